namespace HalvardRush.Scores.Tests;

/// <summary>Skipped, with the reason, unless HALVARD_SCORES_TEST_POSTGRES names a server.</summary>
public sealed class PostgresScoreServiceTests() : ScoreServiceTests("postgres");
