/*
 * Exercises PoolMgr, which hands out two kinds of things: scene objects made from a template path,
 * and plain objects that implement IPoolObject. A test first creates a GameTestHost, registers a
 * small template under Path where it needs one, and then drives PoolMgr.Instance through GetObj,
 * PushObj and ClearPool. The results are read from the pool's own dictionaries, from the state of
 * the scene objects and from the host's logged errors and warnings. Those message lists are
 * compared whole, so an extra message fails a test as surely as a missing one.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

public class PoolMgrTests
{
    private const string Path = "Test/spark";

    private static GameTestHost HostWith(string template)
    {
        var host = GameTestHost.Create(scene: null);
        // The template has to be registered before the first GetObj(Path), because an unregistered
        // path yields null and a logged error.
        host.Engine.Assets.Resources.Register(Path, host.Engine.Assets.ParseTemplate("spark.tpl", template)!);
        return host;
    }

    /// <summary>
    /// The raw string opens with two dollar signs, so single braces stay literal JSON and only
    /// {{maxNum}} is filled in: HostWithLimit(2) yields "maxNum": 2.
    /// </summary>
    private static GameTestHost HostWithLimit(int maxNum) =>
        HostWith($$"""{ "name": "spark", "components": [ { "type": "PoolObj", "settings": { "maxNum": {{maxNum}} } } ] }""");

    private sealed class Record : IPoolObject
    {
        /// <summary>
        /// Starts non-null, so a record that went through ResetInfo can be told from a newly built
        /// one.
        /// </summary>
        public string? held = "something";
        public void ResetInfo() => held = null;
    }

    [Fact]
    public void With_a_limit_of_two_the_third_request_takes_back_the_oldest_in_use()
    {
        using var host = HostWithLimit(2);
        var pool = PoolMgr.Instance;
        var a = pool.GetObj(Path)!;
        var b = pool.GetObj(Path)!;
        var again = pool.GetObj(Path);

        Assert.Same(a, again);
        Assert.NotSame(a, b);
        // The list runs from the oldest hand-out to the newest. After a, b and the forced reuse of
        // a it reads b, a, so b would be the next one taken back.
        Assert.Equal(new[] { b, a }, pool.poolDic[Path].usedList);
        Assert.Equal(Path, a.Name);
        Assert.Equal(2, host.Engine.Objects.FindComponents<PoolObj>().Count());
    }

    [Fact]
    public void Returned_objects_are_parked_under_their_group_and_handed_out_last_in_first_out()
    {
        using var host = HostWithLimit(5);
        var pool = PoolMgr.Instance;
        var a = pool.GetObj(Path)!;
        var b = pool.GetObj(Path)!;
        pool.PushObj(a);
        pool.PushObj(b);

        var group = pool.poolDic[Path].rootObj!;
        Assert.Equal("Pool", group.Parent!.Name);
        Assert.Equal(Path, group.Name);
        // The parent is set only while an object is parked: under the group here, and null again
        // once it has been handed out below.
        Assert.Same(group, b.Parent);
        Assert.False(b.ActiveSelf);

        Assert.Same(b, pool.GetObj(Path));
        Assert.True(b.ActiveSelf);
        Assert.Null(b.Parent);
        Assert.Same(a, pool.GetObj(Path));
        Assert.Equal(2, host.Engine.Objects.FindComponents<PoolObj>().Count());
    }

    [Fact]
    public void A_template_without_a_limit_is_logged_once_and_its_one_instance_is_shared()
    {
        using var host = HostWith("""{ "name": "spark" }""");
        var pool = PoolMgr.Instance;
        var first = pool.GetObj(Path);
        Assert.Same(first, pool.GetObj(Path));
        Assert.Same(first, pool.GetObj(Path));
        // Three requests were made, yet a single message is expected, so the missing PoolObj must
        // not be reported per request.
        Assert.Equal(new[] { "请为使用缓存池功能的预设体对象挂载PoolObj脚本 用于设置数量上限" }, host.Errors);
    }

    [Fact]
    public void Plain_objects_come_back_first_in_first_out_and_cleared()
    {
        using var host = GameTestHost.Create(scene: null);
        var pool = PoolMgr.Instance;
        var fresh = pool.GetObj<Record>("fx");
        Assert.Equal("something", fresh.held);
        var first = new Record();
        var second = new Record();
        pool.PushObj(first, "fx");
        pool.PushObj(second, "fx");
        // Pushing null must neither throw nor disturb the order of the two records already
        // waiting.
        pool.PushObj<Record>(null!, "fx");

        Assert.Null(first.held);
        Assert.Same(first, pool.GetObj<Record>("fx"));
        Assert.Same(second, pool.GetObj<Record>("fx"));
        // Both returned records are out again by now, so this request cannot be met from the pool.
        Assert.NotSame(first, pool.GetObj<Record>("fx"));
        Assert.NotSame(first, pool.GetObj<Record>("other"));
    }

    [Fact]
    public void Returning_an_object_twice_does_not_hand_it_out_twice()
    {
        using var host = HostWithLimit(5);
        var pool = PoolMgr.Instance;
        var a = pool.GetObj(Path)!;
        pool.PushObj(a);
        pool.PushObj(a);

        Assert.Same(a, pool.GetObj(Path));
        // Had the second push been queued too, this request would return a while it is already in
        // use.
        Assert.NotSame(a, pool.GetObj(Path));
        Assert.Equal(new[] { $"{Path} is already back in its pool" }, host.Warnings);
    }

    [Fact]
    public void After_a_scene_change_without_clearing_no_destroyed_object_is_handed_out()
    {
        using var host = HostWithLimit(1);
        GameBoot.Enter(host.Engine, SceneNames.Game);
        var pool = PoolMgr.Instance;
        var old = pool.GetObj(Path)!;
        // With a limit of one, this inner request takes back old, so it is old itself that lies
        // parked when the scene changes.
        pool.PushObj(pool.GetObj(Path)!);

        host.Engine.Scenes.Load(SceneNames.TwoPlayer);
        host.Step();
        var fresh = pool.GetObj(Path)!;
        Assert.True(old.IsDestroyed);
        Assert.True(fresh.IsAlive);
        Assert.True(pool.poolObj!.IsAlive);
    }

    [Fact]
    public void Clearing_forgets_every_pool_and_the_next_request_starts_afresh()
    {
        using var host = HostWithLimit(1);
        var pool = PoolMgr.Instance;
        var old = pool.GetObj(Path);
        var oldGroup = pool.poolObj;
        pool.PushObj(pool.GetObj<Record>(), "");
        pool.ClearPool();

        Assert.Empty(pool.poolDic);
        Assert.Empty(pool.poolObjectDic);
        Assert.NotSame(old, pool.GetObj(Path));
        Assert.NotSame(oldGroup, pool.poolObj);
    }

    [Fact]
    public void A_projectile_that_lands_after_the_pools_were_cleared_goes_quietly()
    {
        using var host = GameTestHost.Create(scene: SceneNames.Game);
        host.Step(5);
        var pool = PoolMgr.Instance;
        var bullet = pool.GetObj(Bullet.TemplateFor(1))!;
        // Created directly through the engine from the same template, so the pool has never handed
        // it out and must refuse it when it is pushed.
        var stray = host.Engine.Objects.Create(Bullet.TemplateFor(1));

        // Leaving the match clears the pools a few frames before the scene goes; the projectile, whose
        // target is gone, returns itself on its next frame.
        pool.ClearPool();
        host.Step();
        pool.PushObj(stray);
        host.Step();

        // With its pool gone the bullet is destroyed rather than parked, and the only error logged
        // is the one for stray.
        Assert.True(bullet.IsDestroyed);
        Assert.NotSame(bullet, pool.GetObj(Bullet.TemplateFor(1)));
        Assert.Equal(new[] { $"{Bullet.TemplateFor(1)} did not come from the pool and was not taken back" }, host.Errors);
    }

    [Fact]
    public void An_unknown_template_gives_nothing()
    {
        using var host = GameTestHost.Create(scene: null);
        Assert.Null(PoolMgr.Instance.GetObj("Object/none"));
        Assert.Equal(new[] { "Resource not found: \"Object/none\" (IObjectTemplate)" }, host.Errors);
    }
}
