/*
 * Checks the order, removal, clearing and type rules of the event dispatcher. Each test starts a
 * host without a scene, registers listeners on EventCenter.Instance and triggers ids. Triggers run
 * the listeners before returning, so the tests compare a list of what was heard without stepping
 * the host. Problems are expected as entries in host.Errors, not as exceptions.
 */
using SlimeSiege.Game.Framework.Events;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

public class EventCenterTests
{
    [Fact]
    public void Listeners_run_in_the_order_added_and_removal_takes_the_last_equal_one()
    {
        using var host = GameTestHost.Create(scene: null);
        var events = EventCenter.Instance;
        var heard = new List<string>();
        Action first = () => heard.Add("first");
        Action second = () => heard.Add("second");
        events.AddEventListener(E_EventType.E_Test, first);
        events.AddEventListener(E_EventType.E_Test, second);
        // Registering the same delegate again adds a second entry, so the first trigger hears
        // first, second, first.
        events.AddEventListener(E_EventType.E_Test, first);

        events.EventTrigger(E_EventType.E_Test);
        // Removal drops the later of the two equal entries, leaving first, second. Dropping the
        // earlier one would leave second, first and change the expected tail.
        events.RemoveEventListener(E_EventType.E_Test, first);
        events.EventTrigger(E_EventType.E_Test);

        Assert.Equal(new[] { "first", "second", "first", "first", "second" }, heard);
    }

    [Fact]
    public void Clearing_one_id_keeps_the_others_and_an_id_without_listeners_does_nothing()
    {
        using var host = GameTestHost.Create(scene: null);
        var events = EventCenter.Instance;
        var heard = new List<float>();
        events.AddEventListener<float>(E_EventType.E_SceneLoadChange, heard.Add);
        // The sign is flipped so that the recorded value shows which listener ran: 1 would come
        // from the cleared id, -2 comes from this one.
        events.AddEventListener<float>(E_EventType.E_Input_Horizontal, v => heard.Add(-v));

        events.Claer(E_EventType.E_SceneLoadChange);
        events.EventTrigger(E_EventType.E_SceneLoadChange, 1f);
        events.EventTrigger(E_EventType.E_Input_Horizontal, 2f);
        // No listener was ever added to this id, so both the removal and the trigger must pass
        // without an error.
        events.RemoveEventListener(E_EventType.E_Monster_Dead, () => { });
        events.EventTrigger(E_EventType.E_Monster_Dead);

        Assert.Equal(new[] { -2f }, heard);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_trigger_calls_the_listeners_it_started_with()
    {
        using var host = GameTestHost.Create(scene: null);
        var events = EventCenter.Instance;
        var heard = new List<string>();
        Action late = () => heard.Add("late");
        Action removed = () => heard.Add("removed");
        // This listener changes the list while it is being run. The running trigger keeps to the
        // listeners it began with, so removed is still called and late has to wait.
        events.AddEventListener(E_EventType.E_Test, () =>
        {
            heard.Add("adder");
            events.AddEventListener(E_EventType.E_Test, late);
            events.RemoveEventListener(E_EventType.E_Test, removed);
        });
        events.AddEventListener(E_EventType.E_Test, removed);

        events.EventTrigger(E_EventType.E_Test);
        Assert.Equal(new[] { "adder", "removed" }, heard);
        heard.Clear();
        // The adder runs again and registers late a second time, but that entry too waits for a
        // later trigger, so late is heard once here.
        events.EventTrigger(E_EventType.E_Test);
        Assert.Equal(new[] { "adder", "late" }, heard);
    }

    [Fact]
    public void Another_kind_of_listener_or_trigger_on_an_id_is_logged_and_ignored()
    {
        using var host = GameTestHost.Create(scene: null);
        var events = EventCenter.Instance;
        var heard = new List<string>();
        // The first listener fixes the kind of value for the id, here float; the four mismatched
        // calls below are dropped with one error each.
        events.AddEventListener<float>(E_EventType.E_SceneLoadChange, v => heard.Add($"float {v}"));

        events.AddEventListener(E_EventType.E_SceneLoadChange, () => heard.Add("plain"));
        events.AddEventListener<int>(E_EventType.E_SceneLoadChange, v => heard.Add($"int {v}"));
        events.EventTrigger(E_EventType.E_SceneLoadChange);
        events.EventTrigger(E_EventType.E_SceneLoadChange, 7);
        // The matching trigger still gets through, which shows that the rejected calls left the
        // float listener in place.
        events.EventTrigger(E_EventType.E_SceneLoadChange, 0.5f);

        Assert.Equal(new[] { "float 0.5" }, heard);
        // The messages use the runtime type names, so float appears as Single and int as Int32.
        Assert.Equal(new[]
        {
            "EventCenter: E_SceneLoadChange holds listeners of Single; a listener without a value was ignored",
            "EventCenter: E_SceneLoadChange holds listeners of Single; a listener of Int32 was ignored",
            "EventCenter: E_SceneLoadChange holds listeners of Single; a trigger without a value was ignored",
            "EventCenter: E_SceneLoadChange holds listeners of Single; a trigger with Int32 was ignored",
        }, host.Errors);
    }
}
