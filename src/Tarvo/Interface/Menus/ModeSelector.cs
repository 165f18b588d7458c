/*
 * Keeps the four seats in step in three places: the Seats list, the buttons and the stored
 * preferences. Start fills the list from preferences, so it has to run before seats are laid out.
 * Taps arrive through SetToNewMode and code layouts through Set; both end in ChangeSeat, which
 * stores the type, then SetButton and UpdateButton, which redraw the button and recount the
 * players. Starting runs from NewGame or ContinueGame through the private PlayGame, which checks
 * the seats, to StartGame, which loads the match scene.
 */
using Tarvo.Engine.Scenes;
using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Remote;

namespace Tarvo.Interface.Menus;

/// <summary>
/// The seat page: four colour seats, each nobody, computer or human, laid out for a player count or team play; it
/// offers to continue the saved match, checks the seats and starts the match. The saved match is forgotten only when
/// a new match actually starts: seats laid out by code keep the continue offer, a player's own seat change hides it.
/// </summary>
public sealed class ModeSelector : Component
{
    public const int NONE = 0;
    public const int AI = 1;
    public const int HUMAN = 2;
    public const string T_NONE = "Nobody";
    public const string T_AI = "Computer";
    public const string T_HUMAN = "Human";
    public const int NumSeats = 4;

    public SceneObject? ContinuePanel;

    /// <summary>The four seat buttons in seat order; child 0 holds the seat icon, child 1 the seat-type label.</summary>
    public List<Button> SeatButtons = new();

    /// <summary>Holds the seats; its animator's "vibrate" state refuses a set-up.</summary>
    public SceneObject? SeatContainer;

    public Sprite? SpriteForNone;
    public Sprite? SpriteForAi;
    public Sprite? SpriteForHuman;

    /// <summary>
    /// Filled by Start in the order Yellow, Green, Red, Blue. The index is the seat id used
    /// throughout, so it must match the order of SeatButtons.
    /// </summary>
    public List<Seat> Seats = new();

    /// <summary>
    /// Recounted from the occupied seats at each button refresh, so it passes through intermediate
    /// values while a layout is being applied.
    /// </summary>
    public int TotalPlayers;

    /// <summary>
    /// The seat that stays human when SetPlayerNumbers lays out the others around it; read from
    /// KEY_SHIFT_NEEDED at start.
    /// </summary>
    public int PlayerSeatId;

    /// <summary>
    /// Read by StartGame to choose between the continue and new-match reports and interstitials.
    /// </summary>
    public bool _continueLastGame;

    private static readonly string[] Colours = ["Yellow", "Green", "Red", "Blue"];

    /// <summary>Number of match-scene loads this page asked for (one per start).</summary>
    public int StartsRequested { get; private set; }

    public static ModeSelector? GetInstance() => Tarvo.Engine.Hosting.EngineHost.Current?.FindObjectOfType<ModeSelector>();

    /// <summary>
    /// Call this after a seat's type changes: the icon is derived from Mode here, while the label
    /// text was already set by the seat itself.
    /// </summary>
    public void SetButton(int id)
    {
        Seat seat = Seats[id];
        seat.Icon = IconOf(seat.Mode);
        UpdateButton(id);
    }

    public void EnableContinue(bool visibility) => ContinuePanel?.SetActive(visibility);

    /// <summary>A seat set by the player (a tap, or the team toggle): the continue offer is hidden, as the player
    /// now sets up a new match; the saved match itself is kept until one starts.</summary>
    public void SetToNewMode(int id, int modeInt)
    {
        EnableContinue(false);
        ChangeSeat(id, modeInt);
    }

    public void UpdateButton(int id)
    {
        // With fewer buttons than seats there is nothing to draw, yet the recount below still
        // runs.
        if (id < SeatButtons.Count)
        {
            Transform button = SeatButtons[id].Transform;
            if (button.ChildCount > 1 && button.GetChild(1).SceneObject.GetComponent<Text>() is { } label)
            {
                MatchTexts.Show(label, Seats[id].Text);
            }

            if (button.ChildCount > 0 && button.GetChild(0).SceneObject.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = Seats[id].Icon;
                // An empty seat's icon is made fully transparent rather than deactivated, so child
                // 0 stays in place.
                icon.Color = icon.Color.WithAlpha(Seats[id].Mode == NONE ? 0f : 1f);
            }
        }

        // Every refresh also rewrites the stored player total. Code that needs the earlier total
        // must read it before touching a seat.
        SetPlayerNumberInternal(Seats.Count(s => s.Mode is AI or HUMAN));
    }

