/*
 * Drops a 2D body onto a resting player and checks that the tag Enemy decides whether the landing
 * kills it. Both cases build the same scene and differ just in the tag.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics2D;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Tests.Combat;

public class PrototypePlayerTests
{
    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("Untagged", false)]
    public void Only_a_body_tagged_enemy_landing_on_the_2d_player_kills_it(string tag, bool dies)
    {
        var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        var player = scene.CreateObject("Player");
        var body = player.AddComponent<Rigidbody2D>();
        // Without gravity the player stays at the origin and the other body comes down to it.
        body.GravityScale = 0f;
        var collider = player.AddComponent<BoxCollider2D>();
        collider.Size = Vector2.One;
        var die = player.AddComponent<PrototypePlayerDie>();
        die.heroCollider2D = collider;
        die.heroRigidbody2D = body;
        Assert.Same(body, player.AddComponent<PlayerMain>().PlayerRigidbody2D);

        var falling = scene.CreateObject("Falling");
        falling.Tag = tag;
        falling.Transform.Position = new Vector3(0f, 2f, 0f);
        falling.AddComponent<Rigidbody2D>();
        falling.AddComponent<BoxCollider2D>().Size = Vector2.One;
        host.Step(90);

        Assert.Equal(dies, die.IsDie);
        // Death switches the collider off and makes the body kinematic; after a harmless landing
        // both keep their earlier state.
        Assert.Equal(!dies, collider.Enabled);
        Assert.Equal(dies, body.IsKinematic);
    }
}
