/*
 * Checks the building blocks the game's managers rest on: the singleton base class, the state
 * machine, and the helpers for grids, child lists and enums. The tests use bare test scenes
 * instead of a booted game. Creating a test scene makes its world the current one, and the static
 * Instance lookups answer for the current world, so the order in which scenes are created matters.
 * Failures are mostly reported as log lines, which the tests read from the world's log.
 */
using Wickerwisp.Engine;
using Wickerwisp.Tests.Engine.Core;

namespace Wickerwisp.Tests.Game.Core;

public class ScaffoldingTests
{
    private sealed class CounterMgr : SingletonComponent<CounterMgr>
    {
        /// <summary>
        /// Counts Init calls, so a manager set up twice would show as 2.
        /// </summary>
        public int Inits;
        protected override void Init() => Inits++;
    }

    [Fact]
    public void Two_copies_of_a_manager_leave_exactly_one_and_log_once()
    {
        var t = new TestScene((s, c) =>
        {
            new SceneObject("first", c).AddComponent<CounterMgr>();
            new SceneObject("second", c).AddComponent<CounterMgr>();
        });
        // The duplicate is removed from the scene by the time a step has run, so the checks come
        // after it.
        t.World.Step();
        Assert.Equal(1, t.Log.Count("CounterMgr is duplicated"));
        Assert.True(t.Canvas.Find("second") == null);
        var mgr = CounterMgr.Instance!;
        Assert.Equal("first", mgr.Name);
        Assert.Equal(1, mgr.Inits);
        Assert.Same(mgr, CounterMgr.Instance);
    }

    [Fact]
    public void A_missing_manager_is_reported_and_each_world_finds_its_own()
    {
        // This world holds no manager, so the lookup gives null and logs instead of throwing.
        var empty = new TestScene();
        Assert.Null(CounterMgr.Instance);
        Assert.True(empty.Log.Contains("CounterMgr is nothing"));

        var a = new TestScene((s, c) => new SceneObject("a", c).AddComponent<CounterMgr>());
        var fromA = CounterMgr.Instance;
        var b = new TestScene((s, c) => new SceneObject("b", c).AddComponent<CounterMgr>());
        var fromB = CounterMgr.Instance;
        Assert.Equal("a", fromA!.Name);
        Assert.Equal("b", fromB!.Name);
        // World b was created last, yet making a current again brings back a's manager: the lookup
        // follows the current world and not the newest manager.
        a.World.MakeCurrent();
        Assert.Same(fromA, CounterMgr.Instance);
    }

    [Fact]
    public void SetState_completes_the_old_state_before_starting_the_new_and_ignores_the_same_state()
    {
        var t = new TestScene();
        var calls = new List<string>();
        var fsm = new FSMforSomething();
        fsm.Add(SomethingState.Wait, () => calls.Add("wait.start"), null, () => calls.Add("wait.complete"));
        fsm.Add(SomethingState.Battle, () => calls.Add("battle.start"), () => calls.Add("battle.update"), null);

        // The machine is in Wait before any SetState, so this counts as the same state: it is
        // logged and no start action runs.
        fsm.SetState(SomethingState.Wait);
        Assert.Empty(calls);
        Assert.True(t.Log.Contains("Same state:Wait"));

        fsm.SetState(SomethingState.Battle);
        fsm.Update();
        fsm.SetState(SomethingState.Battle);
        fsm.SetState(SomethingState.Wait);
        // The second SetState to Battle adds nothing, and Battle's missing complete action is
        // skipped. No wait.complete appears either: leaving the state the machine began in ran no
        // complete action.
        Assert.Equal(new[] { "battle.start", "battle.update", "wait.start" }, calls);

        Assert.Throws<ArgumentException>(() => fsm.Add(SomethingState.Wait));
        // Clear forgets the registered states but keeps the current one, so GetState still answers
        // Wait while a change to an unregistered state throws.
        fsm.Clear();
        Assert.Equal(SomethingState.Wait, fsm.GetState());
        Assert.Throws<KeyNotFoundException>(() => fsm.SetState(SomethingState.Win));
    }

