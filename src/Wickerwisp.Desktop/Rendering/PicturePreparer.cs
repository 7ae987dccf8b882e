using System.Collections.Concurrent;
using System.Diagnostics;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>One picture at one pixel size (for a window scale and detail level), as the atlas asks for it; <c>Room</c> pictures are released with their room.</summary>
public readonly record struct PictureJob(string Name, int Width, int Height, float Scale, float Level, bool Room)
{
    /// <summary>Only make sure the disk cache has it (drawing it from its SVG if not); no pixels come back.</summary>
    public bool WarmOnly { get; init; }

    /// <summary>Bytes of its pixels with their border.</summary>
    public int PixelBytes => (Width + 2 * SpriteAtlas.Padding) * (Height + 2 * SpriteAtlas.Padding) * 4;
}

/// <summary>
/// Makes the pixels of pictures on worker threads: from the disk cache when it has them, else by
/// reading the SVG and rasterising it (and storing the result for the next run). The draw
/// thread only queues jobs and collects what is finished, so it never waits for the SVG library.
/// Jobs asked for urgently (pictures on screen now) go before those prepared ahead. The arrays
/// the pixels are made in come from a <see cref="PixelBufferPool"/> and go back to it with
/// <see cref="Recycle"/> once uploaded, so the workers never run further ahead of the uploads
/// than the pool's budget.
/// </summary>
public sealed class PicturePreparer : IDisposable
{
    /// <summary>
    /// What a finished job made: premultiplied RGBA rows with a border of <see cref="SpriteAtlas.Padding"/>
    /// (the first <see cref="PictureJob.PixelBytes"/> of <see cref="Pixels"/>, which may be longer), or null and why.
    /// </summary>
    public sealed record Result(PictureJob Job, byte[]? Pixels, string? Problem, bool FromCache)
    {
        /// <summary>The picture's pixels (empty when there are none).</summary>
        public ReadOnlySpan<byte> PixelSpan() => Pixels == null ? default : Pixels.AsSpan(0, Job.PixelBytes);

        /// <summary>The part of the picture (x, y, width, height inside the border) with any visible pixel.</summary>
        public (int X, int Y, int W, int H) Content { get; init; }
    }

    /// <summary>The smallest box holding every pixel with some opacity, inside a border of <paramref name="pad"/>.</summary>
    public static (int X, int Y, int W, int H) VisibleBox(ReadOnlySpan<byte> rgba, int width, int height, int pad)
    {
        int bw = width + 2 * pad;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(((y + pad) * bw + pad) * 4, width * 4);
            int first = -1, last = -1;
            for (int x = 0; x < width; x++)
                if (row[x * 4 + 3] != 0) { first = x; break; }
            if (first < 0) continue;
            for (int x = width - 1; x >= first; x--)
                if (row[x * 4 + 3] != 0) { last = x; break; }
            if (y < y0) y0 = y;
            y1 = y;
            if (first < x0) x0 = first;
            if (last > x1) x1 = last;
        }
        return x1 < 0 ? (0, 0, 0, 0) : (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    private readonly string _artRoot;
    private readonly PictureCache? _cache;
    private readonly object _gate = new();
    private readonly LinkedList<PictureJob> _urgent = new();
    private readonly LinkedList<PictureJob> _ahead = new();
    private readonly HashSet<PictureJob> _queued = new();
    private readonly ConcurrentQueue<Result> _done = new();
    private readonly Thread[] _threads;
    private readonly SemaphoreSlim _finished = new(0);
    private readonly PixelBufferPool _buffers;
    private bool _stopping;
    private long _rasterTicks, _parseTicks;
    private int _rasterised;

    /// <summary>
    /// Bytes of pixels that may be made and not yet recycled: a room background and some props.
    /// The uploads keep up with the workers (a frame takes up to 16 MB when pictures are missing),
    /// so a larger budget only leaves more garbage behind (4 MB: 2 MB more at the title's peak).
    /// </summary>
    public const long DefaultBufferBudgetBytes = 2L << 20;

    public PicturePreparer(string artRoot, PictureCache? cache, int threads = 0, long bufferBudgetBytes = DefaultBufferBudgetBytes)
    {
        _artRoot = artRoot;
        _cache = cache;
        _buffers = new PixelBufferPool(bufferBudgetBytes);
        if (threads <= 0) threads = Math.Clamp(Environment.ProcessorCount - 1, 1, 3);
        _threads = new Thread[threads];
        for (int i = 0; i < threads; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = "pictures " + i, Priority = ThreadPriority.BelowNormal };
            _threads[i].Start();
        }
    }

    public PictureCache? Cache => _cache;
    /// <summary>Pictures drawn from their SVG (not found in the cache) so far.</summary>
    public int RasterisedCount => Volatile.Read(ref _rasterised);
    public double RasterSeconds => Interlocked.Read(ref _rasterTicks) / (double)Stopwatch.Frequency;
    public double ParseSeconds => Interlocked.Read(ref _parseTicks) / (double)Stopwatch.Frequency;

    /// <summary>Jobs queued or running.</summary>
    public int Pending { get { lock (_gate) return _queued.Count; } }

    /// <summary>Nothing queued, running or finished and not yet taken.</summary>
    public bool IsIdle => Pending == 0 && _done.IsEmpty;

