using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Puts the bats' event on its area: the spray it takes, the bats' picture with their flight,
/// the collider they hold, and the spray's puffs around them, each a little later than the last.
/// </summary>
public static class BatRemoveEventBuilder
{
    public const string MINTSUI_ID = "mint_spray";
    public const string BATS_PICTURE = "BatsRoost";
    public const string BLOCK = "BatBlock";
    public const string EFFECTS_NAME = "BatMintSuiEffects";
    public const string PUFF_ART = "art/scenery/mint_puff.svg";

    /// <summary>Where the puffs swell, from the middle of the bats' picture, and when.</summary>
    public static readonly (Vector2 Offset, float Wait)[] Puffs =
    {
        (new Vector2(-0.9f, 1.2f), 0f), (new Vector2(0.8f, 1.6f), 0.15f), (new Vector2(0f, 2.1f), 0.3f),
        (new Vector2(-0.5f, 2.6f), 0.45f), (new Vector2(0.6f, 2.7f), 0.6f),
    };

    public static BaseEventHandler attach(GameObject area)
    {
        var handler = area.AddComponent<BatRemoveEventHandler>();
        if (IslandSpotParts.of(area) is not { } parts)
        {
            return handler;
        }

        handler._mintSui = parts.item(area, MINTSUI_ID);
        handler._batBlock = IslandSceneObjects.scenery(area, BLOCK, "collider");
        var bats = IslandSceneObjects.scenery(area, BATS_PICTURE, "picture");
        if (bats == null)
        {
            return handler;
        }

        var flight = new Animator();
        flight.AddState(new AnimatorState(BatRemoveEventHandler.REMOVE_STATE, IslandEventClips.batsFlight(bats.LocalPosition)));
        // Still until the spray: the flight is played, never started by waking up.
        flight.DefaultState = null;
        handler._batObject = bats.AddComponent(flight);
        bats.AddComponent(new BatRemoveAnimationHandler { _batEvent = handler });

        var effects = area.Scene.CreateObject(EFFECTS_NAME);
        var manager = effects.AddComponent(new BatMintSuiEffectAnimeManager { _removeEvent = handler });
        handler._mintSuiManager = manager;
        var sprite = area.Host.Content.LoadSprite(PUFF_ART);
        foreach (var (offset, wait) in Puffs)
        {
            var puff = area.Scene.CreateObject("BatMintSuiEffect", effects);
            puff.Position = bats.Position + new Vector3(offset, 0f);
            puff.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = SortingLayers.Effects });
            var animator = puff.AddComponent(new Animator());
            animator.AddState(new AnimatorState(BatMintSuiEffectAnimeHandler.SPLASH_STATE, IslandEventClips.puff()));
            manager._effectList.Add(puff.AddComponent(new BatMintSuiEffectAnimeHandler { _animator = animator, _waitTime = wait }));
            puff.SetActive(false);
        }

        return handler;
    }
}
