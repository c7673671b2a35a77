/*
 * Plays scripted taps in the headless game and checks what the campfire and the waterfall spring
 * do to the bag, the box, the stored fire flag, the scene and the windows. Each script seeds the
 * save first and only then starts Survival, so that the camp comes up with the seeded items and
 * flags. It then moves the player to the spot and taps, and the assertions read the state the
 * script stopped in. A later script in the same test carries on from that state.
 */
using Castaway.Engine.UI;
using Castaway.Game.Crafting;
using Castaway.Game.Events;
using Castaway.Game.Map;
using Castaway.Game.Sound;

namespace Castaway.EndToEnd.Tests.Camp;

/// <summary>The shipped campfire (lit with an explosive, then the cooking window) and the spring at the waterfall.</summary>
public sealed class CampfireAndSpringTests : IDisposable
{
    /// <summary>
    /// Works only with the player already in the campfire's area and an explosive in bag or box:
    /// the first tap brings up the question, the second answers it.
    /// </summary>
    private const string LightTheFire = "tap-ui EventButton\nadvance 0.3\ntap-ui SelectYesButton\nadvance 0.5\n";

    /// <summary>
    /// xUnit creates the class anew for each test and each InlineData row, so every case has its
    /// own game and save folder and no lit fire or spent item carries over.
    /// </summary>
    private readonly CampGame _game = new();

