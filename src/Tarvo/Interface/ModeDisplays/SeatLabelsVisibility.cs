using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;

namespace Tarvo.Interface.ModeDisplays;

/// <summary>
/// Keeps each seat's kill and death labels shown exactly while the seat is occupied. They sit inside the seat's
/// label holder, which a rule set may hide as a whole (team play in DeathMatch).
/// </summary>
public sealed class SeatLabelsVisibility : Component
{
    /// <summary>The labels' content, by seat index.</summary>
    public List<SceneObject?> Contents = new();

    private PlayersController? _seats;

    protected override void Update()
    {
        List<Player> seats = PlayersController.GetInstance(ref _seats)?.PlayerList ?? [];
        for (int i = 0; i < Contents.Count; i++)
        {
            if (Contents[i] is not { IsAlive: true } content)
            {
                continue;
            }

            bool shown = i < seats.Count && seats[i].playerType != PlayerType.None;
            if (content.ActiveSelf != shown)
            {
                content.SetActive(shown);
            }
        }
    }
}
