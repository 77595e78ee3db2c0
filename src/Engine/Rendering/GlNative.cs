using System.Runtime.InteropServices;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// The few OpenGL calls the raylib layer lacks: clearing depth alone (for cameras that draw over
/// others), making a 16-bit depth texture and switching it to hardware shadow comparison, choosing
/// the depth test, waiting for the drawing to finish, copying depth between framebuffers, reading back part of the bound framebuffer and marking pixels in the stencil so later draws skip them. Null when the system's OpenGL library cannot be found.
/// </summary>
internal static unsafe class GlNative
{
    private const uint Texture2D = 0x0DE1;
    public const uint DepthBufferBit = 0x00000100;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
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
    private const int DepthComponent16 = 0x81A5;
    private const uint DepthComponent = 0x1902;
    private const uint UnsignedShort = 0x1403;

    private static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Load("glClear");
    private static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)Load("glBindTexture");
    private static readonly delegate* unmanaged<uint, int, int, void> TexParameter = (delegate* unmanaged<uint, int, int, void>)Load("glTexParameteri");
    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixelsCall =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Load("glReadPixels");

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)Load("glGenTextures");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Load("glTexImage2D");
    private static readonly delegate* unmanaged<uint> GetError = (delegate* unmanaged<uint>)Load("glGetError");

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebufferCall =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Load("glBlitFramebuffer");

    private static readonly delegate* unmanaged<uint, void> DepthFunc = (delegate* unmanaged<uint, void>)Load("glDepthFunc");

    private static readonly delegate* unmanaged<void> FinishCall = (delegate* unmanaged<void>)Load("glFinish");

    private const uint StencilBufferBit = 0x00000400;
    private const uint StencilTest = 0x0B90;
    private const uint Keep = 0x1E00;
    private const uint Replace = 0x1E01;
    private const uint NotEqual = 0x0205;
    private static readonly delegate* unmanaged<uint, void> EnableCall = (delegate* unmanaged<uint, void>)Load("glEnable");
    private static readonly delegate* unmanaged<uint, void> DisableCall = (delegate* unmanaged<uint, void>)Load("glDisable");
    private static readonly delegate* unmanaged<uint, int, uint, void> StencilFunc = (delegate* unmanaged<uint, int, uint, void>)Load("glStencilFunc");
    private static readonly delegate* unmanaged<uint, uint, uint, void> StencilOp = (delegate* unmanaged<uint, uint, uint, void>)Load("glStencilOp");
    private static readonly delegate* unmanaged<uint, void> StencilMask = (delegate* unmanaged<uint, void>)Load("glStencilMask");
    private static readonly delegate* unmanaged<int, void> ClearStencil = (delegate* unmanaged<int, void>)Load("glClearStencil");
    private static readonly delegate* unmanaged<byte, byte, byte, byte, void> ColorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)Load("glColorMask");

    /// <summary>
    /// Whether the stencil calls are there. A framebuffer without a stencil (a render target of our own)
    /// passes every pixel, so marks cost little and hide nothing there.
    /// </summary>
    public static bool CanMarkStencil => StencilFunc is not null && StencilOp is not null && StencilMask is not null
        && ClearStencil is not null && ColorMask is not null && EnableCall is not null && DisableCall is not null && Clear is not null;

    /// <summary>
    /// Empties the stencil and starts marking it: what is drawn next sets its pixels' stencil and leaves their colour alone.
    /// Only when <see cref="CanMarkStencil"/>.
    /// </summary>
    public static void BeginStencilMarks()
    {
        StencilMask(0xFF);
        ClearStencil(0);
        Clear(StencilBufferBit);
        EnableCall(StencilTest);
        StencilFunc(Always, 1, 0xFF);
        StencilOp(Keep, Keep, Replace);
        ColorMask(0, 0, 0, 0);
    }

    /// <summary>Ends the marking: from here on, only pixels left unmarked are drawn, until <see cref="EndStencilTest"/>.</summary>
    public static void DrawOutsideStencilMarks()
    {
        ColorMask(1, 1, 1, 1);
        StencilMask(0);
        StencilOp(Keep, Keep, Keep);
        StencilFunc(NotEqual, 1, 0xFF);
    }

    /// <summary>Every pixel is drawn again, colour and all (also straight after <see cref="BeginStencilMarks"/>).</summary>
    public static void EndStencilTest()
    {
        DisableCall(StencilTest);
        StencilMask(0xFF);
        ColorMask(1, 1, 1, 1);
    }

    /// <summary>
    /// A square depth texture of 16 bits a pixel, half the memory of the usual 24 in 32; 0 when the
    /// library or the card cannot make one (the caller falls back to raylib's own).
    /// </summary>
    public static uint LoadDepthTexture16(int size)
    {
        if (GenTextures is null || BindTexture is null || TexImage2D is null || TexParameter is null || GetError is null)
            return 0;
        while (GetError() != 0)
        {
            // Errors left by earlier calls would be taken for this one's.
        }

        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        TexImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        TexParameter(Texture2D, MinFilter, Nearest);
        TexParameter(Texture2D, MagFilter, Nearest);
        BindTexture(Texture2D, 0);
        if (GetError() == 0)
            return id;
        Raylib_cs.Rlgl.UnloadTexture(id);
        return 0;
    }

    /// <summary>Waits until everything drawn so far is in its pictures.</summary>
    public static void Finish()
    {
        if (FinishCall is not null)
            FinishCall();
    }

    public static bool CanChooseDepthTest => DepthFunc is not null;

    public static bool CanCopyDepth => BlitFramebufferCall is not null;

    /// <summary>
    /// Copies the depth of <paramref name="rect"/> from the bound read framebuffer to the same place
    /// in the bound draw framebuffer (same format, no scaling: a plain copy of the pixels).
    /// </summary>
    public static void CopyDepth(TexelRect rect) =>
        BlitFramebufferCall(rect.X0, rect.Y0, rect.X1, rect.Y1, rect.X0, rect.Y0, rect.X1, rect.Y1, DepthBufferBit, (uint)Nearest);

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
