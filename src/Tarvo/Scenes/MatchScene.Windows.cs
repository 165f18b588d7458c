using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;
using S = Tarvo.Scenes.MatchSceneSettings;

namespace Tarvo.Scenes;

// The match windows reached from the bottom bar: the settings panel (sound, instant throw, shake to throw, pawn
// speed) and the add-or-remove-seat dialog with its confirmation. Each is a window of the match interface, so the
// match pauses while it shows. Canvas units, centre anchors, y up.
public static partial class MatchScene
{
    private static readonly Color SettingsAccent = Palette.SecondaryTop;

    /// <summary>The dimming behind a match window.</summary>
    private static readonly Color WindowBackdrop = new(0f, 0f, 0f, 0.7f);

    private static void BuildSettingsPanel(Parts p, Canvas canvas, GameWindowsController windows)
    {
        (RectTransform panel, RectTransform card) = WindowFrame(p, canvas, "Settings Panel", new Vector2(900f, 1100f), LocKeys.SettingsTitle, SettingsAccent);
        TarvoSettings settings = panel.SceneObject.AddComponent<TarvoSettings>();
        settings.ToggleOnSprite = p.Art.Toggle(true);
        settings.ToggleOffSprite = p.Art.Toggle(false);
        settings.SountTick = SwitchRow(p, card, "Sound", LocKeys.SettingsSound, 270f, settings.SoundButtonPressed);
        settings.InstantRollTick = SwitchRow(p, card, "Instant Throw", LocKeys.SettingsInstantThrow, 120f, settings.InstantRollChange);
        settings.ShakeRollTick = SwitchRow(p, card, "Shake Throw", LocKeys.SettingsShakeThrow, -30f, settings.ShakeRollChange);

        RectTransform speedRow = Box(card, "Speed", p.Art.PanelInner, new Vector2(0f, -230f), new Vector2(780f, 200f));
        Text speedLabel = Label(speedRow, "Label", new Vector2(0f, 50f), new Vector2(700f, 60f), 40, TextAnchor.MiddleLeft, Palette.TextOnLight, bold: true);
        speedLabel.Shadow = null;
        MatchTexts.Show(speedLabel, LocKeys.SettingsPawnSpeed);
        settings.GameSpeed = SpeedSlider(p, speedRow, new Vector2(0f, -35f));

        Button done = MakeButton(p, card, "Done", ButtonKind.Primary, LocKeys.Done, new Vector2(0f, -430f));
        done.OnClick.AddListener(settings.CloseIt);
        windows.SettingsPanel = panel.SceneObject;
    }

    /// <summary>The pause menu: resume, play again (a new match) and home (the unfinished match is kept), centred in
    /// the card's body below its header.</summary>
    private static SceneObject BuildPauseMenu(Parts p, Canvas canvas)
    {
        (RectTransform panel, RectTransform card) = WindowFrame(p, canvas, "Pause Menu", new Vector2(900f, 900f), LocKeys.PauseTitle, SettingsAccent);
        TarvoGameMainMenuPanel menu = panel.SceneObject.AddComponent<TarvoGameMainMenuPanel>();
        MakeButton(p, card, "Resume", ButtonKind.Primary, LocKeys.PauseResume, new Vector2(0f, 105f)).OnClick.AddListener(menu.HideMainMenu);
        MakeButton(p, card, "Restart", ButtonKind.Secondary, LocKeys.PauseRestart, new Vector2(0f, -75f)).OnClick.AddListener(menu.RestartGame);
        MakeButton(p, card, "Home", ButtonKind.Secondary, LocKeys.PauseHome, new Vector2(0f, -255f)).OnClick.AddListener(menu.GoHome);
        return panel.SceneObject;
    }

