using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// Places the animal of one spot when the scene starts. The scene in which play was resumed
/// from the title shows none: the castaway arrives there as if nothing had been disturbed.
/// </summary>
public sealed class AnimalCharacterCreator : Component, IPictureSource
{
    /// <summary>Name of the child that shows the resting animal.</summary>
    public const string SURPRISE_NAME = "AnimalSurprise";

    /// <summary>The resting animal's own idle loop is the state of its name with this ending.</summary>
    public const string REST_STATE_SUFFIX = "RestAnimation";

    /// <summary>Seconds after which the resume scene counts as left behind.</summary>
    public const float START_SCENE_CLEAR_SEC = 1f;

    public AnimalSelector? _selector;

    /// <summary>The object the animal is placed under.</summary>
    public GameObject? _parent;

    /// <summary>The animal template: builds one animal under the given parent.</summary>
    public AnimalTemplate? _prefab;

    /// <summary>The animal's horizontal scale; −1 mirrors it.</summary>
    public float _scaleX = 1f;

    /// <summary>The animal is chosen as the scene starts: the pictures of every one it may be are made ready with the scene's.</summary>
    public void CollectSprites(ICollection<Sprite> into)
    {
        _prefab?.CollectSprites(into);
        if (_selector == null)
        {
            return;
        }

        foreach (var entry in _selector._animalList)
        {
            if (entry.Animal != null)
            {
                into.Add(entry.Animal);
            }
        }
    }

    public override void Start()
    {
        if (_selector == null)
        {
            return;
        }

        var index = _selector.selectAnimal();
        if (index < 0)
        {
            return;
        }

        var startSceneKey = PlayerInfoKey.current(Host) + DataKey.TAG_PLAYER_START_SCENE;
        var startScene = Host.Save.LoadString(startSceneKey);
        StartCoroutine(clearStartScene(startSceneKey));
        var name = _selector.getAnimalName(index);
        if (startScene != Host.Scenes.ActiveScene.Name && name != null)
        {
            createAnimal(_selector.getSprite(index), name);
        }
    }

    public void createAnimal(Sprite? sprite, string animalName)
    {
        if (_prefab == null || _parent == null)
        {
            Host.Log.Error("AnimalCharacterCreator: no animal template or parent");
            return;
        }

        var animal = _prefab.create(_parent);
        var scale = animal.LocalScale;
        animal.LocalScale = new Vector3(_scaleX, scale.Y, scale.Z);
        if (animal.FindChild(SURPRISE_NAME) is { } surprise)
        {
            if (surprise.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = sprite;
            }

            var restState = animalName + REST_STATE_SUFFIX;
            if (surprise.GetComponent<Animator>() is { } animator && animator.HasState(restState))
            {
                animator.Play(restState);
            }
        }

        if (animal.GetComponent<AnimalCharacterHandler>() is { } handler)
        {
            handler.AnimalName = animalName;
        }

        Host.Log.Info("sprite名:" + (sprite?.Name ?? ""));
    }

    private IEnumerator<object?> clearStartScene(string key)
    {
        yield return new WaitForSeconds(START_SCENE_CLEAR_SEC);
        Host.Save.SaveString(key, "");
    }
}
