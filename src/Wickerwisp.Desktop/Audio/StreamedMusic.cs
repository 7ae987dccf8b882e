using Microsoft.Xna.Framework.Audio;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Audio;

/// <summary>
/// One voice of streamed music: an <see cref="OggDecoder"/> decoding into a few short buffers
/// queued on a MonoGame dynamic sound voice. The queue is topped up every step and whenever the
/// sound output asks for more, so about half a second of music is decoded ahead and the rest
/// of the piece stays in its file. A loop runs from the last sample straight into the first.
/// </summary>
internal sealed class StreamedMusic : IDisposable
{
    /// <summary>Frames in one queued buffer: 8192 frames, about 0.19 s at 44.1 kHz.</summary>
    public const int BufferFrames = 8192;

    /// <summary>Buffers kept queued: long enough to ride out a slow step or two.</summary>
    public const int QueuedBuffers = 3;

    private readonly string _name;
    private readonly OggDecoder _reader;
    private readonly DynamicSoundEffectInstance _voice;
    private readonly byte[] _buffer;
    private bool _ended;
    private bool _disposed;

    public StreamedMusic(string name, OggDecoder reader, bool loop)
    {
        _name = name;
        _reader = reader;
        Loop = loop;
        _buffer = new byte[BufferFrames * reader.Info.Channels * 2];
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

    /// <summary>Decodes and queues buffers until <see cref="QueuedBuffers"/> are waiting.</summary>
    public void TopUp()
    {
        while (!_disposed && !_ended && _voice.PendingBufferCount < QueuedBuffers)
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
