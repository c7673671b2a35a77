using Castaway.Engine.Storage;
using Castaway.Game.Data;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// Every state the save went through in a session, seen between frames: after each frame that
/// wrote, the writes made so far (counted from the moment the history began) and the save as a
/// text. The clock, the meter and where the castaway stands are left out: they are stored while
/// play runs and a crash may keep them a few seconds behind.
/// </summary>
internal sealed class SaveHistory
{
    /// <summary>The tags of what is stored while play runs.</summary>
    public static readonly string[] RunningTags = { "?tag=spendTime", "?tag=playerHungry", "?tag=playerPos", "?tag=playerAngle", "?tag=playerScene" };

    private readonly SaveStoreFile _file;
    private readonly int _start;
    private readonly List<(int Writes, int State)> _frames = new();
    private int _seen;

    public SaveHistory(SaveStoreFile file)
    {
        _file = file;
        _start = _seen = file.Writes.Count;
        States.Add(Stored(Lines(file)));
        _frames.Add((0, 0));
    }

    /// <summary>The distinct states, in the order they came.</summary>
    public List<string> States { get; } = new();

    /// <summary>Writes made since the history began.</summary>
    public int Writes => _seen - _start;

    /// <summary>Notes the save if the last frame wrote to it.</summary>
    public void Look()
    {
        if (_file.Writes.Count == _seen)
        {
            return;
        }

        _seen = _file.Writes.Count;
        var state = Stored(Lines(_file));
        if (state != States[^1])
        {
            States.Add(state);
        }

        _frames.Add((Writes, States.Count - 1));
    }

    /// <summary>
    /// The state before the frame in which the given write (1 = the first since the history
    /// began) was made, and the state after it: a crash at that write must leave one of them.
    /// </summary>
    public (string Before, string After) Around(int write)
    {
        var frame = _frames.FindIndex(f => f.Writes >= write);
        if (frame <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(write), write, $"the session made {Writes} writes");
        }

        return (States[_frames[frame - 1].State], States[_frames[frame].State]);
    }

    /// <summary>The save as --dump-save prints it, one entry a line.</summary>
    public static IEnumerable<string> Lines(SaveStoreFile file) =>
        file.Save.Entries().Select(e => $"{e.Key}\t{e.Type}\t{e.Value}").Concat(file.Preferences.Entries().Select(e => $"pref:{e.Key}\tint\t{e.Value}"));

    /// <summary>Dump lines as one comparable text: sorted, without the running state.</summary>
    public static string Stored(IEnumerable<string> lines) =>
        string.Join("\n", lines.Where(l => l.Split('\t').Length == 3 && !RunningTags.Any(l.Split('\t')[0].EndsWith)).Order(StringComparer.Ordinal));

    /// <summary>
    /// A state cut into what is stored together: a scene's spots (their rolls and what was taken),
    /// a scene's traps, the gallery, each warp gate, and the rest (the bag, the box, the day and
    /// every flag of progress), which the player's actions move. Entering a scene stores its own
    /// parts each in a commit of its own; within each part a crash must leave it whole.
    /// </summary>
    public static Dictionary<string, string> Parts(string state)
    {
        var parts = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var line in state.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var key = line.Split('\t')[0];
            var tag = key.Contains("?tag=", StringComparison.Ordinal) ? key[(key.IndexOf("?tag=", StringComparison.Ordinal) + 5)..] : key;
            var scene = SceneIn(tag);
            var part = key.StartsWith(DataKey.DATAKEY_ONMAP_ITEM_INFO, StringComparison.Ordinal) && scene != null ? "spots " + scene
                : key.StartsWith(DataKey.DATAKEY_GAME_INFO, StringComparison.Ordinal) && scene != null ? "traps " + scene
                : key is DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_GALLERY or DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_GALLERY_NEW ? "gallery"
                : key.StartsWith(DataKey.DATAKEY_EVENT_INFO, StringComparison.Ordinal) && key.Contains(DataKey.TAG_EVENT_WARP, StringComparison.Ordinal) ? "gate " + key
                : "progress";
            (parts.TryGetValue(part, out var lines) ? lines : parts[part] = new List<string>()).Add(line);
        }

        return parts.ToDictionary(p => p.Key, p => string.Join("\n", p.Value), StringComparer.Ordinal);
    }

    /// <summary>The parts of <paramref name="left"/> that match none of the given states' same part.</summary>
    public static List<string> Broken(string left, IEnumerable<string> states)
    {
        var known = states.Select(Parts).ToList();
        var mine = Parts(left);
        return mine.Keys.Union(known.SelectMany(k => k.Keys)).Distinct()
            .Where(part => !known.Any(k => k.GetValueOrDefault(part, "") == mine.GetValueOrDefault(part, ""))).ToList();
    }

    private static string? SceneIn(string tag) => IslandAtlas.Shipped.Scenes.FirstOrDefault(scene => tag.EndsWith(scene, StringComparison.Ordinal));

    /// <summary>What differs between two states, for a failure message.</summary>
    public static string Diff(string expected, string actual)
    {
        var a = expected.Split('\n').ToHashSet();
        var b = actual.Split('\n').ToHashSet();
        return string.Join("\n", a.Except(b).Select(l => "  - " + l).Concat(b.Except(a).Select(l => "  + " + l)));
    }
}
