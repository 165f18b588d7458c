/*
 * Checks the software canvas by drawing shapes into small textures and reading the RGBA bytes
 * back. Expected values come from geometry or blending arithmetic rather than stored images:
 * covered area is compared through the summed alpha, and single pixels through their byte index or
 * colour. A pixel's alpha sits at ((y × width) + x) × 4 + 3, which is why the scanning loops start
 * at 3 and advance by 4. Each test makes its own canvas, so settings such as clip, opacity and
 * blend mode do not carry over.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.Tests.Rendering;

public class PixelCanvasTests
{
    [Theory]
    [InlineData(50f, 50f, 30f)]
    [InlineData(50.3f, 49.7f, 12.25f)]
    [InlineData(40.5f, 60.5f, 3.5f)]
    public void Filled_circle_covers_its_area(float cx, float cy, float r)
    {
        var canvas = new PixelCanvas(100, 100);
        canvas.FillCircle(cx, cy, r, Color.White);

        // White is opaque, so the alpha sum equals the area in pixels. The off-grid centres and
        // the small radius show that coverage does not depend on alignment with pixels.
        double expected = Math.PI * r * r;
        Assert.InRange(AlphaSum(canvas.Texture), expected * 0.99, expected * 1.01);
    }

    [Fact]
    public void Circle_edge_is_anti_aliased()
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.FillCircle(32f, 32f, 20f, Color.White);

        int partial = 0;
        for (int i = 3; i < canvas.Texture.Pixels.Length; i += 4)
        {
            byte a = canvas.Texture.Pixels[i];
            // The bounds 10 and 245 leave out nearly empty and nearly full pixels. A radius of 20
            // has a circumference of about 126, well inside the accepted 60 to 200.
            partial += a is > 10 and < 245 ? 1 : 0;
        }

        // Roughly one partly covered pixel per pixel of circumference; a hard edge would have none.
        Assert.InRange(partial, 60, 200);
        Assert.Equal(255, canvas.Texture.Pixels[((32 * 64) + 32) * 4 + 3]);
    }

    /// <summary>
    /// The last two cases touch the canvas border: 12 + 20 and 5 + 27 both reach 32, so an edge
    /// lying on the border must lose no pixels (20 × 27 = 540).
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 20f, 20f, 400)]
    [InlineData(0f, 0f, 32f, 32f, 1024)]
    [InlineData(12f, 5f, 20f, 27f, 540)]
    public void Pixel_aligned_rect_covers_exactly_its_pixels(float x, float y, float w, float h, int count)
    {
        var canvas = new PixelCanvas(32, 32);
        canvas.FillRect(x, y, w, h, Color.White);

        int full = 0, partial = 0;
        for (int i = 3; i < canvas.Texture.Pixels.Length; i += 4)
        {
            byte a = canvas.Texture.Pixels[i];
            full += a == 255 ? 1 : 0;
            partial += a is > 0 and < 255 ? 1 : 0;
        }

        Assert.Equal(count, full);
        Assert.Equal(0, partial);
    }

    [Fact]
    public void Half_pixel_edge_is_half_covered()
    {
        var canvas = new PixelCanvas(20, 20);
        canvas.FillRect(4.5f, 4f, 10f, 10f, Color.White);

        // The rectangle spans x from 4.5 to 14.5, so columns 4 and 14 are each half covered, about
        // 127.5 of 255, while column 9 is full. Row 8 lies away from the top and bottom edges.
        Assert.InRange(canvas.Texture.Pixels[((8 * 20) + 4) * 4 + 3], 126, 129);
        Assert.InRange(canvas.Texture.Pixels[((8 * 20) + 14) * 4 + 3], 126, 129);
        Assert.Equal(255, canvas.Texture.Pixels[((8 * 20) + 9) * 4 + 3]);
    }

    [Theory]
    [InlineData(PixelFillRule.NonZero, 255)]
    [InlineData(PixelFillRule.EvenOdd, 0)]
    public void Fill_rule_decides_overlaps(PixelFillRule rule, int overlapAlpha)
    {
        var canvas = new PixelCanvas(40, 40);
        // The rectangles overlap from 14 to 24 and wind the same way, so pixel (19, 19) has
        // winding number 2: filled under NonZero, empty under EvenOdd. Pixel (8, 8) lies in the
        // first one only and is filled under both rules.
        var path = new PixelPath().AddRect(4f, 4f, 20f, 20f).AddRect(14f, 14f, 20f, 20f);
        canvas.Fill(path, Color.White, rule);

        Assert.Equal(overlapAlpha, canvas.Texture.Pixels[((19 * 40) + 19) * 4 + 3]);
        Assert.Equal(255, canvas.Texture.Pixels[((8 * 40) + 8) * 4 + 3]);
    }

    /// <summary>
    /// The third row shows why the result is divided by its alpha: alpha is 0.5 + 0.5 × 0.5 = 0.75,
    /// red is 0.5 / 0.75 = 2/3 and green is 0.25 / 0.75 = 1/3. In the second row an empty
    /// destination must not darken the source colour.
    /// </summary>
    public static TheoryData<Color, Color, Color> SourceOverCases => new()
    {
        // source, destination, expected result (straight alpha)
        { new Color(1f, 0f, 0f, 0.5f), new Color(0f, 0f, 1f, 1f), new Color(0.5f, 0f, 0.5f, 1f) },
        { new Color(1f, 0f, 0f, 0.5f), new Color(0f, 0f, 0f, 0f), new Color(1f, 0f, 0f, 0.5f) },
        { new Color(1f, 0f, 0f, 0.5f), new Color(0f, 1f, 0f, 0.5f), new Color(2f / 3f, 1f / 3f, 0f, 0.75f) },
        { new Color(0.2f, 0.4f, 0.6f, 1f), new Color(0f, 1f, 0f, 0.3f), new Color(0.2f, 0.4f, 0.6f, 1f) },
    };

    [Theory]
    [MemberData(nameof(SourceOverCases))]
    public void Source_over_composites_straight_alpha(Color source, Color destination, Color expected)
    {
        var canvas = new PixelCanvas(4, 4);
        canvas.Clear(destination);
        canvas.FillRect(0f, 0f, 4f, 4f, source);

        AssertClose(expected, canvas.Texture.GetPixel(1, 1));
    }

    [Fact]
    public void Opacity_and_destination_out_change_alpha_only_as_told()
    {
        var canvas = new PixelCanvas(4, 4);
        canvas.Clear(new Color(0f, 1f, 0f, 1f));
        canvas.BlendMode = PixelBlendMode.DestinationOut;
        canvas.Opacity = 0.25f;
        // The source only removes alpha: 1 − 1 × 0.25 = 0.75. Its white must not reach the green
        // that stays.
        canvas.FillRect(0f, 0f, 4f, 4f, Color.White);

        AssertClose(new Color(0f, 1f, 0f, 0.75f), canvas.Texture.GetPixel(2, 2));
    }

    [Fact]
    public void Linear_gradient_runs_between_its_points_and_follows_the_transform()
    {
        var canvas = new PixelCanvas(100, 10);
        canvas.Translate(10f, 0f);
        // The translation moves rectangle and gradient together, so the rectangle covers canvas x
        // 0 to 100 and the ramp runs from 10 to 90. Pixel 50 gives (50.5 − 10) / 80, about 0.51;
        // pixels 5 and 95 lie beyond the ends and take the end colours.
        canvas.FillRect(-10f, 0f, 100f, 10f, PixelPaint.Linear(new Vector2(0f, 0f), new Vector2(80f, 0f), Color.Black, Color.White));

        Assert.InRange(canvas.Texture.GetPixel(5, 5).R, 0f, 0.01f);
        Assert.InRange(canvas.Texture.GetPixel(50, 5).R, 0.48f, 0.52f);
        Assert.InRange(canvas.Texture.GetPixel(95, 5).R, 0.99f, 1f);
    }

    [Fact]
    public void Radial_gradient_is_inner_colour_at_centre_and_outer_at_radius()
    {
        var canvas = new PixelCanvas(101, 101);
        // The centre 50.5 is the middle of pixel 50 on an odd-sized canvas. Pixel 75 is then 25
        // away, half the radius, and pixel 0 is exactly 50 away.
        canvas.FillRect(0f, 0f, 101f, 101f, PixelPaint.Radial(new Vector2(50.5f, 50.5f), 50f, Color.White, Color.Black));

        Assert.InRange(canvas.Texture.GetPixel(50, 50).R, 0.98f, 1f);
        Assert.InRange(canvas.Texture.GetPixel(75, 50).R, 0.47f, 0.53f);
        Assert.InRange(canvas.Texture.GetPixel(0, 50).R, 0f, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dithering_keeps_the_average_of_a_gradient_between_byte_levels(bool opaque)
    {
        // A gradient from 0 to 4 levels across 256 px: at x = 96 the true value is 1.5 levels.
        var canvas = new PixelCanvas(256, 4) { Dither = true };
        if (!opaque)
        {
            // A slight transparency repeats the check with paint that is not fully opaque, yet
            // shifts the colour too little to need other bounds.
            canvas.Opacity = 0.999f;
        }

        Color dark = new(4f / 255f, 4f / 255f, 4f / 255f);
        canvas.FillRect(0f, 0f, 256f, 4f, PixelPaint.Linear(new Vector2(0f, 0f), new Vector2(256f, 0f), Color.Black, dark));

        double sum = 0;
        for (int y = 0; y < 4; y++)
        {
            for (int x = 96; x < 100; x++)
            {
                sum += canvas.Texture.Pixels[((y * 256) + x) * 4];
            }
        }

        // Averaged over 16 pixels, the true level is about 1.53. Plain rounding or truncation
        // would give a flat 2 or 1, both outside the range, so only a mix of levels passes.
        Assert.InRange(sum / 16.0, 1.25, 1.85);
    }

    [Fact]
    public void Stroked_line_covers_width_times_length_plus_round_caps()
    {
        var canvas = new PixelCanvas(100, 40);
        canvas.Line(20f, 20.3f, 80f, 20.3f, 6f, Color.White);

        // A 60 by 6 body plus two half discs of radius 3, which together make one full disc.
        double expected = (60.0 * 6.0) + (Math.PI * 9.0);
        Assert.InRange(AlphaSum(canvas.Texture), expected * 0.98, expected * 1.02);
    }

    [Fact]
    public void Stroke_of_a_turning_path_has_no_gaps_at_its_joins()
    {
        // A zigzag stroked 8 wide: every point within 3.5 of the centre line must be fully covered.
        var path = new PixelPath().MoveTo(10f, 50f).LineTo(40f, 10f).LineTo(70f, 50f).LineTo(100f, 12f);
        var canvas = new PixelCanvas(110, 60);
        canvas.Stroke(path, 8f, Color.White);

        // Just outside the corners, beyond the ends of both segments: only the round joins cover these.
        Assert.Equal(255, canvas.Texture.Pixels[((7 * 110) + 40) * 4 + 3]);
        // This pixel is about 2.5 px below the lower corner at (70, 50), within the half width of
        // 4. The pixel checked next is some 24 px from the nearest segments and must stay empty.
        Assert.Equal(255, canvas.Texture.Pixels[((52 * 110) + 70) * 4 + 3]);
        Assert.Equal(0, canvas.Texture.Pixels[((50 * 110) + 40) * 4 + 3]);
    }

    [Fact]
    public void Curves_flatten_close_to_the_true_shape()
    {
        // A cubic approximation of a quarter circle (radius 40) encloses about a quarter of its disc with the corner.
        var canvas = new PixelCanvas(60, 60);
        // 0.5523 times the radius is the usual control point distance for a cubic quarter circle.
        // The path starts at the circle's centre (10, 50), so closing it gives a quarter disc.
        const float K = 0.5523f * 40f;
        var path = new PixelPath().MoveTo(10f, 50f).LineTo(10f, 10f).CubicTo(10f + K, 10f, 50f, 50f - K, 50f, 50f).Close();
        canvas.Fill(path, Color.White);

        double expected = Math.PI * 1600.0 / 4.0;
        Assert.InRange(AlphaSum(canvas.Texture), expected * 0.99, expected * 1.01);
    }

    [Fact]
    public void Clip_keeps_paint_inside_its_rectangle()
    {
        var canvas = new PixelCanvas(40, 40) { Clip = new RectF(10f, 10f, 10f, 10f) };
        canvas.FillCircle(20f, 20f, 18f, Color.White);

        for (int y = 0; y < 40; y++)
        {
            for (int x = 0; x < 40; x++)
            {
                // The farthest clip corner, (10, 10), is about 14.1 from the centre and the radius
                // is 18, so the circle fills the whole clip and any value other than 0 or 255 is
                // an error.
                bool inside = x >= 10 && x < 20 && y >= 10 && y < 20;
                Assert.Equal(inside ? 255 : 0, canvas.Texture.Pixels[((y * 40) + x) * 4 + 3]);
            }
        }
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(30f)]
    public void Shadow_spreads_the_shape_without_losing_it(float blur)
    {
        var sharp = new PixelCanvas(200, 200);
        sharp.FillRoundedRect(60f, 60f, 80f, 60f, 12f, Color.Black);
        var soft = new PixelCanvas(200, 200);
        // The offset moves the shape to y 70 to 130, so row 131 lies just outside its edge and
        // must be partly shaded. At least 60 px stay free on each side for the blur, so the alpha
        // total can be compared with the sharp shape.
        soft.Shadow(new PixelPath().AddRoundedRect(60f, 60f, 80f, 60f, 12f), Color.Black, blur, new Vector2(0f, 10f));

        Assert.InRange(AlphaSum(soft.Texture), AlphaSum(sharp.Texture) * 0.97, AlphaSum(sharp.Texture) * 1.03);
        Assert.InRange(soft.Texture.GetPixel(100, 100).A, 0.95f, 1f);
        Assert.InRange(soft.Texture.GetPixel(100, 131).A, 0.05f, 0.6f);
    }

    [Fact]
    public void Bleeding_colours_transparent_neighbours_but_keeps_them_transparent()
    {
        var canvas = new PixelCanvas(20, 20);
        canvas.FillRect(5f, 5f, 10f, 10f, new Color(1f, 0.5f, 0f));
        canvas.BleedEdges(3);

        // Pixel 3 is two away from the rectangle's left edge at 5, within the bleed of 3; pixel
        // (0, 0) is five away and must stay untouched.
        Color near = canvas.Texture.GetPixel(3, 10);
        Assert.Equal(0f, near.A);
        AssertClose(new Color(1f, 0.5f, 0f, 0f), near);
        Assert.Equal(Color.Clear, canvas.Texture.GetPixel(0, 0));
    }

    [Fact]
    public void Downsample_averages_in_premultiplied_space()
    {
        var src = new Texture("t", 2, 2, [255, 0, 0, 255, 0, 0, 255, 0, 255, 0, 0, 255, 0, 0, 255, 0]);
        Texture half = PixelCanvas.Downsample(src, 2);

        // The transparent blue pixels add no colour: the result is red at half alpha.
        AssertClose(new Color(1f, 0f, 0f, 0.5f), half.GetPixel(0, 0));
    }

    /// <summary>
    /// Covered area in pixels when the paint is opaque, since partly covered pixels add their
    /// fraction.
    /// </summary>
    private static double AlphaSum(Texture t)
    {
        double sum = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4)
        {
            sum += t.Pixels[i] / 255.0;
        }

        return sum;
    }

    /// <summary>
    /// The default tolerance is two and a half byte levels per channel, enough for rounding when
    /// colours are stored as bytes.
    /// </summary>
    private static void AssertClose(Color expected, Color actual, float tolerance = 2.5f / 255f)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance &&
            MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            string.Create(CultureInfo.InvariantCulture, $"expected {expected}, got {actual}"));
    }
}
