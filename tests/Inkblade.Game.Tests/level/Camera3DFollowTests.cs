/*
 * Checks the camera that follows a target: it remembers its offset when SetTarget is called,
 * trails the moving target and lets go once the target is destroyed. The tests move the objects by
 * hand and step a headless engine between the moves; Slerp is tested directly, without an engine.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Level;

namespace Inkblade.Game.Tests.Level;

public class Camera3DFollowTests
{
    [Fact]
    public void The_camera_keeps_the_offset_it_had_when_the_target_was_set_while_the_target_runs()
    {
        var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        var hero = scene.CreateObject("Hero");
        hero.Transform.Position = new Vector3(2f, 0f, 4f);
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(2f, 3f, -1f);
        var follow = camera.AddComponent<Camera3DFollow>();
        // Both positions must be set before this call, which fixes the offset at (2, 3, −1) − (2,
        // 0, 4) = (0, 3, −5).
        follow.SetTarget(hero.Transform);

        for (var i = 0; i < 60; i++)
        {
            hero.Transform.Position += new Vector3(0.05f, 0f, 0.1f);
            host.Step();
        }
        host.Step(30); // the hero stops; the camera closes the gap

        var settled = camera.Transform.Position - hero.Transform.Position;
        Assert.Equal(new Vector3(0f, 3f, -5f), settled, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_target_destroyed_with_its_level_stops_the_follow()
    {
        var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        var hero = scene.CreateObject("Hero");
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 3f, -5f);
        camera.AddComponent<Camera3DFollow>().SetTarget(hero.Transform);
        host.Engine.Destroy(hero);
        // One step lets the follow notice the loss before the camera is moved by hand. A camera
        // still following would be drawn away from (9, 9, 9) in the steps after that.
        host.Step();
        camera.Transform.Position = new Vector3(9f, 9f, 9f);
        host.Step(5);
        Assert.Equal(new Vector3(9f, 9f, 9f), camera.Transform.Position);
    }

    [Fact]
    public void Spherical_interpolation_turns_and_scales_by_the_same_fraction()
    {
        var to = new Vector3(0f, 4f, 0f);
        foreach (var from in new[] { new Vector3(0f, 0f, 2f), new Vector3(10f, 0f, 0f) })
        {
            // Halfway between lengths 2 and 4 the length is 3, and between 10 and 4 it is 7,
            // compared to three decimals.
            Assert.Equal((from.Length() + to.Length()) / 2f, Camera3DFollow.Slerp(from, to, 0.5f).Length(), 3);
            Assert.Equal(to, Camera3DFollow.Slerp(from, to, 1f), new Vector3Comparer(1e-4f));
        }
        // Opposite vectors have no plane to turn in: they meet in the middle.
        Assert.Equal(Vector3.Zero, Camera3DFollow.Slerp(new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -1f), 0.5f), new Vector3Comparer(1e-4f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, so the code is
        /// constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
