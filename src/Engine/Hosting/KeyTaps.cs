namespace RouteTen.Engine.Hosting;

/// <summary>Test and script helpers that press keys and gamepad buttons the way a player does.</summary>
public static class KeyTaps
{
    /// <summary>A key or button goes down for a frame and comes up for a frame.</summary>
    public static void TapKey(this HeadlessHost host, int code)
    {
        host.Input.KeyDown(code);
        host.RunFrame();
        host.Input.KeyUp(code);
        host.RunFrame();
    }
}
