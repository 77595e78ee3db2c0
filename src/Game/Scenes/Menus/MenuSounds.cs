/*
 * Creates one scene object with an audio source for each of the two menu sounds, and hands the
 * source back to the caller.
 */
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Audio;
using RouteTen.Game.frontend;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The audio sources every menu scene has: the shared click ("buttonclick") and the menu music.</summary>
internal static class MenuSounds
{
    public static AudioSource Click(Scene scene) =>
        scene.Create(MenuClick.ObjectName).Add<AudioSource>(s =>
        {
            s.Clip = GameSounds.ButtonClick;
            s.Volume = 0.8f;
        });

    public static AudioSource Music(Scene scene) =>
        scene.Create("MenuMusic").Add<AudioSource>(s =>
        {
            s.Clip = GameSounds.MenuMusic;
            s.IsMusic = true;
            s.Loop = true;
            s.Volume = 0.45f;
            // The music needs no play call, as it starts once the source is enabled; Click sets no
            // such flag.
            s.PlayWhenEnabled = true;
        });
}
