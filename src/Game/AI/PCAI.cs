using System.Collections;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Game.AI;

/// <summary>The computer opponent of the game scene: builds its machine and gives the first turn a second in.</summary>
public class PCAI : Component, IAIObj
{
    public const float FirstTurnDelay = 1f;

    private static readonly ContextSlot<PCAI> current = new();

    public StateMachine? stateMachine;

    /// <summary>The computer of the current game scene; the retreat button deactivates its object.</summary>
    public static PCAI? Instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    protected override void OnCreated()
    {
        Instance = this;
        MatchEvents.Current.Leaving += Stop;
    }

    protected override void OnDestroyed() => MatchEvents.Current.Leaving -= Stop;

    // The computer would go on placing into a board that is being cleared.
    private void Stop(MatchExitWay way, MatchMode mode)
    {
        if (way == MatchExitWay.Retreat) Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        stateMachine = new StateMachine(this);
        stateMachine.AddState(E_AI_State.SelectPiece);
        stateMachine.AddState(E_AI_State.MeleePlace);
        stateMachine.AddState(E_AI_State.RangedPlace);
        stateMachine.AddState(E_AI_State.MovePiece);
        stateMachine.AddState(E_AI_State.EndTurn);
        StartRoutine(ChangeState());
    }

    /// <summary>Runs on this component, so deactivating it in the first second means no first turn.</summary>
    public IEnumerator ChangeState()
    {
        yield return new WaitSeconds(FirstTurnDelay);
        stateMachine?.ChangeState(E_AI_State.SelectPiece);
    }
}
