using System.Globalization;
using System.Text;
using Castaway.EndToEnd.Tests.Headless;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// A player at the real game, headless, on the shipped content: it acts only through the script
/// steps a player's hand makes (taps on the map and on named UI, and waiting) and reads the
/// screen between them. Every step it plays is kept, so the whole session replays as one script
/// in the real executable with the same seed, frame for frame. Reading never changes the game:
/// only getters and the store are read, never a routine with a side effect.
/// </summary>
internal sealed class ScriptedPlayer : IDisposable
{
    public const float FrameTime = 1f / 30f;

    private readonly TempDir _save = new();
    private readonly StringBuilder _script = new();
    private readonly List<string> _recent = new();
    private readonly List<UIHit> _hits = new();

    public ScriptedPlayer(int seed)
    {
        Seed = seed;
        Game = HeadlessGame.Start(_save.Path, seed);
    }

    public int Seed { get; }

    public HeadlessGame Game { get; }

    public EngineHost Host => Game.Host;

    /// <summary>Every step played so far, one a line: the session as a script.</summary>
    public string Script => _script.ToString();

    /// <summary>Steps played so far: the lines of <see cref="Script"/>.</summary>
    public int Lines { get; private set; }

    /// <summary>Frames run so far (each step's frames counted as the script runner runs them).</summary>
    public long Frames => Host.Time.FrameCount;

    /// <summary>Called after every played step, e.g. to note what the save holds.</summary>
    public Action? AfterStep { get; set; }

    /// <summary>Called between every two frames the steps run (and once before and after them).</summary>
    public Action? BetweenFrames { get; set; }

    /// <summary>Plays the steps and records them; a failing step fails the test with what the player saw.</summary>
    public void Do(string steps)
    {
        // Kept before they run, so a session that fails within them still replays to the failure.
        foreach (var line in steps.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            _script.Append(line).Append('\n');
            _recent.Add(line);
            Lines++;
        }

        // A chunk ends in "kill": the end of a script would otherwise count as closing the window.
        var run = Game.Play(steps + "\nkill\n", betweenFrames: BetweenFrames);
        if (run.ExitCode != 0)
        {
            throw new PlaythroughException($"{run.Failure}\n{Describe()}");
        }

        if (_recent.Count > 40)
        {
            _recent.RemoveRange(0, _recent.Count - 40);
        }

        AfterStep?.Invoke();
    }

    /// <summary>Lets the game run for whole frames (at least one).</summary>
    public void Wait(float seconds) => Do("advance " + Seconds(seconds));

    /// <summary>Taps a named UI object and lets the tap land.</summary>
    public void Tap(string ui, float after = 0.2f) => Do($"tap-ui {ui}\nadvance {Seconds(after)}");

    /// <summary>Taps the screen over a world point.</summary>
    public void TapWorld(Vector2 world, float after)
    {
        var x = world.X.ToString("0.###", CultureInfo.InvariantCulture);
        var y = world.Y.ToString("0.###", CultureInfo.InvariantCulture);
        Do($"tap-world {x} {y}\nadvance {Seconds(after)}");
    }

