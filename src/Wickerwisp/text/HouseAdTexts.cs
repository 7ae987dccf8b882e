namespace Wickerwisp.Texts;

/// <summary>
/// The captions of our own house ads, in the five languages (ja, en, zhcn, zhtw, ko), in the
/// tables' cell format. They are not rows of the text tables, but the fonts carry them all the
/// same (<see cref="TextTables.Texts"/> lists them).
/// </summary>
public static class HouseAdTexts
{
    public const string Banner =
        "かわいいゲーム、もっとあるよ！|More cute games!|更多可爱的游戏！|更多可愛的遊戲！|귀여운 게임이 더 있어요!";

    public const string Interstitial =
        "遊んでくれてありがとう！\n新しいお部屋もお楽しみに。|Thanks for playing!\nNew rooms to escape soon." +
        "|谢谢你的游玩！\n新的房间即将登场。|謝謝你的遊玩！\n新的房間即將登場。|플레이해 주셔서 고마워요!\n새로운 방도 기대해 주세요.";

    public const string Playing =
        "ごほうびをお届け中…|Your reward is on its way...|奖励马上就到……|獎勵馬上就到……|보상이 곧 도착해요…";

    public const string Done =
        "見てくれてありがとう！|Thanks for watching!|感谢观看！|感謝觀看！|시청해 주셔서 고마워요!";

    public static readonly string[] All = { Banner, Interstitial, Playing, Done };

    /// <summary>The caption in <paramref name="lang"/>.</summary>
    public static string Get(string cell, LangType lang) => TextCell.TextOf(TextCell.Split(cell), lang) ?? "";
}
