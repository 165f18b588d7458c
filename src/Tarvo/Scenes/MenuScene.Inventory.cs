/*
 * Assembles the inventory's objects in code and hands their parts to the scripts that run them;
 * what is decided here is layout, starting pictures and starting visibility. BuildInventory is the
 * entry point: it makes the window, calls BuildPreview and BuildClaimPanel, links the resulting
 * scripts to each other, lays the flight layer over them and ends with the home page's button.
 * Cells are not made up front: the panel receives a factory that builds one per call. Creation
 * order matters throughout, because a later sibling covers an earlier one. The size constants feed
 * both the height calculation and the layout, so the two have to change together.
 */
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Widgets;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.Menus;
using Tarvo.InventoryWindows;
using K = Tarvo.Scenes.MenuKit;

namespace Tarvo.Scenes;

// The pawn-set inventory of the home page: its button, the window with its grid of cells, the unlock and claim
// preview, the claim panel and the layer the unlocked set flies in.
public static partial class MenuScene
{
    /// <summary>One cell of the inventory grid.</summary>
    public static readonly Vector2 InventoryCellSize = new(290f, 330f);

    /// <summary>
    /// Gap between cells, used both by InventoryHeight and as the grid's own spacing; if the two
    /// differed, the computed height would no longer end on a whole row.
    /// </summary>
    private const float InventoryCellSpacing = 22f;
    /// <summary>
    /// Room above the grid: the kit's title band is 150 high and centred 95 below the card's top,
    /// so it reaches down to exactly 170.
    /// </summary>
    private const float InventoryHeader = 170f;
    /// <summary>
    /// Room below the grid: the close button is 140 high and centred 110 above the card's bottom,
    /// so it ends at 180 and leaves 30 free.
    /// </summary>
    private const float InventoryFooter = 210f;

    // The preview's card: the unlock mode holds the progress under the set's name; a claim ends with the caption
    // under the set and the claim button under it.
    private const float PreviewUnlockHeight = 1360f;
    /// <summary>
    /// With the parts tied to the card's edges, the set's name ends 885 below the top and the
    /// button row starts at 1170 - 150 - 85 = 935, which leaves a gap of 50. The progress row lies
    /// from 880 to 1010 below the top, so at this height it would run into the buttons and must not
    /// be shown.
    /// </summary>
    private const float PreviewClaimHeight = 1170f;

    /// <summary>Height of the window for a number of grid rows.</summary>
    public static float InventoryHeight(int rows) =>
        InventoryHeader + InventoryFooter + 40f + (rows * InventoryCellSize.Y) + (Math.Max(0, rows - 1) * InventoryCellSpacing);

