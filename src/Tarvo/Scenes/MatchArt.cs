using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Board;
using Tarvo.Engine.Rendering;

namespace Tarvo.Scenes;

/// <summary>
/// The pictures of the match scene: the drawn art of the game, or plain squares of the right sizes for headless runs
/// that never look at them (drawing the board and pieces takes noticeable time on a software rasteriser).
/// </summary>
public sealed class MatchArt
{
    private readonly bool _drawn;
    private readonly Dictionary<float, Sprite> _squares = new();
    private readonly Dictionary<string, Sprite> _named = new(StringComparer.Ordinal);
    private Sprite? _dim;

    private MatchArt(bool drawn) => _drawn = drawn;

    /// <summary>The game's drawn art.</summary>
    public static MatchArt Drawn { get; } = new(true);

    /// <summary>Plain white squares, for headless matches.</summary>
    public static MatchArt Placeholder { get; } = new(false);

    public bool IsDrawn => _drawn;

    public Sprite Background => _drawn ? BackgroundArt.Match : Square(1f);

    /// <summary>The board with the seat colours at positions 0 to 3 in the scene's order (Yellow, Green, Red, Blue).</summary>
    public Sprite Board => _drawn ? BoardArt.Default : Square(15.6f);

    /// <summary>The board as the menus show it, in boxes of at most <see cref="BoardArt.LogoSide"/> canvas pixels.</summary>
    public Sprite BoardLogo => _drawn ? BoardArt.Logo : Square(15.6f);

    /// <summary>A built-in pawn; plain ones are told apart by style and colour.</summary>
    public Sprite Pawn(int style, ColorName color) => _drawn ? PawnArt.Pawn(style, Palette.Seat((int)color))
        : Named("pawn-" + (Enum.IsDefined((PawnStyle)style) ? (PawnStyle)style : PawnStyle.Plain) + "-" + color, 0.8f);

    /// <summary>A collectable set's figure in a seat colour; plain ones are told apart by name.</summary>
    public Sprite PawnSet(PawnSetKind kind, ColorName color) =>
        _drawn ? PawnSetArt.Pawn(kind, Palette.Seat((int)color)) : Named("pawnset-" + kind + "-" + color, 0.8f);

    public Sprite PawnSetThumbnail(PawnSetKind kind) => _drawn ? PawnSetArt.Thumbnail(kind) : Named("pawnset-thumb-" + kind, PawnSetArt.ThumbnailSide);

    /// <summary>The picture a set's capture clip plays over the captured pawn.</summary>
    public Sprite CaptureEffect(PawnSetKind kind) => _drawn ? PawnSetArt.CaptureEffect(kind) : Named("pawnset-effect-" + kind, PawnSetArt.EffectSide);

    public Sprite Coin => _drawn ? CurrencyArt.Coin : Named("coin");

    public Sprite Gem => _drawn ? CurrencyArt.Gem : Named("gem");

    public Sprite PawnShadow => _drawn ? PawnArt.Shadow : Square(0.5f);

    public Sprite GlowRing => _drawn ? PawnArt.GlowRing : Square(0.9f);

    public Sprite MoveRing => _drawn ? PawnArt.MoveRing : Square(1f);

    public Sprite MoveRingOutline => _drawn ? PawnArt.MoveRingOutline : Square(1f);

    public Sprite HolderGlow => _drawn ? DiceArt.HolderGlow : Square(1.9f);

    public Sprite Ripple => _drawn ? PawnArt.Ripple : Square(1f);

    public Sprite PointyBase => _drawn ? PawnArt.PointyBase : Square(0.6f);

    /// <summary>Faces 1 to 6, then the rolling pictures.</summary>
    public Sprite[] DiceSprites => _drawn ? DiceArt.Sprites(Palette.Yellow) : [.. Enumerable.Repeat(Square(1.9f), 6 + 8)];

    public Sprite DieIdle => _drawn ? DiceArt.Face(6) : Square(1.9f);

