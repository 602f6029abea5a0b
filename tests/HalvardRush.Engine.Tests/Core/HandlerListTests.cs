using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Core;

/// <summary>
/// An event kept in a handler list must behave as a plain event: the same scripts of adding,
/// removing and raising, with handlers that add, remove and raise again while they run, give the
/// same calls in the same order on both.
/// </summary>
public class HandlerListTests
{
    private interface IEventUnderTest
    {
        void Add(EventHandler? handler);

        void Remove(EventHandler? handler);

        void Raise();

        void Clear();

        int Count { get; }
    }

    private sealed class PlainEvent : IEventUnderTest
    {
        public event EventHandler? Happened;

        public void Add(EventHandler? handler) => Happened += handler;

        public void Remove(EventHandler? handler) => Happened -= handler;

        public void Raise() => Happened?.Invoke(this, EventArgs.Empty);

        public void Clear() => Happened = null;

        public int Count => Happened?.GetInvocationList().Length ?? 0;
    }

    private sealed class ListedEvent : IEventUnderTest
    {
        private readonly HandlerList<EventHandler> _handlers = new();

        public event EventHandler? Happened
        {
            add => _handlers.Add(value);
            remove => _handlers.Remove(value);
        }

        public void Add(EventHandler? handler) => Happened += handler;

        public void Remove(EventHandler? handler) => Happened -= handler;

        public void Raise()
        {
            using HandlerList<EventHandler>.Raising raising = _handlers.BeginRaise();
            for (int i = 0; i < raising.Count; i++) raising[i](this, EventArgs.Empty);
        }

        public void Clear() => _handlers.Clear();

        public int Count => _handlers.Count;
    }

    /// <summary>
    /// Runs a script: "+a" adds a's handler, "-a" removes it, "+ab"/"-ab" add or remove a and b
    /// combined, "+0"/"-0" pass null, "x" forgets every handler, "!" raises. "a2:-b,!" makes a's second call remove b and
    /// raise. The log shows each raise in brackets and each handler call by its name.
    /// </summary>
    private sealed class Stage
    {
        private readonly IEventUnderTest _event;
        private readonly Dictionary<(char Actor, int Call), string[]> _reactions = new();
        private readonly Dictionary<char, int> _calls = new();
        private readonly Dictionary<char, Actor> _actors = new();
        private readonly System.Text.StringBuilder _log = new();

        public Stage(IEventUnderTest under) => _event = under;

        public string Run(string script)
        {
            foreach (string step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = step.IndexOf(':');
                if (colon > 0) _reactions[(step[0], int.Parse(step[1..colon]))] = step[(colon + 1)..].Split(',');
                else Do(step);
            }
            return _log + " count " + _event.Count;
        }

        private void Do(string step)
        {
            if (step == "x")
            {
                _event.Clear();
                return;
            }
            if (step == "!")
            {
                _log.Append('[');
                _event.Raise();
                _log.Append(']');
                return;
            }
            EventHandler? handler = null;
            // A fresh delegate each time, as `+= method` makes one: equal, not the same instance.
            foreach (char name in step[1..]) handler += name == '0' ? null : new EventHandler(ActorNamed(name).Handle);
            if (step[0] == '+') _event.Add(handler);
            else _event.Remove(handler);
        }

        private Actor ActorNamed(char name)
        {
            if (!_actors.TryGetValue(name, out Actor? actor)) _actors[name] = actor = new Actor(this, name);
            return actor;
        }

        private void Called(char name)
        {
            _log.Append(name);
            int call = _calls[name] = _calls.GetValueOrDefault(name) + 1;
            if (_reactions.TryGetValue((name, call), out string[]? steps))
            {
                foreach (string step in steps) Do(step);
            }
        }

        private sealed class Actor(Stage stage, char name)
        {
            public void Handle(object? sender, EventArgs args) => stage.Called(name);
        }
    }

