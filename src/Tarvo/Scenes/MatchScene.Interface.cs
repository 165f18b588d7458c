using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;
using S = Tarvo.Scenes.MatchSceneSettings;

namespace Tarvo.Scenes;

// The match interface: the heads-up display (mode badge and title, seat names), the Classic percentages (made by the rule set
// from its template), the bottom bar, the loading panel and the windows (game over, settings, seats). Canvas units,
// centre anchors, y up.
public static partial class MatchScene
{
    private static readonly Color TitleColor = Palette.White;
    private static readonly Color SubtitleColor = Color.FromHex("C9C2F2");

    private static void BuildInterface(Parts p)
    {
        Canvas hud = Canvas.Create("HUD", S.HudCanvasOrder);
        p.Hud = hud;
        TurnHighlight highlight = hud.SceneObject.AddComponent<TurnHighlight>();
        for (int i = 0; i < p.SeatList.Count; i++)
        {
            Player seat = p.SeatList[i];
            bool right = S.DieHolderPositions[i].X > 0f;
            Vector2 at = SeatLabelPoint(i, S.NameOffset);
            Text name = Label(hud.Transform, "Seat Name " + i, at, new Vector2(300f, 56f), 40, right ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, TitleColor, bold: true);
            BuildTeamRibbon(p, hud, seat, i);
            highlight.Seats.Add(new TurnHighlight.Entry(seat, name, i < p.TurnGlows.Count ? p.TurnGlows[i] : null));
            seat.PlayerNameText = key =>
            {
                MatchTexts.Show(name, key);

                // The name sits beside its seat's die holder in every language; a right-to-left text mirrors its
                // alignment, so the alignment is mirrored back to keep it on the holder's side.
                bool mirrored = name.Direction == TextDirectionMode.RightToLeft;
                name.Alignment = right != mirrored ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
            };
        }

        var ui = new SceneObject("Game UI");
        TarvoGameUIController controller = ui.AddComponent<TarvoGameUIController>();
        BuildTitleBand(p, hud, controller);
        GameWindowsController windows = ui.AddComponent<GameWindowsController>();
        AssistRollScript assist = ui.AddComponent<AssistRollScript>();
        p.Manager.assistRoll = assist;

        BuildKillDeathLabels(p);
        BuildBottomBar(p, controller, windows);
        BuildAssistButton(p, windows.BottomPanel!.SceneObject.GetComponent<RectTransform>()!, assist);
        BuildToast(p);
        BuildLoadingPanel(p, controller);
        Canvas windowCanvas = Canvas.Create("Windows", S.WindowCanvasOrder);
        windows.GameoverPanel = BuildGameOverPanel(p, windowCanvas);
        BuildSettingsPanel(p, windowCanvas, windows);
        windows.MainMenuPanel = BuildPauseMenu(p, windowCanvas);
        assist.AdRollWindow = BuildAdRollWindow(p, windowCanvas, assist);
        BuildSeatDialog(p, windowCanvas, windows);
        BuildLeaveDialog(p, windowCanvas, windows);
        BuildHowToPlay(p, windowCanvas, controller);
        BuildTestPanel(p, controller);
    }

    /// <summary>The toast of tapped board objects: a small card over the board, hidden until a tap.</summary>
    private static void BuildToast(Parts p)
    {
        Canvas canvas = Canvas.Create("Toast", S.HudCanvasOrder + 3);
        RectTransform area = RectTransform.Create("Toast Area", canvas.Transform);
        area.FillParent();
        RectTransform box = Box(area, "Toast Message", p.Art.PanelBody, Vector2.Zero, new Vector2(700f, 160f));
        box.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        Text text = Label(box, "Text", new Vector2(0f, 4f), new Vector2(620f, 110f), 36, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true);
        text.Shadow = null;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        MatchTexts.Show(text, "");
        TostMessageHandler handler = canvas.SceneObject.AddComponent<TostMessageHandler>();
        handler._toastMessage = box;
        handler._canvasGroup = box.SceneObject.AddComponent<CanvasGroup>();
        handler._canvasGroup.BlocksRaycasts = false;
        handler.canvasRect = area;
        handler.toastText = text;
        handler._locText = text.SceneObject.GetComponent<LocText>();
        box.SceneObject.SetActive(false);
    }

