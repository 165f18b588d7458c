using System.Numerics;

namespace Tarvo.Engine.Tweening;

/// <summary>Something placed by an anchored position (user-interface rect transforms); y points up.</summary>
public interface IAnchoredTarget
{
    Vector2 AnchoredPosition { get; set; }
}
