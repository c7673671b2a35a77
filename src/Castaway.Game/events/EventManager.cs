using Castaway.Engine.Core;

namespace Castaway.Game.Events;

/// <summary>Hands the loaded rows of the event script to the scene's event areas by event name.</summary>
public sealed class EventManager : Component
{
    public List<EventArea> _eventList = new();

    private EventCSVLoader? _loader;

    public override void Awake() => _loader = GetComponent<EventCSVLoader>();

    public override void Start() => StartCoroutine(distributeCoroutine());

    /// <summary>Gives the row to every area of the scene with the same event name; two such areas both get it.</summary>
    public void addEventData(EventInfoKeeper info)
    {
        foreach (var area in _eventList)
        {
            if (area.EventName == info.EventName)
            {
                area.addEventData(info);
            }
        }
    }

    private IEnumerator<object?> distributeCoroutine()
    {
        if (_loader == null)
        {
            Host.Log.Error("EventCSVLoader is nothing");
            yield break;
        }

        while (!_loader.IsEndLoaded)
        {
            yield return null;
        }

        for (var i = 0; i < _loader.getEventCount(); i++)
        {
            addEventData(_loader.searchEventInfo(i)!);
        }
    }
}
