using System.Diagnostics;
using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;

// Usage: <database path> <key> <text>. Sets the text, an int and a float under the key, says so on standard
// output, and kills its own process at once: no dispose, no finalizers, no checkpoint.
// Usage: batch <database path> <rows>. Applies a batch setting "a", "b", "c" and "d" to "1" and says "first"; then
// applies a batch setting them to "2" and kills its own process inside that write, after the given number of rows.
if (args.Length == 3 && args[0] == "batch")
{
    int killAfter = int.Parse(args[2], CultureInfo.InvariantCulture);
    var store = new SqlitePreferences(args[1], new EngineLog());
    store.Apply(new PreferenceBatch().SetString("a", "1").SetString("b", "1").SetString("c", "1").SetString("d", "1"));
    Console.Out.WriteLine("first");
    Console.Out.Flush();
    store.RowWritten = rows =>
    {
        if (rows == killAfter)
        {
            Process.GetCurrentProcess().Kill();
        }
    };
    store.Apply(new PreferenceBatch().SetString("a", "2").SetString("b", "2").SetString("c", "2").SetString("d", "2"));
    Console.Error.WriteLine("the second batch was written whole");
    return 3;
}

if (args.Length != 3)
{
    Console.Error.WriteLine("usage: <database path> <key> <text> | batch <database path> <rows>");
    return 2;
}

var preferences = new SqlitePreferences(args[0], new EngineLog());
preferences.SetString(args[1], args[2]);
preferences.SetInt(args[1] + "/int", 42);
preferences.SetFloat(args[1] + "/float", 0.25f);
Console.Out.WriteLine("set");
Console.Out.Flush();
Process.GetCurrentProcess().Kill();
return 0;
