using Wickerwisp.SoundSynth.Dsp;

namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>
/// A piece of music or a sound effect: tempo, metre, tracks and the master settings.
/// Looping songs are exactly <see cref="Bars"/> bars long and wrap their tails to the start.
/// </summary>
public sealed class Song
{
    public Song(string name, double bpm, int beatsPerBar, int bars)
    {
        Name = name;
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
    }

    public string Name { get; }
    public double Bpm { get; }
    public int BeatsPerBar { get; }
    public int Bars { get; }
    public List<Track> Tracks { get; } = [];

    /// <summary>Where the off-beat eighth falls inside a beat: 0.5 straight, ~0.6 light swing.</summary>
    public double Swing { get; init; } = 0.5;
    public bool Loop { get; init; } = true;
    public bool Mono { get; init; }
    /// <summary>For one-shots: the clip length in seconds (the end is faded).</summary>
    public double Length { get; init; }
    public double FadeOut { get; init; } = 0.03;
    public ReverbSettings? Reverb { get; init; }
    public DelaySettings? Delay { get; init; }
    /// <summary>Music: mix is gained to this RMS, then peak-limited to <see cref="PeakDb"/>.</summary>
    public double? TargetRmsDb { get; init; }
    /// <summary>Peak ceiling (music) or peak normalisation target (effects), in dBFS.</summary>
    public double PeakDb { get; init; } = -3.0;

    /// <summary>Key the piece is written in, e.g. "F major" or "D minor" (proof-reading only; empty for effects).</summary>
    public string Key { get; init; } = "";
    /// <summary>One line on the form, e.g. "A (8 bars) + B (8 bars)", for the note listing.</summary>
    public string Form { get; init; } = "";
    /// <summary>The chord chart the parts were arranged from (proof-reading only).</summary>
    public IReadOnlyList<ChordEvent> Chords { get; init; } = [];

    public double TotalBeats => Bars * BeatsPerBar;

    /// <summary>A copy of this song with the same settings and only the given track (for stems).</summary>
    public Song Solo(Track track)
    {
        var copy = new Song(Name, Bpm, BeatsPerBar, Bars)
        {
            Swing = Swing, Loop = Loop, Mono = Mono, Length = Length, FadeOut = FadeOut, Reverb = Reverb, Delay = Delay,
            TargetRmsDb = TargetRmsDb, PeakDb = PeakDb, Key = Key, Form = Form, Chords = Chords,
        };
        copy.Add(track);
        return copy;
    }

    public Track Add(Track track)
    {
        Tracks.Add(track);
        return track;
    }

    /// <summary>Seconds from the start to a beat position, with swing applied to off-beat eighths.</summary>
    public double Seconds(double beat, bool swing = true)
    {
        double secondsPerBeat = 60.0 / Bpm;
        if (!swing || Math.Abs(Swing - 0.5) < 1e-9) return beat * secondsPerBeat;
        double whole = Math.Floor(beat), frac = beat - whole;
        double mapped = frac < 0.5 ? frac / 0.5 * Swing : Swing + (frac - 0.5) / 0.5 * (1 - Swing);
        return (whole + mapped) * secondsPerBeat;
    }
}
