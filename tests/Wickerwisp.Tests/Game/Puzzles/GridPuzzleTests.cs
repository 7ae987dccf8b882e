/*
 * Tests the puzzles played on a board of cells: lamps, arrows, a picross, a screwed-down lens and
 * a paint board. Each test boots a game, opens one puzzle, taps cells by index and then reads the
 * puzzle's state and sometimes the cell pictures. Cells are numbered from 0 along the rows. Most
 * boards are judged by checkAnswer, but the arrow puzzle turns solved on its last tap.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Puzzles;

public class GridPuzzleTests
{
    /// <summary>
    /// Turns the flags into the indexes that are on, in rising order, so expected lists have to be
    /// sorted too.
    /// </summary>
    private static int[] Lit(bool[] on) => Enumerable.Range(0, on.Length).Where(i => on[i]).ToArray();

    /// <summary>
    /// On the 3 × 3 board the centre 4 reaches 1, 3, 5 and 7, corner 0 only 1 and 3, and edge cell
    /// 1 reaches 0, 2 and 4. Flips do not wrap round the border.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 1, 3, 4, 5, 7 })]
    [InlineData(0, new[] { 0, 1, 3 })]
    [InlineData(8, new[] { 5, 7, 8 })]
    [InlineData(1, new[] { 0, 1, 2, 4 })]
    public void All_on_flips_the_tapped_lamp_and_its_side_neighbours(int tapped, int[] lit)
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<AllOnCtrl>();
        g.TapCell(pzl, tapped);
        Assert.Equal(lit, Lit(pzl.isOn));
        // The pictures must agree with the flags, not only the flags with the expectation.
        Assert.Equal(lit, Enumerable.Range(0, 9).Where(i => pzl.boxBtns[i].contentImg!.Object.ActiveSelf).ToArray());
    }

    [Fact]
    public void All_on_can_be_solved_by_taps()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<AllOnCtrl>();
        // Corners and centre light the whole 3 × 3 board.
        foreach (var i in new[] { 0, 2, 4, 6, 8 }) g.TapCell(pzl, i);
        // Each cell has been flipped an odd number of times: corners and centre once, each edge
        // cell three times, by two corners and the centre.
        Assert.True(pzl.checkAnswer());
    }

    [Fact]
    public void Arrow_order_from_cell_0_runs_into_a_lit_cell_and_starts_over()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<ArrowOrderCtrl>();
        // Each cell's arrow names the next one. Cell 8 points back to 0, which is lit while six
        // cells are still dark, so the tap on 0 clears the board and sets crntIndex to -1.
        int[] path = { 0, 1, 9, 10, 14, 13, 5, 7, 11, 8 };
        foreach (var i in path) g.TapCell(pzl, i);
        Assert.Equal(path.OrderBy(i => i).ToArray(), Lit(pzl.isOn));
        Assert.Equal(8, pzl.crntIndex);
        g.TapCell(pzl, 0);
        Assert.Empty(Lit(pzl.isOn));
        Assert.Equal(-1, pzl.crntIndex);
        Assert.False(pzl.isSolved);
    }

    [Fact]
    public void Arrow_order_from_cell_3_following_the_arrows_solves_it_and_stray_taps_change_nothing()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<ArrowOrderCtrl>();
        g.TapCell(pzl, 3);
        // From cell 3 the arrow leads to 15, so the dark cells 0 and 12 are ignored; a wrong tap
        // does not clear the path.
        g.TapCell(pzl, 0);
        g.TapCell(pzl, 12);
        Assert.Equal(new[] { 3 }, Lit(pzl.isOn));
        foreach (var i in new[] { 15, 12, 4, 6, 2, 1, 9, 10, 14, 13, 5, 7, 11, 8, 0 }) g.TapCell(pzl, i);
        Assert.Equal(16, Lit(pzl.isOn).Length);
        Assert.False(pzl.isSolved);
        // Cell 0 points to 1, which is already lit. With all 16 cells lit this closing tap solves
        // the puzzle instead of clearing it, and no check button is needed.
        g.TapCell(pzl, 1);
        Assert.True(pzl.isSolved);
        Assert.Equal(16, Lit(pzl.isOn).Length);
    }

    [Fact]
    public void Picross_painted_as_the_counts_say_is_solved()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<PicrossCtrl>();
        for (int i = 0; i < 16; i++) if (pzl.answer[i]) g.TapCell(pzl, i);
        // A tap toggles the cell, so one tap spoils the finished picture and a second restores it.
        g.TapCell(pzl, 5);
        Assert.False(pzl.checkAnswer());
        g.TapCell(pzl, 5);
        Assert.True(pzl.checkAnswer());
    }

    [Fact]
    public void The_lens_stays_until_every_screw_is_out_then_slides_away_and_the_pattern_solves()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<ScrewLensCtrl>();
        var content = pzl.scrollRect!.Content!;
        var start = content.AnchoredPosition;
        var view = pzl.scrollRect.Object;
        // Three taps grow each screw from scale 1 to 1.6 but leave it in place; the fourth takes
        // it out.
        for (int s = 0; s < 4; s++)
            for (int k = 0; k < 3; k++) g.Tap(pzl.screwBtns[s].Object);
        Assert.All(pzl.screwBtns, s => Assert.Equal(1.6f, s.screwImg!.LocalScale.X, 4));
        Assert.All(pzl.screwBtns, s => Assert.True(s.Object.ActiveSelf));
        Assert.False(pzl.IsLensFree);
        // Drags 100 units downwards. The plate must not move while the screws hold it, and the
        // same drag is repeated once they are gone.
        g.P.Drag(Play.CentreOf(view) + new Vector2(0, 40), Play.CentreOf(view) + new Vector2(0, -60));
        Assert.Equal(start, content.AnchoredPosition);
        for (int s = 0; s < 3; s++) g.Tap(pzl.screwBtns[s].Object);
        Assert.False(pzl.IsLensFree);
        g.Tap(pzl.screwBtns[3].Object);
        Assert.All(pzl.screwBtns, s => Assert.False(s.Object.ActiveSelf));
        Assert.True(pzl.IsLensFree);
        g.P.Drag(Play.CentreOf(view) + new Vector2(0, 40), Play.CentreOf(view) + new Vector2(0, -60));
        // Half of the 100-unit drag is enough, so the test does not depend on the exact distance
        // the scroll view follows.
        Assert.True(content.AnchoredPosition.Y < start.Y - 50, "the plate slid down and shows the card");

        foreach (var i in new[] { 0, 7, 13, 19, 21 }) g.TapCell(pzl, i);
        Assert.True(pzl.checkAnswer());
        pzl.resetPuzzle();
        Assert.False(pzl.IsLensFree);
        Assert.Equal(start, content.AnchoredPosition);
        Assert.All(pzl.screwBtns, s => Assert.True(s.Object.ActiveSelf && s.screwImg!.LocalScale.X == 1f));
    }

    [Fact]
    public void Paint_before_choosing_a_colour_shows_nothing_and_all_blue_solves()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<P02Ctrl>();
        g.TapCell(pzl, 0);
        Assert.Equal(P02Ctrl.BtnColor.None, pzl.boxColor[0]);
        Assert.False(pzl.boxBtns[0].contentImg!.Object.ActiveSelf);
        // Button 1 is red, 2 is green and 3 is blue. The chosen colour stays in use until another
        // button is tapped.
        g.Tap(pzl.colorBtns[1].Object);
        g.TapCell(pzl, 0);
        Assert.Equal(new Color4(1, 0, 0, 1), pzl.boxBtns[0].contentImg!.Color);
        g.Tap(pzl.colorBtns[3].Object);
        // Leaves cell 8 unpainted, so eight blue cells out of nine must still fail the check.
        for (int i = 0; i < 8; i++) g.TapCell(pzl, i);
        Assert.False(pzl.checkAnswer());
        g.TapCell(pzl, 8);
        Assert.True(pzl.checkAnswer());
        Assert.All(pzl.boxBtns, b => Assert.Equal(new Color4(0, 0, 1, 1), b.contentImg!.Color));
        // After the solve a colour can still be chosen, but painting is frozen and cell 0 stays
        // blue.
        g.Tap(pzl.colorBtns[2].Object);
        Assert.Equal(P02Ctrl.BtnColor.Green, pzl.crntColor);
        g.TapCell(pzl, 0);
        Assert.Equal(P02Ctrl.BtnColor.Blue, pzl.boxColor[0]);
    }
}
