namespace Castaway.Engine.Rendering;

/// <summary>The drawing layers of a scene, back to front.</summary>
public static class SortingLayers
{
    public const int Background = 0;
    public const int Ground = 10;
    public const int Objects = 20;
    public const int Effects = 30;
    public const int Sky = 40;
}
