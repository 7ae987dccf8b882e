using Microsoft.Xna.Framework.Audio;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Audio;

/// <summary>
/// One voice of streamed music: an <see cref="OggDecoder"/> decoding into a few short buffers
/// queued on a MonoGame dynamic sound voice. The queue is topped up every step and whenever the
/// sound output asks for more, so about <see cref="AheadSeconds"/> of music is decoded ahead
/// (350 KB for stereo) and the rest of the piece stays in its file. The queue is that long
/// because both top-ups run on the game's thread: the music must ride out the longest step,
/// and the first frames after start-up (pictures rasterised, fonts read) take a good part of
/// a second on a slow machine. A loop runs from the last sample straight into the first.
/// </summary>
internal sealed class StreamedMusic : IDisposable
{
    /// <summary>Frames in one queued buffer: 8192 frames, about 0.19 s at 44.1 kHz.</summary>
    public const int BufferFrames = 8192;

    /// <summary>Seconds of music kept decoded ahead of the sound output.</summary>
    public const double AheadSeconds = 2.0;

    private readonly string _name;
    private readonly OggDecoder _reader;
    private readonly DynamicSoundEffectInstance _voice;
    private readonly byte[] _buffer;
    private readonly int _queued;
    private bool _ended;
    private bool _disposed;

    public StreamedMusic(string name, OggDecoder reader, bool loop)
    {
        _name = name;
        _reader = reader;
        Loop = loop;
        _buffer = new byte[BufferFrames * reader.Info.Channels * 2];
        _queued = QueuedBuffersAt(reader.Info.SampleRate);
        _voice = new DynamicSoundEffectInstance(reader.Info.SampleRate, reader.Info.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        _voice.BufferNeeded += (_, _) => TopUp();
    }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _voice.Volume;
        set => _voice.Volume = value;
    }

    /// <summary>Playing until a clip that does not loop has played its last queued sample.</summary>
    public bool IsPlaying => !_disposed && _voice.State == SoundState.Playing && !(_ended && _voice.PendingBufferCount == 0);

    public long QueuedBytes => _disposed ? 0 : (long)_voice.PendingBufferCount * _buffer.Length;

    public void Play()
    {
        TopUp();
        _voice.Play();
    }

    /// <summary>Buffers that hold <see cref="AheadSeconds"/> at a sample rate (at least 3).</summary>
    public static int QueuedBuffersAt(int sampleRate) => Math.Max(3, (int)Math.Ceiling(AheadSeconds * sampleRate / BufferFrames));

    /// <summary>Decodes and queues buffers until <see cref="AheadSeconds"/> of music are waiting.</summary>
    public void TopUp()
    {
        while (!_disposed && !_ended && _voice.PendingBufferCount < _queued)
        {
            int n;
            try { n = _reader.Fill(_buffer, Loop); }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"sound {_name}: {e.Message}; the music stops here");
                n = 0;
            }
            if (n == 0)
            {
                _ended = true;
                break;
            }
            // The sound output copies the samples, so the one buffer is used again at once.
            _voice.SubmitBuffer(_buffer, 0, n);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            _voice.Stop();
            _voice.Dispose();
        }
        finally { _reader.Dispose(); }
    }
}
