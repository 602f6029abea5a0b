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
            // Taken from the caller's working folder, as every path on a command line.
            options = options with { AnswersFile = Path.GetFullPath(value) };
            i++;
            break;
        default:
            Console.Error.WriteLine("usage: HalvardRush.AdServer [--port <0-65535>] [--answers <file.json>]");
            return 1;
    }
}
if (!Path.IsPathRooted(options.AnswersFile))
{
    // Without --answers, the answers file that ships beside the program.
    options = options with { AnswersFile = Path.Combine(AppContext.BaseDirectory, options.AnswersFile) };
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
