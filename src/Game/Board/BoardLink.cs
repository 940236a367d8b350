using System.Numerics;
using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Board;

/// <summary>
/// The board's side of its link to the match: the values it reads, and what it tells. The match layer
/// fills in <see cref="Match"/> and listens to the events, so the board depends on nothing above it.
/// </summary>
public sealed class BoardLink
{
    private static readonly ContextSlot<BoardLink> slot = new();

    /// <summary>The link of the current engine.</summary>
    public static BoardLink Current => slot.Value ??= new BoardLink();

    /// <summary>The match the board is played in; a board with no match given has no level and no turns.</summary>
    public IBoardMatch Match { get; set; } = NoMatch.Instance;

    /// <summary>An empty spot of the board was tapped: the match decides what it does.</summary>
    public event Action<ChessBoard, Vector3>? Tapped;

    /// <summary>A unit chosen to place was aimed at a cell an enemy stands on.</summary>
    public event Action? OccupiedTapped;

    /// <summary>The level's opening enemies began to drop (true) or are all down (false).</summary>
    public event Action<bool>? OpeningPlacing;

    /// <summary>The special unit came onto the board.</summary>
    public event Action<T_Role>? SpecialUnitArrived;

    /// <summary>The computer's pieces were thinned to make room, and the special unit is on its way.</summary>
    public event Action? RoomMade;

    /// <summary>A piece of the computer's died.</summary>
    public event Action? EnemyDied;

    internal void OnTapped(ChessBoard board, Vector3 where) => Tapped?.Invoke(board, where);
    internal void OnOccupiedTapped() => OccupiedTapped?.Invoke();
    internal void OnOpeningPlacing(bool on) => OpeningPlacing?.Invoke(on);
    internal void OnSpecialUnitArrived(T_Role role) => SpecialUnitArrived?.Invoke(role);
    internal void OnRoomMade() => RoomMade?.Invoke();
    internal void OnEnemyDied() => EnemyDied?.Invoke();

    private sealed class NoMatch : IBoardMatch
    {
        public static readonly NoMatch Instance = new();
        public T_Level? Level => null;
        public bool InMatch => false;
        public bool TwoPlayer => false;
        public bool Tutorial => false;
        public int Round => 0;
        public bool Paused => false;
    }
}
