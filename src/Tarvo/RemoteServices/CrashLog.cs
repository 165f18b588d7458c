using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;
using Tarvo.Remote;

namespace Tarvo.RemoteServices;

/// <summary>Put on a button: each tap leaves the breadcrumb "Clicked: " + <see cref="Name"/> (the object's name when
/// <see cref="Name"/> is blank).</summary>
public sealed class CrashLog : Component
{
    /// <summary>The name reported for this button; blank means the object's name.</summary>
    public new string Name { get; set; } = string.Empty;

    /// <summary>
    /// Reports the tap. The analytics service start-up, which writes breadcrumbs straight to the service, is not
    /// part of the game yet, so the breadcrumb goes through the event hub to its subscribers.
    /// </summary>
    public void LogClick() => ReportsLog.CrashLog("Clicked: " + Name);

    protected override void Start()
    {
        try
        {
            Name = (Name ?? string.Empty).Trim(' ');
            if (Name.Length == 0)
            {
                Name = SceneObject.Name;
            }

            GetComponent<Button>()?.OnClick.AddListener(LogClick);
        }
        catch (Exception)
        {
            // A breadcrumb button that cannot be set up is only a lost breadcrumb.
        }
    }
}
