/*
 * Turns a text into one textured quad per visible character, sent through Rlgl's immediate mode
 * between one Begin and End. Draw splits the string at newlines, asks MeasureLine for each line's
 * width to place the pen, and sends quad corners through Corner, which moves them into the world.
 * Measuring and drawing share Advance and Spacing, so alignment holds only while both step the pen
 * alike.
 */
using System.Numerics;
using Raylib_cs;

namespace RouteTen.Engine.Rendering;

/// <summary>Draws <see cref="TextMesh"/> lines as textured quads from a font atlas, in the world.</summary>
internal static unsafe class WorldTextPainter
{
    // Extra gap between letters, in font pixels.
    private const float Spacing = 1f;

    public static void Draw(TextMesh text, Quaternion cameraRotation, Font font)
    {
        if (string.IsNullOrEmpty(text.Text))
            return;
        var transform = text.Transform;
        var rotation = text.FaceCamera ? cameraRotation : transform.Rotation;
        // Row-vector order: scale first, then rotate, then move, so the text turns about its
        // object's position.
        var matrix = Matrix4x4.CreateScale(transform.LossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(transform.Position);
        // World units per font pixel: a CharacterSize of 1 with a BaseSize of 32 gives 1/32.
        var scale = text.CharacterSize / font.BaseSize;
        var lineHeight = text.CharacterSize * 1.15f;
        var lines = CountLines(text.Text);
        // Centres the block on y = 0: two lines of size 1 start at 1.15 and 0, and end at -1.15.
        var top = lines * lineHeight * 0.5f;
        var colour = text.Colour.ToColor();
        var atlas = new Vector2(font.Texture.Width, font.Texture.Height);

        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var start = 0;
        var s = text.Text;
        // With <=, a text ending in a newline still gets its empty last line, matching CountLines;
        // start then becomes Length + 1 and ends the loop.
        for (var line = 0; start <= s.Length; line++)
        {
            var end = s.IndexOf('\n', start);
            if (end < 0)
                end = s.Length;
            var width = MeasureLine(font, s, start, end, scale);
            var pen = text.Alignment switch
            {
                TextMeshAlignment.Left => 0f,
                TextMeshAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            var lineTop = top - line * lineHeight;
            for (var i = start; i < end; i++)
            {
                var index = Raylib.GetGlyphIndex(font, s[i]);
                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                if (s[i] != ' ')
                {
                    var x0 = pen + glyph.OffsetX * scale;
                    // Font offsets grow downwards but world y grows upwards, hence the
                    // subtraction.
                    var y0 = lineTop - glyph.OffsetY * scale;
                    var x1 = x0 + rec.Width * scale;
                    var y1 = y0 - rec.Height * scale;
                    var u0 = rec.X / atlas.X;
                    var v0 = rec.Y / atlas.Y;
                    var u1 = (rec.X + rec.Width) / atlas.X;
                    var v1 = (rec.Y + rec.Height) / atlas.Y;
                    // Corners run counter-clockwise in the text's plane; changing the order would
                    // flip the face.
                    Corner(matrix, x0, y0, u0, v0);
                    Corner(matrix, x0, y1, u0, v1);
                    Corner(matrix, x1, y1, u1, v1);
                    Corner(matrix, x1, y0, u1, v0);
                }

                pen += Advance(rec, glyph) * scale + Spacing * scale;
            }

            start = end + 1;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Matrix4x4 matrix, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), matrix);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float MeasureLine(Font font, string s, int start, int end, float scale)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var index = Raylib.GetGlyphIndex(font, s[i]);
            // The gap goes only between letters, so three letters count two gaps and centring
            // isn't pulled aside.
            width += Advance(font.Recs[index], font.Glyphs[index]) * scale + (i + 1 < end ? Spacing * scale : 0);
        }

        return width;
    }

    /// <summary>
    /// A glyph with no advance of its own falls back to its atlas width.
    /// </summary>
    private static float Advance(Rectangle rec, GlyphInfo glyph) => glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX;

    private static int CountLines(string s)
    {
        var lines = 1;
        foreach (var c in s)
        {
            if (c == '\n')
                lines++;
        }

        return lines;
    }
}
