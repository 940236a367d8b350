/*
 * Covers a fight from the chance to hit, through damage and death, to the projectile that shows
 * the shot. Some tests call DelayDeductionHp directly to apply a hit without waiting for an
 * attack; others step the host and let pieces attack on their own. Both ways depend on pieces
 * being registered in their side's list and the common one, which the fixture does. The projectile
 * tests share Flight, which fires one pooled bullet by hand and follows it until it is
 * deactivated.
 */
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Match;

namespace SlimeSiege.Game.Tests.Board;

public class CombatTests
{
    /// <summary>
    /// The chance is 0.3 plus 0.007 for each point of attack over defence: a lead of 100 gives 1.0,
    /// a deficit of 30 gives 0.09. It is not capped, so a lead of 140 gives 1.28.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0.3f)]
    [InlineData(110, 10, 1.0f)] // a lead of 100 already hits every time
    [InlineData(150, 10, 1.28f)]
    [InlineData(30, 60, 0.09f)]
    public void Hit_chance_grows_with_attack_over_defence(int atk, int def, float expected) =>
        Assert.Equal(expected, ChessPiece.HitChance(atk, def), 5);

    [Fact]
    public void Far_weaker_attack_never_hits()
    {
        // A deficit of 43 gives 0.3 - 0.301, just below zero, while 42 still leaves 0.006.
        Assert.True(ChessPiece.HitChance(0, 43) <= 0f);
        Assert.True(ChessPiece.HitChance(0, 42) > 0f);
    }

    /// <summary>
    /// Surrounded means that opposing pieces stand on all four sides. The attacker above, (4, 3)
    /// and (3, 4) make three; (5, 4) closes the ring and raises the damage from 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 6)]
    public void A_hit_takes_four_from_a_surrounded_target_and_one_otherwise(bool surrounded, int hpLeft)
    {
        using var f = new BoardFixture();
        var attacker = f.Put(4, 5, PieceFaction.Player);
        var target = f.Put(4, 4, PieceFaction.Enemy, BoardFixture.Role(hp: 10));
        f.Fill(PieceFaction.Player, new[] { (4, 3), (3, 4) });
        if (surrounded) f.Put(5, 4, PieceFaction.Player);

        attacker.DelayDeductionHp(target);
        Assert.Equal(hpLeft, target.hp);
    }

    [Fact]
    public void A_surrounded_piece_with_three_left_dies_of_one_hit_and_leaves_every_list()
    {
        using var f = new BoardFixture();
        var registry = GameObjectMgr.Instance;
        var attacker = f.Put(4, 5, PieceFaction.Player);
        var target = f.Put(4, 4, PieceFaction.Enemy, BoardFixture.Role(hp: 3));
        f.Fill(PieceFaction.Player, new[] { (4, 3), (3, 4), (5, 4) });
        // Set beforehand so that the test can see the death clear it.
        registry.isClickPiece = true;

        attacker.DelayDeductionHp(target);

        // Damage of 4 against 3 hit points stops at 0 rather than going to -1.
        Assert.Equal(0, target.hp);
        Assert.True(target.Owner.IsDestroyed); // at once, not at the end of the frame
        Assert.DoesNotContain(target, registry.AIChess);
        Assert.DoesNotContain(target, registry.allChessList);
        Assert.False(registry.isClickPiece);
        Assert.Equal(1, GameAchieveMgr.Instance.enemyCount);
        f.Host.StepUntil(() => f.Host.PlayedSounds.Contains(ChessPiece.DeathSound), 120, what: "death sound");
    }

    [Theory]
    [InlineData(PieceFaction.Player)]
    [InlineData(PieceFaction.Player1)]
    [InlineData(PieceFaction.Player2)]
    public void Only_the_computer_s_deaths_are_counted(PieceFaction side)
    {
        using var f = new BoardFixture();
        var victim = f.Put(2, 2, side, BoardFixture.Role(hp: 1));
        // The victim serves as its own attacker; it is not surrounded, so the hit takes exactly
        // its one point.
        victim.DelayDeductionHp(victim);
        Assert.True(victim.Owner.IsDestroyed);
        Assert.Equal(0, GameAchieveMgr.Instance.enemyCount);
    }

    [Fact]
    public void A_reach_of_two_lists_the_neighbour_twice_and_the_next_cell_once()
    {
        using var f = new BoardFixture();
        var attacker = f.Put(4, 4, PieceFaction.Player, BoardFixture.Role(block: 2));
        var near = f.Put(4, 5, PieceFaction.Enemy);
        var far = f.Put(6, 4, PieceFaction.Enemy);
        f.Put(8, 8, PieceFaction.Enemy);
        // Candidates keep the repeats of the point list: the neighbour is in passes 1 and 2, the
        // piece two cells away only in pass 2, and (8, 8) is out of reach. That makes three
        // entries for two pieces.
        var points = f.Board.GetDiamondPoints(attacker.Owner.Position, 2);
        var candidates = f.Board.AttackCandidates(points, GameObjectMgr.Instance.AIChess);
        Assert.Equal(2, candidates.Count(c => c == near));
        Assert.Equal(1, candidates.Count(c => c == far));
        Assert.Equal(3, candidates.Count);
    }

