using System.Globalization;
using System.Numerics;
using System.Text;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Text;

/// <summary>
/// Lays out a string in a box: rich-text tags, per-glyph fallback faces, line breaks at spaces (or anywhere with
/// character wrapping; an overlong word is broken between characters), alignment, truncation, best fit and
/// right-to-left lines (shaped, broken in logical order, then each line reordered for drawing). Pure: the same input
/// gives the same glyphs. All lengths are pixels, y down from the box top.
/// </summary>
public static class TextLayout
{
    private const float Epsilon = 0.01f;

    public static TextLayoutResult Layout(string? text, TextLayoutSettings settings, IFontProvider fonts)
    {
        text ??= string.Empty;
        List<StyledChar> chars = RichText.Parse(text, settings.RichText);
        bool rtl = IsRightToLeft(chars, settings.Direction);
        if (rtl)
        {
            chars = Shape(chars);
        }

        int[] faces = ResolveFaces(chars, settings.Font, fonts);
        if (!settings.BestFit)
        {
            return Build(chars, faces, text.Length, settings, settings.FontSize, rtl, fonts);
        }

        int lo = Math.Max(1, Math.Min(settings.BestFitMinSize, settings.BestFitMaxSize));
        int hi = Math.Max(lo, Math.Max(settings.BestFitMinSize, settings.BestFitMaxSize));
        TextLayoutResult largest = Build(chars, faces, text.Length, settings, hi, rtl, fonts);
        if (Fits(largest, settings))
        {
            return largest;
        }

        TextLayoutResult best = Build(chars, faces, text.Length, settings, lo, rtl, fonts);
        if (!Fits(best, settings))
        {
            return best;
        }

        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            TextLayoutResult candidate = Build(chars, faces, text.Length, settings, mid, rtl, fonts);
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

    // Arabic joins only within one style run; tags rarely split a word, and when they do the letters show unjoined.
    private static List<StyledChar> Shape(List<StyledChar> chars)
    {
        var result = new List<StyledChar>(chars.Count);
        var run = new StringBuilder();
        int runStart = 0;
        for (int i = 0; i <= chars.Count; i++)
        {
            bool boundary = i == chars.Count
                || (i > runStart && (chars[i].Color != chars[runStart].Color || chars[i].Bold != chars[runStart].Bold));
            if (boundary && i > runStart)
            {
                int[] shaped = Codepoints.FromString(ArabicShaper.Shape(run.ToString()));
                int count = i - runStart;
                for (int k = 0; k < shaped.Length; k++)
                {
                    // The ligatures make the run shorter; source indices stay in order, near enough for a caret.
                    StyledChar source = chars[runStart + Math.Min(k, count - 1)];
                    result.Add(source with { Codepoint = shaped[k] });
                }

                run.Clear();
                runStart = i;
            }

            if (i < chars.Count)
            {
                Codepoints.Append(run, chars[i].Codepoint);
            }
        }

        return result;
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

            faces[i] = face;
        }

        return faces;
    }

