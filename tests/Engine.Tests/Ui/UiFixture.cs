/*
 * Gives the UI tests short helpers for building a scene and running it. Host takes a callback that
 * fills the scene, and the extension methods called inside it create canvases, rectangles, buttons
 * and dialogs under a given parent. Creation order matters to callers, because later siblings are
 * drawn and hit in front of earlier ones.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Testing;

namespace RouteTen.Engine.Tests.Ui;

/// <summary>Builds small UI scenes: a canvas and rectangles placed on it, run by a strict headless host.</summary>
public static class UiFixture
{
    public static HeadlessHost Host(Action<Scene> build, Vector2? screen = null)
    {
        var host = TestHost.Create(("Ui", build));
        // Set before the scene loads, so the canvas is laid out for this size from its first
        // frame.
        if (screen is { } size)
            host.Runtime.Input.SetScreenSize(size);
        host.Load("Ui");
        // One frame runs before the host is returned, so tests start from a scene that is already
        // up.
        host.RunFrame();
        return host;
    }

    public static SceneObject Canvas(this Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = scene.Create(name);
        canvas.Add<UiCanvas>(c => c.SortOrder = sortOrder);
        canvas.Add<UiRect>();
        return canvas;
    }

    /// <summary>A rectangle anchored at one point of its parent, pivot in the middle.</summary>
    public static SceneObject Rect(this Scene scene, string name, SceneObject parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var obj = scene.Create(name, parent.Transform);
        obj.Add<UiRect>(r =>
        {
            r.Anchor(anchor ?? new Vector2(0.5f, 0.5f));
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return obj;
    }

    /// <summary>
    /// The image gives the button a surface to be hit and tinted. With a list, each click adds the
    /// button's name; with null nothing is subscribed.
    /// </summary>
    public static UiButton Button(this Scene scene, string name, SceneObject parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var obj = scene.Rect(name, parent, position, size);
        obj.Add<UiImage>();
        var button = obj.Add<UiButton>();
        if (clicks is not null)
            button.Clicked += () => clicks.Add(name);
        return button;
    }

    /// <summary>A full-screen panel that blocks pointers.</summary>
    public static SceneObject Dialog(this Scene scene, string name, SceneObject parent)
    {
        var obj = scene.Create(name, parent.Transform);
        // Stretched over the parent, so it covers siblings created before it.
        obj.Add<UiRect>(r => r.Stretch());
        obj.Add<UiImage>(i => i.Color = new Rgba(0, 0, 0, 0.6f));
        return obj;
    }
}
