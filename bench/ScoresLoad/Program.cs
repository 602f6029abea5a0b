/*
 * Measures how quickly recorded runs can be verified, first in this process on one thread and then
 * through a service started as a child process. The generated records feed both halves, and each
 * service is started, loaded over HTTP and killed before the next one starts, so their figures
 * don't mix. Load keeps many clients posting and sets accepted runs against the service's CPU
 * time, while FiveMinuteLatency sends one record at a time to the first service. Both send through
 * Post and summarise their timings with Pct.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Text.RegularExpressions;
using HalvardRush.Game.Records;
using HalvardRush.Scores.Tests;
using HalvardRush.Scores.Verification;

// dotnet ScoresLoad.dll <service dll> [clients K] [seconds S] [verifications C]
// Makes real records of 1 to 10 minutes, measures how fast one core drives them in process, then
// loads a service process with K clients for S seconds, and then overloads a small one.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string serviceDll = args[0];
int clients = args.Length > 1 ? int.Parse(args[1]) : 16;
int seconds = args.Length > 2 ? int.Parse(args[2]) : 20;
int verifications = args.Length > 3 ? int.Parse(args[3]) : Math.Max(1, Environment.ProcessorCount / 2);

Console.WriteLine($"machine: {Environment.ProcessorCount} cores; clients {clients}, {seconds} s, {verifications} concurrent verifications");
var records = new List<RunRecord>();
for (int i = 0; i < 20; i++)
{
    // Gives each length from 1 to 10 minutes twice: i = 4 and i = 14 both make 5 minutes, which
    // FiveMinuteLatency relies on finding.
    int minutes = 1 + i % 10;
    records.Add(RecordMaker.Make(i % 3 == 2 ? "cityGameplay" : "highWayGameplay", seed: 100 + i, maxSeconds: minutes * 60, minSeconds: minutes * 60));
}
double recordSeconds = records.Sum(r => r.FrameCount) / 60.0;
Console.WriteLine($"records: {records.Count}, {records.Min(r => r.FrameCount) / 3600.0:F1}-{records.Max(r => r.FrameCount) / 3600.0:F1} min, "
    + $"driven part {records.Min(r => r.Claimed!.Value.CrashFrame ?? r.FrameCount) / 60.0:F0}-{records.Max(r => r.Claimed!.Value.CrashFrame ?? r.FrameCount) / 60.0:F0} s before the crash, "
    + $"{records.Average(r => r.ToBytes().Length) / 1024.0:F1} KB on average");

OneCore(records, "records of 1-10 min (a crash, then the end panel)");
// Only the driving: each run until it crashes (at most 10 min), 2 s of end panel.
OneCore(Enumerable.Range(0, 10).Select(i => RecordMaker.Make(i % 3 == 2 ? "cityGameplay" : "highWayGameplay", seed: 200 + i, maxSeconds: 600)).ToList(), "driven part only");
string address = StartService(serviceDll, verifications, queue: 64, out Process service);
try
{
    await Load(address, records, clients, seconds, service, verifications, "load");
    await FiveMinuteLatency(address, records);
}
finally
{
    service.Kill();
}
// Two verifications and four queue places face 32 clients that post again as soon as they are
// answered, so 503 answers are expected here and counted apart.
address = StartService(serviceDll, verifications: 2, queue: 4, out service);
try
{
    await Load(address, records, clients: 32, seconds: 10, service, 2, "overload (2 verifications, queue 4, 32 clients)");
}
finally
{
    service.Kill();
}
return 0;

// Every record driven in this process on one thread, after one warming drive.
static void OneCore(List<RunRecord> records, string what)
{
    var verifier = new GameRunVerifier(copies: 1);
    // Runs outside the stopwatch, so JIT compilation and first-use loading don't count in the
    // figure.
    verifier.Verify(records[0].ToBytes(), TimeSpan.FromHours(1));
    var wall = Stopwatch.StartNew();
    foreach (RunRecord r in records)
    {
        RunVerdict v = verifier.Verify(r.ToBytes(), TimeSpan.FromHours(1));
        // A replay that ends at another distance did different work from the recorded run, so the
        // benchmark stops instead of reporting its speed.
        if (v.Distance != r.Claimed!.Value.Distance) throw new InvalidOperationException("a record drove elsewhere: " + v.Reason);
    }
    double w = wall.Elapsed.TotalSeconds;
    double gameSeconds = records.Sum(r => r.FrameCount) / 60.0;
    Console.WriteLine($"one core, in process, {what}: {records.Count / w:F2} records/s, {gameSeconds / w:F0}x real time ({gameSeconds:F0} s of game in {w:F2} s)");
}

// Port 0 lets the system pick a free port, so the real address has to be read from the service's
// output. The new GUID gives each service its own data folder, and the rate limits are set very
// high so that they don't cap the load.
static string StartService(string dll, int verifications, int queue, out Process process)
{
    string data = Path.Combine(Path.GetTempPath(), "scores-load-" + Guid.NewGuid().ToString("N"));
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
    foreach (string a in new[] { dll, "--Scores:Urls=http://127.0.0.1:0", $"--Scores:DataDir={data}", $"--Scores:ConcurrentVerifications={verifications}",
                 $"--Scores:VerificationQueueLength={queue}", "--Scores:RunsPerMinutePerPlayer=100000", "--Scores:RequestsPerMinutePerAddress=1000000" })
        start.ArgumentList.Add(a);
    process = Process.Start(start)!;
    // Blocks until the address is printed; if the service exits first, ReadLine returns null and
    // the method throws.
    while (process.StandardOutput.ReadLine() is string line)
    {
        Match m = Regex.Match(line, @"listening on (http://\S+?),");
        if (!m.Success) continue;
        // A lambda can't capture an out parameter, hence the local copy.
        Process p = process;
        // Keeps emptying the redirected output; once the pipe filled up, the service would block
        // on its next write.
        _ = Task.Run(() => p.StandardOutput.ReadToEnd());
        return m.Groups[1].Value;
    }
    throw new InvalidOperationException("the service did not start");
}

static async Task Load(string address, List<RunRecord> records, int clients, int seconds, Process service, int verifications, string title)
{
    using var http = new HttpClient { BaseAddress = new Uri(address), Timeout = TimeSpan.FromMinutes(2) };
    // Warm every copy of the game in the service first.
    await Task.WhenAll(Enumerable.Range(0, verifications * 2).Select(i => Post(http, records[i % records.Count], $"warm-{i:D16}")));
    var ok = new List<double>();
    var busy = new List<double>();
    int other = 0;
    double gameSeconds = 0;
    TimeSpan cpuBefore = service.TotalProcessorTime;
    var wall = Stopwatch.StartNew();
    await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
    {
        // The time is checked only between posts, so a request under way at the end still
        // completes and counts; rates therefore divide by the measured time, not by the seconds
        // asked for.
        for (int i = 0; wall.Elapsed.TotalSeconds < seconds; i++)
        {
            // Clients start seven records apart: with 20 records, client 3 begins at 21 % 20 = 1.
            RunRecord r = records[(c * 7 + i) % records.Count];
            var t = Stopwatch.StartNew();
            HttpStatusCode status = await Post(http, r, $"load-{c:D4}-{i:D10}");
            double ms = t.Elapsed.TotalMilliseconds;
            // This one lock guards both lists and both totals, which all the client tasks share.
            lock (ok)
            {
                if (status == HttpStatusCode.Created) { ok.Add(ms); gameSeconds += r.FrameCount / 60.0; }
                else if (status == HttpStatusCode.ServiceUnavailable) busy.Add(ms);
                else other++;
            }
            if (status == HttpStatusCode.ServiceUnavailable) await Task.Delay(50);
        }
    })));
    double w = wall.Elapsed.TotalSeconds;
    // Process caches its figures, so without Refresh the CPU time could be the earlier reading.
    service.Refresh();
    double cpu = (service.TotalProcessorTime - cpuBefore).TotalSeconds;
    Console.WriteLine($"{title}: {ok.Count} runs accepted in {w:F1} s = {ok.Count / w:F1} runs/s; service CPU {cpu:F1} s = "
        + $"{ok.Count / cpu:F2} verified runs per CPU-second (per core), {gameSeconds / cpu:F0}x real time per core");
    Console.WriteLine($"  accepted latency p50 {Pct(ok, 50):F0} ms, p99 {Pct(ok, 99):F0} ms; 503 answers {busy.Count} (p50 {Pct(busy, 50):F1} ms); other answers {other}");
}

// One client at a time, so the figure is the service with nothing else to do.
static async Task FiveMinuteLatency(string address, List<RunRecord> records)
{
    using var http = new HttpClient { BaseAddress = new Uri(address) };
    // Five minutes is 18,000 frames at 60 a second; anything less than 600 frames (10 s) away
    // matches, and First throws if nothing does.
    RunRecord five = records.First(r => Math.Abs(r.FrameCount - 5 * 3600) < 600);
    var times = new List<double>();
    for (int i = 0; i < 30; i++)
    {
        var t = Stopwatch.StartNew();
        HttpStatusCode status = await Post(http, five, $"five-{i:D16}");
        if (status != HttpStatusCode.Created) throw new InvalidOperationException($"five-minute run answered {status}");
        times.Add(t.Elapsed.TotalMilliseconds);
    }
    Console.WriteLine($"a {five.FrameCount / 3600.0:F1}-minute record alone: p50 {Pct(times, 50):F0} ms, p99 {Pct(times, 99):F0} ms (goal < 500 ms)");
}

// Returns the status without throwing on a refusal, so callers can count 503 answers. The record
// must carry a claim, or Value throws.
static async Task<HttpStatusCode> Post(HttpClient http, RunRecord r, string player)
{
    using HttpResponseMessage response = await http.PostAsJsonAsync("/runs", new
    {
        playerId = player,
        displayName = "Load",
        distance = r.Claimed!.Value.Distance,
        record = Convert.ToBase64String(r.ToBytes()),
    });
    return response.StatusCode;
}

// Nearest-rank percentile on a sorted copy: for 30 values, p50 takes index 14 and p99 takes
// ceil(29.7) - 1 = 29, the largest. An empty list gives NaN, as when nothing was refused; p must
// be above 0.
static double Pct(List<double> values, int p)
{
    if (values.Count == 0) return double.NaN;
    var sorted = values.Order().ToList();
    return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p / 100.0 * sorted.Count) - 1)];
}
