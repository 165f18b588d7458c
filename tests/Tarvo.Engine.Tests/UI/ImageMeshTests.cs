/*
 * Builds an Image on a headless canvas, reads its Mesh and checks the triangles in it: the area
 * covered, corner positions, texture coordinates and winding. The vertices form a plain triangle
 * list, three per triangle and six per quad, which Area and the grouping by three or six rely on.
 * Positions are relative to the middle of the image, so a 200 x 200 image runs from -100 to 100 on
 * both axes. Image properties are set before Mesh is read, and a test that changes one later reads
 * Mesh again to see the effect.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;

namespace Tarvo.Engine.Tests.UI;

public sealed class ImageMeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public ImageMeshTests() => _canvas = Canvas.Create("Canvas");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Without a sprite the image still gives a mesh, which is enough for tests that look only at
    /// shape.
    /// </summary>
    private Image MakeImage(Vector2 size, Sprite? sprite = null)
    {
        Image image = _canvas.Transform.Box("Image", size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Adds up half the absolute cross product of each triangle; (0,0), (100,0), (0,100) gives
    /// 10000 / 2 = 5000. The absolute value makes winding irrelevant, and triangles that overlap
    /// are counted twice, so a match with the expected area also speaks against overlaps. An empty
    /// mesh gives 0.
    /// </summary>
    private static float Area(UiMesh mesh)
    {
        float area = 0f;
        for (int i = 0; i + 2 < mesh.Vertices.Count; i += 3)
        {
            Vector2 a = mesh.Vertices[i].Position, b = mesh.Vertices[i + 1].Position, c = mesh.Vertices[i + 2].Position;
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) / 2f;
        }

        return area;
    }

    /// <summary>Angles (degrees, counter-clockwise from +x, in (-180, 180]) of the fan's outer vertices about <paramref name="center"/>.</summary>
    private static float[] OuterAngles(UiMesh mesh, Vector2 center) =>
        mesh.Vertices.Where(v => Vector2.Distance(v.Position, center) > 0.01f)
            .Select(v => MathF.Round(MathF.Atan2(v.Position.Y - center.Y, v.Position.X - center.X) * 180f / MathF.PI, 2))
            .Distinct().Order().ToArray();

    /// <summary>
    /// A quarter from the top, clockwise, runs from 90 down to 0 degrees and passes the corner at
    /// 45. Half a turn has no vertex at 0, because the middle of an edge is not a corner. The full
    /// turn lists its start at 0 and the four corners.
    /// </summary>
    [Theory]
    [InlineData(0.25f, (int)Origin360.Top, true, new[] { 0f, 45f, 90f })]
    [InlineData(0.5f, (int)Origin360.Top, true, new[] { -90f, -45f, 45f, 90f })]
    [InlineData(0.25f, (int)Origin360.Bottom, true, new[] { -135f, -90f, 180f })]
    [InlineData(0.25f, (int)Origin360.Bottom, false, new[] { -90f, -45f, 0f })]
    [InlineData(1f, (int)Origin360.Right, true, new[] { -135f, -45f, 0f, 45f, 135f })]
    public void A_radial_360_fill_covers_its_share_of_the_turn(float fill, int origin, bool clockwise, float[] angles)
    {
        Image image = MakeImage(new Vector2(200f, 200f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = fill;

        UiMesh mesh = image.Mesh;

        Assert.Equal(fill * 200f * 200f, Area(mesh), 1);
        Assert.Equal(angles, OuterAngles(mesh, Vector2.Zero));
        // Each triangle must touch the centre, which makes the shape a fan about it.
        Assert.All(mesh.Vertices.Chunk(3), t => Assert.Contains(t, v => v.Position == Vector2.Zero));
    }

    /// <summary>
    /// Radial fills go by angle, so the amount equals the share of the area only at balanced values
    /// such as these. Radial90 at 0.5 cuts the square along its diagonal, but at 0.3 it would cover
    /// about 25 % and not 30 %.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.3f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0.6f)]
    [InlineData(FillMethod.Radial90, (int)Origin90.BottomLeft, 0.5f)]
    [InlineData(FillMethod.Radial180, (int)Origin180.Bottom, 0.5f)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Left, 0f)]
    public void Other_fills_cover_the_expected_area(FillMethod method, int origin, float fill)
    {
        Image image = MakeImage(new Vector2(200f, 200f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = fill;

        Assert.Equal(fill * 200f * 200f, Area(image.Mesh), 1);
    }

    [Fact]
    public void A_horizontal_fill_maps_the_sprite_part_it_shows()
    {
        var texture = new Texture("t", 100, 50);
        Image image = MakeImage(new Vector2(200f, 100f), new Sprite(texture));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = (int)OriginHorizontal.Right;
        image.FillAmount = 0.25f;

        UiMesh mesh = image.Mesh;

        // A quarter of 200 px from the right is x from 50 to 100, and it must show the matching
        // last quarter of the texture, u from 0.75 to 1, instead of squeezing in the whole sprite.
        Assert.Equal(50f, mesh.Vertices.Min(v => v.Position.X));
        Assert.Equal(0.75f, mesh.Vertices.Min(v => v.Uv.X));
        Assert.Equal(1f, mesh.Vertices.Max(v => v.Uv.X));
    }

    [Fact]
    public void A_radial_90_fill_turns_about_its_corner()
    {
        Image image = MakeImage(new Vector2(200f, 200f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial90;
        image.FillOrigin = (int)Origin90.BottomLeft;
        image.FillAmount = 0.5f; // clockwise from straight up to the diagonal

        // Seen from the bottom left corner, the top left corner is at 90 degrees and the opposite
        // corner at 45, so half of the quarter turn ends on the diagonal.
        Assert.Equal(new[] { 45f, 90f }, OuterAngles(image.Mesh, new Vector2(-100f, -100f)));
    }

    [Fact]
    public void A_sliced_image_is_nine_quads_with_corners_at_the_border_size()
    {
        var texture = new Texture("panel", 90, 90);
        var sprite = new Sprite(texture, border: new Vector4(30f, 20f, 30f, 10f), pixelsPerUnit: 100f);
        Image image = MakeImage(new Vector2(300f, 200f), sprite);
        image.Type = ImageType.Sliced;

        UiMesh mesh = image.Mesh;

        Assert.Equal(9 * 6, mesh.Vertices.Count);
        // The border is given as left, bottom, right, top. At 100 pixels per unit a texture pixel
        // is one canvas pixel, so x is cut at -150 + 30 and 150 - 30, and y at -100 + 20 and 100 -
        // 10.
        Assert.Equal(new[] { -150f, -120f, 120f, 150f }, mesh.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray());
        Assert.Equal(new[] { -100f, -80f, 90f, 100f }, mesh.Vertices.Select(v => v.Position.Y).Distinct().Order().ToArray());
        float third = 30f / 90f;
        Assert.Equal(new[] { 0f, third, 1f - third, 1f }, mesh.Vertices.Select(v => v.Uv.X).Distinct().Order().ToArray());
        Assert.Equal(300f * 200f, Area(mesh), 1);

        image.FillCenter = false;
        Assert.Equal(8 * 6, image.Mesh.Vertices.Count);
    }

    [Fact]
    public void Sliced_borders_wider_than_the_image_shrink_to_meet()
    {
        var sprite = new Sprite(new Texture("panel", 90, 90), border: new Vector4(30f, 30f, 30f, 30f), pixelsPerUnit: 50f);
        Image image = MakeImage(new Vector2(60f, 200f), sprite); // borders are 60 px each at 50 pixels per unit
        image.Type = ImageType.Sliced;

        float[] xs = image.Mesh.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();

        // Two borders of 60 px do not fit in 60 px, so each shrinks to 30 and they meet at x = 0.
        // The centre column has no width, which leaves three distinct x values instead of four.
        Assert.Equal(new[] { -30f, 0f, 30f }, xs);
    }

    // A squeezed centre would sample a coarser mipmap than the corners beside it (blurred bands on a small button);
    // a centre smaller than the sprite's shows the sprite's middle at one texel per pixel, a larger one stretches.
    [Theory]
    [InlineData(70f, 60f, 0.35f, 0.55f, 0.375f, 0.625f)] // centre 20 x 20 of the sprite's 50 x 40: its middle
    [InlineData(400f, 300f, 0.2f, 0.7f, 0.25f, 0.75f)] // larger than the sprite: the whole centre, stretched
    public void A_sliced_centre_smaller_than_the_sprite_shows_its_middle(float width, float height, float uMin, float uMax, float vMin, float vMax)
    {
        var sprite = new Sprite(new Texture("button", 100, 80), border: new Vector4(20f, 20f, 30f, 20f), pixelsPerUnit: 100f);
        Image image = MakeImage(new Vector2(width, height), sprite);
        image.Type = ImageType.Sliced;

        // Four quads come before the centre one in the mesh. For the 70 x 60 case the centre is 70
        // - 20 - 30 = 20 px wide; the sprite's centre spans texels 20 to 70 with its middle at 45,
        // so it shows 35 to 55 of 100. Vertically it shows 30 to 50 of 80, which is 0.375 to
        // 0.625.
        UiVertex[] centre = image.Mesh.Vertices.Skip(4 * 6).Take(6).ToArray();

        Assert.Equal(uMin, centre.Min(v => v.Uv.X), 4);
        Assert.Equal(uMax, centre.Max(v => v.Uv.X), 4);
        Assert.Equal(vMin, centre.Min(v => v.Uv.Y), 4);
        Assert.Equal(vMax, centre.Max(v => v.Uv.Y), 4);
        Assert.Equal(width * height, Area(image.Mesh), 1);
    }

    [Fact]
    public void A_simple_image_keeps_the_sprite_aspect_when_asked()
    {
        Image image = MakeImage(new Vector2(400f, 100f), new Sprite(new Texture("square", 64, 64)));
        image.PreserveAspect = true;

        UiMesh mesh = image.Mesh;

        // A square sprite in a 400 x 100 box is limited by the height, so it becomes 100 x 100 and
        // stays centred.
        Assert.Equal(-50f, mesh.Vertices.Min(v => v.Position.X));
        Assert.Equal(50f, mesh.Vertices.Max(v => v.Position.X));
        Assert.Equal(100f * 100f, Area(mesh), 1);
    }

    [Fact]
    public void Native_size_follows_the_sprite_pixels_per_unit()
    {
        Image image = MakeImage(new Vector2(10f, 10f), new Sprite(new Texture("icon", 200, 100), pixelsPerUnit: 200f));

        image.SetNativeSize();

        // Pixels divided by pixels per unit, times 100: 200 / 200 * 100 = 100 wide and 100 / 200 *
        // 100 = 50 high.
        Assert.Equal(new Vector2(100f, 50f), image.RectTransform.Rect.Size);
    }

    [Fact]
    public void Triangles_face_the_renderer_whatever_order_they_are_built_in()
    {
        Image image = MakeImage(new Vector2(200f, 200f));
        image.Type = ImageType.Filled;
        image.FillClockwise = true;
        image.FillAmount = 0.7f;

        foreach (UiVertex[] t in image.Mesh.Vertices.Chunk(3))
        {
            Vector2 ab = t[1].Position - t[0].Position, ac = t[2].Position - t[0].Position;
            // The cross product is positive for counter-clockwise corners with y up. Zero is
            // allowed so that a triangle without area does not fail.
            Assert.True((ab.X * ac.Y) - (ab.Y * ac.X) >= 0f);
        }
    }
    // Art drawn again at another detail reaches a sprite that an image already built its mesh from: the next mesh
    // takes the new texture and its coordinates, and a sliced image keeps its border at the same display size.
    [Fact]
    public void A_sprite_given_a_finer_picture_rebuilds_the_meshes_made_from_it()
    {
        var coarse = new Texture("coarse", 64, 64);
        var sprite = new Sprite(coarse, new RectF(16, 16, 32, 32), pixelsPerUnit: 50f, border: new Vector4(8f));
        Image image = MakeImage(new Vector2(200f, 200f), sprite);
        image.Type = ImageType.Sliced;
        UiMesh before = image.Mesh;
        Assert.Same(coarse, before.Texture);
        // Copied out now, so the comparison below still holds the old values even if the mesh
        // object is refilled in place.
        Vector2[] positions = before.Vertices.Select(v => v.Position).ToArray();

        var fine = new Texture("fine", 256, 256);
        // Twice the pixels at twice the pixels per unit keeps the display size: the border is 8 /
        // 50 before and 16 / 100 after, both 0.16 units, and the width is 32 / 50 = 64 / 100 =
        // 0.64.
        sprite.ShowPictureOf(new Sprite(fine, new RectF(0, 0, 64, 64), pixelsPerUnit: 100f, border: new Vector4(16f)));

        UiMesh after = image.Mesh;
        Assert.Same(fine, after.Texture);
        Assert.Equal(positions, after.Vertices.Select(v => v.Position));
        Assert.Equal(64f / 256f, after.Vertices.Max(v => v.Uv.X), 4);
        Assert.Equal(0.64f, sprite.Size.X, 4);
    }
}
