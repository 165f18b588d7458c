namespace Tarvo.Engine.Text;

/// <summary>
/// Splits laid-out characters into runs of one face, style and direction and has each run shaped by its face: once
/// in logical order, for the advances lines are broken by, and once per line in drawing order, for the glyphs drawn.
/// Lengths are in ems. Control characters, tabs and characters no face has are not shaped: they get the advances the
/// layout has always given them.
/// </summary>
internal sealed class TextRuns
{
    private readonly int[] _faces;
    private readonly bool _tabularDigits;
    private readonly List<ShapedGlyph> _scratch = new();
    private readonly Dictionary<int, float> _widestDigit = new();
    private int[] _codepoints = new int[32];

    public TextRuns(List<StyledChar> chars, int[] faces, IFontProvider fonts, bool tabularDigits)
    {
        Chars = chars;
        _faces = faces;
        Fonts = fonts;
        _tabularDigits = tabularDigits;
    }

    public List<StyledChar> Chars { get; }

    public IFontProvider Fonts { get; }

    /// <summary>A shaped glyph of a line: the character it stands for (<see cref="Index"/> into the characters, −1 for
    /// one the reorder made up), its glyph id and face, advance and offset in ems. A tabular digit advances its cell
    /// (<see cref="Advance"/>) but is as wide as itself (<see cref="OwnAdvance"/>): the layout centres it in the cell.</summary>
    public readonly record struct Glyph(int Codepoint, int GlyphId, int Face, int Index, float Advance, float OffsetX, float OffsetY, float OwnAdvance);

    /// <summary>Each character's advance in ems, shaped in logical order: a ligature's whole advance goes to its
    /// first character, the others get none.</summary>
    public float[] LogicalAdvances()
    {
        int n = Chars.Count;
        var ems = new float[n];
        int i = 0;
        while (i < n)
        {
            if (!Shapable(i))
            {
                ems[i] = UnshapedEm(Chars[i].Codepoint, _faces[i]);
                i++;
                continue;
            }

            int start = i;
            int direction = StrongDirection(Chars[i].Codepoint);
            i++;
            while (i < n && SameRun(start, i))
            {
                int d = StrongDirection(Chars[i].Codepoint);
                if (d != 0 && direction != 0 && d != direction)
                {
                    break;
                }

                direction = d != 0 ? d : direction;
                i++;
            }

            ShapeRange(start, i, direction < 0);
            foreach (ShapedGlyph g in _scratch)
            {
                int index = start + g.Cluster;
                ems[index] += Adjust(g, index).Advance;
            }
        }

        return ems;
    }

    /// <summary>
    /// Shapes one line given in drawing order (code point as drawn, index of its character) and appends its glyphs,
    /// left to right. Runs are found from the order itself: characters whose indices climb are a left-to-right run,
    /// characters whose indices fall a right-to-left one (a mark stays after its base either way).
    /// </summary>
    public void ShapeLine(List<(int Codepoint, int Index)> order, FontAsset font, List<Glyph> output)
    {
        int p = 0;
        while (p < order.Count)
        {
            (int visual, int index) = order[p];
            if (index < 0 || !Shapable(index))
            {
                int face = index >= 0 ? _faces[index] : Fonts.FaceFor(font, visual);
                float em = UnshapedEm(visual, face);
                output.Add(new Glyph(visual, 0, face, index, em, 0f, 0f, em));
                p++;
                continue;
            }

            int length = ClusterLength(order, p);
            int lo = index, hi = index + length - 1;
            int previousFirst = lo, previousLast = hi;
            int direction = 0;
            int q = p + length;
            while (q < order.Count && order[q].Index >= 0 && SameRun(index, order[q].Index))
            {
                int first = order[q].Index;
                int size = ClusterLength(order, q);
                int last = first + size - 1;
                int d = first == previousLast + 1 ? 1 : last == previousFirst - 1 ? -1 : 0;
                if (d == 0 || (direction != 0 && d != direction))
                {
                    break;
                }

                direction = d;
                (previousFirst, previousLast) = (first, last);
                lo = Math.Min(lo, first);
                hi = Math.Max(hi, last);
                q += size;
            }

            // One cluster alone: right to left when it is a right-to-left letter or a bracket the reorder mirrored.
            bool rtl = direction < 0
                || (direction == 0 && (ScriptInfo.IsStrongRightToLeft(Chars[index].Codepoint) || visual != Chars[index].Codepoint));
            ShapeRange(lo, hi + 1, rtl);
            foreach (ShapedGlyph g in _scratch)
            {
                int source = lo + g.Cluster;
                int codepoint = rtl ? BidiReorder.Mirror(Chars[source].Codepoint) : Chars[source].Codepoint;
                (float advance, float own) = Adjust(g, source);
                output.Add(new Glyph(codepoint, g.GlyphId, _faces[lo], source, advance, g.OffsetX, g.OffsetY, own));
            }

            p = q;
        }
    }

