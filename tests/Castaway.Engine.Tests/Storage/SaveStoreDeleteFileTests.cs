/*
 * Checks that DeleteFile removes the keys of one file and leaves keys with similar names alone. A
 * key belongs to a file when it starts with the file's name followed directly by ?tag=, whatever
 * comes after, even nothing. Each test works on a store in its own temporary folder.
 */
namespace Castaway.Engine.Tests.Storage;

public sealed class SaveStoreDeleteFileTests : IDisposable
{
    private readonly TempSaveDirectory _dir = new();

    /// <summary>
    /// Each row gives the file to delete, the keys that must go and the keys that must stay. The
    /// kept keys are near misses: a longer or shorter file name, or ?tag without the equals sign.
    /// Percent and underscore are wildcards in an SQL LIKE pattern, so a%b must not take aXb with
    /// it, nor a_b take a%b.
    /// </summary>
    public static TheoryData<string, string[], string[]> Cases => new()
    {
        {
            "SoruneDatakeyEventInfoSurvival",
            new[] { "SoruneDatakeyEventInfoSurvival?tag=warpGRASSLAND", "SoruneDatakeyEventInfoSurvival?tag=" },
            new[] { "SoruneDatakeyEventInfo?tag=bridgeRepair", "SoruneDatakeyEventInfoFree?tag=warpGRASSLAND", "SoruneDatakeyEventInfoSurvivalX?tag=a" }
        },
        {
            "SoruneDatakeyEventInfo",
            new[] { "SoruneDatakeyEventInfo?tag=bridgeRepair" },
            new[] { "SoruneDatakeyEventInfoSurvival?tag=warpGRASSLAND", "SoruneDatakeyEventInfo?tag", "SoruneDatakeyEventInfo?tagX" }
        },
        {
            "SoruneDatakeyPlayerInfoSurvival",
            new[] { "SoruneDatakeyPlayerInfoSurvival?tag=playerHungry", "SoruneDatakeyPlayerInfoSurvival?tag=playerPos" },
            new[] { "SoruneDatakeyPlayerInfoFree?tag=playerHungry", "SoruneDatakeyPlayerInfoFree?tag=playerPos" }
        },
        {
            "a%b",
            new[] { "a%b?tag=x" },
            new[] { "aXb?tag=x", "a%%b?tag=x", "ab?tag=x", "a_b?tag=x" }
        },
        {
            "a_b",
            new[] { "a_b?tag=x" },
            new[] { "aXb?tag=x", "ab?tag=x", "a%b?tag=x" }
        },
        {
            "ファイル",
            new[] { "ファイル?tag=名前" },
            new[] { "ファイル2?tag=名前", "ファイ?tag=名前" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DeletingAFileRemovesExactlyTheKeysOfThatFile(string file, string[] removed, string[] kept)
    {
        using var store = _dir.Open();
        foreach (var key in removed.Concat(kept))
        {
            store.Save.SaveInt(key, 1);
        }

        store.Save.DeleteFile(file);

        // The key is passed as the message too, so a failure names it.
        Assert.All(removed, key => Assert.False(store.Save.Exists(key), key));
        Assert.All(kept, key => Assert.True(store.Save.Exists(key), key));
        // Entries come back in ordinal key order, so the expected keys are sorted the same way
        // before comparing.
        Assert.Equal(kept.OrderBy(k => k, StringComparer.Ordinal), store.Save.Entries().Select(e => e.Key));
    }

    [Fact]
    public void AKeySavedAgainAfterItsFileWasDeletedExists()
    {
        using var store = _dir.Open();
        store.Save.SaveFloat("SoruneDatakeyPlayerInfoSurvival?tag=playerHungry", 40f);
        store.Save.DeleteFile("SoruneDatakeyPlayerInfoSurvival");
        Assert.False(store.Save.Exists("SoruneDatakeyPlayerInfoSurvival?tag=playerHungry"));

        store.Save.SaveFloat("SoruneDatakeyPlayerInfoSurvival?tag=playerHungry", 100f);
        Assert.True(store.Save.Exists("SoruneDatakeyPlayerInfoSurvival?tag=playerHungry"));
        // Reading 100 and not 40 shows that the new value is stored and the deleted one has not
        // come back.
        Assert.Equal(100f, store.Save.LoadFloat("SoruneDatakeyPlayerInfoSurvival?tag=playerHungry"));
    }

    public void Dispose() => _dir.Dispose();
}
