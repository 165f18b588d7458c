/*
 * Builds the display of each game mode in code and gives the mode inventory a factory for it, so a
 * display comes into being only when its factory is called. Each Make method creates a root, adds
 * the mode's handler component, fills the handler's fields with the pieces it will drive, and
 * returns the root. Handlers receive further factories for pieces made on demand, such as cannons
 * and flying icons. Everything reads its sprites from the shared Parts object, and sounds are left
 * null when the art is not drawn. The clock, explainer and demo-cell helpers lay out pieces for
 * several displays, including those of the powerup half of this class.
 */
using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;
using Tarvo.Interface.ModeDisplays;
using Tarvo.Sounds;
using S = Tarvo.Scenes.MatchSceneSettings;

namespace Tarvo.Scenes;

// The modes' displays, made by their rule sets from these templates: the FiveMinutes clock, scores and seat timers;
// the DeathMatch clock, cannons, team totals and cannon explainer; the Quick home signs and hint panel; and each
// seat's kill and death labels. Canvas units, centre anchors, y up; world pieces in board units.
public static partial class MatchScene
{
    private static readonly Color ClockPlateColor = Color.FromHex("2A2266");
    private static readonly Color ScoreColor = Color.FromHex("FFE58A");
    // The clock and the team totals stand at the two ends of the title band, under the banner's strip.
    private static readonly Vector2 ClockAt = new(-372f, S.TopBandY);
    /// <summary>
    /// Also the base for the landing point of the flying skulls in MakeDeathHud, so the panel and
    /// that point move together.
    /// </summary>
    private static readonly Vector2 TeamPanelAt = new(380f, S.TopBandY - 4f);

    /// <summary>Mode pieces above the pawns and the dice.</summary>
    private const int ModeFlyOrder = S.EmojiOrder + 5;

    /// <summary>
    /// The four factories capture the Parts object itself, not its present contents, so properties
    /// set on it after this call are still seen when a factory runs. Each call of a factory builds
    /// a complete new display.
    /// </summary>
    private static void RegisterModeDisplays(Parts p, GameModeInventoryHelper modes)
    {
        modes.Inventory.RushModeCanvas = () => MakeRushHud(p);
        modes.Inventory.DeathModeCanvas = () => MakeDeathHud(p);
        modes.Inventory.WarriorModeCanvas = () => MakeQuickHud(p);
        modes.Inventory.PowerupModeCanvas = () => MakePowerupHud(p);
        // Unlike the displays above, the tutorial dialog is built at once, whatever the mode, and
        // waits hidden on its own canvas.
        BuildPowerupTutorial(p);
    }

