using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;
using Tarvo.Foundation.Audio;
using Tarvo.Foundation.Windows;
using Tarvo.Core.Flow;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;
using Tarvo.Interface.HowToPlay;

namespace Tarvo.Scenes;

/// <summary>The menu's building blocks: boxes, captions bound to the language table, raised buttons that click,
/// and windows that grow in and shrink out. Canvas units, centre anchors, y up.</summary>
public static class MenuKit
{
    public static readonly Color Title = Palette.White;

    public static RectTransform Box(Transform parent, string name, Sprite? sprite, Vector2 at, Vector2 size, bool sliced = true)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        if (sprite is not null)
        {
            Image image = rect.SceneObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
            image.PreserveAspect = !sliced;
        }

        return rect;
    }

    public static Text Label(Transform parent, string name, Vector2 at, Vector2 size, int fontSize, Color color, string? key, bool shadow = true)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        Text text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.Font = FontAsset.DefaultBold;
        text.Shadow = shadow ? TextShadow.Standard : null;
        text.RaycastTarget = false;

        // Some languages run longer than English: a caption that does not fit shrinks rather than spilling out.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = fontSize;
        text.ResizeTextMinSize = fontSize / 2;
        if (key is not null)
        {
            MatchTexts.Show(text, key);
        }

        return text;
    }

    /// <summary>A raised button with a caption (a key of the language table, or none) that clicks when pressed.</summary>
    public static Button Button(MatchArt art, Transform parent, string name, ButtonKind kind, string? key, Vector2 at, Vector2 size, Action? onClick, int fontSize = 52)
    {
        RectTransform rect = Box(parent, name, art.Button(kind), at, size);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = rect.SceneObject.GetComponent<Image>();
        Text label = Label(rect, "Label", new Vector2(0f, 6f), new Vector2(size.X - 50f, size.Y - 40f), fontSize, Title, key);
        button.PressStyle = new PressStyle { Face = label.RectTransform };
        rect.SceneObject.AddComponent<ClickSoundScript>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A round button with a picture on its face.</summary>
    public static Button RoundButton(MatchArt art, Transform parent, string name, Sprite picture, Vector2 at, Action onClick, bool closeSound = false)
    {
        RectTransform rect = Box(parent, name, art.RoundButton(ButtonKind.Secondary), at, new Vector2(150f, 160f));
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = rect.SceneObject.GetComponent<Image>();
        RectTransform icon = Box(rect, "Icon", picture, new Vector2(0f, 6f), new Vector2(80f, 80f), sliced: false);
        icon.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        button.PressStyle = new PressStyle { Face = icon };
        rect.SceneObject.AddComponent<ClickSoundScript>().CloseSound = closeSound;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A hidden menu window: a dimmed backdrop that takes every touch behind it and a card that grows in
    /// when shown and shrinks out through its "close" state. Returns the window and its card.</summary>
    public static (RectTransform Window, RectTransform Card) Window(MatchArt art, Transform canvas, string name, Vector2 size, string? titleKey)
    {
        RectTransform root = RectTransform.Create(name, canvas);
        root.FillParent();
        Image dim = root.SceneObject.AddComponent<Image>();
        dim.Sprite = art.White;
        dim.Color = new Color(0f, 0f, 0f, 0.7f);
        RectTransform card = Box(root, "Card", art.PanelBody, Vector2.Zero, size);
        if (titleKey is not null)
        {
            RectTransform header = Box(card, "Header", art.HeaderBand, new Vector2(0f, (size.Y / 2f) - 95f), new Vector2(size.X - 40f, 150f));
            header.SceneObject.GetComponent<Image>()!.Color = Palette.SecondaryTop;
            Label(header, "Title", Vector2.Zero, new Vector2(size.X - 120f, 120f), 60, Title, titleKey);
        }

        root.SceneObject.SetActive(false);
        root.SceneObject.AddComponent<SingleWindow>();
        Animator animator = root.SceneObject.AddComponent<Animator>();
        animator.UpdateUnscaled = true;
        animator.AddState("open", 0.25f, a =>
        {
            card.LocalScale = new Vector3(0.85f, 0.85f, 1f);
            return a.Host.Tweens.Sequence().Append(card.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack));
        });
        animator.AddState(SingleWindow.CloseState, 0.2f, a => a.Host.Tweens.Sequence()
            .Append(card.TweenScale(new Vector3(0.85f, 0.85f, 1f), 0.2f).SetEase(Ease.InQuad)));
        animator.DefaultState = "open";
        return (root, card);
    }

    /// <summary>The table key of a mode's name (the name is its own key); any other value Classic's.</summary>
    public static string ModeKey(GameMode mode) => mode switch
    {
        GameMode.FiveMinutes => LocKeys.FiveMinutes,
        GameMode.DeathMatch => LocKeys.Deathmatch,
        GameMode.Quick => LocKeys.Quick,
        GameMode.Powerup => LocKeys.Powerup,
        _ => LocKeys.Classic,
    };

    /// <summary>The how-to-play window's content on its card, shared by both scenes: a row of mode tabs across the
    /// top (it scrolls sideways, and runs from the right in a right-to-left language, as <paramref name="mirror"/>
    /// follows the language) and one page of rules per mode.</summary>
    public static void HowToPlayPages(MatchArt art, RectTransform card, HowToPlayHandler handler, RightToLeftMirror mirror)
    {
        (GameMode Mode, string Rule)[] tabs =
        [
            (GameMode.Classic, LocKeys.ClassicRule),
            (GameMode.FiveMinutes, LocKeys.FiveMinutesRule),
            (GameMode.Quick, LocKeys.QuickRule),
            (GameMode.DeathMatch, LocKeys.DeathmatchRule),
            (GameMode.Powerup, LocKeys.PowerupRule),
        ];
        RectTransform row = HowToPlayTabRow(art, card, handler, mirror);
        for (int i = 0; i < tabs.Length; i++)
        {
            RectTransform tab = Box(row, tabs[i].Mode + " Tab", art.PanelInner, Vector2.Zero, HowToPlayTabSize);
            Button button = tab.SceneObject.AddComponent<Button>();
            button.TargetGraphic = tab.SceneObject.GetComponent<Image>();
            tab.SceneObject.AddComponent<ClickSoundScript>();
            Label(tab, "Label", Vector2.Zero, HowToPlayTabSize - new Vector2(36f, 30f), 40, Title, ModeKey(tabs[i].Mode));
            HowToPlayBtn tabButton = tab.SceneObject.AddComponent<HowToPlayBtn>();
            tabButton.gameMode = tabs[i].Mode;
            tabButton.howToPlayHandler = handler;
            handler.buttons.Add(button);

            RectTransform page = Box(card, tabs[i].Mode + " Page", art.PanelInner, new Vector2(0f, -20f), new Vector2(900f, 920f));
            Label(page, "Title", new Vector2(0f, 340f), new Vector2(800f, 110f), 64, Palette.TextOnLight, ModeKey(tabs[i].Mode), shadow: false);
            RectTransform picture = Box(page, "Board", art.BoardLogo, new Vector2(0f, 80f), new Vector2(330f, 330f), sliced: false);
            picture.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            Text rule = Label(page, "Rule", new Vector2(0f, -260f), new Vector2(800f, 300f), 44, Palette.TextOnLight, tabs[i].Rule, shadow: false);
            rule.HorizontalOverflow = HorizontalWrapMode.Wrap;
            page.SceneObject.SetActive(false);
            handler.howToPlayItems.Add(page.SceneObject);
        }
    }

    private static readonly Vector2 HowToPlayTabSize = new(250f, 124f);

    /// <summary>The how-to-play tabs stand in a row wider than the card, in a view that scrolls sideways; in a
    /// right-to-left language the row runs from the right.</summary>
    private static RectTransform HowToPlayTabRow(MatchArt art, RectTransform card, HowToPlayHandler handler, RightToLeftMirror mirror)
    {
        RectTransform view = Box(card, "Tab Row", null, new Vector2(0f, 540f), new Vector2(920f, 150f));
        Image face = view.SceneObject.AddComponent<Image>();
        face.Sprite = art.White;
        face.Color = new Color(1f, 1f, 1f, 0f);
        view.SceneObject.AddComponent<RectMask2D>();
        RectTransform row = RectTransform.Create("Tabs", view);
        row.AnchorMin = row.AnchorMax = row.Pivot = new Vector2(0f, 0.5f);
        row.SizeDelta = new Vector2(920f, 150f);
        HorizontalLayoutGroup layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.Padding = new Padding(12f, 12f, 0f, 0f);
        layout.ChildAlignment = Tarvo.Engine.Text.TextAnchor.MiddleLeft;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        row.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = row;
        scroll.Viewport = view;
        scroll.Vertical = false;
        handler.topNavScrollRect = scroll;
        mirror.Follow(rightToLeft => layout.ReverseArrangement = rightToLeft);
        return row;
    }
}
