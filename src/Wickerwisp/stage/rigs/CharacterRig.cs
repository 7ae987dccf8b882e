using System.Numerics;
using System.Runtime.CompilerServices;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// A character put together from its rig file under a host object, with an animation player
/// that knows the character's named states.
/// <para>
/// Layout below the host (the actor's own object):
/// <c>host / NAME</c> is the rig's root, centred on the host's rectangle; it is the part that is
/// mirrored to turn the character round (<see cref="Flip"/>) and it carries the
/// <see cref="AnimPlayer"/>. Below it hangs one object per part, nested as the rig file nests them
/// (<c>body</c>, <c>body/head</c>, <c>body/head/face</c>, ...), and each part object has a child
/// <c>pic</c> with the part's <see cref="Image"/>. A part's pictures and its child parts are
/// siblings ordered by the rig's z values, so an ear can sit behind its head and a tail behind
/// its body. Paths given to the animation player and by <see cref="PathOf"/> are below the root.
/// </para>
/// Unmirrored, every character faces right. Parts marked upright in the rig (the question mark)
/// keep their pictures readable when the character is mirrored.
/// </summary>
public sealed class CharacterRig : Component
{
    /// <summary>Name of the child of every part object that carries the part's picture.</summary>
    public const string PictureChild = "pic";

    /// <summary>Path of the cats' face part below the rig's root: what <c>lookAt</c> moves.</summary>
    public const string FacePath = "body/head/face";

    private static readonly ConditionalWeakTable<RigDef, AnimController> Controllers = new();

    private readonly Dictionary<string, SceneObject> _parts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _upright = new();
    private float _uprightSign = 1f;

    public RigDef Def { get; private set; } = null!;
    public string Character => Def.Name;
    /// <summary>The player of the character's states ("walk", "sleep", ...); the same object as <see cref="Root"/>.</summary>
    public AnimPlayer Player { get; private set; } = null!;
    /// <summary>The mirrored object (the actor's body for <c>flip</c>): host / NAME.</summary>
    public SceneObject Root => Object;
    /// <summary>The face part (the cats' <c>catFace</c>), or null for a rig without one.</summary>
    public SceneObject? Face => Part("face");
    /// <summary>Size of the character's frame as built (frame units times the scale).</summary>
    public Vector2 Size { get; private set; }
    public float Scale { get; private set; } = 1f;
    /// <summary>True while the character faces left.</summary>
    public bool IsFlipped => Root.LocalScale.X < 0;

    /// <summary>The part object of that name (hidden ones included), or null.</summary>
    public SceneObject? Part(string name) => _parts.GetValueOrDefault(name);

    /// <summary>The image showing the part's picture, or null.</summary>
    public Image? PictureOf(string name) => Part(name)?.Find(PictureChild)?.GetComponent<Image>();

    /// <summary>Path of a part below <see cref="Root"/> ("body/head/face"), or null.</summary>
    public string? PathOf(string name) => _paths.GetValueOrDefault(name);

    public IEnumerable<string> PartNames => _parts.Keys;

    /// <summary>Whether the character has an animation state of that name.</summary>
    public bool HasState(string state) => Player.Controller.HasState(state);

    /// <summary>Plays a state from its start.</summary>
    public void Play(string state) => Player.Play(state);

    /// <summary>Stops the animation; the character keeps its pose as it stands.</summary>
    public void Stop() => Player.Stop();

    /// <summary>Turns the character to face left (true) or right (false), at once.</summary>
    public void Flip(bool toLeft)
    {
        var s = Root.LocalScale;
        Root.LocalScale = s with { X = toLeft ? -MathF.Abs(s.X) : MathF.Abs(s.X) };
        KeepUpright();
    }

    /// <summary>
    /// Builds the character <paramref name="character"/> from <paramref name="library"/> (the
    /// game's rigs unless given) under <paramref name="host"/>. Null, with a log line, when there
    /// is no such rig. <paramref name="scale"/> grows the character from its feet.
    /// </summary>
    public static CharacterRig? Build(SceneObject host, string character, RigLibrary? library = null, float scale = 1f)
    {
        var def = (library ?? RigLibrary.Game).Get(character);
        if (def == null)
        {
            Log.Error($"rig {character}: no such character");
            return null;
        }
        return Build(host, def, scale);
    }

