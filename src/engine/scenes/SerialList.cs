using System.Runtime.InteropServices;

namespace Falvane.Engine;

/// <summary>A set of entities kept in the order in which they were made.</summary>
internal sealed class SerialList<T> where T : Entity
{
    private static readonly Comparer<T> BySerial = Comparer<T>.Create((a, b) => a.Serial.CompareTo(b.Serial));

    private readonly List<T> items = [];

    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(items);

    public void Add(T item)
    {
        if (items.BinarySearch(item, BySerial) is < 0 and var gap) items.Insert(~gap, item);
    }

    public void Remove(T item)
    {
        if (items.BinarySearch(item, BySerial) is >= 0 and var index) items.RemoveAt(index);
    }
}
