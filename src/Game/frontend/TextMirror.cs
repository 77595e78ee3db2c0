using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.frontend;

/// <summary>Repeats another label's text (the chest's countdown on the menu's chest button).</summary>
public sealed class TextMirror : Component
{
    public UiText? Source;
    public string Prefix = "";

    protected override void AfterFrame()
    {
        if (Source is not null && Get<UiText>() is { } own)
            own.Text = Prefix + Source.Text;
    }
}