    public int TotalHumans() => Seats.Count(s => s.Mode != AI && s.Mode != NONE);

    /// <summary>
    /// Stores the total and moves the tick for it, on the human row in friend mode and on the
    /// computer row otherwise. It leaves the seats alone; SetPlayerNumbers changes those.
    /// </summary>
    public void SetPlayerNumberInternal(int number)
    {
        TotalPlayers = number;
        Prefs.SetInt(Constant.KEY_TOTAL_PLAYERS, number);
        ModeSelectionUIController? ui = ModeSelectionUIController.GetInstance();
        if (MainSceneUIManager.GetInstance() is { InFriendMode: true })
        {
            ui?.NumberTickForHumans(number);
        }
        else
        {
            ui?.NumberTickForComputer(number);
        }
    }

    /// <summary>The play button: a new match. The saved match is forgotten here, as the new one replaces it.</summary>
    public void NewGame()
    {
        int humans = TotalHumans();
        int player = 0;
        // Only a lone human fixes the own seat. With Blue as the single human, 3 is stored; with
        // two or more humans, 0 is stored and PlayerSeatId keeps its value.
        if (humans == 1)
        {
            PlayerSeatId = Seats.FindIndex(s => s.IsHuman());
            player = PlayerSeatId;
        }

        Prefs.SetInt(Constant.KEY_SHIFT_NEEDED, player);
        PlayGame(forgetSave: true);
    }

    public void PlayGame() => PlayGame(forgetSave: false);

    public void ContinueGame()
    {
        // Without saved data no match starts: the panel shakes for 0.4 s and is then hidden.
        if (Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty).Length == 0)
        {
            if (ContinuePanel is not null)
            {
                // The local keeps the delayed callback on the panel that was shaken, even if the
                // field changes meanwhile.
                SceneObject panel = ContinuePanel;
                panel.Transform.TweenShakePosition(0.4f, new System.Numerics.Vector3(20f, 0f, 0f), 15, 0f, true)
                    .OnComplete(() => panel.SetActive(false));
            }

            return;
        }

