/*
 * Runs the tests inherited from ScoreServiceTests with the kind "sqlite".
 */
namespace HalvardRush.Scores.Tests;

public sealed class SqliteScoreServiceTests() : ScoreServiceTests("sqlite");
