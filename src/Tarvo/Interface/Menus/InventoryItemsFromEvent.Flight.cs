using System.Collections;
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Tasks;
using Tarvo.Foundation.Widgets;
using Tarvo.InventoryWindows;

namespace Tarvo.Interface.Menus;

/// <summary>The flight of a claimed set: a copy of its picture hops to the inventory button, shrinking, and the
/// inventory window opens with the set highlighted. A newer flight (or the end of the scene) cancels it, and a
/// cancelled flight takes its copy off the screen at once.</summary>
public sealed partial class InventoryItemsFromEvent
{
    /// <summary>Flies a copy of <paramref name="itemToDuplicate"/> to the inventory button after
    /// <paramref name="waitTimeBeforeMoving"/> seconds of game time, then opens the inventory on the new set.</summary>
    public void MoveTheClaimedItemToInventoryBtn(Transform? itemToDuplicate, float waitTimeBeforeMoving, string itemIdentifier)
    {
        try
        {
            PrintLog.Log("Item obtained is : " + itemIdentifier);
            CancellationToken token = TaskCancellation.New(key_inventoryItemMovingCancellation);
            if (_claimedItemMovingTarget is null || _previewPanelForInventoryItem is null || itemToDuplicate is not { } source)
            {
                return;
            }

            SceneObject copy = PictureCopy.Of(source, _previewPanelForInventoryItem.Transform.Parent).SceneObject;
            FlyingCopy = copy;

            // Whoever cancels this flight (a newer one, the scene's end) removes its copy there and then: left behind,
            // it would stay frozen on the screen.
            token.Register(() => RemoveCopy(copy));
            StartRoutine(Fly(copy, waitTimeBeforeMoving, itemIdentifier, token));
        }
        catch (Exception e)
        {
            PrintLog.Warning("Failed to properly move the claimed inventory item: " + e.Message);
        }
    }

    private IEnumerator Fly(SceneObject copy, float wait, string itemIdentifier, CancellationToken token)
    {
        yield return new WaitForSeconds(wait);
        if (token.IsCancellationRequested || !copy.IsAlive || _claimedItemMovingTarget is null)
        {
            RemoveCopy(copy);
            yield break;
        }

        Vector3 goal = _claimedItemMovingTarget.Position;
        copy.Transform.TweenScale(FlightEndScale, FlightSeconds);
        copy.Transform.TweenJump(goal, FlightJumpHeight, 1, FlightSeconds).OnComplete(() =>
        {
            if (token.IsCancellationRequested)
            {
                return;
            }

            RemoveCopy(copy);
            MainSceneUIManager.GetInstance()?.OpenInventoryPanelAndAnimateNewAddedItem(itemIdentifier);
            TaskCancellation.CancelTheToken(key_inventoryItemMovingCancellation);
        });
    }

    private void RemoveCopy(SceneObject copy)
    {
        if (ReferenceEquals(FlyingCopy, copy))
        {
            FlyingCopy = null;
        }

        if (copy.IsAlive)
        {
            // Hidden at once; the object itself goes at the end of the frame.
            copy.Host.Tweens.KillByTarget(copy.Transform);
            copy.SetActive(false);
            copy.Host.Destroy(copy);
        }
    }
}
