/*
 * Checks that values of each supported type come back from the store exactly as saved, both at
 * once and after reopening. The theory feeds boxed values through Save and Load, which pick the
 * store method from the runtime type, and AssertSame compares the results. The remaining tests
 * cover replacing a value, who owns a loaded list, and the separation of preferences from saves.
 */
using Castaway.Engine.Storage;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Tests.Storage;

public sealed class SaveStoreRoundTripTests : IDisposable
{
    private readonly TempSaveDirectory _dir = new();

    /// <summary>
    /// The values sit at the edges where a conversion would lose something: integer limits,
    /// negative zero, the smallest and largest floats, a NaN with payload bits, empty text and
    /// lists, and characters that mean something in SQL.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "bool true", true },
        { "bool false", false },
        { "int min", int.MinValue },
        { "int max", int.MaxValue },
        { "int -999", -999 },
        { "float 0.1", 0.1f },
        { "float -0", -0f },
        { "float smallest", float.Epsilon },
        { "float max", float.MaxValue },
        { "float -inf", float.NegativeInfinity },
        { "float NaN with payload", BitConverter.Int32BitsToSingle(0x7FC01234) },
        { "string empty", "" },
        { "string Japanese", "カバンがいっぱいです" },
        { "string with quotes and wildcards", "a'b\"c%_d\n" },
        { "vector not-set marker", new Vector3(-999f, -999f, -999f) },
        { "vector odd floats", new Vector3(0.1f, -0f, float.MaxValue) },
        { "bool list", new List<bool> { true, false, false, true } },
        { "bool list empty", new List<bool>() },
        { "int list", new List<int> { 5, -1, int.MinValue, 0, int.MaxValue } },
        { "int pair list", new List<(int First, int Second)> { (3, 1), (7, 5), (int.MinValue, int.MaxValue), (0, -1) } },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueReadsBackExactlyBeforeAndAfterReopening(string name, object value)
    {
        var key = "SoruneDatakeyTest?tag=" + name;
        using (var file = _dir.Open())
        {
            Save(file.Save, key, value);
            // Checked on the open store first, so a failure here is told apart from one that shows
            // just after reopening.
            AssertSame(value, Load(file.Save, key, value));
        }

        using var reopened = _dir.Open();
        AssertSame(value, Load(reopened.Save, key, value));
        Assert.True(reopened.Save.Exists(key));
    }

    [Fact]
    public void ASaveReplacesTheEarlierValueEvenOfAnotherType()
    {
        using var file = _dir.Open();
        file.Save.SaveIntList("k?tag=a", new List<int> { 1, 2, 3 });
        // The second list is shorter, so elements left over from the first would show up in the
        // load.
        file.Save.SaveIntList("k?tag=a", new List<int> { 9 });
        Assert.Equal(new List<int> { 9 }, file.Save.LoadIntList("k?tag=a"));

        file.Save.SaveString("k?tag=a", "now a string");
        Assert.Equal("now a string", file.Save.LoadString("k?tag=a"));
        // The key has one entry whatever its type, so the string took the list's place instead of
        // joining it.
        Assert.Single(file.Save.Entries());
    }

    [Fact]
    public void ALoadedListIsTheCallersOwn()
    {
        using var file = _dir.Open();
        file.Save.SaveBoolList("k?tag=a", new List<bool> { false, false });
        var loaded = file.Save.LoadBoolList("k?tag=a");
        // Both a changed element and an added one must stay in the caller's copy; the second load
        // would reveal a shared list.
        loaded[0] = true;
        loaded.Add(true);
        Assert.Equal(new List<bool> { false, false }, file.Save.LoadBoolList("k?tag=a"));
    }

    [Fact]
    public void ThePreferenceStoreKeepsIntegersAndReadsZeroWhenAbsent()
    {
        using (var file = _dir.Open())
        {
            Assert.Equal(0, file.Preferences.GetInt("SoruneDatakeyIntGameVersion"));
            file.Preferences.SetInt("SoruneDatakeyIntGameVersion", 101);
            file.Preferences.SetInt("SoruneDatakeyIntGameVersion", 104);
            // The same key goes into the save store with another value, to show that the two
            // stores do not overwrite each other.
            file.Save.SaveInt("SoruneDatakeyIntGameVersion", 7);
        }

        using var reopened = _dir.Open();
        Assert.Equal(104, reopened.Preferences.GetInt("SoruneDatakeyIntGameVersion"));
        Assert.Equal(new[] { new SaveEntry("SoruneDatakeyIntGameVersion", "int", "104") }, reopened.Preferences.Entries());

        // Clearing the preferences must leave the 7 in the save store untouched.
        reopened.Preferences.DeleteAll();
        Assert.Equal(0, reopened.Preferences.GetInt("SoruneDatakeyIntGameVersion"));
        Assert.Equal(7, reopened.Save.LoadInt("SoruneDatakeyIntGameVersion"));
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Calls the save method that fits the boxed value's runtime type. A type without a case
    /// throws, so a new row in Values needs a case here and in Load.
    /// </summary>
    private static void Save(ISaveStore store, string key, object value)
    {
        switch (value)
        {
            case bool b: store.SaveBool(key, b); break;
            case int i: store.SaveInt(key, i); break;
            case float f: store.SaveFloat(key, f); break;
            case string s: store.SaveString(key, s); break;
            case Vector3 v: store.SaveVector(key, v); break;
            case List<bool> bl: store.SaveBoolList(key, bl); break;
            case List<int> il: store.SaveIntList(key, il); break;
            case List<(int First, int Second)> pl: store.SaveIntPairList(key, pl); break;
            default: throw new ArgumentException(value.GetType().Name);
        }
    }

    /// <summary>
    /// The value in like is used just for its type; its content plays no part in the result.
    /// </summary>
    private static object Load(ISaveStore store, string key, object like) => like switch
    {
        bool => store.LoadBool(key),
        int => store.LoadInt(key),
        float => store.LoadFloat(key),
        string => store.LoadString(key),
        Vector3 => store.LoadVector(key),
        List<bool> => store.LoadBoolList(key),
        List<int> => store.LoadIntList(key),
        List<(int First, int Second)> => store.LoadIntPairList(key),
        _ => throw new ArgumentException(like.GetType().Name),
    };

    /// <summary>
    /// Compares floats and vector parts by their bits, because ordinary equality takes -0f for 0f
    /// and float.Equals takes one NaN for any other, which would hide a lost sign or payload. Other
    /// types, lists included, go through plain Assert.Equal.
    /// </summary>
    private static void AssertSame(object expected, object actual)
    {
        switch (expected)
        {
            case float f:
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)actual));
                break;
            case Vector3 v:
                var a = (Vector3)actual;
                Assert.Equal(
                    new[] { v.X, v.Y, v.Z }.Select(BitConverter.SingleToInt32Bits),
                    new[] { a.X, a.Y, a.Z }.Select(BitConverter.SingleToInt32Bits));
                break;
            default:
                Assert.Equal(expected, actual);
                break;
        }
    }
}
