using System.Buffers.Binary;

namespace Wickerwisp.Desktop.Audio;

/// <summary>
/// A PCM WAV file read into 16-bit samples, the form the sound output plays. Reads integer
/// PCM of 8, 16, 24 and 32 bits and 32-bit float, mono or stereo, plain or extensible headers.
/// </summary>
public sealed class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    private WavFile(int sampleRate, int channels, byte[] pcm16)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Pcm16 = pcm16;
    }

    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Interleaved little-endian 16-bit samples.</summary>
    public byte[] Pcm16 { get; }
    public int FrameCount => Pcm16.Length / (2 * Channels);
    public double Duration => FrameCount / (double)SampleRate;

    public static WavFile Read(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>
    /// What a WAV file holds, read from its header alone (the samples stay on disk until the
    /// clip is first played).
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a WAV file this reader understands.</exception>
    public static WavInfo ReadInfo(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.None);
        Span<byte> head = stackalloc byte[12];
        if (fs.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[40];
        int channels = 0, rate = 0, bits = 0;
        ushort format = 0;
        bool haveFmt = false;
        long pos = 12, length = fs.Length;
        while (pos + 8 <= length)
        {
            fs.Position = pos;
            if (fs.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) < 8) break;
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long body = pos + 8;
            if (size > length - body) size = length - body;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("short fmt chunk");
                int n = (int)Math.Min(size, fmt.Length);
                fs.ReadExactly(fmt[..n]);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible && size >= 40) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                haveFmt = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFmt) throw new InvalidDataException("no fmt chunk before the samples");
                Check(format, channels, rate, bits);
                long frames = size / (bits / 8 * channels);
                return new WavInfo(rate, channels, bits, format == FormatPcm && bits == 16, body, frames * channels * (bits / 8), frames);
            }
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException(haveFmt ? "no data chunk" : "no fmt chunk");
    }

    /// <summary>
    /// The samples of a file as interleaved 16-bit PCM. Files already in that form are read
    /// straight into the one array returned; others are converted.
    /// </summary>
    public static byte[] ReadPcm16(string path, WavInfo info)
    {
        if (!info.IsPcm16) return Read(path).Pcm16;
        var pcm = GC.AllocateUninitializedArray<byte>(checked((int)info.DataLength));
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        fs.Position = info.DataOffset;
        fs.ReadExactly(pcm);
        return pcm;
    }

    private static void Check(ushort format, int channels, int rate, int bits)
    {
        if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels (only mono and stereo play)");
        if (rate is < 8000 or > 192000) throw new InvalidDataException($"sample rate {rate}");
        bool ok = format == FormatPcm && bits is 8 or 16 or 24 or 32 || format == FormatFloat && bits == 32;
        if (!ok) throw new InvalidDataException($"sample format {format} with {bits} bits (PCM or float expected)");
    }

    /// <exception cref="InvalidDataException">The bytes are not a WAV file this reader understands.</exception>
    public static WavFile Parse(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int pos = 12;
        int channels = 0, rate = 0, bits = 0;
        ushort format = 0;
        ReadOnlySpan<byte> samples = default;
        bool haveFmt = false, haveData = false;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // Writers that stream set the data size to 0 or 0xFFFFFFFF: take the rest of the file.
            long available = data.Length - body;
            if (size > available) size = available;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("short fmt chunk");
                var f = data.Slice(body, (int)size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible && size >= 40)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                samples = data.Slice(body, (int)size);
                haveData = true;
            }
            pos = body + (int)size + (int)(size & 1);
        }
        if (!haveFmt) throw new InvalidDataException("no fmt chunk");
        if (!haveData) throw new InvalidDataException("no data chunk");
        Check(format, channels, rate, bits);
        int bytesPer = bits / 8;
        int frames = samples.Length / (bytesPer * channels);
        var pcm = new byte[frames * channels * 2];
        int n = frames * channels;
        for (int i = 0; i < n; i++)
        {
            var s = samples.Slice(i * bytesPer, bytesPer);
            short v = (format, bits) switch
            {
                (FormatPcm, 8) => (short)((s[0] - 128) << 8),
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                (FormatPcm, 24) => (short)((s[1] | s[2] << 8)),
                (FormatPcm, 32) => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
                _ => FloatToShort(BinaryPrimitives.ReadSingleLittleEndian(s)),
            };
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), v);
        }
        return new WavFile(rate, channels, pcm);
    }

    private static short FloatToShort(float f)
    {
        if (float.IsNaN(f)) return 0;
        return (short)Math.Clamp(MathF.Round(f * 32767f), -32768f, 32767f);
    }
}

/// <summary>The layout of a WAV file's samples, as its header tells it.</summary>
/// <param name="IsPcm16">The samples are already interleaved little-endian 16-bit PCM.</param>
/// <param name="DataOffset">Where the samples start in the file.</param>
/// <param name="DataLength">Bytes of whole sample frames.</param>
public readonly record struct WavInfo(int SampleRate, int Channels, int BitsPerSample, bool IsPcm16, long DataOffset, long DataLength, long FrameCount)
{
    public double Duration => FrameCount / (double)SampleRate;
    /// <summary>Bytes the clip takes once converted to 16-bit PCM.</summary>
    public long Pcm16Bytes => FrameCount * Channels * 2;
}
