namespace Tarvo.Foundation.Windows;

/// <summary>A scene's count of shown windows and its closing flag, kept by that scene's windows controller.</summary>
public interface IWindowCount
{
    /// <summary>A window of the scene is playing its close animation.</summary>
    bool IsClosingAny { get; set; }

    /// <summary>Windows of the scene now shown.</summary>
    int TotalOpenWindows { get; set; }
}
