/*
 * Checks ObjectPool, which keeps objects under a pool name and hands out an inactive one before it
 * builds another from the template. Spawn activates the object under the given parent; UnSpawn
 * deactivates it and moves it to a storage parent. An object stays listed in poolsDict while in
 * use, so its active flag tells whether it is free. Pool, catalogue and services are static, so
 * Dispose resets all three.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly SceneHost host = new();
    private readonly ModelTemplate effect;
    private readonly GameObject parent;
    private readonly GameObject storage;

    public ObjectPoolTests()
    {
        GameServices.Host = host;
        host.Templates.Register("Effect/Smoke", h => h.CreateObject("Smoke"));
        host.RegisterScene(new SceneDefinition("Main", _ => { }));
        host.RegisterScene(new SceneDefinition("Other", _ => { }));
        host.ActivateSceneNow("Main");
        // The template has to be registered before this lookup, because ResourceManager remembers
        // a miss.
        effect = ResourceManager.Instance.GetEffects("Smoke")!;
        parent = host.CreateObject("Parent");
        storage = host.CreateObject("Storage");
    }

    public void Dispose()
    {
        ObjectPool.Reset();
        ResourceManager.Reset();
        GameServices.Reset();
    }

    [Fact]
    public void After_two_objects_are_returned_the_next_spawn_reuses_the_later_one()
    {
        var pool = ObjectPool.Instance;
        var first = pool.Spawn("SmokeEffect", effect, parent)!;
        var second = pool.Spawn("SmokeEffect", effect, parent)!;
        Assert.NotSame(first, second);

        pool.UnSpawn(first, storage);
        pool.UnSpawn(second, storage);
        // Both objects are free here, and the one listed later is taken.
        var again = pool.Spawn("SmokeEffect", effect, parent)!;

        Assert.Same(second, again);
        Assert.True(again.ActiveSelf);
        Assert.Same(parent, again.Parent);
        Assert.Equal(["SmokeEffect"], pool.names);
        // Still 2 after three spawns: the reuse added no entry, and objects in use are counted
        // too.
        Assert.Equal(2, pool.poolsDict["SmokeEffect"].Count);
    }

    [Fact]
    public void UnSpawn_moves_an_active_object_and_leaves_an_inactive_or_foreign_one_alone()
    {
        var pool = ObjectPool.Instance;
        var go = pool.Spawn("SmokeEffect", effect, parent)!;

        pool.UnSpawn(go, storage);
        Assert.False(go.ActiveSelf);
        Assert.Same(storage, go.Parent);

        // The object is already inactive, so this second return is ignored and does not move it to
        // the new parent.
        pool.UnSpawn(go, parent);
        Assert.Same(storage, go.Parent);

        // Never spawned by the pool, so UnSpawn must not touch it even though it is active.
        var stranger = host.CreateObject("Stranger", parent);
        pool.UnSpawn(stranger, storage);
        Assert.True(stranger.ActiveSelf);
        Assert.Same(parent, stranger.Parent);
    }

    [Fact]
    public void UiSpawn_places_new_and_reused_objects_at_the_local_position_under_the_parent()
    {
        var pool = ObjectPool.Instance;
        var tip = pool.UiSpawn("ProhibitTip", effect, new(1, 2, 0), parent)!;
        Assert.Same(parent, tip.Parent);
        Assert.Equal(new(1, 2, 0), tip.Transform.LocalPosition);

        pool.UnSpawn(tip, null);
        // Parent and position both differ from the first call, which shows that reuse applies them
        // again and does not keep the old ones.
        var reused = pool.UiSpawn("ProhibitTip", effect, new(5, 6, 0), storage)!;
        Assert.Same(tip, reused);
        Assert.Same(storage, reused.Parent);
        Assert.Equal(new(5, 6, 0), reused.Transform.LocalPosition);
    }

    [Fact]
    public void The_pool_outlives_a_scene_change_and_drops_objects_that_died_with_the_old_scene()
    {
        var pool = ObjectPool.Instance;
        var parked = pool.Spawn("SmokeEffect", effect, parent)!;
        var kept = pool.Spawn("SmokeEffect", effect, parent)!;
        pool.UnSpawn(parked, null);
        // Parked under the pool's own object, which survives the scene change; the one returned
        // with null storage stays in the scene and dies with it.
        pool.UnSpawn(kept, pool.GameObject);

        host.ActivateSceneNow("Other");

        Assert.Same(pool, ObjectPool.Instance);
        Assert.True(parked.IsDestroyed);
        // No parent is passed, as the one from the constructor belonged to the old scene. The
        // search has to skip the destroyed entry and also remove it from the list.
        var next = pool.Spawn("SmokeEffect", effect, null)!;
        Assert.Same(kept, next);
        Assert.DoesNotContain(parked, pool.poolsDict["SmokeEffect"]);
    }

    [Fact]
    public void ClearPools_destroys_every_pooled_object_and_forgets_the_pools()
    {
        var pool = ObjectPool.Instance;
        var a = pool.Spawn("SmokeEffect", effect, parent)!;
        var b = pool.Spawn("BuildEffect", effect, parent)!;
        // One object is returned and the other stays active, so clearing is checked for both
        // states.
        pool.UnSpawn(b, storage);

        pool.ClearPools();
        // One frame is stepped so that a destruction put off until the end of the frame is done
        // before the check.
        host.Step(1 / 60f);

        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.Empty(pool.poolsDict);
        Assert.Empty(pool.names);
        Assert.NotSame(a, pool.Spawn("SmokeEffect", effect, parent));
    }

    [Fact]
    public void A_spawn_with_no_template_and_no_free_object_gives_nothing()
    {
        Assert.Null(ObjectPool.Instance.Spawn("Nothing", null, parent));
    }
}
