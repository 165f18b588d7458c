using Tarvo.Engine.Hosting;

namespace Tarvo.Inventory;

/// <summary>The inventory's items in listing order (the starting list asset "InventoryListObj", then the live list).
/// Two records match when their identifiers are equal (exact comparison).</summary>
public sealed class InventoryDataList
{
    public List<InventoryData?>? InventoryList = new();

    /// <summary>Appends <paramref name="data"/> unless an element matches it.</summary>
    public void AddOnce(InventoryData? data)
    {
        try
        {
            InventoryList ??= new();
            ArgumentNullException.ThrowIfNull(data);
            if (IndexOf(data) < 0)
            {
                InventoryList.Add(data);
            }
        }
        catch (Exception e)
        {
            SearchFailed(e);
        }
    }

    /// <summary>Removes that very record (identity) when present.</summary>
    public void Remove(InventoryData? data)
    {
        if (InventoryList is { Count: > 0 } && data is not null)
        {
            int index = InventoryList.FindIndex(d => ReferenceEquals(d, data));
            if (index >= 0)
            {
                InventoryList.RemoveAt(index);
            }
        }
    }

    /// <summary>Replaces the first matching element by <paramref name="data"/>, in place.</summary>
    public void Replace(InventoryData? data)
    {
        try
        {
            InventoryList ??= new();
            ArgumentNullException.ThrowIfNull(data);
            int index = IndexOf(data);
            if (index >= 0)
            {
                InventoryList[index] = data;
            }
        }
        catch (Exception e)
        {
            SearchFailed(e);
        }
    }

    public void ReplaceOrAddAsNew(InventoryData? data)
    {
        try
        {
            if (InventoryList is null)
            {
                throw new InvalidOperationException("There is no list.");
            }

            ArgumentNullException.ThrowIfNull(data);
            if (IndexOf(data) < 0)
            {
                AddOnce(data);
            }
            else
            {
                Replace(data);
            }
        }
        catch (Exception e)
        {
            SearchFailed(e);
        }
    }

    /// <summary>The first element whose identifier is not empty and equals <paramref name="identifier"/>, or null.</summary>
    public InventoryData? GetInventoryData(string? identifier)
    {
        if (InventoryList is not { Count: > 0 })
        {
            return null;
        }

        foreach (InventoryData? data in InventoryList)
        {
            if (data is not null && !string.IsNullOrEmpty(data.identifier) && string.Equals(data.identifier, identifier, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }

    public void ResetAllItems()
    {
        foreach (InventoryData? data in InventoryList ?? [])
        {
            data?.Reset();
        }
    }

    public void ResetItemsFromIndex(int startIndex)
    {
        if (InventoryList is not { Count: > 0 } || startIndex < 0 || startIndex >= InventoryList.Count)
        {
            return;
        }

        for (int i = startIndex; i < InventoryList.Count; i++)
        {
            InventoryList[i]?.Reset();
        }
    }

    // An empty slot in the list is a failure of the search, as a null element would be for any comparison.
    private int IndexOf(InventoryData data)
    {
        for (int i = 0; i < InventoryList!.Count; i++)
        {
            InventoryData element = InventoryList[i] ?? throw new InvalidOperationException("The list has an empty slot at " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
            if (string.Equals(element.identifier, data.identifier, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private static void SearchFailed(Exception e) =>
        EngineHost.Current?.Log.Warning("Failed when checking if duplicate item exists." + e.Message);
}
