using System.Collections;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Game.AI;

/// <summary>Waits 1.5 s on the shared host, then starts the next turn while the computer has mobility.</summary>
public class EndTurnState : BaseState
{
    public const float TurnDelay = 1.5f;
    public const string ExhaustedLog = "AI 行动力已耗尽，无法继续选择棋子";

    // Only this wait is stopped on quit; the host also runs the pieces' surround checks, timers and loads.
    private RoutineHandle? waitRoutine;

    public EndTurnState(StateMachine stateMachine) : base(stateMachine) { }

    public override void QuitState()
    {
        if (waitRoutine == null) return;
        MonoMgr.Instance.StopRoutine(waitRoutine);
        waitRoutine = null;
    }

    public override void EnterState()
    {
        if (AIActions.InStartScene()) return;
        EndTurn();
    }

    public override void UpdateState() { }

    public void EndTurn() => waitRoutine = MonoMgr.Instance.StartRoutine(WaitToSelect());

    public IEnumerator WaitToSelect()
    {
        yield return new WaitSeconds(TurnDelay);
        if (Superseded()) yield break;
        if (GameDataMgr.Instance.enemyMobility <= 0)
        {
            Engine.Current.Log.Info(ExhaustedLog);
            yield break;
        }
        stateMachine.ChangeState(E_AI_State.SelectPiece);
    }

    /// <summary>
    /// The wait outlives its match; when a newer game scene has its own computer, this machine's loop
    /// ends rather than play a second set of turns in that match.
    /// </summary>
    private bool Superseded() =>
        stateMachine.aiObj is PCAI owner && PCAI.Instance is { } now && !ReferenceEquals(now, owner);
}
