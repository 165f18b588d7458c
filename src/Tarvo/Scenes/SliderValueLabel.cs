using System.Globalization;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Scenes;

/// <summary>Shows a slider's value as a number beside it, following every change.</summary>
public sealed class SliderValueLabel : Component
{
    public Slider? Slider;

    public Text? Value;

    private float _shown = float.NaN;

    protected override void LateUpdate()
    {
        if (Slider is null || Value is null || Slider.Value.Equals(_shown))
        {
            return;
        }

        _shown = Slider.Value;
        Value.Content = _shown.ToString("0.#", CultureInfo.InvariantCulture);
    }
}