    private static void BuildLoadingPanel(Parts p, TarvoGameUIController controller)
    {
        Canvas canvas = Canvas.Create("Loading", S.LoadingCanvasOrder);
        RectTransform panel = Backdrop(p, canvas, "Loading Panel", new Color(0.11f, 0.09f, 0.31f, 0.94f));

        RectTransform card = Box(panel, "Card", p.Art.PanelBody, new Vector2(0f, 40f), new Vector2(880f, 520f));
        controller.LoadingPanelBadge = Icon(card, "Badge", null, new Vector2(0f, 285f), new Vector2(170f, 170f));
        controller.ModeBadgeSprite = mode => p.Art.ModeBadge((ModeBadgeKind)mode);
        controller.LoadingPanelGameName = Label(card, "Mode", new Vector2(0f, 150f), new Vector2(760f, 90f), 64, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true);
        Text info = Label(card, "Rule", new Vector2(0f, 0f), new Vector2(720f, 170f), 40, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: false);
        info.Shadow = null;
        controller.LoadingPanelInfo = info;
        controller.LoadingPanelGameName.Shadow = null;
        Text dots = Label(card, "Loading", new Vector2(0f, -170f), new Vector2(600f, 60f), 36, TextAnchor.MiddleCenter, Color.FromHex("7C73A8"), bold: true);
        dots.Shadow = null;
        MatchTexts.Show(dots, LocKeys.GettingBoardReady);
        panel.SceneObject.SetActive(false);
        controller.LoadingPanel = panel.SceneObject;
    }