    /// <summary>Queues a job unless it is queued already; an urgent one moves to the front.</summary>
    public void Request(PictureJob job, bool urgent)
    {
        lock (_gate)
        {
            if (_stopping) return;
            if (_queued.Contains(job))
            {
                if (urgent && _ahead.Remove(job)) _urgent.AddLast(job);
                return;
            }
            _queued.Add(job);
            (urgent ? _urgent : _ahead).AddLast(job);
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Drops jobs prepared ahead that have not started (the room they were for has gone).</summary>
    public void CancelAhead()
    {
        lock (_gate)
        {
            foreach (var j in _ahead) _queued.Remove(j);
            _ahead.Clear();
        }
    }

    /// <summary>Takes one finished job, if any. Give it back with <see cref="Recycle"/> when its pixels are used.</summary>
    public bool TryTake(out Result result) => _done.TryDequeue(out result!);

    /// <summary>Hands a taken result's array back for the next pictures (it must not be used after).</summary>
    public void Recycle(Result result) => _buffers.Return(result.Pixels);

    /// <summary>Bytes of pixel arrays made so far (the rest were used again).</summary>
    public long BuffersAllocated => _buffers.AllocatedBytes;

    /// <summary>Bytes of pixels made and not yet recycled.</summary>
    public long BuffersOut => _buffers.OutBytes;

    /// <summary>Lets go of the arrays kept for the next pictures (before memory is handed back).</summary>
    public void DropSpareBuffers() => _buffers.DropSpare();

    /// <summary>Waits up to <paramref name="timeout"/> for some job to finish.</summary>
    public bool WaitAny(TimeSpan timeout) => _done.IsEmpty ? _finished.Wait(timeout) : true;

    private void Work()
    {
        while (true)
        {
            PictureJob job;
            lock (_gate)
            {
                while (!_stopping && _urgent.Count == 0 && _ahead.Count == 0) Monitor.Wait(_gate);
                if (_stopping) return;
                var list = _urgent.Count > 0 ? _urgent : _ahead;
                job = list.First!.Value;
                list.RemoveFirst();
            }
            Result? result;
            try { result = Make(job); }
            catch (Exception e) when (e is not OutOfMemoryException) { result = new Result(job, null, e.Message, false); }
            lock (_gate) _queued.Remove(job);
            if (result == null) return; // closing
            _done.Enqueue(result);
            _finished.Release();
        }
    }

    private Result? Make(PictureJob job)
    {
        var file = Path.Combine(_artRoot, job.Name + ".svg");
        byte[] svgBytes;
        try { svgBytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Result(job, null, File.Exists(file) ? e.Message : "no file " + file, false);
        }
        int pad = SpriteAtlas.Padding;
        int bytes = job.PixelBytes;
        string? key = _cache != null ? PictureCache.KeyOf(svgBytes, job.Width, job.Height, pad) : null;
        // A hidden picture with nothing to keep it in for later is simply made when it is shown.
        if (job.WarmOnly && (key == null || _cache!.Has(key, bytes))) return new Result(job, null, null, key != null);
        if (_buffers.Rent(bytes) is not { } buffer) return null;
        var pixels = buffer.AsSpan(0, bytes);
        try
        {
            if (key != null && _cache!.TryRead(key, pixels))
                return new Result(job, buffer, null, true) { Content = VisibleBox(pixels, job.Width, job.Height, pad) };
            if (Draw(job, svgBytes, pixels) is { } problem)
            {
                _buffers.Return(buffer);
                return new Result(job, null, problem, false);
            }
            if (key != null) _cache!.Write(key, job.Width + 2 * pad, job.Height + 2 * pad, pixels);
            if (job.WarmOnly)
            {
                _buffers.Return(buffer);
                return new Result(job, null, null, false);
            }
            return new Result(job, buffer, null, false) { Content = VisibleBox(pixels, job.Width, job.Height, pad) };
        }
        catch
        {
            _buffers.Return(buffer);
            throw;
        }
    }

    /// <summary>
    /// Draws the picture from its SVG into <paramref name="pixels"/>; null, or why it cannot be.
    /// Kept out of <see cref="Make"/> so that a run whose pictures all come from the cache never
    /// loads the SVG library and Skia, not even when the JIT compiles <see cref="Make"/> again.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private string? Draw(PictureJob job, byte[] svgBytes, Span<byte> pixels)
    {
        long t0 = Stopwatch.GetTimestamp();
        using var svg = SvgRasterizer.Load(svgBytes, out var problem);
        long t1 = Stopwatch.GetTimestamp();
        Interlocked.Add(ref _parseTicks, t1 - t0);
        if (svg?.Picture is not { } picture) return "cannot be drawn (" + (problem ?? "no picture") + ")";
        SvgRasterizer.Rasterize(picture, job.Width, job.Height, SpriteAtlas.Padding, pixels);
        Interlocked.Add(ref _rasterTicks, Stopwatch.GetTimestamp() - t1);
        Interlocked.Increment(ref _rasterised);
        return null;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _buffers.Close();
        foreach (var t in _threads) t.Join(TimeSpan.FromSeconds(2));
        _finished.Dispose();
    }
}
