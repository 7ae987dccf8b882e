using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// The pictures of assets/art as textures: each SVG is rasterised at the size it is drawn in the
/// window (its natural size times the window's scale, times a power of two when it is shown
/// much larger or smaller). Small pictures are packed together into pages of
/// <see cref="PageSize"/> × <see cref="PageSize"/>; a picture more than half a page wide or tall
/// gets a texture of exactly its own size, so no page is mostly empty.
/// <para>
/// The pixels are made by a <see cref="PicturePreparer"/> on worker threads (from the disk cache
/// or the SVG); the draw thread only uploads what is finished. A picture with no texture yet is
/// left out of the frame and counted in <see cref="MissingThisFrame"/> (the window then keeps the
/// last frame on screen until it is ready); one that has a texture at another scale or a coarser
/// level is drawn with that until the new one is in. When the window's scale changes, new
/// pictures are made for it once the size has settled, and the old ones are freed as they are
/// replaced. Pictures first drawn by a room go into pages of their own, freed when the room's
/// scene unloads (<see cref="ReleaseRoomPictures"/>).
/// </para>
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    /// <summary>
    /// The side of a page: the last page of a room or of the interface is mostly empty, so
    /// pages are kept small (512² against 1024²: the title 1.8 MB less, room 20 6.8 MB less).
    /// </summary>
    public const int PageSize = 512;
    /// <summary>Pictures wider or taller than this (border included) get a texture of their own.</summary>
    public const int SoloSide = PageSize / 2;
    /// <summary>Transparent border around each picture so filtering never reads a neighbour.</summary>
    public const int Padding = 2;
    /// <summary>How long the window's scale must stay put before pictures are redrawn for it.</summary>
    public const double SettleSeconds = 0.25;
    /// <summary>Bytes of finished pictures uploaded in one frame while nothing on screen is missing.</summary>
    public const long UploadBudgetBytes = 6L << 20;
    /// <summary>The same while the frame on the way waits for pictures (it is not shown, but a frame stays short).</summary>
    public const long MissingUploadBudgetBytes = 16L << 20;

    /// <summary>A texture: a page shared by small pictures, or a big picture's own.</summary>
    private sealed class Sheet
    {
        public required Texture2D Texture { get; init; }
        public ShelfPacker? Packer { get; init; }
        public required bool Room { get; init; }
        public required float Scale { get; init; }
        /// <summary>Entries drawn from it; a closed sheet with none is freed.</summary>
        public int Users;
        /// <summary>No new pictures go in (its scale is gone, or its room unloaded).</summary>
        public bool Closed;
    }

    private sealed class Entry
    {
        public required PictureJob Job { get; init; }
        public required Sheet Sheet { get; init; }
        public required Rectangle Rect { get; init; }
        /// <summary>The part of <see cref="Rect"/> with visible pixels (empty for a blank picture).</summary>
        public required Rectangle Content { get; init; }
    }

    private readonly GraphicsDevice _device;
    private readonly PicturePreparer _preparer;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    /// <summary>The finest job asked for each picture at the current scale (so it is asked only once).</summary>
    private readonly Dictionary<string, PictureJob> _requested = new(StringComparer.Ordinal);
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private readonly List<Sheet> _sheets = new();
    /// <summary>Textures no entry uses any more: this frame may still draw them, so they go before the next one.</summary>
    private readonly List<Texture2D> _retired = new();
    private readonly int _maxTexture;
    private float _pendingScale;
    private double _pendingSince;

    public SpriteAtlas(GraphicsDevice device, PicturePreparer preparer, float scale = 0)
    {
        _device = device;
        _preparer = preparer;
        _maxTexture = device.GraphicsProfile == GraphicsProfile.HiDef ? 4096 : 2048;
        Scale = scale;
    }

    /// <summary>Largest texture side of the profile the game asks for (HiDef).</summary>
    public const int HiDefMaxTexture = 4096;

    /// <summary>Window pixels per canvas unit the pictures are made for (0 until the first frame).</summary>
    public float Scale { get; private set; }
    public int PageCount => _sheets.Count(s => s.Packer != null);
    /// <summary>A new window scale is waiting to settle, or pictures for the current one are still being made.</summary>
    public bool IsSettling => _pendingScale > 0 || HasStale;
    /// <summary>Counts every change to what a picture already drawn would look like (a texture replaced or freed).</summary>
    public int Version { get; private set; }
    /// <summary>Pictures drawn in this frame with nothing to draw them with yet.</summary>
    public int MissingThisFrame { get; private set; }
    /// <summary>Pictures uploaded at the start of this frame, and their bytes.</summary>
    public int UploadsThisFrame { get; private set; }
    public long UploadBytesThisFrame { get; private set; }
    /// <summary>While set, a picture that is not ready is waited for (screenshots must be whole).</summary>
    public bool Blocking { get; set; }
    public int RasterisedCount => _preparer.RasterisedCount;
    public double RasterSeconds => _preparer.RasterSeconds;
    /// <summary>Time spent reading and parsing SVG files (on the worker threads, added up).</summary>
    public double ParseSeconds => _preparer.ParseSeconds;
    public int OwnTextureCount => _sheets.Count(s => s.Packer == null);
    public int RoomPictureCount => _entries.Values.Count(e => e.Job.Room);
    /// <summary>Bytes of all textures the atlas holds (4 per pixel).</summary>
    public long TextureBytes => _sheets.Sum(s => 4L * s.Texture.Width * s.Texture.Height);
    /// <summary>Bytes of the pixels pictures actually use, borders included.</summary>
    public long UsedBytes => 4 * _entries.Values.Sum(e => (long)(e.Rect.Width + 2 * Padding) * (e.Rect.Height + 2 * Padding));

    private bool HasStale
    {
        get
        {
            foreach (var e in _entries.Values)
                if (e.Job.Scale != Scale) return true;
            return false;
        }
    }

    /// <summary>Raised when the pictures start being made for a new scale.</summary>
    public event Action? Rebuilt;

    /// <summary>
    /// Tells the atlas the window's current scale. The first call takes it at once; later
    /// changes take effect when the scale has not changed for <see cref="SettleSeconds"/>, until
    /// then the pictures of the old scale are drawn stretched.
    /// </summary>
    public void RequestScale(float scale, double nowSeconds)
    {
        if (scale <= 0) return;
        if (Scale == 0) { SetScale(scale); return; }
        if (MathF.Abs(scale - Scale) < 1e-4f) { _pendingScale = 0; return; }
        if (MathF.Abs(scale - _pendingScale) > 1e-4f)
        {
            _pendingScale = scale;
            _pendingSince = nowSeconds;
            return;
        }
        if (nowSeconds - _pendingSince < SettleSeconds) return;
        SetScale(scale);
    }

    /// <summary>Takes a new scale at once (a screenshot must not wait for the size to settle).</summary>
    public void ForceScale(float scale)
    {
        if (scale <= 0 || MathF.Abs(scale - Scale) < 1e-4f) return;
        SetScale(scale);
    }

    private void SetScale(float scale)
    {
        Version++;
        bool had = Scale > 0;
        Scale = scale;
        _pendingScale = 0;
        _requested.Clear();
        _preparer.CancelAhead();
        foreach (var s in _sheets) if (s.Scale != scale) s.Closed = true;
        FreeUnused();
        if (had) Rebuilt?.Invoke();
    }

    /// <summary>
    /// Before a frame is drawn: frees what the last frame left behind and uploads pictures that
    /// are ready (all of them when the last frame missed some, else up to a budget).
    /// </summary>
    public void BeginFrame()
    {
        FreeRetired();
        _frameBudget = MissingThisFrame > 0 ? MissingUploadBudgetBytes : UploadBudgetBytes;
        MissingThisFrame = 0;
        UploadsThisFrame = 0;
        UploadBytesThisFrame = 0;
        Collect();
    }

    /// <summary>Waits up to <paramref name="timeout"/> for a picture to be finished.</summary>
    public bool WaitForPictures(TimeSpan timeout) => _preparer.WaitAny(timeout);

    /// <summary>Bytes that may still be uploaded in this frame.</summary>
    private long _frameBudget;

    /// <summary>Uploads finished pictures while this frame's budget lasts (without limit while <see cref="Blocking"/>).</summary>
    private void Collect()
    {
        while ((Blocking || _frameBudget > 0) && _preparer.TryTake(out var r))
        {
            var job = r.Job;
            if (job.WarmOnly) continue;
            if (r.Pixels == null)
            {
                if (job.Scale == Scale && _broken.Add(job.Name))
                    Log.Error($"picture {job.Name}: {r.Problem}");
                continue;
            }
            // Made for a scale that is gone, or finer pictures are there already.
            if (job.Scale == Scale && !(_entries.TryGetValue(job.Name, out var old) && old.Job.Scale == Scale && old.Job.Level >= job.Level))
            {
                Upload(job, r.Pixels, r.Content);
                _frameBudget -= job.PixelBytes;
                UploadsThisFrame++;
                UploadBytesThisFrame += job.PixelBytes;
            }
            _preparer.Recycle(r);
        }
    }

    private void Upload(PictureJob job, byte[] pixels, (int X, int Y, int W, int H) content)
    {
        int bw = job.Width + 2 * Padding, bh = job.Height + 2 * Padding;
        var (sheet, x, y) = Place(bw, bh, job.Room);
        sheet.Texture.SetData(0, new Rectangle(x, y, bw, bh), pixels, 0, job.PixelBytes);
        if (_entries.TryGetValue(job.Name, out var old)) Release(old);
        sheet.Users++;
        Version++;
        _entries[job.Name] = new Entry
        {
            Job = job, Sheet = sheet, Rect = new Rectangle(x + Padding, y + Padding, job.Width, job.Height),
            Content = new Rectangle(x + Padding + content.X, y + Padding + content.Y, content.W, content.H),
        };
    }

    /// <summary>
    /// The detail level for a picture drawn <paramref name="magnification"/> times its natural
    /// size: a power of two, at most 15% smaller than what is shown.
    /// </summary>
    public static float LevelFor(float magnification)
    {
        if (!(magnification > 0) || float.IsInfinity(magnification)) return 1f;
        int exp = (int)MathF.Ceiling(MathF.Log2(magnification / 1.15f));
        return MathF.Pow(2, Math.Clamp(exp, -3, 3));
    }

    /// <summary>The job that makes <paramref name="sprite"/> at a window scale and detail level.</summary>
    public static PictureJob JobFor(Sprite sprite, float scale, float level, bool room, int maxTexture = HiDefMaxTexture)
    {
        int limit = maxTexture - 2 * Padding;
        float w = MathF.Max(sprite.Size.X, 1e-3f) * scale * level, h = MathF.Max(sprite.Size.Y, 1e-3f) * scale * level;
        float fit = MathF.Min(1f, MathF.Min(limit / w, limit / h));
        int pw = Math.Max(1, (int)MathF.Ceiling(w * fit - 0.01f)), ph = Math.Max(1, (int)MathF.Ceiling(h * fit - 0.01f));
        return new PictureJob(sprite.Name, pw, ph, scale, level, room);
    }

    /// <summary>Has the picture made ahead of its first use (a room that was just built, at its natural size).</summary>
    public void Prefetch(Sprite sprite, bool room, float level = 1f)
    {
        if (Scale <= 0) return;
        Want(sprite, level, room, urgent: false);
    }

    /// <summary>
    /// Has the picture ready on disk for its first use without keeping it: for pictures of a
    /// room that are hidden when it is built (a scene's pictures, a game-over picture), which
    /// many plays never show. Shown, it is read from the disk cache in a frame or two.
    /// </summary>
    public void Warm(Sprite sprite, bool room, float level = 1f)
    {
        if (Scale <= 0 || _broken.Contains(sprite.Name) || _entries.ContainsKey(sprite.Name) || _requested.ContainsKey(sprite.Name)) return;
        _preparer.Request(JobFor(sprite, Scale, level, room, _maxTexture) with { WarmOnly = true }, urgent: false);
    }

    /// <summary>
    /// Where the picture is, made at least at the level for <paramref name="magnification"/>
    /// or the best there is until that is ready. False when there is nothing to draw it with yet
    /// (counted in <see cref="MissingThisFrame"/>) or it cannot be drawn (logged once).
    /// </summary>
    /// <param name="room">The picture belongs to a room (its texture goes when the room unloads).</param>
    public bool TryGet(Sprite sprite, float magnification, bool room, out Texture2D texture, out Rectangle rect) =>
        TryGet(sprite, magnification, room, out texture, out rect, out _);

    /// <param name="content">The part of <paramref name="rect"/> with visible pixels: drawing only that puts the same pixels on screen.</param>
    public bool TryGet(Sprite sprite, float magnification, bool room, out Texture2D texture, out Rectangle rect, out Rectangle content)
    {
        texture = null!;
        rect = default;
        content = default;
        if (Scale <= 0 || _broken.Contains(sprite.Name)) return false;
        float level = LevelFor(magnification);
        if (!_entries.TryGetValue(sprite.Name, out var e) || e.Job.Scale != Scale || e.Job.Level < level)
        {
            Want(sprite, level, room, urgent: true);
            if (Blocking) e = WaitFor(sprite.Name, level) ?? e;
            else if (e == null)
            {
                // Finished a moment ago?
                Collect();
                _entries.TryGetValue(sprite.Name, out e);
            }
            if (e == null)
            {
                if (!_broken.Contains(sprite.Name)) MissingThisFrame++;
                return false;
            }
        }
        texture = e.Sheet.Texture;
        rect = e.Rect;
        content = e.Content;
        return true;
    }

    private void Want(Sprite sprite, float level, bool room, bool urgent)
    {
        if (_broken.Contains(sprite.Name)) return;
        if (_entries.TryGetValue(sprite.Name, out var have) && have.Job.Scale == Scale && have.Job.Level >= level) return;
        if (_requested.TryGetValue(sprite.Name, out var asked) && asked.Level >= level)
        {
            if (urgent) _preparer.Request(asked, urgent: true);
            return;
        }
        var job = JobFor(sprite, Scale, level, room, _maxTexture);
        _requested[sprite.Name] = job;
        _preparer.Request(job, urgent);
    }

    private Entry? WaitFor(string name, float level)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (DateTime.UtcNow < until && !_broken.Contains(name))
        {
            Collect();
            if (_entries.TryGetValue(name, out var e) && e.Job.Scale == Scale && e.Job.Level >= level) return e;
            _preparer.WaitAny(TimeSpan.FromMilliseconds(20));
        }
        return null;
    }

    private (Sheet Sheet, int X, int Y) Place(int w, int h, bool room)
    {
        if (w > SoloSide || h > SoloSide)
        {
            var own = new Sheet { Texture = new Texture2D(_device, w, h, false, SurfaceFormat.Color), Room = room, Scale = Scale, Closed = true };
            _sheets.Add(own);
            return (own, 0, 0);
        }
        foreach (var s in _sheets)
            if (!s.Closed && s.Room == room && s.Packer!.TryPack(w, h, out var x, out var y)) return (s, x, y);
        var page = new Sheet
        {
            Texture = new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color),
            Packer = new ShelfPacker(PageSize, PageSize),
            Room = room,
            Scale = Scale,
        };
        _sheets.Add(page);
        page.Packer.TryPack(w, h, out var px, out var py);
        return (page, px, py);
    }

    private void Release(Entry e)
    {
        Version++;
        e.Sheet.Users--;
        // A page still open takes new pictures, so only closed ones (and own textures) go.
        if (e.Sheet.Users <= 0 && e.Sheet.Closed && _sheets.Remove(e.Sheet)) _retired.Add(e.Sheet.Texture);
    }

    private void FreeUnused()
    {
        for (int i = _sheets.Count - 1; i >= 0; i--)
            if (_sheets[i].Closed && _sheets[i].Users <= 0)
            {
                _retired.Add(_sheets[i].Texture);
                _sheets.RemoveAt(i);
            }
    }

    /// <summary>Frees the pictures that rooms brought (their scene has unloaded). Call between frames.</summary>
    public void ReleaseRoomPictures()
    {
        _preparer.CancelAhead();
        foreach (var name in _entries.Where(kv => kv.Value.Job.Room).Select(kv => kv.Key).ToArray())
        {
            Release(_entries[name]);
            _entries.Remove(name);
            _requested.Remove(name);
        }
        foreach (var name in _requested.Where(kv => kv.Value.Room).Select(kv => kv.Key).ToArray()) _requested.Remove(name);
        foreach (var s in _sheets) if (s.Room) s.Closed = true;
        FreeUnused();
    }

    /// <summary>Forgets every picture; they are made again on next use. Call between frames.</summary>
    public void Rebuild()
    {
        Version++;
        foreach (var e in _entries.Values) e.Sheet.Users--;
        _entries.Clear();
        _requested.Clear();
        foreach (var s in _sheets) s.Closed = true;
        FreeUnused();
        Rebuilt?.Invoke();
    }

    private void FreeRetired()
    {
        foreach (var t in _retired) t.Dispose();
        _retired.Clear();
    }

    public void Dispose()
    {
        foreach (var s in _sheets) s.Texture.Dispose();
        _sheets.Clear();
        FreeRetired();
    }
}
