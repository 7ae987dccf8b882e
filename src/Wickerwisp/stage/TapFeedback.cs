using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// Tells whether a tap or a drop was answered by the room: a picture of the game taken just
/// before the room's handlers run and compared just after. The room answered when a scripted
/// scene started (taps blocked), an item came or went, a sound was asked for, a tween or a
/// timed sequence started, or anything on screen changed. Nothing here writes to the room: it
/// only looks.
/// </summary>
public sealed class TapProbe
{
    private readonly World _world;
    private readonly StageMgr _mgr;
    private readonly bool _blocked;
    private readonly int _items;
    private readonly int _tweens;
    private readonly int _routines;
    private readonly long _sounds;
    private readonly List<DrawItem> _screen;
    private readonly List<string?> _texts;

    private TapProbe(World world, StageMgr mgr)
    {
        _world = world;
        _mgr = mgr;
        _blocked = mgr.ClickBlock;
        _items = mgr.crntItemList.Count;
        _tweens = world.Tweens.ActiveCount;
        _routines = world.Routines.Count;
        _sounds = GameContext.Of(world).Audio.requestCount;
        (_screen, _texts) = Screen(world);
    }

    /// <summary>A probe taken now, or null outside a running stage.</summary>
    public static TapProbe? Take(World world)
    {
        var mgr = GameContext.Of(world).Stage;
        return mgr is { HasStage: true } ? new TapProbe(world, mgr) : null;
    }

    /// <summary>True when nothing at all came of what happened since the probe was taken.</summary>
    public bool NothingHappened()
    {
        if (_mgr.ClickBlock != _blocked || _mgr.ClickBlock) return false;
        if (_mgr.crntItemList.Count != _items) return false;
        if (_world.Tweens.ActiveCount != _tweens || _world.Routines.Count != _routines) return false;
        if (GameContext.Of(_world).Audio.requestCount != _sounds) return false;
        var (screen, texts) = Screen(_world);
        return screen.SequenceEqual(_screen) && texts.SequenceEqual(_texts);
    }

    private static (List<DrawItem>, List<string?>) Screen(World world)
    {
        var items = world.BuildDisplayList().Items;
        return (items, items.Select(i => i.Text).ToList());
    }
}

/// <summary>
/// The answer of a tap the room did not answer: the thing squashes and wiggles with a soft
/// sound, and now and then the hamster standing idle in view wonders ("?"). Purely looks and
/// sound: no flag, no sequence of the room, no blocking.
/// </summary>
public static class InertFeedback
{
    /// <summary>The soft sound of a tap nobody answered.</summary>
    public const SfxType Sound = SfxType.Tap;
    public const float WiggleTime = 0.32f;
    /// <summary>How long the hamster shows its "?".</summary>
    public const float WonderTime = 1.2f;
    /// <summary>Every this many unanswered taps the idle hamster wonders.</summary>
    public const int WonderEvery = 3;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SceneObject, Tween> Wiggles = new();

    /// <summary>Squash and wiggle of <paramref name="actor"/>'s picture, the soft tap sound, and the hamster's "?" now and then.</summary>
    public static void Play(ActorBtnCtrl actor)
    {
        var world = actor.World;
        var ctx = GameContext.Of(world);
        Wiggle(world, actor.actorImg?.Object ?? actor.Object);
        ctx.Audio.requestSfx(Sound);
        var mgr = ctx.Stage;
        if (++mgr.unansweredTaps % WonderEvery == 0) Wonder(world, mgr);
    }

    /// <summary>A squash (wider, lower) that springs back, with a small turn; lands exactly where it started.</summary>
    public static void Wiggle(World world, SceneObject o)
    {
        if (Wiggles.TryGetValue(o, out var old) && old.IsActive) old.Complete();
        var scale = o.LocalScale;
        var angle = o.Rotation;
        var seq = world.Tweens.Sequence();
        seq.SetTarget(o);
        seq.Join(o.PunchScale(new Vector3(0.14f * MathF.Sign(scale.X == 0 ? 1 : scale.X), -0.12f, 0), WiggleTime, 6, 0.6f));
        seq.Join(o.PunchRotation(5f, WiggleTime, 6, 0.6f));
        seq.OnComplete(() =>
        {
            o.LocalScale = scale;
            o.Rotation = angle;
        });
        Wiggles.AddOrUpdate(o, seq);
    }

    /// <summary>The idle hamster in view shows its "?" for a moment, then stands as before.</summary>
    private static void Wonder(World world, StageMgr mgr)
    {
        var ham = world.FindAll<HamCtrl>().FirstOrDefault(h =>
            h.Object.ActiveInHierarchy && IsIdle(h) && InView(mgr, h.Object) && h.animPlayer!.Controller.HasState("hatena"));
        if (ham?.animPlayer is not { } player) return;
        // Back to what it did before: its idle loop, or standing still.
        string? before = player.IsPlaying ? player.CurrentState : null;
        player.Play("hatena");
        world.Tweens.DelayedCall(WonderTime, () =>
        {
            // Only when nothing took the hamster over meanwhile.
            if (player.IsDestroyed || player.CurrentState != "hatena" || mgr.ClickBlock) return;
            if (before != null) player.Play(before);
            else player.Stop();
        }).SetTarget(player);
    }

    private static bool IsIdle(HamCtrl h) => h.animPlayer is { } a && (!a.IsPlaying || a.CurrentState == IdleState) && (h.thisCG?.Alpha ?? 1f) > 0.99f;

    private const string IdleState = "idle";

    private static bool InView(StageMgr mgr, SceneObject o)
    {
        if (mgr.crntStage is not { bgRectTrn: { } strip } st) return true;
        // Strip x of the room on screen: room k spans x −320+320k .. 320k.
        float left = -StageBase.RoomWidth + StageBase.RoomWidth * st.crntRoomID;
        var local = o.AnchoredPosition;
        return o.Parent != strip || (local.X >= left && local.X <= left + StageBase.RoomWidth);
    }
}
