/*
 * Follows a picture from its SVG to the window: pixels kept on disk by PictureCache, drawn by the
 * worker threads of PicturePreparer, and finally the parts of the window that need redrawing. A
 * preparer looks in the cache first, draws on a miss, and lends its pixels from a limited budget,
 * so taken results must be recycled before more can be made. The damage tests then cover
 * FrameSignature, which names the changed items of a frame, and DamageRegion, which gathers window
 * boxes. The disk tests work in a temp folder with a random name, deleted in Dispose.
 */
using System.Numerics;
using Wickerwisp.Desktop.Rendering;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Tests;

public sealed class PictureCacheTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ww-picture-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The cast wraps at 256, so seed 1 gives 1, 8, 15 and so on. Another seed changes every byte,
    /// which lets a test tell which of two copies it was handed.
    /// </summary>
    private static byte[] Pixels(int n, byte seed) => Enumerable.Range(0, n).Select(i => (byte)(i * 7 + seed)).ToArray();

    [Fact]
    public void Pixels_come_back_under_the_key_of_the_same_file_and_size_and_nowhere_else()
    {
        var cache = new PictureCache(_dir);
        var svg = "<svg width='4' height='2'/>"u8.ToArray();
        var key = PictureCache.KeyOf(svg, 4, 2, 2);
        // A 4 × 2 picture with a border of 2 on each side is 8 × 6 pixels, at 4 bytes each 192
        // bytes.
        var px = Pixels(8 * 6 * 4, 1);
        Assert.Null(cache.TryRead(key, px.Length));
        cache.Write(key, 8, 6, px);
        // A second cache object on the same folder proves that the pixels come from disk, not from
        // the memory of the one that wrote them.
        Assert.Equal(px, new PictureCache(_dir).TryRead(key, px.Length));

        // Another size, another border or an edited file is another key.
        Assert.NotEqual(key, PictureCache.KeyOf(svg, 5, 2, 2));
        Assert.NotEqual(key, PictureCache.KeyOf(svg, 4, 2, 1));
        Assert.NotEqual(key, PictureCache.KeyOf("<svg width='4' height='3'/>"u8.ToArray(), 4, 2, 2));
        // A length that does not fit what is asked is not read.
        Assert.Null(cache.TryRead(key, px.Length + 4));
    }

    /// <summary>
    /// Two folders are searched, the user's before the shipped one, while writes go to the user's
    /// alone.
    /// </summary>
    [Fact]
    public void Pictures_that_come_with_the_game_are_read_when_the_cache_misses_and_never_written_to()
    {
        var shippedDir = Path.Combine(_dir, "shipped");
        var userDir = Path.Combine(_dir, "user");
        var (a, b, c) = (PictureCache.KeyOf("<svg id='a'/>"u8, 2, 2, 2), PictureCache.KeyOf("<svg id='b'/>"u8, 2, 2, 2), PictureCache.KeyOf("<svg id='c'/>"u8, 2, 2, 2));
        var shippedA = Pixels(6 * 6 * 4, 1);
        new PictureCache(shippedDir).Write(a, 6, 6, shippedA);
        new PictureCache(shippedDir).Write(b, 6, 6, Pixels(6 * 6 * 4, 2));
        // b is damaged in the release: a miss, drawn again and kept in the user's cache only.
        var damaged = Directory.GetFiles(shippedDir, b + ".px", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(damaged);
        // One flipped bit leaves the length as it was, so the damage can only be noticed from the
        // contents.
        bytes[^1] ^= 1;
        File.WriteAllBytes(damaged, bytes);
        // Paths and write times together show a file added, removed or rewritten when they are
        // compared again at the end.
        var before = Directory.GetFiles(shippedDir, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.GetLastWriteTimeUtc);

        var cache = new PictureCache(userDir, shipped: shippedDir);
        Assert.Equal(shippedA, cache.TryRead(a, shippedA.Length));
        Assert.Null(cache.TryRead(b, shippedA.Length));
        Assert.Null(cache.TryRead(c, shippedA.Length));
        // The hit is a, found in the shipped folder; the misses are the damaged b and the absent
        // c. A damaged file counts as a miss, not as an error.
        Assert.Equal((1, 2), (cache.Hits, cache.Misses));
        var redrawnB = Pixels(6 * 6 * 4, 9);
        cache.Write(b, 6, 6, redrawnB);
        Assert.Equal(redrawnB, cache.TryRead(b, redrawnB.Length));
        // The user's own copy goes first; the shipped folder is left exactly as it was.
        var userA = Pixels(6 * 6 * 4, 5);
        cache.Write(a, 6, 6, userA);
        Assert.Equal(userA, cache.TryRead(a, userA.Length));
        Assert.Equal(before, Directory.GetFiles(shippedDir, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.GetLastWriteTimeUtc));
    }

    /// <summary>
    /// Damage must read as a plain miss and must not block the key: the same key can be written and
    /// read again afterwards.
    /// </summary>
    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped pixel")]
    [InlineData("flipped header")]
    [InlineData("empty")]
    public void A_damaged_file_is_ignored_and_the_next_write_replaces_it(string damage)
    {
        var cache = new PictureCache(_dir);
        var key = PictureCache.KeyOf("<svg/>"u8, 3, 3, 2);
        var px = Pixels(7 * 7 * 4, 3);
        cache.Write(key, 7, 7, px);
        var file = Directory.GetFiles(_dir, key + ".px", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(file);
        // Two cases change the length and two keep it, so a check of the length alone would let
        // the flipped bits through.
        switch (damage)
        {
            case "truncated": bytes = bytes[..^10]; break;
            case "flipped pixel": bytes[^5] ^= 0x40; break;
            case "flipped header": bytes[1] ^= 0x01; break;
            case "empty": bytes = []; break;
        }
        File.WriteAllBytes(file, bytes);
        Assert.Null(cache.TryRead(key, px.Length));
        cache.Write(key, 7, 7, px);
        Assert.Equal(px, cache.TryRead(key, px.Length));
    }

    [Fact]
    public void Trimming_keeps_the_folder_within_its_budget_dropping_the_least_recently_used_first()
    {
        // The budget of 3300 bytes holds three files of 1000 pixel bytes with up to 100 bytes of
        // extra data each, but not a fourth.
        var cache = new PictureCache(_dir, budgetBytes: 3 * 1100);
        var keys = Enumerable.Range(0, 5).Select(i => PictureCache.KeyOf(new[] { (byte)i }, 1, 1, 0)).ToArray();
        for (int i = 0; i < keys.Length; i++)
        {
            cache.Write(keys[i], 1, 1, Pixels(1000, (byte)i));
            // Writes in quick succession could get equal times, so the ages are set by hand: key 0
            // is ten minutes old and key 4 six. Trim goes by these times and drops keys 0 and 1.
            File.SetLastWriteTimeUtc(Directory.GetFiles(_dir, keys[i] + ".px", SearchOption.AllDirectories).Single(), DateTime.UtcNow.AddMinutes(i - 10));
        }
        cache.Trim();
        var left = keys.Where(k => Directory.GetFiles(_dir, k + ".px", SearchOption.AllDirectories).Length > 0).ToArray();
        Assert.Equal(keys[2..], left);
    }

    [Fact]
    public void An_unwritable_cache_folder_costs_nothing_but_the_cache()
    {
        // With a plain file at this path no folder can be made below it, so Write and TryRead both
        // meet a real failure and must not throw. The test deletes the file itself, because
        // Dispose only removes a folder.
        File.WriteAllText(_dir, "a file where the folder should be");
        try
        {
            var cache = new PictureCache(Path.Combine(_dir, "pictures"));
            var key = PictureCache.KeyOf("<svg/>"u8, 1, 1, 0);
            cache.Write(key, 1, 1, new byte[4]);
            Assert.Null(cache.TryRead(key, 4));
        }
        finally { File.Delete(_dir); }
    }
}

/// <summary>
/// Runs real worker threads on two small SVG files. Results arrive when a worker is done, so the
/// tests wait through Take and don't rely on the order of requests.
/// </summary>
public sealed class PicturePreparerTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ww-preparer-" + Guid.NewGuid().ToString("N"));

    public PicturePreparerTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "art", "ui"));
        // A 10 × 10 picture with a red square in its middle half and nothing around it.
        File.WriteAllText(Path.Combine(_root, "art", "ui", "dot.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10' viewBox='0 0 10 10'><rect x='2.5' y='2.5' width='5' height='5' fill='#ff0000'/></svg>");
        // This file exists but ends inside its opening tag, so it fails in parsing, unlike a
        // missing file, which fails in the lookup.
        File.WriteAllText(Path.Combine(_root, "art", "ui", "broken.svg"), "<svg xmlns='http://www.w3.org/2000/svg' width='10'");
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>
    /// Tries first and waits after, up to 50 ms at a time, so a result that is already there is
    /// returned at once. The limit of 20 seconds turns a stuck worker into a failed test instead of
    /// a hang.
    /// </summary>
    private static PicturePreparer.Result Take(PicturePreparer p)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < until)
        {
            if (p.TryTake(out var r)) return r;
            p.WaitAny(TimeSpan.FromMilliseconds(50));
        }
        throw new TimeoutException("no picture came out");
    }

    [Fact]
    public void Pictures_are_made_on_the_workers_then_read_back_from_the_disk_cache_on_the_next_run()
    {
        var art = Path.Combine(_root, "art");
        var cacheDir = Path.Combine(_root, "cache");
        var job = new PictureJob("ui/dot", 20, 20, 2, 1, Room: false);
        byte[] first;
        using (var p = new PicturePreparer(art, new PictureCache(cacheDir), threads: 2))
        {
            p.Request(job, urgent: true);
            var r = Take(p);
            Assert.Equal(job, r.Job);
            Assert.False(r.FromCache);
            first = r.Pixels!;
            // 20 pixels and a border of 2 on both sides make 24 each way, so 2304 bytes.
            Assert.Equal(24 * 24 * 4, first.Length);
            // Red, opaque, premultiplied, in the middle; the border and the margin are clear.
            int mid = (12 * 24 + 12) * 4;
            Assert.Equal(new byte[] { 255, 0, 0, 255 }, first[mid..(mid + 4)]);
            Assert.Equal(0, first[3]);
            // The box is measured without the border. Drawn at twice its size, the square runs
            // from 5 to 15, and the ranges allow for soft edge pixels around it.
            var (x, y, w, h) = r.Content;
            Assert.InRange(x, 4, 5);
            Assert.InRange(y, 4, 5);
            Assert.InRange(w, 10, 12);
            Assert.InRange(h, 10, 12);
        }
        // A new preparer with a new cache object plays the next run; only the folder is shared.
        // The zero count shows that nothing was drawn again.
        using (var p = new PicturePreparer(art, new PictureCache(cacheDir), threads: 1))
        {
            p.Request(job, urgent: false);
            var r = Take(p);
            Assert.True(r.FromCache);
            Assert.Equal(first, r.Pixels);
            Assert.Equal(0, p.RasterisedCount);
        }
    }

    [Fact]
    public void A_picture_that_cannot_be_read_comes_back_with_the_reason_and_no_pixels()
    {
        using var p = new PicturePreparer(Path.Combine(_root, "art"), cache: null, threads: 1);
        p.Request(new PictureJob("ui/missing", 4, 4, 1, 1, false), urgent: true);
        p.Request(new PictureJob("ui/broken", 4, 4, 1, 1, false), urgent: true);
        // Sorted by name, ui/broken is first and ui/missing second, whichever was finished first.
        var results = new[] { Take(p), Take(p) }.OrderBy(r => r.Job.Name).ToArray();
        Assert.All(results, r => Assert.Null(r.Pixels));
        Assert.Contains("no file", results[1].Problem);
        Assert.False(string.IsNullOrEmpty(results[0].Problem));
    }

    [Fact]
    public void A_hidden_picture_is_only_made_ready_on_disk_and_read_from_there_once_it_is_shown()
    {
        var art = Path.Combine(_root, "art");
        var cacheDir = Path.Combine(_root, "cache");
        var shown = new PictureJob("ui/dot", 40, 40, 1, 1, Room: true);
        // Only the flag differs. The shown job later finds the file made by this one, so the flag
        // must stay out of the cache key.
        var warm = shown with { WarmOnly = true };
        using var p = new PicturePreparer(art, new PictureCache(cacheDir), threads: 1);
        p.Request(warm, urgent: false);
        var r = Take(p);
        Assert.Equal(warm, r.Job);
        Assert.Null(r.Pixels);
        Assert.Null(r.Problem);
        Assert.Equal(1, p.RasterisedCount);
        // A warm result lends no buffer, so there is nothing to recycle and the budget is
        // untouched.
        Assert.Equal(0, p.BuffersOut);
        // Asked again, it is found on disk without drawing or reading it.
        p.Request(warm, urgent: false);
        Assert.True(Take(p).FromCache);
        p.Request(shown, urgent: true);
        r = Take(p);
        Assert.True(r.FromCache);
        // PixelSpan is cut to the picture's own bytes, while the array behind it may be longer
        // because the pool rounds sizes up.
        Assert.Equal(shown.PixelBytes, r.PixelSpan().Length);
        Assert.Equal(1, p.RasterisedCount);
        // A file of the wrong size does not count as there.
        var file = Directory.EnumerateFiles(cacheDir, "*.px", SearchOption.AllDirectories).Single();
        File.WriteAllBytes(file, new byte[10]);
        // The file name without its extension is the key. Has must compare the size on disk, or
        // this 10-byte file would pass for a finished picture.
        Assert.False(p.Cache!.Has(Path.GetFileNameWithoutExtension(file), shown.PixelBytes));
    }

    [Fact]
    public void The_workers_make_no_more_pixels_than_the_budget_until_the_taken_ones_are_recycled()
    {
        var art = Path.Combine(_root, "art");
        // Each of these is 43 to 45 KB of pixels, in arrays of 48 KB: one fits in a budget of 64 KB.
        var jobs = new[] { 100, 101, 102 }.Select(w => new PictureJob("ui/dot", w, 100, 1, w, Room: true)).ToArray();
        using var p = new PicturePreparer(art, new PictureCache(Path.Combine(_root, "cache")), threads: 2, bufferBudgetBytes: 64 << 10);
        foreach (var j in jobs) p.Request(j, urgent: false);
        var first = Take(p);
        Assert.Equal(first.Job.PixelBytes, first.PixelSpan().Length);
        Assert.True(first.Pixels!.Length >= first.Job.PixelBytes);
        // One array of 48 KB is out and a second would make 96 KB, over the budget of 64 KB, so
        // both workers have to hold back. A wake-up with nothing to take is accepted too.
        Assert.False(p.WaitAny(TimeSpan.FromMilliseconds(300)) && p.TryTake(out _), "a second picture was made over the budget");
        var seen = new List<PictureJob> { first.Job };
        // Giving the array back is what lets the waiting workers go on; without it the next Take
        // would time out.
        p.Recycle(first);
        for (int i = 1; i < jobs.Length; i++)
        {
            var r = Take(p);
            // Red in the middle: the reused array was written over whole.
            int mid = ((r.Job.Height / 2 + SpriteAtlas.Padding) * (r.Job.Width + 2 * SpriteAtlas.Padding) + r.Job.Width / 2 + SpriteAtlas.Padding) * 4;
            Assert.Equal(new byte[] { 255, 0, 0, 255 }, r.Pixels![mid..(mid + 4)]);
            Assert.Equal(0, r.Pixels[3]);
            seen.Add(r.Job);
            p.Recycle(r);
        }
        // Two workers may finish in either order, so both lists are sorted by width before they
        // are compared.
        Assert.Equal(jobs.OrderBy(j => j.Width), seen.OrderBy(j => j.Width));
        Assert.Equal(0, p.BuffersOut);
        // Every picture went through the one array.
        Assert.Equal(PixelBufferPool.SizeFor(jobs[0].PixelBytes), p.BuffersAllocated);
    }

    [Fact]
    public void The_visible_box_holds_every_pixel_with_some_opacity_and_is_empty_for_a_blank_picture()
    {
        const int W = 6, H = 5, Pad = 2;
        var px = new byte[(W + 2 * Pad) * (H + 2 * Pad) * 4];
        // Sets the alpha byte of a picture pixel, stepping over the border. The value 1 is the
        // faintest opacity there is, and it must still count as visible.
        void Alpha(int x, int y) => px[((y + Pad) * (W + 2 * Pad) + x + Pad) * 4 + 3] = 1;
        Assert.Equal((0, 0, 0, 0), PicturePreparer.VisibleBox(px, W, H, Pad));
        Alpha(1, 3);
        Alpha(4, 1);
        // Columns 1 to 4 and rows 1 to 3 are spanned, both ends included, so the width is 4 and
        // the height 3. Positions leave out the border.
        Assert.Equal((1, 1, 4, 3), PicturePreparer.VisibleBox(px, W, H, Pad));
    }

    [Fact]
    public void A_job_knows_its_pixel_size_from_the_natural_size_the_scale_and_the_level_within_the_texture_limit()
    {
        var s = new Sprite("a", new Vector2(100, 50));
        // Sizes round up: 100 × 1.40625 is 140.6 and becomes 141, and 50 × 1.40625 is 70.3 and
        // becomes 71. Rounding to the nearest would give 70 and could cut off an edge.
        Assert.Equal((141, 71), Size(SpriteAtlas.JobFor(s, 1.40625f, 1, false)));
        Assert.Equal((282, 141), Size(SpriteAtlas.JobFor(s, 1.40625f, 2, false)));
        // At scale 2 this would be 8000 pixels wide; the width is held low enough for the padding
        // on both sides to fit in the texture as well.
        var huge = SpriteAtlas.JobFor(new Sprite("b", new Vector2(4000, 1000)), 2, 1, true);
        Assert.True(huge.Width <= SpriteAtlas.HiDefMaxTexture - 2 * SpriteAtlas.Padding);
        Assert.True(huge.Room);
        static (int, int) Size(PictureJob j) => (j.Width, j.Height);
    }
}

