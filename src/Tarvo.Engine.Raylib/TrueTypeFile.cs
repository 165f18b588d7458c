/*
 * Turns the bytes of one font file into a lookup from codepoint to glyph advance, plus the font's
 * vertical metrics. Load reads the file and passes its bytes to Parse, which wraps ParseUnchecked
 * and turns out-of-bounds reads into an error text. ParseUnchecked locates the tables, copies the
 * metrics, has FindSubtable pick one character map, and lets ReadFormat4 or ReadFormat12 fill the
 * glyph dictionary through Add. Nothing writes to an instance once parsing has returned it, and
 * the file's bytes are not kept.
 */
using System.Buffers.Binary;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// The few tables of a TrueType/OpenType font file the text drawer needs, read by hand so that glyph presence and
/// advances are exact: the character map (formats 4 and 12), horizontal metrics, and the header's units per em and
/// the hhea ascender/descender/line gap (the same ones Raylib scales its atlas by).
/// </summary>
internal sealed class TrueTypeFile
{
    /// <summary>
    /// Codepoint to glyph index. Add is the only writer and admits only indexes from 1 to numGlyphs
    /// - 1, so a key being present means the font can draw it.
    /// </summary>
    private readonly Dictionary<int, int> _glyphOf = new();
    /// <summary>
    /// Indexed by glyph, in font units. It can be shorter than the glyph count, so index it with
    /// the clamp in AdvanceUnits.
    /// </summary>
    private readonly ushort[] _advances;

    private TrueTypeFile(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
    }

    public int UnitsPerEm { get; }

    /// <summary>Ascender in font units (positive, above the baseline).</summary>
    public int Ascender { get; }

    /// <summary>Descender in font units (negative, below the baseline).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Codepoints the character map gives a real glyph (not glyph 0, the missing-glyph box).</summary>
    public IReadOnlyCollection<int> Codepoints => _glyphOf.Keys;

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>Advance of a codepoint in font units; 0 when the font lacks it.</summary>
    public int AdvanceUnits(int codepoint)
    {
        if (!_glyphOf.TryGetValue(codepoint, out int glyph) || _advances.Length == 0)
        {
            return 0;
        }

        // Glyphs past the last stored metric share its advance, as in monospaced fonts: with 3
        // advances, glyph 10 reads index 2.
        return _advances[Math.Min(glyph, _advances.Length - 1)];
    }

