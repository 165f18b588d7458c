using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Formatting;
using Tarvo.Remote;

namespace Tarvo.RemoteServices;

/// <summary>Put on a button: each tap leaves its message (blanks turned into "_") as a crash-report breadcrumb.</summary>
public sealed class FirebaseCrashButtonLog : Component
{
    private Button? _button;

    /// <summary>The breadcrumb text, set by the scene.</summary>
    public string? Message { get; set; }

    public void SendLogToFirebase()
    {
        try
        {
            if (string.IsNullOrEmpty(Message))
            {
                return;
            }

            Message = Message.Replace(" ", "_", StringComparison.Ordinal);
            ReportsLog.CrashLog(Message);
            PrintLog.Log(ConversionFromString.ColorIt(Message, ColorType.Lightblue));
        }
        catch (Exception e)
        {
            PrintLog.Error("Failed to send log. " + e);
        }
    }

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(SendLogToFirebase);
    }
}
