using System.Text.Json;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;

namespace RouteTen.Game.frontend;

/// <summary>
/// The links the main menu opens: the game's store page, the publisher's listing and the publisher's
/// two social pages. They live in settings/links.json beside the game so they can change without a rebuild.
/// </summary>
public sealed record MenuLinks(string StorePage, string PublisherListing, string FirstSocialPage, string SecondSocialPage)
{
    public const string FileName = "links.json";

    /// <summary>What the menu uses when the file is missing or broken: no link at all (the opener refuses empty ones).</summary>
    public static readonly MenuLinks None = new("", "", "", "");

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "settings", FileName);

    /// <summary>The runtime's links, read from the settings file the first time they are needed.</summary>
    public static MenuLinks For(GameRuntime runtime)
    {
        if (runtime.GetService<MenuLinks>() is { } links)
            return links;
        links = Load(DefaultPath, runtime.Log.Warning);
        runtime.SetService(links);
        return links;
    }

    /// <summary>
    /// Opens a link in the system browser through the platform's link opener; when that fails, the
    /// scene's <see cref="LinkNotice"/> shows the address instead.
    /// </summary>
    public static void Open(Component from, Func<MenuLinks, string> which)
    {
        var url = which(For(from.Runtime));
        if (from.Runtime.GetService<ILinkOpener>()?.OpenLink(url) == true)
            return;
        from.Scene.FindComponent<LinkNotice>()?.Show(url);
    }

    public static MenuLinks Load(string path, Action<string> warn)
    {
        if (!File.Exists(path))
        {
            warn($"Link settings '{path}' not found; the menu's links do nothing.");
            return None;
        }

        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or KeyNotFoundException)
        {
            warn($"Link settings '{path}' could not be read ({e.Message}); the menu's links do nothing.");
            return None;
        }
    }

    public static MenuLinks Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var social = root.GetProperty("socialPages");
        return new MenuLinks(
            Text(root, "storePage"),
            Text(root, "publisherListing"),
            Text(social, "first"),
            Text(social, "second"));
    }

    private static string Text(JsonElement parent, string name) => parent.GetProperty(name).GetString() ?? "";
}
