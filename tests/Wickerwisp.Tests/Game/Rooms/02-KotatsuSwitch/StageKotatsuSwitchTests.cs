/*
 * Walks through stage id 2: the winning path by way of the kotatsu switch, the lost run for the
 * exit, the treasure in the crack, and the box that only toggles. Long scenes are checked at
 * chosen moments by adding up Seconds calls, so each wait counts from the one before it and
 * changing one shifts all later checks in that test. The switch scene changes what the rest of the
 * room allows: it sends the cats away, makes the crack answer and clears the way to the exit.
 * Progress is checked again after FinishSaves and a new Boot on the same store.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 2 played as a player would: the kotatsu switch, the cats crawling in, the exit, the crack and the box.</summary>
public class StageKotatsuSwitchTests
{
    private static StageMgr Mgr => StageDriver.Mgr;

    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageKotatsuSwitch>(2, store);

    private static StageKotatsuSwitch Stage => (StageKotatsuSwitch)Mgr.crntStage!;

    /// <summary>
    /// Object names in the scene, used both to look up each CatCtrl and to check that none is still
    /// shown.
    /// </summary>
    private static readonly string[] Cats = { "kitty", "kitty1", "kitty2", "cat" };

    [Fact]
    public void The_warm_kotatsu_takes_in_all_four_cats_and_the_hamster_escapes()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        StageDriver.GoToRoom(p, 1);
        p.Tap("kotatsuSwitch");
        Assert.True(Mgr.ClickBlock);
        p.Seconds(4.1);
        Assert.False(p.Shown("kotatsuSwitch"));
        Assert.True(p.Shown("switchOn"));
        // The quilt is lifted while the kittens go in, and closed again for the big cat.
        p.Seconds(3.2);
        Assert.True(p.Shown("kotatsuOpen"));
        Assert.False(p.Shown("kotatsu"));
        // About 7.3 s into the scene the switchOn picture has long been shown, yet SwitchIsOn is
        // still false. The flag is only seen set after the scene, so it can't stand in for the
        // picture.
        Assert.False(Stage.SwitchIsOn);
        StageDriver.SceneEnds(p, 40);
        Assert.True(Stage.SwitchIsOn);
        Assert.True(Stage.CatIsGone);
        Assert.True(p.Shown("kotatsu"));
        Assert.False(p.Shown("kotatsuOpen"));
        foreach (var c in Cats) Assert.False(p.Shown(c), c + " is still out");
        Assert.True(Stage.wallCrack!.isInteractable);

        // The switch is gone: nothing left to tap there.
        Stage.kotatsuSwitch!.OnPointerClick(new PointerEvent());
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        StageDriver.GoToRoom(p, 0);
        p.Tap("exit");
        StageDriver.SceneEnds(p, 40);
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(2));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(3));
        Play.Boot(store);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(3));
    }

    [Fact]
    public void Running_for_the_exit_past_the_cats_turns_them_one_by_one_and_the_big_cat_punches()
    {
        var p = EnterStage();
        // Snapshot of the resting face positions, taken before the tap. Vector2 is a value type,
        // so the stored copies stay put when the faces move, and a difference later means that cat
        // has turned.
        var faces = Cats.ToDictionary(c => c, c => p.Get<CatCtrl>(c).catFace!.AnchoredPosition);
        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        // The hamster sets off for the door; 3.5 s in, the third kitten turns first.
        p.Seconds(3.5 + 0.45);
        Assert.NotEqual(faces["kitty2"], p.Get<CatCtrl>("kitty2").catFace!.AnchoredPosition);
        Assert.Equal(faces["kitty1"], p.Get<CatCtrl>("kitty1").catFace!.AnchoredPosition);
        Assert.Equal(faces["cat"], p.Get<CatCtrl>("cat").catFace!.AnchoredPosition);
        // Now 4.95 s after the tap: kitty has turned as well, while the big cat still waits.
        p.Seconds(1.0);
        Assert.NotEqual(faces["kitty"], p.Get<CatCtrl>("kitty").catFace!.AnchoredPosition);
        Assert.Equal(faces["cat"], p.Get<CatCtrl>("cat").catFace!.AnchoredPosition);
        p.Seconds(0.6);
        // At 5.55 s the big cat's face sits exactly 4 units to the right of its resting place, and
        // the punch is already playing.
        Assert.Equal(faces["cat"] + new Vector2(4, 0), p.Get<CatCtrl>("cat").catFace!.AnchoredPosition);
        Assert.Equal("punch", Stage.cat!.animPlayer!.CurrentState);
        StageDriver.SceneEnds(p, 40);
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end1"));
        Assert.Equal(new Vector2(20, 170), p.Obj("ham").AnchoredPosition);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(2));
    }

    [Fact]
    public void The_crack_gives_the_treasure_once_and_only_after_the_cats_are_gone()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        StageDriver.GoToRoom(p, 1);
        // With the cats still out, the crack must give nothing, neither the saved flag nor the
        // room's own TreasureGet.
        p.Tap("wallCrack");
        p.Frames(2);
        Assert.False(DataMgr.Instance!.getTreasureFlg(2));
        Assert.False(Stage.TreasureGet);

        p.Tap("kotatsuSwitch");
        StageDriver.SceneEnds(p, 40);
        p.Tap("wallCrack");
        // The treasure is granted within two frames of the tap, not at the end of a scene.
        p.Frames(2);
        Assert.True(Stage.TreasureGet);
        Assert.True(DataMgr.Instance.getTreasureFlg(2));
        Assert.NotNull(p.Obj("fx2"));
        StageDriver.CloseTreasureNotice(p);
        // Gives the first effect time to go away. Otherwise the lookup of fx2 further down would
        // find the old one and say nothing about the second tap.
        p.Seconds(3);
        GameWorlds.FinishSaves(p.World);

        // A second tap does nothing: no new effect, no notice.
        p.Tap("wallCrack");
        p.Frames(2);
        // The pattern also copes with a missing manager or panel: null doesn't match, which counts
        // as no notice showing.
        Assert.False(ViewMgr.Instance?.getTreasurePnl is { IsActive: true });
        // Obj fails the test run with an XunitException when the name isn't found, so the throw is
        // the proof that no effect exists.
        Assert.Throws<Xunit.Sdk.XunitException>(() => p.Obj("fx2"));

        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(2));
    }

    [Fact]
    public void The_box_opens_and_closes_on_every_tap_and_changes_nothing_else()
    {
        var p = EnterStage();
        StageDriver.GoToRoom(p, 1);
        var boxImg = p.Obj("box/actorImg");
        for (int i = 1; i <= 3; i++)
        {
            p.Tap("box");
            p.Frames(1);
            // Odd taps open and even taps close: open, closed, open. The loop therefore leaves the
            // box open, which the part after the switch scene relies on.
            bool open = i % 2 == 1;
            Assert.Equal(open, Stage.BoxIsOpened);
            Assert.Equal(open, p.Shown("boxOpened"));
            Assert.Equal(!open, boxImg.ActiveInHierarchy);
            Assert.False(Mgr.ClickBlock);
        }
        Assert.Empty(Mgr.crntItemList);

        p.Tap("kotatsuSwitch");
        StageDriver.SceneEnds(p, 40);
        // One tap closes the box left open by the loop, which shows that the switch scene did not
        // reset it.
        p.Tap("box");
        p.Frames(1);
        Assert.False(Stage.BoxIsOpened);
        Assert.False(p.Shown("boxOpened"));
        Assert.True(boxImg.ActiveInHierarchy);
        Assert.True(Stage.CatIsGone);
    }
}
