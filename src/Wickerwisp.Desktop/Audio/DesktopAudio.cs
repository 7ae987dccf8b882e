using Microsoft.Xna.Framework.Audio;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Audio;

/// <summary>
/// The game's sound on MonoGame's sound output. Clips are the Ogg Vorbis files of assets/audio
/// (a WAV file of the same name plays where there is no .ogg): loading a clip reads only its
/// headers. An effect is decoded when it is first played, handed to the sound output (which
/// keeps its own copy) and not kept here. Music (an Ogg clip of
/// <see cref="StreamAtSeconds"/> or more) is never decoded whole: each voice that plays it
/// decodes it a fraction of a second ahead of the sound output (<see cref="StreamedMusic"/>).
/// Without a working sound device nothing is decoded at all and the game runs silently:
/// players then keep time as if they were playing, so the game cannot tell the difference.
/// </summary>
public sealed class DesktopAudio : IAudioDevice, IDisposable
{
    private sealed class ClipData
    {
        public required AudioClip Clip { get; init; }
        public required string Path { get; init; }
        public required SoundFileInfo Info { get; init; }
        public SoundEffect? Effect { get; set; }
        public bool EffectFailed { get; set; }
        public bool Streamed => Info.Kind == SoundFileKind.OggVorbis && Info.Duration >= StreamAtSeconds;
    }

    private readonly string _folder;
    private readonly Dictionary<string, ClipData?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioClip, ClipData> _byClip = new(ReferenceEqualityComparer.Instance);
    private readonly List<DesktopAudioPlayer> _players = new();

    /// <summary>Clips at least this long are dropped from the sound output once no voice holds them.</summary>
    public const double ReleaseAfterSeconds = 10;

    /// <summary>Ogg clips at least this long (the music) are streamed instead of decoded whole.</summary>
    public const double StreamAtSeconds = 10;

    /// <param name="folder">Folder of the sound files (assets/audio).</param>
    /// <param name="forceSilent">Run without touching the sound device at all.</param>
    public DesktopAudio(string folder, bool forceSilent = false)
    {
        _folder = folder;
        if (forceSilent) GoSilent("sound output switched off");
        else AlsaMessages.Install();
    }

    /// <summary>True once the sound device failed (or was never there): everything plays silently.</summary>
    public bool IsSilent { get; private set; }
    public string? SilentReason { get; private set; }
    internal double Now { get; private set; }
    public IReadOnlyList<DesktopAudioPlayer> Players => _players;
    /// <summary>Bytes of samples currently handed to the sound output: decoded effects and the music's queued buffers.</summary>
    public long LoadedSampleBytes =>
        _byClip.Values.Where(d => d.Effect != null).Sum(d => d.Info.Pcm16Bytes) + _players.Sum(p => p.StreamBufferBytes);
    public int LoadedClipCount => _byClip.Values.Count(d => d.Effect != null);
    /// <summary>Voices streaming music right now.</summary>
    public int StreamCount => _players.Count(p => p.StreamBufferBytes > 0);

