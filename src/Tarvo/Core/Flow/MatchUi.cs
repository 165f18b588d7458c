using Tarvo.Foundation.Services;

namespace Tarvo.Core.Flow;

/// <summary>
/// The match interface's controllers as the match reaches them: the components of the loaded scenes that fill in
/// <see cref="IMatchWindows"/> and <see cref="IMatchControls"/>. Core names no interface type, so the interface
/// registers nothing: it is found in the scene, and a match without an interface simply has none.
/// </summary>
public static class MatchUi
{
    /// <summary>The match's window controller, or null when the scene has none.</summary>
    public static IMatchWindows? Windows => SceneServices.Find<IMatchWindows>();

    /// <summary>The match interface's controller, or null when the scene has none.</summary>
    public static IMatchControls? Controls => SceneServices.Find<IMatchControls>();
}
