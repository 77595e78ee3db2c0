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

    public IEnumerator blueLight() => Flashing(blueFirst: true);

    public IEnumerator redLight() => Flashing(blueFirst: false);

    protected override void OnFirstActivation() => StartRoutine(nameof(blueLight));

    // The two lights take turns in one routine that goes round for good (rather than each turn starting
    // the other's routine afresh), so blinking allocates nothing.
    private IEnumerator Flashing(bool blueFirst)
    {
        var blue = blueFirst;
        while (true)
        {
            var light = blue ? car1BL : car1RL;
            Set(light, true);
            yield return Wait.Seconds(Flash);
            Set(light, false);
            yield return Wait.Seconds(Flash);
            Set(light, true);
            yield return Wait.Seconds(Flash);
            Set(light, false);
            yield return Wait.Seconds(Pause);
            blue = !blue;
        }
    }

    private static void Set(Billboard? light, bool on)
    {
        if (light is not null)
            light.Enabled = on;
    }
}
