/*
 * Tests the tappable actors of a room: fades, jumps, walks, punches, cabinet doors, button
 * animation and the click blocker, plus the hamster's and cats' named animations. Room builds a
 * StageWorld whose callback fills a Cast with small hand-made actors, and Character gives the
 * animals simple looping clips. Tests call an actor's operation, step the world by frames or
 * seconds, and compare positions, the current animation state or what is actually drawn. Sampling
 * in mid-motion matters, because many of the rules concern what happens between start and end. The
 * last class repeats the animation check with characters made by their own Build methods.
 */
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Stage;

public class ActorTests
{
    /// <summary>
    /// One looping clip is made for each name, so the names have to match the states that the
    /// controllers play.
    /// </summary>
    private static readonly string[] HamStates = { "walk", "run", "fly", "bite", "faceWash", "front", "sleep", "hatena", "inspiration" };
    private static readonly string[] CatStates = { "walk", "jump", "eat", "punch", "surprise" };

    /// <summary>A little character: root / body / face, with a looping clip per state that nods the face.</summary>
    private static T Character<T>(SceneObject room, string name, string[] states, Vector2 pos) where T : ActorBtnCtrl, new()
    {
        // Builds the object tree first, because the clips address the body by name and the
        // controllers need references to its parts.
        var actor = ActorBtnCtrl.Build<T>(room, name, "actor", pos);
        var body = new SceneObject("body", actor.Object) { SizeDelta = new Vector2(60, 60) };
        var face = new SceneObject("face", body) { AnchoredPosition = new Vector2(6, 10), SizeDelta = new Vector2(20, 12) };
        // Takes the face picture out of hit testing, so that it does not catch taps meant for the
        // actor.
        face.AddComponent<Image>().RaycastTarget = false;
        var ctrl = new AnimController();
        foreach (var s in states)
        {
            var clip = new AnimClip(s, 0.5f, loop: true);
            // Turns the body to 5 and back to 0 within half a second; the face moves along because
            // it is the body's child.
            clip.Track("body", AnimProperty.Rotation).Key(0, 0).Key(0.25f, 5).Key(0.5f, 0);
            ctrl.AddState(clip);
        }
        // Nothing plays until an operation asks for it, which lets tests read IsPlaying as the
        // effect of that operation.
        var player = actor.Object.AddComponent(new AnimPlayer { Controller = ctrl, PlayOnStart = false });
        // Connects the parts that the controllers use. A cat counts as a kitten purely by the
        // object name "kitten", and that choice changes how far its face moves.
        switch (actor)
        {
            case HamCtrl h: h.animPlayer = player; h.hamBody = body; break;
            case CatCtrl c: c.animPlayer = player; c.catBody = body; c.catFace = face; c.isKitty = name == "kitten"; break;
        }
        return actor;
    }

    /// <summary>
    /// Holds the actors of one room. The fields start as null and are filled by the callback in
    /// Room, so they may be used only after the StageWorld has been created.
    /// </summary>
    private sealed class Cast
    {
        public ActorBtnCtrl Box = null!;
        public HamCtrl Ham = null!;
        public CatCtrl Cat = null!, Kitten = null!;
        public CabinetCtrl Cabinet = null!;
    }

    private static (StageWorld W, Cast C) Room()
    {
        var c = new Cast();
        // The constructor runs this callback before it returns, which is why the cast is complete
        // when Room hands it out.
        var w = new StageWorld(room =>
        {
            room.AddComponent<ItemTestStage>();
            c.Box = ActorBtnCtrl.Build<ActorBtnCtrl>(room, "box", "actor", new Vector2(-80, 100));
            c.Ham = Character<HamCtrl>(room, "ham", HamStates, new Vector2(0, 0));
            c.Cat = Character<CatCtrl>(room, "cat", CatStates, new Vector2(100, -100));
            c.Kitten = Character<CatCtrl>(room, "kitten", CatStates, new Vector2(-100, -100));
            c.Cabinet = ActorBtnCtrl.Build<CabinetCtrl>(room, "cabinet", "actor", new Vector2(80, 150), new Vector2(80, 100));
            // The doors are children of the 80 by 100 cabinet. Each is 50 high and centred 25
            // above or below its middle, so together they cover it without overlapping.
            c.Cabinet.cabinetTop = ActorBtnCtrl.Build<ActorBtnCtrl>(c.Cabinet.Object, "top", "actor", new Vector2(0, 25), new Vector2(80, 50));
            c.Cabinet.cabinetBottom = ActorBtnCtrl.Build<ActorBtnCtrl>(c.Cabinet.Object, "bottom", "actor", new Vector2(0, -25), new Vector2(80, 50));
            // Comes after both doors are assigned, as it shuts the two of them, and gives tests a
            // known closed start.
            c.Cabinet.closeCabinet();
        });
        return (w, c);
    }

