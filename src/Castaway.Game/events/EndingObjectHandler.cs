using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Events;

/// <summary>The ending shows the vehicle the player escaped with: both start hidden, and the stored clear name picks one.</summary>
public sealed class EndingObjectHandler : Component
{
    public GameObject? _robot;

    public GameObject? _boat;

    public override void Start()
    {
        var clearName = Host.Save.LoadString(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_CLEAR_NAME);
        if (clearName == EndingEventHandler.ROBOT)
        {
            _robot?.SetActive(true);
        }
        else if (clearName == EndingEventHandler.BOAT)
        {
            _boat?.SetActive(true);
        }
        else
        {
            Host.Log.Error($"EndingObjectHandler: the clear name '{clearName}' is neither {EndingEventHandler.ROBOT} nor {EndingEventHandler.BOAT}");
        }
    }
}
