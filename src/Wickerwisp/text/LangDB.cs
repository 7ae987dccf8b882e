/*
 * Holds the user-interface texts as a keyed table with one row per text and five languages per
 * row. The private constructor turns each Key and cell of Source into a LangDBRow, which splits
 * the cell at "|", and hands the pairs to the TextTable base. Instance runs that constructor once,
 * on first use, and then returns the same table. The rowIds enum repeats the keys of Source as
 * typed names, in the same order, so adding, renaming or removing a text means editing both lists.
 * Tools that know nothing of the languages can read a row through IGenRow, where the five texts
 * count as one column.
 */
namespace Wickerwisp.Texts;

/// <summary>One UI text in the five languages.</summary>
public sealed class LangDBRow : IGenRow
{
    /// <summary>The texts in <see cref="LangType"/> order.</summary>
    public readonly IReadOnlyList<string> _lang;

    /// <summary>A row from its source cell ("ja|en|zhcn|zhtw|ko").</summary>
    public LangDBRow(string lang) => _lang = TextCell.Split(lang);

    /// <summary>
    /// The five texts count as a single column because both GetColumnText methods hand them out
    /// joined. A tool looping from 0 to ColumnCount - 1 therefore asks for index 0 alone.
    /// </summary>
    public int ColumnCount => 1;

    /// <summary>
    /// The cell is rebuilt from the split texts, so UI_Yes gives "はい|Yes|是|是|네". Blanks around a
    /// piece and empty pieces were dropped by Split and do not come back. An index other than 0,
    /// negative ones included, gives "" instead of throwing.
    /// </summary>
    public string GetColumnText(int index) => index == 0 ? TextCell.Join(_lang) : "";

    /// <summary>
    /// The name is compared exactly and with case, so "lang" gives the same joined cell as index 0,
    /// while "Lang" or null gives "".
    /// </summary>
    public string GetColumnText(string name) => name == "lang" ? TextCell.Join(_lang) : "";
}

/// <summary>The labels, dialogs and messages of the user interface.</summary>
public sealed class LangDB : TextTable<LangDBRow, LangDB.rowIds>
{
    /// <summary>
    /// The members match the keys of Source in spelling and order, from ALART_AdNotReady at 0 to
    /// END_CreditLines at 46. The values are implicit, so a member inserted in the middle raises
    /// the number of each one after it; put the new Source entry at the same place.
    /// </summary>
    public enum rowIds
    {
        /// <summary>
        /// The prefix is spelled the same way in the Source key, so a change of spelling has to be
        /// made in both places.
        /// </summary>
        ALART_AdNotReady,
        /// <summary>
        /// Each translation wraps its word for "review" in a colour tag, &lt;#b34a00&gt; to
        /// &lt;/color&gt;. A translator has to keep both ends of the tag around the word.
        /// </summary>
        UI_AskForReview,
        UI_OtherApps,
        UI_Treasure,
        UI_TreasureHidingPlace,
        UI_ViewAdForHint,
        /// <summary>
        /// The text offers the hiding place of the treasure, not the treasure itself, and colours
        /// those words with &lt;#8a1c00&gt;. UI_GetHidingPlace makes the same offer without
        /// speaking of a video.
        /// </summary>
        UI_ViewAdForTreasure,
        UI_GetItem,
        UI_GetTreasure,
        MSG_Congrats,
        /// <summary>
        /// A text of four lines, broken by \n in each language, so a place that shows it needs more
        /// height than for the two lines of MSG_Congrats.
        /// </summary>
        MSG_GameComp,
        MSG_PuzzleUnlocked,
        /// <summary>
        /// The texts hold a {0} slot for a number and a &lt;sprite=25&gt; tag before it. The row
        /// keeps both as written: nothing in this table fills the slot, so the code that shows the
        /// text has to. With 12, the English text reads "&lt;sprite=25&gt; x 12 to unlock."
        /// </summary>
        MSG_ReqStarNum_int,
        MSG_SameNumber,
        MSG_SolveAllPuzzle,
        /// <summary>
        /// Has a {0} slot for the puzzle number in all five languages. With 3, the second line of
        /// the English text becomes "Puzzle 3 solved." A translation that lost the slot would
        /// silently drop the number.
        /// </summary>
        MSG_Solved_int,
        MSG_SolvePrevPuzzle,
        MSG_WrongAnswer,
        /// <summary>
        /// One line ending in the hashtag #Wickerwisp in each language, unlike MSG_Congrats, which
        /// says much the same in two lines without a tag.
        /// </summary>
        TWEET_Congrats,
        UI_BackToTitle,
        UI_No,
        UI_Others,
        UI_PuzzleList,
        UI_Reset,
        /// <summary>
        /// The Chinese and Korean texts also say that all progress is deleted, so they run longer
        /// than the short Japanese and English question. Check the layout with those languages.
        /// </summary>
        UI_ResetConfirm,
        /// <summary>
        /// Tells the player to restart the app after the deletion. OwnTexts.ResetDone has the same
        /// first sentence without that request, so the two are not interchangeable.
        /// </summary>
        UI_ResetDone,
        /// <summary>
        /// Not a button label but a message: it says that the language was changed and asks for a
        /// restart.
        /// </summary>
        UI_RestartApp,
        UI_Reward,
        UI_Settings,
        UI_VolumeSettings,
        UI_Yes,
        UI_Hint,
        /// <summary>
        /// The numbered form of UI_Hint, with a {0} slot in each language: with 2, the English text
        /// becomes "Hint 2".
        /// </summary>
        UI_HintNum_int,
        UI_Music,
        UI_Sounds,
        UI_GetHint,
        UI_GetHidingPlace,
        UI_Thinking,
        END_WayHome,
        END_Cast,
        END_Hamster,
        END_Cat,
        END_Kitten,
        END_Lobster,
        END_Thanks,
        END_Credits,
        /// <summary>
        /// A single text holding all the credits: five lines parted by \n in each language, for
        /// code, art, sound, fonts and libraries. A new credit has to be added to all five
        /// translations, and must not contain "|", which would cut the text in two and shift the
        /// languages after it.
        /// </summary>
        END_CreditLines,
    }

