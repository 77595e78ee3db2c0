using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// Clips everything below its object to its rectangle's screen bounds: children outside it are neither
/// drawn nor hit by pointers. The object's own image is drawn as usual.
/// </summary>
public sealed class UiMask : Component
{
}
