/*
 * Supplies the title and the rule of each logic puzzle by puzzle number and language. Titles and
 * Rules are parallel arrays of "ja|en|zhcn|zhtw|ko" cells: the same index in both belongs to the
 * same puzzle, and the index is the puzzle number less one. Title and Rule pass their array to the
 * private Get, which checks the number, splits the cell and picks the language. All gives the raw
 * cells of both arrays instead, for code that needs every text at once.
 */
namespace Wickerwisp.Texts;

/// <summary>
/// The title and the one-line rule of each logic puzzle, in the five languages (ja, en, zhcn,
/// zhtw, ko), in the tables' cell format, puzzle 1 first. The fonts carry them
/// (<see cref="TextTables.Texts"/> lists them).
/// </summary>
public static class PuzzleTexts
{
    /// <summary>
    /// Eighteen cells, for puzzles 1 to 18. The position is the only link to a puzzle, so inserting
    /// or moving an entry renumbers those after it, and Rules has to change in the same way. For
    /// example, "Ghost Weight" stands at index 7 and is puzzle 8.
    /// </summary>
    public static readonly string[] Titles =
    {
        "ぜんぶ点灯|All On|全部点亮|全部點亮|모두 켜기",
        "矢印の道|Arrow Path|箭头之路|箭頭之路|화살표 길",
        "お絵かきロジック|Picture Logic|数织|數織|네모 로직",
        "ネジとレンズ|Screws and Lens|螺丝与镜片|螺絲與鏡片|나사와 렌즈",
        "青くぬろう|Paint It Blue|涂成蓝色|塗成藍色|파랗게 칠하기",
        "色の計算|Colour Sums|颜色算式|顏色算式|색깔 계산",
        "炎の計算|Flame Sums|火焰算式|火焰算式|불꽃 계산",
        "おばけの重さ|Ghost Weight|幽灵的重量|幽靈的重量|유령의 무게",
        "しるしの計算|Sign Sums|符号算式|符號算式|기호 계산",
        "足りない数字|Missing Digits|缺少的数字|缺少的數字|빠진 숫자",
        "レンガの向こう|Behind the Bricks|砖墙后面|磚牆後面|벽돌 너머",
        "消えた明かり|Lights Out|熄灯之后|熄燈之後|불이 꺼지면",
        "ろうそくの炎|Candle Flames|蜡烛的火焰|蠟燭的火焰|촛불",
        "きまりを見つけよう|Find the Rule|找出规律|找出規律|규칙 찾기",
        "さかさまおばけ|Topsy-Turvy Ghosts|颠倒的幽灵|顛倒的幽靈|거꾸로 유령",
        "かくれたキー|Hidden Keys|隐藏的按键|隱藏的按鍵|숨은 키",
        "光の色|Colours of Light|光的颜色|光的顏色|빛의 색",
        "暗号破り|Code Breaker|破解密码|破解密碼|암호 풀기",
    };

