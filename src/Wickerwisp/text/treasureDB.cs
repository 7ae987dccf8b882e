/*
 * Builds the in-memory table of treasure texts and hands it out through one shared instance. The
 * first read of Instance runs the private constructor, which pulls the written sources and then
 * the generated placeholders through AllSources, turns each into a row that splits its cells by
 * language, and passes key and row pairs to the base table. Lookups by key go through the rowIds
 * enumeration to a row number, so the enumeration, the source array and the two Last constants
 * must agree in order and count. Rows keep their values in readonly fields and can also be read
 * back as text columns.
 */
using System.Globalization;

namespace Wickerwisp.Texts;

/// <summary>The name and description of one treasure.</summary>
public sealed class treasureDBRow : IGenRow
{
    /// <summary>
    /// Each source in this table passes "treasure" here, so the tag does not tell rows apart. The
    /// row does not hold its own key; that is kept in the table's rowNames at the same position.
    /// </summary>
    public readonly string _tag;
    /// <summary>The treasure id (the stage it hides in).</summary>
    public readonly int _stage;
    /// <summary>The names in <see cref="LangType"/> order.</summary>
    public readonly IReadOnlyList<string> _name;
    /// <summary>The descriptions in <see cref="LangType"/> order (the placeholders hold only one).</summary>
    public readonly IReadOnlyList<string> _des;

    /// <summary>A row from its source texts: tag, stage as a decimal text, the name cell and the description cell.</summary>
    public treasureDBRow(string tag, string stage, string name, string des)
    {
        // Surrounding white space is dropped, so the tag column can differ from the source text; a
        // null tag throws here.
        _tag = tag.Trim();
        _stage = TextCell.ParseInt(stage, "_stage");
        // A text's position in the cell decides its language: for treasure1, "Pull tab" is the
        // second part and so the English name. A separator left out or added by mistake would
        // shift the languages after it.
        _name = TextCell.Split(name);
        // A placeholder such as treasure20 gives one description but five names, so the two lists
        // can differ in length, and a language's position is not always a valid index here.
        _des = TextCell.Split(des);
    }

    /// <summary>
    /// Must match the indexes 0 to 3 that GetColumnText answers; a new column needs this count and
    /// both switches changed together.
    /// </summary>
    public int ColumnCount => 4;

    /// <summary>
    /// The stage is written from the parsed number and the cells are joined again from their parts.
    /// An index outside 0 to 3 gives an empty text instead of an exception.
    /// </summary>
    public string GetColumnText(int index) => index switch
    {
        0 => _tag,
        1 => _stage.ToString(CultureInfo.InvariantCulture),
        2 => TextCell.Join(_name),
        3 => TextCell.Join(_des),
        _ => "",
    };

    /// <summary>
    /// Names match exactly, case included and without the fields' underscore: "stage" works, while
    /// "_stage" or "Stage" gives an empty text. Going through the index version keeps both ways of
    /// reading a column the same.
    /// </summary>
    public string GetColumnText(string name) => name switch
    {
        "tag" => GetColumnText(0),
        "stage" => GetColumnText(1),
        "name" => GetColumnText(2),
        "des" => GetColumnText(3),
        _ => "",
    };
}

/// <summary>
/// The treasures the hamster finds, one per stage. Treasures 20..24 are placeholders that no
/// screen shows: "おたからN" / "collectionN", with the single description "collectionN".
/// </summary>
public sealed class treasureDB : TextTable<treasureDBRow, treasureDB.rowIds>
{
    /// <summary>
    /// The numeric value of each name is its row number: GetRow("treasure7") parses the name,
    /// converts it to 7 and returns Rows[7]. Inserting or reordering names without doing the same
    /// to the sources would return the wrong treasure.
    /// </summary>
    public enum rowIds
    {
        treasure0, treasure1, treasure2, treasure3, treasure4,
        treasure5, treasure6, treasure7, treasure8, treasure9,
        treasure10, treasure11, treasure12, treasure13, treasure14,
        treasure15, treasure16, treasure17, treasure18, treasure19,
        /// <summary>
        /// A name added here without a row, say a treasure25, would pass the name check and then
        /// index past the 25 rows, so the lookup would throw instead of logging and returning null.
        /// </summary>
        treasure20, treasure21, treasure22, treasure23, treasure24,
    }

    /// <summary>Treasures with real texts are 0..<see cref="LastWrittenTreasure"/>; the rest up to <see cref="LastTreasure"/> are placeholders.</summary>
    public const int LastWrittenTreasure = 19;
    /// <summary>
    /// Inclusive, so the table has LastTreasure + 1 = 25 rows, one for each name in rowIds.
    /// </summary>
    public const int LastTreasure = 24;

