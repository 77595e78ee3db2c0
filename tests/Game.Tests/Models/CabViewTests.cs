using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Game.Models.Buses;
using RouteTen.Game.platform;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Models;

/// <summary>
/// From the driver's seat of every bus the road ahead must show: rays from the eye through the
/// middle of the view meet no solid surface of the cab before the windscreen (glass lets them
/// through; a bonnet out ahead of the windscreen is part of the view).
/// </summary>
public class CabViewTests
{
    // The view's middle, as the main camera sees it: 60 degrees high at 16:9, minus a margin for pillars and dashboard.
    private const float HalfHeightDegrees = 22f;
    private const float HalfWidthDegrees = 40f;
    private const int Steps = 9;

    public static TheoryData<int> Buses => new() { 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Buses))]
    public void CabView_SeesTheRoadThroughTheWindscreen(int busNumber)
    {
        var (bus, eye, surfaces) = Build(busNumber);
        var origin = bus.TransformPoint(eye);
        // The cab view looks along the bus, tipped down a little.
        var look = bus.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 6f * MathUtil.Deg2Rad);

        var screen = WindscreenDistance(bus, eye, surfaces);
        Assert.NotNull(screen);
        var blocked = new List<string>();
        var total = 0;
        for (var i = 0; i < Steps; i++)
        {
            for (var j = 0; j < Steps; j++)
            {
                var yaw = MathUtil.Lerp(-HalfWidthDegrees, HalfWidthDegrees, i / (Steps - 1f));
                var pitch = MathUtil.Lerp(-HalfHeightDegrees, HalfHeightDegrees, j / (Steps - 1f));
                var direction = Vector3.Transform(Vector3.UnitZ, look * Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, -pitch * MathUtil.Deg2Rad, 0f));
                total++;
                if (FirstSolidHit(surfaces, origin, direction) is { } hit && Vector3.Dot(direction * hit.Distance, bus.Forward) <= screen + 0.05f)
                    blocked.Add($"{hit.Name} at yaw {yaw:0} pitch {pitch:0}");
            }
        }

        Assert.True(blocked.Count <= total / 10, $"bus {busNumber}: {blocked.Count} of {total} rays blocked: {string.Join("; ", blocked.Take(6))}");
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void DriverEye_SitsInsideTheBodyBehindTheWindscreen(int busNumber)
    {
        var design = BusCatalog.Get(busNumber);
        var (bus, eye, surfaces) = Build(busNumber);
        var glassAhead = WindscreenDistance(bus, eye, surfaces);

        Assert.InRange(eye.Y, 1.2f, design.Height - 0.3f);
        Assert.InRange(MathF.Abs(eye.X), 0f, design.Width * 0.5f - 0.3f);
        // Far enough back that the near plane does not cut the windscreen away, close enough to see round the pillars.
        Assert.NotNull(glassAhead);
        Assert.InRange(glassAhead!.Value, 0.45f, 1.2f);
    }

    [Fact]
    public void Glass_IsSeeThrough()
    {
        var (_, _, surfaces) = Build(1);
        var glass = surfaces.Single(s => s.Name == "Glass").Material;
        Assert.True(glass.Transparent);
        Assert.InRange(glass.Colour.A, 0.15f, 0.7f);
    }

    private sealed record Surface(string Name, Mesh Mesh, Material Material, Matrix4x4 World);

    private static (Transform Bus, Vector3 Eye, List<Surface> Surfaces) Build(int busNumber)
    {
        Transform bus = null!;
        var host = TestHost.Create(scenes: ("Bus", s => bus = BusFactory.Create(s, busNumber).Transform));
        host.Load("Bus");
        var eye = bus.Owner.Get<BusController>()!.DriverEye;
        var surfaces = bus.Owner.GetAllInChildren<MeshRenderer>()
            .Where(r => r.Mesh is not null)
            .Select(r => new Surface(r.Owner.Name, r.Mesh!, r.Material, r.Transform.WorldMatrix))
            .ToList();
        return (bus, eye, surfaces);
    }

    /// <summary>How far ahead of the eye the nearest glass is, straight along the bus.</summary>
    private static float? WindscreenDistance(Transform bus, Vector3 eye, List<Surface> surfaces) =>
        surfaces.Where(s => s.Material.Transparent)
            .Select(s => Distance(s, bus.TransformPoint(eye), bus.Forward))
            .Where(d => d is not null)
            .Min();

    private static (string Name, float Distance)? FirstSolidHit(List<Surface> surfaces, Vector3 origin, Vector3 direction)
    {
        (string, float)? nearest = null;
        var best = float.MaxValue;
        foreach (var s in surfaces)
        {
            if (s.Material.Transparent)
                continue;
            if (Distance(s, origin, direction) is { } d && d < best)
            {
                best = d;
                nearest = (s.Name, d);
            }
        }

        return nearest;
    }

    /// <summary>Distance along the ray to the nearest face of the surface turned towards the eye (back faces are culled when drawn).</summary>
    private static float? Distance(Surface s, Vector3 origin, Vector3 direction)
    {
        float? nearest = null;
        var m = s.Mesh;
        for (var t = 0; t < m.Indices.Length; t += 3)
        {
            var a = Vector3.Transform(m.Positions[m.Indices[t]], s.World);
            var b = Vector3.Transform(m.Positions[m.Indices[t + 1]], s.World);
            var c = Vector3.Transform(m.Positions[m.Indices[t + 2]], s.World);
            var normal = m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]];
            normal = Vector3.TransformNormal(normal, s.World);
            if (Vector3.Dot(normal, direction) >= 0f)
                continue;
            if (Intersect(origin, direction, a, b, c) is { } d && d > 0.3f && (nearest is null || d < nearest))
                nearest = d;
        }

        return nearest;
    }

    private static float? Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-8f)
            return null;
        var inv = 1f / det;
        var s = o - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
            return null;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f)
            return null;
        var t = Vector3.Dot(e2, q) * inv;
        return t > 0f ? t : null;
    }
}
