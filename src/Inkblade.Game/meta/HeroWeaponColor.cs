using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Level;
using Inkblade.Game.UI;
using Inkcraft.Common.Controllers;

namespace Inkblade.Game.Meta;

/// <summary>
/// Gives the blade in the hero's hand the colour of the player's level: each finished drawing's
/// mesh in the hand is tinted when it is placed, and again whenever the level colour changes.
/// </summary>
public sealed class HeroWeaponColor : Component, IColor
{
    public MaterialColorChanger? materialColorChanger;

    private InkcraftController? inkcraftController;

    public void SetColor(Color color) => materialColorChanger?.SetMaterialColor(color);

    protected override void Start()
    {
        inkcraftController = FindObjectOfType<InkcraftController>();
        if (inkcraftController is not null)
            inkcraftController.OnFinalObjectSpawned += InkcraftController_OnFinalObjectSpawned;
    }

    protected override void OnDestroy()
    {
        if (inkcraftController is not null)
            inkcraftController.OnFinalObjectSpawned -= InkcraftController_OnFinalObjectSpawned;
    }

    private void InkcraftController_OnFinalObjectSpawned(SceneObject spawned)
    {
        if (materialColorChanger is null)
            return;
        materialColorChanger.ClearRender();
        var hand = FindObjectOfType<HeroHandSlot>()?.Transform;
        // The hand holds the pivot object with the mesh object as its first child.
        if (hand is null || hand.ChildCount == 0 || hand.GetChild(0).ChildCount == 0)
            return;
        if (hand.GetChild(0).GetChild(0).SceneObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            materialColorChanger.AddRender(renderer);
            materialColorChanger.ChangeColor();
        }
    }
}
