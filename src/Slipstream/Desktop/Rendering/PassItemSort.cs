namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Sorts a frame's draw items in place without allocating: the library's span sort, given a comparison,
/// allocates on every call of more than sixteen items, which is every frame of a ride. A quicksort on the
/// median of three, the smaller side first so the stack stays shallow, and insertion below sixteen items.
/// </summary>
internal static class PassItemSort
{
    private const int SmallRun = 16;

    public static void NearFirst(Span<PassItem> items) => Sort(items, default(NearOrder));

    public static void FarFirst(Span<PassItem> items) => Sort(items, default(FarOrder));

    private static void Sort<TOrder>(Span<PassItem> items, TOrder order)
        where TOrder : struct, IComparer<PassItem>
    {
        while (items.Length > SmallRun)
        {
            int split = Partition(items, order);
            if (split < items.Length - split)
            {
                Sort(items[..split], order);
                items = items[(split + 1)..];
            }
            else
            {
                Sort(items[(split + 1)..], order);
                items = items[..split];
            }
        }

        for (int i = 1; i < items.Length; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && order.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    /// <summary>Puts the median of the first, middle and last items in its final place and returns that place.</summary>
    private static int Partition<TOrder>(Span<PassItem> items, TOrder order)
        where TOrder : struct, IComparer<PassItem>
    {
        int last = items.Length - 1;
        int mid = last / 2;
        if (order.Compare(items[mid], items[0]) < 0)
        {
            (items[mid], items[0]) = (items[0], items[mid]);
        }

        if (order.Compare(items[last], items[0]) < 0)
        {
            (items[last], items[0]) = (items[0], items[last]);
        }

        if (order.Compare(items[last], items[mid]) < 0)
        {
            (items[last], items[mid]) = (items[mid], items[last]);
        }

        // The median goes next to the end; everything before it is sorted round it.
        (items[mid], items[last - 1]) = (items[last - 1], items[mid]);
        var pivot = items[last - 1];
        int store = 0;
        for (int i = 0; i < last - 1; i++)
        {
            if (order.Compare(items[i], pivot) < 0)
            {
                (items[i], items[store]) = (items[store], items[i]);
                store++;
            }
        }

        (items[store], items[last - 1]) = (items[last - 1], items[store]);
        return store;
    }

    private readonly struct NearOrder : IComparer<PassItem>
    {
        public int Compare(PassItem a, PassItem b) => PassItem.CompareNearFirst(a, b);
    }

    private readonly struct FarOrder : IComparer<PassItem>
    {
        public int Compare(PassItem a, PassItem b) => PassItem.CompareFarFirst(a, b);
    }
}
