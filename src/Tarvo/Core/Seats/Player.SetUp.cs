using System.Globalization;
using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Remote;

namespace Tarvo.Core.Seats;

// The seat's half of the seat set-up: its type, its pawns and die, its labels, and taking a seat out of the match or
// seating a person during it.
public sealed partial class Player
{
    /// <summary>Sets the seat type and its display record. A type no seat can play on this device (an online seat,
    /// an unknown number) is read as a computer seat, with a warning: the match must not wait for a player who never
    /// comes.</summary>
    public void SetPlayerMode(int modeIndex)
    {
        if (modeIndex is (int)PlayerType.None or (int)PlayerType.Bot or (int)PlayerType.Human)
        {
            playerType = (PlayerType)modeIndex;
        }
        else
        {
            PrintLog.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Seat {MyIndex}: the stored seat type {modeIndex} cannot play here; the seat is played by the computer."));
            playerType = PlayerType.Bot;
        }

        PlayersController? seats = PlayersController.GetInstance();
        int i = (int)playerType;
        MyMode = seats is not null && i < seats.playerModes.Length && seats.playerModes[i] is { } mode ? mode : new PlayerMode();
    }

    /// <summary>Makes the seat's four pawns around its base and its die, in the colour of <paramref name="slot"/>.</summary>
    public void SetData(Func<SceneObject> gottiTemplate, Func<SceneObject>? diceTemplate, PlayerPositionColor slot, bool baseIsPointy)
    {
        colorInfo = slot;
        float spread = PlayersController.GetInstance()?.GottiOffset ?? 0.9f;
        Vector3[] offsets = GottiManager.GetInstance()?.gottiOffsets ?? [new(1, 1, 0), new(-1, 1, 0), new(1, -1, 0), new(-1, -1, 0)];
        bool playing = playerType != PlayerType.None && Ranking <= 0;
        for (int i = 0; i < 4; i++)
        {
            Vector3 at = Transform.Position + (spread * offsets[i % offsets.Length]);
            SceneObject made = SpawnAt(gottiTemplate, at);
            GottiScript? gotti = made.GetComponent<GottiScript>();
            if (gotti is null)
            {
                Host.Log.Error("The pawn template has no pawn component; seat " + MyIndex + " gets no pawn " + i + ".");
                Host.Destroy(made);
                continue;
            }

            gotti.player = this;
            gotti.SetProperties((MyIndex * 4) + i, slot.GottiImage, slot.Color, baseIsPointy);
            made.SetActive(playing);
            Gotties.Add(gotti);
        }

        if (diceTemplate is not null)
        {
            SceneObject die = SpawnAt(diceTemplate, DieHolderPosition?.Position ?? Transform.Position);
            dice = die.GetComponent<DiceHandler>();
            if (dice is not null)
            {
                dice.player = this;
                dice.ChangeColor(this, true);
                dice.SetActive(false);
            }
        }

        ManageGottiesAtStarting();
    }

    /// <summary>Shows the labels of an occupied seat: name, picture, border and team ribbon in the seat's colours.</summary>
    public void SetPlayerUI()
    {
        PlayerCanvas?.SetActive(playerType != PlayerType.None);
        PlayerNameText?.Invoke(MyMode.PlayerName);
        if (PlayerImageView is not null)
        {
            PlayerImageView.Sprite = MyMode.PlayerImage;
        }

        if (PlayerImageBorder is not null && colorInfo is not null)
        {
            PlayerImageBorder.Color = colorInfo.Color;
        }

        bool team = TarvoGameManager.GetInstance()?.IsCoOpMode == true;
        TeamIndicatorRibbon?.SetActive(team && playerType != PlayerType.None);
        if (team && TeamRibbonImage is not null && BoardManager.GetInstance() is { } board && colorInfo is not null)
        {
            TeamRibbonImage(colorInfo.ColorName is ColorName.Yellow or ColorName.Red ? board.PurpleRibbon : board.OrangeRibbon);
        }
    }

