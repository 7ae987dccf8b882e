/*
 * Drives the debug menu in a booted game the way a user would, by key and by taps on object paths.
 * Open boots with the menu and shows it, Btn turns a page and an action number into a button's
 * path, and the tests tap through those. Effects are read from labels, visible panels and the
 * game's managers. Where it matters whether a change is saved, the game is booted again on the
 * same store and its progress is compared.
 */
using Wickerwisp.Engine;
using Wickerwisp.Tests.Game.Settings;

namespace Wickerwisp.Tests.Game.Debug;

public class DebugMenuTests
{
    /// <summary>
    /// Base time of the save slots. The slot stamped T + 10 is newer than the others, and its
    /// progress is the one the tests expect to be loaded.
    /// </summary>
    private const long T = 1_767_225_600;

    /// <summary>
    /// The key toggles the menu, so it is first checked to be hidden; if it were shown at the
    /// start, the press would close it.
    /// </summary>
    private static Play Open(ISaveStore? store = null)
    {
        var p = MetaPlay.Boot(store, withDebug: true);
        Assert.False(p.Shown("DebugUI"), "the menu starts hidden");
        p.PressKey(GameKey.DebugMenu);
        Assert.True(p.Shown("DebugUI"));
        return p;
    }

    /// <summary>
    /// Actions 0 to 2 are in the top row and 3 to 5 in the bottom row. Action 4, for example, is
    /// btn1 of btmBtns, as 4 % 3 is 1.
    /// </summary>
    private static string Btn(string page, int i) => $"DebugUI/{page}/{(i < 3 ? "topBtns" : "btmBtns")}/btn{i % 3}";

    [Fact]
    public void A_build_without_the_menu_has_nothing_a_player_could_reach()
    {
        // The main scene of a release build: the layout is asked for the menu and builds nothing.
        var p = Play.Boot();
        var main = p.World.Scenes.GetScene(GameEntry.MainScene)!;
        // Counting the objects also catches a menu that is partly built although Build returns
        // null.
        int before = main.AllObjects().Count();
        Assert.Null(DebugLayout.Build(main, enabled: false));
        Assert.Equal(before, main.AllObjects().Count());
    }

    [Fact]
    public void The_debug_key_shows_and_hides_the_menu_and_its_close_button_hides_it()
    {
        var p = Open();
        p.PressKey(GameKey.DebugMenu);
        Assert.False(p.Shown("DebugUI"));
        p.PressKey(GameKey.DebugMenu);
        p.Tap("DebugUI/closeBtn");
        Assert.False(p.Shown("DebugUI"));
    }

    [Fact]
    public void Pages_carry_their_actions_in_order_and_the_jump_steps_its_target()
    {
        var p = Open();
        var mgr = DebugMgr.Instance!;
        Assert.Equal("Test", p.Text("DebugUI/switchBtn/btnText"));
        Assert.True(p.Shown("DebugUI/TestBtns"));
        Assert.False(p.Shown("DebugUI/DebugBtns"));
        Assert.Equal(DebugMgr.TestLabels, Enumerable.Range(0, 6).Select(i => p.Text(Btn("TestBtns", i) + "/btnText")));
        // The names come from the delegates' methods, so renaming an action or wrapping it in a
        // lambda fails here even if the button still works.
        Assert.Equal(new[] { "getItem", "getTreasure", "speedUp", "allStage", "allTreasure", "askReview" }, mgr.testActions.Select(a => a.act.Method.Name));

        p.Tap("DebugUI/switchBtn");
        Assert.True(mgr.debugIsOn);
        Assert.Equal("Debug", p.Text("DebugUI/switchBtn/btnText"));
        Assert.False(p.Shown("DebugUI/TestBtns"));
        Assert.True(p.Shown("DebugUI/DebugBtns"));
        Assert.Equal(new[] { "showBanner", "reset", "Title", DebugMgr.JumpPrevLabel, DebugMgr.JumpLabel(BonusStages.First), DebugMgr.JumpNextLabel }, Enumerable.Range(0, 6).Select(i => p.Text(Btn("DebugBtns", i) + "/btnText")));

        Assert.True(mgr.bannerIsOn);
        p.Tap(Btn("DebugBtns", 0));
        Assert.False(mgr.bannerIsOn);
        // Taken before the target is stepped, to show below that stepping changes neither the
        // progress nor the banner setting.
        var before = MetaPlay.Progress();
        // The jump's target steps on and back without going anywhere; the label follows it.
        p.Tap(Btn("DebugBtns", 5));
        Assert.Equal(DebugMgr.JumpLabel(BonusStages.First + 1), p.Text(Btn("DebugBtns", 4) + "/btnText"));
        p.Tap(Btn("DebugBtns", 3));
        Assert.Equal(BonusStages.First, mgr.jumpStageID);
        Assert.False(mgr.bannerIsOn);
        Assert.Equal(before, MetaPlay.Progress());
        Assert.True(p.Shown("DebugUI"));

        p.Tap("DebugUI/switchBtn");
        Assert.Equal("Test", p.Text("DebugUI/switchBtn/btnText"));
        Assert.True(p.Shown("DebugUI/TestBtns"));
    }

