using System.Globalization;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>
/// Plays a small script of player actions against the running game, for looking at screens
/// that take a few taps to reach. One command per line:
/// <c>tap NAME</c> (the centre of a shown object, by name or by a path that starts at a named
/// object), <c>drag NAME NAME</c>, <c>key back</c>, <c>key debug</c>, <c>wait SECONDS</c>, <c>speed N</c> (from here on N steps in the wall time of one, 1 to 8), <c>shot FILE.png</c>,
/// <c>contrast FILE.jsonl</c> (the contrast of every text against what lies behind it, and a shot beside it), <c>quit</c>. Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly List<string[]> _lines;
    private readonly Queue<Action<World>> _frameActions = new();
    private int _pc;
    private double _waitUntil;

    private ScriptPlayer(List<string[]> lines) => _lines = lines;

    /// <summary>A screenshot the script asked for, to be taken at the next drawn frame.</summary>
    public string? PendingShot { get; set; }

    /// <summary>A contrast report the script asked for (<c>contrast FILE.jsonl</c>), written at the next drawn frame.</summary>
    public string? PendingContrast { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>A change of speed the script asked for (<c>speed N</c>), for the host to take; null when none is pending.</summary>
    public int? SpeedChange { get; set; }

    /// <summary>Largest script read; a script is a few dozen short lines.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Why the file cannot be a script (not a plain file, empty, too large), or null.</summary>
    public static string? Problem(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) return "is not there";
        // A pipe or a device reports no length: it is never opened.
        if (info.Length == 0) return "is empty or not a plain file";
        if (info.Length > MaxBytes) return $"is too large for a script ({info.Length} bytes; at most {MaxBytes})";
        return null;
    }

    public static ScriptPlayer Load(string path)
    {
        if (Problem(path) is { } problem) throw new InvalidDataException($"the script {path} {problem}");
        var lines = File.ReadAllLines(path)
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .ToList();
        return new ScriptPlayer(lines);
    }

    /// <summary>Runs what is due before the next world step.</summary>
    public void BeforeStep(World world)
    {
        if (_frameActions.Count > 0)
        {
            _frameActions.Dequeue()(world);
            return;
        }
        while (_pc < _lines.Count && PendingShot == null && world.Clock.UnscaledTime >= _waitUntil && _frameActions.Count == 0)
            Run(world, _lines[_pc++]);
    }

    private void Run(World world, string[] cmd)
    {
        switch (cmd[0].ToLowerInvariant())
        {
            case "tap" when cmd.Length >= 2:
                if (Centre(world, cmd[1]) is { } p) world.Input.TapCanvas(p);
                break;
            case "drag" when cmd.Length >= 3:
                if (Centre(world, cmd[1]) is { } from && Centre(world, cmd[2]) is { } to) QueueDrag(world, from, to);
                break;
            case "key" when cmd.Length >= 2 && cmd[1] == "back":
                world.Input.PressKey(GameKey.Back);
                break;
            case "key" when cmd.Length >= 2 && cmd[1] == "debug":
                world.Input.PressKey(GameKey.DebugMenu);
                break;
            case "wait" when cmd.Length >= 2 && double.TryParse(cmd[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s):
                _waitUntil = world.Clock.UnscaledTime + s;
                break;
            case "speed" when cmd.Length >= 2 && int.TryParse(cmd[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= LaunchCommandLine.MaxSpeed:
                SpeedChange = n;
                break;
            case "shot" when cmd.Length >= 2:
                PendingShot = Path.GetFullPath(cmd[1]);
                break;
            case "contrast" when cmd.Length >= 2:
                PendingContrast = Path.GetFullPath(cmd[1]);
                PendingShot ??= Path.ChangeExtension(PendingContrast, ".png");
                break;
            case "quit":
                QuitRequested = true;
                break;
            default:
                Log.Error("script: cannot read '" + string.Join(' ', cmd) + "'");
                break;
        }
    }

    private void QueueDrag(World world, Vector2 from, Vector2 to)
    {
        const int Steps = 8;
        var s = world.Screen;
        world.Input.PointerDown(0, s.CanvasToScreen(from));
        for (int i = 1; i <= Steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)Steps);
            _frameActions.Enqueue(w => w.Input.PointerMove(0, w.Screen.CanvasToScreen(p)));
        }
        _frameActions.Enqueue(w => w.Input.PointerUp(0, w.Screen.CanvasToScreen(to)));
    }

    private static Vector2? Centre(World world, string nameOrPath)
    {
        // The topmost shown object of that name, or the path below the topmost shown object named
        // by the path's first part.
        int cut = nameOrPath.IndexOf('/');
        string first = cut < 0 ? nameOrPath : nameOrPath[..cut];
        foreach (var scene in world.Scenes.Loaded.Reverse())
        {
            if (scene.IsUnloaded) continue;
            foreach (var o in scene.AllObjects().Where(o => o.Name == first && o.ActiveInHierarchy).Reverse())
            {
                var target = cut < 0 ? o : o.Find(nameOrPath[(cut + 1)..]);
                if (target is { ActiveInHierarchy: true }) return target.LocalToWorld(target.LocalRect.Center);
            }
        }
        Log.Error("script: nothing shown is called " + nameOrPath);
        return null;
    }
}
