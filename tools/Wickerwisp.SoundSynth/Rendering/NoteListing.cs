/*
 * Walks each song in turn, printing a header, the chords, each track's notes by bar, and the lines
 * Summarise builds for pitched tracks. BarOf maps a beat to a zero-based bar for the listing, the
 * summary and Where, so their positions agree. Print parses the key once per song and adds up the
 * tracks' in-key counts for a closing line. Without a key, the checks against key and chord are
 * skipped.
 */
using System.Globalization;
using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Rendering;

/// <summary>
/// Prints a song's notes bar by bar, to proof-read what the arrangement helpers generated, and
/// after each track a harmony summary: pitch range, how many bars differ from each other, notes
/// outside both the key and the chord of the moment (chromatic notes, each listed), and long
/// notes on a downbeat that are not in the chord there (clashes a listener would hear).
/// </summary>
public static class NoteListing
{
    public static int Print(IEnumerable<Song> songs)
    {
        foreach (var song in songs)
        {
            string head = string.Create(CultureInfo.InvariantCulture,
                $"# {song.Name}: {song.Bpm} BPM, {song.BeatsPerBar}/4, {song.Bars} bars, {song.Seconds(song.TotalBeats, false):0.0} s");
            Console.WriteLine(head + (song.Key.Length > 0 ? $", {song.Key}" : "") + (song.Form.Length > 0 ? $", {song.Form}" : ""));
            // Chords are grouped by the bar they start in, so one held across two bars appears
            // once, and a bar where no chord starts leaves no empty segment.
            if (song.Chords.Count > 0)
                Console.WriteLine("chords: " + string.Join(" | ", song.Chords
                    .GroupBy(c => (int)Math.Floor(c.Start / song.BeatsPerBar + 1e-9))
                    .Select(g => string.Join(" ", g.Select(c => c.Chord.Symbol)))));
            var key = song.Key.Length > 0 ? KeySignature.Parse(song.Key) : null;
            int pitched = 0, inKey = 0;
            foreach (var track in song.Tracks)
            {
                Console.WriteLine($"## {track.Name}" + (track.Percussion ? " (percussion)" : ""));
                foreach (var bar in track.Notes.GroupBy(n => BarOf(song, n.Start)))
                {
                    // Positions are one-based within the bar: with four beats per bar, beat 6.5
                    // falls in bar key 1 and prints as 3.5 under "bar 2".
                    var items = bar.Select(n => string.Create(CultureInfo.InvariantCulture,
                        $"{n.Start - bar.Key * song.BeatsPerBar + 1:0.##}:{Pitch.Name(n.Midi)}/{n.Length:0.##}"));
                    Console.WriteLine($"  bar {bar.Key + 1,2}: {string.Join(" ", items)}");
                }
                // Percussion stays out of the key totals, and an empty track must not reach
                // Summarise, whose Min and Max throw on no notes.
                if (track.Percussion || track.Notes.Count == 0) continue;
                var summary = Summarise(song, track, key);
                pitched += track.Notes.Count;
                inKey += summary.InKey;
                foreach (var line in summary.Lines) Console.WriteLine("  > " + line);
            }
            if (key != null && pitched > 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"= {song.Name}: {inKey} of {pitched} pitched notes in {key.Name} ({100.0 * inKey / pitched:0.0} %)"));
            Console.WriteLine();
        }
        return 0;
    }

    /// <summary>
    /// The small offset absorbs rounding in summed beats: 11.9999999999 in four-beat bars still
    /// lands in bar 3, not bar 2.
    /// </summary>
    private static int BarOf(Song song, double beat) => (int)Math.Floor(beat / song.BeatsPerBar + 1e-9);

    private static (int InKey, List<string> Lines) Summarise(Song song, Track track, KeySignature? key)
    {
        var lines = new List<string>();
        var notes = track.Notes;
        int bars = notes.Select(n => BarOf(song, n.Start)).Distinct().Count();
        // Each bar becomes a text of bar-relative starts, pitches and lengths, so repeats compare
        // equal wherever they occur. Velocity is not compared, but the order of the notes in the
        // track is.
        int distinct = notes.GroupBy(n => BarOf(song, n.Start))
            .Select(g => string.Join(",", g.Select(n => string.Create(CultureInfo.InvariantCulture,
                $"{n.Start - g.Key * song.BeatsPerBar:0.###}/{n.Midi}/{n.Length:0.###}"))))
            .Distinct().Count();
        lines.Add($"{notes.Count} notes, {Pitch.Name(notes.Min(n => n.Midi))}..{Pitch.Name(notes.Max(n => n.Midi))}, "
                  + $"{distinct} different bars of {bars} played");
        // Counting all notes as in key has no effect on the output here, because Print shows its
        // total only when there is a key.
        if (key == null) return (notes.Count, lines);

        int inKey = notes.Count(n => key.Contains(n.Midi));
        var chromatic = new List<string>();
        var clashes = new List<string>();
        foreach (var n in notes)
        {
            var chord = ChordAt(song, n.Start);
            bool inChord = chord != null && chord.PitchClasses.Contains(Chord.Mod12(n.Midi));
            // An out-of-key note that belongs to the current chord is not listed, so the in-key
            // count plus this list can fall short of the note count.
            if (!key.Contains(n.Midi) && !inChord) chromatic.Add(Where(song, n) + (chord != null ? $" over {chord.Symbol}" : ""));
            double beatInBar = n.Start - BarOf(song, n.Start) * song.BeatsPerBar;
            // In-key notes can clash too. Abs is needed because BarOf may round a start up to the
            // next bar, leaving a tiny negative position.
            if (chord != null && !inChord && Math.Abs(beatInBar) < 1e-6 && n.Length >= 1 - 1e-6)
                clashes.Add(Where(song, n) + $" over {chord.Symbol}");
        }
        lines.Add($"{inKey} of {notes.Count} in {key.Name}; chromatic (outside key and chord): "
                  + (chromatic.Count == 0 ? "none" : string.Join(", ", chromatic)));
        lines.Add("long downbeat notes outside the chord: " + (clashes.Count == 0 ? "none" : string.Join(", ", clashes)));
        return (inKey, lines);
    }

    /// <summary>
    /// Returns the first chord whose span holds the beat, or null in a gap. The end is exclusive,
    /// so with chords on 0-4 and 4-8, beat 4 belongs to the second.
    /// </summary>
    private static Chord? ChordAt(Song song, double beat)
    {
        foreach (var c in song.Chords)
            if (beat >= c.Start - 1e-9 && beat < c.End - 1e-9) return c.Chord;
        return null;
    }

    private static string Where(Song song, NoteEvent n) => string.Create(CultureInfo.InvariantCulture,
        $"{Pitch.Name(n.Midi)} at {BarOf(song, n.Start) + 1}:{n.Start - BarOf(song, n.Start) * song.BeatsPerBar + 1:0.##}");
}
