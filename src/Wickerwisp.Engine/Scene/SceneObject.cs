/*
 * Holds the scene tree: each node keeps its parent, children, components and a rectangle laid out
 * relative to its parent's. Sizes, positions and matrices are computed on demand by walking up the
 * parents, so nothing needs refreshing after a change. Whether a node is shown depends on its own
 * flag and on its ancestors; SetActive, SetParent and DestroyNow compare that state before and
 * after, and pass changes down as component hooks. Components wake only once their scene is
 * loaded, either on being added or moved there or in the scene's own build pass.
 */
using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>
/// A named node of a scene tree with an anchored rectangle. Everything on screen and every
/// component lives on one of these.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;

    /// <summary>
    /// With a parent, SetParent also hands over the parent's scene. Without one, the object belongs
    /// to no scene until Scene.CreateRoot or a later SetParent gives it one.
    /// </summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        if (parent != null) SetParent(parent, true);
    }

    public string Name { get; set; }
    public Scene? Scene { get; internal set; }
    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }
    /// <summary>
    /// Set by Destroy so a second call does not queue the object twice; until DestroyNow runs, the
    /// object still counts as live.
    /// </summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>The builder that made this object, if it was made by one; copies re-run it.</summary>
    public Func<SceneObject, SceneObject>? Factory { get; set; }

    // ---- the anchored rectangle -------------------------------------------------------------

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size beyond what the anchors give (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Rotation in degrees, counter-clockwise on screen (y up).</summary>
    public float Rotation { get; set; }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(Vector2 anchor) { AnchorMin = anchor; AnchorMax = anchor; }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Zero for a root, so its anchors add nothing and its size is just SizeDelta.
    /// </summary>
    public Vector2 ParentSize => _parent?.Size ?? Vector2.Zero;

    public Vector2 Size
    {
        get
        {
            var p = ParentSize;
            // The anchors take a share of the parent and SizeDelta is added: anchors 0 to 1 in a
            // parent 800 wide with a SizeDelta of -20 give 780. The setter solves the same sum for
            // SizeDelta, so the size still follows the parent afterwards.
            return (AnchorMax - AnchorMin) * p + SizeDelta;
        }
        set
        {
            var p = ParentSize;
            SizeDelta = value - (AnchorMax - AnchorMin) * p;
        }
    }

    /// <summary>The own rectangle in local space (around the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            // The pivot sits at local (0,0): a 100 by 100 object with a centre pivot spans -50 to
            // 50 both ways.
            return new Rect(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>
    /// Finds the point that AnchoredPosition is measured from, in the parent's local space. When
    /// the anchors differ, the pivot picks a point between them. In a 200 by 100 parent with a
    /// centre pivot, both anchors at (1,1) give (100,50), its top right corner.
    /// </summary>
    private Vector2 AnchorReference()
    {
        if (_parent == null) return Vector2.Zero;
        var pr = _parent.LocalRect;
        var ps = new Vector2(pr.Width, pr.Height);
        var a = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return new Vector2(pr.X, pr.Y) + a * ps;
    }

    /// <summary>Position of the pivot in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>
    /// System.Numerics applies the left matrix first, so the object scales and turns about its
    /// pivot before it is moved; another order would scale or swing the offset too.
    /// </summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y) *
        Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Local space to canvas space (y up, origin at the canvas centre).</summary>
    public Matrix3x2 WorldMatrix => _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            // A root has no parent matrix to undo, so canvas space is its parent space.
            if (_parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(_parent.WorldMatrix, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    public Vector2 WorldToLocal(Vector2 world)
    {
        // A matrix that cannot be inverted, such as one with zero scale, gives NaN in both parts;
        // ContainsWorldPoint reads that as a miss.
        return Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : new Vector2(float.NaN);
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>True when the canvas-space point lies inside this object's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var l = WorldToLocal(world);
        return !float.IsNaN(l.X) && LocalRect.Contains(l);
    }

    // ---- activity ---------------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    /// <summary>Shown: active together with all its parents, and not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>
    /// Hooks run only when the effective state changes. Under a hidden parent this just stores the
    /// flag, which counts once the parent is shown.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasShown = ActiveInHierarchy;
        _activeSelf = active;
        bool isShown = ActiveInHierarchy;
        if (wasShown != isShown) NotifyShownChanged(isShown);
    }

    internal void NotifyShownChanged(bool shown)
    {
        if (shown) (Scene?.World ?? World.Current)?.NoteShown();
        // Only descendants that are themselves active change with us.
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (shown) c.HandleShown(); else c.HandleHidden();
        }
        foreach (var child in _children.ToArray())
            if (child._activeSelf) child.NotifyShownChanged(shown);
    }

    // ---- hierarchy --------------------------------------------------------------------------

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? Scene?.IndexOfRoot(this) ?? 0;

    public void SetParent(SceneObject? parent, bool keepLocal = true)
    {
        if (parent == _parent) return;
        // Checked before anything is changed, so a refused move leaves the tree as it was. A loop
        // would make the parent walks endless.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be its own ancestor");
        // Must be read while the old parent is still attached, since the position is computed
        // through it.
        var world = WorldPosition;
        bool wasShown = ActiveInHierarchy;
        if (_parent != null) _parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            // Moving into a loaded scene can wake components here, before the position is restored
            // below.
            if (Scene != parent.Scene) SetSceneRecursive(parent.Scene);
        }
        else Scene?.AddRoot(this);
        // With keepLocal the stored AnchoredPosition stays, so the object may jump on screen;
        // otherwise it is recomputed to hold the pivot where it was.
        if (!keepLocal) WorldPosition = world;
        bool isShown = ActiveInHierarchy;
        if (wasShown != isShown) NotifyShownChanged(isShown);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The index counts places after removal: moving A to 2 in [A, B, C] gives [B, C, A].
        // Clamping lets SetAsLastSibling pass int.MaxValue.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    private void SetSceneRecursive(Scene? scene)
    {
        var old = Scene;
        Scene = scene;
        // Children come first, so their components wake before this object's. In a scene still
        // being built nothing wakes here; SceneManager wakes everything when the builder returns.
        foreach (var c in _children) c.SetSceneRecursive(scene);
        if (scene != null && old != scene && scene.IsLoaded)
            foreach (var comp in _components) comp.EnsureAwake();
    }

    /// <summary>A child by path of names separated by "/" ("TestBtns/topBtns"); hidden ones included.</summary>
    public SceneObject? Find(string path)
    {
        var o = this;
        // Empty parts are dropped, so "a//b" equals "a/b" and an empty path returns this object.
        // Only the first live child of each name is followed, with no return to a later namesake.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var c in o._children)
                if (!c.IsDestroyed && c.Name == part) { next = c; break; }
            if (next == null) return null;
            o = next;
        }
        return o;
    }

    /// <summary>The first object named <paramref name="name"/> among this object and all its descendants, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (Name == name && !IsDestroyed) return this;
        foreach (var c in _children)
        {
            var f = c.FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>
    /// Runs lazily over the live child lists, so adding or removing children midway makes the
    /// enumeration throw; take a copy first if the loop body may change the tree.
    /// </summary>
    public IEnumerable<SceneObject> DescendantsAndSelf()
    {
        yield return this;
        foreach (var c in _children)
            foreach (var d in c.DescendantsAndSelf())
                yield return d;
    }

    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        _components.Add(component);
        // In a loaded scene Awake has already run when this returns, so values the caller sets on
        // the result come too late for it.
        if (Scene is { IsLoaded: true }) component.EnsureAwake();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Disabled components are found too; only destroyed ones are passed over.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search begins with this object itself and does not check whether the objects are
        // shown.
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        foreach (var o in DescendantsAndSelf())
        {
            if (!includeHidden && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in DescendantsAndSelf())
        {
            if (!includeHidden && !o.ActiveInHierarchy) continue;
            foreach (var c in o._components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// Only extends the list: it neither sets the component's Object nor wakes it, unlike
    /// AddComponent.
    /// </summary>
    internal void AttachCopiedComponent(Component c) => _components.Add(c);

    // ---- destruction ------------------------------------------------------------------------

    /// <summary>Destroys the object and everything under it at the end of the current step.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyQueued) return;
        var world = Scene?.World ?? World.Current;
        // With no world there is no step to wait for, so the object dies at once.
        if (world == null) { DestroyNow(); return; }
        DestroyQueued = true;
        world.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children die before their parent, from a copy because each one removes itself from
        // _children.
        foreach (var child in _children.ToArray()) child.DestroyNow();
        // Read before IsDestroyed is set, as ActiveInHierarchy is false from then on and OnDisable
        // would be missed.
        bool wasShown = ActiveInHierarchy;
        IsDestroyed = true;
        foreach (var c in _components.ToArray())
        {
            // Hiding comes first because HandleHidden ignores destroyed components; a shown,
            // enabled one thus gets OnDisable and then OnDestroy.
            if (wasShown) c.HandleHidden();
            c.DestroyInternal();
        }
        if (_parent != null) _parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
    }

    public override string ToString() => Path;
}
