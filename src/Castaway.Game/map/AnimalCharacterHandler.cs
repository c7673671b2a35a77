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

    private string _animalName = "";
    private float _spendTime;
    private bool _find;

    public string AnimalName
    {
        set => _animalName = value;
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

        var dir = up ? "Down" : "Up";
        var scale = GameObject.LocalScale;
        GameObject.LocalScale = new Vector3(left ? -1f : 1f, scale.Y, scale.Z);
        StartCoroutine(hideResting());
        if (_escapeAnime != null)
        {
            _escapeAnime.GameObject.SetActive(true);
            _escapeAnime.Play(_animalName + dir + ESCAPE_STATE_SUFFIX);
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

        _spendTime += Time.DeltaTime;
        if (_spendTime >= ESCAPE_SEC)
        {
            Host.Destroy(GameObject);
        }
    }

    private IEnumerator<object?> hideResting()
    {
        yield return null;
        _surpriseAnime?.GameObject.SetActive(false);
    }
}
