/*
 * Checks SafeFile against real files in temporary folders: writing through a temporary and a
 * rename, setting an unreadable file aside, and clearing out stale temporaries. Each test prepares
 * files in _folder, calls one SafeFile method and then reads the disk back to see what it left.
 * _outside stands for a place that a write in _folder must not reach, and _log collects what
 * MoveAside reports. RecordedSteps is passed to WriteAtomically in place of the default disk
 * steps, so that the order of flushes and rename can be asserted.
 */
using System.Globalization;
using System.Text;
using HalvardRush.Engine.Storage;

namespace HalvardRush.Engine.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// The stamp inside the expected set-aside names spells out this instant, so the constant and
    /// those strings must change together.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 23, 10, 11, 12, DateTimeKind.Utc);
    private readonly TempFolder _folder = new();
    private readonly TempFolder _outside = new();
    private readonly List<string> _log = new();

    public void Dispose()
    {
        _folder.Dispose();
        _outside.Dispose();
    }

    /// <summary>
    /// The links sit at the target itself, at a plain temporary name and at a set-aside name. The
    /// target case matters most: the write has to replace the link, not follow it, so the victim
    /// keeps its text and the path ends up as an ordinary file.
    /// </summary>
    [Theory]
    [InlineData("profile.json")]
    [InlineData("profile.json.tmp")]
    [InlineData("profile.json.unreadable-20261223T101112Z")]
    public void A_write_never_goes_through_a_link_planted_in_the_folder(string linkName)
    {
        string victim = _outside.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(_folder.File(linkName), victim);
        string path = _folder.File("profile.json");

        SafeFile.WriteAtomically(path, Encoding.UTF8.GetBytes("{\"name\":\"Ann\"}"));

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.False(SafeFile.IsLink(path));
        Assert.Equal("{\"name\":\"Ann\"}", File.ReadAllText(path));
    }

    /// <summary>The real steps, each noted as it is taken.</summary>
    private sealed class RecordedSteps : DiskSteps
    {
        public List<string> Taken { get; } = new();

        /// <summary>
        /// Each override notes its step before calling the base, so the list holds the step even if
        /// the real operation throws. The length is read here because the stream is still open.
        /// </summary>
        public override void FlushFile(FileStream stream, string path)
        {
            Taken.Add($"flush file {Path.GetFileName(path)} ({stream.Length} bytes)");
            base.FlushFile(stream, path);
        }

        public override void Replace(string temporary, string path)
        {
            Taken.Add($"rename {Path.GetFileName(temporary)} to {Path.GetFileName(path)}");
            base.Replace(temporary, path);
        }

        public override void FlushFolder(string folder)
        {
            // The listing is taken just before the flush, which proves that the new name is
            // already in the folder and the temporary is gone.
            Taken.Add($"flush folder {folder} holding {string.Join(",", Directory.GetFiles(folder).Select(Path.GetFileName))}");
            base.FlushFolder(folder);
        }
    }

    [Fact]
    public void A_save_flushes_its_temporary_renames_it_and_then_flushes_the_folder_that_holds_the_new_name()
    {
        var steps = new RecordedSteps();
        string path = _folder.File("prefs.json");

        SafeFile.WriteAtomically(path, Encoding.UTF8.GetBytes("{}"), disk: steps);

        Assert.Equal(3, steps.Taken.Count);
        // The middle part of the temporary's name differs from write to write, so only its shape
        // of 32 hex digits is matched. The 2 bytes are the whole of "{}", so the content had
        // reached the stream before the flush.
        Assert.Matches(@"^flush file prefs\.json\.[0-9a-f]{32}\.tmp \(2 bytes\)$", steps.Taken[0]);
        Assert.Matches(@"^rename prefs\.json\.[0-9a-f]{32}\.tmp to prefs\.json$", steps.Taken[1]);
        Assert.Equal($"flush folder {_folder.Path} holding prefs.json", steps.Taken[2]);
    }

    [Fact]
    public void The_set_aside_name_is_stamped_in_invariant_UTC_whatever_the_culture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        string path = _folder.File("leaderboards.json");
        File.WriteAllText(path, "[null]");
        try
        {
            // The Thai culture's default calendar counts years 543 ahead, so a stamp formatted by
            // the current culture would begin with 2569 instead of 2026.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            string? aside = SafeFile.MoveAside(path, "cannot be parsed", Moment, _log.Add);

            Assert.Equal(_folder.File("leaderboards.json.unreadable-20261223T101112Z"), aside);
        }
        finally
        {
            // The culture outlives the test on its thread, so it is put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = saved;
        }
        Assert.Equal("[null]", File.ReadAllText(_folder.File("leaderboards.json.unreadable-20261223T101112Z")));
        Assert.Single(_log, l => l.Contains("leaderboards.json cannot be parsed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_taken_set_aside_name_gets_the_next_number_and_nothing_is_overwritten()
    {
        string path = _folder.File("profile.json");
        string stamped = path + ".unreadable-20261223T101112Z";
        File.WriteAllText(stamped, "older");
        // A folder holds the "-1" name, so the search for a free name must count folders as taken
        // too, and it goes on to "-2".
        Directory.CreateDirectory(stamped + "-1");
        File.WriteAllText(path, "broken");

        string? aside = SafeFile.MoveAside(path, "cannot be parsed", Moment, _log.Add);

        Assert.Equal(stamped + "-2", aside);
        Assert.Equal("older", File.ReadAllText(stamped));
        Assert.Equal("broken", File.ReadAllText(stamped + "-2"));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Only_temporaries_of_the_files_own_pattern_are_removed()
    {
        string path = _folder.File("prefs.json");
        string[] stale = { "prefs.json.0123456789abcdef0123456789abcdef.tmp", "prefs.json.ffffffffffffffffffffffffffffffff.tmp" };
        // Each of these breaks the pattern of own file name, 32 hex digits and ".tmp" in one way:
        // no middle part, a middle part that is not hex, another file's name, or a different
        // ending.
        string[] kept = { "prefs.json", "prefs.json.tmp", "prefs.json.notahexnumber0123456789abcdef.tmp", "profile.json.0123456789abcdef0123456789abcdef.tmp", "prefs.json.unreadable-20261223T101112Z" };
        foreach (string name in stale.Concat(kept))
        {
            File.WriteAllText(_folder.File(name), "x");
            // All are aged one second past the limit, so the kept ones survive by their names and
            // not by their age.
            File.SetLastWriteTimeUtc(_folder.File(name), DateTime.UtcNow - SafeFile.StaleAfter - TimeSpan.FromSeconds(1));
        }
        // This name does fit the pattern, with 32 hex digits, so only its fresh write time keeps
        // it from being removed.
        string underWay = _folder.File("prefs.json.abcdefabcdefabcdefabcdefabcdefab.tmp");
        File.WriteAllText(underWay, "a write in progress");

        int removed = SafeFile.RemoveStaleTemporaries(path);

        Assert.Equal(stale.Length, removed);
        Assert.Equal(kept.Append(Path.GetFileName(underWay)).OrderBy(n => n, StringComparer.Ordinal), _folder.FileNames());
    }
}