    /// <summary>Builds the character described by <paramref name="def"/> under <paramref name="host"/>.</summary>
    public static CharacterRig Build(SceneObject host, RigDef def, float scale = 1f)
    {
        if (!float.IsFinite(scale) || scale <= 0) scale = 1f;
        var sprites = host.Scene?.World.Platform.Sprites ?? World.Current?.Platform.Sprites;
        if (sprites == null) Log.Error($"rig {def.Name}: no pictures to draw it with");

        var frame = def.Size;
        var root = new SceneObject(def.Name, host)
        {
            AnchorMin = new Vector2(0.5f, 0.5f),
            AnchorMax = new Vector2(0.5f, 0.5f),
            // Mirroring turns round the line through the feet; the anchor's height sits on the host's centre.
            Pivot = new Vector2(def.Origin.X / frame.X, 1 - def.Anchor.Y / frame.Y),
            SizeDelta = frame,
            AnchoredPosition = Vector2.Zero,
        };

        var rig = new CharacterRig { Def = def, Scale = scale, Size = frame * scale };
        var byParent = def.Parts.Where(p => p.Parent != null).ToLookup(p => p.Parent!, StringComparer.Ordinal);
        var rootPart = def.Parts.First(p => p.Parent == null);
        rig.AddPart(root, rootPart, "", byParent, sprites);
        if (rig.Part(rootPart.Name) is { } body) body.LocalScale = new Vector3(scale, scale, 1);

        root.AddComponent(rig);
        // The player comes last: it reads every part's rest pose when it wakes.
        rig.Player = root.AddComponent(new AnimPlayer { Controller = ControllerFor(def) });
        return rig;
    }

