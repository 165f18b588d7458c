using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;

namespace Tarvo.Scenes;

public static partial class MatchScene
{
    /// <summary>The objects made so far, for the later steps of the build to wire up.</summary>
    private sealed class Parts(EngineHost host, MatchArt art)
    {
        public EngineHost Host { get; } = host;

        public MatchArt Art { get; } = art;

        public BoardManager Board { get; set; } = null!;

        public PlayersController Seats { get; set; } = null!;

        public TarvoGameManager Manager { get; set; } = null!;

        public SpriteRenderer Overlay { get; set; } = null!;

        /// <summary>Per seat: the name label's setter target and position, filled when the interface is built.</summary>
        public List<Player> SeatList { get; } = new();

        /// <summary>Each seat's glow behind its die holder, in seat order.</summary>
        public List<SpriteRenderer> TurnGlows { get; } = new();

        public Canvas Hud { get; set; } = null!;

        /// <summary>The bottom button row, which the extra-throw button joins at its right end.</summary>
        public ButtonRow BottomRow { get; set; } = null!;
    }
}
