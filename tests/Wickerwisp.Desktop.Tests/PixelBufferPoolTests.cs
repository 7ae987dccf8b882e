/*
 * Checks the pool that lends pixel arrays to the drawing workers within a budget of bytes. Rent
 * rounds the size up, reuses a spare array if one fits, and otherwise blocks until enough has come
 * back through Return. Close ends the waiting with null, which a caller must be ready for.
 */
using Wickerwisp.Desktop.Rendering;

namespace Wickerwisp.Desktop.Tests;

public sealed class PixelBufferPoolTests
{
    /// <summary>
    /// Small sizes are returned exactly. Above them each doubling has four steps: 256 KB apart from
    /// 1 to 2 MB, so one byte over 1 MB gives 1.25 MB, and the room's 1,450,016 bytes give 1.5 MB.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 100)]
    [InlineData(PixelBufferPool.SmallestKept, PixelBufferPool.SmallestKept)]
    [InlineData(PixelBufferPool.SmallestKept + 1, 20 << 10)]
    [InlineData(20 << 10, 20 << 10)]
    [InlineData((28 << 10) + 1, 32 << 10)]
    [InlineData(1 << 20, 1 << 20)]
    [InlineData((1 << 20) + 1, 5 << 18)]
    [InlineData(452 * 802 * 4, 6 << 18)] // a room's background at 450×800 with its border
    public void Sizes_go_up_in_four_steps_per_doubling(int asked, int size) =>
        Assert.Equal(size, PixelBufferPool.SizeFor(asked));

    [Fact]
    public void An_array_given_back_serves_the_next_picture_that_fits_in_it()
    {
        var pool = new PixelBufferPool(4 << 20);
        var big = pool.Rent(1 << 20)!;
        var small = pool.Rent(100 << 10)!;
        Assert.Equal(PixelBufferPool.SizeFor(1 << 20), big.Length);
        Assert.Equal(big.Length + small.Length, pool.OutBytes);
        pool.Return(big);
        pool.Return(small);
        long made = pool.AllocatedBytes;
        // The smallest array that holds it, whatever its step; nothing new is made.
        Assert.Same(small, pool.Rent(90 << 10));
        // The small array is out again, so the 1 MB one serves a request for 200 KB rather than a
        // new array being made.
        Assert.Same(big, pool.Rent(200 << 10));
        Assert.Equal(made, pool.AllocatedBytes);
        // Small pictures are cheap garbage and never counted.
        Assert.Equal(1000, pool.Rent(1000)!.Length);
        Assert.Equal(big.Length + small.Length, pool.OutBytes);
        pool.DropSpare();
        Assert.Equal(0, pool.SpareBytes);
    }

    [Fact]
    public async Task A_worker_waits_while_the_budget_is_out_and_goes_on_when_an_array_comes_back()
    {
        var pool = new PixelBufferPool(1 << 20);
        // 600 KB rounds up to 640 KB, so two of them exceed the budget of 1 MB and the second must
        // wait.
        var first = pool.Rent(600 << 10)!;
        var second = Task.Run(() => pool.Rent(600 << 10));
        Assert.NotSame(second, await Task.WhenAny(second, Task.Delay(200)));
        pool.Return(first);
        // It got the array that came back instead of a new one.
        Assert.Same(first, await second.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(first.Length, pool.AllocatedBytes);
    }

    [Fact]
    public void A_picture_larger_than_the_budget_is_made_once_nothing_else_is_out()
    {
        var pool = new PixelBufferPool(1 << 20);
        var spare = pool.Rent(600 << 10)!;
        pool.Return(spare);
        // Waiting for 3 MB to fit into 1 MB would never end, so an empty pool lets it through.
        var huge = pool.Rent(3 << 20);
        Assert.NotNull(huge);
        // The spare array made room for it, and the huge one is not kept afterwards.
        Assert.Equal(0, pool.SpareBytes);
        pool.Return(huge);
        Assert.Equal(0, pool.SpareBytes);
        Assert.Equal(0, pool.OutBytes);
    }

    [Fact]
    public async Task Closing_wakes_a_waiting_worker_with_nothing()
    {
        var pool = new PixelBufferPool(1 << 20);
        _ = pool.Rent(1 << 20);
        var waiting = Task.Run(() => pool.Rent(1 << 20));
        Assert.NotSame(waiting, await Task.WhenAny(waiting, Task.Delay(100)));
        pool.Close();
        Assert.Null(await waiting.WaitAsync(TimeSpan.FromSeconds(10)));
        // After closing, even a size too small to be counted gets null.
        Assert.Null(pool.Rent(10));
    }
}
