namespace Tarvo.Foundation.Windows;

/// <summary>What the menu's window controller keeps for the whole run of one host.</summary>
internal sealed class MainWindowsControllerState
{
    /// <summary>Privacy consent was asked for in this run; coming back to the menu does not ask again.</summary>
    public bool ConsentAskedThisSession;

    public Action<bool>? ConsentRequest;
}
