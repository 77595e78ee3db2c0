using System.Numerics;
using BenchmarkDotNet.Attributes;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;

namespace RouteTen.Bench.Ui;

/// <summary>
/// What the UI costs a headless frame: a HUD of 50 elements (buttons with icons and labels, a scrolling
/// list) laid out and hit-tested every frame for the mouse, with or without a finger dragging the list.
/// One operation is one 1/60 s frame.
/// </summary>
[MemoryDiagnoser]
public class UiEventsBenchmark
{
    private HeadlessHost host = null!;
    private int frame;

    [Params(false, true)]
    public bool Dragging { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var registry = new SceneRegistry();
        registry.Register(new HudScene());
        host = new HeadlessHost(registry);
        host.Load(HudScene.SceneName);
        host.Input.Hover(new Vector2(900, 400));
        if (Dragging)
            host.Input.TouchDown(0, new Vector2(640, 100));
        for (var i = 0; i < 60; i++)
            host.RunFrame();
    }

    [Benchmark]
    public void Frame()
    {
        if (Dragging)
        {
            // Back and forth along the list, so the drag never settles.
            var x = 640 + 200 * MathF.Sin(frame++ * 0.1f);
            host.Input.TouchMove(0, new Vector2(x, 100));
        }

        host.RunFrame();
    }

    private sealed class HudScene : SceneDefinition
    {
        public const string SceneName = "Hud";

        public override string Name => SceneName;

        public override void Build(Scene scene)
        {
            var canvas = scene.Create("Canvas");
            canvas.Add<UiCanvas>();
            canvas.Add<UiRect>();
            // 12 buttons, each with an icon and a label: 36 elements.
            for (var i = 0; i < 12; i++)
            {
                var button = Rect(scene, "button" + i, canvas, new Vector2(-560 + 100 * i, 280), new Vector2(90, 90));
                button.Add<UiImage>(im => im.CornerRadius = 16);
                button.Add<UiButton>();
                Rect(scene, "icon", button, Vector2.Zero, new Vector2(50, 50)).Add<UiImage>(im => im.BlocksPointer = false);
                Rect(scene, "label", button, new Vector2(0, -60), new Vector2(90, 30)).Add<UiText>(t => t.Text = "Button " + i);
            }

            // A list with 12 items: 14 elements.
            var list = Rect(scene, "list", canvas, new Vector2(0, -260), new Vector2(800, 120));
            list.Add<UiImage>();
            list.Add<UiMask>();
            var content = scene.Create("content", list.Transform);
            var contentRect = content.Add<UiRect>(r =>
            {
                r.Anchor(new Vector2(0, 0.5f));
                r.Pivot = new Vector2(0, 0.5f);
                r.SizeDelta = new Vector2(1800, 120);
            });
            for (var i = 0; i < 12; i++)
                Rect(scene, "item" + i, content, new Vector2(75 + 150 * i - 900, 0), new Vector2(130, 100)).Add<UiButton>();
            list.Add<UiScrollView>(v =>
            {
                v.Content = contentRect;
                v.Vertical = false;
            });
        }

        private static SceneObject Rect(Scene scene, string name, SceneObject parent, Vector2 position, Vector2 size)
        {
            var obj = scene.Create(name, parent.Transform);
            obj.Add<UiRect>(r =>
            {
                r.AnchoredPosition = position;
                r.SizeDelta = size;
            });
            return obj;
        }
    }
}
