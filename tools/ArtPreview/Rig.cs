/*
 * Loads a jointed character from JSON and draws it posed, alone, as a labelled strip of cells or
 * in a line-up. Rig.Load reads the file and runs Check before handing the rig out, so bad links
 * between parts stop the run before anything is drawn. Rig.Draw gives each part a matrix built
 * through its chain of parents and paints the parts by z. Pictures are loaded once into a cache
 * the rig owns, so a rig must stay undisposed while it is drawn. RigStrip decides size, layout and
 * labels, and leaves the character itself to Rig.Draw.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace Wickerwisp.ArtPreview;

/// <summary>One part of a character: a picture in the character's shared frame and where it turns.</summary>
/// <remarks>A hidden part is drawn only when asked for; while shown it stands in for the part it replaces.</remarks>
public sealed record RigPart(string Name, string Picture, string? Parent, SKPoint Pivot, int Z, bool Hidden, string? Replaces);

/// <summary>
/// A rotation (degrees, clockwise on screen) and a shift (frame units) for one part, and whether
/// it is mirrored about its pivot (a face turned to look the other way).
/// </summary>
public readonly record struct PartPose(float Degrees, SKPoint Move, bool Flip = false);

/// <summary>
/// A character's rig file: its frame, its origin (the feet centre), and its parts. Every part
/// picture shares the frame, so at rest the parts are simply drawn on top of each other by z.
/// </summary>
public sealed class Rig : IDisposable
{
    public required string Name { get; init; }
    /// <summary>
    /// The rig file's own directory, as a full path; picture names are resolved against it.
    /// </summary>
    public required string Folder { get; init; }
    public required SKSize Size { get; init; }
    public required SKPoint Origin { get; init; }
    /// <summary>
    /// Has to name the part without a parent, because Draw applies mirroring at the root. Check
    /// enforces this.
    /// </summary>
    public required string MirrorPart { get; init; }
    public required List<RigPart> Parts { get; init; }
    /// <summary>
    /// Part name to the alternative pictures for it; Render gives each picture a cell of its own.
    /// </summary>
    public Dictionary<string, List<string>> Variants { get; init; } = new(StringComparer.Ordinal);
    /// <summary>
    /// Pose name to part name to pose. ResolvePose returns the inner dictionary itself, so whoever
    /// receives it must not change it.
    /// </summary>
    public Dictionary<string, Dictionary<string, PartPose>> Poses { get; init; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Keyed by picture name without extension, so parts and variants that name the same picture
    /// share one loaded SVG.
    /// </summary>
    private readonly Dictionary<string, SKSvg> _pictures = new(StringComparer.Ordinal);

    /// <summary>
    /// Loads on first use and returns the cached object afterwards. The rig keeps ownership, so
    /// callers must not dispose the result.
    /// </summary>
    public SKSvg Picture(string name)
    {
        if (_pictures.TryGetValue(name, out var svg)) return svg;
        var path = Path.Combine(Folder, name + ".svg");
        svg = Pictures.Load(path);
        var s = Pictures.Size(svg);
        // Pivots and pictures share one coordinate frame, so a picture of another size would sit
        // wrongly against its joints. The 0.01 tolerance absorbs rounding: for a frame 64 wide,
        // 64.005 passes and 64.02 does not.
        if (Math.Abs(s.Width - Size.Width) > 0.01f || Math.Abs(s.Height - Size.Height) > 0.01f)
            throw new ArtException($"{path} is {s.Width}x{s.Height}, the rig's frame is {Size.Width}x{Size.Height}");
        _pictures[name] = svg;
        return svg;
    }

    /// <summary>
    /// Reads all parts first, then the rig's own fields, then the optional variants and poses, and
    /// validates last. The caller owns the returned rig and must dispose it.
    /// </summary>
    public static Rig Load(string path)
    {
        if (!File.Exists(path)) throw new ArtException($"no such file: {path}");
        JsonDocument doc;
        try
        {
            // Looser than strict JSON, so rig files may carry comments and trailing commas.
            doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // Malformed JSON is rethrown as ArtException so that Main reports it with the path as
            // an ordinary error.
            throw new ArtException($"{path}: {e.Message}");
        }
        // JSON elements are views into doc and die with it. Everything kept is therefore turned
        // into strings, numbers and finished collections inside this block; a lazy query stored in
        // the rig would fail later.
        using (doc)
        {
            var root = doc.RootElement;
            var parts = new List<RigPart>();
            foreach (var p in Need(root, "parts", path).EnumerateArray())
            {
                var name = Need(p, "name", path).GetString()!;
                // Only name, pivot and z are required. Without "picture" the part uses its own
                // name, so "head" draws head.svg; an absent or null "parent" makes it the root.
                parts.Add(new RigPart(
                    name,
                    p.TryGetProperty("picture", out var pic) ? pic.GetString()! : name,
                    p.TryGetProperty("parent", out var par) && par.ValueKind == JsonValueKind.String ? par.GetString() : null,
                    Point(Need(p, "pivot", path)),
                    Need(p, "z", path).GetInt32(),
                    p.TryGetProperty("hidden", out var h) && h.GetBoolean(),
                    p.TryGetProperty("replaces", out var rep) && rep.ValueKind == JsonValueKind.String ? rep.GetString() : null));
            }
            var rig = new Rig
            {
                Name = Need(root, "name", path).GetString()!,
                Folder = Path.GetDirectoryName(Path.GetFullPath(path))!,
                Size = Size2(Need(root, "size", path)),
                Origin = Point(Need(root, "origin", path)),
                MirrorPart = root.TryGetProperty("mirror", out var m) ? m.GetString()! : "body",
                Parts = parts,
            };
            if (root.TryGetProperty("variants", out var vars))
                foreach (var v in vars.EnumerateObject())
                    rig.Variants[v.Name] = v.Value.EnumerateArray().Select(e => e.GetString()!).ToList();
            if (root.TryGetProperty("poses", out var poses))
                foreach (var pose in poses.EnumerateObject())
                    rig.Poses[pose.Name] = pose.Value.EnumerateObject().ToDictionary(e => e.Name, e => ReadPose(e.Value), StringComparer.Ordinal);
            // Comes last because Check loads pictures, which needs Folder and Size to be set.
            rig.Check(path);
            return rig;
        }
    }

    /// <summary>
    /// Throws at the first problem found. It also fills the picture cache, so a missing or wrongly
    /// sized file shows up at load time and not halfway through a drawing.
    /// </summary>
    private void Check(string path)
    {
        // Gathered in full before links are tested, because a part may be listed ahead of its
        // parent.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in Parts)
            if (!names.Add(p.Name)) throw new ArtException($"{path}: part {p.Name} twice");
        var roots = Parts.Where(p => p.Parent is null).ToList();
        if (roots.Count != 1) throw new ArtException($"{path}: {roots.Count} parts without a parent, want exactly one (the body)");
        // Mirroring the root carries to every other part through the parent chain; a mirror part
        // lower down would not describe what Draw does.
        if (roots[0].Name != MirrorPart) throw new ArtException($"{path}: the root part is {roots[0].Name} but the mirror part is {MirrorPart}");
        foreach (var p in Parts)
        {
            if (p.Parent is not null && !names.Contains(p.Parent)) throw new ArtException($"{path}: {p.Name}'s parent {p.Parent} is no part");
            if (p.Replaces is not null && !names.Contains(p.Replaces)) throw new ArtException($"{path}: {p.Name} replaces {p.Replaces}, which is no part");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            // Climbs the parents and notes each name passed. If a's parent is b and b's parent is
            // a, starting at a records a, then b, then meets a again and throws. Without this,
            // WorldOf would recurse without end.
            for (var q = p; q.Parent is not null; q = Parts.First(x => x.Name == q.Parent))
                if (!seen.Add(q.Name)) throw new ArtException($"{path}: {p.Name} is its own ancestor");
            Picture(p.Picture);
        }
        foreach (var (part, pics) in Variants)
        {
            if (!names.Contains(part)) throw new ArtException($"{path}: variants for {part}, which is no part");
            // Same early loading for variants. Pictures named by --swap are not covered here and
            // are checked when Draw asks for them.
            foreach (var pic in pics) Picture(pic);
        }
        foreach (var (pose, rots) in Poses)
            foreach (var part in rots.Keys)
                if (!names.Contains(part)) throw new ArtException($"{path}: pose {pose} moves {part}, which is no part");
    }

    /// <summary>"name" from the rig's poses, or inline "head=10,tail=-20@2;0,face=0@-6;0~" (~ mirrors the part).</summary>
    public Dictionary<string, PartPose> ResolvePose(string? pose)
    {
        // No pose gives an empty dictionary, which Draw treats as every part at rest.
        if (string.IsNullOrEmpty(pose)) return new(StringComparer.Ordinal);
        // A name from the file wins over the inline form, so inline syntax is tried only for text
        // that is not a known pose.
        if (Poses.TryGetValue(pose, out var named)) return named;
        var result = new Dictionary<string, PartPose>(StringComparer.Ordinal);
        foreach (var item in pose.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var kv = item.Split('=', 2);
            // An unknown part is an error here, and the message lists the pose names in case a
            // misspelt one was meant.
            if (kv.Length != 2 || Parts.All(p => p.Name != kv[0]))
                throw new ArtException($"pose '{item}': want PART=DEG[@DX;DY] with a part of {Name} (or a pose name: {string.Join(", ", Poses.Keys)})");
            var value = kv[1];
            // The '~' is stripped before the split at '@', since it ends the whole item. "0@-6;0~"
            // becomes flip, then "0" and "-6;0": no rotation and a shift of (-6, 0).
            var flip = value.EndsWith('~');
            if (flip) value = value[..^1];
            var at = value.Split('@', 2);
            var move = SKPoint.Empty;
            if (at.Length == 2)
            {
                // The two shift values are separated by ';' because ',' already separates the
                // items.
                var xy = at[1].Split(';');
                if (xy.Length != 2) throw new ArtException($"pose '{item}': the shift is DX;DY");
                move = new SKPoint(Num(xy[0]), Num(xy[1]));
            }
            // A part named twice keeps its last entry.
            result[kv[0]] = new PartPose(Num(at[0]), move, flip);
        }
        return result;
    }

    /// <summary>Draws the character in its own frame onto <paramref name="canvas"/>.</summary>
    public void Draw(SKCanvas canvas, IReadOnlyDictionary<string, PartPose> pose, IReadOnlyDictionary<string, string> swaps,
        IReadOnlySet<string> show, bool mirror, bool pivots)
    {
        // Remembers finished matrices so parts with a common ancestor do not recompute it. It
        // lives for one call, as pose and mirror change the values.
        var world = new Dictionary<string, SKMatrix>(StringComparer.Ordinal);
        // Returns the matrix from a part's resting place to its posed place in the frame, asking
        // for the parent's matrix first.
        SKMatrix WorldOf(RigPart p)
        {
            if (world.TryGetValue(p.Name, out var m)) return m;
            // Only the root takes the mirror, a flip about the vertical line through the origin:
            // with Origin.X at 50, x = 60 goes to 40. Children inherit it.
            var parent = p.Parent is null
                ? (mirror ? SKMatrix.CreateScale(-1, 1, Origin.X, 0) : SKMatrix.Identity)
                : WorldOf(Parts.First(x => x.Name == p.Parent));
            var local = SKMatrix.Identity;
            if (pose.TryGetValue(p.Name, out var pp))
            {
                if (pp.Flip) local = SKMatrix.CreateScale(-1, 1, p.Pivot.X, p.Pivot.Y);
                // Each PostConcat acts after what came before, so the order is flip, rotate about
                // the pivot, shift. With pivot (10,10), 90 degrees and a shift of (5,0), the point
                // (10,0) turns to (20,10) and ends at (25,10). Shifting first would swing the
                // shift round with the part.
                local = local.PostConcat(SKMatrix.CreateRotationDegrees(pp.Degrees, p.Pivot.X, p.Pivot.Y))
                    .PostConcat(SKMatrix.CreateTranslation(pp.Move.X, pp.Move.Y));
            }
            // The parent's matrix acts last, so a turned body carries its head along with the
            // head's own pose intact.
            m = local.PostConcat(parent);
            world[p.Name] = m;
            return m;
        }

        // A part steps aside only while a hidden part that replaces it is being shown. "replaces"
        // on a part that is not hidden has no effect.
        var replaced = Parts.Where(p => p.Hidden && p.Replaces is not null && show.Contains(p.Name))
            .Select(p => p.Replaces!).ToHashSet(StringComparer.Ordinal);
        // OrderBy is stable, so parts with equal z keep their order in the file, later ones on
        // top.
        foreach (var p in Parts.OrderBy(p => p.Z))
        {
            if (p.Hidden && !show.Contains(p.Name)) continue;
            if (replaced.Contains(p.Name)) continue;
            var pic = swaps.TryGetValue(p.Name, out var other) ? other : p.Picture;
            canvas.Save();
            // The part's matrix acts first and the caller's scale and translation after it, so the
            // pose stays in frame units wherever the character is placed.
            var total = canvas.TotalMatrix.PreConcat(WorldOf(p));
            canvas.SetMatrix(total);
            canvas.DrawPicture(Picture(pic).Picture);
            canvas.Restore();
        }

        // Marks come after all the parts so that none is covered. Their sizes are in frame units:
        // a 0.5 stroke is 2 pixels wide at scale 4.
        if (!pivots) return;
        using var dot = new SKPaint { Color = new SKColor(0xE0, 0x20, 0x40), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.5f };
        using var org = new SKPaint { Color = new SKColor(0x20, 0x60, 0xE0), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.6f };
        foreach (var p in Parts)
        {
            if (p.Hidden && !show.Contains(p.Name)) continue;
            // A pivot moves with its parent, not with its own rotation.
            var at = p.Parent is null ? WorldOf(p) : WorldOf(Parts.First(x => x.Name == p.Parent));
            var pt = at.MapPoint(p.Pivot);
            if (pose.TryGetValue(p.Name, out var pp)) pt = at.MapPoint(p.Pivot + pp.Move);
            canvas.DrawCircle(pt, 1.4f, dot);
            canvas.DrawLine(pt.X - 2.2f, pt.Y, pt.X + 2.2f, pt.Y, dot);
            canvas.DrawLine(pt.X, pt.Y - 2.2f, pt.X, pt.Y + 2.2f, dot);
        }
        // Drawn without a part matrix: the mirror turns about this x, so the origin stays put
        // either way.
        canvas.DrawCircle(Origin, 2f, org);
        canvas.DrawLine(Origin.X - 4, Origin.Y, Origin.X + 4, Origin.Y, org);
        canvas.DrawLine(Origin.X, Origin.Y - 4, Origin.X, Origin.Y + 4, org);
    }

    public void Dispose()
    {
        foreach (var s in _pictures.Values) s.Dispose();
        // Emptied so that a second Dispose finds nothing left to release.
        _pictures.Clear();
    }

    /// <summary>
    /// Complains only about an absent property; one that is present but of the wrong kind is left
    /// to the reader that follows.
    /// </summary>
    private static JsonElement Need(JsonElement e, string name, string path) =>
        e.TryGetProperty(name, out var v) ? v : throw new ArtException($"{path}: missing \"{name}\"");

    /// <summary>
    /// Expects an array and uses its first two numbers as x and y.
    /// </summary>
    private static SKPoint Point(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());
    private static SKSize Size2(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());

    /// <summary>
    /// A bare number is a rotation, so 15 and {"rotate": 15} mean the same. In the object form each
    /// missing field falls back to no rotation, no shift or no flip.
    /// </summary>
    private static PartPose ReadPose(JsonElement e) => e.ValueKind == JsonValueKind.Number
        ? new PartPose(e.GetSingle(), SKPoint.Empty)
        : new PartPose(
            e.TryGetProperty("rotate", out var r) ? r.GetSingle() : 0,
            e.TryGetProperty("move", out var m) ? Point(m) : SKPoint.Empty,
            e.TryGetProperty("flip", out var fl) && fl.GetBoolean());

    private static float Num(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
        ? v : throw new ArtException($"'{s}' is not a number");
}

public static class RigStrip
{
    /// <summary>
    /// One character filling the bitmap exactly, with the pose, swap, show, mirror and pivot
    /// options all applied.
    /// </summary>
    public static void RenderOne(Rig rig, Options opts, float scale, string outPath)
    {
        using var bmp = Canvas.New(rig.Size.Width * scale, rig.Size.Height * scale, opts.Background ?? Background.Checker, out var canvas);
        canvas.Scale(scale);
        rig.Draw(canvas, rig.ResolvePose(opts.Pose), opts.Swaps, opts.Show, opts.Mirror, opts.Pivots);
        canvas.Dispose();
        Canvas.Save(bmp, outPath);
    }

    /// <summary>Rest, mirrored, every named pose and every variant picture side by side, labelled.</summary>
    public static void Render(Rig rig, Options opts, float scale, string outPath)
    {
        // Each cell carries its own full set of arguments for Draw, so nothing set for one leaks
        // into the next.
        var cells = new List<(string Label, Dictionary<string, PartPose> Pose, Dictionary<string, string> Swaps, HashSet<string> Show, bool Mirror)>
        {
            ("rest", new(), new(), new(), false),
            ("mirrored", new(), new(), new(), true),
        };
        var hidden = rig.Parts.Where(p => p.Hidden).Select(p => p.Name).ToList();
        // One hidden part at a time, which also takes away whatever that part replaces.
        foreach (var h in hidden) cells.Add(($"+{h}", new(), new(), [h], false));
        foreach (var (part, pics) in rig.Variants)
            foreach (var pic in pics)
                cells.Add(($"{part}={pic}", new(), new() { [part] = pic }, new(), false));
        foreach (var (name, pose) in rig.Poses) cells.Add((name, pose, new(), new(), false));
        // An inline pose gets a last cell of its own, the only one that uses --swap, --show and
        // --mirror. A named pose already has its cell.
        if (opts.Pose is not null && !rig.Poses.ContainsKey(opts.Pose)) cells.Add((opts.Pose, rig.ResolvePose(opts.Pose), new(opts.Swaps), new(opts.Show), opts.Mirror));

        float cw = rig.Size.Width * scale, ch = rig.Size.Height * scale;
        const float label = 16, pad = 6;
        // Aims at rows about 1800 pixels wide, with at least one column for very large cells. With
        // cw 114 and pad 6, 1800 / 120 gives 15 columns; 20 cells then need (20 + 14) / 15 = 2
        // rows.
        var cols = Math.Min(cells.Count, Math.Max(1, (int)(1800 / (cw + pad))));
        var rows = (cells.Count + cols - 1) / cols;
        var bg = opts.Background ?? Background.Wall;
        using var bmp = Canvas.New(cols * (cw + pad) + pad, rows * (ch + label + pad) + pad, bg, out var canvas);
        using var font = new SKFont(Canvas.LabelFace(), 11);
        using var ink = new SKPaint { Color = new SKColor(0x4A, 0x34, 0x28), IsAntialias = true };
        for (var i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            // The remainder picks the column and the whole quotient the row: with 15 columns, cell
            // 17 sits in column 2 of row 1.
            float x = pad + (i % cols) * (cw + pad), y = pad + (i / cols) * (ch + label + pad);
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale(scale);
            rig.Draw(canvas, c.Pose, c.Swaps, c.Show, c.Mirror, opts.Pivots);
            // Scale and offset are undone before the label is drawn, so its text stays the same
            // size at every scale.
            canvas.Restore();
            canvas.DrawText(c.Label, x + 2, y + ch + 12, SKTextAlign.Left, font, ink);
        }
        canvas.Dispose();
        Canvas.Save(bmp, outPath);
    }

    /// <summary>
    /// The characters at room size on a strip of room 320 units wide: wall, skirting and floor,
    /// each standing on the floor with its origin, spaced evenly.
    /// </summary>
    public static void Lineup(IReadOnlyList<string> rigPaths, Options opts, float scale, string outPath)
    {
        // ToList loads and checks every rig before any drawing starts, and keeps the same objects
        // for the disposal below.
        var rigs = rigPaths.Select(Rig.Load).ToList();
        try
        {
            // Room units, turned into pixels by canvas.Scale. floorY is where the feet stand, 8
            // units in front of the edge where floor meets skirting.
            const float roomW = 320, floorY = 130, roomH = 160;
            using var bmp = Canvas.New(roomW * scale, roomH * scale, opts.Background ?? Background.Wall, out var canvas);
            canvas.Scale(scale);
            // An explicit --bg replaces the whole room, leaving the characters on a plain ground.
            if (opts.Background is null)
            {
                using var floor = new SKPaint { Color = new SKColor(0xD9, 0xA8, 0x74) };
                using var board = new SKPaint { Color = new SKColor(0xC2, 0x8B, 0x57) };
                using var skirt = new SKPaint { Color = new SKColor(0xFF, 0xF7, 0xEC) };
                using var ink = new SKPaint { Color = new SKColor(0x4A, 0x34, 0x28), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
                // Starts at 122 and is a full 160 high, so it runs past the bottom edge and the
                // bitmap cuts it.
                canvas.DrawRect(0, floorY - 8, roomW, roomH, floor);
                for (var x = 40f; x < roomW; x += 80) canvas.DrawRect(x, floorY - 8, 2, roomH, board);
                canvas.DrawRect(0, floorY - 16, roomW, 8, skirt);
                canvas.DrawLine(0, floorY - 16, roomW, floorY - 16, ink);
                canvas.DrawLine(0, floorY - 8, roomW, floorY - 8, ink);
            }
            // One gap more than there are rigs keeps the ends clear: three rigs give 320 / 4 = 80,
            // with origins at 80, 160 and 240.
            var step = roomW / (rigs.Count + 1);
            for (var i = 0; i < rigs.Count; i++)
            {
                var r = rigs[i];
                canvas.Save();
                // Taking the origin away puts the feet, not the frame's corner, on the spot:
                // origin (32,60) at x = 80 needs a move of (48,70).
                canvas.Translate(step * (i + 1) - r.Origin.X, floorY - r.Origin.Y);
                // A rig without the named pose stands at rest. Inline poses are not used here, as
                // their part names may not exist in every rig and ResolvePose would throw.
                r.Draw(canvas, r.ResolvePose(opts.Pose is not null && r.Poses.ContainsKey(opts.Pose) ? opts.Pose : null),
                    new Dictionary<string, string>(), opts.Show, opts.Mirror, opts.Pivots);
                canvas.Restore();
            }
            canvas.Dispose();
            Canvas.Save(bmp, outPath);
        }
        finally
        {
            // Runs even when drawing or saving throws, so the loaded pictures are released either
            // way.
            foreach (var r in rigs) r.Dispose();
        }
    }
}
