using Castaway.Engine.UI;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Castaway.Desktop.Window;

/// <summary>
/// Draws UI texts with the Japanese font at the canvas's scale. Line breaking is kept per text
/// and redone only when the text, its size or its width changes.
/// </summary>
public sealed class TextPainter : IDisposable
{
    private const int PruneInterval = 600;

    /// <summary>The characters of the texts that change while playing: the clock, the hunger meter, counts and pages.</summary>
    private const string ChangingCharacters = "0123456789:%/";

    /// <summary>
    /// Every ordered pair of the changing characters, once. The font library makes each glyph and
    /// each kerning pair the first time it measures them at a size: measured ahead with this, the
    /// clock's next minute (and the meter's next percent) costs nothing.
    /// </summary>
    private static readonly string EveryChangingPair = PairsOf(ChangingCharacters);

    private readonly FontSystem _fonts;
    private readonly HashSet<(int Pixels, FontSystemEffect Effect, int Amount)> _warmed = new();
    private readonly Dictionary<Text, TextLayout> _layouts = new();
    private readonly List<Text> _stale = new();
    private long _frame;

    public TextPainter(byte[] fontData, byte[]? fallbackData = null)
    {
        _fonts = new FontSystem();
        _fonts.AddFont(fontData);
        if (fallbackData != null)
        {
            _fonts.AddFont(fallbackData);
        }
    }

    /// <summary>
    /// Draws a text into a screen rectangle (pixels, y down). <paramref name="scale"/> is the
    /// canvas's design-to-screen factor.
    /// </summary>
    public void Draw(SpriteBatch batch, Text text, float left, float top, float width, float height, float scale, Color premultiplied)
    {
        var value = text.Value;
        if (string.IsNullOrEmpty(value) || premultiplied.A == 0)
        {
            return;
        }

        var pixels = Math.Max(1, (int)MathF.Round(text.FontSize * scale));
        var font = _fonts.GetFont(pixels);
        var outlinePixels = scale >= 0.75f ? 2 : 1;
        var effect = text.Outline ? FontSystemEffect.Stroked : FontSystemEffect.None;
        var amount = text.Outline ? outlinePixels : 0;
        if (_warmed.Add((pixels, effect, amount)))
        {
            font.MeasureString(EveryChangingPair, effect: effect, effectAmount: amount);
        }

        var layout = LayoutFor(text, font, value, pixels, width, outlinePixels);
        var lineHeight = (float)font.LineHeight;
        var blockHeight = lineHeight * layout.Lines.Count;
        var y = text.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter => top,
            TextAlignment.LowerCenter => top + height - blockHeight,
            _ => top + (height - blockHeight) / 2f,
        };
        var leftAligned = text.Alignment is TextAlignment.UpperLeft or TextAlignment.MiddleLeft;
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length > 0)
            {
                var x = leftAligned ? left
                    : text.Alignment == TextAlignment.MiddleRight ? left + width - line.Width
                    : left + (width - line.Width) / 2f;
                var position = new Vector2(MathF.Round(x), MathF.Round(y));
                font.DrawText(batch, new StringSegment(value, line.Start, line.Length), position, premultiplied, effect: effect, effectAmount: amount);
            }

            y += lineHeight;
        }
    }

    /// <summary>Forgets the layouts of texts not drawn for a while (closed windows, old scenes).</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % PruneInterval != 0)
        {
            return;
        }

        _stale.Clear();
        foreach (var pair in _layouts)
        {
            if (pair.Value.LastUsedFrame < _frame - PruneInterval)
            {
                _stale.Add(pair.Key);
            }
        }

        foreach (var text in _stale)
        {
            _layouts.Remove(text);
        }

        _stale.Clear();
    }

    public void Dispose() => _fonts.Dispose();

    private static string PairsOf(string characters)
    {
        var pairs = new System.Text.StringBuilder(characters.Length * characters.Length * 2);
        foreach (var first in characters)
        {
            foreach (var second in characters)
            {
                pairs.Append(first).Append(second);
            }
        }

        return pairs.ToString();
    }

    private TextLayout LayoutFor(Text text, SpriteFontBase font, string value, int pixels, float width, int outlinePixels)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(text, layout);
        }

        layout.LastUsedFrame = _frame;
        if (!layout.Matches(value, pixels, width, text.Wrap, text.Outline))
        {
            layout.Build(font, value, pixels, width, text.Wrap, text.Outline, outlinePixels);
        }

        return layout;
    }
}
