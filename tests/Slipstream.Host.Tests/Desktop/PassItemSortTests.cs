/*
 * Holds PassItemSort to the order Array.Sort gives with PassItem's own comparisons, near first and
 * far first, and to sorting without allocating.
 */
using Slipstream.Desktop.Rendering;

namespace Slipstream.Host.Tests.Desktop;

public class PassItemSortTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(300)]
    public void Sorts_like_a_reference_sort_with_many_equal_depths(int count)
    {
        // Equal depths are common (flat HUD pieces share a layer), so ties must fall to kind and index.
        var random = new Random(count);
        var items = new PassItem[count];
        for (int i = 0; i < count; i++)
        {
            // Eight depths over up to 300 items force ties, while the index is unique, so just one
            // order is right and an unstable reference sort still gives it.
            items[i] = new PassItem(random.Next(8), i, (PassItemKind)random.Next(3));
        }

        // The sorts work in place, so each gets its own copy of the shuffled items.
        var near = (PassItem[])items.Clone();
        var far = (PassItem[])items.Clone();
        PassItemSort.NearFirst(near);
        PassItemSort.FarFirst(far);

        var expectedNear = (PassItem[])items.Clone();
        var expectedFar = (PassItem[])items.Clone();
        Array.Sort(expectedNear, PassItem.CompareNearFirst);
        Array.Sort(expectedFar, PassItem.CompareFarFirst);
        Assert.Equal(expectedNear, near);
        Assert.Equal(expectedFar, far);
    }

    [Fact]
    public void Sorting_a_busy_frame_allocates_nothing()
    {
        var items = new PassItem[200];
        for (int i = 0; i < items.Length; i++)
        {
            // Few depths and mixed kinds: ties are what once allocated.
            items[i] = new PassItem(i % 5, i, (PassItemKind)(i % 3));
        }

        // This first call is left out of the count, so one-time set-up does not show; it also
        // leaves the items far to near, the wrong way round for NearFirst.
        PassItemSort.FarFirst(items);
        long before = GC.GetAllocatedBytesForCurrentThread();
        PassItemSort.NearFirst(items);
        PassItemSort.FarFirst(items);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
