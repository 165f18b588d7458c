using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;

namespace Tarvo.Bench;

/// <summary>
/// Cost of one SetString of a 2 KB text on the SQLite store (written through, in a temporary folder) against the
/// in-memory store measured in the same run, and the same while another connection holds the database's write lock
/// (the changes then wait in memory). Goal: a median under 1 ms either way, so a save from a frame does not drop it.
/// </summary>
public static class PreferenceBench
{
    private const int Warmup = 200;
    private const int Rounds = 2000;
    private const int Keys = 50;

    public static void Run()
    {
        string text = new string('x', 2000) + "-ü-" + new string('y', 45);
        string folder = Path.Combine(Path.GetTempPath(), "tarvo-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            double memory = MedianMicroseconds(new MemoryPreferences(), text);
            double sqlite, locked;
            string path = Path.Combine(folder, "prefs.db");
            using (var store = new SqlitePreferences(path, new EngineLog()))
            {
                sqlite = MedianMicroseconds(store, text);
                using var holder = new SqliteConnection("Data Source=" + path + ";Pooling=False");
                holder.Open();
                using (SqliteCommand begin = holder.CreateCommand())
                {
                    begin.CommandText = "BEGIN IMMEDIATE;";
                    begin.ExecuteNonQuery();
                }

                locked = MedianMicroseconds(store, text);
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Preferences SetString (2 KB): SqlitePreferences median {sqlite:0.0} us, MemoryPreferences median {memory:0.00} us (baseline), ratio {sqlite / memory:0}x; goal under 1000 us: {(sqlite < 1000 ? "met" : "MISSED")}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Preferences SetString (2 KB) while another connection holds the lock: median {locked:0.0} us, ratio {locked / memory:0}x; goal under 1000 us: {(locked < 1000 ? "met" : "MISSED")}"));
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is not worth failing the run over.
            }
        }
    }

    private static double MedianMicroseconds(IPreferences store, string text)
    {
        string[] keys = Enumerable.Range(0, Keys).Select(i => "bench/key/" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        for (int i = 0; i < Warmup; i++)
        {
            store.SetString(keys[i % Keys], text);
        }

        var samples = new double[Rounds];
        for (int i = 0; i < Rounds; i++)
        {
            // Vary the text a little so no layer can skip an unchanged write.
            string value = text + (i & 0xF).ToString("x", CultureInfo.InvariantCulture);
            long start = Stopwatch.GetTimestamp();
            store.SetString(keys[i % Keys], value);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        Array.Sort(samples);
        return samples[Rounds / 2];
    }
}
