/*
 * Turns a command line into one rendering job and writes the result as a PNG. Main wraps Run,
 * which has Options.Parse sort the arguments into a mode, positional values and flags, then hands
 * them to the renderer for that mode. Canvas holds the steps renderers share: a bitmap sized and
 * filled with its background, the PNG writer and the typeface for labels. Failures the tool
 * expects are thrown as ArtException from any depth and become a single error line in Main.
 */
using System.Globalization;
using SkiaSharp;

namespace Wickerwisp.ArtPreview;

/// <summary>
/// Renders Wickerwisp's SVG art to PNG through Svg.Skia, the renderer the game uses, so that what
/// we look at is what the player gets.
/// </summary>
public static class Program
{
    private const string Usage = """
        usage:
          ArtPreview IN.svg OUT.png [SCALE] [--bg checker|none|#rrggbb]
              one picture at SCALE pixels per canvas unit (default 1)
          ArtPreview --rig RIG.json OUT.png [SCALE] [options]
              a character put together from its parts
              --pose NAME|PART=DEG[@DX,DY],...   a pose from the rig's "poses", or rotations inline
              --swap PART=PICTURE,...            draw another picture for a part (face=face_sleep)
              --show PART,...                    also draw parts that are hidden at rest (hatena)
              --mirror                           turn the character to face left
              --pivots                           mark every pivot and the origin
              --strip                            rest, mirrored, every pose, every variant, in a row
          ArtPreview --lineup OUT.png [SCALE] RIG.json...
              the characters standing side by side on a room floor 320 units wide, at room size
          ArtPreview --sheet FOLDER OUT.png [SCALE]
              every SVG under FOLDER on a labelled contact sheet
          ArtPreview --drawlist LIST.json OUT.png [SCALE] [--art FOLDER] [--columns N]
              frames as the game's engine laid them out (picture quads in canvas units), side
              by side: the animation sheets the rig tests write when WICKERWISP_RIG_SHEETS is set
          ArtPreview --mock title|stagesel|stage|panels OUT.png [SCALE] [--art FOLDER]
              a screen put together from the UI pictures on the 320 x 568 canvas, with sample captions
              (pictures from FOLDER, default assets/art)
          common: --bg checker|none|#rrggbb (background, default checker; --sheet and --strip
                  default to the room wall colour)
        """;

    /// <summary>
    /// Exit codes are 0 for a finished picture, 1 for an ArtException and 2 when only the usage
    /// text was printed. Exceptions of other types are not caught here and end the process in the
    /// runtime's own way.
    /// </summary>
    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (ArtException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }

    private static int Run(string[] args)
    {
        var opts = Options.Parse(args);
        // Flags alone, such as a lone --mirror, leave the mode at Single with nothing positional,
        // so they print the usage too. Other modes go on to their own count checks, which say what
        // is missing.
        if (opts.Positional.Count == 0 && opts.Mode == Mode.Single)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        switch (opts.Mode)
        {
            case Mode.Single:
                {
                    if (opts.Positional.Count < 2) throw new ArtException("need IN.svg and OUT.png");
                    var scale = opts.ScaleAt(2);
                    using var pic = Pictures.Load(opts.Positional[0]);
                    var size = Pictures.Size(pic);
                    // Canvas.New rounds up to whole pixels: a picture 10.5 units wide at scale 3
                    // needs 31.5, so the bitmap is 32 wide and no art is cut off.
                    using var bmp = Canvas.New(size.Width * scale, size.Height * scale, opts.Background ?? Background.Checker, out var canvas);
                    canvas.Scale(scale);
                    canvas.DrawPicture(pic.Picture);
                    // The canvas draws into bmp, so it is finished and released before the bitmap
                    // is encoded.
                    canvas.Dispose();
                    Canvas.Save(bmp, opts.Positional[1]);
                    return 0;
                }
            case Mode.Rig:
                {
                    if (opts.Positional.Count < 2) throw new ArtException("need RIG.json and OUT.png");
                    var scale = opts.ScaleAt(2);
                    // The rig owns the pictures it loads, and this using keeps them alive until
                    // the render call has returned.
                    using var rig = Rig.Load(opts.Positional[0]);
                    if (opts.Strip) RigStrip.Render(rig, opts, scale, opts.Positional[1]);
                    else RigStrip.RenderOne(rig, opts, scale, opts.Positional[1]);
                    return 0;
                }
            case Mode.Lineup:
                {
                    // OUT.png [SCALE] RIG...; the scale is optional, so tell it from a rig by its extension.
                    if (opts.Positional.Count < 2) throw new ArtException("need OUT.png and at least one RIG.json");
                    // With "OUT.png 2 a.json b.json" the second value is the scale and two values
                    // are skipped; with "OUT.png a.json b.json" the scale is 1 and only the output
                    // path is skipped.
                    var hasScale = !opts.Positional[1].EndsWith(".json", StringComparison.OrdinalIgnoreCase);
                    var scale = hasScale ? opts.ScaleAt(1) : 1f;
                    var rigs = opts.Positional.Skip(hasScale ? 2 : 1).ToList();
                    RigStrip.Lineup(rigs, opts, scale, opts.Positional[0]);
                    return 0;
                }
            case Mode.DrawList:
                {
                    if (opts.Positional.Count < 2) throw new ArtException("need LIST.json and OUT.png");
                    var scale = opts.ScaleAt(2);
                    // Art and Columns are passed as null when their options were not given, while
                    // Mock below receives a default folder instead.
                    DrawList.Render(opts.Positional[0], opts.Positional[1], scale, opts.Art, opts.Background ?? Background.Wall, opts.Columns);
                    return 0;
                }
            case Mode.Mock:
                {
                    if (opts.Positional.Count < 2) throw new ArtException("need a mock name and OUT.png");
                    Mock.Render(opts.Positional[0], opts.Art ?? "assets/art", opts.Positional[1], opts.ScaleAt(2));
                    return 0;
                }
            case Mode.Sheet:
                {
                    if (opts.Positional.Count < 2) throw new ArtException("need FOLDER and OUT.png");
                    var scale = opts.ScaleAt(2);
                    ContactSheet.Render(opts.Positional[0], opts.Positional[1], scale, opts.Background ?? Background.Wall);
                    return 0;
                }
        }
        // Reached only by a Mode value that has no case above, since each case returns or throws.
        return 2;
    }
}

