using System.Numerics;

namespace RouteTen.Game.Autopilot;

/// <summary>Where the autopilot's pointer goes: the same input path the player's mouse or finger takes.</summary>
public interface IPointerInjector
{
    /// <summary>Presses at a screen position (pixels, origin bottom left).</summary>
    void Down(Vector2 position);

    void Up();
}
