using Tarvo.Engine.Objects;
using Tarvo.Engine.Text;

namespace Tarvo.Engine.Hosting;

public partial class EngineHost
{
    // The folders below the host cannot name it; code there that has no object at hand (a new scene object, a
    // static tween, a rich-text warning) reaches the current host through these lookups.
    static EngineHost()
    {
        ObjectHost.CurrentSource = static () => Current;
        RichText.CurrentLog = static () => Current?.Log;
    }
}
