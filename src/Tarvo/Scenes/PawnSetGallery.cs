/*
 * Draws one card per catalogue entry under the given canvas, in two columns filled row by row,
 * taking the title from the catalogue and the pictures from the image registry by the set's
 * identifier.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.InventoryWindows;
using K = Tarvo.Scenes.MenuKit;

namespace Tarvo.Scenes;

/// <summary>Every shipped pawn set on one screen: its thumbnail, title and four colours, as the registry holds them.</summary>
public static class PawnSetGallery
{
    public static void Build(MatchArt art, Transform canvas)
    {
        IReadOnlyList<PawnSetCatalog.Entry> sets = PawnSetCatalog.Entries;
        const float W = 500f, H = 330f;
        for (int i = 0; i < sets.Count; i++)
        {
            PawnSetCatalog.Entry set = sets[i];
            // Columns sit at x = -265 and 265, and rows step down by 355 from y = 780, so set 3
            // lands at (265, 425).
            var at = new Vector2(((i % 2) - 0.5f) * (W + 30f), 780f - ((i / 2) * (H + 25f)));
            RectTransform card = K.Box(canvas, "Set " + i.ToString(CultureInfo.InvariantCulture), art.PanelBody, at, new Vector2(W, H));
            // A null result becomes an empty array, so the card still gets its title and just has
            // no pawns.
            Sprite[] sprites = KelmoImages.GetImages(set.Identifier) ?? [];
            if (KelmoImages.GetImage(set.Identifier, true) is { } thumb)
            {
                K.Box(card, "Thumbnail", thumb, new Vector2(-165f, 45f), new Vector2(140f, 140f), sliced: false);
            }

            K.Label(card, "Title", new Vector2(70f, 60f), new Vector2(320f, 80f), 46, Palette.TextOnLight, set.Title, shadow: false);
            for (int c = 0; c < sprites.Length && c < 4; c++)
            {
                K.Box(card, "Pawn " + c.ToString(CultureInfo.InvariantCulture), sprites[c], new Vector2(-165f + (c * 110f), -70f), new Vector2(92f, 138f), sliced: false);
            }
        }
    }
}
