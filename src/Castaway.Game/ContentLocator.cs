/*
 * Picks the content folder from the environment or by walking up from the program's own folder,
 * and throws when neither gives one.
 */
using Castaway.Engine.Content;

namespace Castaway.Game;

/// <summary>Finds the game's content folder: $CASTAWAY_CONTENT, else the nearest content/ above the program.</summary>
public static class ContentLocator
{
    private const string Marker = "data/items.json";

    public static string Find()
    {
        var configured = Environment.GetEnvironmentVariable("CASTAWAY_CONTENT");
        if (!string.IsNullOrEmpty(configured))
        {
            // Returned without looking for the marker, so a wrong setting is not replaced by the
            // search.
            return configured;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // The marker file must exist, so an unrelated folder named content is passed over.
            if (File.Exists(Path.Combine(candidate, Marker)))
            {
                return candidate;
            }
        }

        throw new ContentMissingException(Path.Combine(AppContext.BaseDirectory, "content"), "the game's content folder was not found (set CASTAWAY_CONTENT or pass --content)");
    }
}
