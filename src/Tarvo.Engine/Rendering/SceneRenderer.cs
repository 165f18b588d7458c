using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// Builds one frame's <see cref="DrawList"/> from the host's live, enabled <see cref="Renderable"/>s on active
/// objects. World renderables come first, through the main camera's view, ordered by sorting layer, then sorting
/// order; at equal layer and order, those that sort by pivot y follow those that do not, higher pivots first (so
/// lower ones are in front); remaining ties keep object creation order, then component order. Screen-space
/// renderables follow, ordered by sorting order, ties in the same stable order. Lists are reused, so a steady frame
/// does not allocate.
/// </summary>
public sealed class SceneRenderer
{
    private static readonly Comparison<Entry> WorldOrder = CompareWorld;
    private static readonly Comparison<Entry> ScreenOrder = CompareScreen;

    private readonly List<Renderable> _renderables = new();
    private readonly List<Entry> _world = new();
    private readonly List<Entry> _screen = new();
    private HashSet<Renderable>? _failed;

    /// <summary>The list filled by the last <see cref="Build"/>.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>The camera the last frame was drawn through, or null (then a view of 5 units around the origin).</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The world-to-canvas view of the last frame.</summary>
    public RenderView View { get; private set; } = RenderView.ForCamera(Vector2.Zero, 5f);

    /// <summary>What the canvas is cleared with: the camera's background, black with no camera.</summary>
    public Color ClearColor { get; private set; } = Color.Black;

    /// <summary>Number of renderables drawn by the last <see cref="Build"/>.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Clears <see cref="DrawList"/> and fills it with this frame's drawing.</summary>
    public DrawList Build(ObjectHost host)
    {
        DrawList list = DrawList;
        list.Clear();
        _world.Clear();
        _screen.Clear();

        host.Lifecycle.CollectEnabled(_renderables);
        for (int i = 0; i < _renderables.Count; i++)
        {
            Renderable r = _renderables[i];
            if (r.IsScreenSpace)
            {
                _screen.Add(new Entry(r, 0, r.SortingOrder, false, 0f, i));
            }
            else if (r.Transform.IsInsideInterface)
            {
                // A sprite hung under an interface rectangle (a pawn model in a dialog) is drawn by its canvas.
                continue;
            }
            else
            {
                float y = r.SortByPivotY ? r.Transform.Position.Y : 0f;
                _world.Add(new Entry(r, r.SortingLayer, r.SortingOrder, r.SortByPivotY, y, i));
            }
        }

        Camera = Camera.MainOf(host);
        View = Camera?.View ?? RenderView.ForCamera(Vector2.Zero, 5f);
        ClearColor = Camera?.BackgroundColor ?? Color.Black;

        _world.Sort(WorldOrder);
        _screen.Sort(ScreenOrder);
        DrawnCount = 0;
        DrawAll(host, _world, list);
        DrawAll(host, _screen, list);
        return list;
    }

    private void DrawAll(ObjectHost host, List<Entry> entries, DrawList list)
    {
        RenderView view = View;
        for (int i = 0; i < entries.Count; i++)
        {
            Renderable r = entries[i].Renderable;
            try
            {
                r.Draw(list, view);
                DrawnCount++;
            }
            catch (Exception e)
            {
                // One broken renderable must not blank the frame; say so once, not sixty times a second.
                _failed ??= new HashSet<Renderable>();
                if (_failed.Add(r))
                {
                    host.Log.Exception(e, "Drawing " + r);
                }
            }

            // A renderable that left clips open (or threw inside one) must not clip whatever comes after it.
            while (list.CurrentClip is not null)
            {
                list.PopClip();
            }
        }
    }

    private static int CompareWorld(Entry a, Entry b)
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
        {
            return c;
        }

        c = a.Order.CompareTo(b.Order);
        if (c != 0)
        {
            return c;
        }

        c = a.ByPivotY.CompareTo(b.ByPivotY);
        if (c != 0)
        {
            return c;
        }

        if (a.ByPivotY)
        {
            // Higher pivots are drawn first, so lower ones end up in front.
            c = b.PivotY.CompareTo(a.PivotY);
            if (c != 0)
            {
                return c;
            }
        }

        return a.Index.CompareTo(b.Index);
    }

    private static int CompareScreen(Entry a, Entry b)
    {
        int c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    private readonly record struct Entry(Renderable Renderable, int Layer, int Order, bool ByPivotY, float PivotY, int Index);
}
