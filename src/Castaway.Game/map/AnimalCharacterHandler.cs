using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// One animal: it rests until startled (or until its resting loop ends), then its escape
/// animation carries it away up or down the screen, and it is gone five seconds later.
/// </summary>
public sealed class AnimalCharacterHandler : Component, IUpdatable
{
    /// <summary>Units per second of the escape animations across the screen; they, not this class, move the animal.</summary>
    public const float SPEED_X = 3f;

    /// <summary>Units per second of the escape animations up the screen (down for the "Down" escape).</summary>
    public const float SPEED_Y = 3f;

    /// <summary>Seconds from the start of the escape until the animal is removed.</summary>
    public const float ESCAPE_SEC = 5f;

    public const string ESCAPE_STATE_SUFFIX = "EscapeAnimation";

    /// <summary>The resting animal's state machine.</summary>
    public Animator? _surpriseAnime;

    /// <summary>The escape child's state machine; its object is inactive until the escape.</summary>
    public Animator? _escapeAnime;

    private string _escapeUpState = ESCAPE_STATE_SUFFIX;
    private string _escapeDownState = ESCAPE_STATE_SUFFIX;
    private float _spendTime;
    private bool _find;

    /// <summary>The frame in which the resting picture goes (the one after the escape starts), or 0.</summary>
    private long _hideRestingFrame;

    /// <summary>Names its escape states once, not at the moment it runs off.</summary>
    public string AnimalName
    {
        set
        {
            _escapeUpState = value + "Up" + ESCAPE_STATE_SUFFIX;
            _escapeDownState = value + "Down" + ESCAPE_STATE_SUFFIX;
        }
    }

    /// <summary>
    /// Starts the escape: away from a player above (down the screen) or below (up), and mirrored
    /// to run away from a player on the left. An animal already running keeps its way: its
    /// resting loop may end just as the player comes near.
    /// </summary>
    public void endSurprise(bool up, bool left)
    {
        if (_find)
        {
            return;
        }

        var scale = GameObject.LocalScale;
        GameObject.LocalScale = new Vector3(left ? -1f : 1f, scale.Y, scale.Z);
        _hideRestingFrame = Time.FrameCount + 1;
        if (_escapeAnime != null)
        {
            _escapeAnime.GameObject.SetActive(true);
            _escapeAnime.Play(up ? _escapeDownState : _escapeUpState);
        }

        _find = true;
    }

    public void triggerEnterAnimal(bool up, bool left) => endSurprise(up, left);

    public void Update()
    {
        if (!_find)
        {
            return;
        }

        if (_hideRestingFrame != 0 && Time.FrameCount >= _hideRestingFrame)
        {
            _hideRestingFrame = 0;
            _surpriseAnime?.GameObject.SetActive(false);
        }

        _spendTime += Time.DeltaTime;
        if (_spendTime >= ESCAPE_SEC)
        {
            Host.Destroy(GameObject);
        }
    }
}
