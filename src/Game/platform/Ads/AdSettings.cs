using System.Globalization;
using System.Text.Json;

namespace RouteTen.Game.platform.Ads;

/// <summary>
/// The advert identifiers and switches, kept in settings/adverts.json beside the game so that they
/// can change without a rebuild.
/// </summary>
public sealed record AdSettings
{
    public const string FileName = "adverts.json";

    public string AppID { get; init; } = "";

    public string BannerId { get; init; } = "";

    public string InterstialId { get; init; } = "";

    public string RewardedID { get; init; } = "";

    /// <summary>The video ad service's game identifier.</summary>
    public string GameId { get; init; } = "";

    public AdAvailability Availability { get; init; } = AdAvailability.Normal;

    /// <summary>Real seconds a request takes to fill under <see cref="AdAvailability.Normal"/>.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseSeconds { get; init; } = 2f;

    /// <summary>Real seconds a video advert plays.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Where the game keeps its settings files: a "settings" folder beside the binaries.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "settings", FileName);

    /// <summary>
    /// Reads the settings file. A missing or unreadable file switches adverts off (with a warning)
    /// rather than stopping the game.
    /// </summary>
    public static AdSettings Load(string path, Action<string> warn)
    {
        if (!File.Exists(path))
        {
            warn($"Advert settings '{path}' not found; adverts are off.");
            return new AdSettings { Availability = AdAvailability.Off };
        }

        try
        {
            return Parse(ReadSmallRegularFile(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException or InvalidOperationException or KeyNotFoundException)
        {
            warn($"Advert settings '{path}' could not be read ({e.Message}); adverts are off.");
            return new AdSettings { Availability = AdAvailability.Off };
        }
    }

    // The file is a few hundred bytes; anything far larger is not it.
    private const int MaxFileBytes = 64 * 1024;

    // A pipe, a device or a socket in the file's place reports no size, and opening it could wait
    // forever for a writer: only a file with something in it is opened, and only so much is read.
    private static string ReadSmallRegularFile(string path)
    {
        var size = new FileInfo(path).Length;
        if (size == 0)
            throw new FormatException("it is empty or not a regular file");
        if (size > MaxFileBytes)
            throw new FormatException($"it is {size} bytes, more than the {MaxFileBytes} an advert settings file can be");
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[MaxFileBytes + 1];
        var read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > MaxFileBytes)
            throw new FormatException($"it holds more than the {MaxFileBytes} bytes an advert settings file can be");
        return System.Text.Encoding.UTF8.GetString(bytes, 0, read);
    }

    public static AdSettings Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var network = Required(root, "adNetwork");
        var video = Required(root, "videoAds");
        var defaults = new AdSettings();
        return new AdSettings
        {
            AppID = RequiredString(network, "appId"),
            BannerId = RequiredString(network, "bannerId"),
            InterstialId = RequiredString(network, "interstitialId"),
            RewardedID = RequiredString(network, "rewardedId"),
            GameId = RequiredString(video, "gameId"),
            Availability = root.TryGetProperty("availability", out var a) ? ParseAvailability(a.GetString() ?? "") : defaults.Availability,
            LoadSeconds = Seconds(root, "loadSeconds", defaults.LoadSeconds),
            InterstitialCloseSeconds = Seconds(root, "interstitialCloseSeconds", defaults.InterstitialCloseSeconds),
            VideoSeconds = Seconds(root, "videoSeconds", defaults.VideoSeconds),
        };
    }

    /// <summary>The words of the settings file and of "--ads": normal, ready, none, off.</summary>
    public static AdAvailability ParseAvailability(string word) => word.ToLowerInvariant() switch
    {
        "normal" => AdAvailability.Normal,
        "ready" => AdAvailability.AlwaysReady,
        "none" => AdAvailability.NeverReady,
        "off" => AdAvailability.Off,
        _ => throw new FormatException($"'{word}' is not an advert availability (normal, ready, none or off)."),
    };

    private static JsonElement Required(JsonElement parent, string name) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(name, out var value)
            ? value
            : throw new FormatException($"\"{name}\" is missing");

    private static string RequiredString(JsonElement parent, string name)
    {
        var value = Required(parent, name).GetString();
        if (string.IsNullOrWhiteSpace(value))
            throw new FormatException($"\"{name}\" is empty.");
        return value;
    }

    private static float Seconds(JsonElement root, string name, float fallback)
    {
        if (!root.TryGetProperty(name, out var v))
            return fallback;
        var seconds = v.GetSingle();
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new FormatException($"\"{name}\" must be a number of seconds, not {seconds.ToString(CultureInfo.InvariantCulture)}.");
        return seconds;
    }
}
