using System.Runtime.InteropServices;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// The few OpenGL 1.1 calls the raylib layer lacks: clearing depth alone (for cameras that draw over
/// others), switching a depth texture to hardware shadow comparison, choosing the depth test and
/// reading back part of the bound framebuffer. Null when the system's OpenGL library cannot be found.
/// </summary>
internal static unsafe class GlNative
{
    private const uint Texture2D = 0x0DE1;
    private const uint DepthBufferBit = 0x00000100;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint Greater = 0x0204;
    private const uint Always = 0x0207;

    private static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Load("glClear");
    private static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)Load("glBindTexture");
    private static readonly delegate* unmanaged<uint, int, int, void> TexParameter = (delegate* unmanaged<uint, int, int, void>)Load("glTexParameteri");
    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixelsCall =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Load("glReadPixels");

    private static readonly delegate* unmanaged<uint, void> DepthFunc = (delegate* unmanaged<uint, void>)Load("glDepthFunc");

    public static bool CanChooseDepthTest => DepthFunc is not null;

    /// <summary>Every fragment passes the depth test (and writes its depth, when writing is on).</summary>
    public static void DepthTestAlways() => DepthFunc(Always);

    /// <summary>Only fragments farther than what is stored pass.</summary>
    public static void DepthTestGreater() => DepthFunc(Greater);

    /// <summary>Back to raylib's own test: nearer or as near passes.</summary>
    public static void DepthTestLessOrEqual() => DepthFunc(LessOrEqual);

    public static bool ClearDepth()
    {
        if (Clear is null)
            return false;
        Clear(DepthBufferBit);
        return true;
    }

    /// <summary>
    /// Makes texture <paramref name="id"/> answer shadow lookups with a depth comparison, blended over
    /// the four nearest pixels when <paramref name="filtered"/>.
    /// </summary>
    public static bool UseForShadowComparison(uint id, bool filtered)
    {
        if (BindTexture is null || TexParameter is null)
            return false;
        BindTexture(Texture2D, id);
        TexParameter(Texture2D, MinFilter, filtered ? Linear : Nearest);
        TexParameter(Texture2D, MagFilter, filtered ? Linear : Nearest);
        TexParameter(Texture2D, CompareMode, CompareRefToTexture);
        TexParameter(Texture2D, CompareFunc, LessOrEqual);
        BindTexture(Texture2D, 0);
        return true;
    }

    /// <summary>
    /// Copies a rectangle of the bound framebuffer (x, y from its lower left) into <paramref name="rgba"/>,
    /// four bytes a pixel, bottom row first. False when the call is missing or the buffer too small.
    /// </summary>
    public static bool ReadPixels(int x, int y, int width, int height, Span<byte> rgba)
    {
        if (ReadPixelsCall is null || rgba.Length < width * height * 4)
            return false;
        fixed (byte* pixels = rgba)
            ReadPixelsCall(x, y, width, height, Rgba, UnsignedByte, pixels);
        return true;
    }

    private static nint Load(string function)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address))
                return address;
        }

        return 0;
    }
}
