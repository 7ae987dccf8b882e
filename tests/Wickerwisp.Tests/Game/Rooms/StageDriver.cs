using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Entering a stage from the stage select and waiting out its scripted scenes, as a player would.</summary>
internal static class StageDriver
{
    public static StageMgr Mgr => StageMgr.Instance!;

    /// <summary>A game where every stage before <paramref name="stageID"/> is cleared, entered at that stage with two taps.</summary>
    public static Play Enter(int stageID, MemorySaveStore? store = null, bool treasureFound = false)
    {
        store ??= new MemorySaveStore();
        if (!store.FileExists("save00"))
        {
            var flags = new int[DataMgr.MAX_STAGE_NUM];
            for (int i = 0; i < stageID; i++) flags[i] = 2;
            flags[stageID] = 1;
            var treasures = new bool[DataMgr.MAX_STAGE_NUM];
            treasures[stageID] = treasureFound;
            store.Save("save00", "stageFlg", flags);
            store.Save("save00", "treasureFlg", treasures);
            store.Save("save00", "timeStamp", 10L);
        }
        var p = Play.Boot(store);
        p.Tap("startBtn");
        p.Seconds(0.5);
        p.Tap("stageBtn" + stageID);
        p.Tap("stageBtn" + stageID);
        p.Seconds(1.2);
        Assert.Equal(stageID, Mgr.crntStageID);
        return p;
    }

    /// <summary><see cref="Enter"/>, checking that the stage's own script runs it.</summary>
    public static Play Enter<T>(int stageID, MemorySaveStore? store = null) where T : StageBase
    {
        var p = Enter(stageID, store);
        Assert.IsType<T>(Mgr.crntStage);
        return p;
    }

    /// <summary>Waits until the running scripted scene lets go of the taps, closing a treasure notice on the way.</summary>
    public static void SceneEnds(Play p, double maxSeconds = 30)
    {
        p.Frames(2);
        p.Until(() =>
        {
            CloseTreasureNotice(p);
            return !Mgr.ClickBlock;
        }, maxSeconds);
        p.Seconds(0.5);
    }

    /// <summary>Taps OK on the treasure notice if it is open (it stops the game clock until then).</summary>
    public static void CloseTreasureNotice(Play p)
    {
        if (ViewMgr.Instance?.getTreasurePnl is not { } pnl || !pnl.Object.ActiveInHierarchy) return;
        var ok = pnl.Object.FindDeep("okBtn");
        if (ok is { ActiveInHierarchy: true }) p.Tap(ok);
    }

