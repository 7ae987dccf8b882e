/*
 * Checks that building a room fails when a field its script needs was left unset, and that
 * nullable fields may stay empty. Load registers a scene whose wiring each test supplies, and
 * VerifyWiring runs after it while the scene is loading.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Stage;

public class WiringTests
{
    /// <summary>
    /// The fields marked null! count as needed: the mark quiets the compiler but leaves them null
    /// until the layout sets them.
    /// </summary>
    private sealed class ForgetfulStage : StageBase
    {
        public CatCtrl cat = null!;
        public ActorBtnCtrl door = null!;
        /// <summary>Optional: some rooms have no second picture.</summary>
        public Sprite? doorOpenSpr = null;
    }

    private static Scene Load(Play p, Action<ForgetfulStage, StageRig> wire)
    {
        p.World.Scenes.Register("forgetful", scene =>
        {
            var rig = StageRig.Create(scene);
            wire(rig.Script<ForgetfulStage>(), rig);
            StageScenes.VerifyWiring(scene);
        });
        // The scene is built inside this call, so a wiring failure reaches the caller as an
        // exception.
        return p.World.Scenes.LoadNow("forgetful");
    }

    [Fact]
    public void A_room_whose_layout_forgets_an_object_fails_to_build_naming_it()
    {
        var p = Play.Boot();
        // Only the cat is wired, so the message must name the door and leave out the optional
        // sprite.
        var e = Assert.Throws<InvalidOperationException>(() => Load(p, (s, rig) => s.cat = CatCtrl.Build(rig.Strip, Vector2.Zero)));
        Assert.Contains("ForgetfulStage", e.Message);
        Assert.Contains("'door'", e.Message);
        Assert.DoesNotContain("doorOpenSpr", e.Message);
    }

    [Fact]
    public void A_room_with_every_needed_object_builds_and_optional_ones_may_stay_unset()
    {
        var p = Play.Boot();
        var scene = Load(p, (s, rig) =>
        {
            s.cat = CatCtrl.Build(rig.Strip, Vector2.Zero);
            s.door = ActorBtnCtrl.Build<ActorBtnCtrl>(rig.Strip, "door", "props/exit_door", Vector2.Zero);
        });
        Assert.True(scene.IsLoaded);
    }
}
