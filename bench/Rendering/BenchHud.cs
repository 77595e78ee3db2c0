/*
 * Builds a canvas with a grid of panels, each with a stretched label as its child. The count comes
 * from BenchUiPainter.Elements and the spacing repeats that painter's numbers, so a change to the
 * grid has to be made in both.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;

namespace RouteTen.Bench.Rendering;

/// <summary>The benchmark's 50 UI elements as engine UI: the same grid of rounded panels with labels as <see cref="BenchUiPainter"/>.</summary>
public static class BenchHud
{
    public static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add<UiCanvas>();
        canvas.Add<UiRect>(r => r.Stretch());
        var topLeft = new Vector2(0, 1);
        for (var i = 0; i < BenchUiPainter.Elements; i++)
        {
            var panel = scene.Create($"Panel {i}", canvas.Transform);
            panel.Add<UiRect>(r =>
            {
                r.Anchor(topLeft);
                r.Pivot = topLeft;
                // Ten panels to a row, measured from the top left with y pointing up, hence the
                // minus sign. Panel 23 is column 3, row 2, at (392, -140), where BenchUiPainter
                // draws at x 392, y 140.
                r.AnchoredPosition = new Vector2(20 + i % 10 * 124, -(20 + i / 10 * 60));
                r.SizeDelta = new Vector2(116, 44);
            });
            panel.Add<UiImage>(img =>
            {
                img.Color = new Rgba(0.08f, 0.12f, 0.2f, 0.75f);
                img.CornerRadius = 10;
            });
            var label = scene.Create("Label", panel.Transform);
            label.Add<UiRect>(r => r.Stretch());
            var text = $"Item {i + 1}: 1500 XP";
            label.Add<UiText>(t =>
            {
                t.Text = text;
                t.FontSize = 15;
                t.OutlineColor = new Rgba(0, 0, 0, 0.7f);
            });
        }
    }
}
