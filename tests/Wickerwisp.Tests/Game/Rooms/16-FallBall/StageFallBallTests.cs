/*
 * Drives stage 16 through its catwalk, lobster and cat puzzles and checks the scene, the held
 * items and the saved flags along the way. A test enters the stage, calls TakeSight once, then
 * fires with Shoot or ShootLobster; both need the sight in the item list, because SightSlot looks
 * it up there. Mgr and Stage are looked up at every use rather than kept, so they follow the
 * running game. The order of the shots decides the outcome, so the tests tilt the catwalks in
 * different sequences.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 16 played as a player would: the sight dropped on catwalks and the lobster, the balloon given to the cat.</summary>
public class StageFallBallTests
{
    private const int StageID = 16;

    private static StageMgr Mgr => StageDriver.Mgr;

    private static StageFallBall Stage => (StageFallBall)Mgr.crntStage!;

    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageFallBall>(StageID, store);

    /// <summary>Waits out a scene; a fall down all three catwalks takes longer than most scenes.</summary>
    private static void SceneEnds(Play p) => StageDriver.SceneEnds(p, 40);

    private static void TakeSight(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("sight");
        Assert.False(p.Shown("sight"));
        StageDriver.CloseItemNotice(p);
    }

    /// <summary>
    /// The button name is built from the sight's present position in the list, so it must be asked
    /// for again once the list changes; at index 0 it is itemBtn0. The sight has to be held, since
    /// FindIndex gives -1 otherwise.
    /// </summary>
    private static SceneObject SightSlot(Play p) =>
        p.Obj("itemBtn" + Mgr.crntItemList.FindIndex(i => i.itemID == StageFallBall.SightItemID));

    /// <summary>The sight dropped on catwalk <paramref name="index"/>; the kitten shoots and the ball rolls as far as it can.</summary>
    private static void Shoot(Play p, int index)
    {
        StageDriver.GoToRoom(p, 0);
        p.Drag(SightSlot(p), p.Obj("catwalk" + index));
        Assert.True(Mgr.ClickBlock);
        SceneEnds(p);
        Assert.True(Stage.catwalkIsTilted[index]);
        // A shot does not use the sight up. It stays in the list, which is what lets a test call
        // this helper several times in a row.
        Assert.Contains(Mgr.crntItemList, i => i.itemID == StageFallBall.SightItemID);
    }

    private static void ShootLobster(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Drag(SightSlot(p), p.Obj("lob"));
        Assert.True(Mgr.ClickBlock);
        SceneEnds(p);
        Assert.True(Stage.lobIsAngry);
    }

    [Fact]
    public void Shot_bottom_up_the_catwalks_roll_the_ball_to_the_exit_on_the_third_shot()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        TakeSight(p);

        // Index 2 is the bottom catwalk and 0 the top one. The ball starts at the top, so tilting
        // 2 and then 1 only prepares the way down that it takes after the last shot.
        Shoot(p, 2);
        Assert.Equal(0, Stage.hamPos);
        Shoot(p, 1);
        // Nothing moves until the top catwalk tilts.
        Assert.Equal(0, Stage.hamPos);
        Assert.Equal(new Vector2(-64, 124), p.Obj("ham").AnchoredPosition);
        Assert.False(p.Shown("fukidashi"));

        Shoot(p, 0);
        GameWorlds.FinishSaves(p.World);
        Assert.Equal(2, Stage.hamPos);
        Assert.Equal(new Vector2(-178, -43), p.Obj("ham").AnchoredPosition);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        // The third shot showed the balloon, behind the result panel.
        Assert.Equal(1, Stage.kittyStock);
        Assert.True(p.Shown("fukidashi"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(StageID + 1));

        // Starting the game again from the same store shows that the flag was written out and not
        // just held in memory, which is why FinishSaves has to come first.
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
    }

    [Fact]
    public void The_top_catwalk_first_stops_the_ball_in_the_middle_and_a_level_bottom_one_rolls_it_into_the_lobster()
    {
        var p = EnterStage();
        TakeSight(p);

        Shoot(p, 0);
        Assert.Equal(1, Stage.hamPos);
        Assert.Equal(new Vector2(-188, 81), p.Obj("ham").AnchoredPosition);
        Assert.False(p.Shown("gameOverPnl"));

        // A tilted catwalk takes no second shot.
        p.Drag(SightSlot(p), p.Obj("catwalk0"));
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        // The refused drop cost no shot: one real shot leaves kittyStock at 3, three leave it at 1
        // and four at 0.
        Assert.Equal(3, Stage.kittyStock);

        // The ball leaves the middle and meets catwalk 2 still level, and the view ends in room 1,
        // where the lobster is.
        Shoot(p, 1);
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end3"));
        Assert.Equal(1, Stage.crntRoomID);
        Assert.Equal("props/lobster_attack", Stage.lob.actorImg!.Sprite!.Name);
        Assert.Equal(new Vector2(78, -81), p.Obj("lob").AnchoredPosition);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(StageID));
    }

    [Fact]
    public void After_three_shots_the_kittens_balloon_goes_to_the_cat_for_the_treasure_and_the_top_shot_still_clears()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        TakeSight(p);

        ShootLobster(p);
        Assert.Equal("props/lobster_attack", Stage.lob.actorImg!.Sprite!.Name);
        Assert.Equal(3, Stage.kittyStock);
        // The lobster takes only one shot.
        p.Drag(SightSlot(p), p.Obj("lob"));
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        Shoot(p, 2);
        Shoot(p, 1);
        Assert.Equal(0, Stage.hamPos);
        // The lobster shot draws on the same stock as the catwalks, so two catwalks after it are
        // enough to bring out the balloon.
        Assert.Equal(1, Stage.kittyStock);

        StageDriver.GoToRoom(p, 1);
        Assert.True(p.Shown("fukidashi/actorImg"));
        p.Tap("fukidashi/actorImg");
        Assert.True(Stage.fukidashiIsGone);
        Assert.False(p.Shown("fukidashi/actorImg"));
        StageDriver.CloseItemNotice(p);
        Assert.Equal(new[] { StageFallBall.SightItemID, StageFallBall.BalloonItemID }, Mgr.crntItemList.Select(i => i.itemID));

        // The sight is not what the cat wants.
        StageDriver.GoToRoom(p, 0);
        p.Drag(SightSlot(p), p.Obj("cat"));
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        // The list checked above holds the sight and then the balloon, so the balloon is in slot
        // 1. It is spent at the drop, before the scene has run.
        p.Drag(p.Obj("itemBtn1"), p.Obj("cat"));
        Assert.True(Mgr.ClickBlock);
        Assert.Equal(new[] { StageFallBall.SightItemID }, Mgr.crntItemList.Select(i => i.itemID));
        SceneEnds(p);
        Assert.True(Stage.treasureGet);
        Assert.False(p.Shown("catFukidashi"));
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));

        Shoot(p, 0);
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.Equal(0, Stage.kittyStock);

        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance.getStageFlg(StageID));
    }
}
