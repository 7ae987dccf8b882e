using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>How the desktop game was asked to start.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;
    public const int DefaultScreenshotFrames = 60;

    /// <summary>User data folder given on the command line (saves and the log), or null for the OS default.</summary>
    public string? DataDir { get; init; }
    /// <summary>Language face the game should use instead of the OS language ("ja", "en", "zhcn", "zhtw", "ko").</summary>
    public string? Language { get; init; }
    /// <summary>When set, the game runs <see cref="Frames"/> steps, saves the drawn frame there as PNG and exits.</summary>
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; } = DefaultScreenshotFrames;
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    public bool FullScreen { get; init; }
    /// <summary>The developer log also goes to the console.</summary>
    public bool Verbose { get; init; }
    /// <summary>Shows the renderer showcase instead of the game's main scene.</summary>
    public bool Showcase { get; init; }
    /// <summary>A script of player actions to play (taps, waits, screenshots); see <see cref="ScriptPlayer"/>.</summary>
    public string? ScriptPath { get; init; }
    /// <summary>Shows the house ads (banner, interstitial, rewarded clip); off by default on the desktop.</summary>
    public bool HouseAds { get; init; }
    /// <summary>Steps run per step length of wall time: above 1 the game runs fast-forward (scripted runs).</summary>
    public int Speed { get; init; } = 1;
}

/// <summary>The outcome of reading the command line: options to run with, or an exit code to stop with.</summary>
public readonly record struct LaunchRequest(LaunchOptions? Options, int ExitCode)
{
    public bool ShouldRun => Options != null;
}

/// <summary>The desktop game's command line.</summary>
public static class LaunchCommandLine
{
    /// <summary>Exit status for an unknown option or a bad value.</summary>
    public const int UsageError = 2;

    public static readonly string[] Languages = ["ja", "en", "zhcn", "zhtw", "ko"];

    private const int MinWindowSide = 100;
    /// <summary>Fastest fast-forward: beyond it the drawing, not the clock, sets the pace.</summary>
    public const int MaxSpeed = 8;
    private const int MaxWindowSide = 16384;

