/*
 * Checks that a batch of save writes is all or nothing, with nested batches sharing the fate of
 * the outermost one. Each test writes through a store in its own temporary folder, closes it, and
 * opens it again, so that the last checks read what was committed and not what the first
 * connection remembered.
 */
namespace Castaway.Engine.Tests.Storage;

public sealed class SaveStoreBatchTests : IDisposable
{
    private readonly TempSaveDirectory _dir = new();

    [Fact]
    public void WritesOfABatchLandTogetherWithNestedBatchesJoiningIt()
    {
        using (var file = _dir.Open())
        {
            file.Save.Batch(() =>
            {
                file.Save.SaveInt("a", 1);
                file.Save.Batch(() => file.Save.SaveInt("b", 2));
                // Preferences are written inside the save store's batch as well and must land with
                // it.
                file.Preferences.SetInt("version", 7);

                // Readers on the same connection see the batch's own writes before the commit.
                Assert.Equal(2, file.Save.LoadInt("b"));
            });
        }

        using var reopened = _dir.Open();
        Assert.Equal(1, reopened.Save.LoadInt("a"));
        Assert.Equal(2, reopened.Save.LoadInt("b"));
        Assert.Equal(7, reopened.Preferences.GetInt("version"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AThrowAnywhereInsideRollsBackTheWholeOuterBatch(bool throwInNested)
    {
        using (var file = _dir.Open())
        {
            // Written before the batch, so a rollback must bring back 5 and not remove the key.
            file.Save.SaveInt("kept", 5);
            var thrown = Assert.Throws<InvalidOperationException>(() => file.Save.Batch(() =>
            {
                file.Save.SaveInt("kept", 6);
                file.Save.Batch(() =>
                {
                    file.Save.SaveInt("inner", 1);
                    if (throwInNested)
                    {
                        throw new InvalidOperationException("inner");
                    }
                });
                // Reached just when the nested batch succeeded; its finished write must then be
                // undone by the outer throw.
                file.Save.DeleteFile("nothing");
                throw new InvalidOperationException("outer");
            }));
            Assert.Equal(throwInNested ? "inner" : "outer", thrown.Message);

            // The store goes on working after a rollback.
            Assert.Equal(5, file.Save.LoadInt("kept"));
            Assert.False(file.Save.Exists("inner"));
            // A batch state left open by the rollback would keep this write from being there after
            // reopening.
            file.Save.Batch(() => file.Save.SaveInt("after", 3));
        }

        using var reopened = _dir.Open();
        Assert.Equal(5, reopened.Save.LoadInt("kept"));
        Assert.False(reopened.Save.Exists("inner"));
        Assert.Equal(3, reopened.Save.LoadInt("after"));
    }

    public void Dispose() => _dir.Dispose();
}
