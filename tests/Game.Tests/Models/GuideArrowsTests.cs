using System.Numerics;
using RouteTen.Game.Models.Props;
using Xunit;

namespace RouteTen.Game.Tests.Models;

public class GuideArrowsTests
{
    // An L of two 10 m legs, north then east, with a chevron every 4 m.
    private static readonly Vector3[] Corner = [Vector3.Zero, new(0f, 0f, 10f), new(10f, 0f, 10f)];

    public static TheoryData<bool, float[]> Trails => new()
    {
        // Carried round the corner: 2, 6 and the leg's very end, then on at 4 and 8 m into the next leg.
        { true, [2f, 6f, 10f, 14f, 18f] },
        // Each leg afresh: half a gap in, never on the end itself.
        { false, [2f, 6f, 12f, 16f] },
    };

    [Theory]
    [MemberData(nameof(Trails))]
    public void Places_StandAlongTheLegs_PointingOnToTheNextPoint(bool carryRoundCorners, float[] distances)
    {
        var places = GuideArrows.Places(Corner, 4f, carryRoundCorners);

        Assert.Equal(distances.Length, places.Count);
        for (var i = 0; i < places.Count; i++)
        {
            var d = distances[i];
            var expected = d <= 10f ? new Vector3(0f, 0f, d) : new Vector3(d - 10f, 0f, 10f);
            Assert.True(Vector3.Distance(expected, places[i].At) < 1e-4f, $"chevron {i} at {places[i].At}, expected {expected}");
            Assert.Equal(d <= 10f ? 0f : 90f, places[i].Yaw, 3);
        }
    }

    [Fact]
    public void Places_SkipALegOfNoLength_AndIgnoreHeights()
    {
        var places = GuideArrows.Places([new Vector3(0f, 5f, 0f), new Vector3(0f, 9f, 0f), new Vector3(0f, 2f, 8f)], 4f, carryRoundCorners: false);

        Assert.Equal([new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 6f)], places.Select(p => p.At));
    }
}
