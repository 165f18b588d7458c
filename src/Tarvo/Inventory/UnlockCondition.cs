using System.Text.Json.Serialization;

namespace Tarvo.Inventory;

/// <summary>The unlock terms of an item: its unlock type ("ads" counts rewarded advertisements; empty needs no
/// unlocking), the target and the units obtained so far.</summary>
public sealed class UnlockCondition
{
    public string identifier = string.Empty;

    public long valueToUnlock;

    public long valueObtained;

    public string gameMode = string.Empty;

    /// <summary>100 when there is no target; otherwise obtained ÷ target × 100 (above 100 when the target was lowered).</summary>
    [JsonIgnore]
    public float ProgressPercent => valueToUnlock <= 0 ? 100f : (float)valueObtained / (float)valueToUnlock * 100f;
}
