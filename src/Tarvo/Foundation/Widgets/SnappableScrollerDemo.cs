/*
 * Drives a SnappableScroller from four buttons and mirrors its state in three texts. Start
 * subscribes to the scroller's snap and scroll events, wires the buttons and then, if asked, fills
 * the row through AddNewItem. Items it makes are recorded in _created and _ids, which must change
 * together with the row. Adding, removing, clearing and snapping all end in RefreshTexts, which
 * rewrites the current-item text and enables the buttons that need an item. Item clicks come back
 * through handlers attached in AddNewItem and show the item's id for a limited time.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// Shows a <see cref="SnappableScroller"/> at work: buttons add and remove items and step to the next or previous
/// one, and three texts tell the centred item, whether the row is moving, and the last item clicked. Without an
/// item template each new item is a plain coloured square with a label.
/// </summary>
public sealed class SnappableScrollerDemo : Component
{
    public static readonly string[] DefaultNames = ["Apple", "Banana", "Cherry", "Dragon Fruit", "Elderberry", "Fig", "Grape", "Honeydew"];

    /// <summary>Seconds the "Clicked" text stays.</summary>
    public const float ClickedTextSeconds = 2f;

    public SnappableScroller? scroller;

    /// <summary>Makes a new item; a plain square when not set.</summary>
    public Func<SceneObject>? itemTemplate;

    public Button? addButton;
    public Button? removeButton;
    public Button? nextButton;
    public Button? previousButton;
    public Text? currentItemText;
    public Text? statusText;
    public Text? clickedText;
    public bool autoCreateItems = true;
    public int initialItemCount = 5;
    public List<string> itemNames = new();
    public List<Sprite> itemSprites = new();

    public static readonly Color ScrollingColor = Color.Yellow;
    public static readonly Color ReadyColor = Color.Green;
    public static readonly Color ClickedColor = new(0f, 1f, 1f);

    /// <summary>
    /// Items made here and not yet removed. ClearAllItems destroys from this list, so an item that
    /// reached the scroller another way is not destroyed by it.
    /// </summary>
    private readonly List<SceneObject> _created = new();
    /// <summary>
    /// Ids for items that carry none themselves; IdOf falls back to it. Entries leave with their
    /// item, so destroyed objects are not kept as keys.
    /// </summary>
    private readonly Dictionary<SceneObject, string> _ids = new();
    /// <summary>
    /// Only grows, even after ClearAllItems, so an id is not reused: clear a row that ended at
    /// item_5 and the next item is item_6.
    /// </summary>
    private int _counter;
    /// <summary>
    /// The pending call that empties the clicked text, kept so that a newer click can cancel it.
    /// </summary>
    private Tween? _clearClicked;

    /// <summary>Adds one new item at the end of the row.</summary>
    public void AddNewItem()
    {
        if (scroller is null)
        {
            return;
        }

        _counter++;
        string number = _counter.ToString(CultureInfo.InvariantCulture);
        // A template that is unset or returns null falls back to BuildItem, which relies on the
        // scroller check above.
        SceneObject item = itemTemplate?.Invoke() ?? BuildItem();
        item.Name = "Demo Item " + number;
        string id = "item_" + number;
        _ids[item] = id;
        List<string> names = itemNames.Count > 0 ? itemNames : [.. DefaultNames];
        // Names are drawn independently, so labels can repeat; the id is what tells items apart.
        string label = names[Host.Random.Range(0, names.Count)];
        Sprite? sprite = itemSprites.Count > 0 ? itemSprites[Host.Random.Range(0, itemSprites.Count)] : null;
        if (item.GetComponent<ExampleScrollItem>() is { } example)
        {
            example.SetItemId(id);
            example.SetItemText(label);
            if (sprite is not null)
            {
                example.SetItemImage(sprite);
            }

            example.OnItemClicked += clicked => OnItemClicked(clicked.SceneObject);
        }
        else
        {
            if (item.GetComponentInChildren<Text>(true) is { } text)
            {
                text.Content = label;
            }

            if (sprite is not null && item.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
            }

            // The lambda captures this call's item, so each button reports its own object.
            item.GetComponent<Button>()?.OnClick.AddListener(() => OnItemClicked(item));
        }

        // Id, name and record are in place before the scroller gets the item, so a handler running
        // during AddItem can already resolve it.
        _created.Add(item);
        scroller.AddItem(item);
        RefreshTexts();
    }

    /// <summary>Takes the centred item out of the row and destroys it.</summary>
    public void RemoveCurrentItem()
    {
        if (scroller?.GetCurrentCenterItem() is not { } item)
        {
            return;
        }

        // The scroller lets go of the item while it still exists; destruction comes after, and the
        // texts are read from the shortened row.
        scroller.RemoveItem(item);
        _created.Remove(item);
        _ids.Remove(item);
        Host.Destroy(item);
        RefreshTexts();
    }

    public void NextItem() => Step(1);

    public void PreviousItem() => Step(-1);

    /// <summary>Destroys every item the demo made and empties the row.</summary>
    public void ClearAllItems()
    {
        foreach (SceneObject item in _created)
        {
            Host.Destroy(item);
        }

        _created.Clear();
        _ids.Clear();
        scroller?.ClearItems();
        RefreshTexts();
    }

    /// <summary>The centred item as "Current: id (n/count)", or "No items".</summary>
    public string CurrentText()
    {
        if (scroller?.GetCurrentCenterItem() is not { } item)
        {
            return "No items";
        }

        // The index counts from zero, so index 2 in a row of five reads "(3/5)".
        return string.Format(CultureInfo.InvariantCulture, "Current: {0} ({1}/{2})", IdOf(item), scroller.GetCurrentCenterIndex() + 1, scroller.GetItemCount());
    }

    protected override void Start()
    {
        if (scroller is not null)
        {
            scroller.OnItemSnapped += OnItemSnapped;
            scroller.OnScrollStart += OnScrollStart;
            scroller.OnScrollEnd += OnScrollEnd;
        }

        addButton?.OnClick.AddListener(AddNewItem);
        removeButton?.OnClick.AddListener(RemoveCurrentItem);
        nextButton?.OnClick.AddListener(NextItem);
        previousButton?.OnClick.AddListener(PreviousItem);
        // Sets texts and buttons even when no items are created below, as with a zero or negative
        // initial count.
        RefreshTexts();
        if (autoCreateItems)
        {
            for (int i = 0; i < initialItemCount; i++)
            {
                AddNewItem();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (scroller is not null)
        {
            scroller.OnItemSnapped -= OnItemSnapped;
            scroller.OnScrollStart -= OnScrollStart;
            scroller.OnScrollEnd -= OnScrollEnd;
        }
    }

    private void Step(int by)
    {
        if (scroller is not null && scroller.GetItemCount() > 0)
        {
            // The sum is not limited here: from index 0, PreviousItem passes -1, so SnapToItem
            // decides what happens at the ends.
            scroller.SnapToItem(scroller.GetCurrentCenterIndex() + by, false);
        }
    }

    private void OnItemSnapped(SceneObject item)
    {
        PrintLog.Log("SnappableScrollerDemo: Item snapped - " + item.Name);
        PrintLog.Log("Focused item ID: " + IdOf(item));
        RefreshTexts();
    }

    private void OnScrollStart() => SetStatus("Status: Scrolling...", ScrollingColor);

    private void OnScrollEnd()
    {
        SetStatus("Status: Ready", ReadyColor);
        RefreshTexts();
    }

    private void OnItemClicked(SceneObject item)
    {
        string id = IdOf(item);
        PrintLog.Log("SnappableScrollerDemo: Item clicked - " + id);
        if (clickedText is null)
        {
            return;
        }

        clickedText.Content = "Clicked: " + id;
        clickedText.Color = ClickedColor;
        // Without this, a click at 1.5 seconds would have its text wiped at 2 seconds by the first
        // click's call.
        _clearClicked?.Kill();
        _clearClicked = Host.Tweens.DelayedCall(ClickedTextSeconds, () => clickedText.Content = string.Empty).SetLink(this);
    }

    private void SetStatus(string status, Color color)
    {
        if (statusText is not null)
        {
            statusText.Content = status;
            statusText.Color = color;
        }
    }

    private void RefreshTexts()
    {
        if (currentItemText is not null)
        {
            currentItemText.Content = CurrentText();
        }

        bool any = scroller is not null && scroller.GetItemCount() > 0;
        // The add button is left out because it must work on an empty row; a missing scroller
        // counts as empty.
        foreach (Button? button in (ReadOnlySpan<Button?>)[removeButton, nextButton, previousButton])
        {
            if (button is not null)
            {
                button.Interactable = any;
            }
        }
    }

    /// <summary>
    /// The item's own non-empty ItemId wins, then the id recorded here, then the object's name for
    /// items this demo did not add.
    /// </summary>
    private string IdOf(SceneObject item) =>
        item.GetComponent<ExampleScrollItem>() is { ItemId.Length: > 0 } example ? example.ItemId
        : _ids.TryGetValue(item, out string? id) ? id
        : item.Name;

    // A 150 × 150 square in a light random colour, with a button and a small centred black label.
    private SceneObject BuildItem()
    {
        // Without a content container the square hangs under the scroller itself, whose transform
        // must then be a RectTransform or the cast throws.
        RectTransform rect = RectTransform.Create("Demo Item", scroller!.contentContainer ?? (RectTransform)scroller.Transform);
        rect.SizeDelta = new Vector2(150f, 150f);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = new Color(Light(), Light(), Light(), 1f);
        rect.SceneObject.AddComponent<Button>().TargetGraphic = image;
        RectTransform label = RectTransform.Create("Label", rect);
        label.FillParent();
        Text text = label.SceneObject.AddComponent<Text>();
        text.Font = FontAsset.Default;
        text.FontSize = 16;
        text.Color = Color.Black;
        text.Alignment = TextAnchor.MiddleCenter;
        // The label covers the whole square, so it must not take the pointer hits meant for the
        // button.
        text.RaycastTarget = false;
        return rect.SceneObject;
    }

    /// <summary>
    /// Maps a random value from 0 to 1 onto 0.5 to 1, so 0.4 gives 0.7; the black label stays
    /// readable on the result.
    /// </summary>
    private float Light() => 0.5f + (Host.Random.Value() * 0.5f);
}
