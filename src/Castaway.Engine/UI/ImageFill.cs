namespace Castaway.Engine.UI;

public enum ImageFill
{
    /// <summary>The whole picture.</summary>
    Simple,

    /// <summary>Left part only, <see cref="Image.FillAmount"/> of the width (gauges).</summary>
    Horizontal,

    /// <summary>Bottom part only, <see cref="Image.FillAmount"/> of the height.</summary>
    Vertical,

    /// <summary>Stretched with fixed borders of <see cref="Image.SliceBorder"/> pixels (window frames).</summary>
    Sliced,
}
