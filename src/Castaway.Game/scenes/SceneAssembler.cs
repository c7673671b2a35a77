using Castaway.Engine.Core;
using Castaway.Game.Events;
using Castaway.Game.Sound;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>Puts a scene together: the store's version steps, the persistent objects, the camera, then the scene's own content.</summary>
public static class SceneAssembler
{
    private static readonly Color TitleBackground = new(18, 28, 40);
    private static readonly Color SeaBackground = new(40, 110, 140);

    /// <summary>
    /// Builds the scene; returns what its event set-up made (none for the title and the scenes
    /// that are not played). Scene tests leave out the sound objects, whose music is tested on its own.
    /// </summary>
    public static EventSceneParts? Build(Scene scene, PreparedScene prepared, bool withSound = true)
    {
        var persistentAlready = scene.Host.Scenes.Persistent.RootObjects.Count > 0;
        var parts = PersistentObjectsBuilder.Build(scene);
        if (withSound)
        {
            SoundObjects.Create(scene);
        }

        var init = PersistentObjectsBuilder.BuildInitData(scene, parts);
        if (!persistentAlready)
        {
            // The version steps must run before any other reader of the store wakes, and the
            // first scene of a run checks the whole save.
            init.GameObject.SetAsFirstSibling();
            init._repairSave = true;
        }

        return BuildContent(scene, prepared, parts, firstScene: !persistentAlready);
    }

    /// <summary>The scene's own objects: its camera, then the title or everything its map lays out.</summary>
    private static EventSceneParts? BuildContent(Scene scene, PreparedScene prepared, PersistentParts parts, bool firstScene)
    {
        if (prepared.Map == null)
        {
            var camera = MainCameraBuilder.Build(scene, TitleBackground, roundedLetterbox: true);
            TitleSceneBuilder.Build(scene, camera, firstScene);
            return null;
        }

        return MapSceneBuilder.Build(scene, prepared, MainCameraBuilder.Build(scene, SeaBackground, roundedLetterbox: false), parts);
    }
}