    [Fact]
    public void A_reach_of_zero_never_finds_a_target()
    {
        using var f = new BoardFixture();
        // Attack 500 at this interval would hit many times in two seconds, so full hit points mean
        // that no target was found.
        var attacker = f.Put(4, 4, PieceFaction.Player, BoardFixture.Role(block: 0, atk: 500, interval: 0.1f));
        var enemy = f.Put(4, 5, PieceFaction.Enemy);
        f.Host.RunFor(2);
        Assert.Equal(10, enemy.hp);
    }

    [Fact]
    public void Pieces_fight_on_their_own_and_projectiles_fly_and_return()
    {
        using var f = new BoardFixture();
        // A lead of 190 puts the chance above 1, so each shot hits. At one point per shot every
        // half second, 3 hit points are gone after about a second, inside the 1.2 seconds run
        // below.
        var attacker = f.Put(4, 4, PieceFaction.Player, BoardFixture.Role(atk: 200, interval: 0.5f, block: 3));
        var enemy = f.Put(4, 6, PieceFaction.Enemy, BoardFixture.Role(hp: 3));
        f.Host.Step();
        // The damage is already taken while the bullet is still in flight; landing is only what
        // the player sees.
        Assert.Equal(2, enemy.hp); // the first attack comes before the piece's first frame ends
        var bullet = f.Host.Find<Bullet>();
        Assert.NotNull(bullet);
        Assert.Equal("斩！", bullet!.textLabel!.text);

        f.Host.RunFor(1.2);
        Assert.True(enemy.Owner.IsDestroyed);
        // The last shot still lands where the enemy stood, a third of a second after it was fired.
        f.Host.RunFor(0.4);
        Assert.DoesNotContain(f.Host.Engine.Objects.FindComponents<Bullet>(), b => b.Owner.ActiveInHierarchy);
        Assert.Empty(f.Host.Errors);
    }

    /// <summary>A projectile fired at the target, stepped in frames of dt: every place it showed, until it landed.</summary>
    private static (List<Vector3> path, Vector3 landed, Vector3 from, Vector3 to) Flight(BoardFixture f, ChessPiece target, float dt, Action? midway = null)
    {
        var from = f.Board.CellPosition(4, 4);
        var to = target.Owner.Position;
        // Position, direction and target must be set before the first step moves the bullet. The
        // direction is the whole way to the target, not a unit vector.
        var obj = PoolMgr.Instance.GetObj(Bullet.TemplateFor(1))!;
        obj.Position = from;
        var bullet = obj.GetComponent<Bullet>()!;
        bullet.moveDir = to - from;
        bullet.targetPiece = target;
        var path = new List<Vector3>();
        // Landing deactivates the object, which ends the loop; 100 frames only bound a flight that
        // fails to end. The midway action runs after one frame in the air, before the second.
        for (var frame = 0; frame < 100 && obj.ActiveSelf; frame++)
        {
            if (frame == 1) midway?.Invoke();
            f.Host.Step(1, dt);
            path.Add(obj.Position);
        }
        Assert.False(obj.ActiveSelf, "the projectile never landed");
        return (path, path[^1], from, to);
    }

    /// <summary>
    /// A flight takes about a third of a second, so at 0.333 one frame covers nearly all of it and
    /// the next would overshoot far without a stop at the target.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.1f)]
    [InlineData(0.333f)]
    public void A_projectile_lands_on_its_target_whatever_the_length_of_a_frame(float dt)
    {
        using var f = new BoardFixture();
        var target = f.Put(4, 7, PieceFaction.Enemy);
        var (path, landed, from, to) = Flight(f, target, dt);

        Assert.Equal(to, landed);
        // Never past the target: each place lies between the shooter and the target.
        Assert.All(path, p => Assert.True(Vector3.Distance(from, p) <= Vector3.Distance(from, to) + 1e-4f, $"{p} is past {to}"));
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.333f)]
    public void A_projectile_whose_target_dies_in_flight_lands_where_it_stood(float dt)
    {
        using var f = new BoardFixture();
        var target = f.Put(4, 7, PieceFaction.Enemy);
        // The destination was read before the launch, so it can still be compared once the target
        // is gone.
        var (_, landed, _, to) = Flight(f, target, dt, midway: () => f.Host.Engine.Objects.Destroy(target.Owner));
        Assert.Equal(to, landed);
    }

    [Fact]
    public void The_hp_bar_shrinks_with_the_hit_points()
    {
        using var f = new BoardFixture();
        var piece = f.Put(1, 1, PieceFaction.Player, BoardFixture.Role(hp: 4));
        // The full width is measured before the change; 1 of 4 hit points must then leave a
        // quarter of it, after a short time for the bar to follow.
        f.Host.Step();
        var full = piece.hpBar!.LocalScale.X;
        piece.hp = 1;
        f.Host.RunFor(0.2);
        Assert.Equal(full / 4f, piece.hpBar.LocalScale.X, 4);
    }

    [Fact]
    public void An_enemy_holds_fire_while_the_player_has_no_pieces()
    {
        using var f = new BoardFixture();
        // Attack and interval would allow several sure shots within the second, so having no
        // bullet comes from the empty player side alone.
        var enemy = f.Put(4, 4, PieceFaction.Enemy, BoardFixture.Role(atk: 500, interval: 0.1f));
        f.Host.RunFor(1);
        Assert.Null(f.Host.Find<Bullet>());
        Assert.Equal(10, enemy.hp);
    }
}
