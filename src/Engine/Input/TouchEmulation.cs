using System.Numerics;

namespace RouteTen.Engine.Input;

/// <summary>
/// Fingers from a mouse, for machines without a touch screen: the left button is finger 0 at the
/// pointer; holding the right button puts finger 0 at the pointer and finger 1 mirrored about the
/// middle of the screen, so moving the mouse pinches (towards or away from the middle) or twists
/// (around it).
/// </summary>
public static class TouchEmulation
{
    public const int PointerFinger = 0;
    public const int MirroredFinger = 1;

    public static void Fingers(List<(int Id, Vector2 Position)> into, bool leftHeld, bool rightHeld, Vector2 pointer, Vector2 screenSize)
    {
        into.Clear();
        if (leftHeld || rightHeld)
            into.Add((PointerFinger, pointer));
        if (rightHeld)
            into.Add((MirroredFinger, screenSize - pointer));
    }
}
