using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(16, typeof(Wickerwisp.Rooms.StageFallBallLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 16, shooting the catwalks. Room 0: three catwalks stacked on the wall with the
/// hamster's ball on the top one, the exit under them and the cat on the floor. Room 1: the
/// kitten with its toy gun, the lobster and the aiming sight. The wall is tall here: the floor line
/// is lowered to strip y −76, so the catwalks and the exit hang on the wall and the exit door
/// stands on the floor line.
/// </summary>
public static class StageFallBallLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "props/s16_rooms");
        var strip = rig.Strip;

        // ---- room 0 ----
        UiKit.Picture(strip, "exit", "props/exit_door", new Vector2(-195, -40));
        var catwalks = new[]
        {
            ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "catwalk0", "props/catwalk", new Vector2(-100, 96)),
            ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "catwalk1", "props/catwalk", new Vector2(-185, 53)),
            ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "catwalk2", "props/catwalk", new Vector2(-100, -8)),
        };
        var cat = CatCtrl.Build(strip, new Vector2(-70, -125));
        cat.flip(true);
        var catBalloon = UiKit.Picture(strip, "catFukidashi", "items/item_29", new Vector2(-30, -52), new Vector2(40, 40));
        catBalloon.Object.SetActive(false);

        // ---- room 1 ----
        var lob = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "lob", "props/lobster", new Vector2(143, -67));
        var sight = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "sight", "items/item_30", new Vector2(60, -150), new Vector2(40, 40));

        var kitty = CatCtrl.Build(strip, new Vector2(222, -96), kitten: true);
        kitty.thisCG!.BlocksInput = false;
        // The gun sits in the kitten's paws and turns round with it; its picture is the kitten's own.
        var gun = UiKit.Picture(kitty.catBody ?? kitty.Object, "gun", "props/s16_gun", new Vector2(26, -22));
        kitty.actorImg = gun;
        kitty.flip(true);

        var balloon = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "fukidashi", "items/item_29", new Vector2(196, -22), new Vector2(44, 44));
        // Only the balloon's own picture takes the tap.
        balloon.Object.GetComponent<HitArea>()!.RaycastTarget = false;
        balloon.actorImg!.RaycastTarget = true;
        balloon.hide();

        var bullet = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "bulletShot", "props/s16_bullet", StageFallBall.MuzzlePos);
        bullet.thisCG!.BlocksInput = false;
        // Drawn pointing right; it flies to the left.
        bullet.actorImg!.Object.LocalScale = new Vector3(-1, 1, 1);
        bullet.hide();

        // ---- the hamster, rolled up in its ball on the top catwalk ----
        var ham = HamCtrl.Build(strip, new Vector2(-64, 124), scale: 0.5f);
        var ball = UiKit.Picture(ham.Object, "ball", "items/item_9", new Vector2(0, 0), new Vector2(38, 38));
        ball.Object.SetAsFirstSibling();
        ham.thisCG!.BlocksInput = false;

        var script = rig.Script<StageFallBall>();
        script.ham = ham;
        script.cat = cat;
        script.kitty = kitty;
        script.sight = sight;
        script.catwalks = catwalks;
        script.bulletShot = bullet;
        script.lob = lob;
        script.fukidashi = balloon;
        script.catFukidashi = catBalloon.Object;
        script.kittyGunman = UiKit.Pic("props/s16_gun");
        script.kittyGunmanShot = UiKit.Pic("props/s16_gun_shot");
        script.lobAngry = UiKit.Pic("props/lobster_attack");
    }
}
