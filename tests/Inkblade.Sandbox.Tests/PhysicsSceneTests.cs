/*
 * Runs the physics scene without a display and checks where its crates, cut pieces and ray end up,
 * and that a run can be repeated exactly. Run builds a new host with the given seed for each call,
 * so runs share no engine and their state hashes can be compared.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Sandbox.Physics;

namespace Inkblade.Sandbox.Tests;

public sealed class PhysicsSceneTests
{
    private static HeadlessHost Run(int frames, ulong seed = 7)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed });
        host.Engine.Scenes.Register(PhysicsScene.Recipe());
        host.Engine.Scenes.LoadScene(PhysicsScene.Name);
        host.Step(frames);
        return host;
    }

    [Fact]
    public void Crates_stack_the_blade_cuts_a_crate_in_two_and_the_ray_hits_the_pyramid()
    {
        var host = Run(400);
        var scenes = host.Engine.Scenes;

        var pyramid = scenes.FindObjectsOfType<Rigidbody>().Where(b => b.Name.StartsWith("Crate ")).ToList();
        Assert.Equal(10, pyramid.Count);
        Assert.All(pyramid, crate => Assert.True(crate.Velocity.Length() < 0.05f, $"{crate.Name} still moves"));
        var top = Assert.Single(pyramid, crate => crate.Name == "Crate 3.0");
        // Three crates lie below the top one, so its centre is at 3 + 0.5 crate sizes, with 0.1
        // allowed for settling.
        Assert.Equal(PhysicsScene.CrateSize * 3.5f, top.Transform.Position.Y, 0.1f);

        Assert.True(scenes.FindObjectOfType<BladeCutter>()!.Cuts >= 1);
        var pieces = scenes.FindObjectsOfType<MeshCollider>().Where(c => c.Name.EndsWith(" piece")).ToList();
        Assert.True(pieces.Count >= 2);
        Assert.All(pieces, piece => Assert.NotNull(piece.AttachedRigidbody));

        var hit = scenes.FindObjectOfType<RayProbe>()!.LastHit;
        Assert.Equal("Crate 3.0", hit?.Collider.Name);
    }

    [Fact]
    public void The_same_scene_and_seed_give_the_same_state_hash_and_another_seed_does_not()
    {
        var first = StateHash.Of(Run(300).Engine);

        Assert.Equal(first, StateHash.Of(Run(300).Engine));
        // A different seed must change the hash, which shows that the equality above does not come
        // from a hash blind to the state.
        Assert.NotEqual(first, StateHash.Of(Run(300, seed: 8).Engine));
    }
}
