using Tarvo.Art;
using Tarvo.Engine.Rendering;

namespace Tarvo.Tests.Art;

public class PowerupEffectArtTests
{
    [Fact]
    public void Blast_frames_burn_out_into_smoke()
    {
        // The blast must visibly change from frame to frame and end fainter than its flash: a frame that came out empty
        // or repeated would make the explosion stutter or vanish.
        Texture[] frames = Enumerable.Range(0, PowerupEffectArt.BlastFrameCount).Select(f => ContactSheet.Cut(PowerupEffectArt.Blast(f))).ToArray();
        for (int i = 1; i < frames.Length; i++)
        {
            Assert.NotEqual(frames[i - 1].Pixels, frames[i].Pixels);
        }

        Assert.True(Brightness(frames[0]) > 1.5 * Brightness(frames[^1]), "the last frame should be smoke, not fire");
        Assert.True(Coverage(frames[^1]) > 0.02, "the smoke should still show");
        Assert.Same(PowerupEffectArt.Blast(PowerupEffectArt.BlastFrameCount - 1), PowerupEffectArt.Blast(99));
        Assert.Same(PowerupEffectArt.Blast(0), PowerupEffectArt.Blast(-3));
    }

    [Fact]
    public void Overlays_let_the_pawn_show_through_and_are_drawn_once()
    {
        // The bubble and the ice sit over a pawn: mostly see-through in the middle, or the pawn's colour is lost.
        foreach (Sprite s in new[] { PowerupEffectArt.ShieldBubble, PowerupEffectArt.IceBlock })
        {
            Texture t = ContactSheet.Cut(s);
            int c = ((t.Height / 2 * t.Width) + (t.Width / 2)) * 4;
            Assert.InRange(t.Pixels[c + 3], 1, 215);
        }

        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.95f), PowerupEffectArt.Exhaust.Pivot);
        Assert.Same(PowerupEffectArt.ShieldBubble, PowerupEffectArt.ShieldBubble);

        string folder = Path.Combine(Path.GetTempPath(), "tarvo-art");
        NamedSprite[] all = PowerupEffectArt.All().Concat(PowerupArt.All.Select(PowerupArt.Icon)).Select(s => new NamedSprite(s.Name, s)).ToArray();
        PngWriter.Write(ContactSheet.Build(all, 1400, 1, Palette.MatchCentre), Path.Combine(folder, "powerups.png"));
    }

    private static double Coverage(Texture t)
    {
        int n = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4)
        {
            n += t.Pixels[i] > 64 ? 1 : 0;
        }

        return n / (double)(t.Width * t.Height);
    }

    private static double Brightness(Texture t)
    {
        // The mean colour of what is drawn, weighted by its opacity.
        double sum = 0, weight = 0;
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            sum += (t.Pixels[i] + t.Pixels[i + 1]) * t.Pixels[i + 3] / 255.0;
            weight += t.Pixels[i + 3] / 255.0;
        }

        return sum / Math.Max(1.0, weight);
    }
}
