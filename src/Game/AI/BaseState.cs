namespace SlimeSiege.Game.AI;

/// <summary>One state of the computer's machine. A state's work ends by changing to the next state.</summary>
public abstract class BaseState
{
    public StateMachine stateMachine;

    protected BaseState(StateMachine stateMachine) => this.stateMachine = stateMachine;

    /// <summary>Never assigned by any state, so it reads SelectPiece everywhere; nothing reads it.</summary>
    public virtual E_AI_State AIState { get; }

    public abstract void QuitState();

    public abstract void EnterState();

    public abstract void UpdateState();
}
