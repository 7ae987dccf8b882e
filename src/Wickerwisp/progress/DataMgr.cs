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

    /// <summary>Stored progress changed (a stage cleared, a treasure found): time to save.</summary>
    public Observable<Unit> ProgressChanged => _progressChanged;

    /// <summary>A hint of the running stage was revealed.</summary>
    public Observable<Unit> HintOpened => _hintOpened;

    /// <summary>The hiding place of the treasure of a stage was revealed.</summary>
    public Observable<int> TreasureHintOpened => _treasureHintOpened;

    /// <summary>The stage being played, or -1; whoever runs stages tells.</summary>
    public Func<int> CurrentStage { get; set; } = () => -1;

    public StageFlgType[] stageFlg = new StageFlgType[MAX_STAGE_NUM];
    public bool[] treasureFlg = new bool[MAX_STAGE_NUM];
    public int[] hintFlg = new int[MAX_STAGE_NUM];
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

    public StageFlgType getStageFlg(int stageID) => IsStage(stageID) ? stageFlg[stageID] : StageFlgType.Locked;

    public void stageCleared(int stageID)
    {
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

    public int getHintFlg(int stageID) => IsStage(stageID) ? hintFlg[stageID] : 0;

    public int getTreasureHintFlg(int stageID) => IsStage(stageID) ? treasureHintFlg[stageID] : 0;

    /// <summary>Reveals the next hint of the running stage (at most three) and shows the hint panel.</summary>
    public void openNewHint()
    {
        int id = CurrentStage();
        if (!IsStage(id))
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
    }

    /// <summary>Every stage cleared, without saving (testing aid).</summary>
    public void solveAllStage()
    {
        for (int i = 0; i < stageFlg.Length; i++) stageFlg[i] = StageFlgType.Cleared;
    }
}
