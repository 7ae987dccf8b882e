using Wickerwisp.SoundSynth.Dsp;

namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>The game's instrument palette: light, cute, mostly struck and plucked sounds.</summary>
public static class Presets
{
    /// <summary>
    /// Music-box tine: clear fundamental, a quick metallic "ping" from the cantilever modes.
    /// It is damped 0.3 s after its written length so the tune does not smear across chords.
    /// </summary>
    public static readonly IInstrument MusicBox = new ModalInstrument
    {
        Modes = [new(1.0, 1.0, 0.7), new(2.0, 0.10, 0.3), new(6.27, 0.2, 0.06), new(17.55, 0.03, 0.02)],
        Attack = 0.0012, KeyTrack = 0.45, ReferenceHz = 880, Damp = 0.3, MaxLength = 3.5,
    };

    /// <summary>Marimba: bar modes tuned 1 : 4 : 10, soft rubber mallet.</summary>
    public static readonly IInstrument Marimba = new ModalInstrument
    {
        Modes = [new(1.0, 1.0, 0.42), new(3.99, 0.22, 0.07), new(9.95, 0.06, 0.025)],
        Attack = 0.0015, KeyTrack = 0.6, ReferenceHz = 330, NoiseAmp = 0.12, NoiseDecay = 0.003, NoiseCutoffHz = 2200,
        MaxLength = 2.5,
    };

    /// <summary>Glockenspiel: free-bar modes (1, 2.76, 5.40, 8.93), long shimmering ring.</summary>
    public static readonly IInstrument Glockenspiel = new ModalInstrument
    {
        Modes = [new(1.0, 1.0, 1.1), new(2.76, 0.35, 0.35), new(5.40, 0.16, 0.12), new(8.93, 0.06, 0.05)],
        Attack = 0.001, KeyTrack = 0.3, ReferenceHz = 1760, NoiseAmp = 0.05, NoiseDecay = 0.0015, NoiseCutoffHz = 6000,
        MaxLength = 3.0,
    };

    /// <summary>
    /// Kalimba: FM with a 6:1 modulator gives the tine's brief inharmonic "tink". A thumb rests on
    /// the tine at the end of the written length (1/e in 0.15 s), so quick tunes stay clear instead of piling up.
    /// </summary>
    public static readonly IInstrument Kalimba = new FmInstrument
    {
        ModRatio = 6.0, Index = 1.1, IndexDecay = 0.025, IndexSustain = 0.05, Attack = 0.0015, Decay = 0.55, KeyTrack = 0.35,
        Damp = 0.15, MaxLength = 3.0,
    };

    /// <summary>Bright electric bell (inharmonic FM) for chimes.</summary>
    public static readonly IInstrument Bell = new FmInstrument
    {
        ModRatio = 3.5, Index = 2.2, IndexDecay = 0.18, IndexSustain = 0.3, Attack = 0.001, Decay = 0.5, KeyTrack = 0.2,
        MaxLength = 2.5,
    };

    /// <summary>Violin-section pizzicato: short, warm pluck.</summary>
    public static readonly IInstrument Pizzicato = new PluckedString
    {
        Decay = 0.75, KeyTrack = 0.3, Brightness = 0.45, PickPosition = 0.22, Release = 0.06, ToneHz = 4000,
    };

    /// <summary>Harp / nylon guitar: longer, rounder pluck.</summary>
    public static readonly IInstrument Harp = new PluckedString
    {
        Decay = 2.6, KeyTrack = 0.4, Brightness = 0.5, PickPosition = 0.3, Release = 0.25, ToneHz = 5000,
    };

    /// <summary>Upright-bass pizzicato for the sneaky walking bass.</summary>
    public static readonly IInstrument PizzBass = new PluckedString
    {
        Decay = 1.6, KeyTrack = 0.0, Brightness = 0.3, PickPosition = 0.18, Release = 0.09, ToneHz = 1800,
    };

    public static readonly IInstrument Bass = new SoftBass();

    public static readonly IInstrument Pad = new SawPad();

    public static readonly IInstrument OcarinaLead = new Ocarina();

    /// <summary>Cartoon sad trombone (game over); the long last note gets a wobbly vibrato.</summary>
    public static readonly IInstrument SadHorn = new WahHorn { Droop = 0.35, ClosedRatio = 1.2, OpenRatio = 5.5, WahRise = 0.09, WahFall = 0.2 };

    public static readonly IInstrument SadHornLast = new WahHorn
    {
        Droop = 1.0, ClosedRatio = 1.2, OpenRatio = 5.0, WahRise = 0.12, WahFall = 0.5, VibratoCents = 45, VibratoHz = 5.0,
        Envelope = new Adsr(0.015, 0.4, 0.75, 0.2),
    };

    /// <summary>Toy trumpet for the fanfare: brighter, no droop.</summary>
    public static readonly IInstrument ToyTrumpet = new WahHorn
    {
        ClosedRatio = 2.5, OpenRatio = 7.0, WahRise = 0.04, WahFall = 0.4, Resonance = 1.2, VibratoCents = 12, SquareMix = 0.45,
        Envelope = new Adsr(0.01, 0.2, 0.7, 0.15),
    };