    /// <summary>
    /// Builds the FiveMinutes display. Both of the handler's per-seat lists are filled in the order
    /// 0 to 3, so a list index is a seat number, and both must gain one entry per pass to stay
    /// aligned.
    /// </summary>
    private static SceneObject MakeRushHud(Parts p)
    {
        Canvas canvas = Canvas.Create("Five Minutes", S.HudCanvasOrder + 1);
        RushModeUIHandler hud = canvas.SceneObject.AddComponent<RushModeUIHandler>();
        hud.Clock = MakeClock(p, canvas, tickVolume: 1f, minuteVolume: 0.09f, gameOverVolume: 0.3f);
        // BindClock takes no argument, so the handler's Clock has to be assigned before this call.
        // MakeDeathHud keeps the same order.
        hud.BindClock();
        hud.timerAudioSource = canvas.SceneObject.AddComponent<AudioSource>();
        hud.scoreUpSound = p.Art.IsDrawn ? ModeSounds.ScoreUp : null;
        for (int i = 0; i < 4; i++)
        {
            // Seats whose die holder lies right of the centre get right-aligned scores, so a
            // growing number extends toward the middle of the board and not past the edge.
            bool right = S.DieHolderPositions[i].X > 0f;
            Text score = Label(canvas.Transform, "Score " + i, SeatLabelPoint(i, S.PercentOffset), new Vector2(300f, 50f), 40,
                right ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, ScoreColor, bold: true);
            score.TabularDigits = true;
            score.Content = "0";
            hud.rushModePlayerScore.Add(score);

            Image ring = Icon(canvas.Transform, "Timer Ring " + i, p.Art.TimerRing, S.ToCanvas(S.DieHolderPositions[i]), new Vector2(176f, 176f));
            // A filled image wiped round from the top: FillAmount 1 is the whole ring, 0.25 a
            // quarter of it. It starts full and hidden, and the handler gets it to show and drain.
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillOrigin = (int)Origin360.Top;
            ring.FillAmount = 1f;
            ring.SceneObject.SetActive(false);
            hud.PlayerTimerRings.Add(ring);
        }

        // These are factories, not objects: each call makes a separate icon, so several can be in
        // flight at the same time.
        hud.killScoreIcon = () => MakeFlyingIcon(p, p.Art.Swords, "Capture Bonus");
        hud.HomeScoreIcon = () => MakeFlyingIcon(p, p.Art.HomeIcon, "Home Bonus");
        // The flying icons are world sprites while the score is a canvas label, so the label's own
        // point is converted to world space. Change the label's offset above and this one
        // together, or icons will land beside the score.
        hud.ScoreTargetOf = seat => ToWorld(SeatLabelPoint(seat, S.PercentOffset));
        return canvas.SceneObject;
    }

    /// <summary>
    /// Builds the DeathMatch display: clock, cannon factory, team panel and an empty solo panel.
    /// The handler gets both panels and is the one to choose between them, as neither is hidden
    /// here.
    /// </summary>
    private static SceneObject MakeDeathHud(Parts p)
    {
        Canvas canvas = Canvas.Create("Deathmatch", S.HudCanvasOrder + 1);
        DeathModeUiHandler hud = canvas.SceneObject.AddComponent<DeathModeUiHandler>();
        hud.Clock = MakeClock(p, canvas, tickVolume: 0.6f, minuteVolume: 0.6f, gameOverVolume: 0.6f);
        hud.BindClock();
        hud.timerAudioSource = canvas.SceneObject.AddComponent<AudioSource>();
        hud.killSound = p.Art.IsDrawn ? MatchSounds.Capture : null;
        hud.cannonSound = p.Art.IsDrawn ? ModeSounds.Shot : null;
        hud.CannonPrefab = () => MakeCannon(p);
        hud.animationImage = () => MakeFlyingIcon(p, p.Art.Skull, "Flying Skull");

        // The team panel: one row per team, in its ribbon colour, with a skull and the total over the target.
        RectTransform team = RectTransform.Create("Team Panel", canvas.Transform);
        team.AnchoredPosition = TeamPanelAt;
        team.SizeDelta = new Vector2(300f, 150f);
        (Text a, Image skullA) = TeamRow(p, team, "Team A", LocKeys.TeamA, Palette.RibbonPurple, 34f);
        (Text b, Image skullB) = TeamRow(p, team, "Team B", LocKeys.TeamB, Palette.RibbonOrange, -34f);
        hud.teamAKillCount = a;
        hud.teamBKillCount = b;
        hud.teamASkullIcon = skullA.Transform;
        hud.teamBSkullIcon = skullB.Transform;
        Vector2 teamA = TeamPanelAt + skullA.RectTransform.AnchoredPosition, teamB = TeamPanelAt + skullB.RectTransform.AnchoredPosition;
        hud.TeamIconTarget = isA => ToWorld(isA ? teamA : teamB);
        hud.coopModeScoreUI = team.SceneObject;

        // In solo play the counts are on the seats' own labels; the solo panel is an empty holder.
        RectTransform solo = RectTransform.Create("Solo Panel", canvas.Transform);
        hud.soloScoreUi = solo.SceneObject;

        // The explainer lives on a separate canvas and is not a child of this one, so hiding or
        // moving this display does not carry the explainer with it.
        hud.deathMatchTutorial = MakeCannonExplainer(p);
        return canvas.SceneObject;
    }

