using Castaway.Engine.Core;
using Castaway.Game.Scenes;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Scenes;

/// <summary>
/// The game as a first start leaves it, and two bare play scenes "A" and "B" built by the game's
/// own builders. The scene "BrokenMap" cannot be read and "BrokenBuild" fails while it is built.
/// </summary>
internal sealed class FadeWorld : IDisposable
{
    private readonly GameTestHost _game = new();

    public FadeWorld()
    {
        _game.WritePlayBasics();
        _game.WriteCatalogue();
        _game.WriteItemNames();
        foreach (var scene in new[] { "A", "B", "BrokenBuild" })
        {
            new TestMap(20f, 12f).Start(Vector2.Zero).WriteTo(_game, scene);
        }

        _game.WriteContent("maps/BrokenMap.tmj", "{ this is no map");
        var scenes = new TestScenes(Host.Content);
        scenes.Built += (scene, _) =>
        {
            if (scene.Name == "BrokenBuild")
            {
                throw new InvalidOperationException("BrokenBuild cannot be built");
            }
        };
        Host.Scenes.SetSource(scenes);
        _game.StartFresh();
        Host.Scenes.LoadScene("A");
    }

    public EngineHost Host => _game.Host;

    public FadeManager Fader => Host.Single<FadeManager>()!;

    public int Frames { get; private set; }

    public void Step()
    {
        Host.StepFrames();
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
}
