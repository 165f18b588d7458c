using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Layout;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// Base of list panels: binds a list of records and keeps a pool of item views (copies of one template under one
/// container) at least as large as the data. Views are made on demand and never destroyed, so view i always shows
/// record i; the derived panel fills the first views and hides the rest. The container's size fitter is on only for
/// an empty list, switched 0.15 s of game time after the panel was enabled so that its opening layout settles.
/// </summary>
/// <typeparam name="T1">The record of one item.</typeparam>
/// <typeparam name="T2">The component of one item view, found on the template's copies.</typeparam>
public abstract class ItemListController<T1, T2> : Component
    where T2 : class
{
    /// <summary>Game seconds an enabled panel waits before it switches its size fitter.</summary>
    public const float SettleSeconds = 0.15f;

    public SceneObject? ListingContainer;

    public List<T1>? DataList;

    public Func<SceneObject>? ItemViewTemplate;

    public List<T2>? ViewItemList;

    public ContentSizeFitter? SizeFitter;

    public bool _activatedJustNow;

    /// <summary>The enabling step: the next layout switch waits for the panel to settle. A derived panel with its own
    /// enabling step calls this first.</summary>
    public virtual void OnShown() => _activatedJustNow = true;

    /// <summary>Binds <paramref name="itemsData"/>, grows the pool to its count, then runs <paramref name="managed"/>.</summary>
    public void ManageTheList(List<T1>? itemsData, Action? managed)
    {
        DataList = itemsData;
        MangeTheShopItemsCount(itemsData?.Count ?? 0);
        managed?.Invoke();
    }

    /// <summary>Grows the pool to <paramref name="totalItemsToShow"/> views (a larger pool stays as it is).</summary>
    public void MangeTheShopItemsCount(int totalItemsToShow)
    {
        _ = EnableLayout(totalItemsToShow == 0);
        ViewItemList ??= new List<T2>();
        while (ViewItemList.Count < totalItemsToShow)
        {
            T2? view = CreateNewItem();
            if (view is null)
            {
                return;
            }

            ViewItemList.Add(view);
        }
    }

    /// <summary>One new view: a copy of the template under the container at scale 1; null (logged) when it cannot be made.</summary>
    public T2? CreateNewItem()
    {
        if (ItemViewTemplate is null || ListingContainer is null)
        {
            Host.Log.Error("The list " + Name + " has no item template or container to make its views from.");
            return null;
        }

        SceneObject copy = Host.Instantiate(ItemViewTemplate, ListingContainer.Transform);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        T2? view = copy.GetComponent<T2>();
        if (view is null)
        {
            Host.Log.Error("The item template of " + Name + " has no " + typeof(T2).Name + ".");
        }

        return view;
    }

    /// <summary>Switches the size fitter, after the settling wait when the panel was just enabled.</summary>
    public async Task EnableLayout(bool enableLayout)
    {
        if (_activatedJustNow)
        {
            await Host.Routines.Delay(SettleSeconds, unscaled: false);
        }

        _activatedJustNow = false;
        if (SizeFitter is not null)
        {
            SizeFitter.Enabled = enableLayout;
        }
    }

    protected override void OnEnable() => OnShown();
}
