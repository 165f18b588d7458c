using System.Diagnostics;
using System.Globalization;
using Tarvo.Core.Dice;
using Tarvo.Core.Seats;
using Tarvo.Engine.Mathematics;
using Tarvo.Foundation;

namespace Tarvo.Bench;

/// <summary>
/// 100,000 throws of a person's seat and of a computer's seat through the die-value pipeline with the default tuning,
/// taken in turns as in a match (the table's history is shared), against a plain uniform die in the same run. Every
/// pawn is out on the ring and no capture is in reach, so what shows is the pipeline's own steering: the average
/// towards 3.5, the repeat guards, the third-six ban and, for the person, the lean away from low faces. Prints each
/// face's frequency, the mean, the longest run of one value and of sixes, and the time per throw.
/// </summary>
public static class PipelineBench
{
    private const int Throws = 100_000;

    public static void Run()
    {
        Prefs.UseMemoryStore();
        PrintLog.StopLog();
        try
        {
            var random = new SystemRandomSource(20260508);
            DieTable table = Table();
            var person = new DieValuePipeline();
            var computer = new DieValuePipeline();
            var history = new Queue<int>();
            DieThrow personThrow = new() { Table = table, SeatIndex = 0, Random = random, GlobalRolls = history };
            DieThrow computerThrow = new() { Table = table, SeatIndex = 1, Random = random, GlobalRolls = history };
            var personValues = new int[Throws];
            var computerValues = new int[Throws];
            var plainValues = new int[Throws];

            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Throws; i++)
            {
                personValues[i] = person.RollANumber(personThrow);
                computerValues[i] = computer.RollANumber(computerThrow);
            }

            double pipelineNs = watch.Elapsed.TotalMilliseconds * 1e6 / (2.0 * Throws);
            watch.Restart();
            for (int i = 0; i < Throws; i++)
            {
                plainValues[i] = random.Range(1, 7);
            }

            double plainNs = watch.Elapsed.TotalMilliseconds * 1e6 / Throws;

            Console.WriteLine("throws per seat: " + Throws.ToString(CultureInfo.InvariantCulture));
            Report("uniform die (baseline)", plainValues);
            Report("person against computers", personValues);
            Report("computer", computerValues);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "time per throw: pipeline {0:F0} ns, uniform die {1:F1} ns (ratio {2:F0}x)", pipelineNs, plainNs, pipelineNs / plainNs));
        }
        finally
        {
            PrintLog.StartLog();
            Prefs.Store = null;
        }
    }

    /// <summary>Seat 0 a person, the others computers; four pawns each on steps 1 to 4, so nobody can capture.</summary>
    private static DieTable Table()
    {
        var seats = new DieSeat[4];
        for (int s = 0; s < 4; s++)
        {
            var pawns = new DiePawn[4];
            for (int i = 0; i < 4; i++)
            {
                int step = i + 1;
                pawns[i] = new DiePawn((step + (13 * s)) % 52, step, false);
            }

            seats[s] = new DieSeat { Type = s == 0 ? PlayerType.Human : PlayerType.Bot, Pawns = pawns, TotalMoved = 10 };
        }

        return new DieTable { Seats = seats, PlayingPlayers = 4, TotalHumans = 1, PlayingWithBots = true };
    }

    private static void Report(string label, int[] values)
    {
        var counts = new int[7];
        long sum = 0;
        int longestRun = 0, run = 0, longestSixes = 0, sixes = 0, previous = 0;
        foreach (int v in values)
        {
            counts[v]++;
            sum += v;
            run = v == previous ? run + 1 : 1;
            sixes = v == 6 ? sixes + 1 : 0;
            longestRun = Math.Max(longestRun, run);
            longestSixes = Math.Max(longestSixes, sixes);
            previous = v;
        }

        var faces = string.Join("  ", Enumerable.Range(1, 6).Select(f => string.Format(CultureInfo.InvariantCulture,
            "{0}: {1:F2}%", f, counts[f] * 100.0 / values.Length)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0,-26} {1}  mean {2:F3}  longest run {3}  longest run of sixes {4}",
            label, faces, (double)sum / values.Length, longestRun, longestSixes));
    }
}
