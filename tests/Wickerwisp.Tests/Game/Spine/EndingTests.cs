/*
 * Plays the ending panel and follows its roll from a standstill at 0, through the climb, to the
 * stop at rollTravel, and then checks that opening it again resets the roll.
 */
namespace Wickerwisp.Tests.Game.Spine;

public class EndingTests
{
    [Fact]
    public void The_ending_rolls_the_way_home_the_cast_the_thanks_and_the_credits_and_stops_at_the_end()
    {
        var p = Play.Boot();
        ViewMgr.Instance!.showEndingPnl();
        var end = ViewMgr.Instance.endingPnl!;
        p.Frames();
        Assert.Equal(0, end.Rolled);
        Assert.False(p.Shown("endingPnl/titleBtn"));
        p.Seconds(EndingPnlCtrl.ButtonDelay + 0.1);
        Assert.True(p.Shown("endingPnl/titleBtn"), "the way back is offered early");
        Assert.True(end.Rolled > 0, "the roll climbs once it has faded in");

        // Travel divided by speed is the time the whole climb takes, with a second to spare. The
        // exact comparison needs the roll to be held at rollTravel; the further two seconds show
        // that it does not run on.
        p.Seconds(end.rollTravel / EndingPnlCtrl.RollSpeed + 1);
        Assert.Equal(end.rollTravel, end.Rolled);
        p.Seconds(2);
        Assert.Equal(end.rollTravel, end.Rolled);
        var screen = p.Screen();
        foreach (var text in new[] { "The hamster found its way home.", "Hamster", "Cat", "Kitten", "Lobster", "Thank you for playing!", "Credits", "SIL Open Font License 1.1", "MonoGame (Ms-PL)" })
            Assert.True(screen.ShowsText(text), text);
        Assert.True(screen.ShowsSprite("end/end_0"));
        Assert.True(screen.ShowsSprite("ui/stagesel_preview_frame"), "the picture is framed");

        // Opened again, it starts from the top.
        ViewMgr.Instance.showEndingPnl();
        p.Frames();
        Assert.Equal(0, end.Rolled);
    }
}
