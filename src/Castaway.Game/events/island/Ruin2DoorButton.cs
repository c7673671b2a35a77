using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;

namespace Castaway.Game.Events.Island;

/// <summary>One tile of the door's puzzle: red or green; a press flips it and its neighbours.</summary>
public sealed class Ruin2DoorButton : Component
{
    public Image? _image;

    /// <summary>The green face.</summary>
    public Sprite? _okImage;

    /// <summary>The red face.</summary>
    public Sprite? _ngImage;

    /// <summary>True: green.</summary>
    public bool _state;

    private Ruin2DoorClearDetector? _clearDetector;

    public bool State => _state;

    public override void Awake() => _clearDetector = GameObject.Parent?.GetComponent<Ruin2DoorClearDetector>();

    public void clickDoorButton() => _clearDetector?.detectClear(this);

    public void reverseButton()
    {
        _state = !_state;
        if (_image != null)
        {
            _image.Sprite = _state ? _okImage : _ngImage;
        }
    }
}
