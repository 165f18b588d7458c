/*
 * Builds two things for the powerup mode: the in-match display, made by a factory, and the
 * tutorial dialog, made once and kept hidden. The dialog holds one demo per powerup kind, all
 * stacked on a single stage, each in its own hidden area with its animation component attached.
 * The demo methods only lay out cells, pawns and pictures and fill the component's fields; the
 * movement is the component's work. Within an area, pieces created later are drawn over earlier
 * ones, so the order of creation matters. DressPowerup is separate from both: it adds the
 * world-space pictures that a powerup carries on the board and on a pawn.
 */
using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;
using Tarvo.Interface;
using Tarvo.Interface.ModeDisplays;
using Tarvo.Interface.PowerupTutorial;
using Tarvo.Modes.Powerups;
using Tarvo.Sounds;
using S = Tarvo.Scenes.MatchSceneSettings;

namespace Tarvo.Scenes;

// The Powerup display (the Magical Die's number picker, the powerups' sounds, the test-mode reshuffle button) and the
// powerup tutorial dialog with its demos. Canvas units, centre anchors, y up.
public static partial class MatchScene
{
    private static readonly Vector2 PickerSize = new(800f, 240f);

    /// <summary>
    /// Builds the display one canvas order below the windows, so dialogs cover it. The blocker, the
    /// picker and the reshuffle button all start hidden, and the handler receives each of them to
    /// show when needed.
    /// </summary>
    private static SceneObject MakePowerupHud(Parts p)
    {
        Canvas canvas = Canvas.Create("Powerups", S.WindowCanvasOrder - 1);
        PowerupModeUIHandler hud = canvas.SceneObject.AddComponent<PowerupModeUIHandler>();
        hud.powerModeAudioSource = canvas.SceneObject.AddComponent<AudioSource>();
        // Depth is dropped, since the canvas has only two axes.
        hud.WorldToCanvas = w => S.ToCanvas(new Vector2(w.X, w.Y));
        // Without drawn art the handler's Clips is left as it was, so no sound is made or loaded
        // here.
        if (p.Art.IsDrawn)
        {
            hud.Clips = new Dictionary<PowerupAudioType, AudioClip?>
            {
                [PowerupAudioType.RocketFuse] = PowerupSounds.RocketFuse,
                [PowerupAudioType.RocketBlast] = PowerupSounds.RocketBlast,
                [PowerupAudioType.PoisonGlassShatter] = PowerupSounds.GlassShatter,
                [PowerupAudioType.LandmineFuse] = PowerupSounds.LandmineFuse,
                [PowerupAudioType.LandmineExplode] = PowerupSounds.Explosion,
                [PowerupAudioType.ShieldActivate] = PowerupSounds.ShieldActivate,
                [PowerupAudioType.ShieldDeactivate] = PowerupSounds.ShieldDeactivate,
                [PowerupAudioType.Freeze] = PowerupSounds.Freeze,
                [PowerupAudioType.FreezeMelt] = PowerupSounds.FreezeMelt,
                [PowerupAudioType.CollectEffect] = PowerupSounds.Collect,
                [PowerupAudioType.SpringBoing] = PowerupSounds.SpringBoing,
                [PowerupAudioType.SwordWhoosh] = PowerupSounds.SwordWhoosh,
                [PowerupAudioType.SteamAudio] = PowerupSounds.Steam,
            };
        }

        // The blocker keeps taps off the board while a number is being picked; it dims the board a little.
        RectTransform blocker = Backdrop(p, canvas, "Click Blocker", new Color(0.05f, 0.03f, 0.16f, 0.35f));
        // The blocker is created before the picker so that it lies beneath it: it catches taps
        // meant for the board but leaves the number buttons reachable.
        blocker.SceneObject.SetActive(false);
        hud.clickBlockerPanel = blocker.SceneObject;

        RectTransform picker = Box(canvas.Transform, "Number Picker", p.Art.PickerPlate, Vector2.Zero, PickerSize + new Vector2(40f, 40f));
        picker.SceneObject.GetComponent<Image>()!.Type = ImageType.Simple;
        Text title = Label(picker, "Title", new Vector2(0f, 68f), new Vector2(700f, 56f), 38, TextAnchor.MiddleCenter, TitleColor, bold: true);
        MatchTexts.Show(title, LocKeys.PowerupPickNumber);
        Sprite[] faces = p.Art.DiceSprites;
        // Number n uses faces[n - 1] and becomes button n - 1 in the handler's list, so the order
        // of adding gives the buttons their meaning. Centres run from x = -300 for one to 300 for
        // six, 120 apart. No click action is attached here.
        for (int n = 1; n <= 6; n++)
        {
            RectTransform face = Box(picker, "Number " + n.ToString(System.Globalization.CultureInfo.InvariantCulture), faces[n - 1],
                new Vector2(-300f + ((n - 1) * 120f), -22f), new Vector2(104f, 104f));
            Image image = face.SceneObject.GetComponent<Image>()!;
            image.Type = ImageType.Simple;
            image.PreserveAspect = true;
            Button button = face.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            hud.magicalDiceNumbersButton.Add(button);
        }

        hud.numberSelectionPanel = picker;
        // The picker carries the same window component as the Quick hint panel, so it is treated
        // as a match window while it is open.
        hud.gameSingleWindow = picker.SceneObject.AddComponent<GameSingleWindow>();
        picker.SceneObject.SetActive(false);

        Button reshuffle = MakeButton(p, canvas.Transform, "Reshuffle", ButtonKind.Secondary, LocKeys.PowerupReshuffle, new Vector2(340f, -880f), new Vector2(320f, 110f));
        reshuffle.SceneObject.SetActive(false);
        hud.reshuffleButton = reshuffle;
        return canvas.SceneObject;
    }

