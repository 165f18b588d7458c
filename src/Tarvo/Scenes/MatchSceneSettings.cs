using System.Numerics;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation.Localization;

namespace Tarvo.Scenes;

/// <summary>
/// Every value of the match scene that an editor would have set, in one place: times, sizes, places, sorting orders
/// and colours. World values are board units (one unit per cell, board centre at (0, 0), y up); interface values are
/// reference-canvas pixels.
/// </summary>
public static class MatchSceneSettings
{
    // Timing.

    /// <summary>Seconds of one pawn step at game speed 1 (0.2 s at the default speed of 1.5).</summary>
    public const float StepTime = 0.3f;

    /// <summary>Base length of a die's rolling animation, seconds.</summary>
    public const float DieRollDuration = 0.45f;

    /// <summary>Fraction of the roll after which its sound fades.</summary>
    public const float DieRollFadeOutFactor = 0.6f;

    /// <summary>Seconds between two rolling pictures.</summary>
    public const float DieFrameSwapRate = 0.02f;

    /// <summary>Lifetime of an emoji pop-up, seconds.</summary>
    public const float EmojiLifetime = 2f;

    /// <summary>Length of the capture burst over the captured cell, seconds (the board darkens meanwhile).</summary>
    public const float CaptureBurstTime = 0.6f;

    /// <summary>One pass of a movable pawn's glow pulse, seconds.</summary>
    public const float GlowPulseTime = 0.6f;

    // The camera and the board.

    /// <summary>The canvas strip at the top of the screen kept free for the banner advertisement (its full width,
    /// this high): nothing of the match is drawn under it, so a banner never hides the title or a control.</summary>
    public const float BannerRoom = 168f;

    /// <summary>Centre height of the band under the banner's strip that holds the mode badge and title, the mode
    /// clock and the team totals, canvas pixels.</summary>
    public const float TopBandY = 960f - BannerRoom - 66f;

    /// <summary>The world (board, seats) is drawn at this share of the size at which the board would fill the
    /// screen's width, and <see cref="WorldDrop"/> canvas pixels below the screen's centre, so that the seats fit
    /// between the title band and the bottom button bar.</summary>
    public const float WorldScale = 0.94f;

    public const float WorldDrop = 60f;

    /// <summary>Half the visible height in world units.</summary>
    public const float CameraSize = 1920f / 1080f * 12.5f / 1.6f / WorldScale;

    /// <summary>Canvas pixels per world unit on the 1080×1920 canvas at <see cref="CameraSize"/>.</summary>
    public const float CanvasPixelsPerUnit = 1920f / (2f * CameraSize);

    /// <summary>The world point the camera looks at (drawn at the canvas centre).</summary>
    public static readonly Vector2 CameraCentre = new(0f, WorldDrop / CanvasPixelsPerUnit);

    /// <summary>Spread of a seat's four pawn spots around its base centre (matches the slots drawn on the board).</summary>
    public const float GottiOffset = 1f;

    /// <summary>Where the seat panels sit: the die holders below the bottom seats and above the top seats, towards the
    /// outer edges; the names and percentages stand beside them towards the middle.</summary>
    public static readonly Vector2[] DieHolderPositions = [new(-5.55f, -9.75f), new(-5.55f, 9.75f), new(5.55f, 9.75f), new(5.55f, -9.75f)];

    /// <summary>Name label centre relative to the die holder (x mirrored for the right-hand seats).</summary>
    public static readonly Vector2 NameOffset = new(3.5f, 0.3f);

    /// <summary>Percentage label centre relative to the die holder (x mirrored for the right-hand seats).</summary>
    public static readonly Vector2 PercentOffset = new(3.5f, -0.42f);

    /// <summary>Where a seat's team ribbon sits, from its die holder (x mirrored on the right-hand side).</summary>
    public static readonly Vector2 TeamOffset = new(2.3f, 1.15f);

    /// <summary>The bottom button bar: its centre height and width (a round button at each end and the leave button in the middle), canvas pixels.</summary>
    public const float BottomBarY = -862f;

