/*
 * Builds one tinted, textured quad around the object's position from the camera's right and up
 * axes, without reading the object's rotation.
 */
using System.Numerics;
using Raylib_cs;

namespace RouteTen.Engine.Rendering;

/// <summary>Draws billboards as camera-facing quads; additive ones brighten, the others blend.</summary>
internal static class BillboardPainter
{
    public static void Draw(Billboard billboard, Texture2D texture, Vector3 cameraRight, Vector3 cameraUp)
    {
        var transform = billboard.Transform;
        var scale = transform.LossyScale;
        // Corners are offsets from the centre, hence half: size 2 by 1 at scale 3 gives (3, 1.5),
        // so 6 by 3 with unit-length camera axes.
        var half = new Vector2(billboard.Size.X * scale.X, billboard.Size.Y * scale.Y) * 0.5f;
        var centre = transform.Position;
        var right = cameraRight * half.X;
        var up = cameraUp * half.Y;
        var c = billboard.Colour.ToColor();

        Rlgl.SetBlendMode(billboard.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Counter-clockwise from the top left as the camera sees it, which keeps the front face
        // towards it; v is 0 at the top.
        Corner(centre - right + up, 0, 0);
        Corner(centre - right - up, 0, 1);
        Corner(centre + right - up, 1, 1);
        Corner(centre + right + up, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // Must precede the vertex, which takes the current texture coordinate and colour.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
