/*
 * Boots the game, visits the main scene and each stage, and then searches the log for errors about
 * pictures. Missing does the filtering, so a picture counts as checked only once the game has
 * tried to show it.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Content;

/// <summary>Every screen and every room finds all of its pictures in the art.</summary>
public class ArtCoverageTests
{
    private static string[] Missing(Play p) =>
        p.Log.Lines.Where(l => l.Level == LogLevel.Error && (l.Message.StartsWith("missing picture") || l.Message.Contains("not there") || l.Message.Contains("nothing to show")))
            .Select(l => l.Message).Distinct().ToArray();

    [Fact]
    public void The_main_scene_finds_every_picture_it_names()
    {
        var p = Play.Boot();
        Assert.Empty(Missing(p));
    }

    public static TheoryData<int> StageIds()
    {
        // Ids run from 0 to MAX_STAGE_NUM - 1, so raising that constant adds test cases by itself.
        var ids = new TheoryData<int>();
        for (int i = 0; i < DataMgr.MAX_STAGE_NUM; i++) ids.Add(i);
        return ids;
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void Every_room_has_its_own_layout_and_finds_its_pictures(int stageID)
    {
        var p = Play.Boot();
        ViewMgr.Instance!.showStage(stageID);
        // The stage is not expected right after showStage; time has to pass before HasStage and
        // crntStage are checked.
        p.Seconds(1.2);
        Assert.True(StageMgr.Instance!.HasStage);
        Assert.IsNotType<BareStage>(StageMgr.Instance.crntStage);
        Assert.Empty(Missing(p));
        // Entering a room and looking around both rooms logs no error at all.
        StageMgr.Instance.changeRoom(1);
        p.Seconds(0.6);
        StageMgr.Instance.changeRoom(-1);
        p.Seconds(0.6);
        // Messages starting with this prefix are left out; any other error fails the test.
        Assert.Empty(p.Log.Lines.Where(l => l.Level == LogLevel.Error && !l.Message.StartsWith("[テスト]")).Select(l => l.Message));
    }
}
