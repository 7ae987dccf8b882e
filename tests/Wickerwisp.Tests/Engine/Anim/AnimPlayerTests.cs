/*
 * Checks how an AnimPlayer runs the states of its controller: timing, triggers, hand-over between
 * states, and what it writes to the parts of a rig. A test usually builds a fresh CatRig, gives an
 * order through Play, SetTrigger or Stop, steps the world, and compares state, time and pose with
 * values worked out from the clip keys in CatRig. At time scale 1 a step is 1/30 s. The first step
 * of a rig with no state chosen goes to entering the entry state at time 0, so 16 steps from new
 * put idle at 0.5 s.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Anim;

public class AnimPlayerTests
{
    [Fact]
    public void The_entry_state_plays_from_the_first_step_and_reports_its_length_and_time()
    {
        var rig = new CatRig();
        Assert.Null(rig.Player.CurrentState);
        rig.Step();                                  // starts the player: idle begins, its first time comes next step
        Assert.Equal("idle", rig.Player.CurrentState);
        Assert.True(rig.Player.IsPlaying);
        Assert.Equal(1f, rig.Player.CurrentStateLength);
        Assert.Equal(0f, rig.Player.NormalizedTime);

        // 15 steps are 0.5 s, half of the 1 s clip, which is where the middle keys of idle sit:
        // body up 4, head turned 10.
        rig.Step(15);
        Assert.Equal(0.5f, rig.Player.StateTime, 5);
        Assert.Equal(0.5f, rig.Player.NormalizedTime, 5);
        Assert.Equal(4f, rig.Body.AnchoredPosition.Y, 4);
        Assert.Equal(10f, rig.Head.Rotation, 4);

        // 45 timed steps make 1.5 s. The pose is taken at 0.5 s into the second round, so the body
        // is at 4 again while the normalized time goes on past 1.
        rig.Step(30);
        Assert.Equal(1.5f, rig.Player.NormalizedTime, 5);   // a loop counts its rounds
        Assert.Equal(4f, rig.Body.AnchoredPosition.Y, 4);
        Assert.True(rig.Player.IsPlaying);
    }

    [Fact]
    public void Triggers_move_between_states_as_the_transitions_allow()
    {
        var rig = new CatRig();
        rig.Step(5);
        rig.Player.SetTrigger("wave");                // from idle: allowed
        Assert.Equal("wave", rig.Player.CurrentState);
        Assert.Equal(0.6f, rig.Player.CurrentStateLength);
        // 6 steps are 0.2 s, a third of the way to the 60 degree key at 0.6 s, hence 20.
        rig.Step(6);
        Assert.Equal(20f, rig.Tail.Rotation, 4);

        // An ignored trigger must neither restart the state nor log an error: the time stays at
        // 0.2 s, and the error list is still empty further down.
        rig.Player.SetTrigger("wave");                // from wave: no transition, nothing happens
        Assert.Equal("wave", rig.Player.CurrentState);
        Assert.Equal(0.2f, rig.Player.StateTime, 5);

        rig.Player.SetTrigger("blink");               // from any state
        Assert.Equal("blink", rig.Player.CurrentState);
        Assert.Equal(0f, rig.Player.StateTime);
        Assert.Empty(rig.Errors);

        // Unknown names are logged, one error for each call, and leave the running state alone;
        // nothing is thrown.
        rig.Player.SetTrigger("pounce");              // no such trigger
        rig.Player.Play("sleep");                     // no such state
        Assert.Equal("blink", rig.Player.CurrentState);
        Assert.Equal(2, rig.Errors.Count());
        Assert.Contains(rig.Errors, e => e.Contains("pounce"));
        Assert.Contains(rig.Errors, e => e.Contains("sleep"));
    }

    [Fact]
    public void A_state_that_ends_hands_over_to_the_state_that_follows_it()
    {
        var rig = new CatRig();
        rig.Step();
        rig.Player.Play("blink");
        // 11 steps are 0.367 s, just short of the 0.4 s length, so blink is still the current
        // state.
        rig.Step(11);
        Assert.Equal("blink", rig.Player.CurrentState);
        rig.Step();                                   // 0.4 s: blink is over
        Assert.Equal("idle", rig.Player.CurrentState);
        Assert.Equal(0f, rig.Player.StateTime);
        Assert.True(rig.Player.IsPlaying);
        Assert.Equal("cat/face_open", rig.FacePicture);
    }

    [Fact]
    public void The_follow_on_state_gets_the_rest_of_the_step()
    {
        var rig = new CatRig();
        rig.Step();
        rig.World.Clock.TimeScale = 0.7;             // 0.7 frames of time per step
        rig.Player.Play("blink");
        // Blink uses up 12 of the 12.6 frames. The 0.6 left over is 0.6 / 30 = 0.02 s, and idle
        // must start with it rather than at 0, or chained states would lag behind the clock.
        rig.Step(18);                                 // 12.6 frames: 0.6 of a frame into idle
        Assert.Equal("idle", rig.Player.CurrentState);
        Assert.Equal(0.02f, rig.Player.StateTime, 4);
    }

    [Fact]
    public void A_state_without_a_follower_holds_its_last_pose()
    {
        var rig = new CatRig();
        rig.Step();
        rig.Player.Play("wave");
        // 25 steps are 0.83 s, well past the 0.6 s end. Wave has no follower, so the normalized
        // time stops at 1 and the parts stay exactly on the last keys.
        rig.Step(25);
        Assert.Equal("wave", rig.Player.CurrentState);
        Assert.False(rig.Player.IsPlaying);
        Assert.Equal(1f, rig.Player.NormalizedTime);
        Assert.Equal(60f, rig.Tail.Rotation);
        Assert.Equal(2f, rig.Body.LocalScale.X);
    }

    [Fact]
    public void Stop_keeps_the_pose_and_play_starts_over()
    {
        var rig = new CatRig();
        rig.Step();
        rig.Player.Play("wave");
        rig.Step(9);
        rig.Player.Stop();
        // Pose returns an array of value tuples, so the comparison below goes by content and
        // covers the position, turn, scale, opacity, visibility and picture of the four parts.
        var pose = rig.Pose();
        rig.Step(30);
        Assert.False(rig.Player.IsPlaying);
        Assert.Equal(pose, rig.Pose());
        Assert.Equal(30f, rig.Tail.Rotation, 4);

        rig.Player.Play("wave");
        // Play applies the pose at time 0 at once, without waiting for a step.
        Assert.Equal(0f, rig.Tail.Rotation);
        rig.Step(3);
        Assert.Equal(10f, rig.Tail.Rotation, 4);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_player_unless_it_runs_on_real_time()
    {
        var rig = new CatRig();
        var real = new CatRig();
        // The two rigs have separate worlds, so setting the time scale of one clock does not touch
        // the other.
        real.Player.UseUnscaledTime = true;
        foreach (var r in new[] { rig, real })
        {
            r.Step();
            r.Player.Play("wave");
            r.Step(6);
            r.World.Clock.TimeScale = 0;
            r.Step(6);
        }
        // Both reach 0.2 s (20 degrees) before the freeze. The 6 steps at scale 0 then add nothing
        // to the scaled player and another 0.2 s to the unscaled one.
        Assert.Equal(20f, rig.Tail.Rotation, 4);
        Assert.Equal(0.2f, rig.Player.StateTime, 5);
        Assert.Equal(40f, real.Tail.Rotation, 4);

        // The frozen player goes on from 0.2 s and does not catch up on the time it missed: 6 more
        // steps give 0.4 s, or 40 degrees.
        rig.World.Clock.TimeScale = 1;
        rig.Step(6);
        Assert.Equal(40f, rig.Tail.Rotation, 4);
    }

    [Fact]
    public void Picture_keys_swap_the_sprite_from_the_world_catalog()
    {
        var rig = new CatRig();
        rig.Step();
        rig.Player.SetTrigger("blink");
        // The key at time 0 takes effect within SetTrigger, before the next step.
        Assert.Equal("cat/face_blink", rig.FacePicture);
        var shown = rig.World.BuildDisplayList();
        Assert.True(shown.ShowsSprite("cat/face_blink"));
        Assert.False(shown.ShowsSprite("cat/face_open"));
        // 5 steps are 0.167 s, before the second picture key at 0.2 s; the sixth step reaches it.
        rig.Step(5);
        Assert.Equal("cat/face_blink", rig.FacePicture);
        rig.Step();
        Assert.Equal("cat/face_open", rig.FacePicture);
        Assert.True(rig.World.BuildDisplayList().ShowsSprite("cat/face_open"));
    }

    [Fact]
    public void A_missing_picture_is_logged_and_leaves_the_sprite_alone()
    {
        var clip = new AnimClip("odd", 0.2f);
        clip.Track("body/head/face", AnimProperty.Picture).Picture(0, "cat/face_gone");
        var rig = new CatRig(controller: new AnimController().AddState(clip));
        rig.Step(3);
        Assert.Contains(rig.Errors, e => e.Contains("cat/face_gone"));
        Assert.Equal("cat/face_open", rig.FacePicture);
    }

    [Fact]
    public void Clips_move_parts_relative_to_each_rig_s_rest_pose()
    {
        var plain = new CatRig();
        // CatRig runs this callback before it adds the player, so these values are the rest pose
        // that the clips build on.
        var posed = new CatRig(cat =>
        {
            cat.Find("body")!.AnchoredPosition = new Vector2(7, 100);
            cat.Find("body")!.LocalScale = new Vector3(0.5f, 3, 1);
            cat.Find("body/head")!.Rotation = -20;
            cat.Find("tail")!.Rotation = 90;
        });
        foreach (var r in new[] { plain, posed })
        {
            r.Step(16);                               // idle at 0.5 s
        }
        Assert.Equal(new Vector2(0, 4), plain.Body.AnchoredPosition);
        // Positions add to the rest pose: 100 + 4 = 104. Idle has no key for X, so the 7 stays.
        Assert.Equal(new Vector2(7, 104), posed.Body.AnchoredPosition);
        Assert.Equal(10f, plain.Head.Rotation, 4);
        Assert.Equal(-10f, posed.Head.Rotation, 4);

        foreach (var r in new[] { plain, posed })
        {
            r.Player.SetTrigger("wave");
            r.Step(9);                                // wave at 0.3 s: scale factor 1.5, tail +30
        }
        Assert.Equal(1.5f, plain.Body.LocalScale.X, 4);
        // Scale keys multiply the rest scale, 0.5 * 1.5 = 0.75, while rotation keys add to the
        // rest angle, 90 + 30 = 120.
        Assert.Equal(0.75f, posed.Body.LocalScale.X, 4);
        Assert.Equal(3f, posed.Body.LocalScale.Y);
        Assert.Equal(120f, posed.Tail.Rotation, 4);
        // What only idle moved went back to rest when wave took over.
        Assert.Equal(new Vector2(7, 100), posed.Body.AnchoredPosition);
        Assert.Equal(-20f, posed.Head.Rotation);
    }

    [Fact]
    public void Reset_pose_puts_every_moved_part_back_to_rest()
    {
        var rig = new CatRig();
        var rest = rig.Pose();
        rig.Step();
        rig.Player.Play("wave");
        rig.Step(20);
        rig.Player.Play("vanish");
        // 7 steps are 0.23 s, past the key at 0.2 s that hides the tail, so visibility has been
        // changed too before the reset.
        rig.Step(7);
        rig.Player.SetTrigger("blink");
        rig.Player.Stop();
        // Guards against an empty test: blink has just swapped the face picture, so there is
        // something to put back.
        Assert.NotEqual(rest, rig.Pose());
        rig.Player.ResetPose();
        Assert.Equal(rest, rig.Pose());
    }

    [Fact]
    public void Opacity_goes_to_a_part_s_group_or_else_its_image_and_shown_keys_hide_parts()
    {
        var rig = new CatRig();
        rig.Step();
        rig.Player.Play("vanish");
        // 0.1 s is a third of the clip: the body goes from 1 toward 0 and is at 2/3, the tail from
        // 1 toward 0.4 and is at 0.8.
        rig.Step(3);
        Assert.Equal(2f / 3, rig.Body.GetComponent<AlphaGroup>()!.Alpha, 4);
        // The body has both a group and an image. Only the group takes the key, otherwise the body
        // would be faded twice.
        Assert.Equal(1f, rig.Body.GetComponent<Image>()!.Alpha);
        Assert.Equal(0.8f, rig.Tail.GetComponent<Image>()!.Alpha, 4);
        Assert.True(rig.Tail.ActiveSelf);
        rig.Step(3);
        Assert.False(rig.Tail.ActiveSelf);
        var shown = rig.World.BuildDisplayList();
        Assert.False(shown.Shows(rig.Tail));
        var head = shown.Items.Single(i => i.Owner == rig.Head);
        Assert.Equal(1f / 3, head.Color.A, 4);        // the body's group fades what is under it
    }

    [Fact]
    public void Play_before_the_scene_is_loaded_waits_for_the_player_to_wake()
    {
        // The scene is built by hand here because the CatRig constructor returns with the scene
        // already loaded, too late to call Play before that.
        var controller = CatRig.MakeController();
        var world = new World();
        world.Scenes.Register("room", scene =>
        {
            var cat = scene.CreateRoot("cat");
            new SceneObject("tail", cat);
            new SceneObject("body", cat).AddComponent<AlphaGroup>();
            var head = new SceneObject("head", cat.Find("body"));
            new SceneObject("face", head).AddComponent<Image>();
            var p = cat.AddComponent(new AnimPlayer { Controller = controller });
            p.Play("wave");
        });
        var player = world.Scenes.LoadNow("room").Find("cat")!.GetComponent<AnimPlayer>()!;
        Assert.Equal("wave", player.CurrentState);
        world.Step(4);
        Assert.Equal("wave", player.CurrentState);    // starting did not replace it with the entry state
        // Wave was entered during loading, so all 4 steps count as time, unlike an entry state,
        // which spends the first step on starting.
        Assert.Equal(4 / 30f, player.StateTime, 5);
    }

    [Fact]
    public void Missing_parts_are_logged_when_the_player_wakes()
    {
        var clip = new AnimClip("reach", 1f);
        clip.Track("body/arm", AnimProperty.Rotation).Key(0, 0).Key(1, 90);
        clip.Track("tail", AnimProperty.Rotation).Key(0, 0).Key(1, 90);
        var rig = new CatRig(controller: new AnimController().AddState(clip));
        // The error is there before any step, as the rig loads its scene in the constructor.
        Assert.Single(rig.Errors, e => e.Contains("body/arm"));
        // A track without its part must not stop the others: at 0.5 s the tail is halfway to 90.
        rig.Step(16);
        Assert.Equal(45f, rig.Tail.Rotation, 4);
    }
}
