using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.AI;

/// <summary>
/// The computer's state machine. A turn is one chain of nested changes: each state's EnterState ends
/// by changing to the next, and the current state is set before it is entered.
/// </summary>
public class StateMachine
{
    public Dictionary<E_AI_State, BaseState> stateDic = new();
    public BaseState? nowState;
    public IAIObj aiObj;

    public StateMachine(IAIObj aiObj) => this.aiObj = aiObj;

    public void AddState(E_AI_State state)
    {
        BaseState? created = state switch
        {
            E_AI_State.SelectPiece => new SelectPieceState(this),
            E_AI_State.MeleePlace => new MeleePlaceState(this),
            E_AI_State.RangedPlace => new RangedPlaceState(this),
            E_AI_State.MovePiece => new MovePieceState(this),
            E_AI_State.EndTurn => new EndTurnState(this),
            _ => null,
        };
        if (created == null) return;
        // A second state under one key would orphan the first, whose pending wait could not be stopped.
        if (!stateDic.TryAdd(state, created))
            Engine.Current.Log.Error($"StateMachine: the state {state} has been added already");
    }

    /// <summary>Quits the current state, then enters the one under the key; an unknown key enters nothing.</summary>
    public void ChangeState(E_AI_State state)
    {
        nowState?.QuitState();
        if (!stateDic.TryGetValue(state, out var next)) return;
        nowState = next;
        next.EnterState();
    }

    public void UpdateState() => nowState?.UpdateState();
}
