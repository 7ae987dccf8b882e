using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 12: the exit widened with a two-finger pinch, then tapped.</summary>
public class StageSmallExitTests
{
    private const int StageID = 12;
    private const int FingerA = 100, FingerB = 101;
    private static StageMgr Mgr => StageDriver.Mgr;
    private static StageSmallExit Stage => (StageSmallExit)Mgr.crntStage!;

    /// <summary>The first finger rests on bare floor in the room (it is the pointer that could tap); the second moves away from it.</summary>
    private static Vector2 Mid(Play p)
    {
        var floor = Play.CentreOf(p.Obj("RoomView")) + new Vector2(-150, -150);
        var hit = p.World.Input.RaycastCanvas(floor);
        Assert.True(hit == null || hit.Name == "clickBlocker", hit?.Path);
        return p.World.Screen.CanvasToScreen(floor);
    }

    private static Vector2 Left(Play p, float spread) => Mid(p);
    private static Vector2 Right(Play p, float spread) => Mid(p) + new Vector2(spread, 0);

    /// <summary>Two fingers down at a spread, then moved to each spread in turn, one frame each, then lifted.</summary>
    private static void Pinch(Play p, float start, params float[] spreads)
    {
        var input = p.World.Input;
        input.PointerDown(FingerA, Left(p, start));
        input.PointerDown(FingerB, Right(p, start));
        p.Frames(1);
        foreach (var s in spreads)
        {
            input.PointerMove(FingerA, Left(p, s));
            input.PointerMove(FingerB, Right(p, s));
            p.Frames(1);
        }
        input.PointerUp(FingerA, Left(p, spreads.Length > 0 ? spreads[^1] : start));
        input.PointerUp(FingerB, Right(p, spreads.Length > 0 ? spreads[^1] : start));
        p.Frames(2);
    }

    /// <summary>Spreads the fingers by <paramref name="pixels"/> in steps that stay under the per-frame cap.</summary>
    private static void Widen(Play p, float pixels)
    {
        float start = pixels > 0 ? 200 : 100 - pixels;
        int steps = (int)MathF.Ceiling(MathF.Abs(pixels) / 50);
        var spreads = Enumerable.Range(1, steps).Select(i => start + pixels * i / steps).ToArray();
        Pinch(p, start, spreads);
    }

    private static float Scale(Play p) => p.Obj("smallExit").LocalScale.X;

    [Fact]
    public void A_pinch_changes_the_exit_by_its_spread_within_its_limits()
    {
        var p = StageDriver.Enter(StageID);
        Assert.Equal(0.4f, Stage.exitSize);
        Assert.Equal(0.4f, Scale(p), 3);

        // 100 pixels of spread in two frames: 0.4 + 0.4; the first frame of the pinch gives no delta.
        p.Log.Clear();
        Pinch(p, 200, 250, 300);
        Assert.Equal(0.8f, Stage.exitSize, 3);
        Assert.Equal(Stage.exitSize, Scale(p), 3);
        Assert.Equal(new[] { "pinch distance:50", "pinch distance:50" }, p.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("pinch", StringComparison.Ordinal)));
        Assert.True(p.Log.Contains("size : "));

        // A spread of 300 pixels in one frame counts as 100.
        Pinch(p, 100, 400);
        Assert.Equal(1.2f, Stage.exitSize, 3);

