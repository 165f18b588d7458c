/*
 * Checks TrueTypeFile's parsing of character maps, advances and vertical metrics, mostly on tiny
 * fonts built in memory. Format4 and Format12 each build one cmap subtable, and Font wraps those
 * subtables with the other tables and a directory into a whole file that TrueTypeFile.Parse can
 * read. Fields a builder doesn't write stay zero. The last test loads installed Noto fonts
 * instead.
 */
using System.Buffers.Binary;
using Tarvo.Engine.Raylib;

namespace Tarvo.Desktop.Tests.Raylib;

public class TrueTypeFileTests
{
    /// <summary>A minimal font file: head, hhea, maxp, hmtx and a cmap with the given subtables.</summary>
    private static byte[] Font(int numGlyphs, ushort[] advances, params byte[][] cmapSubtables)
    {
        // Ordinal sorting puts the directory entries in tag order, as the format asks, and the
        // later loop over Values then writes the data in the same order that the offsets were
        // counted in.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["head"] = Table(54, t => BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(18), 1000)),
            ["hhea"] = Table(36, t =>
            {
                BinaryPrimitives.WriteInt16BigEndian(t.AsSpan(4), 1069);
                BinaryPrimitives.WriteInt16BigEndian(t.AsSpan(6), -293);
                BinaryPrimitives.WriteInt16BigEndian(t.AsSpan(8), 0);
                // This is the number of long metrics in hmtx. It can be smaller than numGlyphs,
                // which is how a test gets glyphs without an advance of their own.
                BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(34), (ushort)advances.Length);
            }),
            ["maxp"] = Table(6, t => BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(4), (ushort)numGlyphs)),
            ["hmtx"] = Table(advances.Length * 4, t =>
            {
                for (int i = 0; i < advances.Length; i++)
                {
                    // Each entry is four bytes: the advance, then a left side bearing that stays
                    // zero.
                    BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(i * 4), advances[i]);
                }
            }),
        };

        var cmap = new List<byte>();
        var header = new byte[4 + (8 * cmapSubtables.Length)];
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(2), (ushort)cmapSubtables.Length);
        // Subtable offsets count from the start of cmap, so the first subtable follows the header:
        // at 12 with one subtable, at 20 with two.
        int offset = header.Length;
        for (int i = 0; i < cmapSubtables.Length; i++)
        {
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmapSubtables[i]);
            BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4 + (i * 8)), 3);
            // Platform 3 uses encoding 10 for the full Unicode range and 1 for the basic plane, so
            // the record has to agree with the subtable's format.
            BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(6 + (i * 8)), (ushort)(format == 12 ? 10 : 1));
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8 + (i * 8)), (uint)offset);
            offset += cmapSubtables[i].Length;
        }

        cmap.AddRange(header);
        foreach (byte[] s in cmapSubtables)
        {
            cmap.AddRange(s);
        }

        tables["cmap"] = cmap.ToArray();

        var file = new List<byte>();
        var directory = new byte[12 + (16 * tables.Count)];
        BinaryPrimitives.WriteUInt32BigEndian(directory, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(directory.AsSpan(4), (ushort)tables.Count);
        // Table offsets count from the start of the file. With these five tables the directory
        // takes 12 + 5 * 16 = 92 bytes, so cmap, first in order, starts at 92.
        int at = directory.Length, n = 0;
        foreach (var (tag, data) in tables)
        {
            System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(directory, 12 + (n * 16));
            BinaryPrimitives.WriteUInt32BigEndian(directory.AsSpan(12 + (n * 16) + 8), (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(directory.AsSpan(12 + (n * 16) + 12), (uint)data.Length);
            at += data.Length;
            n++;
        }

        file.AddRange(directory);
        foreach (byte[] data in tables.Values)
        {
            file.AddRange(data);
        }

        return file.ToArray();
    }

    private static byte[] Table(int length, Action<byte[]> fill)
    {
        var t = new byte[length];
        fill(t);
        return t;
    }

    /// <summary>Format 4 segments (start, end, delta, glyph ids when mapped through the glyph array), then 0xFFFF.</summary>
    private static byte[] Format4(params (ushort Start, ushort End, short Delta, ushort[]? Glyphs)[] segments)
    {
        // The format needs a closing segment at 0xFFFF. Its delta of 1 wraps that code to glyph 0,
        // the missing glyph. Callers must pass their segments in ascending order, since they are
        // written as given.
        var all = segments.Append(((ushort)0xFFFF, (ushort)0xFFFF, (short)1, null)).ToArray();
        int segCount = all.Length;
        var arrays = all.Where(s => s.Glyphs is not null).SelectMany(s => s.Glyphs!).ToArray();
        var t = new byte[16 + (segCount * 8) + (arrays.Length * 2)];
        BinaryPrimitives.WriteUInt16BigEndian(t, 4);
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(2), (ushort)t.Length);
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(6), (ushort)(segCount * 2));
        // The four parallel arrays follow a 14-byte header, with two bytes of padding between the
        // ends and the starts.
        int ends = 14, starts = ends + (segCount * 2) + 2, deltas = starts + (segCount * 2), ranges = deltas + (segCount * 2);
        int glyphArray = ranges + (segCount * 2), used = 0;
        for (int s = 0; s < segCount; s++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(ends + (s * 2)), all[s].End);
            BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(starts + (s * 2)), all[s].Start);
            BinaryPrimitives.WriteInt16BigEndian(t.AsSpan(deltas + (s * 2)), all[s].Delta);
            if (all[s].Glyphs is { } glyphs)
            {
                int rangeAt = ranges + (s * 2);
                // The range offset counts from its own position, not from the start of the table.
                // With three segments the ranges start at 34 and the glyph array at 40, so the
                // second segment, at 36, stores 4. A segment mapped by delta keeps 0 here.
                BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(rangeAt), (ushort)(glyphArray + (used * 2) - rangeAt));
                foreach (ushort g in glyphs)
                {
                    BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(glyphArray + (used++ * 2)), g);
                }
            }
        }

        return t;
    }

    /// <summary>
    /// Format 12 holds 32-bit code ranges, so it reaches past the basic plane. Each group's Glyph
    /// belongs to Start, and later codes count up from it: (0x41, 0x42, 1) maps 'B' to glyph 2.
    /// </summary>
    private static byte[] Format12(params (uint Start, uint End, uint Glyph)[] groups)
    {
        var t = new byte[16 + (groups.Length * 12)];
        BinaryPrimitives.WriteUInt16BigEndian(t, 12);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(4), (uint)t.Length);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(12), (uint)groups.Length);
        for (int i = 0; i < groups.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(16 + (i * 12)), groups[i].Start);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(20 + (i * 12)), groups[i].End);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(24 + (i * 12)), groups[i].Glyph);
        }

        return t;
    }

    [Fact]
    public void Format4_maps_by_delta_and_glyph_array_and_leaves_out_the_missing_glyph()
    {
        // 'A'..'C' → glyphs 1..3 by delta; U+0E01..U+0E03 through the array, the middle one to glyph 0 (absent).
        byte[] data = Font(5, [500, 600, 610, 620, 700],
            Format4((0x41, 0x43, -0x40, null), (0x0E01, 0x0E03, 0, [4, 0, 4])));
        // 'A' is 0x41 - 0x40 = glyph 1, whose advance is 600, and U+0E01 is glyph 4 with 700. 'D'
        // lies in no segment, so its advance is 0.
        TrueTypeFile font = TrueTypeFile.Parse(data, out string? error)!;
        Assert.Null(error);

        Assert.True(font.HasGlyph('A') && font.HasGlyph('C') && font.HasGlyph(0x0E01) && font.HasGlyph(0x0E03));
        Assert.False(font.HasGlyph(0x0E02));
        Assert.False(font.HasGlyph('D'));
        Assert.Equal(600, font.AdvanceUnits('A'));
        Assert.Equal(700, font.AdvanceUnits(0x0E01));
        Assert.Equal(0, font.AdvanceUnits('D'));
        Assert.Equal((1000, 1069, -293), (font.UnitsPerEm, font.Ascender, font.Descender));
    }

    [Fact]
    public void Full_repertoire_map_wins_over_the_basic_plane_one_and_advances_repeat_the_last_metric()
    {
        // Only the format 12 map has 'B' and U+1F600, and it is listed second, so finding them
        // shows that the choice doesn't simply fall on the first subtable.
        byte[] data = Font(4, [500, 650], Format4((0x41, 0x41, -0x40, null)), Format12((0x41, 0x42, 1), (0x1F600, 0x1F600, 3)));
        TrueTypeFile font = TrueTypeFile.Parse(data, out _)!;
        Assert.True(font.HasGlyph('B'));
        Assert.True(font.HasGlyph(0x1F600));
        Assert.Equal(650, font.AdvanceUnits(0x1F600)); // glyph 3 is past the two long metrics
    }

    /// <summary>
    /// The lengths cut the file at different depths: nothing at all, partway through the table
    /// directory, and 8 bytes into cmap, after a complete directory.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(100)]
    public void A_truncated_file_is_refused_not_thrown(int keep)
    {
        byte[] data = Font(2, [500, 600], Format4((0x41, 0x41, -0x40, null)));
        Assert.Null(TrueTypeFile.Parse(data[..Math.Min(keep, data.Length)], out string? error));
        Assert.NotNull(error);
    }

    /// <summary>
    /// Needs both Noto fonts installed at these paths. U+0627 is Arabic alef, U+FEFB the lam-alef
    /// ligature, U+064E the fatha mark and U+0E01 a Thai consonant, so each font is asked for its
    /// own script and for one it lacks.
    /// </summary>
    [Fact]
    public void Installed_noto_fonts_have_their_own_scripts_only()
    {
        string latin = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
        string arabic = "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf";
        TrueTypeFile noto = TrueTypeFile.Load(latin, out _)!;
        TrueTypeFile naskh = TrueTypeFile.Load(arabic, out _)!;
        Assert.True(noto.HasGlyph('Ж') && noto.HasGlyph('é'));
        Assert.False(noto.HasGlyph(0x0627));
        Assert.True(naskh.HasGlyph(0x0627) && naskh.HasGlyph(0xFEFB) && naskh.HasGlyph(0x064E));
        Assert.False(naskh.HasGlyph(0x0E01));
    }
}
