using System.Globalization;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.frontend;

/// <summary>
/// Gives the news feed's items their headlines. The feed builds its items with a stand-in text;
/// once they are there (item n is named "feeditem n") each gets headline n, wrapping round the list,
/// before the frame is drawn.
/// </summary>
public sealed class NewsHeadlines : Component
{
    private const string ItemPrefix = "feeditem ";

    public SceneObject? content;
    public string[] Headlines = [];

    private int dressedChildren;

    protected override void AfterFrame()
    {
        if (content is null || Headlines.Length == 0 || content.Transform.ChildCount == dressedChildren)
            return;
        foreach (var child in content.Transform.Children)
        {
            var name = child.Owner.Name;
            if (!name.StartsWith(ItemPrefix, StringComparison.Ordinal)
                || !int.TryParse(name.AsSpan(ItemPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                continue;
            if (child.Find("newstext")?.Owner.Get<UiText>() is { } text)
                text.Text = Headlines[n % Headlines.Length];
        }

        dressedChildren = content.Transform.ChildCount;
    }
}
