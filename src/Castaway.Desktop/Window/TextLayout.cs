/*
 * Lays a text out as spans of the source string, each with its measured width. Build records its
 * settings, splits the text into paragraphs and, when wrapping, hands each to BreakParagraph,
 * which measures ever longer pieces until one is too wide and lets ChooseBreak pick the cut.
 * Matches compares the recorded settings with new ones, so a caller can tell whether a layout
 * still serves. The spans are offsets into Source and mean nothing for another string.
 */
using System.Text;
using FontStashSharp;

namespace Castaway.Desktop.Window;

/// <summary>
/// Breaks a text into lines that fit a width: at "\n", after a space when the line has one
/// (words), otherwise between any two characters (Japanese has no spaces). Closing punctuation
/// never starts a line: it hangs at the end of the line before.
/// </summary>
public sealed class TextLayout
{
    private const string NoLineStart = "、。，．,.」』）)】！？!?ー…～ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    private readonly StringBuilder _measure = new();

    public List<TextLine> Lines { get; } = new();

    public string Source { get; private set; } = "";

    public int FontPixels { get; private set; }

    public float MaxWidth { get; private set; }

    public bool Wrap { get; private set; }

    public bool Outline { get; private set; }

    public long LastUsedFrame { get; set; }

    public bool Matches(string source, int fontPixels, float maxWidth, bool wrap, bool outline) =>
        string.Equals(source, Source, StringComparison.Ordinal) && fontPixels == FontPixels && maxWidth == MaxWidth && wrap == Wrap && outline == Outline;

    public void Build(SpriteFontBase font, string source, int fontPixels, float maxWidth, bool wrap, bool outline, int outlinePixels)
    {
        Source = source;
        FontPixels = fontPixels;
        MaxWidth = maxWidth;
        Wrap = wrap;
        Outline = outline;
        Lines.Clear();
        var effect = outline ? FontSystemEffect.Stroked : FontSystemEffect.None;
        var amount = outline ? outlinePixels : 0;
        var paragraphStart = 0;
        // The end itself is included: an empty text still gives one empty line, and "a\n" gives
        // "a" and an empty line after it.
        while (paragraphStart <= source.Length)
        {
            var end = source.IndexOf('\n', paragraphStart);
            if (end < 0)
            {
                end = source.Length;
            }

            // Keeps the "\r" of a "\r\n" ending out of the line: in "ab\r\ncd" the first line ends
            // at 2 and the next starts at 4.
            var paragraphEnd = end > paragraphStart && source[end - 1] == '\r' ? end - 1 : end;
            // A width of zero or less sets no limit, so each paragraph stays one line.
            if (wrap && maxWidth > 0)
            {
                BreakParagraph(font, source, paragraphStart, paragraphEnd, maxWidth, effect, amount);
            }
            else
            {
                AddLine(font, source, paragraphStart, paragraphEnd, effect, amount);
            }

            paragraphStart = end + 1;
        }
    }

    private void BreakParagraph(SpriteFontBase font, string source, int start, int end, float maxWidth, FontSystemEffect effect, int amount)
    {
        var lineStart = start;
        if (lineStart == end)
        {
            AddLine(font, source, lineStart, end, effect, amount);
            return;
        }

        while (lineStart < end)
        {
            var breakAt = end;
            for (var i = lineStart + 1; i <= end; i++)
            {
                if (Measure(font, source, lineStart, i - lineStart, effect, amount) > maxWidth)
                {
                    // The character at i - 1 made the piece too wide. ChooseBreak returns a place
                    // after lineStart in each of its cases, so the outer loop moves on and ends.
                    breakAt = ChooseBreak(source, lineStart, i - 1);
                    break;
                }
            }

            // Spaces around a break belong to neither line: they are trimmed from the width here
            // and skipped below. Spaces that open a paragraph stay.
            var lineEnd = breakAt;
            while (lineEnd > lineStart && source[lineEnd - 1] == ' ')
            {
                lineEnd--;
            }

            AddLine(font, source, lineStart, lineEnd, effect, amount);
            lineStart = breakAt;
            while (lineStart < end && source[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    /// <summary>Where to end a line whose character at <paramref name="overflow"/> no longer fits.</summary>
    private static int ChooseBreak(string source, int lineStart, int overflow)
    {
        if (overflow == lineStart)
        {
            // Not even one character fits: it gets a line of its own.
            return lineStart + 1;
        }

        if (source[overflow] == ' ')
        {
            return overflow;
        }

        // Searches from overflow - 1 back to lineStart. In "ab cd" with overflow at 4, the space
        // at 2 gives 3, so "cd" moves down whole. A space at lineStart itself is ignored, as
        // breaking after it would leave a blank line.
        var space = source.LastIndexOf(' ', overflow - 1, overflow - lineStart);
        if (space > lineStart)
        {
            return space + 1;
        }

        // The hanging character was already too much, so such a line can be wider than MaxWidth.
        return NoLineStart.Contains(source[overflow]) ? overflow + 1 : overflow;
    }

    private void AddLine(SpriteFontBase font, string source, int start, int end, FontSystemEffect effect, int amount)
    {
        var length = end - start;
        Lines.Add(new TextLine(start, length, length == 0 ? 0 : Measure(font, source, start, length, effect, amount)));
    }

    /// <summary>
    /// Reusing one builder saves making a substring for each of the many measurements a wrapped
    /// line takes.
    /// </summary>
    private float Measure(SpriteFontBase font, string source, int start, int length, FontSystemEffect effect, int amount)
    {
        _measure.Clear();
        _measure.Append(source, start, length);
        return font.MeasureString(_measure, effect: effect, effectAmount: amount).X;
    }
}
