using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Game.Models.Buses;

namespace RouteTen.Bench.Driving;

/// <summary>
/// "key-steering": how a press of the Left key at road speed moves the bus. For each bus, speed and
/// press length it prints the heading change and the sideways offset two seconds after the release,
/// how long the press took to bite, and how long the heading kept changing after the key came up.
/// </summary>
public static class KeyTapFigures
{
    private static readonly int[] Buses = [1, 2, 5, 6];
    private static readonly float[] Speeds = [8f, 13f, 17f];
    private static readonly float[] Presses = [0.2f, 0.4f, 0.6f, 1f];

    /// <summary>Yaw rate (°/s) above which the bus counts as turning.</summary>
    private const float TurningYaw = 1f;

    private const float Watch = 2f;

    public static int Run(string[] args)
    {
        var buses = args.Length > 0 ? args.Select(int.Parse).ToArray() : Buses;
        Console.WriteLine("| Bus | m/s | press s | heading ° | sideways m | bites after s | turns on after release s | of it after release ° | peak yaw °/s |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var bus in buses)
        {
            foreach (var speed in Speeds)
            {
                foreach (var press in Presses)
                {
                    var r = Measure(bus, speed, press);
                    Console.WriteLine($"| {bus} {BusCatalog.Get(bus).Name} | {speed:F0} | {press:F1} | {r.Heading:F1} | {r.Sideways:F2} | {r.Bite:F2} | {r.Settle:F2} | {r.AfterRelease:F1} | {r.PeakYaw:F1} |");
                }
            }
        }

        return 0;
    }

    /// <summary>What one press did.</summary>
    public readonly record struct Tap(float Heading, float Sideways, float Bite, float Settle, float AfterRelease, float PeakYaw);

    public static Tap Measure(int bus, float speed, float press)
    {
        var pad = new ProvingGround(bus);
        void Cruise() => pad.Input.SetRaceInput(Math.Clamp((speed - pad.Speed) * 0.8f, 0f, 1f));
        pad.RunUntil(() => false, 20f, Cruise);

        var start = pad.Body.Position;
        var startForward = Forward(pad);
        var startHeading = Heading(startForward);
        var left = new Vector3(startForward.Z, 0f, -startForward.X);
        var dt = pad.Host.FrameTime;
        var bite = float.NaN;
        var lastTurning = 0f;
        var peak = 0f;
        var t = 0f;

        pad.Host.Input.KeyDown(Keys.LeftArrow);
        pad.RunUntil(() => false, press, Step);
        pad.Host.Input.KeyUp(Keys.LeftArrow);
        var atRelease = Heading(Forward(pad));
        pad.RunUntil(() => false, Watch, Step);

        var end = Heading(Forward(pad));
        var heading = MathUtil.Rad2Deg * Wrap(end - startHeading);
        var afterRelease = MathUtil.Rad2Deg * Wrap(end - atRelease);
        var offset = Vector3.Dot(pad.Body.Position - start, Vector3.Normalize(left));
        return new Tap(MathF.Abs(heading), MathF.Abs(offset), bite, MathF.Max(0f, lastTurning - press), MathF.Abs(afterRelease), peak);

        void Step()
        {
            Cruise();
            var yaw = MathF.Abs(pad.Body.AngularVelocity.Y) * MathUtil.Rad2Deg;
            peak = MathF.Max(peak, yaw);
            if (yaw > TurningYaw)
            {
                if (float.IsNaN(bite))
                    bite = t;
                lastTurning = t;
            }

            t += dt;
        }
    }

    private static Vector3 Forward(ProvingGround pad) => Vector3.Transform(Vector3.UnitZ, pad.Body.Rotation);

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);

    private static float Wrap(float radians) => MathF.IEEERemainder(radians, 2f * MathF.PI);
}
