namespace Wickerwisp.SoundSynth.Rendering;

/// <summary>The song's buses: dry stereo plus mono sends to the reverb and the delay.</summary>
public sealed class MixBus
{
    public MixBus(int length)
    {
        Left = new double[length];
        Right = new double[length];
        Reverb = new double[length];
        Delay = new double[length];
    }

    public double[] Left { get; }
    public double[] Right { get; }
    public double[] Reverb { get; }
    public double[] Delay { get; }
    public int Length => Left.Length;
}