    /// <summary>
    /// Builds the Quick display under a plain scene object, because it mixes world sprites (the
    /// signs) with a canvas (the hint). The canvas is parented to that root, so the returned object
    /// holds both.
    /// </summary>
    private static SceneObject MakeQuickHud(Parts p)
    {
        var root = new SceneObject("Quick");
        WarriorUiModeHandler hud = root.AddComponent<WarriorUiModeHandler>();
        hud.quickModeAudioSource = root.AddComponent<AudioSource>();
        hud.unlockSound = p.Art.IsDrawn ? ModeSounds.Unlock : null;
        hud.tutorialClip = p.Art.IsDrawn ? ModeSounds.Explainer : null;
        for (int seat = 0; seat < 4; seat++)
        {
            // The sign stands on the first cell of the seat's home column.
            var sign = new SceneObject("No Entry " + seat, root.Transform);
            // Home columns follow the 52 ring cells in the board's numbering, six cells to a seat:
            // seat 0 starts at 52, seat 1 at 58, seat 2 at 64 and seat 3 at 70.
            sign.Transform.Position = new Vector3(p.Board.GetTransformPosition(52 + (6 * seat)), 0f);
            SpriteRenderer picture = sign.AddComponent<SpriteRenderer>();
            picture.Sprite = p.Art.NoEntry;
            picture.SortingOrder = S.PawnOrder + 2;
            AddToastSource(sign, LocKeys.ToastHomeLocked, true, 0.9f);
            sign.SetActive(false);
            // Added in seat order, so the list index is the seat whose column the sign closes.
            hud.noEntryButtons.Add(picture);
        }

        Canvas canvas = Canvas.Create("Quick Hint", S.WindowCanvasOrder);
        canvas.Transform.SetParent(root.Transform, false);
        // The backdrop starts fully transparent. Its image is handed to the handler below as
        // _thatOverlay, so any dimming comes from there.
        RectTransform panel = Backdrop(p, canvas, "Hint Panel", new Color(0f, 0f, 0f, 0f));
        RectTransform card = Box(panel, "Card", p.Art.PanelBody, Vector2.Zero, new Vector2(900f, 1120f));
        ExplainerHeader(p, card, 1120f, LocKeys.ExplainerUnlockTitle, ModeArt.BadgeColor(ModeBadgeKind.Quick), ModeBadgeKind.Quick);

        RectTransform stage = Box(card, "Demo", p.Art.PanelInner, new Vector2(0f, 120f), new Vector2(780f, 420f));
        QuickModeTutorial demo = card.SceneObject.AddComponent<QuickModeTutorial>();
        Sprite blue = p.Art.Pawn((int)PawnStyle.Plain, Core.Board.ColorName.Blue), red = p.Art.Pawn((int)PawnStyle.Plain, Core.Board.ColorName.Red);

        // A ring row along the bottom, a home column rising from its right end; the sign stands on the column.
        for (int c = 0; c < 6; c++)
        {
            // Six cells with centres 100 apart, from x = -300 to 200. A cell is 96 wide, which
            // leaves 4 units between neighbours.
            RectTransform cell = DemoCell(p, stage, "Ring " + c, new Vector2(-300f + (c * 100f), -140f), Palette.BoardCell);
            demo.pathList.Add(cell);
        }

        // The way home shares its first three cells with the ring row. The third is at x = -300 +
        // 200 = -100, which is why the home cells below are stacked at x = -100, at heights -40,
        // 60 and 160. Order matters: the list is the walking route.
        demo.pathToHome.AddRange(demo.pathList.Take(3));
        for (int c = 0; c < 3; c++)
        {
            demo.pathToHome.Add(DemoCell(p, stage, "Home " + c, new Vector2(-100f, -40f + (c * 100f)), Palette.Blue.Light));
        }

        demo.BlueGotti1 = Icon(stage, "Walker", blue, new Vector2(-300f, -120f), new Vector2(64f, 96f));
        demo.BlueGotti2 = Icon(stage, "Hunter", blue, new Vector2(-300f, -120f), new Vector2(64f, 96f));
        // The rival stands on the third ring cell, the one where the home route turns upward.
        demo.RedGotti = Icon(stage, "Rival", red, demo.pathList[2].AnchoredPosition, new Vector2(64f, 96f));
        // Both blue pawns begin centred on the first cell. This replaces the point given at
        // creation, which is 20 units higher.
        demo.BlueGotti1.RectTransform.AnchoredPosition = demo.pathList[0].AnchoredPosition;
        demo.BlueGotti2.RectTransform.AnchoredPosition = demo.pathList[0].AnchoredPosition;
        // Same point as the first home cell, so the sign closes the route. It is created after the
        // cells and pawns in order to be drawn over them.
        demo._blockImage = Icon(stage, "Sign", p.Art.NoEntry, new Vector2(-100f, -40f), new Vector2(80f, 80f));
        demo.SkullSprite = p.Art.Skull;
        demo.RedGottiSprite = red;

        ExplainerBody(card, LocKeys.ExplainerUnlockBody);
        (Button box, SceneObject tick) = ExplainerCheckBox(p, card);
        demo.checkBoxBtn = box;
        demo.checkImage = tick;
        Button ok = MakeButton(p, card, "OK", ButtonKind.Primary, LocKeys.ButtonOk, new Vector2(0f, -455f), new Vector2(420f, 140f));
        demo.okBtn = ok;
        // The OK button closes the panel through the handler, which holds the panel, overlay and
        // card set below. Those fields must be filled before the hint can be shown.
        ok.OnClick.AddListener(hud.CloseThatPanel);

        // A match window: showing it pauses the match, closing it resumes the match when it was the last window.
        panel.SceneObject.AddComponent<GameSingleWindow>();
        panel.SceneObject.SetActive(false);
        hud._thatPanelCanvas = panel.SceneObject;
        hud._thatOverlay = panel.SceneObject.GetComponent<Image>();
        hud._thatUIObject = card.SceneObject;
        return root;
    }

