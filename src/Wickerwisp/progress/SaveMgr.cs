using System.Collections;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Progress;

/// <summary>
/// Keeps progress in three rotating slot files and the settings in one more, and holds the
/// display language. A slot becomes valid only when its stamp is written last.
/// </summary>
public sealed class SaveMgr : SingletonComponent<SaveMgr>
{
    public LangType crntLang = LangType.en;
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    public string[] saveTags = { "save00", "save01", "save02" };
    public int crntSlot;
    public string settingSaveTag = "save04";
    public RoutineHandle? cSaveAllData;
    public RoutineHandle? cLoadAllData;
    public bool nowSaving;
    public bool isReviewed;
    public bool LangIsOverrided;
    public LangType overrideLang = LangType.en;

    /// <summary>A progress save was refused while another ran; it runs as soon as that one ends.</summary>
    public bool savePending;

    private DataMgr? _data;
    private readonly Subject<Unit> _loaded = new();

    /// <summary>The saved progress is in (or there was none): the game may start.</summary>
    public Observable<Unit> Loaded => _loaded;

    /// <summary>The progress this manager saves and loads; every change of it is saved.</summary>
    public void bind(DataMgr data)
    {
        _data = data;
        data.ProgressChanged.Subscribe(_ => safeSave()).AddTo(Disposables);
    }

    private const string StageTag = "stageFlg";
    private const string TreasureTag = "treasureFlg";
    private const string StampTag = "timeStamp";
    private const string LangTag = "crntLang";
    private const string MuteTag = "soundMute";
    private const string ReviewTag = "isReviewed";

    private ISaveStore Store => World.Platform.SaveStore;
    private double RealNow => World.Clock.UnscaledTime;

    protected override void Awake()
    {
        base.Awake();
        if (Object.IsDestroyed) return;
        var forced = World.Platform.LanguageOverride;
        if (!string.IsNullOrEmpty(forced))
        {
            if (Enum.TryParse<LangType>(forced, out var l) && Enum.IsDefined(l)) { LangIsOverrided = true; overrideLang = l; }
            else Log.Error("unknown language override: " + forced);
        }
        checkDeviceLang();
        loadLangSetting();
        if (LangIsOverrided)
        {
            crntLang = overrideLang;
            Log.Error("[テスト] 言語設定を上書きしました : " + overrideLang);
        }
        applyTextFace();
    }

    /// <summary>Labels are drawn with the face of the language now chosen.</summary>
    private void applyTextFace() => World.Text.DefaultFace = crntLang.ToString();

    // ---- progress -----------------------------------------------------------------------------

    public bool safeSave()
    {
        if (nowSaving)
        {
            savePending = true;
            return false;
        }
        savePending = false;
        cSaveAllData = StartRoutine(saveAllData(crntSlot));
        tChangeSlot();
        return true;
    }

    public void loadLatest()
    {
        long best = 0;
        int bestSlot = 0;
        for (int slot = 0; slot < saveTags.Length; slot++)
        {
            long stamp = tGetTimeStamp(slot);
            if (stamp > best && slotIsReadable(slot))
            {
                best = stamp;
                bestSlot = slot;
            }
        }
        cLoadAllData = StartRoutine(loadAllData(bestSlot));
        crntSlot = (bestSlot + 1) % saveTags.Length;
    }

    /// <summary>A slot whose stored progress is complete and well formed.</summary>
    public bool slotIsReadable(int slot)
    {
        var file = saveTags[slot];
        if (!Store.TryLoad<int[]>(file, StageTag, out var stages) || !IsProgressArray(stages, v => v is >= 0 and <= 2))
        {
            Log.Error($"slot{slot}: stage flags unreadable; slot skipped");
            return false;
        }
        if (Store.KeyExists(file, TreasureTag) && (!Store.TryLoad<bool[]>(file, TreasureTag, out var t) || t.Length != DataMgr.MAX_STAGE_NUM))
        {
            Log.Error($"slot{slot}: treasure flags unreadable; slot skipped");
            return false;
        }
        return true;
    }

    private static bool IsProgressArray(int[]? a, Func<int, bool> valid) =>
        a != null && a.Length == DataMgr.MAX_STAGE_NUM && a.All(valid);

