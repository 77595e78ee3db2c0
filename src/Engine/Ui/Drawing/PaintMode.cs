namespace RouteTen.Engine.Ui.Drawing;

/// <summary>How the UI goes on screen this frame.</summary>
public enum PaintMode
{
    /// <summary>Every element drawn onto the screen.</summary>
    Direct,

    /// <summary>The still elements drawn into the kept pictures, which then go on screen around the changing ones.</summary>
    Record,

    /// <summary>The kept pictures go on screen unchanged, around the changing elements drawn afresh.</summary>
    Reuse,
}
