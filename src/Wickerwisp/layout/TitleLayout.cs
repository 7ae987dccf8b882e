using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>The title strip: the title screen (menu 0) and, 320 units to its right, the stage select (menu 1).</summary>
public static class TitleLayout
{
    public static readonly string[] LogoNames = { "logo/logo_ja", "logo/logo_en", "logo/logo_zhcn", "logo/logo_zhtw", "logo/logo_ko" };

    public const int Columns = 5;
    /// <summary>Tiles 48 wide every 54 units: the five columns stay inside the board's frame (x 22..298).</summary>
    public const float ButtonPitch = 54;
    public const float ButtonScale = 0.92f;

    public static void Build(SceneObject canvas, ViewMgr view)
    {
        view.TitleUI = canvas.GetComponent<Canvas>();
        var strip = UiKit.Node(canvas, "TitleRT", Vector2.Zero, new Vector2(Screen.CanvasWidth, Screen.CanvasHeight));
        view.TitleRT = strip;
        view.titlePnl = BuildTitle(strip);
        view.stageSelPnl = BuildStageSelect(strip);
    }

    private static TitlePnlCtrl BuildTitle(SceneObject strip)
    {
        var o = UiKit.Node(strip, "titlePnl", Vector2.Zero, new Vector2(Screen.CanvasWidth, Screen.CanvasHeight));
        var pnl = o.AddComponent<TitlePnlCtrl>();
        UiKit.Picture(o, "bg", "ui/title_bg", Vector2.Zero, new Vector2(Screen.CanvasWidth, Screen.CanvasHeight));
        var logos = UiKit.Node(o, "logos", new Vector2(0, 134), new Vector2(300, 121));
        foreach (var name in LogoNames)
        {
            var logo = UiKit.Picture(logos, name.Substring(name.IndexOf('/') + 1), name, Vector2.Zero);
            logo.PreserveAspect = true;
            logo.Object.SetActive(name == "logo/logo_ja");
            pnl.logos.Add(logo.Object);
        }
        // The start button breathes gently; the pulse sits on a holder so it never fights the press feedback.
        var pulse = UiKit.Node(o, "startPulse", new Vector2(0, -96), new Vector2(180, 60));
        pulse.AddComponent<Breathe>();
        pnl.startBtn = UiKit.PicButton(pulse, "startBtn", "ui/btn_start", Vector2.Zero);
        // Enter (or A) with no focus shown starts the game, as this button does.
        pnl.startBtn.Object.AddComponent<FocusDefault>();
        // The caption sits on the free area right of the icon (x 46..152 of the button).
        var (other, otherText) = UiKit.TextButton(o, "otherAppBtn", "ui/btn_otherapps", new Vector2(0, -162), "", 15);
        otherText.Object.AnchoredPosition = new Vector2(19, 1);
        otherText.Object.SizeDelta = new Vector2(104, 36);
        pnl.otherAppBtn = other;
        pnl.otherAppText = otherText;
        // The settings, at the top right under the banner strip (GameMgr opens the panel).
        UiKit.PicButton(o, "settingBtn", "ui/btn_settings", new Vector2(130, 204));
        return pnl;
    }