    /// <summary>One explosive is burnt: the bag's when it has one, the box's otherwise.</summary>
    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(1, 1, 0, 1)]
    public void AnExplosiveFromTheBagOrElseTheBoxLightsTheFireForTheDay(int inBag, int inBox, int bagAfter, int boxAfter)
    {
        // A count of 0 makes Items return "[]", so the first row starts with an empty bag. The
        // blank line before each closing quote ends the fragment with a line break, which keeps
        // the next command on its own line.
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=itemBagIndex itemlist {CampGame.Items(("explosive", inBag))}
            set-save {CampGame.SurvivalItems}?tag=itemBoxIndex itemlist {CampGame.Items(("explosive", inBox))}

            """ + CampGame.StartSurvival + CampGame.AtTheCampfire + LightTheFire + $"""
            expect-save {CampGame.SurvivalItems}?tag=cookingFire true

            """);
        // With one explosive in each place the result is (0, 1): the bag's is spent and the box's
        // stays.
        Assert.Equal((bagAfter, boxAfter), (_game.InBag("explosive"), _game.InBox("explosive")));
        Assert.NotNull(_game.Shown(SceneryBuilder.FIRE_NAME));
        Assert.True(_game.Shown(SceneryBuilder.EFFECT_NAME)!.GetComponent<Image>()!.Alpha > 0f);

        // Lit, but no dish discovered yet: the fire only crackles.
        _game.Play("tap-ui MessageTouchArea\nadvance 0.3\n");
        Assert.Contains("パチパチ", _game.TextOf(_game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME)!, EventUiBuilder.MESSAGE_TEXT_NAME).Value);
        Assert.Null(_game.Shown(CraftWindowBuilder.COOKING_WINDOW));
    }

    /// <summary>
    /// The effects keep only the fire's own clip and the music is stopped, so whatever the mixer
    /// renders after the yes is "sound_fire", played through the camp's live effect source.
    /// </summary>
    [Fact]
    public void LightingTheFireAtTheRealCampPlaysTheFireSound()
    {
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=itemBagIndex itemlist {CampGame.Items(("explosive", 1))}

            """ + CampGame.StartSurvival + CampGame.AtTheCampfire + "tap-ui EventButton\nadvance 0.3\n");
        var sound = _game.Host.Single<SoundManager>()!;
        var effects = sound.ManagerSE!;
        // An absent clip would leave this list empty; the check below then fails here instead of
        // as unexplained silence at the end.
        effects._clipList = effects._clipList.Where(clip => clip.Name == CookingEventHandler.SOUND_FIRE).ToList();
        Assert.Single(effects._clipList);
        foreach (var source in sound.ManagerBGM!._myAudioSources.Append(effects._audioSource!))
        {
            source.Stop();
        }

        // The silent baseline shows that nothing else is still sounding, so the peak measured
        // after the yes can only come from lighting the fire.
        Assert.Equal(0f, Peak(_game.Host.Audio.RenderOffline(0.1)));

        _game.Play("tap-ui SelectYesButton\nadvance 0.1\n");
        Assert.True(_game.LoadBool(CampGame.SurvivalItems + "?tag=cookingFire"));
        Assert.True(Peak(_game.Host.Audio.RenderOffline(0.1)) > 0.01f, "no sound_fire when the campfire was lit");
    }

    [Fact]
    public void WithoutAnExplosiveTheFireStaysOutAndNothingIsTaken()
    {
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=itemBagIndex itemlist {CampGame.Items(("stone", 2))}

            """ + CampGame.StartSurvival + CampGame.AtTheCampfire + """
            tap-ui EventButton
            advance 0.3

            """);
        // The hint comes up on the first tap, so the script has no yes to press.
        Assert.Contains("火薬玉があれば", _game.TextOf(_game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME)!, EventUiBuilder.MESSAGE_TEXT_NAME).Value);
        Assert.False(_game.LoadBool(CampGame.SurvivalItems + "?tag=cookingFire"));
        Assert.Null(_game.Shown(SceneryBuilder.FIRE_NAME));
    }

    [Fact]
    public void TheBurningFireOpensTheCookingWindowWhichListsOnlyDishes()
    {
        // Discovered: rope (a tool), fruit juice (a dish without fire) and grilled fish (a dish over the fire).
        var discovered = string.Join(",", Enumerable.Range(0, 32).Select(i => i is 0 or 16 or 18 ? "true" : "false"));
        // The fire flag is seeded as already lit, so the tap leads to cooking without an explosive
        // or a question.
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=invention boollist [{discovered}]
            set-save {CampGame.SurvivalItems}?tag=cookingFire bool true

            """ + CampGame.StartSurvival + CampGame.AtTheCampfire + """
            tap-ui EventButton
            advance 0.5

            """);
        var cooking = _game.Shown(CraftWindowBuilder.COOKING_WINDOW);
        Assert.NotNull(cooking);
        var listed = cooking.FindChild(CraftWindowBuilder.RECIPE_CONTENT)!.Children.Select(row => row.Name).ToList();
        // Sorting makes the check independent of the order of the rows; recipe 0, the rope, must
        // be missing although it is discovered.
        Assert.Equal(new[] { RecipeButtonWiring.RECIPE_BUTTON + 16, RecipeButtonWiring.RECIPE_BUTTON + 18 }, listed.Order());
        Assert.NotNull(_game.Shown(SceneryBuilder.FIRE_NAME));

        _game.Play("tap-ui CookingCloseButton\nadvance 0.3\n");
        Assert.Null(_game.Shown(CraftWindowBuilder.COOKING_WINDOW));
    }

    /// <summary>The empty bottle leaves the bag before the water comes in, so a full bag still gets its water.</summary>
    [Fact]
    public void AFullBagAtTheSpringStillYieldsWater()
    {
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=itemBagIndex itemlist {CampGame.Items(("empty_bottle", 1), ("stone", 15))}

            """ + CampGame.StartSurvival + """
            goto-scene WaterfallScene
            place-player 11.2 -1
            advance 0.5
            tap-ui EventButton
            advance 0.3
            tap-ui SelectYesButton
            advance 0.5
            expect-bag water_bottle 1
            expect-bag empty_bottle 0

            """);
        // 16 items less the empty bottle plus the water is 16 again.
        Assert.Equal(16, _game.BagCount);
        Assert.Contains("水をくんだ", _game.TextOf(_game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME)!, EventUiBuilder.MESSAGE_TEXT_NAME).Value);
    }

    [Fact]
    public void ABottleThatIsNotInTheBagFillsNothing()
    {
        // The bottle lies only in the box: unlike the campfire with its explosive, the spring does
        // not fall back on the box.
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=itemBoxIndex itemlist {CampGame.Items(("empty_bottle", 1))}

            """ + CampGame.StartSurvival + """
            goto-scene WaterfallScene
            place-player 11.2 -1
            advance 0.5
            tap-ui EventButton
            advance 0.3
            expect-bag water_bottle 0

            """);
        Assert.Contains("空きビンがあれば", _game.TextOf(_game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME)!, EventUiBuilder.MESSAGE_TEXT_NAME).Value);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Samples swing to both sides of zero, so the loudest is taken by magnitude: 0.2 and -0.5 give
    /// 0.5. Max throws on an empty sequence, hence the separate case.
    /// </summary>
    private static float Peak(float[] samples) => samples.Length == 0 ? 0f : samples.Max(Math.Abs);
}
