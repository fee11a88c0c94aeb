/*
 * Exercises PreferenceManager over a PreferenceStore that writes to a JSON file in a temporary
 * folder. Values are saved through the manager and read back either through it or through a second
 * store on the same path; only the second way proves that they reached the disk. The later tests
 * damage the file or block its folder to show that reading falls back to defaults and that writing
 * recovers.
 */
using Quillmoth.Engine.Diagnostics;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Framework.Preferences;

public sealed class PreferenceManagerTests : IDisposable
{
    private sealed class Sample
    {
        /// <summary>
        /// The defaults differ from 0 and null, so a record built from defaults can be told from an
        /// empty one.
        /// </summary>
        public int A = 7;
        public string B = "b";
    }

    private readonly string m_Folder = Directory.CreateTempSubdirectory("prefs").FullName;
    private string FilePath => Path.Combine(m_Folder, "preferences.json");

    public PreferenceManagerTests()
    {
        World.Create();
        PreferenceManager.Instance.Store = new PreferenceStore(FilePath);
    }

    public void Dispose() => Directory.Delete(m_Folder, true);

    [Fact]
    public void Base64_round_trip_and_empty_json_for_absent_keys()
    {
        var prefs = PreferenceManager.Instance;
        prefs.Save("K", "{\"A\":1}", EncryptManager.kTYPE.Base64);
        Assert.Equal("eyJBIjoxfQ==", prefs.LoadString("K"));
        Assert.Equal("{\"A\":1}", prefs.Load("K", EncryptManager.kTYPE.Base64));
        // An absent key gives an empty JSON object rather than an empty string, so the result can
        // always be parsed.
        Assert.Equal("{}", prefs.Load("Absent", EncryptManager.kTYPE.Base64));
        Assert.Equal(5, prefs.LoadInt("Absent", 5));
        Assert.Equal("x", prefs.LoadString("Absent", "x"));
    }

    [Fact]
    public void Enum_and_text_keys_share_entries_and_writes_reach_the_file_at_once()
    {
        // The enum member's name becomes the key, so renaming a member would lose the value stored
        // under the old name.
        PreferenceManager.Instance.SaveInt(TestKey.IsAppReview, 1);
        Assert.Equal(1, PreferenceManager.Instance.LoadInt("IsAppReview"));
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("IsAppReview"));
    }

    [Fact]
    public void Records_by_type_name_with_defaults_and_corrupt_text()
    {
        var prefs = PreferenceManager.Instance;
        Assert.Equal(7, prefs.Load<Sample>().A);
        prefs.Save(new Sample { A = 3 });
        Assert.Equal(3, prefs.Load<Sample>().A);
        Assert.True(prefs.HasKey<Sample>());

        prefs.SaveString(nameof(Sample), "not json {");
        Assert.Equal(7, prefs.Load<Sample>().A);
        // "%%%" is not valid Base64, so this load fails at decoding, one step before the JSON
        // parsing that failed above. Both end in a default record.
        prefs.SaveString(nameof(Sample), "%%%");
        Assert.Equal("b", prefs.Load<Sample>(EncryptManager.kTYPE.Base64).B);
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("""{"anything":1,"anything":2}""")]
    [InlineData("""{"anything":"\ud800"}""")]
    public void Corrupt_file_reads_as_empty_and_is_replaced_on_write(string corrupt)
    {
        // The three texts fail in different ways: broken syntax, a key given twice, and an escape
        // for half of a surrogate pair. Each must read as an empty store with one warning, not
        // throw.
        File.WriteAllText(FilePath, corrupt);
        using var log = Log.Capture();
        var store = new PreferenceStore(FilePath);
        Assert.False(store.HasKey("anything"));
        Assert.Single(log.Warnings);
        store.SetString("k", "v");
        Assert.Equal("v", new PreferenceStore(FilePath).GetString("k"));
    }

    private enum TestKey
    {
        IsAppReview,
    }

    [Fact]
    public void A_failed_write_keeps_the_value_logs_once_and_is_retried_at_the_next_change()
    {
        // A file where the data folder should be: every write fails until it is gone.
        var blocked = Path.Combine(m_Folder, "blocked");
        File.WriteAllText(blocked, "");
        var file = Path.Combine(blocked, "preferences.json");
        var prefs = PreferenceManager.Instance;
        prefs.Store = new PreferenceStore(file);
        using var log = Log.Capture();

        prefs.SaveString("A", "1");
        prefs.SaveInt("B", 2);

        // Both values are still served from memory although neither could be written.
        Assert.Equal(("1", 2), (prefs.LoadString("A"), prefs.LoadInt("B")));
        // Two writes failed, yet one error is logged, and it names the file.
        var error = Assert.Single(log.Errors);
        Assert.Contains(file, error);

        File.Delete(blocked);
        // Saving C writes the whole store, so A and B from the failed writes reach the file along
        // with it.
        prefs.SaveString("C", "3");
        var reread = new PreferenceStore(file);
        Assert.Equal(("1", 2, "3"), (reread.GetString("A"), reread.GetInt("B"), reread.GetString("C")));
        Assert.Single(log.Errors);
    }
}
