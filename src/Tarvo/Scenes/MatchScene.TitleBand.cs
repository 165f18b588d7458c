using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;
using Tarvo.Interface.HowToPlay;
using S = Tarvo.Scenes.MatchSceneSettings;

namespace Tarvo.Scenes;

// The title band under the banner's strip: the mode's badge with its name and the team or solo line, one button that
// opens the mode's rules (the how-to-play window of the match). Canvas units, centre anchors, y up.
public static partial class MatchScene
{
    /// <summary>Size of the title band's badge group (its touch area), canvas pixels: it fits between the mode clock
    /// and the team totals at the band's two ends.</summary>
    public static readonly Vector2 ModeBadgeSize = new(440f, 124f);

    private static void BuildTitleBand(Parts p, Canvas hud, TarvoGameUIController controller)
    {
        RectTransform group = RectTransform.Create("Mode Badge", hud.Transform);
        group.AnchoredPosition = new Vector2(0f, S.TopBandY);
        group.SizeDelta = ModeBadgeSize;
        Image hit = group.SceneObject.AddComponent<Image>();
        hit.Sprite = p.Art.White;
        hit.Color = Palette.White.WithAlpha(0f);
        Button button = group.SceneObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        controller.modeButton = button;

        Image badge = Icon(group, "Badge", null, Vector2.Zero, new Vector2(104f, 104f));
        controller.gameTypeIcon = badge;
        button.PressStyle = new PressStyle { Face = badge.RectTransform };
        Text title = Label(group, "Mode Title", new Vector2(0f, 18f), new Vector2(320f, 72f), 56, TextAnchor.MiddleCenter, TitleColor, bold: true);
        Text subtitle = Label(group, "Mode Subtitle", new Vector2(0f, -36f), new Vector2(320f, 40f), 32, TextAnchor.MiddleCenter, SubtitleColor, bold: false);
        controller.gameTypeName = title;
        controller.gameTypeTitle = subtitle;
        TitleGroup layout = group.SceneObject.AddComponent<TitleGroup>();
        layout.Badge = badge.RectTransform;
        layout.Title = title;
        layout.Subtitle = subtitle;
    }

    /// <summary>The match's how-to-play window: the menu's tabs and pages, counted as a match window (the match
    /// pauses while it shows); the mode badge and its close button show and hide it.</summary>
    private static void BuildHowToPlay(Parts p, Canvas canvas, TarvoGameUIController controller)
    {
        RectTransform panel = Backdrop(p, canvas, "How To Play", WindowBackdrop);
        RectTransform card = Box(panel, "Card", p.Art.PanelBody, Vector2.Zero, new Vector2(980f, 1300f));
        HowToPlayHandler handler = panel.SceneObject.AddComponent<HowToPlayHandler>();
        panel.SceneObject.AddComponent<HowToPlayWindowController>();
        RightToLeftMirror mirror = panel.SceneObject.AddComponent<RightToLeftMirror>();
        MenuKit.HowToPlayPages(p.Art, card, handler, mirror);
        MakeButton(p, card, "Close", ButtonKind.Primary, LocKeys.Close, new Vector2(0f, -565f), new Vector2(520f, 140f))
            .OnClick.AddListener(controller.ToggleHowtoPlayHandler);

        AddOpenAnimation(card);
        panel.SceneObject.SetActive(false);
        controller.howtoPlayPanel = panel.SceneObject;
    }
}
