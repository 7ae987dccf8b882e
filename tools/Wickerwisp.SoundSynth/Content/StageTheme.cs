/*
 * Builds the first stage loop by parsing chords and three written lines, deriving bass, chord hits
 * and pad from the chords, and adding the tracks to a single Song. Sections are joined with
 * Concat, each part already carrying its beat position: A covers beats 0 to 32 and B covers 32 to
 * 64. Sixteen bars of 4 beats at 96 BPM last 40 s, inside the 30 to 90 s ClipCatalog allows. A
 * change to the bar count has to be carried through the chords, lines, beat ranges and drum rows
 * together.
 */
using Wickerwisp.SoundSynth.Dsp;
using Wickerwisp.SoundSynth.Instruments;
using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Content;

/// <summary>
/// Stage ("thinking" music): D minor, 96 BPM, light swing, 16 bars (A 8 + B 8).
/// A: tiptoe pizzicato walking bass under the minor line cliché (Dm, DmMaj7, Dm7, Dm6 — the
/// chromatic D–C#–C–B inner voice), a staccato kalimba tune with echoes and glockenspiel
/// "question" blips, wood-block tick-tock. B: brighter relative-major side (Bbmaj7, C, Fmaj7)
/// with a legato music-box line, then Em7b5–A7 leads back to the top.
/// </summary>
public static class StageTheme
{
    public static Song Build()
    {
        // A chord without a length fills its bar; Fmaj7:2 Em7b5:2 splits bar 15 into halves
        // starting at beats 56 and 58. Each row must still total 8 bars to stay under the tunes.
        var chords = Progression.Parse("""
            Dm | DmMaj7 | Dm7 | Dm6 | Gm | A7 | Dm | A7 |
            Bbmaj7 | C | Fmaj7 | Dm7 | Gm7 | C7 | Fmaj7:2 Em7b5:2 | A7
            """, 4);
        var song = new Song("bgm_stage", bpm: 96, beatsPerBar: 4, bars: 16)
        {
            Key = "D minor", Form = "A (8 bars) + B (8 bars)", Chords = chords,
            Swing = 0.6,
            TargetRmsDb = -16.5,
            PeakDb = -3.0,
            Reverb = new ReverbSettings(Room: 0.65, Damping: 0.55, Width: 0.85, PreDelay: 0.02),
            Delay = new DelaySettings(Beats: 0.75, Feedback: 0.32, ToneHz: 3000, ReturnGain: 0.8),
        };
        var a = Parts.Bars(song, chords, 0, 8);
        var b = Parts.Bars(song, chords, 8, 16);

        // A note or rest without a length takes the one before it: the first bar is six half beats
        // plus E5:1, which makes 4.
        var tune = Notation.Parse("""
            D5:.5 r F5 A5 G5 F5 E5:1 | C#5:.5 r E5 r A4:1 r:1 | D5:.5 r F5 A5 C6 Bb5 A5:1 | A5:.5 G#5 A5 r F5 r D5:1 |
            G5:.5 r Bb5 D6 C6 Bb5 A5:1 | G5:.5 r E5 C#5 A4:1 r:1 | D5:.5 E5 F5 G5 A5:1 F5:.5 D5 | E5:.5 r C#5 r A4 r:1.5 |
            """, 4);
        // The text has no lead-in rests, so start: 32 (8 bars of 4 beats) is what places this line
        // in section B.
        var song2 = Notation.Parse("""
            F5:1 A5 D6:1.5 C6:.5 | E5:1 G5 C6:1.5 Bb5:.5 | A5:1.5 G5:.5 E5:1 C5 | D5:.5 E5 F5 A5 C6:2 |
            Bb5:1 A5:.5 G5 D5:1.5 F5:.5 | E5:1 G5:.5 Bb5 A5:1 G5 | A5:1 F5 G5 Bb5 | A5:1 G5:.5 E5 C#5:1 r:1 |
            """, 4, start: 32);
        // The blips answer the tunes, so the rests must stay aligned with them. In bar 8 the
        // kalimba falls silent 2.5 beats in, exactly where E6 G6 A6 begin; in bar 12 the run plays
        // over the music box's held C6 instead.
        var blips = Notation.Parse("""
            r:4 | r:3 E6:.5 F6 | r:4 | r:4 | r:4 | r:3 C#6:.5 E6 | r:4 | r:2.5 E6:.5 G6 A6 |
            r:4 | r:4 | r:4 | r:2 A6:.5 G6 F6 E6 | r:4 | r:4 | r:4 | r:3 E6:.5 C#6 |
            """, 4, velocity: 0.6);

        song.Add(new Track("kalimba", Presets.Kalimba, tune)
        { GainDb = -4, Pan = -0.12, ReverbSend = 0.2, DelaySend = 0.22, Gate = 0.7, HumanizeMs = 5, HumanizeVelocity = 0.08 });
        song.Add(new Track("musicbox", Presets.MusicBox, song2)
        { GainDb = -5, Pan = 0.12, ReverbSend = 0.3, DelaySend = 0.12, HumanizeMs = 4, HumanizeVelocity = 0.06 });
        song.Add(new Track("blips", Presets.Glockenspiel, blips)
        { GainDb = -13, Pan = 0.4, ReverbSend = 0.35, DelaySend = 0.3, HumanizeMs = 3 });

        var bass = Arrange.Bass(chords, "R:1 5:1 8:1 A:1", 38, 0.8, 0, 32)
            .Concat(Arrange.Bass(chords, "R:1 3:1 5:1 A:1", 38, 0.8, 32, 64));
        song.Add(new Track("pizz-bass", Presets.PizzBass, bass)
        { GainDb = -2, Pan = -0.05, ReverbSend = 0.06, Gate = 0.5, HumanizeMs = 4, HumanizeVelocity = 0.1 });

        // B goes from two off-beat hits to four, with the final argument lowered from 0.5 to 0.4
        // so the busier pattern does not weigh more.
        var comp = Arrange.Comp(a, [1.5, 3.5], 0.4, 62, 0.5)
            .Concat(Arrange.Comp(b, [0.5, 1.5, 2.5, 3.5], 0.35, 62, 0.4));
        song.Add(new Track("marimba", Presets.Marimba, comp)
        { GainDb = -11, Pan = 0.3, ReverbSend = 0.2, HumanizeMs = 5, HumanizeVelocity = 0.1 });
        song.Add(new Track("pad", Presets.Pad, Arrange.Sustain(chords, 62, 0.5))
        { GainDb = -18, ReverbSend = 0.4 });

        // A row has 16 steps, four to a beat. This block strikes on beat 2 and the lower one below
        // on beat 4, panned to opposite sides, which makes the tick-tock; in B each gains a hit
        // half a beat into beat 3 or 4.
        song.Add(new Track("block-hi", Presets.WoodBlock,
            Parts.Drums(song, ".... x... .... ....", 0, 8, 88).Concat(Parts.Drums(song, ".... x... ..o. ....", 8, 8, 88)))
        { Percussion = true, GainDb = -9, Pan = -0.35, ReverbSend = 0.15, HumanizeMs = 3, HumanizeVelocity = 0.1 });
        song.Add(new Track("block-lo", Presets.WoodBlock,
            Parts.Drums(song, ".... .... .... x...", 0, 8, 81).Concat(Parts.Drums(song, ".... .... .... x.o.", 8, 8, 81)))
        { Percussion = true, GainDb = -9, Pan = 0.35, ReverbSend = 0.15, HumanizeMs = 3, HumanizeVelocity = 0.1 });
        song.Add(new Track("shaker", Presets.Shaker,
            Parts.Drums(song, "o.x. o.x. o.x. o.x.", 0, 8).Concat(Parts.Drums(song, "o.xo o.xo o.xo o.xo", 8, 8)))
        { Percussion = true, GainDb = -14, Pan = 0.2, ReverbSend = 0.1, HumanizeMs = 4, HumanizeVelocity = 0.15 });
        song.Add(new Track("kick", Presets.Kick,
            Parts.Drums(song, "x... .... o... ....", 0, 8, Parts.KickNote).Concat(Parts.Drums(song, "x... .... x... ....", 8, 8, Parts.KickNote)))
        { Percussion = true, GainDb = -10 });
        song.Add(new Track("brush", Presets.Brush,
            Parts.Drums(song, ".... .... .... o...", 0, 8).Concat(Parts.Drums(song, ".... x... .... x...", 8, 8)))
        { Percussion = true, GainDb = -11, Pan = 0.1, ReverbSend = 0.15, HumanizeMs = 3, HumanizeVelocity = 0.1 });
        // Starts 0.7 beat before beat 32 and lasts 0.5, so it leads into section B and is over
        // before it.
        song.Add(new Track("swish", Presets.Swish, [new NoteEvent(31.3, 0.5, 60, 0.6)]) { Percussion = true, GainDb = -12, ReverbSend = 0.3 });
        return song;
    }
}