    private static SceneObject BuildGameOverPanel(Parts p, Canvas canvas)
    {
        RectTransform panel = Backdrop(p, canvas, "Game Over Panel", WindowBackdrop);

        RectTransform card = Box(panel, "Card", p.Art.PanelBody, new Vector2(0f, 20f), new Vector2(900f, 1100f));
        RectTransform header = Box(card, "Header", p.Art.HeaderBand, new Vector2(0f, 450f), new Vector2(860f, 150f));
        header.SceneObject.GetComponent<Image>()!.Color = Palette.PrimaryTop;
        GameOverPanelScript script = panel.SceneObject.AddComponent<GameOverPanelScript>();
        script.WinText = Label(header, "Winner", Vector2.Zero, new Vector2(800f, 120f), 60, TextAnchor.MiddleCenter, TitleColor, bold: true);
        Text congratulation = Label(card, "Congratulation", new Vector2(0f, 320f), new Vector2(800f, 80f), 46, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true);
        congratulation.Shadow = null;
        script.GameOverCongratulationText = congratulation;

        for (int r = 0; r < 4; r++)
        {
            RectTransform row = Box(card, "Row " + r, p.Art.PanelInner, new Vector2(0f, 190f - (r * 140f)), new Vector2(800f, 120f));
            PlayerScoreUI ui = script.PlayerScoreUI[r];
            ui.RankingDetail = row.SceneObject;

            // Rows come in ranking order, so a ranked row's place is its position.
            if (r < 3)
            {
                ui.RankImage = Icon(row, "Rank", p.Art.Medal(r + 1), new Vector2(-340f, 0f), new Vector2(90f, 90f)).SceneObject;
            }
            else
            {
                // Medals go to the first three places; the last shows its number.
                Text place = Label(row, "Rank", new Vector2(-340f, 0f), new Vector2(90f, 80f), 48, TextAnchor.MiddleCenter, Color.FromHex("7C73A8"), bold: true);
                place.Shadow = null;
                place.Content = "4";
                ui.RankImage = place.SceneObject;
            }

            Text waiting = Label(row, "Rank Loading", new Vector2(-340f, 0f), new Vector2(90f, 80f), 48, TextAnchor.MiddleCenter, Color.FromHex("7C73A8"), bold: true);
            waiting.Shadow = null;
            waiting.Content = "…";
            ui.RankLoading = waiting.SceneObject;
            ui.PlayerName = Label(row, "Name", new Vector2(-120f, 0f), new Vector2(330f, 80f), 42, TextAnchor.MiddleLeft, Palette.TextOnLight, bold: true);
            ui.PlayerName.Shadow = null;
            // DeathMatch scores captures: the swords stand just before the number, clear of its digits.
            ui.KillIconOnScore = Icon(row, "Score Kill Icon", p.Art.Swords, new Vector2(58f, 0f), new Vector2(46f, 46f)).SceneObject;
            ui.PlayerScore = Label(row, "Score", new Vector2(150f, 0f), new Vector2(130f, 80f), 40, TextAnchor.MiddleLeft, Palette.TextOnLight, bold: true);
            ui.PlayerScore.Shadow = null;
            ui.PlayerKillCount = CountLabel(p, row, "Kills", p.Art.Swords, new Vector2(260f, 0f));
            ui.PlayerDeathCount = CountLabel(p, row, "Deaths", p.Art.Skull, new Vector2(340f, 0f));
        }

        script.EndContinueBtn = MakeButton(p, card, "Continue", ButtonKind.Primary, LocKeys.Continue, new Vector2(0f, -420f));
        script.PlayAgainBtn = MakeButton(p, card, "Play Again", ButtonKind.Primary, LocKeys.PlayAgain, new Vector2(-200f, -420f), new Vector2(380f, 150f));
        script.ExitGameButtonOnFinish = MakeButton(p, card, "Exit", ButtonKind.Secondary, LocKeys.Exit, new Vector2(200f, -420f), new Vector2(380f, 150f));

        // Fewer rows (two seats, team play) shorten the card: the header and rows keep to its top, the buttons to its
        // bottom.
        foreach (Transform child in card.Children)
        {
            if (child is RectTransform part)
            {
                KeepToCardEdge(part, card.SizeDelta.Y, part.AnchoredPosition.Y > -300f ? 1f : 0f);
            }
        }

        script.Card = card;
        script.RowPitch = 140f;
        MakeMatchWindow(panel, card);
        BuildAfterMatchPrompts(p, canvas, script);
        return panel.SceneObject;
    }

    /// <summary>Anchors a part of a centre-anchored card of <paramref name="height"/> to its top (1) or bottom (0)
    /// edge, where it stands now.</summary>
    private static void KeepToCardEdge(RectTransform part, float height, float edge)
    {
        Vector2 at = part.AnchoredPosition;
        part.AnchorMin = new Vector2(part.AnchorMin.X, edge);
        part.AnchorMax = new Vector2(part.AnchorMax.X, edge);
        part.AnchoredPosition = new Vector2(at.X, at.Y - ((edge - 0.5f) * height));
    }

    /// <summary>A small count with its icon above it; the text's object holds the icon, so hiding one hides both.</summary>
    private static Text CountLabel(Parts p, RectTransform row, string name, Sprite icon, Vector2 at)
    {
        Text count = Label(row, name, at + new Vector2(0f, -22f), new Vector2(80f, 50f), 34, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true);
        count.Shadow = null;
        count.TabularDigits = true;
        Icon(count.RectTransform, "Icon", icon, new Vector2(0f, 48f), new Vector2(40f, 40f));
        return count;
    }

    /// <summary>The Classic percentages: a canvas with one label under each seat's name.</summary>
    private static SceneObject MakePercentHud(Parts p)
    {
        Canvas canvas = Canvas.Create("Percentages", S.HudCanvasOrder + 1);
        CasualModeUiHandler handler = canvas.SceneObject.AddComponent<CasualModeUiHandler>();
        for (int i = 0; i < 4; i++)
        {
            bool right = S.DieHolderPositions[i].X > 0f;
            Text label = Label(canvas.Transform, "Percent " + i, SeatLabelPoint(i, S.PercentOffset), new Vector2(300f, 50f), 36,
                right ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, SubtitleColor, bold: false);
            label.TabularDigits = true;
            handler.PercentTexts[i] = label;
        }

        return canvas.SceneObject;
    }

