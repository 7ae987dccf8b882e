/*
 * Builds the one in-memory table of stage hints and treasure hiding places, in five languages,
 * from texts written in the code. Each entry starts as a source of plain strings, with its five
 * language texts joined in one cell by "|". On the first read of the shared instance, the written
 * entries and the generated placeholders stream one by one through a single iterator, become typed
 * rows and go to the base table, each paired with its string key. The keys are spelled exactly
 * like the enum members and come out in the enum's order, so an entry, its key and its enum member
 * have to be changed together. A row can also give its values back as column texts, by position or
 * by name.
 */
using System.Globalization;

namespace Wickerwisp.Texts;

/// <summary>A hint of a stage (tag "hint") or the hiding place of its treasure (tag "treasure").</summary>
public sealed class HintDBRow : IGenRow
{
    /// <summary>
    /// The constructor trims this but keeps its case. The rows built here carry either "hint" or
    /// "treasure", which together with the stage and the index tells one row from another: stage 3
    /// has both a "hint" row and a "treasure" row with index 0.
    /// </summary>
    public readonly string _tag;
    /// <summary>
    /// Counts from 0, and runs from 0 to 24 for the rows built here. The bonus rooms are numbered
    /// one higher in the comments on the hint texts: stage 20 is bonus room 21.
    /// </summary>
    public readonly int _stage;
    /// <summary>0..2 for hints, 0 for hiding places.</summary>
    public readonly int _index;
    /// <summary>The texts in <see cref="LangType"/> order.</summary>
    public readonly IReadOnlyList<string> _hint;

    /// <summary>A row from its source texts: tag, stage and index as decimal texts, and the hint cell.</summary>
    public HintDBRow(string tag, string stage, string index, string hint)
    {
        // Spaces around the tag are dropped before it is stored, so GetColumnText(0) returns the
        // trimmed text and not necessarily the exact argument. A null tag throws here, before any
        // other value is read.
        _tag = tag.Trim();
        // Sources keep their numbers as decimal text, and the row turns them into integers once,
        // so that callers can compare and count with them. For the key "hint12_2" the texts "12"
        // and "2" become stage 12 and index 2. The key itself is not parsed, so the numbers in a
        // source have to agree with the ones in its key.
        _stage = TextCell.ParseInt(stage, "_stage");
        _index = TextCell.ParseInt(index, "_index");
        // Cuts the single cell into one text per language. The position in the list is what says
        // which language a text belongs to, so a source cell needs all five parts in the fixed
        // order, even where two of them read the same, as the two Chinese texts of "hint7_1" do.
        // This constructor does not count the parts itself.
        _hint = TextCell.Split(hint);
    }

    /// <summary>
    /// The number of columns that GetColumnText(int) answers for, at positions 0 to 3. A new column
    /// needs this count, an arm in both GetColumnText switches and a constructor argument changed
    /// together; otherwise a loop up to this count would miss it.
    /// </summary>
    public int ColumnCount => 4;

    /// <summary>
    /// Does the reverse of the constructor, with the columns in the order of its parameters. The
    /// numbers are written with the invariant culture, so the user's regional settings cannot alter
    /// the text, and the language texts are joined into one cell again. For the row of "hint3_1",
    /// position 1 gives "3" and position 2 gives "1". A position below 0 or above 3 gives an empty
    /// string and does not throw.
    /// </summary>
    public string GetColumnText(int index) => index switch
    {
        0 => _tag,
        1 => _stage.ToString(CultureInfo.InvariantCulture),
        2 => _index.ToString(CultureInfo.InvariantCulture),
        3 => TextCell.Join(_hint),
        _ => "",
    };

    /// <summary>
    /// Translates the name to a position and leaves the formatting to the overload above, so both
    /// ways of asking give the same text. The match is exact and case-sensitive, and the names lack
    /// the underscore of the fields: "stage" works, while "_stage" and "Stage" fall through to the
    /// empty string, as does null. An empty result can therefore mean an unknown name as well as an
    /// empty value.
    /// </summary>
    public string GetColumnText(string name) => name switch
    {
        "tag" => GetColumnText(0),
        "stage" => GetColumnText(1),
        "index" => GetColumnText(2),
        "hint" => GetColumnText(3),
        _ => "",
    };
}

