namespace Tarvo.Engine.Rendering;

/// <summary>How a <see cref="PixelCanvas"/> combines what it paints with the pixels already there (straight alpha).</summary>
public enum PixelBlendMode
{
    /// <summary>Paint over the pixels (Porter-Duff source over).</summary>
    SourceOver = 0,

    /// <summary>Paint only where the pixels are already opaque, keeping their alpha: shading inside a shape drawn before.</summary>
    SourceAtop = 1,

    /// <summary>Erase: the painted coverage removes alpha from the pixels.</summary>
    DestinationOut = 2,
}
