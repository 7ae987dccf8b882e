using System.Collections;
using System.Reflection;

namespace Wickerwisp.Engine;

/// <summary>
/// Copies of template objects. The copy gets the same tree, rectangles and components; fields
/// that point inside the template point to the matching part of the copy; streams, handles and
/// other live resources are not shared but made fresh by the component's own constructor.
/// </summary>
public static class Templates
{
    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/>. With
    /// <paramref name="keepLocalPosition"/> the copy keeps the template's local placement relative
    /// to its new parent; without it, it keeps the template's place on the canvas.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent, string? name = null, bool keepLocalPosition = true)
    {
        var scene = parent?.Scene ?? template.Scene ?? throw new InvalidOperationException("template has no scene");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        copy.Name = name ?? template.Name;
        var world = template.WorldPosition;
        if (parent != null) copy.SetParent(parent, true);
        else
        {
            copy.Scene = scene;
            scene.AddRoot(copy);
            foreach (var d in copy.DescendantsAndSelf()) d.Scene = scene;
        }
        foreach (var (from, to) in map.ToArray())
            if (from is Component src && to is Component dst) CopyFields(src, dst, map);
        if (!keepLocalPosition) copy.WorldPosition = world;
        if (scene.IsLoaded)
            foreach (var o in copy.DescendantsAndSelf().ToArray())
                foreach (var c in o.Components.ToArray())
                    c.EnsureAwake();
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map)
    {
        var o = new SceneObject(src.Name)
        {
            AnchorMin = src.AnchorMin,
            AnchorMax = src.AnchorMax,
            Pivot = src.Pivot,
            AnchoredPosition = src.AnchoredPosition,
            SizeDelta = src.SizeDelta,
            LocalScale = src.LocalScale,
            Rotation = src.Rotation,
            Factory = src.Factory,
        };
        if (!src.ActiveSelf) o.SetActive(false);
        map[src] = o;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var fresh = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            fresh.Attach(o);
            o.AttachCopiedComponent(fresh);
            map[c] = fresh;
        }
        foreach (var child in src.Children)
        {
            if (child.IsDestroyed) continue;
            var cc = CopyTree(child, map);
            cc.SetParent(o, true);
        }
        return o;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        dst.Enabled = src.Enabled;
        for (var t = src.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var v = f.GetValue(src);
                if (v == null || IsLive(v)) continue;
                // A component's own caches and tables (readonly dictionaries, sets...) belong to it:
                // the copy keeps the fresh ones it was made with instead of sharing the template's.
                if (f.IsInitOnly && IsPrivateTable(v)) continue;
                f.SetValue(dst, Remap(v, map));
            }
        }
    }

    private static bool IsPrivateTable(object v) =>
        v is System.Collections.IEnumerable && v is not string && v is not Array
        && !(v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>));

    private static bool IsLive(object v) =>
        v is IDisposable or RoutineHandle or Tween or Delegate or World or Scene;

    private static object Remap(object v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case SceneObject or Component:
                return map.TryGetValue(v, out var m) ? m : v;
            case Array arr when NeedsRemap(arr.GetType().GetElementType()!):
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e, map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) copy.Add(e == null ? null : Remap(e, map));
                return copy;
            }
            default:
                return v;
        }
    }

    private static bool NeedsRemap(Type t) => typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(object);
}
