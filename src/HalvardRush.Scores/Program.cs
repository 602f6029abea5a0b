/*
 * Runs the score service as a console program: it builds the options, starts the server, waits for
 * shutdown and returns an exit code. That code is 0 after a normal shutdown and 2 for the listed
 * exceptions, whose message goes to standard error.
 */
using HalvardRush.Scores;
using HalvardRush.Scores.Verification;
using Microsoft.Extensions.Configuration;

// dotnet run --project src/HalvardRush.Scores -- [--Scores:Urls=http://127.0.0.1:5080] [--Scores:DataDir=scores-data]
//   [--Scores:PostgresConnection="Host=...;Database=..."] [--Scores:<setting>=<value> ...]
IConfiguration configuration = new ConfigurationBuilder()
    .AddEnvironmentVariables()
    .AddCommandLine(args)
    .Build();
var options = new ScoresOptions();
// Settings missing from the section keep their defaults. The command line was added last, so it
// wins over the environment.
configuration.GetSection("Scores").Bind(options);

static void Log(string line) => Console.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}");

try
{
    await using ScoresServer server = await ScoresServer.StartAsync(options, new GameRunVerifier(options.EffectiveConcurrentVerifications), Log);
    // With PostgreSQL only the word is logged, not the connection string, which may hold a
    // password.
    Log($"scores: listening on {server.BaseAddress}, storage {(string.IsNullOrWhiteSpace(options.PostgresConnection) ? "SQLite in " + Path.GetFullPath(options.DataDir) : "PostgreSQL")}");
    await server.WaitForShutdownAsync();
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException or InvalidOperationException)
{
    Console.Error.WriteLine($"scores: cannot start: {e.Message}");
    return 2;
}
