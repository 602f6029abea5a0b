namespace HalvardRush.Desktop.Ads;

/// <summary>
/// The shared state of the stand-in networks: answers waiting for their time, the full-window card
/// (one at a time; later ones wait their turn) and the banners on screen. Time is what
/// <see cref="Advance"/> is given (the session's unscaled frame time), so a replay sees the same
/// answers on the same frames; fill draws come from one seeded source for the same reason.
/// A card belongs to the screen it was asked for on: one that arrives after another scene has
/// loaded (a video asked for in the menu, an end-of-run ad after PLAY AGAIN) is dropped unseen, and
/// one that arrives while <see cref="HoldCards"/> says the screen is busy (the end panel counting
/// up) waits until it is free.
/// </summary>
public sealed class StandInAdDesk
{
    private readonly List<(double Due, long Order, int Screen, Action Report)> _pending = new();
    private readonly Queue<(AdCard Card, int Screen)> _waitingCards = new();
    private readonly List<BannerStrip> _banners = new();
    private readonly Random _random;
    private readonly Action<string> _log;
    private long _order;
    private int? _answeringScreen;

    public StandInAdDesk(StandInAdSettings settings, Action<string> log)
    {
        Settings = settings;
        _log = log;
        _random = new Random(settings.Seed);
    }

    public StandInAdSettings Settings { get; }

    /// <summary>Seconds advanced so far.</summary>
    public double Now { get; private set; }

    /// <summary>The card covering the window, if any.</summary>
    public AdCard? Card { get; private set; }

    public IReadOnlyList<BannerStrip> Banners => _banners;

    public int PendingCount => _pending.Count;

    /// <summary>Which screen is up: a number that changes with every scene load (none: 0, always).</summary>
    public Func<int>? CurrentScreen { get; set; }

    /// <summary>True while a card that has arrived must wait before it covers the screen.</summary>
    public Func<bool>? HoldCards { get; set; }

    private int Screen => CurrentScreen?.Invoke() ?? 0;

    /// <summary>
    /// Decides now whether the request fills, and reports it after the network's delay:
    /// <paramref name="loaded"/> or <paramref name="failed"/> with a reason.
    /// </summary>
    public void Answer(NetworkFill network, AdFormat format, string what, Action loaded, Action<string> failed)
    {
        double rate = format switch
        {
            AdFormat.Interstitial => network.Interstitial,
            AdFormat.Rewarded => network.Rewarded,
            _ => network.Banner,
        };
        bool fills = rate >= 1.0 || (rate > 0.0 && _random.NextDouble() < rate);
        After(Settings.DelayOf(network, format), () =>
        {
            _log($"ads: stand-in {what} {(fills ? "filled" : "did not fill")}");
            if (fills) loaded();
            else failed("no fill");
        });
    }

    /// <summary>Runs <paramref name="report"/> once <paramref name="seconds"/> have been advanced.</summary>
    public void After(double seconds, Action report) => _pending.Add((Now + seconds, _order++, Screen, report));

    /// <summary>
    /// Shows a card now, or after the one that is up, or once the screen is free; a card asked for
    /// on a screen that is gone by now is dropped, as if closed at once.
    /// </summary>
    public void Open(AdCard card)
    {
        int screen = _answeringScreen ?? Screen;
        if (screen != Screen)
        {
            Drop(card);
            return;
        }
        _waitingCards.Enqueue((card, screen));
        ShowNextCard();
    }

    /// <summary>The viewer closed the card: an unfinished video reports no completion.</summary>
    public void CloseCard()
    {
        if (Card is null) return;
        AdCard card = Card;
        _log($"ads: stand-in {card.Title} closed{(card.IsVideo ? " before its end" : "")}");
        Finish(card, completed: false);
    }

    public void AddBanner(BannerStrip strip)
    {
        if (!_banners.Contains(strip)) _banners.Add(strip);
    }

    public void RemoveBanner(BannerStrip strip) => _banners.Remove(strip);

    /// <summary>Moves time on: due answers in the order they were made, then the card's clock.</summary>
    public void Advance(float seconds)
    {
        Now += seconds;
        RunDue();
        ShowNextCard();
        if (Card is null) return;
        Card.Elapsed += seconds;
        if (Card.Elapsed < Card.Seconds) return;
        AdCard card = Card;
        if (card.IsVideo) _log($"ads: stand-in {card.Title} ran to its end");
        Finish(card, completed: card.IsVideo);
    }

    private void RunDue()
    {
        if (_pending.Count == 0) return;
        var due = new List<(double Due, long Order, int Screen, Action Report)>();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Due > Now) continue;
            due.Add(_pending[i]);
            _pending.RemoveAt(i);
        }
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var d in due)
        {
            _answeringScreen = d.Screen;
            try
            {
                d.Report();
            }
            finally
            {
                _answeringScreen = null;
            }
        }
    }

    private void ShowNextCard()
    {
        while (Card is null && _waitingCards.Count > 0)
        {
            if (HoldCards?.Invoke() == true) return;
            (AdCard card, int screen) = _waitingCards.Dequeue();
            if (screen != Screen)
            {
                Drop(card);
                continue;
            }
            _log($"ads: stand-in {card.Title} shown");
            Card = card;
        }
    }

    private void Drop(AdCard card)
    {
        _log($"ads: stand-in {card.Title} dropped: asked for on a screen that is gone");
        card.Closed?.Invoke();
    }

    private void Finish(AdCard card, bool completed)
    {
        Card = null;
        if (completed) card.Completed?.Invoke();
        card.Closed?.Invoke();
        ShowNextCard();
    }
}
