using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Remote;

namespace Tarvo.Core.Seats;

// The seat's side of the die-value pipeline: every throw's value comes from the seat's DieValuePipeline, which sees
// the board through a snapshot taken at the moment of the throw.
public sealed partial class Player
{
    // Without a match manager (a seat on its own) the seat keeps its own table history.
    private readonly Queue<int> _ownRollHistory = new();

    /// <summary>The seat's die-value pipeline and its state (windows, counters, averages).</summary>
    public DieValuePipeline DieValue { get; } = new();

    /// <summary>Forced values, served first in, first out.</summary>
    public Queue<int> ForcedRolls => DieValue.ForcedRolls;

    /// <summary>The value being worked on; after a throw, the value thrown.</summary>
    private int _rolledNumber => DieValue._rolledNumber;

    /// <summary>Throws since the last six, counted by the forced-six window.</summary>
    public int LastNotSix
    {
        get => DieValue.LastNotSix;
        set => DieValue.LastNotSix = value;
    }

    /// <summary>Average the seat's values are steered towards.</summary>
    public float TargetAverageRoll
    {
        get => DieValue.TargetAverageRoll;
        set => DieValue.TargetAverageRoll = value;
    }

    /// <summary>Running estimate of the seat's average.</summary>
    public float currentAverageRoll
    {
        get => DieValue.currentAverageRoll;
        set => DieValue.currentAverageRoll = value;
    }

    /// <summary>The value of this throw, 1 to 6; called once per throw by the die.</summary>
    public int RollANumber() => DieValue.RollANumber(CreateDieThrow());

    /// <summary>Queues a forced value, dropping the queued ones first when <paramref name="clearPrevious"/>.</summary>
    public void EnqueueForceRoll(int roll, bool clearPrevious) => DieValue.EnqueueForceRoll(roll, clearPrevious);

    /// <summary>A six would help: it captures, or the seat has thrown more than once with every pawn in base.</summary>
    public bool IsSixNeeded()
    {
        DieTable table = BuildDieTable(out int seat);
        return DieValue.IsSixNeeded(table, seat);
    }

    /// <summary>The first value that captures or reaches home; 0 when none does.</summary>
    public int GetKillingRoll()
    {
        DieTable table = BuildDieTable(out int seat);
        return DieValuePipeline.GetKillingRoll(table, seat);
    }

    public bool CanKillOther(int rolledNumber)
    {
        DieTable table = BuildDieTable(out int seat);
        return DieValuePipeline.CanKillOther(table, seat, rolledNumber);
    }

    public bool IsKillingHuman(int rolledNumber)
    {
        DieTable table = BuildDieTable(out int seat);
        return DieValuePipeline.IsKillingHuman(table, seat, rolledNumber);
    }

    /// <summary>Counts a throw made with every pawn in base (0 once a pawn is out).</summary>
    public int GetNumberOfTurnWastedAtStart()
    {
        DieTable table = BuildDieTable(out int seat);
        return DieValue.GetNumberOfTurnWastedAtStart(table.Seats[seat]);
    }

    /// <summary>Everything one throw of the pipeline reads, taken now.</summary>
    internal DieThrow CreateDieThrow()
    {
        DieTable table = BuildDieTable(out int seat);
        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        GameManipulation? manipulation = GameManipulation.GetInstance() is { IsAlive: true } m ? m : null;
        return new DieThrow
        {
            Table = table,
            SeatIndex = seat,
            Random = Host.Random,
            Assist = MConfig.Current,
            GlobalRolls = manager is { IsAlive: true } ? manager.GlobalPlayerRollQueue : _ownRollHistory,
            TotalNotMovedChances = _totalNotMovedChances,
            MaxWastedTurns = manipulation?.maxWastedTurns,
            ManipulateByProgress = manipulation is null ? null : v => manipulation.ManipulateRollAccordingToProgress(this, v),
            TakeDieOutOfReadyState = () => dice?.DiceReadyToRoll(false),
        };
    }

    /// <summary>The board as the pipeline sees it: all seats of the seat list, and this seat's place in it.</summary>
    internal DieTable BuildDieTable(out int seatIndex)
    {
        PlayersController? controller = PlayersController.GetInstance() is { IsAlive: true } c ? c : null;
        List<Player> players = controller?.PlayerList ?? [this];
        seatIndex = players.IndexOf(this);
        if (seatIndex < 0)
        {
            players = [this];
            seatIndex = 0;
        }

        var seats = new DieSeat[players.Count];
        for (int i = 0; i < seats.Length; i++)
        {
            seats[i] = Snapshot(players[i]);
        }

        TarvoGameManager? manager = TarvoGameManager.GetInstance() is { IsAlive: true } g ? g : null;
        TarvoGameLogic? logic = manager?.gameLogic;
        return new DieTable
        {
            Seats = seats,
            IsCoOpMode = logic?.isCoOpMode ?? manager?.IsCoOpMode ?? false,
            PlayingPlayers = controller?.PlayingPlayers.Count ?? seats.Count(s => s.Type != PlayerType.None),
            TotalHumans = controller?.TotalHumans ?? seats.Count(s => s.IsHuman),
            PlayingWithBots = manager?.playingWithBots ?? seats.Any(s => s.Type == PlayerType.Bot),
        };
    }

    private static DieSeat Snapshot(Player player)
    {
        var pawns = new DiePawn[player.Gotties.Count];
        for (int i = 0; i < pawns.Length; i++)
        {
            GottiScript g = player.Gotties[i];
            pawns[i] = new DiePawn(g.AbsolutePosition, g.RelativePosition, g.IsSafe);
        }

        return new DieSeat { Type = player.playerType, TotalMoved = player.PlayerTotalMoved, Pawns = pawns };
    }

    partial void OnDieValueStart() =>
        DieValue.ApplyRemoteAverages(RemoteConfigHelper.TargetAverageRoll, RemoteConfigHelper.CurrentAverageRoll);
}
