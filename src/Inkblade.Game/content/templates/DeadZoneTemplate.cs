using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Content;

/// <summary>
/// Dead zones: a spiked pit on the ground that kills what steps in, and the kill floor under every
/// level that kills whatever falls off it.
/// </summary>
internal static class DeadZoneTemplate
{
    public static readonly Vector3 DefaultSize = new(2f, 1f, 2f);
    public const float SpikeSpacing = 0.6f;
    public const int MaxSpikesAcross = 6;

    /// <summary>
    /// How far below the ground's top the kill floor begins (below where a falling hero's own fall ends
    /// its life, 1.5 s at 3 units a second), its thickness, and how far it reaches past the ground.
    /// </summary>
    public const float KillFloorDepth = 6f;
    public const float KillFloorThickness = 4f;
    public const float KillFloorMargin = 40f;

    public static SceneObject Pit(PropFile prop)
    {
        var size = prop.Size is { } given ? LevelTemplate.Vector(given) : DefaultSize;
        var pit = Zone("DeadZone", new Vector3(size.X, size.Y, size.Z), new Vector3(0f, size.Y / 2f, 0f));
        pit.Transform.LocalPosition = LevelTemplate.Vector(prop.Position);
        pit.Transform.LocalRotation = Rotations.Euler(0f, prop.Turn, 0f);

        LevelTemplate.Block(pit, "Pit", new Vector3(size.X, 0.04f, size.Z), new Vector3(0f, 0.02f, 0f), new Material("Pit", Palette.Pit), castsShadow: false);
        var rim = new Material("Pit Rim", Palette.PitRim);
        const float rimWidth = 0.12f, rimHeight = 0.08f;
        foreach (var side in new[] { -1f, 1f })
        {
            LevelTemplate.Block(pit, "Rim", new Vector3(size.X + rimWidth, rimHeight, rimWidth), new Vector3(0f, rimHeight / 2f, side * size.Z / 2f), rim, castsShadow: false);
            LevelTemplate.Block(pit, "Rim", new Vector3(rimWidth, rimHeight, size.Z + rimWidth), new Vector3(side * size.X / 2f, rimHeight / 2f, 0f), rim, castsShadow: false);
        }
        Spikes(pit, size);
        return pit;
    }

    /// <summary>A wide trigger slab below the ground: nothing that leaves the ground falls for ever.</summary>
    public static SceneObject KillFloor(GroundFile ground)
    {
        var size = new Vector3(ground.Size[0] + 2f * KillFloorMargin, KillFloorThickness, ground.Size[1] + 2f * KillFloorMargin);
        var floor = Zone("KillFloor", size, Vector3.Zero);
        floor.Transform.LocalPosition = new Vector3(ground.Center[0], -KillFloorDepth - KillFloorThickness / 2f, ground.Center[1]);
        return floor;
    }

    private static SceneObject Zone(string name, Vector3 size, Vector3 centre)
    {
        var zone = new SceneObject(name);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.Center = centre;
        trigger.IsTrigger = true;
        zone.AddComponent<DeadZone>();
        return zone;
    }

    private static void Spikes(SceneObject pit, Vector3 size)
    {
        var steel = new Material("Spike", Palette.Spike);
        var columns = Math.Clamp((int)(size.X / SpikeSpacing), 1, MaxSpikesAcross);
        var rows = Math.Clamp((int)(size.Z / SpikeSpacing), 1, MaxSpikesAcross);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = (column + 0.5f) * size.X / columns - size.X / 2f;
                var z = (row + 0.5f) * size.Z / rows - size.Z / 2f;
                var spike = LevelTemplate.Block(pit, "Spike", new Vector3(0.16f, 0.32f, 0.16f), new Vector3(x, 0.16f, z), steel);
                spike.Transform.LocalRotation = Rotations.Euler(0f, 45f, 0f);
            }
        }
    }
}
