using System.Diagnostics;
using System.Globalization;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Scenes;
using Tarvo.Tests.MatchChild;

// Usage: <moves> [seed], or inventory <saves> (InventoryChild). Plays a headless match of four computer seats on the SQLite preference store in the data
// folder (TARVO_DATA_DIR), and right after the given number of finished moves prints the position ("pawn" lines and
// "turn") and kills its own process at once: no dispose, no finalizers, no checkpoint.
if (args.Length == 2 && args[0] == "inventory" && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int saves))
{
    return InventoryChild.Run(saves);
}

if (args.Length < 1 || !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int moves) || moves < 1)
{
    Console.Error.WriteLine("usage: <moves> [seed]");
    return 2;
}

int? seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : null;
var host = new HeadlessHost(seed) { FrameStep = 1f / 30f };
host.Preferences = new SqlitePreferences(HeadlessMatch.PreferencesPath(host.DataFolder), host.Log);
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
        Process.GetCurrentProcess().Kill();
    }
}

Console.Error.WriteLine("the match made only " + finished.ToString(CultureInfo.InvariantCulture) + " moves");
return 3;
