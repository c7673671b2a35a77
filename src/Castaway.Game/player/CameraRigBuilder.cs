using Castaway.Engine.Rendering;

namespace Castaway.Game.Player;

/// <summary>Makes a scene's main camera follow the player, clamped to the map picture.</summary>
public static class CameraRigBuilder
{
    /// <summary>Where the camera stands now is where it stays in a scene without a player or a map.</summary>
    public static CameraLimit Attach(Camera mainCamera) =>
        mainCamera.GameObject.AddComponent(new CameraLimit { _initPos = mainCamera.GameObject.LocalPosition });
}
