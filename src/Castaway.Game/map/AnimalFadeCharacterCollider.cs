using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Map;

/// <summary>
/// On the escaping animal: running into an off-limits area (the sea, thickets, rocks) it fades
/// out on the way instead of crossing it. The five-second rule removes it afterwards.
/// </summary>
public sealed class AnimalFadeCharacterCollider : Component, ITriggerListener
{
    /// <summary>Seconds from full to none.</summary>
    public const float SPEED_FADE = 0.3f;

    public const string TAG_OFF_LIMIT = "OffLimit";

    public SpriteRenderer? _render;

    private bool _fading;

    public void OnTriggerEnter2D(Collider2D other)
    {
        // One fade at a time: crossing two areas must not make it vanish faster.
        if (_fading || !other.GameObject.Tag.Contains(TAG_OFF_LIMIT, StringComparison.Ordinal))
        {
            return;
        }

        _fading = true;
        StartCoroutine(fadeOut());
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }

    private IEnumerator<object?> fadeOut()
    {
        if (_render == null)
        {
            yield break;
        }

        var alpha = _render.Alpha;
        while (alpha > 0f)
        {
            alpha = Math.Clamp(alpha - Time.DeltaTime / SPEED_FADE, 0f, 1f);
            _render.Alpha = alpha;
            yield return null;
        }
    }
}
