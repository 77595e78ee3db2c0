namespace RouteTen.Engine.Platform;

/// <summary>
/// Where developer screenshots go: <c>$XDG_PICTURES_DIR/RouteTen</c>, else <c>~/Pictures/RouteTen</c>
/// when the user has a Pictures folder, else <c>screenshots</c> in the game's data folder.
/// </summary>
public sealed record ScreenshotFolder(string Path)
{
    public const string AppFolder = "RouteTen";

    public static ScreenshotFolder ForUser(string dataDirectory) =>
        Resolve(
            Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            dataDirectory,
            Directory.Exists);

    internal static ScreenshotFolder Resolve(string? xdgPictures, string home, string dataDirectory, Func<string, bool> directoryExists)
    {
        // A relative setting would follow the working directory around; it is ignored.
        if (!string.IsNullOrEmpty(xdgPictures) && System.IO.Path.IsPathRooted(xdgPictures))
            return new(System.IO.Path.Combine(xdgPictures, AppFolder));
        if (!string.IsNullOrEmpty(home))
        {
            var pictures = System.IO.Path.Combine(home, "Pictures");
            if (directoryExists(pictures))
                return new(System.IO.Path.Combine(pictures, AppFolder));
        }

        return new(System.IO.Path.Combine(dataDirectory, "screenshots"));
    }
}
