using Castaway.Engine.Core;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Opens the rod pond a moment after the disk pond is done. It lives on an object of its own,
/// because the disk pond that asks removes itself at once.
/// </summary>
public sealed class IntoPondRodArriveHandler : Component
{
    public const float ARRIVE_SECONDS = 0.5f;

    public void arriveRodEvent(GameObject? rodEvent) => StartCoroutine(arrive(rodEvent));

    private static IEnumerator<object?> arrive(GameObject? rodEvent)
    {
        yield return new WaitForSeconds(ARRIVE_SECONDS);
        if (rodEvent is { Destroyed: false })
        {
            rodEvent.SetActive(true);
        }
    }
}
