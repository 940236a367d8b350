/*
 * Exercises UIMgr's show, hide and query calls around a panel whose template takes frames to load,
 * and the panel's registration of controls by name. Data builds the archive that holds the probe
 * template, and Start boots a host on it and registers ProbePanel, which has to happen before a
 * test shows it. Calls made before host.Step land while the load is still pending; stepping lets
 * it finish. ProbePanel notes its hooks and control events in one list, from which the tests read
 * what ran and in which order.
 */
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Tests.Framework;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

public class PanelManagerTests
{
    /// <summary>A panel that records its hooks and the controls it was routed.</summary>
    public sealed class ProbePanel : BasePanel
    {
        /// <summary>
        /// Hooks and control events share this list, so one comparison proves their order relative
        /// to each other.
        /// </summary>
        public readonly List<string> calls = new();

        public override void ShowMe() => calls.Add("show");

        public override void HideMe() => calls.Add("hide");

        // Without a template in the game's build this panel gets no generated wiring: it wires by hand.
        protected override void OnCreated()
        {
            base.OnCreated();
            // Both lookups depend on the names in ProbeTemplate; a control renamed there comes
            // back as null and makes this hook throw.
            GetControl<Button>("btnSure")!.Clicked.AddListener(() => calls.Add("click btnSure"));
            GetControl<Toggle>("togMusic")!.ValueChanged.AddListener(v => calls.Add($"toggle togMusic {v}"));
        }
    }

    /// <summary>
    /// Two objects are called Background, one a plain image inside the toggle and one with a
    /// Button, to show that a default name is skipped whatever it carries. txtHidden is inactive to
    /// show that discovery reaches inactive objects too. The button and the toggle sit 300 units
    /// apart vertically and are 120 tall, so a click on one cannot hit the other.
    /// </summary>
    private const string ProbeTemplate = """
        { "name": "ProbePanel",
          "components": [ { "type": "UiRect", "settings": { "size": [1080, 1920] } }, { "type": "ProbePanel" } ],
          "children": [
            { "name": "btnSure", "components": [
              { "type": "UiRect", "settings": { "position": [100, 100], "size": [300, 120] } },
              { "type": "Image" }, { "type": "Button" } ] },
            { "name": "togMusic", "components": [ { "type": "UiRect", "settings": { "position": [100, 400], "size": [120, 120] } }, { "type": "Toggle" } ],
              "children": [ { "name": "Background", "components": [ { "type": "UiRect", "settings": { "size": [120, 120] } }, { "type": "Image" } ] } ] },
            { "name": "Background", "components": [ { "type": "UiRect" }, { "type": "Button" } ] },
            { "name": "txtHidden", "active": false, "components": [ { "type": "UiRect" }, { "type": "Label" } ] }
          ] }
        """;

    /// <summary>
    /// The manifest has to name the "ui" archive, and the template inside it goes by the panel's
    /// class name, the same name its component type uses.
    /// </summary>
    private static ArchiveFolder Data()
    {
        var data = new ArchiveFolder()
            .Manifest(new ArchiveManifest().Add("ui"))
            .Archive("ui", new ArchiveWriter().AddText(nameof(ProbePanel), AssetKind.Template, ProbeTemplate));
        // The camera, canvas and event system are copied from the built game data, so that data
        // must be built before these tests run.
        foreach (var name in new[] { "UICamera", "Canvas", "EventSystem" })
            data.Resource("UI/" + name + ".tpl", File.ReadAllText(Path.Combine(GameTestHost.BuiltDataPath, "Resources", "UI", name + ".tpl")));
        return data;
    }

    /// <summary>
    /// Registers the component type by hand because the template refers to it by name. The caller
    /// disposes the host as well as the data.
    /// </summary>
    private static GameTestHost Start(ArchiveFolder data)
    {
        var host = data.Start();
        host.Engine.Assets.Components.Register<ProbePanel>(nameof(ProbePanel));
        return host;
    }

    /// <summary>
    /// Searches the engine's objects instead of UIMgr's dictionary, so a second copy that UIMgr
    /// lost track of would still be found.
    /// </summary>
    private static List<ProbePanel> Panels(GameTestHost host) => host.Engine.Objects.FindComponents<ProbePanel>().ToList();

    [Fact]
    public void Two_shows_before_the_load_make_one_panel_and_run_both_callbacks_in_order_after_its_show()
    {
        using var data = Data();
        using var host = Start(data);
        var order = new List<string>();
        // The callback copies the panel's calls at the moment it runs; "first show" therefore
        // proves that ShowMe came before it.
        UIMgr.Instance.ShowPanel<ProbePanel>(E_UILayer.Middle, p => order.Add("first " + string.Join(",", p.calls)));
        UIMgr.Instance.ShowPanel<ProbePanel>(E_UILayer.Top, p => order.Add("second"));

        host.Step(5);

        var panel = Assert.Single(Panels(host));
        Assert.Equal(new[] { "first show", "second" }, order);
        // The second request named the top layer, but the layer of the first one decides.
        Assert.Same(UIMgr.Instance.middleLayer, panel.Owner.Parent);
    }