public class DamageRegionTests
{
    /// <summary>
    /// The four numbers are the left, top, right and bottom edges, not a position and a size.
    /// </summary>
    private static readonly WindowBox Window = new(0, 0, 450, 800);

    [Fact]
    public void Boxes_that_touch_merge_those_apart_stay_apart_and_everything_is_clipped_to_the_area()
    {
        var d = new DamageRegion();
        d.Reset(Window);
        d.Add(new WindowBox(10, 10, 30, 30));
        d.Add(new WindowBox(34, 10, 50, 30));   // within the merge gap
        d.Add(new WindowBox(200, 500, 220, 520));
        d.Add(new WindowBox(440, -20, 470, 5)); // partly outside
        d.Add(new WindowBox(-50, -50, -10, -10)); // wholly outside
        Assert.False(d.IsFull);
        // The first two boxes, 4 pixels apart, became one; the box wholly outside added nothing.
        Assert.Equal(3, d.Boxes.Count);
        Assert.Contains(new WindowBox(10, 10, 50, 30), d.Boxes);
        Assert.Contains(new WindowBox(440, 0, 450, 5), d.Boxes);
    }

    [Fact]
    public void Damage_over_most_of_the_area_or_an_unknown_change_is_a_full_redraw_and_many_boxes_fold_into_a_few()
    {
        var d = new DamageRegion();
        d.Reset(Window);
        // This is 225,000 of 360,000 square pixels, 62.5 percent, which is enough to give up on
        // boxes and redraw everything.
        d.Add(new WindowBox(0, 0, 450, 500));
        Assert.True(d.IsFull);

        d.Reset(Window);
        Assert.True(d.IsEmpty);
        // Neighbours are 18 pixels apart across and 36 down, too far to merge by closeness, so
        // only the limit on the number of boxes makes them fold.
        for (int i = 0; i < 20; i++) d.Add(new WindowBox(i * 22, i * 40, i * 22 + 4, i * 40 + 4));
        Assert.False(d.IsFull);
        Assert.True(d.Boxes.Count <= DamageRegion.MaxBoxes);
        // Every box added is still covered.
        for (int i = 0; i < 20; i++)
        {
            var b = new WindowBox(i * 22, i * 40, i * 22 + 4, i * 40 + 4);
            Assert.Contains(d.Boxes, x => x.X0 <= b.X0 && x.Y0 <= b.Y0 && x.X1 >= b.X1 && x.Y1 >= b.Y1);
        }
        d.AddFull();
        Assert.True(d.IsFull);
    }