    /// <summary>
    /// The board's bonus page (rooms 21..25 under a star banner, in one row in the board's
    /// middle) and the round button on the board's top right corner that turns the page.
    /// </summary>
    private static void BuildBonusPage(SceneObject panel, StageSelPnlCtrl pnl, SceneObject grid)
    {
        var board = UiKit.Node(panel, "bonusBoard", grid.AnchoredPosition, grid.SizeDelta);
        var banner = UiKit.Picture(board, "bonusBanner", "ui/stagesel_bonus_banner", new Vector2(0, 48));
        banner.RaycastTarget = false;
        for (int k = 0; k < BonusStages.Count; k++)
        {
            int id = BonusStages.First + k;
            var pos = new Vector2((k - (BonusStages.Count - 1) / 2f) * ButtonPitch, -30);
            pnl.bonusBtns.Add(StageSelBtnCtrl.Build(board, "stageBtn" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), id, pos, ButtonScale, "ui/stagesel_btn_bonus"));
        }
        board.SetActive(false);
        pnl.bonusBoard = board;
        var corner = new Vector2(136, 32);
        // The star breathes gently to invite a look; the pulse sits on a holder, as the start button's.
        var pulse = UiKit.Node(panel, "bonusPagePulse", corner, new Vector2(40, 40));
        pulse.AddComponent<Breathe>().amount = 0.08f;
        pnl.bonusPageBtn = UiKit.PicButton(pulse, "bonusPageBtn", "ui/btn_bonus_page", Vector2.Zero);
        pnl.bonusPageBtn.Object.SetActive(false);
        pnl.mainPageBtn = UiKit.PicButton(panel, "mainPageBtn", "ui/btn_main_page", corner);
        pnl.mainPageBtn.Object.SetActive(false);
    }

    private static StageSelPnlCtrl BuildStageSelect(SceneObject strip)
    {
        var o = UiKit.Node(strip, "stageSelPnl", new Vector2(Screen.CanvasWidth, 0), new Vector2(Screen.CanvasWidth, Screen.CanvasHeight));
        var pnl = o.AddComponent<StageSelPnlCtrl>();
        UiKit.Picture(o, "bg", "ui/stagesel_bg", Vector2.Zero, new Vector2(Screen.CanvasWidth, Screen.CanvasHeight));

        UiKit.Picture(o, "previewFrame", "ui/stagesel_preview_frame", new Vector2(0, 136));
        var preview = UiKit.Picture(o, "stageImg", "items/empty", new Vector2(0, 136), new Vector2(216, 138));
        preview.PreserveAspect = true;
        pnl.stageImg = preview;
        // The rooms cleared so far, on a small plate hanging from the preview frame.
        var plate = UiKit.Picture(o, "progressPlate", "ui/stage_num_plate", new Vector2(0, 56), new Vector2(90, 22));
        pnl.progressText = UiKit.Text(plate.Object, "progressText", "0 / 20", new Vector2(0, 0), new Vector2(80, 20), 13, UiKit.Ink);

        var grid = UiKit.Node(o, "stageBtns", new Vector2(0, -87), new Vector2(Columns * ButtonPitch, 4 * ButtonPitch));
        pnl.stageBtnParent = grid;
        for (int i = 0; i < DataMgr.MAX_STAGE_NUM; i++)
        {
            int col = i % Columns, row = i / Columns;
            var pos = new Vector2((col - (Columns - 1) / 2f) * ButtonPitch, (1.5f - row) * ButtonPitch);
            pnl.stageBtns.Add(StageSelBtnCtrl.Build(grid, "stageBtn" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i, pos, ButtonScale));
        }

        BuildBonusPage(o, pnl, grid);

        pnl.backBtn = UiKit.PicButton(o, "backBtn", "ui/btn_stage_select_back", new Vector2(-126, -254));
        var (treasure, treasureText) = UiKit.TextButton(o, "treasureBtn", "ui/btn_treasure", new Vector2(0, -254), "", 15);
        treasureText.Object.AnchoredPosition = new Vector2(19, 1);
        treasureText.Object.SizeDelta = new Vector2(104, 36);
        pnl.treasureBtn = treasure;
        pnl.treasureText = treasureText;
        PuzzleListLayout.AddButton(pnl);
        o.SetActive(true);
        return pnl;
    }
}

/// <summary>A slow, friendly pulse that invites a tap.</summary>
public sealed class Breathe : Component
{
    public float amount = 0.04f;
    public float period = 1.6f;
    private Vector3 _rest = Vector3.One;
    private float _t;

    protected override void Start() => _rest = Object.LocalScale;

    protected override void Update()
    {
        _t += World.Clock.UnscaledDeltaTime;
        float s = 1 + amount * MathF.Sin(_t * MathF.Tau / period);
        Object.LocalScale = _rest * s;
    }
}
