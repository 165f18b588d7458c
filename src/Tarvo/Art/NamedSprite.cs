using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>A sprite with the name the art library lists it under.</summary>
public readonly record struct NamedSprite(string Name, Sprite Sprite);