    /// <summary>The seat's team ribbon, shown in team play: its team's letter on the team's colour. The letters of the
    /// scene's seat order (seats 0 and 2 team A, 1 and 3 team B) change when the board turns by an odd shift.</summary>
    private static void BuildTeamRibbon(Parts p, Canvas hud, Player seat, int index)
    {
        RectTransform ribbon = Box(hud.Transform, "Team Ribbon " + index, p.Art.Ribbon(index % 2 == 0), SeatLabelPoint(index, S.TeamOffset), new Vector2(176f, 44f));
        Image picture = ribbon.SceneObject.GetComponent<Image>()!;
        picture.RaycastTarget = false;
        picture.Type = ImageType.Simple;
        Text letter = Label(ribbon, "Team Name", new Vector2(0f, 3f), new Vector2(120f, 36f), 30, TextAnchor.MiddleCenter, TitleColor, bold: true);
        letter.Content = index % 2 == 0 ? "A" : "B";
        seat.TeamIndicatorRibbon = ribbon.SceneObject;
        seat.TeamRibbonImage = sprite => picture.Sprite = sprite;
        seat.PlayerTeamName = text => letter.Content = text;
        ribbon.SceneObject.SetActive(false);
    }

    private static Vector2 SeatLabelPoint(int seat, Vector2 offset)
    {
        Vector2 holder = S.DieHolderPositions[seat];
        var mirrored = new Vector2(holder.X > 0f ? -offset.X : offset.X, offset.Y);
        return S.ToCanvas(holder + mirrored);
    }

    private static Text Label(Transform parent, string name, Vector2 at, Vector2 size, int fontSize, TextAnchor alignment, Color color, bool bold)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        Text text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        text.Font = bold ? FontAsset.DefaultBold : FontAsset.Default;
        text.Shadow = TextShadow.Standard;
        text.RaycastTarget = false;

        // Captions come from the language table and some languages run longer than English: a text that does not
        // fit its box shrinks (to half its size at most) rather than spilling out of it.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = fontSize;
        text.ResizeTextMinSize = fontSize / 2;
        return text;
    }

    /// <summary>A full-screen panel on <paramref name="canvas"/> whose backdrop, tinted <paramref name="tint"/>, takes
    /// every touch behind it.</summary>
    private static RectTransform Backdrop(Parts p, Canvas canvas, string name, Color tint)
    {
        RectTransform panel = RectTransform.Create(name, canvas.Transform);
        panel.FillParent();
        Image backdrop = panel.SceneObject.AddComponent<Image>();
        backdrop.Sprite = p.Art.White;
        backdrop.Color = tint;
        return panel;
    }

    private static RectTransform Box(Transform parent, string name, Sprite sprite, Vector2 at, Vector2 size)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return rect;
    }

    /// <summary>A button with its caption, the text of <paramref name="captionKey"/> in the current language.</summary>
    private static Button MakeButton(Parts p, Transform parent, string name, ButtonKind kind, string captionKey, Vector2 at, Vector2? size = null)
    {
        Vector2 box = size ?? new Vector2(520f, 150f);
        RectTransform rect = Box(parent, name, p.Art.Button(kind), at, box);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = rect.SceneObject.GetComponent<Image>();
        Text label = Label(rect, "Label", new Vector2(0f, 6f), new Vector2(box.X - 40f, 100f), 48, TextAnchor.MiddleCenter, TitleColor, bold: true);
        MatchTexts.Show(label, captionKey);
        button.PressStyle = new PressStyle { Face = label.RectTransform };
        return button;
    }
}
