using Inkblade.Engine.Core;

namespace Inkblade.Sandbox.Physics;

/// <summary>Marks an object the swinging blade may cut.</summary>
internal sealed class Sliceable : Component;
