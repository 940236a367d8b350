/*
 * Checks the timing of the computer's turns: a first wait of one second, then 1.5 seconds between
 * turns while mobility lasts. Most tests let the scene's own computer play and detect a turn by
 * the gold it spends. The later ones switch the computer off or change the scene while a wait is
 * pending, and check whether that wait still leads to a turn.
 */
using SlimeSiege.Game.AI;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;

namespace SlimeSiege.Game.Tests.AI;

public class TurnLoopTests
{
    /// <summary>
    /// Twenty frames make a second, so both waits end on a whole frame, after 20 and 30 of them.
    /// </summary>
    private const float Dt = 0.05f;

    /// <summary>The scene's computer with plenty of gold, a 10-gold ranged role, and the given mobility that never refills.</summary>
    private static AIFixture Match(int mobility = 5)
    {
        var f = new AIFixture(sceneComputer: true);
        AIFixture.Roles(AIFixture.Role(10, profession: 5));
        AIFixture.Purse(1000, mobility);
        AIFixture.NoRefill();
        return f;
    }

    /// <summary>Steps the game and gives the game time of every turn that spent gold, counted from the first frame.</summary>
    private static List<double> TurnTimes(AIFixture f, double seconds)
    {
        var times = new List<double>();
        var data = GameDataMgr.Instance;
        // Rounded because 0.05f is slightly more than 0.05: 20 / Dt comes out just under 400, and
        // a plain cast would lose a frame.
        var frames = (int)Math.Round(seconds / Dt);
        for (var k = 0; k < frames; k++)
        {
            var before = data.AICoin;
            f.Host.Step(1, Dt);
            // Taking off one frame makes the first frame count as time 0. A turn that spends
            // nothing is not seen here.
            if (data.AICoin != before) times.Add(f.Host.Engine.Time.GameTime - Dt);
        }
        return times;
    }

    private static int ExhaustedLogs(AIFixture f) => f.Host.Infos.Count(m => m == EndTurnState.ExhaustedLog);

    [Fact]
    public void The_first_turn_comes_after_a_second_the_next_every_one_and_a_half_until_mobility_runs_out()
    {
        using var f = Match(mobility: 5);

        var times = TurnTimes(f, 20);

        Assert.Equal(new[] { 1.0, 2.5, 4.0, 5.5, 7.0 }, times.Select(t => Math.Round(t, 3)));
        Assert.Equal(1, ExhaustedLogs(f));
        // Five turns at 10 gold and one point each. The loop then stops, so the rest of the 20
        // seconds adds neither a turn nor a second log.
        Assert.Equal((950, 0), (GameDataMgr.Instance.AICoin, GameDataMgr.Instance.enemyMobility));
        Assert.Equal(5, GameObjectMgr.Instance.AIChess.Count);
    }

    [Fact]
    public void With_one_point_a_turn_happens_and_a_refill_before_the_next_wait_ends_keeps_the_loop_going()
    {
        using var f = Match(mobility: 1);
        GameDataMgr.Instance.delayTime = 1.5f; // refills fall half-way between turns
        // Each turn uses up the only point, and the refill arrives before the next wait is over.
        // The ninth turn would come at 13.0, after the 12 seconds.
        Assert.Equal(new[] { 1.0, 2.5, 4.0, 5.5, 7.0, 8.5, 10.0, 11.5 }, TurnTimes(f, 12).Select(t => Math.Round(t, 3)));
        Assert.Equal(0, ExhaustedLogs(f));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 0)]
    public void Ending_the_turn_twice_leaves_one_pending_wait(int mobility, int turns, int exhaustedLogs)
    {
        using var f = new AIFixture();
        AIFixture.Purse(0, mobility);
        AIFixture.NoRefill();
        var machine = f.Machine(E_AI_State.EndTurn);

        machine.ChangeState(E_AI_State.EndTurn);
        machine.ChangeState(E_AI_State.EndTurn);
        // Longer than one wait, so a second pending wait would show as another entry or log.
        // SelectPiece only records, which keeps the loop from starting a wait of its own.
        f.Host.RunFor(4, Dt);

        Assert.Equal(turns, f.Entered.Count(s => s == nameof(E_AI_State.SelectPiece)));
        Assert.Equal(exhaustedLogs, ExhaustedLogs(f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_computer_switched_off_in_the_first_second_never_takes_a_turn(bool destroy)
    {
        using var f = Match();
        f.Host.RunFor(0.5, Dt);
        // Held in a variable so that its machine can still be read after the owner is destroyed.
        var computer = PCAI.Instance!;
        if (destroy) f.Host.Engine.Objects.Destroy(computer.Owner);
        else computer.Owner.SetActive(false);

        f.Host.RunFor(5, Dt);

        Assert.Equal((1000, 5), (GameDataMgr.Instance.AICoin, GameDataMgr.Instance.enemyMobility));
        // No state was ever entered: half a second is short of the first turn at 1.0.
        Assert.Null(computer.stateMachine!.nowState);
    }

    [Fact]
    public void Switched_off_after_its_first_turn_the_pending_wait_still_plays_on()
    {
        using var f = Match();
        f.Host.RunFor(1.5, Dt);
        PCAI.Instance!.Owner.SetActive(false);
        // Unlike the first second, the wait between turns does not depend on the computer's object
        // being active. Times count from the start of the match, not from the switch-off.
        Assert.Equal(new[] { 2.5, 4.0 }, TurnTimes(f, 3).Select(t => Math.Round(t, 3)));
    }

    [Fact]
    public void Back_in_the_start_scene_the_pending_wait_ends_in_a_turn_that_does_nothing()
    {
        using var f = Match();
        f.Host.RunFor(1.5, Dt);
        var machine = PCAI.Instance!.stateMachine!;
        Assert.Equal(990, GameDataMgr.Instance.AICoin);
        f.Host.Engine.Scenes.Load(SceneNames.Start);

        f.Host.RunFor(6, Dt);

        // The wait ran out and the machine went on to choose a piece, but it stopped there: gold
        // and mobility are as the first turn left them.
        Assert.IsType<SelectPieceState>(machine.nowState);
        Assert.Equal((990, 4), (GameDataMgr.Instance.AICoin, GameDataMgr.Instance.enemyMobility));
        Assert.Equal(0, ExhaustedLogs(f));
    }

    [Fact]
    public void A_wait_left_over_from_the_last_match_plays_no_turns_in_the_next()
    {
        using var f = Match();
        f.Host.RunFor(1.5, Dt);
        var old = PCAI.Instance!.stateMachine!;
        f.Host.Engine.Scenes.Load(SceneNames.Game); // a new match before the old wait is over

        var times = TurnTimes(f, 3.5);

        Assert.IsType<EndTurnState>(old.nowState);
        // The new computer waits its own second after the load at 1.5, plus one frame: 2.55. The
        // old wait would have ended at 2.5, and its machine is still in EndTurn.
        Assert.Equal(new[] { 2.55, 4.05 }, times.Select(t => Math.Round(t, 3)));
    }
}
