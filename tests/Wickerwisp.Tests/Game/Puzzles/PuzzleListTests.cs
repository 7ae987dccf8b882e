/*
 * Tests the puzzle list from its button on stage select to the saved flags: which puzzles are
 * open, what a locked one says, and when the new tag shows. Store prepares a save, ListPlay boots
 * the game on it and adds the list, and Solve runs one puzzle from cell to dialog. Solved flags
 * live under pzlFlg in save04, stages and treasures in save00. Booting again on the same store
 * stands for a restart, and damaged flags or failing writes are fed in through the store.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Puzzles;

public class PuzzleListTests
{
    /// <summary>The game booted on <paramref name="store"/> with the puzzle list and its stage-select button added.</summary>
    private sealed class ListPlay
    {
        public Play P { get; }
        public ViewMgr View { get; }
        public PuzzleListPnlCtrl List { get; }

        private ListPlay(Play p)
        {
            P = p;
            // Done before ViewMgr.Instance is read, since the managers are reached through static
            // instances and one test boots several games in turn.
            p.World.MakeCurrent();
            View = ViewMgr.Instance!;
            List = PuzzleListLayout.Build(p.Obj("PanelUI"), View);
            PuzzleListLayout.AddButton(View.stageSelPnl!);
            View.moveTitleMenuTo(1, false);
            p.Frames(2);
        }

        public static ListPlay Boot(ISaveStore store) => new(Play.Boot(store));

        public void OpenList()
        {
            // Works only while the button shows, which takes a cleared stage; the default Store
            // has one.
            P.Tap("puzzleListBtn");
            P.Seconds(0.4);
            Assert.True(List.IsActive);
        }

        /// <summary>
        /// Puzzle numbers start at 1 and the list of cells at 0.
        /// </summary>
        public PuzzleListCellCtrl Cell(int num) => List.cells[num - 1];

        public void TapCell(int num) => P.Tap(Cell(num).Object);

        public string Msg => P.Get<Label>("msgText").Text;

        /// <summary>Opens puzzle <paramref name="num"/> from the list, answers it right and taps OK on the dialog.</summary>
        public PzlBase Solve(int num)
        {
            TapCell(num);
            P.Seconds(0.4);
            var pzl = View.pzlPnls[num - 1];
            Assert.True(pzl.IsActive, "puzzle " + num + " did not open");
            // Only fills in the answer. The solve counts, and reaches the list and the store,
            // through the check button and the dialog that follow.
            pzl.solveForDebug();
            P.Tap(pzl.Object.Find("checkBtn")!);
            P.Seconds(0.4);
            Assert.Equal("Correct!\nPuzzle " + num + " solved.", P.Get<Label>("dialogText").Text);
            P.Tap("okBtn");
            P.Seconds(0.6);
            Assert.False(pzl.IsActive);
            return pzl;
        }
    }

    /// <summary>A store with <paramref name="cleared"/> stages cleared, <paramref name="stars"/> treasures found and puzzles 1..<paramref name="solved"/> solved.</summary>
    private static MemorySaveStore Store(int cleared = 1, int stars = 0, int solved = 0)
    {
        var store = new MemorySaveStore();
        var stages = new int[DataMgr.MAX_STAGE_NUM];
        // Cleared stages get 2, the one after them 1 and the rest 0, so cleared: 1 gives 2, 1, 0,
        // 0 and so on.
        for (int i = 0; i < stages.Length; i++) stages[i] = i < cleared ? 2 : i == cleared ? 1 : 0;
        store.Save("save00", "stageFlg", stages);
        store.Save("save00", "treasureFlg", Enumerable.Range(0, DataMgr.MAX_STAGE_NUM).Select(i => i < stars).ToArray());
        store.Save("save00", "timeStamp", 100L);
        // With solved at 0 the tag is not written at all, so the default store is that of a player
        // who has never solved a puzzle.
        if (solved > 0) store.Save("save04", "pzlFlg", Enumerable.Range(1, 18).Select(n => n <= solved).ToArray());
        return store;
    }

    /// <summary>
    /// Flags that are missing or cannot be read as bools come back as an empty array, so a
    /// comparison with 18 flags fails plainly.
    /// </summary>
    private static bool[] StoredFlags(ISaveStore store) =>
        store.TryLoad<bool[]>("save04", "pzlFlg", out var flags) ? flags : Array.Empty<bool>();

    [Fact]
    public void The_button_waits_for_a_cleared_stage_and_the_list_shows_all_puzzles_with_its_art()
    {
        var g = ListPlay.Boot(Store(cleared: 0));
        Assert.False(g.P.Shown("puzzleListBtn"));
        // Changes the running game and not the store: the button follows the stage flags on the
        // next frame, without a new boot.
        DataMgr.Instance!.stageFlg[0] = StageFlgType.Cleared;
        g.P.Frames();
        Assert.True(g.P.Shown("puzzleListBtn"));
        g.OpenList();
        Assert.Equal(18, g.List.cells.Count);
        Assert.Equal("Puzzle list", g.P.Get<Label>("puzzleListPnl/box/titleText").Text);
        Assert.Equal("<sprite=25> x 0", g.List.starText!.Text);
        Assert.Equal(PuzzleListCellCtrl.NormalArt, g.Cell(1).tileImg!.Sprite!.Name);
        Assert.True(g.Cell(1).numText!.Object.ActiveInHierarchy);
        // Range takes a start and a count, so this covers puzzles 2 to 18.
        Assert.All(Enumerable.Range(2, 17), n => Assert.Equal(PuzzleListCellCtrl.LockedArt, g.Cell(n).tileImg!.Sprite!.Name));
        // The locked puzzles that want stars say how many.
        Assert.Equal(new[] { 7, 13, 18 }, Enumerable.Range(1, 18).Where(n => g.Cell(n).starTag!.ActiveInHierarchy));
        Assert.Equal("<sprite=25>10", g.Cell(18).starTagText!.Text);
        Assert.DoesNotContain(g.P.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("missing picture: ui/"));
    }

    [Fact]
    public void Solving_a_puzzle_marks_it_and_tags_the_next_one_once()
    {
        var store = Store();
        var g = ListPlay.Boot(store);
        g.OpenList();
        // A tap on a locked cell only brings up the message; the panel must stay closed.
        g.TapCell(2);
        g.P.Frames(2);
        Assert.Equal("Solve the previous puzzle to unlock.", g.Msg);
        Assert.False(g.View.pzlPnls[1].IsActive);
        g.P.Seconds(3);

        g.Solve(1);
        // Back on the list: 1 wears its solved mark, 2 is open and tagged, 3 still locked.
        Assert.True(g.List.IsActive);
        Assert.Equal(PuzzleListCellCtrl.SolvedArt, g.Cell(1).tileImg!.Sprite!.Name);
        Assert.True(g.Cell(2).isOpen);
        Assert.True(g.P.Shown("pzlBtn2/newImg"));
        Assert.Equal("Unlocked!", g.P.Get<Label>("pzlBtn2/newImg/newText").Text);
        Assert.False(g.Cell(3).isOpen);
        // Builds the 18 expected flags with only the first one set. They are read from the store
        // straight after the solve, so saving does not wait for the game to close.
        Assert.Equal(new[] { true }.Concat(new bool[17]), StoredFlags(store));

        // The tag shows once: the next opening of the list has it no more.
        g.P.Tap("puzzleListPnl/box/xBtn");
        g.P.Seconds(0.5);
        Assert.False(g.List.IsActive);
        g.OpenList();
        Assert.False(g.P.Shown("pzlBtn2/newImg"));
        Assert.True(g.Cell(2).isOpen);

        // A puzzle closed without an answer changes nothing.
        g.TapCell(2);
        g.P.Seconds(0.4);
        g.P.Tap(g.View.pzlPnls[1].Object.Find("Canvas/closeBtn")!);
        g.P.Frames(2);
        Assert.False(g.Cell(2).isSolved);
        Assert.False(g.Cell(3).isOpen);
    }

    /// <summary>
    /// The star limits are tried one below and exactly at their value: 3 for puzzle 7, 6 for 13 and
    /// 10 for 18. The row with 16 solved and 10 stars shows that a missing solve is reported even
    /// when there are stars enough; only with 17 solved does puzzle 18 ask for stars.
    /// </summary>
    public static TheoryData<int, int, int, string?> Locks() => new()
    {
        // solved up to, stars, tapped puzzle, message (null: the puzzle opens)
        { 3, 0, 5, "Solve the previous puzzle to unlock." },
        { 4, 0, 5, null },
        { 6, 2, 7, "<sprite=25> x 3 to unlock." },
        { 6, 3, 7, null },
        { 12, 5, 13, "<sprite=25> x 6 to unlock." },
        { 12, 6, 13, null },
        { 16, 10, 18, "Solve all puzzles to unlock." },
        { 17, 9, 18, "<sprite=25> x 10 to unlock." },
        { 17, 10, 18, null },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void Locked_puzzles_say_what_they_need_and_stars_are_treasures_found(int solved, int stars, int num, string? msg)
    {
        var g = ListPlay.Boot(Store(cleared: 12, stars: stars, solved: solved));
        g.OpenList();
        // Stars are not stored as a number; they are counted from the treasure flags, so stars: 3
        // means three flags set.
        Assert.Equal("<sprite=25> x " + stars, g.List.starText!.Text);
        g.TapCell(num);
        g.P.Seconds(0.4);
        if (msg == null)
        {
            Assert.True(g.View.pzlPnls[num - 1].IsActive);
            // The tag belongs to this opening of the list, so it is still there after the puzzle
            // itself has been opened.
            Assert.True(g.Cell(num).isNew, "a puzzle that has just opened wears its tag");
        }
        else
        {
            Assert.False(g.View.pzlPnls[num - 1].IsActive);
            Assert.Equal(msg, g.Msg);
        }
    }

    [Fact]
    public void Solved_puzzles_and_shown_tags_come_back_with_a_new_boot()
    {
        // One store serves all three boots and is the only thing that carries over between them.
        // Its three stars matter only at the end, for puzzle 7.
        var store = Store(stars: 3);
        var first = ListPlay.Boot(store);
        first.OpenList();
        first.Solve(1);
        // Showing the tag is itself remembered in the store, which is why the second boot must
        // find puzzle 2 open but untagged.
        Assert.True(first.Cell(2).isNew);

        var second = ListPlay.Boot(store);
        second.OpenList();
        Assert.True(second.Cell(1).isSolved);
        Assert.True(second.Cell(2).isOpen);
        Assert.False(second.Cell(2).isNew, "the tag was already shown before the restart");
        Assert.False(second.Cell(3).isOpen);
        // A puzzle opened by stars found since the list was last shown is tagged on the next opening.
        store.Save("save04", "pzlFlg", Enumerable.Range(1, 18).Select(n => n <= 6).ToArray());
        var third = ListPlay.Boot(store);
        third.OpenList();
        // Six solved puzzles and three stars open puzzle 7, whose tag has not been shown on this
        // store before.
        Assert.True(third.Cell(7).isNew);
        Assert.All(Enumerable.Range(3, 4), n => Assert.True(third.Cell(n).isSolved));
    }

    /// <summary>
    /// Each name picks a case in the switch of the test below; a new name needs a case there, or
    /// the flags stay unwritten and undamaged.
    /// </summary>
    public static TheoryData<string> DamagedFlags() => new()
    {
        "short",
        "long",
        "text",
        "numbers",
    };

    [Theory]
    [MemberData(nameof(DamagedFlags))]
    public void Damaged_puzzle_flags_count_as_nothing_solved_and_are_written_whole_again(string damage)
    {
        var store = Store();
        switch (damage)
        {
            // Three true values would open puzzle 4 if a short array were taken as far as it goes.
            // The long case has one flag too many, and the last two hold values of another type.
            case "short": store.Save("save04", "pzlFlg", new[] { true, true, true }); break;
            case "long": store.Save("save04", "pzlFlg", Enumerable.Repeat(true, 19).ToArray()); break;
            case "text": store.Save("save04", "pzlFlg", "all solved"); break;
            case "numbers": store.Save("save04", "pzlFlg", Enumerable.Repeat(7, 18).ToArray()); break;
        }
        // Lies in the same file as the flags, to show at the end that writing them anew leaves its
        // neighbours alone.
        store.Save("save04", "crntLang", 1);
        var g = ListPlay.Boot(store);
        g.OpenList();
        Assert.All(Enumerable.Range(1, 18), n => Assert.False(g.Cell(n).isSolved));
        Assert.False(g.Cell(2).isOpen);
        // The damage must be reported under its tag and not passed over in silence.
        Assert.Contains(g.P.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("pzlFlg"));
        g.Solve(1);
        // One solve replaces the damaged value with a full set of 18 flags, none of them taken
        // from the old data.
        Assert.Equal(new[] { true }.Concat(new bool[17]), StoredFlags(store));
        Assert.True(store.TryLoad<int>("save04", "crntLang", out var lang) && lang == 1, "the other settings stay");
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_solve_still_counts_until_the_game_closes()
    {
        // Wraps a filled store, so reads still find the cleared stage that the list button needs.
        var store = new RefusingStore(Store());
        var g = ListPlay.Boot(store);
        // The settings cannot be written from the start: the player is told once; the message goes by itself.
        Assert.True(g.P.Shown("msgPnl"));
        // Waits one second longer than the notice lives; nothing taps it away.
        g.P.Seconds(SaveTroubleNotice.LifeTime + 1);
        Assert.False(g.P.Shown("msgPnl"));
        g.OpenList();
        g.Solve(1);
        // The failed write ends in the log and does not break the solve. Puzzle 2 opens from the
        // state in memory, which a new boot on this store would not have.
        Assert.Contains(g.P.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("pzlFlg not saved"));
        Assert.True(g.Cell(1).isSolved);
        Assert.True(g.Cell(2).isOpen);
        g.TapCell(2);
        g.P.Seconds(0.4);
        Assert.True(g.View.pzlPnls[1].IsActive);
    }

    /// <summary>A store on which every write to the settings file fails.</summary>
    private sealed class RefusingStore(MemorySaveStore inner) : ISaveStore
    {
        public void Save<T>(string file, string tag, T value)
        {
            // Only the settings file refuses; stage saves still go through, so the test sees the
            // effect of this one failure alone.
            if (file == "save04") throw new SaveStoreException("disk full");
            inner.Save(file, tag, value);
        }

        /// <summary>
        /// Reads, checks and deletes go to the inner store unchanged.
        /// </summary>
        public bool TryLoad<T>(string file, string tag, out T value) => inner.TryLoad(file, tag, out value);
        public bool FileExists(string file) => inner.FileExists(file);
        public bool KeyExists(string file, string tag) => inner.KeyExists(file, tag);
        public void DeleteFile(string file) => inner.DeleteFile(file);
    }
}
