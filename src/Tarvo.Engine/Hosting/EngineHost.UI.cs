using Tarvo.Engine.Frames;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Events;

namespace Tarvo.Engine.Hosting;

public partial class EngineHost : IUiHost
{
    private UiRuntime? _ui;

    /// <summary>Pointer and key dispatch to the user interface (made on first use, with the layout pass).</summary>
    public EventSystem Events => Ui.Events;

    internal UiRuntime Ui
    {
        get
        {
            if (_ui is null)
            {
                _ui = new UiRuntime(this);
                AddSystem(FramePhase.PointerDispatch, _ui.Events);
                AddSystem(FramePhase.BeforeRender, _ui.Layout);
            }

            return _ui;
        }
    }

    UiRuntime IUiHost.Ui => Ui;
}
