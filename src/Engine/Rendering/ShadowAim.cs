using System.Numerics;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Where the sun's shadow picture is centred, and whether its still scenery must be drawn again.
/// The centre moves in whole steps across the sun's view, so it stays put while the camera's focus
/// wanders within half a step of it, and the picture of the scenery that never moves can be kept
/// from frame to frame. Towards the sun it moves in steps <see cref="DepthSteps"/> times longer: the
/// sun's view reaches far in depth, and the focus moves in depth as it crosses a slanting sun. Every possible centre lies on the same grid of shadow pixels, so the
/// edges of shadows do not crawl when it moves.
/// </summary>
internal sealed class ShadowAim
{
    /// <summary>How many steps across make one step in depth.</summary>
    public const int DepthSteps = 8;

    private bool valid;

    /// <summary>The centre of the picture in the world, on the grid of <see cref="Update"/>'s step.</summary>
    public Vector3 Anchor { get; private set; }

    public Quaternion SunRotation { get; private set; }

    public int SceneryVersion { get; private set; }

    /// <summary>
    /// Moves the centre to the grid point nearest <paramref name="focus"/> (seen along the sun's
    /// view) and answers whether the still scenery has to be drawn again: the centre moved, the sun
    /// turned, the scenery changed (<paramref name="sceneryVersion"/>) or the picture was lost.
    /// </summary>
    public bool Update(Vector3 focus, Quaternion sunRotation, int sceneryVersion, float step)
    {
        var anchor = Snap(focus, sunRotation, step);
        var redraw = !valid || anchor != Anchor || sunRotation != SunRotation || sceneryVersion != SceneryVersion;
        Anchor = anchor;
        SunRotation = sunRotation;
        SceneryVersion = sceneryVersion;
        valid = true;
        return redraw;
    }

    /// <summary>The kept picture is gone (made again at another size, say): the next update redraws.</summary>
    public void Invalidate() => valid = false;

    /// <summary>The grid point nearest <paramref name="point"/> in the sun's view axes (the depth axis <see cref="DepthSteps"/> times coarser), back in the world.</summary>
    public static Vector3 Snap(Vector3 point, Quaternion sunRotation, float step)
    {
        var right = Vector3.Transform(Vector3.UnitX, sunRotation);
        var up = Vector3.Transform(Vector3.UnitY, sunRotation);
        var forward = Vector3.Transform(Vector3.UnitZ, sunRotation);
        return right * Round(Vector3.Dot(point, right), step)
            + up * Round(Vector3.Dot(point, up), step)
            + forward * Round(Vector3.Dot(point, forward), step * DepthSteps);
    }

    private static float Round(float value, float step) => MathF.Round(value / step) * step;
}
