/*
 * Walks through the game's screens in each non-English language and collects English words that
 * the language's own texts do not contain. The save is prepared first so that the walk can reach
 * stages, treasures and hints. Look gathers strays along the way and the test fails only at the
 * end, listing them all with their screen and object.
 */
using System.Text.RegularExpressions;
using Wickerwisp.Engine;
using Wickerwisp.Tests.Game.Rewards;

namespace Wickerwisp.Tests.Game.Text;

/// <summary>
/// In Japanese, Chinese and Korean no caption shows an English word the text tables do not give
/// that language: English written into the code ("Hint", "BGM") would show up here.
/// </summary>
public partial class NoStrayEnglishTests
{
    /// <summary>
    /// Two letters or more, so a lone letter such as the "A" in "A 5" is not taken for a word.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex Word();

    public static TheoryData<string> OtherLanguages() => new() { "ja", "zhcn", "zhtw", "ko" };

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void No_caption_on_the_screens_is_english_written_in_the_code(string lang)
    {
        var lt = Enum.Parse<LangType>(lang);
        // Words the tables themselves give this language are allowed. The comparison is
        // case-sensitive: "OK" in a table does not excuse "Ok" on a screen.
        var own = TextTables.Texts(lt).Concat(TextTables.SharedTexts)
            .SelectMany(t => Word().Matches(TextTables.StripMarkup(t)).Select(m => m.Value))
            .ToHashSet(StringComparer.Ordinal);
        var store = new MemorySaveStore();
        // Stages 0 to 5 get flag 2, stage 6 gets 1 and the rest 0; the walk later enters stage 6.
        store.Save("save00", "stageFlg", Enumerable.Range(0, 20).Select(i => i < 6 ? 2 : i == 6 ? 1 : 0).ToArray());
        // Treasures 0 and 3 are owned, so button 0 opens a treasure and button 1 a hiding place.
        store.Save("save00", "treasureFlg", Enumerable.Range(0, 20).Select(i => i is 0 or 3).ToArray());
        store.Save("save00", "timeStamp", 10L);
        var p = RewardsBoot.Boot(noAdMode: true, store: store, lang: lang);

        var stray = new SortedSet<string>(StringComparer.Ordinal);
        var seen = 0;
        void Look(string screen)
        {
            foreach (var t in p.Screen().Texts)
            {
                seen++;
                // The build's name and version ("Wickerwisp 1.0.0 (commit)") read the same in every language.
                if (t.Text == BuildInfo.Describe()) continue;
                foreach (Match m in Word().Matches(TextTables.StripMarkup(t.Text ?? "")))
                    if (!own.Contains(m.Value)) stray.Add($"{screen}: \"{t.Text}\" ({t.Owner.Path})");
            }
        }
        // Closes one layer and waits for it to go, so the number of calls must match the depth of
        // open panels.
        void Back() { p.World.Input.PressKey(GameKey.Back); p.Seconds(0.6); }
        void Tap(string name, double wait = 0.6) { p.Tap(name); p.Seconds(wait); }

        Look("title");
        Tap("settingBtn"); Look("settings");
        Tap("othersBtn"); Look("others");
        Tap("volumeBtn"); Look("volume"); Back();
        // Three steps back: out of reset, others and settings, to the title.
        Tap("resetBtn"); Look("reset"); Back(); Back(); Back();
        Tap("startBtn", 1.2); Look("stage select");
        Tap("treasureBtn"); Look("treasure list");
        Tap("treasureBtn0"); Look("treasure"); Back();
        Tap("treasureBtn1"); Look("hiding place"); Back();
        Tap("rewardBtn"); Look("reward"); Back(); Back();
        Tap("puzzleListBtn"); Look("puzzle list");
        Tap("pzlBtn1"); Look("puzzle"); Back(); Back();
        // The room is entered with two taps on the same button, the second followed by a longer
        // wait for the stage to load.
        Tap("stageBtn6", 0.2); Tap("stageBtn6", 2); Look("room");
        Tap("hintBtn"); Look("hint");
        Tap("hintPnl/box/adBtn"); Look("thinking");
        Tap("dummyVideoAdBtn"); Look("hint revealed"); Back();
        Tap("menuBtn"); Look("pause");

        // Guards against an empty walk, which would find no strays and pass.
        Assert.True(seen > 100, "the walk saw the screens' captions");
        Assert.Empty(stray);
    }
}
