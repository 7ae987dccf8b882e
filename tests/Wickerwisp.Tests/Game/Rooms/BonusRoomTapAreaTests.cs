/*
 * Runs TapAreaTests.Faults on each room of stage ids 22 to 26. Faults are gathered over the whole
 * stage before the single assertion, so one failure lists them room by room.
 */
namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>The tap-area check of every room, on the rooms beyond the twenty.</summary>
public class BonusRoomTapAreaTests
{
    [Theory]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    public void Every_tappable_picture_takes_the_taps_on_it_in_every_room_at_the_start(int stageID)
    {
        // BonusDriver goes through the bonus page, which serves ids up to 24, so 25 and 26 need
        // the direct jump.
        var p = stageID switch
        {
            25 => StageDriver.EnterDirect<StageDummyExit>(25),
            26 => StageDriver.EnterDirect<StagePinball>(26),
            _ => BonusDriver.Enter(stageID),
        };
        var stage = StageDriver.Mgr.crntStage!;
        var faults = new List<string>();
        for (int room = 0; room <= stage.maxRoomID; room++)
        {
            if (room > 0)
            {
                stage.changeRoom(1);
                p.Seconds(0.6);
            }
            faults.AddRange(TapAreaTests.Faults(p, StageMgr.SceneNameOf(stageID)).Select(f => $"room {room}: {f}"));
        }
        Assert.True(faults.Count == 0, $"stage id {stageID}:\n" + string.Join("\n", faults));
    }
}
