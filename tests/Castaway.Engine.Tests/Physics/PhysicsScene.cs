using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Tests.Physics;

/// <summary>A headless host with one empty scene, stepped at 30 frames per second.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float FrameTime = 1f / 30f;
    public const float PlayerRadius = 0.25f;

    private readonly DirectoryInfo _content;

    public PhysicsScene()
    {
        _content = Directory.CreateTempSubdirectory("castaway-physics-");
        Host = new EngineHost(new ContentStore(_content.FullName), new InMemorySaveStore(), new InMemoryPreferenceStore(), new EngineLog { Echo = false }, seed: 1);
        Host.Scenes.SetSource(new EmptySceneSource());
        Host.Scenes.LoadScene(EmptySceneSource.SceneName);
    }

    public EngineHost Host { get; }

    public GameObject Create(string name, float x, float y, GameObject? parent = null)
    {
        var go = Host.CreateObject(name, parent);
        go.Position = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>An object tagged "Player" with a body, a solid circle and a recorder.</summary>
    public Rigidbody2D Player(float x, float y, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = Create("Player", x, y);
        go.Tag = "Player";
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        go.AddComponent(new CircleCollider2D { Radius = PlayerRadius });
        go.AddComponent<TriggerRecorder>();
        return body;
    }

    /// <summary>A static trigger circle with a recorder, like an item or an event area.</summary>
    public GameObject Area(string name, float x, float y, float radius = 0.3f)
    {
        var go = Create(name, x, y);
        go.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        go.AddComponent<TriggerRecorder>();
        return go;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(FrameTime);
        }
    }

    /// <summary>Steps while setting the velocity every frame, as the player's movement does.</summary>
    public void Drive(Rigidbody2D body, Vector2 velocity, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            body.Velocity = velocity;
            Host.Step(FrameTime);
        }
    }

    public static List<string> NoticesOf(GameObject go) => go.GetComponent<TriggerRecorder>()!.Notices;

    public void Dispose() => _content.Delete(recursive: true);
}
