using System.Collections;
using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Saving;
using Tarvo.Engine.Input;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Routines;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;

namespace Tarvo.Core.Seats;

/// <summary>
/// The four seats of the match scene. At match start it turns the board so that the player's seat is at the bottom,
/// gives every seat its colour, its stored type, its pawns of the equipped pawn set and its die, and counts people and
/// computers; during the match it routes touches to the seats and adds or removes seats.
/// </summary>
public sealed class PlayersController : Singleton<PlayersController>
{
    /// <summary>Display record of each seat type, by <see cref="PlayerType"/>.</summary>
    public PlayerMode[] playerModes = [];

    /// <summary>Scale of the pawn offsets around a seat's base centre.</summary>
    public float GottiOffset = 0.9f;

    /// <summary>The seats; the list position is the seat index.</summary>
    public List<Player> PlayerList = new();

    /// <summary>Colour slot of each seat index after the board's turn.</summary>
    public List<PlayerPositionColor> playerColors = new();

    /// <summary>Ranking badges for places 1 to 4 (a missing one shows no badge).</summary>
    public Sprite?[] RankingSprites = [];

    public int TotalHumans;

    public int TotalBots;

    /// <summary>The occupied seats, in seat order.</summary>
    public List<Player> PlayingPlayers = new();

    /// <summary>Built-in pawn templates by style number; style 0 is the fallback.</summary>
    public Dictionary<int, Func<SceneObject>> DefaultGottiTemplates = new();

    private TarvoGameManager? manager;
    private Camera? mainCamera;

    /// <summary>Prepares the seats; ends with a 0.2 s wait of real time.</summary>
    public IEnumerator GetPlayersReady()
    {
        yield return SetPlayersInformation();
    }

    public IEnumerator SetPlayersInformation()
    {
        int shift = Prefs.GetInt(Constant.KEY_SHIFT_NEEDED, 0);
        playerColors = BoardManager.GetInstance()?.SetPlayerColorInPositions(shift) ?? new List<PlayerPositionColor>();
        SetPlayerModes();
        SetPlayerGotties();
        SetPlayersUI();
        yield return new WaitForSecondsRealtime(0.2f);
    }

    /// <summary>Every seat's index and its stored type (by the colour of its slot; a missing key means a computer).</summary>
    public void SetPlayerModes()
    {
        for (int i = 0; i < PlayerList.Count; i++)
        {
            Player seat = PlayerList[i];
            seat.MyIndex = i;
            string colour = i < playerColors.Count ? playerColors[i].ColorName.ToString() : ((ColorName)i).ToString();
            seat.SetPlayerMode(Prefs.GetInt(Constant.KEY_PlayerMode + colour, (int)PlayerType.Bot));
        }
    }

    /// <summary>Gives every seat its pawns in the equipped pawn set (or the built-in pictures) and its die.</summary>
    public void SetPlayerGotties()
    {
        InventoryData? set = KelmoInventory.GetSelectedItemOfCategory("gotti");
        PawnSetCatalog.FollowBuiltInStyle();
        Func<SceneObject>? diceTemplate = DiceDataManager.GetInstance()?.diceTemplate;
        Func<SceneObject>? gottiTemplate = GetGottiTemplate(set?.identifier ?? string.Empty);
        if (gottiTemplate is null)
        {
            Host.Log.Error("No pawn template exists; the seats get no pawns.");
            return;
        }

        for (int i = 0; i < PlayerList.Count && i < playerColors.Count; i++)
        {
            PlayerPositionColor slot = playerColors[i];
            IReadOnlyList<Sprite>? images = string.IsNullOrEmpty(set?.imageIdentifier) ? null : KelmoImages.GetImages(set!.imageIdentifier);
            // A set whose entry lacks a colour would leave a seat without a picture: take the set only when it has all four.
            if (images is { Count: >= 4 })
            {
                slot.SetPawnImage(images);
            }
            else
            {
                slot.LoadDefaultPawnImages();
            }

            PlayerList[i].SetData(gottiTemplate, diceTemplate, slot, set?.isBasePointy ?? false);
        }
    }

    public void SetPlayersUI()
    {
        foreach (Player seat in PlayerList)
        {
            seat.SetPlayerUI();
        }
    }

    /// <summary>Counts people (Online counts as a person) and computers among the occupied seats, once per match.</summary>
    public void CountPlayerTypes()
    {
        PlayingPlayers.Clear();
        foreach (Player seat in PlayerList)
        {
            switch (seat.playerType)
            {
                case PlayerType.Human:
                case PlayerType.Online:
                    TotalHumans++;
                    PlayingPlayers.Add(seat);
                    break;
                case PlayerType.Bot:
                    TotalBots++;
                    PlayingPlayers.Add(seat);
                    break;
            }
        }

        if (Manager is { } gm)
        {
            gm.playingWithBots = TotalBots > 0;
        }
    }

