/*
 * Assembles the ending waltz as one Song: chord and note text is parsed into timed events, and
 * these are arranged into tracks and added to the song. Times are beats counted from the start of
 * the piece, 3 to a bar, so section B begins at beat 24 and the piece ends at 48. At 90 BPM that
 * is 32 s, just above the 30 s minimum ClipCatalog sets for this clip.
 */
using Wickerwisp.SoundSynth.Dsp;
using Wickerwisp.SoundSynth.Instruments;
using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Content;

/// <summary>
/// Ending: G major waltz, 90 BPM, 3/4, 16 bars (A 8 + B 8). A warm ocarina tune over harp
/// arpeggios, pad and a soft bass on the downbeat; B lifts to C and D, adds the music box an
/// octave up and marimba "oom-pah-pah" chords, and D7 leads back to the top.
/// </summary>
public static class EndingTheme
{
    public static Song Build()
    {
        var chords = Progression.Parse("""
            G | D/F# | Em | C | G/B | Am7 | D7 | G |
            C | D | Bm7 | Em | C | G/B | Am7 | D7
            """, 3);
        var song = new Song("bgm_ending", bpm: 90, beatsPerBar: 3, bars: 16)
        {
            Key = "G major", Form = "A (8 bars) + B (8 bars)", Chords = chords,
            TargetRmsDb = -16.0,
            PeakDb = -3.0,
            Reverb = new ReverbSettings(Room: 0.82, Damping: 0.4, Width: 1.0, PreDelay: 0.025),
        };
        // Bars filters without moving anything, so these chords keep their places at beats 24 to
        // 48 and the marimba needs no shift.
        var b = Parts.Bars(song, chords, 8, 16);

        var tune = Notation.Parse("""
            B5:2 A5:.5 G5 | A5:2 D5:1 | G5:1.5 F#5:.5 E5:1 | E5:2 G5:1 | D5:1 G5 B5 | C6:2 B5:.5 A5 | A5:1.5 G5:.5 F#5:1 | G5:3 |
            E5:1 G5 C6 | D6:2 C6:.5 B5 | B5:1.5 A5:.5 F#5:1 | G5:2 E5:1 | E5:1 G5 C6 | B5:1.5 A5:.5 G5:1 | A5:1 G5:.5 A5 C6:1 | C6:1 A5 F#5:.5 A5 |
            """, 3);

        song.Add(new Track("ocarina", Presets.OcarinaLead, tune.Transpose(-12))
        { GainDb = -3, Pan = -0.05, ReverbSend = 0.35, Gate = 0.95, HumanizeMs = 6, HumanizeVelocity = 0.06 });
        // The ocarina plays 12 semitones below the written tune and this track plays it as
        // written, which puts the music box an octave above.
        song.Add(new Track("musicbox", Presets.MusicBox, tune.Between(24, 48).Scale(0.8))
        { GainDb = -6, Pan = 0.25, ReverbSend = 0.35, HumanizeMs = 5, HumanizeVelocity = 0.06 });

        // Six steps of 0.5 beat add up to 3 beats, exactly one bar.
        song.Add(new Track("harp", Presets.Harp, Arrange.Arpeggio(chords, [0, 1, 2, 3, 2, 1], 0.5, 55, 0.5))
        { GainDb = -4, Pan = -0.3, ReverbSend = 0.3, HumanizeMs = 6, HumanizeVelocity = 0.12 });
        song.Add(new Track("pad", Presets.Pad, Arrange.Sustain(chords, 60, 0.5))
        { GainDb = -15, Pan = 0.05, ReverbSend = 0.45 });
        song.Add(new Track("marimba", Presets.Marimba, Arrange.Comp(b, [1.0, 2.0], 0.5, 64, 0.45))
        { GainDb = -10, Pan = 0.3, ReverbSend = 0.2, HumanizeMs = 5, HumanizeVelocity = 0.1 });

        // The closing pairs 0, 24 and 24, 48 are ranges in beats, not bars; they must meet at 24
        // to avoid a gap or doubled notes.
        var bass = Arrange.Bass(chords, "R:3", 40, 0.8, 0, 24).Concat(Arrange.Bass(chords, "R:2 5:1", 40, 0.8, 24, 48));
        song.Add(new Track("bass", Presets.Bass, bass) { GainDb = -6, ReverbSend = 0.05, Gate = 0.9, HumanizeVelocity = 0.05 });

        song.Add(new Track("kick", Presets.Kick, Parts.Drums(song, "x... .... ....", 0, 16, Parts.KickNote)) { Percussion = true, GainDb = -9 });
        song.Add(new Track("brush", Presets.Brush, Parts.Drums(song, ".... o... o...", 0, 16))
        { Percussion = true, GainDb = -12, Pan = 0.1, ReverbSend = 0.2, HumanizeMs = 4, HumanizeVelocity = 0.1 });
        song.Add(new Track("shaker", Presets.Shaker,
            Parts.Drums(song, "x.o. x.o. x.o.", 0, 8).Concat(Parts.Drums(song, "x.oo x.oo x.oo", 8, 8)))
        { Percussion = true, GainDb = -16, Pan = 0.3, ReverbSend = 0.1, HumanizeMs = 4, HumanizeVelocity = 0.15 });
        // One stroke every 4 bars (12 beats); t % 24 is 0 at beats 0 and 24, so the two section
        // starts get 0.6 and the midpoints 0.4.
        song.Add(new Track("triangle", Presets.Triangle,
            new[] { 0, 12, 24, 36 }.Select(t => new NoteEvent(t, 3, 93, t % 24 == 0 ? 0.6 : 0.4)))
        { Percussion = true, GainDb = -20, Pan = -0.4, ReverbSend = 0.4 });
        return song;
    }
}
