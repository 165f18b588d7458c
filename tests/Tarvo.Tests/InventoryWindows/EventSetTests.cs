/*
 * Checks that every event set in PawnSetCatalog can be drawn, played and claimed, although the
 * inventory list does not offer it. The menu scene is registered first, then each entry's
 * identifier is followed through the pictures, the inventory, the event rewards and the pawn
 * model.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.InventoryWindows;
using Tarvo.Scenes;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.InventoryWindows;

public sealed class EventSetTests
{
    [Fact]
    public void The_sets_links_grant_have_pictures_and_a_model_with_capture_clips_but_no_place_in_the_starting_list()
    {
        using var game = new GameFixture();
        MenuScene.Register(game.Host, MatchArt.Placeholder);

        // With no entries the loop would check nothing and still pass.
        Assert.NotEmpty(PawnSetCatalog.EventEntries);
        foreach (PawnSetCatalog.Entry entry in PawnSetCatalog.EventEntries)
        {
            Sprite[] sprites = KelmoImages.GetImages(entry.Identifier)!;
            // Comparing whole sequences fixes the number of pictures and their order by ColorName
            // as well as their names.
            Assert.Equal(Enum.GetNames<ColorName>().Select(c => "pawnset-" + entry.Kind + "-" + c), sprites.Select(s => s.Name));
            Assert.NotNull(KelmoImages.GetImage(entry.Identifier, true));
            Assert.DoesNotContain(KelmoInventory.GetAllInventoryInList(), i => i?.identifier == entry.Identifier);
            Assert.Contains(EventRewards.SceneList(), r => r!.identifier == entry.Identifier && r.inventoryItemToClaim!.identifier == entry.Identifier);

            IPawnModel pawn = Assert.IsAssignableFrom<IPawnModel>(KelmoImages.GetPrefabOfImage(entry.Identifier)!().GetComponent<GottiScript>());
            foreach (string clip in new[] { GottiScript.killAnimationName, GottiScript.afterKillAnimationName, GottiScript.afterKill })
            {
                Assert.True(pawn.IndividualAnimator!.GetClipLength(clip) > 0f, entry.Identifier + " lacks " + clip);
            }
        }
    }
}
