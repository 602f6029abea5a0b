/*
 * Runs the ad screen inside a real GameWorld, to check what a player's input and the drawn frame
 * look like while a card is up. AdStandIns.Install puts the screen into the world and returns the
 * platform whose StartApp creates the ads; the desk is then reached through the StandInAdScreen
 * found in that world. Fake input sources press and release, probe behaviours count what gets
 * through to the game, and a recording drawer keeps what is painted. Time passes only through
 * StepFrames, with waits worked out at 60 frames a second.
 */
using System.Numerics;
using HalvardRush.Desktop.Ads;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Tests.Ads;

public sealed class StandInAdScreenTests
{
    /// <summary>
    /// Stands for any game behaviour that listens to the pointer; it counts presses by the frame
    /// they start in, so a held pointer counts once.
    /// </summary>
    private sealed class PressProbe : Behaviour
    {
        public int Presses;

        protected override void OnFrame()
        {
            if (World.Input.PointerWentDown) Presses++;
        }
    }

    private sealed class Clicks : IInputSource
    {
        public bool Press;

        /// <summary>
        /// Reports a state on each poll, pressed or released, and leaves it to InputState to turn a
        /// change into a one-frame flag.
        /// </summary>
        public void Poll(InputState state, long frame)
        {
            if (Press) state.PressPointer(new Vector2(10, 10));
            else state.ReleasePointer(new Vector2(10, 10));
        }
    }

    /// <summary>
    /// The final press, made with no card up, proves that the probe does hear the pointer, so the
    /// earlier count of 0 means the card took the click.
    /// </summary>
    [Fact]
    public void While_a_card_is_up_a_click_closes_it_and_never_reaches_the_game()
    {
        var world = new GameWorld();
        var clicks = new Clicks();
        world.InputSource = clicks;
        GamePlatform platform = AdStandIns.Install(world, null, new GamePlatform());
        StandInAdDesk desk = world.FindFirst<StandInAdScreen>()!.Desk!;
        PressProbe probe = world.CreateObject("probe").AddComponent<PressProbe>();
        IStartAppAd ad = platform.StartApp!.CreateAd();
        bool completed = false;
        ad.VideoCompleted += () => completed = true;
        ad.Load(StartAppAdMode.Rewarded);
        // 61 frames is just over 1 s, the delay after which a rewarded ad is ready by default.
        world.StepFrames(61);
        ad.Show();

        clicks.Press = true;
        world.StepFrames(1);
        clicks.Press = false;
        world.StepFrames(1);
        Assert.Null(desk.Card);
        Assert.Equal(0, probe.Presses);
        // Closing after about one frame is far short of the video's end, so no reward may be
        // reported.
        Assert.False(completed);

        clicks.Press = true;
        world.StepFrames(1);
        Assert.Equal(1, probe.Presses);
    }

    /// <summary>Counts the press and release flags of the pointer, Escape and Enter that reach the game.</summary>
    private sealed class FlagProbe : Behaviour
    {
        public int Seen;

        protected override void OnFrame()
        {
            InputState i = World.Input;
            // Press and release flags are counted alike, since game pages act on releases too: the
            // privacy page, for one, leaves when Escape goes up.
            foreach (bool flag in new[] { i.PointerWentDown, i.PointerWentUp, i.WentDown(Key.Escape), i.WentUp(Key.Escape), i.WentDown(Key.Enter), i.WentUp(Key.Enter) })
                if (flag) Seen++;
        }
    }

    /// <summary>Holds the named closer down while <see cref="Down"/> is set.</summary>
    private sealed class Closer(string what) : IInputSource
    {
        public bool Down;

        public void Poll(InputState state, long frame)
        {
            switch (what)
            {
                // The guard takes the click only while Down is set; otherwise the same name falls
                // to the next case, which releases.
                case "click" when Down: state.PressPointer(new Vector2(5, 5)); break;
                case "click": state.ReleasePointer(new Vector2(5, 5)); break;
                default:
                    Key key = what == "Escape" ? Key.Escape : Key.Enter;
                    if (Down) state.PressKey(key);
                    else state.ReleaseKey(key);
                    break;
            }
        }
    }

