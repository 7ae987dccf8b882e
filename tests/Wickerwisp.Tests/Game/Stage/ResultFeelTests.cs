/*
 * Plays whole rooms through the stage driver and checks the feedback the player gets: result
 * panels with confetti, shaking, ducked music and sounds, a refused item's flight home, and the
 * hamster's reaction to unanswered taps. Each test enters a room, brings about one outcome by
 * tapping or dragging, then steps game time by the constants of the class under test and reads
 * object positions, volumes and the audio log. The order of the waits matters, because each one
 * carries the scene on from where the last one left it.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Stage;

/// <summary>The clear celebrates, the game over shakes, the music ducks under both jingles; a refused item flies home.</summary>
public class ResultFeelTests
{
    /// <summary>
    /// Read again on each use, so it follows whichever game was entered last; the hamster test
    /// enters a new one for each room.
    /// </summary>
    private static StageMgr Mgr => StageMgr.Instance!;

    /// <summary>
    /// Plays stage 0 to its clear: takes the bag in room 1, waits for that scene to end, goes back
    /// to room 0 and leaves by the exit. It returns as soon as the panel shows, so callers see the
    /// celebration near its start. Tapping the exit without the bag ends in the game over instead,
    /// as the shake test does.
    /// </summary>
    private static Play ClearStage0()
    {
        var p = Rooms.StageDriver.Enter<StageCatFood>(0);
        Rooms.StageDriver.GoToRoom(p, 1);
        p.Tap("bag");
        Rooms.StageDriver.SceneEnds(p);
        Rooms.StageDriver.GoToRoom(p, 0);
        p.Tap("exit");
        p.Until(() => p.Shown("clearPnl"), 30);
        return p;
    }

    [Fact]
    public void The_clear_drops_its_banner_under_confetti_and_stars_with_the_music_ducked_and_back()
    {
        var p = ClearStage0();
        var audio = AudioMgr.Instance!;
        var banner = p.Obj("clearPnl/box/banner");
        var layer = p.Obj("clearPnl/celebration");
        // 150 is the banner's resting height, so being above it by over half the lift shows that
        // most of the drop is still ahead.
        Assert.True(banner.AnchoredPosition.Y > 150 + ResultFxCtrl.BannerLift / 2, "the banner starts high");
        Assert.Equal(ResultFxCtrl.ConfettiCount, layer.Children.Count);
        Assert.Contains(p.Audio.PlayLog, e => e.Clip == "sfx_clear");
        Assert.Contains(p.Audio.PlayLog, e => e.Clip == "sfx_door");

        p.Seconds(0.4);
        // Compared to three decimals, since the volume arrives here through a fade.
        Assert.Equal(audio.bgmVol * AudioMgr.DuckGain, audio.bgmAS!.Volume, 3);
        Assert.True(p.Screen().ShowsSprite(ResultFxCtrl.ConfettiPicture));
        p.Seconds(ResultFxCtrl.BannerDropTime + 0.4);
        Assert.Equal(new Vector2(0, 150), banner.AnchoredPosition);
        Assert.True(p.Screen().ShowsSprite(BurstFxCtrl.StarPicture), "stars burst around the banner");

        // The jingle lasts 1 s here: the music comes back within the recovery after it.
        p.Seconds(1.0 + AudioMgr.DuckUpTime);
        // The wait covers the one-second jingle and the whole recovery, so the volume must be back
        // at the full setting.
        Assert.Equal(audio.bgmVol, audio.bgmAS.Volume, 3);
        // With a further full confetti time gone, the pieces must have been removed from the
        // layer, not just faded out.
        p.Seconds(ResultFxCtrl.ConfettiTime);
        Assert.Empty(layer.Children);
        // The panel's ways on still work under it all.
        p.Tap("clearPnl/box/retryBtn");
        p.Seconds(1.2);
        Assert.False(p.Shown("clearPnl"));
    }

    [Fact]
    public void The_game_over_shakes_the_room_view_and_leaves_it_exactly_where_it_was()
    {
        var p = Rooms.StageDriver.Enter<StageCatFood>(0);
        // The shake moves the parent of the room's background, so that object's position is noted
        // before anything happens.
        var view = Mgr.crntStage!.bgRectTrn!.Parent!;
        var at = view.AnchoredPosition;
        p.Tap("exit");
        p.Until(() => p.Shown("gameOverPnl"), 30);
        // The cat meowed as it swiped the hamster away; the door never sounded.
        Assert.Contains(p.Audio.PlayLog, e => e.Clip == "sfx_meow");
        Assert.DoesNotContain(p.Audio.PlayLog, e => e.Clip == "sfx_door");
        // A few frames let the shake move the view off its starting point before it is read.
        p.Frames(3);
        Assert.NotEqual(at, view.AnchoredPosition);
        // The factor leaves room for a shift at full strength on both axes at once, which is about
        // 1.41 times the strength long.
        Assert.True(Vector2.Distance(at, view.AnchoredPosition) <= ResultFxCtrl.ShakeStrength * 1.5f);
        p.Seconds(ResultFxCtrl.ShakeTime);
        Assert.Equal(at, view.AnchoredPosition);
        Assert.Equal(AudioMgr.Instance!.bgmVol * AudioMgr.DuckGain, AudioMgr.Instance.bgmAS!.Volume, 3);
        p.Seconds(ResultFxCtrl.BannerDropTime);
        Assert.Equal(new Vector2(0, 150), p.Obj("gameOverPnl/box/banner").AnchoredPosition);
    }

    [Fact]
    public void An_item_dropped_on_something_that_wants_nothing_shakes_flies_home_and_sounds_wrong()
    {
        var p = Rooms.StageDriver.Enter<StageCatCan>(1);
        Rooms.StageDriver.GoToRoom(p, 1);
        p.Tap("plant");
        Rooms.StageDriver.SceneEnds(p);
        p.Tap("canOpener");
        Rooms.StageDriver.CloseItemNotice(p);
        var stage = (StageCatCan)Mgr.crntStage!;
        // Sounds logged up to here are skipped below, so only one caused by the drag can satisfy
        // the check.
        int before = p.Audio.PlayLog.Count;

        p.Drag(p.Obj("itemBtn0"), p.Obj("sofa"));
        Assert.False(Mgr.ClickBlock);
        Assert.Contains(p.Audio.PlayLog.Skip(before), e => e.Clip == "sfx_incorrect");
        var fly = p.World.FindDeep("returningItem")!;
        var slot = Mgr.itemPnl!.itemBtns[0];
        var home = slot.itemImg!.Object.WorldPosition;
        Assert.True(Vector2.Distance(fly.WorldPosition, home) > 40, "it starts where it was let go");
        // The refusal shakes first and flies afterwards, so the wait is the sum of both times with
        // a little to spare.
        p.Seconds(ItemPnlCtrl.RefuseShakeTime + ItemPnlCtrl.ReturnTime + 0.1);
        Assert.Null(p.World.FindDeep("returningItem"));
        // The slot's own picture must be fully opaque again once the flying copy has gone, and the
        // item must still be in the list.
        Assert.Equal(1f, slot.itemImg.Color.A);
        Assert.Equal(new[] { 0 }, Mgr.crntItemList.Select(i => i.itemID));
        Assert.False(stage.catIsGone);

        // Taken where it is wanted, it does not come back.
        p.Drag(p.Obj("itemBtn0"), p.Obj("can"));
        Assert.Null(p.World.FindDeep("returningItem"));
        Assert.Empty(Mgr.crntItemList);
    }

    [Fact]
    public void Every_third_unanswered_tap_the_idle_hamster_in_view_wonders_and_then_stands_as_before()
    {
        // The rooms whose hamster stands in the first room from the start; the others are passed over.
        int tried = 0;
        foreach (var stageID in new[] { 4, 10, 12, 13, 14, 16, 17, 19 })
        {
            var p = Rooms.StageDriver.Enter(stageID);
            // Picks a hamster that is active, idle, part of this stage's scene and a direct child
            // of the room background. The x range from -320 to 0 keeps to the first room.
            var ham = p.World.FindAll<HamCtrl>().FirstOrDefault(h => h.Object.ActiveInHierarchy && h.animPlayer is { CurrentState: "idle" } && h.Object.Scene?.Name == StageMgr.SceneNameOf(stageID)
                && h.Object.Parent == Mgr.crntStage!.bgRectTrn && h.Object.AnchoredPosition.X is >= -320 and <= 0);
            if (ham == null) continue;
            tried++;
            Wonders(p, ham);
        }
        // Rooms without a fitting hamster are skipped, so without this check the test could pass
        // having tried none.
        Assert.True(tried > 0, "no room has an idle hamster in view");
    }

    /// <summary>
    /// Plays the unanswered-tap feedback three times: the first two must leave the hamsters alone,
    /// the third must start "hatena". After the wonder time the hamster must be idle, the tapped
    /// object back at its scale and taps unblocked.
    /// </summary>
    private static void Wonders(Play p, HamCtrl ham)
    {
        // The taps go to something other than a hamster, which shows that the hamster reacts to
        // taps made elsewhere.
        var actor = p.World.FindAll<ActorBtnCtrl>().First(a => a.Object.ActiveInHierarchy && a is not HamCtrl);
        // The scale is read from the actor's picture if it has one, otherwise from the actor
        // itself; the last check reads the same object.
        var scale = (actor.actorImg?.Object ?? actor.Object).LocalScale;
        bool Wondering() => p.World.FindAll<HamCtrl>().Any(h => h.animPlayer?.CurrentState == "hatena");
        Mgr.unansweredTaps = 0;
        InertFeedback.Play(actor);
        InertFeedback.Play(actor);
        Assert.False(Wondering());
        InertFeedback.Play(actor);
        Assert.True(Wondering());
        p.Seconds(InertFeedback.WonderTime + 0.1);
        Assert.False(Wondering());
        Assert.Equal("idle", ham.animPlayer!.CurrentState);
        Assert.Equal(scale, (actor.actorImg?.Object ?? actor.Object).LocalScale);
        Assert.False(Mgr.ClickBlock);
    }
}
