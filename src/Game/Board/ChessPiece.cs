using System.Collections;
using System.Numerics;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Game.Board;

/// <summary>
/// A unit on the board: it attacks a random enemy in its reach at its role's interval, shows its
/// hit points, and checks every 0.05 s whether its group is surrounded.
/// </summary>
public partial class ChessPiece : Component
{
    public const string DeathSound = "史莱姆死亡";
    public const string PlaceSound = "史莱姆落子";

    private static readonly ContextSlot<ChessBoard> boardSlot = new();
    private static readonly ContextSlot<GameObjectMgr> registrySlot = new();
    private static readonly ContextSlot<PoolMgr> poolSlot = new();

    public PieceFaction color;
    public bool isSelected;
    public RoleProperty roleProperty = new();
    public int hp;
    public SceneObject? hpBar;
    public SceneObject? damageBar;
    public float hpScaleX;
    public RoutineHandle? attackRoutine;
    public RoutineHandle? hpRoutine;
    public RoutineHandle? checkSurrounding;
    public bool isSurrounded;
    internal ChessBoard.CellMemo cellMemo;

    /// <summary>Game time of the last hit taken, for the white flash; of the placement, for the drop.</summary>
    public double hitAt = double.NegativeInfinity;
    /// <summary>
    /// Negative infinity until OnStart stamps it, so the time elapsed since placement is infinite
    /// before then.
    /// </summary>
    public double placedAt = double.NegativeInfinity;
    public List<Vector3> validMovePositions = new();
    public List<SceneObject> pointObjects = new();

    /// <summary>Raised when the piece is destroyed, so the board's lookups know.</summary>
    internal event Action<ChessPiece>? Gone;

    public static ChessBoard? chessBoardInstance { get => boardSlot.Value; set => boardSlot.Value = value; }
    public static GameObjectMgr? gameObjectMgrInstance { get => registrySlot.Value; set => registrySlot.Value = value; }
    public static PoolMgr? poolMgrInstance { get => poolSlot.Value; set => poolSlot.Value = value; }

    /// <summary>
    /// Also refills hp to the role's full value. An attack routine that is already running keeps
    /// its old interval.
    /// </summary>
    public void SetData(T_Role role)
    {
        roleProperty.SetData(role);
        hp = roleProperty.f_hp;
    }

    protected override void OnCreated()
    {
        if (chessBoardInstance is not { IsAlive: true }) chessBoardInstance = ChessBoard.chessBoard;
        if (gameObjectMgrInstance is not { IsAlive: true }) gameObjectMgrInstance = GameObjectMgr.Instance;
        poolMgrInstance ??= PoolMgr.Instance;
    }

    protected override void OnStart()
    {
        placedAt = Time.GameTime;
        ShowSurroundMarker(false);
        attackRoutine = StartRoutine(AttackIntervalRoutine());
        checkSurrounding = MonoMgr.Instance.StartRoutine(CheckSurrounding(), "checkSurrounding");
        hpScaleX = hpBar?.LocalScale.X ?? 1f;
        hpRoutine = StartRoutine(ChangeHpBar());
    }

    protected override void OnDisabled()
    {
        StopRoutine(attackRoutine);
        StopRoutine(hpRoutine);
        // The handle is still null if the piece is disabled before OnStart has run.
        if (checkSurrounding != null) MonoMgr.Instance.StopRoutine(checkSurrounding);
    }

    /// <summary>
    /// PieceList answers by raising its Version, which makes PieceLookup and SurroundCache discard
    /// what they hold, even when the piece is destroyed without passing through Die.
    /// </summary>
    protected override void OnDestroyed() => Gone?.Invoke(this);

    public IEnumerator AttackIntervalRoutine()
    {
        var wait = new WaitSeconds(roleProperty.f_atkInterval);
        while (true)
        {
            // Attacking before the wait makes the first attack come as soon as the routine runs,
            // not one interval later.
            Attack();
            yield return wait;
        }
    }

    /// <summary>The enemies of this piece's side.</summary>
    public List<ChessPiece> TargetList() => GameObjectMgr.Instance.SideListOf(color switch
    {
        PieceFaction.Player => PieceFaction.Enemy,
        PieceFaction.Enemy => PieceFaction.Player,
        PieceFaction.Player1 => PieceFaction.Player2,
        _ => PieceFaction.Player1,
    });

