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

    // The snapshots the pipeline reads, kept and filled in again rather than made for every throw and question.
    private readonly DieTable _queryTable = new();
    private DieThrow? _throw;
    private GameManipulation? _throwManipulation;
    private Func<int, int>? _manipulateByProgress;
    private Action? _takeDieOutOfReadyState;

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

    /// <summary>Everything one throw of the pipeline reads, taken now. The record and its table are this seat's own,
    /// filled in again for each throw: the pipeline reads them only while it works the throw out.</summary>
    internal DieThrow CreateDieThrow()
    {
        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        _throwManipulation = GameManipulation.GetInstance() is { IsAlive: true } m ? m : null;
        DieThrow t = _throw ??= new DieThrow { Table = new DieTable(), Random = Host.Random };
        FillDieTable(t.Table, out t.SeatIndex);
        t.Random = Host.Random;
        t.Assist = MConfig.Current;
        t.GlobalRolls = manager is { IsAlive: true } ? manager.GlobalPlayerRollQueue : _ownRollHistory;
        t.TotalNotMovedChances = _totalNotMovedChances;
        t.MaxWastedTurns = _throwManipulation?.maxWastedTurns;
        t.ManipulateByProgress = _throwManipulation is null ? null : _manipulateByProgress ??= v => _throwManipulation!.ManipulateRollAccordingToProgress(this, v);
        t.TakeDieOutOfReadyState = _takeDieOutOfReadyState ??= () => dice?.DiceReadyToRoll(false);
        return t;
    }

    /// <summary>The board as the pipeline sees it: all seats of the seat list, and this seat's place in it. The table
    /// is this seat's own, filled in again by each question (a throw has a table of its own, so a question asked while
    /// a throw is worked out leaves the throw's alone).</summary>
    internal DieTable BuildDieTable(out int seatIndex)
    {
        FillDieTable(_queryTable, out seatIndex);
        return _queryTable;
    }

    private void FillDieTable(DieTable table, out int seatIndex)
    {
        PlayersController? controller = PlayersController.GetInstance() is { IsAlive: true } c ? c : null;
        List<Player> players = controller?.PlayerList ?? [this];
        seatIndex = players.IndexOf(this);
        if (seatIndex < 0)
        {
            players = [this];
            seatIndex = 0;
        }

        if (table.Seats.Length != players.Count)
        {
            table.Seats = new DieSeat[players.Count];
        }

        DieSeat[] seats = table.Seats;
        for (int i = 0; i < seats.Length; i++)
        {
            Snapshot(players[i], seats[i] ??= new DieSeat());
        }

        TarvoGameManager? manager = TarvoGameManager.GetInstance() is { IsAlive: true } g ? g : null;
        TarvoGameLogic? logic = manager?.gameLogic;
        table.IsCoOpMode = logic?.isCoOpMode ?? manager?.IsCoOpMode ?? false;
        table.PlayingPlayers = controller?.PlayingPlayers.Count ?? seats.Count(s => s.Type != PlayerType.None);
        table.TotalHumans = controller?.TotalHumans ?? seats.Count(s => s.IsHuman);
        table.PlayingWithBots = manager?.playingWithBots ?? seats.Any(s => s.Type == PlayerType.Bot);
    }

    private static void Snapshot(Player player, DieSeat seat)
    {
        if (seat.Pawns.Length != player.Gotties.Count)
        {
            seat.Pawns = new DiePawn[player.Gotties.Count];
        }

        DiePawn[] pawns = seat.Pawns;
        for (int i = 0; i < pawns.Length; i++)
        {
            GottiScript g = player.Gotties[i];
            pawns[i] = new DiePawn(g.AbsolutePosition, g.RelativePosition, g.IsSafe);
        }

        seat.Type = player.playerType;
        seat.TotalMoved = player.PlayerTotalMoved;
    }

    partial void OnDieValueStart() =>
        DieValue.ApplyRemoteAverages(RemoteConfigHelper.TargetAverageRoll, RemoteConfigHelper.CurrentAverageRoll);
}
