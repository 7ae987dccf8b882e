namespace Wickerwisp.Texts;

/// <summary>
/// Texts of ours beside the tables, in the five languages (ja, en, zhcn, zhtw, ko) and the
/// tables' cell format: what the game says where the tables have nothing fitting. The fonts
/// carry them all (<see cref="TextTables.Texts"/> lists them).
/// </summary>
public static class OwnTexts
{
    /// <summary>The item bar is full: the thing stays where it lies.</summary>
    public const string FullBar =
        "これ以上持てません|You can't carry any more.|拿不下更多了。|拿不下更多了。|더 이상 가질 수 없어요.";

    /// <summary>The data reset went through; the game starts again from the title.</summary>
    public const string ResetDone =
        "ゲームデータを削除しました。|Game data deleted.|游戏数据已删除。|遊戲資料已刪除。|게임 데이터를 삭제했어요.";

    /// <summary>A file of the game could not be deleted: the progress is still there.</summary>
    public const string ResetFailed =
        "ゲームデータを削除できませんでした。\nもう一度お試しください。|Game data could not be deleted.\nPlease try again." +
        "|无法删除游戏数据。\n请再试一次。|無法刪除遊戲資料。\n請再試一次。|게임 데이터를 삭제하지 못했어요.\n다시 시도해 주세요.";

    /// <summary>The caption of the share buttons.</summary>
    public const string Share = "シェア|Share|分享|分享|공유";

    public static readonly string[] All = { FullBar, ResetDone, ResetFailed, Share };

    /// <summary>The text in <paramref name="lang"/>.</summary>
    public static string Get(string cell, LangType lang) => TextCell.TextOf(TextCell.Split(cell), lang) ?? "";
}
