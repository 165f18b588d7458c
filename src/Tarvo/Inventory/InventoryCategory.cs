namespace Tarvo.Inventory;

/// <summary>Item categories; an item's category identifier is a member's name. Only "gotti", the pawn sets, is used.</summary>
public enum InventoryCategory
{
    dice = 0,
    gotti = 1,
    board = 2,
    background = 3,
    none = 4,
}