    /// <summary>
    /// Reads the opacity from the drawn quads and not from a field. An actor that draws nothing
    /// counts as 0, and Single throws if its image were drawn twice.
    /// </summary>
    private static float Alpha(StageWorld w, ActorBtnCtrl a) =>
        w.Display().Quads.Where(q => q.Owner == a.actorImg!.Object).Select(q => q.Color.A).DefaultIfEmpty(0).Single();

    [Fact]
    public void Taps_reach_an_actor_only_while_interactable_but_drops_always_do()
    {
        var (w, c) = Room();
        int clicks = 0, drops = 0;
        var seen = new List<int>();
        c.Box.OnClick.Subscribe(_ => clicks++);
        c.Box.OnDropItem.Subscribe(_ =>
        {
            drops++;
            // The id has to be noted before removeDragItem, since afterwards there is no dragged
            // item and the id reads -1.
            seen.Add(w.Stage.crntStage!.CrntDragItemID);
            w.Stage.removeDragItem();
        });
        w.Tap(c.Box.Object);
        Assert.Equal(1, clicks);

        // Switching interactable off must stop clicks, yet the drop further down still has to
        // arrive.
        c.Box.isInteractable = false;
        w.Tap(c.Box.Object);
        Assert.Equal(1, clicks);

        Assert.True(w.Stage.addItem(5));
        // Picking up an item opens a notice. It is confirmed and given half a second to close, so
        // that the drag starts on an uncovered screen.
        w.Step();
        w.Tap("okBtn");
        w.StepSeconds(0.5);
        w.Drag(w.Stage.itemPnl!.itemBtns[0].Object, c.Box.Object);
        Assert.Equal(1, drops);
        Assert.Equal(new[] { 5 }, seen);
        Assert.Empty(w.Stage.crntItemList);
        Assert.True(w.Log.Contains("ドロップ : item5"));

        // A drag without an item never counts as a drop.
        w.Drag(w.Stage.itemPnl!.itemBtns[0].Object, c.Box.Object);
        // The item was used up by the first drop, so the slot is empty and dragging from it must
        // not raise the count.
        Assert.Equal(1, drops);
    }

    [Fact]
    public void A_faded_out_actor_is_fully_opaque_when_shown_again_and_the_hamster_reappears_facing_right()
    {
        var (w, c) = Room();
        c.Box.fadeOut(0.5f);
        // A quarter of a second is half of the fade, so the opacity must lie strictly between the
        // ends. The next 0.3 seconds pass the end, where the actor is switched off.
        w.StepSeconds(0.25);
        Assert.InRange(Alpha(w, c.Box), 0.05f, 0.95f);
        w.StepSeconds(0.3);
        Assert.False(c.Box.Object.ActiveSelf);
        c.Box.show();
        w.Step();
        // Without a reset in show, the actor would come back with the opacity 0 that the fade left
        // behind.
        Assert.Equal(1f, Alpha(w, c.Box));

        c.Ham.flip(true);
        c.Ham.fadeOut(0.2f);
        w.StepSeconds(0.3);
        Assert.False(c.Ham.Object.ActiveSelf);
        c.Ham.fadeIn(0.5f);
        // Checked before any step: the turn back to the right happens inside fadeIn itself, not in
        // the course of the fade.
        Assert.Equal(1f, c.Ham.hamBody!.LocalScale.X);
        w.Step();
        // One frame into a half-second fade the opacity is still close to 0, which shows that it
        // starts from transparent.
        Assert.InRange(Alpha(w, c.Ham), 0f, 0.2f);
        w.StepSeconds(0.6);
        Assert.Equal(1f, Alpha(w, c.Ham));
    }

