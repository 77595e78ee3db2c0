using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>The menus' shared click: the audio source on the scene object "buttonclick".</summary>
public static class MenuClick
{
    public const string ObjectName = "buttonclick";

    public static void Play(Component from) => from.FindObject(ObjectName)?.Get<AudioSource>()?.Play();
}
