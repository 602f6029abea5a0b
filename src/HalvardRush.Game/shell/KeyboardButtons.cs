using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Scripting;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Shell;

/// <summary>
/// Lets the keyboard (and a gamepad's A) reach every card and panel. Enter or Space (on a run's
/// pause and end panels Enter only: Space brakes there) presses the default <see cref="KeyButton"/> of whatever is on top: a UI kit card above every scene panel,
/// else the shown panel's default; the press goes down with the key and acts on its release, and
/// only when the key went down while that button was already on top (a brake held through a crash
/// does not press PLAY AGAIN). Left and Right choose among a panel's several defaults, and a
/// button's own shortcut presses it directly. While the exit dialog is up it answers the keys
/// itself. Buttons are looked up only in frames with one of these keys, so quiet frames cost nothing.
/// Placed by its own <see cref="CreateProcessObject"/>, called by the start path <c>GameScenes.Start</c>.
/// </summary>
public class KeyboardButtons : Behaviour
{
    public const string ObjectName = "KeyboardButtons";

    private static readonly Key[] ConfirmKeys = [Key.Enter, Key.Space];
    private static readonly Key[] ShortcutKeys = [Key.Digit1, Key.Digit2, Key.Left, Key.Right, Key.D];

    private readonly List<Target> _targets = new();
    private KeyButton? _armed;
    private int _choice;
    private KeyButton? _firstRayDefault;

    /// <summary>
    /// The panel button chosen with Left or Right, which Enter presses, until another panel's
    /// buttons take the keys; null before any choice. What the focus mark shows.
    /// </summary>
    public KeyButton? Chosen { get; private set; }

    /// <summary>One for the whole process, so every scene's cards answer the keys.</summary>
    public static KeyboardButtons CreateProcessObject(GameWorld world)
    {
        SceneObject holder = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(holder);
        return holder.AddComponent<KeyboardButtons>();
    }

    protected override void OnFrame()
    {
        InputState input = World.Input;
        if (corvane_engine.is_show_prompt)
        {
            _armed = null;
            return;
        }
        if (!AnyWatchedKey(input)) return;
        Collect();
        ForgetChoiceOnNewPanel();
        ChooseAmongDefaults(input);
        PressShortcuts(input);
        Confirm(input, TopDefault());
    }

    // A choice made with Left and Right belongs to the panel it was made on: the level panel's
    // city must not pick the pause panel's second button later.
    private void ForgetChoiceOnNewPanel()
    {
        KeyButton? first = null;
        foreach (Target t in _targets)
        {
            if (t.Button.isDefault && t.Kit is null && Usable(t)) { first = t.Button; break; }
        }
        if (!ReferenceEquals(first, _firstRayDefault))
        {
            _choice = 0;
            Chosen = null;
        }
        _firstRayDefault = first;
    }

    private static bool AnyWatchedKey(InputState input)
    {
        foreach (Key k in ConfirmKeys)
        {
            if (input.WentDown(k) || input.WentUp(k)) return true;
        }
        foreach (Key k in ShortcutKeys)
        {
            if (input.WentDown(k) || input.WentUp(k)) return true;
        }
        return false;
    }

    private void ChooseAmongDefaults(InputState input)
    {
        int step = (input.WentDown(Key.Right) ? 1 : 0) - (input.WentDown(Key.Left) ? 1 : 0);
        int count = RayDefaultCount();
        if (step == 0 || count < 2 || KitDefault() is not null) return;
        _choice = ((_choice + step) % count + count) % count;
        Chosen = TopDefault()?.Button;
        if (Chosen is not null) World.Tweens.PunchScale(Chosen.Owner, new Vector3(0.15f, 0.15f, 0f), 0.3f);
    }

    private void PressShortcuts(InputState input)
    {
        foreach (Target t in _targets)
        {
            if (t.Button.shortcut is { } key && input.WentUp(key) && Usable(t)) Press(t);
        }
    }

    private void Confirm(InputState input, Target? top)
    {
        foreach (Key key in ConfirmKeys)
        {
            if (key == Key.Space && top is { } run && OnRunPanel(run)) continue;
            if (input.WentDown(key)) _armed = top?.Button;
            if (!input.WentUp(key)) continue;
            if (_armed is not null && top is { } t && ReferenceEquals(t.Button, _armed)) Press(t);
            _armed = null;
        }
    }

