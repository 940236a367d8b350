/*
 * Changes one board at random for 60 rounds and, after each change, asks the same questions with
 * useReferenceLookups off and on. Mutate makes the change, Queries picks the points to ask about,
 * and Answer turns all results for a point into one string, so a single comparison covers them.
 * Free cells and attack candidates are compared directly as sequences. The flag is state on the
 * shared board, so it has to be set before each lookup whose mode matters.
 */
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Match;

namespace SlimeSiege.Game.Tests.Board;

/// <summary>The indexed and cached lookups must answer exactly as the plain walks over the lists.</summary>
public class LookupEquivalenceTests
{
    /// <summary>
    /// The order matters: Mutate draws from the first two entries for its usual crowding and from
    /// all four now and then.
    /// </summary>
    private static readonly PieceFaction[] Sides = { PieceFaction.Player, PieceFaction.Enemy, PieceFaction.Player1, PieceFaction.Player2 };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Indexed_lookups_match_the_reference_on_random_boards_and_moves(int seed)
    {
        using var f = new BoardFixture(seed: seed);
        // The seed fixes the whole run, so the seed, round and point in a failure message are
        // enough to replay it.
        var random = new Random(seed * 7919);
        var registry = GameObjectMgr.Instance;
        var board = f.Board;

        for (var round = 0; round < 60; round++)
        {
            Mutate(f, random);
            // Queries is lazy and draws from random as it goes; the list fixes the points before
            // any lookup runs.
            var queries = Queries(board, random).ToList();
            foreach (var p in queries)
            {
                var fast = Answer(board, p, reference: false);
                var slow = Answer(board, p, reference: true);
                Assert.True(fast == slow, $"seed {seed} round {round} at {p}: {fast} vs {slow}");
            }
            board.useReferenceLookups = false;
            var free = board.GetFreeCells();
            board.useReferenceLookups = true;
            // The sequences must match in order too, since code that takes the last free cell or a
            // random index depends on it.
            Assert.Equal(board.GetFreeCells(), free);
            foreach (var attacker in registry.allChessList.Take(6).ToList())
            {
                // Reach runs from 0, the attacker's own cell, to 4.
                var reach = random.Next(0, 5);
                var points = board.GetDiamondPoints(attacker.Owner.Position, reach);
                var targets = attacker.TargetList();
                board.useReferenceLookups = false;
                var fast = board.AttackCandidates(points, targets);
                // This lookup takes a centre and a reach instead of a list of points, and must
                // still give the same targets in the same order as the walk over the diamond.
                var around = board.AttackCandidatesAround(attacker.Owner.Position, reach, targets, new List<ChessPiece>());
                board.useReferenceLookups = true;
                var slow = board.AttackCandidates(points, targets);
                Assert.Equal(slow, fast);
                Assert.Equal(slow, around);
            }
        }
        board.useReferenceLookups = false;
    }

    /// <summary>
    /// Leaves the flag as it was set for this call. Pieces are told apart by hash code, and the
    /// group is joined in its order, so a different order counts as a mismatch. On an empty point
    /// the group is an empty list, and the remaining lookups still run.
    /// </summary>
    private static string Answer(ChessBoard board, Vector3 p, bool reference)
    {
        board.useReferenceLookups = reference;
        var piece = board.GetPiece(p);
        var group = piece == null ? new List<Vector3>() : board.GetConnectedGroup(p, piece.color);
        var libs = board.CalculateLiberties(group);
        var surrounded = board.CheckIfSurrounded(p);
        // Read after CheckIfSurrounded, so that a damage marker switched by the check is part of
        // the answer.
        var markers = string.Concat(GameObjectMgr.Instance.allChessList.Select(x => x.damageBar!.ActiveSelf ? '1' : '0'));
        var onlyFree = string.Join(";", Sides.Select(side => board.OnlyFreeNeighbour(p, side)));
        return $"{piece?.GetHashCode()} [{string.Join(";", group)}] {libs} {surrounded} {markers} {onlyFree}";
    }

    private static IEnumerable<Vector3> Queries(ChessBoard board, Random random)
    {
        foreach (var piece in GameObjectMgr.Instance.allChessList.ToList()) yield return piece.Owner.Position;
        // The upper bound is exclusive, so this gives -1 to 9: the cells 0 to 8 and one step off
        // the board on either side.
        for (var k = 0; k < 12; k++) yield return board.CellPosition(random.Next(-1, 10), random.Next(-1, 10));
        for (var k = 0; k < 12; k++) yield return new Vector3(random.NextSingle() * 11 - 5.5f, random.NextSingle() * 11 - 5.5f, 0);
    }

    /// <summary>
    /// Half the draws add pieces, and one in six each removes a piece, leaves a dead entry or moves
    /// pieces. With an empty list the guards on 3 and 4 fail and the draw falls to the default,
    /// which then has nothing to move.
    /// </summary>
    private static void Mutate(BoardFixture f, Random random)
    {
        var registry = GameObjectMgr.Instance;
        var board = f.Board;
        switch (random.Next(6))
        {
            case 0 or 1 or 2:
                // Mostly two sides crowding the board, as in a match, now and then a stray position.
                var count = random.Next(1, 12);
                // The cap of 150 is above the 81 cells, so several pieces may share a cell.
                for (var k = 0; k < count && registry.allChessList.Count < 150; k++)
                {
                    var side = random.Next(10) == 0 ? Sides[random.Next(Sides.Length)] : Sides[random.Next(2)];
                    var at = board.CellPosition(random.Next(0, 9), random.Next(0, 9));
                    // Shifts the piece by up to 0.45 on each axis, off the centre of its cell.
                    if (random.Next(8) == 0) at += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0) * 0.9f;
                    f.PutAt(at, side);
                }
                break;
            case 3 when registry.allChessList.Count > 0:
                var gone = registry.allChessList[random.Next(registry.allChessList.Count)];
                // A proper removal clears the side's list and the common list before the object is
                // destroyed; the next case skips the lists on purpose.
                BoardFixture.SideList(gone.color).Remove(gone);
                registry.allChessList.Remove(gone);
                f.Host.Engine.Objects.DestroyNow(gone.Owner);
                break;
            case 4 when registry.allChessList.Count > 0:
                // A dead entry: destroyed but still listed.
                f.Host.Engine.Objects.DestroyNow(registry.allChessList[random.Next(registry.allChessList.Count)].Owner);
                break;
            default:
                foreach (var piece in registry.allChessList.Where(_ => random.Next(4) == 0).ToList())
                    if (!piece.Owner.IsDestroyed) piece.Owner.Position = board.CellPosition(random.Next(0, 9), random.Next(0, 9));
                break;
        }
    }
}