    private static void BuildSeatDialog(Parts p, Canvas canvas, GameWindowsController windows)
    {
        var root = new SceneObject("Seat Controls");
        RemovePlayerScript seats = root.AddComponent<RemovePlayerScript>();
        seats.AddImage = p.Art.SeatAdd;
        seats.RemoveImage = p.Art.SeatRemove;

        (RectTransform dialog, RectTransform card) = WindowFrame(p, canvas, "Seat Dialog", new Vector2(900f, 1060f), LocKeys.SeatDialogTitle, SettingsAccent);
        seats.RemovePlayerDialog = dialog.SceneObject;
        windows.RemovePlayerPanel = dialog.SceneObject;

        // The four seats in the corners where they sit on the board; each card's first child shows the seat's pawn,
        // its second the add or remove badge.
        seats.PlayerButtons = new Button?[4];
        for (int i = 0; i < 4; i++)
        {
            Vector2 corner = S.DieHolderPositions[i];
            var at = new Vector2(MathF.Sign(corner.X) * 180f, MathF.Sign(corner.Y) * 155f);
            RectTransform seatCard = Box(card, "Seat " + i, p.Art.PanelInner, at, new Vector2(330f, 290f));
            Button button = seatCard.SceneObject.AddComponent<Button>();
            button.TargetGraphic = seatCard.SceneObject.GetComponent<Image>();
            button.PressStyle = new PressStyle();
            Icon(seatCard, "Pawn", null, Vector2.Zero, new Vector2(130f, 190f));
            Icon(seatCard, "Action", p.Art.SeatAdd, new Vector2(115f, -90f), new Vector2(96f, 96f));
            seats.PlayerButtons[i] = button;
        }

        Button close = MakeButton(p, card, "Close", ButtonKind.Secondary, LocKeys.Close, new Vector2(0f, -430f));
        close.OnClick.AddListener(seats.CloseIt);

        (RectTransform confirm, RectTransform question) = WindowFrame(p, canvas, "Seat Confirmation", new Vector2(900f, 620f), null, SettingsAccent);
        seats.PlayerRemoveConfirmPanel = confirm.SceneObject;
        Text text = Label(question, "Question", new Vector2(0f, 110f), new Vector2(780f, 200f), 52, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true);
        text.Shadow = null;
        seats.ConfirmText = text;
        Button no = MakeButton(p, question, "Cancel", ButtonKind.Secondary, LocKeys.Cancel, new Vector2(-195f, -140f), new Vector2(360f, 150f));
        no.OnClick.AddListener(seats.CloseIt);
        seats.ConfirmBtn = MakeButton(p, question, "Confirm", ButtonKind.Primary, LocKeys.Yes, new Vector2(195f, -140f), new Vector2(360f, 150f));
    }

    /// <summary>The leave-match dialog: no goes back to the match, yes to the menu with the match kept.</summary>
    private static void BuildLeaveDialog(Parts p, Canvas canvas, GameWindowsController windows)
    {
        (RectTransform dialog, RectTransform card) = WindowFrame(p, canvas, "Leave Dialog", new Vector2(900f, 620f), null, SettingsAccent);
        GameExitAssure exit = dialog.SceneObject.AddComponent<GameExitAssure>();
        exit.MainPanel = card;
        exit.NormalHeight = 620f;
        exit.FilledHeight = 1320f;
        Text question = Label(card, "Question", new Vector2(0f, 110f), new Vector2(780f, 200f), 52, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true);
        question.Shadow = null;
        MatchTexts.Show(question, LocKeys.ExitMatchQuestion);
        Button no = MakeButton(p, card, "No", ButtonKind.Secondary, LocKeys.No, new Vector2(-195f, -140f), new Vector2(360f, 150f));
        no.OnClick.AddListener(exit.CloseIt);
        Button yes = MakeButton(p, card, "Yes", ButtonKind.Danger, LocKeys.Yes, new Vector2(195f, -140f), new Vector2(360f, 150f));
        yes.OnClick.AddListener(exit.ExitGame);
        windows.ExitAssurePanel = dialog.SceneObject;
    }

    /// <summary>A window of the match: a full-screen backdrop (which takes every touch behind it), a card that grows
    /// in when shown, and a header band with a title (the text of <paramref name="titleKey"/>) when there is one.
    /// Returns the window and its card.</summary>
    private static (RectTransform Window, RectTransform Card) WindowFrame(Parts p, Canvas canvas, string name, Vector2 size, string? titleKey, Color accent)
    {
        RectTransform panel = Backdrop(p, canvas, name, WindowBackdrop);

        RectTransform card = Box(panel, "Card", p.Art.PanelBody, Vector2.Zero, size);
        if (titleKey is not null)
        {
            RectTransform header = Box(card, "Header", p.Art.HeaderBand, new Vector2(0f, (size.Y / 2f) - 95f), new Vector2(size.X - 40f, 150f));
            header.SceneObject.GetComponent<Image>()!.Color = accent;
            MatchTexts.Show(Label(header, "Title", Vector2.Zero, new Vector2(size.X - 120f, 120f), 64, TextAnchor.MiddleCenter, TitleColor, bold: true), titleKey);
        }

        MakeMatchWindow(panel, card);
        return (panel, card);
    }

