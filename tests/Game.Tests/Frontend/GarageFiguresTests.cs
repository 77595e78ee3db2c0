using RouteTen.Engine.Ui;
using RouteTen.Game.Models.Buses;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>The garage's card of bus figures follows the bus on display.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class GarageFiguresTests
{
    private const string Card = "BusMenuButtons/BusFigures";

    private static float[] Bars(MenuHost m) =>
        Enumerable.Range(0, BusRatings.Captions.Length).Select(i => m.At($"{Card}/Bar{i}/Fill").Require<UiRect>().SizeDelta.X).ToArray();

    [Fact]
    public void Browsing_ShowsEachBussCharacter_AndItsOwnBars()
    {
        var m = new MenuHost();
        m.Load("MainMenu");
        m.Host.RunFrame();
        m.Tap("MainMenuButtons/PlayButton");
        m.Host.RunFrame();

        var seen = new List<float[]>();
        foreach (var design in BusCatalog.All)
        {
            Assert.Equal(design.Character, m.Text(Card + "/Character"));
            var bars = Bars(m);
            Assert.All(bars, w => Assert.InRange(w, 1f, 400f));
            seen.Add(bars);
            m.Tap("BusMenuButtons/RightButton");
            m.Host.RunFrame();
        }

        // No two buses look the same on the card.
        for (var a = 0; a < seen.Count; a++)
            for (var b = a + 1; b < seen.Count; b++)
                Assert.False(seen[a].SequenceEqual(seen[b]), $"buses {a + 1} and {b + 1} show the same bars");

        // The shuttle's pull and turning beat the bendy liner's; the double-decker is the least stable.
        Assert.True(seen[5][1] > seen[4][1] && seen[5][3] > seen[4][3]);
        Assert.Equal(seen.Min(s => s[4]), seen[2][4]);
    }
}
