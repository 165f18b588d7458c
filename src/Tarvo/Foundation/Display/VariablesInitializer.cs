using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;

namespace Tarvo.Foundation.Display;

/// <summary>Fills the seat colour table <see cref="Constant.ColorListed"/> from <see cref="ColorList"/> when it starts.</summary>
public sealed class VariablesInitializer : Component
{
    private static readonly string[] Names = { "Yellow", "Green", "Red", "Blue" };

    /// <summary>The four seat colours in seat order yellow, green, red, blue (the art's seat colours unless the scene sets others).</summary>
    public List<Color> ColorList { get; set; } = Tarvo.Art.Palette.Seats.Select(s => s.Main).ToList();

    protected override void Start()
    {
        Constant.ColorListed.Clear();
        for (int i = 0; i < Names.Length; i++)
        {
            if (i < ColorList.Count)
            {
                Constant.ColorListed.Add(Names[i], ColorList[i]);
            }
            else
            {
                Host.Log.Error("VariablesInitializer has no colour for the " + Names[i] + " seat.");
            }
        }
    }
}