    /// <summary>
    /// The delay matters for more than speed. Static fields are initialised in textual order, so
    /// Source is still null when this line runs; the lambda reads it only when Value is first asked
    /// for, after the static fields are set. Building the table right here would pass null to
    /// Select and throw. The thread mode lets one thread build while others wait, and an exception
    /// from the constructor is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<LangDB> _instance = new(() => new LangDB(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The table, built on first use.</summary>
    public static LangDB Instance => _instance.Value;

    /// <summary>
    /// Each cell needs a non-blank piece for each language, because Split drops empty pieces and
    /// the rest move up. "はい||是|是|네" would leave four texts, so English would show "是" and Korean
    /// would find none. A piece of one blank keeps its place as an empty text.
    /// </summary>
    private LangDB() : base(Source.Select(s => (s.Key, new LangDBRow(s.Lang)))) { }

    // Each cell holds Japanese | English | simplified Chinese | traditional Chinese | Korean.
    private static readonly (string Key, string Lang)[] Source =
    {
        ("ALART_AdNotReady",
            "広告の準備ができていません。" +
            "|Ad is not ready." +
            "|广告还没准备好。" +
            "|廣告還沒準備好。" +
            "|광고가 아직 준비되지 않았어요."),
        ("UI_AskForReview",
            "ゲームは楽しんでいただけましたか？\nよろしければ<#b34a00>レビュー</color>をお願いします！\nどんなご意見もお待ちしています！" +
            "|Did you enjoy the game?\nPlease write a <#b34a00>REVIEW</color> for us!\nAny feedback is welcome!" +
            "|游戏好玩吗？\n请帮我们写一条<#b34a00>评价</color>吧！\n欢迎提出任何意见！" +
            "|遊戲好玩嗎？\n請幫我們寫一則<#b34a00>評論</color>吧！\n歡迎提供任何意見！" +
            "|게임은 재미있으셨나요?\n<#b34a00>리뷰</color>를 남겨 주세요!\n어떤 의견이든 환영해요!"),
        ("UI_OtherApps",
            "ほかのアプリ" +
            "|Other Apps" +
            "|其他应用" +
            "|其他應用程式" +
            "|다른 앱"),
        ("UI_Treasure",
            "おたから" +
            "|Treasure" +
            "|宝物" +
            "|寶物" +
            "|보물"),
        ("UI_TreasureHidingPlace",
            "かくし場所" +
            "|Hiding Place" +
            "|藏宝地点" +
            "|藏寶地點" +
            "|숨겨진 장소"),
        ("UI_ViewAdForHint",
            "動画を見てヒントをもらう" +
            "|Watch video and get a hint" +
            "|看视频获得提示" +
            "|看影片獲得提示" +
            "|동영상 보고 힌트 받기"),
        ("UI_ViewAdForTreasure",
            "動画を見て<#8a1c00>かくし場所</color>を知る" +
            "|Watch video to get <#8a1c00>HIDING PLACE</color>" +
            "|看视频获得<#8a1c00>藏宝地点</color>" +
            "|看影片獲得<#8a1c00>藏寶地點</color>" +
            "|동영상 보고 <#8a1c00>숨겨진 장소</color> 알아보기"),
        ("UI_GetItem",
            "アイテムゲット！" +
            "|Item get!" +
            "|获得道具！" +
            "|獲得道具！" +
            "|아이템 획득!"),
        ("UI_GetTreasure",
            "おたからゲット！" +
            "|Treasure get!" +
            "|获得宝物！" +
            "|獲得寶物！" +
            "|보물 획득!"),
        ("MSG_Congrats",
            "すべてのパズルを解きました！\nおめでとうございます！" +
            "|You have solved all puzzles!\nCongratulations!" +
            "|你解开了所有谜题！\n恭喜你！" +
            "|你解開了所有謎題！\n恭喜你！" +
            "|모든 퍼즐을 풀었어요!\n축하해요!"),
        ("MSG_GameComp",
            "100%コンプリート！\nゲームは楽しかったですか？\nぜひお友だちにシェアしてね！\n（でも解き方はナイショでお願いします）" +
            "|100% Completed!\nDid you enjoy this game?\nPlease share it to your friends!\n(But please don't share how to solve)" +
            "|100%完成！\n游戏好玩吗？\n请分享给你的朋友吧！\n（但请不要透露解法哦）" +
            "|100%完成！\n遊戲好玩嗎？\n請分享給你的朋友吧！\n（但請不要透露解法喔）" +
            "|100% 달성!\n게임은 재미있었나요?\n친구에게도 공유해 주세요!\n(하지만 푸는 방법은 비밀이에요)"),
        ("MSG_PuzzleUnlocked",
            "ロック解除！" +
            "|Unlocked!" +
            "|已解锁！" +
            "|已解鎖！" +
            "|잠금 해제!"),
        ("MSG_ReqStarNum_int",
            "<sprite=25> x {0}で解放されます。" +
            "|<sprite=25> x {0} to unlock." +
            "|需要<sprite=25> x {0}才能解锁。" +
            "|需要<sprite=25> x {0}才能解鎖。" +
            "|<sprite=25> {0}개가 있으면 잠금 해제돼요."),
        ("MSG_SameNumber",
            "同じ数字は使えません。" +
            "|Cannot use same number." +
            "|不能使用相同的数字。" +
            "|不能使用相同的數字。" +
            "|같은 숫자는 쓸 수 없어요."),
        ("MSG_SolveAllPuzzle",
            "すべてのパズルを解くと解放されます。" +
            "|Solve all puzzles to unlock." +
            "|解开所有谜题后解锁。" +
            "|解開所有謎題後解鎖。" +
            "|모든 퍼즐을 풀면 잠금 해제돼요."),
        ("MSG_Solved_int",
            "正解！\nパズル{0}をクリアしました。" +
            "|Correct!\nPuzzle {0} solved." +
            "|答对了！\n谜题{0}已解开。" +
            "|答對了！\n謎題{0}已解開。" +
            "|정답!\n퍼즐 {0} 클리어!"),
        ("MSG_SolvePrevPuzzle",
            "前のパズルを解くと解放されます。" +
            "|Solve the previous puzzle to unlock." +
            "|解开上一个谜题后解锁。" +
            "|解開上一個謎題後解鎖。" +
            "|이전 퍼즐을 풀면 잠금 해제돼요."),
        ("MSG_WrongAnswer",
            "ざんねん、不正解です。" +
            "|Wrong answer." +
            "|答错了。" +
            "|答錯了。" +
            "|틀렸어요."),
        ("TWEET_Congrats",
            "すべてのパズルを解きました！ #Wickerwisp" +
            "|All puzzles solved! #Wickerwisp" +
            "|我解开了所有谜题！ #Wickerwisp" +
            "|我解開了所有謎題！ #Wickerwisp" +
            "|모든 퍼즐을 풀었어요! #Wickerwisp"),
        ("UI_BackToTitle",
            "タイトルへもどる" +
            "|Back to title" +
            "|返回标题" +
            "|返回標題" +
            "|타이틀로 돌아가기"),
        ("UI_No",
            "いいえ" +
            "|No" +
            "|否" +
            "|否" +
            "|아니요"),
        ("UI_Others",
            "その他" +
            "|Others" +
            "|其他" +
            "|其他" +
            "|기타"),
        ("UI_PuzzleList",
            "パズル一覧" +
            "|Puzzle list" +
            "|谜题列表" +
            "|謎題列表" +
            "|퍼즐 목록"),
        ("UI_Reset",
            "ゲームデータをリセット" +
            "|Reset game data" +
            "|重置游戏数据" +
            "|重設遊戲資料" +
            "|게임 데이터 초기화"),
        ("UI_ResetConfirm",
            "本当によろしいですか？" +
            "|Are you sure?" +
            "|确定要重置游戏数据吗？所有进度都会被删除。" +
            "|確定要重設遊戲資料嗎？所有進度都會被刪除。" +
            "|게임 데이터를 초기화할까요? 모든 진행 상황이 삭제돼요."),
        ("UI_ResetDone",
            "ゲームデータを削除しました。\nアプリを再起動してください。" +
            "|Game data deleted.\nPlease restart the app." +
            "|游戏数据已删除。\n请重新启动应用。" +
            "|遊戲資料已刪除。\n請重新啟動應用程式。" +
            "|게임 데이터를 삭제했어요.\n앱을 다시 시작해 주세요."),
        ("UI_RestartApp",
            "言語を変更しました。\nアプリを再起動してください。" +
            "|Language changed.\nPlease restart the app." +
            "|语言已更改。\n请重新启动应用。" +
            "|語言已變更。\n請重新啟動應用程式。" +
            "|언어를 변경했어요.\n앱을 다시 시작해 주세요."),
        ("UI_Reward",
            "ごほうび" +
            "|Reward" +
            "|奖励" +
            "|獎勵" +
            "|보상"),
        ("UI_Settings",
            "設定" +
            "|Settings" +
            "|设置" +
            "|設定" +
            "|설정"),
        ("UI_VolumeSettings",
            "音量" +
            "|Volume" +
            "|音量" +
            "|音量" +
            "|볼륨"),
        ("UI_Yes",
            "はい" +
            "|Yes" +
            "|是" +
            "|是" +
            "|네"),
        ("UI_Hint",
            "ヒント" +
            "|Hint" +
            "|提示" +
            "|提示" +
            "|힌트"),
        ("UI_HintNum_int",
            "ヒント{0}" +
            "|Hint {0}" +
            "|提示{0}" +
            "|提示{0}" +
            "|힌트 {0}"),
        ("UI_Music",
            "音楽" +
            "|Music" +
            "|音乐" +
            "|音樂" +
            "|음악"),
        ("UI_Sounds",
            "効果音" +
            "|Sounds" +
            "|音效" +
            "|音效" +
            "|효과음"),
        ("UI_GetHint",
            "ヒントをもらう" +
            "|Get a hint" +
            "|获得提示" +
            "|獲得提示" +
            "|힌트 받기"),
        ("UI_GetHidingPlace",
            "<#8a1c00>かくし場所</color>を知る" +
            "|Find the <#8a1c00>hiding place</color>" +
            "|获得<#8a1c00>藏宝地点</color>" +
            "|獲得<#8a1c00>藏寶地點</color>" +
            "|<#8a1c00>숨겨진 장소</color> 알아보기"),
        ("UI_Thinking",
            "うーん、ちょっと考えてみるね……" +
            "|Hmm, let me think for a moment..." +
            "|嗯，让我想一想……" +
            "|嗯，讓我想一想……" +
            "|음, 잠깐 생각해 볼게요…"),
        ("END_WayHome",
            "ハムスターはぶじに、おうちへ帰りました。" +
            "|The hamster found its way home." +
            "|仓鼠终于平安回到了家。" +
            "|倉鼠終於平安回到了家。" +
            "|햄스터는 무사히 집으로 돌아갔어요."),
        ("END_Cast",
            "キャスト" +
            "|Cast" +
            "|登场角色" +
            "|登場角色" +
            "|등장인물"),
        ("END_Hamster",
            "ハムスター" +
            "|Hamster" +
            "|仓鼠" +
            "|倉鼠" +
            "|햄스터"),
        ("END_Cat",
            "ネコ" +
            "|Cat" +
            "|猫咪" +
            "|貓咪" +
            "|고양이"),
        ("END_Kitten",
            "子ネコ" +
            "|Kitten" +
            "|小猫" +
            "|小貓" +
            "|아기 고양이"),
        ("END_Lobster",
            "ロブスター" +
            "|Lobster" +
            "|龙虾" +
            "|龍蝦" +
            "|바닷가재"),
        ("END_Thanks",
            "あそんでくれて、ありがとう！" +
            "|Thank you for playing!" +
            "|谢谢你的游玩！" +
            "|謝謝你的遊玩！" +
            "|플레이해 주셔서 고마워요!"),
        ("END_Credits",
            "クレジット" +
            "|Credits" +
            "|制作名单" +
            "|製作名單" +
            "|크레디트"),
        ("END_CreditLines",
            "プログラム：Wickerwisp チーム\nアート：Wickerwisp チーム\n音楽・効果音：Wickerwisp チーム（自作のシンセサイザー）\nフォント：Wisp Sand（Quicksand より）、Noto Sans CJK（どちらも SIL Open Font License 1.1）\nライブラリ：MonoGame（Ms-PL）、FontStashSharp（Zlib）、SkiaSharp、Svg.Skia、R3、System.CommandLine（MIT）" +
            "|Code: the Wickerwisp team\nArt: the Wickerwisp team\nMusic and sounds: the Wickerwisp team (our own synthesiser)\nFonts: Wisp Sand (from Quicksand), Noto Sans CJK (both SIL Open Font License 1.1)\nLibraries: MonoGame (Ms-PL), FontStashSharp (Zlib), SkiaSharp, Svg.Skia, R3, System.CommandLine (MIT)" +
            "|程序：Wickerwisp 团队\n美术：Wickerwisp 团队\n音乐与音效：Wickerwisp 团队（自制合成器）\n字体：Wisp Sand（源自 Quicksand）、Noto Sans CJK（均为 SIL Open Font License 1.1）\n程序库：MonoGame（Ms-PL）、FontStashSharp（Zlib）、SkiaSharp、Svg.Skia、R3、System.CommandLine（MIT）" +
            "|程式：Wickerwisp 團隊\n美術：Wickerwisp 團隊\n音樂與音效：Wickerwisp 團隊（自製合成器）\n字型：Wisp Sand（源自 Quicksand）、Noto Sans CJK（皆為 SIL Open Font License 1.1）\n程式庫：MonoGame（Ms-PL）、FontStashSharp（Zlib）、SkiaSharp、Svg.Skia、R3、System.CommandLine（MIT）" +
            "|프로그램: Wickerwisp 팀\n아트: Wickerwisp 팀\n음악·효과음: Wickerwisp 팀 (직접 만든 신시사이저)\n글꼴: Wisp Sand (Quicksand 기반), Noto Sans CJK (모두 SIL Open Font License 1.1)\n라이브러리: MonoGame (Ms-PL), FontStashSharp (Zlib), SkiaSharp, Svg.Skia, R3, System.CommandLine (MIT)"),
    };
}