    /// <summary>
    /// Builds the window at its three-row height, 170 + 210 + 40 + 3 × 330 + 2 × 22 = 1454; the
    /// height control may shrink it to one row, 750. The 40 in that sum is the grid's top and
    /// bottom padding of 20 each. The home page must already exist when this runs, since the
    /// inventory button is placed on it at the end.
    /// </summary>
    private static void BuildInventory(MatchArt art, Canvas windowCanvas, MainSceneUIManager ui, MainWindowsController windows)
    {
        (RectTransform window, RectTransform card) = K.Window(art, windowCanvas.Transform, "Inventory", new Vector2(1000f, InventoryHeight(3)), InventoryKeys.InventoryTitle);
        // The height control sits before the window's script on its object, so it is awake when an opening sizes it.
        ChangeHeightOfThePanel height = window.SceneObject.AddComponent(new ChangeHeightOfThePanel
        {
            PanelWhichSizeToChange = card,
            MinimumPanelHeight = InventoryHeight(1),
            MaxPanelHeight = InventoryHeight(3),
            time = 0.2f,
            delay = 0f,
        });
        InventoryPanelScript panel = window.SceneObject.AddComponent<InventoryPanelScript>();
        panel._changeHeightOfThePanelScript = height;
        windows.GottiChooserPanel = window.SceneObject;

        // The header and the close button keep to the card's edges while its height changes.
        RectTransform header = (RectTransform)card.GetChild(0);
        // The kit places the header from the card's centre, at half the height minus 95. Anchored
        // to the top edge, the same place is simply -95, whatever the height.
        header.AnchorMin = header.AnchorMax = new Vector2(0.5f, 1f);
        header.AnchoredPosition = new Vector2(0f, -95f);
        Button close = K.Button(art, card, "Close", ButtonKind.Primary, LocKeys.Close, Vector2.Zero, new Vector2(520f, 140f), null);
        RectTransform closeRect = (RectTransform)close.Transform;
        // Anchored to the bottom edge, so the button rides along when the card shrinks; no click
        // action is given above because the panel receives the button itself.
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(0.5f, 0f);
        closeRect.AnchoredPosition = new Vector2(0f, 110f);
        panel.CloseButton = close;

        // The grid scrolls inside a well between the header and the close button.
        RectTransform view = RectTransform.Create("Grid View", card);
        // The view stretches with the card, less the margins below. At 1454 it is 1454 - 170 - 210
        // = 1074 high, exactly three rows with their gaps and padding; a longer list scrolls.
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        view.OffsetMin = new Vector2(30f, InventoryFooter);
        view.OffsetMax = new Vector2(-30f, -InventoryHeader);
        (RectTransform content, GridLayoutGroup grid, ScrollRect scroll) =
            ScrollGrid.Build(view, art.PanelInner, "Cells", InventoryCellSize, 3, new Padding(10f, 10f, 20f, 20f));
        grid.Spacing = new Vector2(InventoryCellSpacing, InventoryCellSpacing);

        panel.ListingContainer = content.SceneObject;
        // A factory rather than a finished object: each call makes a new, parentless cell, so a
        // cell picks up the language direction in force at the moment it is made.
        panel.ItemViewTemplate = () => BuildInventoryCell(art);
        panel.InventoryScrollRect = scroll;
        panel._container = content;
        panel.maxSize = InventoryHeight(4);
        // Lives on an object of its own instead of on the window, which the kit leaves inactive.
        InventoryDirection direction = new SceneObject("Inventory Direction").AddComponent<InventoryDirection>();
        direction.Grid = grid;

        // The preview and the claim panel are created after the window on the same canvas, so both
        // lie over it, and the claim panel lies over the preview.
        InventoryPreviewToUnlock preview = BuildPreview(art, windowCanvas);
        ClaimGottiManager claim = BuildClaimPanel(art, windowCanvas);
        // The claim script works with the preview too, so it gets the preview's object and the
        // canvas group that BuildPreview put on it; the preview therefore has to be built first.
        claim.adsConfirmationPanel = preview.SceneObject;
        claim.adsConfirmationPanelCanvasGroup = preview.SceneObject.GetComponent<CanvasGroup>();
        // The preview's bar is built only once and outlives a language change, so it is listed
        // with the direction object; the bars in the cells read their direction when the cell is
        // made.
        direction.Bars.Add(preview._unlockValueSlider!);
        panel._inventoryPreviewPanelToUnlock = preview;
        panel.claimGottiManager = claim;
        ui.InventoryPreview = preview;

        // The flying copy of an unlocked set goes over everything, with a blocker that holds taps until it lands.
        RectTransform flight = RectTransform.Create("Unlock Flight", windowCanvas.Transform);
        flight.FillParent();
        RectTransform blocker = RectTransform.Create("Click Blocker", flight);
        blocker.FillParent();
        Image blockerImage = blocker.SceneObject.AddComponent<Image>();
        blockerImage.Sprite = art.White;
        // Nearly invisible, yet still a graphic over the whole canvas that can catch taps.
        blockerImage.Color = new Color(0f, 0f, 0f, 0.01f);
        blocker.SceneObject.AddComponent<CanvasGroup>();
        // Starts off, because while active it would hold back every tap on the canvas beneath it.
        blocker.SceneObject.SetActive(false);
        panel._clickBlockingPanel = blocker.SceneObject;
        panel._parentToHoldUnlockAnimatingItems = flight;

        BuildInventoryButton(art, ui);
    }

