/*
 * Checks the choice of the default data directory with the platform flag and paths passed in as
 * arguments, so the cases do not depend on the machine that runs them.
 */
using RouteTen.Engine.Storage;
using Xunit;

namespace RouteTen.Engine.Tests.Storage;

public sealed class SettingsLocationTests
{
    /// <summary>
    /// A null, empty or relative XDG path falls back to the home directory, and the application
    /// data flag overrides even a valid one.
    /// </summary>
    [Theory]
    [InlineData(false, "/data/xdg", "/data/xdg/route-ten")]
    [InlineData(false, null, "/home/player/.local/share/route-ten")]
    [InlineData(false, "", "/home/player/.local/share/route-ten")]
    [InlineData(false, "relative/dir", "/home/player/.local/share/route-ten")]
    [InlineData(true, "/data/xdg", "/appdata/local/RouteTen")]
    public void DefaultDataDirectory_FollowsThePlatformsConvention(bool usesApplicationDataFolder, string? xdgDataHome, string expected)
    {
        var actual = SettingsLocation.DefaultDataDirectory(usesApplicationDataFolder, xdgDataHome, "/home/player", "/appdata/local");

        Assert.Equal(expected, actual);
    }
}
