using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>What an event puts on the ground for the player to pick up: the pond's disks and rod, the big bird's disk.</summary>
public static class EventRewardItems
{
    /// <summary>Picked up within this radius, drawn at half size.</summary>
    public const float RADIUS = 0.8f;

    public static readonly Vector2 Scale = new(0.5f, 0.5f);

    /// <summary>
    /// Dresses a reward made from its template under its parent as the item: the first time it
    /// flies in along <paramref name="flyState"/> from the parent's position, otherwise its
    /// animation is off and it lies at <paramref name="restLocal"/>.
    /// </summary>
    public static T? place<T>(GameObject reward, MaterialItemInfo? item, bool first, string flyState, Vector3 restLocal) where T : BaseOnMapItemObject
    {
        var animator = reward.GetComponent<Animator>();
        if (first)
        {
            reward.LocalPosition = Vector3.Zero;
            animator?.Play(flyState);
        }
        else
        {
            if (animator != null)
            {
                animator.Enabled = false;
            }

            reward.LocalPosition = restLocal;
        }

        var onMap = reward.GetComponent<T>();
        if (onMap != null && item != null)
        {
            onMap.setInitData(item, RADIUS, Scale);
        }

        return onMap;
    }
}