    public IEnumerator saveAllData(int slot)
    {
        nowSaving = true;
        double started = RealNow;
        var data = _data;
        bool ok = true;
        try { tInitTimeStamp(slot); }
        catch (SaveStoreException e) { ok = Fail(slot, e); }
        if (ok && data != null)
        {
            var save = tSaveArray(slot, StageTag, data.stageFlg);
            if (!TryStep(save, slot)) ok = false;
            else yield return null;
        }
        if (ok && data != null)
        {
            var save = tSaveArray(slot, TreasureTag, data.treasureFlg);
            if (!TryStep(save, slot)) ok = false;
            else yield return null;
        }
        if (ok)
        {
            yield return null;
            try
            {
                tSaveTimeStamp(slot);
                Log.Info($"slot{slot} saved in {RealNow - started:0.00000} s");
            }
            catch (SaveStoreException e) { Fail(slot, e); }
        }
        nowSaving = false;
        if (savePending) safeSave();
    }

    private bool TryStep(IEnumerator timedHelper, int slot)
    {
        try
        {
            timedHelper.MoveNext();
            return true;
        }
        catch (SaveStoreException e)
        {
            return Fail(slot, e);
        }
    }

    private static bool Fail(int slot, SaveStoreException e)
    {
        Log.Error($"slot{slot} could not be saved: {e.Message}");
        return false;
    }

    public IEnumerator loadAllData(int slot)
    {
        double started = RealNow;
        var data = _data;
        if (data != null)
        {
            // A new game has no file at all: nothing to read, nothing to complain about.
            bool readable = !Store.FileExists(saveTags[slot]) || slotIsReadable(slot);
            if (readable)
            {
                yield return tLoadArray(slot, StageTag, data.stageFlg);
                yield return tLoadArray(slot, TreasureTag, data.treasureFlg);
            }
            data.ensureFirstStageOpen();
        }
        Log.Info("<color=blue>SLOT" + slot + " LOADED!!! </color> " + (RealNow - started).ToString("0.00000"));
        yield return null;
        reflectDBData();
    }

    public void reflectDBData() => _loaded.OnNext(Unit.Default);

    protected override void OnDestroy() => _loaded.Dispose();

    public long tGetTimeStamp(int slot)
    {
        if (slot < 0 || slot >= saveTags.Length)
        {
            Log.Info("wrong slot:" + slot);
            return 0;
        }
        return Store.TryLoad<long>(saveTags[slot], StampTag, out var stamp) ? stamp : 0;
    }

    public void tInitTimeStamp(int slot) => Store.Save(saveTags[slot], StampTag, 0L);

    /// <summary>
    /// Stamps the slot with the current time, or one second past the newest stamp on disk when
    /// the clock reads earlier (two saves in a second, a clock set back), so the newest save
    /// always has the largest stamp.
    /// </summary>
    public void tSaveTimeStamp(int slot)
    {
        long newest = 0;
        for (int s = 0; s < saveTags.Length; s++)
            if (s != slot) newest = Math.Max(newest, tGetTimeStamp(s));
        Store.Save(saveTags[slot], StampTag, Math.Max(tGetCrntTime(), newest + 1));
    }

    public long tGetCrntTime() => (long)(DateTime.SpecifyKind(World.Platform.System.LocalNow, DateTimeKind.Unspecified) - UnixEpoch).TotalSeconds;

    public void tChangeSlot() => crntSlot = (crntSlot + 1) % saveTags.Length;

    public void deleteSaveData(int slot)
    {
        if (slot < 0 || slot >= saveTags.Length)
        {
            Log.Info("wrong slot:" + slot);
            return;
        }
        Log.Info("delete slot:" + slot);
        TryDelete(saveTags[slot]);
    }

    /// <summary>
    /// Deletes every stored file of the game so that the next launch is a new game; true when
    /// none of them is left. The flags in memory stay as they are.
    /// <para>
    /// Files go one by one, and a launch may find the deletion cut off at any point (the game
    /// killed, the machine switched off). The order keeps that harmless: a save still running is
    /// stopped first so it cannot write a slot back; the older progress slots go first and the
    /// newest slot last, so until the very last progress file is gone the next launch loads
    /// exactly the progress the player had (never an older slot), and after it a new game; the
    /// settings file goes after the progress.
    /// </para>
    /// </summary>
    public bool deleteAllSaveData()
    {
        stopSaving();
        var slots = Enumerable.Range(0, saveTags.Length).OrderBy(tGetTimeStamp).ThenBy(s => s).ToArray();
        foreach (int slot in slots) deleteSaveData(slot);
        TryDelete(settingSaveTag);

        var left = saveTags.Append(settingSaveTag).Where(StillThere).ToArray();
        if (left.Length == 0)
        {
            Log.Info("all save data deleted");
            return true;
        }
        Log.Error("save data not deleted: " + string.Join(", ", left));
        return false;
    }

