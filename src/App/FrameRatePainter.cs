using Raylib_cs;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;

namespace RouteTen.App;

/// <summary>Prints the frames per second in the top right corner while the setting asks for it, over everything.</summary>
public sealed class FrameRatePainter : IOverlayPainter
{
    private readonly FrameRateDisplay display;

    public FrameRatePainter(FrameRateDisplay display) => this.display = display;

    public int Order => 1000;

    public void Paint(GameRuntime runtime)
    {
        if (display.Visible)
            Raylib.DrawFPS(Raylib.GetScreenWidth() - 96, 4);
    }
}
