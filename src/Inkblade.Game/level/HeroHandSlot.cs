using Inkblade.Engine.Core;
using Inkcraft.Common.Controllers;

namespace Inkblade.Game.Level;

/// <summary>Offers the hero's hand to the scene's drawing controller as the place for the finished drawing.</summary>
public sealed class HeroHandSlot : Component
{
    protected override void Start() => FindObjectOfType<InkcraftController>()?.AddParentTransform(Transform);
}
