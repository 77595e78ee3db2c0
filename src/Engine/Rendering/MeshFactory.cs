/*
 * Works out corner positions, normals and texture coordinates for each shape and collects them in
 * a MeshBuilder of its own, so calls share no state and each returns a new Mesh. Flat-sided shapes
 * go through Quad and Triangle, round ends through Disc, and spheres and capsules through Revolve,
 * which sweeps a list of Latitude rings. The builder winds every triangle from its normals, so
 * here the corners only have to go round a face in order and the normals must point outwards.
 * Vertices are repeated wherever a normal or texture coordinate has to jump.
 */
using System.Numerics;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Primitive meshes centred on the origin. Round shapes stand on the y axis, except the torus,
/// whose hole faces along z so that a ring stands upright across a road. Texture coordinates
/// run 0 to 1 over each face or around each round shape, with v = 0 at the top.
/// </summary>
public static class MeshFactory
{
    public static Mesh Box(Vector3 size)
    {
        // Each face gets four vertices of its own, 24 in all, because a corner shared by three
        // faces needs three different normals. If one size is zero, the faces left without area
        // lose their triangles but keep their vertices.
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Face(b, new(0, 0, -h.Z), new(h.X, 0, 0), new(0, h.Y, 0), -Vector3.UnitZ);
        Face(b, new(0, 0, h.Z), new(-h.X, 0, 0), new(0, h.Y, 0), Vector3.UnitZ);
        Face(b, new(h.X, 0, 0), new(0, 0, h.Z), new(0, h.Y, 0), Vector3.UnitX);
        Face(b, new(-h.X, 0, 0), new(0, 0, -h.Z), new(0, h.Y, 0), -Vector3.UnitX);
        Face(b, new(0, h.Y, 0), new(h.X, 0, 0), new(0, 0, h.Z), Vector3.UnitY);
        Face(b, new(0, -h.Y, 0), new(h.X, 0, 0), new(0, 0, -h.Z), -Vector3.UnitY);
        return b.Build("Box");
    }

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    /// <summary>A flat rectangle in the xz plane facing up, split into a grid of cells.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var b = new MeshBuilder();
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var u = x / (float)cellsX;
                var v = z / (float)cellsZ;
                // The row with v = 0 lies at z = +depth / 2, so the top of the picture is at the
                // far edge.
                b.AddVertex(new((u - 0.5f) * width, 0, (0.5f - v) * depth), Vector3.UnitY, new(u, v));
            }
        }

        var row = cellsX + 1;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var i = z * row + x;
                // Vertices are stored row by row. With two cells across, a row holds three
                // vertices, and the second cell of the first row joins 1, 2, 5 and 4.
                b.AddQuad(i, i + 1, i + row + 1, i + row);
            }
        }

        return b.Build("Plane");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var half = height * 0.5f;
        // One column more than there are segments: the last repeats the first one's place but has
        // u = 1 instead of 0, so the final quad does not squeeze the whole picture backwards.
        for (var i = 0; i <= segments; i++)
        {
            var dir = Around(i, segments);
            var u = i / (float)segments;
            b.AddVertex(dir * radius + new Vector3(0, half, 0), dir, new(u, 0));
            b.AddVertex(dir * radius - new Vector3(0, half, 0), dir, new(u, 1));
        }

        // Even indices are the top edge and odd ones the bottom edge, so each quad goes top,
        // bottom, next bottom, next top.
        for (var i = 0; i < segments; i++)
            b.AddQuad(i * 2, i * 2 + 1, i * 2 + 3, i * 2 + 2);
        // The caps have their own rim vertices, since their normals point along y while the wall's
        // point outwards.
        Disc(b, radius, half, Vector3.UnitY, segments);
        Disc(b, radius, -half, -Vector3.UnitY, segments);
        return b.Build("Cylinder");
    }

    /// <summary>A cone with its base at the bottom and its tip at the top.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var half = height * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var d0 = Around(i, segments);
            var d1 = Around(i + 1, segments);
            var mid = Around(i + 0.5f, segments);
            // Each segment has its own tip vertex, with the normal of the segment's middle
            // direction: a single shared tip could not lean towards every side at once.
            var tip = b.AddVertex(new(0, half, 0), SlantNormal(mid, radius, height), new((i + 0.5f) / segments, 0));
            var a = b.AddVertex(d0 * radius - new Vector3(0, half, 0), SlantNormal(d0, radius, height), new(i / (float)segments, 1));
            var c = b.AddVertex(d1 * radius - new Vector3(0, half, 0), SlantNormal(d1, radius, height), new((i + 1) / (float)segments, 1));
            b.AddTriangle(tip, a, c);
        }

        Disc(b, radius, -half, -Vector3.UnitY, segments);
        return b.Build("Cone");
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        rings = Math.Max(2, rings);
        var latitudes = new List<Latitude>(rings + 1);
        for (var r = 0; r <= rings; r++)
        {
            // phi runs from 0 at the top pole to pi at the bottom one. The rings shrink to a point
            // at the poles, where one triangle of each quad collapses and AddTriangle drops it if
            // its area is below the threshold.
            var phi = MathF.PI * r / rings;
            latitudes.Add(new(radius * MathF.Cos(phi), radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi), r / (float)rings));
        }

        return Revolve("Sphere", latitudes, segments);
    }

    /// <summary>A cylinder with round ends; <paramref name="height"/> is the whole length, at least the diameter.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int ringsPerEnd = 8)
    {
        ringsPerEnd = Math.Max(1, ringsPerEnd);
        // Half the length of the straight wall. For radius 0.5 and height 2 it is 0.5, so the
        // round ends start at y = ±0.5. A height below the diameter gives 0, which leaves a
        // sphere.
        var straight = MathF.Max(0, height - 2 * radius) * 0.5f;
        var total = straight * 2 + radius * 2;
        var latitudes = new List<Latitude>();
        for (var r = 0; r <= ringsPerEnd; r++)
        {
            var phi = MathF.PI * 0.5f * r / ringsPerEnd;
            var y = straight + radius * MathF.Cos(phi);
            // v follows the height, not the angle, so the picture is spread evenly from top to
            // bottom: with radius 0.5 and height 2, the ring at y = 0.5 gets (1 - 0.5) / 2 = 0.25.
            latitudes.Add(new(y, radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi), (total * 0.5f - y) / total));
        }

        // Starts with a second equator ring at -straight. The quads between the two equator rings
        // form the wall; when straight is 0 they have no area and are dropped.
        for (var r = 0; r <= ringsPerEnd; r++)
        {
            var phi = MathF.PI * 0.5f * (1 + r / (float)ringsPerEnd);
            var y = -straight + radius * MathF.Cos(phi);
            latitudes.Add(new(y, radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi), (total * 0.5f - y) / total));
        }

        return Revolve("Capsule", latitudes, segments);
    }

    /// <summary>A ring around the z axis: <paramref name="ringRadius"/> to the middle of the tube, <paramref name="tubeRadius"/> the tube's own.</summary>
    public static Mesh Torus(float ringRadius, float tubeRadius, int ringSegments = 32, int tubeSegments = 12)
    {
        ringSegments = Math.Max(3, ringSegments);
        tubeSegments = Math.Max(3, tubeSegments);
        var b = new MeshBuilder();
        for (var i = 0; i <= ringSegments; i++)
        {
            var theta = MathF.Tau * i / ringSegments;
            var radial = new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0);
            for (var j = 0; j <= tubeSegments; j++)
            {
                var phi = MathF.Tau * j / tubeSegments;
                // Direction from the middle of the tube to its surface, which is also the normal:
                // phi = 0 points away from the hole and a quarter turn points to +z.
                var d = radial * MathF.Cos(phi) + Vector3.UnitZ * MathF.Sin(phi);
                b.AddVertex(radial * ringRadius + d * tubeRadius, d, new(i / (float)ringSegments, j / (float)tubeSegments));
            }
        }

        // Both directions repeat their first vertices at the end for the texture seam, so one turn
        // of the tube takes tubeSegments + 1 vertices.
        var row = tubeSegments + 1;
        for (var i = 0; i < ringSegments; i++)
        {
            for (var j = 0; j < tubeSegments; j++)
            {
                var a = i * row + j;
                b.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }

        return b.Build("Torus");
    }

    /// <summary>A ramp: flat at the front (−z) edge, rising to <paramref name="size"/>.Y at the back (+z), with a vertical back face.</summary>
    public static Mesh Wedge(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        var frontL = new Vector3(-h.X, -h.Y, -h.Z);
        var frontR = new Vector3(h.X, -h.Y, -h.Z);
        var backL = new Vector3(-h.X, -h.Y, h.Z);
        var backR = new Vector3(h.X, -h.Y, h.Z);
        var topL = new Vector3(-h.X, h.Y, h.Z);
        var topR = new Vector3(h.X, h.Y, h.Z);

        Quad(b, frontL, frontR, backR, backL, -Vector3.UnitY);
        Quad(b, backR, backL, topL, topR, Vector3.UnitZ);
        // The slope runs along (0, size.Y, size.Z), and this normal is perpendicular to it: height
        // 3 and depth 4 give (0, 0.8, -0.6).
        Quad(b, frontR, frontL, topL, topR, Vector3.Normalize(new Vector3(0, size.Z, -size.Y)));
        Triangle(b, frontL, backL, topL, -Vector3.UnitX);
        Triangle(b, frontR, backR, topR, Vector3.UnitX);
        return b.Build("Wedge");
    }

    public static Mesh Wedge(float width, float height, float depth) => Wedge(new Vector3(width, height, depth));

    // A rectangle centred at c spanning ±u (to the viewer's right) and ±v (up), facing n.
    private static void Face(MeshBuilder b, Vector3 c, Vector3 u, Vector3 v, Vector3 n) =>
        Quad(b, c - u - v, c + u - v, c + u + v, c - u + v, n);

    // Corners in order: bottom left, bottom right, top right, top left as seen from the front.
    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n)
    {
        var a = b.AddVertex(p0, n, new(0, 1));
        var c = b.AddVertex(p1, n, new(1, 1));
        var d = b.AddVertex(p2, n, new(1, 0));
        var e = b.AddVertex(p3, n, new(0, 0));
        b.AddQuad(a, c, d, e);
    }

    /// <summary>
    /// The corners take the bottom left, bottom right and top right of the picture, so a triangle
    /// shows its lower right half.
    /// </summary>
    private static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 n)
    {
        var a = b.AddVertex(p0, n, new(0, 1));
        var c = b.AddVertex(p1, n, new(1, 1));
        var d = b.AddVertex(p2, n, new(1, 0));
        b.AddTriangle(a, c, d);
    }

    /// <summary>
    /// A fan of triangles around a centre vertex, textured with the circle that fits inside the
    /// picture. Callers pass at least 3 segments.
    /// </summary>
    private static void Disc(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        var centre = b.AddVertex(new(0, y, 0), normal, new(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var d = Around(i, segments);
            b.AddVertex(d * radius + new Vector3(0, y, 0), normal, new(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
        }

        // The rim needs no seam vertex, because its texture coordinates come from the position.
        // The remainder closes the circle: with 24 segments the last triangle joins first + 23 to
        // first.
        for (var i = 0; i < segments; i++)
            b.AddTriangle(centre, first + i, first + (i + 1) % segments);
    }

    /// <summary>
    /// Unit direction in the xz plane: step 0 is +z and a quarter of the segments is +x. The step
    /// may be fractional, which Cone uses for the middle of a segment.
    /// </summary>
    private static Vector3 Around(float step, int segments)
    {
        var angle = MathF.Tau * step / segments;
        return new(MathF.Sin(angle), 0, MathF.Cos(angle));
    }

    /// <summary>
    /// Perpendicular to the line from the base edge to the tip, which goes radius inwards over
    /// height upwards: radius 3 and height 4 give 0.8 outwards and 0.6 up.
    /// </summary>
    private static Vector3 SlantNormal(Vector3 dir, float radius, float height) =>
        Vector3.Normalize(dir * height + Vector3.UnitY * radius);

    // Sweeps rings of latitude (top to bottom) around the y axis.
    private static Mesh Revolve(string name, List<Latitude> latitudes, int segments)
    {
        // The limit is applied here for Sphere and Capsule, which pass their segments on
        // unchecked.
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        foreach (var lat in latitudes)
        {
            for (var i = 0; i <= segments; i++)
            {
                var d = Around(i, segments);
                var normal = Vector3.Normalize(d * lat.NormalRadial + Vector3.UnitY * lat.NormalY);
                b.AddVertex(d * lat.Radius + new Vector3(0, lat.Y, 0), normal, new(i / (float)segments, lat.V));
            }
        }

        var row = segments + 1;
        for (var r = 0; r < latitudes.Count - 1; r++)
        {
            for (var i = 0; i < segments; i++)
            {
                // Rings lie one after another, segments + 1 vertices each. With 24 segments, ring
                // 1 and segment 2 give a = 27, joined to 28, 53 and 52.
                var a = r * row + i;
                b.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }

        return b.Build(name);
    }

    /// <summary>
    /// One ring of a swept shape: its height and radius, the two parts of its normal (up and
    /// outwards), and its texture v.
    /// </summary>
    private readonly record struct Latitude(float Y, float Radius, float NormalY, float NormalRadial, float V);
}
