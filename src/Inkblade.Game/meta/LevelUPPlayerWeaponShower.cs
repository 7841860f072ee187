/*
 * Start registers this transform with the InkcraftController as a parent for the drawing's copy,
 * then listens for two events. When a drawing is finished, the handler looks up the mesh two
 * levels below this transform, makes it kinematic, moves the copy to this object's layer and hands
 * its renderer to the colour changer. When a level load starts, the renderers are dropped and the
 * children destroyed, so the next lookup, which reads child 0, is meant for the new copy. Weapon
 * is null from then until a lookup succeeds.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Level;
using Inkblade.Game.UI;
using Inkcraft.Common.Controllers;

namespace Inkblade.Game.Meta;

/// <summary>
/// Keeps the copy of this level's drawing that the drawing controller places here, on the
/// popup's stage, and colours it with the player's level colour.
/// </summary>
public sealed class LevelUPPlayerWeaponShower : Component, IColor
{
    public MaterialColorChanger? materialColorChanger;
    public BattlePassColorSwitcher? battlePassColor;

    [Inject] private GameLevelController? gameLevelController;

    private InkcraftController? inkcraftController;
    private Transform? newWeapon;
    private SceneObject? newWeaponGO;

    public SceneObject? Weapon => newWeaponGO;

    public void SetColor(Color color)
    {
        if (materialColorChanger is null)
            return;
        materialColorChanger.SetMaterialColor(color);
    }

    protected override void Start()
    {
        this.Inject();
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted += GameLevelController_OnLoadStarted;
        inkcraftController = FindObjectOfType<InkcraftController>();
        if (inkcraftController is null)
            return;
        inkcraftController.AddParentTransform(Transform);
        inkcraftController.OnFinalObjectSpawned += InkcraftController_OnFinalObjectSpawned;
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted -= GameLevelController_OnLoadStarted;
        if (inkcraftController is not null)
            inkcraftController.OnFinalObjectSpawned -= InkcraftController_OnFinalObjectSpawned;
    }

    private void GameLevelController_OnLoadStarted()
    {
        // The changer lets go of the renderers before the objects that carry them are destroyed.
        materialColorChanger?.ClearRender();
        // Counting down keeps the remaining indexes valid even if a destroyed child leaves the
        // list at once.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            Destroy(Transform.GetChild(i).SceneObject);
        newWeapon = null;
        newWeaponGO = null;
    }

    private void InkcraftController_OnFinalObjectSpawned(SceneObject spawned)
    {
        // Cleared before the checks, so each early return below leaves Weapon null instead of
        // pointing at an earlier drawing.
        newWeapon = null;
        newWeaponGO = null;
        // The controller puts the pivot object here, with the mesh object as its first child.
        if (Transform.ChildCount == 0 || Transform.GetChild(0).ChildCount == 0)
        {
            Log.Warning($"{nameof(LevelUPPlayerWeaponShower)}: the drawing's copy has no mesh object under its pivot; the popup shows no weapon.");
            return;
        }
        var mesh = Transform.GetChild(0).GetChild(0);
        var renderer = mesh.SceneObject.GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            Log.Warning($"{nameof(LevelUPPlayerWeaponShower)}: the drawing's copy '{mesh.SceneObject.Name}' has no renderer; the popup shows no weapon.");
            return;
        }
        newWeapon = mesh;
        // An existing body is reused and one is added only if missing; kinematic, it stays on the
        // stage instead of falling under gravity.
        newWeaponGO = mesh.SceneObject;
        (newWeaponGO.GetComponent<Rigidbody>() ?? newWeaponGO.AddComponent<Rigidbody>()).IsKinematic = true;
        // Starts at the pivot rather than the mesh, so the whole copy changes layer.
        SetLayer(Transform.GetChild(0).SceneObject, SceneObject.Layer);
        if (materialColorChanger is not null)
        {
            // The renderer has to be registered first, or the colour change would not reach it.
            materialColorChanger.AddRender(renderer);
            materialColorChanger.ChangeColor();
        }
        battlePassColor?.visualUpd();
    }

    /// <summary>The copy joins the stage's layer, so only the stage camera sees it.</summary>
    private static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        for (var i = 0; i < root.Transform.ChildCount; i++)
            SetLayer(root.Transform.GetChild(i).SceneObject, layer);
    }
}