    public AudioClip? LoadClip(string name)
    {
        if (_clips.TryGetValue(name, out var known)) return known?.Clip;
        ClipData? data = null;
        var path = Path.Combine(_folder, name + ".ogg");
        var wav = Path.Combine(_folder, name + ".wav");
        if (!File.Exists(path) && File.Exists(wav)) path = wav;
        if (!IsSafeName(name))
            Log.Error($"sound {name}: not a clip name");
        else if (!File.Exists(path))
            Log.Error($"sound {name}: no file {path}");
        else
        {
            try
            {
                var info = path == wav ? SoundFileInfo.Of(WavFile.ReadInfo(path)) : OggFile.ReadInfo(path);
                data = new ClipData { Clip = new AudioClip(name, info.Duration), Path = path, Info = info };
                _byClip[data.Clip] = data;
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"sound {name}: cannot read {path}: {e.Message}");
            }
        }
        _clips[name] = data;
        return data?.Clip;
    }

    private static bool IsSafeName(string name) =>
        name.Length > 0 && !name.Contains("..", StringComparison.Ordinal) && !Path.IsPathRooted(name) &&
        name.IndexOfAny(Path.GetInvalidPathChars()) < 0;

    public IAudioPlayer CreatePlayer(string name)
    {
        var p = new DesktopAudioPlayer(this, name);
        _players.Add(p);
        return p;
    }

    public void Update(double unscaledTime)
    {
        Now = unscaledTime;
        foreach (var p in _players) p.Tick();
    }

    private ClipData? DataFor(AudioClip clip)
    {
        if (_byClip.TryGetValue(clip, out var data)) return data;
        // A clip made elsewhere (another device, a test): play what we know by that name.
        if (LoadClip(clip.Name) == null || !_clips.TryGetValue(clip.Name, out data)) return null;
        return data;
    }

    /// <summary>Whether the clip is music that each voice streams from its file.</summary>
    internal bool IsStreamed(AudioClip clip) => DataFor(clip)?.Streamed == true;

    /// <summary>A voice that streams the clip from its file, or null when silent or unreadable.</summary>
    internal StreamedMusic? OpenStream(AudioClip clip, bool loop)
    {
        if (IsSilent || DataFor(clip) is not { Streamed: true, EffectFailed: false } data || !DeviceWorks()) return null;
        OggDecoder? reader = null;
        try
        {
            reader = new OggDecoder(data.Path);
            return new StreamedMusic(clip.Name, reader, loop);
        }
        catch (InstancePlayLimitException)
        {
            reader?.Dispose();
            Log.Error($"sound {clip.Name}: too many sounds at once; this one is skipped");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            reader?.Dispose();
            data.EffectFailed = true;
            Log.Error($"sound {clip.Name}: cannot read {data.Path}: {e.Message}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            reader?.Dispose();
            GoSilent($"{e.GetType().Name}: {e.Message}");
        }
        return null;
    }

    /// <summary>The sound output's copy of a clip, made on first play; null when silent.</summary>
    internal SoundEffect? EffectFor(AudioClip clip)
    {
        if (IsSilent) return null;
        var data = DataFor(clip);
        if (data == null) return null;
        if (data.Effect != null || data.EffectFailed) return data.Effect;
        if (!DeviceWorks()) return null;
        try
        {
            // The array is garbage as soon as the sound output has copied it.
            var pcm = data.Info.Kind == SoundFileKind.Wav ? WavFile.ReadPcm16(data.Path, data.Info.Wav) : OggFile.ReadPcm16(data.Path);
            data.Effect = new SoundEffect(pcm, data.Info.SampleRate, data.Info.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            data.EffectFailed = true;
            Log.Error($"sound {clip.Name}: cannot read {data.Path}: {e.Message}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (e is NoAudioHardwareException || e is TypeInitializationException || e is DllNotFoundException ||
                e.GetType().Name.Contains("OpenAL", StringComparison.Ordinal))
                GoSilent($"{e.GetType().Name}: {e.Message}");
            else
            {
                data.EffectFailed = true;
                Log.Error($"sound {clip.Name}: cannot be played: {e.Message}");
            }
        }
        return data.Effect;
    }

    private bool _deviceChecked;

    /// <summary>
    /// Opens the sound output with a clip of one sample before any real samples are read, so a
    /// machine without sound never reads the music from disk.
    /// </summary>
    private bool DeviceWorks()
    {
        if (_deviceChecked) return !IsSilent;
        _deviceChecked = true;
        try
        {
            using var probe = new SoundEffect(new byte[2], 8000, AudioChannels.Mono);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GoSilent($"{e.GetType().Name}: {e.Message}");
        }
        if (AlsaMessages.TakeSummary() is { } alsa) Log.Info($"sound: ALSA said {alsa}");
        return !IsSilent;
    }

    /// <summary>
    /// Gives a long clip's samples back once no voice holds it (the music that just stopped
    /// being the music); it is read again if it is played again.
    /// </summary>
    internal void ReleaseIfUnused(AudioClip clip)
    {
        if (!_byClip.TryGetValue(clip, out var data) || data.Effect == null || data.Info.Duration < ReleaseAfterSeconds) return;
        foreach (var p in _players)
            if (ReferenceEquals(p.Clip, clip)) return;
        try { data.Effect.Dispose(); }
        catch (Exception e) when (e is not OutOfMemoryException) { /* a lost device already went silent */ }
        data.Effect = null;
    }

    /// <summary>The device failed: log it once and go on without sound.</summary>
    internal void GoSilent(string reason)
    {
        if (IsSilent) return;
        IsSilent = true;
        SilentReason = reason;
        Log.Error($"sound: no sound output ({reason}); the game goes on silently");
        foreach (var p in _players) p.DropInstance();
    }

    public void Dispose()
    {
        foreach (var p in _players) p.DropInstance();
        foreach (var d in _byClip.Values)
        {
            try { d.Effect?.Dispose(); }
            catch (Exception) { /* the device may already be gone at exit */ }
            d.Effect = null;
        }
    }
}

/// <summary>One voice: the music or one effect.</summary>
public sealed class DesktopAudioPlayer : IAudioPlayer
{
    private readonly DesktopAudio _device;
    private SoundEffectInstance? _instance;
    private StreamedMusic? _stream;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _loop;
    private bool _playing;
    private double _startedAt;

    internal DesktopAudioPlayer(DesktopAudio device, string name)
    {
        _device = device;
        Name = name;
    }

    public string Name { get; }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            var old = _clip;
            _clip = value;
            if (old != null) _device.ReleaseIfUnused(old);
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_instance != null) Guard(() => _instance.IsLooped = value);
            if (_stream != null) _stream.Loop = value;
        }
    }

    /// <summary>Whether the clip is still sounding (or would be, when muted or without a device).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing || _clip == null) return false;
            if (_instance != null && !_device.IsSilent)
            {
                try { return _instance.State == SoundState.Playing; }
                catch (Exception) { return TimedPlaying; }
            }
            if (_stream != null && !_device.IsSilent)
            {
                try { return _stream.IsPlaying; }
                catch (Exception) { return TimedPlaying; }
            }
            return TimedPlaying;
        }
    }

    private bool TimedPlaying => _loop || _device.Now - _startedAt < _clip!.Length;

    /// <summary>Seconds since the clip started, wrapping when it loops.</summary>
    public double Position => !IsPlaying ? 0 : _loop && _clip!.Length > 0 ? (_device.Now - _startedAt) % _clip.Length : _device.Now - _startedAt;

    /// <summary>Bytes of samples this voice has queued on the sound output for streamed music.</summary>
    internal long StreamBufferBytes => _stream?.QueuedBytes ?? 0;

    public void Play()
    {
        if (_clip == null) return;
        DropInstance();
        _playing = true;
        _startedAt = _device.Now;
        if (_device.IsStreamed(_clip))
        {
            _stream = _device.OpenStream(_clip, _loop);
            if (_stream == null) return;
            try
            {
                _stream.Volume = _mute ? 0f : _volume;
                _stream.Play();
            }
            catch (InstancePlayLimitException)
            {
                Log.Error($"sound {_clip.Name}: too many sounds at once; this one is skipped");
                DropInstance();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _device.GoSilent($"{e.GetType().Name}: {e.Message}");
            }
            return;
        }
        var effect = _device.EffectFor(_clip);
        if (effect == null) return;
        try
        {
            var inst = effect.CreateInstance();
            inst.IsLooped = _loop;
            inst.Volume = _mute ? 0f : _volume;
            inst.Play();
            _instance = inst;
        }
        catch (InstancePlayLimitException)
        {
            Log.Error($"sound {_clip.Name}: too many sounds at once; this one is skipped");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _device.GoSilent($"{e.GetType().Name}: {e.Message}");
        }
    }

    public void Stop()
    {
        _playing = false;
        DropInstance();
    }

    internal void Tick()
    {
        if (_stream != null) Guard(_stream.TopUp);
        if (_playing && !IsPlaying)
        {
            _playing = false;
            DropInstance();
        }
    }

    internal void DropInstance()
    {
        var stream = _stream;
        _stream = null;
        if (stream != null) Guard(stream.Dispose);
        var inst = _instance;
        _instance = null;
        if (inst == null) return;
        Guard(() =>
        {
            inst.Stop();
            inst.Dispose();
        });
    }

    private void ApplyVolume()
    {
        if (_instance != null) Guard(() => _instance.Volume = _mute ? 0f : _volume);
        if (_stream != null) Guard(() => _stream.Volume = _mute ? 0f : _volume);
    }

    private static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) when (e is not OutOfMemoryException) { /* a lost device already went silent */ }
    }
}
