using Tarvo.Engine.Objects;

namespace Tarvo.Core.Board;

/// <summary>
/// Marks a board object that explains itself when tapped. The object also carries a 2D collider, the tag
/// <see cref="ToastTag"/> and the layer the match interface's tap handler looks at; the handler shows
/// <see cref="Message"/> as a toast at the tapped point while no window is open.
/// </summary>
public sealed class ToastSource : Component
{
    /// <summary>The tag of objects that carry a toast.</summary>
    public const string ToastTag = "toast_src";

    /// <summary>Localization key of the explanation.</summary>
    public string Message = string.Empty;

    /// <summary>True shows the toast in the interface's negative colour, false in its positive colour.</summary>
    public bool isToastHarmFul;
}
