/*
 * Assembles the page where a match's seats are chosen, in one pass that creates the widgets and
 * hands them to two objects. A seat selector made here gets the seat buttons, their pictures and
 * the continue offer; the controller passed in gets the team ribbons, count ticks and colour
 * chips. Clicks on the counts, colours, continue and play then go to the selector, and a colour
 * click also goes to the controller. The lists are filled in loop order, so an entry's position is
 * its meaning: seat 0 to 3, or player count minus two.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;
using Tarvo.Interface.Menus;
using K = Tarvo.Scenes.MenuKit;

namespace Tarvo.Scenes;

// The seat page: the four seats in a square as they sit on the board, the player-count buttons, one's own colour,
// the continue offer and play.
public static partial class MenuScene
{
    /// <summary>
    /// Returns only the page; the selector sits on its own scene object and is reached through the
    /// click handlers that hold it. The controller's lists are appended to and not cleared here, so
    /// a second call with the same controller would leave double entries.
    /// </summary>
    private static SceneObject BuildSeatPage(MatchArt art, Canvas canvas, MainSceneUIManager ui, ModeSelectionUIController seatsUi)
    {
        RectTransform page = Page(canvas, "Seat Page");
        K.Label(page, "Title", new Vector2(0f, 800f), new Vector2(700f, 110f), 60, K.Title, LocKeys.ChoosePlayers);
        MirrorBack(K.RoundButton(art, page, "Back", art.Icon(IconKind.Back), new Vector2(-430f, 800f), ui.BackToHomeFromPlayerSelection, closeSound: true));

        RectTransform container = K.Box(page, "Seats", null, new Vector2(0f, 330f), new Vector2(840f, 700f));
        // The seat logic lives beside the page, not on it: it reads the stored seats on the menu's first frame, so
        // the home page's choice can lay them out before the page is shown.
        ModeSelector selector = new SceneObject("Seat Selector").AddComponent<ModeSelector>();
        selector.SeatContainer = container.SceneObject;
        selector.SpriteForHuman = art.SeatsIcon;
        selector.SpriteForAi = art.DieIdle;
        // An empty seat gets the same picture as a human one, so the picture alone does not tell
        // the two apart.
        selector.SpriteForNone = art.SeatsIcon;

        // Seat order yellow, green, red, blue goes round the board: bottom left, top left, top right, bottom right.
        Vector2[] corners = [new(-215f, -170f), new(-215f, 170f), new(215f, 170f), new(215f, -170f)];
        // The index ties together the corner, the palette colour and the place in SeatButtons, so
        // the three orders must change together: i = 2 is red, at (215, 170), top right.
        for (int i = 0; i < 4; i++)
        {
            RectTransform seat = K.Box(container, "Seat " + i.ToString(CultureInfo.InvariantCulture), art.PanelInner, corners[i], new Vector2(400f, 320f));
            Image face = seat.SceneObject.GetComponent<Image>()!;
            face.Color = Palette.Seats[i].Light;
            Button button = seat.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.PressStyle = new PressStyle();
            seat.SceneObject.AddComponent<Tarvo.Foundation.Audio.ClickSoundScript>();
            RectTransform icon = K.Box(seat, "Icon", art.SeatsIcon, new Vector2(0f, 35f), new Vector2(170f, 170f), sliced: false);
            icon.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            K.Label(seat, "Label", new Vector2(0f, -105f), new Vector2(360f, 80f), 44, Palette.TextOnLight, LocKeys.Nobody, shadow: false);
            selector.SeatButtons.Add(button);
        }

        // The team ribbons between partners (yellow with red, green with blue), shown in team play.
        for (int i = 0; i < 2; i++)
        {
            RectTransform ribbon = K.Box(container, "Team Ribbon " + i.ToString(CultureInfo.InvariantCulture), art.IsDrawn ? UiArt.PurpleRibbon : art.White,
                Vector2.Zero, new Vector2(300f, 70f));
            // The angle follows the diagonal between partner seats: the corners lie 430 apart
            // across and 340 up, and atan(340 / 430) is about 38 degrees. Ribbon 0 rises from
            // yellow to red, ribbon 1 falls from green to blue; moving the corners means working
            // this out again.
            ribbon.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i == 0 ? 38f : -38f) * MathF.PI / 180f);
            ribbon.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            K.Label(ribbon, "Name", Vector2.Zero, new Vector2(260f, 56f), 34, K.Title, i == 0 ? LocKeys.TeamA : LocKeys.TeamB);
            ribbon.SceneObject.SetActive(false);
            seatsUi.PlayerTeamRibbon.Add(ribbon.SceneObject);
        }

        // Player count: 2, 3 or 4; the chosen one carries a tick (one row of ticks per play type, same buttons).
        K.Label(page, "Players", new Vector2(0f, -100f), new Vector2(700f, 70f), 44, K.Title, LocKeys.PlayersCount);
        for (int n = 2; n <= 4; n++)
        {
            // The handler needs its own copy: a for loop has one shared variable, so every button
            // would otherwise pass 5, its value after the loop.
            int count = n;
            Button countButton = K.Button(art, page, "Count " + n.ToString(CultureInfo.InvariantCulture), ButtonKind.Secondary, null,
                new Vector2((n - 3) * 230f, -210f), new Vector2(200f, 140f), () => selector.SetPlayerNumbers(count));
            // The button is made without a language key, so its digit is written straight into the
            // caption.
            countButton.SceneObject.GetComponentInChildren<Text>(true)!.Content = n.ToString(CultureInfo.InvariantCulture);
            RectTransform tick = K.Box(countButton.Transform, "Tick", art.Icon(IconKind.Tick), new Vector2(80f, 55f), new Vector2(70f, 70f), sliced: false);
            tick.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            tick.SceneObject.SetActive(false);
            // Count buttons and colour chips are given to the mirror; the seats are not, as their
            // corners stand for places on the board.
            Mirror.Move((RectTransform)countButton.Transform);
            seatsUi.HumanNumberTickButtons.Add(countButton);
            seatsUi.ComputerNumberTickButtons.Add(countButton);
            // Both lists hold the same tick object, so hiding it through one list also hides it
            // for the other.
            seatsUi.HumanNumberTickImages.Add(tick.SceneObject);
            seatsUi.ComputerNumberTickImages.Add(tick.SceneObject);
        }

        // One's own colour.
        K.Label(page, "Your Colour", new Vector2(0f, -340f), new Vector2(700f, 70f), 44, K.Title, LocKeys.YourColour);
        for (int i = 0; i < 4; i++)
        {
            // Copied for the click handler, which would otherwise see 4 for every chip.
            int seat = i;
            // Four chips centred on the page: x is -285, -95, 95 and 285.
            RectTransform chip = K.Box(page, "Colour " + i.ToString(CultureInfo.InvariantCulture), art.RoundButton(ButtonKind.Secondary),
                new Vector2((i - 1.5f) * 190f, -450f), new Vector2(150f, 160f));
            Image chipFace = chip.SceneObject.GetComponent<Image>()!;
            // Child 0 is the selection mark: the chip's face turns green under the pawn.
            RectTransform mark = K.Box(chip, "Selected", art.RoundButton(ButtonKind.Primary), Vector2.Zero, new Vector2(150f, 160f));
            mark.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            mark.SceneObject.SetActive(false);
            // Made after the mark so that it draws on top and the mark stays child 0.
            RectTransform pawn = K.Box(chip, "Pawn", art.Pawn(0, (Tarvo.Core.Board.ColorName)i), new Vector2(0f, 6f), new Vector2(70f, 100f), sliced: false);
            Image pawnPicture = pawn.SceneObject.GetComponent<Image>()!;
            pawnPicture.RaycastTarget = false;
            // The switch is used only for its assignments, and its result is dropped; the last arm
            // takes seat 3.
            _ = i switch
            {
                0 => seatsUi.YellowGotti = pawnPicture,
                1 => seatsUi.GreenGotti = pawnPicture,
                2 => seatsUi.RedGotti = pawnPicture,
                _ => seatsUi.BlueGotti = pawnPicture,
            };
            Button chipButton = chip.SceneObject.AddComponent<Button>();
            chipButton.TargetGraphic = chipFace;
            chipButton.PressStyle = new PressStyle();
            chip.SceneObject.AddComponent<Tarvo.Foundation.Audio.ClickSoundScript>();
            chipButton.OnClick.AddListener(() =>
            {
                selector.SetPlayerColor(seat);
                seatsUi.ClickedOnColorChooser(seat);
            });
            Mirror.Move(chip);
            seatsUi.ColorChooserButtons.Add(chipButton);
        }

        Button resume = K.Button(art, page, "Continue", ButtonKind.Secondary, LocKeys.ContinueSaved, new Vector2(0f, -620f), new Vector2(760f, 150f), selector.ContinueGame, 46);
        selector.ContinuePanel = resume.SceneObject;
        // Hidden at first; the selector holds the object and can show it.
        resume.SceneObject.SetActive(false);
        K.Button(art, page, "Play", ButtonKind.Primary, LocKeys.Play, new Vector2(0f, -800f), new Vector2(600f, 170f), selector.NewGame);
        return page.SceneObject;
    }
}
