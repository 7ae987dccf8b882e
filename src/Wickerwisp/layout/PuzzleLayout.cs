/*
 * Builds the eighteen puzzle panels and numbers them by their place in one array of builder
 * methods. Each builder calls Frame for the root, frame, buttons and puzzle component, adds its
 * own clues and controls, usually through Grid or DialRow, and finishes with FxLayer so that the
 * effects lie on top. Build then gives the finished panel its number and caption and adds it to
 * ViewMgr.pzlPnls. The clues are written out by hand here, so they must be kept in step with the
 * answers of the puzzle components. PzlCaption sets the title and rule when a panel is enabled.
 */
using System.Globalization;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>
/// The logic-puzzle panels: each a wicker frame with its clue, its cells, a start-over and an
/// OK button and a close button, registered in <see cref="ViewMgr.pzlPnls"/> in the order the
/// player numbers them. The panels sit under the shared dialogs and messages of the panel
/// canvas, so a message about a puzzle shows over it.
/// </summary>
public static class PuzzleLayout
{
    /// <summary>
    /// Used for both the frame and the buttons below it, so moving the frame keeps OK and
    /// start-over 204 units under its centre.
    /// </summary>
    private const float FrameY = 16f;
    private static readonly Color4 Glow = new(1f, 0.96f, 0.8f);

    /// <summary>Builds every puzzle panel under <paramref name="panelCanvas"/> and lists them in <paramref name="view"/>.</summary>
    public static SceneObject Build(SceneObject panelCanvas, ViewMgr view)
    {
        var holder = UiKit.Full(panelCanvas, "PzlPnls");
        // As the first sibling the holder lies beneath the other children of the canvas, whichever
        // of them were built earlier.
        holder.SetAsFirstSibling();
        // Emptied first so that building again does not leave old panels in front of the new ones
        // and shift their indexes.
        view.pzlPnls.Clear();
        // The position in this array is the puzzle's identity: index 0 becomes number 1, and the
        // number also selects the title and rule texts. Inserting or swapping entries therefore
        // renumbers the panels and changes which text and which Open index belong to them; a new
        // puzzle is simplest to add at the end.
        var builders = new Func<SceneObject, PzlBase>[]
        {
            BuildAllOn, BuildArrowOrder, BuildPicross, BuildScrewLens, BuildP02,
            BuildColorCalc, BuildFireCalc, BuildGhostWeight, BuildLastQuiz, BuildLackNum, BuildBreakBrick,
            BuildLightBulb, BuildFireOrder, BuildRuleIQ, BuildTangledGhost, BuildHiddenKey, BuildShapeCode,
            BuildCodeBreak,
        };
        for (int i = 0; i < builders.Length; i++)
        {
            var pzl = builders[i](holder);
            var frame = pzl.GetComponent<PzlFrameCtrl>();
            if (frame != null) frame.pzlNum = i + 1;
            // Must follow the builder, since the caption is hung on the "Canvas" node that Frame
            // creates.
            Caption(pzl, i + 1);
            view.pzlPnls.Add(pzl);
        }
        return holder;
    }

    /// <summary>
    /// The index counts from zero, as in pzlPnls, so puzzle number 3 is opened with 2.
    /// </summary>
    public static void Open(ViewMgr view, int index) => PzlFrameCtrl.Open(view, index);

    // ---- the frame every puzzle shares ------------------------------------------------------------

    /// <summary>The panel root with its puzzle component and the frame "Canvas" that holds the puzzle.</summary>
    private static (T Pzl, SceneObject Canvas) Frame<T>(SceneObject parent, string name, bool withReset = true) where T : PzlBase, new()
    {
        // The root is switched off before Frame returns, so the builders add their cells and clues
        // to an inactive panel. Components that work in OnEnable, such as PzlCaption, thus have
        // their fields filled before the panel is first shown.
        var root = UiKit.PanelRoot(parent, name);
        var pzl = root.AddComponent<T>();
        var canvas = UiKit.Picture(root, "Canvas", "ui/panel_frame_l", new Vector2(0, FrameY)).Object;
        // The frame picture takes taps itself, so a tap between the cells stops at the frame.
        canvas.GetComponent<Image>()!.RaycastTarget = true;
        var host = root.AddComponent<PzlFrameCtrl>();
        host.pzl = pzl;
        host.closeBtn = UiKit.PicButton(canvas, "closeBtn", "ui/btn_close", new Vector2(124, 180));
        // With a start-over button the two stand at x 64 and -64; without one OK moves to the
        // middle. Both belong to the root, while the close button belongs to the frame, which is
        // the node PanelAnim is given.
        host.checkBtn = UiKit.PicButton(root, "checkBtn", "ui/btn_ok", new Vector2(withReset ? 64 : 0, FrameY - 204));
        if (withReset) host.resetBtn = UiKit.PicButton(root, "resetBtn", "ui/btn_retry", new Vector2(-64, FrameY - 204));
        host.animator = PanelAnim.Attach(root, "Canvas");
        root.SetActive(false);
        return (pzl, canvas);
    }

