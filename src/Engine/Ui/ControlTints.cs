/*
 * Picks one of four colours from a control's state flags; an initialiser replaces only the
 * defaults it names.
 */
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>The tints a control gives its image in each state.</summary>
public sealed record ControlTints
{
    public static readonly ControlTints Default = new();

    public Rgba Normal { get; init; } = Rgba.White;

    public Rgba Hover { get; init; } = new(0.92f, 0.92f, 0.92f);

    public Rgba Pressed { get; init; } = new(0.74f, 0.74f, 0.74f);

    public Rgba Disabled { get; init; } = new(0.62f, 0.62f, 0.62f, 0.6f);

    /// <summary>
    /// Disabled outranks pressed, which outranks hover: a control both pressed and hovered gets
    /// 0.74 by default, not 0.92.
    /// </summary>
    public Rgba For(bool interactable, bool pressed, bool hovered) =>
        !interactable ? Disabled : pressed ? Pressed : hovered ? Hover : Normal;
}
