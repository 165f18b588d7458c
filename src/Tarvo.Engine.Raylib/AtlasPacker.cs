namespace Tarvo.Engine.Raylib;

/// <summary>Packs glyph rectangles into one texture on shelves, tallest first, each with clear padding around it.</summary>
internal static class AtlasPacker
{
    public sealed record Result(int Width, int Height, (int X, int Y)[] Positions);

    /// <summary>Positions (of the unpadded top-left corners) for rectangles of the given sizes, in a power-of-two
    /// width about as wide as the packed area is tall, and a height of the shelves used.</summary>
    public static Result Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        long area = 0;
        int widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + (2 * padding)) * (h + (2 * padding));
            widest = Math.Max(widest, w + (2 * padding));
        }

        int width = 64;
        while (width < widest || (long)width * width < area * 5 / 4)
        {
            width *= 2;
        }

        int[] order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
        var positions = new (int X, int Y)[sizes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            int pw = w + (2 * padding), ph = h + (2 * padding);
            if (x + pw > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            positions[i] = (x + padding, y + padding);
            x += pw;
            shelf = Math.Max(shelf, ph);
        }

        // Only as tall as the shelves, in whole blocks of 8 rows so that the first mipmap levels stay whole.
        int height = (y + shelf + 7) & ~7;
        return new Result(width, Math.Max(height, 8), positions);
    }
}
