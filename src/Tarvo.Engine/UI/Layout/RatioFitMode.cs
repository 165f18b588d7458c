namespace Tarvo.Engine.UI.Layout;

/// <summary>How a ratio fitter keeps its rectangle's width-to-height ratio.</summary>
public enum RatioFitMode
{
    None = 0,

    /// <summary>The height follows the width.</summary>
    WidthControlsHeight = 1,

    /// <summary>The width follows the height.</summary>
    HeightControlsWidth = 2,

    /// <summary>As large as fits inside the parent, centred.</summary>
    FitInParent = 3,

    /// <summary>As small as covers the parent, centred.</summary>
    EnvelopeParent = 4,
}
