using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>
/// The hero casts its blob shadow only over ground: a shadow left hanging over a drop would look like
/// ground one could stand on.
/// </summary>
public sealed class ShadowOverGround : Behaviour
{
    public Hero? hero;
    public Transform? figure;

    private MeshRenderer[] casters = [];
    private bool casting = true;

    protected override void Start()
    {
        if (figure is not null)
            casters = figure.SceneObject.GetComponentsInChildren<MeshRenderer>();
    }

    protected override void LateUpdate()
    {
        var wanted = hero is null || hero.IsOverGround;
        if (wanted == casting)
            return;
        casting = wanted;
        for (var i = 0; i < casters.Length; i++)
            casters[i].CastsShadow = wanted;
    }
}