    /// <summary>Soft round "bup" for the wrong-answer buzzer.</summary>
    public static readonly IInstrument Bup = new WahHorn
    {
        Droop = 1.5, ClosedRatio = 1.5, OpenRatio = 4.0, WahRise = 0.02, WahFall = 0.08, Resonance = 1.4, SquareMix = 0.7,
        Envelope = new Adsr(0.004, 0.08, 0.7, 0.04),
    };

    /// <summary>Soft kick: play it around A1 (55 Hz); the pitch falls from 2.6× to the note.</summary>
    public static readonly IInstrument Kick = new SweptSine { StartRatio = 2.6, SweepTime = 0.028, Decay = 0.14, Length = 0.45, ClickAmp = 0.06 };

    /// <summary>UI pop: a very short high kick, like a soap bubble.</summary>
    public static readonly IInstrument Pop = new SweptSine
    {
        StartRatio = 2.2, SweepTime = 0.008, Decay = 0.016, Length = 0.085, ClickAmp = 0.12, ClickHz = 5000, Attack = 0.0004,
    };

    public static readonly IInstrument Shaker = new NoiseDrum { HighPassHz = 4500, BandHz = 8000, BandQ = 0.7, Attack = 0.007, Decay = 0.03, Length = 0.14, LowPassHz = 11000 };

    public static readonly IInstrument Brush = new NoiseDrum
    {
        HighPassHz = 900, BandHz = 3500, BandQ = 0.6, LowPassHz = 7000, Attack = 0.003, Decay = 0.09, Length = 0.4, BodyHz = 185, BodyAmp = 0.25, BodyDecay = 0.035,
    };

    public static readonly IInstrument Swish = new NoiseDrum { HighPassHz = 1500, BandHz = 4500, BandQ = 0.5, LowPassHz = 8000, Attack = 0.12, Decay = 0.12, Length = 0.6 };

    /// <summary>Wood block / temple block "tick-tock": play it at the block's pitch.</summary>
    public static readonly IInstrument WoodBlock = new ModalInstrument
    {
        Modes = [new(1.0, 1.0, 0.03), new(2.63, 0.35, 0.012), new(4.1, 0.12, 0.006)],
        Attack = 0.0008, KeyTrack = 0, NoiseAmp = 0.25, NoiseDecay = 0.0015, NoiseCutoffHz = 5000, MaxLength = 0.3,
    };

    /// <summary>Orchestral triangle: a cluster of high inharmonic modes that ring for a while.</summary>
    public static readonly IInstrument Triangle = new ModalInstrument
    {
        Modes = [new(1.0, 0.5, 1.2), new(1.93, 0.35, 1.0), new(2.91, 0.3, 0.8), new(4.17, 0.25, 0.6), new(5.03, 0.15, 0.5)],
        Attack = 0.0008, KeyTrack = 0, NoiseAmp = 0.1, NoiseDecay = 0.001, NoiseCutoffHz = 8000, MaxLength = 3.0,
    };

    /// <summary>A grown cat's voice: the mouth (the wah) opens slowly on "ee-ow" while the pitch sags.</summary>
    public static readonly IInstrument Meow = new WahHorn
    {
        Droop = 0.45, ClosedRatio = 1.6, OpenRatio = 6.5, WahRise = 0.16, WahFall = 0.3, Resonance = 3.0, VibratoHz = 7, VibratoCents = 25, SquareMix = 0.35,
        Envelope = new Adsr(0.04, 0.15, 0.75, 0.14),
    };

    /// <summary>The kitten's voice: quicker, thinner and with less sag.</summary>
    public static readonly IInstrument Mew = new WahHorn
    {
        Droop = 0.2, ClosedRatio = 1.8, OpenRatio = 5.0, WahRise = 0.07, WahFall = 0.16, Resonance = 2.6, VibratoHz = 9, VibratoCents = 30, SquareMix = 0.25,
        Envelope = new Adsr(0.02, 0.08, 0.7, 0.09),
    };

    public static readonly IInstrument SwipeAir = new NoiseDrum { HighPassHz = 1200, BandHz = 3800, BandQ = 0.6, LowPassHz = 9000, Attack = 0.08, Decay = 0.09, Length = 0.32 };

    public static readonly IInstrument WhooshAir = new NoiseDrum { HighPassHz = 500, BandHz = 1800, BandQ = 0.55, LowPassHz = 5000, Attack = 0.1, Decay = 0.1, Length = 0.35 };

    public static readonly IInstrument Spray = new NoiseDrum
    {
        HighPassHz = 700, BandHz = 2600, BandQ = 0.5, LowPassHz = 8000, Attack = 0.01, Decay = 0.16, Length = 0.6, BodyHz = 140, BodyAmp = 0.3, BodyDecay = 0.05,
    };

    public static readonly IInstrument Whirr = new NoiseDrum { HighPassHz = 300, BandHz = 900, BandQ = 1.2, LowPassHz = 2500, Attack = 0.3, Decay = 0.35, Length = 0.9 };

    public static readonly IInstrument Rustle = new NoiseDrum { HighPassHz = 2500, BandHz = 6000, BandQ = 0.9, LowPassHz = 12000, Attack = 0.004, Decay = 0.035, Length = 0.15 };
}
