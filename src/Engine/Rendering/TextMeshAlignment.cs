namespace RouteTen.Engine.Rendering;

/// <summary>Which point of a text line sits on its object's position; lines are centred vertically.</summary>
public enum TextMeshAlignment
{
    Left,
    Center,
    Right,
}
