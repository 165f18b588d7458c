using System.Collections;
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// The win celebration: while its object is enabled it fires <see cref="PartyBlast"/> at a random place
/// (x from −5 to 5, y from 0 to 4) twenty times, one second of game time each, and leaves it inactive.
/// </summary>
public sealed class WinAnimationScript : Component
{
    public const int Blasts = 20;

    public SceneObject? PartyBlast;

    private Routine? _blastRoutine;

    protected override void OnEnable()
    {
        StopBlast();
        try
        {
            _blastRoutine = StartRoutine(Blast());
        }
        catch (Exception e)
        {
            Host.Log.Warning("carshed on win blast " + e.Message);
        }
    }

    protected override void OnDestroy() => StopBlast();

    private IEnumerator Blast()
    {
        for (int round = 0; round < Blasts; round++)
        {
            if (PartyBlast is null || !PartyBlast.IsAlive)
            {
                yield break;
            }

            float x = Host.Random.Range(-5f, 5f);
            float y = Host.Random.Range(0f, 4f);
            PartyBlast.Transform.Position = new Vector3(x, y, 0f);
            PartyBlast.SetActive(true);
            yield return new WaitForSeconds(1f);
            if (PartyBlast.ActiveInHierarchy)
            {
                PartyBlast.SetActive(false);
            }
        }
    }

    private void StopBlast()
    {
        try
        {
            if (IsAlive && SceneObject.ActiveInHierarchy && IsActiveAndEnabled)
            {
                StopRoutine(_blastRoutine);
            }

            _blastRoutine = null;
        }
        catch (Exception e)
        {
            Host.Log.Warning("carshed Handled on win blast " + e.Message);
        }
    }
}
