using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;

namespace ThrottleBrawl.Engine.Tests.Services;

/// <summary>
/// The preference file as anything may leave it: whatever its bytes, the store opens, reads either the values
/// or the defaults (with the file kept aside and one log line), and saves again. Whatever values are written,
/// a reopen reads them back as the session read them, and exactly as written unless the text held half of a
/// surrogate pair (a file holds only whole characters, so that half reads as U+FFFD at once). Inputs the
/// properties once found failing stay below as fixed rows.
/// </summary>
[Properties(Replay = FuzzInputs.Replay)]
public sealed class PreferenceFuzzTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string PrefsPath => _folder.File(PlayerPrefs.FileName);

    public PreferenceFuzzTests() => Log.toConsole = false;

    public void Dispose() => _folder.Dispose();

    /// <summary>Well-formed files of a few entries, each value of its kind or of a wrong one.</summary>
    private static Gen<string> ValidFiles() =>
        from count in Gen.Choose(0, 6)
        from entries in Gen.ListOf(Entry(), count)
        select "{" + string.Join(",", entries) + "}";

    private static Gen<string> Entry() =>
        from key in Gen.Elements("TotalCoins", "MaxDistance", "TargetHUD", "Timestamp", "")
        from value in Gen.Elements("{\"int\": 500}", "{\"float\": 1.5}", "{\"float\": \"NaN\"}", "{\"string\": \"Levels\"}",
            "{\"int\": -2147483648}", "{\"string\": \"\\u0000\"}", "{\"int\": 1e3}", "{\"float\": 3.5e38}", "{\"float\": 1e39}")
        select FuzzInputs.JsonString(key) + ": " + value;

    [Property(MaxTest = 250)]
    public Property Any_file_opens_and_the_store_saves_again() =>
        Prop.ForAll(FuzzInputs.Damaged(ValidFiles()).ToArbitrary(), bytes => OpensAndSaves(bytes));

    [Theory]
    [InlineData("{\"a\": {\"int\": 1}, \"a\": {\"string\": \"x\"}}")]
    [InlineData("{\"\": {\"float\": 1e39}}")]
    [InlineData("{\"TotalCoins\": {\"int\": 500}}{}")]
    [InlineData("\uFEFF{\"TotalCoins\": {\"int\": 500}}")]
    [InlineData("{\"TotalCoins\": {\"string\": \"\\uD800\"}}")]
    [InlineData("{\"TotalCoins\":\n\n  x}")]
    [InlineData("{\"Total\u0001Coins\": {\"int\": 5}}")]
    public void Found_inputs_open_and_the_store_saves_again(string contents) =>
        OpensAndSaves(System.Text.Encoding.UTF8.GetBytes(contents));

    private void OpensAndSaves(byte[] bytes)
    {
        foreach (var file in Directory.GetFiles(_folder.Path)) File.Delete(file);
        File.WriteAllBytes(PrefsPath, bytes);
        Log.ClearRecent();

        var store = PreferenceStore.Open(PrefsPath);
        store.GetInt("TotalCoins", 7);
        store.GetFloat("MaxDistance", 1f);
        store.GetString("TargetHUD", "Menu");

        var kept = Directory.GetFiles(_folder.Path, PlayerPrefs.FileName + ".corrupt-*");
        Assert.True(kept.Length <= 1);
        if (kept.Length == 1) Assert.Equal(bytes, File.ReadAllBytes(kept[0]));
        Assert.All(Log.RecentLines(), line => Assert.DoesNotContain(line, char.IsControl));
        store.SetInt("probe", 1);
        Assert.Equal(1, PreferenceStore.Open(PrefsPath).GetInt("probe"));
    }

    private static Gen<(string key, object value)> AnyValue() =>
        from key in FuzzInputs.AnyText()
        from kind in Gen.Choose(0, 2)
        from i in ArbMap.Default.GeneratorFor<int>()
        from f in ArbMap.Default.GeneratorFor<float>()
        from s in FuzzInputs.AnyText()
        select (key, kind == 0 ? (object)i : kind == 1 ? f : s);

    [Property(MaxTest = 200)]
    public Property Any_values_written_read_back_the_same_after_a_reopen() =>
        Prop.ForAll(Gen.ListOf(AnyValue()).ToArbitrary(), entries => RoundTrips(entries.ToArray()));

    public static TheoryData<string, object> FoundValues() => new()
    {
        { "lone high surrogate", "\uD800" },
        { "lone low surrogate", "a\uDFFFb" },
        { "\uDBFF", 3 },
        { "nul", "\u0000" },
        { "negative zero", -0f },
        { "smallest float", float.Epsilon },
    };

    [Theory]
    [MemberData(nameof(FoundValues), DisableDiscoveryEnumeration = true)] // kept whole: discovery would mend the lone halves
    public void Found_values_read_back_the_same_after_a_reopen(string key, object value) => RoundTrips([(key, value)]);

    private void RoundTrips((string key, object value)[] entries)
    {
        foreach (var file in Directory.GetFiles(_folder.Path)) File.Delete(file);
        Log.ClearRecent();
        var store = PreferenceStore.Open(PrefsPath);
        var expected = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            Write(store, key, value);
            expected[(string)Whole(key)] = value; // two keys that differ only in lone halves are one key
        }

        var again = PreferenceStore.Open(PrefsPath);
        foreach (var (key, value) in expected)
        {
            var read = Read(store, key, value);
            Assert.True(Same(read, Read(again, key, value)), $"'{Escape(key)}' read {read} in the session, not after a reopen");
            Assert.True(Same(Whole(value), read), $"'{Escape(key)}' was {value}, read {read}");
        }
        Assert.Empty(Log.RecentLines());
    }

    /// <summary>The value as a file can hold it: text with each lone half of a surrogate pair as U+FFFD.</summary>
    private static object Whole(object value) =>
        value is string s ? System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(s)) : value;

    private static void Write(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    private static object Read(PreferenceStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, -1),
        float => store.GetFloat(key, -1f),
        _ => store.GetString(key, "\u0001missing"),
    };

    private static bool Same(object a, object b) => (a, b) switch
    {
        (float x, float y) => float.IsNaN(x) ? float.IsNaN(y) : BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        _ => a.Equals(b),
    };

    private static string Escape(string s) => string.Concat(s.Select(c => c < ' ' || char.IsSurrogate(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
