using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 23 played as a player would: the ball put together, the hamster in it, the stick tipped over, the chest knocked aside.</summary>
public class StageDominoTests
{
    private static StageMgr Mgr => StageDriver.Mgr;

    private static StageDomino Stage => (StageDomino)Mgr.crntStage!;

    /// <summary>The room entered from the bonus page of the stage select, the rooms before it cleared.</summary>
    private static Play Enter(MemorySaveStore? store = null)
    {
        var p = BonusDriver.Enter(23, store);
        Assert.IsType<StageDomino>(Mgr.crntStage);
        return p;
    }

    private static void MakeBall(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("ballBottom");
        StageDriver.CloseItemNotice(p);
        StageDriver.GoToRoom(p, 0);
        p.Tap("ballTop");
        StageDriver.CloseItemNotice(p);
        // The whole ball comes with a notice of its own.
        Assert.Equal(new[] { StageDomino.BallItemID }, StageDriver.Held());
        Assert.True(p.Shown("getItemPnl"));
        StageDriver.CloseItemNotice(p);
    }

    /// <summary>The arch of the door, which shows over the chest.</summary>
    private static Vector2 DoorTop(Play p)
    {
        var door = p.Obj("exit");
        return door.LocalToWorld(new Vector2(0, door.LocalRect.Height * 0.42f));
    }

    [Fact]
    public void Ball_on_the_hamster_then_the_stick_then_the_exit_clears_the_room()
    {
        var store = new MemorySaveStore();
        var p = Enter(store);
        MakeBall(p);
        Assert.Equal(2, p.Log.Lines.Count(l => l.Message == StageDomino.PickLog));

        StageDriver.DropHeldItem(p, StageDomino.BallItemID, "ham");
        Assert.True(Stage.hamsterBall);
        Assert.Equal("props/s23_ham_ball", Stage.ham.actorImg!.Sprite!.Name);
        Assert.Contains(p.Log.Lines, l => l.Message == StageDomino.GivenLog);
        // The ball is never used up.
        Assert.Equal(new[] { StageDomino.BallItemID }, StageDriver.Held());
        StageDriver.SceneEnds(p);

        p.Tap("stick");
        Assert.True(Stage.cabinetMove);
        Assert.Contains(p.Log.Lines, l => l.Message == StageDomino.CrashLog);
        Assert.True(Mgr.ClickBlock);
        p.Seconds(1.5);
        Assert.Equal(0, Stage.crntRoomID);
        p.Seconds(0.4);
        // The ball rolls out of this room and the view follows it.
        Assert.Equal(1, Stage.crntRoomID);
        StageDriver.SceneEnds(p);
        Assert.Equal(StageDomino.BallAtChest - new Vector2(12, 0), p.Obj("ham").AnchoredPosition, new Vec2Near());
        Assert.Equal(StageDomino.ChestMoved, p.Obj("cabinet").AnchoredPosition);

        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        Assert.True(p.Shown("exitOpen"));
        Assert.Contains(p.Log.Lines, l => l.Message == "Clear!");
        StageDriver.SceneEnds(p);
        BonusDriver.AssertClearedAndStored(p, store, 23);
    }

    [Fact]
    public void The_stick_and_the_exit_do_nothing_before_their_turn()
    {
        var p = Enter();
        // The exit behind the chest, and the stick with no ball to knock.
        StageDriver.GoToRoom(p, 1);
        p.TapAt(DoorTop(p));
        p.Frames(2);
        StageDriver.GoToRoom(p, 0);
        p.Tap("stick");
        p.Frames(2);
        Assert.False(Stage.cabinetMove);
        Assert.False(Mgr.ClickBlock);
        Assert.Equal(0f, p.Obj("stick").Rotation);

        MakeBall(p);
        StageDriver.DropHeldItem(p, StageDomino.BallItemID, "ham");
        StageDriver.SceneEnds(p);
        StageDriver.DropHeldItem(p, StageDomino.BallItemID, "ham");
        p.Frames(2);
        // A second drop keeps the same state and plays nothing.
        Assert.False(Mgr.ClickBlock);
        Assert.True(Stage.hamsterBall);
        Assert.Equal(new[] { StageDomino.BallItemID }, StageDriver.Held());

        // With the ball on but the chest still in place, the exit stays shut.
        StageDriver.GoToRoom(p, 1);
        p.TapAt(DoorTop(p));
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        Assert.False(p.Shown("clearPnl"));
        Assert.False(p.Shown("exitOpen"));
        Assert.Equal(StageDomino.ChestHome, p.Obj("cabinet").AnchoredPosition);
    }

    [Fact]
    public void A_half_dropped_on_the_hamster_is_not_the_ball()
    {
        var p = Enter();
        p.Tap("ballTop");
        StageDriver.CloseItemNotice(p);
        StageDriver.DropHeldItem(p, StageDomino.BallTopItemID, "ham");
        p.Frames(2);
        Assert.False(Stage.hamsterBall);
        Assert.Equal("props/s23_ham", Stage.ham.actorImg!.Sprite!.Name);
        Assert.Equal(new[] { StageDomino.BallTopItemID }, StageDriver.Held());
    }
}
