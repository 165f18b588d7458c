using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Localization;

namespace Tarvo.Scenes;

/// <summary>
/// Lays the menu's rows out right to left while the current language reads that way: each listed control moves to
/// the mirrored place, and each listed picture that points (the back arrows) turns round. It follows the language
/// as it changes (the first run chooses it over the menu).
/// </summary>
public sealed class RightToLeftMirror : Component
{
    private readonly List<(RectTransform Rect, float X)> _moved = new();
    private readonly List<RectTransform> _turned = new();
    private readonly List<Action<bool>> _followers = new();
    private bool? _rightToLeft;

    /// <summary>A control whose place is mirrored (its left-to-right place is taken now).</summary>
    public void Move(RectTransform rect) => _moved.Add((rect, rect.AnchoredPosition.X));

    /// <summary>A picture that is turned round as well as moved with its control.</summary>
    public void Turn(RectTransform rect) => _turned.Add(rect);

    /// <summary>A control that lays itself out for the reading direction (true: right to left), told at the first
    /// frame and on every change.</summary>
    public void Follow(Action<bool> follower) => _followers.Add(follower);

    public static bool IsRightToLeft(LanguageScript? language) =>
        string.Equals(language?.Language, LocText.RightToLeftLanguage, StringComparison.Ordinal);

    protected override void Update()
    {
        bool rightToLeft = IsRightToLeft(LocalizationManager.GetInstance()?.CurrentLanguage);
        if (_rightToLeft == rightToLeft)
        {
            return;
        }

        _rightToLeft = rightToLeft;
        foreach ((RectTransform rect, float x) in _moved)
        {
            rect.AnchoredPosition = new Vector2(rightToLeft ? -x : x, rect.AnchoredPosition.Y);
        }

        foreach (RectTransform rect in _turned)
        {
            Vector3 scale = rect.LocalScale;
            rect.LocalScale = new Vector3(rightToLeft ? -MathF.Abs(scale.X) : MathF.Abs(scale.X), scale.Y, scale.Z);
        }

        foreach (Action<bool> follower in _followers)
        {
            follower(rightToLeft);
        }
    }
}
