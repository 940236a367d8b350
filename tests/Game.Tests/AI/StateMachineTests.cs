/*
 * Pins down the rules of the state machine: how states are added, and in which order a change
 * quits one state and enters the next. Apart from the first test, the machines hold recording
 * states, whose journal shows every enter, quit and update in order.
 */
using SlimeSiege.Game.AI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.AI;

public class StateMachineTests
{
    [Fact]
    public void Each_key_gets_its_own_state_once_and_unknown_keys_add_nothing()
    {
        using var host = GameTestHost.Create(scene: null);
        var machine = new StateMachine(AIFixture.AnyOwner());
        foreach (var key in Enum.GetValues<E_AI_State>()) machine.AddState(key);
        var first = machine.stateDic[E_AI_State.EndTurn];

        // One key cast from a bare number and one that is already present. Neither changes the
        // dictionary, and together they log a single error.
        machine.AddState((E_AI_State)5);
        machine.AddState(E_AI_State.EndTurn);

        Assert.Equal(
            new[] { typeof(SelectPieceState), typeof(MeleePlaceState), typeof(RangedPlaceState), typeof(MovePieceState), typeof(EndTurnState) },
            Enum.GetValues<E_AI_State>().Select(k => machine.stateDic[k].GetType()));
        Assert.Same(first, machine.stateDic[E_AI_State.EndTurn]);
        Assert.Single(host.Errors);
        Assert.All(machine.stateDic.Values, s => Assert.Same(machine, s.stateMachine));
        // AIState does not follow the key a state is stored under; after adding, it reads
        // SelectPiece on all of them.
        Assert.All(machine.stateDic.Values, s => Assert.Equal(E_AI_State.SelectPiece, s.AIState));
        // Adding states enters none of them; that takes a ChangeState.
        Assert.Null(machine.nowState);
    }

    [Fact]
    public void A_change_quits_the_current_state_and_enters_the_next_even_when_it_is_the_same()
    {
        using var f = new AIFixture();
        var machine = f.Machine();
        machine.ChangeState(E_AI_State.MeleePlace);
        machine.ChangeState(E_AI_State.MeleePlace);
        machine.UpdateState();
        Assert.Equal(new[] { "+MeleePlace", "-MeleePlace", "+MeleePlace", "~MeleePlace" }, f.Journal);
    }

    [Fact]
    public void A_key_never_added_quits_the_current_state_and_enters_nothing()
    {
        using var f = new AIFixture();
        var machine = f.Machine();
        machine.stateDic.Remove(E_AI_State.EndTurn);
        machine.ChangeState(E_AI_State.MovePiece);
        var current = machine.nowState;

        machine.ChangeState(E_AI_State.EndTurn);

        Assert.Equal(new[] { "+MovePiece", "-MovePiece" }, f.Journal);
        // The old state stays current although it has already been quit.
        Assert.Same(current, machine.nowState);
    }

    [Fact]
    public void A_state_that_changes_state_while_entering_is_the_one_quit()
    {
        using var f = new AIFixture();
        var machine = f.Machine(E_AI_State.MovePiece);
        machine.ChangeState(E_AI_State.MeleePlace);

        machine.ChangeState(E_AI_State.MovePiece); // nothing to move: it ends the turn at once

        // The machine has to make the new state current before entering it. Otherwise the nested
        // change to EndTurn would quit MeleePlace a second time, and the outer change would then
        // overwrite EndTurn. MovePiece is real here and so leaves no entries.
        Assert.Equal(new[] { "+MeleePlace", "-MeleePlace", "+EndTurn" }, f.Journal);
        Assert.Same(machine.stateDic[E_AI_State.EndTurn], machine.nowState);
    }
}
