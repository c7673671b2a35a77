using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Map;

/// <summary>
/// On the escaping animal: running into an off-limits area (the sea, thickets, rocks) it fades
/// out on the way instead of crossing it. The five-second rule removes it afterwards.
/// </summary>
public sealed class AnimalFadeCharacterCollider : Component, ITriggerListener, IUpdatable
{
    /// <summary>Seconds from full to none.</summary>
    public const float SPEED_FADE = 0.3f;

    public const string TAG_OFF_LIMIT = "OffLimit";

    public SpriteRenderer? _render;

    private bool _fading;

    /// <summary>Where the fade is: taken from the picture when it begins, then only lowered.</summary>
    private float _alpha;

    /// <summary>The frame the fade began in, which has had its step already.</summary>
    private long _fadeFrame;

    public void OnTriggerEnter2D(Collider2D other)
    {
        // One fade at a time: crossing two areas must not make it vanish faster.
        if (_fading || !other.GameObject.Tag.Contains(TAG_OFF_LIMIT, StringComparison.Ordinal))
        {
            return;
        }

        _fading = true;
        if (_render != null)
        {
            // The first step at once, the rest one a frame.
            _alpha = _render.Alpha;
            _fadeFrame = Time.FrameCount;
            fadeStep();
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }

    public void Update()
    {
        if (_fading && _render != null && _alpha > 0f && Time.FrameCount != _fadeFrame)
        {
            fadeStep();
        }
    }

    private void fadeStep()
    {
        _alpha = Math.Clamp(_alpha - Time.DeltaTime / SPEED_FADE, 0f, 1f);
        _render!.Alpha = _alpha;
    }
}
