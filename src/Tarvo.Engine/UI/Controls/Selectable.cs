using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.UI.Events;

namespace Tarvo.Engine.UI.Controls;

/// <summary>
/// Base of the controls the player works (buttons, toggles, sliders, fields): tracks hover and press, and shows
/// normal, highlighted, pressed and disabled states on its <see cref="TargetGraphic"/> by colour tint or sprite swap,
/// plus an optional <see cref="PressStyle"/>. It is interactable when <see cref="Interactable"/> is set and no
/// canvas group above says otherwise; a non-interactable control still takes the pointer (nothing behind reacts).
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _targetGraphicSet;
    private SelectionState _shown = SelectionState.Normal;
    private bool _hasShown;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintElapsed;
    private bool _pressApplied;
    private Vector3 _pressBaseScale;
    private Vector2 _pressBaseFace;
    private RectTransform? _pressFace;

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic the transition acts on (the object's own graphic when not set).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphicSet = true;
            if (_targetGraphic != value)
            {
                _targetGraphic?.TransitionTint = Color.White;
                _targetGraphic = value;
                _hasShown = false;
            }
        }
    }

    /// <summary>The target graphic as an image (for sprite swaps), or null.</summary>
    public Image? Image => _targetGraphic as Image;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The state tints; a change shows at once on the state being shown (fading over its duration).</summary>
    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            if (_colors == value)
            {
                return;
            }

            _colors = value;
            if (_hasShown)
            {
                ApplyTransition(_shown, false);
            }
        }
    }

    private ColorBlock _colors = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    /// <summary>The pressed scale and face offset, or null for none.</summary>
    public PressStyle? PressStyle { get; set; }

    public SelectionState CurrentSelectionState => Evaluate();

    // What the canvas groups above allowed when the interface was at this version.
    private int _groupsVersion;
    private bool _groupsKnown;
    private bool _groupsAllow;

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    /// <summary>Interactable itself and not switched off by a canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        // Asked by every selectable every frame: the walk up the parents is made again only once the interface
        // changed (groups come, go, move or change their flags).
        int version = Host.Lifecycle.UiStructureVersion;
        if (version != _groupsVersion || !_groupsKnown)
        {
            _groupsAllow = GroupsAllow();
            _groupsVersion = version;
            _groupsKnown = true;
        }

        return _groupsAllow;
    }

    private bool GroupsAllow()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPointerDown = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        Refresh(false);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _hasShown = false;
        Refresh(true);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsPointerDown = false;
        IsPointerInside = false;
        ReleasePressStyle();
        _targetGraphic?.TransitionTint = Color.White;
        _hasShown = false;
    }

    protected internal override void Update()
    {
        Refresh(false);
        if (_tintElapsed < Colors.FadeDuration && _targetGraphic is not null && Transition == SelectableTransition.ColorTint)
        {
            _tintElapsed += Host.Time.UnscaledDeltaTime;
            float t = Colors.FadeDuration <= 0f ? 1f : Math.Clamp(_tintElapsed / Colors.FadeDuration, 0f, 1f);
            _targetGraphic.TransitionTint = Color.Lerp(_tintFrom, _tintTo, t);
        }
    }

    /// <summary>Shows the current state; a change fades (or swaps) from the state shown before.</summary>
    protected void Refresh(bool instant)
    {
        SelectionState state = Evaluate();
        if (_hasShown && state == _shown)
        {
            return;
        }

        _shown = state;
        _hasShown = true;
        ApplyTransition(state, instant);
        ApplyPressStyle(state == SelectionState.Pressed);
    }

    /// <summary>Shows <paramref name="state"/> on the target graphic.</summary>
    protected virtual void ApplyTransition(SelectionState state, bool instant)
    {
        // Unless told otherwise, the graphic on the same object (it may be added after the selectable).
        if (!_targetGraphicSet && _targetGraphic is null)
        {
            _targetGraphic = GetComponent<Graphic>();
        }

        Graphic? graphic = _targetGraphic;
        if (graphic is null)
        {
            return;
        }

        switch (Transition)
        {
            case SelectableTransition.ColorTint:
            {
                ColorBlock colors = Colors;
                Color c = colors.For(state);
                Color target = new(c.R * colors.ColorMultiplier, c.G * colors.ColorMultiplier, c.B * colors.ColorMultiplier, c.A);
                _tintFrom = graphic.TransitionTint;
                _tintTo = target;
                _tintElapsed = 0f;
                if (instant || colors.FadeDuration <= 0f || !IsActiveAndEnabled)
                {
                    _tintElapsed = colors.FadeDuration;
                    graphic.TransitionTint = target;
                }

                break;
            }

            case SelectableTransition.SpriteSwap when graphic is Image image:
                image.OverrideSprite = SpriteState.For(state);
                break;
        }
    }

    private SelectionState Evaluate()
    {
        if (!IsInteractable())
        {
            return SelectionState.Disabled;
        }

        if (IsPointerDown && IsPointerInside)
        {
            return SelectionState.Pressed;
        }

        return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }

    private void ApplyPressStyle(bool pressed)
    {
        if (pressed && !_pressApplied && PressStyle is { } style)
        {
            _pressApplied = true;
            _pressBaseScale = Transform.LocalScale;
            Transform.LocalScale = _pressBaseScale * style.Scale;
            _pressFace = style.Face;
            if (_pressFace is not null)
            {
                _pressBaseFace = _pressFace.AnchoredPosition;
                _pressFace.AnchoredPosition = _pressBaseFace - new Vector2(0f, style.FaceOffset);
            }
        }
        else if (!pressed)
        {
            ReleasePressStyle();
        }
    }

    private void ReleasePressStyle()
    {
        if (!_pressApplied)
        {
            return;
        }

        _pressApplied = false;
        Transform.LocalScale = _pressBaseScale;
        if (_pressFace is { IsAlive: true })
        {
            _pressFace.AnchoredPosition = _pressBaseFace;
        }

        _pressFace = null;
    }
}
