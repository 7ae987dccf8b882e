using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Puzzles;

/// <summary>The game booted headless with the puzzle panels built on its panel canvas.</summary>
internal sealed class PzlPlay
{
    public Play P { get; }
    public ViewMgr View { get; }

    private PzlPlay(Play p)
    {
        P = p;
        View = ViewMgr.Instance!;
        // The puzzles are built with "main", as in the game.
        p.World.MakeCurrent();
        p.Frames();
    }

    public static PzlPlay Boot(string lang = "en") => new(Play.Boot(lang: lang));

    /// <summary>Opens the puzzle of type T through its frame and lets the pop-in finish.</summary>
    public T Open<T>() where T : PzlBase
    {
        int i = View.pzlPnls.FindIndex(x => x is T);
        Assert.True(i >= 0, typeof(T).Name + " is not registered");
        PzlFrameCtrl.Open(View, i);
        P.Seconds(0.4);
        return (T)View.pzlPnls[i];
    }

    public void TapCell(PzlBase pzl, int index) => P.Tap(pzl.boxBtns[index].Object);

    /// <summary>Taps dial <paramref name="index"/> <paramref name="times"/> times.</summary>
    public void TurnDial(PzlBase pzl, int index, int times)
    {
        for (int k = 0; k < times; k++) TapCell(pzl, index);
    }

    public void Tap(SceneObject o) => P.Tap(o);

    public void TapPath(PzlBase pzl, string path) => P.Tap(pzl.Object.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path));

    public string? MsgText => P.Get<Label>("msgText").Text;
}
