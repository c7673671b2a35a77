using Microsoft.Xna.Framework;

namespace Castaway.Engine.Input;

/// <summary>
/// The pointer as the game sees it: the primary mouse button (or a scripted tap) is the touch.
/// Positions are screen pixels with the origin at the bottom-left corner, y up.
/// </summary>
public sealed class InputState
{
    private bool _down;
    private bool _wasDown;
    private bool _pressedThisFrame;
    private bool _releasedThisFrame;
    private Vector2 _position;
    private Vector2 _lastPosition;

    public Vector2 PointerPosition => _position;

    public bool PointerHeld => _down;

    public bool PointerPressed => _pressedThisFrame;

    public bool PointerReleased => _releasedThisFrame;

    /// <summary>Number of touches: 1 while the button is held or was released this frame.</summary>
    public int TouchCount => _down || _releasedThisFrame ? 1 : 0;

    public bool BackPressed { get; private set; }

    public TouchPhase Phase
    {
        get
        {
            if (_pressedThisFrame)
            {
                return TouchPhase.Began;
            }

            if (_releasedThisFrame)
            {
                return TouchPhase.Ended;
            }

            return _position != _lastPosition ? TouchPhase.Moved : TouchPhase.Stationary;
        }
    }

    /// <summary>Sets this frame's pointer (called by the window or the script before the frame runs).</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _lastPosition = _position;
        _position = position;
        _down = down;
        _pressedThisFrame = down && !_wasDown;
        _releasedThisFrame = !down && _wasDown;
    }

    public void SetBack(bool pressed) => BackPressed = pressed;

    /// <summary>The back press has been acted on (a film skipped): nothing later in the frame sees it.</summary>
    public void ConsumeBack() => BackPressed = false;

    internal void EndFrame()
    {
        _wasDown = _down;
        _lastPosition = _position;
        _pressedThisFrame = false;
        _releasedThisFrame = false;
        BackPressed = false;
    }
}
