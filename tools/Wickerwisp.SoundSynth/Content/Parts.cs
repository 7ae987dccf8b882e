using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Content;

/// <summary>Small helpers the pieces share.</summary>
public static class Parts
{
    /// <summary>MIDI note the kick is played at (A1, 55 Hz).</summary>
    public const int KickNote = 33;

    /// <summary>A one-bar drum row repeated for <paramref name="bars"/> bars from <paramref name="startBar"/>.</summary>
    public static IEnumerable<NoteEvent> Drums(Song song, string row, int startBar, int bars, int midi = 60, double velocity = 0.8) =>
        DrumGrid.Parse(row, 4, midi, 0, velocity).Repeat(bars, song.BeatsPerBar).Shift(startBar * song.BeatsPerBar);

    /// <summary>Chords starting in bars [fromBar, toBar).</summary>
    public static List<ChordEvent> Bars(Song song, IEnumerable<ChordEvent> chords, int fromBar, int toBar) =>
        chords.Where(c => c.Start >= fromBar * song.BeatsPerBar - 1e-9 && c.Start < toBar * song.BeatsPerBar - 1e-9).ToList();
}
