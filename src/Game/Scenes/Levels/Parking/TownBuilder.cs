using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Game.Models.Parking;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.stunts;

namespace RouteTen.Game.Scenes.Levels.Parking;

/// <summary>
/// Lays out a town for a parking level: streets with kerbs and pavements, rows of buildings behind
/// them, trees and lamps on the pavements, junctions, and places kept clear (bays, yards, the way
/// round a corner) where nothing is built.
/// </summary>
public sealed class TownBuilder
{
    public const float StreetWidth = 12f;

    private readonly LevelParts parts;
    private readonly Random random;
    private readonly List<(Vector2 Min, Vector2 Max)> clear = new();
    private int buildings;

    public TownBuilder(LevelParts parts, int seed, float groundSize = 900f, Vector3? groundCentre = null)
    {
        this.parts = parts;
        random = new Random(seed);
        RoadPieces.Ground(parts.Scene, Root, groundCentre ?? Vector3.Zero, groundSize);
        TownEdge(groundCentre ?? Vector3.Zero, groundSize);
    }

    /// <summary>How far below the ground a bus driven off its edge is caught and the level lost.</summary>
    public const float FallDepth = 15f;

    /// <summary>
    /// A wide volume under the ground: a bus driven off the edge of the town falls into it and the level is
    /// lost as a fall, rather than the bus dropping through the empty sky until the clock runs out.
    /// </summary>
    private void TownEdge(Vector3 centre, float groundSize) =>
        PropParts.Volume(parts.Scene, Root, "TownEdge", centre - Vector3.UnitY * FallDepth, new Vector3(groundSize * 3f, 2f, groundSize * 3f))
            .Add<OnGroundfail>();

    private Transform Root => parts.World.Transform;

    /// <summary>Keeps a rectangle (centre, half size on x and z) free of buildings, trees and lamps.</summary>
    public void KeepClear(Vector3 centre, Vector2 halfSize) =>
        clear.Add((new Vector2(centre.X, centre.Z) - halfSize, new Vector2(centre.X, centre.Z) + halfSize));

    /// <summary>
    /// A street from <paramref name="start"/> to <paramref name="end"/> with buildings along the sides asked for.
    /// Without <paramref name="trees"/> every kerb slot gets a lamp, which a bus that strays onto the pavement
    /// knocks over instead of stopping dead against a trunk.
    /// </summary>
    public void Street(Vector3 start, Vector3 end, float width = StreetWidth, bool leftBuildings = true, bool rightBuildings = true, bool trees = true)
    {
        RoadPieces.Street(parts.Scene, Root, start, end, width);
        var along = Vector3.Normalize((end - start) with { Y = 0f });
        var right = Vector3.Cross(Vector3.UnitY, along);
        var length = Vector3.Distance(start with { Y = 0f }, end with { Y = 0f });
        var yaw = MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg;
        var edge = RoadPieces.PavedWidth(width) * 0.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            if ((side < 0 && leftBuildings) || (side > 0 && rightBuildings))
                BuildingRow(start, along, right * side, length, edge + 1.5f);
            var i = 0;
            for (var d = 9f; d < length - 6f; d += 15f, i++)
            {
                var kerbSide = start + along * d + right * side * (width * 0.5f + 1.2f);
                var middle = start + along * d + right * side * (width * 0.5f + RoadPieces.KerbWidth + RoadPieces.PavementWidth * 0.6f);
                if (trees && i % 2 == 0 && IsClear(middle, 1.5f))
                    StreetProps.Tree(parts.Scene, Root, middle, 0.85f + 0.1f * (i % 3), dark: i % 4 == 0);
                else if (IsClear(kerbSide, 1f))
                    StreetProps.StreetLamp(parts.Scene, Root, kerbSide, yaw + (side > 0 ? -90f : 90f));
            }
        }
    }

    /// <summary>A square of tarmac where streets meet, kept clear of buildings around its corners.</summary>
    public void Junction(Vector3 centre, float size)
    {
        RoadPieces.Square(parts.Scene, Root, "Junction", centre, new Vector2(size, size));
        var keep = size * 0.5f + RoadPieces.PavementWidth + 2f;
        KeepClear(centre, new Vector2(keep, keep));
    }

    /// <summary>One building with its footprint centred at <paramref name="at"/>, facing along <paramref name="yaw"/>.</summary>
    public void Building(Vector3 at, Vector3 size, float yaw = 0f, int? look = null)
    {
        var b = StreetProps.Building(parts.Scene, Root, "Building", at with { Y = 0f }, size, look ?? buildings);
        b.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        buildings++;
    }

    public void ParkedCar(Vector3 at, float yaw) => StreetProps.ParkedCar(parts.Scene, Root, at, yaw, random.Next(7));

    public void Tree(Vector3 at, float scale = 1f) => StreetProps.Tree(parts.Scene, Root, at, scale);

    public bool IsClear(Vector3 at, float radius)
    {
        foreach (var (min, max) in clear)
        {
            if (at.X + radius > min.X && at.X - radius < max.X && at.Z + radius > min.Y && at.Z - radius < max.Y)
                return false;
        }

        return true;
    }

    private void BuildingRow(Vector3 start, Vector3 along, Vector3 outward, float length, float setback)
    {
        var yaw = MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg;
        var d = 4f;
        while (d < length - 6f)
        {
            var frontage = 12f + (float)random.NextDouble() * 12f;
            var depth = 12f + (float)random.NextDouble() * 8f;
            var height = 8f + (float)random.NextDouble() * 24f;
            if (d + frontage > length)
                break;
            var centre = start + along * (d + frontage * 0.5f) + outward * (setback + depth * 0.5f);
            var half = MathF.Max(frontage, depth) * 0.5f;
            if (IsClear(centre, half))
                Building(centre, new Vector3(depth, height, frontage), yaw); // its own z runs along the street
            d += frontage + 2f + (float)random.NextDouble() * 3f;
        }
    }
}
