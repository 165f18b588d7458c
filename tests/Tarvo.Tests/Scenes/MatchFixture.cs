using System.Numerics;
using Tarvo.Assets;
using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Interface.ModeDisplays;
using Tarvo.Interface.PowerupTutorial;
using Tarvo.Scenes;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Scenes;

/// <summary>
/// A headless match: a fresh host with the match scene (plain pictures), seats set up through the stored set-up keys
/// as the menu leaves them, and helpers that script a person's taps at the screen position of a die or pawn. Every
/// wait is bounded in frames of 1/60 s.
/// </summary>
public sealed class MatchFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameFixture _game;

    /// <summary>Prepares the set-up; <see cref="Start"/> loads the scene.</summary>
    public MatchFixture(PlayerType[] seats, int seed = 7, bool team = false, string playType = "computer", int shift = 0,
        GameMode mode = GameMode.Classic)
    {
        _game = new GameFixture(seed);
        Constant.PlayType = playType;
        Constant.KEY_PlayerMode = Constant.KEY_PlayerModeDefault + playType;
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)mode);
        Prefs.SetInt(Constant.KEY_TARVO_IS_TEAM_MODE, team ? 1 : 0);
        Prefs.SetInt(Constant.KEY_SHIFT_NEEDED, shift);
        for (int i = 0; i < 4; i++)
        {
            // The seat at board position i plays the colour of slot (shift + i) mod 4.
            ColorName colour = (ColorName)((shift + i) % 4);
            Prefs.SetInt(Constant.KEY_PlayerMode + colour, (int)seats[i]);
        }

        MatchScene.Register(Host, MatchArt.Placeholder);
    }

    public HeadlessHost Host => _game.Host;

    public GameFixture Game => _game;

    public TarvoGameManager Manager => TarvoGameManager.GetInstance() ?? throw new InvalidOperationException("No match manager.");

    public TarvoGameLogic Logic => Manager.gameLogic ?? throw new InvalidOperationException("No rule set yet.");

    public List<Player> Seats => PlayersController.GetInstance()!.PlayerList;

    public Player Seat(int i) => Seats[i];

    /// <summary>Loads the match scene; with <paramref name="untilPlay"/> runs until the loading panel has closed and the first die is out.
    /// Without a launch before it, the run's language manager is made first, in English, as the game always has one.</summary>
    public void Start(bool untilPlay = true, Action<TarvoGameManager>? beforeFirstFrame = null)
    {
        if (LocalizationManager.GetInstance() is not { IsAlive: true })
        {
            UseLanguages(0);
        }

        Host.Scenes.LoadSceneImmediately(Constant.TarvoGameScene);
        beforeFirstFrame?.Invoke(Manager);
        if (untilPlay)
        {
            Assert.True(RunUntil(() => Manager.CanPlay && Manager.waitForPlayerInput, 10f), "The match never opened for play.");
        }
    }

    /// <summary>Makes the run's language manager over the game's table (it survives scene loads) with language
    /// <paramref name="index"/> current.</summary>
    public LocalizationManager UseLanguages(int index)
    {
        if (!Host.Resources.Contains(GameAssets.LanguageTablePath))
        {
            GameAssets.Register(Host.Resources);
        }

        var run = new SceneObject("Languages");
        Host.DontDestroyOnLoad(run);
        LocalizationManager localization = run.AddComponent<LocalizationManager>();
        localization.ReadTable();
        localization.ChangeLnTo(index);
        return localization;
    }

    /// <summary>The English text of a table key, placeholders filled from <paramref name="values"/> (name, value).</summary>
    public static string English(string key, params (string Name, string Value)[] values)
    {
        string text = LocalizationManager.GetInstance()!.LanguageTextList[0].GetText(key) ?? throw new KeyNotFoundException(key);
        foreach ((string name, string value) in values)
        {
            text = text.Replace("{{" + name + "}}", value, StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>Steps frames until the condition holds; false after <paramref name="seconds"/> of frames.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, seconds);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>The window pixel at which a world point is drawn.</summary>
    public Vector2 ScreenOf(Vector3 world) => Camera.Main!.WorldToScreen(world);

    /// <summary>Scripts a tap (press, then release in the next frame) on the seat's die and steps through it.</summary>
    public void TapDie(Player seat) => TapDie(Host, seat);

    /// <summary>As <see cref="TapDie(Player)"/>, on any host running a match.</summary>
    public static void TapDie(HeadlessHost host, Player seat)
    {
        DiceHandler die = seat.dice ?? throw new InvalidOperationException("The seat has no die.");
        host.Script.Tap(Camera.Main!.WorldToScreen(die.Transform.Position));
        host.StepFrames(2);
    }

    /// <summary>Scripts a tap on a pawn (at the middle of its touch area) and steps through it.</summary>
    public void TapPawn(GottiScript pawn) => TapPawn(Host, pawn);

    /// <summary>As <see cref="TapPawn(GottiScript)"/>, on any host running a match.</summary>
    public static void TapPawn(HeadlessHost host, GottiScript pawn)
    {
        Vector3 p = pawn.Transform.Position + new Vector3(0f, MatchSceneSettings.PawnTouchOffset.Y * pawn.Transform.LocalScale.Y, 0f);
        host.Script.Tap(Camera.Main!.WorldToScreen(p));
        host.StepFrames(2);
    }

    /// <summary>Runs until <paramref name="seat"/> holds the die ready for a person's throw.</summary>
    public bool WaitForDie(Player seat, float seconds = 30f) =>
        RunUntil(() => Manager.CurrentPlayer == seat && seat.dice is { canRoll: true } && Manager.waitForPlayerInput && Manager.CanPlay, seconds);

    /// <summary>Waits for the seat's die, queues <paramref name="value"/> as its next throw and taps the die.</summary>
    public void Throw(Player seat, int value)
    {
        Assert.True(WaitForDie(seat), "Seat " + seat.MyIndex + " never got the die.");
        seat.EnqueueForceRoll(value, true);
        TapDie(seat);
    }

    /// <summary>Taps the die or a glowing pawn when a person in turn is asked for one; true when it tapped.</summary>
    public bool ActForPerson() => ActForPerson(Host);

    /// <summary>As <see cref="ActForPerson()"/>, on any host running a match.</summary>
    public static bool ActForPerson(HeadlessHost host)
    {
        if (TarvoGameManager.GetInstance() is not { CanPlay: true, waitForPlayerInput: true, CurrentPlayer: { playerType: PlayerType.Human } seat })
        {
            return false;
        }

        if (seat.dice is { canRoll: true })
        {
            TapDie(host, seat);
            return true;
        }

        if (seat.Gotties.Find(g => g.IsGlowing) is { } pawn)
        {
            TapPawn(host, pawn);
            return true;
        }

        return false;
    }

    /// <summary>The window pixel of the middle of an interface element.</summary>
    public Vector2 ScreenOf(Tarvo.Engine.UI.RectTransform rect) => Host.Screen.CanvasToWindow(rect.GetCanvasCenter());

    /// <summary>Taps an interface button at its place on the screen.</summary>
    public void Click(Tarvo.Engine.UI.Controls.Button button) => Click(Host, button);

    /// <summary>As <see cref="Click(Tarvo.Engine.UI.Controls.Button)"/>, on any host.</summary>
    public static void Click(HeadlessHost host, Tarvo.Engine.UI.Controls.Button button)
    {
        host.Script.Tap(host.Screen.CanvasToWindow(((Tarvo.Engine.UI.RectTransform)button.Transform).GetCanvasCenter()));
        host.StepFrames(2);
    }

    /// <summary>Taps away a mode's explainer or a powerup tutorial when one is open (either pauses the match, computers
    /// or not, until somebody closes it); tells which was open.</summary>
    public static (bool Explainer, bool Tutorial) CloseExplainers(HeadlessHost host)
    {
        Tarvo.Engine.UI.Controls.Button? ok = host.FindObjectOfType<DeathmatchTutorial>()?.okBtn is { IsActiveAndEnabled: true } d ? d
            : host.FindObjectOfType<QuickModeTutorial>()?.okBtn is { IsActiveAndEnabled: true } q ? q : null;
        if (ok is not null)
        {
            Click(host, ok);
        }

        Tarvo.Engine.UI.Controls.Button? gotIt = host.FindObjectOfType<PowerUpDialogueController>()?.gotItButton;
        bool tutorial = gotIt is { IsActiveAndEnabled: true };
        if (tutorial)
        {
            Click(host, gotIt!);
        }

        return (ok is not null, tutorial);
    }

    /// <summary>Waits until the pawn glows (a person's choice is asked for) and taps it.</summary>
    public void Choose(GottiScript pawn)
    {
        Assert.True(RunUntil(() => pawn.IsGlowing, 10f), "The pawn was never offered.");
        TapPawn(pawn);
    }

    /// <summary>Runs until nothing moves and the die is out again (or the match is showing its end).</summary>
    public bool Settle(float seconds = 30f) => RunUntil(() =>
        Manager.IsShowingWinnerPanel
        || (Manager.waitForPlayerInput && Manager.CanPlay && Manager.CurrentPlayer is { MakingMove: false, dice.canRoll: true }
            && Seats.TrueForAll(s => s.Gotties.TrueForAll(g => !g.IsMoving))), seconds);

    /// <summary>Puts a pawn on a seat-relative step at once (-1 base, 0 to 51 ring, 52 to 57 home column) and lays out the board.</summary>
    public static void Place(GottiScript pawn, int step)
    {
        if (step < 0)
        {
            pawn.SetToPosition(-1, -1, 6, false);
        }
        else if (step <= 51)
        {
            pawn.SetToPosition(-1, step, 6, false);
        }
        else
        {
            pawn.SetToPosition(-1, step, 57 - step, true);
        }

        GottiManager.GetInstance()?.ArrangeAllGotties();
    }

    /// <summary>Places a seat's four pawns on the given steps.</summary>
    public void PlaceSeat(int seat, params int[] steps)
    {
        for (int i = 0; i < 4; i++)
        {
            Place(Seat(seat).Gotties[i], i < steps.Length ? steps[i] : -1);
        }
    }

    /// <summary>Four people: nothing moves until a test taps.</summary>
    public static PlayerType[] People => [PlayerType.Human, PlayerType.Human, PlayerType.Human, PlayerType.Human];

    public static PlayerType[] Computers => [PlayerType.Bot, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot];

    public void Dispose() => _game.Dispose();
}
