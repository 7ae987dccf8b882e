using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>Why a puzzle of the list cannot be opened yet.</summary>
public enum PuzzleLock
{
    None,
    /// <summary>The puzzle before it is not solved.</summary>
    PrevPuzzle,
    /// <summary>The last puzzle: every other puzzle must be solved.</summary>
    AllPuzzles,
    /// <summary>Not enough stars (treasures found).</summary>
    Stars,
}

/// <summary>
/// The puzzles the player has solved and the ones whose "Unlocked!" has been shown, kept in the
/// settings file beside the language and the sound. Puzzle 1 is always open; puzzle n opens when
/// puzzle n−1 is solved (the last one when all others are), and a few also want stars.
/// Stored data that cannot be read, or holds the wrong number of entries, counts as nothing
/// solved; a write that fails is logged and the game goes on.
/// </summary>
public sealed class PuzzleProgress
{
    public const int PUZZLE_NUM = 18;
    public const string SettingFile = "save04";
    public const string SolvedTag = "pzlFlg";
    public const string NoticedTag = "pzlNoticeFlg";

    /// <summary>Stars a puzzle needs besides the one before it, by puzzle number.</summary>
    private static readonly Dictionary<int, int> StarReq = new() { [7] = 3, [13] = 6, [18] = 10 };

    private readonly ISaveStore _store;
    private readonly string _file;

    /// <summary>Solved flags, index 0 for puzzle 1.</summary>
    public readonly bool[] solved = new bool[PUZZLE_NUM];

    /// <summary>Puzzles whose "Unlocked!" the list has shown (index 0 for puzzle 1).</summary>
    public readonly bool[] noticed = new bool[PUZZLE_NUM];

    public PuzzleProgress(ISaveStore store, string file = SettingFile)
    {
        _store = store;
        _file = file;
    }

    /// <summary>Stars puzzle <paramref name="num"/> needs (0 for most).</summary>
    public static int reqStarNum(int num) => StarReq.TryGetValue(num, out var n) ? n : 0;

    public static bool IsPuzzle(int num) => num >= 1 && num <= PUZZLE_NUM;

    public bool isSolved(int num) => IsPuzzle(num) && solved[num - 1];

    public int solvedCount => solved.Count(s => s);

    /// <summary>What still keeps puzzle <paramref name="num"/> shut with <paramref name="stars"/> stars; a solved puzzle is always open.</summary>
    public PuzzleLock lockOf(int num, int stars)
    {
        if (!IsPuzzle(num)) return PuzzleLock.PrevPuzzle;
        if (num == 1 || isSolved(num)) return PuzzleLock.None;
        if (num == PUZZLE_NUM)
        {
            for (int k = 1; k < PUZZLE_NUM; k++)
                if (!isSolved(k)) return PuzzleLock.AllPuzzles;
        }
        else if (!isSolved(num - 1)) return PuzzleLock.PrevPuzzle;
        return stars < reqStarNum(num) ? PuzzleLock.Stars : PuzzleLock.None;
    }

    public bool isOpen(int num, int stars) => lockOf(num, stars) == PuzzleLock.None;

    // ---- the settings file ----------------------------------------------------------------------

    /// <summary>Reads both flag arrays again from the settings file.</summary>
    public void load()
    {
        read(SolvedTag, solved);
        read(NoticedTag, noticed);
    }

    /// <summary>Marks puzzle <paramref name="num"/> solved and writes it at once.</summary>
    public void setSolved(int num)
    {
        if (!IsPuzzle(num))
        {
            Log.Error("no puzzle " + num);
            return;
        }
        if (solved[num - 1]) return;
        solved[num - 1] = true;
        write(SolvedTag, solved);
    }

    /// <summary>Remembers that the list has shown puzzle <paramref name="num"/>'s "Unlocked!".</summary>
    public void setNoticed(IEnumerable<int> nums)
    {
        bool changed = false;
        foreach (int num in nums)
            if (IsPuzzle(num) && !noticed[num - 1]) noticed[num - 1] = changed = true;
        if (changed) write(NoticedTag, noticed);
    }

    private void read(string tag, bool[] into)
    {
        Array.Clear(into);
        bool[]? stored;
        try
        {
            if (!_store.KeyExists(_file, tag)) return;
            if (!_store.TryLoad(_file, tag, out stored) || stored == null)
            {
                Log.Error($"{_file} {tag}: unreadable; counted as empty");
                return;
            }
        }
        catch (Exception e) when (e is SaveStoreException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{_file} {tag}: {e.Message}; counted as empty");
            return;
        }
        if (stored.Length != into.Length)
        {
            Log.Error($"{_file} {tag}: {stored.Length} entries instead of {into.Length}; counted as empty");
            return;
        }
        Array.Copy(stored, into, into.Length);
    }

    private void write(string tag, bool[] flags)
    {
        try { _store.Save(_file, tag, flags); }
        catch (Exception e) when (e is SaveStoreException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{_file} {tag} not saved: {e.Message}");
        }
    }
}
