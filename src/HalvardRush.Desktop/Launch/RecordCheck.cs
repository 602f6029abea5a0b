/*
 * Reads a run record from a file, has RunVerifier drive it and writes the result as JSON; a record
 * that cannot be read or driven gives a line on the error writer and the bad-file exit code
 * instead.
 */
using HalvardRush.Game.Records;

namespace HalvardRush.Desktop.Launch;

/// <summary>--verify: drives a run record again with no window, sound or network, and prints where it got as one JSON line.</summary>
public static class RecordCheck
{
    public static int Run(string path, TextWriter output, TextWriter errors)
    {
        RunRecord record;
        try
        {
            using FileStream file = File.OpenRead(path);
            record = RunRecord.Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"halvard-rush: cannot read the record {path}: {e.Message}");
            return ExitCodes.BadFile;
        }
        catch (RunRecordException e)
        {
            errors.WriteLine($"halvard-rush: cannot drive {path}: {e.Message}");
            return ExitCodes.BadFile;
        }
        // The file is already closed here. Drive and ToJsonLine finish before WriteLine is called,
        // so a record that fails partway leaves nothing on the output.
        try
        {
            output.WriteLine(RunVerifier.Drive(record).ToJsonLine());
            return ExitCodes.Normal;
        }
        catch (RunRecordException e)
        {
            errors.WriteLine($"halvard-rush: cannot drive {path}: {e.Message}");
            return ExitCodes.BadFile;
        }
    }
}
