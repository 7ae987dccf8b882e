/*
 * Exercises the reward panel opened from the treasure list: four pages turned by arrows, one of
 * them holding a plug that lights an LED. Open puts the game on the stage select and taps its way
 * in, and GoToPage then uses the right arrow like a player. The LED depends on the plug touching
 * the outlet and on the lamp being visible, which is checked again when a drag ends or
 * checkOverlap is called. Page changes reset the plug, so each LED test goes to its page before
 * dragging.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rewards;

public class RewardPnlTests
{
    private const string Box = "rewardPnl/box/";

    /// <summary>On the stage select with treasure 0 found, the treasure list and then the reward panel opened.</summary>
    private static (Play P, RewardPnlCtrl Pnl) Open()
    {
        var p = RewardsBoot.Boot();
        // The treasure must be marked before setPnl refreshes the stage select, because the button
        // to the treasure list appears only once one is found.
        DataMgr.Instance!.treasureFlg[0] = true;
        ViewMgr.Instance!.stageSelPnl!.setPnl();
        ViewMgr.Instance.moveTitleMenuTo(1, false);
        p.Frames();
        p.Tap("treasureBtn");
        p.Tap("rewardBtn");
        var pnl = p.Get<RewardPnlCtrl>("rewardPnl");
        Assert.True(pnl.IsActive);
        return (p, pnl);
    }

    /// <summary>
    /// Only turns right and relies on the wrap, so going from 3 to 1 takes two taps. The page must
    /// be 0 to 3; with any other number the loop would not end.
    /// </summary>
    private static void GoToPage(Play p, RewardPnlCtrl pnl, int page)
    {
        while (pnl.crntPage != page) p.Tap(Box + "RBtn");
    }

    private static string? Led(Play p) => p.Get<Image>("LEDImg").Sprite?.Name;

    /// <summary>
    /// Returns the visible pages in page order, so comparing with a single name also proves that
    /// the other three are hidden.
    /// </summary>
    private static string[] ShownPages(Play p) =>
        new[] { "hamsterFigure", "catFigure", "LEDToy", "unknownObj" }.Where(p.Shown).ToArray();

    [Fact]
    public void The_list_opens_it_on_the_first_page_every_time()
    {
        var (p, pnl) = Open();
        Assert.Equal(0, pnl.crntPage);
        Assert.Equal(new[] { "hamsterFigure" }, ShownPages(p));
        Assert.Equal("1 / 4", p.Get<Label>(Box + "rewardText").Text);
        Assert.Equal("Reward", p.Get<Label>(Box + "titleText").Text);
        Assert.Equal("Reward", p.Get<Label>("rewardBtnText").Text);
        var panels = p.Obj("PanelUI").Children.ToList();
        Assert.True(panels.IndexOf(p.Obj("rewardPnl")) > panels.IndexOf(p.Obj("treasureListPnl")), "drawn over the list");

        // Leaves the panel on another page before closing, so finding page 0 afterwards shows that
        // opening resets it.
        GoToPage(p, pnl, 2);
        p.Tap(Box + "closeBtn");
        Assert.False(p.Shown("rewardPnl"));
        Assert.True(p.Shown("treasureListPnl"));
        p.Tap("rewardBtn");
        Assert.Equal(0, pnl.crntPage);
        Assert.Equal(new[] { "hamsterFigure" }, ShownPages(p));
    }

    /// <summary>
    /// The first two cases cross the ends, 3 to 0 and 0 to 3; the other two are plain steps in each
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(3, "RBtn", 0)]
    [InlineData(0, "LBtn", 3)]
    [InlineData(1, "RBtn", 2)]
    [InlineData(2, "LBtn", 1)]
    public void The_arrows_turn_one_page_and_wrap_round_the_four(int from, string arrow, int to)
    {
        var (p, pnl) = Open();
        GoToPage(p, pnl, from);
        p.Tap(Box + arrow);
        Assert.Equal(to, pnl.crntPage);
        Assert.Equal((to + 1) + " / 4", p.Get<Label>(Box + "rewardText").Text);
        Assert.Single(ShownPages(p));
    }

    /// <summary>
    /// Overshooting does not carry the remainder over. From page 3, two forward gives 5 and lands
    /// on 0, not 1; from page 0, three back gives -3 and lands on 3, not 1. From page 1, two
    /// forward is 3 and still in range, so it stays.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(3, 2, 0)]
    [InlineData(0, -1, 3)]
    [InlineData(0, -3, 3)]
    [InlineData(1, 2, 3)]
    public void Turning_several_pages_at_once_wraps_to_the_far_end(int from, int num, int to)
    {
        var (_, pnl) = Open();
        pnl.crntPage = from;
        pnl.changeCrntPage(num);
        Assert.Equal(to, pnl.crntPage);
    }

    [Fact]
    public void Only_the_pages_with_a_reward_show_it_and_the_last_shows_the_present_still_to_come()
    {
        var (p, pnl) = Open();
        // Three reward objects serve four pages, so index 3 has none and shows unknownObj.
        Assert.Equal(3, pnl.rewardObj.Count);
        var expected = new[] { "hamsterFigure", "catFigure", "LEDToy", "unknownObj" };
        for (int page = 0; page <= pnl.maxPage; page++)
        {
            GoToPage(p, pnl, page);
            Assert.Equal(new[] { expected[page] }, ShownPages(p));
        }
        // An index below or beyond the rewards must fall back to the same object instead of
        // throwing.
        foreach (int outside in new[] { -1, 7 })
        {
            pnl.showRewardObj(outside);
            Assert.Equal(new[] { "unknownObj" }, ShownPages(p));
        }
    }

    [Fact]
    public void Pushing_the_plug_into_the_outlet_lights_the_LED_and_coming_back_to_the_page_unplugs_it()
    {
        var (p, pnl) = Open();
        GoToPage(p, pnl, RewardPnlCtrl.LEDPage);
        Assert.Equal("ui/rw_led_off", Led(p));

        // Halfway there: nothing.
        var plug = Play.CentreOf(p.Obj("LEDPlug"));
        // Forty units to the right moves the plug but leaves it short of the outlet.
        p.Drag(plug, plug + new System.Numerics.Vector2(40, 0));
        Assert.Equal("ui/rw_led_off", Led(p));
        Assert.False(pnl.LEDPlug!.IsTouching(pnl.outlet!));

        // All the way: the cord stops where the prongs sit in the outlet.
        p.Drag(p.Obj("LEDPlug"), p.Obj("outlet"));
        Assert.True(pnl.LEDPlug.IsTouching(pnl.outlet!));
        Assert.Equal("ui/rw_led_on", Led(p));
        Assert.True(p.Screen().ShowsSprite("ui/rw_led_on"));

        // A tap on the cord is no drag: the LED stays as it is.
        p.Tap("LEDPlug");
        Assert.Equal("ui/rw_led_on", Led(p));

        // One page on and one back returns to the LED page, which must put the plug back at its
        // start.
        p.Tap(Box + "RBtn");
        p.Tap(Box + "LBtn");
        Assert.Equal("ui/rw_led_off", Led(p));
        Assert.False(pnl.LEDPlug.IsTouching(pnl.outlet!));
    }

    [Fact]
    public void Pulling_the_plug_out_again_puts_the_LED_out()
    {
        var (p, pnl) = Open();
        GoToPage(p, pnl, RewardPnlCtrl.LEDPage);
        p.Drag(p.Obj("LEDPlug"), p.Obj("outlet"));
        Assert.Equal("ui/rw_led_on", Led(p));
        var plug = Play.CentreOf(p.Obj("LEDPlug"));
        // Starts from where the plug now sits, so 60 units to the left take it clear of the
        // outlet.
        p.Drag(plug, plug - new System.Numerics.Vector2(60, 0));
        Assert.Equal("ui/rw_led_off", Led(p));
    }

    [Fact]
    public void A_plug_in_the_outlet_lights_nothing_while_the_lamp_is_not_on_screen()
    {
        var (p, pnl) = Open();
        GoToPage(p, pnl, RewardPnlCtrl.LEDPage);
        p.Drag(p.Obj("LEDPlug"), p.Obj("outlet"));
        Assert.Equal("ui/rw_led_on", Led(p));

        pnl.lightPnl!.SetActive(false);
        // No drag ends here, so the check has to be called by hand after the lamp is hidden; the
        // plug itself stays in the outlet.
        pnl.checkOverlap();
        Assert.Equal("ui/rw_led_off", Led(p));

        // Shown itself but under a hidden parent counts as not on screen as well.
        pnl.lightPnl.SetActive(true);
        pnl.rewardObj[RewardPnlCtrl.LEDPage].SetActive(false);
        pnl.checkOverlap();
        Assert.Equal("ui/rw_led_off", Led(p));
    }

    [Fact]
    public void The_scroll_view_reports_the_end_of_each_drag_but_not_a_tap()
    {
        var (p, pnl) = Open();
        GoToPage(p, pnl, RewardPnlCtrl.LEDPage);
        int stops = 0;
        // Counts the notifications, and the subscription ends with the test.
        using var sub = R3.ObservableSubscribeExtensions.Subscribe(pnl.srPointerUp!.OnStopScroll, _ => stops++);
        p.Tap("LEDPlug");
        Assert.Equal(0, stops);
        var plug = Play.CentreOf(p.Obj("LEDPlug"));
        p.Drag(plug, plug + new System.Numerics.Vector2(30, 0));
        Assert.Equal(1, stops);
        // Starts from the same screen point as the first drag, since plug holds the centre read
        // before the cord moved. A second drag must be reported again, so the subscription does
        // not stop after one.
        p.Drag(plug, plug + new System.Numerics.Vector2(10, 0));
        Assert.Equal(2, stops);
    }
}
