namespace Wickerwisp.Engine;

/// <summary>A sound by name; the platform knows its samples. Length in seconds.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, double length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public double Length { get; }
    public override string ToString() => Name;
}

/// <summary>One voice of the sound output: music or an effect.</summary>
public interface IAudioPlayer
{
    AudioClip? Clip { get; set; }
    /// <summary>0..1.</summary>
    float Volume { get; set; }
    /// <summary>A muted player goes on playing without sound.</summary>
    bool Mute { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }
    /// <summary>Plays the clip from its start.</summary>
    void Play();
    void Stop();
}

/// <summary>The sound output of a platform.</summary>
public interface IAudioDevice
{
    /// <summary>A clip by asset name ("bgm_title", "sfx_correct"); null when there is none.</summary>
    AudioClip? LoadClip(string name);
    IAudioPlayer CreatePlayer(string name);
    /// <summary>Called once per step so players can notice finished clips.</summary>
    void Update(double unscaledTime);
}

/// <summary>Sound output without a device: players keep time and record what was played.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    private readonly List<HeadlessAudioPlayer> _players = new();
    private readonly Dictionary<string, double> _clipLengths = new();

    /// <summary>Every start of a clip, in order: (player, clip, time).</summary>
    public List<(string Player, string Clip, double Time)> PlayLog { get; } = new();
    public IReadOnlyList<HeadlessAudioPlayer> Players => _players;
    internal double Now { get; private set; }

    public HeadlessAudio DefineClip(string name, double length)
    {
        _clipLengths[name] = length;
        return this;
    }

    public AudioClip? LoadClip(string name) =>
        _clipLengths.TryGetValue(name, out var len) ? new AudioClip(name, len) : new AudioClip(name, 1.0);

    public IAudioPlayer CreatePlayer(string name)
    {
        var p = new HeadlessAudioPlayer(this, name);
        _players.Add(p);
        return p;
    }

    public void Update(double unscaledTime)
    {
        Now = unscaledTime;
        foreach (var p in _players) p.Tick(unscaledTime);
    }

    internal void Record(HeadlessAudioPlayer p) => PlayLog.Add((p.Name, p.Clip?.Name ?? "", Now));
}

public sealed class HeadlessAudioPlayer : IAudioPlayer
{
    private readonly HeadlessAudio _device;
    private double _startedAt;

    internal HeadlessAudioPlayer(HeadlessAudio device, string name)
    {
        _device = device;
        Name = name;
    }

    public string Name { get; }
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public int PlayCount { get; private set; }
    /// <summary>Seconds since the clip was started (wrapping when it loops).</summary>
    public double Position => !IsPlaying || Clip == null ? 0 : Loop ? (_device.Now - _startedAt) % Clip.Length : _device.Now - _startedAt;

    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        PlayCount++;
        _startedAt = _device.Now;
        _device.Record(this);
    }

    public void Stop() => IsPlaying = false;

    internal void Tick(double now)
    {
        if (IsPlaying && !Loop && Clip != null && now - _startedAt >= Clip.Length) IsPlaying = false;
    }
}