    /// <summary>Distance between the centres of two neighbouring buttons of the bottom bar.</summary>
    public const float BottomBarStep = 190f;

    /// <summary>Where a seat's pop-ups appear relative to its die holder.</summary>
    public static readonly Vector2 EmojiOffset = new(0f, 1.5f);

    // Sizes.

    /// <summary>A die's face drawn this wide (the die sprite includes room for its shadow).</summary>
    public const float DieSpriteSide = 1.9f;

    /// <summary>Radius of a die's touch area.</summary>
    public const float DieTouchRadius = 0.85f;

    /// <summary>Drag of a flicked die (per second) and the share of speed it keeps off a wall.</summary>
    public const float DieDrag = 2.5f;

    public const float DieWallRestitution = 0.45f;

    /// <summary>The pawn picture within the pawn (before the pawn's 1.1 scale): drawn a little smaller than its sprite
    /// and lowered, so that the pin stands inside its cell with its head in the cell's upper half.</summary>
    public const float PawnPictureScale = 0.9f;

    public static readonly Vector2 PawnPictureOffset = new(0f, -0.38f);

    /// <summary>A pawn's touch area (before its 1.1 scale) around the standing pin.</summary>
    public static readonly Vector2 PawnTouchSize = new(0.8f, 0.95f);

    public static readonly Vector2 PawnTouchOffset = new(0f, 0.05f);

    /// <summary>Centre, size and tint of the ring of a movable pawn: centred on the pin's head, it breathes from its
    /// size to <see cref="GlowPulse"/> times it and back in <see cref="GlowPulseTime"/> each way.</summary>
    public static readonly Vector2 GlowOffset = new(0f, PawnPictureOffset.Y + (PawnPictureScale * Art.PawnArt.HeadCentre));

    public const float GlowScale = 1f;

    public const float GlowPulse = 1.15f;

    public static readonly Color GlowColor = Color.FromHex("FFFFFF");

    /// <summary>Size of a ranking medal over a finished seat's base.</summary>
    public const float MedalSize = 3.2f;

    // Sorting orders (world, then the interface canvases).
    public const int BackgroundOrder = -100;
    public const int BoardOrder = -10;
    public const int HolderOrder = -5;
    public const int RippleOrder = -2;
    public const int PawnShadowOrder = 4;
    public const int GlowOrder = 8;
    public const int PawnOrder = 10;
    public const int DieOrder = 60;
    public const int EmojiOrder = 120;
    public const int MedalOrder = 30;
    public const int OverlayOrder = 700;
    public const int CaptureBurstOrder = 790;
    public const int HudCanvasOrder = 0;
    public const int LoadingCanvasOrder = 100;
    public const int WindowCanvasOrder = 200;

    // Colours.

    /// <summary>Alpha of the dark overlay over the board during a capture.</summary>
    public const float OverlayAlpha = 0.55f;

    /// <summary>Side of the patch over a crowded star cell: the cell inside its grid lines, in board units.</summary>
    public const float StarPatchSide = 0.955f;

    /// <summary>Side of the capture overlay: the board's frame, in board units.</summary>
    public const float BoardOverlaySide = 2f * (7.5f + Art.BoardArt.FrameMargin);

    public static readonly Color CameraBackground = Color.FromHex("1D1850");

    public static readonly Color LabelColor = Color.FromHex("FFFFFF");

    /// <summary>Table keys of the names shown for a seat type, by player type (none, computer, person, online); an
    /// empty seat shows no name.</summary>
    public static readonly string[] SeatTypeNames = ["", LocKeys.Computer, LocKeys.Human, LocKeys.Human];

    /// <summary>World point to reference-canvas anchored position (centre anchor, y up).</summary>
    public static Vector2 ToCanvas(Vector2 world) => (world - CameraCentre) * CanvasPixelsPerUnit;

    /// <summary>Reference-canvas anchored position (centre anchor, y up) to world point.</summary>
    public static Vector2 ToWorld(Vector2 canvas) => (canvas / CanvasPixelsPerUnit) + CameraCentre;
}