    /// <summary>The home page's inventory button: the equipped set's colours on a raised button with its caption.</summary>
    private static void BuildInventoryButton(MatchArt art, MainSceneUIManager ui)
    {
        // Without a home page there is nowhere to put the button: the method leaves quietly and
        // ui.OpenInventoryPanelButton stays unassigned, while the window itself is already built.
        if (ui.HomePage?.Transform is not RectTransform page)
        {
            return;
        }

        // The kit's primary face is replaced right after by the danger one, or by plain white when
        // the art is not drawn. No click action is passed; the button goes to the menu's manager
        // at the end of the method.
        Button button = K.Button(art, page, "Inventory Button", ButtonKind.Primary, InventoryKeys.InventoryButton, new Vector2(0f, -660f), new Vector2(560f, 150f), null, 48);
        ((Image)button.TargetGraphic!).Sprite = art.IsDrawn ? UiArt.Button(ButtonKind.Danger) : art.White;
        // The caption is the button's first child because the kit adds it first. It is shifted
        // right and narrowed from 510 to 380 to clear the pawns at the left.
        RectTransform label = (RectTransform)button.Transform.GetChild(0);
        label.AnchoredPosition = new Vector2(60f, 6f);
        label.SizeDelta = new Vector2(380f, 100f);
        // A light well under the pawns, so a set in the button's own red still reads.
        RectTransform well = K.Box(button.Transform, "Pawn Well", art.PanelInner, new Vector2(-176f, 9f), new Vector2(112f, 100f));
        well.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform pawns = K.Box(button.Transform, "Pawns", null, new Vector2(-176f, 9f), new Vector2(100f, 92f));
        var pictures = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            // Two by two in colour order: 0 top left (-25, 22), 1 top right, 2 bottom left, 3
            // bottom right (25, -22). With 46-unit pictures the block is 96 by 90 and fits the 100
            // by 92 holder.
            Vector2 at = new((i % 2 == 0 ? -1f : 1f) * 25f, (i < 2 ? 1f : -1f) * 22f);
            RectTransform pawn = K.Box(pawns, "Pawn", art.Pawn(0, (Tarvo.Core.Board.ColorName)i), at, new Vector2(46f, 46f), sliced: false);
            pictures[i] = pawn.SceneObject.GetComponent<Image>()!;
            pictures[i].RaycastTarget = false;
        }

        pawns.SceneObject.AddComponent<EquippedSetPicture>().Pawns = pictures;