    public static LaunchRequest Parse(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;

        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for saves and the developer log (default: the OS user data folder).",
            HelpName = "DIR",
        };
        dataDir.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string>();
            if (string.IsNullOrWhiteSpace(v)) r.AddError("--data-dir needs a folder name.");
        });

        var lang = new Option<string>("--lang")
        {
            Description = "Play in this language this time (the language chosen in the settings is kept).",
            HelpName = string.Join('|', Languages),
        };
        lang.AcceptOnlyFromAmong(Languages);

        var screenshot = new Option<string>("--screenshot")
        {
            Description = "Run --frames steps, save the drawn frame as a PNG file and exit.",
            HelpName = "FILE",
        };
        screenshot.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string>();
            if (string.IsNullOrWhiteSpace(v)) { r.AddError("--screenshot needs a file name."); return; }
            string full;
            try { full = Path.GetFullPath(v); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                r.AddError($"--screenshot: '{v}' is not a usable file name.");
                return;
            }
            var folder = Path.GetDirectoryName(full);
            if (folder != null && !Directory.Exists(folder)) r.AddError($"--screenshot: the folder '{folder}' does not exist.");
            else if (Directory.Exists(full)) r.AddError($"--screenshot: '{v}' is a folder, not a file name.");
        });

        var frames = new Option<int>("--frames")
        {
            Description = $"Steps to run before the screenshot (1/30 s each; default {LaunchOptions.DefaultScreenshotFrames}).",
            HelpName = "N",
            DefaultValueFactory = _ => LaunchOptions.DefaultScreenshotFrames,
        };
        frames.Validators.Add(r =>
        {
            // A value that is not a number already carries the parser's own error.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n < 1)
                r.AddError("--frames must be 1 or more.");
        });

        var windowed = new Option<(int W, int H)>("--windowed")
        {
            Description = $"Start in a window of this size in pixels (default {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight}).",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };

        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 or Alt+Enter toggles)." };
        var verbose = new Option<bool>("--verbose") { Description = "Write the developer log to the console as well." };
        var showcase = new Option<bool>("--showcase") { Description = "Show the renderer showcase instead of the game." };
        var houseAds = new Option<bool>("--house-ads") { Description = "Show the game's house ads (banner, interstitial, rewarded clip) as on a phone." };
        var speed = new Option<int>("--speed")
        {
            Description = $"Run the game N times as fast as real time (1 to {MaxSpeed}; for scripted runs and screenshots).",
            HelpName = "N",
            DefaultValueFactory = _ => 1,
        };
        speed.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is < 1 or > MaxSpeed)
                r.AddError($"--speed must be between 1 and {MaxSpeed}.");
        });
        var script = new Option<string>("--script")
        {
            Description = "Play a script of player actions: lines 'tap NAME', 'drag NAME NAME', 'key back', 'wait S', 'shot FILE', 'quit'.",
            HelpName = "FILE",
        };
        script.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string>();
            if (string.IsNullOrWhiteSpace(v) || !File.Exists(v)) { r.AddError($"--script: no file '{v}'."); return; }
            if (ScriptPlayer.Problem(v) is { } problem) r.AddError($"--script: '{v}' {problem}.");
        });

        var root = new RootCommand("Wickerwisp: a hamster's great escape, twenty rooms of puzzles.")
        {
            dataDir, lang, screenshot, frames, windowed, fullscreen, verbose, showcase, script, houseAds, speed,
        };
        // --version names the game and the commit it was built from, in one line.
        if (root.Options.OfType<VersionOption>().FirstOrDefault() is { } version) version.Action = new PrintVersion();
        root.Validators.Add(c =>
        {
            if (c.GetResult(frames) is { Implicit: false } && c.GetResult(screenshot) == null)
                c.AddError("--frames only makes sense with --screenshot FILE.");
            if (c.GetResult(windowed) != null && c.GetResult(fullscreen) != null)
                c.AddError("--windowed and --fullscreen cannot be used together.");
        });

        // No response files: an argument starting with @ is an argument, never a file to read.
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine("wickerwisp: " + e.Message);
            error.WriteLine("Try 'wickerwisp --help' for the options.");
            return new LaunchRequest(null, UsageError);
        }
        if (parsed.Action != null)
        {
            // --help or --version: print and stop.
            int code = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new LaunchRequest(null, code);
        }

        (int W, int H) size = parsed.GetResult(windowed) != null ? parsed.GetValue(windowed) : (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        return new LaunchRequest(new LaunchOptions
        {
            DataDir = parsed.GetValue(dataDir) is { } d ? Path.GetFullPath(d) : null,
            Language = parsed.GetValue(lang),
            ScreenshotPath = parsed.GetValue(screenshot) is { } s ? Path.GetFullPath(s) : null,
            Frames = parsed.GetValue(frames),
            WindowWidth = size.W,
            WindowHeight = size.H,
            FullScreen = parsed.GetValue(fullscreen),
            Verbose = parsed.GetValue(verbose),
            Showcase = parsed.GetValue(showcase),
            ScriptPath = parsed.GetValue(script) is { } sc ? Path.GetFullPath(sc) : null,
            HouseAds = parsed.GetValue(houseAds),
            Speed = parsed.GetValue(speed),
        }, 0);
    }

    private sealed class PrintVersion : System.CommandLine.Invocation.SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(Engine.BuildInfo.Describe());
            return 0;
        }
    }

    private static (int W, int H) ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (TryParseSize(text, out var w, out var h, out var problem)) return (w, h);
        r.AddError($"--windowed: {problem}");
        return default;
    }

    /// <summary>"900x1600" (also with X or ×) into a width and height within sensible window limits.</summary>
    public static bool TryParseSize(string text, out int width, out int height, out string problem)
    {
        width = height = 0;
        var parts = text.Trim().Split(['x', 'X', '×']);
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
        {
            problem = $"'{text}' is not a size like 450x800.";
            return false;
        }
        if (width < MinWindowSide || height < MinWindowSide || width > MaxWindowSide || height > MaxWindowSide)
        {
            problem = $"'{text}': width and height must be between {MinWindowSide} and {MaxWindowSide} pixels.";
            return false;
        }
        problem = "";
        return true;
    }
}
