using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Content;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;
using Inkblade.Game.UI;
using Inkcraft.Common.Controllers;

namespace Inkblade.Game.Combat;

/// <summary>
/// The hero's weapon slot: the drawing controller places each finished drawing here, and when the level
/// starts the drawing becomes the weapon, a tinted kinematic trigger tagged "weapon" with the slicing blade.
/// Its trigger is the convex hull of the drawing's outline, never the cube mesh's triangles.
/// </summary>
public sealed class WeaponSlotSetter : Component, IColor
{
    public const string WeaponTag = "weapon";

    public MaterialColorChanger? materialColorChanger;

    /// <summary>The dark rim drawn round the blade, and how far it stands off the cubes.</summary>
    public Material? outlineLook;
    public float outlineWidth = 0.045f;

    [Inject] private LevelStarter? levelStarter;

    private InkcraftController? inkcraftController;
    private BattlePassColorSwitcher? colorSwitcher;
    private SceneObject? newWeaponGO;

    public SceneObject? Weapon => newWeaponGO;

    public void SetColor(Color color)
    {
        if (materialColorChanger is null)
            return;
        materialColorChanger.SetMaterialColor(color);
        materialColorChanger.ChangeColor();
    }

    protected override void Start()
    {
        this.Inject();
        if (levelStarter is not null)
            levelStarter.LevelStarted += LevelStarter_LevelStarted;
        inkcraftController = FindObjectOfType<InkcraftController>();
        inkcraftController?.AddParentTransform(Transform);
        // The level colour reaches every object that shows the weapon through the switcher's listeners.
        colorSwitcher = FindObjectOfType<BattlePassColorSwitcher>();
        if (colorSwitcher is not null)
        {
            colorSwitcher.colorChangeListiners.Add(SceneObject);
            colorSwitcher.visualUpd();
        }
    }

    protected override void OnDestroy()
    {
        if (levelStarter is not null)
            levelStarter.LevelStarted -= LevelStarter_LevelStarted;
        colorSwitcher?.colorChangeListiners.Remove(SceneObject);
    }

    private void LevelStarter_LevelStarted()
    {
        // The slot holds the pivot object, and the pivot the mesh object of the drawing.
        if (Transform.ChildCount == 0 || Transform.GetChild(0).ChildCount == 0)
        {
            Log.Warning("WeaponSlotSetter: the weapon slot is empty; the hero has no weapon this level.");
            return;
        }
        var weapon = Transform.GetChild(0).GetChild(0).SceneObject;
        if (weapon.GetComponent<MeshCollider>() is not { } collider)
        {
            Log.Warning($"WeaponSlotSetter: the drawing '{weapon.Name}' has no mesh collider; it is left as it is.");
            return;
        }
        if (weapon.GetComponent<MeshFilter>()?.Mesh is not { } mesh || WeaponHull.FromMesh(mesh) is not { VertexCount: >= 4 } hull)
        {
            Log.Warning($"WeaponSlotSetter: the drawing '{weapon.Name}' has no shape to hold; it is left as it is.");
            return;
        }
        newWeaponGO = weapon;

        var body = weapon.GetComponent<Rigidbody>() ?? weapon.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        weapon.Tag = WeaponTag;
        weapon.Layer = Engine.Layers.NameToLayer(GameLayers.WeaponName);
        var blade = weapon.GetComponent<Lighsaber2>() ?? weapon.AddComponent<Lighsaber2>();
        // The blade runs along the drawing, from its end nearest the grip to its far end: fixed markers
        // would sweep a plane beside a drawing of another size or place.
        var grip = weapon.Transform.InverseTransformPoint(Transform.GetChild(0).Position);
        blade.BaseLocalPosition = Extreme(hull, grip, farthest: false);
        blade.TipLocalPosition = Extreme(hull, grip, farthest: true);
        collider.SharedMesh = hull;
        collider.Convex = true;
        collider.IsTrigger = true;
        if (outlineLook is not null)
            BladeOutline.Attach(weapon, mesh, outlineLook, outlineWidth);

        if (materialColorChanger is not null && weapon.GetComponent<MeshRenderer>() is { } renderer)
        {
            materialColorChanger.AddRender(renderer);
            materialColorChanger.ChangeColor();
        }
    }

    /// <summary>The hull point nearest to or farthest from <paramref name="grip"/> in the drawing's plane, at the grip's depth.</summary>
    private static Vector3 Extreme(Mesh hull, Vector3 grip, bool farthest)
    {
        var best = Vector3.Zero;
        var bestDistance = farthest ? float.NegativeInfinity : float.PositiveInfinity;
        foreach (var point in hull.Vertices)
        {
            var flat = point with { Z = grip.Z };
            var distance = Vector3.DistanceSquared(flat, grip);
            if (farthest ? distance > bestDistance : distance < bestDistance)
                (best, bestDistance) = (flat, distance);
        }
        return best;
    }
}
