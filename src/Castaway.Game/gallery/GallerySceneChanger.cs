using Castaway.Engine.Core;
using Castaway.Game.Player;
using Castaway.Game.Scenes;

namespace Castaway.Game.Gallery;

/// <summary>
/// The way to the gallery screen, from the title or from the island's menu, and back to where
/// the player was. Leaving the island writes what a pause would (position, scene, facing,
/// clock, hunger), so the walk goes on from the same spot and moment, and a quit in the gallery
/// loses nothing.
/// </summary>
public sealed class GallerySceneChanger : Component
{
    public const string GALLERY_SCENE = "GalleryScene";

    public SceneFader? _sceneFader;

    public PlayerDataUpdator? _playerData;

    private string _returnScene = GameSceneSource.TitleScene;

    public string ReturnScene => _returnScene;

    public void openGallery()
    {
        var scene = Host.Scenes.ActiveScene.Name;
        if (_sceneFader == null || scene == GALLERY_SCENE || Host.Single<FadeManager>() is not { isFading: false })
        {
            return;
        }

        if (PlayScenes.isGamePlayScene(scene))
        {
            var accessor = Host.Single<AllDataAccessor>();
            var timer = accessor?.getDayTimer();
            if (timer is { Pause: true })
            {
                // A window or an event holds the island; it has to end first.
                return;
            }

            Host.Save.Batch(() =>
            {
                _playerData?.updatePlayerData();
                timer?.applicationPause(true);
                accessor?.getHungry()?.applicationPause(true);
            });
        }

        _returnScene = scene;
        _sceneFader.changeScene(GALLERY_SCENE);
    }

    public void closeGallery() => _sceneFader?.changeScene(_returnScene);
}
