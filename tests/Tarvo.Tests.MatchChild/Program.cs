using System.Diagnostics;
using System.Globalization;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Scenes;
using Tarvo.Tests.MatchChild;

// Usage: <moves> [seed] [tear], or inventory <saves> (InventoryChild). Plays a headless match of four computer seats
// on the SQLite preference store in the data folder (TARVO_DATA_DIR), and right after the given number of finished
// moves prints the position ("pawn" lines and "turn") and kills its own process at once: no dispose, no finalizers,
// no checkpoint. With "tear" it plays on after printing and kills itself inside the next save, after the store has
// written two of its rows.
if (args.Length == 2 && args[0] == "inventory" && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int saves))
{
    return InventoryChild.Run(saves);
}

if (args.Length < 1 || !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int moves) || moves < 1)
{
    Console.Error.WriteLine("usage: <moves> [seed] [tear] | inventory <saves>");
    return 2;
}

int? seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : null;
bool tear = args.Length > 2 && args[2] == "tear";
var host = new HeadlessHost(seed) { FrameStep = 1f / 30f };
var store = new SqlitePreferences(HeadlessMatch.PreferencesPath(host.DataFolder), host.Log);
host.Preferences = store;
HeadlessMatch.PrepareComputerMatch();
MatchScene.Register(host, MatchArt.Placeholder);
host.Scenes.LoadSceneImmediately(Constant.TarvoGameScene);

int finished = 0;
var moving = new bool[4];
for (int frame = 0; frame < 200_000; frame++)
{
    host.Step(host.FrameStep);
    List<Player> seats = PlayersController.GetInstance()?.PlayerList ?? [];
    for (int i = 0; i < seats.Count && i < moving.Length; i++)
    {
        bool now = seats[i].MakingMove;
        if (moving[i] && !now)
        {
            finished++;
        }

        moving[i] = now;
    }

    if (finished >= moves)
    {
        foreach (string line in HeadlessMatch.Describe(seats, TarvoGameManager.GetInstance()?.PlayerTurn ?? -1))
        {
            Console.Out.WriteLine(line);
        }

        Console.Out.Flush();
        if (!tear)
        {
            Process.GetCurrentProcess().Kill();
        }

        tear = false;
        store.RowWritten = rows =>
        {
            if (rows == 2)
            {
                Process.GetCurrentProcess().Kill();
            }
        };
        finished = int.MinValue;
    }
}

Console.Error.WriteLine("the match made only " + finished.ToString(CultureInfo.InvariantCulture) + " moves");
return 3;
