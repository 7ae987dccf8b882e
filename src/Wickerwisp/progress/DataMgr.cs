using System.Globalization;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Progress;

/// <summary>
/// The player's progress: stage states, treasures found, hints and hiding places revealed. It
/// knows nothing of saves or screens: it says what changed, and they listen.
/// </summary>
public sealed class DataMgr : SingletonComponent<DataMgr>
{
    public const int MAX_STAGE_NUM = 20;

    private readonly Subject<Unit> _progressChanged = new();
    private readonly Subject<Unit> _hintOpened = new();
    private readonly Subject<int> _treasureHintOpened = new();
    private readonly Subject<Unit> _bonusChanged = new();

    /// <summary>Stored progress changed (a stage cleared, a treasure found): time to save.</summary>
    public Observable<Unit> ProgressChanged => _progressChanged;

    /// <summary>A hint of the running stage was revealed.</summary>
    public Observable<Unit> HintOpened => _hintOpened;

    /// <summary>The hiding place of the treasure of a stage was revealed.</summary>
    public Observable<int> TreasureHintOpened => _treasureHintOpened;

    /// <summary>A bonus room was cleared for the first time: time to store the bonus flags.</summary>
    public Observable<Unit> BonusChanged => _bonusChanged;

    /// <summary>The stage being played, or -1; whoever runs stages tells.</summary>
    public Func<int> CurrentStage { get; set; } = () => -1;

    public StageFlgType[] stageFlg = new StageFlgType[MAX_STAGE_NUM];
    public bool[] treasureFlg = new bool[MAX_STAGE_NUM];
    /// <summary>Hints revealed, by stage id, the bonus rooms included; kept in memory only.</summary>
    public int[] hintFlg = new int[BonusStages.HintStageCount];
    /// <summary>The bonus rooms cleared (index 0 for stage id <see cref="BonusStages.First"/>).</summary>
    public bool[] bonusClearFlg = new bool[BonusStages.Count];
    public int[] treasureHintFlg = new int[MAX_STAGE_NUM];

    protected override void Awake()
    {
        base.Awake();
        ensureFirstStageOpen();
    }

    /// <summary>A new player can always enter the first stage; a stored clear of it is kept.</summary>
    public void ensureFirstStageOpen()
    {
        if (stageFlg[0] == StageFlgType.Locked) stageFlg[0] = StageFlgType.Unlocked;
    }

    private static bool IsStage(int id) => id >= 0 && id < MAX_STAGE_NUM;

    private static bool IsHintStage(int id) => id >= 0 && id < BonusStages.HintStageCount;

    /// <summary>
    /// The state of a stage; a bonus room is open once the room before it is cleared (the first
    /// one after the twentieth room).
    /// </summary>
    public StageFlgType getStageFlg(int stageID)
    {
        if (IsStage(stageID)) return stageFlg[stageID];
        if (!BonusStages.IsBonus(stageID)) return StageFlgType.Locked;
        if (bonusClearFlg[BonusStages.IndexOf(stageID)]) return StageFlgType.Cleared;
        return getStageFlg(stageID - 1) == StageFlgType.Cleared ? StageFlgType.Unlocked : StageFlgType.Locked;
    }

    /// <summary>Whether the first bonus room is open (the twentieth room is cleared).</summary>
    public bool BonusIsOpen => getStageFlg(BonusStages.First) != StageFlgType.Locked;

    public void stageCleared(int stageID)
    {
        if (BonusStages.IsBonus(stageID))
        {
            int k = BonusStages.IndexOf(stageID);
            Log.Info("bonus stageID:" + stageID);
            if (bonusClearFlg[k]) return;
            bonusClearFlg[k] = true;
            _bonusChanged.OnNext(Unit.Default);
            return;
        }
        if (!IsStage(stageID)) return;
        stageFlg[stageID] = StageFlgType.Cleared;
        Log.Info("stageID:" + stageID);
        int next = stageID + 1;
        if (IsStage(next))
        {
            Log.Info("nextStageID:" + next);
            if (stageFlg[next] == StageFlgType.Locked)
            {
                Log.Info("Unlock " + next);
                stageFlg[next] = StageFlgType.Unlocked;
            }
        }
        _progressChanged.OnNext(Unit.Default);
    }

    public string getCompleteRateStr()
    {
        int cleared = stageFlg.Count(f => f == StageFlgType.Cleared);
        float rate = cleared * 100f / stageFlg.Length;
        return rate.ToString("N0", CultureInfo.CurrentCulture) + "<size=80%> %";
    }

    public bool getTreasureFlg(int treasureID) => treasureID >= 0 && treasureID < treasureFlg.Length && treasureFlg[treasureID];

    public void setTreasureFlg(int treasureID)
    {
        if (treasureID < 0 || treasureID >= treasureFlg.Length) return;
        treasureFlg[treasureID] = true;
        _progressChanged.OnNext(Unit.Default);
    }

    public int getHintFlg(int stageID) => IsHintStage(stageID) ? hintFlg[stageID] : 0;

    public int getTreasureHintFlg(int stageID) => IsStage(stageID) ? treasureHintFlg[stageID] : 0;

    /// <summary>Reveals the next hint of the running stage (at most three) and shows the hint panel.</summary>
    public void openNewHint()
    {
        int id = CurrentStage();
        if (!IsHintStage(id))
        {
            Log.Error("openNewHint without a running stage: " + id);
            return;
        }
        hintFlg[id] = Math.Min(3, hintFlg[id] + 1);
        _hintOpened.OnNext(Unit.Default);
    }

    public void openTreasureHint(int stageID)
    {
        if (!IsStage(stageID)) return;
        treasureHintFlg[stageID] = 1;
        _treasureHintOpened.OnNext(stageID);
    }

    protected override void OnDestroy()
    {
        _progressChanged.Dispose();
        _hintOpened.Dispose();
        _treasureHintOpened.Dispose();
        _bonusChanged.Dispose();
    }

    /// <summary>Every stage cleared, without saving (testing aid).</summary>
    public void solveAllStage()
    {
        for (int i = 0; i < stageFlg.Length; i++) stageFlg[i] = StageFlgType.Cleared;
    }
}
