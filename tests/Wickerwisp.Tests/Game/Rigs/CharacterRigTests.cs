/*
 * Checks character rigs end to end: that rig files build, that their states play, and that faults
 * in them are logged without losing the usable remainder. Most tests create a RigWorld, which
 * builds one character under the host "Canvas/actor", then call Play and Step and read back
 * transforms, sprite names or the display list. Play only selects a state; the tests step the
 * world before they look at the pose. Times are counted in frames at 30 per second. Rig files
 * measure y downwards and the canvas upwards, so pivots and anchors are subtracted from the top
 * edge of a frame.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rigs;

public class CharacterRigTests
{
    /// <summary>
    /// One test run per row. The names must match states in the rig file exactly; a state missing
    /// here is simply not checked, while a name with no state behind it fails the HasState
    /// assertion.
    /// </summary>
    public static TheoryData<string, string[]> StatesByCharacter => new()
    {
        { "hamster", new[] { "idle", "walk", "run", "fly", "bite", "faceWash", "front", "sleep", "hatena", "inspiration" } },
        { "cat", new[] { "idle", "walk", "jump", "eat", "punch", "surprise" } },
        { "kitten", new[] { "idle", "walk", "jump", "eat", "punch", "surprise" } },
        { "lobster", new[] { "idle", "walk", "attack" } },
    };

    [Theory]
    [MemberData(nameof(StatesByCharacter))]
    public void Each_character_builds_from_its_rig_file_with_every_state_the_game_plays(string character, string[] states)
    {
        var rw = new RigWorld(character);
        var rig = rw.Rig!;
        Assert.NotNull(rig);
        Assert.Empty(rw.Errors);
        Assert.Equal($"Canvas/actor/{character}", rig.Root.Path);

        var def = RigLibrary.Game.Get(character)!;
        foreach (var part in def.Parts)
        {
            var o = rig.Part(part.Name);
            Assert.NotNull(o);
            // Looks the part up by name and by path from the root, and both must give the same
            // object. Clips and callers may address parts either way.
            Assert.Equal(rig.Root.Find(rig.PathOf(part.Name)!), o);
            Assert.Equal(CharacterRig.SpriteName(character, part.Picture), rig.PictureOf(part.Name)!.Sprite!.Name);
        }

        // One frame lets the player enter its entry state, idle, and apply that pose before the
        // pictures are compared with each part's Hidden flag.
        rw.Step();
        Assert.Equal("idle", rig.Player.CurrentState);
        var shown = rw.Pictures();
        foreach (var part in def.Parts)
            Assert.Equal(!part.Hidden, shown.Contains(CharacterRig.SpriteName(character, part.Picture)));

        foreach (var state in states)
        {
            Assert.True(rig.HasState(state), $"{character} has no state {state}");
            rig.Play(state);
            // Three frames rather than one, so that time has certainly passed in the new state
            // when StateTime is checked.
            rw.Step(3);
            Assert.Equal(state, rig.Player.CurrentState);
            Assert.True(rig.Player.StateTime > 0);
        }
        Assert.Empty(rw.Errors);
    }

    [Theory]
    [InlineData("hamster")]
    [InlineData("cat")]
    [InlineData("kitten")]
    [InlineData("lobster")]
    public void At_rest_every_part_lies_on_the_characters_frame_so_joints_meet(string character)
    {
        // The host sits off centre, with different x and y, so a rig that ignored its host's
        // position or swapped the axes could not pass by landing on zero.
        var rw = new RigWorld(character, at: new Vector2(37, -21));
        var rig = rw.Rig!;
        var def = rig.Def;
        // Frame corners in canvas space, from the root: every part picture must cover exactly them.
        var frame = rig.Root.LocalRect;
        // Index 0 is the lower left corner and index 1 the upper right, y up. Two opposite corners
        // are enough to pin an unrotated rectangle.
        var corners = new[] { new Vector2(frame.X, frame.Y), new Vector2(frame.XMax, frame.YMax) }
            .Select(p => rig.Root.LocalToWorld(p)).ToArray();
        foreach (var part in def.Parts)
        {
            var pic = rig.Part(part.Name)!.Find(CharacterRig.PictureChild)!;
            var r = pic.LocalRect;
            var got = new[] { new Vector2(r.X, r.Y), new Vector2(r.XMax, r.YMax) }.Select(p => pic.LocalToWorld(p)).ToArray();
            for (int i = 0; i < 2; i++)
            {
                Assert.Equal(corners[i].X, got[i].X, 3);
                Assert.Equal(corners[i].Y, got[i].Y, 3);
            }
            // The pivot sits where the rig file says, measured on the frame (y down).
            var pivot = rig.Part(part.Name)!.WorldPosition;
            // x counts from the left edge, y down from the top one. In a frame 40 high, a pivot of
            // [20, 40] lies 20 in from the left and on the bottom edge.
            Assert.Equal(corners[0].X + part.Pivot.X, pivot.X, 3);
            Assert.Equal(corners[1].Y - part.Pivot.Y, pivot.Y, 3);
        }
        // The anchor point of the frame sits on the host's centre.
        var anchor = new Vector2(corners[0].X + def.Anchor.X, corners[1].Y - def.Anchor.Y);
        Assert.Equal(37f, anchor.X, 3);
        Assert.Equal(-21f, anchor.Y, 3);
    }

    [Fact]
    public void The_question_mark_shows_only_while_puzzled_and_the_idea_only_while_inspired()
    {
        var rw = new RigWorld("hamster");
        var rig = rw.Rig!;
        rw.Step(10);
        Assert.DoesNotContain("characters/hamster/hatena", rw.Pictures());

        rig.Play("hatena");
        // Six frames are 0.2 s, far enough into the clip for the mark to be drawn with some
        // opacity.
        rw.Step(6);
        Assert.Contains("characters/hamster/hatena", rw.Pictures());
        Assert.DoesNotContain("characters/hamster/inspiration", rw.Pictures());
        // Together with the six frames above this makes 66, or 2.2 s, so the clip must not loop
        // and must be shorter than that.
        rw.Step(60);                                  // the clip has ended and holds its last pose
        Assert.False(rig.Player.IsPlaying);
        Assert.Contains("characters/hamster/hatena", rw.Pictures());

        rig.Play("inspiration");
        rw.Step(6);
        Assert.DoesNotContain("characters/hamster/hatena", rw.Pictures());
        Assert.Contains("characters/hamster/inspiration", rw.Pictures());

        rig.Play("walk");
        rw.Step(2);
        Assert.DoesNotContain("characters/hamster/inspiration", rw.Pictures());
    }

    /// <summary>
    /// Columns are character, state, seconds into the state, and the face picture expected then.
    /// The two bite rows sample one clip at different times, so retiming that clip means revisiting
    /// them.
    /// </summary>
    [Theory]
    [InlineData("hamster", "sleep", 0.5f, "face_sleep")]
    [InlineData("hamster", "bite", 0.05f, "face_bite")]
    [InlineData("hamster", "bite", 0.3f, "face")]          // jaws close between bites
    [InlineData("hamster", "fly", 0.2f, "face_fly")]
    [InlineData("hamster", "faceWash", 0.2f, "face_happy")]
    [InlineData("hamster", "front", 0.2f, "face_front")]
    [InlineData("hamster", "walk", 0.2f, "face")]
    [InlineData("cat", "surprise", 0.2f, "face_surprise")]
    [InlineData("cat", "punch", 0.2f, "face_angry")]
    [InlineData("cat", "eat", 0.1f, "face_eat")]
    [InlineData("kitten", "surprise", 0.2f, "face_surprise")]
    [InlineData("lobster", "attack", 0.2f, "face_angry")]
    public void States_show_their_faces(string character, string state, float at, string face)
    {
        var rw = new RigWorld(character);
        rw.Step();
        rw.Rig!.Play(state);
        // Seconds become whole frames: 0.3 gives 9, and 0.05 gives 1.5, which rounds to 2.
        rw.Step((int)MathF.Round(at * 30));
        // The first check reads the sprite assigned to the face, the second what is really drawn.
        // A face with the right sprite but no opacity would pass only the first.
        Assert.Equal(CharacterRig.SpriteName(character, face), rw.PictureOf("face"));
        Assert.Contains(CharacterRig.SpriteName(character, face), rw.Pictures());

        rw.Rig.Play("idle");                          // the next state puts the face back
        rw.Step();
        Assert.Equal(CharacterRig.SpriteName(character, "face"), rw.PictureOf("face"));
    }

    [Theory]
    [InlineData("hamster", "walk", "foot_r")]
    [InlineData("hamster", "run", "foot_l")]
    [InlineData("hamster", "faceWash", "paw_front_r")]
    [InlineData("cat", "walk", "leg_front_r")]
    [InlineData("kitten", "walk", "leg_back_r")]
    [InlineData("cat", "jump", "leg_back_l")]
    [InlineData("lobster", "walk", "legs_front")]
    public void Moving_states_move_the_parts_and_keep_them_on_the_body(string character, string state, string part)
    {
        var rw = new RigWorld(character);
        var rig = rw.Rig!;
        rw.Step();
        rig.Play(state);
        var poses = new List<(Matrix3x2 Part, Vector2 Joint)>();
        for (int i = 0; i < 8; i++)
        {
            // Eight samples two frames apart cover 16 frames, a little over half a second of the
            // clip.
            rw.Step(2);
            var o = rig.Part(part)!;
            // The joint: where the part's pivot lies on its parent's frame.
            var parent = o.Parent!;
            var def = rig.Def.Part(part)!;
            var frame = parent.LocalRect;
            // Every part's picture covers the same frame at rest, so the child's pivot from the
            // rig file can be measured on the parent's frame. Converting through the parent's
            // transform makes the joint follow the parent as it moves and turns.
            var onParent = parent.LocalToWorld(new Vector2(frame.X + def.Pivot.X, frame.YMax - def.Pivot.Y));
            poses.Add((o.WorldMatrix, o.WorldPosition - onParent));
        }
        // Matrices are compared exactly, and at least four of the eight must differ, so a single
        // jump to a new pose does not count as movement.
        Assert.True(poses.Select(p => p.Part).Distinct().Count() > 3, $"{part} does not move in {state}");
        // Parts move about their joints: a clip shifts a pivot by a few units at most, never tears it off.
        Assert.All(poses, p => Assert.True(p.Joint.Length() < 16, $"{part} left its joint by {p.Joint.Length()}"));
    }

    [Fact]
    public void A_turned_character_mirrors_round_its_feet_and_keeps_the_question_mark_readable()
    {
        var rw = new RigWorld("hamster", at: new Vector2(50, 10));
        var rig = rw.Rig!;
        rw.Step();
        // Read during idle but compared after ten frames of hatena, so that clip must leave the
        // body's x where it was as well.
        var feet = rig.Part("body")!.WorldPosition;
        rig.Play("hatena");
        rw.Step(10);
        var mark = rig.Part("hatena")!.WorldPosition;

        rig.Flip(true);
        Assert.True(rig.IsFlipped);
        Assert.Equal(feet.X, rig.Part("body")!.WorldPosition.X, 3);
        // Reflection about the feet: with the feet at x 50, a mark at 62 must land at 38. No step
        // runs after Flip, so the new positions have to be in place when it returns.
        Assert.Equal(2 * feet.X - mark.X, rig.Part("hatena")!.WorldPosition.X, 3);   // above the head on the other side
        // The determinant's sign tells whether a transform mirrors: a scale of (-1, 1) gives -1,
        // and a second mirroring inside it makes the result positive again.
        static float Det(Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21;
        Assert.True(Det(rig.PictureOf("head")!.Object.WorldMatrix) < 0);              // the body is mirrored
        Assert.True(Det(rig.PictureOf("hatena")!.Object.WorldMatrix) > 0);            // the question mark is not

        // Mirrored straight through the root's scale, as the actors' flip does it, the mark follows on the next step.
        rig.Flip(false);
        // This bypasses Flip, so the mark can only correct itself during a step, hence the Step
        // before the check.
        rig.Root.LocalScale = new Vector3(-1, 1, 1);
        rw.Step();
        Assert.True(Det(rig.PictureOf("hatena")!.Object.WorldMatrix) > 0);
        rig.Flip(false);
        Assert.False(rig.IsFlipped);
        // Turning back must also undo the mark's own counter-mirroring at once; if only the root
        // were reset, this determinant would be negative.
        Assert.True(Det(rig.PictureOf("hatena")!.Object.WorldMatrix) > 0);
    }

    [Theory]
    [InlineData("cat")]
    [InlineData("kitten")]
    public void No_state_of_a_cat_moves_the_face_so_looking_around_works_while_it_plays(string character)
    {
        var rw = new RigWorld(character);
        var rig = rw.Rig!;
        var face = rig.Root.Find(CharacterRig.FacePath)!;
        Assert.Same(rig.Face, face);
        Assert.Equal(Vector2.Zero, face.AnchoredPosition);    // the face's centre is its local (0, 0)
        rw.Step();
        // Walks the controller's own states instead of a list, so a state added to the rig file is
        // covered without touching this test.
        foreach (var state in rig.Player.Controller.States)
        {
            // Set again before each state. A clip with a track that moves the face would overwrite
            // the offset within the 12 frames and fail the exact comparison.
            face.AnchoredPosition = new Vector2(4, -3);        // where a look to one side put it
            rig.Play(state.Name);
            rw.Step(12);
            Assert.Equal(new Vector2(4, -3), face.AnchoredPosition);
        }
    }

    [Fact]
    public void A_missing_picture_is_logged_and_leaves_a_gap_not_a_block()
    {
        var sprites = new SpriteCatalog();
        // Copies the real catalogue by name and size, leaving out one picture, so the missing face
        // is the only difference from a normal build.
        foreach (var s in RigWorld.Sprites.All)
            if (s.Name != "characters/hamster/face") sprites.Add(s.Name, s.Size.X, s.Size.Y);
        var rw = new RigWorld("hamster", sprites: sprites);
        rw.Step(3);
        Assert.NotNull(rw.Rig);
        Assert.Contains(rw.Errors, e => e.Contains("characters/hamster/face"));
        // A quad without a sprite is drawn as a plain rectangle, so the rig must emit no quad for
        // the missing picture.
        Assert.All(rw.Shown().Quads.Where(q => q.Owner.Path.StartsWith("Canvas/actor/")), q => Assert.NotNull(q.Sprite));
        Assert.Contains("characters/hamster/head", rw.Pictures());
        rw.Rig!.Play("sleep");                                  // a variant that is there still shows
        rw.Step(3);
        Assert.Equal("characters/hamster/face_sleep", rw.PictureOf("face"));
    }

    [Fact]
    public void Broken_rig_data_is_logged_and_what_is_usable_is_kept()
    {
        var log = new MemoryLogSink();
        // Parse and Load are given no log, so their messages reach this sink through the current
        // world. It has to be made current before the first call.
        var world = new World(Wickerwisp.Engine.Platform.Headless(), log).MakeCurrent();
        Assert.Null(RigDef.Parse("{ not json", "broken.rig.json"));
        Assert.Null(RigDef.Parse("""{ "name": "x", "size": [0, 10], "parts": [] }""", "zero.rig.json"));
        Assert.Null(RigDef.Load("/nonexistent/folder/x.rig.json"));
        Assert.True(log.Contains("broken.rig.json") && log.Contains("zero.rig.json") && log.Contains("x.rig.json"));

        // Each fault sits beside usable data: an unknown parent, a repeated part, a malformed key,
        // an unknown track kind, a track for a part that does not exist, and a clip of negative
        // length. Parse must drop only the faulty pieces and still return a definition.
        var def = RigDef.Parse("""
            {
              "name": "toy", "size": [40, 40], "origin": [20, 40],
              "parts": [
                { "name": "body", "parent": null, "pivot": [20, 40], "z": 0 },
                { "name": "head", "parent": "neck", "pivot": [20, 20], "z": 1 },
                { "name": "head", "parent": "body", "pivot": [20, 20], "z": 2 }
              ],
              "clips": {
                "idle": { "length": 1, "loop": true, "tracks": {
                  "head": { "rotate": [[0, 0], [0.5, 10], "bad", [1, 0]], "wobble": [[0, 1]] },
                  "tail": { "rotate": [[0, 5]] } } },
                "broken": { "length": -1 }
              }
            }
            """, "toy.rig.json")!;
        Assert.NotNull(def);
        Assert.Equal(new[] { "body", "head" }, def.Parts.Select(p => p.Name));
        Assert.Equal("body", def.Part("head")!.Parent);        // a missing parent falls back to the root
        // The data names no entry state, so this is the default.
        Assert.Equal("idle", def.Entry);
        Assert.Single(def.Clips);
        // Four entries were given and "bad" is skipped, which leaves three keys.
        Assert.Equal(3, def.Clip("idle")!.Tracks["head"]["rotate"].Count);
        foreach (var fault in new[] { "neck", "bad", "wobble", "tail", "broken", "head twice" })
            Assert.True(log.Contains(fault), $"nothing logged about {fault}");

        // Emptied so that the checks below can only be met by messages from building the rigs, not
        // from parsing.
        log.Clear();
        var lib = new RigLibrary();
        lib.Add(def);
        world.Scenes.Register("room", scene =>
        {
            var host = scene.CreateRoot("actor");
            Assert.Null(CharacterRig.Build(host, "nobody", lib));
            Assert.NotNull(CharacterRig.Build(host, "toy", lib));   // no pictures at all: logged, still built
        });
        world.Scenes.LoadNow("room");
        world.Step(3);
        Assert.True(log.Contains("nobody"));
        // The toy's parts name no picture, so the part's own name is used to form the sprite name.
        Assert.True(log.Contains("characters/toy/body"));
        Assert.Empty(world.BuildDisplayList().Quads);
    }
}
