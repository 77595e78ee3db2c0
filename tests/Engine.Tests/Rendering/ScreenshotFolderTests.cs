/*
 * Checks that screenshots go to an absolute pictures path if given, else to the home's Pictures
 * folder if it exists, else to the data folder.
 */
using RouteTen.Engine.Platform;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class ScreenshotFolderTests
{
    [Theory]
    [InlineData("/media/pics", true, "/media/pics/RouteTen")]
    [InlineData("relative/pics", true, "/home/ann/Pictures/RouteTen")]
    [InlineData(null, true, "/home/ann/Pictures/RouteTen")]
    [InlineData(null, false, "/data/route-ten/screenshots")]
    [InlineData("", false, "/data/route-ten/screenshots")]
    public void Pictures_go_to_the_users_pictures_folder_or_else_the_data_folder(string? xdgPictures, bool hasPictures, string expected)
    {
        // The delegate replaces the disk; it denies /media/pics, so an absolute path is accepted
        // without existing.
        var folder = ScreenshotFolder.Resolve(xdgPictures, "/home/ann", "/data/route-ten", path => hasPictures && path == "/home/ann/Pictures");

        Assert.Equal(expected, folder.Path);
    }
}
