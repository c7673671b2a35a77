using Castaway.ContentChecks;

namespace Castaway.Game.Tests.ContentChecks;

/// <summary>The game's own content folder passes the content check; a failure lists every problem.</summary>
public sealed class ShippedContentCheckTests
{
    [Fact]
    public void TheShippedContentHasNoProblem()
    {
        var problems = ContentCheck.run(ContentLocator.Find());

        Assert.True(problems.Count == 0, $"{problems.Count} content problems:\n{string.Join("\n", problems)}");
    }
}
