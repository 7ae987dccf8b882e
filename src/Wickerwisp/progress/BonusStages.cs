namespace Wickerwisp.Progress;

/// <summary>
/// The bonus rooms played after the twenty (stage ids 20..24, "ROOM 21".."ROOM 25") and the two
/// scenes only the debug menu reaches (25 and 26). The twenty keep <see cref="DataMgr.MAX_STAGE_NUM"/>
/// and their stored arrays; the bonus rooms' clears live in the settings file under
/// <see cref="ClearedTag"/>. Bonus room k opens when the room before it is cleared (the first
/// one when the twentieth room is).
/// </summary>
public static class BonusStages
{
    /// <summary>The first bonus room's stage id.</summary>
    public const int First = DataMgr.MAX_STAGE_NUM;

    /// <summary>How many bonus rooms there are.</summary>
    public const int Count = 5;

    /// <summary>The last bonus room's stage id.</summary>
    public const int Last = First + Count - 1;

    /// <summary>The first and the last stage id of the scenes that only the debug menu reaches.</summary>
    public const int FirstDebugScene = Last + 1;
    public const int LastDebugScene = Last + 2;

    /// <summary>Stage ids that have hints: the twenty and the bonus rooms.</summary>
    public const int HintStageCount = Last + 1;

    /// <summary>The settings file's tag of the bonus rooms' cleared flags (bool[<see cref="Count"/>]).</summary>
    public const string ClearedTag = "bonusFlg";

    public static bool IsBonus(int stageID) => stageID >= First && stageID <= Last;

    /// <summary>Index of a bonus room in the stored flags (0 for the first).</summary>
    public static int IndexOf(int stageID) => stageID - First;
}
