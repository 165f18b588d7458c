using Tarvo.Foundation.Localization;

namespace Tarvo.InventoryWindows;

/// <summary>Keys of the language table shown by the inventory window, its cells, the preview and the claim panel.</summary>
[LocalizationKeys]
public static class InventoryKeys
{
    public const string InventoryButton = "inventory_button";
    public const string InventoryTitle = "inventory_title";
    public const string Equipped = "inventory_equipped";
    public const string PreviewTitle = "SELECT TOKEN";
    public const string AdsCount = "{{num1}}/{{num2}} Ads";
    public const string AdsLeft = "Watch {{num}} Ad to unlock this item";
    public const string Unlocked = "Item unlocked";
    public const string WatchAd = "inventory_watch_ad";
    public const string Replay = "inventory_replay";
    public const string Claim = "inventory_claim";
    public const string ClaimTitle = "inventory_claim_title";
}
