namespace Tarvo.Inventory;

/// <summary>An item's category; the pawn sets' identifier is "gotti".</summary>
public sealed class CategoryData
{
    public string identifier = string.Empty;

    public string title = string.Empty;

    public string detail = string.Empty;

    public string imageIdentifier = string.Empty;
}
