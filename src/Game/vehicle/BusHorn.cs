using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Game.platform;

namespace RouteTen.Game.vehicle;

/// <summary>Sounds the horn on its bound key or button; a press while it still sounds starts it again.</summary>
public sealed class BusHorn : Component
{
    public AudioSource? Sound;

    protected override void OnFrame()
    {
        if (Sound is not null && ControlBindings.Of(Runtime).WasPressed(ControlActions.Horn))
            Sound.Play();
    }
}
