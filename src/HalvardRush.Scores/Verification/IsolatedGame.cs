using System.Reflection;
using System.Runtime.Loader;

namespace HalvardRush.Scores.Verification;

/// <summary>
/// A copy of the game's assemblies (Engine and Game) loaded on their own. The game keeps a run in
/// class-level values, so two records can only be driven at once in copies that do not share
/// them; each copy drives one record at a time. The game's types are reached through reflection
/// once, when the copy is made; what crosses back is plain values.
/// </summary>
public sealed class IsolatedGame
{
    private const string RecordType = "HalvardRush.Game.Records.RunRecord";
    private const string VerifierType = "HalvardRush.Game.Records.RunVerifier";
    private const string RecordExceptionType = "HalvardRush.Game.Records.RunRecordException";

    private readonly Func<byte[], object> _read;
    private readonly MethodInfo _drive;
    private readonly PropertyInfo _frameCount, _claimed, _version;

    public IsolatedGame(string assemblyFolder, int number)
    {
        var context = new GameLoadContext(assemblyFolder, number);
        Assembly game = context.LoadFromAssemblyName(new AssemblyName("HalvardRush.Game"));
        Type record = game.GetType(RecordType, throwOnError: true)!;
        Type verifier = game.GetType(VerifierType, throwOnError: true)!;
        _read = record.GetMethod("Read", [typeof(byte[])])!.CreateDelegate<Func<byte[], object>>();
        _drive = verifier.GetMethod("Drive", [record])!;
        _frameCount = record.GetProperty("FrameCount")!;
        _claimed = record.GetProperty("Claimed")!;
        _version = record.GetProperty("GameVersion")!;
        GameVersion = (string)record.GetProperty("CurrentGameVersion", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
    }

    /// <summary>The version of the game this copy drives.</summary>
    public string GameVersion { get; }

    public RunVerdict Verify(byte[] bytes, TimeSpan maxRunLength)
    {
        try
        {
            object record = _read(bytes);
            string version = (string)_version.GetValue(record)!;
            if (version != GameVersion) return RunVerdict.UnknownVersion(version);
            int frames = (int)_frameCount.GetValue(record)!;
            // Frames of 1/60 s: what one costs to drive is about what a frame costs in play.
            if (frames > maxRunLength.TotalSeconds * 60) return RunVerdict.Refused($"{frames} frames, longer than the {maxRunLength.TotalMinutes:0.#} minutes a run may be");
            object outcome = _drive.Invoke(null, [record])!;
            return Verdict(outcome, _claimed.GetValue(record));
        }
        catch (Exception e)
        {
            Exception cause = e is TargetInvocationException { InnerException: Exception inner } ? inner : e;
            if (cause.GetType().FullName == RecordExceptionType)
            {
                string problem = cause.GetType().GetProperty("Problem")!.GetValue(cause)!.ToString()!;
                return problem == "OtherGameVersion" ? RunVerdict.UnknownVersion(cause.Message) : RunVerdict.Refused(OneLine(cause.Message));
            }
            return RunVerdict.Refused($"driving it failed ({cause.GetType().Name}: {OneLine(cause.Message)})");
        }
    }

    private static RunVerdict Verdict(object outcome, object? claimed)
    {
        Type type = outcome.GetType();
        T Get<T>(string name) => (T)type.GetProperty(name)!.GetValue(outcome)!;
        int distance = Get<int>("Distance");
        int? crash = (int?)type.GetProperty("CrashFrame")!.GetValue(outcome);
        int? recorded = claimed is null ? null : (int)claimed.GetType().GetProperty("Distance")!.GetValue(claimed)!;
        return RunVerdict.Driven(Get<string>("GameVersion"), Get<string>("Level"), (string?)type.GetProperty("DailyId")!.GetValue(outcome) ?? "",
            distance, Get<int>("Coins"), crash ?? -1, Get<int>("Frames"), recorded);
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private sealed class GameLoadContext(string folder, int number) : AssemblyLoadContext($"game-{number}")
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name is "HalvardRush.Engine" or "HalvardRush.Game"
                ? LoadFromAssemblyPath(Path.Combine(folder, name.Name + ".dll"))
                : null;
    }
}
