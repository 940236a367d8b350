using System.Collections;
using System.Runtime.InteropServices;

namespace SlimeSiege.Platform.Core;

/// <summary>
/// A read-only view of a list whose foreach makes no garbage: an <see cref="IReadOnlyList{T}"/>
/// property boxes its enumerator on every loop, and the engine loops over children and components
/// every frame.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    /// <summary>The items as they are now, for a copy made in one move.</summary>
    internal ReadOnlySpan<T> AsSpan() => CollectionsMarshal.AsSpan(list);

    /// <summary>A copy to loop over while the list changes (LINQ's would box the view first).</summary>
    public T[] ToArray() => list.ToArray();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
