using System.Reflection;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>
/// Taps the room does not answer get the wiggle, the soft sound and now and then the hamster's
/// "?" — and change nothing of the room: every thing in it is tapped in every state of the
/// walkthrough of stage id 1, and the walkthrough with all those taps in between still clears.
/// </summary>
public class StageCatCanInertTapTests
{
    private static StageMgr Mgr => StageDriver.Mgr;

    /// <summary>The walkthrough, one state after another (each step starts where the last ended).</summary>
    private static readonly Action<Play>[] Steps =
    {
        p => StageDriver.GoToRoom(p, 1),
        p => { p.Tap("plant"); StageDriver.SceneEnds(p); },
        p => { p.Tap("canOpener"); StageDriver.CloseItemNotice(p); },
        p => { p.Tap("sofa"); StageDriver.SceneAndNoticeEnd(p); },
        p => { p.Drag(p.Obj("itemBtn0"), p.Obj("can")); StageDriver.SceneEnds(p); },
        p => StageDriver.GoToRoom(p, 0),
    };

    private static Play Reach(int state)
    {
        var p = StageDriver.Enter<StageCatCan>(1);
        for (int i = 0; i < state; i++) Steps[i](p);
        return p;
    }

    /// <summary>The actors of the room a finger could tap now.</summary>
    private static List<string> Tappable(Play p) =>
        p.World.FindAll<ActorBtnCtrl>().Where(a => a.Object.ActiveInHierarchy && a.Object.Scene?.Name == "stage1")
            .Select(a => a.Object.Name).Distinct().ToList();

    /// <summary>Everything of the room a tap could have changed: the script's fields, its actors, the items, the progress.</summary>
    private static List<string> State(Play p)
    {
        var st = Mgr.crntStage!;
        var lines = new List<string>();
        for (var t = st.GetType(); t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (f.FieldType.IsPrimitive || f.FieldType == typeof(string) || f.FieldType.IsEnum) lines.Add($"{t.Name}.{f.Name}={f.GetValue(st)}");
        foreach (var a in p.World.FindAll<ActorBtnCtrl>().Where(a => a.Object.Scene?.Name == "stage1"))
        {
            var pic = a.actorImg?.Object ?? a.Object;
            lines.Add($"{a.Object.Name} active={a.Object.ActiveSelf} at={a.Object.AnchoredPosition} on={a.isInteractable} " +
                      $"pic={a.actorImg?.Sprite?.Name} scale={pic.LocalScale} turn={pic.Rotation}");
        }
        lines.Add("items=" + string.Join(",", Mgr.crntItemList.Select(i => i.itemID)));
        lines.Add("stage=" + DataMgr.Instance!.getStageFlg(1) + " treasure=" + DataMgr.Instance.getTreasureFlg(1));
        lines.Add("room=" + st.crntRoomID + " blocked=" + Mgr.ClickBlock);
        return lines;
    }

    /// <summary>Taps <paramref name="name"/>; true when the room left it unanswered (and then checks it changed nothing).</summary>
    private static bool TapIfInert(Play p, string name)
    {
        var before = State(p);
        int unanswered = Mgr.unansweredTaps;
        var sounds = p.Audio.PlayLog.Count;
        p.Tap(name);
        if (Mgr.unansweredTaps == unanswered) return false;
        Assert.False(Mgr.ClickBlock);
        p.Seconds(InertFeedback.WonderTime + 0.3);
        Assert.Contains(p.Audio.PlayLog.Skip(sounds), s => s.Clip == AudioMgr.SfxNames[(int)InertFeedback.Sound]);
        Assert.Equal(before, State(p));
        return true;
    }

    [Fact]
    public void Every_thing_tapped_in_every_state_either_answers_or_changes_nothing()
    {
        var inertSeen = new HashSet<string>();
        for (int state = 0; state <= Steps.Length; state++)
        {
            var p = Reach(state);
            var left = new Queue<string>(Tappable(p));
            while (left.Count > 0)
            {
                var name = left.Dequeue();
                if (!p.Shown(name)) continue;
                if (TapIfInert(p, name)) inertSeen.Add(state + ":" + name);
                // The room answered: what it did is part of another walk; start this state afresh.
                else p = Reach(state);
            }
        }
        // The plant once its branch is gone, the opened can and the bitten sofa at least.
        Assert.Contains(inertSeen, s => s.EndsWith(":plant", StringComparison.Ordinal));
        Assert.Contains(inertSeen, s => s.EndsWith(":sofa", StringComparison.Ordinal));
        Assert.Contains(inertSeen, s => s.EndsWith(":canOpened", StringComparison.Ordinal));
    }

    [Fact]
    public void The_walkthrough_with_unanswered_taps_in_between_still_clears()
    {
        // After each step, the things the room no longer answers.
        string[][] idle =
        {
            Array.Empty<string>(), Array.Empty<string>(), new[] { "plant" }, new[] { "plant" },
            new[] { "plant", "sofa" }, new[] { "plant", "sofa", "canOpened" }, Array.Empty<string>(),
        };
        var p = StageDriver.Enter<StageCatCan>(1);
        var steps = Steps.Append(p => { p.Tap("exit"); StageDriver.SceneEnds(p); }).ToArray();
        for (int i = 0; i < steps.Length; i++)
        {
            foreach (var name in idle[i])
                for (int n = 0; n < 2; n++) Assert.True(TapIfInert(p, name), name + " answered after step " + i);
            steps[i](p);
        }
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(1));
    }
}
