using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// Interface pieces at <see cref="ArtScale.UiPixelsPerUnit"/>: a sprite's native size in the UI is its display size
/// in reference-canvas pixels, its texture is twice that. Stretchable pieces are nine-slice (<c>Border</c> in texture
/// pixels). Raised pieces carry their soft shadow inside the sprite: the body sits <see cref="ShadowSide"/> pixels in
/// from the left, right and top and <see cref="ShadowBottom"/> from the bottom, so a rect that should show a body of
/// size w×h is (w + 2·ShadowSide) × (h + ShadowTop + ShadowBottom).
/// </summary>
public static class UiArt
{
    public const float ShadowSide = 20f;
    public const float ShadowTop = 14f;
    public const float ShadowBottom = 30f;

    public const float PanelRadius = 36f;
    public const float ButtonRadius = 28f;
    public const float ButtonLip = 8f;
    public const float ButtonPress = 6f;


    /// <summary>White panel body with a soft shadow (nine-slice).</summary>
    public static Sprite PanelBody => Get("panel-body", DrawPanel);

    /// <summary>#F1EEF9 inner area of a panel (nine-slice, no shadow).</summary>
    public static Sprite PanelInner => Get("panel-inner", DrawInner);

    /// <summary>Header band with rounded top corners, white with a soft shading, to tint in the panel's accent colour (nine-slice).</summary>
    public static Sprite HeaderBand => Get("panel-header", DrawHeader);

    /// <summary>A button with its lip (nine-slice); pressed, the face sits <see cref="ButtonPress"/> pixels lower on the lip.</summary>
    public static Sprite Button(ButtonKind kind, bool pressed = false) =>
        Get("button-" + kind + (pressed ? "-pressed" : string.Empty), () => DrawButton(kind, pressed));

    /// <summary>A round button face (120 px across) with its lip, for icons.</summary>
    public static Sprite RoundButton(ButtonKind kind, bool pressed = false) =>
        Get("round-button-" + kind + (pressed ? "-pressed" : string.Empty), () => DrawRoundButton(kind, pressed));

    /// <summary>A toggle switch (150 × 80 px), green with the knob right when on, grey with it left when off.</summary>
    public static Sprite Toggle(bool on) => Get(on ? "toggle-on" : "toggle-off", () => DrawToggle(on));

    /// <summary>Slider groove (nine-slice, 32 px high).</summary>
    public static Sprite SliderTrack => Get("slider-track", () => DrawSliderBar(false));

    /// <summary>Filled part of a slider (nine-slice, 32 px high).</summary>
    public static Sprite SliderFill => Get("slider-fill", () => DrawSliderBar(true));

    /// <summary>Slider knob (72 px).</summary>
    public static Sprite SliderKnob => Get("slider-knob", DrawKnob);

    /// <summary>Red notification badge (60 px) with a white ring.</summary>
    public static Sprite Badge => Get("badge", DrawBadge);

    /// <summary>A banner ribbon in a colour (400 × 100 px, nine-slice across its middle).</summary>
    public static Sprite Ribbon(Color color)
    {
        (byte r, byte g, byte b, _) = color.ToBytes();
        string name = "ribbon-" + ((r << 16) | (g << 8) | b).ToString("X6", System.Globalization.CultureInfo.InvariantCulture);
        return Get(name, () => DrawRibbon(color, name));
    }

    /// <summary>Team ribbon of the yellow and red seats.</summary>
    public static Sprite PurpleRibbon => Ribbon(Palette.RibbonPurple);

    /// <summary>Team ribbon of the green and blue seats.</summary>
    public static Sprite OrangeRibbon => Ribbon(Palette.RibbonOrange);

    internal static Sprite Get(string key, Func<Sprite> make) => ArtCache.Get(key, make);

    internal static Sprite Finish(PixelCanvas canvas, Vector4 borderPixels = default) =>
        ArtAtlas.Add(canvas, canvas.Texture.Name, new Vector2(0.5f, 0.5f), ArtScale.UiPixelsPerUnit, borderPixels * ArtScale.UiTexelsPerPixel);

