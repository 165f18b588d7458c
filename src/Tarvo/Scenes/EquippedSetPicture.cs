using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;

namespace Tarvo.Scenes;

/// <summary>Shows the equipped pawn set's four colours (Yellow, Green, Red, Blue) in four images, following every
/// change of the inventory; a set without four pictures leaves the images as they are.</summary>
public sealed class EquippedSetPicture : Component
{
    public Image[] Pawns = [];

    protected override void OnEnable()
    {
        KelmoInventory.OnInventoryListUpdated += Refresh;
        Refresh(null);
    }

    protected override void OnDisable() => KelmoInventory.OnInventoryListUpdated -= Refresh;

    private void Refresh(List<InventoryData?>? _)
    {
        InventoryData? equipped = KelmoInventory.GetSelectedItemOfCategory(nameof(InventoryCategory.gotti));
        Sprite[]? sprites = equipped is null ? null : KelmoImages.GetImages(equipped.imageIdentifier);
        if (sprites is null || sprites.Length != Pawns.Length)
        {
            return;
        }

        for (int i = 0; i < Pawns.Length; i++)
        {
            Pawns[i].Sprite = sprites[i];
        }
    }
}
