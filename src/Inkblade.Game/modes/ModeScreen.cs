using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.Content;
using Inkblade.Game.Level;

namespace Inkblade.Game.Modes;

/// <summary>What every mode's screen has: a one-line hint across the top and a way back to the game's menu.</summary>
internal static class ModeScreen
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The mode's canvas with its hint line and a Menu button (Escape) that goes back to the game.</summary>
    public static (SceneObject Canvas, Text Hint) Build(Scene scene, string hint)
    {
        var canvas = Widgets.Canvas(scene, "ModeCanvas", sortOrder: 10);
        var bar = Widgets.Image(canvas, "HintBar", Palette.Panel.WithAlpha(0.85f), TopLeft, TopRight, new Vector2(0f, -110f), new Vector2(0f, 44f));
        bar.RaycastTarget = false;
        var text = Widgets.Text(bar.SceneObject, "Hint", hint, 19f, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        text.RaycastTarget = false;
        SwitchButton(canvas, "Menu", "Menu (Esc)", SceneNames.Game, TopLeft, new Vector2(80f, -44f), new Vector2(140f, 56f), Key.Escape);
        return (canvas, text);
    }

    /// <summary>A button (and keys) that loads another scene.</summary>
    public static Button SwitchButton(SceneObject parent, string name, string caption, string sceneName, Vector2 anchor, Vector2 position, Vector2 size, params Key[] keys) =>
        SwitchButton(parent, name, caption, sceneName, Palette.BarBack, anchor, position, size, keys);

    public static Button SwitchButton(SceneObject parent, string name, string caption, string sceneName, Color face, Vector2 anchor, Vector2 position, Vector2 size, params Key[] keys)
    {
        var button = Button(parent, name, caption, face, anchor, position, size, keys);
        var change = button.SceneObject.AddComponent<SceneSwitch>();
        change.Button = button;
        change.SceneName = sceneName;
        return button;
    }

    public static Button Button(SceneObject parent, string name, string caption, Color face, Vector2 anchor, Vector2 position, Vector2 size, params Key[] keys)
    {
        var button = Widgets.Button(parent, name, caption, MathF.Min(26f, size.Y * 0.42f), face, anchor, position, size);
        if (keys.Length > 0)
            button.SceneObject.AddComponent<ButtonHotkey>().Keys = keys;
        return button;
    }

    /// <summary>A big line of text on a shade, below the hint unless told otherwise, hidden until its shade is shown.</summary>
    /// <param name="fromTop">How far down the screen its middle sits, in reference pixels.</param>
    public static (SceneObject Shade, Text Text) Banner(SceneObject canvas, string name, string value, Color color, float fromTop = 200f)
    {
        var shade = Widgets.Image(canvas, name, Palette.Panel.WithAlpha(0.8f), Top, Top, new Vector2(0f, -fromTop), new Vector2(500f, 70f));
        shade.RaycastTarget = false;
        var text = Widgets.Text(shade.SceneObject, "Text", value, 30f, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        text.Color = color;
        text.RaycastTarget = false;
        shade.SceneObject.SetActive(false);
        return (shade.SceneObject, text);
    }

    /// <summary>A framed picture of what a camera films, in the top-right corner under the hint.</summary>
    public static SceneObject PictureInPicture(SceneObject canvas, Camera camera, int width, int height)
    {
        var texture = new RenderTexture(width, height) { ClearColor = new Color(0.78f, 0.88f, 0.97f) };
        camera.TargetTexture = texture;
        var frame = Widgets.Image(canvas, "PictureInPicture", Palette.Panel, TopRight, TopRight, new Vector2(-124f, -140f - height * 0.35f), new Vector2(width * 0.7f + 8f, height * 0.7f + 8f));
        frame.RaycastTarget = false;
        var picture = Widgets.Rect(frame.SceneObject, "Picture", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f, -8f)).AddComponent<RawImage>();
        picture.Texture = texture;
        picture.RaycastTarget = false;
        return frame.SceneObject;
    }

    /// <summary>The main camera of a mode's scene, with the light beside it.</summary>
    public static Camera MainCamera(Scene scene, Vector3 position, Quaternion rotation)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = position;
        cameraObject.Transform.Rotation = rotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        var light = scene.CreateObject("Directional Light");
        light.AddComponent<Light>();
        light.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        return camera;
    }

    /// <summary>A solid box that does not move.</summary>
    public static SceneObject Block(Transform parent, string name, Vector3 size, Vector3 position, Color color, bool isTrigger = false)
    {
        var block = new SceneObject(name);
        block.Transform.SetParent(parent, worldPositionStays: false);
        block.Transform.LocalPosition = position;
        block.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(size, name);
        block.AddComponent<MeshRenderer>().Material = new Material(name, color);
        var box = block.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = isTrigger;
        return block;
    }
}
