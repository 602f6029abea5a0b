/*
 * Checks when the menu offers the daily bonus, how large it is and which visit date gets stored.
 * The visit tests seed an in-memory store and a fixed clock, let Visit run the main menu for two
 * frames, then read panels, coins and the stored date back through the driver. The last test
 * leaves the menu out and steps the bonus component alone in a bare world, once per seed.
 */
using System.Globalization;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Tests.Shell;

namespace HalvardRush.Game.Tests.Progression;

/// <summary>The daily bonus on the real menu scene, with a clock standing where each case needs it.</summary>
[Collection("GameStatics")]
public class Daily_Bonus_ControllerTests
{
    private static MenuDriver Visit(MemoryKeyValueStore store, FixedClock clock)
    {
        var d = new MenuDriver(store, SceneNames.MainMenu, clock);
        d.Step(2);
        return d;
    }

    /// <summary>
    /// Parses the stored text as a packed number and unpacks it in the clock's own zone, so the
    /// result compares directly with clock.Now.DateTime. Text that is not a number throws here and
    /// fails the test.
    /// </summary>
    private static DateTime StoredVisit(MenuDriver d) =>
        PackedDateTime.Unpack(long.Parse(d.Store.GetString(StoredKeys.CurDate3), CultureInfo.InvariantCulture), d.Clock.LocalZone);

    /// <summary>
    /// Dates decide, not elapsed hours: two minutes across midnight bring an offer, almost 24 hours
    /// within 23 December do not, and a last visit dated later than now brings none either.
    /// </summary>
    [Theory]
    [InlineData("2026-12-22 23:59", "2026-12-23 00:01", true)]
    [InlineData("2026-12-23 00:01", "2026-12-23 23:59", false)]
    [InlineData("2026-12-17 10:00", "2026-12-23 09:00", true)]
    [InlineData("2026-12-24 10:00", "2026-12-23 10:00", false)]
    public void The_bonus_is_offered_once_the_calendar_date_has_moved_on(string lastVisit, string now, bool offered)
    {
        var clock = new FixedClock(FixedClock.EastZone, DateTime.Parse(now, CultureInfo.InvariantCulture));
        var store = new MemoryKeyValueStore();
        store.SetInt(StoredKeys.PrivacyPolicyAccepted, 1);
        MenuStores.SetLastVisit(store, clock.LocalZone, DateTime.Parse(lastVisit, CultureInfo.InvariantCulture));

        MenuDriver d = Visit(store, clock);

        Daily_Bonus_Controller bonus = d.Behaviour<Daily_Bonus_Controller>();
        Assert.Equal(offered, d.IsActive(DailyBonusPanel.PanelName));
        // The amount is drawn and the visit rewritten even when nothing is offered, so both are
        // checked before the early return.
        Assert.InRange(bonus.bonusCoin, 200, 500);
        Assert.Equal(clock.Now.DateTime, StoredVisit(d));
        if (!offered) return;
        Assert.Equal(bonus.bonusCoin + " Coins", bonus.labelBonus!.Text);
        d.TapUi(DailyBonusPanel.OkName);
        Assert.Equal(bonus.bonusCoin, d.Coins);
        Assert.False(d.IsActive(DailyBonusPanel.PanelName));
    }

    [Fact]
    public void A_first_visit_offers_at_once_and_coming_back_the_same_day_offers_nothing_even_if_not_taken()
    {
        FixedClock clock = MenuStores.Noon();
        var store = new MemoryKeyValueStore();
        store.SetInt(StoredKeys.PrivacyPolicyAccepted, 1);
        MenuDriver d = Visit(store, clock);
        Assert.True(d.IsActive(DailyBonusPanel.PanelName));
        Assert.Equal(clock.Now.DateTime, StoredVisit(d));

        // The first offer was left untaken, but its visit is already stored, so the same date
        // three hours later brings no second one.
        clock.SetLocal(clock.Now.DateTime.AddHours(3));
        d.World.Scenes.Load(SceneNames.MainMenu);
        d.Step(3);
        Assert.False(d.IsActive(DailyBonusPanel.PanelName));
        Assert.Equal(0, d.Coins);
        Assert.Equal(clock.Now.DateTime, StoredVisit(d));
    }

    [Fact]
    public void An_unreadable_last_visit_counts_as_a_first_visit_and_is_written_afresh()
    {
        FixedClock clock = MenuStores.Noon();
        var store = new MemoryKeyValueStore();
        store.SetString(StoredKeys.CurDate3, "yesterday");
        MenuDriver d = Visit(store, clock);
        Assert.True(d.IsActive(DailyBonusPanel.PanelName));
        Assert.Equal(clock.Now.DateTime, StoredVisit(d));
        Assert.Contains(d.Log.Lines, l => l.Contains("unreadable last visit"));
    }
    [Fact]
    public void The_bonus_drawn_from_the_worlds_random_source_reaches_200_and_500_and_nothing_outside()
    {
        var drawn = new List<int>();
        for (int seed = 0; seed < 3000; seed++)
        {
            // Clears class-level values left by the previous seed's world, so a draw depends on
            // its own seed alone.
            GameStatics.Reset();
            var world = new GameWorld(new WorldOptions { Seed = seed, Store = new MemoryKeyValueStore() });
            Daily_Bonus_Controller bonus = world.CreateObject("DailyBonus").AddComponent<Daily_Bonus_Controller>();
            world.StepFrames(1, 1f / 60f);
            drawn.Add(bonus.bonusCoin);
        }
        // The range holds 301 amounts, so 3000 seeds give about ten draws for each; the seeds are
        // fixed, so the outcome repeats from run to run.
        Assert.Equal(200, drawn.Min());
        Assert.Equal(500, drawn.Max());
    }
}
