/*
 * Builds the title loop around one 16-bar melody that three tracks share: the music box plays it
 * whole, and in section B the kalimba and glockenspiel take filtered, transposed copies. Chords
 * drive the marimba, pizzicato and bass, while text rows drive most of the percussion. Positions
 * are beats from the start, with B beginning at 32 and the end at 64, about 34.3 s at 112 BPM.
 * Editing the melody therefore changes the doubling tracks as well.
 */
using Wickerwisp.SoundSynth.Dsp;
using Wickerwisp.SoundSynth.Instruments;
using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Content;

/// <summary>
/// Title: F major, 112 BPM, 4/4, 16 bars (A 8 + B 8). A music-box tune over bouncing marimba
/// broken chords, pizzicato off-beats, soft bass and brushes; B moves to the subdominant side,
/// doubles the tune on kalimba and turns around on C7sus4–C7 back to the top.
/// </summary>
public static class TitleTheme
{
    public static Song Build()
    {
        var chords = Progression.Parse("""
            F | Dm | Bb | C | F | Dm | Gm7:2 C7:2 | F |
            Bbmaj7 | C | Am7 | Dm | Gm7 | Am7 | Bb | C7sus4:2 C7:2
            """, 4);
        var song = new Song("bgm_title", bpm: 112, beatsPerBar: 4, bars: 16)
        {
            Key = "F major", Form = "A (8 bars) + B (8 bars)", Chords = chords,
            TargetRmsDb = -16.0,
            PeakDb = -3.0,
            Reverb = new ReverbSettings(Room: 0.72, Damping: 0.45, Width: 0.9, PreDelay: 0.018),
        };
        var a = Parts.Bars(song, chords, 0, 8);
        var b = Parts.Bars(song, chords, 8, 16);

        // Bar 8 ends with the pickup F5 G5, which leads into B but still lies before beat 32, so
        // the doubling tracks do not take it.
        var melody = Notation.Parse("""
            F5:.5 A5 C6:1 A5:.5 F5 G5:1 | A5:1.5 F5:.5 D5:1 F5 | D5:.5 F5 Bb5:1 A5:.5 G5 F5:1 | E5:1.5 F5:.5 G5:2 |
            F5:.5 A5 C6:1 A5:.5 F5 G5:1 | A5:.5 Bb5 A5 F5 D5:2 | G5:1 Bb5 A5:.5 G5 E5:1 | F5:2 r:1 F5:.5 G5 |
            A5:1.5 G5:.5 F5 D5 F5:1 | E5:1.5 F5:.5 G5:1 C5 | C6:1.5 A5:.5 G5 E5 G5:1 | F5:1.5 E5:.5 D5:2 |
            D5:.5 F5 Bb5:1 A5:.5 G5 F5:1 | E5:.5 G5 C6:1.5 A5:.5 G5:1 | F5:.5 G5 A5 Bb5 D6:1 C6 | C6:1.5 G5:.5 E5:1 C5 |
            """, 4);

        song.Add(new Track("melody", Presets.MusicBox, melody)
        { GainDb = -3, Pan = 0.12, ReverbSend = 0.28, HumanizeMs = 4, HumanizeVelocity = 0.06 });
        song.Add(new Track("melody-kalimba", Presets.Kalimba, melody.Between(32, 64).Transpose(-12).Scale(0.8))
        { GainDb = -9, Pan = -0.25, ReverbSend = 0.2, HumanizeMs = 6, HumanizeVelocity = 0.08 });
        // Keeps B notes that begin exactly on a bar line and lifts them an octave: A5 at beat 32
        // becomes A6. The exact % 4 == 0 test holds because lengths are multiples of half a beat;
        // lengths such as thirds could add up to a near miss and drop a note.
        song.Add(new Track("sparkle", Presets.Glockenspiel,
            melody.Where(n => n.Start >= 32 && n.Start % 4 == 0).Transpose(12).Scale(0.45))
        { GainDb = -11, Pan = 0.4, ReverbSend = 0.4 });

        // The A pattern lasts 2 beats, so it fits twice in a bar and once in each half of the
        // Gm7:2 C7:2 bar. The B pattern takes a full bar.
        var arps = Arrange.Arpeggio(a, [0, 2, 1, 2], 0.5, 60, 0.6)
            .Concat(Arrange.Arpeggio(b, [0, 1, 2, 3, 4, 3, 2, 1], 0.5, 58, 0.55));
        song.Add(new Track("marimba", Presets.Marimba, arps)
        { GainDb = -9, Pan = -0.32, ReverbSend = 0.2, HumanizeMs = 5, HumanizeVelocity = 0.1 });

        var pizz = Arrange.Comp(a, [1.0, 3.0], 0.5, 67, 0.55, 3)
            .Concat(Arrange.Comp(b, [0.5, 1.5, 2.5, 3.5], 0.35, 67, 0.45, 3));
        song.Add(new Track("pizzicato", Presets.Pizzicato, pizz)
        { GainDb = -5, Pan = 0.35, ReverbSend = 0.25, Gate = 0.7, HumanizeMs = 6, HumanizeVelocity = 0.1 });

        // Case matters in these patterns: R is a chord note, while the small r is a rest. Both
        // patterns total 4 beats.
        var bass = Arrange.Bass(chords, "R:1 r:.5 R:.5 5:1 8:.5 5:.5", 36, 0.8, 0, 32)
            .Concat(Arrange.Bass(chords, "R:1 3:1 5:1 A:1", 36, 0.8, 32, 64));
        song.Add(new Track("bass", Presets.Bass, bass) { GainDb = -5, ReverbSend = 0.04, Gate = 0.85, HumanizeVelocity = 0.05 });

        song.Add(new Track("kick", Presets.Kick,
            Parts.Drums(song, "x... .... x... ....", 0, 8, Parts.KickNote).Concat(Parts.Drums(song, "x... .... x... ..o.", 8, 8, Parts.KickNote)))
        { Percussion = true, GainDb = -7 });
        // Fifteen plain bars, then a single bar of fill at bar 15 (beats 60 to 64) to turn back to
        // the top; 15 + 1 must equal the song's 16 bars.
        song.Add(new Track("brush", Presets.Brush,
            Parts.Drums(song, ".... x... .... x...", 0, 15).Concat(Parts.Drums(song, ".... x... o.o. x.oo", 15, 1)))
        { Percussion = true, GainDb = -9, Pan = 0.1, ReverbSend = 0.15, HumanizeMs = 3, HumanizeVelocity = 0.1 });
        song.Add(new Track("shaker", Presets.Shaker,
            Parts.Drums(song, "o.x. o.x. o.x. o.x.", 0, 8).Concat(Parts.Drums(song, "o.xo o.xo o.xo o.xo", 8, 8)))
        { Percussion = true, GainDb = -13, Pan = 0.3, ReverbSend = 0.1, HumanizeMs = 4, HumanizeVelocity = 0.15 });
        // One 4-beat stroke at the start of each section, the second placed by the start argument
        // of 32.
        song.Add(new Track("triangle", Presets.Triangle, Notation.Parse("A6:4", 4).Concat(Notation.Parse("A6:4", 4, 32)).Scale(0.6))
        { Percussion = true, GainDb = -14, Pan = -0.4, ReverbSend = 0.4 });
        return song;
    }
}
