using System.Numerics;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Utils;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Board;

/// <summary>
/// A projectile, only for show: the hit was dealt when it was fired. It flies the whole distance to
/// its target's position of that moment in 1/speed seconds, and goes back to the pool on arrival.
/// </summary>
public class Bullet : Component
{
    private static readonly ContextSlot<PoolMgr> poolSlot = new();
    private static readonly ContextSlot<ChessBoard> boardSlot = new();

    public Vector3 moveDir;
    public float speed = 3f;
    public ChessPiece? targetPiece;
    public BulletView? textLabel;
    public BulletView? sp;

    private bool returnScheduled;

    public static PoolMgr? poolMgrInstance { get => poolSlot.Value; set => poolSlot.Value = value; }
    public static ChessBoard? chessBoardInstance { get => boardSlot.Value; set => boardSlot.Value = value; }

    /// <summary>The projectile template of a profession: the three wizards have their own.</summary>
    public static string TemplateFor(int profession) => profession switch
    {
        7 => "Object/火法师子弹",
        8 => "Object/水法师子弹",
        9 => "Object/光法师子弹",
        _ => "Object/Bullet",
    };

    protected override void OnCreated()
    {
        poolMgrInstance ??= PoolMgr.Instance;
        if (chessBoardInstance is not { IsAlive: true }) chessBoardInstance = ChessBoard.chessBoard;
        sp = GetComponent<BulletView>();
        textLabel ??= sp;
    }

    protected override void OnStart()
    {
        // Once in the life of the object, not each time the pool hands it out again.
        if (returnScheduled) return;
        returnScheduled = true;
        ScheduleCall(nameof(PushToPool), 2f, PushToPool);
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        Owner.Position += new Vector3(moveDir.X * speed * dt, moveDir.Y * speed * dt, 0f);
        if (targetPiece == null || !targetPiece.IsAlive ||
            Vector3.DistanceSquared(Owner.Position, targetPiece.Owner.Position) <= 0.0025f)
            ReturnToPool();
    }

    public void ChangeSkillText(string text, string color)
    {
        if (textLabel == null) return;
        textLabel.text = text;
        textLabel.textColor = ColorStringMapper.GetColorFromString(color);
    }

    public void ChangeFlipX(float x)
    {
        if (sp != null) sp.flipX = x > 0;
    }

    public void ReturnToPool() => PoolMgr.Instance.PushObj(Owner);

    /// <summary>The timed return; a projectile already back in the pool is not pushed a second time.</summary>
    public void PushToPool()
    {
        if (Owner.ActiveSelf) PoolMgr.Instance.PushObj(Owner);
    }
}
