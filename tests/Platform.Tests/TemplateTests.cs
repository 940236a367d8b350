/*
 * Tests object templates from their JSON text to the objects built from them. ParseTemplate checks
 * the text and returns null with a logged reason if its structure is wrong; Instantiate then makes
 * a copy, fills the settings of its components and resolves references between its objects. Probe
 * is the component under observation, registered by Fixture together with a function that reads
 * its settings. The Panel text gives a small tree whose references point both down and back up.
 */
using System.Numerics;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Tests;

public class TemplateTests
{
    public sealed class Probe : Component
    {
        public int count;
        public SceneObject? target;
        public Probe? peer;
        /// <summary>
        /// -1 means that OnCreated has not run. OnCreated copies count, so a 3 here proves that the
        /// settings were in place before it.
        /// </summary>
        public int countAtCreation = -1;

        protected internal override void OnCreated() => countAtCreation = count;
    }

    private static EngineFixture Fixture()
    {
        var f = new EngineFixture();
        // Ties the name used in the JSON to the type and to the function that fills it. A key this
        // function does not read, such as 'colour' below, is reported as unknown.
        f.Engine.Assets.Components.Register<Probe>("Probe", static (p, s) =>
        {
            p.count = s.Int("count");
            p.target = s.Object("target");
            p.peer = s.Component<Probe>("peer");
        });
        return f;
    }

    /// <summary>
    /// Paths in "ref" start at the root of the template, not at the object that holds the
    /// component: the "." inside body leads to panel, so the two probes point at each other.
    /// </summary>
    private const string Panel = """
        {
          "name": "panel",
          "position": [1, 2, 0],
          "components": [ { "type": "Probe", "settings": { "count": 3, "target": { "ref": "body/icon" }, "peer": { "ref": "body" } } } ],
          "children": [
            { "name": "body", "components": [ { "type": "Probe", "settings": { "count": 5, "peer": { "ref": "." } } } ],
              "children": [ { "name": "icon", "active": false } ] }
          ]
        }
        """;

    [Fact]
    public void Each_copy_gets_its_settings_before_creation_and_references_into_itself()
    {
        using var f = Fixture();
        var template = f.Engine.Assets.ParseTemplate("panel.tpl", Panel)!;
        var first = f.Engine.Objects.Instantiate(template);
        // A position passed in replaces the one in the template: this copy stands at (5, 5, 0),
        // the first at the template's (1, 2, 0).
        var second = f.Engine.Objects.Instantiate(template, new Vector3(5, 5, 0));

        var probe = first.GetComponent<Probe>()!;
        Assert.Equal(3, probe.countAtCreation);
        Assert.Same(first.Find("body/icon"), probe.target);
        Assert.Same(first.Find("body")!.GetComponent<Probe>(), probe.peer);
        Assert.Same(probe, probe.peer!.peer);
        Assert.False(probe.target!.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 0), first.Position);

        var other = second.GetComponent<Probe>()!;
        // The reference must lead to the icon of this copy, not to that of the first.
        Assert.Same(second.Find("body/icon"), other.target);
        Assert.Equal(new Vector3(5, 5, 0), second.Position);
        Assert.Empty(f.Engine.CapturedLog.Entries);
    }

    /// <summary>
    /// Pairs a faulty text with a part of the message it must cause. The last row is cut off in the
    /// middle, and only the file name in front is checked, not the JSON reader's own wording.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { """{ "name": "a", "components": [ { "type": "Nope" } ] }""", "unknown component type \"Nope\"" },
        { """{ "components": [] }""", "every object needs a \"name\"" },
        { """{ "name": "a", "colour": "red" }""", "unknown key 'colour'" },
        { """{ "name": "a", "children": [ { "name": "b" }, { "name": "b" } ] }""", "two children are named \"b\"" },
        { """{ "name": "a", "position": [1, 2] }""", "\"position\" is [x, y, z]" },
        { """{ "name": "a", "components": [ { "type": "Probe", "settings": 3 } ] }""", "\"settings\" must be" },
        { """{ "name": "a/b" }""", "may not hold '/'" },
        { """{ "name": "a", """, "t.tpl: " },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_template_is_rejected_with_its_reason(string json, string reason)
    {
        using var f = Fixture();
        Assert.Null(f.Engine.Assets.ParseTemplate("t.tpl", json));
        var error = Assert.Single(f.Engine.CapturedLog.Messages(LogLevel.Error));
        Assert.StartsWith("t.tpl: ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Bad_setting_values_fall_back_and_are_logged_and_unknown_ones_warned()
    {
        using var f = Fixture();
        // A wrong setting value does not reject the template, unlike a fault in its structure: the
        // object and its Probe are still made, with 0 and null for the values that could not be
        // read.
        var template = f.Engine.Assets.ParseTemplate("t.tpl", """
            { "name": "a", "components": [ { "type": "Probe", "settings": { "count": "three", "target": { "ref": "nowhere" }, "colour": 1 } } ] }
            """)!;
        var probe = f.Engine.Objects.Instantiate(template).GetComponent<Probe>()!;

        Assert.Equal(0, probe.count);
        Assert.Null(probe.target);
        // The errors come in the order in which the settings are read. The "." after the file name
        // is the path of the object, here the root.
        Assert.Equal(new[]
        {
            "t.tpl: .: Probe: setting 'count' should be a whole number",
            "t.tpl: .: Probe: setting 'target': no object \"nowhere\" in the template",
        }, f.Engine.CapturedLog.Messages(LogLevel.Error));
        Assert.Equal(new[] { "t.tpl: .: Probe: unknown setting 'colour'" }, f.Engine.CapturedLog.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_registered_name_cannot_be_taken_by_another_type()
    {
        using var f = Fixture();
        // Fixture has already given the name to Probe, so a second type under it throws and does
        // not replace the first.
        Assert.Throws<InvalidOperationException>(() => f.Engine.Assets.Components.Register<Recorder>("Probe"));
    }
}
