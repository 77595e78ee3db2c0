/*
 * Plays and stops level sounds by looking up the named scene object afresh on each call, so a
 * renamed object goes quiet without an error.
 */
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;

namespace RouteTen.Game.level;

/// <summary>The level's sound objects, found by name.</summary>
public static class LevelSounds
{
    public const string ButtonClick = "buttonclick";
    public const string Music = "GPSound";
    public const string LevelComplete = "LevelCompleteSound";
    public const string LevelFail = "LevelFailsound";

    public static void Play(Component from, string objectName) => Source(from, objectName)?.Play();

    public static void Stop(Component from, string objectName) => Source(from, objectName)?.Stop();

    /// <summary>The click every dialog button makes first.</summary>
    public static void Click(Component from) => Play(from, ButtonClick);

    /// <summary>
    /// A null from either lookup passes through to Play and Stop, which then do nothing.
    /// </summary>
    private static AudioSource? Source(Component from, string objectName) => from.FindObject(objectName)?.Get<AudioSource>();
}
