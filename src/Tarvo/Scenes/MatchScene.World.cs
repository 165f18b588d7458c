/*
 * Builds the game-world half of the match, as opposed to its canvases, out of plain scene objects.
 * BuildWorld places camera and backdrop, then runs BuildBoard and BuildSeats. Each step leaves
 * what it made in the shared Parts object (board, overlay, seat controller, seat list, turn
 * glows), so code that reads those, such as the test panel's loop over the seat list, must run
 * afterwards. Effects that belong to a later moment are built here but left switched off, or
 * stored as functions that make them on demand.
 */
using System.Numerics;
using Tarvo.Art;
using Tarvo.Core.Board;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using S = Tarvo.Scenes.MatchSceneSettings;

namespace Tarvo.Scenes;

// The world of the match scene: camera, background, board with its colour slots, the dark capture overlay, the home
// particles, and the four seats with their die holders, hints and medals.
public static partial class MatchScene
{
    private static void BuildWorld(Parts p)
    {
        var cameraObject = new SceneObject("Main Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = S.CameraSize;
        camera.BackgroundColor = S.CameraBackground;
        cameraObject.Transform.Position = new Vector3(S.CameraCentre, 0f);

        var background = new SceneObject("Background");
        background.Transform.Position = new Vector3(S.CameraCentre, 0f);
        SpriteRenderer bg = background.AddComponent<SpriteRenderer>();
        bg.Sprite = p.Art.Background;
        // The camera size is half the visible height, so the picture is twice that high and
        // 1080/1920 of the height wide: a size of 10 would give 11.25 by 20. It shares the
        // camera's centre, so changing one without the other uncovers an edge.
        bg.DrawSize = new Vector2(S.CameraSize * 2f * 1080f / 1920f, S.CameraSize * 2f);
        bg.SortingOrder = S.BackgroundOrder;

        BuildBoard(p);
        BuildSeats(p);
    }

    private static void BuildBoard(Parts p)
    {
        var boardObject = new SceneObject("Board");
        SpriteRenderer picture = boardObject.AddComponent<SpriteRenderer>();
        picture.Sprite = p.Art.Board;
        picture.SortingOrder = S.BoardOrder;
        BoardManager board = boardObject.AddComponent<BoardManager>();
        board.ViewScale = S.WorldScale;
        p.Board = board;
        // One slot for each value of the enum, so a colour added there gets its slot without a
        // change here.
        foreach (ColorName color in Enum.GetValues<ColorName>())
        {
            var slotObject = new SceneObject("Slot " + color, boardObject.Transform);
            PlayerPositionColor slot = slotObject.AddComponent<PlayerPositionColor>();
            slot.ColorName = color;
            board.PlayerPositionColors.Add(slot);
        }

        board.PurpleRibbon = p.Art.Ribbon(true);
        board.OrangeRibbon = p.Art.Ribbon(false);
        // These are stored as functions: nothing is made now, and each call runs the maker again
        // with the same Parts.
        board.CryEmoji = () => MakeEmoji(p, EmojiFace.Crying);
        board.LaughEmoji = () => MakeEmoji(p, EmojiFace.Laughing);
        board.CoolEmoji = () => MakeEmoji(p, EmojiFace.Cool);
        board.Ripple = () => MakeRipple(p);

        var patchesObject = new SceneObject("Crowded Star Patches", boardObject.Transform);
        CrowdedStarPatches patches = patchesObject.AddComponent<CrowdedStarPatches>();
        // Patches are added in the order of StarCells, so a patch's index in the list is its
        // star's index there. No position is set here.
        foreach (int star in BoardArt.StarCells)
        {
            var patchObject = new SceneObject("Patch " + star.ToString(System.Globalization.CultureInfo.InvariantCulture), patchesObject.Transform);
            SpriteRenderer patch = patchObject.AddComponent<SpriteRenderer>();
            patch.Sprite = p.Art.White;
            patch.DrawSize = new Vector2(S.StarPatchSide, S.StarPatchSide);
            patch.SortingOrder = S.RippleOrder - 1;
            // Only the renderer is off; the object stays active, so showing a patch means enabling
            // its renderer.
            patch.Enabled = false;
            patches.Patches.Add(patch);
        }

        // The overlay darkens the board's own square (frame included), not the seats, titles or buttons around it: a
        // capture is an event on the board. It stays on the board's square whichever quarter turn the board takes.
        var overlayObject = new SceneObject("Capture Overlay", boardObject.Transform);
        SpriteRenderer overlay = overlayObject.AddComponent<SpriteRenderer>();
        // The picture carries the dimming; the capture code fades the renderer's alpha from 1 to 0.
        overlay.Sprite = p.Art.Dim;
        overlay.DrawSize = new Vector2(S.BoardOverlaySide, S.BoardOverlaySide);
        overlay.SortingOrder = S.OverlayOrder;
        overlayObject.SetActive(false);
        board.blackSpriteRenderer = overlay;
        // The board and Parts hold the same renderer, so a change made through one shows in the
        // other.
        p.Overlay = overlay;

        var particles = new SceneObject("Home Particles");
        HomeSparkles sparkles = particles.AddComponent<HomeSparkles>();
        for (int i = 0; i < 14; i++)
        {
            var sparkle = new SceneObject("Sparkle", particles.Transform);
            SpriteRenderer r = sparkle.AddComponent<SpriteRenderer>();
            r.Sprite = p.Art.Sparkle;
            // Even indices are gold and odd ones white, which makes seven of each.
            r.Color = i % 2 == 0 ? Palette.Gold : Palette.White;
            r.SortingOrder = S.EmojiOrder - 1;
            sparkles.Sparkles.Add(r);
        }

        // Switching off the parent hides all the sparkles at once. The parent is not a child of
        // the board, so it does not follow the board's turns.
        particles.SetActive(false);
        board.CompletedParticles = particles;
    }

    private static void BuildSeats(Parts p)
    {
        var seatsObject = new SceneObject("Players");
        PlayersController seats = seatsObject.AddComponent<PlayersController>();
        p.Seats = seats;
        seats.GottiOffset = S.GottiOffset;
        seats.playerModes =
        [
            new PlayerMode { PlayerName = S.SeatTypeNames[0] },
            new PlayerMode { PlayerName = S.SeatTypeNames[1] },
            new PlayerMode { PlayerName = S.SeatTypeNames[2] },
            new PlayerMode { PlayerName = S.SeatTypeNames[3] },
        ];
        // Index 0 is first place; the last entry is null because fourth place has no medal.
        seats.RankingSprites = [p.Art.Medal(1), p.Art.Medal(2), p.Art.Medal(3), null];
        for (int style = 0; style <= 5; style++)
        {
            // Style 0 falls back to the plain pawn. The copy also matters for the function below:
            // a for loop's variable is shared by all its lambdas, so using it directly would make
            // every one read 6 once the loop is over.
            int s = style == 0 ? (int)PawnStyle.Plain : style;
            seats.DefaultGottiTemplates[style] = () => MakePawn(p, s == (int)PawnStyle.Pointy);
        }

        for (int i = 0; i < 4; i++)
        {
            Vector2 baseCentre = BoardArt.BaseCenter(i);
            var seatObject = new SceneObject("Seat " + i, seatsObject.Transform);
            seatObject.Transform.Position = new Vector3(baseCentre, 0f);
            Player seat = seatObject.AddComponent<Player>();
            // The index equals the seat's place in PlayerList, SeatList and TurnGlows, so the
            // loop's order must stay as it is.
            seat.MyIndex = i;
            seat.playerLogic = seatObject.AddComponent<PlayerLogic>();
            seat.playerLogic.MyPlayer = seat;
            seats.PlayerList.Add(seat);
            p.SeatList.Add(seat);

            Vector2 holderAt = S.DieHolderPositions[i];
            var panel = new SceneObject("Panel", seatObject.Transform);
            // The holder's place is set as a world position, since the table is laid out round the
            // board and not relative to the seat's base.
            panel.Transform.Position = new Vector3(holderAt, 0f);
            seat.PlayerCanvas = panel;

            // Behind the holder: its glow in the seat's colour while the seat is in turn.
            var turnGlow = new SceneObject("Turn Glow", panel.Transform);
            SpriteRenderer turnGlowPicture = turnGlow.AddComponent<SpriteRenderer>();
            turnGlowPicture.Sprite = p.Art.HolderGlow;
            // The layers from back to front are glow, holder plate, then tap hint, one sorting
            // step apart.
            turnGlowPicture.SortingOrder = S.HolderOrder - 1;
            turnGlowPicture.Enabled = false;

            // Wide enough to show round the holder while it lifts.
            turnGlow.Transform.LocalScale = new Vector3(1.22f, 1.22f, 1f);
            p.TurnGlows.Add(turnGlowPicture);

            var holder = new SceneObject("Die Holder", panel.Transform);
            SpriteRenderer plate = holder.AddComponent<SpriteRenderer>();
            plate.Sprite = p.Art.Holder;
            plate.SortingOrder = S.HolderOrder;
            seat.PlayerImageBorder = plate;
            seat.DiceHolder = holder;
            seat.DieHolderPosition = holder.Transform;

            // The hint that the die is the person's to throw: a glow in the holder's own rounded-square shape.
            var hint = new SceneObject("Tap Hint", panel.Transform);
            SpriteRenderer ring = hint.AddComponent<SpriteRenderer>();
            ring.Sprite = p.Art.HolderGlow;
            ring.SortingOrder = S.HolderOrder + 1;
            Animator pulse = hint.AddComponent<Animator>();
            pulse.AddState("pulse", 0.6f, a =>
            {
                // Each run starts from full size, so a scale left over from an earlier run does
                // not carry on into the next.
                a.Transform.LocalScale = Vector3.One;
                return a.Host.Tweens.Sequence()
                .Append(a.Transform.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.6f).SetEase(Ease.InOutSine))
                    .SetLoops(1, LoopType.Yoyo);
            }, loop: true);
            pulse.DefaultState = "pulse";
            hint.SetActive(false);
            seat.FingerAnimationContainer = hint;

            var emojiAt = new SceneObject("Emoji Position", panel.Transform);
            emojiAt.Transform.LocalPosition = new Vector3(S.EmojiOffset, 0f);
            seat.EmojiPosition = emojiAt.Transform;

            var medal = new SceneObject("Medal", seatObject.Transform);
            // The medal hangs on the seat and not on the panel, so it lies at the centre of the
            // base and hiding the panel leaves it alone. It gets no sprite here.
            medal.Transform.LocalPosition = Vector3.Zero;
            SpriteRenderer medalPicture = medal.AddComponent<SpriteRenderer>();
            medalPicture.DrawSize = new Vector2(S.MedalSize, S.MedalSize);
            medalPicture.SortingOrder = S.MedalOrder;
            medal.SetActive(false);
            seat.rankingImage = medalPicture;
        }
    }
}
