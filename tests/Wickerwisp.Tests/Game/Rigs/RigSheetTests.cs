using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rigs;

public class RigSheetTests
{
    public static TheoryData<string> Characters => new() { "hamster", "cat", "kitten", "lobster" };

    /// <summary>
    /// Plays every state of the character through its clip, mirrored as well, and checks that
    /// every frame draws only real pictures; with WICKERWISP_RIG_SHEETS set to a folder, the
    /// frames are also written there as draw lists for the art preview tool.
    /// </summary>
    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_state_draws_only_the_characters_own_pictures(string character)
    {
        var cells = RigSheets.Frames(character);
        Assert.True(cells.Count > 5);
        foreach (var cell in cells)
        {
            Assert.NotEmpty(cell.Quads);
            Assert.All(cell.Quads, q => Assert.StartsWith($"characters/{character}/", q.Sprite?.Name ?? "(a plain rectangle)"));
        }

        var folder = Environment.GetEnvironmentVariable("WICKERWISP_RIG_SHEETS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        var def = RigLibrary.Game.Get(character)!;
        File.WriteAllText(Path.Combine(folder, character + ".drawlist.json"), RigSheets.ToJson(character, def.Size * 1.5f, cells));
    }
}
