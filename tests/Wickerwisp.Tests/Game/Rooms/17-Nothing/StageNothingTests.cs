/*
 * Plays stage 17 from the wallpaper to either the real exit or the lobster, and checks what the
 * sunglasses and the key change on the way. Enter leaves the view in room 1, where PutOnSunglasses
 * must start; GetKeyAndUnlock comes after it and leaves the view in room 1 again. Both helpers
 * drag from itemBtn0, so they count on nothing else being held. The hamster has several scene
 * objects, plain, dark and with sunglasses, and the checks follow which of them is showing.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 17: the kitten's sunglasses show the dark room with the real way out.</summary>
public class StageNothingTests
{
    private const int StageID = 17;
    private static StageMgr Mgr => StageDriver.Mgr;
    private static StageNothing Stage => (StageNothing)Mgr.crntStage!;

    private static Play Enter(MemorySaveStore? store = null, bool treasureFound = false)
    {
        var p = StageDriver.Enter(StageID, store, treasureFound);
        StageDriver.GoToRoom(p, 1);
        return p;
    }

    /// <summary>Bites the wallpaper, takes the kitten's sunglasses and puts them on the hamster.</summary>
    private static void PutOnSunglasses(Play p)
    {
        // Needs room 1, an unbitten wallpaper and an empty item list. The kitten is hidden until
        // the bite scene has run, so the tap on it cannot come earlier.
        Assert.False(p.Shown("kitty"));
        p.Tap("wallpaper");
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("wallpaper"));
        Assert.True(p.Shown("wallBited"));
        Assert.True(p.Shown("kitty"));
        p.Tap("kitty");
        Assert.False(p.Shown("sunglasses"));
        StageDriver.CloseItemNotice(p);
        Assert.Equal(new[] { StageNothing.SunglassItemID }, Mgr.crntItemList.Select(i => i.itemID));

        p.Drag(p.Obj("itemBtn0"), p.Obj("ham"));
        Assert.Empty(Mgr.crntItemList);
        Assert.True(p.Shown("darkImg"));
        Assert.False(p.Shown("ham"));
        Assert.True(p.Shown("hamSunglasses"));
        // The darkness fills in gradually: about half is covered after 2 seconds and the whole, 1,
        // when the scene ends. The range leaves room for frame timing.
        p.Seconds(2);
        Assert.InRange(p.Get<Image>("darkImg").FillAmount, 0.4f, 0.6f);
        StageDriver.SceneEnds(p);
        Assert.True(Stage.hamHasSunglasses);
        Assert.Equal(1f, p.Get<Image>("darkImg").FillAmount);
    }

    /// <summary>
    /// Fetches the key from room 0 and spends it on the door in room 1. The sunglasses must already
    /// be used up, otherwise the key would not be the one held item that the list check and
    /// itemBtn0 expect.
    /// </summary>
    private static void GetKeyAndUnlock(Play p)
    {
        StageDriver.GoToRoom(p, 0);
        Assert.False(p.Shown("key"));
        p.Tap("cabinetBottom");
        Assert.True(p.Shown("key"));
        p.Tap("key");
        Assert.False(p.Shown("key"));
        StageDriver.CloseItemNotice(p);
        Assert.Equal(new[] { StageNothing.KeyItemID }, Mgr.crntItemList.Select(i => i.itemID));
        StageDriver.GoToRoom(p, 1);
        p.Drag(p.Obj("itemBtn0"), p.Obj("doorLocked"));
        Assert.Empty(Mgr.crntItemList);
        Assert.False(p.Shown("doorLocked"));
        Assert.True(p.Shown("exitDark"));
        // The chest counts as shown although the view is on room 1 and a test has to go to room 0
        // to tap it.
        Assert.True(p.Shown("treasure"));
    }

    [Fact]
    public void With_the_sunglasses_on_the_key_opens_the_real_exit()
    {
        var store = new MemorySaveStore();
        var p = Enter(store);

        // The exit in sight only bounces the hamster back.
        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("gameOverPnl"));
        Assert.Equal(new Vector2(196, -72), p.Obj("ham").AnchoredPosition);

        PutOnSunglasses(p);

        // The locked door bounces the dark hamster back too, until the key is used on it.
        p.Tap("doorLocked");
        p.Seconds(0.5);
        // While the hamster runs, the plain dark one stands in for the one with sunglasses; the
        // two swap back when the scene ends.
        Assert.True(p.Shown("hamDark"));
        Assert.False(p.Shown("hamSunglassesDark"));
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("hamDark"));
        Assert.True(p.Shown("hamSunglassesDark"));
        Assert.True(p.Shown("doorLocked"));

        GetKeyAndUnlock(p);
        p.Tap("exitDark");
        StageDriver.SceneEnds(p);
        Assert.False(DataMgr.Instance!.getTreasureFlg(StageID));
        StageDriver.AssertClearedAndSaved(p, store, StageID);
    }

    [Fact]
    public void The_treasure_box_behind_the_door_opens_once_and_the_way_out_stays_open()
    {
        var store = new MemorySaveStore();
        var p = Enter(store);
        PutOnSunglasses(p);
        GetKeyAndUnlock(p);
        StageDriver.GoToRoom(p, 0);
        p.Tap("treasure");
        StageDriver.SceneEnds(p);
        Assert.True(Stage.treasureGet);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
        Assert.Equal("props/treasure_chest_open", p.Get<ActorBtnCtrl>("treasure").actorImg!.Sprite!.Name);

        // The count is taken after the chest has opened, so an equal count after the second tap
        // proves that the effect did not play again.
        int sounds = p.Audio.PlayLog.Count(e => e.Clip == "sfx_itemget");
        p.Tap("treasure");
        p.Frames(2);
        Assert.Equal(sounds, p.Audio.PlayLog.Count(e => e.Clip == "sfx_itemget"));
        Assert.False(Mgr.ClickBlock);

        StageDriver.GoToRoom(p, 1);
        p.Tap("exitDark");
        StageDriver.SceneEnds(p);
        StageDriver.AssertClearedAndSaved(p, store, StageID);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
    }

    [Fact]
    public void The_small_cabinet_lets_the_lobster_out()
    {
        var p = Enter();
        PutOnSunglasses(p);
        p.Tap("cabinet_s");
        Assert.True(p.Shown("cabinet_s_opened"));
        Assert.True(p.Shown("lob"));
        StageDriver.SceneEnds(p);
        // The lobster ends where the hamster stands after a bounce, (196, -72), and the hamster
        // has been pushed aside to (231, -100).
        Assert.Equal(new Vector2(196, -72), p.Obj("lob").AnchoredPosition);
        Assert.Equal(new Vector2(231, -100), p.Obj("hamDark").AnchoredPosition);
        StageDriver.AssertGameOver(p, 3);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(StageID));
    }

    [Fact]
    public void Wrong_drops_change_nothing_and_the_kitten_gives_its_sunglasses_once()
    {
        var p = Enter();
        p.Tap("wallpaper");
        StageDriver.SceneEnds(p);
        p.Tap("kitty");
        StageDriver.CloseItemNotice(p);
        p.Tap("kitty");
        p.Frames(2);
        // The second tap on the kitten adds nothing, so one pair of sunglasses is held and not
        // two.
        Assert.Single(Mgr.crntItemList);

        // The sunglasses on the exit or the kitten do nothing.
        p.Drag(p.Obj("itemBtn0"), p.Obj("exit"));
        p.Drag(p.Obj("itemBtn0"), p.Obj("kitty"));
        Assert.Single(Mgr.crntItemList);
        Assert.False(p.Shown("darkImg"));

        // With the sunglasses on, the exit in sight still only bounces the hamster back, in them.
        p.Drag(p.Obj("itemBtn0"), p.Obj("ham"));
        StageDriver.SceneEnds(p);
        // The click handler is called directly, so the exit gets the click whatever the dark image
        // covers at this point.
        Stage.exit.OnPointerClick(new PointerEvent());
        p.Seconds(0.5);
        // The bounce is run by the plain hamster even now. The one with sunglasses is hidden
        // meanwhile and must come back, or the hamster would seem to have lost them.
        Assert.True(p.Shown("ham"));
        Assert.False(p.Shown("hamSunglasses"));
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("ham"));
        Assert.True(p.Shown("hamSunglasses"));
        Assert.False(p.Shown("gameOverPnl"));

        // The key only opens the door; anything else dropped there does nothing.
        StageDriver.GoToRoom(p, 0);
        p.Tap("cabinetBottom");
        p.Tap("key");
        StageDriver.CloseItemNotice(p);
        StageDriver.GoToRoom(p, 1);
        // The sunglasses were used up on the hamster, so slot 0 now holds the key. A refused drop
        // must leave it there.
        p.Drag(p.Obj("itemBtn0"), p.Obj("cabinet_s"));
        Assert.Single(Mgr.crntItemList);
        Assert.True(p.Shown("doorLocked"));
        Assert.False(p.Shown("treasure"));
    }
}
