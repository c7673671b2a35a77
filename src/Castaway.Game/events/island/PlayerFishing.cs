using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Player;

namespace Castaway.Game.Events.Island;

/// <summary>The castaway's fishing pose, with the chosen rod in the hands while a cast plays.</summary>
public sealed class PlayerFishing : Component
{
    public const string STATE_FISHING = "PlayerFishing";
    public const string STATE_AFTER = "PlayerRight";
    public const int SPRITE_WOOD = 0;
    public const int SPRITE_BAMBOO = 1;
    public const int SPRITE_OTHER = 2;

    public Animator? _animator;

    /// <summary>The rod drawn in the hands, hidden when not fishing.</summary>
    public GameObject? _rod;

    /// <summary>Wooden rod, bamboo rod, any other rod (the legendary one).</summary>
    public List<Sprite> _rodSprite = new();

    public IEnumerator<object?> startFishing(MaterialItemInfo? rod, float sec)
    {
        _animator?.Play(STATE_FISHING);
        if (_rod != null)
        {
            if (_rod.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = selectRod(rod);
            }

            _rod.SetActive(true);
        }

        yield return new WaitForSeconds(sec);
    }

    /// <summary>Back to standing, facing right as the pose did, so the next walk turns the castaway from there.</summary>
    public void endFishing()
    {
        _animator?.Play(STATE_AFTER);
        _animator?.SetFloat(PlayerAngleAnimation.PARAMETER_WALK, 0f);
        GetComponent<PlayerTouch>()?.setAngle(0f);
        _rod?.SetActive(false);
    }

    public Sprite? selectRod(MaterialItemInfo? rod)
    {
        var name = rod?.Name ?? "";
        var index = contains(name, StaticTextKey.CONTAIN_KEY.WOOD) ? SPRITE_WOOD
            : contains(name, StaticTextKey.CONTAIN_KEY.BOMBOO) ? SPRITE_BAMBOO
            : SPRITE_OTHER;
        return index < _rodSprite.Count ? _rodSprite[index] : null;
    }

    private bool contains(string name, StaticTextKey.CONTAIN_KEY key) => StaticTextManager.nameHolds(Host, name, key);
}
