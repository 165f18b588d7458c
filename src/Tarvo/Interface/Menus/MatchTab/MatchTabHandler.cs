using System.Numerics;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation;

namespace Tarvo.Interface.Menus.MatchTab;

/// <summary>
/// The mode page's two tabs, solo and team play: the selected one grows a little and shows its selected layer. The
/// pager selects the tab of the page it settles on; a tab's own tap switches the seats without moving the pager.
/// </summary>
public sealed class MatchTabHandler : Singleton<MatchTabHandler>
{
    public const float ScaleDuration = 0.2f;
    public const float SelectedScale = 1.1f;

    /// <summary>Index 0 the solo tab, index 1 the tab for team play.</summary>
    public List<TabBtnHandler> tabBtnHandlers = new();

    public TabBtnHandler? _lastSelectedTab;

    public void InitalizeSetupForTab()
    {
        if (tabBtnHandlers.Count == 0)
        {
            return;
        }

        _lastSelectedTab = tabBtnHandlers[0];
        OnTabSelected(tabBtnHandlers[0]);
    }

    /// <summary>Selects the tab at <paramref name="index"/> (0 solo, 1 team); an index without a tab does nothing.</summary>
    public void OnTabSelected(int index)
    {
        if (index >= 0 && index < tabBtnHandlers.Count)
        {
            OnTabSelected(tabBtnHandlers[index]);
        }
    }

    public void OnTabSelected(TabBtnHandler selectedTab)
    {
        foreach (TabBtnHandler tab in tabBtnHandlers)
        {
            bool selected = ReferenceEquals(tab, selectedTab);
            tab.SetSelected(selected);
            tab.Host.Tweens.KillByTarget(tab.Transform);
            if (selected)
            {
                _lastSelectedTab = tab;
                tab.Transform.TweenScale(new Vector3(SelectedScale, SelectedScale, 1f), ScaleDuration).SetEase(Ease.InSine).SetLink(tab);
            }
            else
            {
                tab.Transform.TweenScale(Vector3.One, ScaleDuration).SetEase(Ease.OutSine).SetLink(tab);
            }

            tab.GetMultipleLayerImage()?.SetActive(selected);
        }
    }

    protected override void Start()
    {
        foreach (TabBtnHandler tab in tabBtnHandlers)
        {
            tab.Init(this);
        }
    }
}
