using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Text;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;

namespace Tarvo.Scenes;

// The ad-roll window: first it offers a rewarded video, then, once watched, the assisted six. It counts itself
// among the match windows (so it is not a GameSingleWindow). Canvas units, centre anchors, y up.
public static partial class MatchScene
{
    private static readonly Vector2 BubbleAt = new(-180f, 165f);
    private static readonly Vector2 BubbleSize = new(460f, 170f);
    private static readonly Vector2 BubbleTextSize = new(400f, 120f);

    /// <summary>The extra-throw button on the bottom bar, at the right end, with its count
    /// and the bubble above it that carries the hint or the message.</summary>
    private static void BuildAssistButton(Parts p, RectTransform bar, AssistRollScript assist)
    {
        Button button = RoundButton(p, bar, "Assist Roll", ButtonKind.Primary, p.Art.DieIdle, Vector2.Zero, new Vector2(70f, 70f));
        RectTransform rect = button.SceneObject.GetComponent<RectTransform>()!;
        p.BottomRow.Buttons.Add(rect);
        Text count = Label(rect, "Count", new Vector2(45f, 40f), new Vector2(60f, 50f), 34, TextAnchor.MiddleCenter, TitleColor, bold: true);
        // The panel picture keeps a margin of about 20 units round its body: the text box stays inside the body, so two
        // lines (three in the longer languages, shrunk) stay on the white.
        RectTransform bubble = Box(rect, "Message Bubble", p.Art.PanelBody, BubbleAt, BubbleSize);
        Text message = Label(bubble, "Message", Vector2.Zero, BubbleTextSize, 30, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true);
        bubble.SceneObject.SetActive(false);
        RectTransform hint = Box(rect, "Hint Bubble", p.Art.PanelBody, BubbleAt, BubbleSize);
        MatchTexts.Show(Label(hint, "Hint", Vector2.Zero, BubbleTextSize, 30, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true), LocKeys.AssistWatchAd);
        hint.SceneObject.AddComponent<Button>().OnClick.AddListener(assist.HideHint);
        hint.SceneObject.SetActive(false);
        assist._watchAdHint = hint.SceneObject;
        assist._thisButton = button;
        assist._buttonImage = button.SceneObject.GetComponent<Image>();
        assist._buttonIcon = rect.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        assist._remainingAdsText = count;
        assist._watchAdMessageText = message;
        assist._watchAdMessage = bubble.SceneObject;
        button.OnClick.AddListener(() => assist.Clicked());
    }

    private static AdRollWindowScript BuildAdRollWindow(Parts p, Canvas canvas, AssistRollScript assist)
    {
        RectTransform panel = Backdrop(p, canvas, "Ad Roll Window", WindowBackdrop);
        RectTransform card = Box(panel, "Card", p.Art.PanelBody, Vector2.Zero, new Vector2(900f, 900f));
        RectTransform header = Box(card, "Header", p.Art.HeaderBand, new Vector2(0f, 355f), new Vector2(860f, 150f));
        header.SceneObject.GetComponent<Image>()!.Color = SettingsAccent;
        MatchTexts.Show(Label(header, "Title", Vector2.Zero, new Vector2(780f, 120f), 64, TextAnchor.MiddleCenter, TitleColor, bold: true), LocKeys.AdRollTitle);

        AdRollWindowScript window = panel.SceneObject.AddComponent<AdRollWindowScript>();
        window.NumberOfAdsLeftText = Label(card, "Ads Left", new Vector2(0f, -330f), new Vector2(780f, 80f), 40, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: false);

        RectTransform watchRect = MenuKit.Box(card, "Watch Ad", null, Vector2.Zero, new Vector2(900f, 900f));
        SceneObject watch = watchRect.SceneObject;
        MatchTexts.Show(Label(watchRect, "Offer", new Vector2(0f, 130f), new Vector2(780f, 220f), 48, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true), LocKeys.AdRollOffer);
        MakeButton(p, watchRect, "Watch", ButtonKind.Primary, LocKeys.AdRollWatch, new Vector2(0f, -60f)).OnClick.AddListener(window.WatchAdClicked);
        MakeButton(p, watchRect, "Close", ButtonKind.Secondary, LocKeys.AdRollClose, new Vector2(0f, -220f)).OnClick.AddListener(() =>
        {
            window.Hide();
            assist.FailedRollReward();
        });

        RectTransform rollRect = MenuKit.Box(card, "Roll", null, Vector2.Zero, new Vector2(900f, 900f));
        SceneObject roll = rollRect.SceneObject;
        MatchTexts.Show(Label(rollRect, "Ready", new Vector2(0f, 130f), new Vector2(780f, 220f), 48, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true), LocKeys.AdRollReady);
        MakeButton(p, rollRect, "Throw Six", ButtonKind.Primary, LocKeys.AdRollThrow, new Vector2(0f, -60f)).OnClick.AddListener(window.RollClicked);

        window.WatchAdGroup = watch;
        window.RollGroup = roll;
        AddAdRollAnimations(panel, card);
        panel.SceneObject.SetActive(false);
        return window;
    }

    /// <summary>The window's states, in real time (the match is paused while it shows): opening, the card grows in
    /// and the backdrop darkens; a change of offer while open, a small pop of the card; "hide", the card shrinks
    /// away and the backdrop clears, faster than it came.</summary>
    private static void AddAdRollAnimations(RectTransform panel, RectTransform card)
    {
        Image backdrop = panel.SceneObject.GetComponent<Image>()!;
        float dim = backdrop.Color.A;
        Animator animator = panel.SceneObject.AddComponent<Animator>();
        animator.UpdateUnscaled = true;
        Sequence Open(Animator a)
        {
            bool open = card.LocalScale.X > 0.99f && backdrop.Color.A >= dim - 0.01f;
            float from = open ? 0.93f : 0.85f;
            card.LocalScale = new Vector3(from, from, 1f);
            if (!open)
            {
                backdrop.Color = backdrop.Color.WithAlpha(0f);
            }

            return a.Host.Tweens.Sequence()
                .Append(card.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack))
                .Join(backdrop.TweenAlpha(dim, 0.25f));
        }

        animator.AddState("watchad", 0.25f, Open);
        animator.AddState("roll", 0.25f, Open);
        animator.AddState("hide", 0.15f, a => a.Host.Tweens.Sequence()
            .Append(card.TweenScale(new Vector3(0.85f, 0.85f, 1f), 0.15f).SetEase(Ease.InQuad))
            .Join(backdrop.TweenAlpha(0f, 0.15f)));

        // The window starts closed, as "hide" leaves it.
        card.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        backdrop.Color = backdrop.Color.WithAlpha(0f);
    }
}
