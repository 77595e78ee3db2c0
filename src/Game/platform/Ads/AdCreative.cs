using RouteTen.Engine.Core;

namespace RouteTen.Game.platform.Ads;

/// <summary>What an advert shows: a headline, a line of copy and a background colour.</summary>
public sealed record AdCreative(string Headline, string Body, Rgba Background)
{
    /// <summary>The house adverts the desktop services rotate through.</summary>
    public static readonly IReadOnlyList<AdCreative> HouseAdverts = new[]
    {
        new AdCreative("Harbour Ferries", "Cross the bay in twelve minutes. Daily sailings from pier 4.", Rgba.FromHex("1F6FB2")),
        new AdCreative("Mapleton Tyres", "Grip you can count on, in any weather. Fitting while you wait.", Rgba.FromHex("2E7D32")),
        new AdCreative("Skyline Coffee", "Fresh roast on every corner of the city. Second cup on us.", Rgba.FromHex("6D4C41")),
        new AdCreative("Route Ten Garage", "Seven buses, one city. Which one will you drive next?", Rgba.FromHex("9B30FF")),
    };
}