    /// <summary>A neutral holder plate for tinting in the seat colour.</summary>
    public Sprite Holder => _drawn ? DiceArt.Holder(NeutralHolder) : Square(1.6f);

    public Sprite Emoji(EmojiFace face) => _drawn ? EffectArt.Emoji(face) : Square(1.2f);

    public Sprite Burst => _drawn ? EffectArt.Burst : Square(1.6f);

    public Sprite Sparkle => _drawn ? EffectArt.Sparkle : Square(0.5f);

    public Sprite Medal(int place) => _drawn ? IconArt.Medal(place) : Square(112f);

    public Sprite White => Square(1f);

    /// <summary>The team ribbon: purple for the team of the Yellow and Red seats, orange for Green and Blue.</summary>
    public Sprite Ribbon(bool purple) => _drawn ? (purple ? UiArt.PurpleRibbon : UiArt.OrangeRibbon) : Square(100f);

    /// <summary>A dark, half-transparent pixel for the capture overlay.</summary>
    public Sprite Dim => _dim ??= new Sprite(new Texture("dim", 1, 1, [13, 8, 36, (byte)MathF.Round(MatchSceneSettings.OverlayAlpha * 255f)]),
        pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: 1f, name: "dim");

    public Sprite PanelBody => _drawn ? UiArt.PanelBody : Square(100f);

    public Sprite PanelInner => _drawn ? UiArt.PanelInner : Square(100f);

    public Sprite HeaderBand => _drawn ? UiArt.HeaderBand : Square(100f);

    public Sprite Button(ButtonKind kind) => _drawn ? UiArt.Button(kind) : Square(100f);

    public Sprite RoundButton(ButtonKind kind) => _drawn ? UiArt.RoundButton(kind) : Square(100f);

    public Sprite Icon(IconKind kind) => _drawn ? IconArt.Icon(kind) : Square(112f);

    public Sprite CannonBase => _drawn ? ModeArt.CannonBase : Square(1.1f);

    public Sprite CannonBarrel => _drawn ? ModeArt.CannonBarrel : Square(0.5f);

    public Sprite CannonBall => _drawn ? ModeArt.CannonBall : Square(0.34f);

    public Sprite NoEntry => _drawn ? ModeArt.NoEntry : Square(0.9f);

    public Sprite Skull => _drawn ? ModeArt.Skull : Square(0.8f);

    public Sprite Swords => _drawn ? ModeArt.Swords : Square(0.8f);

    public Sprite HomeIcon => _drawn ? ModeArt.Home : Square(0.8f);

    public Sprite TimerRing => _drawn ? ModeArt.TimerRing : Square(100f);

    public Sprite CheckBox => _drawn ? ModeArt.CheckBox : Square(100f);

    public Sprite ClockPlate => _drawn ? ModeArt.ClockPlate : Square(100f);

    public Sprite Digit(int value) => _drawn ? ModeArt.Digit(value) : Square(100f);

    public Sprite ModeBadge(ModeBadgeKind kind) => _drawn ? ModeArt.Badge(kind) : Square(100f);

    /// <summary>A powerup's icon for the interface (136 px).</summary>
    public Sprite PowerupIcon(PowerupIcon icon) => _drawn ? PowerupArt.Icon(icon) : Square(136f);

    /// <summary>A powerup's icon standing on the board (0.9 units).</summary>
    public Sprite PowerupWorld(PowerupIcon icon) => _drawn ? PowerupArt.WorldIcon(icon) : Square(0.9f);

    public Sprite PickupGlow => _drawn ? PowerupEffectArt.PickupGlow : Square(1.2f);

    public Sprite SwordSweep => _drawn ? PowerupEffectArt.SwordSweep : Square(1.6f);

    public Sprite ShieldBubble => _drawn ? PowerupEffectArt.ShieldBubble : Square(1.3f);

    public Sprite IceBlock => _drawn ? PowerupEffectArt.IceBlock : Square(1f);

    public Sprite MultiplierRing => _drawn ? PowerupEffectArt.MultiplierRing : Square(1.1f);

    public Sprite Steam => _drawn ? PowerupEffectArt.Steam : Square(1f);