    /// <summary>
    /// The puzzle's title and its one-line rule on a strip of paper over the frame's top edge,
    /// clear of the puzzle itself.
    /// </summary>
    private static void Caption(PzlBase pzl, int number)
    {
        // Found by name, so the node made in Frame must keep the name "Canvas". A panel without it
        // gets no caption, and nothing fails.
        var canvas = pzl.Object.Find("Canvas");
        if (canvas == null) return;
        var strip = UiKit.Picture(canvas, "captionStrip", "ui/msg_panel", new Vector2(0, 230), new Vector2(264, 56)).Object;
        var caption = strip.AddComponent<PzlCaption>();
        caption.number = number;
        caption.title = UiKit.Text(strip, "pzlTitleText", "", new Vector2(0, 12), new Vector2(236, 18), 14, UiKit.Ink);
        caption.rule = UiKit.Text(strip, "pzlRuleText", "", new Vector2(0, -8), new Vector2(240, 28), 10, UiKit.Ink);
    }

    /// <summary>The layer over the frame where effects on the puzzle's controls appear.</summary>
    private static void FxLayer(PzlBase pzl)
    {
        // The layer covers the whole panel, so its group must not block input or the controls
        // under it could not be tapped. The name comes from PzlBase so that both sides use the
        // same one. Call this last in a builder: anything added to the root later would lie over
        // the effects.
        var layer = UiKit.Full(pzl.Object, PzlBase.FxLayerName);
        var g = layer.AddComponent<AlphaGroup>();
        g.BlocksInput = false;
        g.Interactable = false;
    }

    private static SceneObject Group(SceneObject parent, string name, Vector2 pos, Vector2 size) => UiKit.Node(parent, name, pos, size);

    /// <summary>A cell: a tappable area with its tray (which shakes), a picture and a label inside.</summary>
    private static BoxBtnCtrl Cell(SceneObject parent, string name, Vector2 pos, float size, string tray = "ui/pz_cell",
        string? content = null, float contentSize = 0, float fontSize = 22, Vector2? traySize = null)
    {
        // traySize replaces the square for the tap area, the tray and the label alike, while the
        // picture inside still follows size.
        var box = traySize ?? new Vector2(size, size);
        var o = UiKit.Node(parent, name, pos, box);
        o.AddComponent<HitArea>();
        var cell = o.AddComponent<BoxBtnCtrl>();
        o.AddComponent<BtnAnim>();
        // Picture and label are children of the tray and not of the cell, so they move with the
        // tray while the tap area stays where it is.
        var trayImg = UiKit.Picture(o, "boxImg", tray, Vector2.Zero, box);
        cell.boxImg = trayImg.Object;
        // Cells without content, such as dials, leave contentImg unset, so code that uses it must
        // allow for null. With no contentSize the picture takes 78 percent of the cell, for
        // example 39 units in a cell of 50.
        if (content != null)
        {
            float cs = contentSize > 0 ? contentSize : size * 0.78f;
            var img = UiKit.Picture(trayImg.Object, "contentImg", content, new Vector2(0, 1.5f), new Vector2(cs, cs));
            img.PreserveAspect = true;
            cell.contentImg = img;
            // Picture and label both start hidden; a puzzle that needs one from the start has to
            // switch it on itself, as BuildTangledGhost does.
            img.Object.SetActive(false);
        }
        cell.boxText = UiKit.Text(trayImg.Object, "boxText", "", new Vector2(0, 1.5f), box - new Vector2(6, 8), fontSize);
        cell.boxText.Object.SetActive(false);
        return cell;
    }

    /// <summary>A row of dials centred on <paramref name="y"/>.</summary>
    private static SceneObject DialRow(PzlBase pzl, SceneObject canvas, int count, float y, float step = 56, float fontSize = 26)
    {
        var row = Group(canvas, "BoxBtns", new Vector2(0, y), new Vector2(step * count, 60));
        // Subtracting (count - 1) / 2 centres the row for odd and even counts: four dials at step
        // 56 stand at -84, -28, 28 and 84. The dials are created from left to right, so the index
        // is the place in the code.
        for (int i = 0; i < count; i++)
            Cell(row, "dial" + i, new Vector2((i - (count - 1) / 2f) * step, 0), 48, "ui/pz_dial", fontSize: fontSize, traySize: new Vector2(48, 58));
        // Called here, after the cells exist, because the puzzle's cell list is read straight
        // afterwards by builders such as BuildLightBulb. Cells added later would need another
        // call.
        pzl.resetInspector();
        return row;
    }

