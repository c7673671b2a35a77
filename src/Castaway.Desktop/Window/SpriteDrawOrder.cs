namespace Castaway.Desktop.Window;

/// <summary>
/// Back to front: sorting layer, then order in the layer, then (when both sort by height) the
/// higher object first so lower ones stand in front, then the order the scene walk met them.
/// </summary>
public sealed class SpriteDrawOrder : IComparer<SpriteDrawItem>
{
    public static readonly SpriteDrawOrder Instance = new();

    public int Compare(SpriteDrawItem a, SpriteDrawItem b)
    {
        if (a.Layer != b.Layer)
        {
            return a.Layer.CompareTo(b.Layer);
        }

        if (a.Order != b.Order)
        {
            return a.Order.CompareTo(b.Order);
        }

        if (a.SortByY && b.SortByY && a.Position.Y != b.Position.Y)
        {
            return b.Position.Y.CompareTo(a.Position.Y);
        }

        return a.Sequence.CompareTo(b.Sequence);
    }
}