/// <summary>
/// The three hints of every stage, the bonus rooms 20..24 included, then the hiding place of
/// every stage's treasure. A bonus room whose hints are not written yet, and every hiding place
/// of 20..24 (the bonus rooms hide no treasure), has rows whose texts are the row's key.
/// </summary>
public sealed class HintDB : TextTable<HintDBRow, HintDB.rowIds>
{
    /// <summary>
    /// The members have no explicit values, so they count up from 0 in the order written, 100 in
    /// all, from 0 to 99. Each name is also the string key of a row from AllSources, and the rows
    /// arrive in this same order. Inserting a member in the middle raises the value of each one
    /// after it, so anything that holds these numbers would then point to another row. A member
    /// added here needs a source with the same key, written or generated.
    /// </summary>
    public enum rowIds
    {
        /// <summary>
        /// Three members per stage, so the value of a hint is stage * 3 + index. For example,
        /// hint7_2 is 7 * 3 + 2 = 23, and the last one, hint24_2, is 24 * 3 + 2 = 74.
        /// </summary>
        hint0_0, hint0_1, hint0_2,
        hint1_0, hint1_1, hint1_2,
        hint2_0, hint2_1, hint2_2,
        hint3_0, hint3_1, hint3_2,
        hint4_0, hint4_1, hint4_2,
        hint5_0, hint5_1, hint5_2,
        hint6_0, hint6_1, hint6_2,
        hint7_0, hint7_1, hint7_2,
        hint8_0, hint8_1, hint8_2,
        hint9_0, hint9_1, hint9_2,
        hint10_0, hint10_1, hint10_2,
        hint11_0, hint11_1, hint11_2,
        hint12_0, hint12_1, hint12_2,
        hint13_0, hint13_1, hint13_2,
        hint14_0, hint14_1, hint14_2,
        hint15_0, hint15_1, hint15_2,
        hint16_0, hint16_1, hint16_2,
        hint17_0, hint17_1, hint17_2,
        hint18_0, hint18_1, hint18_2,
        hint19_0, hint19_1, hint19_2,
        /// <summary>
        /// The bonus rooms start here, at value 60. Their keys are the ones the first placeholder
        /// loop in AllSources checks, so each of these fifteen members has a row whether or not a
        /// text is written for it.
        /// </summary>
        hint20_0, hint20_1, hint20_2,
        hint21_0, hint21_1, hint21_2,
        hint22_0, hint22_1, hint22_2,
        hint23_0, hint23_1, hint23_2,
        hint24_0, hint24_1, hint24_2,
        /// <summary>
        /// The hiding places follow the 75 hints, one for each stage, so their value is 75 + stage:
        /// treasure0_0 is 75 and treasure19_0 is 94. The "_0" at the end is the index, which is 0
        /// for each of them.
        /// </summary>
        treasure0_0, treasure1_0, treasure2_0, treasure3_0, treasure4_0,
        treasure5_0, treasure6_0, treasure7_0, treasure8_0, treasure9_0,
        treasure10_0, treasure11_0, treasure12_0, treasure13_0, treasure14_0,
        treasure15_0, treasure16_0, treasure17_0, treasure18_0, treasure19_0,
        /// <summary>
        /// Values 95 to 99. These five keys have no entry in HidingPlaces; their rows come from the
        /// last loop of AllSources, and their texts are the key itself.
        /// </summary>
        treasure20_0, treasure21_0, treasure22_0, treasure23_0, treasure24_0,
    }

    /// <summary>
    /// The twenty have written texts (0..<see cref="LastWrittenStage"/>); the bonus rooms up to
    /// <see cref="LastStage"/> have the hints written for them, and placeholders for the rest.
    /// </summary>
    public const int LastWrittenStage = 19;
    /// <summary>
    /// Inclusive upper bound of both placeholder loops, which start at LastWrittenStage + 1, that
    /// is 20. Raising it to 25 would add the keys hint25_0 to hint25_2 and treasure25_0, which then
    /// need members in rowIds. The three hint members would belong before treasure0_0 to keep the
    /// order of the rows, and would move the value of each treasure member up by three.
    /// </summary>
    public const int LastStage = 24;

