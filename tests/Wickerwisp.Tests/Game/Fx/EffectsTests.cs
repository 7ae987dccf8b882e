/*
 * Checks the picture tables and the short-lived effects of a stage: treasures, general effects and
 * popup texts. Each test builds a StageWorld, asks its sprite table or entity manager for
 * something, steps time and looks at the scene objects or at the quads and texts drawn. Effects
 * end by destroying themselves on the game clock, so the tests look shortly before and shortly
 * after the expected end.
 */
using System.Numerics;
using Wickerwisp.Engine;
using Wickerwisp.Tests.Game.Stage;

namespace Wickerwisp.Tests.Game.Fx;

public class EffectsTests
{
    /// <summary>
    /// The rows sit at the ends of each table: item 33 is the last picture and 34 the first index
    /// without one. Bad indexes get the empty picture, never null, and the asset table has nothing
    /// even at 0.
    /// </summary>
    [Theory]
    [InlineData("item", 3, "items/item_3")]
    [InlineData("item", 33, "items/item_33")]
    [InlineData("item", 34, "items/empty")]
    [InlineData("item", -1, "items/empty")]
    [InlineData("treasure", 19, "treasures/treasure_19")]
    [InlineData("treasure", 20, "items/empty")]
    [InlineData("stage", 0, "previews/preview_0")]
    [InlineData("asset", 0, "items/empty")]
    public void Picture_tables_answer_every_index_with_a_picture(string table, int index, string expected)
    {
        var w = new StageWorld();
        var spr = w.Spr;
        var pic = table switch
        {
            "item" => spr.getItemSpr(index),
            "treasure" => spr.getTreasureSpr(index),
            "stage" => spr.getStageSpr(index),
            _ => spr.getAssetSpr(index),
        };
        Assert.Equal(expected, pic.Name);
        bool bad = expected == "items/empty";
        // A bad index is logged once, and a good one must not be logged at all.
        Assert.Equal(bad ? 1 : 0, w.Log.Count("wrong sprite index:" + index));
        Assert.Equal("previews/new_stage_ham", spr.newStageHamSpr.Name);
        Assert.Equal(new Vector2(48, 48), spr.getItemSpr(5).Size);
    }

    [Fact]
    public void Pictures_missing_from_the_art_are_reported_once_and_draw_nothing()
    {
        var w = new StageWorld(withArt: false);
        // One line covers all missing pictures together.
        Assert.Equal(1, w.Log.Count("pictures missing from the art"));
        var pic = w.Spr.getItemSpr(2);
        // A missing picture keeps its name but has no size, so the effect below can run without
        // drawing anything of visible width.
        Assert.Equal("items/item_2", pic.Name);
        Assert.Equal(Vector2.Zero, pic.Size);
        w.Entity.createTreasureFx(2, new Vector3(10, 20, 0), false);
        w.Step(3);
        Assert.DoesNotContain(w.Display().Quads, q => q.Sprite?.Name == "treasures/treasure_2" && q.LocalRect.Width > 0);
    }

    /// <summary>
    /// A treasure found before is drawn at 64 / 255, about a quarter of full opacity.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 64f / 255f)]
    public void A_treasure_rises_from_where_it_was_found_and_vanishes_after_two_seconds(bool foundBefore, float alpha)
    {
        var w = new StageWorld();
        w.Entity.createTreasureFx(4, new Vector3(-60, 80, 0), foundBefore);
        var fx = w.Entity.Fx!.Find("fx4")!;
        Assert.NotNull(fx);
        Assert.Equal(new Vector2(-60, 80), fx.WorldPosition);
        w.Step(1);
        var quad = w.Display().Quads.Single(q => q.Sprite?.Name == "treasures/treasure_4");
        Assert.Equal(alpha, quad.Color.A, 3);
        var startY = quad.CanvasCenter.Y;

        w.StepSeconds(1.0);
        var mid = w.Display().Quads.Single(q => q.Sprite?.Name == "treasures/treasure_4");
        Assert.True(mid.CanvasCenter.Y > startY + 20, "the treasure rises");

        // Together with the second above this makes 2.1 seconds, just past the effect's life of
        // two.
        w.StepSeconds(1.1);
        Assert.True(fx.IsDestroyed);
        Assert.False(w.Display().ShowsSprite("treasures/treasure_4"));
    }

    [Fact]
    public void A_treasure_started_while_the_clock_is_stopped_waits_for_it()
    {
        var w = new StageWorld();
        w.World.Clock.TimeScale = 0;
        w.Entity.createTreasureFx(1, Vector3.Zero, false);
        var fx = w.Entity.Fx!.Find("fx1")!;
        // Three seconds would outlast the effect if it ran on real time; with the clock at 0 its
        // life does not advance.
        w.StepSeconds(3);
        Assert.False(fx.IsDestroyed);
        w.World.Clock.TimeScale = 1;
        w.StepSeconds(2.1);
        Assert.True(fx.IsDestroyed);
    }