        // Closing the fingers shrinks it, never below 0.4; spreading grows it, never past 4.0.
        Widen(p, -500);
        Assert.Equal(0.4f, Stage.exitSize, 3);
        Widen(p, 1200);
        Assert.Equal(4f, Stage.exitSize, 3);
        Assert.Equal(4f, Scale(p), 3);
    }

    [Fact]
    public void A_new_pair_of_fingers_starts_a_new_pinch_and_a_third_finger_is_ignored()
    {
        var p = StageDriver.Enter(StageID);
        var input = p.World.Input;
        input.PointerDown(FingerA, Left(p, 100));
        input.PointerDown(FingerB, Right(p, 100));
        p.Frames(2);

        // One finger lifts and comes down far away: no jump in size.
        input.PointerUp(FingerB, Right(p, 100));
        p.Frames(1);
        input.PointerDown(FingerB, Right(p, 700));
        p.Frames(2);
        Assert.Equal(0.4f, Stage.exitSize, 3);

        // A finger lifted and another put down elsewhere in the same frame: still no jump.
        input.PointerUp(FingerB, Right(p, 700));
        input.PointerDown(102, Right(p, 20));
        p.Frames(2);
        Assert.Equal(0.4f, Stage.exitSize, 3);

        // A third finger moving does not count; the first two do.
        input.PointerDown(103, Right(p, 300));
        p.Frames(1);
        input.PointerMove(103, Right(p, 600));
        p.Frames(1);
        Assert.Equal(0.4f, Stage.exitSize, 3);
        input.PointerMove(102, Right(p, 70));
        p.Frames(1);
        Assert.Equal(0.6f, Stage.exitSize, 3);
        foreach (var id in new[] { FingerA, 102, 103 }) input.PointerUp(id, Mid(p));
        p.Frames(2);
    }

    [Theory]
    [InlineData(0.4f, "small")]
    [InlineData(0.899f, "small")]
    [InlineData(0.9f, "clear")]
    [InlineData(2.999f, "clear")]
    [InlineData(3f, "wide")]
    [InlineData(4f, "wide")]
    public void The_size_at_the_tap_decides_the_outcome(float size, string outcome)
    {
        var store = new MemorySaveStore();
        var p = StageDriver.Enter(StageID, store);
        Stage.exitSize = size;
        p.Tap("smallExit");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        switch (outcome)
        {
            case "small":
                Assert.False(p.Shown("clearPnl"));
                Assert.False(p.Shown("gameOverPnl"));
                Assert.Equal(new Vector2(-191, -116), p.Obj("ham").AnchoredPosition);
                Assert.True(p.Shown("ham"));
                Assert.Equal(size, Stage.exitSize);
                break;
            case "clear":
                StageDriver.AssertClearedAndSaved(p, store, StageID);
                break;
            case "wide":
                StageDriver.AssertGameOver(p, 1);
                Assert.True(p.Shown("cat"));
                Assert.True(p.Shown("catEye"));
                Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(StageID));
                Assert.True(DataMgr.Instance.getTreasureFlg(StageID));
                break;
        }
    }

    [Fact]
    public void Pinched_open_the_hamster_walks_out_after_bouncing_off_the_small_hole()
    {
        var store = new MemorySaveStore();
        var p = StageDriver.Enter(StageID, store);

        // Too small at first: it bounces back puzzled and play goes on.
        p.Tap("exitSupport");
        Assert.True(Mgr.ClickBlock);
        p.Seconds(2.2);
        Assert.Equal("hatena", Stage.ham.animPlayer!.CurrentState);
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("gameOverPnl"));

        Widen(p, 300);
        Assert.Equal(1.6f, Stage.exitSize, 3);
        p.Tap("smallExit");
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("ham"));
        Assert.False(DataMgr.Instance!.getTreasureFlg(StageID));
        StageDriver.AssertClearedAndSaved(p, store, StageID);
    }

    [Fact]
    public void Too_wide_the_cat_sees_in_and_the_treasure_turns_up_before_the_game_over()
    {
        var store = new MemorySaveStore();
        var p = StageDriver.Enter(StageID, store);
        Widen(p, 700);
        Assert.Equal(3.2f, Stage.exitSize, 3);

        p.Tap("smallExit");
        Assert.True(Mgr.ClickBlock);
        p.Seconds(2.2);
        Assert.True(p.Shown("catEye"));
        Assert.False(p.Shown("cat"));

        // Taps during the scene are swallowed; a pinch still changes the size, not the outcome.
        p.Tap("box");
        Assert.False(Stage.boxIsOpened);
        Widen(p, -600);
        Assert.Equal(0.8f, Stage.exitSize, 3);

        p.Seconds(2.5);
        Assert.True(p.Shown("cat"));
        StageDriver.SceneEnds(p);
        Assert.Equal("punch", Stage.cat.animPlayer!.CurrentState);
        StageDriver.AssertGameOver(p, 1);
        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(StageID));
    }

    [Fact]
    public void A_treasure_found_before_still_shows_its_effect_and_the_game_over()
    {
        var p = StageDriver.Enter(StageID, treasureFound: true);
        Stage.exitSize = 4f;
        p.Tap("smallExit");
        StageDriver.SceneEnds(p);
        StageDriver.AssertGameOver(p, 1);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
    }

    [Fact]
    public void The_box_only_opens_and_closes()
    {
        var p = StageDriver.Enter(StageID);
        StageDriver.GoToRoom(p, 1);
        for (int i = 1; i <= 3; i++)
        {
            p.Tap("box");
            bool open = i % 2 == 1;
            Assert.Equal(open, Stage.boxIsOpened);
            Assert.Equal(open, p.Shown("boxOpened"));
            Assert.Equal(!open, p.Shown("box/actorImg"));
        }
        Assert.False(Mgr.ClickBlock);
        Assert.Empty(Mgr.crntItemList);
        Assert.Equal(0.4f, Stage.exitSize);
    }
}