    public static void CloseItemNotice(Play p)
    {
        p.Seconds(0.5);
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.6);
    }

    public static void GoToRoom(Play p, int room)
    {
        while (Mgr.crntStage!.crntRoomID < room) { p.Tap("RBtn"); p.Seconds(0.6); }
        while (Mgr.crntStage!.crntRoomID > room) { p.Tap("LBtn"); p.Seconds(0.6); }
    }

    public static void AssertGameOver(Play p, int endID)
    {
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end" + endID));
        Assert.False(p.Shown("clearPnl"));
    }

    /// <summary>The clear panel is up and the clear is in the save a new run of the game reads.</summary>
    public static void AssertClearedAndSaved(Play p, MemorySaveStore store, int stageID)
    {
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(stageID));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(stageID + 1));
    }

    /// <summary>The bar slot that holds item <paramref name="itemID"/>, or -1 while it is not held.</summary>
    public static int HeldSlot(int itemID) => Mgr.crntItemList.FindIndex(i => i.itemID == itemID);

    /// <summary>Drags the held item <paramref name="itemID"/> from its slot onto <paramref name="target"/>.</summary>
    public static void DropHeldItem(Play p, int itemID, string target)
    {
        int slot = HeldSlot(itemID);
        Assert.True(slot >= 0, $"item {itemID} is not held");
        p.Drag(p.Obj("itemBtn" + slot), p.Obj(target));
    }

    /// <summary>Taps OK on the message dialog (the one that says the item bar is full).</summary>
    public static void CloseOkDialog(Play p)
    {
        p.Tap(p.Obj("okDialogPnl").FindDeep("okBtn")!);
        p.Seconds(0.6);
    }

    /// <summary>
    /// Waits until the running scripted scene lets go of the taps and a treasure notice it opened
    /// is closed and gone, tapping its OK once on the way.
    /// </summary>
    public static void SceneAndNoticeEnd(Play p, double maxSeconds = 40)
    {
        p.Frames(2);
        p.Until(() =>
        {
            CloseTreasureNoticeOnce(p);
            return !Mgr.ClickBlock;
        }, maxSeconds);
        p.Until(() => ViewMgr.Instance?.getTreasurePnl?.Object.ActiveInHierarchy != true, 5);
        p.Seconds(0.5);
    }

    /// <summary>Taps OK on the treasure notice when it is up and not already closing.</summary>
    public static void CloseTreasureNoticeOnce(Play p)
    {
        if (ViewMgr.Instance?.getTreasurePnl is ClosingPnlBase { isHiding: false } notice
            && notice.Object.ActiveInHierarchy
            && notice.Object.Find("box/okBtn") is { ActiveInHierarchy: true } ok)
            p.Tap(ok);
    }

    /// <summary>The ids of the items in the bar, left to right.</summary>
    public static int[] Held() => Mgr.crntItemList.Select(i => i.itemID).ToArray();

    /// <summary>
    /// A fresh game taken straight into stage <paramref name="stageID"/>, as the debug menu's jump
    /// does (the only way into the scenes no player is offered), checking that the stage's own
    /// script runs it.
    /// </summary>
    public static Play EnterDirect<T>(int stageID, MemorySaveStore? store = null) where T : StageBase
    {
        var p = Play.Boot(store ?? new MemorySaveStore());
        ViewMgr.Instance!.showStage(stageID);
        p.Seconds(1.2);
        Assert.Equal(stageID, Mgr.crntStageID);
        Assert.IsType<T>(Mgr.crntStage);
        return p;
    }
}

/// <summary>Entering a bonus room (stage ids 20..24) from the bonus page of the stage select.</summary>
internal static class BonusDriver
{
    /// <summary>
    /// A game where the twenty rooms and the bonus rooms before <paramref name="stageID"/> are
    /// cleared, entered at that bonus room: the star button turns the board, two taps start it.
    /// </summary>
    public static Play Enter(int stageID, MemorySaveStore? store = null)
    {
        store ??= new MemorySaveStore();
        if (!store.FileExists("save00"))
        {
            store.Save("save00", "stageFlg", Enumerable.Repeat(2, DataMgr.MAX_STAGE_NUM).ToArray());
            store.Save("save00", "treasureFlg", new bool[DataMgr.MAX_STAGE_NUM]);
            store.Save("save00", "timeStamp", 10L);
            store.Save("save04", BonusStages.ClearedTag, Enumerable.Range(BonusStages.First, BonusStages.Count).Select(id => id < stageID).ToArray());
        }
        var p = Play.Boot(store);
        p.Tap("startBtn");
        p.Seconds(0.5);
        p.Tap("bonusPageBtn");
        p.Tap("stageBtn" + stageID);
        p.Tap("stageBtn" + stageID);
        p.Seconds(1.2);
        Assert.Equal(stageID, StageDriver.Mgr.crntStageID);
        return p;
    }

    /// <summary>The clear panel is up and the clear is in the settings file a new run of the game reads.</summary>
    public static void AssertClearedAndStored(Play p, MemorySaveStore store, int stageID)
    {
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(stageID));
        if (stageID < BonusStages.Last) Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(stageID + 1));
        // The twenty stored stage flags keep their format.
        Assert.True(store.TryLoad<int[]>("save00", "stageFlg", out var main) || store.TryLoad("save01", "stageFlg", out main));
        Assert.Equal(DataMgr.MAX_STAGE_NUM, main!.Length);
    }
}