    /// <summary>The drop shadow of raised pieces: three stacked soft rounded rectangles, 10 px down, 12% each.</summary>
    internal static void RaisedShadow(PixelCanvas canvas, float x, float y, float w, float h, float r)
    {
        for (int k = 0; k < 3; k++)
        {
            float g = 1f + (k * 3f);
            canvas.Shadow(new PixelPath().AddRoundedRect(x - g, y - g, w + (2 * g), h + (2 * g), r + g),
                Palette.ShadowInk.WithAlpha(0.12f), 4f + (k * 4f), new Vector2(0f, 10f));
        }
    }

    internal static (Color Top, Color Bottom, Color Lip) Colors(ButtonKind kind) => kind switch
    {
        ButtonKind.Secondary => (Palette.SecondaryTop, Palette.SecondaryBottom, Palette.SecondaryLip),
        ButtonKind.Danger => (Palette.DangerTop, Palette.DangerBottom, Palette.DangerLip),
        _ => (Palette.PrimaryTop, Palette.PrimaryBottom, Palette.PrimaryLip),
    };

    private static Sprite DrawPanel()
    {
        const float W = 240f, H = 240f;
        PixelCanvas canvas = ArtShapes.UiCanvas(W + (2 * ShadowSide), H + ShadowTop + ShadowBottom, "panel-body");
        RaisedShadow(canvas, ShadowSide, ShadowTop, W, H, PanelRadius);
        canvas.FillRoundedRect(ShadowSide, ShadowTop, W, H, PanelRadius, Palette.PanelBody);
        float b = PanelRadius + 4f;
        return Finish(canvas, new Vector4(ShadowSide + b, ShadowBottom + b, ShadowSide + b, ShadowTop + b));
    }

    private static Sprite DrawInner()
    {
        const float W = 160f, H = 160f, R = 24f;
        PixelCanvas canvas = ArtShapes.UiCanvas(W, H, "panel-inner");
        canvas.FillRoundedRect(0f, 0f, W, H, R, Palette.Darken(Palette.PanelInner, 0.05f));
        canvas.FillRoundedRect(0f, 3f, W, H - 3f, R, Palette.PanelInner);
        return Finish(canvas, new Vector4(R + 4f, R + 4f, R + 4f, R + 4f));
    }

    private static Sprite DrawHeader()
    {
        const float W = 240f, H = 110f;
        PixelCanvas canvas = ArtShapes.UiCanvas(W, H, "panel-header");
        var band = new PixelPath().AddRoundedRect(0f, 0f, W, H, PanelRadius, PanelRadius, 0f, 0f);
        canvas.Fill(band, PixelPaint.Vertical(0f, H, Palette.White, Palette.Hex("#DCD8E6")));
        canvas.Fill(new PixelPath().AddRoundedRect(6f, 5f, W - 12f, 26f, PanelRadius - 6f, PanelRadius - 6f, 8f, 8f), Palette.White.WithAlpha(0.35f));
        canvas.FillRect(0f, H - 5f, W, 5f, Palette.Hex("#BEB9CB"));
        return Finish(canvas, new Vector4(PanelRadius + 4f, 8f, PanelRadius + 4f, PanelRadius + 4f));
    }

    private static Sprite DrawButton(ButtonKind kind, bool pressed)
    {
        const float W = 280f, Face = 120f;
        (Color top, Color bottom, Color lip) = Colors(kind);
        string name = "button-" + kind + (pressed ? "-pressed" : string.Empty);
        PixelCanvas canvas = ArtShapes.UiCanvas(W + (2 * ShadowSide), Face + ButtonLip + ShadowTop + ShadowBottom, name);
        float x = ShadowSide, y = ShadowTop;
        float drop = pressed ? ButtonPress : 0f;
        RaisedShadow(canvas, x, y + drop, W, Face + ButtonLip - drop, ButtonRadius);
        canvas.FillRoundedRect(x, y + ButtonLip, W, Face, ButtonRadius, lip);
        DrawFace(canvas, new PixelPath().AddRoundedRect(x, y + drop, W, Face, ButtonRadius), x, y + drop, W, Face, top, bottom);
        float b = ButtonRadius + 4f;
        return Finish(canvas, new Vector4(ShadowSide + b, ShadowBottom + ButtonLip + b, ShadowSide + b, ShadowTop + b));
    }

