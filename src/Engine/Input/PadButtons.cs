namespace RouteTen.Engine.Input;

/// <summary>
/// Gamepad buttons as codes beside the keyboard's <see cref="Keys"/>, so a binding, a press and a held
/// check treat a key and a button alike. Named for a generic pad: A at the bottom of the face buttons,
/// B on the right, X on the left, Y at the top.
/// </summary>
public static class PadButtons
{
    public const int First = 600;
    public const int DpadUp = 600;
    public const int DpadRight = 601;
    public const int DpadDown = 602;
    public const int DpadLeft = 603;
    public const int Y = 604;
    public const int B = 605;
    public const int A = 606;
    public const int X = 607;
    public const int LeftBumper = 608;
    public const int LeftTrigger = 609;
    public const int RightBumper = 610;
    public const int RightTrigger = 611;
    public const int Back = 612;
    public const int Guide = 613;
    public const int Start = 614;
    public const int LeftStick = 615;
    public const int RightStick = 616;
    public const int Last = 616;

    public static bool IsPad(int code) => code is >= First and <= Last;

    /// <summary>Raylib numbers its buttons from 1 (d-pad up) in the same order as these codes.</summary>
    public static int FromRaylib(int raylibButton) => First + raylibButton - 1;
}
