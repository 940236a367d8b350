/*
 * Checks how asset archives are loaded, shared, unloaded and cleared, using small archives written
 * to a temporary folder. Each test calls Data, starts a host on that folder and then asks through
 * ABResMgr.Instance or ABMgr.Instance. Asynchronous requests are answered while the host is
 * stepped, so a test queues them first and then steps until the callbacks have run. The state
 * inspected is abDic, keyed by archive name. The host is declared after the folder, so it is
 * disposed before the files are deleted.
 */
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Tests.Framework;

public class ABMgrTests
{
    /// <summary>
    /// The manifest makes ui depend on object, while object and sound stand alone; the dependency
    /// test rests on that one link.
    /// </summary>
    private static ArchiveFolder Data() => new ArchiveFolder()
        .Manifest(new ArchiveManifest().Add("ui", "object").Add("object").Add("sound"))
        .Archive("sound", new ArchiveWriter().Add("pop", AssetKind.Audio, ArchiveFolder.Wave("pop")).Add("click", AssetKind.Audio, ArchiveFolder.Wave("click")))
        .Archive("object", new ArchiveWriter().AddText("roleItem", AssetKind.Template, """{ "name": "roleItem" }"""))
        .Archive("ui", new ArchiveWriter().AddText("BeginPanel", AssetKind.Template, """{ "name": "BeginPanel" }"""));

    [Fact]
    public void Two_requests_for_an_archive_not_yet_loaded_share_one_load()
    {
        using var data = Data();
        using var host = data.Start();
        var got = new List<AudioClip?>();
        ABResMgr.Instance.LoadResAsync<AudioClip>("sound", "pop", got.Add);
        ABResMgr.Instance.LoadResAsync<AudioClip>("sound", "pop", got.Add);
        ABResMgr.Instance.LoadResAsync<AudioClip>("sound", "click", got.Add);
        var ab = ABMgr.Instance;
        Assert.True(ab.abDic.ContainsKey("sound"));
        // A key with a null value marks a load under way, which lets later requests wait for it
        // instead of opening the archive again.
        Assert.Null(ab.abDic["sound"]);

        host.StepUntil(() => got.Count == 3, 10, what: "three clips");
        Assert.Equal(new[] { "pop", "pop", "click" }, got.Select(c => c!.Name));
        // One archive served all three: the same decoded clip came back twice.
        Assert.Same(got[0], got[1]);
        Assert.Single(ab.abDic);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_archive_loads_its_dependencies_first()
    {
        using var data = Data();
        using var host = data.Start();
        IObjectTemplate? panel = null;
        ABResMgr.Instance.LoadResAsync<IObjectTemplate>("ui", "BeginPanel", t => panel = t);
        host.StepUntil(() => panel != null, 10, what: "the panel template");
        // Only ui was asked for, yet object is held too, and it has to be entered before the
        // archive that needs it.
        Assert.Equal(new[] { "object", "ui" }, ABMgr.Instance.abDic.Keys);
        Assert.Equal("BeginPanel", panel!.Name);
    }

    [Fact]
    public void A_synchronous_request_answers_at_once_and_a_template_asked_as_an_object_is_a_new_copy()
    {
        using var data = Data();
        using var host = data.Start();
        var ab = ABMgr.Instance;
        AudioClip? clip = null;
        ab.LoadResAsync<AudioClip>("sound", "click", c => clip = c, isSync: true);
        // The clip is read without a host step in between, so the callback must run before
        // LoadResAsync returns.
        Assert.Equal("click", clip!.Name);

        var first = ab.LoadRes<SceneObject>("object", "roleItem")!;
        var second = ab.LoadRes<SceneObject>("object", "roleItem")!;
        Assert.NotSame(first, second);
        Assert.Equal("roleItem", second.Name);
        // Asked for as a template, the entry is the one shared instance, unlike the SceneObject
        // copies above.
        Assert.Same(ab.LoadRes<IObjectTemplate>("object", "roleItem"), ab.LoadRes<IObjectTemplate>("object", "roleItem"));
    }

    [Fact]
    public void A_missing_archive_or_asset_reaches_every_caller_as_nothing()
    {
        using var data = Data();
        using var host = data.Start();
        var answers = 0;
        var got = new List<object?>();
        // Taking object lets this one function serve as callback for both the AudioClip and the
        // string requests.
        void Take(object? o)
        {
            answers++;
            got.Add(o);
        }
        ABResMgr.Instance.LoadResAsync<AudioClip>("music", "rememberMe", Take);
        ABResMgr.Instance.LoadResAsync<AudioClip>("music", "rememberMe", Take);
        ABResMgr.Instance.LoadResAsync<AudioClip>("sound", "nothing", Take);
        ABResMgr.Instance.LoadResAsync<string>("sound", "pop", Take);

        host.StepUntil(() => answers == 4, 10, what: "four answers");
        Assert.All(got, Assert.Null);
        Assert.False(ABMgr.Instance.abDic.ContainsKey("music"));
        // Four callers are answered but three errors are logged, so a failure is not reported once
        // per caller.
        Assert.Equal(3, host.Errors.Count());
    }

    [Fact]
    public void Unloading_reports_whether_the_archive_was_loaded()
    {
        using var data = Data();
        using var host = data.Start();
        var ab = ABMgr.Instance;
        var reports = new List<bool>();
        ab.LoadResAsync<AudioClip>("sound", "pop", _ => { });
        ab.UnLoadAB("sound", reports.Add);
        host.Step(3);
        ab.UnLoadAB("sound", reports.Add);
        ab.UnLoadAB("sound", reports.Add);
        // Three calls give two reports: false while the load is under way, true once it has
        // finished, and no callback for an archive that is no longer held.
        Assert.Equal(new[] { false, true }, reports);
        Assert.Empty(ab.abDic);
    }

    [Fact]
    public void Clearing_stops_the_loads_under_way_and_forgets_every_archive()
    {
        using var data = Data();
        using var host = data.Start();
        var ab = ABMgr.Instance;
        var answered = false;
        ab.LoadRes<IObjectTemplate>("ui", "BeginPanel");
        ab.LoadResAsync<AudioClip>("sound", "pop", _ => answered = true);
        ab.ClearAB();
        // Three steps are enough to finish this same load in the unloading test, so the callback
        // would have run by now had ClearAB not stopped it.
        host.Step(3);

        Assert.False(answered);
        Assert.Empty(ab.abDic);
        Assert.Null(ab.mainAB);
    }
}
