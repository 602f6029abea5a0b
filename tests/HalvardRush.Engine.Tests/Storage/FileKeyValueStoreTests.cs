/*
 * Checks the key-value store that keeps typed settings in prefs.json inside one folder. Each test
 * opens a store on its own temporary folder, changes values, saves, and opens a second store there
 * to see what a new launch would read. Opening reads the file, moves an unreadable one aside and
 * clears old temporaries; saving writes a complete temporary file and then puts it in place of the
 * old one. The failure tests use the BeforeReplace hook, or a directory in the file's place, to
 * follow the dirty flag, the retries and the log. Two tests let a GameWorld do the saving, at the
 * end of a frame and on a scene load.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Storage;

namespace HalvardRush.Engine.Tests.Storage;

/// <summary>
/// The test framework makes a new instance for each test case, so folder and log start empty each
/// time and Dispose removes the folder's use afterwards.
/// </summary>
public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// A fixed UTC time makes the names of files moved aside predictable.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 23, 10, 11, 12, DateTimeKind.Utc);
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Stores opened in one test share the folder and the log, so a message from either can be
    /// checked in one place.
    /// </summary>
    private FileKeyValueStore Open() => new(_folder.Path, _log.Add, () => Moment);

    private string PrefsPath => _folder.File("prefs.json");

    [Fact]
    public void Values_of_all_three_types_survive_a_save_and_a_new_launch()
    {
        FileKeyValueStore first = Open();
        first.SetInt("TotalCoins", 1200);
        first.SetInt("Lowest", int.MinValue);
        first.SetFloat("Volume", 0.1f);
        first.SetFloat("Huge", -3.4028235E+38f);
        // Standard JSON has no number for NaN, so the store needs a form of its own for it that
        // reads back as a float.
        first.SetFloat("Broken", float.NaN);
        // This number is far beyond the int range and has to stay text, digit for digit.
        first.SetString("CurDate3", "-8584368902348213452");
        first.SetString("Odd", "quotes \" back\\slash\nnew line, Ünïcödé ✓");
        first.SetString("Empty", "");
        first.Save();

        FileKeyValueStore second = Open();

        Assert.Equal(1200, second.GetInt("TotalCoins"));
        Assert.Equal(int.MinValue, second.GetInt("Lowest"));
        Assert.Equal(0.1f, second.GetFloat("Volume"));
        Assert.Equal(-3.4028235E+38f, second.GetFloat("Huge"));
        // The default of 1 tells a stored NaN from a missing key, which would return 1.
        Assert.True(float.IsNaN(second.GetFloat("Broken", 1f)));
        Assert.Equal("-8584368902348213452", second.GetString("CurDate3"));
        Assert.Equal("quotes \" back\\slash\nnew line, Ünïcödé ✓", second.GetString("Odd"));
        Assert.True(second.HasKey("Empty"));
        // Loading must not count as a change, or each launch would rewrite the file.
        Assert.False(second.IsDirty);
        Assert.Empty(_log);
    }

    [Fact]
    public void The_file_maps_each_key_to_a_one_entry_object_naming_its_type()
    {
        FileKeyValueStore store = Open();
        store.SetInt("TotalCoins", 1200);
        store.SetString("CurDate3", "-8584");
        store.SetFloat("speed", 2.5f);
        store.Save();

        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        JsonElement root = file.RootElement;
        // The inner name is the type: int, text or float. It keeps a string of digits such as
        // "-8584" from being read back as a number.
        Assert.Equal(1200, root.GetProperty("TotalCoins").GetProperty("int").GetInt32());
        Assert.Equal("-8584", root.GetProperty("CurDate3").GetProperty("text").GetString());
        Assert.Equal(2.5, root.GetProperty("speed").GetProperty("float").GetDouble());
        Assert.All(root.EnumerateObject(), e => Assert.Single(e.Value.EnumerateObject()));
    }

    [Fact]
    public void Floats_are_written_and_read_culture_invariant_under_a_comma_decimal_culture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // In German formatting the comma is the decimal sign, so a culture-dependent writer
            // would produce 1234,5 and the file could not be read elsewhere.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            FileKeyValueStore store = Open();
            store.SetFloat("speed", 1234.5f);
            store.Save();

            string text = File.ReadAllText(PrefsPath);
            Assert.Contains("1234.5", text);
            Assert.DoesNotContain("1234,5", text);
            Assert.Equal(1234.5f, Open().GetFloat("speed"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_nothing_is_written_until_a_change()
    {
        FileKeyValueStore store = Open();
        // Nothing has changed since opening, so this Save must not even create the file.
        store.Save();

        Assert.False(store.HasKey("TotalCoins"));
        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Empty(_folder.FileNames());
        Assert.Empty(_log);
    }

    [Fact]
    public void A_save_leaves_only_the_prefs_file_in_the_folder()
    {
        FileKeyValueStore store = Open();
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("number", i);
            store.Save();
        }

        Assert.Equal(new[] { "prefs.json" }, _folder.FileNames());
        Assert.Equal(2, Open().GetInt("number"));
    }

    [Fact]
    public void The_old_file_stays_whole_until_the_complete_new_one_replaces_it()
    {
        FileKeyValueStore store = Open();
        store.SetInt("TotalCoins", 100);
        store.Save();
        byte[] before = File.ReadAllBytes(PrefsPath);
        string? tempSeen = null;
        // The hook runs when the temporary file is complete but has not yet replaced the old one,
        // the moment at which a crash would show whether the old data survives.
        store.BeforeReplace = temp =>
        {
            tempSeen = temp;
            Assert.Equal(before, File.ReadAllBytes(PrefsPath));
            // Opening another store here must also leave the fresh temporary file alone, since the
            // next lines read it and the save still needs it.
            Assert.Equal(100, new FileKeyValueStore(_folder.Path, _ => { }).GetInt("TotalCoins"));
            using JsonDocument complete = JsonDocument.Parse(File.ReadAllBytes(temp));
            Assert.Equal(250, complete.RootElement.GetProperty("TotalCoins").GetProperty("int").GetInt32());
            // The temporary file lies in the same folder, hence on the same volume, where it can
            // be put in place by a rename and not a copy.
            Assert.Equal(_folder.Path, Path.GetDirectoryName(temp));
        };

        store.SetInt("TotalCoins", 250);
        store.Save();

        // The checks inside the hook count only if it ran; without this line a save that skipped
        // it would pass.
        Assert.NotNull(tempSeen);
        Assert.Equal(250, Open().GetInt("TotalCoins"));
        Assert.Equal(new[] { "prefs.json" }, _folder.FileNames());
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_removes_the_temporary_one_and_tries_again_later()
    {
        FileKeyValueStore store = Open();
        store.SetInt("TotalCoins", 100);
        store.Save();
        byte[] before = File.ReadAllBytes(PrefsPath);
        // Throwing here fails the save at its last step, with the temporary file already written,
        // so the clean-up is tested as well.
        store.BeforeReplace = _ => throw new IOException("disk full");

        store.SetInt("TotalCoins", 250);
        store.Save();
        store.Save();

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(new[] { "prefs.json" }, _folder.FileNames());
        Assert.True(store.IsDirty);
        // Two failed saves leave a single log line, and neither throws to the caller.
        Assert.Single(_log, l => l.Contains("disk full", StringComparison.Ordinal));

        store.BeforeReplace = null;
        // The value 250 was never set again; it is written now because the failed saves left the
        // store dirty.
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(250, Open().GetInt("TotalCoins"));
    }

    /// <summary>
    /// The rows cover broken JSON, a root that is not an object, values without a type, values that
    /// do not fit their type, an int out of range, an unknown type, entries with no type or two,
    /// and half of a surrogate pair. One bad entry is enough to reject the file.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => new()
    {
        "garbage \u0001\u0002",
        "",
        "{\"TotalCoins\": {\"int\": 12",
        "[1, 2]",
        "{\"TotalCoins\": 1200}",
        "{\"TotalCoins\": {\"int\": \"1200\"}}",
        "{\"TotalCoins\": {\"int\": 1.5}}",
        "{\"TotalCoins\": {\"int\": 99999999999}}",
        "{\"TotalCoins\": {\"bool\": true}}",
        "{\"TotalCoins\": {}}",
        "{\"TotalCoins\": {\"int\": 1, \"text\": \"1\"}}",
        "{\"speed\": {\"float\": \"fast\"}}",
        "{\"CurDate3\": {\"text\": 5}}",
        "{\"x\": {\"text\": \"\\ud800\"}}",
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_with_a_log_line_and_the_store_starts_empty(string contents)
    {
        byte[] original = Encoding.UTF8.GetBytes(contents);
        File.WriteAllBytes(PrefsPath, original);

        FileKeyValueStore store = Open();

        // The suffix is the fixed time above, 2026-12-23 10:11:12 UTC, in compact form.
        const string aside = "prefs.json.unreadable-20261223T101112Z";
        Assert.False(store.HasKey("TotalCoins"));
        Assert.Equal(new[] { aside }, _folder.FileNames());
        // The file is moved byte for byte, so its contents can still be recovered by hand.
        Assert.Equal(original, File.ReadAllBytes(_folder.File(aside)));
        Assert.Single(_log, l => l.Contains(aside, StringComparison.Ordinal));

        // The store stays usable after the move, and a later save writes a new prefs.json without
        // touching the one set aside.
        store.SetInt("TotalCoins", 7);
        store.Save();
        Assert.Equal(original, File.ReadAllBytes(_folder.File(aside)));
        Assert.Equal(7, Open().GetInt("TotalCoins"));
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_does_not_replace_the_first_one_moved_aside()
    {
        File.WriteAllText(PrefsPath, "first");
        Open();
        File.WriteAllText(PrefsPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(_folder.File("prefs.json.unreadable-20261223T101112Z")));
        // Both moves get the same time stamp because the clock stands still, so the second name
        // takes -1 and the first file is kept.
        Assert.Equal("second", File.ReadAllText(_folder.File("prefs.json.unreadable-20261223T101112Z-1")));
    }

    [Fact]
    public void The_world_saves_a_change_at_the_end_of_the_frame_that_made_it()
    {
        var world = new GameWorld();
        world.Store = new FileKeyValueStore(_folder.Path, world.Log);
        world.Store.SetInt("TotalCoins", 5);
        // Setting a value changes memory only; the write comes with the frame step below.
        Assert.False(File.Exists(PrefsPath));

        world.StepFrames(1);

        Assert.Equal(5, Open().GetInt("TotalCoins"));
        Assert.False(world.Store.IsDirty);
    }

    [Fact]
    public void While_saves_keep_failing_the_store_backs_off_and_says_so_once()
    {
        // A directory with the file's name makes each write fail for real, without the hook, until
        // it is deleted.
        Directory.CreateDirectory(PrefsPath);
        FileKeyValueStore store = Open();
        store.SetInt("TotalCoins", 100);

        for (int frame = 0; frame < 2000; frame++) store.Save();

        Assert.True(store.IsFailing);
        Assert.True(store.IsDirty);
        // An attempt for each Save would make 2000. The range asks for waits that grow: with
        // doubling gaps, for instance, 2000 calls would give about 11 attempts.
        Assert.InRange(store.WriteAttempts, 5, 20);
        Assert.Single(_log, l => l.Contains("could not save prefs.json", StringComparison.Ordinal));

        int before = store.WriteAttempts;
        // SaveNow ignores the wait and tries at once, so it adds exactly one attempt.
        store.SaveNow();
        Assert.Equal(before + 1, store.WriteAttempts);

        Directory.Delete(PrefsPath);
        store.SaveNow();
        // One successful write ends the failing state, and the value set before the 2000 failed
        // saves reaches the file.
        Assert.False(store.IsFailing);
        Assert.Equal(100, Open().GetInt("TotalCoins"));
    }

    [Fact]
    public void A_scene_load_makes_a_backing_off_store_try_again()
    {
        var world = new GameWorld();
        world.Scenes.Add(new HalvardRush.Engine.Scenes.SceneDefinition("next", _ => { }));
        FileKeyValueStore store = Open();
        world.Store = store;
        store.BeforeReplace = _ => throw new IOException("disk full");
        store.SetInt("TotalCoins", 5);
        // The failing frames put the store into its waiting state, so a plain Save might be
        // skipped at this point.
        world.StepFrames(3);
        int attempts = store.WriteAttempts;
        // The cause is gone, but the store learns that only by trying again.
        store.BeforeReplace = null;

        world.Scenes.LoadNow("next");

        // No frame is stepped after the load, so the one extra attempt comes from the load itself.
        Assert.Equal(attempts + 1, store.WriteAttempts);
        Assert.False(store.IsFailing);
        Assert.Equal(5, Open().GetInt("TotalCoins"));
    }

    [Fact]
    public void Temporaries_left_by_a_write_cut_off_earlier_are_removed_at_start()
    {
        string stale = _folder.File("prefs.json.0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllText(stale, "{\"TotalCoins\": {\"int\": 1");
        // The age matters: a temporary file just written may belong to a save in progress, as in
        // the replace test above, and has to survive the opening of another store.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddMinutes(-5));

        Open();

        Assert.False(File.Exists(stale));
    }
}
