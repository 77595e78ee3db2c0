/*
 * Works out where the menu camera would stand at 36 headings round its orbit and tests the sight
 * lines to the parked buses against the bounding boxes of the scene. The scene runs for one frame
 * to give the pivot and the camera's elevation; after that the test is plain geometry, with Blocks
 * deciding whether a box cuts a line. Headings with no bus in sight are gathered, so a failure
 * names them together.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Storage;
using RouteTen.Game.cameras.Rigs;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

/// <summary>All the way round the main menu's orbit, a parked bus stays in sight: no building stands between it and the camera.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class MenuOrbitViewTests
{
    [Fact]
    public void FromEveryHeadingOfTheOrbit_ABusIsInSight()
    {
        var host = TestHost.Create(GameScenes.CreateRegistry(), new MemorySettingsStore());
        host.Load("MainMenu");
        host.RunFrame();
        var scene = host.Runtime.Scene;
        var camera = scene.FindObject(MenuCameraRig.CameraName)!.Transform;
        var pivot = scene.FindObject(MenuCameraRig.RigName)!.Transform.Position;
        var elevation = camera.EulerAngles.X;

        var buses = scene.Objects.Where(o => o.Name.StartsWith("Bus", StringComparison.Ordinal) && o.ActiveInHierarchy && o.Transform.Parent?.Owner.Name == "Backdrop").ToList();
        Assert.NotEmpty(buses);
        // Parts of the buses are left out of the obstacles, so a bus hides neither itself nor
        // another bus.
        var busParts = buses.SelectMany(b => b.GetAllInChildren<MeshRenderer>()).ToHashSet();
        // Standing things only: the ground, roads and pavements lie flat under every sight line.
        var obstacles = scene.FindComponents<MeshRenderer>()
            .Where(r => !busParts.Contains(r) && r.Mesh is not null && r.WorldBounds.Size.Y > 1f)
            .Select(r => (r.Owner.Name, r.WorldBounds))
            .ToList();

        var hidden = new List<string>();
        for (var heading = 0f; heading < 360f; heading += 10f)
        {
            var look = MathUtil.FromEuler(elevation, heading, 0f);
            // Stepping back from the pivot against the view direction gives the camera's place on
            // the orbit, looking at the pivot.
            var eye = pivot - Vector3.Transform(Vector3.UnitZ, look) * MenuCameraRig.Distance;
            // One visible bus is enough. The line ends 1.6 above the bus's origin, to meet its
            // body.
            var seen = buses.Any(b => !obstacles.Any(o => Blocks(o.WorldBounds, eye, b.Transform.Position + Vector3.UnitY * 1.6f)));
            if (!seen)
            {
                // Nothing was seen, so the first bus is blocked too and First is sure to find a
                // match.
                var blocker = obstacles.First(o => Blocks(o.WorldBounds, eye, buses[0].Transform.Position + Vector3.UnitY * 1.6f)).Name;
                hidden.Add($"{heading:0}° ({blocker})");
            }
        }

        Assert.True(hidden.Count == 0, "no bus in sight from " + string.Join(", ", hidden));
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    private static bool Blocks(Bounds box, Vector3 a, Vector3 b)
    {
        var d = b - a;
        // The part of the segment inside the box, as fractions of its length; each axis can only
        // narrow it. From 0 to 10 against a box from 4 to 6 leaves 0.4 to 0.6.
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = a[axis];
            var step = d[axis];
            var min = box.Min[axis];
            var max = box.Max[axis];
            // A segment that hardly moves along this axis would divide by almost zero. It either
            // lies outside the box's range and misses, or sets no limit here.
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < min || start > max)
                    return false;
                continue;
            }

            var t0 = (min - start) / step;
            var t1 = (max - start) / step;
            // A segment running towards lower values meets the far side first, so the two
            // fractions are put in order.
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            // The ranges of the axes no longer overlap. Equal values go on, so a mere touch counts
            // as blocked.
            if (enter > leave)
                return false;
        }

        return true;
    }
}
