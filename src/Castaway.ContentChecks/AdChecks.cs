using Castaway.Engine.Content;
using Castaway.Game.Ads;

namespace Castaway.ContentChecks;

/// <summary>The local advertising service's table: its cards and videos must load, as every scene needs them.</summary>
public static class AdChecks
{
    public static void run(LoadedContent content, List<ContentProblem> problems)
    {
        try
        {
            AdCatalog.load(content.Content);
        }
        catch (ContentMissingException e)
        {
            problems.Add(new ContentProblem(AdCatalog.PATH, "file", e.Message));
        }
    }
}
