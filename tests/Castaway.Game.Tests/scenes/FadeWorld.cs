using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Scenes;
using Castaway.Game.Tests.Data;

namespace Castaway.Game.Tests.Scenes;

/// <summary>
/// Bare scenes that each bring a persistent fader, as every scene of the game does. The scene
/// "BrokenMap" cannot be read and "BrokenBuild" fails while its objects are made.
/// </summary>
internal sealed class FadeWorld : IDisposable
{
    private readonly GameTestHost _game = new();

    public FadeWorld()
    {
        Host.Scenes.SetSource(new Source());
        Host.Scenes.LoadScene("A");
    }

    public EngineHost Host => _game.Host;

    public FadeManager Fader => Host.Single<FadeManager>()!;

    public int Frames { get; private set; }

    public void Step()
    {
        Host.Step(1f / 30f);
        Frames++;
    }

    /// <summary>Steps until the fade is over; returns the frames it took.</summary>
    public int RunFade()
    {
        var start = Frames;
        for (var i = 0; i < 300 && Fader.isFading; i++)
        {
            Step();
        }

        return Frames - start;
    }

    public void Dispose() => _game.Dispose();

    private sealed class Source : ISceneSource
    {
        public bool HasScene(string name) => true;

        public object Prepare(string name) => name == "BrokenMap" ? throw new InvalidDataException("maps/BrokenMap.tmj is not JSON") : name;

        public void Build(Scene scene, object prepared)
        {
            if (scene.Name == "BrokenBuild")
            {
                throw new InvalidOperationException("BrokenBuild has no camera");
            }

            var fader = scene.CreateObject("FadeManager");
            fader.AddComponent<DontDestory>();
            fader.AddComponent<ScreenOverlay>();
            fader.AddComponent<FadeManager>();
            scene.CreateObject("In" + scene.Name);
        }
    }
}
