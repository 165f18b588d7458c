using Tarvo.Engine.Objects;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI.Events;

namespace Tarvo.Engine.UI;

/// <summary>The user interface of the host an object lives on.</summary>
public static class ObjectHostUi
{
    extension(ObjectHost host)
    {
        /// <summary>Pointer and key dispatch to the user interface.</summary>
        public EventSystem Events => ((IUiHost)host).Ui.Events;

        /// <summary>Font metrics for text layout (the window backend installs real fonts).</summary>
        public IFontProvider Fonts => ((IUiHost)host).Fonts;

        internal UiRuntime Ui => ((IUiHost)host).Ui;
    }
}
