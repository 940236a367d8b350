using SlimeSiege.Game.AI;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.AI;

/// <summary>
/// The game scene's board with the match panel open. The scene's own computer is switched off unless
/// asked for, and <see cref="Machine"/> builds one whose states are real or only record their calls.
/// </summary>
public sealed class AIFixture : IDisposable
{
    public AIFixture(int seed = 1, bool sceneComputer = false)
    {
        Board = new BoardFixture(seed: seed);
        if (!sceneComputer) PCAI.Instance!.Owner.SetActive(false);
        // With the scene's own computer the clock must start untouched, so the panel is only asked for.
        if (sceneComputer) UIMgr.Instance.ShowPanel<GamePanel>(E_UILayer.Bottom);
        else Host.ShowPanel<GamePanel>(E_UILayer.Bottom);
    }

    public BoardFixture Board { get; }

    public GameTestHost Host => Board.Host;

    /// <summary>The match panel, stepping until it has loaded if it has not yet.</summary>
    public GamePanel Panel => Host.Panel<GamePanel>() ?? Host.ShowPanel<GamePanel>(E_UILayer.Bottom);

    /// <summary>"+Key" when a recording state is entered, "-Key" when it is quit.</summary>
    public List<string> Journal { get; } = new();

    public IEnumerable<string> Entered => Journal.Where(e => e[0] == '+').Select(e => e[1..]);

    /// <summary>A machine with the given states real and the others recording.</summary>
    public StateMachine Machine(params E_AI_State[] real)
    {
        var machine = new StateMachine(AnyOwner());
        foreach (var key in Enum.GetValues<E_AI_State>())
        {
            if (real.Contains(key)) machine.AddState(key);
            else machine.stateDic[key] = new RecordingState(machine, key, Journal);
        }
        return machine;
    }

    /// <summary>An owner that is not the scene's computer.</summary>
    public static IAIObj AnyOwner() => new Owner();

    /// <summary>Roles in table order, as the loaded role table.</summary>
    public static void Roles(params T_Role[] roles)
    {
        var table = new T_RoleContainer();
        for (var k = 0; k < roles.Length; k++) table.dataDic.Add("1_" + k, roles[k]);
        BinaryDataMgr.Instance.tableDic[nameof(T_RoleContainer)] = table;
    }

    public static T_Role Role(int cost, int profession = 1) => BoardFixture.Role(cost: cost, profession: profession);

    public static void Purse(int gold, int mobility)
    {
        GameDataMgr.Instance.AICoin = gold;
        GameDataMgr.Instance.enemyMobility = mobility;
    }

    /// <summary>No refill during the test, so only the computer's own spending changes its mobility.</summary>
    public static void NoRefill() => GameDataMgr.Instance.delayTime = 1e6f;

    public ChessPiece Put(int i, int j, PieceFaction side = PieceFaction.Player, T_Role? role = null) => Board.Put(i, j, side, role);

    public System.Numerics.Vector3 Cell(int i, int j) => Board.Board.CellPosition(i, j);

    public void Dispose() => Board.Dispose();

    private sealed class Owner : IAIObj
    {
    }

    private sealed class RecordingState : BaseState
    {
        private readonly E_AI_State key;
        private readonly List<string> journal;

        public RecordingState(StateMachine machine, E_AI_State key, List<string> journal) : base(machine)
        {
            this.key = key;
            this.journal = journal;
        }

        public override void QuitState() => journal.Add("-" + key);

        public override void EnterState() => journal.Add("+" + key);

        public override void UpdateState() => journal.Add("~" + key);
    }
}