    /// <summary>
    /// Eighteen cells in the order of Titles; index 7 asks for the weight of one ghost, matching
    /// "Ghost Weight". Nothing compares the two lengths: a puzzle with a title but no rule here
    /// would simply get "" from Rule. A "|" inside a sentence would be taken as the start of the
    /// next language.
    /// </summary>
    public static readonly string[] Rules =
    {
        "タップするとランプと上下左右が切りかわる。全部つけよう。|A tap flips a lamp and its four neighbours. Light them all.|点一下会切换这盏灯和上下左右的灯。把灯全部点亮。|點一下會切換這盞燈和上下左右的燈。把燈全部點亮。|탭하면 램프와 상하좌우가 바뀌어요. 모두 켜 보세요.",
        "矢印の向きにたどって、全部のマスを光らせよう。|Follow the arrows and light every cell.|顺着箭头的方向，点亮所有格子。|順著箭頭的方向，點亮所有格子。|화살표를 따라가며 모든 칸을 밝혀 보세요.",
        "行と列の数字どおりにマスをぬろう。|Fill the cells the numbers of each row and column ask for.|按照每行每列的数字涂满格子。|按照每行每列的數字塗滿格子。|가로줄과 세로줄의 숫자대로 칸을 칠해 보세요.",
        "ネジを外してレンズをずらし、見えた模様を写そう。|Take out the screws, slide the lens away and copy the pattern.|拧下螺丝，移开镜片，照着图案点亮。|轉下螺絲，移開鏡片，照著圖案點亮。|나사를 빼고 렌즈를 밀어서 보이는 무늬를 따라 해 보세요.",
        "色をえらんでマスをぬり、全部を青にしよう。|Pick a colour, paint the cells and make them all blue.|选好颜色涂格子，把所有格子涂成蓝色。|選好顏色塗格子，把所有格子塗成藍色。|색을 골라 칸을 칠해서 모두 파랗게 만들어 보세요.",
        "式から色ごとの数を見つけて、ダイヤルを合わせよう。|Work out each colour's number from the sums and set the dials.|从算式找出每种颜色代表的数字，转好转盘。|從算式找出每種顏色代表的數字，轉好轉盤。|식에서 색깔마다의 숫자를 찾아 다이얼을 맞춰 보세요.",
        "式から炎ごとの数を見つけて、ダイヤルを合わせよう。|Work out each flame's number from the sums and set the dials.|从算式找出每种火焰代表的数字，转好转盘。|從算式找出每種火焰代表的數字，轉好轉盤。|식에서 불꽃마다의 숫자를 찾아 다이얼을 맞춰 보세요.",
        "おばけ1ぴきは何グラム？ダイヤルで答えよう。|How many grams does one ghost weigh? Answer on the dials.|一只幽灵有几克？用转盘回答。|一隻幽靈有幾克？用轉盤回答。|유령 한 마리는 몇 그램일까요? 다이얼로 답해 보세요.",
        "式からしるしごとの数を見つけて、ダイヤルを合わせよう。|Work out each sign's number from the sums and set the dials.|从算式找出每个符号代表的数字，转好转盘。|從算式找出每個符號代表的數字，轉好轉盤。|식에서 기호마다의 숫자를 찾아 다이얼을 맞춰 보세요.",
        "黄色の帯のぬけた数字を、緑の帯の順に入れよう。|Enter the digits missing from the yellow strip, in the green strip's order.|按绿条的顺序，填入黄条里缺少的数字。|按綠條的順序，填入黃條裡缺少的數字。|노란 띠에서 빠진 숫자를 초록 띠의 순서대로 넣어 보세요.",
        "レンガをこわして、奥のヒントどおりにダイヤルを合わせよう。|Knock out the bricks and set the dials to the clue behind them.|敲掉砖块，按照后面的提示转好转盘。|敲掉磚塊，按照後面的提示轉好轉盤。|벽돌을 깨고 뒤에 있는 힌트대로 다이얼을 맞춰 보세요.",
        "明かりを消すと、かべにランプの順番がうかぶよ。|Switch the light off: the wall shows the order of the lamps.|关掉灯，墙上会浮现灯泡的顺序。|關掉燈，牆上會浮現燈泡的順序。|불을 끄면 벽에 램프의 순서가 떠올라요.",
        "ろうそくの炎の色を、ならんだ順に合わせよう。|Set the flames to the colours on the candles, in their order.|按蜡烛上火焰的颜色和顺序转好转盘。|按蠟燭上火焰的顏色和順序轉好轉盤。|초에 켜진 불꽃의 색을 순서대로 맞춰 보세요.",
        "並びのきまりを見つけて、次の行を作ろう。|Find the rule of the rows and make the next one.|找出每行的规律，排出下一行。|找出每行的規律，排出下一行。|줄의 규칙을 찾아 다음 줄을 만들어 보세요.",
        "タイルを回して、おばけを全部まっすぐにしよう。|Turn the tiles until every ghost stands upright.|转动方块，让所有幽灵都站正。|轉動方塊，讓所有幽靈都站正。|타일을 돌려서 유령을 모두 똑바로 세워 보세요.",
        "キーボードの「？」にかくれた文字を入れよう。|Enter the letters hidden under the keyboard's question marks.|填入键盘上“？”处隐藏的字母。|填入鍵盤上「？」處隱藏的字母。|키보드의 ‘?’에 숨은 글자를 넣어 보세요.",
        "3つの光が重なると何色？英語で答えよう。|What colour do the three lights make together? Spell it.|三道光重叠是什么颜色？用英文回答。|三道光重疊是什麼顏色？用英文回答。|세 빛이 겹치면 무슨 색일까요? 영어로 답해 보세요.",
        "数字を当てよう。ヒットは場所も正解、ブローは数字だけ正解。|Guess the code: a hit is a right digit in place, a blow one elsewhere.|猜密码：命中是数字和位置都对，擦边是只有数字对。|猜密碼：命中是數字和位置都對，擦邊是只有數字對。|암호를 맞혀 보세요. 히트는 자리까지 정답, 블로는 숫자만 정답이에요.",
    };

    /// <summary>
    /// Gives 36 whole cells, the 18 titles first and then the 18 rules, each still holding its five
    /// languages and the "|" between them. Concat is lazy, so each read of the property makes a new
    /// query over the arrays and copies nothing.
    /// </summary>
    public static IEnumerable<string> All => Titles.Concat(Rules);

    /// <summary>The title of puzzle <paramref name="number"/> (from 1) in <paramref name="lang"/>, or the empty text.</summary>
    public static string Title(int number, LangType lang) => Get(Titles, number, lang);

    /// <summary>The rule of puzzle <paramref name="number"/> (from 1) in <paramref name="lang"/>, or the empty text.</summary>
    public static string Rule(int number, LangType lang) => Get(Rules, number, lang);

    /// <summary>
    /// Title(8, en) passes the range check, reads cells[7], splits it into five texts and takes the
    /// second, "Ghost Weight". The check comes before the array access, so 0, negative numbers and
    /// 19 give "" instead of an exception. The ?? covers a cell with too few texts, for which
    /// TextOf returns null. The cell is split anew on each call, so a caller that needs the text
    /// every frame may want to keep it.
    /// </summary>
    private static string Get(string[] cells, int number, LangType lang) =>
        number >= 1 && number <= cells.Length ? TextCell.TextOf(TextCell.Split(cells[number - 1]), lang) ?? "" : "";
}
