namespace RouteTen.Engine.Rendering;

/// <summary>Part of the window a camera draws into, as fractions of its size from the bottom left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);
}
