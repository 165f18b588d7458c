using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Text;

/// <summary>
/// Lays out a string in a box: rich-text tags, per-glyph fallback faces, line breaks at spaces (or anywhere with
/// character wrapping; an overlong word is broken between characters), alignment, truncation, best fit and
/// right-to-left lines (broken in logical order, then each line reordered for drawing). Every run of one face, style
/// and direction is shaped by its face (<see cref="IFontProvider.Shape"/>): the glyphs drawn are the font's own
/// joined forms, ligatures and mark positions. Pure: the same input gives the same glyphs. All lengths are pixels,
/// y down from the box top.
/// </summary>
public static class TextLayout
{
    private const float Epsilon = 0.01f;

    public static TextLayoutResult Layout(string? text, TextLayoutSettings settings, IFontProvider fonts)
    {
        text ??= string.Empty;
        List<StyledChar> chars = RichText.Parse(text, settings.RichText);
        bool rtl = IsRightToLeft(chars, settings.Direction);
        int[] faces = ResolveFaces(chars, settings.Font, fonts);
        var runs = new TextRuns(chars, faces, fonts, settings.TabularDigits);
        float[] ems = runs.LogicalAdvances();
        if (!settings.BestFit)
        {
            return Build(runs, ems, text.Length, settings, settings.FontSize, rtl);
        }

        int lo = Math.Max(1, Math.Min(settings.BestFitMinSize, settings.BestFitMaxSize));
        int hi = Math.Max(lo, Math.Max(settings.BestFitMinSize, settings.BestFitMaxSize));
        TextLayoutResult largest = Build(runs, ems, text.Length, settings, hi, rtl);
        if (Fits(largest, settings))
        {
            return largest;
        }

        TextLayoutResult best = Build(runs, ems, text.Length, settings, lo, rtl);
        if (!Fits(best, settings))
        {
            return best;
        }

        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            TextLayoutResult candidate = Build(runs, ems, text.Length, settings, mid, rtl);
            if (Fits(candidate, settings))
            {
                lo = mid;
                best = candidate;
            }
            else
            {
                hi = mid;
            }
        }

