namespace Tarvo.Interface;

/// <summary>The three looks of the extra-throw button.</summary>
public enum AssistButtonLook
{
    /// <summary>White, tappable, opens the window.</summary>
    Shown,

    /// <summary>Faded, tappable, explains why it cannot open.</summary>
    Dimmed,

    /// <summary>Invisible and disabled.</summary>
    Hidden,
}
