using System.Text;

namespace Tarvo.Engine.Text;

/// <summary>
/// Puts logical-order text into the left-to-right order a simple drawer needs: a simplified
/// Unicode bidirectional algorithm for one paragraph level without explicit embeddings.
/// Strong types are L and R; European and Arabic numbers keep their digits left to right,
/// together with separators between digits ("12.5", "3:45", "1,000"), terminators next to
/// them ("50%", "$5") and a leading sign ("+1", "-5"); neutrals take the direction of the
/// text on both sides when it agrees, else the paragraph's; brackets pair up and mirror in
/// right-to-left runs.
/// </summary>
/// <remarks>
/// Combining marks always come right after their base character in the output, also inside
/// reversed runs. A drawer that goes left to right, gives marks no advance and draws each one
/// over the glyph before it therefore puts every mark on its own base.
/// Wrapping must happen before reordering: shape the whole text, break it into lines in logical
/// order, then reorder each line.
/// </remarks>
public static class BidiReorder
{
    // Deeper nesting than this is not paired, as in the Unicode algorithm.
    private const int MaxBracketDepth = 63;

    /// <summary>
    /// The direction of the first strong character (Arabic, Hebrew, Latin, ...; digits and
    /// punctuation are not strong), or <paramref name="fallback"/> when there is none.
    /// </summary>
    public static TextDirection DetectDirection(string? text, TextDirection fallback = TextDirection.LeftToRight)
    {
        if (string.IsNullOrEmpty(text))
        {
            return fallback;
        }

        for (int i = 0; i < text.Length;)
        {
            int codepoint = Codepoints.At(text, i);
            switch (ScriptInfo.BidiClassOf(codepoint))
            {
                case BidiClass.L:
                    return TextDirection.LeftToRight;
                case BidiClass.R:
                    return TextDirection.RightToLeft;
            }

            i += Codepoints.Length(codepoint);
        }

        return fallback;
    }

    /// <summary>
    /// Reorders a shaped logical line into visual (left-to-right drawing) order for a paragraph
    /// of the given base direction, right-to-left by default. Text with line breaks is reordered
    /// line by line, each break staying where it is. A null text gives an empty string.
    /// </summary>
    public static string ToVisual(string? logical, TextDirection baseDirection = TextDirection.RightToLeft)
    {
        if (string.IsNullOrEmpty(logical))
        {
            return string.Empty;
        }

        int[] text = Codepoints.FromString(logical);
        var order = new List<(int Index, bool Mirrored)>(text.Length);
        VisualOrder(text, baseDirection, order);
        var output = new StringBuilder(logical.Length);
        foreach ((int index, bool mirrored) in order)
        {
            Codepoints.Append(output, mirrored ? Mirror(text[index]) : text[index]);
        }

        return output.ToString();
    }

    /// <summary>
    /// The same reordering as <see cref="ToVisual"/>, as the indices of <paramref name="text"/> in drawing order, each
    /// with whether it is drawn mirrored; line breaks stay where they are. For drawers that must know which character
    /// went where (to shape runs, to keep colours).
    /// </summary>
    internal static void VisualOrder(int[] text, TextDirection baseDirection, List<(int Index, bool Mirrored)> output)
    {
        int lineStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (IsLineBreak(text[i]))
            {
                ReorderLine(text, lineStart, i, baseDirection, output);
                output.Add((i, false));
                lineStart = i + 1;
            }
        }

