using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// What one frame draws, gathered once from the loaded scenes into lists kept between frames and
/// sized up front, so a busier frame than any before does not grow them.
/// </summary>
internal sealed class FrameScene
{
    private readonly List<Light> _lights = new(8);

    /// <summary>Cameras that draw to the screen.</summary>
    public List<Camera> Cameras { get; } = new(8);

    /// <summary>Cameras that draw into a render texture.</summary>
    public List<Camera> TargetCameras { get; } = new(8);

    /// <summary>Active renderers whose object has a mesh with vertices, in scene order.</summary>
    public List<MeshDraw> Meshes { get; } = new(2048);

    public List<SpriteRenderer> Sprites { get; } = new(256);

    public List<Canvas> Canvases { get; } = new(16);

    public Light? Light { get; private set; }

    public Camera? MainCamera { get; private set; }

    public void Collect(SceneManager scenes)
    {
        Cameras.Clear();
        TargetCameras.Clear();
        Meshes.Clear();
        Sprites.Clear();
        Canvases.Clear();
        _lights.Clear();
        var loaded = scenes.LoadedScenes;
        for (var i = 0; i < loaded.Count; i++)
            Gather(loaded[i]);
        if (scenes.PersistentScene is { } persistent)
            Gather(persistent);

        MainCamera = Camera.MainOf(Cameras);
        Cameras.RemoveAll(static c => !c.IsActiveAndEnabled);
        foreach (var camera in Cameras)
        {
            if (camera.TargetTexture is not null)
                TargetCameras.Add(camera);
        }
        Cameras.RemoveAll(static c => c.TargetTexture is not null);
        Meshes.RemoveAll(static m => !m.Renderer.IsActiveAndEnabled);
        Sprites.RemoveAll(static s => !s.IsActiveAndEnabled || s.Sprite is null);
        Canvases.RemoveAll(static c => !c.IsActiveAndEnabled);
        Light = _lights.Find(static l => l.IsActiveAndEnabled);

        StableSort.By(Cameras, static c => c.Depth);
        StableSort.By(TargetCameras, static c => c.Depth);
        StableSort.By(Sprites, static s => s.SortingOrder);
        StableSort.By(Canvases, static c => c.SortOrder);
    }

    /// <summary>
    /// What one camera sees: this frame itself when the camera draws every layer, else the kept
    /// <paramref name="view"/> refilled with the renderers on the camera's layers.
    /// </summary>
    public FrameScene SeenBy(Camera camera, FrameScene view)
    {
        if (camera.CullingMask == ~0)
            return this;
        view.Light = Light;
        view.MainCamera = MainCamera;
        view.Meshes.Clear();
        view.Sprites.Clear();
        for (var i = 0; i < Meshes.Count; i++)
        {
            if (camera.Sees(Meshes[i].Renderer.SceneObject.Layer))
                view.Meshes.Add(Meshes[i]);
        }
        for (var i = 0; i < Sprites.Count; i++)
        {
            if (camera.Sees(Sprites[i].SceneObject.Layer))
                view.Sprites.Add(Sprites[i]);
        }
        return view;
    }

    /// <summary>One walk over the active objects of a scene collects every kind the frame draws.</summary>
    private void Gather(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
            Gather(roots[i]);
    }

    private void Gather(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy)
            return;
        var components = sceneObject.Components;
        MeshRenderer? meshRenderer = null;
        MeshFilter? filter = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }: break;
                case Camera camera: Cameras.Add(camera); break;
                case MeshRenderer renderer: meshRenderer ??= renderer; break;
                case MeshFilter meshFilter: filter ??= meshFilter; break;
                case SpriteRenderer sprite: Sprites.Add(sprite); break;
                case Canvas canvas: Canvases.Add(canvas); break;
                case Light light: _lights.Add(light); break;
            }
        }
        // The filter comes from the same walk, so no pass looks it up again.
        if (meshRenderer is not null && filter?.Mesh is { VertexCount: > 0 } mesh)
            Meshes.Add(new MeshDraw(meshRenderer, mesh));
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            Gather(transform.GetChild(i).SceneObject);
    }
}
