using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Items;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>Makes the food the castaway throws to the big bird: it leaves the castaway's hands and flies into the bird's beak (this object's parent).</summary>
public sealed class BigBirdFoodCreator : Component
{
    public const string THROUGH_STATE = "FoodThroughItemAnimation";
    public const float THROUGH_SECONDS = 1.0f;
    public const float THROUGH_HEIGHT = 1.6f;

    /// <summary>The beak: food flies to this object's position.</summary>
    public GameObject? _parent;

    /// <summary>Makes the flying food under a parent: a picture, an animator and a <see cref="BigBirdFoodThroughAnimationHandler"/>.</summary>
    public Func<GameObject, GameObject>? _prefab;

    private static readonly Vector3 HandOffset = new(0f, 0.6f, 0f);

    /// <summary>The food in the air, showing the food and telling the bird when it has arrived; null without a template.</summary>
    public GameObject? createFood(ItemDefinition info, BigBirdEventHandler bigBird)
    {
        if (_parent == null || _prefab == null)
        {
            return null;
        }

        var food = _prefab(_parent);
        if (food.GetComponentInChildren<SpriteRenderer>() is { } picture)
        {
            picture.Sprite = info.MaterialItemInfo.Image;
        }

        if (food.GetComponent<BigBirdFoodThroughAnimationHandler>() is { } forward)
        {
            forward.BigBirdEvent = bigBird;
        }

        var thrower = Host.FindObject(CameraLimit.NAME_PLAYER)?.Position ?? _parent.Position;
        var start = thrower + HandOffset - _parent.Position;
        FlyingItems.addState(food, FlyingItems.arc(THROUGH_STATE, new Vector2(start.X, start.Y), Vector2.Zero, THROUGH_HEIGHT, THROUGH_SECONDS,
            nameof(BigBirdFoodThroughAnimationHandler.endFoodAnimation), spin: 360f, endScale: 0.7f));
        return food;
    }
}
