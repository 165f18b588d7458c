/*
 * Checks how Texture hands its pixels to an upload callback and when it lets go of them. The
 * callback receives either the whole pixel array or null with a list of patches, and its bool
 * result says whether the upload worked. A Write lands in the array while the pixels are held and
 * becomes a patch once they are released, so the order of Write and Upload decides what a test
 * sees.
 */
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.Tests.Rendering;

public sealed class TextureUploadTests
{
    /// <summary>
    /// Four bytes per pixel, all of one value: a 2 by 2 block is 16 bytes.
    /// </summary>
    private static byte[] Block(int width, int height, byte value) => Enumerable.Repeat(value, width * height * 4).ToArray();

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)] // a failed upload must not lose the only copy
    public void An_upload_releases_the_pixels_unless_they_are_kept_or_the_upload_failed(bool keep, bool succeeds, bool stillHasPixels)
    {
        var texture = new Texture("t", 4, 4) { KeepPixels = keep };
        byte[]? handed = null;

        texture.Upload((whole, _) =>
        {
            handed = whole;
            return succeeds;
        });

        Assert.NotNull(handed);
        Assert.Equal(stillHasPixels, texture.HasPixels);
        if (!stillHasPixels)
        {
            Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        }
    }

    [Fact]
    public void A_write_before_upload_lands_in_the_pixels_and_one_after_release_becomes_a_patch_handed_over_once()
    {
        var texture = new Texture("page", 8, 8);
        texture.Write(2, 3, 2, 2, Block(2, 2, 200));
        Assert.Equal(200, texture.GetPixel(2, 3).ToBytes().R);
        Assert.Equal(200, texture.GetPixel(3, 4).ToBytes().R);
        Assert.Equal(0, texture.GetPixel(4, 4).ToBytes().R);
        Assert.Equal(0, texture.GetPixel(2, 5).ToBytes().R);

        int uploaded = texture.Upload((_, _) => true);
        Assert.Equal(texture.Version, uploaded);

        texture.Write(5, 1, 3, 2, Block(3, 2, 9));
        Assert.NotEqual(uploaded, texture.Version);
        var seen = new List<TexturePatch>();
        // Starts non-null, so the Assert.Null below passes only if the callback ran and was given
        // null.
        byte[]? whole = [];
        int again = texture.Upload((w, patches) =>
        {
            whole = w;
            seen.AddRange(patches);
            return true;
        });

        Assert.Null(whole);
        TexturePatch patch = Assert.Single(seen);
        Assert.Equal((5, 1, 3, 2), (patch.X, patch.Y, patch.Width, patch.Height));
        Assert.All(patch.Pixels, b => Assert.Equal(9, b));
        Assert.Equal(texture.Version, again);

        // No list has -1 entries, so a 0 proves both that the callback ran and that the earlier
        // patch was not handed over again.
        int count = -1;
        texture.Upload((_, patches) =>
        {
            count = patches.Count;
            return true;
        });
        Assert.Equal(0, count);
    }

    /// <summary>
    /// The second and third blocks start inside but end at 7 + 2 = 9, past the edge at 8.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 2, 2)]
    [InlineData(7, 0, 2, 2)]
    [InlineData(0, 7, 2, 2)]
    [InlineData(0, 0, 0, 2)]
    public void A_block_outside_the_texture_is_refused(int x, int y, int width, int height)
    {
        var texture = new Texture("t", 8, 8);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.Write(x, y, width, height, Block(Math.Max(1, width), height, 1)));
    }
}
