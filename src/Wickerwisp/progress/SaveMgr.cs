using System.Collections;
using System.Text.Json.Nodes;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Progress;

/// <summary>
/// Keeps progress in three rotating slot files and the settings in one more, and holds the
/// display language. A slot counts only when its stamp is written: the stamp goes into the same
/// replace of the slot's file as the flags, so a save is on disk whole the moment it is asked for.
/// A slot that cannot be written is passed over for the next one; when none can be written (or a
/// setting cannot), <see cref="CannotSave"/> turns true and the game tells the player.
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

    /// <summary>A progress save was asked for while one was being written; it runs as soon as that one ends.</summary>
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
        data.BonusChanged.Subscribe(_ => saveBonusFlags()).AddTo(Disposables);
    }

    /// <summary>True once progress or a setting could not be written anywhere; back to false when a progress save succeeds.</summary>
    public readonly ReactiveProperty<bool> CannotSave = new(false);

    /// <summary>Slots whose last write in this run failed: tried after the others.</summary>
    private readonly HashSet<int> _failedSlots = new();
    private bool _writing;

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
            if (LangCodes.TryParse(forced, out var l)) { LangIsOverrided = true; overrideLang = l; }
            else Log.Error("unknown language override: " + forced);
        }
        checkDeviceLang();
        loadLangSetting();
        // A language picked for this run (the desktop's --lang) reads like a choice in the
        // settings, but is not stored: the stored choice is back at the next start.
        var chosen = World.Platform.ChosenLanguage;
        if (!string.IsNullOrEmpty(chosen))
        {
            if (LangCodes.TryParse(chosen, out var c)) crntLang = c;
            else Log.Error("unknown language: " + chosen);
        }
        if (LangIsOverrided)
        {
            crntLang = overrideLang;
            Log.Error("[テスト] 言語設定を上書きしました : " + overrideLang);
        }
        // The game built again after a language switch in the settings reads that language,
        // over the run's --lang and even when the settings file could not be written.
        if (World.GetService<SwitchedLanguage>() is { } switched) crntLang = switched.Lang;
        applyTextFace();
    }

    /// <summary>Labels are drawn with the face of the language now chosen.</summary>
    private void applyTextFace() => World.Text.DefaultFace = LangCodes.Of(crntLang);

    // ---- progress -----------------------------------------------------------------------------

    /// <summary>Saves the progress now; false when a save is being written at this instant (it then follows that one).</summary>
    public bool safeSave()
    {
        if (_writing)
        {
            savePending = true;
            return false;
        }
        savePending = false;
        if (cSaveAllData is { IsRunning: true }) cSaveAllData.Stop();
        cSaveAllData = StartRoutine(saveAllData(crntSlot));
        return true;
    }

    public void loadLatest()
    {
        long best = 0;
        int bestSlot = 0;
        for (int slot = 0; slot < saveTags.Length; slot++)
        {
            long stamp = tGetTimeStamp(slot);
            // A stamp of 0 is a slot never finished; one that is no whole number or below 0 is damage.
            var file = saveTags[slot];
            if (stamp < 0 || (stamp == 0 && Store.KeyExists(file, StampTag) && !Store.TryLoad<long>(file, StampTag, out _)))
                Log.Error($"slot{slot}: stamp unreadable; slot skipped");
            if (stamp > best && slotIsReadable(slot))
            {
                best = stamp;
                bestSlot = slot;
            }
        }
        cLoadAllData = StartRoutine(loadAllData(bestSlot));
        crntSlot = (bestSlot + 1) % saveTags.Length;
    }

    /// <summary>A slot whose stored progress is complete and well formed (a damaged one was logged by the store).</summary>
    public bool slotIsReadable(int slot) => slotIsReadable(slot, log: true);

    private bool slotIsReadable(int slot, bool log)
    {
        var file = saveTags[slot];
        if (Store.IsDamaged(file)) return false;
        if (!Store.TryLoad<int[]>(file, StageTag, out var stages) || !IsProgressArray(stages, v => v is >= 0 and <= 2))
        {
            if (log) Log.Error($"slot{slot}: stage flags unreadable; slot skipped");
            return false;
        }
        if (Store.KeyExists(file, TreasureTag) && (!Store.TryLoad<bool[]>(file, TreasureTag, out var t) || t.Length != DataMgr.MAX_STAGE_NUM))
        {
            if (log) Log.Error($"slot{slot}: treasure flags unreadable; slot skipped");
            return false;
        }
        return true;
    }

    private static bool IsProgressArray(int[]? a, Func<int, bool> valid) =>
        a != null && a.Length == DataMgr.MAX_STAGE_NUM && a.All(valid);

    /// <summary>
    /// Writes the progress into the slot, flags and stamp in one replace of its file, before the
    /// first wait; a slot that fails is passed over for the next ones (those that failed earlier
    /// in this run last). The routine stays running until the next step, so a save shows as
    /// running for the step it was made in.
    /// </summary>
    public IEnumerator saveAllData(int slot)
    {
        nowSaving = true;
        _writing = true;
        double started = RealNow;
        bool saved = false;
        try
        {
            foreach (int s in SlotsToTry(slot))
            {
                try
                {
                    writeSlot(s);
                    _failedSlots.Remove(s);
                    crntSlot = (s + 1) % saveTags.Length;
                    Log.Info($"slot{s} saved in {RealNow - started:0.00000} s");
                    saved = true;
                    break;
                }
                catch (SaveStoreException e)
                {
                    _failedSlots.Add(s);
                    Fail(s, e);
                }
            }
        }
        finally { _writing = false; }
        if (saved) CannotSave.Value = false;
        else
        {
            Log.Error("progress could not be saved in any slot");
            CannotSave.Value = true;
        }
        if (savePending) safeSave();
        yield return null;
        nowSaving = false;
    }

    /// <summary>The slots in the order a save tries them: from <paramref name="first"/> on, slots that failed in this run last.</summary>
    private IEnumerable<int> SlotsToTry(int first)
    {
        var order = Enumerable.Range(0, saveTags.Length).Select(i => (first + i) % saveTags.Length).ToList();
        return order.Where(s => !_failedSlots.Contains(s)).Concat(order.Where(_failedSlots.Contains)).ToList();
    }

    /// <summary>Writes the progress and a new stamp into the slot in one go.</summary>
    private void writeSlot(int slot)
    {
        var tags = new List<KeyValuePair<string, JsonNode?>>();
        var data = _data;
        if (data != null)
        {
            tags.Add(KeyValuePair.Create(StageTag, SaveJson.ToNode(data.stageFlg)));
            tags.Add(KeyValuePair.Create(TreasureTag, SaveJson.ToNode(data.treasureFlg)));
        }
        // Last, for stores that write tag by tag.
        tags.Add(KeyValuePair.Create(StampTag, SaveJson.ToNode(newStampFor(slot))));
        Store.SaveTags(saveTags[slot], tags);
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
            loadBonusFlags();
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

    /// <summary>Stamps the slot on its own (see <see cref="newStampFor"/>).</summary>
    public void tSaveTimeStamp(int slot) => Store.Save(saveTags[slot], StampTag, newStampFor(slot));

    /// <summary>
    /// The stamp for a new save into the slot: the current time, or one past the newest stamp of
    /// the other readable slots when the clock reads earlier (two saves in a second, a clock set
    /// back), so the newest save always has the largest stamp. When one past the newest would
    /// not fit (a slot stamped with the largest number), the other slots are stamped anew
    /// 1, 2, ... in their order first.
    /// </summary>
    public long newStampFor(int slot)
    {
        long newest = newestOtherStamp(slot);
        if (newest == long.MaxValue)
        {
            renumberStamps(slot);
            newest = newestOtherStamp(slot);
        }
        return Math.Max(tGetCrntTime(), newest == long.MaxValue ? newest : newest + 1);
    }

    private long newestOtherStamp(int slot)
    {
        long newest = 0;
        for (int s = 0; s < saveTags.Length; s++)
            if (s != slot && slotIsReadable(s, log: false)) newest = Math.Max(newest, tGetTimeStamp(s));
        return newest;
    }

    /// <summary>
    /// Stamps the other readable slots 1, 2, ... keeping their order (ties by slot number). The
    /// smallest goes first: a stamp never grows, so cut off part-way the order still holds.
    /// </summary>
    private void renumberStamps(int slot)
    {
        var stamped = Enumerable.Range(0, saveTags.Length)
            .Where(s => s != slot && slotIsReadable(s, log: false))
            .Select(s => (Slot: s, Stamp: tGetTimeStamp(s)))
            .Where(x => x.Stamp > 0)
            .OrderBy(x => x.Stamp).ThenBy(x => x.Slot)
            .ToList();
        Log.Info("stamps renumbered: " + string.Join(", ", stamped.Select((x, i) => $"slot{x.Slot} {x.Stamp} -> {i + 1}")));
        for (int i = 0; i < stamped.Count; i++) Store.Save(saveTags[stamped[i].Slot], StampTag, (long)(i + 1));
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
    /// <para>
    /// A file that cannot be deleted ends the reset there: the files after it stay (deleting a
    /// newer slot past an older one left behind would bring the older progress back), and when
    /// it was the settings file, after every slot had gone, the progress in memory is saved
    /// again, so a failed reset leaves the player's game as it was.
    /// </para>
    /// </summary>
    public bool deleteAllSaveData()
    {
        stopSaving();
        var slots = Enumerable.Range(0, saveTags.Length).OrderBy(tGetTimeStamp).ThenBy(s => s).ToArray();
        foreach (int slot in slots)
        {
            deleteSaveData(slot);
            if (!StillThere(saveTags[slot])) continue;
            Log.Error("save data not deleted: " + saveTags[slot]);
            return false;
        }
        TryDelete(settingSaveTag);
        if (StillThere(settingSaveTag))
        {
            Log.Error("save data not deleted: " + settingSaveTag);
            safeSave();
            return false;
        }
        Log.Info("all save data deleted");
        // A new game as a new launch has it: no language chosen in this run carries over.
        World.RemoveService<SwitchedLanguage>();
        return true;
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
        World.SetService(new SwitchedLanguage(crntLang));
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
        else if (Store.KeyExists(settingSaveTag, LangTag)) Log.Error("stored language unreadable; the device language is used");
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
        catch (SaveStoreException e)
        {
            Log.Error("setting not saved: " + e.Message);
            CannotSave.Value = true;
        }
    }

    // ---- bonus rooms -------------------------------------------------------------------------

    /// <summary>Writes the bonus rooms' cleared flags into the settings file at once; a failed write is logged.</summary>
    public void saveBonusFlags()
    {
        if (_data != null) SaveSetting(BonusStages.ClearedTag, _data.bonusClearFlg);
    }

    /// <summary>
    /// Reads the bonus rooms' cleared flags from the settings file. Stored data that cannot be
    /// read or holds another number of entries counts as no bonus room cleared.
    /// </summary>
    public void loadBonusFlags()
    {
        if (_data == null) return;
        var into = _data.bonusClearFlg;
        Array.Clear(into);
        bool[]? stored;
        try
        {
            if (!Store.KeyExists(settingSaveTag, BonusStages.ClearedTag)) return;
            if (!Store.TryLoad(settingSaveTag, BonusStages.ClearedTag, out stored) || stored == null)
            {
                Log.Error($"{settingSaveTag} {BonusStages.ClearedTag}: unreadable; counted as nothing cleared");
                return;
            }
        }
        catch (Exception e) when (e is SaveStoreException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{settingSaveTag} {BonusStages.ClearedTag}: {e.Message}; counted as nothing cleared");
            return;
        }
        if (stored.Length != into.Length)
        {
            Log.Error($"{settingSaveTag} {BonusStages.ClearedTag}: {stored.Length} entries instead of {into.Length}; counted as nothing cleared");
            return;
        }
        Array.Copy(stored, into, into.Length);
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

/// <summary>The language the player switched to in the settings in this run; it outlives the scene "main" being built again.</summary>
public sealed record SwitchedLanguage(LangType Lang);
