namespace Tarvo.Tests.Architecture;

public class ProjectLayerTests
{
    // Bottom first. The engine knows no game and no window; the game knows no window.
    private static readonly string[][] Order =
    [
        ["Tarvo.Engine"],
        ["Tarvo.Platform", "Tarvo.Engine.Raylib"],
        ["Tarvo"],
        ["Tarvo.Desktop"],
    ];

    [Fact]
    public void Projects_reference_only_projects_below_them()
    {
        var uses = LayerRules.ProjectUses();
        Assert.Empty(LayerRules.Violations(uses, Order));
        // The game and the window host sit side by side: neither may reach the other.
        Assert.DoesNotContain("Tarvo.Engine.Raylib", uses["Tarvo"].Keys);
    }

    [Fact]
    public void The_checker_reports_upward_uses_loops_and_unlisted_names()
    {
        var uses = new Dictionary<string, Dictionary<string, string>>
        {
            ["Low"] = new() { ["High"] = "Low/A.cs" },
            ["High"] = new(),
            ["Left"] = new() { ["Right"] = "Left/B.cs" },
            ["Right"] = new() { ["Left"] = "Right/C.cs" },
            ["Stray"] = new(),
        };
        string[][] order = [["Low", "Left", "Right"], ["High"]];

        var problems = LayerRules.Violations(uses, order);

        Assert.Contains("Stray is in no layer: add it to the order", problems);
        Assert.Contains("Low uses High, a higher layer (Low/A.cs)", problems);
        Assert.Contains("loop: Left -> Right -> Left", problems);
        Assert.Equal(3, problems.Count);
    }
}
