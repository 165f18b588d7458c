using System.Collections;
using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;

namespace Tarvo.Foundation.Display;

/// <summary>
/// Chooses the target frame rate from the display's refresh rate, three frames after it starts: 60 for displays up
/// to 60 Hz (and when the rate is unknown), 90 up to 90 Hz, 120 above. The engine has no frame-rate setting of its
/// own, so the choice is published in <see cref="TargetFrameRate"/> and <see cref="TargetFrameRateChosen"/> (with
/// vertical sync off), both kept on the current host, and the window host applies it.
/// </summary>
public sealed class DynamicFpsLimiter : Component
{
    /// <summary>Raised on the main thread with the chosen frame rate and whether vertical sync stays on (never).</summary>
    public static event Action<int, bool>? TargetFrameRateChosen
    {
        add => StateEvent.Add(ref S.TargetFrameRateChosen, value);
        remove => StateEvent.Remove(ref S.TargetFrameRateChosen, value);
    }

    /// <summary>The last chosen target frame rate (60 until one is chosen).</summary>
    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        private set => S.TargetFrameRate = value;
    }

    private static DynamicFpsLimiterState S => HostState<DynamicFpsLimiterState>.Current;

    /// <summary>The target frame rate for a display refresh rate in hertz.</summary>
    public static int TargetFor(int refreshRate) => refreshRate switch
    {
        <= 60 => 60,
        <= 90 => 90,
        _ => 120,
    };

    protected override void Start() => StartRoutine(Choose());

    private IEnumerator Choose()
    {
        yield return null;
        yield return null;
        yield return null;

        try
        {
            int rate = Host.AppInfo.RefreshRate;
            if (rate <= 0)
            {
                Host.Log.Warning("Could not detect device refresh rate, defaulting to 60fps");
            }

            Apply(TargetFor(rate));
            Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "Set target frame rate to {0} FPS", TargetFrameRate));
        }
        catch (Exception e)
        {
            Apply(60);
            Host.Log.Error("Error setting FPS: " + e.Message + ". Defaulting to 60fps");
        }
    }

    private static void Apply(int fps)
    {
        TargetFrameRate = fps;
        Volatile.Read(ref S.TargetFrameRateChosen)?.Invoke(fps, false);
    }
}
