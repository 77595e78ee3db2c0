namespace RouteTen.Game.platform.Ads;

/// <summary>The targeting sent with a banner, interstitial or rewarded request.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords, bool ChildDirected, IReadOnlyDictionary<string, string> Extras);