    /// <summary>One attack: a random enemy within reach, nearer ones likelier; a hit by the attack-over-defence chance.</summary>
    public void Attack()
    {
        var registry = GameObjectMgr.Instance;
        if (color == PieceFaction.Enemy && registry.playerChess.Count == 0) return;
        var board = chessBoardInstance ?? ChessBoard.chessBoard;
        if (board == null) return;

        // Attacks run for every piece all match long; the two working lists are the board's to reuse.
        var candidates = board.AttackCandidatesAround(Owner.Position, roleProperty.f_block, TargetList(), board.attackCandidates);
        if (candidates.Count == 0) return;
        var target = candidates[Engine.Random.Range(0, candidates.Count)];
        if (!target.IsAlive) return;

        var chance = HitChance(roleProperty.f_atk, target.roleProperty.f_defense);
        if (!(Engine.Random.Value < chance))
        {
            board.effects?.Miss(target.Owner.Position);
            return;
        }

        DelayDeductionHp(target, Fire(target));
    }

    /// <summary>(attack − defence) × 0.007 + 0.3, worked out in double precision.</summary>
    public static float HitChance(float attack, int defence)
    {
        // The result is not clamped: equal values give 0.3, 50 against 20 gives 30 × 0.007 + 0.3 =
        // 0.51, a lead of 100 gives 1, and a deficit beyond about 42.9 goes negative, which Attack
        // treats as a miss.
        double d = attack - defence;
        return (float)(d * 0.007 + 0.3);
    }

    private Bullet? Fire(ChessPiece target)
    {
        var profession = roleProperty.f_profession;
        var obj = PoolMgr.Instance.GetObj(Bullet.TemplateFor(profession));
        var bullet = obj?.GetComponent<Bullet>();
        if (obj == null || bullet == null) return null;
        var from = Owner.Position;
        var to = target.Owner.Position;
        obj.Position = from;
        bullet.moveDir = new Vector3(to.X - from.X, to.Y - from.Y, 0f);
        if (profession is 7 or 8 or 9) bullet.ChangeFlipX(from.X - to.X);
        else bullet.ChangeSkillText(GameText.Show(GameText.Shout(roleProperty.f_jnwz)), roleProperty.f_jnwzys);
        bullet.targetPiece = target;
        bullet.side = color;
        return bullet;
    }

    /// <summary>
    /// One hit on the piece: 4 while its group is surrounded, 1 otherwise; at 0 it dies at once. The
    /// figure and the flash wait for the shot that carries the hit to land, when there is one.
    /// </summary>
    public void DelayDeductionHp(ChessPiece? enemyPiece, Bullet? carrier = null)
    {
        if (enemyPiece == null || !enemyPiece.IsAlive) return;
        var board = ChessBoard.chessBoard;
        var surrounded = board != null && board.CheckIfSurrounded(enemyPiece.Owner.Position);
        enemyPiece.hp -= surrounded ? 4 : 1;
        if (carrier != null) carrier.landingHit = surrounded ? Bullet.SurroundedHit : Bullet.PlainHit;
        else
        {
            enemyPiece.hitAt = Time.GameTime;
            board?.effects?.Hit(enemyPiece.Owner.Position, surrounded);
        }
        if (enemyPiece.hp > 0) return;
        enemyPiece.Die();
    }

    private void Die()
    {
        MusicMgr.Instance.PlaySound(DeathSound);
        // The unit bursts where it stood instead of vanishing between two frames.
        ChessBoard.chessBoard?.effects?.Puff(Owner.Position, Views.SidePalette.Body(color));
        hp = 0;
        var registry = GameObjectMgr.Instance;
        registry.SideListOf(color).Remove(this);
        if (color == PieceFaction.Enemy) BoardLink.Current.OnEnemyDied();
        registry.allChessList.Remove(this);
        ClearValidMovePositions();
        Engine.Objects.DestroyNow(Owner);
        registry.isClickPiece = false;
    }

    public IEnumerator ChangeHpBar()
    {
        var wait = new WaitSeconds(0.1f);
        while (true)
        {
            // Multiplying by the float scale first avoids integer division: scale 2 with 30 of 40
            // points gives 1.5, while 30 / 40 alone would be 0. The f_hp test prevents dividing by
            // zero.
            if (hp > 0 && hpBar != null && roleProperty.f_hp > 0)
                hpBar.LocalScale = new Vector3(hpScaleX * hp / roleProperty.f_hp, 1f, 1f);
            yield return wait;
        }
    }

    /// <summary>Shows or hides the ×4 marker; a change is told to the board, whose groups keep their markers shown.</summary>
    internal void ShowSurroundMarker(bool shown)
    {
        if (damageBar == null || damageBar.ActiveSelf == shown) return;
        damageBar.SetActive(shown);
        ChessBoard.chessBoard?.MarkerChanged();
    }

    public IEnumerator CheckSurrounding()
    {
        var wait = new WaitSeconds(0.05f);
        while (true)
        {
            var board = ChessBoard.chessBoard;
            var surrounded = board != null && board.CheckIfSurrounded(Owner.Position);
            isSurrounded = surrounded;
            ShowSurroundMarker(surrounded);
            if (surrounded) ClearValidMovePositions();
            yield return wait;
        }
    }
}