    private static TextLayoutResult Build(List<StyledChar> chars, int[] faces, int sourceLength, TextLayoutSettings s,
        float size, bool rtl, IFontProvider fonts)
    {
        int n = chars.Count;
        float lineHeight = fonts.LineHeight(s.Font, size);
        float step = lineHeight * MathF.Max(0.01f, s.LineSpacing);
        var advances = new float[n];
        var digitWidths = s.TabularDigits ? new Dictionary<int, float>() : null;
        for (int i = 0; i < n; i++)
        {
            advances[i] = AdvanceOf(chars[i].Codepoint, faces[i], size, fonts, digitWidths);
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

        var widths = new float[ranges.Count];
        float blockWidth = 0f;
        for (int l = 0; l < ranges.Count; l++)
        {
            float w = 0f;
            for (int i = ranges[l].Start; i < ranges[l].ContentEnd; i++)
            {
                w += advances[i];
            }

            widths[l] = w;
            blockWidth = MathF.Max(blockWidth, w);
        }

        float blockHeight = ranges.Count == 0 ? 0f : ((ranges.Count - 1) * step) + lineHeight;
        float boxWidth = float.IsInfinity(s.Width) ? blockWidth : s.Width;
        float hAlign = (int)s.Alignment % 3 * 0.5f;
        if (rtl && hAlign != 0.5f)
        {
            hAlign = 1f - hAlign;
        }

        float vAlign = (int)s.Alignment / 3 * 0.5f;
        float top = float.IsInfinity(s.Height) ? 0f : (s.Height - blockHeight) * vAlign;

        var glyphs = new List<TextLayoutGlyph>(n);
        var lines = new List<TextLayoutLine>(ranges.Count);
        var order = new List<(int Codepoint, int Index)>();
        for (int l = 0; l < ranges.Count; l++)
        {
            (int start, int end, int contentEnd) = ranges[l];
            float lineTop = top + (l * step);
            float x = (boxWidth - widths[l]) * hAlign;
            int first = glyphs.Count;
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

            float pen = x;
            foreach ((int codepoint, int index) in order)
            {
                StyledChar c = index >= 0 ? chars[index] : new StyledChar(codepoint, sourceLength, null, false);
                int face = index >= 0 && codepoint == c.Codepoint ? faces[index] : fonts.FaceFor(s.Font, codepoint);
                float advance = index >= 0 && codepoint == c.Codepoint ? advances[index] : AdvanceOf(codepoint, face, size, fonts, digitWidths);
                float offset = 0f;
                if (digitWidths is not null && codepoint is >= '0' and <= '9')
                {
                    offset = (advance - fonts.Advance(face, codepoint, size)) / 2f;
                }

                glyphs.Add(new TextLayoutGlyph(codepoint, face, new Vector2(pen + offset, lineTop), advance, size,
                    c.Color ?? s.Color, c.SourceIndex, l, IsVisible(codepoint)));
                pen += advance;
            }

            int sourceStart = start < n ? chars[start].SourceIndex : sourceLength;
            int sourceEnd = end < n ? chars[end].SourceIndex : sourceLength;
            lines.Add(new TextLayoutLine(first, glyphs.Count - first, x, lineTop, lineHeight, widths[l], sourceStart, sourceEnd));
        }

        return new TextLayoutResult(glyphs, lines, blockWidth, blockHeight, size, lineHeight, truncated, breaker.BrokeWord, rtl);
    }

    private static float AdvanceOf(int codepoint, int face, float size, IFontProvider fonts, Dictionary<int, float>? digitWidths)
    {
        if (codepoint == '\t')
        {
            return fonts.Advance(face, ' ', size) * 4f;
        }

        if (codepoint < 0x20 || codepoint == 0x7F || ScriptInfo.IsCombiningMark(codepoint) || IsFormat(codepoint))
        {
            return 0f;
        }

        if (face < 0)
        {
            // No face has it: the drawer shows a box about half an em wide.
            return 0.5f * size;
        }

        if (digitWidths is not null && codepoint is >= '0' and <= '9')
        {
            if (!digitWidths.TryGetValue(face, out float widest))
            {
                for (int d = '0'; d <= '9'; d++)
                {
                    widest = MathF.Max(widest, fonts.Advance(face, d, size));
                }

                digitWidths[face] = widest;
            }

            return widest;
        }

        return fonts.Advance(face, codepoint, size);
    }

    private static bool IsFormat(int codepoint) =>
        codepoint <= 0xFFFF && CharUnicodeInfo.GetUnicodeCategory((char)codepoint) == UnicodeCategory.Format;

    private static bool IsVisible(int codepoint) =>
        codepoint > 0x20 && codepoint != 0x7F && codepoint != 0xA0 && codepoint != 0x3000 && !IsFormat(codepoint)
        && !(codepoint is >= 0x2000 and <= 0x200A);

    internal static bool IsBreakingSpace(int codepoint) =>
        codepoint is ' ' or '\t' or 0x3000 or (>= 0x2000 and <= 0x200A and not 0x2007);

    // The reorder gives back text only; each visual character is matched to the first unused logical one with the
    // same (or mirrored) code point, which keeps colours right unless one line repeats a letter in two colours.
    private static void VisualOrder(List<StyledChar> chars, int start, int end, List<(int, int)> order)
    {
        if (end <= start)
        {
            return;
        }

        var line = new StringBuilder(end - start);
        for (int i = start; i < end; i++)
        {
            Codepoints.Append(line, chars[i].Codepoint);
        }

        int[] visual = Codepoints.FromString(BidiReorder.ToVisual(line.ToString(), TextDirection.RightToLeft));
        var used = new bool[end - start];
        foreach (int v in visual)
        {
            int match = -1;
            for (int pass = 0; pass < 2 && match < 0; pass++)
            {
                for (int k = 0; k < used.Length; k++)
                {
                    int cp = chars[start + k].Codepoint;
                    if (!used[k] && (cp == v || (pass == 1 && Mirrored(cp) == v)))
                    {
                        match = k;
                        break;
                    }
                }
            }

            if (match >= 0)
            {
                used[match] = true;
                order.Add((v, start + match));
            }
            else
            {
                order.Add((v, -1));
            }
        }
    }

    private static int Mirrored(int codepoint) => codepoint switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<',
        0x00AB => 0x00BB, 0x00BB => 0x00AB, _ => codepoint,
    };
}
