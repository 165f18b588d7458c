using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;
using Tarvo.Foundation.Localization;
using Tarvo.Interface.Menus;
using Tarvo.Interface.Menus.MatchTab;
using K = Tarvo.Scenes.MenuKit;

namespace Tarvo.Scenes;

// The mode page's pager: the solo tiles on the first page, the team tiles on the second, side by side in a clipped
// area that follows the finger; two tabs above it tell which page is current and switch the seats on their own.
public static partial class MenuScene
{
    /// <summary>Size of one page of the pager (canvas units); the visible area is one page.</summary>
    public static readonly Vector2 PagerPageSize = new(1080f, 1100f);

    private static (GameModeUiHandler Solo, GameModeUiHandler Team) BuildPager(MatchArt art, RectTransform page, MainSceneUIManager ui)
    {
        MatchTabHandler tabs = new SceneObject("Match Tabs").AddComponent<MatchTabHandler>();
        RectTransform row = K.Box(page, "Tab Row", art.PanelInner, new Vector2(0f, 620f), new Vector2(820f, 150f));
        Image rowImage = row.SceneObject.GetComponent<Image>()!;
        rowImage.Color = new Color(0f, 0f, 0f, 0.25f);
        rowImage.RaycastTarget = false;
        tabs.tabBtnHandlers.Add(Tab(art, row, "Solo Tab", LocKeys.Solo, PlayerPlayModes.Solo, -200f));
        tabs.tabBtnHandlers.Add(Tab(art, row, "Team Tab", LocKeys.Team, PlayerPlayModes.CoOp, 200f));

        // The visible area clips the page that is out of view; the content holding both pages moves inside it.
        RectTransform viewport = K.Box(page, "Pager", null, new Vector2(0f, -60f), PagerPageSize);
        viewport.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = RectTransform.Create("Pages", viewport);
        content.AnchorMin = new Vector2(0f, 0.5f);
        content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(PagerPageSize.X * 2f, PagerPageSize.Y);
        content.AnchoredPosition = Vector2.Zero;
        HorizontalLayoutGroup layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = Tarvo.Engine.Text.TextAnchor.MiddleLeft;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        (RectTransform soloPage, GameModeUiHandler solo) = PagerPage(art, content, "Solo", ui);
        (RectTransform teamPage, GameModeUiHandler team) = PagerPage(art, content, "Team", ui);

        SlidingPanelHandler pager = content.SceneObject.AddComponent<SlidingPanelHandler>();
        // Set here, as the page is still hidden and the pager's own creation step waits for it to show.
        pager.rectTransform = content;
        pager.parentRectTransform = viewport;
        pager.layoutGroup = layout;
        pager.panel1 = soloPage;
        pager.panel2 = teamPage;
        pager.soloModeUIHandlers = solo;
        pager.coOpModeUIHandlers = team;
        pager._toastMessage = solo._messageText;
        solo.slidingPanelHandler = pager;
        team.slidingPanelHandler = pager;
        ui.slidingPanelHandler = pager;
        ui.gameModeUiHandlerSolo = solo;
        ui.gameModeUiHandlerCoOp = team;
        Mirror.Follow(pager.SetRightToLeft);
        return (solo, team);
    }

    private static (RectTransform Page, GameModeUiHandler List) PagerPage(MatchArt art, RectTransform content, string name, MainSceneUIManager ui)
    {
        RectTransform page = RectTransform.Create(name + " Page", content);
        page.SizeDelta = PagerPageSize;

        // A clear face, so that a drag that starts between the tiles moves the pages too.
        Image face = page.SceneObject.AddComponent<Image>();
        face.Sprite = art.White;
        face.Color = new Color(1f, 1f, 1f, 0f);
        page.SceneObject.AddComponent<CanvasGroup>();
        GameModeUiHandler list = ModeList(art, page, name + " Modes", ui);
        ((RectTransform)list.Transform).AnchoredPosition = Vector2.Zero;
        return (page, list);
    }

    /// <summary>A tab: a dim face, a bright layer shown while selected, and a caption that turns yellow with it.</summary>
    private static TabBtnHandler Tab(MatchArt art, RectTransform row, string name, string key, PlayerPlayModes mode, float x)
    {
        Button button = K.Button(art, row, name, ButtonKind.Secondary, key, new Vector2(x, 0f), new Vector2(380f, 124f), null, 48);
        var rect = (RectTransform)button.Transform;
        Image face = rect.SceneObject.GetComponent<Image>()!;
        face.Color = new Color(1f, 1f, 1f, 0.3f);
        RectTransform layer = K.Box(rect, "Selected", art.Button(ButtonKind.Secondary), Vector2.Zero, rect.SizeDelta);
        layer.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        layer.SetAsFirstSibling();
        layer.SceneObject.SetActive(false);
        TabBtnHandler tab = rect.SceneObject.AddComponent<TabBtnHandler>();
        tab.playMode = mode;
        tab.ButtonImage = face;
        tab.buttonText = rect.SceneObject.GetComponentInChildren<Text>(true);
        tab.layerSelectedImage = layer.SceneObject;
        Mirror.Move(rect);
        return tab;
    }
}
