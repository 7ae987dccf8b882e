using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>
/// What a player sees on top is what takes the tap: in every room, each tappable thing's picture
/// reaches it where no picture drawn above covers it — no invisible tap area of something else
/// lies over a visible target.
/// </summary>
public class TapAreaTests
{
    /// <summary>The room view on the canvas (320 × 400 at y 34): what lies outside it is not seen.</summary>
    private static readonly Rect RoomView = new(-160, 34 - 200, 320, 400);

    public static TheoryData<int> Stages() => new(Enumerable.Range(0, DataMgr.MAX_STAGE_NUM));

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_tappable_picture_takes_the_taps_on_it_in_every_room_at_the_start(int stageID)
    {
        var p = StageDriver.Enter(stageID);
        var stage = StageDriver.Mgr.crntStage!;
        var faults = new List<string>();
        for (int room = 0; room <= stage.maxRoomID; room++)
        {
            if (room > 0)
            {
                stage.changeRoom(1);
                p.Seconds(0.6);
            }
            faults.AddRange(Faults(p, StageMgr.SceneNameOf(stageID)).Select(f => $"room {room}: {f}"));
        }
        Assert.True(faults.Count == 0, $"stage id {stageID}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(12, 7f, -37f, "smallExit")]   // the hole's lower left, once under the hamster's tap area
    [InlineData(12, 3f, -37f, "smallExit")]
    [InlineData(12, 14f, -37f, "smallExit")]
    [InlineData(7, float.NaN, float.NaN, "treasureBox")]  // the middle of the box, once the lobster's drawer
    public void Taps_the_playtest_found_dead_reach_what_is_seen_there(int stageID, float x, float y, string expected)
    {
        var p = StageDriver.Enter(stageID);
        var at = float.IsNaN(x) ? Play.CentreOf(p.Obj(expected)) : new Vector2(x, y);
        Assert.Equal(expected, p.World.Input.RaycastCanvas(at)?.Name);
        if (stageID != 7) return;
        // Tapping it before the chest moves does nothing, and above all no lobster.
        p.Tap(expected);
        p.Seconds(3);
        Assert.False(p.Shown("gameOverPnl"));
        Assert.False(StageDriver.Mgr.ClickBlock);
    }

    /// <summary>For each tappable thing on screen, the points of its picture that nothing covers and that do not reach it.</summary>
    internal static IEnumerable<string> Faults(Play p, string sceneName)
    {
        var list = new DisplayList();
        p.World.BuildDisplayList(list);
        var quads = list.Items;
        // Things that take taps (whether or not a tap does anything yet): a button whose own
        // picture or tap area catches the pointer. A thing that lets taps through is scenery.
        var hits = new List<InputSystem.HitCandidate>();
        DisplayBuilder.CollectHitTargets(p.World, hits);
        var buttons = p.World.FindAll<BtnBase>()
            .Where(b => !b.IsDestroyed && b.Object.ActiveInHierarchy && b.Object.Scene?.Name == sceneName)
            .Where(b => hits.Any(h => OwnedBy(h.Object, b)))
            .ToList();
        foreach (var b in buttons)
        {
            // Its picture: its own, and those of its parts that lie within it (not a long thread
            // it hangs from, whose picture is a few thin lines across the room).
            var area = CanvasRect(b.Object);
            var own = Enumerable.Range(0, quads.Count)
                .Where(i => IsPicture(quads[i]) && OwnedBy(quads[i].Owner, b))
                .Where(i => quads[i].Owner == b.Object || Inside(Bounds(new[] { quads[i] }), area))
                .ToList();
            if (own.Count == 0) continue;
            var box = Bounds(own.Select(i => quads[i]));
            foreach (var point in SamplePoints(box))
            {
                if (!RoomView.Contains(point)) continue;
                // The topmost of the thing's own pictures under the point, if any.
                int mine = own.LastOrDefault(i => Covers(quads[i], point), -1);
                if (mine < 0) continue;
                bool coveredAbove = Enumerable.Range(mine + 1, quads.Count - mine - 1)
                    .Any(i => IsPicture(quads[i]) && !OwnedBy(quads[i].Owner, b) && Covers(quads[i], point));
                if (coveredAbove) continue;
                // A part of the thing (a chest's drawer) taking the tap is the thing taking it.
                var hit = p.World.Input.RaycastCanvas(point);
                if (hit != null && IsUnder(hit, b.Object)) continue;
                // The stage's own controls (the room arrows) lie over the room's edges by design.
                if (hit != null && hit.Scene?.Name != sceneName) continue;
                yield return $"{b.Object.Name} seen at ({point.X:0}, {point.Y:0}) but the tap goes to {hit?.Name ?? "nothing"}";
            }
        }
    }

    private static bool IsPicture(DrawItem d) => d.Kind == DrawKind.Quad && d.Sprite != null && d.Color.A > 0.05f;

    /// <summary><paramref name="o"/> is the button's object or lies under it with no other button between.</summary>
    private static bool OwnedBy(SceneObject o, BtnBase b)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            if (x == b.Object) return true;
            if (x.GetComponent<BtnBase>() is { } other && other != b) return false;
        }
        return false;
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var x = o; x != null; x = x.Parent)
            if (x == root) return true;
        return false;
    }

    /// <summary>
    /// The picture is seen at the point: inside its rectangle less a tenth on each side, since
    /// the art leaves a transparent margin round its shapes (a chest's edge, a shadow).
    /// </summary>
    private static bool Covers(DrawItem d, Vector2 point)
    {
        if (d.Clip is { } clip && !clip.Contains(point)) return false;
        if (!Matrix3x2.Invert(d.Transform, out var inv)) return false;
        var r = d.LocalRect;
        var inner = new Rect(r.X + r.Width * Margin, r.Y + r.Height * Margin, r.Width * (1 - 2 * Margin), r.Height * (1 - 2 * Margin));
        return inner.Contains(Vector2.Transform(point, inv));
    }

    private const float Margin = 0.1f;

    private static Rect CanvasRect(SceneObject o)
    {
        var r = o.LocalRect;
        var a = o.LocalToWorld(new Vector2(r.X, r.Y));
        var c = o.LocalToWorld(new Vector2(r.XMax, r.YMax));
        return Rect.FromMinMax(Vector2.Min(a, c), Vector2.Max(a, c));
    }

    private static bool Inside(Rect inner, Rect outer, float slack = 2) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    private static Rect Bounds(IEnumerable<DrawItem> items)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var d in items)
        {
            var r = d.LocalRect;
            foreach (var c in new[] { new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax) })
            {
                var w = Vector2.Transform(c, d.Transform);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The centre of the picture and four points around it, where round shapes still are.</summary>
    private static IEnumerable<Vector2> SamplePoints(Rect r)
    {
        var c = r.Center;
        yield return c;
        float dx = r.Width * 0.2f, dy = r.Height * 0.2f;
        yield return c + new Vector2(-dx, -dy);
        yield return c + new Vector2(dx, -dy);
        yield return c + new Vector2(-dx, dy);
        yield return c + new Vector2(dx, dy);
    }
}
