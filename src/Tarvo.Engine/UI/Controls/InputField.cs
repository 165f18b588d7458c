using System.Text;
using Tarvo.Engine.Input;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.UI.Events;

namespace Tarvo.Engine.UI.Controls;

/// <summary>
/// A one-line text entry. A click focuses it (a press elsewhere, Escape or Enter leaves it); while focused it takes
/// the frame's typed text at the caret, Backspace and Delete, Left, Right, Home and End, and shows a blinking caret in
/// its <see cref="TextComponent"/>. Text is limited to <see cref="CharacterLimit"/> characters (0: no limit) and
/// filtered by <see cref="ContentType"/>. <see cref="OnValueChanged"/> follows every change, Enter raises
/// <see cref="OnSubmit"/>, and leaving raises <see cref="OnEndEdit"/>. <see cref="Placeholder"/> shows while empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float BlinkPeriod = 1f;

    private string _text = string.Empty;
    private int _caret;
    private int _characterLimit;
    private float _blink;
    private Text? _textComponent;

    /// <summary>The text control that shows the entry on one line (rich text and wrapping are turned off on it).</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
            {
                value.SupportRichText = false;
                value.HorizontalOverflow = Tarvo.Engine.Text.HorizontalWrapMode.Overflow;
                value.Content = _text;
            }
        }
    }

    /// <summary>Shown while the text is empty (usually a grey text).</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The entry; setting it applies the content type and character limit and raises <see cref="OnValueChanged"/>.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, true);
        }
    }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Caret position: the number of UTF-16 units before it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public Color CaretColor { get; set; } = Color.FromHex("#2B2540");

    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when the field loses focus (Enter, Escape, a press elsewhere, disabling).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter is pressed, before <see cref="OnEndEdit"/>.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        if (!IsFocused)
        {
            Host.Events.Focus(this);
            IsFocused = true;
        }

        _caret = _text.Length;
        _blink = 0f;
        ShowCaret();
    }

    /// <summary>Gives the keyboard back and raises <see cref="OnEndEdit"/>; nothing when not focused.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Host.Events.Unfocus(this);
        ShowCaret();
        OnEndEdit.Invoke(_text);
    }

    /// <summary>What Enter does: <see cref="OnSubmit"/>, then leave the field.</summary>
    public void Submit()
    {
        if (!IsFocused)
        {
            return;
        }

        OnSubmit.Invoke(_text);
        DeactivateInputField();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            ActivateInputField();
        }
    }

    /// <summary>Applies one frame of keyboard input (the event system calls it while focused).</summary>
    internal void ProcessKeyboard(InputState input)
    {
        string typed = input.TypedText;
        bool edited = false;
        if (typed.Length > 0)
        {
            edited |= Insert(typed);
        }

        if (input.IsKeyPressed(Key.Backspace) && _caret > 0)
        {
            int count = _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
            _caret -= count;
            edited |= Replace(_text.Remove(_caret, count));
        }

        if (input.IsKeyPressed(Key.Delete) && _caret < _text.Length)
        {
            int count = _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
            edited |= Replace(_text.Remove(_caret, count));
        }

        bool moved = false;
        if (input.IsKeyPressed(Key.Left) && _caret > 0)
        {
            _caret -= _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
            moved = true;
        }

        if (input.IsKeyPressed(Key.Right) && _caret < _text.Length)
        {
            _caret += _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
            moved = true;
        }

        if (input.IsKeyPressed(Key.Home))
        {
            _caret = 0;
            moved = true;
        }

        if (input.IsKeyPressed(Key.End))
        {
            _caret = _text.Length;
            moved = true;
        }

        if (edited || moved)
        {
            _blink = 0f;
            ShowCaret();
        }
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void Update()
    {
        base.Update();
        if (Placeholder is not null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }

        if (IsFocused)
        {
            _blink = (_blink + Host.Time.UnscaledDeltaTime) % BlinkPeriod;
            ShowCaret();
        }
    }

    private bool Insert(string typed)
    {
        var accepted = new StringBuilder();
        string current = _text;
        int caret = _caret;
        for (int i = 0; i < typed.Length; i++)
        {
            string unit = UnitAt(typed, i);
            i += unit.Length - 1;

            if (!Accepts(unit, current, caret + accepted.Length))
            {
                continue;
            }

            if (_characterLimit > 0 && current.Length + accepted.Length + unit.Length > _characterLimit)
            {
                break;
            }

            accepted.Append(unit);
        }

        if (accepted.Length == 0)
        {
            return false;
        }

        _caret = caret + accepted.Length;
        return Replace(current.Insert(caret, accepted.ToString()));
    }

    private bool Accepts(string unit, string current, int at)
    {
        char c = unit[0];
        if (unit.Length == 1 && (char.IsControl(c) || c is '\u2028' or '\u2029'))
        {
            return false;
        }

        return ContentType switch
        {
            InputContentType.IntegerNumber => (c is >= '0' and <= '9') || (c == '-' && at == 0 && !current.StartsWith('-')),
            _ => true,
        };
    }

    private void SetText(string? value, bool notify)
    {
        string filtered = Filter(value ?? string.Empty);
        _caret = Math.Min(_caret, filtered.Length);
        if (filtered == _text)
        {
            return;
        }

        _text = filtered;
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    private bool Replace(string value)
    {
        if (value == _text)
        {
            return false;
        }

        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Show();
        OnValueChanged.Invoke(_text);
        return true;
    }

    /// <summary>The character at <paramref name="index"/> as text: a surrogate pair stays whole.</summary>
    private static string UnitAt(string text, int index) =>
        text.Substring(index, Tarvo.Engine.Text.Codepoints.Length(Tarvo.Engine.Text.Codepoints.At(text, index)));

    private string Filter(string value)
    {
        var builder = new StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            string unit = UnitAt(value, i);
            i += unit.Length - 1;

            if (!Accepts(unit, builder.ToString(), builder.Length))
            {
                continue;
            }

            if (_characterLimit > 0 && builder.Length + unit.Length > _characterLimit)
            {
                break;
            }

            builder.Append(unit);
        }

        return builder.ToString();
    }

    private void Show()
    {
        if (_textComponent is not null)
        {
            _textComponent.Content = _text;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }

        ShowCaret();
    }

    private void ShowCaret()
    {
        if (_textComponent is null)
        {
            return;
        }

        _textComponent.CaretColor = CaretColor;
        _textComponent.CaretIndex = IsFocused && _blink < BlinkPeriod / 2f ? _caret : -1;
    }
}
