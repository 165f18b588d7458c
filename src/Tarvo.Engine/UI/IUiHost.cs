using Tarvo.Engine.Text;

namespace Tarvo.Engine.UI;

/// <summary>A host with a user interface and fonts (the engine host).</summary>
internal interface IUiHost
{
    UiRuntime Ui { get; }

    IFontProvider Fonts { get; }
}
