namespace HalvardRush.Engine.Gui;

/// <summary>Draws what the immediate-mode GUI asks for. Headless: a drawer that draws nothing.</summary>
public interface IGuiDrawer
{
}
