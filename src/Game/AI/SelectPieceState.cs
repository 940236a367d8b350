using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.AI;

/// <summary>The first state of a turn: picks a role costing about 5 to 14 % of the computer's gold.</summary>
public class SelectPieceState : BaseState
{
    public SelectPieceState(StateMachine stateMachine) : base(stateMachine) { }

    /// <summary>Every turn hands over through here, so unused assets are released once a turn.</summary>
    public override void QuitState() => Engine.Current.Assets.Resources.UnloadUnused();

    public override void EnterState()
    {
        if (AIActions.InStartScene()) return;
        var data = GameDataMgr.Instance;
        if (data.enemyMobility <= 0)
        {
            stateMachine.ChangeState(E_AI_State.EndTurn);
            return;
        }
        var r = Engine.Current.Random.Range(5, 15);
        // Widened so that a large purse cannot wrap the product round to a negative target.
        var targetGold = (int)((long)r * data.AICoin / 100);
        var registry = GameObjectMgr.Instance;
        registry.AIRoleInfo = SelectPieceByGold(targetGold);
        var role = registry.AIRoleInfo;
        if (role == null)
            stateMachine.ChangeState(E_AI_State.MovePiece);
        else if ((long)data.AICoin - role.f_exp < 0)
            stateMachine.ChangeState(E_AI_State.EndTurn);
        else if (role.f_profession is >= 1 and <= 4)
            stateMachine.ChangeState(E_AI_State.MeleePlace);
        else
            stateMachine.ChangeState(E_AI_State.RangedPlace);
    }

    public override void UpdateState() { }

    /// <summary>
    /// The role of the whole table whose cost is nearest the target, earlier roles winning ties. The
    /// special role is never chosen, but its distance still has to be beaten by the roles after it.
    /// </summary>
    public T_Role? SelectPieceByGold(int targetGold)
    {
        if (GameDataMgr.Instance.AICoin < 10) return null;
        var table = BinaryDataMgr.Instance.GetTable<T_RoleContainer>();
        if (table == null) return null;
        long best = int.MaxValue;
        T_Role? result = null;
        foreach (var key in table.dataDic.Keys)
        {
            var role = table.dataDic[key];
            if (role == null) continue;
            var d = Math.Abs((long)role.f_exp - targetGold);
            if (d >= best) continue;
            if (role.f_profession != 10) result = role;
            best = d;
        }
        return result;
    }
}
