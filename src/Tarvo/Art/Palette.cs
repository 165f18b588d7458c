using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>Every colour the art uses, in one place.</summary>
public static class Palette
{
    public static readonly ColorSlot Yellow = new("Yellow", Hex("#F6C232"), Hex("#C8951A"), Hex("#FCE39A"));
    public static readonly ColorSlot Green = new("Green", Hex("#2EAF5A"), Hex("#1F8242"), Hex("#9ADDB0"));
    public static readonly ColorSlot Red = new("Red", Hex("#E5413E"), Hex("#B02A28"), Hex("#F4A3A1"));
    public static readonly ColorSlot Blue = new("Blue", Hex("#2D84DB"), Hex("#1D5FA6"), Hex("#9CC7F0"));

    public static readonly Color MenuTop = Hex("#3A2F86");
    public static readonly Color MenuBottom = Hex("#1B1646");
    public static readonly Color MatchCentre = Hex("#3C3493");
    public static readonly Color MatchEdge = Hex("#1D1850");

    public static readonly Color BoardCell = Hex("#FBF8F1");
    public static readonly Color GridLine = Hex("#CDC5B4");
    public static readonly Color BoardFrame = Hex("#FFFFFF");
    public static readonly Color NeutralStar = Hex("#B8AF9C");

    public static readonly Color PanelBody = Hex("#FFFFFF");
    public static readonly Color PanelInner = Hex("#F1EEF9");

    public static readonly Color PrimaryTop = Hex("#3FBF4F");
    public static readonly Color PrimaryBottom = Hex("#2C9C3B");
    public static readonly Color PrimaryLip = Hex("#1F7A2C");
    public static readonly Color SecondaryTop = Hex("#3A8FE8");
    public static readonly Color SecondaryBottom = Hex("#2468C4");
    public static readonly Color SecondaryLip = Hex("#184C93");
    public static readonly Color DangerTop = Hex("#EE5A52");
    public static readonly Color DangerBottom = Hex("#C8372F");
    public static readonly Color DangerLip = Hex("#962520");

    public static readonly Color TextOnLight = Hex("#2B2540");
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Pip = Hex("#2D2A3A");
    public static readonly Color White = Hex("#FFFFFF");

    /// <summary>The dark violet of the drawn drop shadows; each shadow gives its own alpha.</summary>
    public static readonly Color ShadowInk = new(0.05f, 0.03f, 0.16f, 1f);

    /// <summary>Soft shadows under every raised thing.</summary>
    public static readonly Color Shadow = new(0.06f, 0.04f, 0.16f, 0.32f);

    public static readonly Color Outline = Hex("#2B2540");
    public static readonly Color Gold = Hex("#FFC533");
    public static readonly Color GoldDark = Hex("#D48A0B");
    public static readonly Color GoldLight = Hex("#FFE58A");
    public static readonly Color Silver = Hex("#D5DAE3");
    public static readonly Color SilverDark = Hex("#8E97A8");
    public static readonly Color Bronze = Hex("#E09A5A");
    public static readonly Color BronzeDark = Hex("#A8622C");
    public static readonly Color TrackOff = Hex("#CFCADB");
    public static readonly Color TrackOffDark = Hex("#B3ADC2");

    /// <summary>Team ribbons: yellow and red seats wear purple, green and blue seats orange.</summary>
    public static readonly Color RibbonPurple = Hex("#8B5CF0");
    public static readonly Color RibbonOrange = Hex("#F5922A");

    public static readonly Color FaceYellow = Hex("#FFD23F");
    public static readonly Color FaceYellowDark = Hex("#F2A516");
    public static readonly Color Tear = Hex("#5BC0F8");

    /// <summary>The seat colours in seat order (Yellow 0, Green 1, Red 2, Blue 3).</summary>
    public static IReadOnlyList<ColorSlot> Seats { get; } = [Yellow, Green, Red, Blue];

    /// <summary>The seat colour of a colour index (Yellow 0, Green 1, Red 2, Blue 3); any other value gives red, as the die does.</summary>
    public static ColorSlot Seat(int colorIndex) => colorIndex switch
    {
        0 => Yellow,
        1 => Green,
        3 => Blue,
        _ => Red,
    };

    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>Mixes towards white by <paramref name="t"/> (0 keeps the colour).</summary>
    public static Color Lighten(Color c, float t) => Color.Lerp(c, new Color(1f, 1f, 1f, c.A), t);

    /// <summary>Mixes towards black by <paramref name="t"/>.</summary>
    public static Color Darken(Color c, float t) => Color.Lerp(c, new Color(0f, 0f, 0f, c.A), t);
}
