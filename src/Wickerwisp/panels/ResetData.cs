using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>
/// Deletes every stored file of the game so that the next launch is a new game.
/// <para>
/// Files go one by one, and a launch may find the deletion cut off at any point (the game
/// killed, the machine switched off). The order keeps that harmless: a save still running is
/// stopped first so it cannot write a slot back; the older progress slots go first and the
/// newest slot last, so until the very last progress file is gone the next launch loads
/// exactly the progress the player had (never an older slot), and after it a new game; the
/// settings file goes after the progress.
/// </para>
/// </summary>
public static class ResetData
{
    /// <summary>Deletes the progress slots and the settings file; true when none of them is left.</summary>
    public static bool deleteAll(SaveMgr save)
    {
        stopSaving(save);
        var store = save.World.Platform.SaveStore;
        var slots = Enumerable.Range(0, save.saveTags.Length)
            .OrderBy(save.tGetTimeStamp)
            .ThenBy(s => s)
            .ToArray();
        foreach (int slot in slots) save.deleteSaveData(slot);
        tryDelete(store, save.settingSaveTag);

        var left = save.saveTags.Append(save.settingSaveTag).Where(f => exists(store, f)).ToArray();
        if (left.Length == 0)
        {
            Log.Info("all save data deleted");
            return true;
        }
        Log.Error("save data not deleted: " + string.Join(", ", left));
        return false;
    }

    /// <summary>A progress save in the middle of its steps would write its slot again after the reset.</summary>
    private static void stopSaving(SaveMgr save)
    {
        if (save.cSaveAllData is { IsRunning: true }) save.cSaveAllData.Stop();
        save.cSaveAllData = null;
        save.nowSaving = false;
        save.savePending = false;
    }

    private static void tryDelete(ISaveStore store, string file)
    {
        try { store.DeleteFile(file); }
        catch (SaveStoreException e) { Log.Error(e.Message); }
    }

    private static bool exists(ISaveStore store, string file)
    {
        try { return store.FileExists(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{file}: {e.Message}");
            return true;
        }
    }
}