    /// <summary>
    /// The delay matters for more than speed. Static fields are set in the order they are written,
    /// and Hints and HidingPlaces come further down, so a table built right here would still find
    /// both arrays null. The factory runs only when Instance is first read, after they are filled.
    /// One thread builds the table while others wait for it. An exception during the build is kept
    /// and thrown again on each later read, so a bad source is not retried.
    /// </summary>
    private static readonly Lazy<HintDB> _instance = new(() => new HintDB(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The table, built on first use.</summary>
    public static HintDB Instance => _instance.Value;

    /// <summary>
    /// Private, so the lazy field above holds the only table. The key goes to the base class beside
    /// the row because the row does not store it. Select is deferred: sources are read and rows are
    /// created only as the base class walks through the sequence, and an error in a row's
    /// constructor surfaces from there.
    /// </summary>
    private HintDB() : base(AllSources().Select(s => (s.Key, new HintDBRow(s.Tag, s.Stage, s.Index, s.Hint)))) { }

    /// <summary>
    /// Decides which rows exist and in what order: written hints, missing bonus hints, written
    /// hiding places, then placeholder hiding places. That gives 75 hint rows followed by 25
    /// treasure rows, matching rowIds. It has to be static, because it is called in the
    /// constructor's base call, where the instance cannot be used yet.
    /// </summary>
    private static IEnumerable<Source> AllSources()
    {
        // Passes the array on in its written order without sorting or checking it, so the entries
        // in Hints must already stand by stage and then by index. Written hints for stages 20 to
        // 24 leave here too, not in the loop below.
        foreach (var s in Hints) yield return s;
        // Rows of the stages past the twenty that have no written hints yet hold their keys.
        var written = Hints.Select(h => h.Key).ToHashSet();
        // Each hint is checked on its own, so a room may have two written hints and one
        // placeholder. Hints now holds all fifteen of these keys, and the loop adds nothing.
        // Stages 0 to 19 are not checked, so a hint removed there gets no replacement row.
        // Placeholders come after all the written hints: if only "hint22_1" were missing, its row
        // would follow "hint24_2" and no longer stand at its place in rowIds.
        for (int stage = LastWrittenStage + 1; stage <= LastStage; stage++)
            for (int i = 0; i < 3; i++)
                if (!written.Contains("hint" + stage + "_" + i))
                    yield return Placeholder("hint" + stage + "_" + i, "hint", stage, i);
        // The hiding places must wait until the hint placeholders are out, because rowIds lists
        // all the hints of all stages before the first treasure.
        foreach (var s in HidingPlaces) yield return s;
        // Unlike the hint loop, this one does not look for written entries: it yields treasure20_0
        // to treasure24_0 each time. An entry for one of these stages added to HidingPlaces would
        // give the same key twice, unless the loop is changed to skip it.
        for (int stage = LastWrittenStage + 1; stage <= LastStage; stage++)
            yield return Placeholder("treasure" + stage + "_0", "treasure", stage, 0);
    }

    /// <summary>
    /// Makes a source shaped like the written ones, so the row constructor needs no special case.
    /// The numbers become text again because Source holds strings. The key is repeated five times,
    /// once per language, so whichever language is chosen shows the key: stage 20 and index 0 with
    /// the tag "treasure" give five copies of "treasure20_0". The 5 has to follow the number of
    /// languages in the written cells.
    /// </summary>
    private static Source Placeholder(string key, string tag, int stage, int index) =>
        new(key, tag, stage.ToString(CultureInfo.InvariantCulture), index.ToString(CultureInfo.InvariantCulture),
            string.Join(TextCell.Separator, Enumerable.Repeat(key, 5)));

    /// <summary>
    /// One entry before parsing, with its fields in the order that the array literals and
    /// Placeholder pass them. All five are strings, so a swapped pair still compiles; only the
    /// written order keeps the stage and the index apart.
    /// </summary>
    private readonly record struct Source(string Key, string Tag, string Stage, string Index, string Hint);

    // Each cell holds Japanese | English | simplified Chinese | traditional Chinese | Korean.
    private static readonly Source[] Hints =
    {
        // stage 0: the bag of cat food
        new("hint0_0", "hint", "0", "0",
            "出口のネコをどかしてみよう。" +
            "|Try to move the cat from the exit." +
            "|想办法让猫离开出口吧。" +
            "|想辦法讓貓離開出口吧。" +
            "|출구에 있는 고양이를 비키게 해 보세요."),
        new("hint0_1", "hint", "0", "1",
            "キャットフードをタップしよう。" +
            "|Tap the cat food." +
            "|点击猫粮。" +
            "|點一下貓飼料。" +
            "|고양이 사료를 탭해 보세요."),
        new("hint0_2", "hint", "0", "2",
            "出口をタップして脱出！" +
            "|Tap the exit to escape!" +
            "|点击出口逃出去！" +
            "|點一下出口逃出去！" +
            "|출구를 탭해서 탈출해 보세요!"),

        // stage 1: the can and the branch
        new("hint1_0", "hint", "1", "0",
            "缶を開けられる物をさがそう。" +
            "|Find something to open the can." +
            "|找找能打开罐头的东西。" +
            "|找找能打開罐頭的東西。" +
            "|캔을 딸 수 있는 물건을 찾아보세요."),
        new("hint1_1", "hint", "1", "1",
            "植木をタップして枝を手に入れよう。" +
            "|Tap the plant and get the branch." +
            "|点击盆栽，拿到树枝。" +
            "|點一下盆栽，拿到樹枝。" +
            "|화분을 탭해서 나뭇가지를 얻어 보세요."),
        new("hint1_2", "hint", "1", "2",
            "枝を缶に使おう。" +
            "|Use the branch to the can." +
            "|把树枝用在罐头上。" +
            "|把樹枝用在罐頭上。" +
            "|나뭇가지를 캔에 사용해 보세요."),

        // stage 2: switching on the kotatsu
        new("hint2_0", "hint", "2", "0",
            "ネコはあったかい場所が大好き。" +
            "|Cats love a warm place." +
            "|猫咪最喜欢温暖的地方。" +
            "|貓咪最喜歡溫暖的地方。" +
            "|고양이는 따뜻한 곳을 좋아해요."),
        new("hint2_1", "hint", "2", "1",
            "こたつをあたためよう。" +
            "|Warm up the kotatsu (table)." +
            "|让被炉暖和起来吧。" +
            "|讓暖桌熱起來吧。" +
            "|고타쓰를 따뜻하게 데워 보세요."),
        new("hint2_2", "hint", "2", "2",
            "スイッチをタップして、こたつをつけよう。" +
            "|Tap the switch and turn the kotatsu on." +
            "|点击开关，打开被炉。" +
            "|點一下開關，打開暖桌。" +
            "|스위치를 탭해서 고타쓰를 켜 보세요."),

        // stage 3: the weighing plate
        new("hint3_0", "hint", "3", "0",
            "出口の前の四角をタップしよう。" +
            "|Tap the square in front of the exit." +
            "|点击出口前面的方块。" +
            "|點一下出口前面的方塊。" +
            "|출구 앞의 네모를 탭해 보세요."),
        new("hint3_1", "hint", "3", "1",
            "出口はハムスターの重さに反応するよ。" +
            "|The exit reacts to the hamster's weight." +
            "|出口会对仓鼠的体重产生反应。" +
            "|出口會對倉鼠的體重產生反應。" +
            "|출구는 햄스터의 몸무게에 반응해요."),
        new("hint3_2", "hint", "3", "2",
            "ひまわりの種を食べて、体重をふやそう。" +
            "|Eat sunflower seeds and gain weight." +
            "|吃葵花籽来增加体重。" +
            "|吃葵瓜子來增加體重。" +
            "|해바라기씨를 먹고 몸무게를 늘려 보세요."),

        // stage 4: the hamster ball
        new("hint4_0", "hint", "4", "0",
            "ライトをタップしよう。" +
            "|Tap the lamp." +
            "|点击台灯。" +
            "|點一下檯燈。" +
            "|램프를 탭해 보세요."),
        new("hint4_1", "hint", "4", "1",
            "引き出しをタップしよう。" +
            "|Tap the drawer." +
            "|点击抽屉。" +
            "|點一下抽屜。" +
            "|서랍을 탭해 보세요."),
        new("hint4_2", "hint", "4", "2",
            "ハムスターボールをハムスターに使おう。" +
            "|Use the hamster ball to hamster." +
            "|把仓鼠球用在仓鼠身上。" +
            "|把倉鼠球用在倉鼠身上。" +
            "|햄스터볼을 햄스터에게 사용해 보세요."),

        // stage 5: flight from the running wheel
        new("hint5_0", "hint", "5", "0",
            "出口のネコをどかしてみよう。" +
            "|Try to move the cat from the exit." +
            "|想办法让猫离开出口吧。" +
            "|想辦法讓貓離開出口吧。" +
            "|출구에 있는 고양이를 비키게 해 보세요."),
        new("hint5_1", "hint", "5", "1",
            "タンスの上の水そうをたおそう。" +
            "|Knock over the water tank on the chest." +
            "|把柜子上的鱼缸弄倒。" +
            "|把櫃子上的魚缸弄倒。" +
            "|서랍장 위의 수조를 넘어뜨려 보세요."),
        new("hint5_2", "hint", "5", "2",
            "回し車をタップしよう。" +
            "|Tap the running wheel." +
            "|点击跑轮。" +
            "|點一下滾輪。" +
            "|쳇바퀴를 탭해 보세요."),

        // stage 6: the switch behind the poster
        new("hint6_0", "hint", "6", "0",
            "ポスターをタップしよう。" +
            "|Tap the poster." +
            "|点击海报。" +
            "|點一下海報。" +
            "|포스터를 탭해 보세요."),
        new("hint6_1", "hint", "6", "1",
            "ポスターのうらのスイッチをタップしよう。" +
            "|Tap the switch behind the poster." +
            "|点击海报后面的开关。" +
            "|點一下海報後面的開關。" +
            "|포스터 뒤에 있는 스위치를 탭해 보세요."),
        new("hint6_2", "hint", "6", "2",
            "タンスのあいだの矢印をタップしよう。" +
            "|Tap the arrow between the chests." +
            "|点击两个柜子之间的箭头。" +
            "|點一下兩個櫃子之間的箭頭。" +
            "|서랍장 사이의 화살표를 탭해 보세요."),

        // stage 7: the cucumber, the kitten and the pushed chest
        new("hint7_0", "hint", "7", "0",
            "タンスを動かしてみよう。" +
            "|Try to move the chest." +
            "|试着移动柜子。" +
            "|試著移動櫃子。" +
            "|서랍장을 움직여 보세요."),
        new("hint7_1", "hint", "7", "1",
            "植木をたおそう。" +
            "|Knock the plant down." +
            "|把盆栽弄倒。" +
            "|把盆栽弄倒。" +
            "|화분을 쓰러뜨려 보세요."),
        new("hint7_2", "hint", "7", "2",
            "キュウリを子ネコのそばに置こう。" +
            "|Put the cucumber near the kitten." +
            "|把黄瓜放在小猫旁边。" +
            "|把小黃瓜放在小貓旁邊。" +
            "|오이를 아기 고양이 옆에 놓아 보세요."),

        // stage 8: the seed in the flowerpot
        new("hint8_0", "hint", "8", "0",
            "ハムスターのほっぺに何か入っているよ。" +
            "|Hamster has something in his mouth." +
            "|仓鼠嘴里好像藏着什么。" +
            "|倉鼠嘴裡好像藏著什麼。" +
            "|햄스터 입속에 뭔가 들어 있어요."),
        new("hint8_1", "hint", "8", "1",
            "キュウリを子ネコのそばに置こう。" +
            "|Put the cucumber near the kitten." +
            "|把黄瓜放在小猫旁边。" +
            "|把小黃瓜放在小貓旁邊。" +
            "|오이를 아기 고양이 옆에 놓아 보세요."),
        new("hint8_2", "hint", "8", "2",
            "植木ばちに種をまこう。" +
            "|Plant seeds in flowerpot." +
            "|把种子种进花盆里。" +
            "|把種子種進花盆裡。" +
            "|화분에 씨앗을 심어 보세요."),

        // stage 9: the lobster traffic light
        new("hint9_0", "hint", "9", "0",
            "信号を青にしてみよう。" +
            "|Try to turn the signal to blue." +
            "|试着让信号灯变成蓝色。" +
            "|試著讓號誌燈變成藍燈。" +
            "|신호를 파란불로 바꿔 보세요."),
        new("hint9_1", "hint", "9", "1",
            "テーブルの上の魚を手に入れよう。" +
            "|Get the fish on the table." +
            "|拿到桌上的鱼。" +
            "|拿到桌上的魚。" +
            "|테이블 위의 생선을 얻어 보세요."),
        new("hint9_2", "hint", "9", "2",
            "魚をロブスターにあげよう。" +
            "|Give the fish to the lobster." +
            "|把鱼给龙虾。" +
            "|把魚給龍蝦。" +
            "|생선을 랍스터에게 줘 보세요."),

        // stage 10: the shell disguise at the pool
        new("hint10_0", "hint", "10", "0",
            "拾えるアイテムがたくさんあるよ。" +
            "|There are many items you can pick up." +
            "|有很多可以捡起来的道具。" +
            "|有很多可以撿起來的道具。" +
            "|주울 수 있는 아이템이 많이 있어요."),
        new("hint10_1", "hint", "10", "1",
            "ハムスターに何かをあげよう。" +
            "|Give something to hamster." +
            "|给仓鼠一样东西。" +
            "|給倉鼠一樣東西。" +
            "|햄스터에게 뭔가를 줘 보세요."),
        new("hint10_2", "hint", "10", "2",
            "貝がらをハムスターにあげよう。" +
            "|Give the shell to hamster." +
            "|把贝壳给仓鼠。" +
            "|把貝殼給倉鼠。" +
            "|조개껍데기를 햄스터에게 줘 보세요."),

        // stage 11: the cats in the kotatsu
        new("hint11_0", "hint", "11", "0",
            "カギはこたつの下にあるよ。" +
            "|The key is under the kotatsu." +
            "|钥匙在被炉下面。" +
            "|鑰匙在暖桌下面。" +
            "|열쇠는 고타쓰 밑에 있어요."),
        new("hint11_1", "hint", "11", "1",
            "ネコたちをこたつから出そう。" +
            "|Get the cats out of the kotatsu." +
            "|让猫咪们离开被炉。" +
            "|讓貓咪們離開暖桌。" +
            "|고양이들을 고타쓰에서 나오게 해 보세요."),
        new("hint11_2", "hint", "11", "2",
            "コードをかじろう。" +
            "|Bite the cable." +
            "|咬断电线。" +
            "|咬斷電線。" +
            "|전선을 갉아 보세요."),

        // stage 12: the exit that must be widened
        new("hint12_0", "hint", "12", "0",
            "出口を広げよう。" +
            "|Expand the exit." +
            "|把出口撑大。" +
            "|把出口撐大。" +
            "|출구를 넓혀 보세요."),
        new("hint12_1", "hint", "12", "1",
            "広げすぎに注意しよう。" +
            "|Try not to expand too much." +
            "|注意别撑得太大。" +
            "|注意別撐得太大。" +
            "|너무 많이 넓히지 않도록 해 보세요."),
        new("hint12_2", "hint", "12", "2",
            "マウスホイールかトラックパッドのピンチで広げよう。" +
            "|Widen it with the mouse wheel or a trackpad pinch." +
            "|用鼠标滚轮或触控板的双指缩放把它撑大。" +
            "|用滑鼠滾輪或觸控板的雙指縮放把它撐大。" +
            "|마우스 휠이나 트랙패드 핀치로 넓혀 보세요."),

        // stage 13: the wheel launch by weight
        new("hint13_0", "hint", "13", "0",
            "ひまわりの種をハムスターにあげよう。" +
            "|Give the sunflower seeds to hamster." +
            "|把葵花籽给仓鼠。" +
            "|把葵瓜子給倉鼠。" +
            "|해바라기씨를 햄스터에게 줘 보세요."),
        new("hint13_1", "hint", "13", "1",
            "回し車でジャンプ！" +
            "|Jump with running wheel!" +
            "|用跑轮跳起来！" +
            "|用滾輪跳起來！" +
            "|쳇바퀴로 점프!"),
        new("hint13_2", "hint", "13", "2",
            "ハムスターの体重で、飛ぶきょりが変わるよ。" +
            "|Hamster's weight will change the distance." +
            "|仓鼠的体重会改变飞行的距离。" +
            "|倉鼠的體重會改變飛行的距離。" +
            "|햄스터의 몸무게에 따라 날아가는 거리가 달라져요."),

        // stage 14: leave the sunglasses on
        new("hint14_0", "hint", "14", "0",
            "床にはアイテムがないよ。" +
            "|No item on the ground." +
            "|地上没有道具。" +
            "|地上沒有道具。" +
            "|바닥에는 아이템이 없어요."),
        new("hint14_1", "hint", "14", "1",
            "サングラスは取らないでね。" +
            "|Don't take the sunglasses." +
            "|不要拿走墨镜。" +
            "|不要拿走太陽眼鏡。" +
            "|선글라스는 가져가지 마세요."),
        new("hint14_2", "hint", "14", "2",
            "何もしないで、出口をタップするだけ。" +
            "|Do nothing, just tap the exit." +
            "|什么都别做，直接点击出口。" +
            "|什麼都別做，直接點一下出口。" +
            "|아무것도 하지 말고 출구만 탭해 보세요."),

        // stage 15: a ring for the cat, a basket for the kitten
        new("hint15_0", "hint", "15", "0",
            "ハサミで糸を切ろう。" +
            "|Cut the thread with scissors." +
            "|用剪刀把线剪断。" +
            "|用剪刀把線剪斷。" +
            "|가위로 실을 잘라 보세요."),
        new("hint15_1", "hint", "15", "1",
            "かべの時計をタップしよう。" +
            "|Tap the clock on the wall." +
            "|点击墙上的时钟。" +
            "|點一下牆上的時鐘。" +
            "|벽에 걸린 시계를 탭해 보세요."),
        new("hint15_2", "hint", "15", "2",
            "タンスとかべのあいだの矢印をタップしよう。" +
            "|Tap the arrow between the chest and the wall." +
            "|点击柜子和墙之间的箭头。" +
            "|點一下櫃子和牆之間的箭頭。" +
            "|서랍장과 벽 사이의 화살표를 탭해 보세요."),

        // stage 16: shooting the catwalks
        new("hint16_0", "hint", "16", "0",
            "照準マークを拾おう。" +
            "|Pick up the aiming sight." +
            "|捡起准星。" +
            "|撿起準星。" +
            "|조준점을 주워 보세요."),
        new("hint16_1", "hint", "16", "1",
            "照準マークを何かに使おう。" +
            "|Use the aiming sight on something." +
            "|把准星用在某个东西上。" +
            "|把準星用在某個東西上。" +
            "|조준점을 어딘가에 사용해 보세요."),
        new("hint16_2", "hint", "16", "2",
            "照準マークをキャットウォークに使おう。" +
            "|Use the aiming sight on the catwalk." +
            "|把准星用在猫跳板上。" +
            "|把準星用在貓跳板上。" +
            "|조준점을 캣워크에 사용해 보세요."),

        // stage 17: the sunglasses and the dark room
        new("hint17_0", "hint", "17", "0",
            "子ネコからサングラスをもらおう。" +
            "|Take the sunglasses from kitten." +
            "|从小猫那里拿走墨镜。" +
            "|從小貓那裡拿走太陽眼鏡。" +
            "|아기 고양이에게서 선글라스를 가져와 보세요."),
        new("hint17_1", "hint", "17", "1",
            "サングラスをハムスターに使おう。" +
            "|Use the sunglasses to hamster." +
            "|把墨镜用在仓鼠身上。" +
            "|把太陽眼鏡用在倉鼠身上。" +
            "|선글라스를 햄스터에게 사용해 보세요."),
        new("hint17_2", "hint", "17", "2",
            "カギをさがそう。" +
            "|Find the key." +
            "|找到钥匙。" +
            "|找到鑰匙。" +
            "|열쇠를 찾아보세요."),

        // stage 18: glowing things in the fish bowl
        new("hint18_0", "hint", "18", "0",
            "光るものを水そうに入れよう。" +
            "|Put the glowing things to the water tank." +
            "|把发光的东西放进鱼缸。" +
            "|把發光的東西放進魚缸。" +
            "|빛나는 것을 수조에 넣어 보세요."),
        new("hint18_1", "hint", "18", "1",
            "光るものを2つ以上入れよう。" +
            "|Put in more than one glowing thing." +
            "|放进两个以上发光的东西。" +
            "|放進兩個以上發光的東西。" +
            "|빛나는 것을 두 개 이상 넣어 보세요."),
        new("hint18_2", "hint", "18", "2",
            "出口を見つけたらタップしよう。" +
            "|Tap the exit when you find it." +
            "|找到出口后就点击它。" +
            "|找到出口後就點一下。" +
            "|출구를 찾으면 탭해 보세요."),

        // stage 19: the bridge over the pitfall
        new("hint19_0", "hint", "19", "0",
            "落とし穴をわたるには、橋が必要だよ。" +
            "|You need a bridge to cross the pitfall." +
            "|需要一座桥才能越过陷阱。" +
            "|需要一座橋才能越過陷阱。" +
            "|함정을 건너려면 다리가 필요해요."),
        new("hint19_1", "hint", "19", "1",
            "ガムボールをハムスターにあげよう。" +
            "|Give a gum ball to hamster." +
            "|给仓鼠一颗口香糖球。" +
            "|給倉鼠一顆口香糖球。" +
            "|껌볼을 햄스터에게 줘 보세요."),
        new("hint19_2", "hint", "19", "2",
            "ガムで橋を固定しよう。" +
            "|Fix the bridge with the gum." +
            "|用口香糖把桥固定住。" +
            "|用口香糖把橋固定住。" +
            "|껌으로 다리를 고정해 보세요."),
        // stage 20 (bonus room 21): the key in the wall clock
        new("hint20_0", "hint", "20", "0",
            "鍵は時計の中。時計を進めてみよう。" +
            "|The key is in the clock. Make the clock go round." +
            "|钥匙在时钟里。让时钟走起来吧。" +
            "|鑰匙在時鐘裡。讓時鐘走起來吧。" +
            "|열쇠는 시계 안에 있어요. 시계를 돌려 보세요."),
        new("hint20_1", "hint", "20", "1",
            "回し車で3回走ろう。" +
            "|Run in the wheel three times." +
            "|在滚轮里跑三次。" +
            "|在滾輪裡跑三次。" +
            "|쳇바퀴에서 세 번 달려 보세요."),
        new("hint20_2", "hint", "20", "2",
            "落ちた鍵を出口のカギに。イスには近づかないで！" +
            "|Use the fallen key on the locked exit. Keep away from the chair!" +
            "|把掉下来的钥匙用在锁着的出口上。别靠近椅子！" +
            "|把掉下來的鑰匙用在鎖著的出口上。別靠近椅子！" +
            "|떨어진 열쇠를 잠긴 출구에 써 보세요. 의자에는 가까이 가지 마세요!"),
        // stage 21 (bonus room 22): the ladder of grill net and window lattice
        new("hint21_0", "hint", "21", "0",
            "子ネコをタップして棚に上げよう。" +
            "|Tap the kitten so it jumps up onto the shelf." +
            "|点击小猫，让它跳上架子。" +
            "|點一下小貓，讓牠跳上架子。" +
            "|아기 고양이를 탭해서 선반 위로 올려 보내 보세요."),
        new("hint21_1", "hint", "21", "1",
            "サバの下の焼き網と、カーテンの奥の格子をかべに付けよう。" +
            "|Fix the grill net under the mackerel and the lattice behind the curtain on the wall." +
            "|把鲭鱼下面的烤网和窗帘后面的格栅装到墙上。" +
            "|把鯖魚下面的烤網和窗簾後面的格柵裝到牆上。" +
            "|고등어 밑의 석쇠와 커튼 뒤의 격자를 벽에 달아 보세요."),
        new("hint21_2", "hint", "21", "2",
            "のぼる前に子ネコを下ろそう。" +
            "|Bring the kitten down before you climb." +
            "|爬上去之前，先让小猫下来。" +
            "|爬上去之前，先讓小貓下來。" +
            "|올라가기 전에 아기 고양이를 내려오게 해 보세요."),

        // stage 22: the weighing plate with the seeds on the floor
        new("hint22_0", "hint", "22", "0",
            "ひまわりをタップしよう。" +
            "|Tap the sunflower." +
            "|点击向日葵。" +
            "|點一下向日葵。" +
            "|해바라기를 탭해 보세요."),
        new("hint22_1", "hint", "22", "1",
            "床に落ちたタネをハムスターにあげよう。" +
            "|Give the seeds on the floor to the hamster." +
            "|把掉在地上的种子喂给仓鼠。" +
            "|把掉在地上的種子餵給倉鼠。" +
            "|바닥에 떨어진 씨앗을 햄스터에게 줘 보세요."),
        new("hint22_2", "hint", "22", "2",
            "タネを2つ食べたら、出口の前の四角をタップ！" +
            "|After eating two seeds, tap the square in front of the exit!" +
            "|吃下两颗种子后，点击出口前的方块！" +
            "|吃下兩顆種子後，點一下出口前的方塊！" +
            "|씨앗 두 개를 먹은 뒤 출구 앞의 네모를 탭해 보세요!"),

        // stage 23: the chain of knocks
        new("hint23_0", "hint", "23", "0",
            "ハムスターボールの半分を2つ集めよう。" +
            "|Find both halves of the hamster ball." +
            "|找齐仓鼠球的两半。" +
            "|找齊倉鼠球的兩半。" +
            "|햄스터 볼의 반쪽 두 개를 찾아보세요."),
        new("hint23_1", "hint", "23", "1",
            "ボールをハムスターにあげよう。" +
            "|Give the ball to the hamster." +
            "|把球给仓鼠。" +
            "|把球給倉鼠。" +
            "|공을 햄스터에게 줘 보세요."),
        new("hint23_2", "hint", "23", "2",
            "棒をタップして、ボールをタンスにぶつけよう。" +
            "|Tap the stick to send the ball into the chest." +
            "|点击木棍，让球撞向柜子。" +
            "|點一下木棍，讓球撞向櫃子。" +
            "|막대를 탭해서 공을 서랍장에 부딪쳐 보세요."),

        // stage 24: the hall of doorways
        new("hint24_0", "hint", "24", "0",
            "本当の出口はひとつだけ。" +
            "|Only one doorway is the real exit." +
            "|真正的出口只有一个。" +
            "|真正的出口只有一個。" +
            "|진짜 출구는 하나뿐이에요."),
        new("hint24_1", "hint", "24", "1",
            "かべにかいてあるだけのドアもあるよ。" +
            "|One of the doors is only painted on the wall." +
            "|有一扇门只是画在墙上的。" +
            "|有一扇門只是畫在牆上的。" +
            "|벽에 그려져 있을 뿐인 문도 있어요."),
        new("hint24_2", "hint", "24", "2",
            "緑のマークの下の出口をタップ！" +
            "|Tap the exit under the green sign!" +
            "|点击绿色标志下的出口！" +
            "|點一下綠色標誌下的出口！" +
            "|초록색 표지판 아래의 출구를 탭해 보세요!"),
    };

    /// <summary>
    /// Same cell layout as Hints, but one entry per stage, with index 0, for stages 0 to 19 in
    /// ascending order. The "|" stands at the start of each text after the first, and the pieces
    /// are joined into one string, so leaving out a "|" would merge two languages into one text. An
    /// entry for a later stage also needs a change to the last loop of AllSources, which already
    /// supplies those keys.
    /// </summary>
    private static readonly Source[] HidingPlaces =
    {
        new("treasure0_0", "treasure", "0", "0",
            "右の部屋のすみっこ" +
            "|Corner of the right room" +
            "|右边房间的角落" +
            "|右邊房間的角落" +
            "|오른쪽 방 구석"),
        new("treasure1_0", "treasure", "1", "0",
            "ソファ" +
            "|Sofa" +
            "|沙发" +
            "|沙發" +
            "|소파"),
        new("treasure2_0", "treasure", "2", "0",
            "かべのひび" +
            "|Crack in the wall" +
            "|墙上的裂缝" +
            "|牆上的裂縫" +
            "|벽의 갈라진 틈"),
        new("treasure3_0", "treasure", "3", "0",
            "体重を最大にする" +
            "|Maximise the weight" +
            "|让体重达到最大" +
            "|讓體重達到最大" +
            "|몸무게를 최대로"),
        new("treasure4_0", "treasure", "4", "0",
            "クッション" +
            "|Cushion" +
            "|靠垫" +
            "|靠墊" +
            "|쿠션"),
        new("treasure5_0", "treasure", "5", "0",
            "からっぽの水そう" +
            "|Empty water tank" +
            "|空鱼缸" +
            "|空魚缸" +
            "|빈 수조"),
        new("treasure6_0", "treasure", "6", "0",
            "スイッチを押した後の右の部屋" +
            "|Right room after the switch" +
            "|按下开关后的右边房间" +
            "|按下開關後的右邊房間" +
            "|스위치를 누른 뒤 오른쪽 방"),
        new("treasure7_0", "treasure", "7", "0",
            "植木のうしろ" +
            "|Behind the plant" +
            "|盆栽后面" +
            "|盆栽後面" +
            "|화분 뒤"),
        new("treasure8_0", "treasure", "8", "0",
            "紙ぶくろの中へ" +
            "|Into the paper bag" +
            "|钻进纸袋里" +
            "|鑽進紙袋裡" +
            "|종이봉투 속으로"),
        new("treasure9_0", "treasure", "9", "0",
            "赤信号のとき、道路にお皿" +
            "|Dish on the road at red light" +
            "|红灯时把盘子放到马路上" +
            "|紅燈時把盤子放到馬路上" +
            "|빨간불일 때 도로에 접시"),
        new("treasure10_0", "treasure", "10", "0",
            "浮き輪をロブスターに、排水管の中" +
            "|Float to the lobster, in the drainpipe" +
            "|把游泳圈给龙虾，排水管里" +
            "|把游泳圈給龍蝦，排水管裡" +
            "|튜브를 랍스터에게, 배수관 안"),
        new("treasure11_0", "treasure", "11", "0",
            "ネコがいなくなった後のみかん" +
            "|Oranges after no cats" +
            "|猫咪离开后的橘子" +
            "|貓咪離開後的橘子" +
            "|고양이들이 떠난 뒤의 귤"),
        new("treasure12_0", "treasure", "12", "0",
            "出口を最大にする" +
            "|Maximise the exit" +
            "|把出口撑到最大" +
            "|把出口撐到最大" +
            "|출구를 최대로"),
        new("treasure13_0", "treasure", "13", "0",
            "ひまわりの種を8つ取る" +
            "|Take eight sunflower seeds" +
            "|拿走八颗葵花籽" +
            "|拿走八顆葵瓜子" +
            "|해바라기씨 여덟 개 가져가기"),
        new("treasure14_0", "treasure", "14", "0",
            "サングラスを太陽に" +
            "|sunglasses to the sun" +
            "|把墨镜给太阳" +
            "|把太陽眼鏡給太陽" +
            "|선글라스를 태양에게"),
        new("treasure15_0", "treasure", "15", "0",
            "ハサミを左の部屋のすみっこに" +
            "|Scissors to the corner of the left room" +
            "|把剪刀用在左边房间的角落" +
            "|把剪刀用在左邊房間的角落" +
            "|가위를 왼쪽 방 구석에"),
        new("treasure16_0", "treasure", "16", "0",
            "3回撃った後、子ネコの吹き出しをネコに" +
            "|After 3 shots, balloon from kitty to cat" +
            "|射击3次后，把小猫的对话气泡给猫" +
            "|射擊3次後，把小貓的對話泡泡給貓" +
            "|3번 쏜 뒤, 아기 고양이의 말풍선을 고양이에게"),
        new("treasure17_0", "treasure", "17", "0",
            "ドアを開けた後の左の部屋" +
            "|The left room after door opened" +
            "|开门后的左边房间" +
            "|開門後的左邊房間" +
            "|문을 연 뒤 왼쪽 방"),
        new("treasure18_0", "treasure", "18", "0",
            "光を4つ、星で宝箱" +
            "|Four lights, treasure chest with star" +
            "|四个光源，用星星开宝箱" +
            "|四個光源，用星星開寶箱" +
            "|빛 네 개, 별로 보물상자"),
        new("treasure19_0", "treasure", "19", "0",
            "タンスにのぼる、穴の中のクモ" +
            "|Climb the chest, spider in the hole" +
            "|爬上柜子，洞里的蜘蛛" +
            "|爬上櫃子，洞裡的蜘蛛" +
            "|서랍장 오르기, 구멍 속 거미"),
    };
}
