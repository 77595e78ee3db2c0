using System.Numerics;
using RouteTen.Engine.Animation;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The menus' own animation clips.</summary>
internal static class MenuClips
{
    /// <summary>The path of the title card's logo and of its loading bar's fill, under the intro object.</summary>
    public const string LogoPath = "Card/Logo";
    public const string FillPath = "LoadingBar/Fill";

    /// <summary>A released reward's collect button throbs gently, for ever.</summary>
    public static AnimationClip CashThrob { get; } = new AnimationClip("cash throb", 0.8f, loop: true)
        .Resize("", Interpolation.Smooth, (0f, Vector3.One), (0.4f, new Vector3(1.08f, 1.08f, 1f)), (0.8f, Vector3.One));

    /// <summary>The title card: the loading bar fills while the logo settles, then the card removes itself ("endimage").</summary>
    public static AnimationClip Intro { get; } = new AnimationClip("intro", 1.1f, loop: false)
        .Resize(FillPath, Interpolation.Linear, (0f, new Vector3(0f, 1f, 1f)), (1.0f, Vector3.One))
        .Resize(LogoPath, Interpolation.Smooth, (0f, new Vector3(0.9f, 0.9f, 1f)), (1.1f, Vector3.One))
        .OnEnd("endimage");
}
