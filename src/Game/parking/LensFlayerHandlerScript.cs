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

    protected override void OnFirstActivation() => StartRoutine(Blink());

    // One routine round and round, with no routine inside it: a new one for each light made garbage
    // twice a second on every police car.
    private IEnumerator Blink()
    {
        while (true)
        {
            for (var i = 0; i < 2; i++)
            {
                var light = i == 0 ? car1BL : car1RL;
                Set(light, true);
                yield return Wait.Seconds(Flash);
                Set(light, false);
                yield return Wait.Seconds(Flash);
                Set(light, true);
                yield return Wait.Seconds(Flash);
                Set(light, false);
                yield return Wait.Seconds(Pause);
            }
        }
    }

    private static void Set(Billboard? light, bool on)
    {
        if (light is not null)
            light.Enabled = on;
    }
}
