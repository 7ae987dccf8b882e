using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

// Starts the desktop game and the empty window (bench/Wickerwisp.EmptyWindow) as processes, in
// turn, and reports whole-process figures of both side by side: see bench/README.md.
//
//   startup [--runs N]      time to the first frame the player can tap (the game's
//                           "first interactive frame: N ms") against the empty window's
//                           "first frame: N ms", and the wall time of 60 frames of each
//   idle SCRIPT [--runs N] [--from S] [--seconds S]
//                           share of a core the game uses while it plays SCRIPT, sampled from
//                           --from seconds after start for --seconds, against the empty window
//
// Common options: --game PATH (the game's .dll or a published executable; default the Release
// build), --empty PATH (the empty window's .dll), --save DIR (a save folder copied into a fresh
// data folder before each run). Both windows get LP_NUM_THREADS=2 unless it is set already,
// which is what the game sets for itself.
var root = FindRoot();
var opts = Options.Parse(args, root);
if (opts == null)
{
    Console.Error.WriteLine("usage: startup [--runs N] | idle SCRIPT [--runs N] [--from S] [--seconds S]; options --game PATH --empty PATH --save DIR");
    return 2;
}
return opts.Mode == "idle" ? Bench.Idle(opts) : Bench.Startup(opts);

static string FindRoot()
{
    foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wickerwisp.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
}

internal sealed record Options(string Mode, string Root, int Runs, string Game, string Empty, string? Save, string? Script, double From, double Seconds)
{
    public static Options? Parse(string[] args, string root)
    {
        if (args.Length == 0 || args[0] is not ("startup" or "idle")) return null;
        string mode = args[0];
        int runs = 5;
        double from = 4, seconds = 5;
        string game = Path.Combine(root, "src/Wickerwisp.Desktop/bin/Release/net10.0/Wickerwisp.Desktop.dll");
        string empty = Path.Combine(root, "bench/Wickerwisp.EmptyWindow/bin/Release/net10.0/Wickerwisp.EmptyWindow.dll");
        string? save = null, script = null;
        for (int i = 1; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            double Num() => double.Parse(Next(), CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--runs": runs = (int)Num(); break;
                case "--from": from = Num(); break;
                case "--seconds": seconds = Num(); break;
                case "--game": game = Path.GetFullPath(Next()); break;
                case "--empty": empty = Path.GetFullPath(Next()); break;
                case "--save": save = Path.GetFullPath(Next()); break;
                default:
                    if (mode == "idle" && script == null && !args[i].StartsWith('-')) script = Path.GetFullPath(args[i]);
                    else return null;
                    break;
            }
        }
        if (mode == "idle" && script == null) return null;
        return new Options(mode, root, Math.Max(1, runs), game, empty, save, script, from, seconds);
    }
}

internal static partial class Bench
{
    [GeneratedRegex(@"first interactive frame: (\d+) ms")]
    private static partial Regex GameLine();
    [GeneratedRegex(@"first frame: (\d+) ms")]
    private static partial Regex EmptyLine();

    public static int Startup(Options o)
    {
        var sixty = Path.Combine(o.Root, "bench/scripts/sixty.txt");
        var game = new List<(double First, double Wall)>();
        var empty = new List<(double First, double Wall)>();
        // One of each not counted: the first start of a program reads its files from disk.
        for (int i = -1; i < o.Runs; i++)
        {
            var e = RunOnce(o, Command(o.Empty, "60"), EmptyLine(), o.Empty);
            var g = RunOnce(o, Command(o.Game, "--verbose", "--script", sixty), GameLine(), o.Game);
            if (i < 0) continue;
            empty.Add(e);
            game.Add(g);
            Console.WriteLine(FormattableString.Invariant($"run {i + 1}: game first interactive frame {g.First:0} ms, 60 steps {g.Wall:0} ms; empty window first frame {e.First:0} ms, 60 frames {e.Wall:0} ms"));
        }
        Console.WriteLine();
        Console.WriteLine("| Figure | min | median | max |");
        Console.WriteLine("|---|---:|---:|---:|");
        Row("game: start → first interactive frame (ms)", game.Select(x => x.First));
        Row("empty window: start → first frame (ms)", empty.Select(x => x.First));
        Row("ratio, run by run", game.Zip(empty, (g, e) => g.First / e.First), "0.00");
        Row("game: 60 steps, whole process (ms)", game.Select(x => x.Wall));
        Row("empty window: 60 frames, whole process (ms)", empty.Select(x => x.Wall));
        Row("ratio, run by run", game.Zip(empty, (g, e) => g.Wall / e.Wall), "0.00");
        return 0;
    }

