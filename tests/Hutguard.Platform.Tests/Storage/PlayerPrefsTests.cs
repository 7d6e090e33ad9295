/*
 * Checks the ordinary life of the preferences store: values set, saved, deleted and read back, and
 * unreadable files moved aside. Tests of saving write through one Engine and read through another
 * on the same folder, so a value that comes back must have passed through the file. The folder is
 * only named at the start, not created, so a first save has to make it; tests that need a file
 * there beforehand create the folder themselves.
 */
namespace Hutguard.Platform.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hutguard-prefs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A test that never saves may leave no folder behind, and Directory.Delete throws for a
    /// missing one.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private Engine NewEngine()
    {
        var engine = new Engine();
        engine.Application.PersistentDataPath = _folder;
        return engine;
    }

    private string PrefsFile => Path.Combine(_folder, PlayerPrefs.FileName);

    /// <summary>
    /// The lone surrogates are the hard case: UTF-8 has no encoding for half a pair, so a plain
    /// conversion would replace them and the text would come back changed.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "plain", "value" },
        { "", "empty key" },
        { "Current Progress 3", "" },
        { "quotes \" and \\ and {braces}", "line\nbreak\ttab\0nul" },
        { "emoji 🐉 and ümlaut", "日本語" },
        { "lone \uD800 high", "lone \uDC00 low" },
        { "<color=red>", "</color>" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void AnyStringKeyAndValueSurviveANewEngine(string key, string value)
    {
        var first = NewEngine();
        first.Prefs.SetString(key, value);
        Assert.True(first.Prefs.Save());

        var second = NewEngine();

        Assert.Equal(value, second.Prefs.GetString(key));
    }

    /// <summary>
    /// NaN and infinity have no JSON number form, so they need a spelling of their own in the file.
    /// 1e-45f is the smallest positive float and 3.4028235e38f the largest finite one.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, float.NaN)]
    [InlineData(int.MaxValue, float.PositiveInfinity)]
    [InlineData(0, -0f)]
    [InlineData(-7, 1e-45f)]
    [InlineData(42, 3.4028235e38f)]
    [InlineData(1, 0.1f)]
    public void NumbersComeBackBitForBit(int number, float fraction)
    {
        var first = NewEngine();
        first.Prefs.SetInt("i", number);
        first.Prefs.SetFloat("f", fraction);
        first.Prefs.Save();

        var second = NewEngine();

        Assert.Equal(number, second.Prefs.GetInt("i"));
        // As numbers -0f and 0f are equal, so only the bits show a lost sign: -0f gives
        // int.MinValue, 0f gives 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(fraction), BitConverter.SingleToInt32Bits(second.Prefs.GetFloat("f")));
    }

    [Fact]
    public void EachKeyHoldsOneTypeAndOtherTypesReadAsTheDefault()
    {
        var prefs = NewEngine().Prefs;
        prefs.SetInt("n", 5);
        prefs.SetFloat("x", 2.5f);
        prefs.SetString("s", "7");

        // The stored int 5 is not converted to 5f; a read under another type behaves as if the key
        // were missing.
        Assert.Equal(0f, prefs.GetFloat("n"));
        Assert.Equal("fallback", prefs.GetString("n", "fallback"));
        Assert.Equal(-1, prefs.GetInt("x", -1));
        // The text "7" is not parsed into a number either.
        Assert.Equal(0, prefs.GetInt("s"));
        Assert.Equal(9, prefs.GetInt("missing", 9));

        // Setting a key under a new type replaces the old value, so the int is gone and not kept
        // beside the text.
        prefs.SetString("n", "now text");
        Assert.Equal(0, prefs.GetInt("n"));
        Assert.Equal("now text", prefs.GetString("n"));
    }

    [Fact]
    public void DeletedKeysAreGoneAfterSavingToo()
    {
        var first = NewEngine();
        first.Prefs.SetInt("keep", 1);
        first.Prefs.SetInt("drop", 2);
        first.Prefs.DeleteKey("drop");
        // Deleting an unknown key must pass quietly and leave the others alone.
        first.Prefs.DeleteKey("never there");
        first.Prefs.Save();

        var second = NewEngine();
        Assert.True(second.Prefs.HasKey("keep"));
        Assert.False(second.Prefs.HasKey("drop"));

        second.Prefs.DeleteAll();
        // An empty store still has to replace the earlier file, or the next engine would find
        // "keep" again.
        second.Prefs.Save();
        Assert.False(NewEngine().Prefs.HasKey("keep"));
    }

    [Fact]
    public void NothingIsWrittenBeforeSaveAndTheFileIsReadOnFirstUse()
    {
        var engine = new Engine();
        // The store is fetched before the folder is set and still ends up using that folder, so
        // the path is not fixed when the engine is made.
        var prefs = engine.Prefs;
        engine.Application.PersistentDataPath = _folder;

        prefs.SetInt("a", 1);
        Assert.False(File.Exists(PrefsFile));
        Assert.Equal(PrefsFile, prefs.FilePath);

        prefs.Save();
        Assert.True(File.Exists(PrefsFile));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    /// <summary>
    /// The truncated case holds a complete entry for "a" before it breaks off, so a reader that
    /// kept what it had parsed so far would fail the test. 99999999999 is beyond the int limit of
    /// 2147483647.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "not json", "this is not json" },
        { "empty", "" },
        { "truncated", "{\"format\":1,\"entries\":[{\"key\":\"a\",\"int\":1}" },
        { "a list", "[]" },
        { "unknown format", "{\"format\":2,\"entries\":[]}" },
        { "entry without value", "{\"format\":1,\"entries\":[{\"key\":\"a\"}]}" },
        { "int that is text", "{\"format\":1,\"entries\":[{\"key\":\"a\",\"int\":\"x\"}]}" },
        { "int too large", "{\"format\":1,\"entries\":[{\"key\":\"a\",\"int\":99999999999}]}" },
        { "two values", "{\"format\":1,\"entries\":[{\"key\":\"a\",\"int\":1,\"string\":\"b\"}]}" },
        { "key not text", "{\"format\":1,\"entries\":[{\"key\":5,\"int\":1}]}" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AnUnreadableFileIsMovedAsideKeptWholeAndTheStoreStartsEmpty(string name, string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsFile, content);
        using var log = Debug.Capture();

        var prefs = NewEngine().Prefs;

        Assert.False(prefs.HasKey("a"), name);
        Assert.False(File.Exists(PrefsFile), name);
        var aside = Assert.Single(Directory.GetFiles(_folder, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The error names the new path, so the player can find the kept file.
        Assert.Contains(log.Errors, e => e.Contains(aside, StringComparison.Ordinal));

        prefs.SetInt("a", 3);
        Assert.True(prefs.Save());
        Assert.Equal(3, NewEngine().Prefs.GetInt("a"));
    }

    [Fact]
    public void ASaveThatCannotWriteSaysSoAndKeepsTheValues()
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var engine = new Engine();
        // A plain file stands where a parent folder is needed, so the save fails whatever rights
        // the user running the test has.
        engine.Application.PersistentDataPath = Path.Combine(blocker, "data");
        using var log = Debug.Capture();

        engine.Prefs.SetInt("a", 1);

        Assert.False(engine.Prefs.Save());
        Assert.Single(log.Errors);
        // A failed save leaves the values in memory, where the game can go on reading them.
        Assert.Equal(1, engine.Prefs.GetInt("a"));
    }
}
