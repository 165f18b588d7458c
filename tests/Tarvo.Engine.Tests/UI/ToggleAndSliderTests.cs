/*
 * Checks toggles, toggle groups and sliders through clicks, presses and drags on a headless host.
 * MakeToggle and MakeSlider build the controls with their graphics; the tests then click or script
 * the pointer, and read both the control's value and what it did to its graphics. Listeners
 * collect the reported values, which shows that a change is reported once and not repeated. Slider
 * positions are worked out on a 1000 px wide slider centred on the canvas, so it runs from x 40 to
 * 1040 and one pixel is a thousandth of its range.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Engine.Tests.UI;

public sealed class ToggleAndSliderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public ToggleAndSliderTests() => _canvas = Canvas.Create("Canvas");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The check mark is a child with its own image, separate from the image that takes the clicks.
    /// A null group leaves the toggle independent.
    /// </summary>
    private Toggle MakeToggle(string name, Vector2 position, ToggleGroup? group = null)
    {
        RectTransform rect = _canvas.Transform.Box(name, new Vector2(100f, 100f), position);
        rect.SceneObject.AddComponent<Image>();
        Toggle toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = rect.Box("Check", new Vector2(60f, 60f)).SceneObject.AddComponent<Image>();
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void A_click_flips_a_toggle_and_shows_its_check_mark()
    {
        Toggle toggle = MakeToggle("T", Vector2.Zero);
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        _host.ClickOn(toggle.GetComponent<RectTransform>()!);
        Assert.True(toggle.IsOn);
        // Switching off hides the check mark through its alpha; the object itself is not removed.
        Assert.Equal(1f, toggle.Graphic!.TransitionAlpha);

        _host.ClickOn(toggle.GetComponent<RectTransform>()!);
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, toggle.Graphic.TransitionAlpha);
        Assert.Equal(new[] { true, false }, values);
    }

    /// <summary>
    /// When switching off is not allowed, A starts on and a second click on B changes nothing. When
    /// it is allowed, both start off and the second click turns B off, leaving none on.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_group_keeps_one_toggle_on(bool allowSwitchOff, bool stillOnAfterSecondClick)
    {
        ToggleGroup group = _canvas.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        Toggle a = MakeToggle("A", new Vector2(-200f, 0f), group);
        Toggle b = MakeToggle("B", new Vector2(200f, 0f), group);
        _host.StepFrames(1);
        Assert.Equal(!allowSwitchOff, a.IsOn); // a group that must keep one on starts with the first

        _host.ClickOn(b.GetComponent<RectTransform>()!);
        // Nothing touched A directly; turning B on has to switch it off through the group.
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);

        _host.ClickOn(b.GetComponent<RectTransform>()!);
        Assert.Equal(stillOnAfterSecondClick, b.IsOn);
    }

    /// <summary>
    /// Area and fill are stretched over the slider, so their zero sizes are only placeholders until
    /// FillParent. The handle keeps a fixed 40 by 80, and the slider moves it by its anchors.
    /// </summary>
    private Slider MakeSlider(out RectTransform area, out RectTransform fill, out RectTransform handle)
    {
        RectTransform rect = _canvas.Transform.Box("Slider", new Vector2(1000f, 60f));
        rect.SceneObject.AddComponent<Image>();
        area = rect.Box("Area", Vector2.Zero);
        area.FillParent();
        fill = area.Box("Fill", Vector2.Zero);
        fill.FillParent();
        fill.SceneObject.AddComponent<Image>();
        handle = area.Box("Handle", new Vector2(40f, 80f));
        handle.SceneObject.AddComponent<Image>();
        Slider slider = rect.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void A_press_on_the_slider_sets_its_value_and_places_fill_and_handle()
    {
        Slider slider = MakeSlider(out RectTransform area, out RectTransform fill, out RectTransform handle);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // 720 canvas px in: 37% of the way along.
        _host.Script.Tap(_host.Screen.CanvasToWindow(new Vector2(40f + 370f, 960f)));
        _host.StepFrames(2);

        Assert.Equal(4f, slider.Value);
        Assert.Equal(new[] { 4f }, values);
        // Fill and handle follow the rounded value, 4 / 10 = 0.4, and not the pressed point at
        // 0.37.
        Assert.Equal(new Vector2(0.4f, 1f), fill.AnchorMax);
        Assert.Equal(0.4f, handle.AnchorMin.X);
        Assert.Equal(400f, fill.Rect.Width, 0.01f);
    }

    [Fact]
    public void Dragging_the_handle_moves_the_value_without_a_jump()
    {
        Slider slider = MakeSlider(out _, out _, out RectTransform handle);
        slider.Value = 0.5f;
        _host.StepFrames(1);

        // Grab the handle 10 px right of its centre and move 100 px right: the value moves by 100 / 1000.
        Vector2 grab = _host.Screen.CanvasToWindow(new Vector2(540f + 10f, 960f));
        Vector2 moved = grab + new Vector2(100f * _host.Screen.Scale, 0f);
        _host.Script.PointerDown(grab).PointerMove(moved).PointerUp(moved);
        _host.StepFrames(3);

        Assert.Equal(0.6f, slider.Value, 0.001f);
        Assert.Equal(0.6f, handle.AnchorMin.X, 0.001f);
    }

    [Fact]
    public void A_filled_image_as_fill_takes_the_value_as_its_fill_amount()
    {
        Slider slider = MakeSlider(out _, out RectTransform fill, out _);
        Image image = fill.SceneObject.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        // MakeSlider assigned this rect before the image became Filled, so it is assigned again
        // after the type has changed.
        slider.FillRect = fill;

        slider.Value = 0.3f;

        // No frame is stepped, so setting the value has to update the fill amount directly.
        Assert.Equal(0.3f, image.FillAmount, 0.0001f);
    }
}
