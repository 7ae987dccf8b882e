namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>One note to render: pitch in Hz, how long the key is held, velocity 0..1, and a seed for any noise.</summary>
public readonly record struct NoteRequest(double Frequency, double Gate, double Velocity, int SampleRate, ulong Seed);

/// <summary>An instrument renders a single note into a new mono buffer that starts at note-on and ends in silence.</summary>
public interface IInstrument
{
    float[] Render(in NoteRequest note);
}