    /// <summary>The cannon explainer: a window on its own canvas, hidden until the first shot of a match.</summary>
    private static DeathmatchTutorial MakeCannonExplainer(Parts p)
    {
        // The tutorial component sits on the canvas object, while dialogueBox is the window inside
        // it. The canvas itself is switched off at the end, so it has to be activated before
        // anything in the window can appear.
        Canvas canvas = Canvas.Create("Cannon Explainer", S.WindowCanvasOrder);
        DeathmatchTutorial tutorial = canvas.SceneObject.AddComponent<DeathmatchTutorial>();
        (RectTransform panel, RectTransform card) = WindowFrame(p, canvas, "Cannon Dialog", new Vector2(900f, 1120f), null, Palette.DangerTop);
        ExplainerHeader(p, card, 1120f, LocKeys.ExplainerCannonTitle, ModeArt.BadgeColor(ModeBadgeKind.DeathMatch), ModeBadgeKind.DeathMatch);

        RectTransform stage = Box(card, "Demo", p.Art.PanelInner, new Vector2(0f, 120f), new Vector2(780f, 420f));
        tutorial.animationPanel = stage.SceneObject;
        for (int c = 0; c < 4; c++)
        {
            // Cells run from x = -300 in steps of 110, so the fourth is at x = 30. That last one
            // is red and carries the star, marking it off from the plain cells before it.
            RectTransform cell = DemoCell(p, stage, "Cell " + c, new Vector2(-300f + (c * 110f), -120f), c == 3 ? Palette.Red.Main : Palette.BoardCell);
            tutorial._positionTransform.Add(cell);
        }

        Icon(stage, "Star", p.Art.IsDrawn ? EffectArt.StarParticle : null, tutorial._positionTransform[3].AnchoredPosition, new Vector2(70f, 70f)).Color = Color.White;
        Image turret = Icon(stage, "Cannon", p.Art.CannonBase, new Vector2(250f, 110f), new Vector2(130f, 130f));
        turret.Color = Color.Lerp(Palette.Red.Main, Color.White, 0.35f);
        Image barrel = Icon(turret.RectTransform, "Barrel", p.Art.CannonBarrel, Vector2.Zero, new Vector2(160f, 68f));
        // The pivot lies a quarter of the way along the 160-unit barrel, 40 units from its left
        // end, and rests on the turret's centre. The barrel therefore swings about its rear part,
        // and the angle of -150 points its right end down and left, toward the cells.
        barrel.RectTransform.Pivot = new Vector2(0.25f, 0.5f);
        barrel.RectTransform.LocalAngleZ = -150f;
        tutorial._toop = barrel.RectTransform;
        // The ball waits at the turret's centre but is a child of the stage, not of the turret, so
        // its position can be compared directly with the cells' positions.
        tutorial.Bullet = Icon(stage, "Ball", p.Art.CannonBall, new Vector2(250f, 110f), new Vector2(40f, 40f));
        tutorial._moveableGotti = Icon(stage, "Pawn", p.Art.Pawn((int)PawnStyle.Plain, Core.Board.ColorName.Green), new Vector2(-410f, -100f), new Vector2(64f, 96f));
        // The pawn starts over the first cell, 20 units above its centre at -120. This replaces
        // the off-path point given at creation.
        tutorial._moveableGotti.RectTransform.AnchoredPosition = new Vector2(-300f, -100f);
        tutorial.HaddiSprite = p.Art.Skull;

        ExplainerBody(card, LocKeys.ExplainerCannonBody);
        (Button box, SceneObject tick) = ExplainerCheckBox(p, card);
        tutorial.checkBoxBtn = box;
        tutorial.checkImage = tick;
        tutorial.okBtn = MakeButton(p, card, "OK", ButtonKind.Primary, LocKeys.ButtonOk, new Vector2(0f, -455f), new Vector2(420f, 140f));
        tutorial.dialogueBox = panel.SceneObject;
        canvas.SceneObject.SetActive(false);
        return tutorial;
    }

