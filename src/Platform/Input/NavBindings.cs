namespace SlimeSiege.Platform.Input;

/// <summary>The keys and gamepad buttons that press each <see cref="NavAction"/>.</summary>
public static class NavBindings
{
    private static readonly Key[][] Keys = Build();

    /// <summary>The keys of one action; Tab is Next only without Shift and Previous only with it.</summary>
    public static ReadOnlySpan<Key> For(NavAction action) => Keys[(int)action];

    private static Key[][] Build()
    {
        var keys = new Key[Enum.GetValues<NavAction>().Length][];
        keys[(int)NavAction.Up] = [Key.Up, Key.PadUp];
        keys[(int)NavAction.Down] = [Key.Down, Key.PadDown];
        keys[(int)NavAction.Left] = [Key.Left, Key.PadLeft];
        keys[(int)NavAction.Right] = [Key.Right, Key.PadRight];
        keys[(int)NavAction.Next] = [Key.Tab];
        keys[(int)NavAction.Previous] = [Key.Tab];
        keys[(int)NavAction.Confirm] = [Key.Enter, Key.Space, Key.PadA];
        keys[(int)NavAction.Back] = [Key.Escape, Key.PadB];
        keys[(int)NavAction.Pause] = [Key.P, Key.PadStart];
        keys[(int)NavAction.TabLeft] = [Key.PageUp, Key.PadLeftShoulder];
        keys[(int)NavAction.TabRight] = [Key.PageDown, Key.PadRightShoulder];
        return keys;
    }
}
