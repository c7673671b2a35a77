/*
 * Streams through an SVG only as far as its first element and turns the width and height there
 * into whole pixels, taking a side from the viewBox when it has no usable value. Length returns 0
 * for text it cannot use, and Read relies on that to choose the fallback or to throw.
 */
using System.Globalization;
using System.Xml;

namespace Castaway.Engine.Content;

/// <summary>Reads the pixel size of an SVG from its root element, without rendering it.</summary>
public static class SvgSize
{
    public static (int Width, int Height) Read(string path)
    {
        // A DOCTYPE is skipped, where the reader's default settings would throw on it, and with no
        // resolver nothing external is loaded.
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                continue;
            }

            if (reader.LocalName != "svg")
            {
                break;
            }

            var width = Length(reader.GetAttribute("width"));
            var height = Length(reader.GetAttribute("height"));
            if ((width <= 0 || height <= 0) && reader.GetAttribute("viewBox") is { } viewBox)
            {
                var parts = viewBox.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 4)
                {
                    // Each side falls back by itself: width="50%" height="20" viewBox="0 0 300 40"
                    // gives 300 by 20.
                    width = width > 0 ? width : Length(parts[2]);
                    height = height > 0 ? height : Length(parts[3]);
                }
            }

            if (width > 0 && height > 0)
            {
                return ((int)MathF.Round(width), (int)MathF.Round(height));
            }

            break;
        }

        throw new ContentMissingException(path, "the svg element has no width/height or viewBox");
    }

    private static float Length(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return 0;
        }

        var trimmed = text.Trim();
        if (trimmed.EndsWith("px", StringComparison.Ordinal))
        {
            trimmed = trimmed[..^2];
        }

        // Percentages and units other than px, such as 10mm, come out as 0.
        return trimmed.EndsWith('%') ? 0 : float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }
}
