using System.Text.Json.Nodes;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Settings;

/// <summary>
/// The whole game with the settings panels (and, when asked, the debug menu) in its main
/// scene, booted headless. Where the main scene does not build them itself yet, they are added
/// to it before its first step, exactly where the scene would build them.
/// </summary>
internal static class MetaPlay
{
    public static Play Boot(ISaveStore? store = null, string? lang = "en", FixedSystemInfo? system = null, bool withDebug = false)
    {
        var p = Play.Boot(store, lang, system, waitForTitle: false);
        var game = GameMgr.Instance!;
        if (game.settingPnl == null) SettingsLayout.Build(p.Obj("PanelUI"), game);
        if (withDebug && !DebugMgr.Exists) DebugLayout.Build(p.World.Scenes.GetScene(GameEntry.MainScene)!, enabled: true);
        p.Until(() => GameMgr.Instance!.loadingPnl is { ActiveSelf: false });
        return p;
    }

    public static void PressKey(this Play p, GameKey key)
    {
        p.World.Input.PressKey(key);
        p.Frames();
    }

    public static bool QuitRequested(this Play p) => ((HeadlessAppHost)p.World.Platform.App).QuitRequested;

    public static string Text(this Play p, string nameOrPath) => p.Get<Label>(nameOrPath).Text;

    /// <summary>Drags along a slider from one value to another, as a finger would.</summary>
    public static void SlideTo(this Play p, string slider, float from, float to)
    {
        var o = p.Obj(slider);
        var r = o.LocalRect;
        System.Numerics.Vector2 At(float v) => o.LocalToWorld(new System.Numerics.Vector2(r.X + r.Width * v, r.Center.Y));
        p.Drag(At(from), At(to));
    }

    /// <summary>Progress in three slots, each with its own stamp: slot s has the first <c>cleared[s]</c> stages cleared.</summary>
    public static MemorySaveStore StoreWithSlots(int[] cleared, long[] stamps, bool treasure0 = true)
    {
        var store = new MemorySaveStore();
        for (int s = 0; s < 3; s++)
        {
            var flags = new StageFlgType[DataMgr.MAX_STAGE_NUM];
            for (int i = 0; i < flags.Length; i++)
                flags[i] = i < cleared[s] ? StageFlgType.Cleared : i == cleared[s] ? StageFlgType.Unlocked : StageFlgType.Locked;
            var treasures = new bool[DataMgr.MAX_STAGE_NUM];
            treasures[0] = treasure0;
            store.Save("save0" + s, "stageFlg", flags);
            store.Save("save0" + s, "treasureFlg", treasures);
            store.Save("save0" + s, "timeStamp", stamps[s]);
        }
        return store;
    }

    /// <summary>A store holding exactly what <paramref name="files"/> held.</summary>
    public static MemorySaveStore CopyOf(IReadOnlyDictionary<string, Dictionary<string, string>> files)
    {
        var copy = new MemorySaveStore();
        foreach (var (file, tags) in files)
            foreach (var (tag, json) in tags)
                copy.Save(file, tag, JsonNode.Parse(json));
        return copy;
    }

    /// <summary>How many stages are cleared and whether treasure 0 is found, in the running game.</summary>
    public static (int Cleared, bool Treasure0) Progress()
    {
        var d = DataMgr.Instance!;
        return (d.stageFlg.Count(f => f == StageFlgType.Cleared), d.treasureFlg[0]);
    }
}

/// <summary>A save store that remembers what was on disk after each deletion, as a crash at that moment would leave it.</summary>
internal sealed class SnapshotStore : ISaveStore
{
    private readonly MemorySaveStore _inner;

    public SnapshotStore(MemorySaveStore inner)
    {
        _inner = inner;
        Snapshots.Add(Copy());
    }

    /// <summary>Index 0: before any deletion; index k: after the k-th.</summary>
    public List<Dictionary<string, Dictionary<string, string>>> Snapshots { get; } = new();

    public void Save<T>(string file, string tag, T value) => _inner.Save(file, tag, value);
    public bool TryLoad<T>(string file, string tag, out T value) => _inner.TryLoad(file, tag, out value);
    public bool FileExists(string file) => _inner.FileExists(file);
    public bool KeyExists(string file, string tag) => _inner.KeyExists(file, tag);

    public void DeleteFile(string file)
    {
        _inner.DeleteFile(file);
        Snapshots.Add(Copy());
    }

    private Dictionary<string, Dictionary<string, string>> Copy() =>
        _inner.Files.ToDictionary(kv => kv.Key, kv => new Dictionary<string, string>(kv.Value));
}