    /// <summary>
    /// Puts the title band 95 units below the card's top edge, measured from the card's centre: for
    /// a height of 1120 that is 560 - 95 = 465. The title is shifted 50 to the right to leave room
    /// for the badge at the left end.
    /// </summary>
    private static void ExplainerHeader(Parts p, RectTransform card, float height, string titleKey, Color accent, ModeBadgeKind badge)
    {
        RectTransform header = Box(card, "Header", p.Art.HeaderBand, new Vector2(0f, (height / 2f) - 95f), new Vector2(860f, 150f));
        header.SceneObject.GetComponent<Image>()!.Color = accent;
        MatchTexts.Show(Label(header, "Title", new Vector2(50f, 0f), new Vector2(640f, 120f), 56, TextAnchor.MiddleCenter, TitleColor, bold: true), titleKey);
        Icon(header, "Badge", p.Art.ModeBadge(badge), new Vector2(-350f, 0f), new Vector2(130f, 130f));
    }

    private static void ExplainerBody(RectTransform card, string key)
    {
        Text body = Label(card, "Rule", new Vector2(0f, -200f), new Vector2(780f, 190f), 40, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: false);
        body.Shadow = null;
        MatchTexts.Show(body, key);
    }

    /// <summary>
    /// Builds the "don't show again" row and returns the button with its tick. No click action is
    /// attached and the tick is left active, so the receiving dialog has to set the first state and
    /// do the toggling. The row's height on the card suits the mode explainers; the powerup dialog
    /// moves it.
    /// </summary>
    private static (Button Box, SceneObject Tick) ExplainerCheckBox(Parts p, RectTransform card)
    {
        RectTransform row = RectTransform.Create("Dont Show", card);
        row.AnchoredPosition = new Vector2(0f, -335f);
        row.SizeDelta = new Vector2(620f, 80f);
        // An invisible image as large as the row is the button's target, so a tap on the caption
        // counts as well as one on the square.
        Image hit = row.SceneObject.AddComponent<Image>();
        hit.Sprite = p.Art.White;
        hit.Color = Color.White.WithAlpha(0f);
        Button button = row.SceneObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.PressStyle = new PressStyle();
        Image square = Icon(row, "Box", p.Art.CheckBox, new Vector2(-270f, 0f), new Vector2(72f, 72f));
        Image tick = Icon(square.RectTransform, "Tick", p.Art.Icon(IconKind.Tick), new Vector2(4f, 4f), new Vector2(70f, 70f));
        Text caption = Label(row, "Caption", new Vector2(40f, 0f), new Vector2(520f, 70f), 36, TextAnchor.MiddleLeft, Palette.TextOnLight, bold: false);
        caption.Shadow = null;
        MatchTexts.Show(caption, LocKeys.ExplainerDontShow);
        return (button, tick.SceneObject);
    }

