using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;

namespace Tarvo.Core.Board;

/// <summary>
/// Spreads several of a seat's movable pawns that stand on one cell into a small grid, nearer the camera, so that a
/// person can pick one (the Powerup mode, where pawns on one cell may differ in their powerups).
/// </summary>
public sealed class OverlappingPawnsChooseUIHandler : Singleton<OverlappingPawnsChooseUIHandler>
{
    /// <summary>Offer only pawns that differ in their powerups.</summary>
    public bool FilterOutDifferentPowerUps;

    /// <summary>The chooser's panel; hidden when not showing.</summary>
    public Transform? containerRoot;

    public int columns = 2;

    public Vector2 cellSize = new(2f, 2f);

    public Vector2 spacing = new(0.2f, 0.2f);

    /// <summary>How far the offered pawns are brought towards the camera (along -z).</summary>
    public float itemPushUp = 10f;

    private readonly List<GottiScript> _currentGottiesInView = new();
    private int _displayAbsolutePosition = -1;
    private bool _showingUI;

    public int DisplayAbsolutePosition => _displayAbsolutePosition;

    public bool ShowingUI => _showingUI;

    public void ShowUI(List<GottiScript> overlappingGotties)
    {
        if (overlappingGotties.Count <= 1)
        {
            return;
        }

        _currentGottiesInView.Clear();
        _currentGottiesInView.AddRange(overlappingGotties);
        _showingUI = true;
        _displayAbsolutePosition = overlappingGotties[0].AbsolutePosition;
        if (containerRoot is null)
        {
            PrintLog.Warning("ArrangeGrid: invalid parameters.");
            return;
        }

        containerRoot.SceneObject.SetActive(true);
        Vector2 p = BoardManager.GetInstance()?.GetTransformPosition(_displayAbsolutePosition) ?? Vector2.Zero;
        containerRoot.Position = new Vector3(Math.Clamp(p.X, -6f, 6f), Math.Clamp(p.Y, -6f, 6f), 0f);
        var items = new List<Transform?>(_currentGottiesInView.Count);
        foreach (GottiScript g in _currentGottiesInView)
        {
            items.Add(g.IsAlive ? g.Transform : null);
        }

        ArrangeGridWithoutParentChange(containerRoot, items);
    }

    public void HideUI()
    {
        if (!_showingUI)
        {
            return;
        }

        _showingUI = false;
        foreach (GottiScript g in _currentGottiesInView)
        {
            if (g.IsAlive)
            {
                Vector3 p = g.Transform.Position;
                g.Transform.Position = new Vector3(p.X, p.Y, p.Z + itemPushUp);
            }
        }

        _currentGottiesInView.Clear();
        containerRoot?.SceneObject.SetActive(false);
    }

    public bool IsShowingAtPosition(int absolutePosition) => _showingUI && absolutePosition == _displayAbsolutePosition;

    /// <summary>Lays the items out in a two-column grid on the panel; the items keep their parents.</summary>
    public void ArrangeGridWithoutParentChange(Transform? gridContainer, List<Transform?>? items)
    {
        if (gridContainer is null || items is null || items.Count == 0 || columns <= 0)
        {
            PrintLog.Warning("ArrangeGrid: invalid parameters.");
            return;
        }

        columns = 2;
        int rows = items.Count > 2 ? 2 : 1;
        float width = (2f * cellSize.X) + spacing.X;
        float height = (rows * cellSize.Y) + ((rows - 1) * spacing.Y);
        Vector2 start = (cellSize / 2f) - (new Vector2(width, height) / 2f);
        for (int i = 0; i < items.Count; i++)
        {
            Transform? item = items[i];
            if (item is null)
            {
                continue;
            }

            Vector2 local = start + ((cellSize + spacing) * new Vector2(i % 2, i / 2));
            Vector3 world = Vector3.Transform(new Vector3(local, 0f), gridContainer.Rotation) + gridContainer.Position;
            item.Position = new Vector3(world.X, world.Y, world.Z - itemPushUp);
            item.Rotation = gridContainer.Rotation;
            item.LocalScale = Vector3.One;
        }
    }
}