    /// <summary>
    /// The delay matters: static fields are set in textual order, and Treasures comes further down.
    /// Creating the table right here would loop over an array that is still null. Concurrent first
    /// readers wait for one build, and an exception during that build is kept and thrown again on
    /// later reads.
    /// </summary>
    private static readonly Lazy<treasureDB> _instance = new(() => new treasureDB(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The table, built on first use.</summary>
    public static treasureDB Instance => _instance.Value;

    /// <summary>
    /// The sequence is lazy, but the base constructor copies it into an array once, so each row is
    /// created a single time and keys and rows stay aligned.
    /// </summary>
    private treasureDB() : base(AllSources().Select(s => (s.Key, new treasureDBRow(s.Tag, s.Stage, s.Name, s.Des)))) { }

    private static IEnumerable<Source> AllSources()
    {
        // These come first because position becomes row number, so the array must run from
        // treasure0 to LastWrittenTreasure without gaps.
        foreach (var s in Treasures) yield return s;
        // Runs from 20 to 24. If a treasure20 were written into the array without raising
        // LastWrittenTreasure, this loop would add a second one, and GetRow("treasure21") would
        // land on that placeholder.
        for (int n = LastWrittenTreasure + 1; n <= LastTreasure; n++)
        {
            string num = n.ToString(CultureInfo.InvariantCulture);
            // For 20 the name cell is "おたから20" followed by four times "collection20", which fills
            // all five languages in the order of the written cells.
            yield return new Source("treasure" + num, "treasure", num,
                "おたから" + num + string.Concat(Enumerable.Repeat(TextCell.Separator + "collection" + num, 4)),
                "collection" + num);
        }
    }

    /// <summary>
    /// A row's raw texts before parsing. Key goes to the table alone, while the other four become
    /// the arguments of treasureDBRow.
    /// </summary>
    private readonly record struct Source(string Key, string Tag, string Stage, string Name, string Des);

    // Each cell holds Japanese | English | simplified Chinese | traditional Chinese | Korean.
    private static readonly Source[] Treasures =
    {
        new("treasure0", "treasure", "0",
            "四つ葉のクローバー" +
            "|Four leaf clover" +
            "|四叶草" +
            "|幸運草" +
            "|네잎클로버",
            "幸運を運んでくれるよ。" +
            "|It will bring you good luck." +
            "|它会为你带来好运。" +
            "|它會為你帶來好運。" +
            "|행운을 가져다줄 거예요."),
        new("treasure1", "treasure", "1",
            "プルタブ" +
            "|Pull tab" +
            "|拉环" +
            "|拉環" +
            "|캔 고리",
            "たぶん缶ジュースのものだね。" +
            "|Maybe from canned juice." +
            "|大概是罐装饮料上的。" +
            "|大概是罐裝飲料上的。" +
            "|아마 캔 주스에서 나온 것 같아요."),
        new("treasure2", "treasure", "2",
            "コマ" +
            "|Spinning top" +
            "|陀螺" +
            "|陀螺" +
            "|팽이",
            "日本の伝統的なおもちゃ。" +
            "|Traditional Japanese toy." +
            "|日本的传统玩具。" +
            "|日本的傳統玩具。" +
            "|일본의 전통 장난감이에요."),
        new("treasure3", "treasure", "3",
            "鈴" +
            "|Bell" +
            "|铃铛" +
            "|鈴鐺" +
            "|방울",
            "ネコの首輪についていた鈴。" +
            "|Bell from cat's collar." +
            "|猫项圈上的铃铛。" +
            "|貓項圈上的鈴鐺。" +
            "|고양이 목걸이에 달려 있던 방울이에요."),
        new("treasure4", "treasure", "4",
            "毛玉" +
            "|Hairball" +
            "|毛球" +
            "|毛球" +
            "|헤어볼",
            "ネコが吐いた毛玉。" +
            "|Cat's hairball." +
            "|猫咪吐出来的毛球。" +
            "|貓咪吐出來的毛球。" +
            "|고양이가 토해 낸 헤어볼이에요."),
        new("treasure5", "treasure", "5",
            "一円玉" +
            "|One Yen Coin" +
            "|一日元硬币" +
            "|一日圓硬幣" +
            "|1엔 동전",
            "日本の1円硬貨。" +
            "|Japanese one yen coin." +
            "|日本的一日元硬币。" +
            "|日本的一日圓硬幣。" +
            "|일본의 1엔짜리 동전이에요."),
        new("treasure6", "treasure", "6",
            "バラン" +
            "|Baran" +
            "|寿司隔叶" +
            "|壽司隔葉" +
            "|바란",
            "お寿司を仕切るのに使うよ。" +
            "|Use this to separate sushi." +
            "|用来把寿司隔开。" +
            "|用來把壽司隔開。" +
            "|초밥 사이를 나눌 때 써요."),
        new("treasure7", "treasure", "7",
            "青いボタン" +
            "|Blue Button" +
            "|蓝色纽扣" +
            "|藍色鈕釦" +
            "|파란 단추",
            "だれかの服のボタン。" +
            "|Button from someone's clothes." +
            "|不知道是谁衣服上的纽扣。" +
            "|不知道是誰衣服上的鈕釦。" +
            "|누군가의 옷에서 떨어진 단추예요."),
        new("treasure8", "treasure", "8",
            "将棋の駒" +
            "|Shogi" +
            "|将棋棋子" +
            "|將棋棋子" +
            "|쇼기 말",
            "将棋の駒。変わったデザイン。" +
            "|Piece of shogi, weird design." +
            "|日本将棋的棋子，造型很奇怪。" +
            "|日本將棋的棋子，造型很奇怪。" +
            "|쇼기 말인데, 디자인이 특이해요."),
        new("treasure9", "treasure", "9",
            "マグロのお寿司" +
            "|Tuna Sushi" +
            "|金枪鱼寿司" +
            "|鮪魚壽司" +
            "|참치 초밥",
            "高級なマグロのお寿司。" +
            "|Luxury tuna sushi." +
            "|高级的金枪鱼寿司。" +
            "|高級的鮪魚壽司。" +
            "|고급 참치 초밥이에요."),
        new("treasure10", "treasure", "10",
            "キノコ" +
            "|Mushroom" +
            "|蘑菇" +
            "|蘑菇" +
            "|버섯",
            "あやしいふんいきのキノコ。" +
            "|Mushrooms with dangerous atmosphere." +
            "|看起来很危险的蘑菇。" +
            "|看起來很危險的蘑菇。" +
            "|위험한 분위기의 버섯이에요."),
        new("treasure11", "treasure", "11",
            "みかん" +
            "|Mandarin" +
            "|橘子" +
            "|橘子" +
            "|귤",
            "温州みかん。" +
            "|Satsuma mandarin." +
            "|温州蜜柑。" +
            "|溫州蜜柑。" +
            "|온주 밀감이에요."),
        new("treasure12", "treasure", "12",
            "どんぐり" +
            "|Acorn" +
            "|橡果" +
            "|橡實" +
            "|도토리",
            "形のきれいなどんぐり。" +
            "|Beautiful shaped acorn." +
            "|形状很漂亮的橡果。" +
            "|形狀很漂亮的橡實。" +
            "|모양이 예쁜 도토리예요."),
        new("treasure13", "treasure", "13",
            "サイコロ" +
            "|Dice" +
            "|骰子" +
            "|骰子" +
            "|주사위",
            "ふつうのサイコロ。" +
            "|Ordinary dice." +
            "|普普通通的骰子。" +
            "|普普通通的骰子。" +
            "|평범한 주사위예요."),
        new("treasure14", "treasure", "14",
            "金のサングラス" +
            "|Gold Sunglasses" +
            "|黄金墨镜" +
            "|黃金太陽眼鏡" +
            "|황금 선글라스",
            "金ピカのサングラス。" +
            "|Golden sunglasses." +
            "|金光闪闪的墨镜。" +
            "|金光閃閃的太陽眼鏡。" +
            "|금빛으로 번쩍이는 선글라스예요."),
        new("treasure15", "treasure", "15",
            "お守り" +
            "|Amulet" +
            "|护身符" +
            "|護身符" +
            "|부적",
            "近所のお寺で買ったもの。" +
            "|Bought in nearby temple." +
            "|在附近的寺庙买的。" +
            "|在附近的寺廟買的。" +
            "|근처 절에서 산 거예요."),
        new("treasure16", "treasure", "16",
            "携帯ゲーム機" +
            "|Pocket console" +
            "|掌上游戏机" +
            "|掌上型遊戲機" +
            "|휴대용 게임기",
            "小さなゲーム機。" +
            "|Small-sized game machine." +
            "|小小的游戏机。" +
            "|小小的遊戲機。" +
            "|작은 게임기예요."),
        new("treasure17", "treasure", "17",
            "だるま" +
            "|Daruma" +
            "|达摩娃娃" +
            "|達摩娃娃" +
            "|달마 인형",
            "だるまさんは転ばない。" +
            "|Daruma never falls." +
            "|达摩娃娃永远不会倒。" +
            "|達摩娃娃永遠不會倒。" +
            "|달마는 절대 쓰러지지 않아요."),
        new("treasure18", "treasure", "18",
            "指輪" +
            "|Ring" +
            "|戒指" +
            "|戒指" +
            "|반지",
            "プラスチックでできているよ。" +
            "|Made from plastic." +
            "|是塑料做的。" +
            "|是塑膠做的。" +
            "|플라스틱으로 만들었어요."),
        new("treasure19", "treasure", "19",
            "おさいふ" +
            "|Purse" +
            "|钱包" +
            "|錢包" +
            "|지갑",
            "かわいい刺しゅう入りのおさいふ。" +
            "|Cute embroidery wallet." +
            "|绣着可爱图案的钱包。" +
            "|繡著可愛圖案的錢包。" +
            "|귀여운 자수가 놓인 지갑이에요."),
    };
}
