/*
 * Checks how a button picks its visual state and shows it on its image, by colour tint or by
 * sprite, and how canvas groups above it can disable it. MakeButton builds the control on a canvas
 * owned by a fresh headless host. The visual tests feed scripted pointer input and run frames
 * before reading the image, since tints fade over time. The canvas group test steps no frame,
 * because whether a button is interactable has to be right immediately after each change.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Engine.Tests.UI;

public sealed class SelectableTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public SelectableTests() => _canvas = Canvas.Create("Canvas");

    public void Dispose() => _host.Dispose();

    private Button MakeButton(out Image image)
    {
        RectTransform rect = _canvas.Transform.Box("Button", new Vector2(300f, 120f));
        Button button = rect.SceneObject.AddComponent<Button>(); // before its image: the image is found later
        image = rect.SceneObject.AddComponent<Image>();
        return button;
    }

    [Fact]
    public void Colour_tint_fades_to_each_state_and_dims_a_disabled_control()
    {
        // Only the pressed colour and the fade time differ from the defaults, so the 0.4 alpha
        // checked at the end comes from the default disabled colour.
        Button button = MakeButton(out Image image);
        ColorBlock colors = ColorBlock.Default with { PressedColor = new Color(0.5f, 0.5f, 0.5f), FadeDuration = 0.1f };
        button.Colors = colors;
        Vector2 at = _host.ScreenPointOf(button.GetComponent<RectTransform>()!);

        _host.Script.PointerDown(at);
        _host.StepFrames(1);
        Assert.NotEqual(colors.PressedColor, image.TransitionTint); // fading, not jumping
        // Twice the fade time, so the fade is surely over and the colours can be compared exactly.
        _host.RunFor(0.2f);
        Assert.Equal(colors.PressedColor, image.TransitionTint);

        // The pointer is still down here, so this also shows that disabled wins over pressed.
        button.Interactable = false;
        _host.RunFor(0.2f);
        Assert.Equal(0.4f, image.TransitionTint.A, 0.001f);
    }

    [Fact]
    public void New_tints_show_on_the_state_already_shown()
    {
        Button button = MakeButton(out Image image);
        _host.StepFrames(2);
        var selected = new Color(0.1f, 0.2f, 0.3f);
        // The button is already in its normal state and no input follows, so the assignment itself
        // has to start the fade to the new colour.
        button.Colors = ColorBlock.Default with { NormalColor = selected, FadeDuration = 0.1f };
        _host.RunFor(0.2f);
        // Rounding to four decimals absorbs the float error left by the fade. Alpha is not
        // compared.
        Assert.Equal([selected.R, selected.G, selected.B], new[] { image.TransitionTint.R, image.TransitionTint.G, image.TransitionTint.B }.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Sprite_swap_shows_the_state_sprite_and_returns_to_the_image_sprite()
    {
        Button button = MakeButton(out Image image);
        var normal = new Sprite(new Texture("normal", 4, 4));
        var pressed = new Sprite(new Texture("pressed", 4, 4));
        var disabled = new Sprite(new Texture("disabled", 4, 4));
        image.Sprite = normal;
        button.Transition = SelectableTransition.SpriteSwap;
        // The first entry, for the highlighted state, is left null, so that state falls back to
        // the image's own sprite.
        button.SpriteState = new SpriteState(null, pressed, disabled);
        Vector2 at = _host.ScreenPointOf(button.GetComponent<RectTransform>()!);

        _host.Script.PointerDown(at);
        _host.StepFrames(1);
        Assert.Same(pressed, image.ActiveSprite);

        // The pointer stays over the button after the release, so the next state is highlighted,
        // not normal.
        _host.Script.PointerUp(at);
        _host.StepFrames(1);
        Assert.Same(normal, image.ActiveSprite); // highlighted has no sprite of its own

        button.Interactable = false;
        _host.StepFrames(1);
        Assert.Same(disabled, image.ActiveSprite);
        // Swapping changes ActiveSprite only. Sprite keeps the image's own sprite, which is what
        // makes the return to it possible.
        Assert.Same(normal, image.Sprite);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_disables_the_controls_below_it()
    {
        Button button = MakeButton(out _);
        RectTransform holder = _canvas.Transform.Box("Holder", Vector2.One);
        button.Transform.SetParent(holder, false);
        CanvasGroup group = holder.SceneObject.AddComponent<CanvasGroup>();

        // The group sits on the parent, not on the button, and the button's own Interactable is
        // left alone.
        group.Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);

        RectTransform inner = RectTransform.Create("Inner", holder);
        button.Transform.SetParent(inner, false);
        CanvasGroup own = inner.SceneObject.AddComponent<CanvasGroup>();
        // Stops the search at this group, so the outer group's refusal no longer reaches the
        // button.
        own.IgnoreParentGroups = true;
        Assert.True(button.IsInteractable());

        // What the groups allow is kept between changes, and every kind of change is seen at once.
        own.IgnoreParentGroups = false;
        Assert.False(button.IsInteractable());
        // A disabled group counts as absent, so its refusal is lifted until it is enabled again.
        group.Enabled = false;
        Assert.True(button.IsInteractable());
        group.Enabled = true;
        Assert.False(button.IsInteractable());
        // Destroyed at once, because the next assert follows without a frame in between.
        holder.SceneObject.Host.Lifecycle.DestroyImmediate(group);
        Assert.True(button.IsInteractable());
        // The outer group is gone by now, so this refusal comes from the inner group alone.
        own.Interactable = false;
        Assert.False(button.IsInteractable());
        // Moving the button out from under the inner group frees it, although that group still
        // refuses.
        button.Transform.SetParent(_canvas.Transform, false);
        Assert.True(button.IsInteractable());
    }
}
