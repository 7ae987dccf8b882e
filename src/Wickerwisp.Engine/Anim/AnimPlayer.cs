namespace Wickerwisp.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimController"/> on the parts below its object, once per
/// step on scaled time (standing still while the time scale is 0) unless set to real time.
/// The rest pose of every part a clip moves is read when the player wakes (or, for a clip that
/// comes later, when it is first played); positions, rotations and scales are laid on top of it.
/// When one state hands over to another, what only the old one moved goes back to rest.
/// A state started during a step gets its first time in the next step.
/// </summary>
public sealed class AnimPlayer : Component
{
    private static readonly AnimBinding[] NoBindings = Array.Empty<AnimBinding>();

    private AnimController _controller = new();
    private readonly Dictionary<string, AnimPart?> _parts = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimClip, AnimBinding[]> _bindings = new();
    private AnimState? _state;
    private AnimBinding[] _current = NoBindings;
    private long _ticks;
    private long _startedFrame = -1;
    private bool _playing;
    private bool _everPlayed;
    private string? _pending;

    /// <summary>The states and triggers; a fresh empty controller unless set.</summary>
    public AnimController Controller
    {
        get => _controller;
        set
        {
            _controller = value ?? new AnimController();
            if (IsAwake) BindAll();
        }
    }

    /// <summary>Plays on real time, going on while the time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Plays the controller's entry state when the component starts (unless something was played already).</summary>
    public bool PlayOnStart { get; set; } = true;

    public AnimState? State => _state;
    /// <summary>Name of the state playing or last played; null before any.</summary>
    public string? CurrentState => _state?.Name;
    /// <summary>Seconds of the current state's clip (0 with no state).</summary>
    public float CurrentStateLength => _state?.Length ?? 0f;
    public bool IsPlaying => _playing;
    /// <summary>Seconds into the current state (over all its rounds when it loops).</summary>
    public float StateTime => (float)GameClock.ToSeconds(_ticks);

