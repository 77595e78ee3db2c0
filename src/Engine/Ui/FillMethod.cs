namespace RouteTen.Engine.Ui;

/// <summary>How a partly filled image is cut.</summary>
public enum FillMethod
{
    /// <summary>No cut: <see cref="UiImage.FillAmount"/> is ignored.</summary>
    None,

    /// <summary>Filled from the left edge.</summary>
    Horizontal,

    /// <summary>Filled from the bottom edge.</summary>
    Vertical,

    /// <summary>Filled clockwise from the top, like a clock hand.</summary>
    Radial,
}
