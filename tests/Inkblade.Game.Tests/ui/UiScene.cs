using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Tests.UI;

/// <summary>A headless engine with one canvas, for the interface parts.</summary>
internal sealed class UiScene
{
    public UiScene()
    {
        Engine.Log.AddSink(Log);
        var canvasObject = Engine.Scenes.ActiveScene.CreateObject("Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>();
    }

    public HeadlessHost Host { get; } = new();

    public GameEngine Engine => Host.Engine;

    public MemoryLogSink Log { get; } = new();

    public Canvas Canvas { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A widget under the canvas, built inactive when asked so its parts can be set before it wakes.</summary>
    public SceneObject Widget(string name, Vector2 position = default, bool active = true)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.AddComponent<RectTransform>().AnchoredPosition = position;
        sceneObject.SetActive(active);
        sceneObject.Transform.SetParent(Canvas.Transform, worldPositionStays: false);
        return sceneObject;
    }
}
