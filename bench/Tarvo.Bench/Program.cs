// Runs the benchmarks named on the command line (all when none is named). Each prints its own results with a
// baseline measured in the same run.
using Tarvo.Bench;

var benches = new (string Name, Action Run)[]
{
    ("preferences", PreferenceBench.Run),
    ("frame", FrameBench.Run),
    ("render", RenderBench.Run),
    ("art", ArtBench.Run),
    ("pipeline", PipelineBench.Run),
    ("match", MatchBench.Run),
    ("startup", StartupBench.Run),
};

var wanted = new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
foreach ((string name, Action run) in benches)
{
    if (wanted.Count == 0 || wanted.Contains(name))
    {
        Console.WriteLine("== " + name);
        run();
    }
}
