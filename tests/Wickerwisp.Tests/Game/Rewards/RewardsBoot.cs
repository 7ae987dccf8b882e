using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rewards;

/// <summary>The game booted with chosen house-ad answers, its reward panels in place, driven like a player.</summary>
internal static class RewardsBoot
{
    public static Play Boot(Action<HouseAdSettings>? ads = null, bool noAdMode = false, ISaveStore? store = null,
        FixedSystemInfo? system = null, string lang = "en")
    {
        var p = Play.Boot(store, lang, system, waitForTitle: false);
        ads?.Invoke(Ads(p).Settings);
        var view = ViewMgr.Instance!;
        if (view.hintPnl == null)
            RewardsLayout.Build(p.World.Find("PanelUI")!, view, p.World.Scenes.GetScene(GameEntry.MainScene)!);
        AdMgr.Instance!.noAdMode = noAdMode;
        p.Until(() => GameMgr.Instance!.loadingPnl is { ActiveSelf: false });
        return p;
    }

    public static HouseAdService Ads(Play p) => (HouseAdService)p.World.Platform.Ads;

    /// <summary>Into stage <paramref name="stageID"/> and past its fade.</summary>
    public static void EnterStage(Play p, int stageID)
    {
        DataMgr.Instance!.stageFlg[stageID] = StageFlgType.Unlocked;
        ViewMgr.Instance!.showStage(stageID);
        p.Seconds(1.2);
        Assert.True(p.SceneLoaded(StageMgr.SceneNameOf(stageID)));
    }

    /// <summary>Lets the pending ad loads answer.</summary>
    public static void LetAdsLoad(Play p) => p.Seconds(Ads(p).Settings.LoadDelay + 0.1);

    /// <summary>Waits the rewarded clip out and presses its button.</summary>
    public static void WatchClip(Play p)
    {
        Assert.True(p.Shown("houseRewarded"), "the rewarded clip is on screen");
        p.Seconds(Ads(p).Settings.ClipSeconds + 0.1);
        p.Tap("houseRewarded/frame/closeBtn");
        Assert.False(p.Shown("houseRewarded"));
    }

    public static string HintText(Play p) => ViewMgr.Instance!.hintPnl!.hintText!.Text;
}
