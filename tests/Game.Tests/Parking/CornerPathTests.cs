/*
 * Checks `CornerPath.Predict` against the simulated bus. Each case sets a bus crawling under a
 * fixed steering input, predicts from its pose at that moment where the two leading corners of its
 * body will be after a given travel, and then drives on until the rear axle has covered that
 * distance. The corners' real places must lie within 0.3 m of the predicted ones, seen from above.
 */
using System.Numerics;
using RouteTen.Game.parking;
using RouteTen.Game.Tests.Platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

[Collection(TestHost.StaticFlags)]
public sealed class CornerPathTests
{
    [Theory]
    // bus, steering (−1 full left .. 1 full right), metres to travel (negative reverses)
    [InlineData(1, 1f, -5f)]
    [InlineData(1, -0.6f, -5f)]
    [InlineData(1, 0f, -5f)]
    [InlineData(3, 0.5f, -5f)]
    [InlineData(5, 1f, -5f)]
    [InlineData(5, -1f, 5f)]
    [InlineData(7, -0.8f, -5f)]
    public void PredictedCorners_AreWhereTheBusReallyDrives(int bus, float steering, float travel)
    {
        var track = BusTrack.Open(bus).Settle(2f);
        track.Input.Enabled = false;
        var controller = track.Bus;
        // Crawling, as when parking: the steering limit hardly narrows at this pace.
        var pedal = 0.25f;
        // The same controls are sent before each frame, so the steering holds for the whole drive.
        // The sign of the travel picks the pedal.
        track.Host.BeforeEachFrame += () => controller.SetControls(steering, travel > 0f ? pedal : 0f, travel < 0f ? pedal : 0f, 0f);
        track.Run(0.5f);

        var size = controller.BodySize;
        var rearAxle = -controller.Handling.RearAxleOffset;
        // The end that leads is the one tested: the tail at −5 m, the nose at 5 m.
        var end = travel < 0f ? -0.5f : 0.5f;
        var corners = new[] { new Vector3(-0.5f * size.X, 0.5f, end * size.Z), new Vector3(0.5f * size.X, 0.5f, end * size.Z) };
        var predicted = corners.Select(c =>
        {
            Span<Vector3> points = stackalloc Vector3[11];
            CornerPath.Predict(track.Body.Position, track.Body.Rotation, rearAxle, CornerPath.TurnRadius(controller), c, travel, points);
            return points[^1];
        }).ToArray();

        // Travelled distance measured where the prediction measures it: along the rear axle's path.
        var axle = () => track.Body.Position + Vector3.Transform(new Vector3(0f, 0f, rearAxle), track.Body.Rotation);
        var last = axle();
        var travelled = 0f;
        Assert.True(track.RunUntil(() =>
        {
            // Adding up the steps gives the length of the curve; a straight line from start to
            // finish would come out short in a turn.
            var now = axle();
            travelled += Vector3.Distance(now, last);
            last = now;
            return travelled >= MathF.Abs(travel);
        }, 30f), "the bus did not get moving");

        for (var k = 0; k < corners.Length; k++)
        {
            var actual = track.Body.Position + Vector3.Transform(corners[k], track.Body.Rotation);
            var miss = Vector2.Distance(new Vector2(actual.X, actual.Z), new Vector2(predicted[k].X, predicted[k].Z));
            Assert.True(miss <= 0.3f, $"corner {k} missed by {miss:F2} m");
        }
    }
}
