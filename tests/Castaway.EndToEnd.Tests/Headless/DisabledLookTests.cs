using Castaway.Engine.UI;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>A control that cannot be pressed looks it, from its frame to its words, the same way everywhere.</summary>
public sealed class DisabledLookTests
{
    [Fact]
    public void OnTheTitleTheLockedButtonsLookAlikeAndUnlikeTheOpenOne()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play("advance 0.3");
        Assert.True(run.ExitCode == 0, run.Failure);

        var survival = Look(game, "SurvivalButton");
        var free = Look(game, "FreeButton");
        var gallery = Look(game, "GalleryButton");
        Assert.True(survival.Pressable && !free.Pressable && !gallery.Pressable);
        Assert.Equal(free.Face, gallery.Face);
        Assert.Equal(free.Label, gallery.Label);
        Assert.True(free.Face.R < survival.Face.R && free.Label.R < survival.Label.R, $"locked {free} against open {survival}");
        Assert.True(free.Face.A == 255 && free.Label.A == 255, "a greyed button is not see-through");
    }

    private static (bool Pressable, Microsoft.Xna.Framework.Color Face, Microsoft.Xna.Framework.Color Label) Look(HeadlessGame game, string name)
    {
        var button = game.Host.FindObject(name)!.GetComponent<Button>()!;
        var label = button.GameObject.FindChild("Label")!.GetComponent<Text>()!;
        return (button.IsPressable, button.TargetGraphic!.EffectiveColor, label.EffectiveColor);
    }
}