    [Fact]
    public void A_hide_before_the_load_creates_nothing_and_a_later_show_loads_again()
    {
        using var data = Data();
        using var host = Start(data);
        var called = false;
        UIMgr.Instance.ShowPanel<ProbePanel>(E_UILayer.Middle, _ => called = true);
        UIMgr.Instance.HidePanel<ProbePanel>();
        host.Step(5);
        Assert.Empty(Panels(host));
        Assert.False(called);
        // The hide must also remove the pending entry, or the next show would wait on a load that
        // was called off.
        Assert.Empty(UIMgr.Instance.panelDic);

        UIMgr.Instance.ShowPanel<ProbePanel>();
        host.Step(5);
        Assert.Single(Panels(host));
    }

    [Fact]
    public void Show_hide_show_before_the_load_shows_the_panel_with_only_the_second_callback()
    {
        using var data = Data();
        using var host = Start(data);
        var called = new List<int>();
        UIMgr.Instance.ShowPanel<ProbePanel>(E_UILayer.Middle, _ => called.Add(1));
        UIMgr.Instance.HidePanel<ProbePanel>();
        UIMgr.Instance.ShowPanel<ProbePanel>(E_UILayer.Middle, _ => called.Add(2));
        host.Step(5);
        var panel = Assert.Single(Panels(host));
        Assert.True(panel.Owner.ActiveInHierarchy);
        // The hide drops the callback that was waiting with the first show, so only the one given
        // after it runs.
        Assert.Equal(new[] { 2 }, called);
    }

    [Fact]
    public void A_hidden_panel_keeps_its_state_takes_updates_and_comes_back_under_its_first_layer()
    {
        using var data = Data();
        using var host = Start(data);
        var panel = host.ShowPanel<ProbePanel>(E_UILayer.Bottom);
        UIMgr.Instance.HidePanel<ProbePanel>();
        Assert.False(panel.Owner.ActiveSelf);

        ProbePanel? updated = null;
        // No frame passes between this query and the assertion: a loaded panel answers within the
        // call, even while hidden.
        UIMgr.Instance.GetPanel<ProbePanel>(p => updated = p);
        Assert.Same(panel, updated);

        UIMgr.Instance.ShowPanel<ProbePanel>(E_UILayer.Top);
        Assert.True(panel.Owner.ActiveSelf);
        // Showing again with the top layer does not move the panel; it stays where its first show
        // put it.
        Assert.Same(UIMgr.Instance.bottomLayer, panel.Owner.Parent);
        Assert.Equal(new[] { "show", "hide", "show" }, panel.calls);
    }

    [Fact]
    public void A_query_made_inside_a_waiting_callback_is_not_lost()
    {
        using var data = Data();
        using var host = Start(data);
        var order = new List<string>();
        UIMgr.Instance.ShowPanel<ProbePanel>(E_UILayer.Middle, _ =>
        {
            order.Add("shown");
            // This query is made while the waiting callbacks are being run. It has to come after
            // those already waiting, hence "inner query" last in the expected order.
            UIMgr.Instance.GetPanel<ProbePanel>(_ => order.Add("inner query"));
        });
        UIMgr.Instance.GetPanel<ProbePanel>(_ => order.Add("outer query"));
        host.Step(5);
        Assert.Equal(new[] { "shown", "outer query", "inner query" }, order);
    }

    [Fact]
    public void Queries_and_hides_of_a_panel_never_asked_for_do_nothing()
    {
        using var data = Data();
        using var host = Start(data);
        UIMgr.Instance.GetPanel<ProbePanel>(_ => throw new InvalidOperationException("called"));
        UIMgr.Instance.HidePanel<ProbePanel>();
        // Three frames give a load started by mistake the time to produce a panel.
        host.Step(3);
        Assert.Empty(Panels(host));
    }

    [Fact]
    public void Discovery_registers_by_kind_order_and_skips_default_names()
    {
        using var data = Data();
        using var host = Start(data);
        var panel = host.ShowPanel<ProbePanel>();

        // The keys are sorted first because the dictionary's own order is not part of the rule.
        // Neither Background appears.
        Assert.Equal(new[] { "btnSure", "togMusic", "txtHidden" }, panel.controlDic.Keys.Order());
        // btnSure carries both an Image and a Button; the Button must win the single entry for
        // that name.
        Assert.IsType<Button>(panel.controlDic["btnSure"]);
        Assert.NotNull(panel.GetControl<Label>("txtHidden"));

        host.Click("btnSure");
        // The toggle starts off, so two clicks report True and then False.
        host.Click("togMusic");
        host.Click("togMusic");
        Assert.Equal(new[] { "show", "click btnSure", "toggle togMusic True", "toggle togMusic False" }, panel.calls);
    }

    /// <summary>
    /// The first name is not registered at all; the second is, but as a Button where a Label is
    /// asked for. Each case has its own message.
    /// </summary>
    [Theory]
    [InlineData("btnMissing", "不存在对应名字btnMissing的组件")]
    [InlineData("btnSure", "不存在对应名字btnSure类型为Label的组件")]
    public void A_control_that_is_not_there_is_logged_and_yields_nothing(string name, string error)
    {
        using var data = Data();
        using var host = Start(data);
        var panel = host.ShowPanel<ProbePanel>();
        Assert.Null(panel.GetControl<Label>(name));
        Assert.Equal(new[] { error }, host.Errors);
    }
}