        _continueLastGame = true;
        // The play type has to be restored first, because the seat key on the next line is built
        // from it.
        Constant.PlayType = Prefs.GetString(Constant.KEY_LastPlayMode, "local");
        Constant.KEY_PlayerMode = Constant.KEY_PlayerModeDefault + Constant.PlayType;
        PlayGame();
    }

    /// <summary>
    /// Lays out 2, 3 or 4 players around the own seat. Any other number is stored as the total but
    /// leaves the seats as they are.
    /// </summary>
    public void SetPlayerNumbers(int number)
    {
        int own = PlayerSeatId;
        // The other seats become computers only in computer mode; in other modes, or with no UI
        // manager, they become humans.
        int other = MainSceneUIManager.GetInstance() is { InComputerMode: true } ? AI : HUMAN;
        SetPlayerNumberInternal(number);
        switch (number)
        {
            case 2:
                Only(own);
                // Two players sit opposite each other: own seat 3 gives (3 + 2) % 4 = 1, so Blue
                // plays Green.
                Set((own + 2) % 4, other);
                break;
            case 3:
                Only(own);
                // Three players take the own seat and the next two round the board: own seat 3
                // adds seats 0 and 1, leaving seat 2 empty.
                Set((own + 1) % 4, other);
                Set((own + 2) % 4, other);
                break;
            case 4:
                for (int i = 0; i < NumSeats; i++)
                {
                    Set(i, i == own ? HUMAN : other);
                }

                break;
        }

        if (Constant.PlayType == "computer")
        {
            ModeSelectionUIController.GetInstance()?.OpacityOfUnselected();
        }
    }

    public void MakeErrorAnim()
    {
        if (SeatContainer?.GetComponent<Animator>() is { } animator && animator.HasState("vibrate"))
        {
            animator.Play("vibrate");
        }

        PrintLog.Log("Seat set-up refused");
    }

    public void StartGame()
    {
        // Reporting and advertising have separate handlers, so a failure in one neither skips the
        // other nor stops the scene from loading.
        try
        {
            FirebaseInit.GetInstance()?.AnalyticsLog("game_opened", "old", Prefs.GetInt(Constant.KEY_CURRENT_PLAYER_AGE, 3));
        }
        catch (Exception e)
        {
            PrintLog.Warning("Reporting the start failed: " + e.Message);
        }

        try
        {
            AdsController_New? ads = AdsController_New.GetInstance();
            if (_continueLastGame)
            {
                FirebaseInit.GetInstance()?.AnalyticsLog("CONTINUE_SAVED_GAME");
                PrintLog.Log("---- Continue last game ");
                ads?.ShowInterstitial_AtContinueSavedGame();
            }
            else
            {
                PrintLog.Log("---- start new game");
                ads?.ShowInterstitial_AtStart();
            }

            ads?.ShowBannerAd(Tarvo.Ads.GameBannerAdPosition.Top);
        }
        catch (Exception e)
        {
            PrintLog.Warning("Advertising at the start failed: " + e.Message);
        }

        StartsRequested++;
        Host.Scenes.LoadScene(Constant.TarvoGameScene);
    }

    public void SetPlayerColor(int seatId)
    {
        PlayerSeatId = seatId;
        // Read before Only, which empties the other seats and so overwrites the stored total with
        // 1.
        int n = Prefs.GetInt(Constant.KEY_TOTAL_PLAYERS, 2);
        Only(seatId);
        Prefs.SetInt(Constant.KEY_SHIFT_NEEDED, seatId);
        SetPlayerNumbers(n);
    }

    /// <summary>Team play: four seats, each a person or a computer.</summary>
    public void CoOpModeSetup()
    {
        SetPlayerNumbers(4);
        ModeSelectionUIController.GetInstance()?.EnableDisableTickButtons(false);
        ModeSelectionUIController.GetInstance()?.EnableDisableTeamRibbon(true);
        for (int i = 0; i < NumSeats; i++)
        {
            if (Seats[i].Mode == NONE)
            {
                Set(i, AI);
            }

            // In team play a tap only swaps human and computer. The solo cycle would pass through
            // an empty seat and break the four-seat layout.
            Rebind(i, ToggleHumanOrAiOnly);
        }
    }

    public void ResetToDefaultMode()
    {
        SetPlayerNumbers(2);
        ModeSelectionUIController.GetInstance()?.EnableDisableTickButtons(true);
        ModeSelectionUIController.GetInstance()?.EnableDisableTeamRibbon(false);
        for (int i = 0; i < NumSeats; i++)
        {
            Rebind(i, seat => SetToNewMode(seat, -1));
            // SetPlayerNumbers has just stored all four seats, so this reads the two-player layout
            // back, not an older choice.
            Seats[i].SetSavedMode();
            SetButton(i);
        }
    }

    /// <summary>
    /// An empty seat is left unchanged, as neither branch matches it.
    /// </summary>
    public void ToggleHumanOrAiOnly(int seatId)
    {
        int mode = Seats[seatId].Mode;
        if (mode == HUMAN)
        {
            SetToNewMode(seatId, AI);
        }
        else if (mode == AI)
        {
            SetToNewMode(seatId, HUMAN);
        }
    }

    protected override void Start()
    {
        Seats.Clear();
        Seats.Add(new Seat("Yellow", NONE, SpriteForNone));
        Seats.Add(new Seat("Green", AI, SpriteForAi));
        Seats.Add(new Seat("Red", NONE, SpriteForNone));
        Seats.Add(new Seat("Blue", HUMAN, SpriteForHuman));
        for (int j = 0; j < NumSeats; j++)
        {
            // The saved type replaces the one given to the constructor. The recount in SetButton
            // is complete only on the last pass, once all four seats are loaded.
            Seats[j].SetSavedMode();
            Rebind(j, seat => SetToNewMode(seat, -1));
            SetButton(j);
        }

        Host.Time.TimeScale = 1f;
        EnableContinue(Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty).Length > 1);
        PlayerSeatId = Prefs.GetInt(Constant.KEY_SHIFT_NEEDED, 0);
    }

    private void PlayGame(bool forgetSave)
    {
        int humans = Seats.Count(s => s.IsHuman());
        int computers = Seats.Count(s => s.IsComputer());
        // Solo play against the computer allows one human. Extra humans are replaced by laying the
        // seats out again for the same total: with own seat 3 and three players, seat 3 stays
        // human and seats 0 and 1 become computers. The second call then finds one human and goes
        // on to the checks below.
        if (MainSceneUIManager.GetInstance() is { InComputerMode: true } && humans > 1
            && Prefs.GetInt(Constant.KEY_TARVO_IS_TEAM_MODE, 0) != 1)
        {
            SetPlayerNumbers(TotalPlayers);
            PlayGame(forgetSave);
            return;
        }

        // A match needs a human and an opponent: two humans pass, one human with one computer
        // passes, but computers alone or a lone human are refused.
        if (humans == 0 || (humans == 1 && computers == 0))
        {
            MakeErrorAnim();
            return;
        }

        // Comes after the checks, so a refused set-up keeps the saved match.
        if (forgetSave)
        {
            PreferenceController.GetInstance()?.ResetGame();
        }

        StartGame();
    }

    private void Only(int own)
    {
        for (int i = 0; i < NumSeats; i++)
        {
            Set(i, i == own ? HUMAN : NONE);
        }
    }

    // A seat laid out by code (a player count, a colour, team or solo play): the continue offer stays.
    private void Set(int seat, int mode) => ChangeSeat(seat, mode);

    /// <summary>
    /// A modeInt of -1 steps the seat round its cycle; another value is set as given, in a single
    /// pass. An id outside the list is ignored.
    /// </summary>
    private void ChangeSeat(int id, int modeInt)
    {
        if (id < 0 || id >= Seats.Count)
        {
            return;
        }

        // With Green a computer and Blue the only human, tapping Blue empties it and leaves one
        // seat, so it steps again to computer and stops at two. The loop ends even when no other
        // seat is occupied, because reaching Nobody makes the count 0.
        while (true)
        {
            Seats[id].ChangeMode(modeInt);
            SetButton(id);

            // A tap never leaves exactly one seat occupied: it moves on round the cycle.
            if (modeInt != -1 || Seats.Count(s => s.Mode != NONE) != 1)
            {
                return;
            }
        }
    }

    private void Rebind(int seat, Action<int> action)
    {
        if (seat < SeatButtons.Count)
        {
            Button button = SeatButtons[seat];
            // Clearing first keeps one action per button; otherwise switching between solo and
            // team play would leave both actions running on a tap.
            button.OnClick.RemoveAllListeners();
            int s = seat;
            button.OnClick.AddListener(() => action(s));
        }
    }

    private Sprite? IconOf(int mode) => mode switch
    {
        HUMAN => SpriteForHuman,
        AI => SpriteForAi,
        _ => SpriteForNone,
    };

    /// <summary>One seat: its colour, type, icon and label key; its type is stored under the play type's key.</summary>
    public sealed class Seat(string position, int mode, Sprite? icon)
    {
        /// <summary>
        /// Forms the end of the seat's preference key and selects its default type, so changing the
        /// text loses the stored choice.
        /// </summary>
        public string Position = position;
        public int Mode = mode;
        public Sprite? Icon = icon;
        public string Text = T_NONE;

        public bool IsHuman() => Mode == HUMAN;

        public bool IsComputer() => Mode == AI;

        public void SetSavedMode()
        {
            int fallback = Position switch
            {
                "Yellow" => NONE,
                "Green" => AI,
                "Red" => NONE,
                "Blue" => HUMAN,
                _ => AI,
            };
            Mode = Prefs.GetInt(Constant.KEY_PlayerMode + Position, fallback);
            Text = LabelOf(Mode);
            // Written back so that a seat nobody has changed also has a stored type under the
            // current play type's key.
            Prefs.SetInt(Constant.KEY_PlayerMode + Position, Mode);
        }

        /// <summary>
        /// Sets the type, label and stored value together, but not the icon or button; the caller
        /// refreshes those with SetButton.
        /// </summary>
        public void ChangeMode(int modeInt)
        {
            if (modeInt == -1)
            {
                // The cycle runs Nobody, Computer, Human and back to Nobody.
                modeInt = Mode switch
                {
                    NONE => AI,
                    AI => HUMAN,
                    _ => NONE,
                };
            }

            Mode = modeInt;
            Text = LabelOf(Mode);
            Prefs.SetInt(Constant.KEY_PlayerMode + Position, Mode);
        }

        private static string LabelOf(int mode) => mode switch
        {
            HUMAN => T_HUMAN,
            AI => T_AI,
            _ => T_NONE,
        };
    }
}
