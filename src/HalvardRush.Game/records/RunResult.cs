namespace HalvardRush.Game.Records;

/// <summary>How a run ended: metres driven, coins collected, and the frame (counted from the run's first, 0) in which it crashed, or null if it never did.</summary>
public readonly record struct RunResult(int Distance, int Coins, int? CrashFrame);
