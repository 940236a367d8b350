/*
 * Checks which role the AI's selection state picks for a purse and which state follows. A test
 * creates an AIFixture, fills the shared role table and purse through its static methods, then
 * gets the state and its machine from Select. Changing the machine to SelectPiece plays the whole
 * step, while calling SelectPieceByGold tests the nearest-cost rule with a fixed target. Results
 * are read from the singleton managers and from the fixture's list of entered states, so each
 * fixture is disposed before another is made.
 */
using SlimeSiege.Game.AI;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;

namespace SlimeSiege.Game.Tests.AI;

public class UnitChoiceTests
{
    /// <summary>
    /// The state is returned for direct calls to SelectPieceByGold, and the machine goes out for
    /// tests that run the step through ChangeState.
    /// </summary>
    private static SelectPieceState Select(AIFixture f, out StateMachine machine)
    {
        machine = f.Machine(E_AI_State.SelectPiece);
        return (SelectPieceState)machine.stateDic[E_AI_State.SelectPiece];
    }

    /// <summary>Gold, role costs in table order, the role expected (index, or -1 for none) and the next state.</summary>
    public static TheoryData<int, int[], int, E_AI_State> GoldShares => new()
    {
        { 100, new[] { 10, 20, 30 }, 0, E_AI_State.MeleePlace },
        { 9, new[] { 10, 20, 30 }, -1, E_AI_State.MovePiece },
        { 10, new[] { 8, 3, 3 }, 1, E_AI_State.MeleePlace }, // cheapest, the first of a tie
        { 10, new[] { 15, 12 }, 1, E_AI_State.EndTurn }, // the cheapest costs more than the purse
        { 100, Array.Empty<int>(), -1, E_AI_State.MovePiece },
    };

    [Theory]
    [MemberData(nameof(GoldShares))]
    public void A_turn_aims_at_a_slice_of_the_gold_and_hands_over(int gold, int[] costs, int expected, E_AI_State next)
    {
        var roles = costs.Select(c => AIFixture.Role(c)).ToArray();
        // The target is drawn at random, so a row has to hold for several seeds. With 100 gold the
        // draw is 5 to 14: cost 10 is at most 5 away and cost 20 at least 6.
        for (var seed = 1; seed <= 8; seed++)
        {
            using var f = new AIFixture(seed);
            AIFixture.Roles(roles);
            AIFixture.Purse(gold, 3);
            Select(f, out var machine);

            machine.ChangeState(E_AI_State.SelectPiece);

            // A role too dear to buy is still recorded: with 10 gold and costs 15 and 12, the role
            // at 12 stays in AIRoleInfo although the turn ends.
            Assert.Same(expected < 0 ? null : roles[expected], GameObjectMgr.Instance.AIRoleInfo);
            Assert.Equal(new[] { next.ToString() }, f.Entered);
            Assert.Equal(gold, GameDataMgr.Instance.AICoin);
        }
    }

    [Fact]
    public void The_target_is_five_to_fourteen_percent_of_the_gold()
    {
        using var f = new AIFixture();
        // Costs 0 to 20 in steps of one give each target an exact match, so the chosen cost
        // reveals the target drawn.
        AIFixture.Roles(Enumerable.Range(0, 21).Select(c => AIFixture.Role(c)).ToArray());
        AIFixture.Purse(100, 3);
        Select(f, out var machine);
        var chosen = new SortedSet<int>();
        for (var k = 0; k < 300; k++)
        {
            machine.ChangeState(E_AI_State.SelectPiece);
            chosen.Add(GameObjectMgr.Instance.AIRoleInfo!.f_exp);
        }
        // The second argument is a count, so this is 5 to 14, both included; the 300 draws make
        // missing one of the ten values very unlikely.
        Assert.Equal(Enumerable.Range(5, 10), chosen);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(14)]
    public void With_a_hundred_gold_the_ten_gold_role_wins_at_every_target(int target)
    {
        using var f = new AIFixture();
        var roles = new[] { AIFixture.Role(10), AIFixture.Role(20), AIFixture.Role(30) };
        AIFixture.Roles(roles);
        AIFixture.Purse(100, 3);
        Assert.Same(roles[0], Select(f, out _).SelectPieceByGold(target));
    }

