using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkcraft.Common.Controllers;

namespace Inkcraft.Demo.CharacterCreator;

/// <summary>
/// Leads the player through the parts of a character, one drawing step each: shows the step's
/// board and zooms the main camera to it; when every part is drawn, puts a copy of each on every
/// bone it targets and, a second later, reveals the character at the origin, spinning.
/// </summary>
public sealed class CharacterCreatorController : Component
{
    /// <summary>The camera zoom's step of t per frame.</summary>
    private const float ZoomStep = 0.01f;

    /// <summary>The revealed character's scale.</summary>
    public static readonly Vector3 RevealScale = new(0.5f, 0.5f, 1f);

    private Animator? _animatedCharacter;
    private CharacterPartData[] _createdPartsData = [];
    private InkcraftController[] _inkcraftControllers = [];
    private SceneObject[] _steps = [];
    private int _currentStepIndex;
    private bool _isFinished;
    private Sequence? _zoom;

    /// <summary>The character's animator, disabled until the reveal.</summary>
    public Animator? AnimatedCharacter { get => _animatedCharacter; set => _animatedCharacter = value; }

    public CharacterPartData[] CreatedPartsData { get => _createdPartsData; set => _createdPartsData = value; }

    public InkcraftController[] InkcraftControllers { get => _inkcraftControllers; set => _inkcraftControllers = value; }

    public SceneObject[] Steps { get => _steps; set => _steps = value; }

    public int CurrentStepIndex => _currentStepIndex;

    /// <summary>Every part is drawn and attached.</summary>
    public bool IsFinished => _isFinished;

    /// <summary>The character stands at the origin, spinning.</summary>
    public bool IsRevealed { get; private set; }

    /// <summary>The character has been revealed.</summary>
    public event Action? Revealed;

    protected override void Awake()
    {
        if (_steps.Length != _createdPartsData.Length || _steps.Length != _inkcraftControllers.Length)
            throw new InvalidOperationException(
                $"{nameof(CharacterCreatorController)} '{Name}' needs one part and one drawing controller per step: " +
                $"{_steps.Length} steps, {_createdPartsData.Length} parts, {_inkcraftControllers.Length} controllers.");
        foreach (var controller in _inkcraftControllers)
            controller.OnFinish += MoveToNextStep;
        ShowStep();
    }

    protected override void OnDestroy()
    {
        foreach (var controller in _inkcraftControllers)
            controller.OnFinish -= MoveToNextStep;
    }

    /// <summary>A step's drawing is finished: the next step, or the character when it was the last.</summary>
    public void MoveToNextStep()
    {
        if (_isFinished)
        {
            Log.Warning($"{nameof(CharacterCreatorController)}: every part is drawn already; the extra finish is ignored.");
            return;
        }
        _currentStepIndex++;
        if (_currentStepIndex == _steps.Length)
        {
            Finish();
            return;
        }
        ShowStep();
        _steps[_currentStepIndex - 1].SetActive(false);
    }

    private void ShowStep()
    {
        if (_currentStepIndex >= _steps.Length)
            return;
        // One zoom at a time: a quick finish starts the next step's zoom from where this one stands.
        _zoom?.Stop();
        _zoom = StartSequence(Zoom(_createdPartsData[_currentStepIndex].CameraSize));
        _steps[_currentStepIndex].SetActive(true);
    }

    private void Finish()
    {
        _isFinished = true;
        AttachParts();
        if (_steps.Length > 0)
            _steps[^1].SetActive(false);
        StartSequence(Reveal());
    }

    private void AttachParts()
    {
        foreach (var part in _createdPartsData)
        {
            if (part.CreatedPartPivotObject is not { } pivot)
                continue;
            foreach (var bone in part.TargetBoneRoot)
            {
                var copy = Instantiate(pivot);
                copy.SetActive(true);
                copy.Transform.SetParent(bone, worldPositionStays: true);
                copy.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }

    private IEnumerator<Wait> Zoom(float target)
    {
        if (Camera.MainOf(Scenes) is not { } camera)
            yield break;
        var start = camera.OrthographicSize;
        var t = 0f;
        do
        {
            camera.OrthographicSize = start + (target - start) * t;
            t += ZoomStep;
            yield return Wait.Frame;
        }
        while (t < 1f);
    }

    private IEnumerator<Wait> Reveal()
    {
        yield return Wait.ForSeconds(1f);
        if (_animatedCharacter is null)
            yield break;
        _animatedCharacter.Enabled = true;
        var character = _animatedCharacter.Transform;
        character.Position = Vector3.Zero;
        character.LocalScale = RevealScale;
        if (_animatedCharacter.GetComponent<Rotator>() is { } rotator)
            rotator.Enabled = true;
        IsRevealed = true;
        Revealed?.Invoke();
    }
}
