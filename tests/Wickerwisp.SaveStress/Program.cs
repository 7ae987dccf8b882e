using Wickerwisp;
using Wickerwisp.Engine;

// Boots the game on a save folder, reports the progress it loaded, then saves new progress in
// a loop and reports each save once it has finished, until it is killed. The progress is a
// counter written into the stage flags in base 3, so any torn write would read back wrong.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Wickerwisp.SaveStress DATA_DIR");
    return 2;
}

var platform = new Platform
{
    Audio = new HeadlessAudio(),
    SaveStore = new FileSaveStore(args[0]),
    Links = new RecordingLinkOpener(),
    System = new SystemClockInfo(),
    App = new HeadlessAppHost(),
    Sprites = new SpriteCatalog(),
};
var world = GameEntry.Create(platform, new MemoryLogSink());
while (!GameMgr.Instance!.isLoaded.Value) world.Step();

var data = DataMgr.Instance!;
var save = SaveMgr.Instance!;
long n = ProgressCode.Decode(data.stageFlg);
Console.WriteLine("loaded " + n);
Console.Out.Flush();

while (true)
{
    n++;
    ProgressCode.Encode(n, data.stageFlg);
    if (!save.safeSave()) { Console.Error.WriteLine("save refused"); return 1; }
    while (save.nowSaving) world.Step();
    Console.WriteLine("saved " + n);
    Console.Out.Flush();
}

/// <summary>A counter in the 20 stage flags, base 3, the first flag never Locked.</summary>
public static class ProgressCode
{
    public static void Encode(long n, StageFlgType[] flags)
    {
        flags[0] = StageFlgType.Cleared;
        for (int i = 1; i < flags.Length; i++)
        {
            flags[i] = (StageFlgType)(n % 3);
            n /= 3;
        }
    }

    public static long Decode(StageFlgType[] flags)
    {
        long n = 0;
        for (int i = flags.Length - 1; i >= 1; i--) n = n * 3 + (int)flags[i];
        return n;
    }
}

internal sealed class SystemClockInfo : ISystemInfo
{
    public string SystemLanguage => "en-US";
    public NetworkReachability Reachability => NetworkReachability.NotReachable;
    public DateTime LocalNow => DateTime.Now;
}
