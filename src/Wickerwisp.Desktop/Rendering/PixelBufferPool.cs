namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// The arrays pictures are read or drawn into on their way to a texture, used again and again.
/// A room's pictures are mostly large arrays, which the managed heap keeps until a full
/// collection: made one array each, a room entry left the whole room's pixels behind as
/// garbage on top of its textures (up to 19 MB resident). Here at most
/// <see cref="BudgetBytes"/> are out at once: a worker that would go over it waits until the
/// atlas has uploaded and given some back (one array is always allowed, however large). What is
/// given back is kept, and a picture takes the smallest kept array that holds it, so a room's
/// pictures go through the same few arrays; new ones are made (in sizes rounded up to four steps
/// per doubling) only while the budget has room for them.
/// </summary>
public sealed class PixelBufferPool
{
    /// <summary>Below this an array is not kept (small arrays are cheap garbage).</summary>
    public const int SmallestKept = 16 << 10;

    private readonly object _gate = new();
    private readonly List<byte[]> _spare = new();
    private long _outBytes, _spareBytes;
    private bool _closed;

    public PixelBufferPool(long budgetBytes) => BudgetBytes = budgetBytes;

    public long BudgetBytes { get; }

    /// <summary>Bytes in arrays handed out and not given back.</summary>
    public long OutBytes { get { lock (_gate) return _outBytes; } }

    /// <summary>Bytes in arrays kept for the next pictures.</summary>
    public long SpareBytes { get { lock (_gate) return _spareBytes; } }

    /// <summary>
    /// The size of the array handed out for <paramref name="bytes"/>: the next of 2ⁿ, 1.25 · 2ⁿ,
    /// 1.5 · 2ⁿ and 1.75 · 2ⁿ (sizes up to <see cref="SmallestKept"/> exactly), so an array is at
    /// most a quarter larger than asked.
    /// </summary>
    public static int SizeFor(int bytes)
    {
        if (bytes <= SmallestKept) return Math.Max(bytes, 0);
        int pow = 1 << (31 - int.LeadingZeroCount(bytes - 1)); // largest power of two below bytes
        long quarter = pow / 4;
        long size = pow + (bytes - pow + quarter - 1) / quarter * quarter;
        return (int)Math.Min(size, Array.MaxLength);
    }

    /// <summary>
    /// An array of at least <paramref name="bytes"/> (its contents are whatever it held before).
    /// Waits while the budget is used up by arrays out; null once the pool is closed.
    /// </summary>
    public byte[]? Rent(int bytes)
    {
        int size = SizeFor(bytes);
        if (size < SmallestKept) return _closed ? null : GC.AllocateUninitializedArray<byte>(size);
        lock (_gate)
        {
            while (true)
            {
                if (_closed) return null;
                // The smallest spare array that holds the picture, whatever its size step: no new garbage.
                int best = -1;
                for (int i = 0; i < _spare.Count; i++)
                    if (_spare[i].Length >= size && (best < 0 || _spare[i].Length < _spare[best].Length)) best = i;
                if (best >= 0)
                {
                    var a = _spare[best];
                    _spare.RemoveAt(best);
                    _spareBytes -= a.Length;
                    _outBytes += a.Length;
                    return a;
                }
                if (_outBytes + _spareBytes + size <= BudgetBytes) break;
                // Over the budget: wait for arrays out to come back; with none out, spare ones
                // (all too small) make room for one this large, the largest first.
                if (_outBytes == 0)
                {
                    while (_spare.Count > 0 && _spareBytes + size > BudgetBytes)
                    {
                        int largest = 0;
                        for (int i = 1; i < _spare.Count; i++)
                            if (_spare[i].Length > _spare[largest].Length) largest = i;
                        _spareBytes -= _spare[largest].Length;
                        _spare.RemoveAt(largest);
                    }
                    break;
                }
                Monitor.Wait(_gate);
            }
            _outBytes += size;
        }
        Interlocked.Add(ref _allocated, size);
        return GC.AllocateUninitializedArray<byte>(size);
    }

    private long _allocated;
    /// <summary>Bytes of arrays made (not taken from the spare ones) so far.</summary>
    public long AllocatedBytes => Interlocked.Read(ref _allocated);

    /// <summary>Gives an array back (one from <see cref="Rent"/>; null is ignored).</summary>
    public void Return(byte[]? array)
    {
        if (array == null || array.Length < SmallestKept) return;
        lock (_gate)
        {
            _outBytes = Math.Max(0, _outBytes - array.Length);
            if (!_closed && _outBytes + _spareBytes + array.Length <= BudgetBytes)
            {
                _spare.Add(array);
                _spareBytes += array.Length;
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Lets go of the spare arrays (a collection then hands their memory back).</summary>
    public void DropSpare()
    {
        lock (_gate)
        {
            _spare.Clear();
            _spareBytes = 0;
        }
    }

    /// <summary>Wakes every waiting worker with nothing; later rents get nothing either.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _closed = true;
            _spare.Clear();
            _spareBytes = 0;
            Monitor.PulseAll(_gate);
        }
    }
}
