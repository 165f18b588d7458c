/*
 * Builds the mesh of a partly filled image, so that a partial fill uncovers part of the picture
 * instead of squeezing it. AddFilled runs from OnPopulateMesh, on a cleared mesh and the
 * aspect-corrected rectangle, and reads the fill fields, whose setters mark the mesh dirty.
 * Straight fills become one quad. Radial fills take their centre and angles from RadialFrame and
 * become a fan of triangles, its rim points found by Boundary and by sorting the rectangle's
 * corners. UvAt gives each vertex its texture coordinate by position.
 */
using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.UI;

public sealed partial class Image
{
    private void AddFilled(UiMesh mesh, LocalRect rect)
    {
        float fill = _fillAmount;
        // The FillAmount setter clamps to [0, 1] and turns NaN into 0, so only the empty case
        // needs a test here.
        if (fill <= 0f)
        {
            return;
        }

        (Vector2 uvMin, Vector2 uvMax) = UvBounds();
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * fill;
                // With a width of 200 and a fill of 0.25, Right starts the quad at XMax - 50;
                // other origin values start it at XMin.
                float x0 = _fillOrigin == (int)OriginHorizontal.Right ? rect.XMax - w : rect.XMin;
                var min = new Vector2(x0, rect.YMin);
                var max = new Vector2(x0 + w, rect.YMax);
                mesh.AddQuad(min, max, UvAt(rect, min, uvMin, uvMax), UvAt(rect, max, uvMin, uvMax), Color);
                return;
            }

