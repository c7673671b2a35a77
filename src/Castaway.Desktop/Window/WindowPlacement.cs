using System.Text.Json;
using System.Text.Json.Serialization;

namespace Castaway.Desktop.Window;

/// <summary>
/// Where the window was and how large, and whether it filled the screen, when the game last
/// closed: kept beside the save (window.json), so the next start opens it the same way.
/// </summary>
public sealed partial record WindowPlacement(int Width, int Height, int? X, int? Y, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>The remembered placement, or null when there is none or it cannot be used (then the defaults apply).</summary>
    public static WindowPlacement? Load(string saveDir)
    {
        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(saveDir, FileName)), PlacementJson.Default.WindowPlacement);
            return placement is { Width: >= LaunchOptions.MinWidth and <= LaunchOptions.MaxWidth, Height: >= LaunchOptions.MinHeight and <= LaunchOptions.MaxHeight }
                ? placement
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Writes it for the next start; a folder that cannot take it only loses the placement.</summary>
    public void Save(string saveDir)
    {
        var path = Path.Combine(saveDir, FileName);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, PlacementJson.Default.WindowPlacement));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the placement is lost; the game itself is saved elsewhere.
        }
    }

    /// <summary>Read by generated code, not by reflection: nothing to build and compile at launch.</summary>
    [JsonSerializable(typeof(WindowPlacement))]
    private sealed partial class PlacementJson : JsonSerializerContext
    {
    }
}
