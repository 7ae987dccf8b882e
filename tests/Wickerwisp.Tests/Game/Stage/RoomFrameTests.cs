/*
 * Checks what a room gets from the shared stage base: taps blocked during a scene, the block
 * lifted when the stage is left, and a pick-up refused when the item bar is full. Enter boots the
 * game, registers a tiny room under stage 0's scene name and opens it through the view manager, so
 * the tests run the normal way in and out of a stage. The room's door starts a scene and its seed
 * is an item to pick up.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Stage;

/// <summary>The frame every room shares, played in a small room of its own in place of stage id 0.</summary>
public class RoomFrameTests
{
    /// <summary>
    /// The seed gives item 3 when tapped. The door plays a five-second scene that sets walked only
    /// on its last line, so walked tells a finished scene from one cut short.
    /// </summary>
    private sealed class FrameRoom : StageBase
    {
        public ActorBtnCtrl seed = null!;
        public ActorBtnCtrl door = null!;
        public bool walked;

        protected internal override void Start()
        {
            PickUpOnTap(seed, 3, "a seed");
            door.OnClick.Subscribe(_ => PlayScene(walk())).AddTo(Disposables);
        }

        private IEnumerator walk()
        {
            yield return Wait.Seconds(5);
            walked = true;
        }
    }

    private static (Play P, FrameRoom Room) Enter(string lang = "en")
    {
        var p = Play.Boot(lang: lang);
        // Must come before showStage, which loads the scene by this name.
        p.World.Scenes.Register(StageMgr.SceneNameOf(0), scene =>
        {
            var rig = StageRig.Create(scene);
            var room = rig.Script<FrameRoom>();
            room.seed = ActorBtnCtrl.Build<ActorBtnCtrl>(rig.Strip, "seed", "items/item_3", new Vector2(-200, -60));
            room.door = ActorBtnCtrl.Build<ActorBtnCtrl>(rig.Strip, "door", "props/exit_door", new Vector2(-80, 40), new Vector2(84, 108));
            StageScenes.VerifyWiring(scene);
        });
        ViewMgr.Instance!.showStage(0);
        // Lets the change of screen finish, so that the stage exists for the cast below and can
        // take taps.
        p.Seconds(1.2);
        return (p, (FrameRoom)StageMgr.Instance!.crntStage!);
    }

    [Fact]
    public void A_scene_blocks_taps_from_its_first_line_to_its_end()
    {
        var (p, room) = Enter();
        p.Tap("door");
        Assert.True(StageMgr.Instance!.ClickBlock);
        p.Tap("seed");
        // The seed would vanish if this tap got through, so its still being shown proves the
        // block.
        Assert.True(p.Shown("seed"));
        p.Seconds(5.5);
        Assert.True(room.walked);
        Assert.False(StageMgr.Instance.ClickBlock);
    }

    [Fact]
    public void Leaving_the_stage_in_the_middle_of_a_scene_lets_go_of_the_taps()
    {
        var (p, room) = Enter();
        p.Tap("door");
        Assert.True(StageMgr.Instance!.ClickBlock);
        StageMgr.Instance.backToStageSelect();
        p.Seconds(1.2);
        Assert.True(room.IsDestroyed);
        // The scene was stopped before its last line, so the block was lifted by leaving and not
        // by the scene's normal end.
        Assert.False(room.walked);
        Assert.False(StageMgr.Instance.ClickBlock);
    }

    [Theory]
    [InlineData("en", "You can't carry any more.")]
    [InlineData("ja", StageMgr.FullBarText)]
    [InlineData("ko", "더 이상 가질 수 없어요.")]
    public void A_thing_picked_up_with_the_bar_full_stays_where_it_lies_and_the_player_reads_why(string lang, string refusal)
    {
        var (p, _) = Enter(lang);
        var mgr = StageMgr.Instance!;
        // These ids start at 10 and so differ from the seed's 3, which lets the last check tell
        // that the seed itself was taken.
        for (int i = 0; i < StageMgr.MaxItems; i++) mgr.addItem(10 + i);
        p.Seconds(0.5);
        // The item notice has to be closed first, or it would still be open when the seed is
        // tapped.
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.6);
        p.Tap("seed");
        p.Seconds(0.5);
        Assert.True(p.Shown("seed"));
        Assert.Equal(StageMgr.MaxItems, mgr.crntItemList.Count);
        var dialog = ViewMgr.Instance!.okDialogPnl!;
        Assert.True(dialog.IsActive);
        Assert.Equal(refusal, dialog.dialogText!.Text);

        // Freeing one slot and closing the dialog makes the same tap succeed, so the refusal left
        // the seed usable.
        mgr.removeItem(mgr.crntItemList[0]);
        p.Tap(dialog.okBtn!.Object);
        p.Seconds(0.5);
        p.Tap("seed");
        Assert.False(p.Shown("seed"));
        Assert.Contains(mgr.crntItemList, i => i.itemID == 3);
    }
}