        ReorderLine(text, lineStart, text.Length, baseDirection, output);
    }

    private static bool IsLineBreak(int codepoint) => codepoint is '\n' or '\r' or 0x0085 or 0x2028 or 0x2029;

    private static void ReorderLine(int[] text, int start, int end, TextDirection baseDirection, List<(int Index, bool Mirrored)> output)
    {
        if (start >= end)
        {
            return;
        }

        // Work on clusters (a character and the marks after it) so that marks travel with their base.
        var clusterStarts = new List<int>(end - start + 1);
        for (int i = start; i < end; i++)
        {
            if (i == start || !AttachesToPrevious(text[i]))
            {
                clusterStarts.Add(i);
            }
        }

        int count = clusterStarts.Count;
        clusterStarts.Add(end);

        var original = new BidiClass[count];
        for (int c = 0; c < count; c++)
        {
            original[c] = ScriptInfo.BidiClassOf(text[clusterStarts[c]]);
        }

        var types = (BidiClass[])original.Clone();
        BidiClass embedding = baseDirection == TextDirection.RightToLeft ? BidiClass.R : BidiClass.L;
        ResolveWeakTypes(types, original, embedding);
        ResolveBrackets(types, text, clusterStarts, embedding);
        ResolveNeutrals(types, embedding);

        int baseLevel = baseDirection == TextDirection.RightToLeft ? 1 : 0;
        var levels = new int[count];
        for (int c = 0; c < count; c++)
        {
            levels[c] = (baseLevel, types[c]) switch
            {
                (0, BidiClass.L) => 0,
                (0, BidiClass.R) => 1,
                (0, _) => 2,
                (_, BidiClass.R) => 1,
                _ => 2,
            };
        }

        ResetSeparatorsAndTrailingWhitespace(levels, original, baseLevel);

        int[] order = VisualOrder(levels);
        foreach (int c in order)
        {
            int first = clusterStarts[c];
            output.Add((first, levels[c] % 2 == 1 && Mirror(text[first]) != text[first]));
            for (int i = first + 1; i < clusterStarts[c + 1]; i++)
            {
                output.Add((i, false));
            }
        }
    }

    // Marks and invisible format characters belong to the character before them. The directional
    // marks are format characters too, but they must stay strong on their own.
    private static bool AttachesToPrevious(int codepoint) =>
        ScriptInfo.BidiClassOf(codepoint) is BidiClass.NSM or BidiClass.BN;

    private static void ResolveWeakTypes(BidiClass[] types, BidiClass[] original, BidiClass embedding)
    {
        int n = types.Length;

        // Marks are part of their base's cluster; only a mark that opens the line stands alone,
        // and it takes the paragraph's direction.
        if (types[0] is BidiClass.NSM or BidiClass.BN)
        {
            types[0] = embedding;
        }

        // A single separator between two numbers of one kind joins them ("12.5", "3:45", "5-3").
        // Plus and minus between Arabic numbers join too: the digits were typed as one number.
        for (int i = 1; i + 1 < n; i++)
        {
            if (types[i] is BidiClass.ES or BidiClass.CS && IsNumber(types[i - 1]) && types[i + 1] == types[i - 1])
            {
                types[i] = types[i - 1];
            }
        }

        // A sign that opens a number ("+1" after a space, a bracket or the line start) belongs to it,
        // so that scores and bonuses read "+1" in right-to-left text too.
        for (int i = 0; i + 1 < n; i++)
        {
            if (types[i] == BidiClass.ES && IsNumber(types[i + 1])
                && (i == 0 || original[i - 1] is BidiClass.WS or BidiClass.ON or BidiClass.S))
            {
                types[i] = types[i + 1];
            }
        }

        // Terminators next to a number belong to it ("50%", "$5", "30°"), for Arabic numbers as well.
        for (int i = 0; i < n;)
        {
            if (types[i] != BidiClass.ET)
            {
                i++;
                continue;
            }

            int runEnd = i;
            while (runEnd < n && types[runEnd] == BidiClass.ET)
            {
                runEnd++;
            }

            BidiClass? number = i > 0 && IsNumber(types[i - 1]) ? types[i - 1]
                : runEnd < n && IsNumber(types[runEnd]) ? types[runEnd]
                : null;
            if (number is { } kind)
            {
                for (int k = i; k < runEnd; k++)
                {
                    types[k] = kind;
                }
            }

            i = runEnd;
        }

        for (int i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
            {
                types[i] = BidiClass.ON;
            }
        }

        // European numbers in left-to-right text are simply left-to-right.
        BidiClass lastStrong = embedding;
        for (int i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.L or BidiClass.R)
            {
                lastStrong = types[i];
            }
            else if (types[i] == BidiClass.EN && lastStrong == BidiClass.L)
            {
                types[i] = BidiClass.L;
            }
        }
    }

    // Brackets resolve as a pair: to the paragraph direction when their content has it, else to the
    // content's direction when the text before the pair agrees, so "(Tarvo)" stays whole in either paragraph.
    private static void ResolveBrackets(BidiClass[] types, int[] text, List<int> clusterStarts, BidiClass embedding)
    {
        var pairs = new List<(int Open, int Close)>();
        var openers = new List<(int Index, int Closer)>();
        for (int c = 0; c < types.Length; c++)
        {
            if (types[c] != BidiClass.ON)
            {
                continue;
            }

            int codepoint = text[clusterStarts[c]];
            int closer = ClosingBracketFor(codepoint);
            if (closer != 0)
            {
                if (openers.Count == MaxBracketDepth)
                {
                    break;
                }

                openers.Add((c, closer));
                continue;
            }

            for (int k = openers.Count - 1; k >= 0; k--)
            {
                if (openers[k].Closer == codepoint)
                {
                    pairs.Add((openers[k].Index, c));
                    openers.RemoveRange(k, openers.Count - k);
                    break;
                }
            }
        }

        pairs.Sort((a, b) => a.Open.CompareTo(b.Open));
        BidiClass opposite = embedding == BidiClass.L ? BidiClass.R : BidiClass.L;
        foreach (var (open, close) in pairs)
        {
            bool hasEmbedding = false;
            bool hasOpposite = false;
            for (int c = open + 1; c < close; c++)
            {
                BidiClass? direction = StrongDirection(types[c]);
                hasEmbedding |= direction == embedding;
                hasOpposite |= direction == opposite;
            }

            BidiClass resolved;
            if (hasEmbedding)
            {
                resolved = embedding;
            }
            else if (hasOpposite)
            {
                BidiClass before = embedding;
                for (int c = open - 1; c >= 0; c--)
                {
                    if (StrongDirection(types[c]) is { } direction)
                    {
                        before = direction;
                        break;
                    }
                }

                resolved = before == opposite ? opposite : embedding;
            }
            else
            {
                continue;
            }

            types[open] = resolved;
            types[close] = resolved;
        }
    }

    // A run of neutrals between text of one direction takes it; otherwise the paragraph's.
    // Numbers count as right-to-left here, as in the Unicode algorithm.
    private static void ResolveNeutrals(BidiClass[] types, BidiClass embedding)
    {
        int n = types.Length;
        for (int i = 0; i < n;)
        {
            if (StrongDirection(types[i]) is not null)
            {
                i++;
                continue;
            }

            int runEnd = i;
            while (runEnd < n && StrongDirection(types[runEnd]) is null)
            {
                runEnd++;
            }

            BidiClass before = i == 0 ? embedding : StrongDirection(types[i - 1])!.Value;
            BidiClass after = runEnd == n ? embedding : StrongDirection(types[runEnd])!.Value;
            BidiClass resolved = before == after ? before : embedding;
            for (int k = i; k < runEnd; k++)
            {
                types[k] = resolved;
            }

            i = runEnd;
        }
    }

    // Tabs, and whitespace before a tab or at the end of the line, go back to the paragraph level,
    // so trailing spaces never end up in the middle of a reversed line.
    private static void ResetSeparatorsAndTrailingWhitespace(int[] levels, BidiClass[] original, int baseLevel)
    {
        bool reset = true;
        for (int c = levels.Length - 1; c >= 0; c--)
        {
            if (original[c] is BidiClass.S or BidiClass.B)
            {
                levels[c] = baseLevel;
                reset = true;
            }
            else if (reset && original[c] == BidiClass.WS)
            {
                levels[c] = baseLevel;
            }
            else
            {
                reset = false;
            }
        }
    }

    // From the highest level down to the lowest odd one, reverse every run at that level or above.
    private static int[] VisualOrder(int[] levels)
    {
        int n = levels.Length;
        var order = new int[n];
        int highest = 0;
        int lowestOdd = int.MaxValue;
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            highest = Math.Max(highest, levels[i]);
            if (levels[i] % 2 == 1)
            {
                lowestOdd = Math.Min(lowestOdd, levels[i]);
            }
        }

        lowestOdd = Math.Min(lowestOdd, highest % 2 == 1 ? highest : highest - 1);
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < n;)
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }

                int runEnd = i;
                while (runEnd < n && levels[order[runEnd]] >= level)
                {
                    runEnd++;
                }

                Array.Reverse(order, i, runEnd - i);
                i = runEnd;
            }
        }

        return order;
    }

    private static bool IsNumber(BidiClass type) => type is BidiClass.EN or BidiClass.AN;

    private static BidiClass? StrongDirection(BidiClass type) => type switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => null,
    };

    private static int ClosingBracketFor(int codepoint) => codepoint switch
    {
        '(' => ')',
        '[' => ']',
        '{' => '}',
        _ => 0,
    };

    // Characters drawn as their mirror image in right-to-left runs. Guillemets are included because
    // Arabic quotes with them.
    internal static int Mirror(int codepoint) => codepoint switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        0x00AB => 0x00BB,
        0x00BB => 0x00AB,
        0x2039 => 0x203A,
        0x203A => 0x2039,
        _ => codepoint,
    };
}
