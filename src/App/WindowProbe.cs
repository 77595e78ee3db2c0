using System.Diagnostics;
using System.Reflection;
using Raylib_cs;

namespace RouteTen.App;

/// <summary>
/// Tries to open a hidden OpenGL window in a child process before the game opens its own. Raylib
/// does not survive a failed window (it goes on to use OpenGL that is not there and crashes), so
/// the question is asked where a crash costs nothing but the answer.
/// </summary>
public static class WindowProbe
{
    public const string ChildArgument = "--probe-window";

    private const int ChildOk = 0;
    private const int ChildNoWindow = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Whether a window with OpenGL 3.3 can open here.</summary>
    public static bool WindowCanOpen()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Started as "dotnet RouteTen.dll" the child needs the assembly named; as an executable it does not.
        if (LaunchedAs.IsDotnetHost(start.FileName))
            start.ArgumentList.Add(Assembly.GetEntryAssembly()?.Location ?? typeof(WindowProbe).Assembly.Location);
        start.ArgumentList.Add(ChildArgument);
        try
        {
            using var child = Process.Start(start);
            if (child is null)
                return false;
            child.StandardOutput.ReadToEndAsync();
            child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(Patience))
            {
                child.Kill(entireProcessTree: true);
                return false;
            }

            return child.ExitCode == ChildOk;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    /// <summary>The child's side: open and close a hidden window, and say by exit code whether it worked.</summary>
    public static int RunChild()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, WindowHost.Title);
        if (!Raylib.IsWindowReady())
            return ChildNoWindow;
        Raylib.CloseWindow();
        return ChildOk;
    }
}
