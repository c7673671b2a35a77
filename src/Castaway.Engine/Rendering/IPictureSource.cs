namespace Castaway.Engine.Rendering;

/// <summary>
/// A component that shows pictures on objects it makes later (surf, footprints): the scene's
/// preload takes them with its own, so the first one made is not rasterised in the frame it is drawn.
/// </summary>
public interface IPictureSource
{
    void CollectSprites(ICollection<Sprite> into);
}
