/*
 * Tests how FileLogSink limits the size of its log and copes with paths it cannot use as they are.
 * A log that reaches MaxBytes moves to the same name with ".1", and writing goes on in a fresh
 * file. The tests that read the log dispose the sink first, so that all it wrote is on disk.
 */
using HalvardRush.Desktop.Session;

namespace HalvardRush.Desktop.Tests;

public class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_log_rolls_over_at_its_limit_keeping_one_previous_file()
    {
        string path = _folder.File("log.txt");
        string line = new('x', 999);
        // A line is 999 characters and a newline, 1000 bytes, and the total is two and a half
        // times MaxBytes. The log therefore fills twice, and the second rollover must replace the
        // first ".1" file instead of adding a third.
        int lines = (int)(FileLogSink.MaxBytes * 5 / 2 / 1000);
        using (var sink = new FileLogSink(path))
        {
            for (int i = 0; i < lines; i++) sink.WriteLine(i == lines - 1 ? "the last line" : line);
        }

        Assert.Equal(new[] { "log.txt", "log.txt.1" }, Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.InRange(new FileInfo(path).Length, 1, FileLogSink.MaxBytes);
        // The rolled file has reached the limit and may pass it by one line at most.
        Assert.InRange(new FileInfo(path + ".1").Length, FileLogSink.MaxBytes, FileLogSink.MaxBytes + 1000);
        Assert.EndsWith("the last line\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_log_already_past_its_limit_rolls_over_at_start()
    {
        string path = _folder.File("log.txt");
        File.WriteAllText(path, new string('x', (int)FileLogSink.MaxBytes + 10));

        using (var sink = new FileLogSink(path)) sink.WriteLine("new session");

        Assert.Equal("new session\n", File.ReadAllText(path));
        Assert.Equal(FileLogSink.MaxBytes + 10, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void The_data_folders_log_never_writes_through_a_planted_link()
    {
        using var outside = new TempFolder();
        string victim = outside.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        string path = _folder.File("log.txt");
        File.CreateSymbolicLink(path, victim);

        // With followLink false the link has to give way to a real file: writing through it would
        // change the victim, and giving up would lose the session's log.
        using (var sink = new FileLogSink(path, followLink: false)) sink.WriteLine("session");

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal("session\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_failing_write_is_told_once_and_never_thrown()
    {
        var complaints = new StringWriter();
        // On Linux, /dev/full fails every write as if the disk were full. Three lost lines must
        // give one complaint, not three.
        using var sink = new FileLogSink("/dev/full", complaints: complaints);

        for (int i = 0; i < 3; i++) sink.WriteLine("lost");

        Assert.Single(complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