    [Fact]
    public void A_second_jump_stops_the_first_in_mid_air_but_a_cat_s_jumps_overlap()
    {
        var (w, c) = Room();
        var start = c.Box.Object.AnchoredPosition;
        c.Box.jumpTo(start + new Vector2(100, 0), 1f);
        w.StepSeconds(0.5);
        var midAir = c.Box.Object.AnchoredPosition;
        // The target is level with the start, so any height at half time comes from the arc of the
        // jump.
        Assert.True(midAir.Y > start.Y + 50, "high in the air");
        c.Box.jumpTo(new Vector2(-100, 0), 1f);
        w.Step();
        // One frame of movement is allowed for. A jump that began at the old start or the old
        // target would be much further away.
        Assert.True(Vector2.Distance(midAir, c.Box.Object.AnchoredPosition) < 15, "the new jump starts where the first stood");
        w.StepSeconds(1.1);
        Assert.Equal(new Vector2(-100, 0), c.Box.Object.AnchoredPosition);

        c.Cat.jumpTo(new Vector2(100, 0), 1f);
        c.Cat.jumpTo(new Vector2(100, 0), 0.5f);
        // The cat does not keep its jump in actorSeq, so a second jump has nothing to stop and
        // both run side by side.
        Assert.Null(c.Cat.actorSeq);
        w.Step();
        Assert.Equal("jump", c.Cat.animPlayer!.CurrentState);
        // Counts the world's running tweens and leaves out one if the box is still moving, so the
        // two that remain are the cat's jumps.
        Assert.Equal(2, w.World.Tweens.ActiveCount - (w.World.Tweens.IsTweening(c.Box.Object) ? 1 : 0));
        w.StepSeconds(1.1);
        Assert.False(c.Cat.animPlayer.IsPlaying);
    }

    /// <summary>
    /// A cat's face moves 3 up, 4 sideways or 4 down, a kitten's 2 in the tested directions. The
    /// value 7 is no defined direction and must leave the face where it is.
    /// </summary>
    [Theory]
    [InlineData("kitten", DirType.Up, 0, 2)]
    [InlineData("cat", DirType.Up, 0, 3)]
    [InlineData("cat", DirType.Right, 4, 0)]
    [InlineData("kitten", DirType.Left, -2, 0)]
    [InlineData("cat", DirType.Down, 0, -4)]
    [InlineData("cat", (DirType)7, 0, 0)]
    public void A_cat_looks_around_by_moving_its_face(string who, DirType dir, float dx, float dy)
    {
        var (w, c) = Room();
        var cat = who == "kitten" ? c.Kitten : c.Cat;
        // Remembered before the move, so that the offset and the return are both measured from the
        // face's real resting place.
        var centre = cat.catFace!.AnchoredPosition;
        cat.lookAt(dir);
        w.StepSeconds(0.5);
        Assert.Equal(centre + new Vector2(dx, dy), cat.catFace.AnchoredPosition);
        cat.centerFace();
        w.StepSeconds(0.5);
        Assert.Equal(centre, cat.catFace.AnchoredPosition);
    }

