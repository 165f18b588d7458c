using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;

namespace Tarvo.Inventory;

/// <summary>One entry of the image registry (the identifier field keeps its stored spelling).</summary>
public sealed class ImageItem
{
    public string identifer = string.Empty;

    /// <summary>For a pawn set: four sprites, Yellow, Green, Red, Blue.</summary>
    public Sprite[] sprites = [];

    public Sprite? thumbnail;

    /// <summary>For a pawn set: the pawn object template, or null for the built-in one.</summary>
    public Func<SceneObject>? prefab;
}
