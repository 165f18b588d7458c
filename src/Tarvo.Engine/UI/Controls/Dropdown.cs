using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI.Events;

namespace Tarvo.Engine.UI.Controls;

/// <summary>
/// A selectable that shows the chosen entry of <see cref="Options"/> in <see cref="CaptionText"/> (and
/// <see cref="CaptionImage"/>) and, when clicked, opens a list of all entries over everything else on its canvas, below
/// itself (above when there is no room). Clicking an entry chooses it, raises <see cref="OnValueChanged"/> and closes
/// the list; clicking anywhere else closes it unchanged. Longer lists than <see cref="MaxVisibleItems"/> scroll.
/// The list is built from the settings below each time it opens and destroyed when it closes.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private SceneObject? _blocker;
    private SceneObject? _list;

    public List<DropdownOption> Options { get; } = new();

    public Text? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    /// <summary>The chosen entry's index; setting it clamps to the entries, updates the caption and raises <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public UiEvent<int> OnValueChanged { get; } = new();

    public bool IsExpanded => _list is { IsAlive: true };

    /// <summary>Height of one entry in the list (canvas pixels).</summary>
    public float ItemHeight { get; set; } = 96f;

    /// <summary>Entries shown before the list scrolls.</summary>
    public int MaxVisibleItems { get; set; } = 6;

    public Sprite? ListSprite { get; set; }

    public Color ListColor { get; set; } = Color.White;

    public Color ItemTextColor { get; set; } = Color.FromHex("#2B2540");

    /// <summary>Background of the chosen entry in the list.</summary>
    public Color SelectedItemColor { get; set; } = Color.FromHex("#F1EEF9");

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        Options.AddRange(texts.Select(static t => new DropdownOption(t)));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen entry in the caption (after <see cref="Options"/> changed).</summary>
    public void RefreshShownValue()
    {
        DropdownOption? option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText is not null)
        {
            CaptionText.Content = option?.Text ?? string.Empty;
        }

        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the list (nothing when it is open, there are no entries or there is no canvas).</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Options.Count == 0 || Transform is not RectTransform self)
        {
            return;
        }

        Canvas? canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is null)
        {
            Host.Log.Warning(SceneObject.Name + ": a dropdown needs a canvas above it to open its list.");
            return;
        }

        RectTransform root = canvas.RectTransform;

        // A full-canvas catch behind the list: a click outside closes it.
        RectTransform blocker = RectTransform.Create(SceneObject.Name + " Blocker", root);
        blocker.FillParent();
        blocker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        Button close = blocker.SceneObject.AddComponent<Button>();
        close.Transition = SelectableTransition.None;
        close.OnClick.AddListener(Hide);
        _blocker = blocker.SceneObject;

        _list = BuildList(self, root);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        foreach (SceneObject? o in new[] { _list, _blocker })
        {
            if (o is { IsAlive: true })
            {
                o.SetActive(false);
                Host.Destroy(o);
            }
        }

        _list = null;
        _blocker = null;
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected internal override void OnDestroy()
    {
        Hide();
        base.OnDestroy();
    }

    private SceneObject BuildList(RectTransform self, RectTransform root)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        self.GetWorldCorners(corners);
        float width = corners[3].X - corners[0].X;
        int count = Options.Count;
        int visible = MaxVisibleItems > 0 ? Math.Min(count, MaxVisibleItems) : count;
        float height = visible * ItemHeight;

        RectTransform list = RectTransform.Create(SceneObject.Name + " List", root);
        list.AnchorMin = list.AnchorMax = Vector2.Zero;
        bool below = corners[0].Y - height >= 0f;
        list.Pivot = below ? new Vector2(0f, 1f) : Vector2.Zero;
        list.SizeDelta = new Vector2(width, height);
        list.AnchoredPosition = below ? new Vector2(corners[0].X, corners[0].Y) : new Vector2(corners[1].X, corners[1].Y);
        Image background = list.SceneObject.AddComponent<Image>();
        background.Sprite = ListSprite;
        background.Color = ListColor;
        background.Type = ListSprite is { Border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;

        RectTransform viewport = RectTransform.Create("Viewport", list);
        viewport.FillParent();
        viewport.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = RectTransform.Create("Content", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, count * ItemHeight);

        ScrollRect scroll = list.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        for (int i = 0; i < count; i++)
        {
            AddItem(content, i);
        }

        // Open with the chosen entry in view, as near the middle as the ends allow.
        float scrollable = (count - visible) * ItemHeight;
        float wanted = (_value - ((visible - 1) / 2f)) * ItemHeight;
        content.AnchoredPosition = new Vector2(0f, Math.Clamp(wanted, 0f, MathF.Max(0f, scrollable)));
        return list.SceneObject;
    }

    private void AddItem(RectTransform content, int index)
    {
        DropdownOption option = Options[index];
        RectTransform item = RectTransform.Create("Item " + index, content);
        item.AnchorMin = new Vector2(0f, 1f);
        item.AnchorMax = Vector2.One;
        item.Pivot = new Vector2(0.5f, 1f);
        item.SizeDelta = new Vector2(0f, ItemHeight);
        item.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        item.SceneObject.AddComponent<Image>().Color = index == _value ? SelectedItemColor : Color.Clear;
        Button button = item.SceneObject.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.OnClick.AddListener(() =>
        {
            Value = index;
            Hide();
        });

        float inset = ItemHeight * 0.25f;
        if (option.Image is not null)
        {
            RectTransform icon = RectTransform.Create("Image", item);
            icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
            icon.Pivot = new Vector2(0f, 0.5f);
            icon.SizeDelta = new Vector2(ItemHeight * 0.7f);
            icon.AnchoredPosition = new Vector2(inset, 0f);
            Image picture = icon.SceneObject.AddComponent<Image>();
            picture.Sprite = option.Image;
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            inset += (ItemHeight * 0.7f) + (ItemHeight * 0.15f);
        }

        RectTransform labelRect = RectTransform.Create("Text", item);
        labelRect.FillParent();
        labelRect.OffsetMin = new Vector2(inset, 0f);
        labelRect.OffsetMax = new Vector2(-ItemHeight * 0.25f, 0f);
        Text label = labelRect.SceneObject.AddComponent<Text>();
        label.Content = option.Text;
        label.Color = ItemTextColor;
        label.Alignment = Tarvo.Engine.Text.TextAnchor.MiddleLeft;
        label.HorizontalOverflow = Tarvo.Engine.Text.HorizontalWrapMode.Overflow;
        label.RaycastTarget = false;
        if (CaptionText is not null)
        {
            label.Font = CaptionText.Font;
            label.FontSize = CaptionText.FontSize;
            label.Direction = CaptionText.Direction;
        }
    }

    private void Set(int value, bool notify)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(_value);
        }
    }
}