    [Fact]
    public void The_hamster_walks_only_when_shown_and_stops_its_animation_on_arrival()
    {
        var (w, c) = Room();
        c.Ham.hide();
        // A hidden hamster refuses to walk: it logs the error and stays at its starting point,
        // without even being moved to the start of the path.
        c.Ham.walkTo(new Vector2(-100, 0), new Vector2(100, 0), 1f);
        Assert.True(w.Log.Contains(HamCtrl.HiddenError));
        Assert.Equal(Vector2.Zero, c.Ham.Object.AnchoredPosition);

        c.Ham.show();
        c.Ham.walkTo(new Vector2(-100, 0), new Vector2(100, 0), 1f);
        // The hamster is put at the start of the path at once, before the first step.
        Assert.Equal(new Vector2(-100, 0), c.Ham.Object.AnchoredPosition);
        w.StepSeconds(0.5);
        Assert.Equal("walk", c.Ham.animPlayer!.CurrentState);
        Assert.True(c.Ham.animPlayer.IsPlaying);
        // Halfway from -100 to 100 at constant speed is 0; the 5 units either side allow for frame
        // timing.
        Assert.InRange(c.Ham.Object.AnchoredPosition.X, -5, 5); // linear
        w.StepSeconds(0.6);
        Assert.Equal(new Vector2(100, 0), c.Ham.Object.AnchoredPosition);
        Assert.False(c.Ham.animPlayer.IsPlaying);

        // A cat walks with the eased default curve: past halfway at half time.
        c.Cat.walkTo(new Vector2(-100, 0), new Vector2(100, 0), 1f);
        w.StepSeconds(0.5);
        // At constant speed the cat would be at 0 by now, so being beyond 20 shows the eased
        // curve.
        Assert.True(c.Cat.Object.AnchoredPosition.X > 20);
    }

    [Fact]
    public void A_bite_ends_after_real_time_even_while_the_clock_is_stopped()
    {
        var (w, c) = Room();
        c.Ham.bite(0.5f);
        // Stops the game clock after the bite has begun. The bite must still start its animation
        // and end after its half second, so it cannot be waiting on that clock.
        w.Stage.stopTime();
        w.Step();
        Assert.Equal("bite", c.Ham.animPlayer!.CurrentState);
        Assert.True(c.Ham.animPlayer.IsPlaying);
        w.StepSeconds(0.6);
        Assert.False(c.Ham.animPlayer.IsPlaying);
        w.Stage.startTime();

        // Sleeping has no duration, so it must still be playing after two seconds.
        c.Ham.sleepStyle();
        w.StepSeconds(2);
        Assert.Equal("sleep", c.Ham.animPlayer.CurrentState);
        Assert.True(c.Ham.animPlayer.IsPlaying);
    }

    [Fact]
    public void Punches_and_shakes_spring_back_turns_go_clockwise_and_a_drop_falls_to_the_floor_line()
    {
        var (w, c) = Room();
        var home = c.Box.Object.AnchoredPosition;
        c.Box.punch(DirType.Right);
        w.Step(2);
        // The actor is first pushed towards the given side and then springs back to exactly where
        // it stood.
        Assert.True(c.Box.Object.AnchoredPosition.X > home.X);
        w.StepSeconds(0.5);
        Assert.Equal(home, c.Box.Object.AnchoredPosition);
        // 9 is no defined direction. Followed directly by a shake, it must not leave the actor
        // displaced from its home position.
        c.Box.punch((DirType)9);
        c.Box.shake(0.3f);
        w.StepSeconds(0.4);
        Assert.Equal(home, c.Box.Object.AnchoredPosition);

        c.Box.rotateActor(90);
        w.StepSeconds(0.5);
        // Clockwise on screen: the actor's right side now points down.
        var right = c.Box.Object.LocalToWorld(new Vector2(10, 0)) - c.Box.Object.WorldPosition;
        Assert.True(right.Y < -9.9f);

        c.Box.dropAndfadeOut();
        // Tapping is switched off at the moment of the call, before the fall has moved at all.
        Assert.False(c.Box.thisCG!.Interactable);
        w.StepSeconds(0.5);
        Assert.InRange(Alpha(w, c.Box), 0.05f, 0.95f);
        w.StepSeconds(0.6);
        // The floor line is y 0, and the 1.1 seconds stepped in total outlast both the fall and
        // the fade, after which the actor is switched off.
        Assert.Equal(0f, c.Box.Object.AnchoredPosition.Y);
        Assert.False(c.Box.Object.ActiveSelf);
    }

