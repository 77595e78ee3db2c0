using RouteTen.Game.level;
using Xunit;

namespace RouteTen.Game.Tests.Level;

public class NumberedKeyTests
{
    // The saved names are part of the save format: they must read exactly as they always have.
    public static TheoryData<string, int, string> Keys => new()
    {
        { "bus", 1, "Bus1Status" },
        { "bus", 10, "Bus10Status" },
        { "bus", 64, "Bus64Status" },
        { "stars", 7, "LevelStars7" },
        { "best", 10, "LevelBestTime10" },
        { "reward", 3, "click3rewrd" },
        { "reward", 100, "click100rewrd" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Numbered_keys_read_as_saved_and_small_ones_are_made_once(string family, int n, string expected)
    {
        Func<int, string> key = family switch
        {
            "bus" => SaveKeys.BusStatus,
            "stars" => SaveKeys.LevelStars,
            "best" => SaveKeys.LevelBestTime,
            _ => SaveKeys.ClickReward,
        };

        var first = key(n);
        Assert.Equal(expected, first);
        Assert.Equal(expected, key(n));
        // A garage badge reads its bus's key every frame: the numbers the game uses cost nothing after the first.
        if (n < 64)
            Assert.Same(first, key(n));
    }
}
