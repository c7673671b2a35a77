using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Engine.Films;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;

namespace Castaway.Game.Scenes;

/// <summary>
/// Puts a full-screen film into a scene: its canvas over the HUD and every window, the surface it
/// is drawn on (hidden until it plays), the player with its sound, and the <see cref="MovieHandler"/>
/// that starts it and says when it has ended. The title plays the opening; the robot and the boat
/// play their endings.
/// </summary>
public static class MovieBuilder
{
    /// <summary>Over the HUD, the windows and the event canvas.</summary>
    public const int CANVAS_ORDER = 100;

    /// <param name="prefix">Begins the objects' names: "{prefix}MovieHandler", "{prefix}MovieCanvas", "{prefix}VideoPlayer".</param>
    /// <param name="camera">The scene's camera; null binds the canvas to the main camera of the active scene.</param>
    public static MovieHandler Build(Scene scene, string prefix, Camera? camera, string filmPath)
    {
        var canvas = UiFactory.CreateCanvas(scene, prefix + "MovieCanvas", CANVAS_ORDER, camera);
        if (camera == null)
        {
            canvas.GameObject.AddComponent<SetRendererCamera>();
        }

        var surface = UiFactory.CreateRect(canvas.GameObject, "MovieTexture");
        surface.Stretch();
        surface.GameObject.SetActive(false);
        var playerObject = scene.CreateObject(prefix + "VideoPlayer");
        var player = playerObject.AddComponent<VideoPlayer>();
        player.Surface = surface.GameObject;
        player.Enabled = false;
        var checker = playerObject.AddComponent<CheckVideoPlaying>();
        var audio = playerObject.AddComponent<AudioSource>();

        var handler = scene.CreateObject(prefix + "MovieHandler").AddComponent<MovieHandler>();
        handler._videoPlaying = checker;
        handler._videoClip = Film.Load(scene.Host.Content, filmPath);
        handler._movieTexture = surface.GameObject;
        handler._audioSource = audio;
        return handler;
    }
}
