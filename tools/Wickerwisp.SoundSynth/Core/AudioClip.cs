/*
 * Holds rendered audio with its name, rate and loop flag; the constructor checks the channel
 * layout, so the length can be read from channel 0 alone.
 */
namespace Wickerwisp.SoundSynth.Core;

/// <summary>A rendered clip: one float array per channel, nominal range [-1, 1].</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[][] channels, bool loops)
    {
        // Must run before the next check, which reads channels[0].
        if (channels.Length is < 1 or > 2) throw new ArgumentException("Only mono or stereo clips are supported.", nameof(channels));
        if (channels.Any(c => c.Length != channels[0].Length)) throw new ArgumentException("Channels differ in length.", nameof(channels));
        Name = name;
        SampleRate = sampleRate;
        // Stored by reference, so later writes to the caller's arrays change this clip.
        Channels = channels;
        Loops = loops;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[][] Channels { get; }
    public bool Loops { get; }
    public int Frames => Channels[0].Length;
    public double Seconds => (double)Frames / SampleRate;
}
