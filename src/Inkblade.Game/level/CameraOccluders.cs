using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Level;

/// <summary>
/// Keeps the hero in sight: while the camera follows it, every piece of the level (an enemy, a prop, a
/// tree) whose box lies across the line from the camera to the hero's body is not drawn, whole, until
/// the line is clear again. The pieces are the level's top objects, taken when a level has loaded.
/// </summary>
public sealed class CameraOccluders : Component
{
    /// <summary>Heights over the hero's feet that must stay in sight: its middle and its head.</summary>
    private static readonly float[] SightHeights = [1f, 1.8f];

    [Inject] private GameLevelController? gameLevelController;

    private readonly List<Piece> pieces = [];
    private readonly List<MeshRenderer> found = [];
    private Camera3DFollow? follow;

    /// <summary>How many pieces are hidden now.</summary>
    public int HiddenCount { get; private set; }

    protected override void Start()
    {
        this.Inject();
        follow = GetComponent<Camera3DFollow>();
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
    }

    protected override void LateUpdate()
    {
        var target = follow?.Target;
        var following = target is not null && !target.SceneObject.IsDestroyed;
        var eye = Transform.Position;
        HiddenCount = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.Root.SceneObject.IsDestroyed || piece.Root == target)
                continue;
            var blocks = following && Blocks(piece, eye, target!.Position);
            if (blocks != piece.Hidden)
                piece.Show(!blocks);
            if (piece.Hidden)
                HiddenCount++;
        }
    }

    private void GameLevelController_OnLoadFinished()
    {
        foreach (var piece in pieces)
            piece.Show(true);
        pieces.Clear();
        if (LevelInfo.Current(Scenes) is not { } level)
            return;
        var root = level.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            // The ground is never in the way, and the hero is what must be seen.
            if (child.SceneObject.Name == "Ground" || child.SceneObject.CompareTag(LevelCameraController.PlayerTag))
                continue;
            found.Clear();
            child.SceneObject.GetComponentsInChildren(found);
            if (found.Count > 0)
                pieces.Add(new Piece(child, [.. found]));
        }
    }

    private static bool Blocks(Piece piece, Vector3 eye, Vector3 feet)
    {
        for (var i = 0; i < piece.Renderers.Length; i++)
        {
            var renderer = piece.Renderers[i];
            if (renderer.IsDestroyed || piece.Filters[i]?.Mesh is not { VertexCount: > 0 } mesh)
                continue;
            var box = WorldBox(mesh.Bounds, renderer.Transform.LocalToWorldMatrix);
            foreach (var height in SightHeights)
            {
                if (Crosses(box, eye, feet + new Vector3(0f, height, 0f)))
                    return true;
            }
        }
        return false;
    }

    private static Bounds WorldBox(Bounds local, Matrix4x4 m)
    {
        var centre = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(centre, extents * 2f);
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box (slab test).</summary>
    public static bool Crosses(Bounds box, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var step = d[axis];
            var min = box.Min[axis];
            var max = box.Max[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < min || start > max)
                    return false;
                continue;
            }
            var t0 = (min - start) / step;
            var t1 = (max - start) / step;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
                return false;
        }
        return true;
    }

    /// <summary>One top object of the level and the renderers under it; only those it switched off are switched on again.</summary>
    private sealed class Piece(Transform root, MeshRenderer[] renderers)
    {
        private readonly bool[] switchedOff = new bool[renderers.Length];

        public Transform Root { get; } = root;

        public MeshRenderer[] Renderers { get; } = renderers;

        public MeshFilter?[] Filters { get; } = [.. renderers.Select(r => r.SceneObject.GetComponent<MeshFilter>())];

        public bool Hidden { get; private set; }

        public void Show(bool shown)
        {
            Hidden = !shown;
            for (var i = 0; i < Renderers.Length; i++)
            {
                var renderer = Renderers[i];
                if (renderer.IsDestroyed)
                    continue;
                if (!shown && renderer.Enabled)
                {
                    renderer.Enabled = false;
                    switchedOff[i] = true;
                }
                else if (shown && switchedOff[i])
                {
                    renderer.Enabled = true;
                    switchedOff[i] = false;
                }
            }
        }
    }
}
