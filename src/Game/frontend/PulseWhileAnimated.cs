using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>
/// Makes a released reward's button throb while its animator is switched on (the chest switches the
/// animator on at release and off at collection).
/// </summary>
public sealed class PulseWhileAnimated : Component
{
    public float Amount = 0.07f;
    public float Speed = 5f;

    private float phase;

    protected override void OnFrame()
    {
        var animating = Get<Animator>() is { Enabled: true };
        phase = animating ? phase + Time.UnscaledDelta * Speed : 0f;
        var scale = 1f + MathF.Sin(phase) * Amount;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
