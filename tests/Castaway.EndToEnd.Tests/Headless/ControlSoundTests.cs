using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Castaway.Game.Sound;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>Every control of the title, the HUD, the windows and the gallery sounds, each with the effect its kind calls for.</summary>
public sealed class ControlSoundTests
{
    private const string FilmSeen = """
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
        advance 0.2
        """;

    /// <summary>In the base camp with something in the bag, a recipe found, and every list window opened once so its slots and rows exist.</summary>
    private const string EveryWindowOpenedOnce = FilmSeen + """

        tap-ui SurvivalButton
        advance 3
        give grass_fiber 3
        advance 0.5
        tap-ui RecipeCloseButton
        advance 0.3
        tap-ui BagButton
        advance 0.3
        tap-ui BagCloseButton
        advance 0.3
        tap-ui BoxButton
        advance 0.3
        tap-ui BoxCloseButton
        advance 0.3
        tap-ui CraftButton
        advance 0.3
        tap-ui CraftCloseButton
        advance 0.3
        """;

    [Fact]
    public void EveryButtonAndToggleOfTheTitleTheHudTheWindowsAndTheGalleryHasAnEffectThatExists()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(FilmSeen);
        Assert.True(run.ExitCode == 0, run.Failure);
        var effects = game.Host.Single<SoundManager>()!.ManagerSE!._clipList.Select(c => c.Name).ToHashSet();
        var silent = new List<string>();
        Collect(game.Host.Scenes.ActiveScene.RootObjects, effects, silent);

        run = game.Play(EveryWindowOpenedOnce);
        Assert.True(run.ExitCode == 0, run.Failure);
        var controls = Collect(game.Host.Scenes.Persistent.RootObjects.Where(r => r.Name is PersistentObjectsBuilder.HudName or PersistentObjectsBuilder.WindowsName), effects, silent)
            + Collect(game.Host.Scenes.ActiveScene.RootObjects, effects, silent);

        run = game.Play("goto-scene GalleryScene\nadvance 0.5");
        Assert.True(run.ExitCode == 0, run.Failure);
        controls += Collect(game.Host.Scenes.ActiveScene.RootObjects, effects, silent);

        Assert.True(controls > 30, $"only {controls} controls found");
        Assert.True(silent.Count == 0, "controls without a sound: " + string.Join(", ", silent));
    }

    [Theory]
    [InlineData("title", "tap-ui SurvivalButton", "sound_open")]
    [InlineData("camp", "tap-ui BagButton", "sound_open")]
    [InlineData("camp", "tap-ui ZoomButton", "sound_button")]
    [InlineData("bag", "tap-ui BagCloseButton", "sound_cancel")]
    [InlineData("bag", "tap-ui BagSlot0", "sound_open")]
    [InlineData("box", "tap-ui BoxBoxTab", "sound_page")]
    [InlineData("box", "tap-ui BoxSortButton", "sound_button")]
    [InlineData("grassland", "place-player -0.2 3.5", "sound_error")]
    public void AControlPlaysTheEffectOfItsKind(string where, string action, string effect)
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var setup = where switch
        {
            "title" => FilmSeen,
            "camp" => FilmSeen + "\ntap-ui SurvivalButton\nadvance 3",
            "bag" => FilmSeen + "\ntap-ui SurvivalButton\nadvance 3\ngive stone 1\ntap-ui BagButton\nadvance 0.3",
            "box" => FilmSeen + "\ntap-ui SurvivalButton\nadvance 3\ngive stone 1\ntap-ui BoxButton\nadvance 0.3",
            // every spot filled and the bag full: walking onto the palm leaf is refused
            _ => "set-save SoruneDatakeyEventInfo?tag=debugItemFullCreate bool true\n" + FilmSeen
                + "\ntap-ui SurvivalButton\nadvance 3\ngoto-scene GrasslandScene\nadvance 0.5\ngive stone 16\nadvance 0.3",
        };
        var run = game.Play(setup);
        Assert.True(run.ExitCode == 0, run.Failure);

        Assert.Equal(new[] { effect }, Heard(game, action, effect));
    }

    /// <summary>
    /// Which of the named effects the action asks for: each is given a long stand-in clip in turn,
    /// so a request for it is seen as its source sounding.
    /// </summary>
    private static string[] Heard(HeadlessGame game, string action, string effect)
    {
        var se = game.Host.Single<SoundManager>()!.ManagerSE!;
        var clips = se._clipList;
        se._clipList = new List<AudioClip> { AudioClip.Silence(effect, 30) };
        se._audioSource!.Stop();
        var run = game.Play(action + "\nadvance 0.1");
        Assert.True(run.ExitCode == 0, run.Failure);
        var heard = se._audioSource.IsPlaying;
        se._clipList = clips;
        return heard ? new[] { effect } : Array.Empty<string>();
    }

    /// <summary>Counts the controls under the roots; those with no sound, or one no clip carries, are listed.</summary>
    private static int Collect(IEnumerable<GameObject> roots, HashSet<string> effects, List<string> silent)
    {
        var controls = new List<Selectable>();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(controls, includeInactive: true);
        }

        foreach (var control in controls)
        {
            var sounds = control.GetComponent<SoundPlayer>()?._soundInfoList ?? new List<SoundPlayer.SoundPlayInfo>();
            if (!sounds.Any(s => s._moveKind == SoundPlayer.MOVE_KIND.CLICK && effects.Contains(s._soundName)))
            {
                silent.Add(control.GameObject.Name);
            }
        }

        return controls.Count;
    }
}
