using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Tweening;

/// <summary>Something with a tint that colour and alpha tweens can drive (images, texts, sprite renderers).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
