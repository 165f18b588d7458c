/*
 * Gives the frame's keys to the focused input field, or raises BackPressed when Escape finds none.
 */
using Tarvo.Engine.Input;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Engine.UI.Events;

public sealed partial class EventSystem
{
    private void ProcessKeys(InputState input)
    {
        InputField? field = FocusedInputField;
        if (field is not null && !field.IsActiveAndEnabled)
        {
            // Dropping a disabled field first lets Escape in this same frame reach BackPressed.
            field.DeactivateInputField();
            field = null;
        }

        if (input.IsKeyPressed(Key.Escape))
        {
            if (field is not null)
            {
                field.DeactivateInputField();
                return;
            }

            try
            {
                BackPressed?.Invoke();
            }
            catch (Exception e)
            {
                _host.Log.Exception(e, "Back key handler");
            }

            return;
        }

        if (field is null)
        {
            return;
        }

        field.ProcessKeyboard(input);
        // Focus is read after ProcessKeyboard, so a field that lost it there is not submitted.
        if (input.IsKeyPressed(Key.Enter) && field.IsFocused)
        {
            field.Submit();
        }
    }
}
