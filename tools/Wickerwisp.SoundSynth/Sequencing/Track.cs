using Wickerwisp.SoundSynth.Instruments;

namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>One instrument part of a song, with its mixer-strip settings.</summary>
public sealed class Track
{
    public Track(string name, IInstrument instrument, IEnumerable<NoteEvent> notes)
    {
        Name = name;
        Instrument = instrument;
        Notes = notes.OrderBy(n => n.Start).ThenBy(n => n.Midi).ToList();
    }

    public string Name { get; }
    public IInstrument Instrument { get; }
    public List<NoteEvent> Notes { get; }
    public double GainDb { get; init; }
    /// <summary>-1 (left) .. +1 (right), constant-power.</summary>
    public double Pan { get; init; }
    public double ReverbSend { get; init; }
    public double DelaySend { get; init; }
    /// <summary>Fraction of the written length that the key is held (below 1 for staccato).</summary>
    public double Gate { get; init; } = 1.0;
    /// <summary>Random late start up to this many milliseconds, so parts don't sound quantised.</summary>
    public double HumanizeMs { get; init; }
    /// <summary>Random velocity change, as a fraction (0.1 = ±10 %).</summary>
    public double HumanizeVelocity { get; init; }
    /// <summary>Unpitched part (drums, shaker): its notes only pick a drum, so the harmony check skips it.</summary>
    public bool Percussion { get; init; }
    /// <summary>Whether the song's swing applies to this part.</summary>
    public bool Swing { get; init; } = true;
}
