/*
 * Exercises PoolManager with a pool of 30 coins, which the constructor builds anew for each test
 * because xUnit creates a fresh instance every time. Objects leave through GetObject and come back
 * through ReturnObjectToQueue, through PoolObject.Done, or by themselves after a lifetime of 60 s.
 * The host runs 60 frames a second, so that lifetime is 60 * 60 steps. The free and used counts
 * show whether an object was returned once, twice or not at all.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Tests.Shell;

public class PoolTests
{
    private const string Key = "coinPool";

    private readonly HeadlessHost _host = new();
    private readonly PoolManager _pools;
    private readonly SceneObject _coin = new("Coin");

    public PoolTests()
    {
        _pools = _host.Engine.Scenes.ActiveScene.CreateObject("PoolManager").AddComponent<PoolManager>();
        _pools.CreatePool(Key, _coin, 30);
    }

    [Fact]
    public void A_new_pool_holds_its_seed_inactive_under_its_parent()
    {
        var parent = _pools.PoolParent(Key)!;
        Assert.Equal("coinPool pool", parent.Name);
        Assert.Same(_pools.Transform, parent.Transform.Parent);
        Assert.Equal(30, parent.Transform.ChildCount);
        Assert.All(Enumerable.Range(0, 30), i => Assert.False(parent.Transform.GetChild(i).SceneObject.ActiveSelf));
        Assert.Equal(30, _pools.FreeCount(Key));
        Assert.Equal(0, _pools.UsedCount(Key));
        // CreatePool also marks the template it was given with the pool's key.
        Assert.Equal(Key, _coin.GetComponent<PoolObject>()!.poolKey);
    }

    [Fact]
    public void Taking_past_the_seed_grows_by_one_and_free_objects_come_back_first_in_first_out()
    {
        // The first 30 requests empty the seed and the 31st makes the pool create one more object.
        var taken = Enumerable.Range(0, 31).Select(_ => _pools.GetObject(Key, Vector3.UnitX, Quaternion.Identity)!).ToList();
        Assert.Equal(31, _pools.PoolParent(Key)!.Transform.ChildCount);
        Assert.All(taken, o => Assert.True(o.ActiveSelf));
        Assert.Equal(Vector3.UnitX, taken[0].Transform.Position);

        // Returned in the order they were taken, so taken[0] heads the queue and must be the next
        // one out.
        foreach (var sceneObject in taken)
            _pools.ReturnObjectToQueue(sceneObject);
        Assert.Equal(31, _pools.FreeCount(Key));
        Assert.Equal(0, _pools.UsedCount(Key));
        Assert.Same(taken[0], _pools.GetObject(Key, Vector3.Zero, Quaternion.Identity));
        Assert.Same(taken[1], _pools.GetObject(Key, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Done_twice_returns_once_and_an_object_left_alone_returns_after_its_lifetime()
    {
        var first = _pools.GetObject(Key, Vector3.Zero, Quaternion.Identity)!;
        var poolObject = first.GetComponent<PoolObject>()!;
        poolObject.Done();
        // With one of 30 taken, the first Done brings the free count back to 30; a second return
        // would make it 31.
        poolObject.Done();
        Assert.Equal(30, _pools.FreeCount(Key));

        var second = _pools.GetObject(Key, Vector3.Zero, Quaternion.Identity)!;
        // The returned object went to the back of the queue, behind the 29 that were still free.
        Assert.NotSame(first, second);
        // After 3599 frames the object is one short of 60 s and still active; two more frames take
        // it past the limit.
        _host.Step(60 * 60 - 1);
        Assert.True(second.ActiveSelf);
        _host.Step(2);
        Assert.False(second.ActiveSelf);
        Assert.Equal(0, _pools.UsedCount(Key));
    }

    [Fact]
    public void An_object_taken_again_after_it_was_done_returns_again_after_its_lifetime()
    {
        // With a single object in the pool, the next request has to hand out the same one, which
        // tests whether its lifetime starts anew.
        _pools.CreatePool("single", new SceneObject("Sleeve"), 1);
        var first = _pools.GetObject("single", Vector3.Zero, Quaternion.Identity)!;
        first.GetComponent<PoolObject>()!.Done();

        var again = _pools.GetObject("single", Vector3.Zero, Quaternion.Identity)!;
        Assert.Same(first, again);
        _host.Step(60 * 60 - 1);
        Assert.True(again.ActiveSelf);
        _host.Step(2);
        Assert.False(again.ActiveSelf);
        Assert.Equal(1, _pools.FreeCount("single"));
    }

    [Fact]
    public void An_object_done_early_and_taken_again_lives_its_whole_lifetime()
    {
        _pools.CreatePool("single", new SceneObject("Sleeve"), 1);
        var sleeve = _pools.GetObject("single", Vector3.Zero, Quaternion.Identity)!;
        _host.Step(30 * 60);
        sleeve.GetComponent<PoolObject>()!.Done();

        Assert.Same(sleeve, _pools.GetObject("single", Vector3.Zero, Quaternion.Identity));
        // The first activation's return would have fallen due 30 s into this one.
        _host.Step(59 * 60);
        Assert.True(sleeve.ActiveSelf);
        _host.Step(2 * 60);
        Assert.False(sleeve.ActiveSelf);
    }

    [Fact]
    public void Objects_destroyed_from_outside_are_dropped_and_the_pool_goes_on()
    {
        var level = _host.Engine.Scenes.ActiveScene.CreateObject("Level");
        // Takes the whole seed, so no spare object stays under the pool's own parent when the
        // level is destroyed.
        var taken = Enumerable.Range(0, 30).Select(_ => _pools.GetObject(Key, Vector3.Zero, Quaternion.Identity)!).ToList();
        foreach (var sceneObject in taken)
            sceneObject.Transform.SetParent(level.Transform);
        // Returned objects keep the parent they had, so these go with the level too.
        foreach (var sceneObject in taken.Take(10))
            _pools.ReturnObjectToQueue(sceneObject);
        _host.Engine.Destroy(level);
        // Destruction has taken effect after this frame: 10 free and 20 used objects are gone.
        _host.Step();
        // Returning a destroyed object must not queue it, or a later request could hand it out.
        _pools.ReturnObjectToQueue(taken[20]);

        var fresh = Enumerable.Range(0, 3).Select(_ => _pools.GetObject(Key, Vector3.Zero, Quaternion.Identity)!).ToList();
        Assert.All(fresh, o => Assert.True(o.ActiveSelf && !o.IsDestroyed));
        // All three requests got new objects, and neither the 10 dead free ones nor the 20 dead
        // used ones are still counted.
        Assert.Equal(0, _pools.FreeCount(Key));
        Assert.Equal(3, _pools.UsedCount(Key));
    }

    [Fact]
    public void Unknown_keys_repeated_pools_and_strangers_are_ignored()
    {
        Assert.Null(_pools.GetObject("nope", Vector3.Zero, Quaternion.Identity));
        var other = new SceneObject("Other");
        // The key is taken, so the call changes nothing: the new template is not marked and the
        // pool keeps its 30 objects.
        _pools.CreatePool(Key, other, 5);
        Assert.Null(other.GetComponent<PoolObject>());
        Assert.Equal(30, _pools.FreeCount(Key));

        var stranger = _host.Engine.Scenes.ActiveScene.CreateObject("stranger");
        // An object without a PoolObject belongs to no pool and is left active.
        _pools.ReturnObjectToQueue(stranger);
        Assert.True(stranger.ActiveSelf);
        Assert.Same(_pools, PoolManager.Instance(_host.Engine));
    }
}
