using System.Collections;

namespace Gridiron.Engine;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> uses the list's own struct enumerator, so
/// walking the scene every frame allocates nothing (enumerating through the interface would box).
/// </summary>
public readonly struct ReadOnlyView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    /// <summary>Copies the items to the start of <paramref name="array"/>.</summary>
    public void CopyTo(T[] array) => list.CopyTo(array);

    /// <summary>A copy of the items, to walk while the list may change.</summary>
    public T[] ToArray() => list.ToArray();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