    /// <summary>Time in the current state as a fraction of its length: 0.5 halfway, 1 at the end, 2.5 halfway through a loop's third round.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_state == null) return 0;
            long len = LengthTicks(_state);
            return len > 0 ? (float)(_ticks / (double)len) : 1f;
        }
    }

    // ---- shortcuts onto the controller -------------------------------------------------------

    public AnimPlayer AddState(AnimClip clip, string? next = null)
    {
        _controller.AddState(clip, next);
        if (IsAwake) Bind(clip);
        return this;
    }

    public AnimPlayer AddState(string name, AnimClip clip, string? next = null)
    {
        _controller.AddState(name, clip, next);
        if (IsAwake) Bind(clip);
        return this;
    }

    public AnimPlayer AddTransition(string trigger, string to, params string[] from)
    {
        _controller.AddTransition(trigger, to, from);
        return this;
    }

    // ---- control ----------------------------------------------------------------------------

    /// <summary>Plays a state from its start (again, if it is the one playing).</summary>
    public void Play(string state)
    {
        var s = _controller.GetState(state);
        if (s == null)
        {
            Log.Error($"{Where}: no animation state '{state}'");
            return;
        }
        _everPlayed = true;
        if (!IsAwake)
        {
            _pending = state;
            return;
        }
        Enter(s, 0);
        _startedFrame = World.Clock.FrameCount;
    }

    /// <summary>Fires a trigger: the player moves to the state its transition names, from its start.</summary>
    public void SetTrigger(string trigger)
    {
        if (!_controller.HasTrigger(trigger))
        {
            Log.Error($"{Where}: no animation trigger '{trigger}'");
            return;
        }
        var current = IsAwake ? _state?.Name : _pending ?? _state?.Name;
        var t = _controller.FindTransition(trigger, current);
        if (t != null) Play(t.To);
    }

    /// <summary>Stops where it is: the pose stays as it stands.</summary>
    public void Stop()
    {
        _playing = false;
        _pending = null;
    }

    /// <summary>Puts every part the clips move back to its rest pose (the state, if playing, poses it again next step).</summary>
    public void ResetPose()
    {
        foreach (var p in _parts.Values) p?.RestoreAnimated();
    }

    // ---- lifecycle --------------------------------------------------------------------------

    protected internal override void Awake()
    {
        BindAll();
        if (_pending != null)
        {
            var name = _pending;
            _pending = null;
            Play(name);
        }
    }

    protected internal override void Start()
    {
        if (!PlayOnStart || _everPlayed) return;
        var entry = _controller.EntryState;
        if (entry != null) Play(entry);
    }

    protected internal override void Update()
    {
        if (!_playing || _state == null) return;
        var clock = World.Clock;
        if (clock.FrameCount == _startedFrame) return;
        long dt = UseUnscaledTime ? clock.UnscaledDeltaTicks : clock.ScaledDeltaTicks;
        if (dt > 0) Advance(dt);
    }

    // ---- playing ----------------------------------------------------------------------------

    private static long LengthTicks(AnimState s) => GameClock.ToTicks(s.Length);

    private void Advance(long dt)
    {
        _ticks += dt;
        // A state that ends hands what is left of the step to the state that follows it.
        for (int hops = 0; hops < 32; hops++)
        {
            var s = _state!;
            long len = LengthTicks(s);
            if (s.Clip.Loop || _ticks < len)
            {
                Apply();
                return;
            }
            long left = _ticks - len;
            _ticks = len;
            Apply();
            if (s.Next == null)
            {
                _playing = false;
                return;
            }
            var next = _controller.GetState(s.Next);
            if (next == null)
            {
                Log.Error($"{Where}: animation state '{s.Name}' is followed by '{s.Next}', which is not there");
                _playing = false;
                return;
            }
            Enter(next, left);
            if (left == 0) return;
        }
    }

    private void Enter(AnimState s, long ticks)
    {
        var bindings = Bind(s.Clip);
        foreach (var old in _current)
        {
            bool kept = false;
            foreach (var b in bindings)
                if (b.Part == old.Part && b.Property == old.Property) { kept = true; break; }
            if (!kept) old.Part.Restore(old.Property);
        }
        _state = s;
        _current = bindings;
        _ticks = ticks;
        _playing = true;
        Apply();
    }

    private void Apply()
    {
        var s = _state!;
        long len = LengthTicks(s);
        long at = s.Clip.Loop ? (len > 0 ? _ticks % len : 0) : Math.Min(_ticks, len);
        float time = (float)GameClock.ToSeconds(at);
        foreach (var b in _current) b.Apply(time);
    }

    // ---- binding ----------------------------------------------------------------------------

    private void BindAll()
    {
        foreach (var s in _controller.States) Bind(s.Clip);
    }

    private AnimBinding[] Bind(AnimClip clip)
    {
        if (_bindings.TryGetValue(clip, out var done)) return done;
        var list = new List<AnimBinding>();
        foreach (var track in clip.Tracks)
        {
            var part = PartAt(track.Path);
            if (part == null)
            {
                Log.Error($"{Where}: animation '{clip.Name}' moves '{track.Path}', which is not there");
                continue;
            }
            if (!part.Supports(track.Property))
            {
                Log.Error($"{Where}: animation '{clip.Name}' sets {track.Property} of '{track.Path}', which has nothing to show it");
                continue;
            }
            Sprite?[]? pictures = null;
            if (track.Property == AnimProperty.Picture)
            {
                var catalog = World.Platform.Sprites;
                pictures = new Sprite?[track.Keys.Count];
                for (int i = 0; i < pictures.Length; i++)
                {
                    var name = track.Keys[i].Picture ?? "";
                    pictures[i] = catalog.Get(name);
                    if (pictures[i] == null) Log.Error($"{Where}: animation '{clip.Name}' shows picture '{name}', which is not there");
                }
            }
            part.MarkAnimated(track.Property);
            list.Add(new AnimBinding(track, part, pictures));
        }
        var arr = list.ToArray();
        _bindings[clip] = arr;
        return arr;
    }

    private AnimPart? PartAt(string path)
    {
        if (_parts.TryGetValue(path, out var part)) return part;
        var o = path.Length == 0 ? Object : Object.Find(path);
        part = o == null ? null : new AnimPart(path, o);
        _parts[path] = part;
        return part;
    }

    private string Where => Object?.Path ?? "animation player";
}