    [Fact]
    public void Cabinet_doors_open_and_close_on_tap_and_closeCabinet_shuts_both()
    {
        var (w, c) = Room();
        // A door counts as open when its picture is really drawn, so the test follows the screen
        // as well as the flags.
        bool Open(ActorBtnCtrl door) => w.Display().Shows(door.actorImg!.Object);
        Assert.False(Open(c.Cabinet.cabinetTop!));
        w.Tap(c.Cabinet.cabinetTop!.Object);
        Assert.True(c.Cabinet.topIsOpen);
        Assert.True(Open(c.Cabinet.cabinetTop!));
        Assert.False(Open(c.Cabinet.cabinetBottom!));
        w.Tap(c.Cabinet.cabinetBottom!.Object);
        // The top door is tapped again while the bottom one is open, which shows that the doors
        // keep separate states.
        w.Tap(c.Cabinet.cabinetTop!.Object);
        Assert.False(Open(c.Cabinet.cabinetTop!));
        Assert.True(Open(c.Cabinet.cabinetBottom!));
        // Only the bottom door is open here, so the call also has to cope with a top door that is
        // already shut.
        c.Cabinet.closeCabinet();
        Assert.False(c.Cabinet.bottomIsOpen);
        Assert.False(Open(c.Cabinet.cabinetBottom!));
    }

    [Fact]
    public void Released_buttons_swell_back_and_click_once_however_many_let_go_together()
    {
        var (w, c) = Room();
        var a = c.Box.Object.AddComponent<BtnAnim>();
        var b = c.Cat.Object.AddComponent<BtnAnim>();
        var s = w.World.Screen;
        // PointerDown expects screen coordinates, so the canvas position is converted; TapCanvas
        // further down takes the canvas position directly.
        w.World.Input.PointerDown(0, s.CanvasToScreen(c.Box.Object.WorldPosition));
        w.Step();
        Assert.Equal(1.1f, c.Box.Object.LocalScale.X, 3);
        // Counted before the release, so that only clicks from this moment on are compared.
        int before = w.Audio.PlayLog.Count(p => p.Clip == "sfx_btnclick");
        // The release on the box and the tap on the cat are both entered before the next step, so
        // the two buttons let go close together and must share one click sound.
        w.World.Input.PointerUp(0, s.CanvasToScreen(c.Box.Object.WorldPosition));
        w.World.Input.TapCanvas(c.Cat.Object.WorldPosition);
        w.Step(3);
        Assert.Equal(before + 1, w.Audio.PlayLog.Count(p => p.Clip == "sfx_btnclick"));
        w.StepSeconds(0.3);
        Assert.Equal(1f, c.Box.Object.LocalScale.X, 3);
        Assert.Equal(1f, c.Cat.Object.LocalScale.X, 3);
        _ = a; _ = b;
    }

    [Fact]
    public void The_click_blocker_swallows_taps_while_its_bars_slide_in_and_back_out()
    {
        var (w, c) = Room();
        int clicks = 0;
        c.Box.OnClick.Subscribe(_ => clicks++);
        var blocker = w.Stage.clickBlocker!;
        // The canvas has its origin in the middle, so half its height is the upper edge and the
        // negative value the lower one.
        float top = Screen.CanvasHeight / 2;

        w.Stage.ClickBlock = true;
        Assert.True(w.Stage.ClickBlock);
        w.StepSeconds(0.5);
        // The box lies between the bars and is not covered by them, so it is the blocker itself
        // that has to swallow this tap.
        w.Tap(c.Box.Object);
        Assert.Equal(0, clicks);
        var bars = w.Display().Quads.Where(q => q.Owner == blocker.topMaskImg || q.Owner == blocker.btmMaskImg).ToList();
        Assert.Equal(2, bars.Count);
        var topBar = bars.Single(q => q.Owner == blocker.topMaskImg);
        // Once slid in, the top bar is centred 25 below the upper edge and the bottom bar half of
        // btmPos above the lower edge.
        Assert.Equal(top - 25, topBar.CanvasCenter.Y, 1);
        var btmBar = bars.Single(q => q.Owner == blocker.btmMaskImg);
        Assert.Equal(-top + blocker.btmPos / 2, btmBar.CanvasCenter.Y, 1);

        // Switching off only starts the slide out. After 0.2 seconds the property still reads true
        // and taps are still swallowed; only when the bars are back at zero does the box react
        // again.
        w.Stage.ClickBlock = false;
        w.StepSeconds(0.2);
        w.Tap(c.Box.Object);
        Assert.Equal(0, clicks);
        Assert.True(w.Stage.ClickBlock);
        w.StepSeconds(0.3);
        Assert.False(w.Stage.ClickBlock);
        Assert.Equal(Vector2.Zero, blocker.topMaskImg!.AnchoredPosition);
        w.Tap(c.Box.Object);
        Assert.Equal(1, clicks);

        // Switching on again in the middle of sliding out completes the slide first.
        w.Stage.ClickBlock = false;
        // The assignments follow each other without a step between them, so slides are interrupted
        // before they can move. The last value is on, and the bars must end fully slid in at
        // topPos.
        w.Stage.ClickBlock = true;
        w.Stage.ClickBlock = false;
        w.Stage.ClickBlock = true;
        w.StepSeconds(0.5);
        Assert.True(blocker.Object.ActiveSelf);
        Assert.Equal(blocker.topPos, blocker.topMaskImg.AnchoredPosition.Y);
    }
}

