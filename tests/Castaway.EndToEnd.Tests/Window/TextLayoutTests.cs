/*
 * Each case lays out a text with TextLayout.Build and joins the resulting lines with | to compare
 * them with the expected breaks.
 */
using Castaway.Desktop.Window;
using FontStashSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>Line breaking with the game's own Japanese font, measured as it is drawn.</summary>
public sealed class TextLayoutTests
{
    /// <summary>
    /// The font is loaded on first use and shared by all cases.
    /// </summary>
    private static readonly Lazy<SpriteFontBase> Font = new(() =>
    {
        var fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(JapaneseFontLocator.Find()));
        return fonts.GetFont(24);
    });

    [Theory]
    [InlineData("あいうえおかきくけこ", "あいうえ", true, "あいうえ|おかきく|けこ")]
    [InlineData("あいうえ。おか", "あいうえ", true, "あいうえ。|おか")]
    [InlineData("one two three", "one two", true, "one two|three")]
    [InlineData("あい\nうえお", "あいうえお", true, "あい|うえお")]
    [InlineData("あいうえおかきくけこ", "あいうえ", false, "あいうえおかきくけこ")]
    [InlineData("あいうえおかきくけこ\nさし", "あ", false, "あいうえおかきくけこ|さし")]
    public void LinesBreakAtSpacesOrBetweenCharactersAndNeverBeforeClosingPunctuation(string text, string widestLine, bool wrap, string expected)
    {
        var font = Font.Value;
        // Half a character of slack absorbs rounding without admitting another full character:
        // あいうえ gives room for about 4.5.
        var width = font.MeasureString(widestLine).X + font.MeasureString("あ").X / 2f;
        var layout = new TextLayout();
        layout.Build(font, text, 24, width, wrap, outline: false, outlinePixels: 0);

        // Lines are ranges into the text, so the space or line feed at a break belongs to neither
        // side.
        var lines = layout.Lines.Select(line => text.Substring(line.Start, line.Length));
        Assert.Equal(expected, string.Join("|", lines));
    }
}
