/*
 * Links the character creator to its widgets through events: Start subscribes and OnDestroy
 * unsubscribes, so the references have to be set before Start and left unchanged until the end.
 * Update polls the step index and rewrites the prompt when it moves. Next ends the drawing of the
 * current step. Once the creator raises Revealed, the drawing widgets give way to the end ones,
 * and Keep gathers the drawn grids by part type for KeptCharacter to store.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkcraft.Demo.CharacterCreator;

namespace Inkblade.Game.Modes.Character;

/// <summary>
/// The creator's screen: the current step's prompt, Next (which finishes the current board), and
/// after the reveal the choice to keep the character as the game's hero.
/// </summary>
public sealed class CharacterCreatorScreen : Component
{
    public const string RevealedHint = "Your character! Keep it as your hero, or draw again";
    public const string KeptText = "Kept: your hero wears it now";

    /// <summary>
    /// Starts at -1, which matches no step, so the first Update shows a prompt even for step 0.
    /// </summary>
    private int _shownStep = -1;

    public CharacterCreatorController? Creator { get; set; }

    public string[] Prompts { get; set; } = [];

    public Text? Prompt { get; set; }

    public SceneObject? PromptShade { get; set; }

    public Text? Hint { get; set; }

    public Button? Next { get; set; }

    public SceneObject? End { get; set; }

    public Button? Keep { get; set; }

    public Text? Saved { get; set; }

    public SceneObject? SavedShade { get; set; }

    public string? DataDirectory { get; set; }

    protected override void Start()
    {
        if (Next is not null)
            Next.OnClick += Next_OnClick;
        if (Keep is not null)
            Keep.OnClick += Keep_OnClick;
        if (Creator is not null)
            Creator.Revealed += Creator_Revealed;
    }

    protected override void Update()
    {
        if (Creator is null || Creator.IsFinished || Creator.CurrentStepIndex == _shownStep)
            return;
        _shownStep = Creator.CurrentStepIndex;
        // A step past the end of Prompts leaves the previous text up. With 8 prompts, step 2 reads
        // "3/8" and then Prompts[2].
        if (Prompt is not null && _shownStep < Prompts.Length)
            Prompt.Value = $"{_shownStep + 1}/{Prompts.Length}  {Prompts[_shownStep]}";
    }

    protected override void OnDestroy()
    {
        if (Next is not null)
            Next.OnClick -= Next_OnClick;
        if (Keep is not null)
            Keep.OnClick -= Keep_OnClick;
        if (Creator is not null)
            Creator.Revealed -= Creator_Revealed;
    }

    private void Next_OnClick()
    {
        if (Creator is null || Creator.IsFinished)
            return;
        Creator.InkcraftControllers[Creator.CurrentStepIndex].InputListener?.FinishDrawing();
    }

    private void Creator_Revealed()
    {
        Next?.SceneObject.SetActive(false);
        PromptShade?.SetActive(false);
        End?.SetActive(true);
        if (Hint is not null)
            Hint.Value = RevealedHint;
    }

    private void Keep_OnClick()
    {
        if (Creator is null || DataDirectory is null)
            return;
        var parts = new Dictionary<PartType, byte[,]>();
        // CreatedPartsData and InkcraftControllers run in parallel, one entry per step. A step
        // without a drawing is left out, and KeptCharacter.Keep then removes that part's file; if
        // two steps share a type, the later drawing wins.
        for (var i = 0; i < Creator.CreatedPartsData.Length; i++)
        {
            if (Creator.InkcraftControllers[i].LastDrawData is { } grid)
                parts[Creator.CreatedPartsData[i].Type] = grid;
        }
        string shown;
        try
        {
            KeptCharacter.Keep(DataDirectory, parts, Log);
            shown = KeptText;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The character could not be kept as the hero: {ex.Message}");
            shown = "Could not keep it: see the log";
        }
        // Hidden after a failure too, so the choice is offered once and the text tells the
        // outcome.
        Keep?.SceneObject.SetActive(false);
        if (Saved is not null)
        {
            Saved.Value = shown;
            SavedShade?.SetActive(true);
        }
    }
}
