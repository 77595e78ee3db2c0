/*
 * Problems collects the UI nodes of the running screen and checks them in two passes. The first
 * lays out each visible text with FontWidths, leaves out what is covered or scrolled away, and
 * tests its size, its box and the panel behind it. The texts that remain go to the second pass,
 * which compares them with each other and with the controls. Rectangles are in screen pixels, and
 * a node's place in the list stands for its drawing order, later over earlier.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui;
using RouteTen.Engine.Ui.Drawing;

namespace RouteTen.Game.Tests.Legibility;

/// <summary>
/// Looks at every text on the screen as the painter would lay it out, and lists what a player could not
/// read: glyphs under <see cref="MinPixels"/> pixels, text running out of its box or the panel it sits on,
/// and text over another text or over a control. Texts hidden under a dialog are left out.
/// </summary>
internal static class LegibilityCheck
{
    public const float MinPixels = 9f;

    // Antialiasing and rounding: a pixel either way is not a fault a player sees.
    private const float Slack = 1.5f;

    private readonly record struct Shown(SceneObject Object, ScreenRect Ink, int Order);

    public static List<string> Problems(GameRuntime runtime)
    {
        var nodes = new List<UiNode>();
        runtime.RequireService<UiScreen>().Collect(nodes);
        var problems = new List<string>();
        var texts = new List<Shown>();
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.Object.Get<UiText>() is not { Enabled: true } text || string.IsNullOrWhiteSpace(text.Text) || text.Color.A <= 0.01f)
                continue;
            var scale = node.Frame.PixelScale;
            var measure = text.Bold ? FontWidths.Bold : FontWidths.Regular;
            // Best fit can change the font size, so the checks below use the block's size and not
            // the one set on the text.
            var block = TextLayout.Arrange(text.Text, node.Frame.Size, text.FontSize, text.LineSpacing, text.Alignment, text.Wrap, text.BestFit,
                text.MinFontSize, measure.Measure);
            var ink = Ink(node.Frame, block);
            // Only the centre of the ink is probed. A text counts as hidden when the object found
            // there comes later in the list and is neither the text itself nor one of its
            // ancestors; a text covered only at its edge is still checked.
            var top = UiScreen.TopmostAt(nodes, ink.Center);
            if (top is not null && !UiScreen.IsWithin(node.Object, top) && nodes.FindIndex(n => n.Object == top) > i)
                continue; // under a dialog
            // A text cut only partly by the clip is left out too.
            if (node.IsClipped && !Inside(ink, node.Clip))
                continue; // scrolled out of its view: the mask hides it on purpose
            var name = $"\"{text.Text.Replace('\n', ' ')}\" ({Path(node.Object)})";
            // A size of 10 at a pixel scale of 0.8 gives 8 px and is reported.
            if (block.FontSize * scale < MinPixels)
                problems.Add($"{name} is {block.FontSize * scale:0.0} px high");
            var box = node.Frame.Bounds();
            // The panel is tested only when the text fits its box, so one text gives at most one
            // of these two problems.
            if (!Inside(ink, box))
                problems.Add($"{name} runs out of its box ({Describe(ink)} in {Describe(box)})");
            else if (Backing(node.Object, nodes) is { } panel && !Inside(ink, panel.Bounds))
                problems.Add($"{name} runs out of {panel.Name} ({Describe(ink)} in {Describe(panel.Bounds)})");
            texts.Add(new Shown(node.Object, ink, i));
        }

        for (var a = 0; a < texts.Count; a++)
        {
            // Starting after a reports each pair once and never compares a text with itself.
            for (var b = a + 1; b < texts.Count; b++)
            {
                if (Overlap(texts[a].Ink, texts[b].Ink))
                    problems.Add($"\"{texts[a].Object.Get<UiText>()!.Text}\" ({Path(texts[a].Object)}) overlaps \"{texts[b].Object.Get<UiText>()!.Text}\" ({Path(texts[b].Object)})");
            }

            foreach (var node in nodes)
            {
                // A control's own caption lies inside it by design, so texts within the control
                // are skipped.
                if (!IsControl(node.Object) || UiScreen.IsWithin(texts[a].Object, node.Object) || !Overlap(texts[a].Ink, node.Frame.Bounds()))
                    continue;
                // A control covered at its centre, as by a dialog, is not one the player can see
                // the text run over.
                var top = UiScreen.TopmostAt(nodes, node.Frame.Bounds().Center);
                if (top is not null && UiScreen.IsWithin(top, node.Object))
                    problems.Add($"\"{texts[a].Object.Get<UiText>()!.Text}\" ({Path(texts[a].Object)}) runs over the control {Path(node.Object)}");
            }
        }

        return problems;
    }

    /// <summary>
    /// Joins the lines into one rectangle. Local Y grows upwards, so a line with its top at 30 and
    /// a font size of 20 spans 10 to 30.
    /// </summary>
    private static ScreenRect Ink(RectFrame frame, TextBlock block)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var line in block.Lines)
        {
            min = Vector2.Min(min, frame.LocalToScreen(new Vector2(line.TopLeft.X, line.TopLeft.Y - block.FontSize)));
            max = Vector2.Max(max, frame.LocalToScreen(new Vector2(line.TopLeft.X + line.Width, line.TopLeft.Y)));
        }

        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The panel or button a text is printed on: its nearest ancestor with a picture.</summary>
    private static (string Name, ScreenRect Bounds)? Backing(SceneObject text, List<UiNode> nodes)
    {
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Owner.Get<UiImage>() is { Enabled: true } image && image.Color.A > 0.01f && t.Owner.Get<UiRect>() is not null)
            {
                // Find gives a default node when the ancestor was not collected. That case and a
                // canvas both end the search with no panel, rather than trying ancestors further
                // up.
                var node = nodes.Find(n => n.Object == t.Owner);
                // A full-screen shade is not a panel.
                if (node.Object is null || t.Owner.Get<UiCanvas>() is not null)
                    return null;
                return (t.Owner.Name, node.Frame.Bounds());
            }
        }

        return null;
    }

    private static bool IsControl(SceneObject obj) =>
        obj.Get<UiButton>() is { IsActiveAndEnabled: true } || obj.Get<UiToggle>() is { IsActiveAndEnabled: true };

    /// <summary>
    /// Slack widens the outer rectangle, so ink may stick out by up to 1.5 px on each side.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack
        && inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;

    /// <summary>
    /// The rectangles must share more than 1.5 px on both axes. If one ends at 100, another
    /// starting at 98.5 only touches it, while one starting at 98 overlaps.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X + Slack < b.X + b.Width && b.X + Slack < a.X + a.Width && a.Y + Slack < b.Y + b.Height && b.Y + Slack < a.Y + a.Height;

    private static string Describe(ScreenRect r) => $"{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}";

    /// <summary>
    /// Keeps the last three names, nearest ancestors first to be kept, so deep objects lose the
    /// root end of their path.
    /// </summary>
    private static string Path(SceneObject obj)
    {
        var parts = new List<string>();
        for (var t = obj.Transform; t is not null && parts.Count < 3; t = t.Parent)
            parts.Insert(0, t.Owner.Name);
        return string.Join("/", parts);
    }
}
