namespace RouteTen.Engine.Input;

/// <summary>
/// Key codes. Printable keys use their lower-case character code, so 'a' is 97;
/// Escape, the back key, is 27.
/// </summary>
public static class Keys
{
    public const int Backspace = 8;
    public const int Tab = 9;
    public const int Return = 13;
    public const int Escape = 27;
    public const int Space = 32;
    public const int Alpha0 = 48;
    public const int A = 97;
    public const int C = 99;
    public const int D = 100;
    public const int F = 102;
    public const int P = 112;
    public const int R = 114;
    public const int S = 115;
    public const int W = 119;
    public const int Delete = 127;
    public const int UpArrow = 273;
    public const int DownArrow = 274;
    public const int RightArrow = 275;
    public const int LeftArrow = 276;
    public const int F1 = 282;
    public const int F3 = 284;
    public const int F11 = 292;
    public const int RightShift = 303;
    public const int LeftShift = 304;
    public const int RightControl = 305;
    public const int LeftControl = 306;
    public const int RightAlt = 307;
    public const int LeftAlt = 308;

    /// <summary>The code of a letter or digit key.</summary>
    public static int Of(char c) => char.ToLowerInvariant(c);
}
