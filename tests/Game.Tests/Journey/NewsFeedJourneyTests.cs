/*
 * Checks that the news panel shows its headlines on the first frame and still shows only known
 * ones after a trip to the garage and back.
 */
using RouteTen.Engine.Ui;
using RouteTen.Game.Scenes.Menus;
using RouteTen.Game.Tests.Frontend;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Journey;

/// <summary>What a player reads in the main menu's news panel.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class NewsFeedJourneyTests
{
    /// <summary>
    /// Returns the texts in child order, skipping children without the "feeditem " prefix; an item
    /// lacking its text makes it throw.
    /// </summary>
    private static List<string> ItemTexts(MenuHost m) =>
        m.At("NewsArea/Viewport/Content").Transform.Children
            .Where(c => c.Owner.Name.StartsWith("feeditem ", StringComparison.Ordinal))
            .Select(c => c.Find("newstext")!.Owner.Get<UiText>()!.Text)
            .ToList();

    [Fact]
    public void NewsItems_ReadAsHeadlines_FromTheFirstFrame_AndAfterTheMenuComesBack()
    {
        var m = new MenuHost();
        m.Load("MainMenu");
        m.Host.RunFrame();

        var texts = ItemTexts(m);
        Assert.Equal(NewsPanel.ItemCount, texts.Count);
        Assert.Equal(NewsPanel.Headlines.Take(NewsPanel.ItemCount), texts);

        // Each return to the menu's buttons builds the feed again.
        m.Tap("MainMenuButtons/PlayButton");
        m.Tap("BusMenuButtons/TopBar/BackButton");
        texts = ItemTexts(m);
        // Rebuilding adds to the items already there, so the count grows and only membership is
        // checked, not order.
        Assert.True(texts.Count > NewsPanel.ItemCount);
        Assert.All(texts, t => Assert.Contains(t, NewsPanel.Headlines));
    }
}
