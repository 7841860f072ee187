using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>What one frame draws, gathered once from the loaded scenes into lists kept between frames.</summary>
internal sealed class FrameScene
{
    private readonly List<Light> _lights = [];

    public List<Camera> Cameras { get; } = [];

    public List<MeshRenderer> MeshRenderers { get; } = [];

    public List<SpriteRenderer> Sprites { get; } = [];

    public List<Canvas> Canvases { get; } = [];

    public Light? Light { get; private set; }

    public Camera? MainCamera { get; private set; }

    public void Collect(SceneManager scenes)
    {
        Cameras.Clear();
        MeshRenderers.Clear();
        Sprites.Clear();
        Canvases.Clear();
        _lights.Clear();
        scenes.FindObjectsOfType(Cameras);
        scenes.FindObjectsOfType(MeshRenderers);
        scenes.FindObjectsOfType(Sprites);
        scenes.FindObjectsOfType(Canvases);
        scenes.FindObjectsOfType(_lights);

        MainCamera = Camera.MainOf(Cameras);
        Cameras.RemoveAll(static c => !c.IsActiveAndEnabled);
        MeshRenderers.RemoveAll(static r => !r.IsActiveAndEnabled);
        Sprites.RemoveAll(static s => !s.IsActiveAndEnabled || s.Sprite is null);
        Canvases.RemoveAll(static c => !c.IsActiveAndEnabled);
        Light = _lights.Find(static l => l.IsActiveAndEnabled);

        StableSort.By(Cameras, static c => c.Depth);
        StableSort.By(Sprites, static s => s.SortingOrder);
        StableSort.By(Canvases, static c => c.SortOrder);
    }
}
