using Tarvo.Art;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation;

namespace Tarvo.Core.Board;

/// <summary>
/// One coloured quarter of the board: the colour it stands for and the pawn picture of that colour in the equipped
/// pawn set. The board carries four, in seat order before the board turns.
/// </summary>
public sealed class PlayerPositionColor : Component
{
    public ColorName ColorName;

    /// <summary>The seat colour.</summary>
    public Color Color;

    /// <summary>The pawn picture of this colour, or null when none was found.</summary>
    public Sprite? GottiImage;

    /// <summary>
    /// Takes the sprite of this colour from a pawn set's four sprites (Yellow, Green, Red, Blue); a missing list or
    /// one of three or fewer sprites leaves the picture as it is.
    /// </summary>
    public void SetPawnImage(IReadOnlyList<Sprite>? sprites)
    {
        if (sprites is null || sprites.Count <= 3)
        {
            return;
        }

        int index = (int)ColorName;
        GottiImage = index >= 0 && index < 4 ? sprites[index] : null;
    }

    /// <summary>Loads the built-in picture "images/gottis/" + pawn style + "/" + colour name; none when it is missing.</summary>
    public void LoadDefaultPawnImages()
    {
        int style = Prefs.GetInt(Constant.KEY_SELECTED_GOTTI_INDEX, 1);
        string path = "images/gottis/" + style.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + ColorName;
        GottiImage = Host.Resources.Contains(path) ? Host.Resources.Load<Sprite>(path) : null;
    }

    /// <summary>The seat colour by name: the foundation's colour table, else the game's own seat colours.</summary>
    public static Color ColorOf(ColorName name)
    {
        if (Constant.ColorListed.TryGetValue(name.ToString(), out Color listed))
        {
            return Quantize(listed);
        }

        return name switch
        {
            ColorName.Yellow => Palette.Yellow.Main,
            ColorName.Green => Palette.Green.Main,
            ColorName.Red => Palette.Red.Main,
            _ => Palette.Blue.Main,
        };
    }

    // The colour is read by the seats while the match scene is still being prepared, possibly before this
    // component's first frame, so it is set as soon as the slot exists.
    protected override void OnCreate() => Color = ColorOf(ColorName);

    // Eight bits per channel, halves to even, like the colour the board stores.
    private static Color Quantize(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static float Channel(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven) / 255f;
}
