namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>A note in musical time: start and length in beats, MIDI pitch, velocity 0..1.</summary>
public readonly record struct NoteEvent(double Start, double Length, int Midi, double Velocity = 0.8)
{
    public double End => Start + Length;
}

public static class NoteEventExtensions
{
    public static IEnumerable<NoteEvent> Shift(this IEnumerable<NoteEvent> notes, double beats) =>
        notes.Select(n => n with { Start = n.Start + beats });

    public static IEnumerable<NoteEvent> Transpose(this IEnumerable<NoteEvent> notes, int semitones) =>
        notes.Select(n => n with { Midi = n.Midi + semitones });

    public static IEnumerable<NoteEvent> Scale(this IEnumerable<NoteEvent> notes, double velocity) =>
        notes.Select(n => n with { Velocity = n.Velocity * velocity });

    /// <summary>Notes starting in [from, to).</summary>
    public static IEnumerable<NoteEvent> Between(this IEnumerable<NoteEvent> notes, double from, double to) =>
        notes.Where(n => n.Start >= from && n.Start < to);

    /// <summary>The pattern repeated <paramref name="times"/> times, every <paramref name="period"/> beats.</summary>
    public static IEnumerable<NoteEvent> Repeat(this IEnumerable<NoteEvent> notes, int times, double period)
    {
        var list = notes.ToList();
        for (int t = 0; t < times; t++)
            foreach (var n in list)
                yield return n with { Start = n.Start + t * period };
    }
}
