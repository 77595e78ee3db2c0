/*
 * Guards against the version text in the game drifting from the one declared in the build
 * properties, which it finds by walking up from the test binaries.
 */
using System.Xml.Linq;
using RouteTen.Game;
using Xunit;

namespace RouteTen.Game.Tests.App;

public sealed class GameVersionTests
{
    [Fact]
    public void The_version_shown_is_the_one_the_build_properties_set_with_nothing_appended()
    {
        var props = FindBuildProperties();
        // Single throws when there is no Version element or more than one, so an ambiguous
        // declaration fails the test too.
        var declared = XDocument.Load(props).Descendants("Version").Single().Value;

        Assert.Equal(declared, GameVersion.Text);
    }

    private static string FindBuildProperties()
    {
        // The parent of a drive's root is null, which ends the search and leads to the exception
        // below.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "Directory.Build.props");
            if (File.Exists(candidate))
                return candidate;
        }

        throw new FileNotFoundException("Directory.Build.props was not found above the test binaries.");
    }
}