    public static int Idle(Options o)
    {
        var game = new List<double>();
        var empty = new List<double>();
        int frames = (int)Math.Ceiling((o.From + o.Seconds + 1) * 30);
        for (int i = 0; i < o.Runs; i++)
        {
            double e = IdleOnce(o, Command(o.Empty, frames.ToString(CultureInfo.InvariantCulture)));
            double g = IdleOnce(o, Command(o.Game, "--script", o.Script!));
            empty.Add(e);
            game.Add(g);
            Console.WriteLine(FormattableString.Invariant($"run {i + 1}: game {g:0.0} %, empty window {e:0.0} % of a core"));
        }
        Console.WriteLine();
        Console.WriteLine(FormattableString.Invariant($"Share of one core from {o.From:0.#} s to {o.From + o.Seconds:0.#} s after start ({Path.GetFileName(o.Script)}):"));
        Console.WriteLine("| Figure | min | median | max |");
        Console.WriteLine("|---|---:|---:|---:|");
        Row("game (% of a core)", game, "0.0");
        Row("empty window (% of a core)", empty, "0.0");
        Row("ratio, run by run", game.Zip(empty, (g, e) => g / e), "0.00");
        return 0;
    }

    private static void Row(string name, IEnumerable<double> values, string format = "0")
    {
        var v = values.Order().ToArray();
        string F(double x) => x.ToString(format, CultureInfo.InvariantCulture);
        Console.WriteLine($"| {name} | {F(v[0])} | {F(v[v.Length / 2])} | {F(v[^1])} |");
    }

    private static ProcessStartInfo Command(string program, params string[] args)
    {
        var psi = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            ? new ProcessStartInfo("dotnet") { ArgumentList = { program } }
            : new ProcessStartInfo(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") == null) psi.Environment["LP_NUM_THREADS"] = "2";
        return psi;
    }

    /// <summary>A fresh data folder (with the chosen save in it) for a game run.</summary>
    private static string DataFolder(Options o)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wickerwisp-bench-" + Environment.ProcessId);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        if (o.Save != null)
            foreach (var f in Directory.GetFiles(o.Save)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        return dir;
    }

    private static Process Start(Options o, ProcessStartInfo psi)
    {
        if (psi.ArgumentList.Contains("--script") || psi.ArgumentList.Contains("--verbose"))
        {
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(DataFolder(o));
        }
        return Process.Start(psi) ?? throw new InvalidOperationException("cannot start " + psi.FileName);
    }

    private static (double First, double Wall) RunOnce(Options o, ProcessStartInfo psi, Regex line, string what)
    {
        var sw = Stopwatch.StartNew();
        using var p = Start(o, psi);
        double first = double.NaN;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        while (p.StandardOutput.ReadLine() is { } l)
            if (double.IsNaN(first) && line.Match(l) is { Success: true } m) first = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        p.WaitForExit();
        double wall = sw.Elapsed.TotalMilliseconds;
        if (double.IsNaN(first)) throw new InvalidOperationException($"{what} printed no first-frame line (exit {p.ExitCode})");
        return (first, wall);
    }

    private static double IdleOnce(Options o, ProcessStartInfo psi)
    {
        using var p = Start(o, psi);
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var start = DateTime.Now;
        Thread.Sleep(TimeSpan.FromSeconds(o.From));
        var (t0, c0) = (Stopwatch.GetTimestamp(), CpuSeconds(p));
        Thread.Sleep(TimeSpan.FromSeconds(o.Seconds));
        var (t1, c1) = (Stopwatch.GetTimestamp(), CpuSeconds(p));
        if (p.HasExited) throw new InvalidOperationException("the program ended before the sample was taken; give it a longer script");
        p.WaitForExit();
        return 100 * (c1 - c0) / Stopwatch.GetElapsedTime(t0, t1).TotalSeconds;
    }

    /// <summary>User and system time of every thread of the process so far, from /proc.</summary>
    private static double CpuSeconds(Process p)
    {
        var stat = File.ReadAllText($"/proc/{p.Id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields 14 and 15 of the line (utime, stime), counted after the command name.
        long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }
}
