using System.Globalization;
using HalvardRush.AdServer;

// dotnet run --project tools/AdServer -- [--port <n>] [--answers <file>]
var options = new AdServerOptions { LogLine = line => Console.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {line}") };
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--port" when value is not null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port <= 65535:
            options = options with { Port = port };
            i++;
            break;
        case "--answers" when value is not null:
            options = options with { AnswersFile = value };
            i++;
            break;
        default:
            Console.Error.WriteLine("usage: HalvardRush.AdServer [--port <0-65535>] [--answers <file.json>]");
            return 1;
    }
}
if (!File.Exists(options.AnswersFile) && !Path.IsPathRooted(options.AnswersFile))
{
    // Found beside the program as well, so that "dotnet run" works from any folder.
    string beside = Path.Combine(AppContext.BaseDirectory, options.AnswersFile);
    if (File.Exists(beside)) options = options with { AnswersFile = beside };
}
try
{
    await using AdServerHost server = await AdServerHost.StartAsync(options);
    Console.WriteLine($"ad server on {server.BaseAddress}, answers from {Path.GetFullPath(options.AnswersFile)}");
    await server.WaitForShutdownAsync();
    return 0;
}
catch (Exception e) when (e is InvalidDataException or IOException)
{
    Console.Error.WriteLine($"ad server: {e.Message}");
    return 2;
}