    private void AddPart(SceneObject parent, RigPartDef part, string parentPath, ILookup<string, RigPartDef> byParent, ISpriteCatalog? sprites)
    {
        var frame = Def.Size;
        var pivot = new Vector2(part.Pivot.X / frame.X, 1 - part.Pivot.Y / frame.Y);
        // Same frame as the parent, turning round its own pivot: at rest it lies exactly on the parent.
        var o = new SceneObject(part.Name, parent)
        {
            AnchorMin = pivot,
            AnchorMax = pivot,
            Pivot = pivot,
            SizeDelta = frame,
            AnchoredPosition = Vector2.Zero,
        };
        var path = parentPath.Length == 0 ? part.Name : parentPath + "/" + part.Name;
        _parts[part.Name] = o;
        _paths[part.Name] = path;

        // Own picture and child parts, back to front by z; the picture goes first among equals.
        var layers = new List<(int Z, int Order, RigPartDef? Child)> { (part.Z, -1, null) };
        int order = 0;
        foreach (var c in byParent[part.Name]) layers.Add((c.Z, order++, c));
        layers.Sort((a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.Order.CompareTo(b.Order));
        foreach (var layer in layers)
        {
            if (layer.Child != null)
            {
                AddPart(o, layer.Child, path, byParent, sprites);
                continue;
            }
            var pic = new SceneObject(PictureChild, o);
            pic.Stretch();
            pic.Pivot = pivot;
            var img = pic.AddComponent<Image>();
            img.RaycastTarget = false;
            var name = SpriteName(Def.Name, part.Picture);
            img.Sprite = sprites?.Get(name);
            if (img.Sprite == null)
            {
                if (sprites != null) Log.Error($"rig {Def.Name}: no picture {name} for part {part.Name}");
                img.Enabled = false;
            }
            else if (Vector2.Distance(img.Sprite.Size, frame) > 0.01f)
                Log.Error($"rig {Def.Name}: picture {name} is {img.Sprite.Size.X}x{img.Sprite.Size.Y}, not the rig's frame {frame.X}x{frame.Y}");
            if (part.Upright) _upright.Add(pic);
        }
        if (part.Hidden) o.SetActive(false);
    }

    /// <summary>The sprite name of a picture of a character: "characters/NAME/PICTURE".</summary>
    public static string SpriteName(string character, string picture) => $"characters/{character}/{picture}";

    /// <summary>
    /// The states of a rig (one per clip, a trigger of the same name for each, the entry state
    /// first), made once per rig and shared by every character built from it.
    /// </summary>
    public static AnimController ControllerFor(RigDef def)
    {
        lock (Controllers)
        {
            if (Controllers.TryGetValue(def, out var done)) return done;
            var c = MakeController(def);
            Controllers.Add(def, c);
            return c;
        }
    }

    private static AnimController MakeController(RigDef def)
    {
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in def.Parts) paths[p.Name] = PathIn(def, p);

        var controller = new AnimController();
        foreach (var clipDef in def.Clips)
        {
            var clip = new AnimClip(clipDef.Name, clipDef.Length, clipDef.Loop);
            foreach (var (partName, channels) in clipDef.Tracks)
            {
                if (!paths.TryGetValue(partName, out var path)) continue;
                var picPath = path + "/" + PictureChild;
                foreach (var (channel, keys) in channels)
                {
                    switch (channel)
                    {
                        case "x": Numbers(clip.Track(path, AnimProperty.PositionX), keys, 1); break;
                        // The rig's frame points down and turns clockwise; the engine's y points up and turns counter-clockwise.
                        case "y": Numbers(clip.Track(path, AnimProperty.PositionY), keys, -1); break;
                        case "rotate": Numbers(clip.Track(path, AnimProperty.Rotation), keys, -1); break;
                        case "scaleX": Numbers(clip.Track(path, AnimProperty.ScaleX), keys, 1); break;
                        case "scaleY": Numbers(clip.Track(path, AnimProperty.ScaleY), keys, 1); break;
                        case "scale":
                            Numbers(clip.Track(path, AnimProperty.ScaleX), keys, 1);
                            Numbers(clip.Track(path, AnimProperty.ScaleY), keys, 1);
                            break;
                        case "opacity": Numbers(clip.Track(picPath, AnimProperty.Opacity), keys, 1); break;
                        case "shown":
                            var shown = clip.Track(path, AnimProperty.Shown);
                            foreach (var k in keys) shown.Shown(k.Time, k.Value >= 0.5f);
                            break;
                        case "picture":
                            var pics = clip.Track(picPath, AnimProperty.Picture);
                            foreach (var k in keys) pics.Picture(k.Time, SpriteName(def.Name, k.Picture!));
                            break;
                    }
                }
            }
            string? next = clipDef.Next != null && def.Clip(clipDef.Next) != null ? clipDef.Next : null;
            controller.AddState(clip, clipDef.Loop ? null : next);
            controller.AddTransition(clipDef.Name, clipDef.Name);
        }
        if (def.Entry != null) controller.EntryState = def.Entry;
        return controller;
    }

    private static void Numbers(AnimTrack track, IReadOnlyList<RigKeyDef> keys, float sign)
    {
        foreach (var k in keys) track.Key(k.Time, k.Value * sign, k.Interpolation);
    }

    private static string PathIn(RigDef def, RigPartDef part)
    {
        var names = new List<string>();
        for (var p = part; p != null; p = p.Parent == null ? null : def.Part(p.Parent))
        {
            names.Add(p.Name);
            if (names.Count > def.Parts.Count) break;
        }
        names.Reverse();
        return string.Join('/', names);
    }

    protected override void Update() => KeepUpright();

    /// <summary>Counter-mirrors the pictures of upright parts while the character is mirrored.</summary>
    private void KeepUpright()
    {
        if (_upright.Count == 0) return;
        var m = Root.WorldMatrix;
        float sign = m.M11 * m.M22 - m.M12 * m.M21 < 0 ? -1f : 1f;
        if (sign == _uprightSign) return;
        _uprightSign = sign;
        foreach (var pic in _upright)
        {
            var s = pic.LocalScale;
            pic.LocalScale = s with { X = MathF.Abs(s.X) * sign };
        }
    }
}
