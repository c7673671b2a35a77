using Castaway.Engine.Core;
using Castaway.Game.Sound;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>Puts a scene together: the store's version steps, the persistent objects, the camera, then the scene's own content.</summary>
public static class SceneAssembler
{
    private static readonly Color TitleBackground = new(18, 28, 40);
    private static readonly Color SeaBackground = new(40, 110, 140);

    public static void Build(Scene scene, PreparedScene prepared)
    {
        var persistentAlready = scene.Host.Scenes.Persistent.RootObjects.Count > 0;
        var parts = PersistentObjectsBuilder.Build(scene);
        SoundObjects.Create(scene);
        var init = PersistentObjectsBuilder.BuildInitData(scene, parts);
        if (!persistentAlready)
        {
            // The version steps must run before any other reader of the store wakes, and the
            // first scene of a run checks the whole save.
            init.GameObject.SetAsFirstSibling();
            init._repairSave = true;
        }

        if (prepared.Map == null)
        {
            var camera = MainCameraBuilder.Build(scene, TitleBackground, roundedLetterbox: true);
            TitleSceneBuilder.Build(scene, camera, firstScene: !persistentAlready);
        }
        else
        {
            var camera = MainCameraBuilder.Build(scene, SeaBackground, roundedLetterbox: false);
            MapSceneBuilder.Build(scene, prepared, camera, parts);
        }
    }
}
