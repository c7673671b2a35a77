/*
 * Opens the craft, bag and box windows in a real survival game and measures the rectangles, texts
 * and sprites that the engine laid out. Each test starts its own save, plays CampWithFibre, taps
 * one button and then reads the window by object names. Inside does the geometry for frames and
 * highlights, while Texts and Graphics collect the components to be measured.
 */
using Castaway.EndToEnd.Tests.Camp;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// The real craft, bag and box windows laid out as a player expects: the item named once, the
/// materials under a heading aligned with them and each with how many are held, highlights in the
/// rounded shape of their buttons, titles clear of the frame, the box window's right side in use.
/// </summary>
public sealed class WindowLayoutTests
{
    /// <summary>Width of the wooden frame's border, inside which the windows' contents belong.</summary>
    private const float FrameBorder = 40f;

    /// <summary>
    /// Two fibres are given where the rope needs three, so the needed and the held number differ
    /// and cannot be mistaken for each other. The recipe window is closed first because the tests
    /// go on to tap the camp's buttons.
    /// </summary>
    private const string CampWithFibre = CampGame.SeenEverything + CampGame.StartSurvival + """
        give grass_fiber 2
        advance 0.5
        tap-ui RecipeCloseButton
        advance 0.3
        """;

    [Fact]
    public void TheCraftWindowNamesTheItemOnceAndListsEachMaterialWithHowManyAreHeld()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(CampWithFibre + "\ntap-ui CraftButton\nadvance 0.5\ntap-ui RecipeButton0\nadvance 0.3");
        Assert.True(run.ExitCode == 0, run.Failure);
        var window = game.Host.FindObject("CraftWindow")!;
        var name = Text(window, "RecipeItemName");
        Assert.Equal("ロープ", name.Value);
        // Besides its row in the list, the detail says the name once (with its shadow).
        var detail = Texts(window).Where(t => t.Value == name.Value && t.IsActiveAndEnabled && t.GameObject.Name != "RecipeNameText");
        // Sorted by name, so the order of the objects in the window does not matter; a third copy
        // of the name would still fail.
        Assert.Equal(new[] { "RecipeItemName", "RecipeItemNameShadow" }, detail.Select(t => t.GameObject.Name).Order());

        var heading = Text(window, "UseMaterialLabel");
        var line = Text(window, "RecipeMaterialText0");
        Assert.Equal(TextAlignment.MiddleLeft, heading.Alignment);
        Assert.Equal(line.Alignment, heading.Alignment);
        // Equal alignment alone would not line the texts up: their boxes must also start at the
        // same x, give or take half a unit.
        Assert.Equal(line.Rect.Rect.X, heading.Rect.Rect.X, 0.5f);
        Assert.Equal("・草の繊維 × 3", line.Value);
        // The held number is a text of its own below the material's line, so it is looked up from
        // that line and not from the window.
        Assert.Equal("2", line.GameObject.FindChild("HeldText")!.GetComponent<Text>()!.Value);

        // The chosen row's highlight is the row's own rounded picture, inside the row.
        var row = game.Host.FindObject("RecipeButton0")!;
        var chosen = row.FindChild("Chosen")!.GetComponent<Image>()!;
        Assert.True(chosen.GameObject.ActiveInHierarchy);
        // The very same sprite object is required, because a plain rectangle of the right size
        // would still show square corners over the rounded row.
        Assert.Same(row.GetComponent<Image>()!.Sprite, chosen.Sprite);
        Assert.True(Inside(chosen.Rect.Rect, row.GetComponent<Image>()!.Rect.Rect, 0f));
    }

    [Theory]
    [InlineData("BagButton", "BagWindow")]
    [InlineData("BoxButton", "ItemBoxWindow")]
    public void TheTitlesOfTheBagAndBoxWindowsSitInsideTheFrame(string button, string windowName)
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(CampWithFibre + $"\ntap-ui {button}\nadvance 0.5");
        Assert.True(run.ExitCode == 0, run.Failure);
        var window = game.Host.FindObject(windowName)!;
        var frame = window.FindChild("Frame")!.GetComponent<Image>()!.Rect.Rect;
        // Takes the visible graphics directly under the frame. The frame's own image is left out,
        // since it could not lie 40 units inside itself.
        foreach (var graphic in Graphics(window).Where(g => g.IsActiveAndEnabled && g.GameObject.Name != "Frame" && g.GameObject.Parent?.Name == "Frame"))
        {
            Assert.True(Inside(graphic.Rect.Rect, frame, FrameBorder), $"{graphic.GameObject.Name} {graphic.Rect.Rect} reaches into the frame {frame}");
        }
    }

    [Fact]
    public void TheBoxWindowUsesItsRightSideAndShadesTheOtherTabInItsOwnShape()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(CampWithFibre + "\ntap-ui BoxButton\nadvance 0.5");
        Assert.True(run.ExitCode == 0, run.Failure);
        var window = game.Host.FindObject("ItemBoxWindow")!;
        var frame = window.FindChild("Frame")!.GetComponent<Image>()!.Rect.Rect;
        // The bag grid's right edge is the dividing line: whatever begins beyond it counts as the
        // window's right side.
        var grid = game.Host.FindObject("BoxBagContent")!.GetComponent<RectTransform>()!.Rect;
        // Inactive and empty texts are dropped, so the list holds only what a player can read
        // there.
        var right = Texts(window).Where(t => t.IsActiveAndEnabled && t.Value.Length > 0 && t.Rect.Rect.X > grid.XMax).Select(t => t.Value).ToList();
        Assert.Contains("ボックス", right);
        // The two fibres from the set-up show up as the 2 of 16, the untouched box as 0 of 8.
        Assert.Contains("カバン　2 / 16", right);
        Assert.Contains("ボックス　0 / 8", right);
        // The space beside the grid must be more than half the grid's width: a grid 400 wide needs
        // over 200 to its right.
        Assert.True(frame.XMax - grid.XMax > grid.Width * 0.5f);

        var tab = game.Host.FindObject("BoxBoxTab")!;
        var off = tab.FindChild("TabOff")!.GetComponent<Image>()!;
        // The bag's tab is the one in front when the window opens, so it is the box's tab that
        // must be shaded.
        Assert.True(off.GameObject.ActiveInHierarchy);
        Assert.Same(tab.GetComponent<Image>()!.Sprite, off.Sprite);
        Assert.True(Inside(off.Rect.Rect, tab.GetComponent<Image>()!.Rect.Rect, 0f));
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout. With a margin of 40 and an
    /// outer box from 100 to 500, the inner one may run from 139.5 to 460.5.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer, float margin) =>
        inner.X >= outer.X + margin - 0.5f && inner.XMax <= outer.XMax - margin + 0.5f && inner.Y >= outer.Y + margin - 0.5f && inner.YMax <= outer.YMax - margin + 0.5f;

    private static Text Text(GameObject window, string name) => window.FindChild(name)!.GetComponent<Text>()!;

    /// <summary>
    /// Hidden texts are collected too, so callers that mean the visible ones must filter with
    /// IsActiveAndEnabled.
    /// </summary>
    private static List<Text> Texts(GameObject root)
    {
        var found = new List<Text>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private static List<Graphic> Graphics(GameObject root)
    {
        var found = new List<Graphic>();
        root.GetComponentsInChildren(found);
        return found;
    }
}
