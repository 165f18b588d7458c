using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;

namespace Tarvo.Tests.MatchChild;

/// <summary>
/// A match scene's seats without the start sequence: the board, a seat controller with four seats of four pawns in
/// base (ids seat × 4 + i, colours in seat order), a match manager that is switched off so that it starts nothing by
/// itself, and (unless a saved match is to be restored into it) the Classic rule set. Built on the current engine
/// host, outside a scene's construction, so every object is set up at once.
/// </summary>
public sealed class HeadlessMatch
{
    private HeadlessMatch(BoardManager board, PlayersController controller, TarvoGameManager manager)
    {
        Board = board;
        Controller = controller;
        Manager = manager;
    }

    public BoardManager Board { get; }

    public PlayersController Controller { get; }

    public TarvoGameManager Manager { get; }

    /// <summary>The rule set: the one made here, or the one a restore made.</summary>
    public TarvoGameLogic Logic => Manager.gameLogic ?? throw new InvalidOperationException("The match has no rule set yet.");

    public List<Player> Seats => Controller.PlayerList;

    public static HeadlessMatch Create(IReadOnlyList<PlayerType> types, bool coOp = false, bool withRules = true)
    {
        BoardManager board = new SceneObject("Board").AddComponent<BoardManager>();
        var managerObject = new SceneObject("Match");
        TarvoGameManager manager = managerObject.AddComponent<TarvoGameManager>();
        manager.Enabled = false;
        manager.IsCoOpMode = coOp;
        PlayersController controller = new SceneObject("Players").AddComponent<PlayersController>();
        manager.GamePlayersController = controller;
        for (int i = 0; i < types.Count; i++)
        {
            var seatObject = new SceneObject(string.Create(CultureInfo.InvariantCulture, $"Seat{i}"), controller.Transform);
            PlayerPositionColor colour = seatObject.AddComponent<PlayerPositionColor>();
            colour.ColorName = (ColorName)i;
            Player seat = seatObject.AddComponent<Player>();
            seat.MyIndex = i;
            seat.colorInfo = colour;
            seat.playerType = types[i];
            for (int j = 0; j < 4; j++)
            {
                GottiScript pawn = new SceneObject(string.Create(CultureInfo.InvariantCulture, $"Pawn{j}"), seatObject.Transform).AddComponent<GottiScript>();
                pawn.player = seat;
                pawn.SetProperties((i * 4) + j, null, colour.Color, false);
                pawn.SetToPosition(-1, -1, 6, false);
                seat.Gotties.Add(pawn);
            }

            controller.PlayerList.Add(seat);
        }

        controller.CountPlayerTypes();
        if (withRules)
        {
            manager.InitGameLogic(GameMode.Classic).isCoOpMode = coOp;
        }

        return new HeadlessMatch(board, controller, manager);
    }

    public GottiScript Pawn(int seat, int i) => Seats[seat].Gotties[i];

    /// <summary>Puts a pawn on a seat-relative step at once: -1 base, 0 to 51 the ring, 52 to 57 the home column.</summary>
    public void Place(int seat, int i, int step)
    {
        GottiScript pawn = Pawn(seat, i);
        if (step >= 52)
        {
            pawn.SetToPosition(-1, step, 57 - step, true);
        }
        else
        {
            pawn.SetToPosition(-1, step, 6, false);
        }
    }

    /// <summary>The preference database in a data folder, as the helper process and the test that reads it use it.</summary>
    public static string PreferencesPath(DataFolder folder) => folder.GetFilePath("preferences.db");

    /// <summary>The menu's choices for a Classic match of four computer seats.</summary>
    public static void PrepareComputerMatch()
    {
        Constant.PlayType = "computer";
        Constant.KEY_PlayerMode = Constant.KEY_PlayerModeDefault + Constant.PlayType;
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)GameMode.Classic);
        foreach (ColorName colour in Enum.GetValues<ColorName>())
        {
            Prefs.SetInt(Constant.KEY_PlayerMode + colour, (int)PlayerType.Bot);
        }
    }

    /// <summary>One line per pawn ("pawn seat id cell step ending-position in-column") and the seat in turn.</summary>
    public static IEnumerable<string> Describe(IEnumerable<Player> seats, int turn)
    {
        foreach (Player seat in seats)
        {
            foreach (GottiScript g in seat.Gotties)
            {
                yield return string.Create(CultureInfo.InvariantCulture,
                    $"pawn {seat.MyIndex} {g.MyId} {g.AbsolutePosition} {g.RelativePosition} {g.EndingPosition} {g.Ending}");
            }
        }

        yield return string.Create(CultureInfo.InvariantCulture, $"turn {turn}");
    }
}
