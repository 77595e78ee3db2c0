using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui;

namespace RouteTen.Bench.Scenes;

/// <summary>
/// What a scene's UI fills on screen: its visible images and texts, the area they cover as a share of
/// the window (above 1 means pixels painted more than once), and the largest images by name. On a
/// software renderer filled pixels are much of what a menu frame costs.
/// </summary>
public static class UiCoverage
{
    public static void Print(GameRuntime runtime, float width, float height, int largest = 12)
    {
        var nodes = new List<UiNode>();
        runtime.RequireService<UiScreen>().Collect(nodes);
        var screen = width * height;
        var images = new List<(string Path, float Share, float Alpha, string Sprite)>();
        var texts = 0;
        foreach (var node in nodes)
        {
            foreach (var c in node.Object.Components)
            {
                if (!c.Enabled || c.IsDestroyed)
                    continue;
                if (c is UiText t && !string.IsNullOrEmpty(t.Text))
                    texts++;
                if (c is UiImage image && image.DrawColor.A > 0.001f)
                    images.Add((PathOf(node.Object), Area(node) / screen, image.DrawColor.A, image.Sprite?.Name ?? $"plain r{image.CornerRadius:F0}"));
            }
        }

        Console.WriteLine($"   ui: {images.Count} images covering {images.Sum(i => i.Share):F2} windows, {texts} texts");
        foreach (var image in images.OrderByDescending(i => i.Share).Take(largest))
            Console.WriteLine($"   ui image {image.Share,5:F2} of the window  alpha {image.Alpha:F2}  {image.Sprite,-22} {image.Path}");
    }

    private static float Area(UiNode node)
    {
        var b = node.Frame.Bounds();
        if (!node.IsClipped)
            return b.Width * b.Height;
        var w = MathF.Max(0, MathF.Min(b.X + b.Width, node.Clip.X + node.Clip.Width) - MathF.Max(b.X, node.Clip.X));
        var h = MathF.Max(0, MathF.Min(b.Y + b.Height, node.Clip.Y + node.Clip.Height) - MathF.Max(b.Y, node.Clip.Y));
        return w * h;
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
            names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
