using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;

namespace Tarvo.Desktop.Placeholder;

/// <summary>
/// The scene shown until the game's own launch scene exists: the menu background, a die and four pawns in the seat
/// colours as world sprites, and on a user-interface canvas a title and a line of text in each script the game ships
/// (Latin, Cyrillic, Arabic, Thai).
/// </summary>
public static class LaunchPlaceholder
{
    public const string SceneName = "Launch";

    /// <summary>The text lines by name, in the order drawn.</summary>
    public static readonly (string Name, string Text, string Family)[] Lines =
    [
        ("english", "Roll the die and race home!", "NotoSans"),
        ("russian", "Бросай кубик и беги домой!", "NotoSans"),
        ("arabic", "ارمِ النَّرد وعُد إلى البيت!", "NotoSansArabic"),
        ("thai", "ทอยลูกเต๋าแล้ววิ่งกลับบ้าน!", "NotoSansThai"),
    ];

    /// <summary>The faint panel behind the text lines, in canvas pixels.</summary>
    public static readonly RectF PanelBox = new(60f, 1230f, 960f, 500f);

    public static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f; // 100 canvas pixels per world unit
        camera.BackgroundColor = Palette.MenuBottom;

        PlaceholderBackground background = new SceneObject("Background").AddComponent<PlaceholderBackground>();
        background.SortingLayer = -100;

        Texture disc = PlaceholderArt.Disc();
        Texture die = PlaceholderArt.DieFive();
        var dieSprite = new Sprite(die, pixelsPerUnit: 96f); // 2 units across
        AddSprite("Die shadow", dieSprite, new Vector3(0.08f, 2.82f, 0f), 12f, Color.Black.WithAlpha(0.22f), 0);
        AddSprite("Die", dieSprite, new Vector3(0f, 3f, 0f), 12f, Color.White, 1);

        var pawn = new Sprite(disc, pixelsPerUnit: 106f); // about 1.2 units across
        var highlight = new Sprite(disc, pixelsPerUnit: 400f);
        for (int i = 0; i < Palette.Seats.Count; i++)
        {
            float x = -3.3f + (i * 2.2f);
            string seat = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            AddSprite("Pawn shadow " + seat, pawn, new Vector3(x, -0.12f, 0f), 0f, Color.Black.WithAlpha(0.2f), 0);
            AddSprite("Pawn " + seat, pawn, new Vector3(x, 0f, 0f), 0f, Palette.Seats[i].Main, 1);
            AddSprite("Pawn highlight " + seat, highlight, new Vector3(x - 0.2f, 0.22f, 0f), 0f, Color.White.WithAlpha(0.55f), 2);
        }

        Canvas canvas = Canvas.Create("Canvas");
        AddPanel(canvas, PanelBox);
        AddText(canvas, "title", "Tarvo", FontAsset.DefaultBold, 96, 200f);
        AddLine(canvas, 0);

        // The lines in other scripts are not needed for the first picture: finding their fonts and drawing their
        // glyphs waits until it is up, and they appear in the next frame.
        canvas.SceneObject.AddComponent<AfterFirstFrame>().Then = () =>
        {
            for (int i = 1; i < Lines.Length; i++)
            {
                AddLine(canvas, i);
            }
        };
    }

    private static void AddLine(Canvas canvas, int i) =>
        AddText(canvas, Lines[i].Name, Lines[i].Text, new FontAsset(Lines[i].Family), 48, 1280f + (i * 110f));

    private static void AddSprite(string name, Sprite sprite, Vector3 position, float angle, Color color, int order)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalAngleZ = angle;
        SpriteRenderer sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Color = color;
        sr.SortingOrder = order;
    }

    /// <summary>A faint rounded panel (radius 36) behind the text lines, nine-sliced from a small texture.</summary>
    private static void AddPanel(Canvas canvas, RectF box)
    {
        // Drawn at twice its display size: a 72-pixel corner in the texture is 36 on the canvas.
        var sprite = new Sprite(PlaceholderArt.RoundedPanel(), pixelsPerUnit: 200f, border: new Vector4(80f));
        RectTransform rect = RectTransform.Create("Panel", canvas.Transform);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(box.X, -box.Y);
        rect.SizeDelta = box.Size;
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = Color.White.WithAlpha(0.1f);
        image.RaycastTarget = false;
    }

    /// <summary>A line of white text with the standard shadow, centred, its top <paramref name="top"/> canvas pixels
    /// down, its box just as wide as the text (the glyph report gives these boxes).</summary>
    private static void AddText(Canvas canvas, string name, string content, FontAsset font, int size, float top)
    {
        RectTransform rect = RectTransform.Create(name, canvas.Transform);
        Text text = rect.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.Font = font;
        text.FontSize = size;
        text.Color = Color.White;
        text.Shadow = TextShadow.Standard;
        text.Alignment = TextAnchor.UpperCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Direction = TextDirectionMode.Auto;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -top);
        rect.SizeDelta = new Vector2(MathF.Ceiling(text.PreferredWidth), MathF.Ceiling(text.PreferredHeight));
    }
}
