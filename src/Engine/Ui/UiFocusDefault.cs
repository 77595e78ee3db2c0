using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>Marks the control a screen or dialog focuses first (its main action), before reading order.</summary>
public sealed class UiFocusDefault : Component
{
}
