using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Dice;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;
using S = Tarvo.Scenes.MatchSceneSettings;

namespace Tarvo.Scenes;

// The hidden test mode's match controls: a switch between the board and the top seats (shown only in test mode) that
// shows or hides a panel over the board with the roll assistance's three tuning sliders and a switch per seat between
// a person and the computer. The panel is no window: the match runs on while it shows. Canvas units, centre anchors.
public static partial class MatchScene
{
    /// <summary>Where the test switch sits: in the strip between the board's top edge and the top seats.</summary>
    public static readonly Vector2 TestSwitchAt = new(0f, 486f);

    private static void BuildTestPanel(Parts p, TarvoGameUIController controller)
    {
        Canvas canvas = Canvas.Create("Test Controls", S.HudCanvasOrder + 4);
        RectTransform pill = Box(canvas.Transform, "Test Switch", p.Art.Button(ButtonKind.Secondary), TestSwitchAt, new Vector2(170f, 64f));
        Image off = pill.SceneObject.GetComponent<Image>()!;
        Image on = Box(pill, "On", p.Art.Button(ButtonKind.Danger), Vector2.Zero, new Vector2(170f, 64f)).SceneObject.GetComponent<Image>()!;
        on.RaycastTarget = false;
        on.Color = Palette.White.WithAlpha(0f);
        MatchTexts.Show(Label(pill, "Label", new Vector2(0f, 3f), new Vector2(150f, 50f), 30, TextAnchor.MiddleCenter, TitleColor, bold: true), LocKeys.TestSwitch);
        Button toggle = pill.SceneObject.AddComponent<Button>();
        toggle.TargetGraphic = off;
        toggle.OnClick.AddListener(controller.ClickedOnCrazyTestButton);
        controller.CarzyTestEnableButton = pill.SceneObject;
        controller.CrazyTestButtonsOff = off;
        controller.CrazyTestButtonsOn = on;
        pill.SceneObject.SetActive(false);

        RectTransform card = Box(canvas.Transform, "Test Panel", p.Art.PanelBody, new Vector2(0f, -10f), new Vector2(960f, 860f));
        RectTransform header = Box(card, "Header", p.Art.HeaderBand, new Vector2(0f, 355f), new Vector2(920f, 110f));
        header.SceneObject.GetComponent<Image>()!.Color = Palette.DangerTop;
        MatchTexts.Show(Label(header, "Title", Vector2.Zero, new Vector2(860f, 90f), 48, TextAnchor.MiddleCenter, TitleColor, bold: true), LocKeys.TestPanelTitle);

        GameManipulation? tuning = p.Manager.SceneObject.GetComponent<GameManipulation>();
        Slider botEffect = TuningRow(p, card, "Computer Effect", LocKeys.TestBotEffectGap, 220f);
        Slider progressGap = TuningRow(p, card, "Progress Gap", LocKeys.TestMaxProgressGap, 80f);
        Slider helpChance = TuningRow(p, card, "Help Chance", LocKeys.TestRandomHelpChance, -60f);
        if (tuning is not null)
        {
            tuning.botEffectSlider = botEffect;
            tuning.maxProgressGapSlider = progressGap;
            tuning.randomHelpChanceSlider = helpChance;
        }

        foreach (Player seat in p.SeatList)
        {
            SeatSwitch(p, card, seat, new Vector2((seat.MyIndex - 1.5f) * 225f, -275f));
        }

        card.SceneObject.SetActive(false);
        controller.TestButtonsPanel = card.SceneObject;
    }

    /// <summary>A tuning row: its caption and value above a slider from 0 to 100 in whole steps.</summary>
    private static Slider TuningRow(Parts p, RectTransform card, string name, string captionKey, float y)
    {
        RectTransform row = Box(card, name, p.Art.PanelInner, new Vector2(0f, y), new Vector2(900f, 126f));
        Text caption = Label(row, "Label", new Vector2(-80f, 30f), new Vector2(700f, 50f), 34, TextAnchor.MiddleLeft, Palette.TextOnLight, bold: true);
        caption.Shadow = null;
        MatchTexts.Show(caption, captionKey);
        Text value = Label(row, "Value", new Vector2(360f, 30f), new Vector2(130f, 50f), 34, TextAnchor.MiddleRight, Palette.TextOnLight, bold: true);
        value.Shadow = null;
        value.TabularDigits = true;
        Slider slider = SpeedSlider(p, row, new Vector2(0f, -28f));
        slider.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(820f, 56f);
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        SliderValueLabel label = row.SceneObject.AddComponent<SliderValueLabel>();
        label.Slider = slider;
        label.Value = value;
        return slider;
    }

    /// <summary>A seat's switch between a person and the computer: its pawn and type, tinted by the type.</summary>
    private static void SeatSwitch(Parts p, RectTransform card, Player seat, Vector2 at)
    {
        RectTransform box = Box(card, "Seat Switch " + seat.MyIndex, p.Art.PanelInner, at, new Vector2(205f, 200f));
        box.SceneObject.AddComponent<Button>().TargetGraphic = box.SceneObject.GetComponent<Image>();
        PlayerTypeToggle toggle = box.SceneObject.AddComponent<PlayerTypeToggle>();
        toggle.Player = seat;
        toggle.HumanColor = Palette.PrimaryTop;
        toggle.BotColor_hard = Palette.SecondaryTop;
        toggle.BotColor_low = Palette.SecondaryTop;
        SeatTypeLabel label = box.SceneObject.AddComponent<SeatTypeLabel>();
        label.Seat = seat;
        label.Pawn = Icon(box, "Pawn", null, new Vector2(0f, 25f), new Vector2(90f, 110f));
        label.Caption = Label(box, "Type", new Vector2(0f, -62f), new Vector2(190f, 50f), 30, TextAnchor.MiddleCenter, TitleColor, bold: true);
    }
}
