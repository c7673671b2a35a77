using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Engine.Films;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;

namespace Castaway.Game.Scenes;

/// <summary>A full-screen film of a scene: its canvas over everything else, the player, and the handler that starts it.</summary>
public static class MovieHandlerBuilder
{
    /// <summary>Over the HUD, the event windows and the shared windows.</summary>
    public const int CANVAS_ORDER = 100;

    /// <param name="camera">The camera the canvas draws through; null for a play scene, whose canvas binds to the scene's main camera.</param>
    public static MovieHandler Build(Scene scene, string filmPath, Camera? camera, string name = "MovieHandler")
    {
        var canvas = UiFactory.CreateCanvas(scene, name + "Canvas", CANVAS_ORDER, camera);
        if (camera == null)
        {
            canvas.GameObject.AddComponent<SetRendererCamera>();
        }

        var surface = UiFactory.CreateRect(canvas.GameObject, "MovieTexture");
        surface.Stretch();
        surface.GameObject.SetActive(false);
        var playerObject = scene.CreateObject(name + "VideoPlayer");
        var player = playerObject.AddComponent<VideoPlayer>();
        player.Surface = surface.GameObject;
        player.Enabled = false;
        var checker = playerObject.AddComponent<CheckVideoPlaying>();
        var audio = playerObject.AddComponent<AudioSource>();

        var handler = scene.CreateObject(name).AddComponent<MovieHandler>();
        handler._videoPlaying = checker;
        handler._videoClip = Film.Load(scene.Host.Content, filmPath);
        handler._movieTexture = surface.GameObject;
        handler._audioSource = audio;
        return handler;
    }
}