    [Fact]
    public void Fast_twice_runs_the_game_at_triple_then_normal_speed()
    {
        var p = Open();
        p.Tap(Btn("TestBtns", 2));
        Assert.Equal(3.0, p.World.Clock.TimeScale);
        Assert.Equal("time x3   banner on", p.Text("DebugUI/stateText"));
        double t0 = p.World.Clock.Time;
        // Thirty frames are one second at normal speed, so the game clock moves by 3.0. The last
        // argument of the next check is the precision in decimals, not the speed.
        p.Frames(30);
        Assert.Equal(3.0, p.World.Clock.Time - t0, 3);
        p.Tap(Btn("TestBtns", 2));
        Assert.Equal(1.0, p.World.Clock.TimeScale);
        Assert.False(DebugMgr.Instance!.isFast);
    }

    [Fact]
    public void All_stages_opens_every_stage_for_this_run_only()
    {
        var store = MetaPlay.StoreWithSlots(new[] { 2, 0, 0 }, new[] { T + 10, T, T });
        var p = Open(store);
        p.Tap(Btn("TestBtns", 3));
        Assert.Equal((20, true), MetaPlay.Progress());
        Assert.True(p.Get<StageSelBtnCtrl>("stageBtn19").Object.ActiveSelf, "the stage select shows them at once");
        // Gives a save started by the button time to reach the store; the reboot would then read
        // 20 stages instead of 2.
        p.Seconds(1);

        Play.Boot(store);
        Assert.Equal((2, true), MetaPlay.Progress());
    }

    [Fact]
    public void All_treasures_are_found_and_stored()
    {
        var store = new MemorySaveStore();
        var p = Open(store);
        p.Tap(Btn("TestBtns", 4));
        Assert.All(DataMgr.Instance!.treasureFlg, Assert.True);
        // Steps until no save is running or pending. Without it the next boot could read the store
        // before the flags are in it.
        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.All(DataMgr.Instance!.treasureFlg, Assert.True);
    }

    [Fact]
    public void Review_and_treasure_effect_shortcuts_show_their_panels()
    {
        var p = Open();
        p.Tap(Btn("TestBtns", 5));
        Assert.True(p.Shown("askForReviewPnl"));
        p.Tap(Btn("TestBtns", 1));
        Assert.Contains(p.World.Scenes.GetScene(GameEntry.MainScene)!.AllObjects(), o => o.Name == "fx0");
        // The shortcut shows only the effect; no treasure is marked as found.
        Assert.DoesNotContain(true, DataMgr.Instance!.treasureFlg);
    }

    [Fact]
    public void Item_shortcut_puts_item_6_into_the_bar_of_a_stage()
    {
        var p = Open();
        // The shortcut fills the item list of the current stage, so a stage has to be open first.
        ViewMgr.Instance!.showStage(1);
        p.Seconds(1.5);
        p.Tap(Btn("TestBtns", 0));
        Assert.Contains(StageMgr.Instance!.crntItemList, i => i.itemID == 6);
    }

    [Fact]
    public void Reset_deletes_the_files_and_starts_the_whole_game_again_on_them()
    {
        var store = MetaPlay.StoreWithSlots(new[] { 5, 0, 0 }, new[] { T + 10, T, T });
        var p = Open(store);
        Assert.Equal((5, true), MetaPlay.Progress());
        // Kept so that the game after the reset can be told from this one by identity.
        var oldGame = GameMgr.Instance!;
        // Speeds the game up first, so that the normal speed checked after the reset is something
        // the reset has to restore.
        p.Tap(Btn("TestBtns", 2));
        p.Tap("DebugUI/switchBtn");
        p.Tap(Btn("DebugBtns", 1));
        p.Frames(2);

        Assert.True(oldGame.IsDestroyed);
        Assert.Equal(1.0, p.World.Clock.TimeScale);
        Assert.Single(p.World.Scenes.Loaded);
        // The new game is still loading here. The pattern is also false for a missing panel, so
        // the wait goes on until the panel exists and is hidden.
        p.Until(() => GameMgr.Instance!.loadingPnl is { ActiveSelf: false });
        Assert.NotSame(oldGame, GameMgr.Instance);
        Assert.Equal((0, false), MetaPlay.Progress());
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(0));
        Assert.False(store.FileExists("save00"));
        // The restart happens inside the running world and does not ask the host to quit.
        Assert.False(p.QuitRequested());
        Assert.True(p.Shown("titlePnl"));
    }

    [Fact]
    public void Title_goes_back_to_the_title_screen_from_a_stage()
    {
        var p = Open();
        ViewMgr.Instance!.showStage(1);
        p.Seconds(1.5);
        // Makes sure the stage was loaded at all, or its absence after Title would prove nothing.
        Assert.True(p.SceneLoaded("stage1"));
        p.Tap("DebugUI/switchBtn");
        p.Tap(Btn("DebugBtns", 2));
        p.Seconds(1.5);
        Assert.False(p.SceneLoaded("stage1"));
        Assert.True(ViewMgr.Instance.TitleUI!.Enabled);
    }
}