    /// <summary>With an odd turn of the board the team labels read "A" for odd seats and "B" for even ones.</summary>
    public void HandlePlayerTeamNameRotation(int playerShift)
    {
        if (playerShift % 2 == 0)
        {
            return;
        }

        for (int i = 0; i < PlayerList.Count; i++)
        {
            PlayerList[i].PlayerTeamName?.Invoke(i % 2 == 1 ? "A" : "B");
        }
    }

    /// <summary>Takes a seat out of the match (ignored while the winner sequence shows unless it is the winner's).</summary>
    public void RemovePlayer(int playerIndex, bool won)
    {
        TarvoGameManager? gm = Manager;
        if (gm is { IsShowingWinnerPanel: true } && !won)
        {
            return;
        }

        if (playerIndex < 0 || playerIndex >= PlayerList.Count)
        {
            return;
        }

        Player seat = PlayerList[playerIndex];
        switch (seat.playerType)
        {
            case PlayerType.Bot:
                TotalBots--;
                break;
            case PlayerType.Human:
            case PlayerType.Online:
                TotalHumans--;
                break;
        }

        bool wasInTurn = gm?.CurrentPlayer == seat;
        seat.RemovePlayer(won);
        PlayingPlayers.Remove(seat);
        gm?.gameLogic?.OnPlayerRemoved(seat);
        if (wasInTurn)
        {
            gm!.ChangeTurn(true, false);
        }

        GottiManager.GetInstance()?.ArrangeAllGotties();
        TarvoStatsSaver.UpdatePlayerState(playerIndex, true, true);
    }

    /// <summary>Seats a person at an empty seat during the match.</summary>
    public void AddPlayer(int playerIndex)
    {
        if (playerIndex < 0 || playerIndex >= PlayerList.Count)
        {
            return;
        }

        Player seat = PlayerList[playerIndex];
        seat.AddPlayer(PlayerType.Human);
        TotalHumans++;
        if (!PlayingPlayers.Contains(seat))
        {
            PlayingPlayers.Add(seat);
            PlayingPlayers.Sort(static (a, b) => a.MyIndex.CompareTo(b.MyIndex));
        }

        Manager?.gameLogic?.OnPlayerAdded(seat);
        GottiManager.GetInstance()?.ArrangeAllGotties();
        TarvoStatsSaver.UpdatePlayerState(playerIndex, true, true);
    }

    public void DisablePlayers()
    {
        foreach (Player seat in PlayerList)
        {
            seat.Enabled = false;
        }
    }

    protected override void Start() => mainCamera = Camera.Main;

    protected override void Update()
    {
        TarvoGameManager? gm = Manager;
        InputState input = Host.Input;
        if (gm is null || !gm.CanPlay || !gm.waitForPlayerInput || !input.PointerPressed || Host.Time.TimeScale < 0.1f
            || Host.Events.IsPointerOverUI())
        {
            return;
        }

        mainCamera ??= Camera.Main;
        if (mainCamera is null)
        {
            return;
        }

        bool instant = Prefs.GetInt(Constant.KEY_TARVO_INSTANT_ROLL, 0) == 1;
        var point = mainCamera.ScreenToWorld(input.PointerPosition);
        foreach (Player seat in PlayingPlayers.ToArray())
        {
            if ((instant || seat.dice?.forceInstantRoll == true) && seat.dice is { } die && die.OnTouched(point))
            {
                return;
            }

            if (seat.OnTouch(point))
            {
                return;
            }
        }
    }

    private TarvoGameManager? Manager => manager is { IsAlive: true } ? manager : manager = TarvoGameManager.GetInstance();

    // The equipped set's own pawn template, else the built-in one of the stored style, else style 0.
    private Func<SceneObject>? GetGottiTemplate(string identifier)
    {
        if (!string.IsNullOrEmpty(identifier) && KelmoImages.GetPrefabOfImage(identifier) is { } own)
        {
            return own;
        }

        int style = Prefs.GetInt(Constant.KEY_SELECTED_GOTTI_INDEX, 0);
        if (DefaultGottiTemplates.TryGetValue(style, out Func<SceneObject>? builtIn))
        {
            return builtIn;
        }

        return DefaultGottiTemplates.TryGetValue(0, out Func<SceneObject>? fallback) ? fallback : null;
    }
}
