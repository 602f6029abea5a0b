using System.Globalization;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Progression;

/// <summary>
/// Pays a coin bonus of 200 to 500 on the first start of its scene on each new calendar day. The
/// last visit is kept in "CurDate3" and moves forward at every start, so an offer not taken with OK
/// before leaving is gone for that day. Days are counted between calendar dates, not as elapsed time.
/// Placed by <c>DailyBonusPanel</c>.
/// </summary>
public class Daily_Bonus_Controller : Behaviour
{
    public const int MinBonus = 200;
    public const int MaxBonus = 500;
    public const string LabelSuffix = " Coins";

    public DateTime installationDate;
    public DateTime currentDate;
    public SceneObject? dailyBonus;
    public Label? labelBonus;
    public int bonusCoin;

    protected override void OnStart()
    {
        bonusCoin = World.Random.Range(MinBonus, MaxBonus);
        if (TryReadLastVisit(out DateTime lastVisit))
        {
            installationDate = lastVisit;
            CheckBonus();
            return;
        }
        installationDate = LocalNow();
        StoreVisit(installationDate);
        OfferBonus();
    }

    /// <summary>Offers the bonus when today's date is at least one day past the last visit's; always records this visit.</summary>
    public void CheckBonus()
    {
        currentDate = LocalNow().Date;
        int days = (currentDate - installationDate.Date).Days;
        if (days >= 1) OfferBonus();
        StoreVisit(LocalNow());
    }

    /// <summary>Bound to the panel's OK control: pays the amount shown, then hides the panel.</summary>
    public void Clicked_Bonus_Button_Ok()
    {
        TotalCoins.staticInstance?.AddCoins(bonusCoin);
        dailyBonus?.SetActive(false);
    }

    // The platform's wall clock, so tests can stand it at a chosen day.
    private static TimeProvider Clock => GamePlatform.Current.Clock;

    private DateTime LocalNow() => new DateTime(Clock.GetLocalNow().DateTime.Ticks, DateTimeKind.Local);

    private void OfferBonus()
    {
        dailyBonus?.SetActive(true);
        if (labelBonus is not null) labelBonus.Text = bonusCoin.ToString(CultureInfo.InvariantCulture) + LabelSuffix;
    }

    private void StoreVisit(DateTime local) =>
        World.Store.SetString(StoredKeys.CurDate3, PackedDateTime.Pack(local, Clock.LocalTimeZone).ToString(CultureInfo.InvariantCulture));

    // A stored text that is not a 64-bit number is treated like a first launch, with a log line,
    // rather than ending the check with the store left as it was.
    private bool TryReadLastVisit(out DateTime lastVisit)
    {
        lastVisit = default;
        if (!World.Store.HasKey(StoredKeys.CurDate3)) return false;
        string text = World.Store.GetString(StoredKeys.CurDate3, "");
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed))
        {
            World.Log.Write($"daily bonus: unreadable last visit \"{text}\", starting afresh");
            return false;
        }
        lastVisit = PackedDateTime.Unpack(packed, Clock.LocalTimeZone);
        return true;
    }
}
