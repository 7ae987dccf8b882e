namespace Wickerwisp.Tests.Game.Architecture;

/// <summary>
/// Dependencies between the game's folders point one way. Progress and texts know only the
/// shared scaffolding (and the engine); a room is a leaf nobody names (its layout is found by its
/// attribute); only the scene "main" (layout/) knows every screen.
/// </summary>
public class FolderRuleTests
{
    /// <summary>For each folder, the folders its code may use. The same table is in docs/architecture.md.</summary>
    private static readonly Dictionary<string, string[]> MayUse = new()
    {
        ["shared"] = [],
        ["texts"] = ["shared"],
        ["progress"] = ["shared"],
        ["core"] = ["shared", "texts", "progress", "stage", "panels", "rewards", "puzzles"],
        ["stage"] = ["shared", "texts", "progress", "core", "panels", "rewards"],
        ["panels"] = ["shared", "texts", "progress", "core", "stage"],
        ["rewards"] = ["shared", "texts", "progress", "core", "stage"],
        ["puzzles"] = ["shared", "texts", "progress", "core", "stage", "panels", "rewards"],
        ["rooms"] = ["shared", "core", "stage"],
        ["kit"] = ["shared", "progress"],
        ["debugmenu"] = ["shared", "texts", "progress", "core", "stage", "panels", "rewards", "puzzles"],
        ["layout"] = ["shared", "texts", "progress", "core", "stage", "panels", "rewards", "puzzles", "debugmenu"],
        ["entry"] = ["layout"],
    };

    [Fact]
    public void Every_folder_uses_only_the_folders_it_may()
    {
        var wrong = new List<string>();
        foreach (var (from, uses) in FolderDependencies.Compute())
        {
            if (!MayUse.TryGetValue(from, out var allowed))
            {
                wrong.Add($"{from}/ is not in the table of folders: give it its place");
                continue;
            }
            foreach (var (to, example) in uses)
                if (!allowed.Contains(to)) wrong.Add($"{from}/ may not use {to}/ ({example})");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void The_check_sees_uses_inside_method_bodies_lambdas_and_sequences()
    {
        var uses = FolderDependencies.Compute();
        // Only method bodies name these: a lambda subscribed in StageMgr.Start, and the iterator of a room's scene.
        Assert.Contains("rewards", uses["stage"].Keys);
        Assert.Contains("core", uses["rooms"].Keys);
        Assert.DoesNotContain("rooms", uses.Where(kv => kv.Key != "rooms").SelectMany(kv => kv.Value.Keys));
    }
}