    /// <summary>Makes <paramref name="panel"/> a hidden window of the match whose <paramref name="card"/> grows in
    /// when it shows.</summary>
    private static void MakeMatchWindow(RectTransform panel, RectTransform card)
    {
        AddOpenAnimation(card);
        panel.SceneObject.AddComponent<GameSingleWindow>();
        panel.SceneObject.SetActive(false);
    }

    /// <summary>Makes <paramref name="card"/> grow in each time its window shows.</summary>
    private static void AddOpenAnimation(RectTransform card)
    {
        // The grow runs in real time: the match is paused while a window shows.
        Animator open = card.SceneObject.AddComponent<Animator>();
        open.UpdateUnscaled = true;
        open.AddState("open", 0.25f, a =>
        {
            a.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
            return a.Host.Tweens.Sequence().Append(a.Transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack));
        });
        open.DefaultState = "open";
    }

    /// <summary>A settings row: its caption (the text of <paramref name="captionKey"/>) on the left and a switch on the
    /// right that calls <paramref name="flip"/>. Returns the switch picture.</summary>
    private static Image SwitchRow(Parts p, RectTransform card, string name, string captionKey, float y, Action flip)
    {
        RectTransform row = Box(card, name, p.Art.PanelInner, new Vector2(0f, y), new Vector2(780f, 130f));
        // The caption's box ends short of the switch: a right-to-left caption is aligned against that end.
        Text label = Label(row, "Label", new Vector2(-115f, 0f), new Vector2(510f, 80f), 40, TextAnchor.MiddleLeft, Palette.TextOnLight, bold: true);
        label.Shadow = null;
        MatchTexts.Show(label, captionKey);
        Image picture = Icon(row, "Switch", p.Art.Toggle(false), new Vector2(270f, 0f), new Vector2(174f, 104f));
        picture.RaycastTarget = true;
        Button button = picture.SceneObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        button.PressStyle = new PressStyle();
        button.OnClick.AddListener(flip);
        return picture;
    }

    /// <summary>The pawn-speed slider: a groove, its filled part up to the value, and a knob.</summary>
    private static Slider SpeedSlider(Parts p, RectTransform row, Vector2 at)
    {
        RectTransform root = RectTransform.Create("Slider", row);
        root.SizeDelta = new Vector2(660f, 72f);
        root.AnchoredPosition = at;
        Image hit = root.SceneObject.AddComponent<Image>();
        hit.Sprite = p.Art.White;
        hit.Color = Color.White.WithAlpha(0f);

        RectTransform track = Stretched(root, "Track", p.Art.SliderTrack, 32f);
        RectTransform fill = Stretched(root, "Fill", p.Art.SliderFill, 32f);
        RectTransform handle = RectTransform.Create("Handle", root);
        handle.SizeDelta = new Vector2(72f, 72f);
        Image knob = handle.SceneObject.AddComponent<Image>();
        knob.Sprite = p.Art.SliderKnob;
        knob.RaycastTarget = false;
        track.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        fill.SceneObject.GetComponent<Image>()!.RaycastTarget = false;

        Slider slider = root.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = hit;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = Constant.LowestGameSpeed;
        slider.MaxValue = Constant.HeigestGameSpeed;
        return slider;
    }

    /// <summary>A sliced picture across the whole width of <paramref name="parent"/>, <paramref name="height"/> high.</summary>
    private static RectTransform Stretched(RectTransform parent, string name, Sprite sprite, float height)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(0f, height);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return rect;
    }

    /// <summary>A picture that keeps its aspect and lets touches through to what holds it.</summary>
    private static Image Icon(Transform parent, string name, Sprite? sprite, Vector2 at, Vector2 size)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
