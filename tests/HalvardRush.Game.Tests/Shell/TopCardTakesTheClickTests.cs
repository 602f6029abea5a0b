/*
 * Opens one card or dialog over the main menu, taps a chosen point beneath or on it, and compares
 * a one-line summary of the game before and after. Open brings the menu into the wanted state,
 * PointOf turns a spot into window pixels, and State writes the summary. Since the whole summary
 * is compared, a click that leaks through to a lower button shows up whichever button it was.
 */
using System.Numerics;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>
/// A click goes to what is drawn on top: a card, its caption, an overlay's dim or the exit dialog
/// keeps it from the menu buttons, the video button and the other cards under it.
/// </summary>
[Collection("GameStatics")]
public class TopCardTakesTheClickTests
{
    public enum Top { BonusCard, SorryPrompt, ExitDialog, RewardPrompt }

    public enum Spot { BonusTitle, SorryCaption, PrivacyButton, WatchVideo, AdTest, BonusOk, PlayButton }

    /// <summary>
    /// The third value is what the click may add to the state line; an empty one means that nothing
    /// may change.
    /// </summary>
    public static TheoryData<Top, Spot, string> Cases => new()
    {
        { Top.BonusCard, Spot.BonusTitle, "" },
        { Top.BonusCard, Spot.PrivacyButton, "" },
        { Top.BonusCard, Spot.WatchVideo, "" },
        { Top.SorryPrompt, Spot.SorryCaption, "" },
        { Top.SorryPrompt, Spot.PrivacyButton, "" },
        { Top.ExitDialog, Spot.WatchVideo, "" },
        { Top.ExitDialog, Spot.AdTest, "" },
        // The bonus's OK lies under RATE US: only the dialog's button acts.
        { Top.ExitDialog, Spot.BonusOk, "opened store page" },
        { Top.RewardPrompt, Spot.PlayButton, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_click_does_only_what_the_top_card_does_there(Top top, Spot spot, string expected)
    {
        // The bonus card is also needed when its OK button is only the target under another
        // dialog. Developer tools are switched on just for the case that aims at the ad test
        // button.
        MenuDriver d = Open(top, withBonus: top == Top.BonusCard || spot == Spot.BonusOk, developer: spot == Spot.AdTest);
        Vector2 point = PointOf(d, spot);
        // Read after the card has opened, so that the changes made by opening it are not blamed on
        // the click.
        string before = State(d);

        d.TapAt(point);
        // Two more frames give a delayed effect, such as a scene change, time to appear in the
        // state.
        d.Step(2);

        string after = State(d);
        Assert.Equal(expected == "" ? before : before + "|" + expected, after);
    }

    private static MenuDriver Open(Top top, bool withBonus, bool developer)
    {
        FixedClock clock = MenuStores.Noon();
        var store = MenuStores.ReturningPlayer(clock, coins: 100);
        // The bonus card shows only on a new day.
        if (withBonus) MenuStores.SetLastVisit(store, clock.LocalZone, clock.Now.DateTime.AddDays(-1));
        var d = new MenuDriver(store, clock: clock, developer: developer);
        d.StepSeconds(1.2f);
        Assert.Equal(SceneNames.MainMenu, d.Scene);
        // The bonus card has no case because it opens by itself once the stored visit lies a day
        // back.
        switch (top)
        {
            case Top.SorryPrompt: d.Behaviour<AdLoading>().EnableSorryPrompt(); break;
            case Top.ExitDialog: d.KeyUp(Key.Escape); break;
            case Top.RewardPrompt: d.Behaviour<AdCoVideoAdCalling>().RewardRecieved(); break;
        }
        d.Step();
        return d;
    }

    private static Vector2 PointOf(MenuDriver d, Spot spot) => spot switch
    {
        Spot.BonusTitle => UiCentre(d, DailyBonusPanel.PanelName + "/card/title"),
        Spot.SorryCaption => UiCentre(d, "SorryPrompt/panel/caption"),
        Spot.PrivacyButton => d.PointOf("policy"),
        Spot.WatchVideo => UiCentre(d, "AdCoButton"),
        Spot.AdTest => UiCentre(d, "StartAppTestBtn"),
        Spot.BonusOk => UiCentre(d, DailyBonusPanel.OkName),
        Spot.PlayButton => d.PointOf("Play"),
        _ => throw new ArgumentOutOfRangeException(nameof(spot)),
    };

    /// <summary>
    /// Follows a slash-separated path: the first name is looked up in the whole world, the others
    /// below the object found before. That picks the title of this card even if another object has
    /// the same name.
    /// </summary>
    private static Vector2 UiCentre(MenuDriver d, string path)
    {
        string[] names = path.Split('/');
        var o = d.Find(names[0]) ?? throw new InvalidOperationException($"no {names[0]}");
        for (int i = 1; i < names.Length; i++) o = o.Find(names[i]) ?? throw new InvalidOperationException($"no {path}");
        return d.World.Ui.ScreenRectOf(o).Center;
    }

    // Everything a click on the menu could change, as one line; an opened store page is added at the end.
    private static string State(MenuDriver d)
    {
        string[] panels =
        [
            MainMenuPanel.Name, GaragePanel.Name, PagePanels.PolicyName, PagePanels.AboutName, DailyBonusPanel.PanelName,
            "SorryPrompt", "LoadingPrompt", "VideoAddCongoPrompt",
        ];
        var shown = string.Join(",", panels.Where(d.IsActive));
        string line = $"{d.Scene};{shown};coins {d.Coins};reward {d.Store.GetInt(StoredKeys.Total_money, 0)};" +
            $"dialog {corvane_engine.is_show_prompt};host {d.Host.Calls.Count}";
        // Added last, so that the expected text can simply be joined to the earlier line with a
        // bar.
        if (d.Facilities.Opened.Contains(GameSettings.Current.AppStorePageAddress)) line += "|opened store page";
        return line;
    }
}
