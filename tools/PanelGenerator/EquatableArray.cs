/*
 * Wraps ImmutableArray, whose own equality compares the underlying array reference, so that equal
 * contents built in separate runs compare equal.
 */
using System.Collections;
using System.Collections.Immutable;

namespace SlimeSiege.PanelGenerator;

/// <summary>An immutable array that compares by its items, so that the generator's steps can tell an unchanged input.</summary>
internal readonly struct EquatableArray<T> : IEquatable<EquatableArray<T>>, IEnumerable<T> where T : IEquatable<T>
{
    private readonly ImmutableArray<T> items;

    public EquatableArray(ImmutableArray<T> items) => this.items = items;

    /// <summary>
    /// A default instance has no array behind it and counts as empty here and in the other members,
    /// so it equals an empty one.
    /// </summary>
    public int Length => items.IsDefault ? 0 : items.Length;

    public bool Contains(T item) => !items.IsDefault && items.Contains(item);

    public bool Equals(EquatableArray<T> other) => this.SequenceEqual(other);

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    public override int GetHashCode()
    {
        // Depends on item order, as Equals does.
        var hash = 17;
        foreach (var item in this) hash = hash * 31 + item.GetHashCode();
        return hash;
    }

    public IEnumerator<T> GetEnumerator() => (items.IsDefault ? ImmutableArray<T>.Empty : items).AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
