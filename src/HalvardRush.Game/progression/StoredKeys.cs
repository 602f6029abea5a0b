namespace HalvardRush.Game.Progression;

/// <summary>
/// Every key the game keeps in the per-user store. Keys are exact and case-sensitive, with no
/// prefix or version. An absent integer reads as 0 and an absent text as "", unless noted that
/// the key's presence is tested first.
/// </summary>
public static class StoredKeys
{
    /// <summary>Integer, default 0: the coin balance.</summary>
    public const string TotalCoins = "TotalCoins";

    /// <summary>
    /// Integer, presence tested first: the leaderboard submission threshold. Written once at a run
    /// start when absent; never rewritten.
    /// </summary>
    public const string TotaldistanceTravelled = "TotaldistanceTravelled";

    /// <summary>Integer, never read: every road block writes 3 when it starts.</summary>
    public const string valname = "valname";

    /// <summary>Integer, default 0: how many times the tilt hint has been shown.</summary>
    public const string tiltPlayTimes = "tiltPlayTimes";

    /// <summary>Integer 1, presence tested only: the privacy policy was accepted.</summary>
    public const string PrivacyPolicyAccepted = "PrivacyPolicyAccepted";

    /// <summary>Any type, presence tested only; the game never creates it.</summary>
    public const string FirstTimeEntry = "FirstTimeEntry";

    /// <summary>Text, presence tested first: the last visit of the daily bonus, a packed date-time.</summary>
    public const string CurDate3 = "CurDate3";

    /// <summary>Integer, default 0: screenshot counter.</summary>
    public const string number = "number";

    /// <summary>Integer, default 0: reward total of the reward prompt.</summary>
    public const string Total_money = "Total_money";

    /// <summary>Integer, default 0: second reward total of the reward prompt.</summary>
    public const string Total_gem = "Total_gem";

    /// <summary>Text, default "": language of the reward prompt's texts; the game never sets it.</summary>
    public const string language_select = "language_select";

    /// <summary>Any type, presence tested only: deleted with the championship keys.</summary>
    public const string UserAppearence = "UserAppearence";

    /// <summary>Number of cars in the garage; car 0 has no ownership key and is always owned.</summary>
    public const int CarCount = 6;

    private static readonly string[] s_carPurchased =
        ["", "iscar1Purchased", "iscar2Purchased", "iscar3Purchased", "iscar4Purchased", "iscar5Purchased"];

    /// <summary>
    /// Integer, default 0: car <paramref name="carIndex"/> (1 to 5) is owned when the value is exactly 1.
    /// </summary>
    public static string CarPurchased(int carIndex)
    {
        if (carIndex < 1 || carIndex >= CarCount)
            throw new ArgumentOutOfRangeException(nameof(carIndex), carIndex, "Cars 1 to 5 have an ownership key.");
        return s_carPurchased[carIndex];
    }

    /// <summary>
    /// The 76 championship keys ("IconId_t_n", "NameId_t_n" for n 1..7, "WinnerId_t_n" for n 1..4,
    /// "ObjectsActive_Tt"), for each group t from 1 to 4, in that order per group.
    /// </summary>
    public static IReadOnlyList<string> ChampionshipKeys { get; } = BuildChampionshipKeys();

    /// <summary>Championship groups 1 to this; each has this many icon and name keys, and <see cref="ChampionshipWinners"/> winner keys.</summary>
    public const int ChampionshipGroups = 4, ChampionshipEntries = 7, ChampionshipWinners = 4;

    public static string IconId(int group, int entry) => $"IconId_{group}_{entry}";

    public static string NameId(int group, int entry) => $"NameId_{group}_{entry}";

    public static string WinnerId(int group, int entry) => $"WinnerId_{group}_{entry}";

    public static string ObjectsActive(int group) => $"ObjectsActive_T{group}";

    private static string[] BuildChampionshipKeys()
    {
        var keys = new List<string>(76);
        for (int t = 1; t <= ChampionshipGroups; t++)
        {
            for (int n = 1; n <= ChampionshipEntries; n++) keys.Add(IconId(t, n));
            for (int n = 1; n <= ChampionshipEntries; n++) keys.Add(NameId(t, n));
            for (int n = 1; n <= ChampionshipWinners; n++) keys.Add(WinnerId(t, n));
            keys.Add(ObjectsActive(t));
        }
        return keys.ToArray();
    }
}