    public static TheoryData<string, string> Scripts => new()
    {
        // The last of equal handlers goes: the order of the rest shows which.
        { "+a +b +a ! -a !", "[aba][ab] count 2" },
        // A combined handler goes only as a run of its parts in order, the last such run.
        { "+a +b +c -ac ! -bc !", "[abc][a] count 1" },
        { "+ab +c +ab -ab !", "[abc] count 3" },
        { "+ab -a ! -b !", "[b][] count 0" },
        { "+a -ab +0 -0 -c !", "[a] count 1" },
        // Added while a raise runs: runs from the next raise on.
        { "+a +b a1:+c ! !", "[ab][abc] count 3" },
        // Removed while a raise runs, even before its turn: still runs in that raise.
        { "+a +b a1:-b ! !", "[ab][a] count 1" },
        { "+a +b +c b1:-a,-c ! !", "[abc][b] count 1" },
        // A raise from inside a raise sees the list as it is then; the outer one goes on as it began.
        { "+a +b a1:+c,! !", "[a[abc]b] count 3" },
        { "+a +b +c a1:-b,!,+d,-c ! !", "[a[ac]bc][ad] count 2" },
        { "+a +b a1:! a2:-a,! !", "[a[a[b]b]b] count 1" },
        // Forgotten while a raise runs: that raise still runs them all.
        { "+a +b +c a1:x,+d ! !", "[abc][d] count 1" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_gives_the_calls_of_a_plain_event(string script, string expected)
    {
        Assert.Equal(expected, new Stage(new PlainEvent()).Run(script));
        Assert.Equal(expected, new Stage(new ListedEvent()).Run(script));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Random_scripts_with_reactions_inside_raises_give_the_calls_of_a_plain_event(int seed)
    {
        var random = new Random(seed);
        for (int round = 0; round < 50; round++)
        {
            string script = RandomScript(random);
            Assert.Equal(new Stage(new PlainEvent()).Run(script), new Stage(new ListedEvent()).Run(script));
        }
    }

    [Fact]
    public void Adds_and_removes_from_several_threads_at_once_all_take_effect_as_on_a_plain_event()
    {
        const int threads = 4, each = 2_000;
        var list = new HandlerList<EventHandler>();
        var calls = new int[threads * each];
        EventHandler[] handlers = Enumerable.Range(0, calls.Length).Select(i => new EventHandler((_, _) => calls[i]++)).ToArray();

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (int i = t * each; i < (t + 1) * each; i++) list.Add(handlers[i]);
            // Every other one of its own goes again.
            for (int i = t * each; i < (t + 1) * each; i += 2) list.Remove(handlers[i]);
        });

        Assert.Equal(calls.Length / 2, list.Count);
        using (HandlerList<EventHandler>.Raising raising = list.BeginRaise())
        {
            for (int i = 0; i < raising.Count; i++) raising[i](null, EventArgs.Empty);
        }
        Assert.Equal(Enumerable.Range(0, calls.Length).Select(i => i % 2), calls);
    }

    private static string RandomScript(Random random)
    {
        const string names = "abcde";
        string Handlers() => new(Enumerable.Range(0, random.Next(4) == 0 ? 2 : 1).Select(_ => names[random.Next(names.Length)]).ToArray());
        string Change() => (random.Next(2) == 0 ? "+" : "-") + Handlers();
        var steps = new List<string>();
        // Reactions come first, so that they hold from the start; a raise inside one is allowed
        // only for a name's first two calls, so that nesting ends.
        for (int i = 0; i < 4; i++)
        {
            int call = 1 + random.Next(4);
            IEnumerable<string> reaction = Enumerable.Range(0, 1 + random.Next(3)).Select(_ => call <= 2 && random.Next(3) == 0 ? "!" : Change());
            steps.Add($"{names[random.Next(names.Length)]}{call}:{string.Join(",", reaction)}");
        }
        for (int i = 0; i < 30; i++) steps.Add(random.Next(3) == 0 ? "!" : random.Next(20) == 0 ? "x" : Change());
        return string.Join(" ", steps);
    }
}