    /// <summary>A grid of cells, row by row, centred on <paramref name="centre"/>.</summary>
    private static SceneObject Grid(PzlBase pzl, SceneObject canvas, int clm, int row, Vector2 centre, float size, float step, string? content, float contentSize = 0)
    {
        var grid = Group(canvas, "BoxBtns", centre, new Vector2(step * clm, step * row));
        // Cells are numbered from the top left, along each row and then down. In a grid of 3 by 3
        // with step 62, cell 0 is at (-62, 62) and cell 5, in row 1 and column 2, is at (62, 0).
        // Puzzle logic that works by index depends on this order.
        for (int i = 0; i < clm * row; i++)
        {
            int r = i / clm, c = i % clm;
            var pos = new Vector2((c - (clm - 1) / 2f) * step, ((row - 1) / 2f - r) * step);
            Cell(grid, "cell" + i, pos, size, content: content, contentSize: contentSize);
        }
        pzl.resetInspector();
        return grid;
    }

    private static Label Clue(SceneObject parent, string name, string text, Vector2 pos, Vector2 size, float fontSize = 20, Color4? color = null)
    {
        var l = UiKit.Text(parent, name, text, pos, size, fontSize, color);
        // Wrapping is off so that a clue slightly wider than its box stays on one line. Line
        // breaks written in the text still count, which the column clues of BuildPicross use.
        l.WordWrap = false;
        return l;
    }

    /// <summary>
    /// The tint attribute lets the sprite take the colour of the tag around it. The tag is closed
    /// again because these marks are joined with plain text such as " + ", which must keep its own
    /// colour.
    /// </summary>
    private static string Ball(string hex) => "<#" + hex + "><sprite=5 tint></color>";
    private static string Flame(string hex) => "<#" + hex + "><sprite=38 tint></color>";

    // ---- toggle-grid and paint puzzles -------------------------------------------------------------

