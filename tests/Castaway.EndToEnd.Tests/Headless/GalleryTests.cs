using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Gallery;
using Castaway.Game.Scenes;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>The gallery on the real content: pictures unlocked by the places the castaway visits and by an ending, shown nine to a page.</summary>
public sealed class GalleryTests
{
    private const string Gallery = "SoruneDatakeyEventInfo?tag=gallery";
    private const string GalleryNew = "SoruneDatakeyEventInfo?tag=galleryNew";
    private const string Player = "SoruneDatakeyPlayerInfoSurvival";

    private const string NewGame = """
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        advance 0.2
        tap-ui SurvivalButton
        advance 3
        expect-scene BaseCampScene

        """;

    private static readonly string AllLocked = BoolList(20);

    [Fact]
    public void APlaceUnlocksItsPictureOnceAndTheGalleryScreenLowersTheMark()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(NewGame + $"""
            # the camp and the title have no pictures of their own
            expect-save {Gallery} {AllLocked}
            expect-save {GalleryNew} false
            goto-scene GrasslandScene
            expect-save {Gallery} {BoolList(20, 1)}
            expect-save {GalleryNew} true
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.NotNull(game.Host.FindObject(GalleryNewMark.NAME));

        run = game.Play($"""
            tap-ui GalleryButton
            advance 2
            expect-scene GalleryScene
            expect-save {GalleryNew} false
            tap-ui GalleryTutorialCloseButton
            advance 0.3
            tap-ui GalleryBackButton
            advance 2
            expect-scene GrasslandScene
            # a place seen before unlocks nothing and leaves the lowered mark down
            goto-scene BaseCampScene
            goto-scene GrasslandScene
            expect-save {GalleryNew} false
            expect-save {Gallery} {BoolList(20, 1)}
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.Null(game.Host.FindObject(GalleryNewMark.NAME));

        run = game.Play($"""
            goto-scene BeachScene
            expect-save {GalleryNew} true
            expect-save {Gallery} {BoolList(20, 1, 2)}
            # back in a place seen before while the mark is up: it stays up
            goto-scene GrasslandScene
            expect-save {GalleryNew} true
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.NotNull(game.Host.FindObject(GalleryNewMark.NAME));
    }

    [Fact]
    public void TheTitleUnlocksTheClearPicturesOnlyAfterAnEndingAndItsButtonOpensWithFreeMode()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play($"""
            advance 0.2
            goto-scene GrasslandScene
            goto-scene TitleScene
            # no ending yet: the title unlocks nothing, and its gallery button stays greyed
            expect-save {Gallery} {BoolList(20, 1)}
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.False(TitleGalleryButton(game).Interactable);

        run = game.Play($"""
            set-save SoruneDatakeyEventInfo?tag=boatEnding bool true
            set-save SoruneDatakeyGameBaseInfo?tag=freeOpen bool true
            set-save {GalleryNew} bool false
            goto-scene TitleScene
            expect-save {Gallery} {BoolList(20, new[] { 1 }.Concat(Enumerable.Range(8, 13)).ToArray())}
            expect-save {GalleryNew} true
            advance 0.2
            tap-ui GalleryButton
            advance 2
            expect-scene GalleryScene
            tap-ui GalleryTutorialCloseButton
            advance 0.3
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        // Page 1: the grassland (1) and the first two pictures of a finished game (8, 9) are open.
        Assert.Equal(new[] { true, false, false, false, false, false, false, true, true }, Enumerable.Range(0, 9).Select(i => Cell(game, i).Open));

        run = game.Play("""
            tap-ui GalleryBackButton
            advance 2
            expect-scene TitleScene
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.True(TitleGalleryButton(game).Interactable);
        Assert.Null(game.Host.FindObject(GalleryNewMark.NAME));
    }

    [Fact]
    public void TwentyPicturesMakeThreePagesAndALockedCellShowsOnlyItsFrame()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(NewGame + """
            goto-scene GrasslandScene
            tap-ui GalleryButton
            advance 2
            tap-ui GalleryTutorialCloseButton
            advance 0.3
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.Equal("1/3", PageText(game));
        Assert.Equal((true, true, true, true), Cell(game, 0));
        // Picture 2 (the beach) is still locked: its frame, no picture, nothing to tap.
        Assert.Equal((true, false, false, false), Cell(game, 1));

        run = game.Play("""
            tap-ui GalleryCell1
            advance 0.3
            tap-ui GalleryNextButton
            advance 0.2
            tap-ui GalleryNextButton
            advance 0.2
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.Null(game.Host.FindObject(GallerySceneBuilder.VIEWER));
        Assert.Equal("3/3", PageText(game));
        Assert.False(game.Host.FindObject("GalleryNextButton")!.GetComponent<Button>()!.Interactable);
        // Pictures 19 and 20 fill the first two cells; cells 3 to 9 (pictures 21 to 27) are not there.
        Assert.Equal(new[] { 19, 20, 21, 22, 23, 24, 25, 26, 27 }, Enumerable.Range(0, 9).Select(i => Button(game, i).Index));
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal((true, false, false, false), Cell(game, i)));
        Assert.All(Enumerable.Range(2, 7), i => Assert.Equal((false, false, false, false), Cell(game, i)));

        run = game.Play("""
            tap-ui GalleryPrevButton
            advance 0.2
            tap-ui GalleryPrevButton
            advance 0.2
            tap-ui GalleryCell0
            advance 0.3
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.Equal("1/3", PageText(game));
        Assert.Equal("風の草原", Text(game, GallerySceneBuilder.VIEW_TITLE));
        Assert.Equal("島のまんなかに広がる草原。\nふしぎな石の輪が、ぼんやり光っている。\nちょうちょが道案内をしてくれた。", Text(game, GallerySceneBuilder.VIEW_DESC));
        Assert.Equal("grassland", game.Host.FindObject(GallerySceneBuilder.VIEW_BUTTON)!.GetComponent<Image>()!.Sprite!.Name);

        run = game.Play("""
            tap-ui GalleryViewButton
            advance 0.3
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.Null(game.Host.FindObject(GallerySceneBuilder.VIEWER));
    }

    [Fact]
    public void TheTutorialIsShownOnTheFirstVisitOnlyAndItsPagesChangeItsPicture()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        // The opening already seen, so nothing holds the camp when the gallery button is tapped.
        var run = game.Play("""
            set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,false]
            """ + "\n" + NewGame + """
            tap-ui GalleryButton
            advance 2
            expect-scene GalleryScene
            tap-ui GalleryTutorialPage2
            advance 0.2
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.Equal("tutorial_gallery_view", game.Host.FindObject(GallerySceneBuilder.TUTORIAL_IMAGE)!.GetComponent<Image>()!.Sprite!.Name);
        Assert.False(TutorialSeen(game));

        run = game.Play("""
            tap-ui GalleryTutorialPage1
            advance 0.2
            tap-ui GalleryTutorialCloseButton
            advance 0.2
            tap-ui GalleryBackButton
            advance 2
            expect-scene BaseCampScene
            tap-ui GalleryButton
            advance 2
            expect-scene GalleryScene
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.True(TutorialSeen(game));
        Assert.Null(game.Host.FindObject(GallerySceneBuilder.TUTORIAL_WINDOW));
    }

    [Fact]
    public void TheWalkGoesOnFromTheSameSpotAndMomentAfterTheGalleryAndAfterAQuitThere()
    {
        using var save = new TempDir();
        float clock;
        using (var game = HeadlessGame.Start(save.Path))
        {
            var run = game.Play(NewGame + $"""
                set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
                goto-scene GrasslandScene
                place-player 4 -2
                advance 6
                """);
            Assert.True(run.ExitCode == 0, run.Failure);
            clock = game.Host.Single<AllDataAccessor>()!.getDayTimer()!.getSpendTime();

            run = game.Play("""
                tap-ui GalleryButton
                advance 2
                expect-scene GalleryScene
                tap-ui GalleryBackButton
                advance 1.5
                expect-scene GrasslandScene
                expect-player 4 -2
                """);
            Assert.True(run.ExitCode == 0, run.Failure);
            // Only the fade back in has run on the clock since.
            Assert.InRange(game.Host.Single<AllDataAccessor>()!.getDayTimer()!.getSpendTime() - clock, 0f, 1.5f);

            run = game.Play($"""
                place-player -2 3
                advance 1
                tap-ui GalleryButton
                advance 2
                expect-scene GalleryScene
                kill
                """);
            Assert.True(run.ExitCode == 0, run.Failure);
        }

        using var again = HeadlessGame.Start(save.Path);
        var resumed = again.Play($"""
            expect-save {Player}?tag=playerScene "GrasslandScene"
            advance 0.2
            tap-ui SurvivalButton
            advance 3
            expect-scene GrasslandScene
            expect-player -2 3
            """);
        Assert.True(resumed.ExitCode == 0, resumed.Failure);
    }

    /// <summary>The stored gallery list of <paramref name="count"/> pictures with the given numbers unlocked, as --dump-save writes it.</summary>
    private static string BoolList(int count, params int[] unlocked) =>
        "[" + string.Join(",", Enumerable.Range(1, count).Select(n => unlocked.Contains(n) ? "true" : "false")) + "]";

    private static Button TitleGalleryButton(HeadlessGame game) => game.Host.FindObject(GalleryMenuBuilder.GALLERY_BUTTON)!.GetComponent<Button>()!;

    private static GalleryButton Button(HeadlessGame game, int cell) =>
        game.Host.FindObject(GallerySceneBuilder.CELL + cell)!.FindChild(GalleryUpdator.BUTTON_CHILD)!.GetComponent<GalleryButton>()!;

    /// <summary>What a player sees of a cell: its frame, a picture, whether it can be tapped, and whether it counts as open.</summary>
    private static (bool Frame, bool Picture, bool Pressable, bool Open) Cell(HeadlessGame game, int cell)
    {
        var go = game.Host.FindObject(GallerySceneBuilder.CELL + cell)!;
        var child = go.FindChild(GalleryUpdator.BUTTON_CHILD)!;
        var image = child.GetComponent<Image>()!;
        return (go.FindChild(GalleryUpdator.FRAME_CHILD)!.ActiveSelf, image.Sprite != null && image.Alpha > 0f,
            child.GetComponent<Button>()!.IsPressable, child.GetComponent<GalleryButton>()!.Open);
    }

    private static string PageText(HeadlessGame game) => Text(game, "GalleryPageText");

    private static string Text(HeadlessGame game, string name) => game.Host.FindObject(name)!.GetComponent<Text>()!.Value;

    private static bool TutorialSeen(HeadlessGame game) =>
        game.Host.Save.LoadBoolList("SoruneDatakeyEventInfo?tag=tutorial")[6];
}