    /// <summary>
    /// Makes a new world on each call; the Instance lookup works because that world is now current.
    /// </summary>
    private static UtilityMgr Util()
    {
        new TestScene((s, c) => new SceneObject("UtilityMgr", c).AddComponent<UtilityMgr>());
        return UtilityMgr.Instance!;
    }

    /// <summary>
    /// Tiles are numbered row by row from 0. On a 3 by 3 grid the centre 4 has 1 above, 7 below and
    /// 3 to its left. Tile 2 ends its row, so Right gives -1 and not 3, and tile 3 starts one, so
    /// Left gives -1. The 2 by 4 row shows that the column count sets the row width, and an
    /// undefined direction gives -1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2, DirType.Right, -1)]
    [InlineData(3, 3, 6, DirType.Down, -1)]
    [InlineData(3, 3, 4, DirType.Up, 1)]
    [InlineData(3, 3, 1, DirType.Up, -1)]
    [InlineData(3, 3, 3, DirType.Left, -1)]
    [InlineData(3, 3, 4, DirType.Left, 3)]
    [InlineData(3, 3, 4, DirType.Down, 7)]
    [InlineData(2, 4, 3, DirType.Right, -1)]
    [InlineData(3, 3, 4, (DirType)7, -1)]
    public void Neighbour_tiles_stay_on_the_grid(int row, int clm, int origin, DirType dir, int expected) =>
        Assert.Equal(expected, Util().GetNeighborTile(row, clm, origin, dir));

    [Fact]
    public void Child_lists_fill_in_child_order_and_interleave_containers_row_by_row()
    {
        var t = new TestScene();
        var u = new SceneObject("UtilityMgr", t.Canvas).AddComponent<UtilityMgr>();
        var a = new SceneObject("A", t.Canvas);
        var b = new SceneObject("B", t.Canvas);
        foreach (var n in new[] { "A0", "A1", "A2" }) TestScene.Box(n, a, 0, 0);
        TestScene.Box("B0", b, 0, 0);
        // A child without an Image: the version for several containers keeps its place as null,
        // the version for one container leaves it out.
        new SceneObject("plain", a);

        var list = new List<Image?>();
        u.SetAllChildToList(new List<SceneObject> { a, b }, list);
        Assert.Equal(new[] { "A0", "B0", "A1", "A2", null }, list.Select(i => i?.Name));

        // Starts with an entry that must be gone afterwards, since Set empties the list first
        // while Add appends. The logged number is the size of the whole list, hence B:4 and not
        // B:1.
        var flat = new List<Image> { null! };
        u.SetAllChildToList(a, flat);
        Assert.Equal(new[] { "A0", "A1", "A2" }, flat.Select(i => i.Name));
        Assert.True(t.Log.Contains("A:3"));
        u.AddAllChildToList(b, flat);
        Assert.Equal(4, flat.Count);
        Assert.True(t.Log.Contains("B:4"));
    }

    [Fact]
    public void Enum_conversions_fall_back_to_zero_with_a_log_line()
    {
        var u = Util();
        // Taken after Util, because the log belongs to the world that call has just made current.
        var log = (MemoryLogSink)World.Current!.Log;
        Assert.Equal(LangType.ko, u.IntToEnum<LangType>(4));
        Assert.Equal(LangType.ja, u.IntToEnum<LangType>(9));
        Assert.True(log.Contains("9 cannot convert to LangType"));
        Assert.Equal(SfxType.Clear, u.StrToEnum<SfxType>("Clear"));
        Assert.Equal(SfxType.BtnClick, u.StrToEnum<SfxType>("Fanfare"));
        Assert.True(log.Contains("Fanfare does not exist in SfxType"));
        Assert.Equal(SfxType.BtnClick, u.StrToEnum<SfxType>("0"));
    }
}
