using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.frontend;

/// <summary>
/// A short note on the menu when a link could not be opened, with the address so the player can type
/// it in by hand. It hides itself after a few seconds, in real time so a paused game cannot keep it up.
/// </summary>
public sealed class LinkNotice : Component
{
    public const float ShownSeconds = 5f;

    public SceneObject? Panel;
    public UiText? Message;
    private float shownFor = -1f;

    internal static string MessageFor(string url) => url.Length == 0
        ? "This link is not set up."
        : "Could not open the page. Its address is:\n" + url;

    public void Show(string url)
    {
        if (Message is not null)
            Message.Text = MessageFor(url);
        if (Panel is not null)
            Panel.Active = true;
        shownFor = 0f;
    }

    protected override void OnFrame()
    {
        if (shownFor < 0f)
            return;
        shownFor += Time.UnscaledDelta;
        if (shownFor < ShownSeconds)
            return;
        shownFor = -1f;
        if (Panel is not null)
            Panel.Active = false;
    }
}