    /// <summary>
    /// Makes one 96-unit board cell for a demo. Box gives it a panel picture, which is swapped for
    /// plain white so that the colour shows unaltered, and it ignores touches because it is
    /// scenery.
    /// </summary>
    private static RectTransform DemoCell(Parts p, RectTransform stage, string name, Vector2 at, Color color)
    {
        RectTransform cell = Box(stage, name, p.Art.PanelInner, at, new Vector2(96f, 96f));
        Image image = cell.SceneObject.GetComponent<Image>()!;
        image.Sprite = p.Art.White;
        image.Type = ImageType.Simple;
        image.Color = color;
        image.RaycastTarget = false;
        return cell;
    }

    /// <summary>
    /// Builds one team's row and returns only the two pieces that change or serve as a target
    /// later: the count and the skull. The handler rewrites the count; "0/20" is just what stands
    /// there until then.
    /// </summary>
    private static (Text Count, Image Skull) TeamRow(Parts p, RectTransform panel, string name, string key, Color ribbon, float y)
    {
        RectTransform row = Box(panel, name, p.Art.PanelInner, new Vector2(0f, y), new Vector2(300f, 64f));
        Image plate = row.SceneObject.GetComponent<Image>()!;
        plate.Color = ribbon;
        plate.RaycastTarget = false;
        Text label = Label(row, "Name", new Vector2(-40f, 4f), new Vector2(150f, 60f), 30, TextAnchor.MiddleLeft, TitleColor, bold: true);
        MatchTexts.Show(label, key);
        Image skull = Icon(row, "Skull", p.Art.Skull, new Vector2(50f, 4f), new Vector2(50f, 50f));
        Text count = Label(row, "Count", new Vector2(105f, 4f), new Vector2(90f, 60f), 34, TextAnchor.MiddleRight, TitleColor, bold: true);
        count.TabularDigits = true;
        count.Content = "0/20";
        return (count, skull);
    }

