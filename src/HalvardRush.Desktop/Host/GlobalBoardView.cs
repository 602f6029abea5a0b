using HalvardRush.Desktop.Scores;

namespace HalvardRush.Desktop.Host;

/// <summary>What the global side shows: being fetched, the board, or that the server could not be asked.</summary>
public sealed record GlobalBoardView(bool Loading, GlobalBoard? Board)
{
    public static readonly GlobalBoardView Fetching = new(true, null);
    public static readonly GlobalBoardView Offline = new(false, null);
}
