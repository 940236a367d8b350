/*
 * Checks how ResMgr shares loaded resources and counts their users. Each test builds a small
 * archive with Data, starts a host on it and drives ResMgr.Instance through loads and releases,
 * reading the outcome from the reference count, resDic and the callbacks. Entries are kept per
 * path and type, a load adds one user and a release takes one off. Asynchronous loads need the
 * host to step before they arrive, unless a synchronous load or an earlier result serves them
 * first.
 */
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Assets;

namespace SlimeSiege.Game.Tests.Framework;

public class ResMgrTests
{
    private const string Atlas = "图片/atlas";

    /// <summary>
    /// Resources are stored with their extension but loaded without it: "Texts/hello.txt" is asked
    /// for as "Texts/hello".
    /// </summary>
    private static ArchiveFolder Data() => new ArchiveFolder()
        .Resource(Atlas + ".atlas", """{ "texture": "atlas.png", "sprites": [ { "name": "史莱姆", "x": 0, "y": 64, "w": 64, "h": 64 } ] }""")
        .Resource("Texts/hello.txt", "hello");

    [Fact]
    public void Every_load_counts_a_user_of_one_shared_resource()
    {
        using var data = Data();
        using var host = data.Start();
        var res = ResMgr.Instance;
        var atlas = res.Load<SpriteAtlas>(Atlas)!;
        Assert.Same(atlas, res.Load<SpriteAtlas>(Atlas));
        Assert.Equal(2, res.GetRefCount<SpriteAtlas>(Atlas));
        Assert.Equal(new Sprite("史莱姆", "atlas.png", 0, 64, 64, 64), atlas.GetSprite("史莱姆"));
        Assert.Null(atlas.GetSprite("none"));
        Assert.True(res.resDic.ContainsKey(Atlas + "_SpriteAtlas"));
        // The type is part of the key, so the two atlas users do not count for the same path
        // loaded as a string.
        Assert.Equal(0, res.GetRefCount<string>(Atlas));
    }

    [Fact]
    public void A_synchronous_load_during_an_asynchronous_one_finishes_it_for_the_waiting_callers()
    {
        using var data = Data();
        using var host = data.Start();
        var res = ResMgr.Instance;
        var delivered = new List<string?>();
        res.LoadAsync<string>("Texts/hello", delivered.Add);
        res.LoadAsync<string>("Texts/hello", delivered.Add);
        Assert.Empty(delivered);

        Assert.Equal("hello", res.Load<string>("Texts/hello"));
        // Both waiting callbacks ran inside Load, with no step in between. The count of 3 is two
        // asynchronous callers plus this one.
        Assert.Equal(new[] { "hello", "hello" }, delivered);
        Assert.Equal(3, res.GetRefCount<string>("Texts/hello"));
        // The steps give the overtaken asynchronous load its chance to deliver a second time,
        // which it must not do.
        host.Step(3);
        Assert.Equal(2, delivered.Count);
    }

    [Fact]
    public void An_asynchronous_load_arrives_on_the_next_frame_and_later_callers_get_it_at_once()
    {
        using var data = Data();
        using var host = data.Start();
        var res = ResMgr.Instance;
        var delivered = new List<object?>();
        res.LoadAsync("Texts/hello", typeof(string), delivered.Add);
        host.Step();
        Assert.Equal(new object?[] { "hello" }, delivered);
        // The resource is already there, so the callback runs within the call. This overload with
        // a Type shares its count with the generic one.
        res.LoadAsync("Texts/hello", typeof(string), delivered.Add);
        Assert.Equal(2, delivered.Count);
        Assert.Equal(2, res.GetRefCount<string>("Texts/hello"));
    }

    [Fact]
    public void Releasing_the_last_user_with_delete_drops_the_entry_and_the_next_load_starts_at_one()
    {
        using var data = Data();
        using var host = data.Start();
        var res = ResMgr.Instance;
        var first = res.Load<SpriteAtlas>(Atlas);
        res.UnloadAsset<SpriteAtlas>(Atlas, isDel: true);
        Assert.Empty(res.resDic);

        var second = res.Load<SpriteAtlas>(Atlas);
        Assert.NotSame(first, second);
        Assert.Equal(1, res.GetRefCount<SpriteAtlas>(Atlas));
    }

    [Fact]
    public void Releasing_more_often_than_loading_is_logged_and_unused_entries_can_be_swept()
    {
        using var data = Data();
        using var host = data.Start();
        var res = ResMgr.Instance;
        res.Load<string>("Texts/hello");
        res.Load<SpriteAtlas>(Atlas);
        res.UnloadAsset<string>("Texts/hello");
        // The count goes 1, 0, -1. The entry stays at zero because isDel was not asked for, and
        // going below zero logs the error.
        res.UnloadAsset<string>("Texts/hello");
        Assert.Equal(new[] { "引用计数小于0了，请检查使用和卸载是否配对执行" }, host.Errors);

        var swept = false;
        res.UnloadAsset<SpriteAtlas>(Atlas);
        res.UnloadUnusedAssets(() => swept = true);
        Assert.True(swept);
        // The sweep takes the atlas, whose count is exactly 0, and leaves the string at -1.
        Assert.Single(res.resDic);
        Assert.Equal(-1, res.GetRefCount<string>("Texts/hello"));
    }

    [Fact]
    public void A_caller_that_gives_up_before_the_load_arrives_is_not_called()
    {
        using var data = Data();
        using var host = data.Start();
        var res = ResMgr.Instance;
        var calls = 0;
        // Kept in a variable so that the load and the release pass the same delegate, by which the
        // waiting caller is found.
        Action<string?> callBack = _ => calls++;
        res.LoadAsync("Texts/hello", callBack);
        res.UnloadAsset("Texts/hello", false, callBack);
        host.Step(2);
        Assert.Equal(0, calls);
        Assert.Equal("hello", res.Load<string>("Texts/hello"));
    }
}
