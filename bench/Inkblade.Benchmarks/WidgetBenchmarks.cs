/*
 * Measures UI layout and hit-testing on their own, and a whole frame over the same canvas. Setup
 * builds the widget tree through Add, which also records each rectangle in the list that
 * LayoutAndHitTest walks. The canvas's own rectangle is not in that list, so it holds 20 + 20 * 9
 * = 200 entries.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Benchmarks;

/// <summary>Laying out and hit-testing a canvas of 200 widgets: 20 panels of 9 children each, with the pointer over one.</summary>
[MemoryDiagnoser]
public class WidgetBenchmarks
{
    public const int PanelCount = 20;
    public const int ChildrenPerPanel = 9;

    private readonly List<RectTransform> _rects = [];
    private readonly Vector2[] _probes = new Vector2[16];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new EngineOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        var canvasObject = _host.Engine.Scenes.ActiveScene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>();
        for (var p = 0; p < PanelCount; p++)
        {
            // Anchors spread the panels evenly up the canvas: panel 0 sits at 0.025 of the height,
            // panel 19 at 0.975.
            var panel = Add(canvasObject, $"panel{p}", new Vector2(0.5f, (p + 0.5f) / PanelCount), new Vector2(500f, 44f));
            panel.SceneObject.AddComponent<Image>();
            panel.SceneObject.AddComponent<CanvasGroup>();
            for (var c = 0; c < ChildrenPerPanel; c++)
            {
                var child = Add(panel.SceneObject, $"item{c}", new Vector2((c + 0.5f) / ChildrenPerPanel, 0.5f), new Vector2(50f, 40f));
                // Children cycle through three kinds: 0, 3 and 6 are image buttons, 1, 4 and 7 are
                // labels, and the rest are half-filled images.
                if (c % 3 == 0)
                    child.SceneObject.AddComponent<Image>().SceneObject.AddComponent<Button>();
                else if (c % 3 == 1)
                    child.SceneObject.AddComponent<Text>().Value = "label";
                else
                    child.SceneObject.AddComponent<Image>().FillAmount = 0.5f;
            }
        }
        for (var i = 0; i < _probes.Length; i++)
            _probes[i] = new Vector2(67f * i % 1080f, 120f * i % 1920f);
        _host.Input.PointerMove(1, 540f, 960f);
        _host.Step(2);
    }

    [Benchmark]
    public float LayoutAndHitTest()
    {
        var sum = 0f;
        foreach (var rect in _rects)
            sum += rect.GetScreenRect().Width;
        foreach (var probe in _probes)
        {
            if (_host.Engine.EventSystem.Raycast(probe) is not null)
                sum += 1f;
        }
        // Returning the sum keeps the measured work from being optimised away as unused.
        return sum;
    }

    /// <summary>A whole headless frame over the canvas: pointer routing, the immediate-label pass and the rest of the loop.</summary>
    [Benchmark]
    public void Frame() => _host.Step();

    private RectTransform Add(SceneObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var sceneObject = new SceneObject(name);
        var rect = sceneObject.AddComponent<RectTransform>();
        // Equal anchors pin the widget to a point of its parent, so SizeDelta is its actual size.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        sceneObject.Transform.SetParent(parent.Transform, worldPositionStays: false);
        _rects.Add(rect);
        return rect;
    }
}
