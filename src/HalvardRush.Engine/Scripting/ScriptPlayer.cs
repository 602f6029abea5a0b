using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;

namespace HalvardRush.Engine.Scripting;

/// <summary>
/// Replays an <see cref="InputScript"/> as the world's input source. Guarantees:
/// <list type="bullet">
/// <item>The events of frame N are applied in script order in frame N's input step, before any
/// callback of that frame sees the input (events of frames already passed are applied at once).</item>
/// <item>A tilt sets Acceleration.X in every frame from its own on, until the next tilt.</item>
/// <item>A tap presses the pointer at the point <see cref="TapTarget"/> finds and releases it there
/// one frame later, before that frame's own events; a tap that finds nothing is logged and skipped.</item>
/// <item>Screenshot, dump and quit are kept until <see cref="EndFrame"/>, which the host calls after
/// the frame has run, and are handed to the host in script order; except that with a
/// <see cref="ScreenshotHost"/> a screenshot goes to it in its frame's input step, so a window can
/// capture that very frame as it is drawn.</item>
/// </list>
/// Steady-state frames allocate nothing.
/// </summary>
public sealed class ScriptPlayer : IInputSource
{
    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly GameWorld _world;
    private readonly List<ScriptEvent> _dueAfterFrame = new();
    private int _next;
    private float? _tilt;
    private Vector2? _tapRelease;
    private long _tapFrame;

    public ScriptPlayer(InputScript script, GameWorld world)
    {
        _events = (script ?? throw new ArgumentNullException(nameof(script))).Events;
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    /// <summary>Takes screenshot lines as soon as their frame begins; null to keep them for <see cref="EndFrame"/>.</summary>
    public IScriptHost? ScreenshotHost { get; set; }

    /// <summary>True once every event has been applied and handed on.</summary>
    public bool IsFinished => _next >= _events.Count && _tapRelease is null && _dueAfterFrame.Count == 0;

    public void Poll(InputState state, long frame)
    {
        if (_tapRelease is Vector2 release && frame > _tapFrame)
        {
            state.ReleasePointer(release);
            _tapRelease = null;
        }
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            Apply(_events[_next], state, frame);
            _next++;
        }
        if (_tilt is float x) state.Acceleration = state.Acceleration with { X = x };
    }

    /// <summary>Hands this frame's screenshot, dump and quit lines to the host; call after the frame's step.</summary>
    public void EndFrame(IScriptHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_dueAfterFrame.Count == 0) return;
        foreach (ScriptEvent e in _dueAfterFrame)
        {
            switch (e.Verb)
            {
                case ScriptVerb.Screenshot: host.Screenshot(e.Argument); break;
                case ScriptVerb.Dump: host.Dump(e.Argument); break;
                case ScriptVerb.Quit: host.Quit(); break;
            }
        }
        _dueAfterFrame.Clear();
    }

    private void Apply(ScriptEvent e, InputState state, long frame)
    {
        switch (e.Verb)
        {
            case ScriptVerb.KeyDown: state.PressKey(e.Key); break;
            case ScriptVerb.KeyUp: state.ReleaseKey(e.Key); break;
            case ScriptVerb.PointerDown: state.PressPointer(e.Point); break;
            case ScriptVerb.PointerUp: state.ReleasePointer(e.Point); break;
            case ScriptVerb.PointerMove: state.MovePointer(e.Point); break;
            case ScriptVerb.Tilt: _tilt = e.Value; break;
            case ScriptVerb.Tap: Tap(e.Argument, state, frame); break;
            case ScriptVerb.Screenshot when ScreenshotHost is not null: ScreenshotHost.Screenshot(e.Argument); break;
            default: _dueAfterFrame.Add(e); break;
        }
    }

    private void Tap(string name, InputState state, long frame)
    {
        if (!TapTarget.TryFind(_world, name, out Vector2 point, out string problem))
        {
            _world.Log.Write($"script: tap {name} skipped in frame {frame}: {problem}");
            return;
        }
        state.PressPointer(point);
        _tapRelease = point;
        _tapFrame = frame;
    }
}
