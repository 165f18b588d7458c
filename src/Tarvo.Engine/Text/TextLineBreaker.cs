namespace Tarvo.Engine.Text;

/// <summary>
/// Splits styled characters into lines: at hard breaks ("\n"), and when wrapping, before the word that would cross
/// the width (spaces hang at the end of the line they follow), or between any two characters with character
/// wrapping. A word wider than the line is broken between characters. Marks stay with their base.
/// </summary>
internal sealed class TextLineBreaker(List<StyledChar> chars, float[] advances, float maxWidth, bool characterWrap)
{
    private const float Epsilon = 0.01f;
    private readonly List<(int Start, int End, int ContentEnd)> _lines = new();

    /// <summary>A word was broken between characters because it was wider than the line.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Line ranges: [Start, End) with trailing spaces, [Start, ContentEnd) without. A "\n" belongs to no line.</summary>
    public List<(int Start, int End, int ContentEnd)> Run()
    {
        int n = chars.Count;
        if (n == 0)
        {
            return _lines;
        }

        int paragraph = 0;
        for (int i = 0; i <= n; i++)
        {
            if (i == n || chars[i].Codepoint == '\n')
            {
                BreakParagraph(paragraph, i);
                paragraph = i + 1;
            }
        }

        return _lines;
    }

    private void BreakParagraph(int a, int b)
    {
        if (a >= b)
        {
            _lines.Add((a, a, a));
            return;
        }

        int lineStart = a;
        float width = 0f;
        int breakNext = -1;
        int k = a;
        while (k < b)
        {
            if (TextLayout.IsBreakingSpace(chars[k].Codepoint))
            {
                while (k < b && TextLayout.IsBreakingSpace(chars[k].Codepoint))
                {
                    width += advances[k];
                    k++;
                }

                breakNext = k;
                continue;
            }

            int clusterEnd = k + 1;
            while (clusterEnd < b && advances[clusterEnd] == 0f && ScriptInfo.IsCombiningMark(chars[clusterEnd].Codepoint))
            {
                clusterEnd++;
            }

            float clusterWidth = 0f;
            for (int i = k; i < clusterEnd; i++)
            {
                clusterWidth += advances[i];
            }

            if (k > lineStart && width + clusterWidth > maxWidth + Epsilon)
            {
                if (characterWrap || breakNext <= lineStart)
                {
                    BrokeWord |= !characterWrap;
                    Emit(lineStart, k);
                    lineStart = k;
                    width = 0f;
                    breakNext = -1;
                }
                else
                {
                    Emit(lineStart, breakNext);
                    lineStart = breakNext;
                    width = 0f;
                    for (int i = lineStart; i < k; i++)
                    {
                        width += advances[i];
                    }

                    breakNext = -1;
                    continue;
                }
            }

            width += clusterWidth;
            k = clusterEnd;
        }

        Emit(lineStart, b);
    }

    private void Emit(int start, int end)
    {
        int contentEnd = end;
        while (contentEnd > start && TextLayout.IsBreakingSpace(chars[contentEnd - 1].Codepoint))
        {
            contentEnd--;
        }

        _lines.Add((start, end, contentEnd));
    }
}