    /// <summary>
    /// Makes the clock for both timed modes, which differ here only in volumes. The countdown digit
    /// and the slider are children of the canvas and not of the clock's root, so the digit can
    /// stand at the centre of the screen and neither follows the root if it moves.
    /// </summary>
    private static ModeClock MakeClock(Parts p, Canvas canvas, float tickVolume, float minuteVolume, float gameOverVolume)
    {
        RectTransform root = RectTransform.Create("Clock", canvas.Transform);
        root.AnchoredPosition = ClockAt;
        root.SizeDelta = new Vector2(300f, 120f);
        ModeClock clock = root.SceneObject.AddComponent<ModeClock>();
        Image plate = Icon(root, "Plate", p.Art.ClockPlate, Vector2.Zero, new Vector2(300f, 124f));
        plate.Color = ClockPlateColor;
        Icon(root, "Icon", p.Art.Icon(IconKind.Timer), new Vector2(-88f, 2f), new Vector2(82f, 82f));
        Text time = Label(root, "Time", new Vector2(38f, 2f), new Vector2(170f, 80f), 52, TextAnchor.MiddleCenter, TitleColor, bold: true);
        time.TabularDigits = true;
        time.Content = "05:00";
        Image digit = Icon(canvas.Transform, "Countdown", p.Art.Digit(5), Vector2.Zero, new Vector2(130f, 150f));
        digit.SceneObject.SetActive(false);

        clock.gameTimerSlider = ClockSlider(p, canvas, ClockAt + new Vector2(0f, -95f));
        clock.TimerText = time;
        clock.MainTimerImage = plate;
        clock.TimerRoot = root;
        clock.CountdownImage = digit;
        // Passes the lookup method itself, so the clock can fetch the picture for whichever digit
        // it needs. The five set above is only the first picture.
        clock.DigitSprite = p.Art.Digit;
        clock.Source = root.SceneObject.AddComponent<AudioSource>();
        clock.TickSound = p.Art.IsDrawn ? ModeSounds.Tick : null;
        clock.MinuteMarkSound = p.Art.IsDrawn ? ModeSounds.MinuteMark : null;
        clock.GameOverSound = p.Art.IsDrawn ? ModeSounds.GameOver : null;
        clock.GameStartSound = p.Art.IsDrawn ? ModeSounds.Start : null;
        clock.TickVolume = tickVolume;
        clock.MinuteMarkVolume = minuteVolume;
        clock.GameOverVolume = gameOverVolume;
        return clock;
    }

