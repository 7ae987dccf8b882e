/*
 * Drives stage 11 through simulated taps, drags and elapsed time, then checks what is shown, which
 * items are held and which progress flags are set. The private helpers are steps shared by the
 * tests, and they depend on order: BiteCable has to run before TakeKey or Oranges, because the
 * same taps end the attempt while the cats are inside. Stage state is reached through static
 * managers, so a stage must be entered before Mgr or Stage is read. Tests that check persistence
 * boot a second game from the same MemorySaveStore.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 11 played as a player would: the cable bitten, the key taken from under the kotatsu and dropped on the door.</summary>
public class StageKotatsuTests
{
    /// <summary>
    /// Both properties look the object up at each access, so they follow the current stage. The
    /// cast in Stage throws if another stage is current.
    /// </summary>
    private static StageMgr Mgr => StageDriver.Mgr;
    private static StageKotatsu Stage => (StageKotatsu)Mgr.crntStage!;

    /// <summary>A game where stages 0..10 are cleared, entered at stage id 11 from the stage select with two taps.</summary>
    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageKotatsu>(11, store);

    /// <summary>
    /// Leaves the room with the kotatsu open, the cat gone and the kitten moved, which is the state
    /// TakeKey and Oranges start from. ClickBlock is checked before the scene is run out, so a tap
    /// that starts nothing fails here.
    /// </summary>
    private static void BiteCable(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("cable");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.True(Stage.cableIsBit);
        Assert.Equal("props/s11_cable_bit", Stage.cable.actorImg!.Sprite!.Name);
        Assert.False(p.Shown("kotatsu"));
        Assert.True(p.Shown("kotatsuOpen"));
        Assert.False(p.Shown("cat"));
        Assert.Equal(new Vector2(380, -37), p.Obj("kitten").AnchoredPosition);
    }

    /// <summary>
    /// Needs the kotatsu open and an empty item bar: the comparison is with the whole list, so any
    /// item besides id 1 fails it. The key then sits in slot 0, which callers drag as itemBtn0.
    /// </summary>
    private static void TakeKey(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("key");
        Assert.False(p.Shown("key"));
        Assert.Equal(new[] { 1 }, Mgr.crntItemList.Select(i => i.itemID));
        StageDriver.CloseItemNotice(p);
    }

    /// <summary>
    /// Returns in the middle of the scene, 8.2 seconds after the tap, so that the caller can time
    /// what follows; the caller has to run the scene to its end.
    /// </summary>
    private static void Oranges(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("mikan");
        Assert.True(Mgr.ClickBlock);
        // The hamster climbs up and dives in until only its back half shows.
        p.Seconds(8.2);
        Assert.False(p.Shown("ham"));
        Assert.True(p.Shown("hamketsu"));
    }

    [Fact]
    public void The_bitten_cable_sends_the_cats_away_and_the_key_opens_the_door()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        // The doorway is hidden behind the locked door until the key opens it.
        Assert.False(p.Shown("exit"));
        BiteCable(p);

        // The cold kotatsu and the cut cable no longer react.
        foreach (var thing in new[] { "cable", "kotatsuOpen" })
        {
            // Two frames pass before ClickBlock is read, so a scene that begins a frame after the
            // tap would still be caught.
            p.Tap(thing);
            p.Frames(2);
            Assert.False(Mgr.ClickBlock, thing);
        }
        TakeKey(p);
        StageDriver.GoToRoom(p, 0);
        p.Drag(p.Obj("itemBtn0"), p.Obj("door"));
        Assert.Empty(Mgr.crntItemList);
        Assert.False(p.Shown("door"));
        Assert.True(p.Shown("exit"));

        p.Tap("exit");
        StageDriver.SceneEnds(p);
        // Saves are finished before the store is booted again further down, as the new game starts
        // from what the store holds.
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(11));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(12));
        Assert.False(DataMgr.Instance.getTreasureFlg(11));
        // Booting replaces the running game, so this second check of the flag covers the stored
        // progress and not just the value in memory.
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(11));
    }

    /// <summary>
    /// endID selects the picture under gameOverPnl: "mikan" with 1 expects end1. "kotatsu" and
    /// "key" share end2 because both taps land on the closed kotatsu.
    /// </summary>
    [Theory]
    [InlineData("kotatsu", 2)]
    [InlineData("key", 2)]
    [InlineData("mikan", 1)]
    [InlineData("carry", 3)]
    public void Lifting_the_quilt_or_diving_into_the_oranges_with_the_cats_inside_or_opening_the_carrier_ends_the_attempt(string tapped, int endID)
    {
        var p = EnterStage();
        // The carrier stands in room 0, the other three targets in room 1.
        StageDriver.GoToRoom(p, tapped == "carry" ? 0 : 1);
        // The key lies under the closed kotatsu: a tap there lifts the quilt instead.
        if (tapped == "key") p.TapAt(Play.CentreOf(p.Obj("key")));
        else p.Tap(tapped);
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);

        Assert.True(p.Shown("gameOverPnl/box/end" + endID));
        // A lost attempt leaves the stage as it was on entry, unlocked but not cleared.
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(11));
        switch (tapped)
        {
            case "kotatsu" or "key":
                // The empty list proves that the tap on the key's position did not pick the key up
                // through the quilt.
                Assert.Empty(Mgr.crntItemList);
                Assert.True(p.Shown("kitten"));
                Assert.Equal(new Vector2(380, 27), p.Obj("ham").AnchoredPosition);
                break;
            case "mikan":
                Assert.True(p.Shown("cat"));
                Assert.Equal(new Vector2(380, 85), p.Obj("hamketsu").AnchoredPosition);
                // The dive earns no treasure here, unlike the same tap after the cable has been
                // bitten.
                Assert.False(DataMgr.Instance.getTreasureFlg(11));
                break;
            case "carry":
                Assert.Equal(new Vector2(-195, 33), p.Obj("carry").AnchoredPosition);
                Assert.Equal(new Vector2(-246, -62), p.Obj("lob").AnchoredPosition);
                break;
        }
    }

    [Fact]
    public void The_carrier_ends_the_attempt_even_after_the_door_is_open()
    {
        var p = EnterStage();
        BiteCable(p);
        TakeKey(p);
        StageDriver.GoToRoom(p, 0);
        p.Drag(p.Obj("itemBtn0"), p.Obj("door"));
        // The cats are gone and the way out is open by now, yet the result is the same end3 as for
        // a carrier opened at the start.
        p.Tap("carry");
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("gameOverPnl/box/end3"));
    }

    [Fact]
    public void With_the_cats_gone_the_oranges_hide_the_treasure_once()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        BiteCable(p);
        Oranges(p);
        // Together with the 8.2 seconds in Oranges this is about 9.7 seconds after the tap, just
        // before the treasure; the next half second, to about 10.2, must set the flag while the
        // scene still runs.
        p.Seconds(1.5);
        Assert.False(DataMgr.Instance!.getTreasureFlg(11));
        // The third wriggle turns up the treasure.
        p.Seconds(0.5);
        Assert.True(DataMgr.Instance.getTreasureFlg(11));
        StageDriver.SceneEnds(p);
        Assert.True(Stage.treasureGet);
        Assert.False(p.Shown("hamketsu"));
        Assert.False(p.Shown("gameOverPnl"));

        p.Tap("mikan");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        // The key still lies under the kotatsu and the hamster, hidden since the dive, walks out.
        TakeKey(p);
        StageDriver.GoToRoom(p, 0);
        p.Drag(p.Obj("itemBtn0"), p.Obj("door"));
        p.Tap("exit");
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl/box/end0"));
        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(11));
    }

    [Fact]
    public void The_key_fits_only_the_door_and_the_door_takes_nothing_else()
    {
        var p = EnterStage();
        BiteCable(p);
        TakeKey(p);
        foreach (var target in new[] { "kotatsuOpen", "mikan", "cable" })
        {
            // The key has to survive each refused drop, since the next pass drags it from slot 0
            // again.
            p.Drag(p.Obj("itemBtn0"), p.Obj(target));
            p.Frames(2);
            Assert.Single(Mgr.crntItemList);
            Assert.False(Mgr.ClickBlock, target);
        }
        StageDriver.GoToRoom(p, 0);
        p.Drag(p.Obj("itemBtn0"), p.Obj("carry"));
        p.Frames(2);
        Assert.Single(Mgr.crntItemList);
        Assert.True(p.Shown("door"));
        Assert.False(p.Shown("exit"));

        // Another item dropped on the door does nothing either.
        Mgr.addItem(3);
        StageDriver.CloseItemNotice(p);
        // The key still holds slot 0, so the item just added is in slot 1. A count of 2 afterwards
        // shows that neither was used up.
        p.Drag(p.Obj("itemBtn1"), p.Obj("door"));
        p.Frames(2);
        Assert.Equal(2, Mgr.crntItemList.Count);
        Assert.True(p.Shown("door"));
    }
}