    /// <summary>A wait of exactly that many frames, rounded up: half a frame short of it, so float sums never add one.</summary>
    public static string Seconds(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 0.01f));
        return ((frames - 0.5) / 30.0).ToString("0.#####", CultureInfo.InvariantCulture);
    }

    public string Scene => Host.Scenes.ActiveScene.Name;

    public bool Fading => Host.Single<FadeManager>() is { isFading: true };

    public GameObject? PlayerObject => Host.FindObject("Player");

    /// <summary>The middle of the feet disc: what a tap on the map sends walking.</summary>
    public Vector2 Feet
    {
        get
        {
            var player = PlayerObject ?? throw new PlaythroughException("no player in " + Scene);
            var centre = player.FindChild("PlayerCenter")?.Position ?? player.Position;
            return new Vector2(centre.X, centre.Y);
        }
    }

    /// <summary>Shown on the screen: active, not faded out, not switched off.</summary>
    public bool Shown(string name) =>
        Host.FindObject(name) is { ActiveInHierarchy: true } go && CanvasGroup.EffectiveAlpha(go) > 0f && go.GetComponent<Graphic>() is not { Enabled: false };

    /// <summary>Shown, pressable and front-most at its centre: a tap there reaches it and nothing lying over it.</summary>
    public bool CanTap(string name)
    {
        if (!Host.UI.Enabled || !Shown(name))
        {
            return false;
        }

        var go = Host.FindObject(name)!;
        var centre = HostSteps.ScreenOfUi(go);
        if (go.GetComponent<Selectable>() is { } selectable)
        {
            return selectable.IsPressable && Host.UI.SelectableAt(centre) == selectable;
        }

        Host.UI.RaycastAll(centre, _hits);
        for (var node = _hits.Count > 0 ? _hits[0].GameObject : null; node != null; node = node.Parent)
        {
            if (node == go)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a tap at this screen point would land on the UI instead of the map.</summary>
    public bool OverUi(Vector2 screen)
    {
        Host.UI.RaycastAll(screen, _hits);
        return _hits.Count > 0;
    }

    public AllItemList Items => Host.Single<AllDataAccessor>()!.getAllItemList()!;

    public ItemBagDataHandler Bag => Host.Single<AllDataAccessor>()!.getBagHandler()!;

    public string IdOf(int itemIndex) => Items.searchItem(itemIndex)!.Id;

    public int IndexOf(string id) => Items.searchItemIndexById(id);

    /// <summary>The bag's items, slot by slot.</summary>
    public List<string> BagItems() => Enumerable.Range(0, Bag.getBagCount()).Select(i => IdOf(Bag.searchBag(i)!.ItemIndex)).ToList();

    public int InBag(string id) => Bag.getItemNumInBag(IndexOf(id));

    public bool BagFull => Bag.isFull();

    /// <summary>The storage box as stored (the box is only handled at the camp; the store always knows it).</summary>
    public List<string> BoxItems() =>
        Host.Save.loadItemList(ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_ITEM_INFO) + DataKey.TAG_ITEM_BOX).Select(e => IdOf(e.ItemIndex)).ToList();

    public float Hunger => Host.Single<HungryUpdator>()!.getHungryPercent();

    /// <summary>Seconds of running clock left in the day.</summary>
    public float DayLeft => (ConstData.TIME_END_DAY - DayTimer.loadMorning(Host)) * ConstData.TIME_HOUR - Host.Single<DayTimer>()!.getSpendTime();

    /// <summary>Days gone by, as the store holds them.</summary>
    public int Day => Host.Save.LoadInt(ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_GAME_INFO) + DataKey.TAG_SPEND_DAYS);

    public bool Flag(string tag) => Host.Save.Exists(DataKey.DATAKEY_EVENT_INFO + tag) && Host.Save.LoadBool(DataKey.DATAKEY_EVENT_INFO + tag);

    /// <summary>Items lying on the map that can still be picked up, with their catalogue id and world point.</summary>
    public List<(string Id, Vector2 At, BaseOnMapItemObject Item)> MapItems()
    {
        var found = new List<(string, Vector2, BaseOnMapItemObject)>();
        foreach (var item in Host.Objects.AllComponents<BaseOnMapItemObject>())
        {
            if (item.IsActiveAndEnabled && item._circle is { Enabled: true } && item._itemNameText is { } name
                && Items.searchItemIndex(name.Value) is var index and not AllItemList.NO_ITEM)
            {
                var p = item.GameObject.Position;
                found.Add((IdOf(index), new Vector2(p.X, p.Y), item));
            }
        }

        return found;
    }

    /// <summary>What the player sees, for a failure message: scene, place, windows, bag, the last steps.</summary>
    public string Describe()
    {
        var windows = Host.UI.Canvases.SelectMany(c => Descendants(c.GameObject)).Where(g => g.ActiveInHierarchy && g.GetComponent<Selectable>() is { IsPressable: true })
            .Select(g => g.Name).Distinct().Take(40);
        var where = PlayerObject != null ? $" at ({Feet.X:0.00}, {Feet.Y:0.00})" : "";
        return $"day {Day}, {Scene}{where}, hunger {Hunger:0}, bag [{string.Join(",", BagItems())}]\n"
            + $"pressable: {string.Join(" ", windows)}\nlast steps:\n  {string.Join("\n  ", _recent)}";
    }

    private static IEnumerable<GameObject> Descendants(GameObject root)
    {
        yield return root;
        foreach (var child in root.Children)
        {
            foreach (var d in Descendants(child))
            {
                yield return d;
            }
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        _save.Dispose();
    }
}
