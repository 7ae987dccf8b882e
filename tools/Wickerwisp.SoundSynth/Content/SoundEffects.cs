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

    // ---- the room's answers: short, soft, levelled to sit a little above the music ----------

    /// <summary>A soft, low "boop" for a tap the room does not answer, ~0.12 s.</summary>
    public static Song Tap()
    {
        var s = OneShot("sfx_tap", 0.12, 0.03, peakDb: -4.0);
        s.Add(new Track("pop", Presets.Pop, N("A4:.05")));
        s.Add(new Track("tick", Presets.WoodBlock, N("E6:.01", 0.4)) { GainDb = -16 });
        return s;
    }

    /// <summary>A wooden door: the latch clacks, the door knocks on its frame, ~0.45 s.</summary>
    public static Song Door()
    {
        var s = OneShot("sfx_door", 0.45, 0.08, peakDb: -2.0, reverb: new ReverbSettings(Room: 0.35, Damping: 0.6, PreDelay: 0.004));
        s.Add(new Track("latch", Presets.WoodBlock, N("B5:.03 r:.05 F#5:.02", 0.7)) { GainDb = -4, ReverbSend = 0.15 });
        s.Add(new Track("knock", Presets.Kick, N("r:.1 E2:.2", 0.8)) { Percussion = true, GainDb = -2, ReverbSend = 0.2 });
        s.Add(new Track("creak", Presets.Brush, N("r:.1 C4:.2", 0.5)) { Percussion = true, GainDb = -10 });
        return s;
    }

    /// <summary>A grown cat's "mee-ow": the mouth opens on the vowel and the pitch sags, ~0.6 s.</summary>
    public static Song Meow()
    {
        var s = OneShot("sfx_meow", 0.6, 0.12, peakDb: -2.5, reverb: new ReverbSettings(Room: 0.3, Damping: 0.6, PreDelay: 0.004));
        s.Add(new Track("voice", Presets.Meow, N("E5:.5")) { ReverbSend = 0.12 });
        return s;
    }

    /// <summary>The kitten's little "mew": higher, shorter, with a lift at the end, ~0.35 s.</summary>
    public static Song KittenMew()
    {
        var s = OneShot("sfx_kitten", 0.35, 0.08, peakDb: -3.0, reverb: new ReverbSettings(Room: 0.3, Damping: 0.6, PreDelay: 0.004));
        s.Add(new Track("voice", Presets.Mew, N("C#6:.26")) { ReverbSend = 0.12 });
        return s;
    }

    /// <summary>The lobster's claws: two dry clicks, ~0.25 s.</summary>
    public static Song LobsterClick()
    {
        var s = OneShot("sfx_lobster", 0.25, 0.04, peakDb: -3.0);
        s.Add(new Track("claw", Presets.WoodBlock, N("G6:.02 r:.07 D7:.02", 0.9)));
        s.Add(new Track("shell", Presets.Shaker, N("C4:.02 r:.07 C4:.02", 0.5)) { Percussion = true, GainDb = -10 });
        return s;
    }

    /// <summary>A can opening: a hollow pop and a short fizz, ~0.4 s.</summary>
    public static Song CanPop()
    {
        var s = OneShot("sfx_canpop", 0.4, 0.12, peakDb: -2.5);
        s.Add(new Track("pop", Presets.Pop, N("D4:.05", 0.9)));
        s.Add(new Track("fizz", Presets.Shaker, N("r:.02 C4:.3", 0.7)) { Percussion = true, GainDb = -6 });
        return s;
    }

    /// <summary>Lifting an item out of the bar: a rising pop, ~0.12 s.</summary>
    public static Song Pickup()
    {
        var s = OneShot("sfx_pickup", 0.12, 0.03, peakDb: -4.0);
        s.Add(new Track("pop", Presets.Pop, N("C5:.035 G5:.05", 0.8)));
        return s;
    }

    /// <summary>An item let go or landing back in its slot: a soft falling thud, ~0.16 s.</summary>
    public static Song Drop()
    {
        var s = OneShot("sfx_drop", 0.16, 0.04, peakDb: -4.0);
        s.Add(new Track("pop", Presets.Pop, N("G4:.035 C4:.05", 0.8)));
        s.Add(new Track("thud", Presets.Kick, N("r:.03 A2:.1", 0.4)) { Percussion = true, GainDb = -8 });
        return s;
    }

    /// <summary>The view sliding to the next room: a short airy swipe, ~0.32 s.</summary>
    public static Song RoomSwipe()
    {
        var s = OneShot("sfx_swipe", 0.32, 0.1, peakDb: -5.0);
        s.Add(new Track("air", Presets.SwipeAir, N("C4:.25")) { Percussion = true });
        return s;
    }

    /// <summary>A panel popping open: a softer, lower whoosh with a tick as it lands, ~0.35 s.</summary>
    public static Song PanelWhoosh()
    {
        var s = OneShot("sfx_whoosh", 0.35, 0.1, peakDb: -5.0);
        s.Add(new Track("air", Presets.WhooshAir, N("C4:.3")) { Percussion = true });
        s.Add(new Track("land", Presets.WoodBlock, N("r:.2 A5:.01", 0.3)) { GainDb = -12 });
        return s;
    }

    /// <summary>A switch flipped: a click and its spring, ~0.15 s.</summary>
    public static Song Switch()
    {
        var s = OneShot("sfx_switch", 0.15, 0.03, peakDb: -3.0);
        s.Add(new Track("click", Presets.WoodBlock, N("A6:.015 r:.035 E6:.015", 0.8)));
        s.Add(new Track("body", Presets.Pop, N("E5:.03", 0.4)) { GainDb = -10 });
        return s;
    }

    /// <summary>Something falling in water: the plop, the spray and two bubbles, ~0.7 s.</summary>
    public static Song Splash()
    {
        var s = OneShot("sfx_splash", 0.7, 0.2, peakDb: -2.5, reverb: new ReverbSettings(Room: 0.4, Damping: 0.5, PreDelay: 0.005));
        s.Add(new Track("plop", Presets.Kick, N("D3:.1", 0.8)) { Percussion = true, GainDb = -4 });
        s.Add(new Track("spray", Presets.Spray, N("C4:.5", 0.8)) { Percussion = true, ReverbSend = 0.2 });
        s.Add(new Track("bubbles", Presets.Pop, N("r:.3 A5:.04 r:.1 E6:.04", 0.5)) { GainDb = -8, ReverbSend = 0.2 });
        return s;
    }

    /// <summary>The running wheel spinning up: ticks that come faster and faster under a whirr, ~1.1 s.</summary>
    public static Song WheelSpin()
    {
        var s = OneShot("sfx_wheel", 1.1, 0.25, peakDb: -3.0);
        s.Add(new Track("ticks", Presets.WoodBlock, N("D6:.02 r:.16 D6:.02 r:.12 D6:.02 r:.09 D6:.02 r:.07 D6:.02 r:.05 D6:.02 r:.04 D6:.02 r:.035 D6:.02 r:.03 D6:.02 r:.03 D6:.02 r:.03 D6:.02", 0.6)) { GainDb = -3 });
        s.Add(new Track("whirr", Presets.Whirr, N("r:.2 C4:.8", 0.6)) { Percussion = true, GainDb = -6 });
        return s;
    }

    /// <summary>Paper: a rustle and a crisp flick, ~0.4 s.</summary>
    public static Song Paper()
    {
        var s = OneShot("sfx_paper", 0.4, 0.1, peakDb: -4.0);
        s.Add(new Track("rustle", Presets.Rustle, N("C4:.06 r:.03 C4:.08 r:.02 C4:.12", 0.7)) { Percussion = true });
        return s;
    }

    /// <summary>A small bright chime for something found, ~0.9 s.</summary>
    public static Song Chime()
    {
        var s = OneShot("sfx_chime", 0.9, 0.3, reverb: new ReverbSettings(Room: 0.55, Damping: 0.4, PreDelay: 0.006));
        s.Add(new Track("bell", Presets.Bell, N("E6:.12 B6:.7", 0.7)) { ReverbSend = 0.3 });
        s.Add(new Track("triangle", Presets.Triangle, N("r:.12 A6:.7", 0.5)) { Percussion = true, GainDb = -12, ReverbSend = 0.3 });
        return s;
    }
}
