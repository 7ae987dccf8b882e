/*
 * Checks how the build's version text is taken apart and that the running game shows it to the
 * player.
 */
using Wickerwisp.Engine;
using Wickerwisp.Tests.Game.Settings;

namespace Wickerwisp.Tests.Engine.Core;

public class BuildInfoTests
{
    /// <summary>
    /// The text splits at the plus sign. A commit is cut to 7 characters, a shorter one is kept
    /// whole, and an empty one gives null; a pre-release tag stays with the version.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+5e2c294fdb513aeea35e0ff2290f7b20933b33f8", "1.0.0", "5e2c294")]
    [InlineData("1.2.3-beta.1+abc", "1.2.3-beta.1", "abc")]
    [InlineData("1.0.0", "1.0.0", null)]
    [InlineData("1.0.0+", "1.0.0", null)]
    public void The_informational_version_splits_into_the_version_and_a_short_commit(string informational, string version, string? commit)
    {
        Assert.Equal((version, commit), BuildInfo.Split(informational));
    }

    [Fact]
    public void The_version_comes_from_the_build_and_the_others_panel_shows_it()
    {
        // Every assembly of the game carries the one version of Directory.Build.props.
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildInfo.Version);
        Assert.Equal(typeof(GameMgr).Assembly.GetName().Version!.ToString(3), typeof(BuildInfo).Assembly.GetName().Version!.ToString(3));

        // Boots the game and taps through to the panel, so the label is checked as shown and not
        // just the string behind it.
        var p = MetaPlay.Boot();
        p.Tap("settingBtn");
        p.Tap("othersBtn");
        Assert.True(p.Shown("resetPnl/box/versionText"));
        Assert.Equal(BuildInfo.Describe(), p.Text("resetPnl/box/versionText"));
        Assert.StartsWith("Wickerwisp " + BuildInfo.Version, BuildInfo.Describe());
    }
}
