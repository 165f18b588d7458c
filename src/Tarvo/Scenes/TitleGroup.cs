using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;

namespace Tarvo.Scenes;

/// <summary>
/// Lays the mode's badge and its two title lines out as one group centred on its place: the badge beside the lines
/// (on their left, or their right in a right-to-left language), the lines as wide as the wider of them needs, up to
/// <see cref="MaxTextWidth"/>. Laid out again only when a line's text or direction changes.
/// </summary>
public sealed class TitleGroup : Component
{
    public RectTransform? Badge;

    public Text? Title;

    public Text? Subtitle;

    public float Gap = 16f;

    public float MaxTextWidth = 320f;

    private string? _name;
    private string? _subtitle;
    private TextDirectionMode _direction;

    protected override void LateUpdate()
    {
        if (Badge is null || Title is null || Subtitle is null)
        {
            return;
        }

        if (string.Equals(_name, Title.Content, StringComparison.Ordinal)
            && string.Equals(_subtitle, Subtitle.Content, StringComparison.Ordinal) && _direction == Title.Direction)
        {
            return;
        }

        _name = Title.Content;
        _subtitle = Subtitle.Content;
        _direction = Title.Direction;
        float text = Math.Min(MaxTextWidth, Math.Max(Title.PreferredWidth, Subtitle.PreferredWidth) + 4f);
        float badge = Badge.SizeDelta.X;
        float left = -(badge + Gap + text) / 2f;
        float badgeX = left + (badge / 2f);
        float textX = left + badge + Gap + (text / 2f);
        if (_direction == TextDirectionMode.RightToLeft)
        {
            badgeX = -badgeX;
            textX = -textX;
        }

        Badge.AnchoredPosition = new Vector2(badgeX, Badge.AnchoredPosition.Y);
        foreach (Text line in new[] { Title, Subtitle })
        {
            RectTransform rect = line.RectTransform;
            rect.SizeDelta = new Vector2(text, rect.SizeDelta.Y);
            rect.AnchoredPosition = new Vector2(textX, rect.AnchoredPosition.Y);
        }
    }
}
