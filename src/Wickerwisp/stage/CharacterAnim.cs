using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>What the hamster and the cats share: named animations, turning round, building from a rig.</summary>
internal static class CharacterAnim
{
    /// <summary>Plays a named animation, whether the rig has it as a state or as a trigger.</summary>
    public static void Play(AnimPlayer? player, string name)
    {
        if (player == null) return;
        var ctrl = player.Controller;
        if (ctrl.HasState(name)) player.Play(name);
        else if (ctrl.HasTrigger(name)) player.SetTrigger(name);
        else Log.Error($"{player.Object.Path}: no animation '{name}'");
    }

    public static void Stop(AnimPlayer? player) => player?.Stop();

    /// <summary>Mirrors the body to face left, or back to the right; a rig keeps its readable parts upright.</summary>
    public static void Flip(SceneObject? body, bool toLeft)
    {
        if (body == null) return;
        if (body.GetComponent<CharacterRig>() is { } rig)
        {
            rig.Flip(toLeft);
            return;
        }
        var s = body.LocalScale;
        body.LocalScale = s with { X = toLeft ? -MathF.Abs(s.X) : MathF.Abs(s.X) };
    }

    /// <summary>
    /// An actor whose rectangle is the character's frame: it catches taps and drops, fades as a
    /// whole, and holds the character built from its rig.
    /// </summary>
    public static T Build<T>(SceneObject room, string name, string character, Vector2 pos, float scale, Action<T, CharacterRig?> wire) where T : ActorBtnCtrl, new()
    {
        var o = new SceneObject(name, room) { AnchoredPosition = pos };
        o.AddComponent<HitArea>();
        var cg = o.AddComponent<AlphaGroup>();
        var rig = CharacterRig.Build(o, character, null, scale);
        o.SizeDelta = rig?.Size ?? new Vector2(64, 64);
        var actor = o.AddComponent<T>();
        actor.thisRT = o;
        actor.thisCG = cg;
        wire(actor, rig);
        return actor;
    }
}
