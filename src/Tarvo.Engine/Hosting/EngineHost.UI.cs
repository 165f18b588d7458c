using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Events;

namespace Tarvo.Engine.Hosting;

public partial class EngineHost
{
    private UiRuntime? _ui;

    /// <summary>Pointer and key dispatch to the user interface (made on first use, with the layout pass).</summary>
    public EventSystem Events => Ui.Events;

    internal UiRuntime Ui => _ui ??= new UiRuntime(this);
}
