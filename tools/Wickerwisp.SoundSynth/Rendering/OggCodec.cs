using System.Diagnostics;
using System.Globalization;
using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Rendering;

/// <summary>
/// The game's sound files are Ogg Vorbis: a clip is written as a 16-bit WAV, encoded by
/// vorbis-tools' oggenc (Debian: <c>apt-get install vorbis-tools</c>) and read back through
/// oggdec, so `--check` measures what a Vorbis decoder gives the game, not what was rendered.
/// Vorbis keeps the exact number of samples, so a loop stays a whole number of bars.
/// </summary>
public static class OggCodec
{
    public const string Extension = ".ogg";

    /// <summary>
    /// Vorbis quality (oggenc -q) of the music: about 128 kbit/s for stereo, a tenth of the
    /// WAV's size, with the coding noise 20 dB and more under the music.
    /// </summary>
    public const int MusicQuality = 4;

    /// <summary>
    /// Quality of the effects: they start on their first sample, and at this quality the coding
    /// adds no click before the attack. They are small either way.
    /// </summary>
    public const int EffectQuality = 10;

    /// <summary>Writes <paramref name="wav"/> (a WAV file's bytes) as an Ogg Vorbis file at <paramref name="path"/>.</summary>
    public static void Encode(string name, byte[] wav, string path, int quality)
    {
        var temp = Path.Combine(Path.GetTempPath(), $"ww-synth-{Environment.ProcessId}-{name}.wav");
        var tempOut = path + ".tmp";
        try
        {
            File.WriteAllBytes(temp, wav);
            // A fixed stream serial number per clip: the same render gives the same file.
            Run("oggenc", "-Q", "-q", quality.ToString(CultureInfo.InvariantCulture), "-s", Serial(name).ToString(CultureInfo.InvariantCulture),
                "-t", name, "-o", tempOut, temp);
            File.Move(tempOut, path, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
            File.Delete(tempOut);
        }
    }

    /// <summary>Decodes an Ogg Vorbis file into a clip (16-bit, as the game plays it).</summary>
    /// <exception cref="InvalidDataException">oggdec could not read the file.</exception>
    public static AudioClip Decode(string name, string path)
    {
        var temp = Path.Combine(Path.GetTempPath(), $"ww-synth-{Environment.ProcessId}-{name}-dec.wav");
        try
        {
            try { Run("oggdec", "-Q", "-b", "16", "-o", temp, path); }
            catch (ToolFailedException e) { throw new InvalidDataException(e.Message, e); }
            return WavCodec.Decode(name, File.ReadAllBytes(temp));
        }
        finally { File.Delete(temp); }
    }

    /// <summary>A stable serial number from the clip's name (FNV-1a), never 0.</summary>
    public static int Serial(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return (int)(h & 0x7FFFFFFF) | 1;
    }

    private sealed class ToolFailedException(string message) : Exception(message);

    private static void Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        Process p;
        try { p = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{tool} is not installed (Debian: apt-get install vorbis-tools): {e.Message}", e);
        }
        using (p)
        {
            var stdout = p.StandardOutput.ReadToEndAsync();
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            _ = stdout.Result;
            if (p.ExitCode != 0) throw new ToolFailedException($"{tool} failed ({p.ExitCode}): {err.Trim()}");
        }
    }
}