    /// <summary>The tutorial dialog: hidden until a pawn takes a sword or a multiplier for one of the first times.</summary>
    private static void BuildPowerupTutorial(Parts p)
    {
        // This canvas is one order above the other windows, so the dialog covers them. The
        // controller sits on the canvas, which stays active; only the window inside it is hidden.
        Canvas canvas = Canvas.Create("Powerup Tutorial", S.WindowCanvasOrder + 1);
        PowerUpDialogueController dialog = canvas.SceneObject.AddComponent<PowerUpDialogueController>();
        RectTransform window = RectTransform.Create("Dialog", canvas.Transform);
        window.FillParent();
        RectTransform dim = Backdrop(p, canvas, "Overlay", new Color(0.05f, 0.03f, 0.16f, PowerUpDialogueController.OverlayAlpha));
        // The backdrop is made on the canvas and then moved into the window, so that hiding the
        // window hides the dimming too. It goes in before the card and is thus drawn behind it.
        dim.SetParent(window, false);
        dialog.overlay = dim.SceneObject.GetComponent<Image>();

        RectTransform card = Box(window, "Card", p.Art.PanelBody, new Vector2(0f, 40f), new Vector2(900f, 1120f));
        dialog.dialogueImageBox = card.SceneObject;
        RectTransform header = Box(card, "Header", p.Art.HeaderBand, new Vector2(0f, 465f), new Vector2(860f, 150f));
        header.SceneObject.GetComponent<Image>()!.Color = ModeArt.BadgeColor(ModeBadgeKind.Powerup);
        Text title = Label(header, "Title", new Vector2(50f, 0f), new Vector2(640f, 120f), 60, TextAnchor.MiddleCenter, TitleColor, bold: true);
        MatchTexts.Show(title, "Fire");
        // The dialog gets the title's LocText so that it can name whichever powerup it is showing.
        // "Fire" is only the first key, and the text has to be set up before this lookup.
        dialog.currentPowerName = title.SceneObject.GetComponent<LocText>();
        Icon(header, "Badge", p.Art.ModeBadge(ModeBadgeKind.Powerup), new Vector2(-350f, 0f), new Vector2(130f, 130f));

        RectTransform stage = Box(card, "Demo", p.Art.PanelInner, new Vector2(0f, 80f), new Vector2(800f, 560f));

        // A shade darker than the panel, so the demo's pale cells stand out as on the board.
        stage.SceneObject.GetComponent<Image>()!.Color = Palette.Hex("#D6CFEA");
        FireAnimationTutorial sword = SwordDemo(p, stage);
        MultiplierTutorial multiplier = MultiplierDemo(p, stage);
        LandMineBlastAnimation landmine = LandmineDemo(p, stage);
        // Every kind that the dialog can show needs an entry in this table. The demos share the
        // stage's space, so only one area should be active at a time.
        dialog.Demos[PowerupType.Fire] = sword;
        dialog.Demos[PowerupType.MultiplierX2] = multiplier;
        // Both multipliers use the same demo object, because its path has a double and a triple on
        // it. The two entries must not be treated as separate demos.
        dialog.Demos[PowerupType.MultiplierX3] = multiplier;
        dialog.Demos[PowerupType.Landmine] = landmine;
        dialog.Demos[PowerupType.Shield] = ShieldDemo(p, stage);
        dialog.Demos[PowerupType.Freeze] = FreezeDemo(p, stage);
        dialog.Demos[PowerupType.MagicalDice] = MagicalDiceDemo(p, stage);
        dialog.Demos[PowerupType.Rocket] = RocketDemo(p, stage);
        dialog.Demos[PowerupType.SpringTrap] = SpringDemo(p, stage);
        dialog.Demos[PowerupType.TNT] = TntDemo(p, stage);

        (Button box, SceneObject tick) = ExplainerCheckBox(p, card);
        // Lifts the row from the height of -335 that the helper gives it, to fit between the
        // taller stage, which ends at -200, and the button, which starts at -360.
        box.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -290f);
        dialog.checkBoxBtn = box;
        dialog.checkImage = tick;
        dialog.gotItButton = MakeButton(p, card, "Got It", ButtonKind.Primary, LocKeys.PowerupGotIt, new Vector2(0f, -430f), new Vector2(420f, 140f));
        dialog.audioSource = canvas.SceneObject.AddComponent<AudioSource>();
        dialog.tutorialClip = p.Art.IsDrawn ? ModeSounds.Explainer : null;

