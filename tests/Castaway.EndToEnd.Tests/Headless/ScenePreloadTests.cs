using Castaway.Engine.Rendering;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// What the scene's makers show later (surf, footprints, the animal chosen at start) is in the
/// scene's preload list, so none of it is rasterised in the frame it first appears.
/// </summary>
public sealed class ScenePreloadTests
{
    [Fact]
    public void TheBeachPreloadsItsSurfFootprintsAndEveryAnimalPicture()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var collected = new HashSet<Texture>();
        var details = new Dictionary<Texture, float>();

        // Taken as the window takes it: when the scene has loaded, before its first frame made anything.
        game.Host.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == "BeachScene")
            {
                SceneTextures.Collect(scene, collected);
                SceneTextures.CollectDetail(scene, details);
            }
        };
        var run = game.Play("""
            set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
            advance 0.2
            tap-ui SurvivalButton
            advance 3
            goto-scene BeachScene
            advance 1
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        var paths = collected.Select(t => t.Path).ToHashSet();
        foreach (var picture in new[] { "art/scenery/wave_0.svg", "art/scenery/wave_1.svg", "art/player/footprint.svg", "art/animals/crab_rest_1.svg", "art/animals/crab_rest_2.svg", "art/animals/crab_run_0.svg" })
        {
            Assert.True(paths.Contains(picture), $"{picture} is not preloaded");
        }
        Assert.Equal(collected.Count, details.Count);
    }
}