        // These three sit off the button's centre, so all of them go to the mirror; leaving one
        // out would put the caption over the pawns in a right-to-left language.
        Mirror.Move(well);
        Mirror.Move(pawns);
        Mirror.Move(label);
        ui.OpenInventoryPanelButton = button;
    }

    /// <summary>
    /// Builds one cell: a touch surface at the root and, inside one content holder, the layers from
    /// back to front. The parts are handed to the cell's script, which shows and hides them; here
    /// they carry only neutral starting pictures. The cell comes back without a parent and with its
    /// unlock buttons put away.
    /// </summary>
    private static SceneObject BuildInventoryCell(MatchArt art)
    {
        RectTransform root = RectTransform.Create("Inventory Cell", null);
        root.SizeDelta = InventoryCellSize;
        InventoryItemView cell = root.SceneObject.AddComponent<InventoryItemView>();
        Image hit = root.SceneObject.AddComponent<Image>();
        hit.Sprite = art.White;
        // Fully transparent, it only gives the root button an area to be touched. The pictures
        // laid over it have their raycast target off so that taps reach it; the exceptions are the
        // Watch and Buy buttons, which take their own.
        hit.Color = Color.White.WithAlpha(0f);
        Button button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.PressStyle = new PressStyle();
        root.SceneObject.AddComponent<Tarvo.Foundation.Audio.ClickSoundScript>();
        cell._button = button;

        // With no sprite given, Box adds no Image, so this is a bare holder that moves and scales
        // everything visible as one.
        RectTransform content = K.Box(root, "Content", null, Vector2.Zero, InventoryCellSize);
        cell.ContentRoot = content;

        // Equipped: a green frame behind the card, and an "in use" badge and a tick over it that bring the frame along.
        RectTransform frame = K.Box(content, "Selected Frame", art.PanelBody, Vector2.Zero, InventoryCellSize + new Vector2(16f, 16f));
        // The frame is 16 units larger than the card each way, so a rim of 8 shows on every side.
        frame.SceneObject.GetComponent<Image>()!.Color = Palette.Green.Main;
        frame.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        frame.SceneObject.SetActive(false);
        RectTransform card = K.Box(content, "Card", art.PanelBody, Vector2.Zero, InventoryCellSize);
        card.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform marks = K.Box(content, "Selected", null, Vector2.Zero, InventoryCellSize);
        // The frame must lie behind the card and the marks in front of it, so they cannot share
        // one parent. The cell's script knows only the marks as its select indicator, and this
        // link makes the frame follow them.
        marks.SceneObject.AddComponent<ShownWith>().Other = frame.SceneObject;
        RectTransform badge = K.Box(marks, "In Use", art.Button(ButtonKind.Primary), new Vector2(0f, -114f), new Vector2(240f, 60f));
        badge.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        K.Label(badge, "Label", new Vector2(0f, 4f), new Vector2(210f, 48f), 32, K.Title, InventoryKeys.Equipped);
        // The tick sits on the top corner, mirrored in a right-to-left language (a cell takes the language it is made in).
        RectTransform tick = K.Box(marks, "Tick", art.Icon(IconKind.Tick), new Vector2(InventoryDirection.RightToLeftNow ? -118f : 118f, 138f), new Vector2(70f, 70f), sliced: false);
        tick.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        cell.SelectIndicator = marks.SceneObject;

        RectTransform pawnWell = K.Box(content, "Pawn Well", art.PanelInner, new Vector2(0f, 70f), new Vector2(250f, 172f));
        pawnWell.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform holder = K.Box(content, "Pawns", null, new Vector2(0f, 70f), new Vector2(200f, 170f));
        cell.GottiImagesHolder = holder.SceneObject;
        var pawns = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            Vector2 at = new((i % 2 == 0 ? -1f : 1f) * 48f, (i < 2 ? 1f : -1f) * 40f);
            RectTransform pawn = K.Box(holder, "Pawn " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), art.Pawn(0, (Tarvo.Core.Board.ColorName)i), at, new Vector2(84f, 84f), sliced: false);
            pawns[i] = pawn.SceneObject.GetComponent<Image>()!;
            pawns[i].RaycastTarget = false;
        }

        cell.GottiImages = pawns;
        RectTransform single = K.Box(content, "Picture", art.White, new Vector2(0f, 70f), new Vector2(170f, 170f), sliced: false);
        cell.ItemImage = single.SceneObject.GetComponent<Image>();
        cell.ItemImage!.RaycastTarget = false;
        // Occupies the same place as the four pawns, so it starts hidden; both shown together
        // would overlap.
        single.SceneObject.SetActive(false);

        // Locked: a veil over the pawns and a padlock.
        RectTransform veil = K.Box(content, "Locked", art.PanelInner, new Vector2(0f, 70f), new Vector2(250f, 172f));
        // Matches the pawn well in place and size. The padlock is its child, so switching the lock
        // indicator hides or shows both.
        veil.SceneObject.GetComponent<Image>()!.Color = new Color(0.16f, 0.13f, 0.3f, 0.45f);
        veil.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform padlock = K.Box(veil, "Padlock", art.Icon(IconKind.Padlock), Vector2.Zero, new Vector2(96f, 96f), sliced: false);
        padlock.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        cell.LockIndicator = veil.SceneObject;

        cell.ItemNameText = K.Label(content, "Name", new Vector2(0f, -38f), new Vector2(270f, 44f), 34, Palette.TextOnLight, null, shadow: false);
        cell._adsProgressSlider = ProgressBar(art, content, new Vector2(0f, -72f), new Vector2(236f, 16f));

        // Watch, Buy and the "in use" badge share the place at -114, so only one of them can be
        // shown at a time.
        Button watch = K.Button(art, content, "Watch", ButtonKind.Secondary, null, new Vector2(0f, -114f), new Vector2(250f, 60f), null, 30);
        ButtonCanvas watchCanvas = watch.SceneObject.AddComponent<ButtonCanvas>();
        watchCanvas.Button = watch;
        cell.UnlockWithRewardAdsButton = watchCanvas;
        cell.TotalAdsViewedTextForRewardAdsButton = watch.SceneObject.GetComponentInChildren<Text>(true);
        watchCanvas._buttonText = cell.TotalAdsViewedTextForRewardAdsButton;
        // A slim button keeps its caption at full size: the label takes the face's height, not the kit's margin.
        cell.TotalAdsViewedTextForRewardAdsButton!.RectTransform.SizeDelta = new Vector2(220f, 44f);

        Button currency = K.Button(art, content, "Buy", ButtonKind.Primary, null, new Vector2(0f, -114f), new Vector2(250f, 60f), null, 32);
        ButtonCanvas currencyCanvas = currency.SceneObject.AddComponent<ButtonCanvas>();
        currencyCanvas.Button = currency;
        currencyCanvas._buttonText = currency.SceneObject.GetComponentInChildren<Text>(true);
        // The kit's margin would leave the caption 60 - 40 = 20 high and best fit would shrink it.
        // It is also narrower than the Watch caption's 220, to make room for the coin on the left.
        currencyCanvas._buttonText!.RectTransform.SizeDelta = new Vector2(150f, 44f);
        RectTransform coin = K.Box(currency.Transform, "Currency", art.White, new Vector2(-90f, 4f), new Vector2(48f, 48f), sliced: false);
        coin.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        cell.UnlockCurrencyImage = coin.SceneObject.GetComponent<Image>();
        cell.UnlockWithCurrencyButton = currencyCanvas;
        // The marks were created before the pawns, the veil and the buttons and would be covered
        // by them; moving them last puts the badge and tick on top.
        marks.SetAsLastSibling();
        // Called once both unlock buttons are assigned, so a new cell offers neither until its
        // script decides.
        cell.HideAllUnlockButtons();
        return root.SceneObject;
    }

    /// <summary>
    /// Builds the one card that serves both unlocking and claiming, laid out at the unlock height
    /// and left hidden. The backdrop is a separate sibling created first: it lies under the
    /// preview, and the canvas group on the preview's root does not affect it.
    /// </summary>
    private static InventoryPreviewToUnlock BuildPreview(MatchArt art, Canvas windowCanvas)
    {
        RectTransform backdrop = RectTransform.Create("Preview Backdrop", windowCanvas.Transform);
        backdrop.FillParent();
        Image dim = backdrop.SceneObject.AddComponent<Image>();
        dim.Sprite = art.White;
        dim.Color = new Color(0f, 0f, 0f, InventoryPreviewToUnlock.BackdropAlpha);
        backdrop.SceneObject.SetActive(false);

        RectTransform root = RectTransform.Create("Unlock Preview", windowCanvas.Transform);
        root.FillParent();
        root.SceneObject.AddComponent<CanvasGroup>();
        InventoryPreviewToUnlock preview = root.SceneObject.AddComponent<InventoryPreviewToUnlock>();
        preview.backBlackPanel = backdrop.SceneObject;

        // The card's parts keep to its top or its bottom edge, so that a claim, which has no progress to show, can
        // shorten it to its content.
        RectTransform card = K.Box(root, "Card", art.PanelBody, Vector2.Zero, new Vector2(920f, PreviewUnlockHeight));
        preview.Card = card;
        preview.UnlockCardHeight = PreviewUnlockHeight;
        preview.ClaimCardHeight = PreviewClaimHeight;
        RectTransform header = ToCardEdge(K.Box(card, "Header", art.HeaderBand, new Vector2(0f, 585f), new Vector2(880f, 150f)), top: true);
        header.SceneObject.GetComponent<Image>()!.Color = Palette.RibbonPurple;
        preview.TitleText = K.Label(header, "Title", Vector2.Zero, new Vector2(660f, 120f), 60, K.Title, InventoryKeys.PreviewTitle);
        // RoundButton adds its action without a null check, so an empty one is passed; the preview
        // gets the button through its list of close buttons.
        Button close = K.RoundButton(art, card, "Close", art.Icon(IconKind.Close), new Vector2(375f, 585f), () => { }, closeSound: true);
        ((Image)close.TargetGraphic!).Sprite = art.RoundButton(ButtonKind.Danger);
        close.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        ToCardEdge((RectTransform)close.Transform, top: true);
        Mirror.Move((RectTransform)close.Transform);
        preview._closeButtons.Add(close);

        // The set: its still four pawns, or the capture demonstration in the same place.
        RectTransform stage = ToCardEdge(K.Box(card, "Set", art.PanelInner, new Vector2(0f, 190f), new Vector2(800f, 620f)), top: true);
        stage.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        // Clips the stage's content, so that the capture demonstration cannot be drawn outside the
        // well.
        stage.SceneObject.AddComponent<RectMask2D>();
        // The set's name in unlock mode; in claim mode (the title names the set) the caption of the gift.
        preview.SetNameText = K.Label(card, "Name", new Vector2(0f, -165f), new Vector2(800f, 80f), 54, Palette.TextOnLight, null, shadow: false);
        ToCardEdge((RectTransform)preview.SetNameText.Transform, top: true);
        RectTransform holder = K.Box(stage, "Pawns", null, Vector2.Zero, new Vector2(760f, 600f));
        preview._gottiHolder = holder;
        RectTransform still = K.Box(holder, "Still", null, Vector2.Zero, new Vector2(760f, 600f));
        still.SceneObject.AddComponent<CanvasGroup>();
        preview._normalGottiView = still.SceneObject;
        RectTransform animated = K.Box(holder, "Animated", null, Vector2.Zero, new Vector2(760f, 600f));
        PopAnimationManager pop = CaptureDemoView.Build(art, animated);
        pop.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        preview.PopAnimation = pop;
        // Collects the pictures of the demonstration's still pawns, so the preview holds the pawns
        // of both views. Children without an Image are skipped. This relies on
        // CaptureDemoView.Build having set the canvas group.
        Transform demoStill = pop.normalGottiCanvasGroup!.Transform;
        for (int i = 0; i < demoStill.ChildCount; i++)
        {
            if (demoStill.GetChild(i).SceneObject.GetComponent<Image>() is { } image)
            {
                preview._animatedGottiImages.Add(image);
            }
        }

        // The still view is the starting one; the demonstration fills the same space and so begins
        // hidden.
        animated.SceneObject.SetActive(false);
        preview._animatedGottiView = animated.SceneObject;
        for (int i = 0; i < 4; i++)
        {
            // A row centred on zero with alternating heights: x runs -277.5, -92.5, 92.5, 277.5
            // and y swings between 25 and -25.
            Vector2 at = new((i - 1.5f) * 185f, (i % 2 == 0 ? 25f : -25f));
            RectTransform pawn = K.Box(still, "Pawn " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), art.Pawn(0, (Tarvo.Core.Board.ColorName)i), at, new Vector2(210f, 210f), sliced: false);
            pawn.SceneObject.AddComponent<PreviewGottiAnimation>();
            preview._gottiImages.Add(pawn.SceneObject.GetComponent<Image>()!);
        }

        Button replay = K.Button(art, stage, "Replay", ButtonKind.Secondary, InventoryKeys.Replay, new Vector2(0f, 0f), new Vector2(280f, 90f), null, 36);
        ((RectTransform)replay.Transform).AnchoredPosition = new Vector2(0f, -250f);
        replay.SceneObject.SetActive(false);
        preview._playAnimationButton = replay;

        RectTransform progress = ToCardEdge(K.Box(card, "Progress", null, new Vector2(0f, -265f), new Vector2(800f, 130f)), top: true);
        preview.UnlockProgressHolder = progress.SceneObject;
        // Shifted left to clear the information button: the bar ends at -40 + 320 = 280, and the
        // button, 150 wide at scale 0.7 around 350, begins at 297.5.
        preview._unlockValueSlider = ProgressBar(art, progress, new Vector2(-40f, 30f), new Vector2(640f, 34f));
        preview._unlockValueText = K.Label(progress, "Count", new Vector2(-40f, -30f), new Vector2(560f, 60f), 44, Palette.TextOnLight, null, shadow: false);
        Button info = K.RoundButton(art, progress, "Info", art.Icon(IconKind.Info), new Vector2(350f, 30f), () => { });
        info.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        preview._viewUnlockInformationButton = info;
        Mirror.Move((RectTransform)info.Transform);
        // The bar and its count make room for the information button on the side it moves to.
        Mirror.Move((RectTransform)preview._unlockValueSlider.Transform);
        Mirror.Move((RectTransform)preview._unlockValueText.Transform);
        RectTransform informPanel = ToCardEdge(K.Box(card, "Information", art.PanelInner, new Vector2(0f, -385f), new Vector2(780f, 96f)), top: true);
        informPanel.SceneObject.GetComponent<Image>()!.Color = Palette.GoldLight;
        preview._unlockInformationText = K.Label(informPanel, "Text", Vector2.Zero, new Vector2(740f, 80f), 36, Palette.TextOnLight, null, shadow: false);
        informPanel.SceneObject.SetActive(false);
        preview._unlockInformationTextPanel = informPanel.SceneObject;

        // Tied to the bottom edge, unlike the parts above it, so it moves up when the card is
        // shortened; its centre stays 150 above the bottom at either height.
        RectTransform buttons = ToCardEdge(K.Box(card, "Buttons", null, new Vector2(0f, -530f), new Vector2(800f, 170f)), top: false);
        preview._buttonHolder = buttons.SceneObject;
        Button watch = K.Button(art, buttons, "Watch", ButtonKind.Primary, InventoryKeys.WatchAd, Vector2.Zero, new Vector2(600f, 160f), null, 54);
        preview._watchAdsButton = watch;
        // The caption is handed over twice, as the text to write and, below, as the object to
        // switch, so both fields refer to the same label.
        preview.ActionButtonCaption = watch.SceneObject.GetComponentInChildren<Text>(true);
        preview.watchAdTitle = preview.ActionButtonCaption!.SceneObject;

        root.SceneObject.SetActive(false);
        return preview;
    }

    /// <summary>Anchors a part of the preview's card, placed from the card's centre at its unlock height, to the
    /// card's top or bottom edge at the same place.</summary>
    private static RectTransform ToCardEdge(RectTransform rect, bool top)
    {
        // Read before the anchors change, because the position is measured from them and has to be
        // converted from the centre to the edge.
        Vector2 at = rect.AnchoredPosition;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, top ? 1f : 0f);
        // Half the unlock height is 680, so the header at 585 becomes -95 from the top and the
        // buttons at -530 become 150 from the bottom. Positions passed in must therefore be laid
        // out for the unlock height, even for parts that a claim shows.
        rect.AnchoredPosition = new Vector2(at.X, at.Y + ((top ? -0.5f : 0.5f) * PreviewUnlockHeight));
        return rect;
    }

    /// <summary>
    /// Builds the claim panel as a full-canvas object that is its own dimming layer and tap
    /// blocker, with the card on top. Pictures, name and button are handed to the claim script, and
    /// the panel stays hidden until it is needed.
    /// </summary>
    private static ClaimGottiManager BuildClaimPanel(MatchArt art, Canvas windowCanvas)
    {
        RectTransform root = RectTransform.Create("Claim Panel", windowCanvas.Transform);
        root.FillParent();
        CanvasGroup group = root.SceneObject.AddComponent<CanvasGroup>();
        ClaimGottiManager claim = root.SceneObject.AddComponent<ClaimGottiManager>();
        claim.claimPanelCanvasGroup = group;
        Image blocker = root.SceneObject.AddComponent<Image>();
        blocker.Sprite = art.White;
        blocker.Color = new Color(0.05f, 0.03f, 0.16f, 0.75f);
        claim.claimClickBlocker = blocker;

        RectTransform card = K.Box(root, "Card", art.PanelBody, new Vector2(0f, -40f), new Vector2(920f, 1120f));
        RectTransform header = K.Box(card, "Header", art.HeaderBand, new Vector2(0f, 465f), new Vector2(880f, 150f));
        header.SceneObject.GetComponent<Image>()!.Color = Palette.RibbonOrange;
        K.Label(header, "Title", Vector2.Zero, new Vector2(800f, 120f), 58, K.Title, InventoryKeys.ClaimTitle);

        RectTransform stage = K.Box(card, "Stage", art.PanelInner, new Vector2(0f, 110f), new Vector2(820f, 520f));
        // The rays (900 square) and the glow (620 square) are larger than this 820 by 520 stage;
        // the mask trims them to it.
        stage.SceneObject.AddComponent<RectMask2D>();
        // The drawn rays and glow are only asked for when the art is drawn; a headless run gets
        // plain white squares of the same size.
        RectTransform rays = K.Box(stage, "Rays", art.IsDrawn ? InventoryArt.Rays : art.White, Vector2.Zero, new Vector2(900f, 900f), sliced: false);
        claim.rotatorImage = rays.SceneObject.GetComponent<Image>();
        claim.rotatorImage!.Color = Palette.Gold.WithAlpha(0.3f);
        claim.rotatorImage.RaycastTarget = false;
        RectTransform glow = K.Box(stage, "Glow", art.IsDrawn ? InventoryArt.Glow : art.White, Vector2.Zero, new Vector2(620f, 620f), sliced: false);
        claim.glowImage = glow.SceneObject.GetComponent<Image>();
        claim.glowImage!.Color = Palette.GoldLight.WithAlpha(0.3f);
        claim.glowImage.RaycastTarget = false;
        var icons = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            // The same zigzag row as in the preview, with smaller pictures: the outermost edge is
            // 277.5 + 87.5 = 365, inside the stage's half width of 410.
            Vector2 at = new((i - 1.5f) * 185f, (i % 2 == 0 ? 25f : -25f));
            RectTransform pawn = K.Box(stage, "Pawn " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), art.Pawn(0, (Tarvo.Core.Board.ColorName)i), at, new Vector2(175f, 175f), sliced: false);
            icons[i] = pawn.SceneObject.GetComponent<Image>()!;
            icons[i].RaycastTarget = false;
        }

        (claim.gottiIcon1, claim.gottiIcon2, claim.gottiIcon3, claim.gottiIcon4) = (icons[0], icons[1], icons[2], icons[3]);
        claim.gottiName = K.Label(card, "Name", new Vector2(0f, -220f), new Vector2(800f, 100f), 64, Palette.TextOnLight, null, shadow: false);
        Button button = K.Button(art, card, "Claim", ButtonKind.Primary, InventoryKeys.Claim, new Vector2(0f, -410f), new Vector2(600f, 170f), null, 60);
        claim.claimButton = button;
        // The first child is the caption that the kit puts on each of its buttons.
        claim.claimNowText = button.Transform.GetChild(0).SceneObject;
        root.SceneObject.SetActive(false);
        return claim;
    }

    /// <summary>A progress bar: a slider without a knob that the player cannot drag.</summary>
    private static Slider ProgressBar(MatchArt art, RectTransform parent, Vector2 at, Vector2 size)
    {
        RectTransform root = RectTransform.Create("Progress Bar", parent);
        root.SizeDelta = size;
        root.AnchoredPosition = at;
        RectTransform track = Bar(root, "Track", art.SliderTrack);
        // SizeDelta adds to what the anchors span, so the zero adds no width and only the height
        // is set.
        track.SizeDelta = new Vector2(0f, size.Y);
        RectTransform fillArea = RectTransform.Create("Fill Area", root);
        fillArea.FillParent();
        RectTransform fill = Bar(fillArea, "Fill", art.SliderFill);
        fill.SizeDelta = new Vector2(0f, size.Y);
        track.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        fill.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        Slider slider = root.SceneObject.AddComponent<Slider>();
        // The slider drives the fill's rectangle, and no handle is assigned, which leaves just a
        // bar.
        slider.FillRect = fill;
        slider.Interactable = false;
        // Read once, when the bar is made: a bar that stays alive across a language change has to
        // be listed with the InventoryDirection object, as the preview's is.
        slider.Direction = InventoryDirection.BarDirection;
        return slider;
    }
}