/// <summary>
/// Its message is shown to the user after "error: ", so it should name the file, part or option at
/// fault.
/// </summary>
public sealed class ArtException(string message) : Exception(message);

public enum Mode { Single, Rig, Sheet, Lineup, DrawList, Mock }

/// <summary>
/// Holds what was typed, with little judgement: Parse checks the form of single options, while Run
/// and the renderers decide which ones a mode uses. An option the mode does not read is accepted
/// without effect.
/// </summary>
public sealed class Options
{
    public Mode Mode { get; private set; } = Mode.Single;
    public List<string> Positional { get; } = new();
    /// <summary>
    /// Null means --bg was absent, which lets each mode pick its own default.
    /// </summary>
    public Background? Background { get; private set; }
    /// <summary>
    /// Kept as raw text because telling a pose name from inline rotations needs the rig;
    /// Rig.ResolvePose does that.
    /// </summary>
    public string? Pose { get; private set; }
    public Dictionary<string, string> Swaps { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Show { get; } = new(StringComparer.Ordinal);
    public bool Mirror { get; private set; }
    public bool Pivots { get; private set; }
    public bool Strip { get; private set; }
    public string? Art { get; private set; }
    public int? Columns { get; private set; }

    /// <summary>
    /// A missing value gives 1. Zero, negatives and anything above 32 are refused, while 32 itself
    /// passes. Parsing is culture-invariant, so "1.5" reads the same on a machine that writes
    /// decimals with a comma.
    /// </summary>
    public float ScaleAt(int index)
    {
        if (Positional.Count <= index) return 1f;
        if (!float.TryParse(Positional[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s <= 0 || s > 32)
            throw new ArtException($"scale '{Positional[index]}' is not a number between 0 and 32");
        return s;
    }

    /// <summary>
    /// Goes through the arguments once, left to right, so a repeated single-value option keeps its
    /// last value. A mode option adds its own value to Positional at the point where it stands:
    /// "--rig r.json out.png 2" yields r.json, out.png, 2, the order Run indexes. Such an option
    /// therefore has to come before the output path.
    /// </summary>
    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index forward, so the value is consumed and not read again as
            // an option. When nothing follows, i has not moved yet and the message names the
            // option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArtException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--rig": o.Mode = Mode.Rig; o.Positional.Add(Next()); break;
                case "--sheet": o.Mode = Mode.Sheet; o.Positional.Add(Next()); break;
                // Takes no value here; the output path, scale and rigs that follow arrive as
                // ordinary positional values.
                case "--lineup": o.Mode = Mode.Lineup; break;
                case "--mock": o.Mode = Mode.Mock; o.Positional.Add(Next()); break;
                case "--bg": o.Background = Background.Parse(Next()); break;
                case "--pose": o.Pose = Next(); break;
                case "--swap":
                    foreach (var pair in Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        // Splits at the first '=' only, so "face=a=b" means part "face" and
                        // picture "a=b".
                        var kv = pair.Split('=', 2);
                        if (kv.Length != 2) throw new ArtException($"--swap wants PART=PICTURE, not '{pair}'");
                        o.Swaps[kv[0]] = kv[1];
                    }
                    break;
                case "--show":
                    foreach (var p in Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) o.Show.Add(p);
                    break;
                case "--mirror": o.Mirror = true; break;
                case "--pivots": o.Pivots = true; break;
                case "--strip": o.Strip = true; break;
                case "--drawlist": o.Mode = Mode.DrawList; o.Positional.Add(Next()); break;
                case "--art": o.Art = Next(); break;
                case "--columns":
                    o.Columns = int.TryParse(Next(), out var n) && n > 0 ? n : throw new ArtException("--columns wants a positive whole number");
                    break;
                default:
                    // Only a double dash marks an option. A value such as "-1" becomes positional,
                    // and ScaleAt refuses it if it stands where the scale belongs.
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new ArtException($"unknown option {args[i]}");
                    o.Positional.Add(args[i]);
                    break;
            }
        }
        return o;
    }
}

