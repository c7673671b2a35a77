/*
 * Turns the scene trees into flat lists for one frame. Gather empties the lists, walks the
 * persistent scene and then the active one from each root down through its children, and sorts the
 * sprites found into drawing order. The sprite array is kept between frames and can be longer than
 * needed, so readers must stop at SpriteCount. Cameras and overlays keep the order of the walk.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Desktop.Window;

/// <summary>
/// What the loaded scenes draw this frame: cameras, sprites in draw order and screen overlays.
/// Rebuilt every frame into the same buffers, so drawing allocates nothing.
/// </summary>
public sealed class SceneDrawList
{
    private readonly List<Camera> _cameras = new();
    private readonly List<ScreenOverlay> _overlays = new();
    private readonly List<Component> _shown = new();
    private SpriteDrawItem[] _sprites = new SpriteDrawItem[256];
    private SpriteDrawItem[] _scratch = new SpriteDrawItem[256];

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<ScreenOverlay> Overlays => _overlays;

    public int SpriteCount { get; private set; }

    /// <summary>
    /// Fetch it again after each Gather, as growth swaps in a new array.
    /// </summary>
    public SpriteDrawItem[] Sprites => _sprites;

    public void Gather(EngineHost host)
    {
        _cameras.Clear();
        _overlays.Clear();
        // Uses the old count, so it must come before the reset. Wiping the entries drops
        // references that would keep an unloaded scene's renderers alive.
        Array.Clear(_sprites, 0, SpriteCount);
        SpriteCount = 0;
        WalkScene(host.Scenes.Persistent);
        WalkScene(host.Scenes.ActiveScene);
        SortSprites();
    }

    /// <summary>
    /// Bottom-up merge sort into a kept scratch buffer: stable, and unlike Array.Sort with a
    /// comparer it allocates nothing per frame.
    /// </summary>
    private void SortSprites()
    {
        var count = SpriteCount;
        if (_scratch.Length < _sprites.Length)
        {
            _scratch = new SpriteDrawItem[_sprites.Length];
        }

        var source = _sprites;
        var target = _scratch;
        var order = SpriteDrawOrder.Instance;
        // Each pass merges sorted runs of this width into runs twice as long: 5 sprites take
        // passes at widths 1, 2 and 4. With 0 or 1 sprite no pass runs.
        for (var width = 1; width < count; width *= 2)
        {
            for (var left = 0; left < count; left += 2 * width)
            {
                var middle = Math.Min(left + width, count);
                var right = Math.Min(left + 2 * width, count);
                int i = left, j = middle, k = left;
                while (i < middle && j < right)
                {
                    // The right item goes first only when strictly smaller, so equal items keep
                    // their order.
                    target[k++] = order.Compare(source[j], source[i]) < 0 ? source[j++] : source[i++];
                }

                while (i < middle)
                {
                    target[k++] = source[i++];
                }

                while (j < right)
                {
                    target[k++] = source[j++];
                }
            }

            (source, target) = (target, source);
        }

        // The buffers swap after each pass, so an odd number of passes, such as the three for 5
        // sprites, leaves the result in the scratch buffer.
        if (!ReferenceEquals(source, _sprites))
        {
            Array.Copy(source, _sprites, count);
        }

        Array.Clear(_scratch, 0, count);
    }

    private void WalkScene(Scene scene)
    {
        if (!scene.IsLive)
        {
            return;
        }

        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }
    }

    private void Walk(GameObject go)
    {
        // A false answer skips the children as well, ending the walk of this branch.
        if (!DrawnParts.Collect(go, _shown))
        {
            return;
        }

        // The whole recursion shares _shown, so this loop must finish before a child's walk reuses
        // the list.
        for (var i = 0; i < _shown.Count; i++)
        {
            switch (_shown[i])
            {
                // A renderer without a sprite matches no case and is left out.
                case SpriteRenderer { Sprite: { } sprite } renderer:
                    Add(renderer, sprite, go);
                    break;
                case Camera camera:
                    _cameras.Add(camera);
                    break;
                case ScreenOverlay overlay:
                    _overlays.Add(overlay);
                    break;
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i]);
        }
    }

    private void Add(SpriteRenderer renderer, Sprite sprite, GameObject go)
    {
        // The 257th sprite doubles 256 slots to 512; SortSprites then enlarges the scratch buffer
        // to match.
        if (SpriteCount == _sprites.Length)
        {
            Array.Resize(ref _sprites, _sprites.Length * 2);
        }

        _sprites[SpriteCount] = new SpriteDrawItem
        {
            Renderer = renderer,
            Sprite = sprite,
            Layer = renderer.SortingLayer,
            Order = renderer.SortingOrder,
            SortByY = renderer.SortByY,
            Position = go.Position,
            Scale = go.LossyScale,
            Rotation = go.Rotation,
            Sequence = SpriteCount,
        };
        SpriteCount++;
    }
}
