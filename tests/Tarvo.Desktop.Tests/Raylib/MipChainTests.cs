using Tarvo.Engine.Raylib;

namespace Tarvo.Desktop.Tests.Raylib;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 4, 1, 4)]
    [InlineData(4, 4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(5, 2, 4, 3, (10 + 2 + 1) * 4)] // 5×2, 2×1, 1×1: halves round down and stop at one pixel
    [InlineData(1, 8, 4, 4, (8 + 4 + 2 + 1) * 4)]
    [InlineData(5, 2, 1, 3, 10 + 2 + 1)] // a coverage texture, one byte a pixel
    public void The_chain_runs_down_to_one_pixel(int width, int height, int channels, int levels, long bytes)
    {
        Assert.Equal(bytes, GpuTexture.MipChainSize(width, height, out int counted, channels));
        Assert.Equal(levels, counted);
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_block_above_it_clamping_at_an_odd_edge()
    {
        // 3×2 red channel: [0 100 200; 40 60 255]; the rest of each pixel varies too.
        byte[] image = [0, 1, 2, 255, 100, 3, 4, 255, 200, 5, 6, 0, 40, 7, 8, 255, 60, 9, 10, 255, 255, 11, 12, 0];
        long size = GpuTexture.MipChainSize(3, 2, out int levels);
        var below = new byte[size - image.Length];

        GpuTexture.FillMipLevels(image, below, 3, 2, levels);

        // Level 1 is 1×1: the block of columns 0 and 1 (the third column is cut off by rounding down).
        Assert.Equal(2, levels);
        byte[] level1 = below;
        Assert.Equal(new byte[] { (0 + 100 + 40 + 60 + 2) / 4, (1 + 3 + 7 + 9 + 2) / 4, (2 + 4 + 8 + 10 + 2) / 4, 255 }, level1);
    }
}
