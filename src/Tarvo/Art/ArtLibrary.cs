using System.Diagnostics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// The entry point of the game's art: <see cref="MakeAll"/> draws every sprite once, spreading the drawing over
/// the processor's cores, and lists them in a fixed order. The sprites are kept by their art classes, so later calls
/// and the classes' own getters return the same sprites.
/// </summary>
public static class ArtLibrary
{
    private static readonly object Gate = new();
    private static IReadOnlyList<NamedSprite>? _all;

    /// <summary>Milliseconds the first <see cref="MakeAll"/> took, for the start-up log.</summary>
    public static double MakeMilliseconds { get; private set; }

    /// <summary>Draws everything the game shows (idempotent) and lists it by name.</summary>
    public static IReadOnlyList<NamedSprite> MakeAll()
    {
        lock (Gate)
        {
            if (_all is not null)
            {
                return _all;
            }

            var clock = Stopwatch.StartNew();
            List<Func<IEnumerable<Sprite>>> jobs = Jobs();
            var results = new Sprite[jobs.Count][];

            // The board is the largest picture and comes first, so that the smaller ones fill the other cores meanwhile.
            // The sprites are drawn when first read: each job reads its own, so they are drawn here, in parallel.
            Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            {
                results[i] = jobs[i]().ToArray();
                foreach (Sprite sprite in results[i])
                {
                    _ = sprite.Texture;
                }
            });
            _all = results.SelectMany(r => r).Select(s => new NamedSprite(s.Name, s)).ToArray();
            MakeMilliseconds = clock.Elapsed.TotalMilliseconds;
            return _all;
        }
    }

    /// <summary>
    /// Gives the art the detail a window that shows the canvas at <paramref name="windowScale"/> window pixels per
    /// canvas pixel needs: when that is more than the art was drawn with, every sprite made so far is drawn again at
    /// the new detail in place (the same sprites, so everything on screen shows it at once), and
    /// <paramref name="release"/> gets each texture of the old pictures. Less detail is not redrawn: the finer
    /// pictures sample down well. True when the art was redrawn. Main thread, between frames.
    /// </summary>
    public static bool FollowWindowScale(float windowScale, Action<Texture> release)
    {
        int wanted = ArtScale.ReductionFor(windowScale);
        if (wanted >= ArtScale.Reduction)
        {
            // Asked every frame: the usual answer takes no lock.
            return false;
        }

        lock (Gate)
        {
            if (wanted >= ArtScale.Reduction)
            {
                return false;
            }

            var clock = Stopwatch.StartNew();
            ArtScale.Reduction = wanted;
            ArtAtlas.StartNewPages();
            foreach (Texture old in ArtCache.Sprites.Redraw())
            {
                release(old);
            }

            RedrawMilliseconds = clock.Elapsed.TotalMilliseconds;
            return true;
        }
    }

    /// <summary>Milliseconds the last redraw of <see cref="FollowWindowScale"/> took, for the log.</summary>
    public static double RedrawMilliseconds { get; private set; }

    /// <summary>The textures the art lives in (atlas pages and the large pictures), for uploading ahead of time.</summary>
    public static IReadOnlyList<Texture> Textures() => MakeAll().Select(s => s.Sprite.Texture).Distinct().ToArray();

    private static List<Func<IEnumerable<Sprite>>> Jobs()
    {
        var jobs = new List<Func<IEnumerable<Sprite>>>
        {
            () => [BoardArt.Default],
            () => [BackgroundArt.Match],
            () => [BackgroundArt.Menu],
        };

        foreach (PawnStyle style in PawnArt.Styles)
        {
            jobs.Add(() => Palette.Seats.Select(c => PawnArt.Pawn(style, c)));
        }

        foreach (PawnSetKind kind in PawnSetArt.Kinds)
        {
            jobs.Add(() => [.. PawnSetArt.Set(kind), PawnSetArt.Thumbnail(kind), PawnSetArt.CaptureEffect(kind)]);
        }

        jobs.Add(() => [CurrencyArt.Coin, CurrencyArt.Gem]);
        jobs.Add(() => [PawnArt.Shadow, PawnArt.GlowRing, PawnArt.MoveRing, PawnArt.MoveRingOutline, PawnArt.Ripple, PawnArt.PointyBase, DiceArt.HolderGlow]);
        for (int i = 0; i < 6; i++)
        {
            int face = i;
            jobs.Add(() => [DiceArt.Faces[face]]);
        }

        for (int i = 0; i < DiceArt.RollingFrameCount; i++)
        {
            int frame = i;
            jobs.Add(() => [DiceArt.RollingFrames[frame]]);
        }

        jobs.Add(() => Palette.Seats.Select(DiceArt.Holder));
        jobs.Add(() => [EffectArt.Burst, EffectArt.StarParticle, EffectArt.Sparkle, EffectArt.Confetti]);
        jobs.Add(() => Enum.GetValues<EmojiFace>().Select(EffectArt.Emoji));
        jobs.Add(() => [UiArt.PanelBody, UiArt.PanelInner, UiArt.HeaderBand]);
        foreach (ButtonKind kind in Enum.GetValues<ButtonKind>())
        {
            jobs.Add(() => [UiArt.Button(kind), UiArt.Button(kind, pressed: true)]);
            jobs.Add(() => [UiArt.RoundButton(kind), UiArt.RoundButton(kind, pressed: true)]);
        }

        jobs.Add(() => [UiArt.Toggle(true), UiArt.Toggle(false), UiArt.SliderTrack, UiArt.SliderFill, UiArt.SliderKnob, UiArt.Badge]);
        jobs.Add(() => [UiArt.PurpleRibbon, UiArt.OrangeRibbon]);
        jobs.Add(() => Enum.GetValues<IconKind>().Take(6).Select(IconArt.Icon));
        jobs.Add(() => Enum.GetValues<IconKind>().Skip(6).Select(IconArt.Icon));
        jobs.Add(() => Enumerable.Range(1, 3).Select(IconArt.Medal));
        foreach (PowerupIcon[] pair in PowerupArt.All.Chunk(2))
        {
            jobs.Add(() => pair.Select(PowerupArt.Icon));
        }

        jobs.Add(() => ModeArt.All());
        jobs.Add(() => PowerupEffectArt.All().Take(8));
        jobs.Add(() => PowerupEffectArt.All().Skip(8));
        return jobs;
    }
}
