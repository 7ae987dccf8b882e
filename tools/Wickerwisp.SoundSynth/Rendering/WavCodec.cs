/*
 * Converts clips to WAV bytes and back. Encode writes a fixed header and then interleaved samples
 * through ToPcm. Decode walks the chunks, collecting format fields and sample data, and validates
 * them only after the walk, which is why chunk order does not matter. Encode scales by 32767 but
 * Decode divides by 32768, so 1.0 returns as about 0.99997. The loop flag is not stored, and
 * decoded clips come back as non-looping.
 */
using System.Buffers.Binary;
using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Rendering;

/// <summary>Encodes a clip as a canonical 44-byte-header RIFF/WAVE file, 16-bit PCM.</summary>
public static class WavCodec
{
    public static byte[] Encode(AudioClip clip)
    {
        int channels = clip.Channels.Length, frames = clip.Frames;
        int dataBytes = frames * channels * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size excludes its own tag and size field, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        // Size of the format body that follows, up to the "data" tag.
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second, then bytes per frame: 44100 Hz stereo gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);

        int o = 44;
        // Samples alternate by channel within each frame (left, right, left, right), and o moves
        // two bytes per sample.
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++, o += 2)
                BinaryPrimitives.WriteInt16LittleEndian(s[o..], ToPcm(clip.Channels[c][i]));
        return bytes;
    }

    /// <summary>
    /// Reads a 16-bit PCM RIFF/WAVE file (any chunk order, unknown chunks skipped) back into a clip,
    /// so `--check` measures exactly what the game will load.
    /// </summary>
    public static AudioClip Decode(string name, byte[] bytes)
    {
        var s = bytes.AsSpan();
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a RIFF/WAVE file.");
        int channels = 0, rate = 0, bits = 0, format = 0;
        ReadOnlySpan<byte> data = default;
        bool haveData = false;
        // Fewer than eight trailing bytes cannot hold a chunk header and are ignored.
        for (int o = 12; o + 8 <= s.Length;)
        {
            var id = s.Slice(o, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(s[(o + 4)..]);
            if (size < 0 || o + 8 + size > s.Length) throw new InvalidDataException($"{name}: chunk runs past the end of the file.");
            var body = s.Slice(o + 8, size);
            // Longer format chunks are accepted and their extra bytes ignored. A shorter one is
            // skipped, leaving the zeros that the check after the loop rejects.
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // This is a view into the input, not a copy; if there are several data chunks, the
                // last one wins.
                data = body;
                haveData = true;
            }
            // Chunks are padded to even length and the pad byte is not in size: a 5-byte body
            // advances 14 bytes.
            o += 8 + size + (size & 1);
        }
        // haveData separates a missing data chunk, which is an error, from an empty one, which
        // yields a clip of zero frames.
        if (format != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0 || !haveData)
            throw new InvalidDataException($"{name}: expected 16-bit PCM mono or stereo (format {format}, {bits} bits, {channels} channels).");
        // Integer division drops an incomplete last frame: 10 bytes of stereo make 2 frames.
        int frames = data.Length / (2 * channels);
        var ch = new float[channels][];
        for (int c = 0; c < channels; c++) ch[c] = new float[frames];
        for (int i = 0, o = 0; i < frames; i++)
            for (int c = 0; c < channels; c++, o += 2)
                ch[c][i] = BinaryPrimitives.ReadInt16LittleEndian(data[o..]) / 32768f;
        return new AudioClip(name, rate, ch, loops: false);
    }

    /// <summary>Rounds to 16 bits; ±32767 so nothing ever reaches full-scale -32768.</summary>
    public static short ToPcm(float x) => (short)Math.Clamp(Math.Round(x * 32767.0), -32767, 32767);
}
