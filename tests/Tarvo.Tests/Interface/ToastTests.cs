/*
 * Taps board objects in a headless match and checks the toast that explains them: its text, its
 * colour, where it lands and when it must stay away. Source plants a tappable object and Tap sends
 * a scripted tap at a world position. The tests then read the state of the one TostMessageHandler,
 * whose isToastShowing flag tells whether a toast is up. Other tests use the objects that a mode
 * itself puts on the board.
 */
using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Foundation.Localization;
using Tarvo.Modes.Powerups;
using Tarvo.Scenes;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Physics2D;
using Tarvo.Engine.Rendering;
using Tarvo.Interface;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>The toast of tapped board objects: one at a time, only with no window open, kept inside the canvas.</summary>
public class ToastTests
{
    /// <summary>
    /// Builds an object that a tap can find: it carries the source tag and a collider 0.6 units
    /// square around its position. A null message is allowed and leads to the fallback text.
    /// </summary>
    private static ToastSource Source(Vector3 at, string? message, bool harmful)
    {
        var obj = new SceneObject("Source") { Tag = ToastSource.SourceTag };
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        ToastSource source = obj.AddComponent<ToastSource>();
        source.Message = message;
        source.isToastHarmFul = harmful;
        return source;
    }

    /// <summary>
    /// Turns the world position into a screen point and then steps two frames, so the tap has been
    /// handled before the caller asserts.
    /// </summary>
    private static void Tap(MatchFixture match, Vector3 world)
    {
        match.Host.Script.Tap(match.ScreenOf(world));
        match.Host.StepFrames(2);
    }

    [Fact]
    public void A_tapped_source_shows_its_toast_once_at_a_time_and_the_toast_ends_reset()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        TostMessageHandler toast = TostMessageHandler.GetInstance()!;
        Source(new Vector3(-3f, -5f, 0f), "Yellow", harmful: false);
        Source(new Vector3(3f, -5f, 0f), null, harmful: true);

        Tap(match, new Vector3(-3f, -5f, 0f));
        Assert.True(toast._toastMessage!.SceneObject.ActiveSelf);
        Assert.Equal(MatchFixture.English("Yellow"), toast.toastText!.Content);
        Assert.Equal(toast._positiveColor, toast.toastText.Color);

        // A second tap while the first rises shows nothing new.
        Tap(match, new Vector3(3f, -5f, 0f));
        Assert.Equal(MatchFixture.English("Yellow"), toast.toastText.Content);

        // Two seconds outlast the toast. Its alpha must be back at 1 afterwards, or the next toast
        // would start out faded.
        match.RunFor(2f);
        Assert.False(toast._toastMessage.SceneObject.ActiveSelf);
        Assert.False(toast.isToastShowing);
        Assert.Equal(1f, toast._canvasGroup!.Alpha);

        // A source without a message says so, in the warning colour.
        Tap(match, new Vector3(3f, -5f, 0f));
        Assert.Equal(TostMessageHandler.MissingMessage, toast.toastText.Content);
        Assert.Equal(toast._negativeColor, toast.toastText.Color);
    }

    [Fact]
    public void No_toast_while_a_window_is_open()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        Source(new Vector3(-3f, -5f, 0f), "Yellow", harmful: false);
        // The count alone is raised, with no window on show, which proves that the toast goes by
        // this number.
        GameWindowsController.GetInstance()!.TotalOpenWindows = 1;
        Tap(match, new Vector3(-3f, -5f, 0f));
        Assert.False(TostMessageHandler.GetInstance()!.isToastShowing);
    }

    [Fact]
    public void A_toast_at_the_screens_edge_is_moved_inward_until_its_box_is_whole()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        TostMessageHandler toast = TostMessageHandler.GetInstance()!;
        // The point lies 4 units from the canvas's left side and near its bottom. It is turned
        // into a world position because DisplayToastMessage takes one.
        Vector3 edge = Camera.Main!.ScreenToWorld(match.Host.Screen.CanvasToWindow(new Vector2(4f, 1900f)));
        toast.DisplayToastMessage(edge, "Yellow", toast._positiveColor);

        Vector2 half = toast._toastMessage!.Rect.Size / 2f;
        Vector2 canvasHalf = toast.canvasRect!.Rect.Size / 2f;
        // Positions are measured from the canvas centre, so a box resting against the left side is
        // at half its width minus half the canvas. A toast 400 wide on a canvas 1000 wide would
        // sit at 200 - 500 = -300.
        Assert.Equal(half.X - canvasHalf.X, toast._toastMessage.AnchoredPosition.X, 1f);
        Assert.Equal(half.Y - canvasHalf.Y, toast._toastMessage.AnchoredPosition.Y, 1f);
    }

    [Theory]
    [InlineData(GameMode.Quick)]
    [InlineData(GameMode.DeathMatch)]
    [InlineData(GameMode.Powerup)]
    public void Board_objects_of_the_mode_explain_themselves_when_tapped(GameMode mode)
    {
        using var match = new MatchFixture(MatchFixture.People, mode: mode);
        match.Start();
        List<ToastSource> sources = match.Host.FindObjectsOfType<ToastSource>();
        Assert.NotEmpty(sources);
        foreach (ToastSource source in sources)
        {
            // Quick and DeathMatch each expect one message for all their sources, while in Powerup
            // the message depends on the kind of powerup on the object.
            string? expected = mode switch
            {
                GameMode.Quick => LocKeys.ToastHomeLocked,
                GameMode.DeathMatch => LocKeys.ToastCannon,
                _ => MatchScene.PowerupToast(source.GetComponent<Powerup>()!.powerupType)?.Key,
            };
            Assert.Equal(expected, source.Message);
            Assert.True(source.SceneObject.CompareTag(ToastSource.SourceTag));
        }

        // A hidden landmine gives nothing away.
        Assert.Null(MatchScene.PowerupToast(PowerupType.Landmine));

        ToastSource tapped = sources[0];
        TostMessageHandler toast = TostMessageHandler.GetInstance()!;
        Tap(match, tapped.Transform.Position);
        Assert.True(toast.isToastShowing);
        Assert.Equal(MatchFixture.English(tapped.Message!), toast.toastText!.Content);
        Assert.Equal(tapped.isToastHarmFul ? toast._negativeColor : toast._positiveColor, toast.toastText.Color);
    }

    [Fact]
    public void A_powerup_held_by_a_pawn_explains_nothing()
    {
        using var match = new MatchFixture(MatchFixture.People, mode: GameMode.Powerup);
        match.Start();
        // Takes a powerup that does have a toast source, so the silence below comes from its being
        // held and not from a missing message.
        Powerup powerup = match.Host.FindObjectsOfType<Powerup>().First(p => p.GetComponent<ToastSource>() is not null);
        powerup.Gotti = match.Seat(0).Gotties[0];
        match.Host.StepFrames(1);
        Tap(match, powerup.Transform.Position);
        Assert.False(TostMessageHandler.GetInstance()!.isToastShowing);
    }

    [Fact]
    public void A_tap_on_a_panel_over_the_board_is_the_panels()
    {
        using var match = new MatchFixture(MatchFixture.People);
        match.Start();
        Source(Vector3.Zero, "Yellow", harmful: false);
        // The source lies at the origin, where the opened panel covers it, so the tap must stop at
        // the panel and not reach the board.
        TarvoGameUIController.GetInstance()!.TestButtonsPanel!.SetActive(true);
        Tap(match, Vector3.Zero);
        Assert.False(TostMessageHandler.GetInstance()!.isToastShowing);
    }
}
