/*
 * Composes sample game screens from the SVGs of an art folder and saves the chosen one as an
 * image. Each screen is a method that returns a list of pieces, and Render paints them in list
 * order, so backgrounds come first and later entries cover earlier ones. Positions are in canvas
 * units from the top left with y down; one scale on the canvas turns them into pixels, so the
 * lists do not depend on the output size.
 */
using SkiaSharp;

namespace Wickerwisp.ArtPreview;

/// <summary>
/// Screens put together from the user-interface pictures on the 320 x 568 canvas, with sample captions,
/// to judge proportions before the layouts are built in the game.
/// </summary>
public static class Mock
{
    private const float ScreenW = 320, ScreenH = 568;

    /// <summary>One piece of a mock: a picture centred on (X, Y) from the top left of the screen, or a caption.</summary>
    private sealed record Piece(string Picture, float X, float Y, string? Caption = null, float Size = 13, string Color = "#4a3428");

    /// <summary>
    /// The empty picture name is never loaded, because Render tests the caption first and moves on.
    /// </summary>
    private static Piece Text(string caption, float x, float y, float size = 13, string color = "#4a3428") => new("", x, y, caption, size, color);

    /// <summary>
    /// These names repeat the arms of the switch in Render and must be kept in step with them by
    /// hand; the list also fills the error for an unknown name.
    /// </summary>
    public static readonly string[] Names = ["title", "stagesel", "stage", "panels"];

    public static void Render(string which, string artRoot, string outPath, float scale)
    {
        var pieces = which switch
        {
            "title" => Title(),
            "stagesel" => StageSelect(),
            "stage" => Stage(),
            "panels" => Panels(),
            _ => throw new ArtException($"no mock '{which}' (have {string.Join(", ", Names)})"),
        };
        using var bmp = Canvas.New(ScreenW * scale, ScreenH * scale, Background.Checker, out var canvas);
        // Set once outside any Save and Restore pair, so it holds for all pieces.
        canvas.Scale(scale);
        using var font = new SKFont(Canvas.LabelFace(), 13);
        foreach (var p in pieces)
        {
            if (p.Caption is not null)
            {
                // The font is shared by all captions, so its size is set each time; otherwise the
                // previous caption's size would carry over.
                font.Size = p.Size;
                using var ink = new SKPaint { Color = SKColor.Parse(p.Color), IsAntialias = true };
                // DrawText takes the baseline as y, so the text is lowered by about a third of its
                // size to look centred on the point: 4.9 units at size 14.
                canvas.DrawText(p.Caption, p.X, p.Y + p.Size * 0.35f, SKTextAlign.Center, font, ink);
                continue;
            }
            var file = Path.Combine(artRoot, p.Picture + ".svg");
            using var svg = Pictures.Load(file);
            var size = Pictures.Size(svg);
            canvas.Save();
            // A picture keeps its own size and is shifted by half of it: one of 40 x 20 placed at
            // (160, 25) starts at (140, 15).
            canvas.Translate(p.X - size.Width / 2, p.Y - size.Height / 2);
            canvas.DrawPicture(svg.Picture);
            canvas.Restore();
        }
        canvas.Dispose();
        Canvas.Save(bmp, outPath);
    }

    private static List<Piece> Title() =>
    [
        new("ui/title_bg", 160, 284),
        new("ui/title_strip", 160, 25),
        new("ui/house_banner", 160, 25),
        Text("More cute games!", 151, 25, 12),
        new("logo/logo_en", 160, 150),
        new("ui/btn_start", 160, 380),
        new("ui/btn_otherapps", 160, 446),
        Text("Other Apps", 179, 444, 14, "#ffffff"),
        new("ui/btn_settings", 290, 80),
    ];

    private static List<Piece> StageSelect()
    {
        var list = new List<Piece>
        {
            new("ui/stagesel_bg", 160, 284),
            new("ui/title_strip", 160, 25),
            new("ui/btn_stage_select_back", 34, 538),
            new("ui/stagesel_preview_frame", 160, 148),
            new("ui/stagesel_new_stage", 160, 148),
        };
        for (var i = 0; i < 20; i++)
        {
            // Five columns spaced 58 apart around x 160, in four rows from y 284. Index 7 is
            // column 2 of row 1, which gives (160, 342).
            float x = 160 + (i % 5 - 2) * 58, y = 284 + i / 5 * 58;
            // Sample progress: stages 1 to 6 are cleared, 7 and 8 open, and the rest locked and
            // drawn without a number.
            var pic = i < 6 ? "ui/stagesel_btn_cleared" : i < 8 ? "ui/stagesel_btn_normal" : "ui/stagesel_btn_locked";
            list.Add(new(pic, x, y));
            if (i < 8) list.Add(Text((i + 1).ToString(), x, y - 2, 18, i == 6 ? "#86d46d" : "#ffffee"));
            // Added after the button and its number, so the selection mark lies on top of both.
            if (i == 6) list.Add(new("ui/stagesel_btn_selected", x, y));
        }
        list.Add(new("ui/btn_treasure", 160, 538));
        list.Add(Text("Treasure", 179, 536, 14));
        return list;
    }

    /// <summary>
    /// The bars stand before the pieces that sit on them. The four item slots are 70 apart, from x
    /// 55 to 265, which centres them on the 320-wide screen.
    /// </summary>
    private static List<Piece> Stage() =>
    [
        new("ui/banner_strip", 160, 25),
        new("ui/house_banner", 160, 25),
        Text("More cute games!", 151, 25, 12),
        new("ui/btn_room_left", 22, 250),
        new("ui/btn_room_right", 298, 250),
        new("ui/stage_bar", 160, 510.5f),
        new("ui/btn_hint", 24, 474),
        new("ui/stage_num_plate", 160, 474),
        Text("ROOM 12", 160, 473, 14),
        new("ui/btn_menu", 296, 474),
        new("ui/item_bar", 160, 531),
        new("ui/item_slot", 55, 531),
        new("ui/item_slot", 125, 531),
        new("ui/item_slot", 195, 531),
        new("ui/item_slot", 265, 531),
        new("ui/drag_shadow", 180, 356),
        new("ui/icon_lock", 180, 330),
    ];

    /// <summary>
    /// The fade picture, centred on the canvas, comes first so that the panels lie above it. The
    /// three buttons stand 90 apart around x 160, and the banner's caption sits 18 units below the
    /// banner's centre.
    /// </summary>
    private static List<Piece> Panels() =>
    [
        new("ui/fade", 160, 284),
        new("ui/result_panel", 160, 300),
        new("ui/result_clear_banner", 160, 150),
        Text("CLEAR!", 160, 168, 18),
        new("ui/btn_retry", 70, 436),
        new("ui/btn_stagesel", 160, 436),
        new("ui/btn_next", 250, 436),
        new("ui/msg_panel", 160, 60),
        Text("Ad is not ready.", 160, 58, 13),
    ];
}
