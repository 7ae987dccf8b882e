using System.Buffers.Binary;
using NVorbis;

namespace Wickerwisp.Desktop.Audio;

/// <summary>
/// The game's sound files: Ogg Vorbis, decoded by NVorbis into the interleaved 16-bit samples the
/// sound output plays. Short clips are decoded whole; music is read piece by piece through an
/// <see cref="OggDecoder"/>.
/// </summary>
public static class OggFile
{
    /// <summary>
    /// What an Ogg Vorbis file holds, from its first page (the identification header) and its
    /// last page (the position of its last sample). Nothing is decoded and the codebooks are not
    /// read: the game knows its 25 clips at start-up for a few kilobytes, where opening each with
    /// the decoder would build their Huffman tables (about 13 MB). A file the decoder cannot play
    /// is found out when it is first played.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not an Ogg Vorbis file this game plays.</exception>
    public static SoundFileInfo ReadInfo(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        // The first page: 27 bytes, a segment table and the 30-byte identification packet.
        Span<byte> head = stackalloc byte[27 + 255 + 30];
        int got = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        head = head[..got];
        if (got < 27 || !head.StartsWith("OggS"u8) || head[4] != 0 || (head[5] & 0x02) == 0)
            throw new InvalidDataException("not an Ogg Vorbis file: no first Ogg page");
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(head[14..]);
        int segments = head[26];
        var packet = head[Math.Min(got, 27 + segments)..];
        if (packet.Length < 30 || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8) || BinaryPrimitives.ReadUInt32LittleEndian(packet[7..]) != 0)
            throw new InvalidDataException("not an Ogg Vorbis file: no Vorbis identification header");
        int channels = packet[11];
        int rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]));
        CheckPlayable(channels, rate);

        long frames = LastGranule(file, serial);
        if (frames <= 0) throw new InvalidDataException("no samples");
        return new SoundFileInfo(SoundFileKind.OggVorbis, rate, channels, frames, default);
    }

    /// <exception cref="InvalidDataException">Not a channel count or rate the sound output plays.</exception>
    private static void CheckPlayable(int channels, int rate)
    {
        if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels (only mono and stereo play)");
        if (rate is < 8000 or > 192000) throw new InvalidDataException($"sample rate {rate}");
    }

    /// <summary>The granule position (samples per channel up to its end) of the stream's last page, or -1.</summary>
    private static long LastGranule(FileStream file, uint serial)
    {
        // A page is at most 27 + 255 + 255 * 255 bytes: the last one starts within that of the end.
        const int Tail = 27 + 255 + 255 * 255;
        long start = Math.Max(0, file.Length - Tail);
        var tail = new byte[file.Length - start];
        file.Position = start;
        file.ReadExactly(tail);
        for (int i = tail.Length - 27; i >= 0; i--)
        {
            if (tail[i] != (byte)'O' || !tail.AsSpan(i).StartsWith("OggS"u8) || tail[i + 4] != 0) continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i + 14)) != serial) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            if (granule >= 0) return granule;
        }
        return -1;
    }

    /// <summary>All samples of the file as interleaved little-endian 16-bit PCM.</summary>
    /// <exception cref="InvalidDataException">The file is not an Ogg Vorbis file this game plays.</exception>
    public static byte[] ReadPcm16(string path)
    {
        using var stream = new OggDecoder(path);
        var pcm = new MemoryStream(checked((int)Math.Max(0, stream.Info.Pcm16Bytes)));
        var buffer = new byte[16384 * stream.Info.Channels];
        int n;
        while ((n = stream.Fill(buffer, loop: false)) > 0) pcm.Write(buffer, 0, n);
        return pcm.Length == pcm.Capacity ? pcm.GetBuffer() : pcm.ToArray();
    }

    internal static VorbisReader Open(string path)
    {
        VorbisReader? reader = null;
        try
        {
            reader = new VorbisReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 16384), closeOnDispose: true);
            CheckPlayable(reader.Channels, reader.SampleRate);
            if (reader.TotalSamples <= 0) throw new InvalidDataException("no samples");
            return reader;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or EndOfStreamException or IndexOutOfRangeException)
        {
            // NVorbis reports a file that is not Ogg Vorbis (or is cut short) in several ways.
            reader?.Dispose();
            throw new InvalidDataException("not an Ogg Vorbis file: " + e.Message, e);
        }
        catch
        {
            reader?.Dispose();
            throw;
        }
    }
}

/// <summary>
/// Decodes an Ogg Vorbis file piece by piece into 16-bit samples, going round to the start
/// again for a loop, so music never has to be held in memory whole.
/// </summary>
public sealed class OggDecoder : IDisposable
{
    private readonly string _path;
    private VorbisReader _reader;
    private float[] _floats = [];

    /// <exception cref="InvalidDataException">The file is not an Ogg Vorbis file this game plays.</exception>
    public OggDecoder(string path)
    {
        _path = path;
        _reader = OggFile.Open(path);
        Info = new SoundFileInfo(SoundFileKind.OggVorbis, _reader.SampleRate, _reader.Channels, _reader.TotalSamples, default);
    }

    public SoundFileInfo Info { get; }

    /// <summary>Frames handed out since the start (counting every time round a loop).</summary>
    public long FramesRead { get; private set; }

    /// <summary>
    /// Fills <paramref name="pcm"/> with whole frames of 16-bit samples and returns the bytes
    /// written: fewer than asked only at the end of a clip that does not loop, 0 once it is over.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public int Fill(byte[] pcm, bool loop)
    {
        int channels = Info.Channels;
        int want = pcm.Length / 2 / channels * channels;
        if (_floats.Length < want) _floats = new float[want];
        int got = 0;
        bool wrapped = false;
        while (got < want)
        {
            int n;
            try { n = _reader.ReadSamples(_floats, got, want - got); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or EndOfStreamException or IndexOutOfRangeException)
            {
                throw new InvalidDataException("damaged Ogg Vorbis data: " + e.Message, e);
            }
            if (n > 0)
            {
                got += n;
                wrapped = false;
                continue;
            }
            // The end: a loop goes on from the first sample, in the same buffer, without a gap.
            // The file is opened afresh rather than sought to 0: the decoder's seek to the start
            // drops the samples of the first packet.
            if (!loop || wrapped) break;
            var again = OggFile.Open(_path);
            _reader.Dispose();
            _reader = again;
            wrapped = true;
        }
        got -= got % channels;
        for (int i = 0; i < got; i++)
        {
            float f = _floats[i];
            short v = float.IsNaN(f) ? (short)0 : (short)Math.Clamp(MathF.Round(f * 32767f), -32768f, 32767f);
            pcm[2 * i] = (byte)v;
            pcm[2 * i + 1] = (byte)(v >> 8);
        }
        FramesRead += got / channels;
        return got * 2;
    }

    public void Dispose() => _reader.Dispose();
}

public enum SoundFileKind { Wav, OggVorbis }

/// <summary>The layout of a sound file's samples, as its headers tell it.</summary>
/// <param name="Wav">Where the samples of a WAV file are (default for Ogg Vorbis).</param>
public readonly record struct SoundFileInfo(SoundFileKind Kind, int SampleRate, int Channels, long FrameCount, WavInfo Wav)
{
    public double Duration => FrameCount / (double)SampleRate;
    /// <summary>Bytes the clip takes as 16-bit PCM.</summary>
    public long Pcm16Bytes => FrameCount * Channels * 2;

    public static SoundFileInfo Of(WavInfo wav) => new(SoundFileKind.Wav, wav.SampleRate, wav.Channels, wav.FrameCount, wav);
}
