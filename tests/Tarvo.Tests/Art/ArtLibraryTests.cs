/*
 * Inspects the pixels of the game's code-drawn art: sprites are cut out of their textures with
 * ContactSheet.Cut and then measured. MaxAlpha finds whether a region holds any visible paint,
 * CountDarkBlobs counts the pips on dice, and DifferingFraction tells how far two icons differ.
 * Several tests also require the same instance back from repeated requests, so the art has to be
 * cached. The last test writes sheets and pictures to a temporary folder.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Rendering;

namespace Tarvo.Tests.Art;

public class ArtLibraryTests
{
    [Fact]
    public void Every_sprite_is_drawn_once_and_fits_inside_its_own_picture()
    {
        IReadOnlyList<NamedSprite> all = ArtLibrary.MakeAll();

        Assert.Equal(all.Count, all.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.Same(all, ArtLibrary.MakeAll());
        foreach (NamedSprite s in all)
        {
            Texture cut = ContactSheet.Cut(s.Sprite);
            // Alpha runs from 0 to 255, so at least one pixel must be more than faintly visible.
            Assert.True(MaxAlpha(cut, 0, 0, cut.Width, cut.Height) > 40, s.Name + " is empty");

            // Stretched pieces and backgrounds reach their edges on purpose; everything else must not be cut off.
            Vector4 b = s.Sprite.Border;
            // Left and right borders must leave at least one column between them, while top and
            // bottom may use up the full height. A sprite without borders passes.
            Assert.True(b.X + b.Z < s.Sprite.Rect.Width && b.Y + b.W <= s.Sprite.Rect.Height, $"{s.Name}: nine-slice borders leave no middle");
            bool edgeToEdge = b != Vector4.Zero || s.Name.StartsWith("bg-", StringComparison.Ordinal);
            if (!edgeToEdge)
            {
                // The four one-pixel strips along the sides are checked; alpha below 8 is let
                // through as a barely visible trace.
                int edge = Math.Max(MaxAlpha(cut, 0, 0, cut.Width, 1), MaxAlpha(cut, 0, cut.Height - 1, cut.Width, 1));
                edge = Math.Max(edge, Math.Max(MaxAlpha(cut, 0, 0, 1, cut.Height), MaxAlpha(cut, cut.Width - 1, 0, 1, cut.Height)));
                Assert.True(edge < 8, $"{s.Name} touches its edge (alpha {edge})");
            }
        }
    }

    [Fact]
    public void Pawns_and_pawn_set_figures_stand_on_their_pivot()
    {
        IEnumerable<Sprite> pawns = PawnArt.Styles.SelectMany(PawnArt.Set).Concat(PawnSetArt.Kinds.SelectMany(PawnSetArt.Set));
        foreach (Sprite pawn in pawns)
        {
            {
                Texture cut = ContactSheet.Cut(pawn);
                int px = (int)(pawn.Pivot.X * cut.Width);
                // The pivot is a fraction measured from the bottom, but pixel rows count from the
                // top, so Y is flipped: a pivot Y of 0.25 in a picture 200 high gives row 150.
                int py = (int)((1f - pawn.Pivot.Y) * cut.Height);
                // A twentieth of a unit either side of the pivot, to the nearest texture pixel.
                int slack = (int)MathF.Round(0.05f * pawn.PixelsPerUnit);
                // At 100 pixels per unit slack is 5: the pixel 5 rows above the pivot must be
                // nearly opaque, and everything from 5 rows below it downwards fully clear.
                Assert.True(cut.GetPixel(px, py - slack).A > 0.9f, $"{pawn.Name}: nothing just above the pivot");
                Assert.True(MaxAlpha(cut, 0, py + slack, cut.Width, cut.Height - py - slack) == 0, $"{pawn.Name}: art below the pivot");
            }
        }
    }

    [Fact]
    public void Dice_faces_show_their_number_of_pips()
    {
        for (int value = 1; value <= 6; value++)
        {
            Texture face = ContactSheet.Cut(DiceArt.Face(value));
            Assert.Equal(value, CountDarkBlobs(face));
        }

        // The six faces come first and the rolling frames follow, so index 2 is face 3. The faces
        // are shared between colours, hence the same instance for blue.
        Assert.Equal(6 + DiceArt.RollingFrameCount, DiceArt.Sprites(Palette.Red).Length);
        Assert.Same(DiceArt.Face(3), DiceArt.Sprites(Palette.Blue)[2]);
    }

    [Fact]
    public void Powerup_icons_are_all_different()
    {
        Texture[] icons = PowerupArt.All.Select(p => ContactSheet.Cut(PowerupArt.Icon(p))).ToArray();
        for (int i = 0; i < icons.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no icon with itself.
            for (int j = i + 1; j < icons.Length; j++)
            {
                double differing = DifferingFraction(icons[i], icons[j]);
                Assert.True(differing > 0.1, string.Create(CultureInfo.InvariantCulture, $"{PowerupArt.All[i]} and {PowerupArt.All[j]} differ in only {differing:P0} of their pixels"));
            }
        }

        // Icons can also be requested by number: 8 must give the TNT icon and 42 the Fire icon, as
        // the very same instances.
        Assert.Same(PowerupArt.Icon(PowerupIcon.TNT), PowerupArt.Icon(8));
        Assert.Same(PowerupArt.Icon(PowerupIcon.Fire), PowerupArt.Icon(42));
    }

    [Fact]
    public void Contact_sheet_and_board_are_written_for_viewing()
    {
        // Not a check of the art itself: it leaves pictures for people to look at (tmp/tarvo-art).
        string folder = Path.Combine(Path.GetTempPath(), "tarvo-art");
        IReadOnlyList<NamedSprite> all = ArtLibrary.MakeAll();
        // Very wide textures, the default board and the backgrounds are kept off the sheets; the
        // board and two backgrounds get pictures of their own below.
        NamedSprite[] small = all.Where(s => s.Sprite.Texture.Width <= 2048 && s.Sprite != BoardArt.Default && !s.Name.StartsWith("bg-", StringComparison.Ordinal)).ToArray();
        PngWriter.Write(ContactSheet.Build(small, 1400, 2, Palette.MatchCentre), Path.Combine(folder, "contact.png"));
        PngWriter.Write(ContactSheet.Build(small, 1400, 2, Palette.Hex("#E9E5F2")), Path.Combine(folder, "contact-light.png"));
        PngWriter.Write(ContactSheet.Build(small, 2600, 1, Palette.MatchCentre), Path.Combine(folder, "contact-full.png"));
        PngWriter.Write(ContactSheet.Cut(BoardArt.Default), Path.Combine(folder, "board.png"));
        PngWriter.Write(PixelCanvas.Downsample(ContactSheet.Cut(BoardArt.Default), 2), Path.Combine(folder, "board-display.png"));
        PngWriter.Write(PixelCanvas.Downsample(BackgroundArt.Menu.Texture, 2), Path.Combine(folder, "menu-background.png"));
        PngWriter.Write(PixelCanvas.Downsample(BackgroundArt.Match.Texture, 2), Path.Combine(folder, "match-background.png"));

        Assert.True(File.Exists(Path.Combine(folder, "contact.png")));
    }

    /// <summary>
    /// Pixels are four bytes each, row by row, with alpha last: in a texture 10 wide, the alpha of
    /// x 3, y 2 is byte 95. The rectangle is not clipped, so it must lie inside the texture. An
    /// empty one gives 0, which is what the pivot test gets when no rows remain below the pivot.
    /// </summary>
    private static int MaxAlpha(Texture t, int x0, int y0, int w, int h)
    {
        int max = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                max = Math.Max(max, t.Pixels[(((y * t.Width) + x) * 4) + 3]);
            }
        }

        return max;
    }

    /// <summary>
    /// Flood-fills each dark region from its first unseen pixel and counts the fills. Only side
    /// neighbours join, so regions touching at a corner count separately.
    /// </summary>
    private static int CountDarkBlobs(Texture t)
    {
        var seen = new bool[t.Width * t.Height];
        // Dark means nearly opaque with a low first colour byte; the other two colour bytes are
        // not looked at.
        bool Dark(int i) => t.Pixels[(i * 4) + 3] > 200 && t.Pixels[i * 4] < 90;
        int blobs = 0;
        var stack = new Stack<int>();
        for (int start = 0; start < seen.Length; start++)
        {
            if (seen[start] || !Dark(start))
            {
                continue;
            }

            blobs++;
            stack.Push(start);
            // Pixels are marked when pushed, not when popped, so none enters the stack twice.
            seen[start] = true;
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                int x = i % t.Width, y = i / t.Width;
                // -1 marks a neighbour outside the picture. The checks on x stop a fill from
                // wrapping between rows: at width 10, pixel 10 starts row 1 and must not reach
                // pixel 9 at the end of row 0.
                foreach (int n in new[] { x > 0 ? i - 1 : -1, x < t.Width - 1 ? i + 1 : -1, y > 0 ? i - t.Width : -1, y < t.Height - 1 ? i + t.Width : -1 })
                {
                    if (n >= 0 && !seen[n] && Dark(n))
                    {
                        seen[n] = true;
                        stack.Push(n);
                    }
                }
            }
        }

        return blobs;
    }

    /// <summary>
    /// Compares the area both textures share from their first pixel; whatever the larger one has
    /// beyond it is ignored.
    /// </summary>
    private static double DifferingFraction(Texture a, Texture b)
    {
        int differing = 0, total = 0;
        for (int y = 0; y < Math.Min(a.Height, b.Height); y++)
        {
            for (int x = 0; x < Math.Min(a.Width, b.Width); x++)
            {
                // Each texture needs its own offset, since the same x and y lie at different bytes
                // when the widths differ.
                int i = ((y * a.Width) + x) * 4, j = ((y * b.Width) + x) * 4;
                // Pixels nearly clear in both are left out of the total, so shared empty margins
                // do not make two icons look more alike.
                if (a.Pixels[i + 3] < 16 && b.Pixels[j + 3] < 16)
                {
                    continue;
                }

                total++;
                int d = Math.Abs(a.Pixels[i] - b.Pixels[j]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[j + 1]) + Math.Abs(a.Pixels[i + 2] - b.Pixels[j + 2]) + Math.Abs(a.Pixels[i + 3] - b.Pixels[j + 3]);
                // The four channel differences are summed: 15 in each makes 60 and still counts as
                // equal, 16 in each makes 64 and counts as different.
                differing += d > 60 ? 1 : 0;
            }
        }

        // With nothing visible to compare the result is 0, avoiding a division by zero, and the
        // caller then treats the pair as too alike.
        return total == 0 ? 0 : differing / (double)total;
    }
}
