using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;
using Tarvo.Foundation;

namespace Tarvo.Interface.HowToPlay;

/// <summary>
/// The how-to-play panel: one page per mode under a row of mode tabs. Opening it shows the stored mode's page (after
/// bringing its tab into view); closing it records that the stored mode's rules were seen, in the bit set
/// "ishowtoplayfirsttimeshown".
/// </summary>
public sealed class HowToPlayHandler : Component
{
    public List<Button> buttons = new();
    public List<SceneObject> howToPlayItems = new();
    public ScrollRect? powerUpScrollRect;
    public ScrollRect? topNavScrollRect;
    public Color NormalButtonColor = new(0.4235f, 0.4235f, 0.4235f, 0.5607843f);
    public Color SelectedButtonColor = new(0.0863f, 0.1412f, 0.1608f, 1f);
    public int selectedButtonIndex = -1;

    private Tween? scrollTween;

    /// <summary>The tab of a mode: Classic, FiveMinutes, Quick, DeathMatch, Powerup; any other value Classic's.</summary>
    public static int GetModeIndex(GameMode mode) => mode switch
    {
        GameMode.FiveMinutes => 1,
        GameMode.Quick => 2,
        GameMode.DeathMatch => 3,
        GameMode.Powerup => 4,
        _ => 0,
    };

    /// <summary>The stored bit set with the bit of <paramref name="mode"/> (mod 32) set.</summary>
    public static int WithSeen(int shown, int mode) => shown | (1 << (((mode % 32) + 32) % 32));

    public void ShowHowToPlayForMode(GameMode mode)
    {
        int i = GetModeIndex(mode);
        if (i >= howToPlayItems.Count)
        {
            i = 0;
        }

        foreach (SceneObject page in howToPlayItems)
        {
            page.SetActive(false);
        }

        if (powerUpScrollRect is not null)
        {
            powerUpScrollRect.VerticalNormalizedPosition = 1f;
            if (powerUpScrollRect.Content is { } pageContent)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(pageContent);
            }
        }

        if (i < howToPlayItems.Count)
        {
            howToPlayItems[i].SetActive(true);
        }

        CenterButtonInScrollRect(i, null);
        SelectButton(i);
        if (i < buttons.Count)
        {
            Host.Events.SetSelected(buttons[i].SceneObject);
        }
    }

    public void SelectButton(int index)
    {
        selectedButtonIndex = index;
        for (int i = 0; i < buttons.Count; i++)
        {
            Color colour = i == index ? SelectedButtonColor : NormalButtonColor;
            ColorBlock block = buttons[i].Colors;
            buttons[i].Colors = block with { NormalColor = colour };
        }
    }

    protected override void OnEnable()
    {
        var mode = (GameMode)Prefs.GetInt(Constant.KEY_TARVO_GAME_MODES, 0);
        CenterButtonInScrollRect(GetModeIndex(mode), () => ShowHowToPlayForMode(mode));
    }

    // A tap elsewhere clears the interface's selection; the current tab takes it back so it keeps its selected look.
    protected override void Update()
    {
        if (Host.Events.CurrentSelected is null && selectedButtonIndex >= 0 && selectedButtonIndex < buttons.Count)
        {
            Host.Events.SetSelected(buttons[selectedButtonIndex].SceneObject);
        }
    }

    protected override void OnDisable()
    {
        int mode = Prefs.GetInt(Constant.KEY_TARVO_GAME_MODES, 0);
        Prefs.SetInt(Constant.HOW_TO_PLAY_FIRST_TIME_SHOWN, WithSeen(Prefs.GetInt(Constant.HOW_TO_PLAY_FIRST_TIME_SHOWN, 1), mode));
        Prefs.Save();
    }

    protected override void OnDestroy() => scrollTween?.Kill();

    /// <summary>Brings tab <paramref name="index"/> into the middle of the tab row (as near as the row's ends allow)
    /// over 0.2 s of unscaled time, then runs <paramref name="done"/>. A row without a scroll view needs no scroll:
    /// <paramref name="done"/> runs at once. An index without a tab does nothing, <paramref name="done"/> included.</summary>
    private void CenterButtonInScrollRect(int index, Action? done)
    {
        if (index < 0 || index >= buttons.Count)
        {
            return;
        }

        if (topNavScrollRect?.Content is not { } content || topNavScrollRect.Viewport is not { } viewport)
        {
            done?.Invoke();
            return;
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        float target = TabScrollTarget((RectTransform)buttons[index].Transform, content, viewport);
        scrollTween?.Kill();
        ScrollRect row = topNavScrollRect;
        scrollTween = Host.Tweens.To(() => row.HorizontalNormalizedPosition, value => row.HorizontalNormalizedPosition = value, target, 0.2f)
            .SetEase(Ease.OutCubic).SetUpdate(true).OnComplete(() => done?.Invoke()).SetLink(this);
    }

    /// <summary>The row's horizontal position (0 its left end, 1 its right end) that centres <paramref name="tab"/> in
    /// the visible part, limited to the row's ends; 0 when the whole row is visible.</summary>
    public static float TabScrollTarget(RectTransform tab, RectTransform content, RectTransform viewport)
    {
        // The tab's left edge measured from the content's left edge, whatever the pivots.
        float x = tab.LocalPosition.X + tab.Rect.XMin - content.Rect.XMin;
        float w = tab.Rect.Width;
        float v = viewport.Rect.Width;
        float c = content.Rect.Width;
        return c - v > 0f ? Math.Clamp((x + (w / 2f) - (v / 2f)) / (c - v), 0f, 1f) : 0f;
    }
}
