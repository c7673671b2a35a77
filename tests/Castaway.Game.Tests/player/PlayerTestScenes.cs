/*
 * Supplies generated play scenes by name, one layout for each. Add registers a layout, Prepare
 * hands it out and Build receives it back as the prepared object and creates the scene's objects
 * from it. Build puts the camera first because the display needs it, and attaches the camera rig
 * last, when the map picture and the player exist.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Player;

/// <summary>Builds play scenes the way the game does: camera, display, map picture, a wall and the player.</summary>
internal sealed class PlayerTestScenes : ISceneSource
{
    private readonly Dictionary<string, PlayerTestLayout> _layouts = new(StringComparer.Ordinal);
    /// <summary>
    /// Turns a map size into the path that LoadSprite is given.
    /// </summary>
    private readonly Func<Vector2, string> _mapPicture;

    public PlayerTestScenes(Func<Vector2, string> mapPicture) => _mapPicture = mapPicture;

    /// <summary>
    /// Adding a name again replaces its layout.
    /// </summary>
    public void Add(string name, PlayerTestLayout layout) => _layouts[name] = layout;

    public bool HasScene(string name) => _layouts.ContainsKey(name);

    /// <summary>
    /// Throws KeyNotFoundException for a name that was not added.
    /// </summary>
    public object Prepare(string name) => _layouts[name];

    public void Build(Scene scene, object prepared)
    {
        var layout = (PlayerTestLayout)prepared;
        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraAspect>();
        scene.CreateObject("Display").AddComponent(new Display { _mainCamera = camera });

        if (layout.MapSize is { } size)
        {
            var map = scene.CreateObject("MapImage");
            map.AddComponent(new SpriteRenderer { Sprite = scene.Host.Content.LoadSprite(_mapPicture(size)) });
        }

        if (layout.Wall is { } wall)
        {
            var go = scene.CreateObject("Wall");
            // RectF starts at a corner, but the object is placed at the centre: a wall at (2, -3)
            // sized 1 × 6 goes to (2.5, 0).
            go.Position = new Vector3(wall.Center, 0f);
            go.AddComponent(new BoxCollider2D { Size = new Vector2(wall.Width, wall.Height) });
        }

        PlayerObjectBuilder.Create(scene, layout.Start);
        CameraRigBuilder.Attach(camera);
    }
}