    private static int StrongDirection(int codepoint) =>
        ScriptInfo.IsStrongRightToLeft(codepoint) ? -1 : ScriptInfo.IsStrongLeftToRight(codepoint) ? 1 : 0;

    private bool Shapable(int i)
    {
        int cp = Chars[i].Codepoint;
        return _faces[i] >= 0 && cp >= 0x20 && cp != 0x7F;
    }

    // Runs end at colour and bold tags too: a tag inside a word leaves its letters there unjoined, as tags rarely do.
    private bool SameRun(int a, int b) =>
        Shapable(b) && _faces[a] == _faces[b] && Chars[a].Color == Chars[b].Color && Chars[a].Bold == Chars[b].Bold;

    // A base and the marks after it, which the reorder keeps together in logical order.
    private int ClusterLength(List<(int Codepoint, int Index)> order, int p)
    {
        int q = p + 1;
        while (q < order.Count && order[q].Index == order[q - 1].Index + 1
               && ScriptInfo.IsCombiningMark(Chars[order[q].Index].Codepoint) && SameRun(order[p].Index, order[q].Index))
        {
            q++;
        }

        return q - p;
    }

    private void ShapeRange(int start, int end, bool rightToLeft)
    {
        int length = end - start;
        if (_codepoints.Length < length)
        {
            _codepoints = new int[Math.Max(length, _codepoints.Length * 2)];
        }

        for (int i = 0; i < length; i++)
        {
            _codepoints[i] = Chars[start + i].Codepoint;
        }

        _scratch.Clear();
        Fonts.Shape(_faces[start], _codepoints.AsSpan(0, length), rightToLeft, _scratch);
    }

    private (float Advance, float Own) Adjust(ShapedGlyph g, int index)
    {
        int cp = Chars[index].Codepoint;
        if (_tabularDigits && cp is >= '0' and <= '9')
        {
            return (WidestDigit(_faces[index]), g.Advance);
        }

        return TextLayout.IsFormat(cp) ? (0f, 0f) : (g.Advance, g.Advance);
    }

    private float WidestDigit(int face)
    {
        if (!_widestDigit.TryGetValue(face, out float widest))
        {
            for (int d = '0'; d <= '9'; d++)
            {
                widest = MathF.Max(widest, Fonts.Advance(face, d, 1f));
            }

            _widestDigit[face] = widest;
        }

        return widest;
    }

    private float UnshapedEm(int codepoint, int face)
    {
        if (codepoint == '\t')
        {
            return Fonts.Advance(Math.Max(0, face), ' ', 1f) * 4f;
        }

        if (codepoint < 0x20 || codepoint == 0x7F || ScriptInfo.IsCombiningMark(codepoint) || TextLayout.IsFormat(codepoint))
        {
            return 0f;
        }

        // No face has it: the drawer shows a box about half an em wide.
        return face < 0 ? 0.5f : Fonts.Advance(face, codepoint, 1f);
    }
}