    /// <summary>A progress save in the middle of its steps would write its slot again after the reset.</summary>
    private void stopSaving()
    {
        if (cSaveAllData is { IsRunning: true }) cSaveAllData.Stop();
        cSaveAllData = null;
        nowSaving = false;
        savePending = false;
    }

    private bool StillThere(string file)
    {
        try { return Store.FileExists(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{file}: {e.Message}");
            return true;
        }
    }

    private void TryDelete(string file)
    {
        try { Store.DeleteFile(file); }
        catch (SaveStoreException e) { Log.Error(e.Message); }
    }

    // ---- settings -----------------------------------------------------------------------------

    public void checkDeviceLang() => crntLang = LanguageOf(World.Platform.System.SystemLanguage);

    /// <summary>The display language for an OS culture name; any language without its own texts reads English.</summary>
    public static LangType LanguageOf(string culture)
    {
        var c = (culture ?? "").Replace('_', '-').ToLowerInvariant();
        var dot = c.IndexOfAny(new[] { '.', '@' });
        if (dot >= 0) c = c[..dot];
        if (c == "ja" || c.StartsWith("ja-", StringComparison.Ordinal)) return LangType.ja;
        if (c == "ko" || c.StartsWith("ko-", StringComparison.Ordinal)) return LangType.ko;
        if (c.StartsWith("zh-", StringComparison.Ordinal))
        {
            var parts = c.Split('-');
            if (parts.Contains("hans") || parts.Contains("cn") || parts.Contains("sg")) return LangType.zhcn;
            if (parts.Contains("hant") || parts.Contains("tw") || parts.Contains("hk") || parts.Contains("mo")) return LangType.zhtw;
        }
        return LangType.en;
    }

    public void changeLang(int langIndex)
    {
        crntLang = Enum.IsDefined((LangType)langIndex) ? (LangType)langIndex : LangType.en;
        if (crntLang != (LangType)langIndex) Log.Error(langIndex + " cannot convert to " + nameof(LangType));
        saveLangSetting(crntLang);
        applyTextFace();
    }

    public void saveLangSetting(LangType lType) => SaveSetting(LangTag, (int)lType);

    public void loadLangSetting()
    {
        if (Store.TryLoad<int>(settingSaveTag, LangTag, out var v))
        {
            if (v >= 0 && v <= 4) crntLang = (LangType)v;
            else Log.Error("stored language out of range: " + v);
        }
    }

    public int getLangIndex() => (int)crntLang;

    public void saveVolumeSetting(bool isMuted) => SaveSetting(MuteTag, isMuted);

    /// <summary>The stored mute switch (off when none is stored).</summary>
    public bool loadVolumeSetting() => Store.TryLoad<bool>(settingSaveTag, MuteTag, out var m) && m;

    public void saveReviewFlag(bool reviewed)
    {
        isReviewed = reviewed;
        SaveSetting(ReviewTag, reviewed);
    }

    public bool getReviewFlag()
    {
        isReviewed = Store.TryLoad<bool>(settingSaveTag, ReviewTag, out var r) && r;
        return isReviewed;
    }

    private void SaveSetting<T>(string tag, T value)
    {
        try { Store.Save(settingSaveTag, tag, value); }
        catch (SaveStoreException e) { Log.Error("setting not saved: " + e.Message); }
    }

    // ---- the timed helpers of the progress sequences (write or read at once, then wait one frame) --

    public IEnumerator tSaveArray<T>(int slot, string tag, T[] data)
    {
        Store.Save(saveTags[slot], tag, data);
        yield return null;
    }

    /// <summary>Copies stored element i into element i of the array; a stored array of another length is refused.</summary>
    public IEnumerator tLoadArray<T>(int slot, string tag, T[] data)
    {
        if (Store.TryLoad<T[]>(saveTags[slot], tag, out var v))
        {
            if (v.Length != data.Length) Log.Error($"{saveTags[slot]} {tag}: {v.Length} entries instead of {data.Length}; not loaded");
            else Array.Copy(v, data, data.Length);
        }
        yield return null;
    }
}