        // The window component and all fields are in place before the window is switched off, so
        // the dialog is complete the first time it is opened.
        window.SceneObject.AddComponent<GameSingleWindow>();
        dialog.dialogueBox = window.SceneObject;
        window.SceneObject.SetActive(false);
    }

    /// <summary>A demo's own area inside the stage, hidden until the dialog shows it.</summary>
    /// <summary>A demo's straight path: <paramref name="count"/> board cells from x = <paramref name="startX"/>, one
    /// <paramref name="step"/> apart, at height <paramref name="y"/>, added to <paramref name="cells"/> in walking order.</summary>
    private static void DemoRow(Parts p, RectTransform area, List<RectTransform> cells, int count, float startX, float step, float y)
    {
        // With five cells from -240 in steps of 120 the centres are -240, -120, 0, 120 and 240.
        // Cells are appended, so a list that already had entries would keep them in front; the
        // callers pass a new demo's list.
        for (int c = 0; c < count; c++)
        {
            cells.Add(DemoCell(p, area, "Cell " + c, new Vector2(startX + (c * step), y), Palette.BoardCell));
        }
    }

    /// <summary>
    /// Makes the hidden area that one demo fills. It has the stage's size and centre, so
    /// coordinates inside it equal stage coordinates, and since the demo component is put on this
    /// same object, showing the area is what brings the demo to life.
    /// </summary>
    private static RectTransform DemoArea(RectTransform stage, string name)
    {
        RectTransform area = RectTransform.Create(name, stage);
        area.SizeDelta = stage.SizeDelta;
        area.SceneObject.SetActive(false);
        return area;
    }

    /// <summary>
    /// Draws the pawn at 60 by 90 with its centre on the given point, so passing a cell's position
    /// stands it in the middle of that cell.
    /// </summary>
    private static Image DemoPawn(Parts p, RectTransform parent, string name, ColorName color, Vector2 at) =>
        Icon(parent, name, p.Art.Pawn((int)PawnStyle.Plain, color), at, new Vector2(60f, 90f));

    /// <summary>
    /// Lays out the sword's story: pick it up on the second cell, then meet rivals on the fourth
    /// and the eighth. The green pawn starts at x = -430, exactly one 86-unit step before the first
    /// cell at -344, so it walks onto the path.
    /// </summary>
    private static FireAnimationTutorial SwordDemo(Parts p, RectTransform stage)
    {
        RectTransform area = DemoArea(stage, "Sword Demo");
        FireAnimationTutorial demo = area.SceneObject.AddComponent<FireAnimationTutorial>();
        for (int c = 0; c < 9; c++)
        {
            RectTransform cell = DemoCell(p, area, "Cell " + c, new Vector2(-344f + (c * 86f), -150f), Palette.BoardCell);
            // Nine cells do not fit at the usual 96 units, so they shrink to 78, which leaves gaps
            // of 8 at the 86-unit step.
            cell.SizeDelta = new Vector2(78f, 78f);
            demo.Gottipath.Add(cell);
        }

        demo.FireImage = Icon(area, "Sword", p.Art.PowerupIcon(PowerupIcon.Fire), demo.Gottipath[1].AnchoredPosition + new Vector2(0f, 4f), new Vector2(76f, 76f));
        demo.KillableGotti1 = DemoPawn(p, area, "Rival 1", ColorName.Red, demo.Gottipath[3].AnchoredPosition);
        demo.KillableGotti2 = DemoPawn(p, area, "Rival 2", ColorName.Blue, demo.Gottipath[7].AnchoredPosition);
        Image pawn = DemoPawn(p, area, "Pawn", ColorName.Green, new Vector2(-430f, -150f));
        demo._moveableGotti = pawn.RectTransform;
        // The held sword is a child of the pawn, so it travels with it. It is hidden at first,
        // since the pawn starts without a sword.
        Image held = Icon(pawn.RectTransform, "Held Sword", p.Art.PowerupIcon(PowerupIcon.Fire), new Vector2(26f, 30f), new Vector2(54f, 54f));
        held.SceneObject.SetActive(false);
        demo.BonFireAnimation = held.SceneObject;
        demo.SkullImage = p.Art.Skull;
        // Only the first four blast frames serve as the flame; Take copes with fewer, but then the
        // flame has fewer pictures.
        demo.BoneFireSprite.AddRange(p.Art.BlastFrames.Take(4));

        // Each flame of the trail crackles as it catches and fizzles as it dies.
        AnimatedAudioScript fireAudio = area.SceneObject.AddComponent<AnimatedAudioScript>();
        fireAudio._audioSource = area.SceneObject.AddComponent<AudioSource>();
        fireAudio._startSFX = p.Art.IsDrawn ? PowerupSounds.FireIgnite : null;
        fireAudio._endSFX = p.Art.IsDrawn ? PowerupSounds.FireOut : null;
        // The demo raises the events and the audio script answers them. Both sit on the same area,
        // so neither outlives the other and no unsubscribing is done.
        demo.FlameLit += fireAudio.PlayFireStart;
        demo.FlameOut += fireAudio.PlayFireEnd;
        return demo;
    }

    /// <summary>
    /// Builds a path with a double on the third cell and a triple on the sixth, which is the
    /// corner. One pawn wears one badge image for both; the demo gets both sprites so that it can
    /// change the badge.
    /// </summary>
    private static MultiplierTutorial MultiplierDemo(Parts p, RectTransform stage)
    {
        RectTransform area = DemoArea(stage, "Multiplier Demo");
        MultiplierTutorial demo = area.SceneObject.AddComponent<MultiplierTutorial>();

        // Twelve cells in two rows: left to right along the bottom, then right to left above it.
        for (int c = 0; c < 12; c++)
        {
            // The sixth cell (c = 5) is at -300 + 600 = 300, and the seventh (c = 6) also at 300
            // but one row up, so the path turns straight upward there. The last cell is back at x
            // = -300.
            float x = c < 6 ? -300f + (c * 120f) : 300f - ((c - 6) * 120f);
            demo.multiplierMovePosition.Add(DemoCell(p, area, "Cell " + c, new Vector2(x, c < 6 ? -180f : -40f), Palette.BoardCell));
        }

        demo.twoMultiplierBoard = Icon(area, "Double", p.Art.PowerupIcon(PowerupIcon.MultiplierX2), demo.multiplierMovePosition[2].AnchoredPosition, new Vector2(80f, 80f));
        demo.threeMultiplierBoard = Icon(area, "Triple", p.Art.PowerupIcon(PowerupIcon.MultiplierX3), demo.multiplierMovePosition[5].AnchoredPosition, new Vector2(80f, 80f));
        Image pawn = DemoPawn(p, area, "Pawn", ColorName.Yellow, new Vector2(-420f, -180f));
        demo.multiplierPawn = pawn.RectTransform;
        demo.multiplierNumberImage = Icon(pawn.RectTransform, "Badge", p.Art.PowerupIcon(PowerupIcon.MultiplierX2), new Vector2(30f, 46f), new Vector2(56f, 56f));
        demo.twoXMulti = p.Art.PowerupIcon(PowerupIcon.MultiplierX2);
        demo.threeXMulti = p.Art.PowerupIcon(PowerupIcon.MultiplierX3);
        Sprite[] dice = p.Art.DiceSprites;
        demo.diceRoller = Icon(area, "Die", dice[5], new Vector2(300f, 200f), new Vector2(110f, 110f));
        // The roll's frames are the die sprites after the six faces, followed by face three as the
        // last picture. Three steps from the pawn's place outside the path end on the third cell,
        // where the double lies, so that face and the layout have to agree.
        demo.diceRollerImages.AddRange(dice.Skip(6));
        demo.diceRollerImages.Add(dice[2]);
        var marker = RectTransform.Create("Die Spot", area);
        marker.AnchoredPosition = new Vector2(0f, 150f);
        // The field named pawnImage receives an empty marker, not a picture: it is the spot at (0,
        // 150) for the die.
        demo.pawnImage = marker;
        return demo;
    }

    /// <summary>
    /// Sets the yellow pawn on the first of five cells, with the shield on the last. The red
    /// rival's cell lies one step to the left, at x = -360, and is kept out of _pathList, so it
    /// does not shift the path's indexes.
    /// </summary>
    private static ShieldTutorial ShieldDemo(Parts p, RectTransform stage)
    {
        RectTransform area = DemoArea(stage, "Shield Demo");
        ShieldTutorial demo = area.SceneObject.AddComponent<ShieldTutorial>();
        DemoRow(p, area, demo._pathList, 5, -240f, 120f, -150f);

        demo._initialPosition2 = DemoCell(p, area, "Rival Start", new Vector2(-360f, -150f), Palette.Red.Light);
        demo._ShieldImage = Icon(area, "Shield", p.Art.PowerupIcon(PowerupIcon.Shield), demo._pathList[^1].AnchoredPosition, new Vector2(80f, 80f)).SceneObject;
        Image rival = DemoPawn(p, area, "Rival", ColorName.Red, demo._initialPosition2.AnchoredPosition);
        Image pawn = DemoPawn(p, area, "Pawn", ColorName.Yellow, demo._pathList[0].AnchoredPosition);
        demo._moveableGotti2 = rival.RectTransform;
        demo._moveableGotti1 = pawn.RectTransform;
        // The bubble and the badge are children of the pawn and follow it along. They are left
        // active here, as is the shield on the path.
        demo._shieldBase = Icon(pawn.RectTransform, "Bubble", p.Art.IsDrawn ? PowerupEffectArt.ShieldBubble : null, new Vector2(0f, -4f), new Vector2(120f, 120f)).SceneObject;
        demo._barShieldImage = Icon(pawn.RectTransform, "Badge", p.Art.PowerupIcon(PowerupIcon.Shield), new Vector2(30f, 46f), new Vector2(50f, 50f)).SceneObject;
        demo._shieldConsumableImage = null;
        return demo;
    }

    /// <summary>
    /// Puts mines on the third and the sixth of six cells. The blast and the skull share the last
    /// cell with the second mine, both hidden, and are created after the pawn so that they cover
    /// it. The pawn enters from one step outside the path.
    /// </summary>
    private static LandMineBlastAnimation LandmineDemo(Parts p, RectTransform stage)
    {
        RectTransform area = DemoArea(stage, "Landmine Demo");
        LandMineBlastAnimation demo = area.SceneObject.AddComponent<LandMineBlastAnimation>();
        DemoRow(p, area, demo.movePositions, 6, -300f, 120f, -150f);

        demo.landMineImage1 = Icon(area, "Hidden Mine", p.Art.PowerupIcon(PowerupIcon.Landmine), demo.movePositions[2].AnchoredPosition, new Vector2(86f, 86f)).RectTransform;
        demo.landMineImage2 = Icon(area, "Mine", p.Art.PowerupIcon(PowerupIcon.Landmine), demo.movePositions[5].AnchoredPosition, new Vector2(86f, 86f)).RectTransform;
        Image pawn = DemoPawn(p, area, "Pawn", ColorName.Blue, new Vector2(-420f, -150f));
        demo.pawnImage = pawn.RectTransform;
        // The first frame is read by index, so the frame list must not be empty. The complete list
        // is then copied into the demo for playback.
        demo.blastAnimationImage = Icon(area, "Blast", p.Art.BlastFrames[0], demo.movePositions[5].AnchoredPosition, new Vector2(220f, 220f));
        demo.blastAnimationImage.SceneObject.SetActive(false);
        demo.landMineBlastSprites.AddRange(p.Art.BlastFrames);
        demo.skullImage = Icon(area, "Skull", p.Art.Skull, demo.movePositions[5].AnchoredPosition, new Vector2(80f, 80f));
        demo.skullImage.SceneObject.SetActive(false);
        demo.frameDuration = 0.08f;
        demo.moveDuration = 0.3f;
        demo.jumpPower = 60f;
        return demo;
    }

    /// <summary>
    /// Builds the freeze story around the last of five cells: the pickup lies there, and the ice is
    /// placed there in advance. The pieces are stacked as cells, dimming, pickup, pawn, ice and
    /// caption, and the effect depends on that order.
    /// </summary>
    private static FreezeTutoria FreezeDemo(Parts p, RectTransform stage)
    {
        RectTransform area = DemoArea(stage, "Freeze Demo");
        FreezeTutoria demo = area.SceneObject.AddComponent<FreezeTutoria>();
        DemoRow(p, area, demo.pathList, 5, -240f, 120f, -150f);

        Vector2 last = demo.pathList[^1].AnchoredPosition;

        // The dimming lies over the cells and under the frozen pawn, so the pawn stands out in its ice.
        Image dim = Icon(area, "Overlay", p.Art.White, Vector2.Zero, area.SizeDelta - new Vector2(16f, 16f));
        dim.PreserveAspect = false;
        dim.Color = new Color(0.05f, 0.03f, 0.16f, 0f);
        demo.overlay = dim;
        demo.ice = Icon(area, "Freeze", p.Art.PowerupIcon(PowerupIcon.Freeze), last, new Vector2(80f, 80f));
        demo.Gotti = DemoPawn(p, area, "Pawn", ColorName.Green, new Vector2(-360f, -150f)).RectTransform;
        Image block = Icon(area, "Ice", p.Art.IsDrawn ? PowerupEffectArt.IceBlock : null, last + new Vector2(0f, 6f), new Vector2(100f, 120f));
        // The ice is hidden twice, by zero alpha and by being inactive. Showing it takes both
        // steps: activate it, then raise the alpha. The caption below stays active and needs only
        // its alpha raised.
        block.Color = block.Color.WithAlpha(0f);
        block.SceneObject.SetActive(false);
        demo.freeze = block;
        Text caption = Label(area, "Caption", new Vector2(0f, 90f), new Vector2(700f, 100f), 64, TextAnchor.MiddleCenter, TitleColor, bold: true);
        MatchTexts.Show(caption, LocKeys.Freeze);
        caption.Color = caption.Color.WithAlpha(0f);
        demo.Text = caption;
        return demo;
    }

    /// <summary>
    /// The pickup lies on the third of seven cells, and the number shown being picked is four:
    /// index 2 plus 4 is index 6, the last cell. Changing the path's length, the pickup or the
    /// picked number breaks that match.
    /// </summary>
    private static MagicalDiceTutorial MagicalDiceDemo(Parts p, RectTransform stage)
    {
        RectTransform area = DemoArea(stage, "Magical Die Demo");
        MagicalDiceTutorial demo = area.SceneObject.AddComponent<MagicalDiceTutorial>();
        DemoRow(p, area, demo.pathList, 7, -330f, 110f, -190f);

        foreach (RectTransform cell in demo.pathList)
        {
            // With 110 units between centres, the cells can grow from 96 to 100 and still keep 10
            // units between them.
            cell.SizeDelta = new Vector2(100f, 100f);
        }

        demo.MagicalDiceImage = Icon(area, "Magical Die", p.Art.PowerupIcon(PowerupIcon.MagicalDice), demo.pathList[2].AnchoredPosition, new Vector2(84f, 84f));
        demo.MoveableGotti = DemoPawn(p, area, "Pawn", ColorName.Red, new Vector2(-440f + 20f, -190f)).RectTransform;

        RectTransform panel = Box(area, "Number Panel", p.Art.PickerPlate, new Vector2(0f, 60f), new Vector2(640f, 150f));
        panel.SceneObject.GetComponent<Image>()!.Type = ImageType.Simple;
        Sprite[] faces = p.Art.DiceSprites;
        for (int n = 1; n <= 6; n++)
        {
            Image face = Icon(panel, "Number " + n.ToString(System.Globalization.CultureInfo.InvariantCulture), faces[n - 1], new Vector2(-250f + ((n - 1) * 100f), 0f), new Vector2(84f, 84f));
            face.PreserveAspect = true;
            // Added from one to six, so index 3 is the face four that the hand taps.
            demo.DiceContent.Add(face.RectTransform);
        }

        // Shrunk to nothing instead of switched off: the panel stays active and only its scale has
        // to grow for it to appear. Its faces keep their anchored positions meanwhile.
        panel.LocalScale = Vector3.Zero;
        demo.ChoosePanel = panel;

        // A tap ring stands for the finger that picks the number four.
        Image hand = Icon(area, "Hand", p.Art.Ripple, new Vector2(300f, -60f), new Vector2(90f, 90f));
        hand.Color = Palette.Hex("#5B3FA8");
        demo.HandImage = hand;
        RectTransform tap = RectTransform.Create("Tap Spot", area);
        // A face's position is relative to the panel, whereas the tap spot belongs to the area, so
        // the two are added: (50, 0) for face four plus (0, 60) for the panel gives (50, 60).
        tap.AnchoredPosition = demo.DiceContent[3].AnchoredPosition + panel.AnchoredPosition;
        demo.HandMovePosition = tap;
        demo.originalHandPosition = RectTransform.Create("Hand Home", area);
        return demo;
    }

    /// <summary>
    /// Prepares two figures for one pawn: a plain one that walks to the rocket, and a rider group
    /// of flame, rocket and pawn that waits hidden on the same cell. The demo can then swap one for
    /// the other instead of assembling the rider in motion.
    /// </summary>
    private static RocketAnimation RocketDemo(Parts p, RectTransform stage)
    {
        RectTransform area = DemoArea(stage, "Rocket Demo");
        RocketAnimation demo = area.SceneObject.AddComponent<RocketAnimation>();

        // Two cells to reach the rocket, and a far cell it flies to.
        foreach (float x in new[] { -300f, -180f, 300f })
        {
            // The count is read before the new cell is added, so the names run from "Cell 0" to
            // "Cell 2".
            demo.movePosition.Add(DemoCell(p, area, "Cell " + demo.movePosition.Count, new Vector2(x, -150f), Palette.BoardCell));
        }

        Vector2 pad = demo.movePosition[1].AnchoredPosition;
        demo.boardRocket = Icon(area, "Rocket", p.Art.PowerupIcon(PowerupIcon.Rocket), pad, new Vector2(84f, 84f)).RectTransform;
        demo.singlePawnImage = DemoPawn(p, area, "Pawn", ColorName.Blue, new Vector2(-420f, -150f)).RectTransform;
        RectTransform rider = RectTransform.Create("Rider", area);
        rider.AnchoredPosition = pad;
        rider.SizeDelta = new Vector2(100f, 140f);
        // The flame is created first and the pawn last, so the rocket covers the flame's end and
        // the pawn is seen in front of the rocket. All three move as one through their parent.
        Icon(rider, "Flame", p.Art.Exhaust, new Vector2(0f, -70f), new Vector2(50f, 70f)).RectTransform.LocalAngleZ = 180f;
        Icon(rider, "Rocket", p.Art.PowerupIcon(PowerupIcon.Rocket), new Vector2(0f, -10f), new Vector2(96f, 96f)).RectTransform.LocalAngleZ = 45f;
        DemoPawn(p, rider, "Pawn", ColorName.Blue, new Vector2(0f, 20f));
        rider.SceneObject.SetActive(false);
        demo.pawnWithRocket = rider;
        demo.flyingHeight = 260f;
        demo.jumpPower = 40f;
        return demo;
    }

    /// <summary>
    /// Uses the rocket demo's three cells, with the trap on the second and the landing cell far to
    /// the right. Here the same pawn walks and flies, so no second figure is needed.
    /// </summary>
    private static SpringTrapTutorial SpringDemo(Parts p, RectTransform stage)
    {
        RectTransform area = DemoArea(stage, "Spring Trap Demo");
        SpringTrapTutorial demo = area.SceneObject.AddComponent<SpringTrapTutorial>();
        foreach (float x in new[] { -300f, -180f, 300f })
        {
            demo.sTPawnMovePos.Add(DemoCell(p, area, "Cell " + demo.sTPawnMovePos.Count, new Vector2(x, -150f), Palette.BoardCell));
        }

        demo.boardTrap = Icon(area, "Spring", p.Art.PowerupIcon(PowerupIcon.SpringTrap), demo.sTPawnMovePos[1].AnchoredPosition, new Vector2(84f, 84f)).RectTransform;
        demo.sTPawn = DemoPawn(p, area, "Pawn", ColorName.Yellow, new Vector2(-420f, -150f)).RectTransform;
        demo.flyingHeight = 200f;
        demo.jumpPower = 40f;
        demo.pressDepth = 14f;
        demo.fireLift = 20f;
        return demo;
    }

    /// <summary>
    /// Sets up the TNT story. The component and its fields say "poision", but the pictures given to
    /// them are those of the TNT. The pawn starts on the first cell, not outside the path, and the
    /// charge, blast and skull all share the last cell, at x = 240.
    /// </summary>
    private static PoisionTutorial TntDemo(Parts p, RectTransform stage)
    {
        RectTransform area = DemoArea(stage, "TNT Demo");
        PoisionTutorial demo = area.SceneObject.AddComponent<PoisionTutorial>();
        DemoRow(p, area, demo.poisionPawnMovePos, 5, -240f, 120f, -150f);

        Vector2 last = demo.poisionPawnMovePos[^1].AnchoredPosition;
        demo.boardPoision = Icon(area, "TNT", p.Art.PowerupIcon(PowerupIcon.TNT), last, new Vector2(86f, 86f)).RectTransform;
        demo.poisionPawn = DemoPawn(p, area, "Pawn", ColorName.Green, demo.poisionPawnMovePos[0].AnchoredPosition).RectTransform;
        demo.poisionBlastImage = Icon(area, "Blast", p.Art.BlastFrames[0], last, new Vector2(220f, 220f));
        demo.poisionBlastImage.SceneObject.SetActive(false);
        demo.poisionBlastImages.AddRange(p.Art.BlastFrames);
        demo.poisionSkullImage = Icon(area, "Skull", p.Art.Skull, last, new Vector2(80f, 80f));
        demo.poisionSkullImage.SceneObject.SetActive(false);
        demo.frameDuration = 0.08f;
        demo.jumpPower = 60f;

        // The board's leap, scaled to the demo's stage.
        demo.leapHeight = 300f;
        demo.fallHeight = 120f;
        demo.skullRise = 200f;
        return demo;
    }

    /// <summary>Dresses a powerup's template: a glow under its board icon, the kind's mark for a holding pawn and the
    /// pictures of its moments.</summary>
    private static void DressPowerup(Parts p, SceneObject o, PowerupType kind, SpriteRenderer icon, int order)
    {
        // The component, its board icon and its effect order are set in every case. Without drawn
        // art the method stops there, so users of PowerupLook must cope with the glow, sprites and
        // held look being unset.
        PowerupLook look = o.AddComponent<PowerupLook>();
        look.BoardIcon = icon;
        look.EffectOrder = S.PawnOrder + 30;
        if (!p.Art.IsDrawn)
        {
            return;
        }

        // Splits the kinds for the glow's colour alone: reddish for TNT, landmine and freeze, gold
        // for the rest. The glow is sorted one below the board icon.
        bool harmful = kind is PowerupType.TNT or PowerupType.Landmine or PowerupType.Freeze;
        SpriteRenderer glow = Piece(o, "Glow", p.Art.PickupGlow, Vector2.Zero, 1f, order - 1);
        glow.Color = harmful ? Palette.Hex("#FF9A8A").WithAlpha(0.75f) : Palette.GoldLight.WithAlpha(0.8f);
        look.Glow = glow;
        look.SweepSprite = p.Art.SwordSweep;
        look.SteamSprite = p.Art.Steam;
        look.BlastFrames = p.Art.BlastFrames;
        // The seat number is clamped to the table, so -1 gives the first seat's die holder and a
        // number past the end gives the last one's, instead of an exception.
        look.DieHolder = seat => new Vector3(S.DieHolderPositions[Math.Clamp(seat, 0, S.DieHolderPositions.Length - 1)], 0f);

        // A landmine's glow would give it away: it has none until it blows.
        glow.SceneObject.SetActive(kind != PowerupType.Landmine);

        // Collects whatever a pawn displays while it holds this powerup. TNT, landmine and spring
        // trap have no case below, so for them the holder stays empty.
        var held = new SceneObject("Held", o.Transform);
        switch (kind)
        {
            case PowerupType.Fire:
                Piece(held, "Sword", p.Art.PowerupWorld(PowerupIcon.Fire), new Vector2(0.3f, 0.45f), 0.6f, S.PawnOrder + 3);
                break;
            case PowerupType.Shield:
                Piece(held, "Bubble", p.Art.ShieldBubble, new Vector2(0f, 0.1f), 1f, S.PawnOrder + 2);
                Piece(held, "Badge", p.Art.PowerupWorld(PowerupIcon.Shield), new Vector2(0.34f, 0.5f), 0.45f, S.PawnOrder + 3);
                break;
            case PowerupType.MultiplierX2 or PowerupType.MultiplierX3:
                bool triple = kind == PowerupType.MultiplierX3;
                // The ring is sorted just above the pawn's shadow and so lies under the pawn,
                // while the badge is sorted above it. The look keeps the ring's transform apart
                // from the rest so that it can be moved by itself.
                SpriteRenderer ring = Piece(held, "Ring", p.Art.MultiplierRing, new Vector2(0f, -0.22f), 0.95f, S.PawnShadowOrder + 1);
                ring.Color = triple ? Palette.Hex("#F050B0") : Palette.Hex("#9B5DE5");
                look.Ring = ring.Transform;
                Piece(held, "Badge", p.Art.PowerupWorld(triple ? PowerupIcon.MultiplierX3 : PowerupIcon.MultiplierX2), new Vector2(0.32f, 0.5f), 0.5f, S.PawnOrder + 3);
                break;
            case PowerupType.MagicalDice:
                Piece(held, "Die", p.Art.PowerupWorld(PowerupIcon.MagicalDice), new Vector2(0.32f, 0.5f), 0.5f, S.PawnOrder + 3);
                break;
            case PowerupType.Freeze:
                Piece(held, "Ice", p.Art.IceBlock, new Vector2(0f, 0.12f), 0.95f, S.PawnOrder + 2);
                break;
            case PowerupType.Rocket:
            {
                // The exhaust hangs on the powerup itself and not on the held holder, which stays
                // empty for a rocket. It is sorted one below the board icon, so the flame comes
                // out from behind it.
                var exhaust = new SceneObject("Exhaust", o.Transform);
                Piece(exhaust, "Flame", p.Art.Exhaust, new Vector2(-0.2f, -0.2f), 0.9f, order - 1).Transform.LocalAngleZ = 45f;
                look.Exhaust = exhaust;
                break;
            }
        }

        // Only a filled holder becomes the HeldLook; an empty one is destroyed and the field stays
        // unset. A new kind therefore needs just its own case above to gain a held picture.
        if (held.Transform.ChildCount > 0)
        {
            look.HeldLook = held;
        }
        else
        {
            o.Host.Destroy(held);
        }
    }

    /// <summary>
    /// Makes a world sprite as a child of the given object. Position and scale are local, so the
    /// piece follows its parent and takes on the parent's scale too; depth keeps a scale of 1.
    /// </summary>
    private static SpriteRenderer Piece(SceneObject parent, string name, Sprite sprite, Vector2 at, float scale, int order)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        SpriteRenderer picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingOrder = order;
        return picture;
    }
}
