namespace Castaway.Engine.UI;

/// <summary>A text drawn with the game's Japanese font; "\n" breaks lines, long lines wrap.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Font size in design pixels.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    /// <summary>Dark outline behind the glyphs, for texts over pictures.</summary>
    public bool Outline { get; set; }
}
