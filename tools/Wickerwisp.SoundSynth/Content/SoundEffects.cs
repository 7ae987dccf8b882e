using Wickerwisp.SoundSynth.Dsp;
using Wickerwisp.SoundSynth.Instruments;
using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Content;

/// <summary>
/// The one-shot effects. They are written at 60 BPM so one beat is one second: every length
/// below is in seconds. Each starts sounding on its first millisecond and ends in a short fade.
/// </summary>
public static class SoundEffects
{
    private static Song OneShot(string name, double seconds, double fade, double peakDb = -1.5, ReverbSettings? reverb = null) =>
        new(name, bpm: 60, beatsPerBar: 4, bars: 1)
        { Loop = false, Mono = true, Length = seconds, FadeOut = fade, PeakDb = peakDb, Reverb = reverb };

    private static List<NoteEvent> N(string notes, double velocity = 0.8) => Notation.Parse(notes, 4, 0, velocity);

    /// <summary>Soft bubble "pop" for buttons, ~85 ms.</summary>
    public static Song ButtonClick()
    {
        var s = OneShot("sfx_btnclick", 0.085, 0.015, peakDb: -2.0);
        s.Add(new Track("pop", Presets.Pop, N("F5:.03")));
        s.Add(new Track("tick", Presets.WoodBlock, N("C7:.01", 0.5)) { GainDb = -14 });
        return s;
    }

    /// <summary>Bright two-note chime C6 → G6 (rising fifth), ~0.55 s.</summary>
    public static Song Correct()
    {
        var s = OneShot("sfx_correct", 0.55, 0.08, reverb: new ReverbSettings(Room: 0.4, Damping: 0.5, PreDelay: 0.005));
        s.Add(new Track("glock", Presets.Glockenspiel, N("C6:.085 G6:.45")) { ReverbSend = 0.15 });
        s.Add(new Track("bell", Presets.Bell, N("C6:.085 G6:.45", 0.6)) { GainDb = -9, ReverbSend = 0.15 });
        s.Add(new Track("marimba", Presets.Marimba, N("C5:.085 G5:.45", 0.7)) { GainDb = -7 });
        return s;
    }

    /// <summary>Gentle, rounded "bup-bup": a falling tritone with a little pitch sag, ~0.42 s.</summary>
    public static Song Incorrect()
    {
        var s = OneShot("sfx_incorrect", 0.42, 0.06, peakDb: -2.0);
        s.Add(new Track("bup", Presets.Bup, N("D#4:.12 r:.05 A3:.17")));
        return s;
    }

    /// <summary>Sparkly rising arpeggio G5–C6–E6–G6–C7 with a glittering top, ~0.65 s.</summary>
    public static Song ItemGet()
    {
        var s = OneShot("sfx_itemget", 0.65, 0.15, reverb: new ReverbSettings(Room: 0.5, Damping: 0.4, PreDelay: 0.005));
        s.Add(new Track("glock", Presets.Glockenspiel, N("G5:.055 C6 E6 G6 C7:.4")) { ReverbSend = 0.2 });
        s.Add(new Track("musicbox", Presets.MusicBox, N("G4:.055 C5 E5 G5 C6:.4", 0.7)) { GainDb = -6, ReverbSend = 0.1 });
        s.Add(new Track("glitter", Presets.Bell, N("r:.25 E7:.04 G7 C8:.3", 0.35)) { GainDb = -12, ReverbSend = 0.3 });
        return s;
    }

    /// <summary>Short joyful fanfare "ta-ta-ta taa ta TAAA" in C major, ~2.7 s: the last chord rings out.</summary>
    public static Song Clear()
    {
        var s = OneShot("sfx_clear", 2.7, 0.5, reverb: new ReverbSettings(Room: 0.6, Damping: 0.45, PreDelay: 0.01));
        const string tune = "C5:.12 E5 G5 C6:.36 G5:.12 C6:1.3";
        s.Add(new Track("trumpet", Presets.ToyTrumpet, N(tune)) { GainDb = -3, ReverbSend = 0.2, Gate = 0.9 });
        s.Add(new Track("musicbox", Presets.MusicBox, N(tune, 0.9)) { GainDb = -3, ReverbSend = 0.2 });
        s.Add(new Track("marimba", Presets.Marimba, N("r:.36 C4+E4+G4+C5:.48 C4+E4+G4+C5:1.3", 0.7)) { GainDb = -9, ReverbSend = 0.15 });
        s.Add(new Track("bass", Presets.Bass, N("r:.36 C3:.46 C3:1.3")) { GainDb = -7 });
        s.Add(new Track("sparkle", Presets.Glockenspiel, N("r:.84 G6:.07 C7 E7 G7:.6", 0.5)) { GainDb = -9, ReverbSend = 0.3 });
        s.Add(new Track("triangle", Presets.Triangle, N("r:.84 A6:1", 0.6)) { Percussion = true, GainDb = -16, ReverbSend = 0.3 });
        s.Add(new Track("kick", Presets.Kick, N("r:.36 A1:.1 r:.38 A1:.1", 0.6)) { Percussion = true, GainDb = -10 });
        return s;
    }

    /// <summary>Comic sad "wah-wah-wah-waaah": G4, F#4, F4 then a long wobbling E4 that sags, ~2.6 s.</summary>
    public static Song GameOver()
    {
        var s = OneShot("sfx_gameover", 2.6, 0.3, reverb: new ReverbSettings(Room: 0.45, Damping: 0.5, PreDelay: 0.008));
        s.Add(new Track("horn", Presets.SadHorn, N("G4:.36 r:.06 F#4:.36 r:.06 F4:.36")) { ReverbSend = 0.15 });
        s.Add(new Track("horn-last", Presets.SadHornLast, N("r:1.26 E4:.95")) { ReverbSend = 0.15 });
        return s;
    }
}
