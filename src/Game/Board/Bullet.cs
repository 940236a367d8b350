using System.Numerics;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Utils;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Board;

/// <summary>
/// A projectile, only for show: the hit was dealt when it was fired, but its figure and the target's
/// flash show where it lands, so a player sees the shot do it. It flies towards its target (the
/// target's last place once it has died) at the pace that covers the distance of the moment it was
/// fired in 1/speed seconds, lands there whatever the length of a frame, and goes back to the pool.
/// </summary>
public class Bullet : Component
{
    private static readonly ContextSlot<PoolMgr> poolSlot = new();
    private static readonly ContextSlot<ChessBoard> boardSlot = new();

    public Vector3 moveDir;
    public float speed = 3f;
    public ChessPiece? targetPiece;

    /// <summary>The side that fired: its shots and labels are drawn in its colours.</summary>
    public PieceFaction side;
    public BulletView? textLabel;
    public BulletView? sp;

    public const int NoHit = 0;
    public const int PlainHit = 1;
    public const int SurroundedHit = 4;

    /// <summary>The damage figure to show on landing: none (a shot of a miss would not fly), 1 or 4.</summary>
    public int landingHit;

    private bool returnScheduled;

    // Where the flight ends; null until the first frame after the projectile is handed out.
    private Vector3? destination;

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
        var position = Owner.Position;
        // Fired from where it stands towards where the target stood: that is the place a target already gone leaves.
        var end = destination ?? position + moveDir;
        if (targetPiece is { IsAlive: true }) end = targetPiece.Owner.Position;
        destination = end;

        // One long frame must not carry it past the target: it moves at most the distance left, and lands.
        var left = new Vector3(end.X - position.X, end.Y - position.Y, 0f);
        var distance = left.Length();
        var step = moveDir.Length() * speed * Time.DeltaTime;
        if (step >= distance)
        {
            Owner.Position = new Vector3(end.X, end.Y, position.Z);
            ShowLandingHit(end);
            ReturnToPool();
            return;
        }
        if (step > 0) Owner.Position = position + left * (step / distance);
    }

    private void ShowLandingHit(Vector3 at)
    {
        if (landingHit == NoHit) return;
        if (targetPiece is { IsAlive: true } target) target.hitAt = Time.GameTime;
        (chessBoardInstance ?? ChessBoard.chessBoard)?.effects?.Hit(at, landingHit == SurroundedHit);
        landingHit = NoHit;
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

    public void ReturnToPool()
    {
        destination = null;
        landingHit = NoHit;
        PoolMgr.Instance.PushObj(Owner);
    }

    /// <summary>The timed return; a projectile already back in the pool is not pushed a second time.</summary>
    public void PushToPool()
    {
        if (Owner.ActiveSelf) ReturnToPool();
    }
}
