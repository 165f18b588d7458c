using System.Text.Json.Serialization;

namespace Tarvo.Inventory;

/// <summary>
/// One inventory item. The same record object is shared by the list, the category map and the views that show it.
/// Its JSON form is its public fields in declaration order (the base's first); the equipped hook and the private
/// flags are never written.
/// </summary>
public sealed class InventoryData : Data
{
    /// <summary>Key of the item, unique across the inventory.</summary>
    public string identifier = string.Empty;

    public string title = string.Empty;

    public string detail = string.Empty;

    public int is_currency;

    /// <summary>Key of the item's pictures in the image registry; becomes <see cref="identifier"/> when empty at a reset.</summary>
    public string imageIdentifier = string.Empty;

    /// <summary>The pawn set has a pointed base.</summary>
    public bool isBasePointy;

    public CategoryData? category;

    /// <summary>Granted through an event reward.</summary>
    public bool claimed;

    public bool isLock = true;

    public UnlockCondition? unlockCondition;

    public bool hasKillAnimation;

    /// <summary>The equipped item of its category (run-time state, written through <see cref="IsEquipped"/>).</summary>
    public bool equippedValue;

    private bool _firstTimeSet = true;

    /// <summary>Change hook of the equipped flag, set by the view that shows the record.</summary>
    [JsonIgnore]
    public Action<bool>? OnEquipped { get; set; }

    /// <summary>The equipped flag; the first assignment notifies even when the value does not change.</summary>
    [JsonIgnore]
    public bool IsEquipped
    {
        get => equippedValue;
        set
        {
            if (!_firstTimeSet && value == equippedValue)
            {
                return;
            }

            _firstTimeSet = false;
            equippedValue = value;
            OnEquipped?.Invoke(value);
        }
    }

    /// <summary>Progress 0, locked exactly when it has a non-empty unlock type, not claimed, not equipped.</summary>
    public void Reset()
    {
        bool locked = false;
        if (unlockCondition is not null)
        {
            unlockCondition.valueObtained = 0;
            locked = !string.IsNullOrEmpty(unlockCondition.identifier);
        }

        if (string.IsNullOrEmpty(imageIdentifier))
        {
            imageIdentifier = identifier;
        }

        claimed = false;
        isLock = locked;
        equippedValue = false;
        if (_firstTimeSet)
        {
            _firstTimeSet = false;
            OnEquipped?.Invoke(false);
        }
    }

    public void UnlockItem() => isLock = false;

    /// <summary>Unlocks the item when <paramref name="value"/> reaches its target.</summary>
    public bool CheckIfCanClaim(long value)
    {
        if (unlockCondition is null || value < unlockCondition.valueToUnlock)
        {
            return false;
        }

        unlockCondition.valueObtained = unlockCondition.valueToUnlock;
        isLock = false;
        return true;
    }

    /// <summary>Sets the equipped flag as the default equip does: the hook hears of it on a first assignment or a change.</summary>
    internal void EquipByDefault()
    {
        if (_firstTimeSet)
        {
            _firstTimeSet = false;
            equippedValue = true;
            OnEquipped?.Invoke(true);
        }
        else if (!equippedValue)
        {
            equippedValue = true;
            OnEquipped?.Invoke(true);
        }
    }

    /// <summary>The record as the save file writes it: every text present (empty for none) and the category and the
    /// unlock terms written as empty records when absent. A copy for writing only; the live record is untouched.</summary>
    internal InventoryData ForStorage() => new()
    {
        startingIndex = startingIndex,
        totalItems = totalItems,
        identifier = identifier ?? string.Empty,
        title = title ?? string.Empty,
        detail = detail ?? string.Empty,
        is_currency = is_currency,
        imageIdentifier = imageIdentifier ?? string.Empty,
        isBasePointy = isBasePointy,
        category = new CategoryData
        {
            identifier = category?.identifier ?? string.Empty,
            title = category?.title ?? string.Empty,
            detail = category?.detail ?? string.Empty,
            imageIdentifier = category?.imageIdentifier ?? string.Empty,
        },
        claimed = claimed,
        isLock = isLock,
        unlockCondition = new UnlockCondition
        {
            identifier = unlockCondition?.identifier ?? string.Empty,
            valueToUnlock = unlockCondition?.valueToUnlock ?? 0,
            valueObtained = unlockCondition?.valueObtained ?? 0,
            gameMode = unlockCondition?.gameMode ?? string.Empty,
        },
        hasKillAnimation = hasKillAnimation,
        equippedValue = equippedValue,
    };
}