    /// <summary>Roles as (cost, profession) in table order, a target, and the role expected (index, or -1).</summary>
    public static TheoryData<(int, int)[], int, int> SpecialRoleCases => new()
    {
        { new[] { (7, 10), (8, 1) }, 7, -1 }, // the special role's 0 cannot be beaten
        { new[] { (3, 1), (7, 10), (9, 1) }, 7, 0 }, // it raises the bar above the later role
        { new[] { (3, 1), (6, 10), (7, 1) }, 7, 2 }, // strictly closer still wins
        { new[] { (20, 10) }, 20, -1 },
    };

    /// <summary>
    /// In the second row the first role sets the best distance to 4, the special role (profession
    /// 10) lowers it to 0 without being taken, and the last role's 2 no longer beats it, so index 0
    /// stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialRoleCases))]
    public void The_special_role_is_never_chosen_but_its_distance_still_counts((int, int)[] table, int target, int expected)
    {
        using var f = new AIFixture();
        var roles = table.Select(r => AIFixture.Role(cost: r.Item1, profession: r.Item2)).ToArray();
        AIFixture.Roles(roles);
        AIFixture.Purse(100, 3);
        Assert.Same(expected < 0 ? null : roles[expected], Select(f, out _).SelectPieceByGold(target));
    }

    [Theory]
    [InlineData(1, E_AI_State.MeleePlace)]
    [InlineData(4, E_AI_State.MeleePlace)]
    [InlineData(0, E_AI_State.RangedPlace)]
    [InlineData(5, E_AI_State.RangedPlace)]
    [InlineData(7, E_AI_State.RangedPlace)]
    [InlineData(9, E_AI_State.RangedPlace)]
    [InlineData(11, E_AI_State.RangedPlace)]
    public void The_profession_picks_the_placement_strategy(int profession, E_AI_State next)
    {
        using var f = new AIFixture();
        AIFixture.Roles(AIFixture.Role(10, profession));
        AIFixture.Purse(100, 3);
        Select(f, out var machine);
        machine.ChangeState(E_AI_State.SelectPiece);
        Assert.Equal(new[] { next.ToString() }, f.Entered);
    }

    [Fact]
    public void Without_mobility_the_turn_ends_and_nothing_is_chosen()
    {
        using var f = new AIFixture();
        var earlier = AIFixture.Role(10);
        AIFixture.Roles(earlier, AIFixture.Role(12));
        AIFixture.Purse(100, 0);
        // A role left from before shows that the early exit neither replaces nor clears the
        // choice.
        GameObjectMgr.Instance.AIRoleInfo = earlier;
        Select(f, out var machine);

        machine.ChangeState(E_AI_State.SelectPiece);

        Assert.Equal(new[] { nameof(E_AI_State.EndTurn) }, f.Entered);
        Assert.Same(earlier, GameObjectMgr.Instance.AIRoleInfo);
    }

    [Fact]
    public void A_purse_too_big_for_32_bit_products_still_aims_at_its_share()
    {
        using var f = new AIFixture();
        var roles = new[] { AIFixture.Role(10), AIFixture.Role(200_000_000) };
        AIFixture.Roles(roles);
        // Five to fourteen percent of this purse is about 107 to 301 million. The second role is
        // then at most 101 million away and the first at least 107 million, so any correct draw
        // picks the second.
        AIFixture.Purse(int.MaxValue, 3);
        Select(f, out var machine);
        machine.ChangeState(E_AI_State.SelectPiece);
        Assert.Same(roles[1], GameObjectMgr.Instance.AIRoleInfo);
    }
}
