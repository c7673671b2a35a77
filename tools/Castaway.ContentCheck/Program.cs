using Castaway.Engine.Content;
using Castaway.Game;
using Castaway.ContentChecks;

// Checks every map and table of the content folder; prints one line per problem
// ("file: object: reason") and exits with 1 when there is any.
//   dotnet run --project tools/Castaway.ContentCheck [-- --content DIR]
string root;
if (args.Length == 2 && args[0] == "--content")
{
    root = args[1];
}
else if (args.Length == 0)
{
    try
    {
        root = ContentLocator.Find();
    }
    catch (ContentMissingException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}
else
{
    Console.Error.WriteLine("usage: Castaway.ContentCheck [--content DIR]");
    return 2;
}

var problems = ContentCheck.run(root);
foreach (var problem in problems)
{
    Console.WriteLine(problem);
}

Console.WriteLine(problems.Count == 0 ? $"content check: {Path.GetFullPath(root)}: no problems" : $"content check: {problems.Count} problems");
return problems.Count == 0 ? 0 : 1;
