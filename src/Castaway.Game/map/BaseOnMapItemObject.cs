using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Items;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Castaway.Game.Sound;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// An item lying on the map. Picking it up takes a tap on it and then the player's body
/// reaching it; the item goes into the bag, its picture goes, and its name floats up and fades.
/// A full bag refuses: the item stays, the full window shows, and the tap must be made again.
/// </summary>
public abstract class BaseOnMapItemObject : Component, IUpdatable, ITriggerListener
{
    /// <summary>Seconds the name is fully visible after the pick-up.</summary>
    public const float TIME_ITEMNAME_VIEW = 0.5f;

    /// <summary>Seconds the name takes to fade out.</summary>
    public const float TIME_ITEMNAME_DELETE = 0.2f;

    /// <summary>Design pixels per second the name rises.</summary>
    private const float NAME_RISE_SPEED = 50f;

    public CircleCollider2D? _circle;

    /// <summary>The name, hidden until the pick-up.</summary>
    public Text? _itemNameText;

    public SpriteRenderer? _itemImage;

    /// <summary>
    /// The UI object that keeps the name over the item. It lives on the scene's label canvas,
    /// not under the item, so it is destroyed with the item here.
    /// </summary>
    public GameObject? _itemNameLabel;

    protected bool _isTouch;

    protected MaterialItemInfo? _itemInfo;

    private readonly List<Collider2D> _overlaps = new();

    /// <summary>The variant's bookkeeping on a contact that the bag did not refuse; nothing when not tapped.</summary>
    public abstract void triggerEnter(bool touch);

    /// <summary>Dresses the object as the item; events that throw items out pass their own radius and scale.</summary>
    public void setInitData(MaterialItemInfo info, float radius, Vector2 scale)
    {
        _itemInfo = info;
        if (_circle != null)
        {
            _circle.Radius = radius;
        }

        if (_itemImage != null)
        {
            _itemImage.GameObject.LocalScale = new Vector3(scale.X, scale.Y, 0f);
            _itemImage.Sprite = info.Image;
        }

        if (_itemNameText != null)
        {
            _itemNameText.Value = info.Name;
        }
    }

    /// <summary>A touch that begins on this item, not over the UI, within its pick-up radius.</summary>
    public bool isTouchItem()
    {
        var reading = TouchUtility.readTouch(Host);
        if (reading.Phase != TouchInfo.Began || _circle == null || reading.OverUI || !reading.HasWorld)
        {
            return false;
        }

        var world = reading.World;
        var position = GameObject.Position;
        return Vector2.Distance(new Vector2(world.X, world.Y), new Vector2(position.X, position.Y)) <= _circle.Radius;
    }

    public void Update()
    {
        if (_isTouch || !isTouchItem())
        {
            return;
        }

        _isTouch = true;
        // Tapped where the castaway already stands: no entry is coming, so the tap takes it.
        if (isPlayerOnItem())
        {
            takeItem();
        }
    }

    /// <summary>
    /// Only the castaway's body counts; an animal running over the item leaves it lying. The
    /// player's colliders may enter in the same step; once picked up (trigger off) the item
    /// takes no more contacts.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (PlayerBody.isPlayerBody(other))
        {
            takeItem();
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>The castaway's contact: refused for a full bag, otherwise the variant's bookkeeping and, when tapped, the pick-up.</summary>
    private void takeItem()
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        if (_itemInfo == null || bag == null || _circle is { Enabled: false })
        {
            return;
        }

        if (bag.isFull())
        {
            _isTouch = false;
            bag.viewFullWindow();
            return;
        }

        var itemIndex = AllItemList.NO_ITEM;
        if (_isTouch)
        {
            // Found before anything is recorded: an item the catalogue cannot name stays on the map.
            itemIndex = Host.Single<AllDataAccessor>()?.getAllItemList()?.searchItemIndex(_itemInfo.Name) ?? AllItemList.NO_ITEM;
            if (itemIndex == AllItemList.NO_ITEM)
            {
                Host.Log.Error("OnMapItem: " + _itemInfo.Name + " is not in the catalogue");
                return;
            }
        }

        if (!_isTouch)
        {
            triggerEnter(false);
            return;
        }

        recordPickUp(bag, itemIndex);
        if (_itemImage != null)
        {
            _itemImage.Enabled = false;
        }

        if (_circle != null)
        {
            _circle.Enabled = false;
        }

        if (_itemNameText != null)
        {
            _itemNameText.GameObject.SetActive(true);
            StartCoroutine(riseName(_itemNameText));
            StartCoroutine(fadeName(_itemNameText));
        }
        else
        {
            Host.Destroy(GameObject);
        }
    }

    /// <summary>
    /// The spot taken for the day and the item in the bag land together. A method of its own: the
    /// closure is made only for a pick-up, not at every step onto an item.
    /// </summary>
    private void recordPickUp(ItemBagDataHandler bag, int itemIndex) =>
        Host.Save.Batch(() =>
        {
            triggerEnter(true);
            bag.addItem(itemIndex, 1);
        });

    public override void OnDestroy()
    {
        if (_itemNameLabel != null)
        {
            Host.Destroy(_itemNameLabel);
        }
    }

    private bool isPlayerOnItem()
    {
        if (_circle is not { Enabled: true })
        {
            return false;
        }

        var position = GameObject.Position;
        Host.Physics.OverlapCircle(new Vector2(position.X, position.Y), _circle.Radius, _overlaps);
        foreach (var collider in _overlaps)
        {
            if (PlayerBody.isPlayerBody(collider))
            {
                return true;
            }
        }

        return false;
    }

    protected void playPickupSound() => SEManager.playOn(Host, "sound_pickup");

    private IEnumerator<object?> riseName(Text label)
    {
        var time = 0f;
        while (time < TIME_ITEMNAME_VIEW + TIME_ITEMNAME_DELETE)
        {
            var rect = label.Rect;
            rect.AnchoredPosition += new Vector2(0f, NAME_RISE_SPEED * Time.DeltaTime);
            time += Time.DeltaTime;
            yield return null;
        }
    }

    private IEnumerator<object?> fadeName(Text label)
    {
        yield return new WaitForSeconds(TIME_ITEMNAME_VIEW);
        while (true)
        {
            label.Alpha = Math.Clamp(label.Alpha - Time.DeltaTime / TIME_ITEMNAME_DELETE, 0f, 1f);
            if (label.Alpha <= 0f)
            {
                Host.Destroy(GameObject);
                yield break;
            }

            yield return null;
        }
    }
}
