/*
 * Saves and loads tagged values through the platform's save store, as extension methods on
 * SaveMgr. Slot methods turn the slot number into a file name with saveTags, so the slot must be a
 * valid index there, while the Common ones take the file name directly. The methods returning
 * IEnumerator are lazy: calling one does nothing until a coroutine runner or a loop advances it,
 * and its store access then happens in the first step, before the yield. Reactive values are
 * stored as their plain contents, so a tag must be read back with the same plain type.
 */
using System.Collections;
using System.Text;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Kit;

/// <summary>
/// Generic save helpers of the game's kit, for values the progress does not store yet: single
/// values, reactive values, lists, dictionaries and reactive arrays in a slot or a named file.
/// The timed ones write (or read) at once, then wait one frame.
/// </summary>
public static class SlotKit
{
    private static ISaveStore Store(SaveMgr save) => save.World.Platform.SaveStore;

    public static IEnumerator tSaveData<T>(this SaveMgr save, int slot, string tag, T data)
    {
        Store(save).Save(save.saveTags[slot], tag, data);
        yield return null;
    }

    /// <summary>
    /// Runs straight away, since an iterator cannot take a ref parameter. The target is overwritten
    /// either way, and the result tells a stored value from the default.
    /// </summary>
    public static bool tLoadData<T>(this SaveMgr save, int slot, string tag, ref T target, T defaultValue)
    {
        bool stored = Store(save).TryLoad<T>(save.saveTags[slot], tag, out var v);
        target = stored ? v : defaultValue;
        return stored;
    }

    public static IEnumerator tSaveRxData<T>(this SaveMgr save, int slot, string tag, ReactiveProperty<T> data)
    {
        Store(save).Save(save.saveTags[slot], tag, data.Value);
        yield return null;
    }

    public static IEnumerator tLoadRxData<T>(this SaveMgr save, int slot, string tag, ReactiveProperty<T> data, T defaultValue)
    {
        // Assigning Value keeps the same property object, so existing subscribers see the loaded
        // value.
        data.Value = Store(save).TryLoad<T>(save.saveTags[slot], tag, out var v) ? v : defaultValue;
        yield return null;
    }

    /// <summary>
    /// Writes the one current value under the tag in every slot's file, replacing what each slot
    /// held there.
    /// </summary>
    public static void tSaveRxDataToAllSlot<T>(this SaveMgr save, string tag, ReactiveProperty<T> data)
    {
        foreach (var file in save.saveTags) Store(save).Save(file, tag, data.Value);
    }

    public static IEnumerator tSaveList<T>(this SaveMgr save, int slot, string tag, List<T> data)
    {
        Store(save).Save(save.saveTags[slot], tag, data);
        yield return null;
    }

    public static IEnumerator tLoadList<T>(this SaveMgr save, int slot, string tag, List<T> data)
    {
        if (Store(save).TryLoad<List<T>>(save.saveTags[slot], tag, out var v))
        {
            // Refills the caller's list in place, so other holders of it see the loaded items.
            // With nothing stored, the list keeps its contents.
            data.Clear();
            data.AddRange(v);
        }
        yield return null;
    }



    public static IEnumerator tSaveDictionary<TKey, TValue>(this SaveMgr save, int slot, string tag, Dictionary<TKey, TValue> data) where TKey : notnull
    {
        Store(save).Save(save.saveTags[slot], tag, data);
        yield return null;
    }

    public static IEnumerator tLoadDictionary<TKey, TValue>(this SaveMgr save, int slot, string tag, Dictionary<TKey, TValue> data) where TKey : notnull
    {
        // Merges instead of replacing: stored keys overwrite, and keys found only in the caller's
        // dictionary stay. With {a:1, b:2} in memory and {b:5} stored, the result is {a:1, b:5}.
        if (Store(save).TryLoad<Dictionary<TKey, TValue>>(save.saveTags[slot], tag, out var v))
            foreach (var kv in v) data[kv.Key] = kv.Value;
        yield return null;
    }

    public static void tSaveReactiveArray<T>(this SaveMgr save, int slot, string tag, ReactiveProperty<T>[] data) =>
        Store(save).Save(save.saveTags[slot], tag, data.Select(d => d.Value).ToArray());

    public static bool tLoadReactiveArray<T>(this SaveMgr save, int slot, string tag, ReactiveProperty<T>[] data, T defaultValue) =>
        save.tLoadReactiveArray(slot, tag, data, Enumerable.Repeat(defaultValue, data.Length).ToArray());

    /// <summary>
    /// Needs at least as many defaults as data has elements, because the fallback loop indexes both
    /// by the same i.
    /// </summary>
    public static bool tLoadReactiveArray<T>(this SaveMgr save, int slot, string tag, ReactiveProperty<T>[] data, T[] defaultValues)
    {
        if (Store(save).TryLoad<T[]>(save.saveTags[slot], tag, out var v))
        {
            // Stops at the shorter array, so a length change is tolerated: with 5 properties and 3
            // stored values, indices 3 and 4 keep their current values, not their defaults.
            for (int i = 0; i < data.Length && i < v.Length; i++) data[i].Value = v[i];
            return true;
        }
        Log.Info(tag + " data not exists.");
        for (int i = 0; i < data.Length; i++) data[i].Value = defaultValues[i];
        return false;
    }

    public static void tSaveCommonData<T>(this SaveMgr save, string file, string tag, T data) => Store(save).Save(file, tag, data);

    public static bool tLoadCommonData<T>(this SaveMgr save, string file, string tag, ref T target, T defaultValue)
    {
        bool stored = Store(save).TryLoad<T>(file, tag, out var v);
        target = stored ? v : defaultValue;
        return stored;
    }

    public static void tSaveCommonList<T>(this SaveMgr save, string file, string tag, List<T> data) => Store(save).Save(file, tag, data);

    public static void tLoadCommonList<T>(this SaveMgr save, string file, string tag, List<T> data)
    {
        if (Store(save).TryLoad<List<T>>(file, tag, out var v))
        {
            data.Clear();
            data.AddRange(v);
        }
    }

    /// <summary>
    /// Logs one line per slot for the tag without changing anything. T is the plain stored type,
    /// and a stored null prints as blank.
    /// </summary>
    public static void referRxSaveData<T>(this SaveMgr save, string tag)
    {
        var sb = new StringBuilder();
        sb.Append(tag).Append('\n');
        for (int slot = 0; slot < save.saveTags.Length; slot++)
        {
            sb.Append("slot").Append(slot).Append(" : ");
            sb.Append(Store(save).TryLoad<T>(save.saveTags[slot], tag, out var v) ? v?.ToString() : "not exist.");
            sb.Append('\n');
        }
        Log.Info(sb.ToString());
    }
}
