using System.Collections;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Timing;

namespace RouteTen.Game.parking;

/// <summary>Police lights: the blue one blinks twice, then the red one, round and round, a second a cycle.</summary>
public sealed class LensFlayerHandlerScript : Component
{
    public const float Flash = 0.1f;
    public const float Pause = 0.2f;

    public Billboard? car1BL;

    public Billboard? car1RL;

    public IEnumerator blueLight()
    {
        yield return DoubleFlash(car1BL);
        StartRoutine(nameof(redLight));
    }

    public IEnumerator redLight()
    {
        yield return DoubleFlash(car1RL);
        StartRoutine(nameof(blueLight));
    }

    protected override void OnFirstActivation() => StartRoutine(nameof(blueLight));

    private static IEnumerator DoubleFlash(Billboard? light)
    {
        Set(light, true);
        yield return Wait.Seconds(Flash);
        Set(light, false);
        yield return Wait.Seconds(Flash);
        Set(light, true);
        yield return Wait.Seconds(Flash);
        Set(light, false);
        yield return Wait.Seconds(Pause);
    }

    private static void Set(Billboard? light, bool on)
    {
        if (light is not null)
            light.Enabled = on;
    }
}
