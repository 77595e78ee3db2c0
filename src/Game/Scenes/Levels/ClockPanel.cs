using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>The HUD's countdown look: a dark pill along the top with a stopwatch and the time in big figures.</summary>
internal static class ClockPanel
{
    public static readonly Vector2 Size = new(240, 64);
    public static readonly Vector2 LevelClockPosition = new(0, -68);

    /// <param name="names">The names of the pill, its stopwatch and its text.</param>
    public static (UiImage Panel, UiText Text) Build(UiKit kit, (string Panel, string Icon, string Text) names, Transform parent, Vector2 position, Rgba iconTint)
    {
        var panel = kit.Panel(names.Panel, parent, new Vector2(0.5f, 1), position, Size, UiKit.ControlColour, 16f);
        kit.Picture(names.Icon, panel.Transform, UiArt.Stopwatch, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(42, 42), iconTint);
        var text = kit.Caption(names.Text, panel.Transform, "", 40);
        var rect = text.Get<UiRect>()!;
        rect.SizeDelta = new Vector2(-70, 0);
        rect.AnchoredPosition = new Vector2(22, 0);
        return (panel, text);
    }
}
