/*
 * Checks two duties of ButtonCanvas: passing clicks to added listeners, and showing whether the
 * button is interactive through its alpha and sprite. The constructor puts an Image and the
 * wrapper on one object and sets the two sprites; the tests then act through the wrapper and read
 * the button, canvas group and image.
 */
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Widgets;

namespace Tarvo.Tests.Foundation.Widgets;

public sealed class ButtonCanvasTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ButtonCanvas _wrapper;
    private readonly Image _image;
    /// <summary>
    /// Both sprites share one texture, so the name is what tells them apart in the asserts.
    /// </summary>
    private readonly Sprite _on = new(Texture.White, name: "on");
    private readonly Sprite _off = new(Texture.White, name: "off");

    public ButtonCanvasTests()
    {
        RectTransform rect = RectTransform.Create("Button", Canvas.Create("Canvas").Transform);
        _image = rect.SceneObject.AddComponent<Image>();
        _wrapper = rect.SceneObject.AddComponent<ButtonCanvas>();
        _wrapper.ChangeSpriteForInteractive = true;
        _wrapper.InteractiveONSprite = _on;
        _wrapper.InteractiveOFFSprite = _off;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Callbacks_added_before_the_start_run_in_order_on_every_click()
    {
        var calls = new List<string>();
        _wrapper.AddListener(() => calls.Add("first"));
        _wrapper.AddListener(() => calls.Add("second"));

        // Clicked before the first frame and again after it: listeners must work early, and the
        // start in between must neither drop them nor add them twice.
        _wrapper.GetButton().OnClick.Invoke();
        _game.Host.StepFrames(1);
        _wrapper.GetButton().OnClick.Invoke();

        Assert.Equal(["first", "second", "first", "second"], calls);
    }

    [Theory]
    [InlineData(false, false, false, 0.4f, "off")]
    [InlineData(false, true, false, 1f, "off")]
    [InlineData(true, false, true, 1f, "on")]
    public void Not_interactive_it_dims_unless_only_the_button_is_affected(bool interactive, bool onlyButton, bool interactable, float alpha, string sprite)
    {
        // The second case is the odd one: with onlyButton the alpha stays at 1, but the button is
        // still disabled and the sprite still changes to "off".
        _wrapper.SetInteractive(interactive, onlyButton);

        Assert.Equal((interactable, alpha, sprite), (_wrapper.GetButton().Interactable, _wrapper.CanvasGroup!.Alpha, _image.Sprite!.Name));
    }
}
