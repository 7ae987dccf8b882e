namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>A chord held from Start for Length beats.</summary>
public readonly record struct ChordEvent(double Start, double Length, Chord Chord)
{
    public double End => Start + Length;
}
