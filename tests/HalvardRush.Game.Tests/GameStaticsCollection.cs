namespace HalvardRush.Game.Tests;

/// <summary>
/// Tests that touch the game's class-level values and events run one after another in this
/// collection; each sets up the values it relies on (see <see cref="GameStatics.Reset"/>).
/// </summary>
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection
{
}
