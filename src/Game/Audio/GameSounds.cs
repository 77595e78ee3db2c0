using RouteTen.Engine.Audio;

namespace RouteTen.Game.Audio;

/// <summary>
/// Every sound of the game, made in code. Each clip is synthesised the first time it is played and
/// kept for the rest of the run. Loops wrap round without a click; the engine hum is meant to have
/// its pitch follow the bus's speed through the source's pitch.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 44100;

    public static AudioClip ButtonClick { get; } = new("button click", SampleRate, SoundEffects.ButtonClick);

    public static AudioClip CoinPickup { get; } = new("coin pickup", SampleRate, SoundEffects.CoinPickup);

    public static AudioClip DoorOpen { get; } = new("door open", SampleRate, SoundEffects.DoorOpen);

    public static AudioClip Horn { get; } = new("horn", SampleRate, SoundEffects.Horn);

    public static AudioClip ReverseBeep { get; } = new("reverse beep", SampleRate, SoundEffects.ReverseBeep);

    public static AudioClip StarChime { get; } = new("star chime", SampleRate, SoundEffects.StarChime);

    public static AudioClip NitroWhoosh { get; } = new("nitro whoosh", SampleRate, SoundEffects.NitroWhoosh);

    public static AudioClip EngineHum { get; } = new("engine hum", SampleRate, SoundLoops.EngineHum);

    public static AudioClip PoliceSiren { get; } = new("police siren", SampleRate, SoundLoops.PoliceSiren);

    public static AudioClip LevelComplete { get; } = new("level complete", SampleRate, Jingles.LevelComplete);

    public static AudioClip LevelFail { get; } = new("level fail", SampleRate, Jingles.LevelFail);

    public static AudioClip MenuMusic { get; } = new("menu music", SampleRate, MusicLoops.Menu);

    public static AudioClip LevelMusic { get; } = new("level music", SampleRate, MusicLoops.Level);

    public static AudioClip DanceMusic { get; } = new("dance music", SampleRate, MusicLoops.Dance);

    /// <summary>The one-shot sounds, played once each.</summary>
    public static IReadOnlyList<AudioClip> OneShots { get; } =
        [ButtonClick, CoinPickup, DoorOpen, Horn, ReverseBeep, StarChime, NitroWhoosh, LevelComplete, LevelFail];

    /// <summary>The sounds meant to be played looping.</summary>
    public static IReadOnlyList<AudioClip> Loops { get; } =
        [EngineHum, PoliceSiren, MenuMusic, LevelMusic, DanceMusic];

    /// <summary>
    /// Synthesises every clip on worker threads (the music takes a fifth of a second each), so no
    /// scene stalls on its first sound. Optional: a clip not yet made is made when first played.
    /// </summary>
    public static Task PrepareInBackground() => PrepareInBackground(OneShots.Concat(Loops));

    /// <summary>As above, for the given clips only: those a scene about to load plays at once.</summary>
    public static Task PrepareInBackground(IEnumerable<AudioClip> clips) =>
        Task.Run(() => Parallel.ForEach(clips, clip => _ = clip.Samples));
}