/// <summary>
/// Uses characters from the real Build methods, not hand-made ones, so an operation naming an
/// animation that the character lacks is caught here.
/// </summary>
public class CharacterActorTests
{
    [Fact]
    public void The_real_characters_play_every_animation_their_operations_name()
    {
        HamCtrl? ham = null;
        CatCtrl? cat = null, kitten = null;
        var w = new StageWorld(room =>
        {
            room.AddComponent<ItemTestStage>();
            ham = HamCtrl.Build(room, new Vector2(-60, -100));
            cat = CatCtrl.Build(room, new Vector2(60, -100));
            kitten = CatCtrl.Build(room, new Vector2(120, -100), kitten: true);
        });
        Assert.True(kitten!.isKitty);
        // Pairs each operation with the state it must start. The lambdas run later, in the loop.
        // The last two entries play their states directly on the player.
        var hamOps = new (Action Op, string State)[]
        {
            (() => ham!.walkTo(new Vector2(-60, -100), new Vector2(0, -100), 2), "walk"),
            (() => ham!.runTo(new Vector2(-60, -100), new Vector2(0, -100), 2), "run"),
            (() => ham!.flyTo(new Vector2(-60, -100), new Vector2(0, -100), 2), "fly"),
            (() => ham!.bite(2), "bite"),
            (() => ham!.faceWash(2), "faceWash"),
            (() => ham!.frontStyle(), "front"),
            (() => ham!.sleepStyle(), "sleep"),
            (() => ham!.animPlayer!.Play("hatena"), "hatena"),
            (() => ham!.animPlayer!.Play("inspiration"), "inspiration"),
        };
        // Most operations are given two seconds but only one frame passes, so each new one has to
        // replace an animation that is still running.
        foreach (var (op, state) in hamOps)
        {
            op();
            w.Step();
            Assert.Equal(state, ham!.animPlayer!.CurrentState);
        }
        var catOps = new (Action<CatCtrl> Op, string State)[]
        {
            (c => c.walkTo(c.Object.AnchoredPosition, c.Object.AnchoredPosition + new Vector2(10, 0), 2), "walk"),
            (c => c.jumpTo(c.Object.AnchoredPosition, 2), "jump"),
            (c => c.eat(), "eat"),
            (c => c.punch(), "punch"),
            (c => c.surprise(), "surprise"),
        };
        // The kitten goes through the same list as the adult cat, since both need the full set of
        // states.
        foreach (var c in new[] { cat!, kitten })
            foreach (var (op, state) in catOps)
            {
                op(c);
                w.Step();
                Assert.Equal(state, c.animPlayer!.CurrentState);
            }
        // Catches a missing animation that was only logged and did not show up in the state
        // comparison.
        Assert.DoesNotContain(w.Log.Lines, l => l.Message.Contains("no animation"));

        ham!.flip(true);
        Assert.True(ham.hamBody!.LocalScale.X < 0);
        // Hiding and showing again must undo the flip, so the scale returns from negative to
        // positive.
        ham.hide();
        ham.show();
        Assert.True(ham.hamBody.LocalScale.X > 0);
        Assert.NotNull(cat!.catFace);
    }
}
