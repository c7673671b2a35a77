namespace Castaway.Desktop.Window;

/// <summary>One laid-out line of a text: a span of the string and its drawn width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
