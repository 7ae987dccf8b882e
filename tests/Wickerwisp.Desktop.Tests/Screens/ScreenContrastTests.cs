using System.Text.Json;

namespace Wickerwisp.Desktop.Tests.Screens;

/// <summary>
/// Walks every screen a player meets (every-screen.txt) in the real window, in all five
/// languages, and checks that each text shown stands out from what is drawn behind it by at
/// least 4.5 : 1, as measured from the drawn pixels (the window's contrast probe).
/// </summary>
public sealed class ScreenContrastTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("ww-contrast");

    public void Dispose()
    {
        try { _temp.Delete(true); }
        catch (IOException) { }
    }

    private sealed record Finding(string Path, string Text, double Ratio, int GlyphPixels);

    [Fact]
    public async Task Every_text_on_every_screen_reads_against_what_lies_behind_it_in_every_language()
    {
        var walk = File.ReadAllText(Path.Combine(RepoRoot(), "tests", "Wickerwisp.Desktop.Tests", "Screens", "every-screen.txt"));
        var langs = new[] { "ja", "en", "zhcn", "zhtw", "ko" };
        var runs = langs.Select(lang => Task.Run(() => Walk(lang, walk))).ToArray();
        var results = await Task.WhenAll(runs);

        var low = new List<string>();
        foreach (var (lang, reports) in results)
        {
            // Every screen of the walk was reached and reported.
            Assert.True(reports.Count == walk.Split('\n').Count(l => l.StartsWith("contrast ", StringComparison.Ordinal)),
                $"{lang}: {reports.Count} screens reported");
            foreach (var (screen, findings) in reports)
            {
                Assert.NotEmpty(findings);
                foreach (var f in findings.Where(f => f.Ratio < 4.5))
                    low.Add($"{lang} {screen}: {f.Path} \"{f.Text}\" {f.Ratio}:1");
            }
        }
        Assert.True(low.Count == 0, "texts under 4.5:1:\n" + string.Join("\n", low.Distinct()));
    }

    private (string Lang, List<(string Screen, List<Finding> Findings)> Reports) Walk(string lang, string walk)
    {
        var dir = Directory.CreateDirectory(Path.Combine(_temp.FullName, lang));
        var data = Directory.CreateDirectory(Path.Combine(dir.FullName, "data"));
        // Six rooms cleared and two treasures found: the board, the list and the puzzles have something to show.
        var stages = Enumerable.Range(0, 20).Select(i => i < 6 ? 2 : i == 6 ? 1 : 0).ToArray();
        var treasures = Enumerable.Range(0, 20).Select(i => i is 0 or 3).ToArray();
        File.WriteAllText(Path.Combine(data.FullName, "save00.json"),
            JsonSerializer.Serialize(new { stageFlg = stages, treasureFlg = treasures, timeStamp = 5L }));
        var script = Path.Combine(dir.FullName, "walk.txt");
        File.WriteAllText(script, walk.Replace("OUT", dir.FullName, StringComparison.Ordinal));
        var run = SmokeTests.Start(data.FullName, "--lang", lang, "--windowed", "640x1136", "--speed", "4", "--script", script);
        Assert.True(run.ExitCode == 0, $"{lang}: exit {run.ExitCode}\n{run.Errors}\n{SmokeTests.Log(data.FullName)}");
        var reports = Directory.EnumerateFiles(dir.FullName, "*.jsonl").Order()
            .Select(f => (Path.GetFileNameWithoutExtension(f), File.ReadAllLines(f).Select(l => JsonSerializer.Deserialize<Finding>(l)!).ToList()))
            .ToList();
        return (lang, reports);
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wickerwisp.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }
}