    public Sprite Exhaust => _drawn ? PowerupEffectArt.Exhaust : Square(0.5f);

    public Sprite PickerPlate => _drawn ? PowerupEffectArt.PickerPlate : Square(100f);

    /// <summary>The frames of a blast, in order.</summary>
    public Sprite[] BlastFrames => _drawn
        ? [.. Enumerable.Range(0, PowerupEffectArt.BlastFrameCount).Select(PowerupEffectArt.Blast)]
        : [.. Enumerable.Repeat(Square(2f), PowerupEffectArt.BlastFrameCount)];

    /// <summary>The switch pictures; plain ones are told apart by name.</summary>
    public Sprite Toggle(bool on) => _drawn ? UiArt.Toggle(on) : Named(on ? "toggle-on" : "toggle-off");

    public Sprite SliderTrack => _drawn ? UiArt.SliderTrack : Square(100f);

    public Sprite SliderFill => _drawn ? UiArt.SliderFill : Square(100f);

    public Sprite SliderKnob => _drawn ? UiArt.SliderKnob : Square(100f);

    /// <summary>The seat dialog's action badges; plain ones are told apart by name.</summary>
    public Sprite SeatAdd => _drawn ? UiArt.Get("match-seat-add", () => DrawSeatBadge(true)) : Named("seat-add");

    public Sprite SeatRemove => _drawn ? UiArt.Get("match-seat-remove", () => DrawSeatBadge(false)) : Named("seat-remove");

    /// <summary>A white pawn, the picture of the seat button.</summary>
    public Sprite SeatsIcon => _drawn ? PawnArt.Pawn(PawnStyle.Plain, NeutralHolder) : Square(0.8f);

    // White and greys, so that tinting the plate with a seat colour keeps its shading.
    private static readonly ColorSlot NeutralHolder = new("Neutral", Color.FromHex("FFFFFF"), Color.FromHex("A9A9B4"), Color.FromHex("FFFFFF"));

    // The icon set has no plus or minus: the seat badges are drawn here, round like the notification badge, green to
    // seat a person and red to take a seat out.
    private static Sprite DrawSeatBadge(bool add)
    {
        const float D = 76f, Pad = 10f;
        string name = add ? "match-seat-add" : "match-seat-remove";
        PixelCanvas canvas = ArtShapes.UiCanvas(D + (2 * Pad), D + (2 * Pad), name);
        float c = Pad + (D / 2f);
        canvas.Shadow(new PixelPath().AddCircle(c, c, D / 2f), new Color(0.05f, 0.03f, 0.16f, 0.3f), 4f, new Vector2(0f, 3f));
        canvas.FillCircle(c, c, D / 2f, Palette.White);
        (Color top, Color bottom) = add ? (Palette.PrimaryTop, Palette.PrimaryBottom) : (Palette.DangerTop, Palette.DangerBottom);
        canvas.FillCircle(c, c, (D / 2f) - 6f, PixelPaint.Vertical(c - (D / 2f), c + (D / 2f), top, bottom));
        const float Arm = 17f;
        var glyph = new PixelPath().MoveTo(c - Arm, c).LineTo(c + Arm, c);
        if (add)
        {
            glyph.MoveTo(c, c - Arm).LineTo(c, c + Arm);
        }

        canvas.Stroke(glyph, 10f, Palette.White);
        return UiArt.Finish(canvas);
    }

    private Sprite Named(string name, float units = 100f)
    {
        lock (_named)
        {
            if (!_named.TryGetValue(name, out Sprite? sprite))
            {
                sprite = new Sprite(Texture.White, pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: 1f / units, name: name);
                _named[name] = sprite;
            }

            return sprite;
        }
    }

    private Sprite Square(float units)
    {
        lock (_squares)
        {
            if (!_squares.TryGetValue(units, out Sprite? sprite))
            {
                sprite = new Sprite(Texture.White, pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: 1f / units, name: "placeholder");
                _squares[units] = sprite;
            }

            return sprite;
        }
    }
}
