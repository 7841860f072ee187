using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Raylib;
using Inkblade.Engine.Rendering;
using Raylib_cs;

namespace Inkblade.Benchmarks;

/// <summary>
/// The heaviest shipped level's steady fight drawn in a real window, with its textures (the grassy
/// meadow, varied crowns and stones, the fires' and the flag's sprite sheets) and with every texture
/// taken off, in one run. Needs a display (a virtual one does: xvfb-run -a).
/// </summary>
public class TexturedFrameBenchmarks
{
    private EngineLoop _loop = null!;
    private RaylibRenderer _renderer = null!;
    private string _data = "";

    [Params(true, false)]
    public bool Textured { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (DisplayCheck.Problem() is { } problem)
            throw new InvalidOperationException(problem);
        _data = Directory.CreateTempSubdirectory("inkblade-bench-textured-").FullName;
        (_loop, _) = SteadyFight.Start(_data);
        if (!Textured)
        {
            foreach (var renderer in _loop.Engine.Scenes.FindObjectsOfType<MeshRenderer>())
            {
                if (renderer.Material is { MainTexture: not null } material)
                    material.MainTexture = null;
            }
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(_loop.Engine.Screen.Width, _loop.Engine.Screen.Height, "Inkblade benchmark");
        Raylib.SetTargetFPS(0);
        _renderer = new RaylibRenderer();
        // The first frames upload meshes and textures and prepare the draw states.
        for (var i = 0; i < 30; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        _loop.RunFrame(HeadlessHost.DefaultFrameTime);
        _renderer.Draw(_loop.Engine);
    }
}
