namespace Tarvo.Inventory;

/// <summary>One inventory item (for now the fields the match reads of a pawn set).</summary>
public sealed class InventoryData
{
    /// <summary>Key of the item, unique across the inventory.</summary>
    public string identifier = string.Empty;

    public string title = string.Empty;

    /// <summary>Key of the item's pictures in the image registry.</summary>
    public string imageIdentifier = string.Empty;

    /// <summary>The pawn set has a pointed base.</summary>
    public bool isBasePointy;

    public CategoryData? category;

    public bool isLock = true;

    /// <summary>The equipped item of its category.</summary>
    public bool equippedValue;
}
