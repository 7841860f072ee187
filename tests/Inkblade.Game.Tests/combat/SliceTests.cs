using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;

namespace Inkblade.Game.Tests.Combat;

public class SliceTests
{
    [Fact]
    public void Running_the_blade_through_a_crate_cuts_it_into_two_falling_pieces_that_vanish_after_three_seconds()
    {
        var fight = new FightFlow();
        // Level 1's nearest crate, a unit cube that does not turn.
        var crate = fight.Engine.Scenes.FindObjectsOfType<Sliceable>().Select(s => s.SceneObject)
            .Where(o => o.Name == "Crate" && o.Transform.Rotation == Quaternion.Identity)
            .MinBy(o => o.Transform.Position.Z)!;
        var at = crate.Transform.Position;
        var slices = 0;
        crate.GetComponent<Sliceable>()!.SliceAction += () => slices++;
        // Line the blade up with the crate, a few steps in front of it.
        var blade = fight.Weapon.Transform.TransformPoint(fight.Weapon.GetComponent<MeshFilter>()!.Mesh!.Bounds.Center);
        var bladeOffset = blade - fight.Flow.Hero.Transform.Position;
        fight.Place(new Vector3(at.X - bladeOffset.X, 0f, at.Z - 3.5f));
        fight.Hold(FightFlow.Field, FightFlow.Field + new Vector2(0f, 40f));
        Assert.True(fight.Flow.StepUntil(() => crate.IsDestroyed, 150));

        Assert.Equal(1, slices);
        Assert.Contains(fight.Flow.Find<Inkblade.Game.AudioSettings.SoundAudioSystem>().soundAudioSource!.Clip, GameSounds.Clips(GameSounds.Slice));
        var pieces = fight.Engine.Scenes.FindObjectsOfType<Sliceable>().Select(s => s.SceneObject)
            .Where(o => o.Name.StartsWith("Crate_")).ToList();
        Assert.Equal(["Crate_negative", "Crate_positive"], pieces.Select(p => p.Name).Order());
        Assert.All(pieces, piece =>
        {
            Assert.Equal("sliceable", piece.Tag);
            Assert.NotNull(piece.GetComponent<AutoDestroyTrash>());
            Assert.True(piece.GetComponent<MeshCollider>()!.Convex);
            Assert.False(piece.GetComponent<Rigidbody>()!.IsKinematic);
        });
        Assert.Contains(fight.Flow.Game.Log.Records, r => r.Text == "SLICE, Crate");
        // Cut where the blade went through, near the crate's middle: no thin sliver off one side.
        Assert.All(pieces, piece => Assert.InRange(Volume(piece.GetComponent<MeshFilter>()!.Mesh!), 0.15f, 0.85f));
        // The light half jumps up with its random impulse (mass 1): between 2.5 and 4 units a second, less a step of gravity.
        Assert.InRange(pieces.Single(p => p.Name == "Crate_positive").GetComponent<Rigidbody>()!.Velocity.Y, 2f, 4f);

        // A piece that falls back through the standing blade is cut again, which also ends it early.
        var cutAgain = pieces.ToDictionary(p => p, _ => false);
        foreach (var piece in pieces)
            piece.GetComponent<Sliceable>()!.SliceAction += () => cutAgain[piece] = true;
        fight.Release();
        fight.Seconds(2.8f);
        Assert.All(pieces, piece => Assert.Equal(cutAgain[piece], piece.IsDestroyed));
        Assert.All(pieces.Where(p => !cutAgain[p]), piece => Assert.InRange(piece.Transform.Position.Y, 0f, 1f)); // fallen back onto the field
        fight.Seconds(0.3f);
        Assert.All(pieces, piece => Assert.True(piece.IsDestroyed));
        Assert.Empty(fight.Flow.Game.Errors);
    }

    private static float Volume(Mesh mesh)
    {
        var (v, t) = (mesh.Vertices, mesh.Triangles);
        var volume = 0f;
        for (var i = 0; i < t.Length; i += 3)
            volume += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6f;
        return volume;
    }
}
