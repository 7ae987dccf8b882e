/*
 * Builds the longer stage loop in three 8-bar sections, at beats 0 to 32, 32 to 64 and 64 to 96.
 * Each section has its own lead instrument, while the pad, bass and brush run through all three
 * and the other accompaniment changes with the section. Parsed notes and chords carry positions
 * counted from the start of the song, so parts for different sections can be concatenated without
 * further shifting. The 96 beats at 88 BPM last about 65.5 s, within ClipCatalog's 30 to 90 s.
 */
using Wickerwisp.SoundSynth.Dsp;
using Wickerwisp.SoundSynth.Instruments;
using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Content;

/// <summary>
/// Stage, the later rooms ("still puzzling"): A minor, 88 BPM, light swing, 24 bars (A 8 + B 8 +
/// C 8), about 65 s before it repeats. A: an ocarina tune over harp broken chords and a
/// pizzicato bass (Am, F, C, G — Am, Dm, E7, Am). B: the relative major side with a music-box
/// answer. C: the kalimba takes the tune in staccato over a rising line and E7 leads back.
/// </summary>
public static class StageTheme2
{
    public static Song Build()
    {
        var chords = Progression.Parse("""
            Am | F | C | G | Am | Dm | E7 | Am |
            C | G | Am | Em | F | C | Dm7 | E7 |
            Fmaj7 | G | Em7 | Am | Dm7 | G | Cmaj7 | E7
            """, 4);
        var song = new Song("bgm_stage2", bpm: 88, beatsPerBar: 4, bars: 24)
        {
            Key = "A minor", Form = "A (8 bars) + B (8 bars) + C (8 bars)", Chords = chords,
            Swing = 0.58,
            TargetRmsDb = -16.5,
            PeakDb = -3.0,
            Reverb = new ReverbSettings(Room: 0.7, Damping: 0.5, Width: 0.85, PreDelay: 0.02),
            Delay = new DelaySettings(Beats: 0.75, Feedback: 0.28, ToneHz: 2800, ReturnGain: 0.7),
        };
        // Bars reads BeatsPerBar from the song, so the song has to exist first. The end bar is
        // exclusive: a chord starting at beat 32 falls in b, not in a.
        var a = Parts.Bars(song, chords, 0, 8);
        var b = Parts.Bars(song, chords, 8, 16);
        var c = Parts.Bars(song, chords, 16, 24);

        var tune = Notation.Parse("""
            E5:1 A5:.5 B5 C6:1 B5:.5 A5 | A5:1.5 G5:.5 F5:2 | G5:1 E5:.5 G5 C6:1 B5:.5 A5 | B5:3 r:1 |
            E5:1 A5:.5 B5 C6:1 D6:.5 E6 | F6:1.5 E6:.5 D6:1 C6 | B5:1 G#5:.5 B5 E6:1 D6 | C6:2 A5:1 r:1 |
            """, 4);
        var answer = Notation.Parse("""
            G5:.5 A5 G5 E5 C5:2 | D5:.5 E5 G5 B5 D6:2 | C6:1 B5:.5 A5 E5:2 | G5:1 F#5:.5 E5 B4:2 |
            A5:.5 B5 C6 A5 F5:1 A5 | G5:1.5 E5:.5 C5:2 | F5:.5 E5 D5 F5 A5:1 C6 | B5:2 G#5:1 E5 |
            """, 4, start: 32);
        // start: 64 is 16 bars of 4 beats; the earlier answer uses 32 in the same way, so the
        // three leads follow one another without overlapping.
        var staccato = Notation.Parse("""
            C6:.5 r A5 r F5:1 A5 | B5:.5 r G5 r D5:1 G5 | E6:.5 D6 B5 G5 E5:2 | A5:.5 C6 E6 C6 A5:2 |
            D6:.5 r F6 r A5:1 D6 | B5:.5 C6 D6 B5 G5:2 | E6:1 C6 B5:2 | G#5:1 B5 E6:1 r:1 |
            """, 4, start: 64);

        // Written an octave above where it sounds; Transpose(-12) turns the opening E5 into E4.
        song.Add(new Track("ocarina", Presets.OcarinaLead, tune.Transpose(-12))
        { GainDb = -5, Pan = -0.1, ReverbSend = 0.25, DelaySend = 0.15, HumanizeMs = 5, HumanizeVelocity = 0.06 });
        song.Add(new Track("musicbox", Presets.MusicBox, answer)
        { GainDb = -5, Pan = 0.15, ReverbSend = 0.3, DelaySend = 0.12, HumanizeMs = 4, HumanizeVelocity = 0.06 });
        song.Add(new Track("kalimba", Presets.Kalimba, staccato)
        { GainDb = -4, Pan = -0.12, ReverbSend = 0.2, DelaySend = 0.22, Gate = 0.7, HumanizeMs = 5, HumanizeVelocity = 0.08 });

        // Joining a and c leaves beats 32 to 64 empty for the harp, and the marimba hits built
        // from b fill that space. Eight steps of 0.5 beat span one 4-beat bar.
        song.Add(new Track("harp", Presets.Harp, Arrange.Arpeggio(a.Concat(c), [0, 1, 2, 3, 2, 1, 2, 1], 0.5, 57, 0.45))
        { GainDb = -11, Pan = 0.25, ReverbSend = 0.3, HumanizeMs = 4, HumanizeVelocity = 0.08 });
        song.Add(new Track("marimba", Presets.Marimba, Arrange.Comp(b, [0.5, 1.5, 2.5, 3.5], 0.35, 62, 0.4))
        { GainDb = -11, Pan = 0.3, ReverbSend = 0.2, HumanizeMs = 5, HumanizeVelocity = 0.1 });
        song.Add(new Track("pad", Presets.Pad, Arrange.Sustain(chords, 60, 0.45))
        { GainDb = -19, ReverbSend = 0.4 });

        // Three adjoining beat ranges, one per section, each with a pattern that totals 4 beats:
        // 1.5 + 0.5 + 1 + 1 in the first. If a boundary moves, its neighbour must move too.
        var bass = Arrange.Bass(chords, "R:1.5 5:.5 8:1 5:1", 36, 0.8, 0, 32)
            .Concat(Arrange.Bass(chords, "R:1 3:1 5:1 3:1", 36, 0.8, 32, 64))
            .Concat(Arrange.Bass(chords, "R:1.5 5:.5 8:1 A:1", 36, 0.8, 64, 96));
        song.Add(new Track("pizz-bass", Presets.PizzBass, bass)
        { GainDb = -2, Pan = -0.05, ReverbSend = 0.06, Gate = 0.5, HumanizeMs = 4, HumanizeVelocity = 0.1 });

        song.Add(new Track("shaker", Presets.Shaker,
            Parts.Drums(song, "o.x. o.x. o.x. o.x.", 0, 16).Concat(Parts.Drums(song, "o.xo o.xo o.xo o.xo", 16, 8)))
        { Percussion = true, GainDb = -15, Pan = 0.2, ReverbSend = 0.1, HumanizeMs = 4, HumanizeVelocity = 0.15 });
        // The two numbers after a row are a start bar and a bar count, unlike the start and end
        // that Bars takes. Here 8, 16 therefore runs from bar 8 to the end of the piece at bar 24.
        song.Add(new Track("kick", Presets.Kick,
            Parts.Drums(song, "x... .... .... ....", 0, 8, Parts.KickNote)
                .Concat(Parts.Drums(song, "x... .... x... ....", 8, 16, Parts.KickNote)))
        { Percussion = true, GainDb = -10 });
        song.Add(new Track("brush", Presets.Brush,
            Parts.Drums(song, ".... x... .... x...", 0, 24))
        { Percussion = true, GainDb = -12, Pan = 0.1, ReverbSend = 0.15, HumanizeMs = 3, HumanizeVelocity = 0.1 });
        // Section C only: the hit is on step 10 of 16, which is 2.5 beats into the bar, so the
        // first one comes at beat 66.5.
        song.Add(new Track("block", Presets.WoodBlock, Parts.Drums(song, ".... .... ..x. ....", 16, 8, 86))
        { Percussion = true, GainDb = -10, Pan = -0.35, ReverbSend = 0.15, HumanizeMs = 3 });
        // Falls in the kalimba's closing one-beat rest (95 to 96) and leads back to the top of the
        // loop rather than into a new section.
        song.Add(new Track("swish", Presets.Swish, [new NoteEvent(95.3, 0.5, 60, 0.6)]) { Percussion = true, GainDb = -12, ReverbSend = 0.3 });
        return song;
    }
}
