using System.Runtime.InteropServices;

namespace RouteTen.Engine.Rendering;

/// <summary>The one OpenGL call the raylib layer lacks: clearing depth alone (for cameras that draw over others).</summary>
internal static class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly ClearFunction? Clear = Load();

    private delegate void ClearFunction(uint mask);

    public static bool ClearDepth()
    {
        if (Clear is null)
            return false;
        Clear(DepthBufferBit);
        return true;
    }

    private static ClearFunction? Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var address))
                return Marshal.GetDelegateForFunctionPointer<ClearFunction>(address);
        }

        return null;
    }
}