    /// <summary>Reads a font file; null (with the reason) when it is not a font this reader understands.</summary>
    public static TrueTypeFile? Load(string path, out string? error)
    {
        try
        {
            return Parse(File.ReadAllBytes(path), out error);
        }
        catch (IOException e)
        {
            error = e.Message;
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// ParseUnchecked does no length checks of its own. A read past the end throws in U16 or U32,
    /// and the catch here turns that into null with one general message.
    /// </summary>
    public static TrueTypeFile? Parse(byte[] data, out string? error)
    {
        try
        {
            return ParseUnchecked(data, out error);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or ArgumentException)
        {
            error = "truncated or damaged font tables";
            return null;
        }
    }

    private static TrueTypeFile? ParseUnchecked(byte[] data, out string? error)
    {
        ReadOnlySpan<byte> d = data;
        uint version = U32(d, 0);
        // The accepted tags are version 1.0 (TrueType outlines), "OTTO" (CFF outlines) and "true"
        // (Apple's TrueType).
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
        {
            // Collections (ttcf) and anything else: Raylib cannot load them either.
            error = "not a single TrueType/OpenType font";
            return null;
        }

        int numTables = U16(d, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < numTables; i++)
        {
            // The directory follows a 12-byte header in 16-byte records, with the tag at 0 and the
            // table's offset from the file start at 8. Record 2 therefore begins at byte 44.
            int rec = 12 + (i * 16);
            uint tag = U32(d, rec);
            int offset = checked((int)U32(d, rec + 8));
            switch (tag)
            {
                case 0x68656164u: head = offset; break; // head
                case 0x68686561u: hhea = offset; break; // hhea
                case 0x686D7478u: hmtx = offset; break; // hmtx
                case 0x636D6170u: cmap = offset; break; // cmap
                case 0x6D617870u: maxp = offset; break; // maxp
            }
        }

        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
        {
            error = "a required table (head, hhea, hmtx, cmap, maxp) is missing";
            return null;
        }

        int unitsPerEm = U16(d, head + 18);
        // These three fields are signed, so the cast matters: 0xFF38 must become -200, not 65336.
        short ascender = (short)U16(d, hhea + 4);
        short descender = (short)U16(d, hhea + 6);
        short lineGap = (short)U16(d, hhea + 8);
        int numberOfHMetrics = U16(d, hhea + 34);
        int numGlyphs = U16(d, maxp + 4);
        var advances = new ushort[numberOfHMetrics];
        for (int i = 0; i < numberOfHMetrics; i++)
        {
            // Each record is 4 bytes, the advance followed by a side bearing that is skipped, so
            // glyph 5's advance lies at hmtx + 20.
            advances[i] = U16(d, hmtx + (i * 4));
        }

        if (unitsPerEm <= 0)
        {
            error = "units per em is zero";
            return null;
        }

        var font = new TrueTypeFile(unitsPerEm, ascender, descender, lineGap, advances);
        int sub = FindSubtable(d, cmap);
        if (sub < 0)
        {
            error = "no Unicode character map";
            return null;
        }

        int format = U16(d, sub);
        if (format == 4)
        {
            font.ReadFormat4(d, sub, numGlyphs);
        }
        else if (format == 12)
        {
            font.ReadFormat12(d, sub, numGlyphs);
        }
        else
        {
            error = "unsupported character map format " + format.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return null;
        }

        error = null;
        return font;
    }

    /// <summary>Picks the widest Unicode map: full-repertoire (3,10 or 0,4/0,6) over BMP-only (3,1 or 0,3).</summary>
    private static int FindSubtable(ReadOnlySpan<byte> d, int cmap)
    {
        int count = U16(d, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + (i * 8);
            int platform = U16(d, rec);
            int encoding = U16(d, rec + 2);
            // Subtable offsets count from the start of cmap, not of the file.
            int offset = cmap + checked((int)U32(d, rec + 4));
            int format = U16(d, offset);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            // The strict comparison keeps the first of equally ranked maps, and rank 0 can never
            // win, so -1 comes back when no map is usable.
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }

        return best;
    }

    private void ReadFormat4(ReadOnlySpan<byte> d, int sub, int numGlyphs)
    {
        int segCount = U16(d, sub + 6) / 2;
        int endCodes = sub + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments, the arrays start
        // at sub + 14, 22, 28 and 34.
        int startCodes = endCodes + (segCount * 2) + 2;
        int deltas = startCodes + (segCount * 2);
        int rangeOffsets = deltas + (segCount * 2);
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(d, endCodes + (s * 2));
            int start = U16(d, startCodes + (s * 2));
            int delta = (short)U16(d, deltas + (s * 2));
            int rangeOffsetAt = rangeOffsets + (s * 2);
            int rangeOffset = U16(d, rangeOffsetAt);
            // 0xFFFF only marks the closing segment and is not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph arithmetic wraps at 65536: codepoint 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own slot. A slot at 100 holding 8
                    // puts the third character's glyph at 100 + 8 + 4 = 112.
                    int at = rangeOffsetAt + rangeOffset + ((c - start) * 2);
                    glyph = U16(d, at);
                    // Zero means no glyph and must stay zero; adding the delta would make a
                    // missing character look present.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                Add(c, glyph, numGlyphs);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> d, int sub, int numGlyphs)
    {
        uint groups = U32(d, sub + 12);
        for (uint g = 0; g < groups; g++)
        {
            int rec = sub + 16 + checked((int)(g * 12));
            uint start = U32(d, rec);
            uint end = U32(d, rec + 4);
            uint glyph = U32(d, rec + 8);
            // The Unicode limit also bounds the loop when a damaged group has a huge end, which c
            // could otherwise wrap around without passing.
            for (uint c = start; c <= end && c <= 0x10FFFF; c++)
            {
                // Glyphs run in step with codepoints: a group starting at 0x1F600 with glyph 500
                // gives 0x1F602 glyph 502.
                Add((int)c, (int)(glyph + (c - start)), numGlyphs);
            }
        }
    }

    /// <summary>
    /// Drops the missing glyph and indexes outside the font, including format 12 values that turn
    /// negative in the cast to int. A repeated codepoint takes the later glyph.
    /// </summary>
    private void Add(int codepoint, int glyph, int numGlyphs)
    {
        if (glyph > 0 && glyph < numGlyphs)
        {
            _glyphOf[codepoint] = glyph;
        }
    }

    /// <summary>
    /// Font data is big-endian. Slice throws ArgumentOutOfRangeException for a position outside the
    /// data, which Parse relies on to detect truncation.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
