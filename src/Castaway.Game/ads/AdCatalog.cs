/*
 * Reads the advertising settings from JSON and turns them into loaded sprites and films. The load
 * method parses the file into private carrier classes, checks it, resolves each path through
 * relative, and only then calls the private constructor, so a catalog exists only with at least
 * one card, one video and its texts. Broken JSON, missing entries and missing files named in it
 * are reported as ContentMissingException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Castaway.Engine.Ads;
using Castaway.Engine.Content;
using Castaway.Engine.Films;

namespace Castaway.Game.Ads;

/// <summary>
/// content/data/ads.json: how often an interstitial comes, how long a load takes, the cards and
/// video films our local advertising service shows (paths relative to the file), and its words.
/// </summary>
public sealed partial class AdCatalog
{
    public const string PATH = "data/ads.json";

    private AdCatalog(int interstitialCount, float loadSeconds, AdCreatives creatives)
    {
        InterstitialCount = interstitialCount;
        LoadSeconds = loadSeconds;
        Creatives = creatives;
    }

    /// <summary>An interstitial is shown on every count that reaches this number.</summary>
    public int InterstitialCount { get; }

    public float LoadSeconds { get; }

    public AdCreatives Creatives { get; }

    public static AdCatalog load(ContentStore content)
    {
        var full = content.FullPath(PATH);
        AdFile? file;
        try
        {
            file = JsonSerializer.Deserialize(content.ReadFile(PATH), AdJson.Default.AdFile);
        }
        catch (JsonException e)
        {
            // Rethrown with the full path, so a syntax error names the file it is in.
            throw new ContentMissingException(full, e.Message);
        }

        // The file is null when the JSON is the bare word null; a count left out reads as 0 and is
        // refused here.
        if (file == null || file.InterstitialCount < 1 || file.Cards.Count == 0 || file.Videos.Count == 0 || file.Texts == null)
        {
            throw new ContentMissingException(full, "needs interstitialCount (1 or more), at least one card, one video and the texts");
        }

        // ToList runs the loading at once, so a missing picture fails in this call and not when
        // the card is first shown.
        var cards = file.Cards.Select(card => new AdCard(content.LoadSprite(relative(content, card.Image)), card.Caption)).ToList();
        var videos = file.Videos.Select(video => Film.Load(content, relative(content, video))).ToList();
        // A negative load time becomes 0.
        return new AdCatalog(file.InterstitialCount, Math.Max(0f, file.LoadSeconds), new AdCreatives { Cards = cards, Videos = videos, Texts = file.Texts });
    }

    private static string relative(ContentStore content, string path)
    {
        // Paths are written relative to the JSON file's folder, but the store takes them relative
        // to its root: "../art/card.png" becomes "data/../art/card.png", then "art/card.png".
        // Backslashes become slashes so the result is the same on Windows.
        var resolved = Path.GetRelativePath(content.Root, content.FullPath(Path.Combine(Path.GetDirectoryName(PATH)!, path))).Replace('\\', '/');
        if (!content.Exists(resolved))
        {
            throw new ContentMissingException(content.FullPath(resolved), $"named in {PATH}");
        }

        return resolved;
    }

    private sealed class AdFile
    {
        public int InterstitialCount { get; set; }

        /// <summary>
        /// Stays at one second when the file does not give a value.
        /// </summary>
        public float LoadSeconds { get; set; } = 1f;

        public List<CardFile> Cards { get; set; } = new();

        public List<string> Videos { get; set; } = new();

        public AdTexts? Texts { get; set; }
    }

    private sealed class CardFile
    {
        public string Image { get; set; } = "";

        public string Caption { get; set; } = "";
    }

    /// <summary>Read by generated code, not by reflection: nothing to build and compile at launch.</summary>
    [JsonSerializable(typeof(AdFile))]
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    private sealed partial class AdJson : JsonSerializerContext
    {
    }
}
