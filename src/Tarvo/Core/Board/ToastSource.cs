using Tarvo.Engine.Objects;

namespace Tarvo.Core.Board;

/// <summary>
/// Marks a board object that explains itself when tapped: its collider carries the tag "toast_src" and the match
/// interface shows <see cref="Message"/> (a table key) in a toast at the tapped point.
/// </summary>
public sealed class ToastSource : Component
{
    /// <summary>The tag the collider of a toast source carries.</summary>
    public const string SourceTag = "toast_src";

    public string? Message;

    /// <summary>The explanation is a warning (the negative colour) rather than a help (the positive one).</summary>
    public bool isToastHarmFul;
}
