using System.Text;
using HalvardRush.Scores.Verification;

namespace HalvardRush.Scores.Tests;

/// <summary>
/// Stands in for the game's driver where a test is about the service, not the game: a "record"
/// is the line "version level daily distance coins crash frames" (daily "-" for none), and it
/// drives to what it says. A gate, when set, holds every drive until the test opens it.
/// </summary>
public sealed class FakeVerifier : IRunVerifier
{
    public const string Version = "test-1";

    public SemaphoreSlim? Gate { get; init; }

    public static byte[] Record(long distance, string level = "highway", string daily = "-", int coins = 7, string version = Version) =>
        Encoding.UTF8.GetBytes($"{version} {level} {daily} {distance} {coins} 321 9000");

    public RunVerdict Verify(byte[] record, TimeSpan maxRunLength)
    {
        Gate?.Wait();
        string[] f = Encoding.UTF8.GetString(record).Split(' ');
        if (f.Length != 7) return RunVerdict.Refused("record ends early");
        if (f[0] != Version) return RunVerdict.UnknownVersion(f[0]);
        return RunVerdict.Driven(f[0], f[1], f[2] == "-" ? "" : f[2], long.Parse(f[3]), int.Parse(f[4]), int.Parse(f[5]), int.Parse(f[6]));
    }
}
