/*
 * Enters each main stage, walks through its rooms with the arrows and measures how much of each
 * visible arrow lies over an interactable button. Overlaps are collected as text, so a failure
 * names the stage, room, button and arrow.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>The room arrows never cover something the player has to tap when a room opens.</summary>
public class RoomArrowsTests
{
    public static TheoryData<int> Stages()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < DataMgr.MAX_STAGE_NUM; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Nothing_tappable_lies_under_a_room_arrow(int stageID)
    {
        var p = StageDriver.Enter(stageID);
        var stage = StageDriver.Mgr.crntStage!;
        var root = stage.Object;
        var hidden = new List<string>();
        for (int room = 0; room <= stage.maxRoomID; room++)
        {
            StageDriver.GoToRoom(p, room);
            foreach (var arrow in new[] { p.Obj("LBtn"), p.Obj("RBtn") }.Where(a => a.ActiveInHierarchy))
            {
                var a = CanvasRect(arrow);
                // A button without an AlphaGroup counts as tappable; only a group with BlocksInput
                // false excludes it.
                foreach (var btn in root.GetComponentsInChildren<BtnBase>()
                             .Where(b => b.isInteractable && b.Object.GetComponent<AlphaGroup>() is not { BlocksInput: false }))
                {
                    var r = CanvasRect(btn.Object);
                    // A negative width or height means the rectangles are apart on that axis. Both
                    // signs are tested because two negatives would multiply to a positive area.
                    // For a 40 × 40 arrow the limit is 160: an overlap of 10 × 15 passes, 10 × 17
                    // is reported.
                    float w = MathF.Min(a.Max.X, r.Max.X) - MathF.Max(a.Min.X, r.Min.X);
                    float h = MathF.Min(a.Max.Y, r.Max.Y) - MathF.Max(a.Min.Y, r.Min.Y);
                    // Touching the edge is fine; a tenth of the arrow over the thing is not.
                    if (w > 0 && h > 0 && w * h > 0.1f * (a.Max.X - a.Min.X) * (a.Max.Y - a.Min.Y))
                        hidden.Add($"stage {stageID} room {room}: {btn.Object.Path} under {arrow.Name}");
                }
            }
        }
        Assert.Empty(hidden);
    }

    private static (Vector2 Min, Vector2 Max) CanvasRect(SceneObject o)
    {
        var r = o.LocalRect;
        // All four corners are transformed, so a rotated object still gets a box that encloses it.
        var c = new[] { new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height) }
            .Select(o.LocalToWorld).ToArray();
        return (new Vector2(c.Min(v => v.X), c.Min(v => v.Y)), new Vector2(c.Max(v => v.X), c.Max(v => v.Y)));
    }
}
