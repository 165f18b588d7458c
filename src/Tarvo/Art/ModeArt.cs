using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// The pictures of the modes' displays. World pieces (board units, centred): the cannon's turret (white and greys, to
/// tint in the seat colour) and its barrel (pivot at the turret's centre, pointing along +x), the cannon ball, the
/// no-entry sign of a locked home column, the skull and crossed swords of a capture and the home of a pawn that
/// arrived. Interface pieces (reference pixels): the radial seat timer ring (white, to tint and fill), the clock's
/// plate (white and greys, to tint), the countdown digits 0 to 5 and the round badge of each mode.
/// </summary>
public static class ModeArt
{
    /// <summary>The countdown digits drawn.</summary>
    public const int HighestDigit = 5;

    private static readonly Color Steel = Palette.Hex("#4A4F63");
    private static readonly Color SteelDark = Palette.Hex("#1F212C");
    private static readonly Color Bone = Palette.Hex("#FFFDF6");
    private static readonly Color BoneShade = Palette.Hex("#D9D2C3");

    /// <summary>The cannon's round turret, 1.1 units across.</summary>
    public static Sprite CannonBase => ArtCache.Get("mode-cannon-base", DrawCannonBase);

    /// <summary>The barrel, 1.05 units long, pointing along +x from the turret's centre (its pivot).</summary>
    public static Sprite CannonBarrel => ArtCache.Get("mode-cannon-barrel", DrawCannonBarrel);

    /// <summary>A dark iron ball, 0.34 units across.</summary>
    public static Sprite CannonBall => ArtCache.Get("mode-cannon-ball", DrawCannonBall);

    /// <summary>A red no-entry sign, 0.9 units across.</summary>
    public static Sprite NoEntry => ArtCache.Get("mode-no-entry", DrawNoEntry);

    /// <summary>A skull, 0.8 units across: a death.</summary>
    public static Sprite Skull => ArtCache.Get("mode-skull", DrawSkullIcon);

    /// <summary>Crossed swords, 0.8 units across: a capture made.</summary>
    public static Sprite Swords => ArtCache.Get("mode-swords", DrawSwordsIcon);

    /// <summary>A little house with a star, 0.8 units across: a pawn home.</summary>
    public static Sprite Home => ArtCache.Get("mode-home", DrawHomeIcon);

    /// <summary>A white ring 220 px across (22 px thick), for a radially filled seat timer.</summary>
    public static Sprite TimerRing => UiArt.Get("mode-timer-ring", DrawTimerRing);

    /// <summary>The clock's plate, a pill 300 × 104 px with room for its shadow, white and greys to tint.</summary>
    public static Sprite ClockPlate => UiArt.Get("mode-clock-plate", DrawClockPlate);

    /// <summary>The empty box of a "don't show again" choice, 64 px, white with a soft grey rim.</summary>
    public static Sprite CheckBox => UiArt.Get("mode-check-box", DrawCheckBox);

    /// <summary>A countdown digit (0 to <see cref="HighestDigit"/>, clamped), white with a dark outline, 120 px high.</summary>
    public static Sprite Digit(int value)
    {
        int d = Math.Clamp(value, 0, HighestDigit);
        string name = "mode-digit-" + d.ToString(CultureInfo.InvariantCulture);
        return UiArt.Get(name, () => DrawDigit(d, name));
    }

    /// <summary>A mode's round badge, 180 px with its shadow.</summary>
    public static Sprite Badge(ModeBadgeKind kind) => UiArt.Get("mode-badge-" + kind, () => DrawBadge(kind));

    /// <summary>The badge colour of a mode.</summary>
    public static Color BadgeColor(ModeBadgeKind kind) => kind switch
    {
        ModeBadgeKind.FiveMinutes => Palette.SecondaryTop,
        ModeBadgeKind.DeathMatch => Palette.Red.Main,
        ModeBadgeKind.Quick => Palette.RibbonOrange,
        ModeBadgeKind.Powerup => Palette.RibbonPurple,
        _ => Palette.PrimaryTop,
    };