/// <summary>What goes behind the art: nothing, a flat colour, or a grey checker that shows the edges.</summary>
public sealed record Background(SKColor? Color, bool IsChecker)
{
    /// <summary>
    /// Color and IsChecker together choose the branch in Canvas.Fill: a colour wins, the flag alone
    /// gives the checker, and neither leaves the canvas transparent.
    /// </summary>
    public static readonly Background Checker = new(null, true);
    public static readonly Background None = new(null, false);
    /// <summary>The room wall colour of the palette, so art is judged where it will stand.</summary>
    public static readonly Background Wall = new(new SKColor(0xF6, 0xE9, 0xD6), false);

    /// <summary>
    /// The words are matched exactly, in lower case, before the text is tried as a colour.
    /// </summary>
    public static Background Parse(string s) => s switch
    {
        "checker" => Checker,
        "none" => None,
        "wall" => Wall,
        _ when SKColor.TryParse(s, out var c) => new Background(c, false),
        _ => throw new ArtException($"background '{s}' is not checker, none, wall or #rrggbb"),
    };
}

public static class Canvas
{
    /// <summary>
    /// The caller owns both the returned bitmap and the canvas, and disposes the canvas before
    /// saving. The canvas comes back unscaled, with the background already painted.
    /// </summary>
    public static SKBitmap New(float width, float height, Background bg, out SKCanvas canvas)
    {
        // At least one pixel each way, so a picture of zero size still gives a valid bitmap.
        int w = Math.Max(1, (int)MathF.Ceiling(width)), h = Math.Max(1, (int)MathF.Ceiling(height));
        // The product is taken as long because 50000 x 50000 is 2,500,000,000, which would wrap to
        // a negative int and slip under the limit.
        if ((long)w * h > 80_000_000) throw new ArtException($"{w}x{h} pixels is too big to render");
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(bmp);
        // Background.None paints nothing in Fill, so this clear is what makes the result
        // transparent.
        canvas.Clear(SKColors.Transparent);
        Fill(canvas, new SKRect(0, 0, w, h), bg);
        return bmp;
    }

    /// <summary>
    /// Draws in the canvas's current units. New calls it before any scaling, so there the checker
    /// cells are 8 output pixels whatever the scale.
    /// </summary>
    public static void Fill(SKCanvas canvas, SKRect r, Background bg)
    {
        if (bg.Color is { } c)
        {
            using var p = new SKPaint { Color = c };
            canvas.DrawRect(r, p);
        }
        else if (bg.IsChecker)
        {
            using var a = new SKPaint { Color = new SKColor(0xEE, 0xEE, 0xEE) };
            using var b = new SKPaint { Color = new SKColor(0xD8, 0xD8, 0xD8) };
            const int cell = 8;
            canvas.Save();
            // Cells at the right and bottom may overhang: a width of 20 gets cells at 0, 8 and 16,
            // the last reaching 24. The clip trims them.
            canvas.ClipRect(r);
            canvas.DrawRect(r, a);
            // Column plus row decides the shade, counted from the rectangle's corner: cell (1,0)
            // sums to 1 and is dark, cell (1,1) sums to 2 and keeps the light base.
            for (var y = (int)r.Top; y < r.Bottom; y += cell)
                for (var x = (int)r.Left; x < r.Right; x += cell)
                    if ((((x - (int)r.Left) / cell) + ((y - (int)r.Top) / cell)) % 2 == 1)
                        canvas.DrawRect(x, y, cell, cell, b);
            canvas.Restore();
        }
    }

    public static void Save(SKBitmap bmp, string path)
    {
        // Made absolute first, so a bare "out.png" resolves to the current directory rather than
        // an empty name.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        using var image = SKImage.FromBitmap(bmp);
        // Encoding comes before File.Create, so a failure here leaves an existing file at that
        // path untouched.
        using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new ArtException("PNG encoding failed");
        using var f = File.Create(path);
        data.SaveTo(f);
        Console.WriteLine($"{path}: {bmp.Width}x{bmp.Height}");
    }

    /// <summary>
    /// Shared by later calls and kept for the life of the process, so callers must not dispose it.
    /// </summary>
    private static SKTypeface? _face;

    /// <summary>A plain face for labels on sheets; the art itself never uses text.</summary>
    public static SKTypeface LabelFace()
    {
        if (_face is not null) return _face;
        foreach (var f in new[]
                 {
                     "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
                     "/usr/share/fonts/truetype/quicksand/Quicksand-Medium.ttf",
                     "C:/Windows/Fonts/segoeui.ttf",
                     "/System/Library/Fonts/Helvetica.ttc",
                 })
        {
            // The first candidate that both exists and loads wins, so label shapes and widths can
            // differ between machines.
            if (File.Exists(f) && SKTypeface.FromFile(f) is { } t) return _face = t;
        }
        return _face = SKTypeface.Default;
    }
}
