/*
 * Works out line widths by adding up character advances read straight from a TrueType file. Load
 * finds the file by walking up from the test binaries, and the constructor uses the table
 * directory to reach the hhea, hmtx and cmap tables, filling the glyph map and the advances.
 * Measure then only looks up and scales, and nothing changes after construction. Numbers in the
 * file are big-endian, and offsets count from different places: the file start for tables, the
 * cmap start for its subtables.
 */
using System.Buffers.Binary;

namespace RouteTen.Game.Tests.Legibility;

/// <summary>
/// Line widths in the game's own fonts without a window: the advance of each character read from the
/// font file, scaled as the painter's font library scales them (the font size is the ascent to the descent).
/// </summary>
internal sealed class FontWidths
{
    /// <summary>
    /// Unicode code point to glyph index, filled by ReadCharacterMap. A character that is absent
    /// reads as 0, the font's missing glyph, so it still gets a width.
    /// </summary>
    private readonly Dictionary<int, int> glyphOf = new();
    private readonly ushort[] advances;
    /// <summary>
    /// The descent is negative in the file, so subtracting it adds the two heights. With 1900 and
    /// -500 this is 2400, and an advance of 600 at size 24 measures 600 * 24 / 2400 = 6.
    /// </summary>
    private readonly float unitsPerPixelSize;

    private FontWidths(byte[] file)
    {
        var tables = Tables(file);
        var hhea = tables["hhea"];
        var ascent = BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(hhea + 4));
        var descent = BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(hhea + 6));
        unitsPerPixelSize = ascent - descent;
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(hhea + 34));
        var hmtx = tables["hmtx"];
        advances = new ushort[metrics];
        // An hmtx entry is four bytes, the advance and then the side bearing, which is skipped.
        for (var i = 0; i < metrics; i++)
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(hmtx + i * 4));
        ReadCharacterMap(file, tables["cmap"]);
    }

    public static FontWidths Regular { get; } = Load("DejaVuSans.ttf");

    public static FontWidths Bold { get; } = Load("DejaVuSans-Bold.ttf");

    /// <summary>The width of <paramref name="text"/> at <paramref name="size"/>, in the units of the size.</summary>
    public float Measure(string text, float size)
    {
        var total = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = glyphOf.GetValueOrDefault(rune.Value);
            // A font may store fewer advances than glyphs, and the later glyphs share the last
            // one: with 5 entries, glyph 9 reads entry 4.
            total += advances[Math.Min(glyph, advances.Length - 1)];
        }

        return total * size / unitsPerPixelSize;
    }

    private static FontWidths Load(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "fonts", name);
            if (File.Exists(path))
                return new FontWidths(File.ReadAllBytes(path));
        }

        throw new FileNotFoundException("The game's font is not beside the tests.", name);
    }

    private static Dictionary<string, int> Tables(byte[] file)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4));
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header, with the offset 8 bytes in: record 2
            // starts at 44 and its offset is at 52.
            var entry = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(file, entry, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(entry + 8));
        }

        return tables;
    }

    /// <summary>Reads the Unicode (format 4) character map: segments of codes, each with a delta or a glyph array.</summary>
    private void ReadCharacterMap(byte[] file, int cmap)
    {
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(cmap + 2));
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(record + 2));
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(record + 4));
            if (BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at)) != 4 || !(platform == 3 && encoding == 1 || platform == 0))
                continue;
            var segments = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at + 6)) / 2;
            var ends = at + 14;
            // The extra 2 skips a padding word between the end codes and the start codes.
            var starts = ends + segments * 2 + 2;
            var deltas = starts + segments * 2;
            var rangeOffsets = deltas + segments * 2;
            for (var s = 0; s < segments; s++)
            {
                var end = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(ends + s * 2));
                var start = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(starts + s * 2));
                var delta = BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(deltas + s * 2));
                var rangeAt = rangeOffsets + s * 2;
                var range = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(rangeAt));
                // The counter is a ushort, so a segment ending at 0xFFFF would wrap to 0 and loop
                // forever without the second test.
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (range == 0)
                    {
                        glyph = (c + delta) & 0xFFFF;
                    }
                    else
                    {
                        // The range offset counts from its own position in the file, not from the
                        // start of the subtable.
                        var g = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(rangeAt + range + (c - start) * 2));
                        glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                    }

                    glyphOf[c] = glyph;
                }
            }

            // The first subtable that fits is enough; later ones are not merged in.
            return;
        }
    }
}
