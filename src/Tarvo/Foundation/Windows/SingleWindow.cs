namespace Tarvo.Foundation.Windows;

/// <summary>
/// The window component of a menu panel, counted in the menu's <see cref="MainWindowsController"/>: showing it counts
/// it in; <see cref="CountedWindow.CloseIt"/> plays its "close" state, whose end hides it and counts it out. A close
/// asked for while another menu window is closing is dropped. A window without a "close" state closes at once.
/// </summary>
public sealed class SingleWindow : CountedWindow
{
    protected override IWindowCount? Windows => MainWindowsController.GetInstance();
}
