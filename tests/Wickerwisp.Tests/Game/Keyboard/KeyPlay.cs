using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Keyboard;

/// <summary>
/// Plays the game with key presses only, through the engine's key input as the desktop host
/// feeds it: arrows toward what a player would look at, Tab when the arrows get nowhere, Enter
/// to tap, pick up and drop.
/// </summary>
internal static class KeyPlay
{
    public static FocusSystem Focus(Play p) => p.World.Input.Focus;

    /// <summary>One key press, handled in the next step.</summary>
    public static void Press(Play p, GameKey key)
    {
        p.World.Input.PressKey(key);
        p.World.Step();
    }

    /// <summary>Whether the focus is on the object (or on a control inside it).</summary>
    public static bool IsOn(Play p, SceneObject o) =>
        Focus(p).Current is { } c && (c.Object == o || IsAncestor(o, c.Object));

    /// <summary>Moves the focus onto the object: the arrow key toward it, the other axis when that gets nowhere, Tab at last.</summary>
    public static void FocusOn(Play p, SceneObject o)
    {
        if (!Focus(p).IsShown) Press(p, GameKey.Next);
        var visits = new Dictionary<Component, int>();
        for (int i = 0; i < 80 && !IsOn(p, o); i++)
        {
            var cur = Focus(p).Current;
            if (cur == null)
            {
                // The focus lost its place (what it was on went away): a key puts it back.
                Press(p, GameKey.Next);
                continue;
            }
            int seen = visits[cur.Value.Handler] = visits.GetValueOrDefault(cur.Value.Handler) + 1;
            if (seen > 2)
            {
                Press(p, GameKey.Next);
                continue;
            }
            var d = FocusSystem.BoundsOf(o).Center - cur.Value.Point;
            var (first, second) = MathF.Abs(d.X) >= MathF.Abs(d.Y)
                ? (d.X > 0 ? GameKey.Right : GameKey.Left, d.Y > 0 ? GameKey.Up : GameKey.Down)
                : (d.Y > 0 ? GameKey.Up : GameKey.Down, d.X > 0 ? GameKey.Right : GameKey.Left);
            Press(p, first);
            if (Focus(p).Current?.Handler == cur.Value.Handler) Press(p, second);
            if (Focus(p).Current?.Handler == cur.Value.Handler) Press(p, GameKey.Next);
        }
        Assert.True(IsOn(p, o), "the focus never reached " + o.Path + "; it is on " + Focus(p).Current?.Object.Path);
    }

    public static void FocusOn(Play p, string nameOrPath) => FocusOn(p, p.Obj(nameOrPath));

    /// <summary>Walks the focus to the object and taps it with Enter.</summary>
    public static void Tap(Play p, string nameOrPath) => Tap(p, p.Obj(nameOrPath));

    public static void Tap(Play p, SceneObject o)
    {
        FocusOn(p, o);
        Press(p, GameKey.Submit);
    }

    /// <summary>Picks the item of a slot up with Enter, carries it to the target and drops it there with Enter.</summary>
    public static void Carry(Play p, SceneObject slot, SceneObject target)
    {
        FocusOn(p, slot);
        Press(p, GameKey.Submit);
        Assert.True(Focus(p).IsCarrying, "nothing was picked up at " + slot.Path);
        FocusOn(p, target);
        Press(p, GameKey.Submit);
        Assert.False(Focus(p).IsCarrying);
    }

    /// <summary>Carries the held item <paramref name="itemID"/> from its slot onto the target.</summary>
    public static void CarryHeldItem(Play p, int itemID, string target)
    {
        int slot = Rooms.StageDriver.HeldSlot(itemID);
        Assert.True(slot >= 0, $"item {itemID} is not held");
        Carry(p, p.Obj("itemBtn" + slot), p.Obj(target));
    }

    /// <summary>A game with <paramref name="cleared"/> stages cleared, taken from the title to the stage select with Enter.</summary>
    public static Play EnterStageSelect(MemorySaveStore store, int cleared)
    {
        if (!store.FileExists("save00"))
        {
            var flags = new int[DataMgr.MAX_STAGE_NUM];
            for (int i = 0; i < cleared; i++) flags[i] = 2;
            if (cleared < flags.Length) flags[cleared] = 1;
            store.Save("save00", "stageFlg", flags);
            store.Save("save00", "treasureFlg", new bool[DataMgr.MAX_STAGE_NUM]);
            store.Save("save00", "timeStamp", 10L);
        }
        var p = Play.Boot(store);
        // No focus shown yet: Enter does what the big start button does.
        Press(p, GameKey.Submit);
        Assert.False(Focus(p).IsShown);
        p.Seconds(0.5);
        Assert.Equal(1, ViewMgr.Instance!.crntTitleID);
        return p;
    }

    /// <summary>From the title to a stage with keys only: Enter starts, the stage's button is chosen and entered.</summary>
    public static Play EnterStage(int stageID, MemorySaveStore? store = null)
    {
        var p = EnterStageSelect(store ?? new MemorySaveStore(), stageID);
        Tap(p, "stageBtn" + stageID);
        p.Seconds(0.3);
        if (StageMgr.Instance!.crntStageID != stageID) Tap(p, "stageBtn" + stageID);
        p.Seconds(1.2);
        Assert.Equal(stageID, StageMgr.Instance!.crntStageID);
        return p;
    }

    /// <summary>Closes the item notice with its OK button, by keys.</summary>
    public static void CloseItemNotice(Play p)
    {
        p.Seconds(0.5);
        Tap(p, "getItemPnl/box/okBtn");
        p.Seconds(0.6);
    }

    /// <summary>Changes rooms with Q/E until the stage shows room <paramref name="room"/>.</summary>
    public static void GoToRoom(Play p, int room)
    {
        var mgr = StageMgr.Instance!;
        for (int i = 0; i < 10 && mgr.crntStage!.crntRoomID < room; i++) { Press(p, GameKey.RoomRight); p.Seconds(0.6); }
        for (int i = 0; i < 10 && mgr.crntStage!.crntRoomID > room; i++) { Press(p, GameKey.RoomLeft); p.Seconds(0.6); }
        Assert.Equal(room, mgr.crntStage!.crntRoomID);
    }

    private static bool IsAncestor(SceneObject ancestor, SceneObject o)
    {
        for (var q = o.Parent; q != null; q = q.Parent)
            if (q == ancestor) return true;
        return false;
    }
}
