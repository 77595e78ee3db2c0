namespace RouteTen.Game.platform;

/// <summary>
/// Marks something the follow camera follows without swinging round behind it: a figure on foot turns
/// on the spot, and a camera that chased his heading would turn the player's view with every step.
/// </summary>
public interface IKeepsCameraHeading;
