/*
 * Types text and presses keys through a headless host and checks how an InputField edits at its
 * caret, filters characters and ends an edit. The constructor builds one field with its label and
 * a second box to click on, and ties three lists to the field's events, so a test can see what was
 * raised and with which text. Typed text reaches the field only while it is focused, so tests
 * click on it before typing. Type and Press queue input and step the frames themselves, so asserts
 * can follow directly.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Input;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using TextLabel = Tarvo.Engine.UI.Text;

namespace Tarvo.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputField _field;
    private readonly TextLabel _label;
    private readonly RectTransform _elsewhere;
    private readonly List<string> _changes = new();
    private readonly List<string> _submits = new();
    private readonly List<string> _ends = new();

    public InputFieldTests()
    {
        Canvas canvas = Canvas.Create("Canvas");
        RectTransform box = canvas.Transform.Box("Field", new Vector2(600f, 100f));
        box.SceneObject.AddComponent<Image>();
        _field = box.SceneObject.AddComponent<InputField>();
        _label = box.Box("Text", new Vector2(580f, 90f)).SceneObject.AddComponent<TextLabel>();
        _field.TextComponent = _label;
        _field.OnValueChanged.AddListener(_changes.Add);
        _field.OnSubmit.AddListener(_submits.Add);
        _field.OnEndEdit.AddListener(_ends.Add);
        _elsewhere = canvas.Transform.Box("Elsewhere", new Vector2(100f, 100f), new Vector2(0f, 500f));
        // Gives the second box a graphic, so that a press there lands on something other than the
        // field.
        _elsewhere.SceneObject.AddComponent<Image>();
    }

    public void Dispose() => _host.Dispose();

    private void Type(string text)
    {
        _host.Script.Type(text);
        _host.StepFrames(1);
    }

    private void Press(Key key)
    {
        _host.Script.PressKey(key);
        _host.StepFrames(2);
    }

    [Fact]
    public void Typed_text_goes_in_only_after_a_click_focuses_the_field()
    {
        // Text typed without focus is dropped, not saved up: after the click the field holds "abc"
        // and not "noabc".
        Type("no");
        Assert.Equal(string.Empty, _field.Text);

        _host.ClickOn(_field.GetComponent<RectTransform>()!);
        Assert.True(_field.IsFocused);
        Assert.True(_host.Events.IsEditingText);
        Type("abc");

        Assert.Equal("abc", _field.Text);
        Assert.Equal("abc", _label.Content);
        // Three characters arriving in one frame raise a single change with the final text.
        Assert.Equal(new[] { "abc" }, _changes);
    }

    [Fact]
    public void Backspace_delete_and_arrows_edit_at_the_caret()
    {
        _host.ClickOn(_field.GetComponent<RectTransform>()!);
        Type("abcd");
        Press(Key.Backspace);
        Assert.Equal("abc", _field.Text);

        // Two steps left put the caret after "a". Typing "X" moves it on to between "X" and "b",
        // so Delete then removes the "b".
        Press(Key.Left);
        Press(Key.Left);
        Type("X");
        Assert.Equal("aXbc", _field.Text);

        Press(Key.Delete);
        Assert.Equal("aXc", _field.Text);

        Press(Key.Home);
        Press(Key.Backspace); // nothing before the caret
        Type("<");
        Press(Key.End);
        Type(">");
        Assert.Equal("<aXc>", _field.Text);
    }

    [Fact]
    public void The_character_limit_drops_what_does_not_fit()
    {
        _field.CharacterLimit = 4;
        _host.ClickOn(_field.GetComponent<RectTransform>()!);
        Type("ab");
        // Two places are left, so "cd" goes in and "ef" is lost; the text is not refused as a
        // whole. Setting Text from code is cut in the same way.
        Type("cdef");

        Assert.Equal("abcd", _field.Text);

        _field.Text = "123456";
        Assert.Equal("1234", _field.Text);
    }

    /// <summary>
    /// In "-12a3-4" the first minus stays because it leads, while the letter and the second minus
    /// are dropped. In "7-8" the minus follows a digit and is dropped too.
    /// </summary>
    [Theory]
    [InlineData("-12a3-4", "-1234")]
    [InlineData("7-8", "78")]
    [InlineData("x", "")]
    public void An_integer_field_takes_digits_and_a_leading_minus(string typed, string expected)
    {
        _field.ContentType = InputContentType.IntegerNumber;
        _host.ClickOn(_field.GetComponent<RectTransform>()!);
        Type(typed);

        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit()
    {
        _host.ClickOn(_field.GetComponent<RectTransform>()!);
        Type("hi");
        Press(Key.Enter);

        Assert.Equal(new[] { "hi" }, _submits);
        Assert.Equal(new[] { "hi" }, _ends);
        Assert.False(_field.IsFocused);
        Assert.False(_host.Events.IsEditingText);
    }

    [Fact]
    public void Escape_and_a_press_elsewhere_end_the_edit_without_submitting_or_going_back()
    {
        int backs = 0;
        _host.Events.BackPressed += () => backs++;

        _host.ClickOn(_field.GetComponent<RectTransform>()!);
        Press(Key.Escape);
        Assert.False(_field.IsFocused);
        // The field uses up the Escape that ends its edit, so the same key press must not also
        // count as going back.
        Assert.Equal(0, backs);

        _host.ClickOn(_field.GetComponent<RectTransform>()!);
        _host.ClickOn(_elsewhere);
        Assert.False(_field.IsFocused);

        Assert.Empty(_submits);
        // One end for each of the two edits, although no text was typed in either.
        Assert.Equal(2, _ends.Count);
    }

    [Fact]
    public void A_focused_field_draws_a_blinking_caret_at_the_caret()
    {
        _host.ClickOn(_field.GetComponent<RectTransform>()!);
        Type("ab");
        Assert.Equal(2, _label.CaretIndex);
        Assert.Single(_label.Mesh.Vertices.Chunk(6)); // the caret is the one quad of the text

        // By 0.6 seconds the blink has reached its hidden phase, where the label's caret index is
        // -1 while the field keeps its own caret.
        _host.RunFor(0.6f);
        Assert.Equal(-1, _label.CaretIndex);
    }
}
