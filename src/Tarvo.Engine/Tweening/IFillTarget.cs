namespace Tarvo.Engine.Tweening;

/// <summary>Something filled to a fraction in [0, 1] that fill tweens can drive (filled images).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
