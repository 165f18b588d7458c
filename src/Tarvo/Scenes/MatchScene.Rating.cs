/*
 * Builds the two dialogs that can follow a match, the rating prompt and the feedback panel, and
 * hands them to the game-over panel. Each dialog is a backdrop holding two cards in the same
 * place: the first starts active, the second inactive, and the dialog's script receives references
 * to both. The backdrop itself is switched off last, so nothing shows until it is activated.
 */
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;
using Tarvo.RemoteServices.Feedback;

namespace Tarvo.Scenes;

public static partial class MatchScene
{
    /// <summary>The rating prompt and the Powerup feedback panel, hidden until the game-over panel calls for one.</summary>
    private static void BuildAfterMatchPrompts(Parts p, Canvas canvas, GameOverPanelScript gameOver)
    {
        SceneObject rating = BuildRatingPrompt(p, canvas);
        SceneObject feedback = BuildFeedbackPanel(p, canvas);
        // These delegates return the objects built above instead of making new ones. Repeated
        // calls therefore give the same instance, with whatever card state or typed text it was
        // left in.
        gameOver.RatingPrefab = () => rating;
        gameOver.FeedbackPrefab = () => feedback;
    }

    private static SceneObject BuildRatingPrompt(Parts p, Canvas canvas)
    {
        RectTransform panel = Backdrop(p, canvas, "Rating Prompt", WindowBackdrop);
        RatingScript rating = panel.SceneObject.AddComponent<RatingScript>();

        RectTransform ask = Box(panel, "Rating Ask", p.Art.PanelBody, Vector2.Zero, new Vector2(900f, 620f));
        Question(ask, LocKeys.RatingQuestion);
        // The two buttons sit 390 apart and are 360 wide, which leaves a gap of 30 between them.
        // The other cards repeat this layout, so change them together.
        MakeButton(p, ask, "Not Really", ButtonKind.Secondary, LocKeys.NotReally, new Vector2(-195f, -140f), new Vector2(360f, 150f)).OnClick.AddListener(rating.NotReally);
        MakeButton(p, ask, "Rate", ButtonKind.Primary, LocKeys.RateNow, new Vector2(195f, -140f), new Vector2(360f, 150f)).OnClick.AddListener(rating.SendToPlayStore);
        rating.RatingAskPanel = ask.SceneObject;

        RectTransform form = Box(panel, "Feedback Ask", p.Art.PanelBody, Vector2.Zero, new Vector2(900f, 620f));
        Question(form, LocKeys.FeedbackFormQuestion);
        MakeButton(p, form, "Close", ButtonKind.Secondary, LocKeys.Close, new Vector2(-195f, -140f), new Vector2(360f, 150f)).OnClick.AddListener(rating.CloseIt);
        MakeButton(p, form, "Give Feedback", ButtonKind.Primary, LocKeys.GiveFeedback, new Vector2(195f, -140f), new Vector2(360f, 150f)).OnClick.AddListener(rating.SendToFeedback);
        // Both cards are centred on the same spot, so leaving this one active would draw it over
        // the first question.
        form.SceneObject.SetActive(false);
        rating.FeedBackAskPanel = form.SceneObject;

        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static SceneObject BuildFeedbackPanel(Parts p, Canvas canvas)
    {
        RectTransform panel = Backdrop(p, canvas, "Feedback Panel", WindowBackdrop);
        UserFeedBackUiHandler handler = panel.SceneObject.AddComponent<UserFeedBackUiHandler>();

        RectTransform like = Box(panel, "Like Question", p.Art.PanelBody, Vector2.Zero, new Vector2(900f, 620f));
        Question(like, LocKeys.FeedbackLikeQuestion);
        // Unlike the rating prompt, no click listeners are attached here; the handler is given the
        // buttons themselves.
        handler.noButton = MakeButton(p, like, "No", ButtonKind.Secondary, LocKeys.No, new Vector2(-195f, -140f), new Vector2(360f, 150f));
        handler.yesButton = MakeButton(p, like, "Yes", ButtonKind.Primary, LocKeys.Yes, new Vector2(195f, -140f), new Vector2(360f, 150f));
        handler.initialPanel = like.SceneObject;

        // This card is 200 taller than the question cards to make room for the message field. From
        // the centre, the prompt covers 240 to 340, the field -120 to 200 and the buttons -335 to
        // -185, all within the card's 410 either way.
        RectTransform page = Box(panel, "Message Page", p.Art.PanelBody, Vector2.Zero, new Vector2(900f, 820f));
        Text prompt = Label(page, "Prompt", new Vector2(0f, 290f), new Vector2(780f, 100f), 48, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true);
        prompt.Shadow = null;
        MatchTexts.Show(prompt, LocKeys.FeedbackMessagePrompt);
        RectTransform field = Box(page, "Message", p.Art.PanelInner, new Vector2(0f, 40f), new Vector2(780f, 320f));
        InputField input = field.SceneObject.AddComponent<InputField>();
        // The label is 40 narrower and 30 lower than its field, so text keeps a margin of 20 at
        // the sides and 15 above and below. It becomes the input's TextComponent, so it starts
        // without a localised text.
        Text typed = Label(field, "Text", Vector2.Zero, new Vector2(740f, 290f), 40, TextAnchor.UpperLeft, Palette.TextOnLight, bold: false);
        typed.Shadow = null;
        input.TextComponent = typed;
        input.CharacterLimit = 500;
        handler.inputField = input;
        handler.cancelButton = MakeButton(p, page, "Cancel", ButtonKind.Secondary, LocKeys.Cancel, new Vector2(-195f, -260f), new Vector2(360f, 150f));
        handler.submitButton = MakeButton(p, page, "Submit", ButtonKind.Primary, LocKeys.Submit, new Vector2(195f, -260f), new Vector2(360f, 150f));
        page.SceneObject.SetActive(false);
        handler.feebackPanel = page.SceneObject;

        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Puts a localised question in the upper half of a card. It covers 10 to 210 above the centre,
    /// while the buttons of the 620-high cards reach up to -65, so the two don't touch.
    /// </summary>
    private static void Question(RectTransform card, string key)
    {
        Text question = Label(card, "Question", new Vector2(0f, 110f), new Vector2(780f, 200f), 52, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true);
        question.Shadow = null;
        MatchTexts.Show(question, key);
    }
}
