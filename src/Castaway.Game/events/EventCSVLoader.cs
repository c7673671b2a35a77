using System.Globalization;
using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Items;

namespace Castaway.Game.Events;

/// <summary>
/// Reads the event script on its first frame: the rows of the active scene and the rows marked
/// "Multiple", in table order. Row 0 is the header.
/// </summary>
public sealed class EventCSVLoader : Component
{
    public const string CSV_FILE = "CSV/eventInfo";
    public const string MULTIPLE_SCENE = "Multiple";

    /// <summary>Scene, event name, window kind, number, yes number, no number, sentence.</summary>
    public const int COLUMN_COUNT = 7;

    private readonly List<EventInfoKeeper> _eventList = new();
    private bool _isEndLoaded;

    public bool IsEndLoaded => _isEndLoaded;

    public override void Start() => loadCSVData();

    public void loadCSVData()
    {
        var rows = TextFileUtility.readCSVFile(Host.Content, CSV_FILE);
        var sceneName = Host.Scenes.ActiveScene.Name;
        for (var r = 1; r < rows.Count; r++)
        {
            var fields = rows[r];
            if (fields[0] != sceneName && fields[0] != MULTIPLE_SCENE)
            {
                continue;
            }

            var info = parseRow(fields);
            if (info == null)
            {
                // The table is ours and checked before shipping; a broken row is left out, not guessed at.
                Host.Log.Error($"{CSV_FILE} line {r + 1}: a row needs {COLUMN_COUNT} columns and whole numbers in columns 4 to 6: {string.Join(",", fields)}");
                continue;
            }

            _eventList.Add(info);
        }

        _isEndLoaded = true;
    }

    public int getEventCount() => _eventList.Count;

    public EventInfoKeeper? searchEventInfo(int index) => index >= 0 && index < _eventList.Count ? _eventList[index] : null;

    /// <summary>Every "&amp;" is a line break, as in the item texts.</summary>
    public static string changeDescriptionData(string desc) => ItemCSVLoader.changeDescriptionData(desc);

    /// <summary>The row built from its fields, or null when it is too short or a number column is not a whole number.</summary>
    public static EventInfoKeeper? parseRow(string[] fields)
    {
        if (fields.Length < COLUMN_COUNT
            || !tryParseNumber(fields[3], out var number)
            || !tryParseNumber(fields[4], out var yes)
            || !tryParseNumber(fields[5], out var no))
        {
            return null;
        }

        return new EventInfoKeeper(fields[1], fields[2], number, yes, no, changeDescriptionData(fields[6]));
    }

    private static bool tryParseNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
