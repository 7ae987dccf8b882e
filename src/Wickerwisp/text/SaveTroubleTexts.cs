namespace Wickerwisp.Texts;

/// <summary>
/// What the player is told when progress cannot be saved, in the five languages (ja, en, zhcn,
/// zhtw, ko), in the tables' cell format; the fonts carry it (<see cref="TextTables.Texts"/> lists it).
/// </summary>
public static class SaveTroubleTexts
{
    public const string CannotSave =
        "進み具合を保存できません。\nディスクの空きを確かめてね。|Your progress cannot be saved.\nPlease check the disk." +
        "|无法保存进度。\n请检查磁盘空间。|無法儲存進度。\n請檢查磁碟空間。|진행 상황을 저장할 수 없어요.\n디스크 공간을 확인해 주세요.";

    public static readonly string[] All = { CannotSave };

    /// <summary>The text in <paramref name="lang"/>.</summary>
    public static string Get(string cell, LangType lang) => TextCell.TextOf(TextCell.Split(cell), lang) ?? "";
}
