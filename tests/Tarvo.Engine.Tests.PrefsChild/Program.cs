using System.Diagnostics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;

// Usage: <database path> <key> <text>. Sets the text, an int and a float under the key, says so on standard
// output, and kills its own process at once: no dispose, no finalizers, no checkpoint.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: <database path> <key> <text>");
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
