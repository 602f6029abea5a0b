using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;

namespace HalvardRush.Engine.Tests.Gui;

/// <summary>A behaviour whose GUI pass runs the test's code and records each pass's event type.</summary>
public sealed class GuiProbe : Behaviour
{
    public Action<ImmediateGui>? Pass;
    public List<GuiEventType> Events = new();

    protected internal override void OnGuiPass()
    {
        Events.Add(World.Gui.CurrentEvent.Type);
        Pass?.Invoke(World.Gui);
    }
}
