namespace Tarvo.Advertising;

/// <summary>Where the application stands: in the foreground (0) or the background (1).</summary>
public enum AppFocusStatus
{
    ForeGround = 0,
    BackGround = 1,
}