    [Fact]
    public void General_effects_are_made_only_for_a_valid_index_and_remove_themselves()
    {
        var w = new StageWorld();
        // The count is the first index past the templates, and -1 lies below them; neither may
        // create an object.
        int count = w.Entity.fxTemplates.Count;
        w.Entity.createFx(count, Vector3.Zero);
        w.Entity.createFx(-1, Vector3.Zero);
        Assert.Empty(w.Entity.Fx!.Children);

        var target = new SceneObject("brick", w.StageUI) { AnchoredPosition = new Vector2(40, -30) };
        w.Entity.createFxOnUI(0, target);
        var fx = Assert.Single(w.Entity.Fx!.Children);
        Assert.Equal("fx0", fx.Name);
        Assert.Equal(new Vector2(40, -30), fx.WorldPosition);
        w.Step(2);
        Assert.True(w.Display().ShowsSprite("fx/star"));
        // The lifetime is read from the effect itself, so the test holds when a template's
        // duration changes.
        w.StepSeconds(fx.GetComponent<FxObjCtrl>()!.lifetime + 0.1);
        Assert.True(fx.IsDestroyed);
        Assert.False(w.Display().ShowsSprite("fx/star"));
    }

    /// <summary>
    /// Size 0 means no size given, so the template's 18 stays.
    /// </summary>
    [Theory]
    [InlineData(0f, 18f)]
    [InlineData(30f, 30f)]
    public void A_popup_keeps_the_template_size_unless_given_one_and_drifts_up_while_fading(float size, float expectedSize)
    {
        var w = new StageWorld();
        var popup = w.Entity.createPopupTextToWorld("+1", new Vector3(10, 20, 0), 0, (int)size)!;
        Assert.Equal("popup", popup.Name);
        Assert.Equal(expectedSize, popup.thisText!.FontSize);
        w.Step(1);
        Assert.True(w.Display().ShowsText("+1"));
        // The popup is looked at near its end, still there but faded and more than 20 above its
        // start at 20; 0.2 seconds later it is gone.
        w.StepSeconds(0.9);
        Assert.True(popup.Object.LocalPosition.Y > 40, "drifted up by most of its offset");
        Assert.True(popup.thisText.Alpha < 0.9f);
        w.StepSeconds(0.2);
        Assert.True(popup.Object.IsDestroyed);
        Assert.False(w.Display().ShowsText("+1"));
    }

    [Fact]
    public void A_delayed_popup_waits_before_it_moves_and_a_jumping_one_lands_inside_its_range()
    {
        var w = new StageWorld();
        var late = w.Entity.createPopupTextToCanvas("late", new Vector3(0, 0, 0), 0.5f)!;
        // The delay is 0.5, so at 0.4 the popup must not have moved. The next 1.2 seconds cover
        // the rest of the delay and its whole life.
        w.StepSeconds(0.4);
        Assert.Equal(Vector2.Zero, late.Object.LocalPosition);
        w.StepSeconds(1.2);
        Assert.True(late.Object.IsDestroyed);

        // Created straight from the template, because the jump is started on the controller
        // itself.
        var o = w.Entity.tCreateFromTemplate("popup", w.Entity.popupTextTemplate!, w.Entity.Popups!, Vector3.Zero);
        var jump = o.GetComponent<PopupTextCtrl>()!;
        jump.setPopupJump("hop");
        w.StepSeconds(0.35);
        var p = o.LocalPosition;
        // The landing point is checked as a range, up to 32 to either side and 10 to 36 up, and
        // not as an exact place.
        Assert.InRange(p.X, -32, 32);
        Assert.InRange(p.Y, 10, 36);
        w.StepSeconds(0.1);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Entity_lists_are_emptied_and_single_entries_removed()
    {
        var w = new StageWorld();
        var a = new SceneObject("a", w.StageUI);
        var b = new SceneObject("b", w.StageUI);
        // Object a is listed twice; one call must remove both entries and leave b. The list
        // changes at once, while the object is destroyed by the next step.
        var list = new List<SceneObject> { a, b, a };
        w.Entity.tDestroyObjFromList(list, a);
        Assert.Equal(new[] { b }, list);
        w.Step();
        Assert.True(a.IsDestroyed);
        Assert.False(b.IsDestroyed);
        w.Entity.tDestroyEntityList(list);
        Assert.Empty(list);
        w.Step();
        Assert.True(b.IsDestroyed);
        // An empty list must pass without an exception.
        w.Entity.tDestroyEntityList(new List<SceneObject>());
    }
}
