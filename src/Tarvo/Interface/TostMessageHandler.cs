using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Engine.Physics2D;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;

namespace Tarvo.Interface;

/// <summary>
/// Shows a short rising message when the player taps a board object that carries a <see cref="ToastSource"/>, or
/// when another part of the match asks for one. One toast at a time: the first one wins.
/// </summary>
public sealed class TostMessageHandler : Singleton<TostMessageHandler>
{
    /// <summary>Shown for a source whose message was never set.</summary>
    public const string MissingMessage = "No Toast Source Assigned to the gameobject";

    public RectTransform? _toastMessage;

    public CanvasGroup? _canvasGroup;

    /// <summary>The canvas the toast must stay inside.</summary>
    public RectTransform? canvasRect;

    public Text? toastText;

    public Sequence? toastSequence;

    public Color _negativeColor = Color.FromHex("E5484D");

    public Color _positiveColor = Color.FromHex("2E9E5B");

    public LocText? _locText;

    /// <summary>Layers the tap may hit.</summary>
    public int toastSourceLayer = ~0;

    /// <summary>How far the toast rises, in canvas units.</summary>
    public float moveDistance = 120f;

    public bool isToastShowing;

    private Camera? _cam;

    /// <summary>Shows <paramref name="message"/> (a table key) near <paramref name="worldPosition"/>, kept wholly
    /// inside the canvas; nothing while another toast shows.</summary>
    public void DisplayToastMessage(Vector3 worldPosition, string message, Color color)
    {
        if (isToastShowing || _toastMessage is null)
        {
            return;
        }

        _locText?.SetLocalizedText(message);
        if (toastText is not null)
        {
            toastText.Color = color;
        }

        if (_cam is not null && canvasRect is not null
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRect, _cam.WorldToScreen(worldPosition), out Vector2 local))
        {
            Vector2 half = _toastMessage.Rect.Size / 2f;
            Vector2 canvasHalf = canvasRect.Rect.Size / 2f;
            local.Y += 10f;
            local.X = Math.Clamp(local.X, half.X - canvasHalf.X, Math.Max(half.X - canvasHalf.X, canvasHalf.X - half.X));
            local.Y = Math.Clamp(local.Y, half.Y - canvasHalf.Y, Math.Max(half.Y - canvasHalf.Y, canvasHalf.Y - half.Y));
            _toastMessage.AnchoredPosition = local;
        }

        _toastMessage.SceneObject.SetActive(true);
        isToastShowing = true;
        toastSequence?.Kill();

        // Real time: a toast also explains things while the match is paused.
        Vector2 start = _toastMessage.AnchoredPosition;
        Sequence sequence = Host.Tweens.Sequence()
            .Append(_toastMessage.TweenAnchoredPosition(start + new Vector2(0f, moveDistance), 1f).SetEase(Ease.OutCubic));
        if (_canvasGroup is not null)
        {
            sequence.Append(_canvasGroup.TweenAlpha(0.2f, 0.5f));
        }

        toastSequence = sequence.SetUpdate(true).SetLink(SceneObject).OnComplete(() =>
        {
            _toastMessage.SceneObject.SetActive(false);
            if (_canvasGroup is not null)
            {
                _canvasGroup.Alpha = 1f;
            }

            isToastShowing = false;
        });
    }

    protected override void Start()
    {
        _cam = Camera.Main;
        _toastMessage?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Host.Input.PointerPressed || _cam is null || GameWindowsController.GetInstance() is { TotalOpenWindows: > 0 })
        {
            return;
        }

        // A press on a control of the interface (a panel over the board) is the control's, not the board's.
        if (Host.Events.IsPointerOverUI())
        {
            return;
        }

        Vector3 world = _cam.ScreenToWorld(Host.Input.PointerPosition);
        foreach (RaycastHit2D hit in Host.Physics.RaycastPoint(new Vector2(world.X, world.Y), toastSourceLayer))
        {
            if (hit.Collider.SceneObject.CompareTag(ToastSource.SourceTag) && hit.Collider.SceneObject.GetComponent<ToastSource>() is { } source)
            {
                DisplayToastMessage(new Vector3(hit.Point, 0f), source.Message ?? MissingMessage,
                    source.isToastHarmFul ? _negativeColor : _positiveColor);
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        toastSequence?.Kill();
        base.OnDestroy();
    }
}
