using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.UI;

/// <summary>Finds controls under a panel root, depth first, the root included and inactive objects too.</summary>
public static class UiFind
{
    /// <summary>The first component of kind T on an object with that name, or null.</summary>
    public static T? Control<T>(SceneObject root, string name) where T : Component
    {
        foreach (var c in All<T>(root))
            if (c.Owner.Name == name) return c;
        return null;
    }

    /// <summary>Every component of kind T, in depth-first order.</summary>
    public static IEnumerable<T> All<T>(SceneObject root) where T : Component
    {
        if (root.IsDestroyed) yield break;
        foreach (var c in root.GetComponents<T>()) yield return c;
        foreach (var child in root.Children.ToArray())
            foreach (var c in All<T>(child))
                yield return c;
    }

    /// <summary>
    /// The shown control of that name that a press at its middle would reach, or null. Of several
    /// shown under one name (a menu's button under a panel opened over it) that is the one on top.
    /// </summary>
    public static UiControl? Reachable(ObjectWorld objects, string name)
    {
        var dispatcher = objects.FindComponent<UiInputDispatcher>();
        foreach (var root in objects.Roots.ToArray())
            foreach (var c in All<UiControl>(root))
                // The press lands on the control or on what it holds, or, for a label that lets the
                // pointer through, on the control that holds the label.
                if (c.Owner.Name == name && c.Owner.ActiveInHierarchy &&
                    dispatcher?.ControlAt(c.Rect.Area.Center) is { } hit &&
                    (hit.Owner.IsWithin(c.Owner) || (!c.BlocksPointer && c.Owner.IsWithin(hit.Owner))))
                    return c;
        return null;
    }
}