    /// <summary>Every picture of this class, for drawing ahead of time.</summary>
    public static IEnumerable<Sprite> All()
    {
        yield return CannonBase;
        yield return CannonBarrel;
        yield return CannonBall;
        yield return NoEntry;
        yield return Skull;
        yield return Swords;
        yield return Home;
        yield return TimerRing;
        yield return ClockPlate;
        yield return CheckBox;
        for (int d = 0; d <= HighestDigit; d++)
        {
            yield return Digit(d);
        }

        foreach (ModeBadgeKind kind in Enum.GetValues<ModeBadgeKind>())
        {
            yield return Badge(kind);
        }
    }

    private static Sprite DrawCannonBase()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.3f, 1.3f, "mode-cannon-base", 0.65f, 0.65f);
        var disc = new PixelPath().AddCircle(0f, 0f, 0.5f);
        canvas.Shadow(disc, Palette.ShadowInk.WithAlpha(0.4f), 0.08f, new Vector2(0f, -0.06f));
        ArtShapes.Outlined(canvas, disc, PixelPaint.Vertical(0.5f, -0.5f, Palette.White, Palette.Hex("#B9B7C6")), Palette.Hex("#55536A"), 0.03f);
        canvas.FillCircle(0f, 0f, 0.36f, PixelPaint.Radial(new Vector2(-0.08f, 0.1f), 0.42f, Palette.Hex("#F3F2F8"), Palette.Hex("#9C99AE")));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            canvas.FillCircle(0.43f * MathF.Cos(a), 0.43f * MathF.Sin(a), 0.035f, Palette.Hex("#6E6B84"));
        }

        ArtShapes.Highlight(canvas, -0.2f, 0.28f, 0.14f, 0.06f, 0.6f, 0.7f);
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawCannonBarrel()
    {
        // 0.35 units behind the pivot, 1.05 in front; the breech is round, the muzzle has a ring.
        const float Back = 0.35f, Front = 1.05f, Half = 0.3f;
        PixelCanvas canvas = ArtShapes.WorldCanvas(Back + Front + 0.1f, 2f * Half, "mode-cannon-barrel", Back, Half);
        var body = new PixelPath().MoveTo(-0.05f, 0.17f).LineTo(0.9f, 0.13f).LineTo(0.9f, -0.13f).LineTo(-0.05f, -0.17f).Close();
        var breech = new PixelPath().AddCircle(-0.08f, 0f, 0.22f);
        var muzzle = new PixelPath().AddRoundedRect(0.82f, -0.18f, 0.2f, 0.36f, 0.05f);
        PixelPaint metal = PixelPaint.Vertical(0.2f, -0.2f, Steel, SteelDark);
        canvas.Shadow(body.Add(breech).Add(muzzle), Palette.ShadowInk.WithAlpha(0.35f), 0.05f, new Vector2(0f, -0.04f));
        ArtShapes.Outlined(canvas, body, metal, SteelDark, 0.02f);
        ArtShapes.Outlined(canvas, breech, PixelPaint.Radial(new Vector2(-0.14f, 0.08f), 0.26f, Palette.Hex("#6B7088"), SteelDark), SteelDark, 0.02f);
        ArtShapes.Outlined(canvas, muzzle, metal, SteelDark, 0.02f);
        canvas.FillEllipse(1.02f, 0f, 0.03f, 0.11f, Palette.Hex("#0E0F14"));
        canvas.Fill(new PixelPath().AddRoundedRect(0.05f, 0.06f, 0.72f, 0.04f, 0.02f), Palette.White.WithAlpha(0.35f));
        return ArtAtlas.Add(canvas, "mode-cannon-barrel", new Vector2(Back / (Back + Front + 0.1f), 0.5f), ArtScale.WorldPixelsPerUnit);
    }

    private static Sprite DrawCannonBall()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(0.46f, 0.46f, "mode-cannon-ball", 0.23f, 0.23f);
        var ball = new PixelPath().AddCircle(0f, 0f, 0.17f);
        canvas.Shadow(ball, Palette.ShadowInk.WithAlpha(0.4f), 0.04f, new Vector2(0f, -0.02f));
        canvas.Fill(ball, PixelPaint.Radial(new Vector2(-0.05f, 0.06f), 0.2f, Palette.Hex("#6A7086"), Palette.Hex("#121319")));
        ArtShapes.Highlight(canvas, -0.06f, 0.07f, 0.05f, 0.025f, 0.6f, 0.75f);
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawNoEntry()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.06f, 1.06f, "mode-no-entry", 0.53f, 0.53f);
        var disc = new PixelPath().AddCircle(0f, 0f, 0.45f);
        canvas.Shadow(disc, Palette.ShadowInk.WithAlpha(0.35f), 0.06f, new Vector2(0f, -0.04f));
        canvas.Fill(disc, Palette.White);
        canvas.FillCircle(0f, 0f, 0.38f, PixelPaint.Vertical(0.38f, -0.38f, Palette.DangerTop, Palette.DangerBottom));
        canvas.Fill(new PixelPath().AddRoundedRect(-0.25f, -0.075f, 0.5f, 0.15f, 0.04f), Palette.White);
        ArtShapes.Highlight(canvas, -0.15f, 0.22f, 0.12f, 0.05f, 0.6f, 0.35f);
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawSkullIcon() => DrawScaledIcon("mode-skull", DrawSkull);

    private static Sprite DrawSwordsIcon() => DrawScaledIcon("mode-swords", DrawSwords);

    /// <summary>A small icon: <paramref name="draw"/>'s picture at four fifths of its size, on its own canvas.</summary>
    private static Sprite DrawScaledIcon(string name, Action<PixelCanvas> draw)
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(0.9f, 0.9f, name, 0.45f, 0.45f);
        canvas.Save();
        canvas.ScaleBy(0.8f);
        draw(canvas);
        canvas.Restore();
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawHomeIcon()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(0.9f, 0.9f, "mode-home", 0.45f, 0.45f);
        var house = new PixelPath().MoveTo(0f, 0.36f).LineTo(0.36f, 0.04f).LineTo(0.26f, 0.04f).LineTo(0.26f, -0.32f)
            .LineTo(-0.26f, -0.32f).LineTo(-0.26f, 0.04f).LineTo(-0.36f, 0.04f).Close();
        canvas.Shadow(house, Palette.ShadowInk.WithAlpha(0.4f), 0.05f, new Vector2(0f, -0.04f));
        ArtShapes.Outlined(canvas, house, PixelPaint.Vertical(0.36f, -0.32f, Palette.PrimaryTop, Palette.PrimaryLip), Palette.Hex("#155A20"), 0.025f);
        ArtShapes.RoundedStar(canvas, 0f, -0.08f, 0.17f, 0.075f, Palette.GoldLight, 0.03f);
        return ArtAtlas.AddCentred(canvas);
    }

    // A skull one unit high centred on the origin, y up.
    private static void DrawSkull(PixelCanvas canvas)
    {
        Color ink = Palette.Outline;
        var head = new PixelPath().AddCircle(0f, 0.08f, 0.36f).Add(new PixelPath().AddRoundedRect(-0.21f, -0.42f, 0.42f, 0.36f, 0.1f));
        canvas.Shadow(head, Palette.ShadowInk.WithAlpha(0.4f), 0.06f, new Vector2(0f, -0.05f));
        canvas.Fill(head, ink);
        canvas.Stroke(head, 0.08f, ink);
        canvas.Fill(head, PixelPaint.Vertical(0.44f, -0.42f, Bone, BoneShade));
        canvas.FillEllipse(-0.14f, 0.02f, 0.1f, 0.11f, ink);
        canvas.FillEllipse(0.14f, 0.02f, 0.1f, 0.11f, ink);
        canvas.FillPolygon([new(0f, -0.07f), new(0.06f, -0.17f), new(-0.06f, -0.17f)], ink);
        for (int i = -1; i <= 1; i++)
        {
            canvas.Line(i * 0.09f, -0.26f, i * 0.09f, -0.4f, 0.035f, ink);
        }

        ArtShapes.Highlight(canvas, -0.14f, 0.3f, 0.1f, 0.045f, 0.5f, 0.8f);
    }

    // Two swords crossed at the origin, one unit across, y up.
    private static void DrawSwords(PixelCanvas canvas)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            canvas.Save();
            canvas.Rotate(side * MathF.PI / 4f);
            var blade = new PixelPath().MoveTo(-0.045f, -0.2f).LineTo(-0.045f, 0.36f).LineTo(0f, 0.46f).LineTo(0.045f, 0.36f).LineTo(0.045f, -0.2f).Close();
            canvas.Shadow(blade, Palette.ShadowInk.WithAlpha(0.35f), 0.04f, new Vector2(0f, -0.03f));
            ArtShapes.Outlined(canvas, blade, PixelPaint.Linear(new Vector2(-0.05f, 0f), new Vector2(0.05f, 0f), Palette.White, Palette.Silver), Palette.SilverDark, 0.02f);
            ArtShapes.Outlined(canvas, new PixelPath().AddRoundedRect(-0.16f, -0.25f, 0.32f, 0.07f, 0.03f), Palette.Gold, Palette.GoldDark, 0.02f);
            ArtShapes.Outlined(canvas, new PixelPath().AddRoundedRect(-0.035f, -0.43f, 0.07f, 0.18f, 0.03f), Palette.Hex("#8A4B1E"), Palette.Hex("#5A2F10"), 0.015f);
            canvas.FillCircle(0f, -0.45f, 0.05f, Palette.Gold);
            canvas.Restore();
        }
    }

    private static Sprite DrawTimerRing()
    {
        PixelCanvas canvas = ArtShapes.UiCanvas(220f, 220f, "mode-timer-ring");
        canvas.FillRing(110f, 110f, 104f, 82f, Palette.White);
        return UiArt.Finish(canvas);
    }

    private static Sprite DrawClockPlate()
    {
        const float W = 300f, H = 104f, Pad = 16f;
        PixelCanvas canvas = ArtShapes.UiCanvas(W + (2 * Pad), H + (2 * Pad), "mode-clock-plate");
        var pill = new PixelPath().AddRoundedRect(Pad, Pad, W, H, H / 2f);
        canvas.Shadow(pill, new Color(0.05f, 0.03f, 0.16f, 0.35f), 6f, new Vector2(0f, 5f));
        canvas.Fill(pill, PixelPaint.Vertical(Pad, Pad + H, Palette.White, Palette.Hex("#C9C6D6")));
        canvas.StrokeRoundedRect(Pad + 4f, Pad + 4f, W - 8f, H - 8f, (H / 2f) - 4f, 3f, Palette.White.WithAlpha(0.6f));
        return UiArt.Finish(canvas);
    }

    private static Sprite DrawCheckBox()
    {
        PixelCanvas canvas = ArtShapes.UiCanvas(72f, 72f, "mode-check-box");
        canvas.FillRoundedRect(4f, 4f, 64f, 64f, 14f, Palette.TrackOffDark);
        canvas.FillRoundedRect(9f, 9f, 54f, 54f, 10f, Palette.White);
        return UiArt.Finish(canvas);
    }

    private static Sprite DrawDigit(int d, string name)
    {
        PixelCanvas canvas = ArtShapes.UiCanvas(130f, 150f, name);
        ArtGlyphs.Draw(canvas, d.ToString(CultureInfo.InvariantCulture), 65f, 75f, 110f, Palette.White, Palette.Outline, 0.2f);
        return UiArt.Finish(canvas);
    }

    private static Sprite DrawBadge(ModeBadgeKind kind)
    {
        const float S = 180f, C = S / 2f, R = 76f;
        PixelCanvas canvas = ArtShapes.UiCanvas(S, S, "mode-badge-" + kind);
        Color color = BadgeColor(kind);
        var disc = new PixelPath().AddCircle(C, C, R);
        canvas.Shadow(disc, new Color(0.05f, 0.03f, 0.16f, 0.35f), 6f, new Vector2(0f, 6f));
        canvas.Fill(disc, Palette.White);
        canvas.FillCircle(C, C, R - 8f, PixelPaint.Vertical(C - R, C + R, Palette.Lighten(color, 0.15f), Palette.Darken(color, 0.2f)));

        // The emblems are drawn in a frame one unit = 100 px, y up, centred on the badge.
        canvas.Save();
        canvas.Translate(C, C);
        canvas.ScaleBy(100f, -100f);
        switch (kind)
        {
            case ModeBadgeKind.FiveMinutes:
            {
                canvas.FillCircle(0f, -0.02f, 0.42f, Palette.White);
                canvas.FillRoundedRect(-0.08f, 0.4f, 0.16f, 0.12f, 0.03f, Palette.White);
                canvas.FillCircle(0f, -0.02f, 0.33f, Palette.Darken(color, 0.1f));
                canvas.Fill(new PixelPath().MoveTo(0f, -0.02f).ArcTo(0f, -0.02f, 0.28f, 0.28f, MathF.PI / 2f, -MathF.PI * 2f * 5f / 12f).Close(), Palette.White.WithAlpha(0.9f));
                canvas.Line(0f, -0.02f, 0f, 0.22f, 0.07f, Palette.Outline);
                canvas.FillCircle(0f, -0.02f, 0.06f, Palette.Outline);
                break;
            }

            case ModeBadgeKind.DeathMatch:
                canvas.Save();
                canvas.ScaleBy(0.95f);
                DrawSkull(canvas);
                canvas.Restore();
                break;
            case ModeBadgeKind.Quick:
            {
                var bolt = new PixelPath().MoveTo(0.1f, 0.5f).LineTo(-0.26f, -0.04f).LineTo(-0.02f, -0.04f).LineTo(-0.12f, -0.5f)
                    .LineTo(0.26f, 0.08f).LineTo(0.02f, 0.08f).Close();
                canvas.Shadow(bolt, Palette.ShadowInk.WithAlpha(0.35f), 0.04f, new Vector2(0f, -0.04f));
                ArtShapes.Outlined(canvas, bolt, PixelPaint.Vertical(0.5f, -0.5f, Palette.White, Palette.GoldLight), Palette.Darken(color, 0.35f), 0.025f);
                break;
            }

            case ModeBadgeKind.Powerup:
                ArtShapes.RoundedStar(canvas, 0f, 0f, 0.46f, 0.2f, PixelPaint.Vertical(0.46f, -0.46f, Palette.GoldLight, Palette.Gold), 0.06f);
                break;
            default:
            {
                // A white die showing five.
                canvas.Shadow(new PixelPath().AddRoundedRect(-0.36f, -0.36f, 0.72f, 0.72f, 0.13f), Palette.ShadowInk.WithAlpha(0.35f), 0.04f, new Vector2(0f, -0.04f));
                canvas.FillRoundedRect(-0.36f, -0.36f, 0.72f, 0.72f, 0.13f, Palette.White);
                foreach ((float x, float y) in new[] { (-0.18f, 0.18f), (0.18f, 0.18f), (0f, 0f), (-0.18f, -0.18f), (0.18f, -0.18f) })
                {
                    canvas.FillCircle(x, y, 0.07f, Palette.Pip);
                }

                break;
            }
        }

        canvas.Restore();
        ArtShapes.Highlight(canvas, C - 30f, C - 44f, 24f, 10f, -0.5f, 0.35f);
        return UiArt.Finish(canvas);
    }
}
