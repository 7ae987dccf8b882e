using Wickerwisp.Engine;
using Wickerwisp.Tests.Game.Rewards;

namespace Wickerwisp.Tests.Game.Spine;

/// <summary>
/// A panel opened again while its closing sequence runs stays open, and what it had pending
/// runs once: the panels with a closing sequence the item and hint tests do not already cover.
/// </summary>
public class ClosingRaceTests
{
    private sealed record Case(
        Func<ViewMgr, ClosingPnlBase> Panel,
        Action<Play, ViewMgr, List<string>> Open,
        Action<Play, ViewMgr, List<string>> Reopen,
        Action<Play, ViewMgr, List<string>> Check);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        // Closed with the back key, which runs no action: the action survives into the
        // reopened dialog and runs once, on its OK.
        ["okDialogPnl"] = new(v => v.okDialogPnl!,
            (p, v, log) => v.okDialogPnl!.setPnl("first", () => log.Add("action")),
            (p, v, log) => v.showOkDialog("second"),
            (p, v, log) =>
            {
                Assert.Equal("second", v.okDialogPnl!.dialogText!.Text);
                Assert.Empty(log);
                p.Tap("okDialogPnl/box/okBtn");
                p.Seconds(0.5);
                v.showOkDialog("third");
                p.Seconds(0.3);
                p.Tap("okDialogPnl/box/okBtn");
                p.Seconds(0.5);
                Assert.Equal(new[] { "action" }, log);
            }),
        // The reopened notice stops the game time once its background shows, and its OK starts it again.
        ["getTreasurePnl"] = new(v => v.getTreasurePnl!,
            (p, v, log) => v.getTreasurePnl!.setPnl(0),
            (p, v, log) => v.getTreasurePnl!.setPnl(0),
            (p, v, log) =>
            {
                p.Seconds(GetTreasurePnlCtrl.BGShowDelay);
                Assert.Equal(0, p.World.Clock.TimeScale);
                p.Tap("getTreasurePnl/box/okBtn");
                p.Seconds(1);
                Assert.Equal(1, p.World.Clock.TimeScale);
                p.Seconds(GetTreasurePnlCtrl.BGShowDelay + 1);
                Assert.Equal(1, p.World.Clock.TimeScale);
            }),
        ["treasureDesPnl"] = new(v => v.treasureDesPnl!,
            (p, v, log) => v.treasureDesPnl!.setPnl(0),
            (p, v, log) => v.treasureDesPnl!.setPnl(1),
            (p, v, log) => Assert.False(string.IsNullOrEmpty(v.treasureDesPnl!.nameText!.Text))),
        ["treasureHintPnl"] = new(v => v.treasureHintPnl!,
            (p, v, log) => v.showTreasureHintPnl(0),
            (p, v, log) => v.showTreasureHintPnl(1),
            (p, v, log) => Assert.StartsWith("Hiding Place", v.treasureHintPnl!.hintText!.Text)),
    };

    public static TheoryData<string> Panels() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_reopened_while_it_closes_stays_open_and_its_pending_work_runs_once(string name)
    {
        var c = Cases[name];
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 0);
        var view = ViewMgr.Instance!;
        var log = new List<string>();
        var pnl = c.Panel(view);

        c.Open(p, view, log);
        p.Seconds(0.5);
        Assert.True(p.Shown(name));
        if (name == "okDialogPnl") p.World.Input.PressKey(GameKey.Back);
        else if (name == "getTreasurePnl") p.Tap("getTreasurePnl/box/okBtn");
        else pnl.closePnl();
        p.Frames(2);
        Assert.True(pnl.isHiding, "the closing sequence runs");
        Assert.True(pnl.IsClosing);

        c.Reopen(p, view, log);
        Assert.False(pnl.isHiding);
        p.Seconds(1);
        Assert.True(p.Shown(name), "a panel opened while the old close ran stays open");
        Assert.False(pnl.IsClosing);
        c.Check(p, view, log);

        // And it still closes when asked.
        pnl.closeIfOpen();
        p.Seconds(1);
        Assert.False(p.Shown(name));
    }
}