    /// <summary>
    /// Diff has two answers: the return value says whether the frames can be compared at all, and
    /// the list names the changed items when they can. False therefore calls for a full redraw, not
    /// for none.
    /// </summary>
    [Fact]
    public void The_changed_items_of_a_frame_are_named_by_index_and_frames_of_another_shape_cannot_be_compared()
    {
        var world = new World(Wickerwisp.Engine.Platform.Headless());
        world.Scenes.Register("s", scene =>
        {
            var root = scene.CreateRoot("root");
            root.AddComponent<Image>();
            new SceneObject("b", root).AddComponent<Image>();
            new SceneObject("label", root).AddComponent<Label>().Text = "hi";
        });
        var scene = world.Scenes.LoadNow("s");
        var sig = new FrameSignature();
        var changed = new List<int>();
        // Nothing has been recorded yet, so there is no frame to compare with.
        Assert.False(sig.Diff(world.BuildDisplayList(), "en", 450, 800, changed));
        sig.Record(world.BuildDisplayList(), "en", 450, 800);
        Assert.True(sig.Diff(world.BuildDisplayList(), "en", 450, 800, changed));
        Assert.Empty(changed);

        scene.Find("root/b")!.AnchoredPosition = new Vector2(5, 0);
        scene.Find("root/label")!.GetComponent<Label>()!.Text = "ho";
        Assert.True(sig.Diff(world.BuildDisplayList(), "en", 450, 800, changed));
        // The display list runs root 0, b 1, label 2. A move and a new text both count as changes,
        // and the untouched root stays out.
        Assert.Equal(new[] { 1, 2 }, changed);
        Assert.False(sig.Diff(world.BuildDisplayList(), "en", 900, 1600, changed));
        // Hiding b takes its item out of the list, so the indexes of the two frames no longer
        // match.
        scene.Find("root/b")!.SetActive(false);
        Assert.False(sig.Diff(world.BuildDisplayList(), "en", 450, 800, changed));
    }

    [Fact]
    public void A_box_is_the_window_footprint_of_a_turned_rectangle()
    {
        var m = Matrix3x2.CreateRotation(MathF.PI / 4);
        // A square of side 2 around the origin, turned by 45 degrees, has its corners on the axes
        // at a distance of √2, about 1.414.
        var b = WindowBox.Of(new Rect(-1, -1, 2, 2), m);
        Assert.Equal(-MathF.Sqrt(2), b.X0, 4);
        Assert.Equal(MathF.Sqrt(2), b.Y1, 4);
        // Pixels round outwards, so -1.414 to 1.414 becomes -2 to 2, given as a position and a
        // size: 4 wide and 4 high.
        Assert.Equal((-2, -2, 4, 4), b.ToPixels());
        Assert.True(WindowBox.Empty.IsEmpty);
        Assert.Equal(b, b.Union(WindowBox.Empty));
    }
}
