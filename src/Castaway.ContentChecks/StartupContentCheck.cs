namespace Castaway.ContentChecks;

/// <summary>
/// What the game checks before its title: every file it will read loads, and the structure the
/// scene builders rely on holds, so a broken file stops the game at once with its name (exit 3)
/// instead of crashing the first scene that needs it or leaving the screen dark. The design
/// proofs of the full check (progression, reachability) are left to the content check tool.
/// </summary>
public static class StartupContentCheck
{
    public static List<ContentProblem> run(string contentRoot)
    {
        var problems = new List<ContentProblem>();
        if (LoadedContent.open(contentRoot, problems) is not { } content)
        {
            return problems;
        }

        // Only the content check tool needs the progression table.
        problems.RemoveAll(problem => problem.File == ProgressionData.PATH);
        MapChecks.run(content, problems);
        MapPropertyChecks.run(content.Content, problems);
        EventScriptChecks.run(content, problems);
        ItemNameChecks.run(content, problems);
        SceneTableChecks.run(content, problems);
        // The warp gates and the advertising table are read when a scene or the title is built: checked here too.
        WarpChecks.run(content, problems);
        AdChecks.run(content, problems);
        CsvShapeChecks.run(content.Content, problems);
        JsonNumberChecks.run(content.Content, problems);
        FileFormatChecks.run(content.Content, problems);
        return problems;
    }
}