    /// <summary>The clock's test control, a slider under the clock (shown in test mode only).</summary>
    private static Slider ClockSlider(Parts p, Canvas canvas, Vector2 at)
    {
        RectTransform row = RectTransform.Create("Clock Slider", canvas.Transform);
        row.AnchoredPosition = at;
        row.SizeDelta = new Vector2(300f, 72f);
        Slider slider = SpeedSlider(p, row, Vector2.Zero);
        // SpeedSlider picks its own size, so the width is brought back to the clock's 300 units
        // afterwards.
        slider.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 60f);
        slider.SceneObject.SetActive(false);
        return slider;
    }

    /// <summary>
    /// Builds one cannon in world space. The turret and then the barrel are sorted below the pawns'
    /// shadows, so pawns pass over the gun, while the ball uses ModeFlyOrder and flies above the
    /// pawns. The ball is hidden until it is needed.
    /// </summary>
    private static SceneObject MakeCannon(Parts p)
    {
        var root = new SceneObject("Cannon");
        root.Transform.LocalScale = Vector3.One;
        SpriteRenderer turret = root.AddComponent<SpriteRenderer>();
        turret.Sprite = p.Art.CannonBase;
        turret.SortingOrder = S.PawnShadowOrder - 2;
        var barrel = new SceneObject("Barrel", root.Transform);
        SpriteRenderer barrelPicture = barrel.AddComponent<SpriteRenderer>();
        barrelPicture.Sprite = p.Art.CannonBarrel;
        barrelPicture.SortingOrder = S.PawnShadowOrder - 1;
        var ball = new SceneObject("Ball", root.Transform);
        SpriteRenderer ballPicture = ball.AddComponent<SpriteRenderer>();
        ballPicture.Sprite = p.Art.CannonBall;
        ballPicture.SortingOrder = ModeFlyOrder;
        ball.SetActive(false);
        Cannon cannon = root.AddComponent<Cannon>();
        cannon.cannon = barrel.Transform;
        cannon.bullet = ball.Transform;
        cannon.turret = turret;
        AddToastSource(root, LocKeys.ToastCannon, true, 1f);
        return root;
    }

    /// <summary>
    /// Makes a bare world picture above pawns and dice. It is given no position and nothing here
    /// removes it: placing, moving and destroying it fall to whoever called the factory.
    /// </summary>
    private static SceneObject MakeFlyingIcon(Parts p, Sprite sprite, string name)
    {
        var root = new SceneObject(name);
        SpriteRenderer picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingOrder = ModeFlyOrder;
        return root;
    }

    /// <summary>Each seat's kill and death labels under its progress: swords and captures made, a skull and pawns
    /// lost. The icons that fly to them are world pictures; their landing points are world markers.</summary>
    private static void BuildKillDeathLabels(Parts p)
    {
        // Walks the seat list, so the list has to be filled before this runs; with an empty list
        // only the bare canvas is made.
        Canvas canvas = Canvas.Create("Kill Death Labels", S.HudCanvasOrder + 2);
        SeatLabelsVisibility visibility = canvas.SceneObject.AddComponent<SeatLabelsVisibility>();
        foreach (Player seat in p.SeatList)
        {
            int i = seat.MyIndex;
            bool right = S.DieHolderPositions[i].X > 0f;
            // Mirrors the layout: 1 for left seats, -1 for right ones. For a left seat the swords
            // stand at -150 + 128 = -22 from the progress label and their count at 20, then the
            // skull at 68 and its count at 110. A right seat has the same distances with the signs
            // reversed.
            float dir = right ? -1f : 1f;
            Vector2 at = SeatLabelPoint(i, S.PercentOffset) + new Vector2(-150f * dir, 0f);
            RectTransform holder = RectTransform.Create("Kill Death " + i, canvas.Transform);
            holder.AnchoredPosition = at;
            // Two nested objects give two independent switches: the seat's data holds the outer
            // one and SeatLabelsVisibility the inner one. The labels show only while both are
            // active, so neither owner undoes the other's choice.
            RectTransform content = RectTransform.Create("Content", holder);
            Vector2 swordsAt = new(dir * 128f, 0f), skullAt = new(dir * 218f, 0f);
            Icon(content, "Kill Icon", p.Art.Swords, swordsAt, new Vector2(40f, 40f));
            Icon(content, "Death Icon", p.Art.Skull, skullAt, new Vector2(40f, 40f));
            Text kills = Label(content, "Kills", swordsAt + new Vector2(dir * 42f, 0f), new Vector2(44f, 44f), 30, TextAnchor.MiddleCenter, SubtitleColor, bold: true);
            Text deaths = Label(content, "Deaths", skullAt + new Vector2(dir * 42f, 0f), new Vector2(44f, 44f), 30, TextAnchor.MiddleCenter, SubtitleColor, bold: true);
            kills.TabularDigits = deaths.TabularDigits = true;
            kills.Content = deaths.Content = "0";
            visibility.Contents.Add(content.SceneObject);

            // The setters capture text variables declared inside the loop, so each seat writes to
            // its own pair of labels.
            seat.playerKillDeathScoreData = new KillDeathScoreDataHelperData
            {
                dataHolder = holder.SceneObject,
                killScore = v => kills.Content = v,
                deathScore = v => deaths.Content = v,
                killIcon = Marker(seat, "Kill Label", ToWorld(at + swordsAt)),
                deathIcon = Marker(seat, "Death Label", ToWorld(at + skullAt)),
            };
            seat.deathImage = () => MakeFlyingIcon(p, p.Art.Skull, "Flying Death");
            seat.killedImage = () => MakeFlyingIcon(p, p.Art.Swords, "Flying Kill");
        }
    }

    /// <summary>
    /// Makes an empty object that only marks a point. It is parented to the seat first and then
    /// given a world position, so the seat's own place does not shift it, though it follows if the
    /// seat moves later.
    /// </summary>
    private static SceneObject Marker(Player seat, string name, Vector3 at)
    {
        var marker = new SceneObject(name, seat.Transform);
        marker.Transform.Position = at;
        return marker;
    }

    private static Vector3 ToWorld(Vector2 canvasPoint) => new(S.ToWorld(canvasPoint), 0f);
}
