namespace Castaway.ContentChecks;

/// <summary>
/// The whole content check: loads every map and table of a content folder with the game's own
/// loaders and returns every problem found, in the order the checks ran.
/// </summary>
public static class ContentCheck
{
    public static List<ContentProblem> run(string contentRoot)
    {
        var problems = new List<ContentProblem>();
        if (LoadedContent.open(contentRoot, problems) is not { } content)
        {
            return problems;
        }

        MapChecks.run(content, problems);
        EventScriptChecks.run(content, problems);
        ItemNameChecks.run(content, problems);
        SceneTableChecks.run(content, problems);
        ProgressionChecks.run(content, problems);
        ObstacleHandlerChecks.run(content, problems);
        CatchTableChecks.run(content, problems);
        WarpChecks.run(content, problems);
        AdChecks.run(content, problems);
        IslandEventAreaChecks.run(content, problems);
        ReachabilityReport.run(content, problems);
        return problems;
    }
}