    private static PzlBase BuildAllOn(SceneObject parent)
    {
        var (pzl, canvas) = Frame<AllOnCtrl>(parent, "allOnPnl");
        // The three lamps on the board are only pictures showing the goal; the lamps that can be
        // tapped are the nine cells of the grid.
        var goal = UiKit.Picture(canvas, "goal", "ui/pz_board", new Vector2(0, 120), new Vector2(200, 80));
        for (int i = 0; i < 3; i++) UiKit.Picture(goal.Object, "lamp" + i, "ui/pz_lamp", new Vector2((i - 1) * 44, 0));
        Grid(pzl, canvas, 3, 3, new Vector2(0, -52), 56, 62, "ui/pz_lamp", 42);
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildArrowOrder(SceneObject parent)
    {
        var (pzl, canvas) = Frame<ArrowOrderCtrl>(parent, "arrowOrderPnl");
        var grid = Grid(pzl, canvas, 4, 4, new Vector2(0, 22), 56, 62, "ui/pz_glow", 46);
        // Each arrow points from its cell to the one named by nextIndex, so the drawing follows
        // the puzzle's data. The double bound keeps the loop inside both lists if their lengths
        // differ.
        for (int i = 0; i < pzl.boxBtns.Count && i < pzl.nextIndex.Length; i++)
        {
            int to = pzl.nextIndex[i];
            // Rows count downwards while y grows upwards, hence the minus. From cell 0 to cell 5
            // the step is (1, -1), which gives -45 degrees; from cell 5 to cell 6 it is (1, 0),
            // which gives 0.
            var d = new Vector2(to % 4 - i % 4, -(to / 4 - i / 4));
            var arrow = UiKit.Picture(pzl.boxBtns[i].boxImg!, "arrow", "ui/pz_arrow", Vector2.Zero, new Vector2(26, 26));
            arrow.Object.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }
        _ = grid;
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildPicross(SceneObject parent)
    {
        var (pzl, canvas) = Frame<PicrossCtrl>(parent, "picrossPnl");
        const float step = 50;
        var centre = new Vector2(18, -10);
        Grid(pzl, canvas, 4, 4, centre, 46, step, "ui/pz_fill", 36);
        // Counts of the painted runs: along each row on the left, down each column on top.
        string[] rows = { "4", "1  1", "4", "1  1" };
        // Both clue lists are typed in and not worked out. They fit just one picture: rows 0 and 2
        // and columns 0 and 2 fully painted, with the other four cells empty.
        string[] clms = { "4", "1\n1", "4", "1\n1" };
        for (int r = 0; r < 4; r++)
            Clue(canvas, "rowClue" + r, rows[r], centre + new Vector2(-2 * step - 30, (1.5f - r) * step), new Vector2(48, 40), 20).Alignment = TextAlign.Right;
        for (int c = 0; c < 4; c++)
        {
            var l = Clue(canvas, "clmClue" + c, clms[c], centre + new Vector2((c - 1.5f) * step, 2 * step + 30), new Vector2(40, 56), 20);
            l.Alignment = TextAlign.Bottom;
        }
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildScrewLens(SceneObject parent)
    {
        var (pzl, canvas) = Frame<ScrewLensCtrl>(parent, "screwLensPnl");
        // The lens plate hides the pattern card; the view shows the plate until it is slid away.
        var viewObj = UiKit.Node(canvas, "lensView", new Vector2(0, 104), new Vector2(140, 140));
        viewObj.AddComponent<HitArea>();
        // Twice as high as the window, with the card in the upper half and the plate in the lower,
        // so one of them fills the view at a time.
        var content = UiKit.Node(viewObj, "lensContent", Vector2.Zero, new Vector2(140, 280));
        UiKit.Picture(content, "patternCard", "ui/pz_pattern_card", new Vector2(0, 70));
        UiKit.Picture(content, "lensPlate", "ui/pz_lens_plate", new Vector2(0, -70));
        var sv = viewObj.AddComponent<ScrollView>();
        sv.Content = content;
        sv.Horizontal = false;
        pzl.scrollRect = sv;
        // Added after the lens view at the same place, so the screws lie over it and receive taps
        // first.
        var screws = Group(canvas, "Screw", new Vector2(0, 104), new Vector2(140, 140));
        var at = new[] { new Vector2(-56, 56), new Vector2(56, 56), new Vector2(-56, -56), new Vector2(56, -56) };
        for (int i = 0; i < at.Length; i++)
        {
            var s = UiKit.Node(screws, "screw" + i, at[i], new Vector2(30, 30));
            s.AddComponent<HitArea>();
            var screw = s.AddComponent<ScrewBtnCtrl>();
            screw.screwImg = UiKit.Picture(s, "screwImg", "ui/pz_screw", Vector2.Zero).Object;
        }
        // Comes after the loop because the screws must exist before the puzzle resets them.
        pzl.resetScrew();
        Grid(pzl, canvas, 5, 5, new Vector2(0, -84), 34, 36, "ui/pz_fill", 26);
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildP02(SceneObject parent)
    {
        var (pzl, canvas) = Frame<P02Ctrl>(parent, "p02Pnl");
        var goal = UiKit.Picture(canvas, "goal", "ui/pz_board", new Vector2(0, 136), new Vector2(200, 70));
        for (int i = 0; i < 3; i++)
        {
            var blob = UiKit.Picture(goal.Object, "blob" + i, "ui/pz_paint", new Vector2((i - 1) * 44, 0));
            blob.Color = new Color4(0, 0, 1, 1);
        }
        Grid(pzl, canvas, 3, 3, new Vector2(0, 8), 54, 60, "ui/pz_paint", 40);
        var pots = Group(canvas, "colorBtns", new Vector2(0, -142), new Vector2(240, 50));
        string[] potArt = { "ui/pz_pot_none", "ui/pz_pot_red", "ui/pz_pot_green", "ui/pz_pot_blue" };
        // Created before the pots, so the ring lies behind them and shows only around the edge of
        // a pot.
        var ring = UiKit.Picture(pots, "selectImg", "ui/pz_cell", Vector2.Zero, new Vector2(52, 52));
        ring.Color = new Color4(1, 0.85f, 0.4f, 1);
        pzl.selectImg = ring.Object;
        // The index in colorBtns is the index in potArt, with the empty pot first, so a new colour
        // must be added at the matching place. The pots stand at x -87, -29, 29 and 87.
        for (int i = 0; i < potArt.Length; i++)
            pzl.colorBtns.Add(UiKit.PicButton(pots, "color" + i, potArt[i], new Vector2((i - 1.5f) * 58, 0)));
        FxLayer(pzl);
        return pzl;
    }

    // ---- dial puzzles -------------------------------------------------------------------------------

    /// <summary>Little marks above the dials saying which dial is which.</summary>
    private static void DialMarks(SceneObject canvas, string[] marks, float y, float step = 56, float fontSize = 20)
    {
        // Uses the same centring as DialRow, so each mark stands over its dial only if count and
        // step agree with the row below.
        for (int i = 0; i < marks.Length; i++)
            Clue(canvas, "mark" + i, marks[i], new Vector2((i - (marks.Length - 1) / 2f) * step, y), new Vector2(48, 28), fontSize);
    }

    /// <summary>A clue board with one line of rich text per entry.</summary>
    private static SceneObject Board(SceneObject canvas, string[] lines, float y = 104, float fontSize = 20)
    {
        var board = UiKit.Picture(canvas, "clueBoard", "ui/pz_board", new Vector2(0, y)).Object;
        // The lines share 96 units: four lines get 24 each and stand at 38, 14, -10 and -34. More
        // lines make each strip lower but leave the font size as it is.
        float step = 96f / lines.Length;
        for (int i = 0; i < lines.Length; i++)
            Clue(board, "line" + i, lines[i], new Vector2(0, 46 - step * (i + 0.5f) + 4), new Vector2(220, step), fontSize);
        return board;
    }

    private static PzlBase BuildColorCalc(SceneObject parent)
    {
        var (pzl, canvas) = Frame<ColorCalcCtrl>(parent, "colorCalcPnl");
        string r = Ball("e0574a"), b = Ball("4f9fd0"), g = Ball("9ccc65"), y = Ball("f5b844");
        // The lines settle each colour: blue is twice yellow and red is yellow plus 1, so red +
        // blue = 7 gives yellow 2, blue 4 and red 3, and green must be 0. In the order of the
        // marks below, the dials read 3, 4, 0, 2.
        Board(canvas, new[] { r + " + " + b + " = 7", b + " x " + g + " = 0", y + " + " + y + " = " + b, r + " - " + y + " = 1" });
        DialMarks(canvas, new[] { r, b, g, y }, -12);
        DialRow(pzl, canvas, 4, -60);
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildFireCalc(SceneObject parent)
    {
        var (pzl, canvas) = Frame<FireCalcCtrl>(parent, "fireCalcPnl");
        string r = Flame("e0574a"), b = Flame("4f9fd0"), y = Flame("f5b844"), p = Flame("b58ad6");
        // Red is 7, which makes blue 0, and the last two lines give yellow 5 and purple 1. The
        // dials follow the marks as 7, 0, 5, 1.
        Board(canvas, new[] { r + " + " + r + " = 14", r + " x " + b + " = 0", y + " - " + p + " = 4", y + " + " + p + " = 6" });
        DialMarks(canvas, new[] { r, b, y, p }, -12);
        DialRow(pzl, canvas, 4, -60);
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildGhostWeight(SceneObject parent)
    {
        var (pzl, canvas) = Frame<GhostWeightCtrl>(parent, "ghostWeightPnl");
        var scale = UiKit.Picture(canvas, "scale", "ui/pz_scale", new Vector2(0, 92)).Object;
        // Three ghosts share the 21600 g on the scale, so the single ghost beside the dials weighs
        // 7200 g, one digit per dial. The count of ghosts and the weight must be changed together.
        for (int i = 0; i < 3; i++) UiKit.Picture(scale, "ghost" + i, "ui/pz_ghost", new Vector2((i - 1) * 30, 60));
        Clue(scale, "weight", "21600 g", new Vector2(0, -22), new Vector2(64, 24), 15, Glow);
        UiKit.Picture(canvas, "oneGhost", "ui/pz_ghost", new Vector2(-128 + 8, -60), new Vector2(28, 28));
        DialRow(pzl, canvas, 4, -60, 52);
        Clue(canvas, "unit", "g", new Vector2(124, -60), new Vector2(20, 30), 22);
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildLastQuiz(SceneObject parent)
    {
        var (pzl, canvas) = Frame<LastQuizCtrl>(parent, "lastQuizPnl");
        string s = "<sprite=25>", d = "<#7cc3ea><sprite=39 tint></color>", o = Ball("9ccc65");
        Board(canvas, new[] { s + " + " + s + " = 18", d + " x " + d + " = 16", s + " - " + d + " - " + o + " = 4" });
        // The star has two dials, which is why it is listed twice. The board gives star 9, drop 4
        // and ball 1, so the dials read 9, 9, 4, 1.
        DialMarks(canvas, new[] { s, s, d, o }, -12);
        DialRow(pzl, canvas, 4, -60);
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildLackNum(SceneObject parent)
    {
        var (pzl, canvas) = Frame<LackNumCtrl>(parent, "lackNumPnl");
        // Gaps in the yellow strip are marked; the green strip lists the marks in dial order.
        var marks = new Dictionary<int, string>
        {
            [1] = "<sprite=25>", [2] = Ball("ef7f8a"), [6] = Flame("e0574a"), [8] = "<#7cc3ea><sprite=39 tint></color>",
        };
        pzl.yellowSR = Strip(canvas, "yellowSR", "ui/pz_strip_yellow", new Vector2(-50, 100), k =>
            marks.TryGetValue(k, out var m) ? m : k.ToString(CultureInfo.InvariantCulture), 10);
        // The green strip shows the signs for 2, 6, 1 and 8 in that order, which is the code for
        // the dials. Each number here needs an entry in marks, because the lookup throws on a
        // missing key.
        int[] order = { 2, 6, 1, 8 };
        pzl.greenSR = Strip(canvas, "greenSR", "ui/pz_strip_green", new Vector2(50, 100), k => marks[order[k]], order.Length);
        // Made after the green strip and at its position, so the tapes cover it and catch the
        // taps.
        var tapes = Group(canvas, "TapeBtns", new Vector2(50, 100), new Vector2(80, 124));
        float[] ys = { 40, 0, -40 };
        float[] turns = { 8, -6, 5 };
        for (int i = 0; i < ys.Length; i++)
        {
            var t = UiKit.Picture(tapes, "tape" + i, "ui/pz_tape", new Vector2(0, ys[i]), new Vector2(84, 26));
            t.RaycastTarget = true;
            t.Object.Rotation = turns[i];
            t.Object.AddComponent<TapeBtnCtrl>();
        }
        // Relies on each child of the group being a tape; another kind of child would put null
        // into the list.
        foreach (var c in tapes.Children) pzl.tapeBtns.Add(c.GetComponent<TapeBtnCtrl>()!);
        DialRow(pzl, canvas, 4, -72);
        // As the panel first opens: tape on, strips at their start.
        PzlBase.setScrollPos(pzl.yellowSR, 0.5f, 0.916f);
        PzlBase.setScrollPos(pzl.greenSR, 0.5f, 0.083f);
        pzl.greenSR.Enabled = false;
        FxLayer(pzl);
        return pzl;
    }

    /// <summary>A scrollable clue strip in its window, with <paramref name="count"/> entries from its top.</summary>
    private static ScrollView Strip(SceneObject canvas, string name, string art, Vector2 pos, Func<int, string> entry, int count)
    {
        var viewObj = UiKit.Node(canvas, name, pos, new Vector2(64, 116));
        viewObj.AddComponent<HitArea>();
        var content = UiKit.Node(viewObj, "content", Vector2.Zero, new Vector2(64, 300));
        var strip = UiKit.Picture(content, "strip", art, Vector2.Zero).Object;
        // Entries start at y 128 and go down by 28, so the tenth stands at -124. An eleventh would
        // fall at -152, beyond the lower edge of the content at -150.
        for (int k = 0; k < count; k++)
            Clue(strip, "entry" + k, entry(k), new Vector2(-6, 150 - 22 - 28 * k), new Vector2(44, 26), 20);
        var sv = viewObj.AddComponent<ScrollView>();
        sv.Content = content;
        sv.Horizontal = false;
        // Added to the canvas after the view, so the frame lies over the strip and does not scroll
        // with it.
        UiKit.Picture(canvas, name + "Frame", "ui/pz_clue_slot", pos);
        return sv;
    }

    private static PzlBase BuildBreakBrick(SceneObject parent)
    {
        var (pzl, canvas) = Frame<BreakBrickCtrl>(parent, "breakBrickPnl");
        Board(canvas, new[] { Ball("f2a24e") + "  " + Ball("4f9fd0") + "  " + Ball("ef7f8a") + "  " + Ball("9ccc65") }, 104, 34);
        // The wall is created after the board at the same height, so the bricks hide the row of
        // coloured balls until they are gone.
        var wall = Group(canvas, "BrickBtns", new Vector2(0, 104), new Vector2(232, 120));
        for (int i = 0; i < 16; i++)
        {
            int r = i / 4, c = i % 4;
            // Even rows shift 4 to the left and odd rows 4 to the right, which staggers the
            // joints: the first brick stands at x -91 in row 0 and at -83 in row 1.
            float shift = r % 2 == 0 ? -4 : 4;
            var o = UiKit.Node(wall, "brick" + i, new Vector2((c - 1.5f) * 58 + shift, (1.5f - r) * 30), new Vector2(56, 28));
            o.AddComponent<HitArea>();
            var brick = o.AddComponent<BrickBtnCtrl>();
            var img = UiKit.Picture(o, "brickImg", "ui/pz_brick", Vector2.Zero).Object;
            brick.brickImg = img;
            brick.crackText = UiKit.Text(img, "crackText", "", Vector2.Zero, new Vector2(56, 28), 26);
        }
        // Needs the bricks to be in place, so it stands after the loop and apart from the reset of
        // cells inside DialRow.
        pzl.resetBrick();
        DialRow(pzl, canvas, 4, -60, 56, 30);
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildLightBulb(SceneObject parent)
    {
        var (pzl, canvas) = Frame<LightBulbCtrl>(parent, "lightBulbPnl");
        var room = UiKit.Picture(canvas, "darkBg", "ui/pz_room_dark", new Vector2(0, 100)).Object;
        var glow = UiKit.Node(room, "glowObjs", Vector2.Zero, new Vector2(248, 132));
        var g = glow.AddComponent<AlphaGroup>();
        // The marks start fully transparent; the puzzle receives the group, and so can bring up
        // the four signs together through its alpha.
        g.Alpha = 0;
        g.BlocksInput = false;
        Clue(glow, "marks", "<sprite=54 tint> <sprite=59 tint> <sprite=62 tint> <sprite=70 tint>", new Vector2(30, 4), new Vector2(170, 48), 36, Glow);
        pzl.glowObjs = g;
        // Added after the glowing marks, so while the lit room is switched on it covers them.
        var lit = UiKit.Picture(room, "lightBgImg", "ui/pz_room_light", Vector2.Zero);
        lit.Object.SetActive(false);
        pzl.lightBgImg = lit.Object;
        var sw = UiKit.Picture(canvas, "switchBtn", "ui/pz_switch_plate", new Vector2(0, 6));
        sw.RaycastTarget = true;
        var swCtrl = sw.Object.AddComponent<SwitchBtnCtrl>();
        sw.Object.AddComponent<BtnAnim>();
        swCtrl.switchImg = UiKit.Picture(sw.Object, "switchImg", "ui/pz_switch_lever", Vector2.Zero).Object;
        pzl.switchBtn = swCtrl;
        DialRow(pzl, canvas, 4, -82, 56, 28);
        // Has to follow DialRow, which is what gets boxBtns filled; before it the loop would find
        // no cells.
        foreach (var b in pzl.boxBtns) if (b.boxText != null) b.boxText.Color = UiKit.Ink;
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildFireOrder(SceneObject parent)
    {
        var (pzl, canvas) = Frame<FireOrderCtrl>(parent, "fireOrderPnl");
        var board = UiKit.Picture(canvas, "clueBoard", "ui/pz_board", new Vector2(0, 104)).Object;
        // Candles from left to right with their heights and flames; the dials go from the shortest up.
        (float H, string Hex)[] candles = { (74, "ff0"), (30, "f00"), (92, "f0f"), (56, "888"), (42, "0ff") };
        pzl.placeRadius = 4;
        for (int i = 0; i < candles.Length; i++)
        {
            var (h, hex) = candles[i];
            // The candles stand on a common base at -52, and their flames sit 10 above the tip. A
            // candle of height 74 is centred at -15 with its flame at 32.
            float x = (i - 2) * 44, bottom = -52;
            UiKit.Picture(board, "candle" + i, "ui/pz_candle", new Vector2(x, bottom + h / 2), new Vector2(20, h));
            // The spot marks the resting place at the tip, so the flame itself starts at zero
            // inside it and its motion can be set without knowing the candle. By height the order
            // is 30, 42, 56, 74, 92, which in indexes from the left is 1, 4, 3, 0, 2.
            var spot = UiKit.Node(board, "fireSpot" + i, new Vector2(x, bottom + h + 10), new Vector2(24, 24));
            var flame = Clue(spot, "fire" + i, "<#" + hex + "><sprite=38 tint>", Vector2.Zero, new Vector2(24, 24), 22);
            var f = flame.Object.AddComponent<FireCtrl>();
            f.spd = new Vector2(6, 3);
            f.width = 2.5f;
            f.height = 2.5f;
            pzl.fires.Add(flame.Object);
        }
        DialRow(pzl, canvas, 5, -60, 52);
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildRuleIQ(SceneObject parent)
    {
        var (pzl, canvas) = Frame<RuleIQCtrl>(parent, "ruleIQPnl");
        // Three rows of the pattern stepping one place to the right; the dials are the next row.
        const string o = "<sprite=112>", d = "<#f80><sprite=39 tint>";
        // Each entry holds column numbers from 0 to 7: the first and third get the round sign o,
        // the second the sign d. Row 0 therefore has d in column 1 and o in columns 3 and 5, and
        // each later row adds 1 to these.
        var rows = new[] { new[] { 5, 1, 3 }, new[] { 6, 2, 4 }, new[] { 7, 3, 5 } };
        var board = UiKit.Picture(canvas, "clueBoard", "ui/pz_board", new Vector2(0, 110)).Object;
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < 8; c++)
            {
                string mark = c == rows[r][0] || c == rows[r][2] ? o : c == rows[r][1] ? d : "";
                var pos = new Vector2((c - 3.5f) * 27, (1 - r) * 32);
                var cell = UiKit.Picture(board, "r" + r + "c" + c, "ui/pz_cell", pos, new Vector2(26, 26)).Object;
                if (mark.Length > 0) Clue(cell, "mark", mark, new Vector2(0, 1), new Vector2(24, 24), 17);
            }
        var row = Group(canvas, "BoxBtns", new Vector2(0, -50), new Vector2(272, 40));
        // Eight cells at the usual dial step of 56 would take 448 units, so they are made here at
        // step 32. This skips DialRow, which is why resetInspector has to be called separately
        // below.
        for (int i = 0; i < 8; i++) Cell(row, "cell" + i, new Vector2((i - 3.5f) * 32, 0), 30, fontSize: 20);
        pzl.resetInspector();
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildTangledGhost(SceneObject parent)
    {
        var (pzl, canvas) = Frame<TangledGhostCtrl>(parent, "tangledGhostPnl");
        var goal = UiKit.Picture(canvas, "goal", "ui/pz_board", new Vector2(0, 150), new Vector2(120, 60)).Object;
        UiKit.Picture(goal, "ghost", "ui/pz_ghost", new Vector2(0, -2), new Vector2(36, 36));
        Grid(pzl, canvas, 4, 4, new Vector2(0, -30), 50, 54, "ui/pz_ghost", 38);
        // Cell hides its picture, so the ghosts are switched on here and the grid starts full. The
        // board above shows the goal of a single ghost.
        foreach (var b in pzl.boxBtns) b.contentImg?.Object.SetActive(true);
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildHiddenKey(SceneObject parent)
    {
        var (pzl, canvas) = Frame<HiddenKeyCtrl>(parent, "hiddenKeyPnl");
        var board = UiKit.Picture(canvas, "clueBoard", "ui/pz_board", new Vector2(0, 104)).Object;
        // The middle row is the keyboard's A to L with S, F, H and K replaced by question marks,
        // one gap for each of the four dials. The gaps are coloured differently below.
        string[] rows = { "QWERTYUIOP", "A?D?G?J?L", "ZXCVBNM" };
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                var key = rows[r][c].ToString();
                // Each row is centred by its own length and then moved 6 to the right per row,
                // like the slant of a real keyboard.
                var pos = new Vector2((c - (rows[r].Length - 1) / 2f) * 22 + r * 6, (1 - r) * 30);
                var cap = UiKit.Picture(board, "key" + r + c, "ui/pz_keycap", pos, new Vector2(21, 21)).Object;
                bool hidden = key == "?";
                Clue(cap, "letter", key, new Vector2(0, 1.5f), new Vector2(20, 18), 12, hidden ? new Color4(0.94f, 0.5f, 0.54f) : UiKit.Ink);
            }
        DialRow(pzl, canvas, 4, -60);
        FxLayer(pzl);
        return pzl;
    }

    private static PzlBase BuildShapeCode(SceneObject parent)
    {
        var (pzl, canvas) = Frame<ShapeCodeCtrl>(parent, "shapeCodePnl");
        var lights = UiKit.Picture(canvas, "lights", "ui/pz_rgb", new Vector2(0, 100)).Object;
        Clue(lights, "what", "?", new Vector2(0, 2), new Vector2(24, 24), 20);
        DialRow(pzl, canvas, 5, -60, 52);
        FxLayer(pzl);
        return pzl;
    }

    // ---- code break ----------------------------------------------------------------------------------

    private static PzlBase BuildCodeBreak(SceneObject parent)
    {
        // There is no start-over button here, since the pad has its own C key, and OK moves to the
        // middle.
        var (pzl, canvas) = Frame<CodeBreakCtrl>(parent, "codeBreakPnl", withReset: false);
        pzl.answer = new[] { 3, 7, 1, 9 };
        var disp = UiKit.Picture(canvas, "dispImg", "ui/pz_display", new Vector2(0, 148)).Object;
        pzl.dispText = Clue(disp, "dispText", "", new Vector2(0, 1), new Vector2(196, 28), 24, Glow);
        var ox = UiKit.Picture(canvas, "oxImg", "ui/pz_display", new Vector2(0, 100)).Object;
        pzl.oxText = Clue(ox, "oxText", "", new Vector2(0, 1), new Vector2(196, 28), 22, Color4.White);
        var pad = Group(canvas, "numBtns", new Vector2(0, -40), new Vector2(200, 200));
        // The array is indexed by digit and not by position on the pad, so numBtns[d] is the key
        // for d. That is why slot 0 is filled separately and the list is handed over only after
        // that.
        var keys = new Button[10];
        for (int d = 1; d <= 9; d++)
        {
            // Keys run from 1 at the top left, three to a row: 5 has r = 1 and c = 1 and stands at
            // (0, 18). The 0 and C keys use the same formula with row 3, at y -70.
            int r = (d - 1) / 3, c = (d - 1) % 3;
            keys[d] = UiKit.TextButton(pad, "num" + d, "ui/pz_key", new Vector2((c - 1) * 62, 62 - r * 44), d.ToString(CultureInfo.InvariantCulture), 20).Button;
        }
        keys[0] = UiKit.TextButton(pad, "num0", "ui/pz_key", new Vector2(0, 62 - 3 * 44), "0", 20).Button;
        pzl.numBtns.AddRange(keys);
        pzl.clearBtn = UiKit.TextButton(pad, "clearBtn", "ui/pz_key", new Vector2(-62, 62 - 3 * 44), "C", 20, color: new Color4(0.85f, 0.39f, 0.44f)).Button;
        FxLayer(pzl);
        return pzl;
    }
}

/// <summary>The title and the rule of a puzzle in the current language, set whenever its panel shows.</summary>
public sealed class PzlCaption : Component
{
    private GameContext Ctx => GameContext.Of(World);

    public int number;
    public Label? title;
    public Label? rule;

    protected override void OnEnable()
    {
        // The language is read on each enable, so a change shows the next time the panel opens.
        // Either label may be missing and is then skipped.
        var lang = Ctx.Saves.crntLang;
        if (title != null) title.Text = PzlTitle(number, lang);
        if (rule != null) rule.Text = PuzzleTexts.Rule(number, lang);
    }

    /// <summary>"3. Picture Logic" in the language's own way.</summary>
    public static string PzlTitle(int number, LangType lang) =>
        number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ". " + PuzzleTexts.Title(number, lang);
}
