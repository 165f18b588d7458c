using System.Collections;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;

namespace Tarvo.Advertising;

/// <summary>The launch starter: 0.1 s of game time after the launch scene opens, it starts the game.</summary>
public sealed class IosAdNetworkIdScript : Component
{
    protected override void Start() => StartRoutine(RequestATT());

    private static IEnumerator RequestATT()
    {
        yield return new WaitForSeconds(0.1f);
        PrintLog.Log("1 Game start is being called");
        LocalizationManager.GetInstance()?.StartGame();
    }
}
