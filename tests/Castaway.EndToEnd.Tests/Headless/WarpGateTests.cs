using Castaway.Engine.Core;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>Warp gates on the real island, opened and used by tapping what a player taps.</summary>
public sealed class WarpGateTests
{
    private const string IntoTheGrassland = """
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
        advance 0.2
        tap-ui SurvivalButton
        advance 3
        goto-scene GrasslandScene
        advance 0.5

        """;

    [Fact]
    public void Debug()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(IntoTheGrassland + """
            goto-scene BeachScene
            advance 0.5
            place-player -2.4 -0.6
            advance 0.5
            tap-ui EventButton
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.5
            tap-ui AdWatchButton
            advance 12
            tap-ui MessageTouchArea
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.5
            """);
        var active = new List<string>();
        void walk(GameObject go, string path)
        {
            if (!go.ActiveSelf) return;
            active.Add(path + "/" + go.Name);
            foreach (var c in go.Children) walk(c, path + "/" + go.Name);
        }
        foreach (var root in game.Host.Scenes.Persistent.RootObjects) if (root.Name == "Windows") walk(root, "");
        Assert.Fail(run.Failure + "\n" + string.Join("\n", active) + "\n" + string.Join("\n", game.Log.Recent.TakeLast(60)));
    }
}
