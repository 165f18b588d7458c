using System.Numerics;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.UI.Events;

public sealed partial class EventSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly HitCollector _collector = new();
    private int _cachedFrame = -1;
    private Vector2 _cachedPoint;
    private RaycastResult? _cachedHit;

    /// <summary>
    /// Whether the pointer is over a raycast target of the user interface, or the current press (up to and including
    /// the frame of its release) went down on one: world taps under the interface should be ignored then.
    /// </summary>
    public bool IsPointerOverUI() => _pressOnUi || Raycast(_host.Input.PointerPosition) is not null;

    /// <summary>Whether a screen point (window pixels) is over a raycast target.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The top-most raycast target under a screen point (window pixels), or null.</summary>
    public RaycastResult? Raycast(Vector2 screenPoint)
    {
        int frame = _host.Time.FrameCount;
        if (frame == _cachedFrame && screenPoint == _cachedPoint)
        {
            return _cachedHit;
        }

        _hits.Clear();
        CollectHits(_host.Screen.WindowToCanvas(screenPoint), _hits);
        _cachedHit = _hits.Count > 0 ? _hits[^1] : null;
        _cachedFrame = frame;
        _cachedPoint = screenPoint;
        return _cachedHit;
    }

    /// <summary>Every raycast target under a screen point (window pixels), front to back.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        CollectHits(_host.Screen.WindowToCanvas(screenPoint), results);
        results.Reverse();
    }

    private RaycastResult? RaycastCurrent()
    {
        // Layouts changed since the last frame's pass are placed before anything is hit.
        _host.Ui.Layout.RebuildDirty();
        _cachedFrame = -1;
        return Raycast(_host.Input.PointerPosition);
    }

    /// <summary>Walks of the interface for hits so far (tests check that an idle pointer costs none).</summary>
    internal int RaycastWalks { get; private set; }

    /// <summary>Hits in draw order (the last one is on top).</summary>
    private void CollectHits(Vector2 canvasPoint, List<RaycastResult> into)
    {
        RaycastWalks++;
        _host.Ui.CollectCanvases(_canvases);
        _collector.Begin(canvasPoint, into);
        foreach (Canvas canvas in _canvases)
        {
            _collector.Canvas = canvas;
            UiTreeWalker.Walk(canvas, _collector, skipInvisible: false);
        }

        _collector.End();
    }

    private sealed class HitCollector : IUiVisitor
    {
        private Vector2 _point;
        private Vector3 _world;
        private List<RaycastResult>? _into;

        public Canvas? Canvas { get; set; }

        public void Begin(Vector2 canvasPoint, List<RaycastResult> into)
        {
            _point = canvasPoint;
            _world = RectTransformUtility.CanvasToWorld(canvasPoint);
            _into = into;
        }

        public void End()
        {
            _into = null;
            Canvas = null;
        }

        public void Graphic(Graphic graphic, in UiNodeState state, bool hidden)
        {
            if (_into is null || Canvas is null || !graphic.RaycastTarget || !state.BlocksRaycasts)
            {
                return;
            }

            if (state.Clip is { } clip && !clip.Contains(_point))
            {
                return;
            }

            if (!Matrix4x4.Invert(state.World, out Matrix4x4 inverse))
            {
                return;
            }

            Vector3 local = Vector3.Transform(_world, inverse);
            var p = new Vector2(local.X, local.Y);
            if (graphic.RectTransform.Rect.Contains(p) && graphic.IsRaycastLocationValid(p))
            {
                _into.Add(new RaycastResult(graphic, Canvas, _point));
            }
        }

        public void PushClip(RectF clip)
        {
        }

        public void PopClip()
        {
        }
    }
}
