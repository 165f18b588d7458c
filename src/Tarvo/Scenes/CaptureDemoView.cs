using System.Globalization;
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.InventoryWindows;
using K = Tarvo.Scenes.MenuKit;

namespace Tarvo.Scenes;

/// <summary>
/// The capture demonstration's stage, for a pawn-set preview to place in its card: a strip of four cells where one
/// pawn hops onto another, the way home of the captured one, the pop-up dialog with the set's model and title, and
/// a still row of four pawns. Returns the <see cref="PopAnimationManager"/> wired to it.
/// </summary>
public static class CaptureDemoView
{
    /// <summary>Canvas pixels per board unit of the model in the dialog: a pawn about 150 px tall.</summary>
    public const float ModelScale = 110f;

    /// <summary>Size of the stage; the parent centres it.</summary>
    public static readonly Vector2 Size = new(860f, 760f);

    private static readonly Vector2 PawnSize = new(92f, 138f);

    public static PopAnimationManager Build(MatchArt art, Transform parent)
    {
        RectTransform stage = K.Box(parent, "Capture Demo", null, Vector2.Zero, Size);
        PopAnimationManager pop = stage.SceneObject.AddComponent<PopAnimationManager>();

        // The still view: the four pawns of the set side by side (the preview gives them their sprites).
        RectTransform still = K.Box(stage, "Still View", null, new Vector2(0f, 150f), new Vector2(760f, 200f));
        pop.normalGottiCanvasGroup = still.SceneObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < 4; i++)
        {
            Image pawn = K.Box(still, "Pawn " + i.ToString(CultureInfo.InvariantCulture), art.Pawn(1, (Core.Board.ColorName)i),
                new Vector2((i - 1.5f) * 170f, 0f), PawnSize * 1.2f, sliced: false).SceneObject.GetComponent<Image>()!;
            pawn.RaycastTarget = false;
        }

        // The board strip: four cells, the hunter's hops over the first three, the victim on the third.
        RectTransform moves = K.Box(stage, "Pawn Movement", null, new Vector2(0f, -250f), new Vector2(820f, 260f));
        pop.pawnMovementAnimationHolder = moves.SceneObject;
        for (int i = 0; i < 5; i++)
        {
            RectTransform cell = K.Box(moves, "Cell " + i.ToString(CultureInfo.InvariantCulture), art.White, new Vector2((i - 2f) * 130f, -30f), new Vector2(120f, 120f));
            cell.SceneObject.GetComponent<Image>()!.Color = i == 4 ? Palette.Red.Light : Palette.BoardCell;
        }

        foreach (float x in new[] { -260f, -130f, 0f })
        {
            pop.pawnMovementTransforms.Add(Point(moves, "Hop", new Vector2(x, -60f)));
        }

        // The way home: up and over to the base at the right end of the strip.
        foreach (Vector2 p in new[] { new Vector2(40f, 20f), new Vector2(150f, 70f), new Vector2(230f, 40f), new Vector2(260f, -60f) })
        {
            pop.pawnBackHomeTransforms.Add(Point(moves, "Home", p));
        }

        pop.killedImage = PawnPicture(moves, "Killed", art.Pawn(1, Core.Board.ColorName.Green), new Vector2(0f, -60f));
        pop.killerImage = PawnPicture(moves, "Killer", art.Pawn(1, Core.Board.ColorName.Red), new Vector2(-260f, -60f));

        // The pop-up: a card with the set's model and title over the strip.
        RectTransform box = K.Box(stage, "Dialogue Box", null, new Vector2(0f, 150f), new Vector2(620f, 420f));
        pop.dialogueBox = box.SceneObject;
        RectTransform card = K.Box(box, "Dialogue", art.PanelBody, Vector2.Zero, new Vector2(620f, 420f));
        pop.dialogueCanvasGroup = card.SceneObject.AddComponent<CanvasGroup>();
        RectTransform stageLight = K.Box(card, "Stage Light", art.PanelInner, new Vector2(0f, 50f), new Vector2(560f, 260f));
        // A dark stage, as the board under its capture overlay, so the bright capture effects read.
        stageLight.SceneObject.GetComponent<Image>()!.Color = Palette.MatchCentre;
        RectTransform holder = K.Box(card, "Gotti Holder", null, new Vector2(0f, 0f), new Vector2(10f, 10f));
        holder.LocalScale = new Vector3(ModelScale, ModelScale, 1f);
        pop.gottiHolder = holder.SceneObject;
        pop.title = K.Label(card, "Title", new Vector2(0f, -140f), new Vector2(560f, 90f), 56, Palette.TextOnLight, null, shadow: false);
        pop.closeButton = K.RoundButton(art, card, "Close", art.Icon(IconKind.Close), new Vector2(270f, 170f), () => { }, closeSound: true);
        box.SceneObject.SetActive(false);
        return pop;
    }

    private static Transform Point(RectTransform parent, string name, Vector2 at)
    {
        RectTransform point = RectTransform.Create(name + " Point", parent);
        point.AnchoredPosition = at;
        return point;
    }

    private static Image PawnPicture(RectTransform parent, string name, Sprite sprite, Vector2 at)
    {
        // The pivot at the pawn's standing point, so a hop lands it on the cell.
        RectTransform rect = K.Box(parent, name, sprite, at, PawnSize, sliced: false);
        rect.Pivot = new Vector2(0.5f, PawnArt.Foot / PawnArt.Height);
        Image image = rect.SceneObject.GetComponent<Image>()!;
        image.RaycastTarget = false;
        return image;
    }
}