    // Space is the brake in a run, also on the pause and end panels: there only Enter (and a
    // gamepad's A) presses RESUME or PLAY AGAIN.
    private static bool OnRunPanel(Target t) => t.Kit is null && PanelOf(t.Button.Owner) is Run.UIControl;

    private void Collect()
    {
        _targets.Clear();
        foreach (SceneObject o in World.LiveObjects)
        {
            if (o.IsRemoved || !o.ActiveInHierarchy || o.GetComponent<KeyButton>() is not { } button) continue;
            _targets.Add(new Target(button, o.GetComponent<UiButton>()));
        }
        _targets.Sort(static (a, b) => a.Button.rank.CompareTo(b.Button.rank));
    }

    // A card of the UI kit is drawn over every scene panel, so its default comes first.
    private Target? TopDefault() => KitDefault() ?? RayDefault();

    private Target? KitDefault()
    {
        Target? best = null;
        int bestIndex = -1;
        foreach (Target t in _targets)
        {
            if (!t.Button.isDefault || t.Kit is null || !Usable(t)) continue;
            int index = IndexOf(t.Kit);
            if (index > bestIndex) (best, bestIndex) = (t, index);
        }
        return best;
    }

    private Target? RayDefault()
    {
        int count = RayDefaultCount();
        if (count == 0) return null;
        int wanted = Math.Min(_choice, count - 1), seen = 0;
        foreach (Target t in _targets)
        {
            if (!t.Button.isDefault || t.Kit is not null || !Usable(t)) continue;
            if (seen++ != wanted) continue;
            return _choice == 0 && FirstStillComing(t) ? null : t;
        }
        return null;
    }

    // With nothing chosen, Enter is for a panel's first default: while that one is still on its
    // way in (the end panel's PLAY AGAIN during the count-up), Enter waits rather than pressing the
    // next one shown (SHARE).
    private bool FirstStillComing(Target shown)
    {
        IPointerPanel? panel = PanelOf(shown.Button.Owner);
        foreach (Target t in _targets)
        {
            if (ReferenceEquals(t.Button, shown.Button)) return false;
            if (t.Button.isDefault && t.Kit is null && panel is not null && ReferenceEquals(PanelOf(t.Button.Owner), panel)) return true;
        }
        return false;
    }

    private int RayDefaultCount()
    {
        int count = 0;
        foreach (Target t in _targets)
        {
            if (t.Button.isDefault && t.Kit is null && Usable(t)) count++;
        }
        return count;
    }

    private int IndexOf(UiElement element)
    {
        IReadOnlyList<UiElement> order = World.Ui.DrawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(order[i], element)) return i;
        }
        return -1;
    }

    // A button counts only where a click would reach it: nothing drawn over it takes the pointer.
    private bool Usable(Target t)
    {
        if (t.Kit is { } kit)
        {
            return kit.IsShown && kit.Interactable && ReferenceEquals(World.Ui.TargetAt(kit.ScreenRect.Center), kit);
        }
        return PanelOf(t.Button.Owner) is not null && PointOf(t.Button.Owner, out Vector2 point) && !World.Ui.BlocksPointerAt(point);
    }

    private void Press(Target t)
    {
        if (t.Kit is { } kit)
        {
            kit.Click();
            return;
        }
        if (PanelOf(t.Button.Owner) is not { } panel || !PointOf(t.Button.Owner, out Vector2 point)) return;
        panel.PressAt(point);
        panel.ReleaseAt(point);
    }

    private bool PointOf(SceneObject button, out Vector2 point) =>
        TapTarget.TryFind(World, button.Path, out point, out _) && button.GetComponent<BoxCollider>() is not null;

    private static IPointerPanel? PanelOf(SceneObject button)
    {
        if (button.GetComponent<KeyButton>()?.panel is { } given) return given is Behaviour { Enabled: true, IsRemoved: false } ? given : null;
        for (Transform? t = button.Transform; t is not null; t = t.Parent)
        {
            foreach (Component c in t.Owner.Components)
            {
                if (c is IPointerPanel { } panel && c is Behaviour { Enabled: true }) return panel;
            }
        }
        return null;
    }

    private readonly record struct Target(KeyButton Button, UiButton? Kit);
}