    /// <summary>Labels only for an occupied seat; a ranked seat's pawns are put away and its ranking badge shown.</summary>
    public void ManageGottiesAtStarting()
    {
        PlayerCanvas?.SetActive(playerType != PlayerType.None);
        if (Ranking > 0)
        {
            foreach (GottiScript g in Gotties)
            {
                g.SceneObject.SetActive(false);
            }

            try
            {
                Engine.Rendering.Sprite?[] badges = PlayersController.GetInstance()?.RankingSprites ?? [];
                if (rankingImage is not null)
                {
                    int place = Math.Clamp(Ranking - 1, 0, 3);
                    rankingImage.Sprite = place < badges.Length ? badges[place] : null;
                    rankingImage.SceneObject.SetActive(rankingImage.Sprite is not null);
                }
            }
            catch (Exception e)
            {
                ReportsLog.CrashExceptionLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "RankingImage {0} ", Ranking) + e.Message);
                MatchUi.Controls?.RestartGame(true);
            }

            PlayerCanvas?.SetActive(false);
        }
        else
        {
            rankingImage?.SceneObject.SetActive(false);
        }

        SetRollMeAnimation(false);
    }

    /// <summary>Seats a player of <paramref name="type"/> here during the match, with all pawns in base.</summary>
    public void AddPlayer(PlayerType type)
    {
        ResetTurnState();
        SetPlayerMode((int)type);
        Prefs.SetInt(Constant.KEY_PlayerMode + colorInfo?.ColorName, (int)playerType);
        try
        {
            ReportsLog.CrashLog("Player added " + colorInfo?.ColorName);
        }
        catch (Exception e)
        {
            Host.Log.Exception(e, "Breadcrumb of an added seat");
        }

        foreach (GottiScript g in Gotties)
        {
            g.SceneObject.SetActive(true);
            g.SetToPosition(-1, -1, 6, false);
        }

        Ranking = 0;
        KillCount = 0;
        SetPlayerUI();
        ManageGottiesAtStarting();
        if (Manager?.gameLogic is { } logic && MyIndex >= 0 && MyIndex < logic.scores.Length)
        {
            HandleDisplayOfKillDeathData(logic.scores[MyIndex]);
        }
    }

    /// <summary>
    /// Takes the seat off the board: its pawns back to base and hidden. Without <paramref name="won"/> the seat
    /// becomes empty (and stays empty in the next match); with it the seat keeps its type and ranking and shows its
    /// badge. Either way whatever the seat was doing in its turn is forgotten.
    /// </summary>
    public void RemovePlayer(bool won)
    {
        ResetTurnState();
        if (!won)
        {
            Ranking = 0;
            KillCount = 0;
            SetPlayerMode((int)PlayerType.None); // the empty seat's own name, not the last occupant's
        }

        Prefs.SetInt(Constant.KEY_PlayerMode + colorInfo?.ColorName, (int)playerType);
        if (dice is not null)
        {
            dice.DiceReadyToRoll(false);
            dice.SetActive(false);
        }

        foreach (GottiScript g in Gotties)
        {
            g.SetToPosition(-1, -1, 6, false);
            g.DisableGlow();
            g.SceneObject.SetActive(false);
        }

        SetPlayerUI();
        ManageGottiesAtStarting();
        try
        {
            ReportsLog.CrashLog("Player removed " + colorInfo?.ColorName + " won " + (won ? "True" : "False"));
        }
        catch (Exception e)
        {
            Host.Log.Exception(e, "Breadcrumb of a removed seat");
        }
    }

    // The pawn's base spot is its place at creation, so the object is placed before its creation step runs.
    private SceneObject SpawnAt(Func<SceneObject> template, Vector3 position)
    {
        using (Host.Lifecycle.BeginConstruction())
        {
            SceneObject made = template();
            made.Transform.SetParent(Transform, false);
            made.Transform.Position = position;
            return made;
        }
    }
}