    internal static void DrawFace(PixelCanvas canvas, PixelPath face, float x, float y, float w, float h, Color top, Color bottom)
    {
        canvas.Fill(face, PixelPaint.Vertical(y, y + h, top, bottom));

        // A soft gloss over the upper half and a light inner rim along the top edge.
        canvas.Save();
        canvas.BlendMode = PixelBlendMode.SourceAtop;
        canvas.Fill(new PixelPath().AddRoundedRect(x + 8f, y + 5f, w - 16f, (h / 2f) - 6f, MathF.Min(ButtonRadius - 6f, h / 4f)),
            PixelPaint.Vertical(y, y + (h / 2f), Palette.White.WithAlpha(0.32f), Palette.White.WithAlpha(0.06f)));
        canvas.Restore();
    }

    private static Sprite DrawRoundButton(ButtonKind kind, bool pressed)
    {
        const float D = 120f;
        (Color top, Color bottom, Color lip) = Colors(kind);
        PixelCanvas canvas = ArtShapes.UiCanvas(D + (2 * ShadowSide), D + ButtonLip + ShadowTop + ShadowBottom, "round-button-" + kind + (pressed ? "-pressed" : string.Empty));
        float cx = ShadowSide + (D / 2f), cy = ShadowTop + (D / 2f) + (pressed ? ButtonPress : 0f);
        RaisedShadow(canvas, ShadowSide, cy - (D / 2f), D, D + ButtonLip - (pressed ? ButtonPress : 0f), D / 2f);
        canvas.FillCircle(cx, ShadowTop + (D / 2f) + ButtonLip, D / 2f, lip);
        canvas.FillCircle(cx, cy, D / 2f, PixelPaint.Vertical(cy - (D / 2f), cy + (D / 2f), top, bottom));
        canvas.Save();
        canvas.BlendMode = PixelBlendMode.SourceAtop;
        canvas.FillEllipse(cx, cy - (D * 0.22f), D * 0.36f, D * 0.2f, PixelPaint.Vertical(cy - (D * 0.42f), cy, Palette.White.WithAlpha(0.34f), Palette.White.WithAlpha(0.05f)));
        canvas.Restore();
        return Finish(canvas);
    }

    private static Sprite DrawToggle(bool on)
    {
        const float W = 150f, H = 80f, Pad = 12f;
        PixelCanvas canvas = ArtShapes.UiCanvas(W + (2 * Pad), H + (2 * Pad), on ? "toggle-on" : "toggle-off");
        var track = new PixelPath().AddRoundedRect(Pad, Pad, W, H, H / 2f);
        Color top = on ? Palette.PrimaryTop : Palette.TrackOff, bottom = on ? Palette.PrimaryBottom : Palette.TrackOffDark;
        canvas.Fill(track, PixelPaint.Vertical(Pad, Pad + H, bottom, top));
        canvas.Stroke(new PixelPath().AddRoundedRect(Pad + 2f, Pad + 2f, W - 4f, H - 4f, (H / 2f) - 2f), 3f, Palette.Darken(bottom, 0.12f).WithAlpha(0.5f));
        float kr = (H / 2f) - 7f;
        float kx = on ? Pad + W - (H / 2f) : Pad + (H / 2f), ky = Pad + (H / 2f);
        canvas.Shadow(new PixelPath().AddCircle(kx, ky, kr), Palette.ShadowInk.WithAlpha(0.35f), 6f, new Vector2(0f, 4f));
        canvas.FillCircle(kx, ky, kr, PixelPaint.Vertical(ky - kr, ky + kr, Palette.White, Palette.Hex("#E8E5F0")));
        return Finish(canvas);
    }

