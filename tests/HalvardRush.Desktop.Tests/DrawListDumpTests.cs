/*
 * Checks that DrawListDump.FromEnvironment opens a dump only for a file that does not exist yet.
 * The variable is read through a delegate, so the process's real environment plays no part. An
 * existing file gives null and one line of complaint.
 */
using HalvardRush.Desktop.Window;

namespace HalvardRush.Desktop.Tests;

public class DrawListDumpTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Other names get null, so a lookup under any other variable name would find no path.
    /// </summary>
    private static Func<string, string?> Naming(string path) => name => name == "HALVARD_DRAW_LIST" ? path : null;

    [Fact]
    public void The_draw_list_never_empties_a_file_that_exists()
    {
        string precious = _folder.File("notes.txt");
        File.WriteAllText(precious, "years of notes");
        var complaints = new StringWriter();

        DrawListDump? dump = DrawListDump.FromEnvironment(Naming(precious), complaints);

        Assert.Null(dump);
        Assert.Equal("years of notes", File.ReadAllText(precious));
        Assert.Contains("does not exist yet", Assert.Single(complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_new_file_is_made_for_the_draw_list()
    {
        string list = _folder.File("draw-list.txt");

        Assert.NotNull(DrawListDump.FromEnvironment(Naming(list), new StringWriter()));
        Assert.True(File.Exists(list));
        // With the variable unset there is simply no dump.
        Assert.Null(DrawListDump.FromEnvironment(_ => null));
    }
}
