/*
 * Builds the hint, treasure and reward panels and the house ad screens, and stores each controller
 * where the running game looks it up. Build is the only entry point: it makes the six panels one
 * by one, moves them below the dialogs, then creates the ad canvas with its presenter and the
 * test-mode screen. The builders only lay out objects and fill controller fields; many texts stay
 * empty for the controllers to set. Panels and ad screens end up inactive, so nothing here is
 * visible until something shows it. LangText, at the end, fills the fixed captions from a language
 * key.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>
/// The hint and treasure panels (on the shared panel canvas, under the dialog and the message)
/// and the house ads on their own canvas above every panel: banner strip, interstitial,
/// rewarded clip and the test-mode placeholder.
/// </summary>
public static class RewardsLayout
{
    public const int AdSort = Layers.Ads;

    /// <summary>Panel centre on the canvas: screen point (160, 300).</summary>
    private static readonly Vector2 PanelCentre = new(0, -16);

    /// <summary>
    /// Call it after the ok dialog and the message panel are on panelCanvas, because the panels are
    /// placed relative to the first of them. The world's GameContext must exist too, since its
    /// sprites and ads are read here.
    /// </summary>
    public static void Build(SceneObject panelCanvas, ViewMgr view, Scene scene)
    {
        // The order of this list becomes the drawing order below the dialogs: treasure list first,
        // notice last. A panel opened over another one has to be added after it.
        var built = new List<SceneObject>();
        var list = BuildTreasureList(panelCanvas);
        view.treasureListPnl = list;
        built.Add(list.Object);
        var des = BuildTreasureDes(panelCanvas);
        view.treasureDesPnl = des;
        built.Add(des.Object);
        var place = BuildTreasureHint(panelCanvas);
        view.treasureHintPnl = place;
        built.Add(place.Object);
        var hint = BuildHint(panelCanvas);
        view.hintPnl = hint;
        built.Add(hint.Object);
        var reward = BuildReward(panelCanvas);
        // The reward panel hangs on the treasure list instead of the view, so code that needs it
        // has to go through the list.
        list.rewardPnl = reward;
        built.Add(reward.Object);
        var notice = BuildGetTreasure(panelCanvas);
        view.getTreasurePnl = notice;
        built.Add(notice.Object);
        // Has to run once the six panels are in the list; a panel added later would keep its place
        // at the end of the canvas and could cover a dialog.
        KeepUnderDialogs(panelCanvas, built);

        var adCanvas = MainScene.Canvas(scene, "AdUI", AdSort);
        var presenter = adCanvas.AddComponent<HouseAdPresenterCtrl>();
        presenter.banner = BuildHouseBanner(adCanvas);
        presenter.interstitial = BuildInterstitial(adCanvas);
        presenter.rewarded = BuildRewarded(adCanvas);
        var dummy = BuildDummyVideo(adCanvas, out var dummyBtn);
        // Only a HouseAdService takes the presenter. With another ad service the house ad objects
        // are still built, but they are not connected to it.
        if (scene.World.Platform.Ads is HouseAdService house) house.Presenter = presenter;
        // The test-mode screen goes to the game's own ads object whatever the platform service is,
        // together with its button, which that object needs to learn of the press.
        var ads = GameContext.Of(scene.World).Ads;
        ads.dummyVideoAd = dummy;
        ads.dummyVideoAdBtn = dummyBtn;
    }

    // The "ad not ready" dialog and the messages must draw over these panels.
    private static void KeepUnderDialogs(SceneObject canvas, List<SceneObject> panels)
    {
        // The name test is grouped before the &&, so this finds the first child with either name
        // that is not one of the new panels. On a canvas with neither, the panels stay where they
        // were built.
        var first = canvas.Children.FirstOrDefault(c => c.Name is "okDialogPnl" or "msgPnl" && !panels.Contains(c));
        if (first == null) return;
        // The dialog's index is read again for each panel because every insertion pushes the
        // dialog one place on. With the dialog at 5, the first panel takes 5 and the dialog moves
        // to 6, then the second panel takes 6, so the build order is kept.
        foreach (var p in panels) p.SetSiblingIndex(first.SiblingIndex);
    }

    // ---- hints ------------------------------------------------------------------------------

    private static HintPnlCtrl BuildHint(SceneObject parent)
    {
        // The panel offers two ways to show hints: one large text over the paper, and three
        // separate sections that sit between its printed lines. Both are empty here and overlap,
        // so the controller should fill only one of them at a time.
        var root = UiKit.PanelRoot(parent, "hintPnl");
        var pnl = root.AddComponent<HintPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/hint_panel", PanelCentre).Object;
        UiKit.Text(box, "titleText", "", new Vector2(0, 178), new Vector2(110, 28), 17, UiKit.Ink).Object.AddComponent<LangText>().key = "UI_Hint";
        pnl.hintText = UiKit.Text(box, "hintText", "", new Vector2(0, 10), new Vector2(248, 300), 14, align: TextAlign.TopLeft);
        // Under the three lines of the panel (y 78, 172, 266 from its top).
        float[] lines = { 78, 172, 266, 326 };
        // Three sections need four boundaries: the last entry, 326, is only the lower limit of the
        // third section and starts none of its own.
        for (int i = 0; i < 3; i++)
        {
            // Each section keeps 5 units below its upper line and 3 above the next. The values
            // count down from the panel's top, and 200 minus the middle turns them into y from the
            // centre. For i = 0 that is 83 to 169, so a box 86 high at y 74; for i = 2 it is 271
            // to 323, so 52 high at y -97.
            float top = lines[i] + 5, bottom = lines[i + 1] - 3;
            // As wide as the lines, so each hint starts where its line does.
            var l = UiKit.Text(box, "hintSection" + i, "", new Vector2(0, 200 - (top + bottom) / 2), new Vector2(228, bottom - top), 15, align: TextAlign.TopLeft);
            // Added from top to bottom, so the index in the list is the section's position on the
            // paper.
            pnl.hintSectionTexts.Add(l);
        }
        var (adBtn, adText) = VideoButton(box, new Vector2(0, -152));
        pnl.adBtn = adBtn;
        pnl.ViewAdForHintText = adText;
        pnl.closeBtn = UiKit.PicButton(box, "closeBtn", "ui/btn_close", new Vector2(124, 180));
        pnl.animator = PanelAnim.Attach(root, "box");
        root.SetActive(false);
        return pnl;
    }

    /// <summary>
    /// Shared by the hint panel and the treasure hint panel, so a change here moves both. It
    /// returns the caption with the button because the caption is left empty and has no LangText:
    /// the owning controller must write it.
    /// </summary>
    private static (Button, Label) VideoButton(SceneObject parent, Vector2 pos)
    {
        var btn = UiKit.PicButton(parent, "adBtn", "ui/btn_video", pos);
        // Ink on the sky button, as on the other sky buttons; the caption fills x 46..192 of the button.
        var label = UiKit.Text(btn.Object, "ViewAdForHintText", "", new Vector2(19, 1), new Vector2(144, 40), 13, UiKit.Ink);
        return (btn, label);
    }

    // ---- treasures --------------------------------------------------------------------------

    private static TreasureListPnlCtrl BuildTreasureList(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "treasureListPnl");
        var pnl = root.AddComponent<TreasureListPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/treasure_list_panel", PanelCentre).Object;
        var title = UiKit.Text(box, "titleText", "", new Vector2(0, 207), new Vector2(120, 28), 16, UiKit.Ink);
        title.Object.AddComponent<LangText>().key = "UI_Treasure";
        var cells = UiKit.Node(box, "treasureBtnParent", new Vector2(0, 16), new Vector2(248, 310));
        pnl.treasureBtnParent = cells;
        // The sprite manager can be null here, in which case the cells keep the picture loaded by
        // name below.
        var spr = GameContext.Of(parent.Scene!.World).Sprites;
        for (int i = 0; i < DataMgr.MAX_STAGE_NUM; i++)
        {
            // Four columns, 62 apart, centred on the node: x is -93, -31, 31 or 93, and y runs
            // from 124 in row 0 to -124 in row 4. Cell 7 is column 3, row 1, so (93, 62). The 310
            // high node holds five rows; a 21st stage would land at y -186, outside it.
            int col = i % 4, row = i / 4;
            var pos = new Vector2((col - 1.5f) * 62, (2 - row) * 62);
            var cell = UiKit.Picture(cells, "treasureBtn" + i, "ui/treasure_list_cell", pos);
            cell.RaycastTarget = true;
            var btn = cell.Object.AddComponent<TreasureListBtnCtrl>();
            cell.Object.AddComponent<BtnAnim>();
            // The picture name uses the index from 0, while the room number below shows the index
            // plus 1.
            var img = UiKit.Picture(cell.Object, "treasureImg", SprMgr.TreasureFormat.Replace("{0}", i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Vector2.Zero, new Vector2(40, 40));
            img.PreserveAspect = true;
            if (spr != null) img.Sprite = spr.getTreasureSpr(i);
            btn.treasureImg = img;
            btn.lockImg = UiKit.Picture(cell.Object, "lockImg", "ui/icon_lock", new Vector2(12, -10)).Object;
            btn.roomText = UiKit.Text(cell.Object, "roomText", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-8, 6), new Vector2(30, 24), 15, UiKit.Ink);
            // A cell starts in its locked look, with the lock visible and the room number hidden;
            // the cell's controller has to switch them.
            btn.roomText.Object.SetActive(false);
            // The list is filled in stage order, so treasureBtns[i] is the cell of stage index i.
            // Code that looks up a cell by stage depends on this.
            pnl.treasureBtns.Add(btn);
        }
        pnl.xBtn = UiKit.PicButton(box, "xBtn", "ui/btn_close", new Vector2(132, 210));
        pnl.rewardBtn = UiKit.PicButton(box, "rewardBtn", "ui/rw_btn_reward", new Vector2(0, -180));
        var caption = UiKit.Text(pnl.rewardBtn.Object, "rewardBtnText", "", new Vector2(19, 2), new Vector2(104, 30), 15, UiKit.Ink);
        caption.Object.AddComponent<LangText>().key = "UI_Reward";
        root.SetActive(false);
        return pnl;
    }

    /// <summary>
    /// The reward panel: a little showcase room with one reward per page. Page 0 the hamster,
    /// page 1 the cat, each on a cushion; page 2 the LED toy (push the cord until the plug is in
    /// the outlet); page 3 the present of rewards still to come.
    /// </summary>
    private static RewardPnlCtrl BuildReward(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "rewardPnl");
        var pnl = root.AddComponent<RewardPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/rw_reward_panel", PanelCentre).Object;
        var title = UiKit.Text(box, "titleText", "", new Vector2(0, 178), new Vector2(116, 28), 16, UiKit.Ink);
        title.Object.AddComponent<LangText>().key = "UI_Reward";
        pnl.closeBtn = UiKit.PicButton(box, "closeBtn", "ui/btn_close", new Vector2(120, 160));

        // Showcase in box coordinates: x -118..118, y -102..142, floor line at y -38.
        const float floorY = -38;
        // The node is 236 by 244 and centred at y 20, which gives exactly the showcase range
        // above. The mask on it cuts off whatever reaches past the room, such as the cord.
        var pages = UiKit.Node(box, "pages", new Vector2(0, 20), new Vector2(236, 244));
        pages.AddComponent<RectMask>();
        // Children of the node measure from its centre, 20 above the box's, so the floor at -38 in
        // the box is at -58 on a page.
        float pageFloor = floorY - 20;

        // The position in rewardObj is the page number, so these three lines must stay in page
        // order.
        pnl.rewardObj.Add(Figure(pages, "hamsterFigure", "hamster", 1.5f, pageFloor));
        pnl.rewardObj.Add(Figure(pages, "catFigure", "cat", 0.95f, pageFloor));
        pnl.rewardObj.Add(LEDToy(pages, pnl, pageFloor));

        var unknown = UiKit.Node(pages, "unknownObj", new Vector2(0, pageFloor + 50), new Vector2(104, 108));
        UiKit.Picture(unknown, "boxImg", "ui/rw_mystery_box", Vector2.Zero);
        UiKit.Text(unknown, "mark", "?", new Vector2(0, -17), new Vector2(44, 38), 30, UiKit.Ink);
        // Kept apart from rewardObj because it stands for no single reward. The loop below
        // therefore does not hide it, and the controller decides when it shows.
        pnl.unknownObj = unknown;

        pnl.LBtn = UiKit.PicButton(box, "LBtn", "ui/rw_btn_page_l", new Vector2(-92, -151));
        pnl.RBtn = UiKit.PicButton(box, "RBtn", "ui/rw_btn_page_r", new Vector2(92, -151));
        pnl.rewardText = UiKit.Text(box, "rewardText", "", new Vector2(0, -151), new Vector2(80, 24), 15, UiKit.Ink);
        foreach (var o in pnl.rewardObj) o.SetActive(false);
        root.SetActive(false);
        return pnl;
    }

    /// <summary>A character on a cushion, standing on the showcase floor at <paramref name="floorY"/>.</summary>
    private static SceneObject Figure(SceneObject pages, string name, string character, float scale, float floorY)
    {
        var page = UiKit.Node(pages, name, Vector2.Zero, new Vector2(236, 244));
        UiKit.Picture(page, "cushion", "ui/rw_cushion", new Vector2(0, floorY + 12));
        float seat = floorY + 22;
        // Without a rig definition the offset is 0 and the centre of the host sits at seat height.
        var def = RigLibrary.Game.Get(character);
        // The rig grows from its feet, which sit this far below the host's centre at any scale.
        float feet = def == null ? 0 : def.Origin.Y - def.Anchor.Y;
        // The host is raised by the distance from its centre to the feet, so the feet touch the
        // cushion. With the floor at -58 the seat is at -36; if the feet sit 30 below the centre,
        // the host goes to y -6.
        var host = UiKit.Node(page, "figure", new Vector2(0, seat + feet), new Vector2(80, 80));
        // The scale goes to the rig alone. The host keeps its size and place, so resizing a
        // character does not lift it off the cushion.
        CharacterRig.Build(host, character, scale: scale);
        return page;
    }

    /// <summary>
    /// The LED toy: the lamp on its stand at the left, the cord in a scroll view that slides
    /// right, and the outlet block on the floor at the right, drawn over the cord so the
    /// plug's prongs disappear into its slot.
    /// </summary>
    private static SceneObject LEDToy(SceneObject pages, RewardPnlCtrl pnl, float floorY)
    {
        var page = UiKit.Node(pages, "LEDToy", Vector2.Zero, new Vector2(236, 244));
        var lamp = UiKit.Node(page, "lightPnl", new Vector2(-82, floorY + 40), new Vector2(64, 96));
        UiKit.Picture(lamp, "stand", "ui/rw_led_stand", Vector2.Zero);
        // Both lamp pictures are loaded now so that the controller can swap the sprite of LEDImg
        // when the plug connects; the lamp starts switched off.
        pnl.offLEDSpr = UiKit.Pic("ui/rw_led_off");
        pnl.onLEDSpr = UiKit.Pic("ui/rw_led_on");
        pnl.LEDImg = UiKit.Picture(lamp, "LEDImg", "ui/rw_led_off", new Vector2(0, 32));
        pnl.lightPnl = lamp;

        // Page x of: where the cord leaves the stand, the plug's centre unplugged and plugged in,
        // and the outlet block (its slot plate begins 19 left of its centre, where the plug's body stops).
        const float cordExit = -56, plugFrom = -32, outletX = 92, plugTo = outletX - 19 - 10;
        float cordY = floorY + 14;
        // The view reaches from the stand to 9 left of the outlet's centre: 92 - 9 + 56 = 139
        // wide, with its centre at x 13.5 on the page.
        float viewWidth = outletX - 9 - cordExit;
        float viewX = cordExit + viewWidth / 2;
        // The content is just wide enough that the scroll view's clamp stops the plug at both ends.
        float contentWidth = plugTo - plugFrom + viewWidth;
        // Places the plug inside the content so that it appears at plugFrom while the content is
        // at its left end. The content is 95 + 139 = 234 wide and starts at 69.5 - 117 = -47.5, so
        // plugX is -32 - 13.5 + 47.5 = 2. At the right end, +47.5, the plug is at 63, which is
        // plugTo.
        float plugX = plugFrom - viewX - (viewWidth / 2 - contentWidth / 2);
        var view = UiKit.Node(page, "cordView", new Vector2(viewX, cordY), new Vector2(viewWidth, 36));
        // The view has no picture of its own, so this gives it an area that can be touched and
        // dragged.
        view.AddComponent<HitArea>();
        var content = UiKit.Node(view, "cord", Vector2.Zero, new Vector2(contentWidth, 36));
        // The cable runs from the content's left edge to the back of the plug, 19 left of its
        // centre: -117 to -17. Fully pushed in, its left end lies at page x -56, exactly at the
        // stand, so no gap opens behind the cord.
        float cordLeft = -contentWidth / 2, cordRight = plugX - 19;
        UiKit.Picture(content, "cable", "ui/rw_cord", new Vector2((cordLeft + cordRight) / 2, 0), new Vector2(cordRight - cordLeft, 8));
        var plug = UiKit.Picture(content, "LEDPlug", "ui/rw_plug", new Vector2(plugX, 0)).Object;
        // The prong tips.
        pnl.LEDPlug = plug.AddComponent(new BoxCollider2D { Offset = new Vector2(14, 0), Size = new Vector2(12, 10) });
        var scroll = view.AddComponent(new ScrollView { Content = content, Horizontal = true, Vertical = false, Clamp = true });
        pnl.scrollRect = scroll;
        pnl.srPointerUp = view.AddComponent<ScrollRectPointerUp>();
        // Unplugged: as far left as the cord goes.
        pnl.cordStartPos = new Vector2(viewWidth / 2 - contentWidth / 2, 0);
        content.AnchoredPosition = pnl.cordStartPos;

        var outletObj = UiKit.Picture(page, "outlet", "ui/rw_outlet", new Vector2(outletX, cordY - 2)).Object;
        // Inside the slot plate: the prongs reach it over the plug's last few units of travel.
        pnl.outlet = outletObj.AddComponent(new BoxCollider2D { Offset = new Vector2(-10, 2), Size = new Vector2(16, 16) });
        return page;
    }

    /// <summary>
    /// Only the frame is fixed here. Name, picture and description are empty until the controller
    /// fills them for the chosen treasure.
    /// </summary>
    private static TreasureDesPnlCtrl BuildTreasureDes(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "treasureDesPnl");
        var pnl = root.AddComponent<TreasureDesPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/treasure_des_panel", PanelCentre).Object;
        pnl.nameText = UiKit.Text(box, "nameText", "", new Vector2(0, 147), new Vector2(140, 28), 15, UiKit.Ink);
        pnl.treasureImg = UiKit.Picture(box, "treasureImg", "items/empty", new Vector2(0, 60));
        pnl.desText = UiKit.Text(box, "desText", "", new Vector2(0, -81), new Vector2(228, 114), 15);
        pnl.closeBtn = UiKit.PicButton(box, "closeBtn", "ui/btn_close", new Vector2(116, 150));
        pnl.animator = PanelAnim.Attach(root, "box");
        root.SetActive(false);
        return pnl;
    }

    private static TreasureHintPnlCtrl BuildTreasureHint(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "treasureHintPnl");
        var pnl = root.AddComponent<TreasureHintPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/treasure_hint_panel", PanelCentre).Object;
        pnl.captionText = UiKit.Text(box, "captionText", "", new Vector2(0, 117), new Vector2(116, 28), 15, UiKit.Ink);
        pnl.hintText = UiKit.Text(box, "hintText", "", new Vector2(0, 10), new Vector2(232, 140), 16);
        // Covers nearly the same area as hintText, so the two cannot be read when both have text;
        // the controller must show one or the other.
        pnl.placeText = UiKit.Text(box, "placeText", "", new Vector2(0, 14), new Vector2(228, 120), 17);
        var (adBtn, adText) = VideoButton(box, new Vector2(0, -98));
        pnl.adBtn = adBtn;
        pnl.ViewAdForHintText = adText;
        pnl.closeBtn = UiKit.PicButton(box, "closeBtn", "ui/btn_close", new Vector2(116, 120));
        pnl.animator = PanelAnim.Attach(root, "box");
        root.SetActive(false);
        return pnl;
    }

    private static GetTreasurePnlCtrl BuildGetTreasure(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "getTreasurePnl");
        var pnl = root.AddComponent<GetTreasurePnlCtrl>();
        // Created before the box so that it draws behind the frame. The extra 14 matches the
        // height of itemImg in the box, which puts the centre of the rays behind the treasure.
        var glow = UiKit.Picture(root, "bgGlow", "ui/rw_treasure_rays", PanelCentre + new Vector2(0, 14));
        glow.PreserveAspect = true;
        var box = UiKit.Picture(root, "box", "ui/get_treasure_frame", PanelCentre).Object;
        pnl.labelText = UiKit.Text(box, "labelText", "", new Vector2(0, 108), new Vector2(140, 28), 16, UiKit.Ink);
        pnl.itemImg = UiKit.Picture(box, "itemImg", "items/empty", new Vector2(0, 14), new Vector2(72, 72));
        pnl.itemImg.PreserveAspect = true;
        pnl.okBtn = UiKit.PicButton(box, "okBtn", "ui/btn_ok", new Vector2(0, -88));
        pnl.okBtn.Object.AddComponent<FocusDefault>();
        // The clips find their targets by the paths "bgGlow", "box" and "box/itemImg", so renaming
        // one of these objects means changing the tracks too.
        pnl.animator = TreasureNoticeAnim(root);
        root.SetActive(false);
        return pnl;
    }

    /// <summary>
    /// Pops in like the other notices; "BGShow" brings up the glow behind the frame, turning
    /// slowly, while the treasure bobs; "hide" fades it all out. It runs on real time: the game
    /// time stands still while the glow is up.
    /// </summary>
    private static AnimPlayer TreasureNoticeAnim(SceneObject root)
    {
        var show = new AnimClip(PanelAnim.Show, PanelAnim.ShowLength);
        show.Track("", AnimProperty.Opacity).Key(0, 0).Key(0.15f, 1);
        // The box grows past its full size to 1.06 and settles at 1 by ShowLength, which has to
        // stay above 0.15 for the keys to be in order.
        show.Track("box", AnimProperty.ScaleX).Key(0, 0.8f).Key(0.15f, 1.06f, KeyInterpolation.Smooth).Key(PanelAnim.ShowLength, 1, KeyInterpolation.Smooth);
        show.Track("box", AnimProperty.ScaleY).Key(0, 0.8f).Key(0.15f, 1.06f, KeyInterpolation.Smooth).Key(PanelAnim.ShowLength, 1, KeyInterpolation.Smooth);
        show.Track("bgGlow", AnimProperty.Shown).Shown(0, false);
        // Holds the glow hidden for as long as it takes until the BGShow trigger arrives; it loops
        // because that moment is not known.
        var wait = new AnimClip("waitBG", 1f, loop: true);
        wait.Track("bgGlow", AnimProperty.Shown).Shown(0, false);
        var bg = new AnimClip(GetTreasurePnlCtrl.BGShowTrigger, 0.4f);
        bg.Track("bgGlow", AnimProperty.Shown).Shown(0, true);
        // Ends at opacity 0.9, the value BGLoop holds, so the change to the loop shows no jump.
        // Change both together.
        bg.Track("bgGlow", AnimProperty.Opacity).Key(0, 0).Key(0.4f, 0.9f);
        bg.Track("bgGlow", AnimProperty.ScaleX).Key(0, 0.6f).Key(0.4f, 1f, KeyInterpolation.Smooth);
        bg.Track("bgGlow", AnimProperty.ScaleY).Key(0, 0.6f).Key(0.4f, 1f, KeyInterpolation.Smooth);
        bg.Track("box/itemImg", AnimProperty.ScaleX).Key(0, 1f).Key(0.2f, 1.25f, KeyInterpolation.Smooth).Key(0.4f, 1f, KeyInterpolation.Smooth);
        bg.Track("box/itemImg", AnimProperty.ScaleY).Key(0, 1f).Key(0.2f, 1.25f, KeyInterpolation.Smooth).Key(0.4f, 1f, KeyInterpolation.Smooth);
        var loop = new AnimClip("BGLoop", 8f, loop: true);
        loop.Track("bgGlow", AnimProperty.Shown).Shown(0, true);
        loop.Track("bgGlow", AnimProperty.Opacity).Key(0, 0.9f);
        // A quarter turn in 8 seconds, after which the angle starts again at 0. The restart is
        // invisible only if the rays look the same every 90 degrees.
        loop.Track("bgGlow", AnimProperty.Rotation).Key(0, 0).Key(8f, -90f);
        // Four rises and falls of 2 seconds each fill the 8 second clip, and it starts and ends at
        // 0, so the repeat is smooth.
        loop.Track("box/itemImg", AnimProperty.PositionY).Key(0, 0).Key(1f, 5f, KeyInterpolation.Smooth).Key(2f, 0, KeyInterpolation.Smooth)
            .Key(3f, 5f, KeyInterpolation.Smooth).Key(4f, 0, KeyInterpolation.Smooth).Key(5f, 5f, KeyInterpolation.Smooth)
            .Key(6f, 0, KeyInterpolation.Smooth).Key(7f, 5f, KeyInterpolation.Smooth).Key(8f, 0, KeyInterpolation.Smooth);
        var hide = new AnimClip(GetTreasurePnlCtrl.HideTriggerName, PanelAnim.HideLength);
        hide.Track("", AnimProperty.Opacity).Key(0, 1).Key(PanelAnim.HideLength, 0);
        hide.Track("box", AnimProperty.ScaleX).Key(0, 1).Key(PanelAnim.HideLength, 0.85f);
        hide.Track("box", AnimProperty.ScaleY).Key(0, 1).Key(PanelAnim.HideLength, 0.85f);
        // The second argument names the state that follows: show leads into waitBG, and the glow's
        // entrance into BGLoop. The clips started by a trigger carry the trigger's name, which is
        // why each transition repeats one constant.
        var ctrl = new AnimController()
            .AddState(show, "waitBG")
            .AddState(wait)
            .AddState(bg, "BGLoop")
            .AddState(loop)
            .AddState(hide)
            .AddTransition(GetTreasurePnlCtrl.BGShowTrigger, GetTreasurePnlCtrl.BGShowTrigger)
            .AddTransition(GetTreasurePnlCtrl.HideTriggerName, GetTreasurePnlCtrl.HideTriggerName)
            .AddTransition(PanelAnim.Show, PanelAnim.Show);
        return root.AddComponent(new AnimPlayer { Controller = ctrl, UseUnscaledTime = true });
    }

    // ---- house ads --------------------------------------------------------------------------

    private static HouseBannerCtrl BuildHouseBanner(SceneObject canvas)
    {
        // Centred at y 259, which is screen point (160, 25), near the top edge. The strip itself
        // is the button, so a tap anywhere on it counts.
        var img = UiKit.Picture(canvas, "houseBanner", "ui/house_banner", new Vector2(0, 259));
        img.RaycastTarget = true;
        var ctrl = img.Object.AddComponent<HouseBannerCtrl>();
        ctrl.bannerBtn = img.Object.AddComponent<Button>();
        ctrl.captionText = UiKit.Text(img.Object, "captionText", HouseBannerCtrl.Caption, new Vector2(-9, 0), new Vector2(196, 30), 13, UiKit.Ink);
        img.Object.SetActive(false);
        return ctrl;
    }

    private static HouseInterstitialCtrl BuildInterstitial(SceneObject canvas)
    {
        var root = UiKit.Full(canvas, "houseInterstitial");
        // Comes first so that it lies under the frame and the buttons while it keeps taps from
        // reaching the game below.
        UiKit.Solid(root, "block", UiKit.Cream, catchesTaps: true);
        var ctrl = root.AddComponent<HouseInterstitialCtrl>();
        UiKit.Picture(root, "frame", "ui/interstitial_frame", Vector2.Zero, new Vector2(Screen.CanvasWidth, Screen.CanvasHeight));
        ctrl.captionText = UiKit.Text(root, "captionText", HouseInterstitialCtrl.Caption, new Vector2(0, -166), new Vector2(236, 38), 12, UiKit.Ink);
        // An invisible button: it has a touch area but no picture, because the frame's art is what
        // the player sees there. If that art moves, this position must follow.
        var play = UiKit.Node(root, "playBtn", new Vector2(0, -218), new Vector2(168, 44));
        play.AddComponent<HitArea>();
        ctrl.playBtn = play.AddComponent<Button>();
        play.AddComponent<BtnAnim>();
        ctrl.closeBtn = UiKit.PicButton(root, "closeBtn", "ui/btn_close", new Vector2(120, 220));
        root.SetActive(false);
        return ctrl;
    }

    private static HouseRewardedCtrl BuildRewarded(SceneObject canvas)
    {
        var root = UiKit.Full(canvas, "houseRewarded");
        UiKit.Solid(root, "dim", new Color4(0.10f, 0.07f, 0.06f, 0.7f), catchesTaps: true);
        var ctrl = root.AddComponent<HouseRewardedCtrl>();
        var frame = UiKit.Picture(root, "frame", "ui/rewarded_frame", PanelCentre).Object;
        var screen = UiKit.Node(frame, "clipScreen", new Vector2(0, 54), new Vector2(232, 196));
        // Clips the floor and the running hamster to the little screen, so the runner can pass its
        // edges without showing over the frame.
        screen.AddComponent<RectMask>();
        UiKit.Picture(screen, "floor", "ui/rw_clip_floor", new Vector2(0, -81));
        var runner = UiKit.Node(screen, "runner", new Vector2(0, -47), new Vector2(80, 96));
        // The controller gets the node as well as the rig: the node moves the whole figure across
        // the screen, the rig holds its parts.
        ctrl.runner = runner;
        ctrl.hamster = CharacterRig.Build(runner, "hamster", scale: 0.9f);
        UiKit.Picture(frame, "ringBg", "ui/clip_ring_bg", new Vector2(92, 128));
        // Ring, background and count share one centre, and the creation order puts the count on
        // top. The controller has to swap the ring's picture as the clip runs.
        ctrl.ringImg = UiKit.Picture(frame, "ringImg", "ui/clip_ring_12", new Vector2(92, 128));
        ctrl.countText = UiKit.Text(frame, "countText", "", new Vector2(92, 128), new Vector2(30, 24), 15, UiKit.Ink);
        ctrl.captionText = UiKit.Text(frame, "captionText", "", new Vector2(0, -85), new Vector2(240, 46), 15, UiKit.Ink);
        ctrl.closeBtn = UiKit.PicButton(frame, "closeBtn", "ui/btn_ok", new Vector2(0, -136));
        root.SetActive(false);
        return ctrl;
    }

    /// <summary>The test-mode stand-in for a video: pressing its button counts as a watched video.</summary>
    private static SceneObject BuildDummyVideo(SceneObject canvas, out Button btn)
    {
        // Without ads the hamster thinks it over for a moment, then OK reveals the hint.
        var root = UiKit.Full(canvas, "dummyVideoAd");
        // Covers the canvas and takes the taps, so the OK button is the only control within reach
        // while the screen is up.
        UiKit.Solid(root, "dim", UiKit.Dim, catchesTaps: true);
        var frame = UiKit.Picture(root, "frame", "ui/panel_frame_m", PanelCentre).Object;
        var thinking = UiKit.Picture(frame, "thinkingImg", "previews/new_stage_ham", new Vector2(0, 40), new Vector2(160, 100));
        thinking.PreserveAspect = true;
        UiKit.Text(frame, "captionText", "", new Vector2(0, -30), new Vector2(232, 36), 14, UiKit.Ink).Object.AddComponent<LangText>().key = "UI_Thinking";
        btn = UiKit.PicButton(frame, "dummyVideoAdBtn", "ui/btn_ok", new Vector2(0, -76));
        root.SetActive(false);
        return root;
    }
}

/// <summary>A label that shows a UI text of the current language whenever it is shown.</summary>
public sealed class LangText : Component
{
    private GameContext Ctx => GameContext.Of(World);

    /// <summary>
    /// Set right after the component is added, so the text appears the next time the object is
    /// enabled.
    /// </summary>
    public string key = "";

    /// <summary>
    /// The text is looked up only here. A language change while the label stays visible shows once
    /// it has been hidden and shown again.
    /// </summary>
    protected override void OnEnable()
    {
        var label = GetComponent<Label>();
        // A key without a text shows the key itself, which makes a missing entry easy to spot.
        // Only null falls back this way; an empty text is shown as empty.
        if (label != null) label.Text = Ctx.Utility.getLang(key) ?? key;
    }
}