            case FillMethod.Vertical:
            {
                float h = rect.Height * fill;
                float y0 = _fillOrigin == (int)OriginVertical.Top ? rect.YMax - h : rect.YMin;
                var min = new Vector2(rect.XMin, y0);
                var max = new Vector2(rect.XMax, y0 + h);
                mesh.AddQuad(min, max, UvAt(rect, min, uvMin, uvMax), UvAt(rect, max, uvMin, uvMax), Color);
                return;
            }
        }

        (Vector2 center, float clockwiseStart, float turn) = RadialFrame(rect);
        float direction = _fillClockwise ? -1f : 1f;
        // Clockwise means falling angles. A counter-clockwise fill starts where the clockwise one
        // would end, so both cover the same area when full: 90 down to 0, or 0 up to 90.
        float start = _fillClockwise ? clockwiseStart : clockwiseStart - turn;
        float sweep = fill * turn;

        // At most six are used: the start, up to four corners and the end.
        Span<Vector2> points = stackalloc Vector2[7];
        int count = 0;
        points[count++] = Boundary(rect, center, start);

        // Corners strictly inside the swept angle, in sweep order, keep the fan on the rectangle's outline.
        Span<(float Rel, Vector2 P)> corners = stackalloc (float, Vector2)[4];
        int cornerCount = 0;
        foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[rect.Min, new Vector2(rect.XMin, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.YMin)])
        {
            Vector2 d = corner - center;
            // A quarter turn's centre is itself a corner and has no direction from there.
            if (d.LengthSquared() < 1e-6f)
            {
                continue;
            }

            float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            // Degrees swept before the corner is reached. In a 200 by 100 rectangle turning
            // clockwise from 90 about the bottom left, the top right corner lies at about 26.6, so
            // 63.4; a half fill sweeps 45 and leaves it out.
            float rel = Wrap((angle - start) * direction);
            if (rel > 0.01f && rel < sweep - 0.01f)
            {
                corners[cornerCount++] = (rel, corner);
            }
        }

        // The corners were visited in a fixed order, but the fan joins neighbouring points, so
        // they must follow the sweep.
        corners[..cornerCount].Sort(static (a, b) => a.Rel.CompareTo(b.Rel));
        for (int i = 0; i < cornerCount; i++)
        {
            points[count++] = corners[i].P;
        }

        points[count++] = Boundary(rect, center, start + (direction * sweep));
        var c = new UiVertex(center, UvAt(rect, center, uvMin, uvMax), Color);
        for (int i = 0; i + 1 < count; i++)
        {
            mesh.AddTriangle(c,
                new UiVertex(points[i], UvAt(rect, points[i], uvMin, uvMax), Color),
                new UiVertex(points[i + 1], UvAt(rect, points[i + 1], uvMin, uvMax), Color));
        }
    }

    /// <summary>The centre a radial fill turns about, the angle (degrees, counter-clockwise from +x) a clockwise fill starts at, and the whole turn.</summary>
    private (Vector2 Center, float ClockwiseStart, float Turn) RadialFrame(LocalRect r)
    {
        // The mask keeps the origin within 0 to 3; values without an arm of their own take the
        // last one.
        int origin = _fillOrigin & 3;
        switch (_fillMethod)
        {
            case FillMethod.Radial90:
                return (Origin90)origin switch
                {
                    Origin90.TopLeft => (new Vector2(r.XMin, r.YMax), 0f, 90f),
                    Origin90.TopRight => (r.Max, -90f, 90f),
                    Origin90.BottomRight => (new Vector2(r.XMax, r.YMin), 180f, 90f),
                    _ => (r.Min, 90f, 90f),
                };
            case FillMethod.Radial180:
                return (Origin180)origin switch
                {
                    Origin180.Left => (new Vector2(r.XMin, r.Center.Y), 90f, 180f),
                    Origin180.Top => (new Vector2(r.Center.X, r.YMax), 0f, 180f),
                    Origin180.Right => (new Vector2(r.XMax, r.Center.Y), -90f, 180f),
                    _ => (new Vector2(r.Center.X, r.YMin), 180f, 180f),
                };
            default:
                return (Origin360)origin switch
                {
                    Origin360.Right => (r.Center, 0f, 360f),
                    Origin360.Top => (r.Center, 90f, 360f),
                    Origin360.Left => (r.Center, 180f, 360f),
                    _ => (r.Center, -90f, 360f),
                };
        }
    }

    /// <summary>Where a ray from <paramref name="center"/> (inside or on the rectangle) at <paramref name="degrees"/> leaves it.</summary>
    private static Vector2 Boundary(LocalRect r, Vector2 center, float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // Rounding leaves cos(90°) slightly off zero. With the centre on the left edge, a tiny
        // negative X would give t = 0 and collapse the point onto the centre.
        if (MathF.Abs(d.X) < 1e-6f)
        {
            d.X = 0f;
        }

        if (MathF.Abs(d.Y) < 1e-6f)
        {
            d.Y = 0f;
        }

        // The nearest edge along the ray wins, so the smallest t is kept.
        float t = float.PositiveInfinity;
        if (d.X > 0f)
        {
            t = MathF.Min(t, (r.XMax - center.X) / d.X);
        }
        else if (d.X < 0f)
        {
            t = MathF.Min(t, (r.XMin - center.X) / d.X);
        }

        if (d.Y > 0f)
        {
            t = MathF.Min(t, (r.YMax - center.Y) / d.Y);
        }
        else if (d.Y < 0f)
        {
            t = MathF.Min(t, (r.YMin - center.Y) / d.Y);
        }

        return float.IsFinite(t) ? center + (d * t) : center;
    }

    /// <summary>
    /// Linear on each axis, and also right when uvMin is larger than uvMax, as UvBounds returns for
    /// V without a sprite. A side of zero length yields uvMin rather than dividing by zero.
    /// </summary>
    private static Vector2 UvAt(LocalRect r, Vector2 p, Vector2 uvMin, Vector2 uvMax)
    {
        float tx = r.Width > 0f ? (p.X - r.XMin) / r.Width : 0f;
        float ty = r.Height > 0f ? (p.Y - r.YMin) / r.Height : 0f;
        return new Vector2(uvMin.X + ((uvMax.X - uvMin.X) * tx), uvMin.Y + ((uvMax.Y - uvMin.Y) * ty));
    }

    /// <summary>
    /// The % operator keeps the sign of its left operand, so -90 stays -90 and needs the added turn
    /// to become 270.
    /// </summary>
    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
