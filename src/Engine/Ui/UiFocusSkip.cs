using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// Keeps key focus out of an element and everything under it: controls that have keys of their own
/// (a driving HUD), where arrow keys moving a focus ring would fight the steering.
/// </summary>
public sealed class UiFocusSkip : Component
{
}
