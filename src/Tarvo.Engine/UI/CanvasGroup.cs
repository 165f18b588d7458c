using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.UI;

/// <summary>
/// Settings for a whole subtree: <see cref="Alpha"/> multiplies the opacity of every graphic below (and of nested
/// groups), <see cref="Interactable"/> false makes every selectable below non-interactable, and
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through the subtree's graphics. With
/// <see cref="IgnoreParentGroups"/> the groups above do not count.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _ignoreParentGroups;

    /// <summary>Opacity in [0, 1] (values outside are clamped).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable
    {
        get => _interactable;
        set => Change(ref _interactable, value);
    }

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => Change(ref _ignoreParentGroups, value);
    }

    // Selectables below keep what the groups above allow until the interface changes: a change here is one.
    private void Change(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            if (SceneObject is not null)
            {
                Host.Lifecycle.NoteUiSettingChanged();
            }
        }
    }
}