        return best;
    }

    /// <summary>Size of the laid-out block of lines (widest line × height of all lines).</summary>
    public static Vector2 Measure(string? text, TextLayoutSettings settings, IFontProvider fonts) =>
        Layout(text, settings, fonts).Size;

    private static bool Fits(TextLayoutResult r, TextLayoutSettings s) =>
        !r.Truncated && !r.BrokeWord && r.Height <= s.Height + Epsilon
        && (s.HorizontalOverflow == HorizontalWrapMode.Wrap || r.Width <= s.Width + Epsilon);

    private static bool IsRightToLeft(List<StyledChar> chars, TextDirectionMode mode)
    {
        if (mode == TextDirectionMode.LeftToRight || chars.Count == 0)
        {
            return false;
        }

        foreach (StyledChar c in chars)
        {
            if (ScriptInfo.IsStrongRightToLeft(c.Codepoint))
            {
                return true;
            }

            if (mode == TextDirectionMode.Auto && ScriptInfo.IsStrongLeftToRight(c.Codepoint))
            {
                return false;
            }
        }

        return false;
    }

    private static int[] ResolveFaces(List<StyledChar> chars, FontAsset font, IFontProvider fonts)
    {
        var faces = new int[chars.Count];
        var cache = new Dictionary<(int, bool), int>();
        FontAsset bold = font.WithBold(true);
        for (int i = 0; i < chars.Count; i++)
        {
            StyledChar c = chars[i];
            bool isBold = c.Bold || font.Bold;
            if (!cache.TryGetValue((c.Codepoint, isBold), out int face))
            {
                face = c.Codepoint < 0x20 ? 0 : fonts.FaceFor(isBold ? bold : font, c.Codepoint);
                cache[(c.Codepoint, isBold)] = face;
            }

            // A mark (or a joiner) stays with the letter before it when that face has it, so that the face's shaper
            // places it on that letter rather than a fallback face drawing it on its own.
            if (i > 0 && face != faces[i - 1] && faces[i - 1] >= 0 && chars[i - 1].Bold == c.Bold
                && (ScriptInfo.IsCombiningMark(c.Codepoint) || IsFormat(c.Codepoint)) && fonts.HasGlyph(faces[i - 1], c.Codepoint))
            {
                face = faces[i - 1];
            }

            faces[i] = face;
        }

        return faces;
    }

    private static TextLayoutResult Build(TextRuns runs, float[] ems, int sourceLength, TextLayoutSettings s, float size, bool rtl)
    {
        List<StyledChar> chars = runs.Chars;
        IFontProvider fonts = runs.Fonts;
        int n = chars.Count;
        float lineHeight = fonts.LineHeight(s.Font, size);
        float step = lineHeight * MathF.Max(0.01f, s.LineSpacing);
        var advances = new float[n];
        for (int i = 0; i < n; i++)
        {
            advances[i] = ems[i] * size;
        }

        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap && !float.IsInfinity(s.Width);
        var breaker = new TextLineBreaker(chars, advances, wrap ? s.Width : float.PositiveInfinity, s.CharacterWrap);
        List<(int Start, int End, int ContentEnd)> ranges = breaker.Run();

        bool truncated = false;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate && !float.IsInfinity(s.Height) && ranges.Count > 1)
        {
            // The first line always shows: a box smaller than one line still says something.
            int fit = Math.Max(1, (int)MathF.Floor(((s.Height - lineHeight) / step) + Epsilon) + 1);
            if (fit < ranges.Count)
            {
                ranges.RemoveRange(fit, ranges.Count - fit);
                truncated = true;
            }
        }

        // Each line is reordered for drawing, then shaped run by run; its width is what the shaped glyphs advance.
        var shaped = new List<TextRuns.Glyph>(n);
        var lineStarts = new int[ranges.Count + 1];
        var widths = new float[ranges.Count];
        var order = new List<(int Codepoint, int Index)>();
        float blockWidth = 0f;
        for (int l = 0; l < ranges.Count; l++)
        {
            (int start, int end, int contentEnd) = ranges[l];
            order.Clear();
            if (rtl)
            {
                VisualOrder(chars, start, contentEnd, order);
                for (int i = contentEnd; i < end; i++)
                {
                    order.Add((chars[i].Codepoint, i));
                }
            }
            else
            {
                for (int i = start; i < end; i++)
                {
                    order.Add((chars[i].Codepoint, i));
                }
            }

            lineStarts[l] = shaped.Count;
            runs.ShapeLine(order, s.Font, shaped);
            float w = 0f;
            for (int g = lineStarts[l]; g < shaped.Count; g++)
            {
                if (shaped[g].Index < contentEnd)
                {
                    w += shaped[g].Advance * size;
                }
            }

            widths[l] = w;
            blockWidth = MathF.Max(blockWidth, w);
        }

        lineStarts[ranges.Count] = shaped.Count;
        float blockHeight = ranges.Count == 0 ? 0f : ((ranges.Count - 1) * step) + lineHeight;
        float boxWidth = float.IsInfinity(s.Width) ? blockWidth : s.Width;
        float hAlign = (int)s.Alignment % 3 * 0.5f;
        if (rtl && hAlign != 0.5f)
        {
            hAlign = 1f - hAlign;
        }

        float vAlign = (int)s.Alignment / 3 * 0.5f;
        float top = float.IsInfinity(s.Height) ? 0f : (s.Height - blockHeight) * vAlign;

        var glyphs = new List<TextLayoutGlyph>(shaped.Count);
        var lines = new List<TextLayoutLine>(ranges.Count);
        for (int l = 0; l < ranges.Count; l++)
        {
            (int start, int end, _) = ranges[l];
            float lineTop = top + (l * step);
            float x = (boxWidth - widths[l]) * hAlign;
            int first = glyphs.Count;
            float pen = x;
            for (int g = lineStarts[l]; g < lineStarts[l + 1]; g++)
            {
                TextRuns.Glyph r = shaped[g];
                StyledChar c = r.Index >= 0 ? chars[r.Index] : new StyledChar(r.Codepoint, sourceLength, null, false);
                float advance = r.Advance * size;
                float shift = r.OwnAdvance == r.Advance ? 0f : (advance - (r.OwnAdvance * size)) / 2f;
                glyphs.Add(new TextLayoutGlyph(r.Codepoint, r.GlyphId, r.Face, new Vector2(pen + shift, lineTop),
                    new Vector2(r.OffsetX * size, r.OffsetY * size), advance, size, c.Color ?? s.Color, c.SourceIndex, l,
                    IsVisible(r.Codepoint)));
                pen += advance;
            }

            int sourceStart = start < n ? chars[start].SourceIndex : sourceLength;
            int sourceEnd = end < n ? chars[end].SourceIndex : sourceLength;
            lines.Add(new TextLayoutLine(first, glyphs.Count - first, x, lineTop, lineHeight, widths[l], sourceStart, sourceEnd));
        }

        return new TextLayoutResult(glyphs, lines, blockWidth, blockHeight, size, lineHeight, truncated, breaker.BrokeWord, rtl);
    }

    internal static bool IsFormat(int codepoint) =>
        codepoint <= 0xFFFF && CharUnicodeInfo.GetUnicodeCategory((char)codepoint) == UnicodeCategory.Format;

    private static bool IsVisible(int codepoint) =>
        codepoint > 0x20 && codepoint != 0x7F && codepoint != 0xA0 && codepoint != 0x3000 && !IsFormat(codepoint)
        && !(codepoint is >= 0x2000 and <= 0x200A);

    internal static bool IsBreakingSpace(int codepoint) =>
        codepoint is ' ' or '\t' or 0x3000 or (>= 0x2000 and <= 0x200A and not 0x2007);

    // The line's characters in drawing order, each with the index it came from, so that runs, colours and carets follow
    // the very character the reorder moved.
    private static void VisualOrder(List<StyledChar> chars, int start, int end, List<(int, int)> order)
    {
        if (end <= start)
        {
            return;
        }

        var line = new int[end - start];
        for (int i = start; i < end; i++)
        {
            line[i - start] = chars[i].Codepoint;
        }

        var visual = new List<(int Index, bool Mirrored)>(line.Length);
        BidiReorder.VisualOrder(line, TextDirection.RightToLeft, visual);
        foreach ((int index, bool mirrored) in visual)
        {
            order.Add((mirrored ? BidiReorder.Mirror(line[index]) : line[index], start + index));
        }
    }
}