    private static Sprite DrawSliderBar(bool fill)
    {
        const float W = 120f, H = 32f, Pad = 4f;
        PixelCanvas canvas = ArtShapes.UiCanvas(W + (2 * Pad), H + (2 * Pad), fill ? "slider-fill" : "slider-track");
        var bar = new PixelPath().AddRoundedRect(Pad, Pad, W, H, H / 2f);
        if (fill)
        {
            canvas.Fill(bar, PixelPaint.Vertical(Pad, Pad + H, Palette.PrimaryTop, Palette.PrimaryBottom));
            canvas.FillRoundedRect(Pad + 8f, Pad + 4f, W - 16f, 8f, 4f, Palette.White.WithAlpha(0.3f));
        }
        else
        {
            canvas.Fill(bar, Palette.Hex("#C9C3D8"));
            canvas.FillRoundedRect(Pad, Pad + 4f, W, H - 4f, (H / 2f) - 2f, Palette.Hex("#E3DFEC"));
        }

        float b = Pad + (H / 2f) + 2f;
        return Finish(canvas, new Vector4(b, Pad + (H / 2f), b, Pad + (H / 2f)));
    }

    private static Sprite DrawKnob()
    {
        const float D = 72f, Pad = 14f;
        PixelCanvas canvas = ArtShapes.UiCanvas(D + (2 * Pad), D + (2 * Pad), "slider-knob");
        float c = Pad + (D / 2f);
        canvas.Shadow(new PixelPath().AddCircle(c, c, D / 2f), Palette.ShadowInk.WithAlpha(0.35f), 8f, new Vector2(0f, 5f));
        canvas.FillCircle(c, c, D / 2f, PixelPaint.Vertical(c - (D / 2f), c + (D / 2f), Palette.White, Palette.Hex("#E6E2EF")));
        canvas.FillCircle(c, c, D * 0.2f, PixelPaint.Vertical(c - (D * 0.2f), c + (D * 0.2f), Palette.SecondaryTop, Palette.SecondaryBottom));
        return Finish(canvas);
    }

    private static Sprite DrawBadge()
    {
        const float D = 60f, Pad = 8f;
        PixelCanvas canvas = ArtShapes.UiCanvas(D + (2 * Pad), D + (2 * Pad), "badge");
        float c = Pad + (D / 2f);
        canvas.Shadow(new PixelPath().AddCircle(c, c, D / 2f), Palette.ShadowInk.WithAlpha(0.3f), 4f, new Vector2(0f, 3f));
        canvas.FillCircle(c, c, D / 2f, Palette.White);
        canvas.FillCircle(c, c, (D / 2f) - 5f, PixelPaint.Vertical(c - (D / 2f), c + (D / 2f), Palette.DangerTop, Palette.DangerBottom));
        ArtShapes.Highlight(canvas, c - 7f, c - 11f, 9f, 4.5f, -0.5f, 0.45f);
        return Finish(canvas);
    }

    private static Sprite DrawRibbon(Color color, string name)
    {
        const float W = 400f, H = 100f;
        PixelCanvas canvas = ArtShapes.UiCanvas(W, H, name);
        Color dark = Palette.Darken(color, 0.3f), darker = Palette.Darken(color, 0.45f);
        const float Band = 64f, Tail = 60f, Top = 10f;

        // Tails behind the band, folded under its ends.
        foreach (float side in new[] { 0f, 1f })
        {
            float x0 = side == 0f ? 0f : W - Tail;
            float notch = side == 0f ? x0 + 16f : W - 16f;
            float inner = side == 0f ? Tail + 6f : W - Tail - 6f;
            float outer = side == 0f ? x0 : W;
            canvas.FillPolygon([new(outer, Top + 20f), new(inner, Top + 20f), new(inner, Top + Band + 20f), new(outer, Top + Band + 20f), new(notch, Top + 20f + (Band / 2f))], dark);
            float fold = side == 0f ? Tail + 6f : W - Tail - 6f, edge = side == 0f ? Tail + 30f : W - Tail - 30f;
            canvas.FillPolygon([new(fold, Top + Band), new(edge, Top + Band), new(fold, Top + Band + 20f)], darker);
        }

        var band = new PixelPath().AddRoundedRect(Tail - 24f + 30f, Top, W - (2 * (Tail + 6f)), Band, 6f);
        canvas.Fill(band, PixelPaint.Vertical(Top, Top + Band, Palette.Lighten(color, 0.15f), color));
        canvas.FillRect(Tail + 12f, Top + 6f, W - (2 * (Tail + 12f)), 4f, Palette.White.WithAlpha(0.3f));
        return Finish(canvas, new Vector4(Tail + 40f, 20f, Tail + 40f, 20f));
    }
}
