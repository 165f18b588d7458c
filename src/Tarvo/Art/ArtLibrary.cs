using System.Diagnostics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// The entry point of the game's art: <see cref="MakeAll"/> draws every sprite once (they are kept by their art
/// classes, so later calls and the classes' own getters return the same sprites).
/// </summary>
public static class ArtLibrary
{
    private static IReadOnlyList<NamedSprite>? _all;
    private static readonly object Gate = new();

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
            var list = new List<NamedSprite>();
            void Add(Sprite s) => list.Add(new NamedSprite(s.Name, s));

            Add(BoardArt.Default);
            foreach (PawnStyle style in PawnArt.Styles)
            {
                foreach (ColorSlot c in Palette.Seats)
                {
                    Add(PawnArt.Pawn(style, c));
                }
            }

            Add(PawnArt.Shadow);
            Add(PawnArt.GlowRing);
            Add(PawnArt.Ripple);
            Add(PawnArt.PointyBase);
            foreach (Sprite s in DiceArt.Faces.Concat(DiceArt.RollingFrames))
            {
                Add(s);
            }

            foreach (ColorSlot c in Palette.Seats)
            {
                Add(DiceArt.Holder(c));
            }

            Add(EffectArt.Burst);
            Add(EffectArt.StarParticle);
            Add(EffectArt.Sparkle);
            Add(EffectArt.Confetti);
            foreach (EmojiFace face in Enum.GetValues<EmojiFace>())
            {
                Add(EffectArt.Emoji(face));
            }

            Add(UiArt.PanelBody);
            Add(UiArt.PanelInner);
            Add(UiArt.HeaderBand);
            foreach (ButtonKind kind in Enum.GetValues<ButtonKind>())
            {
                Add(UiArt.Button(kind));
                Add(UiArt.Button(kind, pressed: true));
                Add(UiArt.RoundButton(kind));
                Add(UiArt.RoundButton(kind, pressed: true));
            }

            Add(UiArt.Toggle(true));
            Add(UiArt.Toggle(false));
            Add(UiArt.SliderTrack);
            Add(UiArt.SliderFill);
            Add(UiArt.SliderKnob);
            Add(UiArt.Badge);
            Add(UiArt.PurpleRibbon);
            Add(UiArt.OrangeRibbon);
            foreach (IconKind icon in Enum.GetValues<IconKind>())
            {
                Add(IconArt.Icon(icon));
            }

            for (int place = 1; place <= 3; place++)
            {
                Add(IconArt.Medal(place));
            }

            foreach (PowerupIcon p in PowerupArt.All)
            {
                Add(PowerupArt.Icon(p));
            }

            Add(BackgroundArt.Match);
            Add(BackgroundArt.Menu);
            MakeMilliseconds = clock.Elapsed.TotalMilliseconds;
            _all = list;
            return list;
        }
    }

    /// <summary>The textures the art lives in (atlas pages and the large pictures), for uploading ahead of time.</summary>
    public static IReadOnlyList<Texture> Textures()
    {
        IReadOnlyList<NamedSprite> all = MakeAll();
        return all.Select(s => s.Sprite.Texture).Distinct().ToArray();
    }
}
