namespace Tarvo.Engine.Tweening;

/// <summary>Something with an opacity in [0, 1] that alpha tweens can drive (canvas groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
