/*
 * Checks how the inventory list splits its texts into pages over a fixed set of buttons. Listing
 * builds the list in a bare world and brings it to its first page; the tests then click the arrows
 * or ask for slices directly. Page numbers count from 0 in the code and from 1 in the label.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Debug;

public class InventoryImplTests
{
    /// <summary>
    /// Buttons and texts are added before the two update calls, since the page count and the
    /// buttons shown depend on both.
    /// </summary>
    private static (InventoryImpl List, World World) Listing(int texts, int buttons)
    {
        var world = new World();
        // The scene needs no content of its own, so its builder does nothing and the root is added
        // by hand.
        world.Scenes.Register("inventory", _ => { });
        var scene = world.Scenes.LoadNow("inventory");
        var root = scene.CreateRoot("inventory");
        var inv = new InventoryImpl
        {
            LBtn = new SceneObject("LBtn", root).AddComponent<Button>(),
            RBtn = new SceneObject("RBtn", root).AddComponent<Button>(),
            pageText = new SceneObject("pageText", root).AddComponent<Label>(),
        };
        for (int i = 0; i < buttons; i++) inv.testBtns.Add(new SceneObject("btn" + i, root).AddComponent<TestBtn>());
        inv.strList.AddRange(Enumerable.Range(0, texts).Select(i => "t" + i));
        inv.setup(new R3.CompositeDisposable());
        inv.updateMaxPage();
        inv.updateTestBtns();
        return (inv, world);
    }

    [Fact]
    public void Seven_texts_on_three_buttons_page_through_three_pages_and_wrap_round()
    {
        var (inv, _) = Listing(7, 3);
        // Seven texts on three buttons make pages of 3, 3 and 1; maxPage is the index of the last
        // one, hence 2.
        Assert.Equal(2, inv.maxPage);
        var seen = new List<(string Page, int Shown)>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add((inv.pageText!.Text, inv.testBtns.Count(b => b.Object.ActiveSelf)));
            inv.RBtn!.Click();
        }
        Assert.Equal(new[] { ("1 / 3", 3), ("2 / 3", 3), ("3 / 3", 1), ("1 / 3", 3) }, seen);
        // Four clicks to the right went 1, 2, 0, 1. Two to the left go to 0 and then wrap to 2,
        // whose slice starts at 2 * 3 = 6.
        inv.LBtn!.Click();
        inv.LBtn.Click();
        Assert.Equal("3 / 3", inv.pageText!.Text);
        Assert.Equal(new[] { "t6" }, inv.referAttrList(inv.crntPage, 3));
    }

    /// <summary>
    /// No texts still leave one page, an exactly full page opens no empty second one, and zero
    /// buttons give page 0 instead of a division error.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 0)]
    [InlineData(3, 3, 0, 3)]
    [InlineData(4, 0, 0, 0)]
    public void Page_counts_at_the_edges(int texts, int buttons, int maxPage, int shownOnFirstPage)
    {
        var (inv, _) = Listing(texts, buttons);
        Assert.Equal(maxPage, inv.maxPage);
        Assert.Equal(shownOnFirstPage, inv.testBtns.Count(b => b.Object.ActiveSelf));
        Assert.Equal("1 / " + (maxPage + 1), inv.pageText!.Text);
    }

    [Fact]
    public void A_slice_outside_the_list_is_empty()
    {
        var (inv, _) = Listing(5, 2);
        // Page 2 starts at index 4, where only one of the five texts is left. Page 3 would start
        // at 6, past the end.
        Assert.Equal(new[] { "t4" }, inv.referAttrList(2, 2));
        Assert.Empty(inv.referAttrList(3, 2));
        Assert.Empty(inv.referAttrList(-1, 2));
    }
}
