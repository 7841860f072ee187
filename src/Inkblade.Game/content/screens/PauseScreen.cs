using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Level;
using Inkblade.Game.Map;
using static Inkblade.Game.Content.ScreenParts;

namespace Inkblade.Game.Content;

/// <summary>
/// The pause card that Escape, or in play the pause button under the coin counter, opens over
/// everything but the settings card: Resume, Settings, Quit.
/// </summary>
internal static class PauseScreen
{
    public const int SortOrder = 95;

    /// <summary>Just over the play screens, under every card that covers them.</summary>
    private const int ButtonSortOrder = 7;

    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <param name="map">The level map, which takes Escape for itself while it is open.</param>
    /// <param name="blocked">The screens beneath that must take no clicks or keys while the game is paused.</param>
    public static void Build(Scene scene, LevelMapView map, params CanvasGroup[] blocked)
    {
        var canvas = Widgets.Canvas(scene, "PauseCanvas", SortOrder);
        var visual = Dim(canvas, "Visual", new Color(0.05f, 0.06f, 0.1f, 0.6f)).SceneObject;
        // Above the middle, so the fight it stopped shows below it.
        var panel = Widgets.Image(visual, "Panel", Palette.Panel, Center, Center, new Vector2(0f, 130f), new Vector2(400f, 470f)).SceneObject;
        Label(panel, "Title", "Paused", 52f, new Vector2(0f, 170f));
        var resume = Button(panel, "ResumeBtn", "Resume", Palette.Accent, new Vector2(0f, 65f), new Vector2(300f, 86f));
        var settings = Button(panel, "SettingsBtn", "Settings", Palette.BarBack, new Vector2(0f, -40f), new Vector2(300f, 70f));
        var quit = Button(panel, "QuitBtn", "Quit", Palette.BarBack, new Vector2(0f, -130f), new Vector2(300f, 70f));
        Label(panel, "KeyHint", "Esc resumes", 20f, new Vector2(0f, -200f)).Color = Hint;

        var view = canvas.AddComponent<PauseView>();
        view.pauseBtn = BuildPauseButton(scene);
        view.visual = visual;
        view.resumeBtn = resume;
        view.settingsBtn = settings;
        view.quitBtn = quit;
        visual.SetActive(false);

        var controller = canvas.AddComponent<PauseController>();
        controller.pauseView = view;
        controller.levelMapView = map;
        controller.blockedWhilePaused = [.. blocked];
    }

    private static Button BuildPauseButton(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "PauseButtonCanvas", ButtonSortOrder);
        var face = Widgets.Image(canvas, "PauseButton", Palette.Panel.WithAlpha(0.6f), TopLeft, TopLeft, new Vector2(36f, -100f), new Vector2(52f));
        face.Sprite = Icons.Disc();
        foreach (var x in (ReadOnlySpan<float>)[-7f, 7f])
            Widgets.Image(face.SceneObject, "Bar", Palette.Text, Center, Center, new Vector2(x, 0f), new Vector2(8f, 24f)).RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        face.SceneObject.SetActive(false);
        return button;
    }
}
