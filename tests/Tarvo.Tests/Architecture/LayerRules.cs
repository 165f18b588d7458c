using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Tarvo.Tests.Architecture;

/// <summary>
/// Reads the source tree and reports dependencies that break a layer order: a folder (or project) that names a
/// layer above its own, or folders of one layer that reach each other round a loop. A layer order is written
/// bottom first; folders of one layer may use each other as long as no loop closes.
/// </summary>
public static partial class LayerRules
{
    /// <summary>The repository root (the folder holding Tarvo.slnx), found upwards from the test's output.</summary>
    public static string RepoRoot { get; } = FindRoot();

    /// <summary>
    /// For each top-level folder of the project at <paramref name="projectDir"/> (relative to the root), the other
    /// top-level folders whose namespaces (<paramref name="rootNamespace"/>.Folder) its files name, with one file
    /// that names each as the evidence.
    /// </summary>
    public static Dictionary<string, Dictionary<string, string>> FolderUses(string projectDir, string rootNamespace)
    {
        string root = Path.Combine(RepoRoot, projectDir);
        var folders = Directory.GetDirectories(root)
            .Select(Path.GetFileName)
            .Where(name => name is not ("bin" or "obj"))
            .Select(name => name!)
            .ToHashSet(StringComparer.Ordinal);
        var pattern = new Regex(@"\b" + Regex.Escape(rootNamespace) + @"\.(\w+)", RegexOptions.CultureInvariant);
        var uses = folders.ToDictionary(f => f, _ => new Dictionary<string, string>(StringComparer.Ordinal), StringComparer.Ordinal);
        foreach (string folder in folders)
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(root, file);
                foreach (Match m in pattern.Matches(File.ReadAllText(file)))
                {
                    string used = m.Groups[1].Value;
                    if (used != folder && folders.Contains(used))
                    {
                        uses[folder].TryAdd(used, relative);
                    }
                }
            }
        }

        return uses;
    }

    /// <summary>The projects each project under src/ references, by project name.</summary>
    public static Dictionary<string, Dictionary<string, string>> ProjectUses()
    {
        var uses = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (string csproj in Directory.EnumerateFiles(Path.Combine(RepoRoot, "src"), "*.csproj", SearchOption.AllDirectories))
        {
            string name = Path.GetFileNameWithoutExtension(csproj);
            var refs = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var reference in XDocument.Load(csproj).Descendants("ProjectReference"))
            {
                string target = Path.GetFileNameWithoutExtension(reference.Attribute("Include")!.Value.Replace('\\', '/'));
                refs.TryAdd(target, Path.GetFileName(csproj));
            }

            uses[name] = refs;
        }

        return uses;
    }

    /// <summary>
    /// Every way <paramref name="uses"/> breaks <paramref name="layers"/> (bottom first): a name that no layer lists,
    /// a use of a higher layer, and each loop among the names of one layer. Empty when the order holds.
    /// </summary>
    public static List<string> Violations(Dictionary<string, Dictionary<string, string>> uses, string[][] layers)
    {
        var levelOf = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int level = 0; level < layers.Length; level++)
        {
            foreach (string name in layers[level])
            {
                levelOf[name] = level;
            }
        }

        var problems = new List<string>();
        foreach (string name in uses.Keys.Where(n => !levelOf.ContainsKey(n)).Order(StringComparer.Ordinal))
        {
            problems.Add($"{name} is in no layer: add it to the order");
        }

        foreach (var (from, targets) in uses.OrderBy(u => u.Key, StringComparer.Ordinal))
        {
            foreach (var (to, evidence) in targets.OrderBy(t => t.Key, StringComparer.Ordinal))
            {
                if (levelOf.TryGetValue(from, out int a) && levelOf.TryGetValue(to, out int b) && b > a)
                {
                    problems.Add($"{from} uses {to}, a higher layer ({evidence})");
                }
            }
        }

        problems.AddRange(Loops(uses).Select(loop => "loop: " + string.Join(" -> ", loop)));
        return problems;
    }

    // One loop per strongly connected group of two or more names (Tarjan's algorithm), reported as a closed path.
    private static IEnumerable<List<string>> Loops(Dictionary<string, Dictionary<string, string>> uses)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var groups = new List<List<string>>();
        int next = 0;

        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (string w in uses.TryGetValue(v, out var t) ? t.Keys.Order(StringComparer.Ordinal) : Enumerable.Empty<string>())
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    low[v] = Math.Min(low[v], index[w]);
                }
            }

            if (low[v] == index[v])
            {
                var group = new List<string>();
                string w;
                do
                {
                    w = stack.Pop();
                    onStack.Remove(w);
                    group.Add(w);
                }
                while (w != v);
                if (group.Count > 1)
                {
                    groups.Add(group);
                }
            }
        }

        foreach (string v in uses.Keys.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(v))
            {
                Visit(v);
            }
        }

        foreach (var group in groups)
        {
            yield return PathRound(group, uses);
        }
    }

    // A closed path through the group from its first name, found breadth first inside the group.
    private static List<string> PathRound(List<string> group, Dictionary<string, Dictionary<string, string>> uses)
    {
        var members = group.ToHashSet(StringComparer.Ordinal);
        string start = group.Min(StringComparer.Ordinal)!;
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            string v = queue.Dequeue();
            foreach (string w in uses[v].Keys.Where(members.Contains).Order(StringComparer.Ordinal))
            {
                if (w == start)
                {
                    var path = new List<string> { start };
                    for (string at = v; at != start; at = cameFrom[at])
                    {
                        path.Insert(1, at);
                    }

                    path.Add(start);
                    return path;
                }

                if (cameFrom.TryAdd(w, v))
                {
                    queue.Enqueue(w);
                }
            }
        }

        return group;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tarvo.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Tarvo.slnx not found above " + AppContext.BaseDirectory);
    }
}
