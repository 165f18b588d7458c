using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;
using Tarvo.Foundation.Localization;

namespace Tarvo.Scenes;

/// <summary>Runs the inventory's grid and progress bars right to left while the current language reads that way;
/// cells made later take the direction when they are made.</summary>
public sealed class InventoryDirection : Component
{
    public GridLayoutGroup? Grid;

    public List<Slider> Bars = new();

    private bool? _rightToLeft;

    public static bool RightToLeftNow => RightToLeftMirror.IsRightToLeft(LocalizationManager.GetInstance()?.CurrentLanguage);

    public static SliderDirection BarDirection => RightToLeftNow ? SliderDirection.RightToLeft : SliderDirection.LeftToRight;

    protected override void Update()
    {
        bool rightToLeft = RightToLeftNow;
        if (_rightToLeft == rightToLeft)
        {
            return;
        }

        _rightToLeft = rightToLeft;
        if (Grid is not null)
        {
            Grid.StartCorner = rightToLeft ? GridCorner.UpperRight : GridCorner.UpperLeft;
        }

        foreach (Slider bar in Bars)
        {
            bar.Direction = rightToLeft ? SliderDirection.RightToLeft : SliderDirection.LeftToRight;
        }
    }
}
