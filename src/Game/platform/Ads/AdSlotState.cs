/*
 * Load and Tick move a slot through these states; Empty, being zero, is where a new slot starts.
 */
namespace RouteTen.Game.platform.Ads;

public enum AdSlotState
{
    Empty,
    Loading,
    Loaded,
}
