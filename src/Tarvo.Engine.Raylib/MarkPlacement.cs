using System.Numerics;
using Tarvo.Engine.Text;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// Where a combining mark goes without the font's positioning tables. A mark is drawn at the pen after its base, as
/// Thai and Latin fonts expect; Arabic marks are centred over their base's ink and kept clear of it (tall letters,
/// dots); a second mark above or below the same base stacks beyond the first (Thai tone over an upper vowel, fatha
/// over shadda). Ink boxes are in canvas pixels, y down.
/// </summary>
internal struct MarkPlacement
{
    private bool _hasBase;
    private bool _arabicBase;
    private float _lineY;
    private float _baseLeft, _baseTop, _baseRight, _baseBottom;
    private float? _aboveTop;
    private float? _belowBottom;

    /// <summary>Starts a new base glyph at line top <paramref name="lineY"/>.</summary>
    public void SetBase(float left, float top, float right, float bottom, float lineY, bool arabic)
    {
        _hasBase = true;
        _arabicBase = arabic;
        _lineY = lineY;
        (_baseLeft, _baseTop, _baseRight, _baseBottom) = (left, top, right, bottom);
        _aboveTop = null;
        _belowBottom = null;
    }

    /// <summary>Forgets the base (after a space, a missing glyph, or a line break).</summary>
    public void Clear() => _hasBase = false;

    /// <summary>Whether a mark on the line at <paramref name="lineY"/> has a base to sit on.</summary>
    public readonly bool HasBaseOn(float lineY) => _hasBase && MathF.Abs(lineY - _lineY) < 0.01f;

    /// <summary>Treats ink reaching up to <paramref name="top"/> as already above the base (the ring of Thai sara am,
    /// which comes after the tone mark it must stay under).</summary>
    public void ReserveAbove(float top) => _aboveTop = _aboveTop is { } t ? MathF.Min(t, top) : top;

    /// <summary>The offset to move a mark's ink box by, and records where it then is.</summary>
    public Vector2 Place(int codepoint, float left, float top, float right, float bottom, float baseline, float size)
    {
        var offset = Vector2.Zero;
        bool arabic = ScriptInfo.IsArabic(codepoint);
        if (arabic && _arabicBase)
        {
            offset.X = ((_baseLeft + _baseRight) / 2f) - ((left + right) / 2f);
        }

        float gap = 0.06f * size;
        float middle = (top + bottom) / 2f;
        if (middle < baseline - (0.3f * size))
        {
            float? limit = _aboveTop ?? (arabic && _arabicBase ? _baseTop : null);
            if (limit is { } l && bottom > l - gap)
            {
                offset.Y = l - gap - bottom;
            }

            _aboveTop = top + offset.Y;
        }
        else if (middle > baseline - (0.05f * size))
        {
            float? limit = _belowBottom ?? (arabic && _arabicBase ? _baseBottom : null);
            if (limit is { } l && top < l + gap)
            {
                offset.Y = l + gap - top;
            }

            _belowBottom = bottom + offset.Y;
        }

        return offset;
    }
}