    /// <summary>
    /// The closer is pressed, held and released over six frames. The card must go in the first of
    /// them, yet the later release must stay hidden as well, or an Escape that closed an ad would
    /// also act on the page beneath.
    /// </summary>
    [Theory]
    [InlineData("click")]
    [InlineData("Escape")]
    [InlineData("Enter")]
    public void A_click_Escape_or_Enter_closes_the_interstitial_card_on_the_press_and_the_game_sees_neither_press_nor_release(string what)
    {
        var world = new GameWorld();
        var closer = new Closer(what);
        world.InputSource = closer;
        GamePlatform platform = AdStandIns.Install(world, null, new GamePlatform());
        StandInAdDesk desk = world.FindFirst<StandInAdScreen>()!.Desk!;
        FlagProbe probe = world.CreateObject("probe").AddComponent<FlagProbe>();
        IStartAppAd ad = platform.StartApp!.CreateAd();
        ad.Load(StartAppAdMode.FullScreen);
        // With the default delay of 4.5 s this is 270 + 2 = 272 frames, two more than the ad
        // needs.
        world.StepFrames((int)(desk.Settings.InterstitialDelaySeconds * 60) + 2);
        ad.Show();
        Assert.NotNull(desk.Card);

        closer.Down = true;
        world.StepFrames(1);
        Assert.Null(desk.Card);
        // Keeps the closer down after the card has gone, so that a press still held is not taken
        // by the game as a new one.
        world.StepFrames(3);
        closer.Down = false;
        world.StepFrames(2);

        Assert.Equal(0, probe.Seen);
        closer.Down = true;
        world.StepFrames(1);
        // A fresh press raises exactly one flag, which shows that the input is handed back once
        // the closing press has been let go.
        Assert.Equal(1, probe.Seen);
    }

    /// <summary>Keeps what is drawn, in order: fills and texts with their rectangles.</summary>
    private sealed class Recorder : IGuiDrawer, IFrameDrawer
    {
        /// <summary>
        /// A null Text marks a fill or texture, which is stored with size 0; list order is paint
        /// order, so later entries lie on top.
        /// </summary>
        public readonly List<(Rect Rect, string? Text, int Size, float Alpha)> Drawn = new();

        /// <summary>
        /// One object serves as both frame drawer and GUI drawer, so GUI-pass drawing and a direct
        /// DrawCard call land in the same list.
        /// </summary>
        public IGuiDrawer GuiDrawer => this;

        public void DrawWorld(GameWorld world) { }

        public void Present(GameWorld world) { }

        public void DrawTexture(Rect rect, Texture texture, Color tint) => Drawn.Add((rect, null, 0, tint.A));

        public void FillRect(Rect rect, Color color) => Drawn.Add((rect, null, 0, color.A));

        public void DrawText(Rect rect, string text, int fontSize, Color color, TextAnchor alignment) => Drawn.Add((rect, text, fontSize, color.A));
    }

    // A stand-in for the window's font: every letter 0.55 of the size wide.
    private static float Measure(string text, int size) => text.Length * size * 0.55f;

    /// <summary>
    /// Covers a landscape and a portrait window for the video card and a small window for the
    /// full-screen one, as the card's size and its text sizes must suit each.
    /// </summary>
    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 720, 1280)]
    [InlineData(false, 800, 480)]
    public void The_card_is_drawn_after_the_game_frame_over_a_dimmed_window_and_its_texts_fit_inside_it(bool video, int width, int height)
    {
        var world = new GameWorld();
        var recorder = new Recorder();
        world.Drawer = recorder;
        GamePlatform platform = AdStandIns.Install(world, null, new GamePlatform());
        StandInAdScreen screen = world.FindFirst<StandInAdScreen>()!;
        IStartAppAd ad = platform.StartApp!.CreateAd();
        ad.Load(video ? StartAppAdMode.Rewarded : StartAppAdMode.FullScreen);
        // 270 + 61 = 331 frames by default, enough for either kind of ad to be ready, so one wait
        // serves all rows.
        world.StepFrames((int)(screen.Desk!.Settings.InterstitialDelaySeconds * 60) + 61);
        ad.Show();
        // Drops what was recorded before the card came up, so the emptiness check covers only
        // frames with the card showing.
        recorder.Drawn.Clear();
        world.StepFrames(2);
        Assert.NotNull(screen.Desk.Card);
        Assert.Empty(recorder.Drawn);   // nothing of the card in the GUI pass, where later behaviours would paint over it

        // Called directly with the row's size and the fixed-width Measure, so the layout is
        // checked without a window or a real font.
        screen.DrawCard(recorder, width, height, Measure);
        Assert.Equal(new Rect(0f, 0f, width, height), recorder.Drawn[0].Rect);
        Assert.InRange(recorder.Drawn[0].Alpha, 0.2f, 0.8f);   // the game dimmed, still readable around the ad
        Rect card = StandInAdScreen.CardRect(width, height);
        Assert.Equal(card, recorder.Drawn[1].Rect);
        Assert.Equal(1f, recorder.Drawn[1].Alpha);   // the ad's own panel hides what lies under it
        var texts = recorder.Drawn.Where(d => d.Text is not null).ToList();
        Assert.Equal(3, texts.Count);
        foreach ((Rect rect, string? text, int size, _) in texts)
        {
            // Width is judged by the measured text and height by its rectangle: 20 letters at size
            // 20 measure 220 and need a card at least that wide.
            Assert.True(Measure(text!, size) <= card.Width, $"\"{text}\" at {size} is wider than the card ({card.Width})");
            Assert.True(rect.Y >= card.Y && rect.Y + rect.Height <= card.Y + card.Height, $"\"{text}\" leaves the card");
        }
    }
}
