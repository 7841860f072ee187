using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Level;
using Inkblade.Game.Shell;
using Inkblade.Game.UI;

namespace Inkblade.Game.Content;

/// <summary>
/// The gear in the menu's top corner and the settings card it slides down (the pause card opens it
/// too): sound and vibration switches, the smooth-edges (multisampling) switch and a close button. The
/// vibration system is the platform's.
/// </summary>
internal static class SettingsPanel
{
    public const int SortOrder = PauseScreen.SortOrder + 1;

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(330f, 312f);
    // The card grows downwards from where its first rows always were.
    private static readonly Vector2 OpenPosition = new(-183f, -252f);
    // Just above the top edge: the card slides down into view.
    private static readonly Vector2 ClosedPosition = new(-183f, CardSize.Y / 2f + 20f);

    public static void Build(MenuView menuView, BindingList bind, GameSettings settings, GlobalVars globalVars)
    {
        // The platform's vibration system, so a switch never holds an empty one.
        bind.Instance(VibrationPlatform.Choose(settings.Vibrator, settings.Haptics, globalVars));
        var menu = menuView.Visual!;
        var disc = Icons.Disc();
        var pill = Icons.Pill();
        var gear = BuildGear(menu, disc);

        // A canvas of its own above the pause card, so the card also opens while the menu is hidden.
        var canvas = Widgets.Canvas(menu.Scene!, "SettingsCanvas", SortOrder);
        var target = Widgets.Rect(canvas, "SettingsOpenPoint", TopRight, TopRight, OpenPosition, CardSize);
        var panel = Widgets.Rect(canvas, "SettingsPanel", TopRight, TopRight, ClosedPosition, CardSize);
        var slide = panel.AddComponent<SlideToPointUIPanelComponent>();
        slide.targetPoint = target.GetComponent<RectTransform>();
        slide.openSpeed = 0.3f;
        slide.closeSpeed = 0.25f;
        slide.openEase = Ease.OutBack;
        slide.closeEase = Ease.InQuad;

        var card = Widgets.Image(panel, "Card", Palette.Panel, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        ScreenParts.Label(card.SceneObject, "Title", "Settings", 30f, new Vector2(0f, 120f), width: 300f);
        var close = Widgets.Button(card.SceneObject, "Close", "×", 34f, Palette.BarBack, TopRight, new Vector2(-30f, -30f), new Vector2(44f, 44f));

        var sound = Row(card.SceneObject, "Sound", "Sound", new Vector2(0f, 52f), pill, disc);
        var soundSwitch = sound.Button.SceneObject.AddComponent<SoundSwitchButton>();
        (soundSwitch.button, soundSwitch.onState, soundSwitch.offState) = sound;

        var vibro = Row(card.SceneObject, "Vibration", "Vibration", new Vector2(0f, -24f), pill, disc);
        var vibroSwitch = vibro.Button.SceneObject.AddComponent<VibroSwitchButton>();
        (vibroSwitch.button, vibroSwitch.onState, vibroSwitch.offState) = vibro;

        var smooth = Row(card.SceneObject, "SmoothEdges", "Smooth edges", new Vector2(0f, -100f), pill, disc);
        var smoothSwitch = smooth.Button.SceneObject.AddComponent<MultisamplingSwitchButton>();
        (smoothSwitch.button, smoothSwitch.onState, smoothSwitch.offState) = smooth;

        var window = card.SceneObject.AddComponent<SettingsWindow>();
        window.visual = card.SceneObject;
        window.closeBtn = close;

        var view = gear.SceneObject.AddComponent<SettingPanelView>();
        view.settingsBtn = gear;
        view.slidePanel = slide;
        view.settingsWindow = window;
        bind.Instance(view);
        bind.Single<SettingPanelController>();
    }

    private static Button BuildGear(SceneObject menu, Sprite disc)
    {
        var face = Widgets.Image(menu, "SettingsButton", Palette.Panel.WithAlpha(0.6f), TopRight, TopRight, new Vector2(-50f, -50f), new Vector2(72f, 72f));
        face.Sprite = disc;
        var icon = Widgets.Image(face.SceneObject, "Gear", Palette.Text, Center, Center, Vector2.Zero, new Vector2(46f, 46f));
        icon.Sprite = Icons.Gear();
        icon.RaycastTarget = false;
        return face.SceneObject.AddComponent<Button>();
    }

    /// <summary>A labelled row whose switch shows a green "ON" or a grey "OFF" track; the whole switch is the button.</summary>
    private static (Button Button, SceneObject On, SceneObject Off) Row(SceneObject card, string name, string label, Vector2 position, Sprite pill, Sprite disc)
    {
        var row = Widgets.Rect(card, name, Center, Center, position, new Vector2(300f, 64f));
        var caption = Widgets.Text(row, "Label", label, 26f, Center, Center, new Vector2(-62f, 0f), new Vector2(170f, 40f));
        caption.Alignment = TextAlignment.Left;
        caption.RaycastTarget = false;
        var hit = Widgets.Image(row, "Switch", Color.Clear, Center, Center, new Vector2(88f, 0f), new Vector2(112f, 56f));
        var on = Track(hit.SceneObject, "On", "ON", Palette.StepWin, knobRight: true, pill, disc);
        var off = Track(hit.SceneObject, "Off", "OFF", Palette.BarBack, knobRight: false, pill, disc);
        return (hit.SceneObject.AddComponent<Button>(), on, off);
    }

    private static SceneObject Track(SceneObject parent, string name, string word, Color color, bool knobRight, Sprite pill, Sprite disc)
    {
        var track = Widgets.Image(parent, name, color, Center, Center, Vector2.Zero, new Vector2(104f, 52f));
        track.Sprite = pill;
        track.RaycastTarget = false;
        var side = knobRight ? 1f : -1f;
        var knob = Widgets.Image(track.SceneObject, "Knob", Palette.Text, Center, Center, new Vector2(side * 26f, 0f), new Vector2(42f, 42f));
        knob.Sprite = disc;
        knob.RaycastTarget = false;
        ScreenParts.Label(track.SceneObject, "Word", word, 18f, new Vector2(-side * 22f, 0f), width: 50f).Color = Palette.Text;
        return track.SceneObject;
    }
}
