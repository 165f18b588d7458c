namespace Tarvo.Inventory;

/// <summary>Base of an item record: two numbers that are stored and read back, and a flag that never is.</summary>
public class Data
{
#pragma warning disable CS0169 // Kept for the record's shape; nothing reads it.
    private bool _selected;
#pragma warning restore CS0169

    public int startingIndex;

    public int totalItems;
}
