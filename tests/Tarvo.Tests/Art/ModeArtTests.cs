/*
 * Checks the countdown digits, mode badges and cannon sprites by their pixels and pivots. Sprites
 * are first cut out of their textures with ContactSheet.Cut, so that Opaque and Differing measure
 * only the sprite's own rectangle. The cannon test also saves a sheet of the mode art to the temp
 * folder for viewing by eye.
 */
using Tarvo.Art;
using Tarvo.Engine.Rendering;

namespace Tarvo.Tests.Art;

public class ModeArtTests
{
    [Fact]
    public void Countdown_digits_and_mode_badges_are_told_apart()
    {
        // Each digit and each badge must read differently: a missing glyph would draw an empty or repeated picture.
        Texture[] digits = Enumerable.Range(0, ModeArt.HighestDigit + 1).Select(d => ContactSheet.Cut(ModeArt.Digit(d))).ToArray();
        Texture[] badges = Enum.GetValues<ModeBadgeKind>().Select(k => ContactSheet.Cut(ModeArt.Badge(k))).ToArray();
        foreach (Texture[] set in new[] { digits, badges })
        {
            foreach (Texture t in set)
            {
                Assert.True(Opaque(t) > 0.05, t.Name + " is nearly empty");
            }

            // Starting j at i + 1 compares each pair once and never a picture with itself.
            for (int i = 0; i < set.Length; i++)
            {
                for (int j = i + 1; j < set.Length; j++)
                {
                    Assert.True(Differing(set[i], set[j]) > 0.03, set[i].Name + " and " + set[j].Name + " look alike");
                }
            }
        }

        // Out-of-range values are clamped to a drawn digit rather than failing.
        Assert.Same(ModeArt.Digit(ModeArt.HighestDigit), ModeArt.Digit(9));
        Assert.Same(ModeArt.Digit(0), ModeArt.Digit(-1));
    }

    [Fact]
    public void Cannon_barrel_turns_about_the_turret_and_points_along_x()
    {
        // The pivot lies near the left end and at half height, so a rotation swings the long side
        // around the turret's centre instead of spinning the barrel about its own middle.
        Sprite barrel = ModeArt.CannonBarrel;
        Sprite turret = ModeArt.CannonBase;
        Assert.InRange(barrel.Pivot.X, 0.15f, 0.35f);
        Assert.Equal(0.5f, barrel.Pivot.Y, 3);
        Assert.True(barrel.Rect.Width > 2f * barrel.Rect.Height);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), turret.Pivot);

        string folder = Path.Combine(Path.GetTempPath(), "tarvo-art");
        NamedSprite[] mode = ModeArt.All().Select(s => new NamedSprite(s.Name, s)).ToArray();
        PngWriter.Write(ContactSheet.Build(mode, 1400, 1, Palette.MatchCentre), Path.Combine(folder, "modes.png"));
    }

    private static double Opaque(Texture t)
    {
        int n = 0;
        // Alpha is the fourth entry of each pixel, so the scan starts at 3 and moves by 4.
        for (int i = 3; i < t.Pixels.Length; i += 4)
        {
            n += t.Pixels[i] > 128 ? 1 : 0;
        }

        return n / (double)(t.Width * t.Height);
    }

    /// <summary>
    /// Share of pixels that differ clearly, measured over the area both pictures have when aligned
    /// at their first pixel. The differences in entries 0, 1 and 3 are summed and must exceed 90,
    /// so slight edge shading does not count, while opaque against transparent (255 in alpha alone)
    /// does.
    /// </summary>
    private static double Differing(Texture a, Texture b)
    {
        int w = Math.Min(a.Width, b.Width), h = Math.Min(a.Height, b.Height), n = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int ia = ((y * a.Width) + x) * 4, ib = ((y * b.Width) + x) * 4;
                int d = Math.Abs(a.Pixels[ia] - b.Pixels[ib]) + Math.Abs(a.Pixels[ia + 1] - b.Pixels[ib + 1]) + Math.Abs(a.Pixels[ia + 3] - b.Pixels[ib + 3]);
                n += d > 90 ? 1 : 0;
            }
        }

        return n / (double)(w * h);
    }
}
