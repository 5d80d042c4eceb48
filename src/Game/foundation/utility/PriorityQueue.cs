/*
 * Keeps a binary heap in a list, where the children of index i sit at 2i + 1 and 2i + 2 and no
 * parent compares less than its child. Enqueue and Dequeue restore that rule after changing the
 * list, which lets Peek read index 0. Enumeration leaves the heap alone and goes through a sorted
 * copy.
 */
using System.Collections;

namespace K3WModule.Utility;

/// <summary>A heap in a growable list; the greatest element by the comparer comes out first.</summary>
#pragma warning disable CA1711, CA1710 // The game's own name.
public class PriorityQueue<T> : IEnumerable<T>
#pragma warning restore CA1711, CA1710
{
    readonly List<T> heap = [];

    public PriorityQueue(IComparer<T>? comparer = null) => Comparision = comparer ?? Comparer<T>.Default;

    public PriorityQueue(Comparison<T> comparison) => Comparision = Comparer<T>.Create(comparison);

    IComparer<T> Comparision { get; }

    public int Count => heap.Count;

    public void Enqueue(T data)
    {
        heap.Add(data);
        var i = heap.Count - 1;
        while (i > 0)
        {
            var p = (i - 1) / 2;
            // Equal elements swap too, so a newcomer rises past its equals, and ties do not come
            // out in order of arrival.
            if (Comparision.Compare(heap[i], heap[p]) < 0)
                return;
            (heap[i], heap[p]) = (heap[p], heap[i]);
            i = p;
        }
    }

    public T Dequeue()
    {
        // An empty queue throws here, as in Peek; check Count first.
        var result = heap[0];
        if (heap.Count == 1)
        {
            heap.RemoveAt(0);
            return result;
        }

        // The last element fills the root and sinks below its greater child. From [9, 5, 8, 1], 1
        // moves to the root, giving [1, 5, 8], then swaps with 8, giving [8, 5, 1].
        heap[0] = heap[^1];
        heap.RemoveAt(heap.Count - 1);
        var last = heap.Count - 1;
        var i = 0;
        while (true)
        {
            var m = i;
            var left = (2 * i) + 1;
            var right = left + 1;
            if (left <= last && Comparision.Compare(heap[i], heap[left]) < 0)
                m = left;
            // Compares with heap[m], not heap[i], so the greater of the two children moves up.
            if (right <= last && Comparision.Compare(heap[m], heap[right]) < 0)
                m = right;
            if (m == i)
                return result;
            (heap[i], heap[m]) = (heap[m], heap[i]);
            i = m;
        }
    }

    public T Peek() => heap[0];

    /// <summary>A new list of every element, from the greatest to the least.</summary>
    public List<T> GetSortedList()
    {
        var sorted = new List<T>(heap);
        // Sort puts lesser elements first, so the sign is turned to start with the greatest.
        sorted.Sort((a, b) => -Comparision.Compare(a, b));
        return sorted;
    }

    public IEnumerator<T> GetEnumerator() => new SortedWalker(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks a sorted copy taken at the first step; later changes of the queue are not seen.</summary>
    sealed class SortedWalker(PriorityQueue<T> queue) : IEnumerator<T>
    {
        List<T>? _sorted;
        int _at = -1;

        /// <summary>
        /// Valid only after MoveNext has returned true; before the first step there is no list yet.
        /// </summary>
        public T Current => _sorted![_at];

        object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            _sorted ??= queue.GetSortedList();
            _at++;
            return _at < _sorted.Count;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
