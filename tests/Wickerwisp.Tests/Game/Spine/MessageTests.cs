using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Spine;

/// <summary>The short message and the OK dialog at their edges.</summary>
public class MessageTests
{
    private static AlphaGroup Group(Play p) => p.Obj("msgPnl").GetComponent<AlphaGroup>()!;

    [Fact]
    public void A_second_message_within_a_second_replaces_the_first_and_gets_its_whole_time()
    {
        var p = Play.Boot();
        var view = ViewMgr.Instance!;
        view.showMsg("first");
        p.Seconds(0.6);
        view.showMsg("second");
        p.Frames();
        Assert.Equal("second", p.Get<Label>("msgText").Text);

        // The first one's end does not cut the second short: still there past the first's end.
        p.Seconds(2.1);
        Assert.True(p.Shown("msgPnl"));
        Assert.Equal(1, Group(p).Alpha, 3);
        Assert.Equal("second", p.Get<Label>("msgText").Text);
        p.Seconds(0.6);
        Assert.False(p.Shown("msgPnl"));
        Assert.False(Group(p).BlocksInput, "a message gone takes no taps");
    }

    [Fact]
    public void A_tap_ends_a_message_at_once_and_the_next_one_shows_in_full()
    {
        var p = Play.Boot();
        var view = ViewMgr.Instance!;
        view.showMsg("tap me");
        p.Seconds(0.5);
        Assert.True(Group(p).BlocksInput);
        p.Tap("msgPnl/bgImg");
        p.Frames();
        Assert.False(p.Shown("msgPnl"));
        Assert.False(Group(p).BlocksInput);
        // The start button under it takes taps again.
        Assert.NotEqual("bgImg", p.World.Input.RaycastCanvas(Play.CentreOf(p.Obj("msgPnl/bgImg")))?.Name);

        view.showMsg("again");
        p.Seconds(0.5);
        Assert.True(p.Shown("msgPnl"));
        Assert.Equal(1, Group(p).Alpha, 3);
        Assert.Equal("again", p.Get<Label>("msgText").Text);
        // A back key with nothing but the message open ends the message.
        p.World.Input.PressKey(GameKey.Back);
        p.Frames();
        Assert.False(p.Shown("msgPnl"));
    }

    [Fact]
    public void A_dialog_asked_twice_runs_both_actions_in_order_once_on_its_OK()
    {
        var p = Play.Boot();
        var dialog = ViewMgr.Instance!.okDialogPnl!;
        var ran = new List<string>();
        dialog.setPnl("one", () => ran.Add("one"));
        p.Seconds(0.1);
        dialog.setPnl("two", () => ran.Add("two"));
        p.Seconds(0.4);
        Assert.Equal("two", dialog.dialogText!.Text);
        Assert.Empty(ran);

        p.Tap("okDialogPnl/box/okBtn");
        // A second tap while the dialog fades runs nothing more.
        p.Tap("okDialogPnl/box/okBtn");
        p.Seconds(0.5);
        Assert.Equal(new[] { "one", "two" }, ran);
        Assert.False(p.Shown("okDialogPnl"));

        // An action that opens the dialog again: the new dialog stays, with its own action.
        dialog.setPnl("three", () => dialog.setPnl("four", () => ran.Add("four")));
        p.Seconds(0.4);
        p.Tap("okDialogPnl/box/okBtn");
        p.Seconds(0.5);
        Assert.True(p.Shown("okDialogPnl"));
        Assert.Equal("four", dialog.dialogText!.Text);
        p.Tap("okDialogPnl/box/okBtn");
        p.Seconds(0.5);
        Assert.Equal(new[] { "one", "two", "four" }, ran);
        Assert.False(p.Shown("okDialogPnl"));
    }
}
