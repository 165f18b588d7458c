using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Events;
using Tarvo.Engine.UI.Layout;

namespace Tarvo.Engine.UI;

/// <summary>
/// The user-interface state of one host, made on first use: the event system (pointer-dispatch phase), the layout
/// rebuild queue (before-render phase) and the canvas drawer.
/// </summary>
internal sealed class UiRuntime
{
    private readonly ObjectHost _host;
    private readonly List<(Canvas Canvas, int Index)> _sort = new();
    private readonly List<Canvas> _enabled = new();
    private int _enabledVersion = -1;

    public UiRuntime(ObjectHost host)
    {
        _host = host;
        Events = new EventSystem(host);
        Layout = new LayoutRebuildQueue();
    }

    public EventSystem Events { get; }

    public LayoutRebuildQueue Layout { get; }

    public UiDrawer Drawer { get; } = new();

    /// <summary>Canvases that draw themselves, in the renderer's order: sorting order, then object creation order.</summary>
    public void CollectCanvases(List<Canvas> into)
    {
        // The walk over every object runs again only when the tree changed; sorting orders may change any time and
        // are read afresh.
        if (_enabledVersion != _host.Lifecycle.UiStructureVersion)
        {
            _host.Lifecycle.CollectEnabled(_enabled);
            _enabledVersion = _host.Lifecycle.UiStructureVersion;
        }

        _sort.Clear();
        foreach (Canvas canvas in _enabled)
        {
            if (canvas.IsActiveAndEnabled && canvas.DrawsItself)
            {
                _sort.Add((canvas, _sort.Count));
            }
        }

        _sort.Sort(static (a, b) =>
        {
            int c = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        into.Clear();
        foreach ((Canvas canvas, _) in _sort)
        {
            into.Add(canvas);
        }
    }
}
