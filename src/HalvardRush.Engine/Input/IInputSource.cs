namespace HalvardRush.Engine.Input;

/// <summary>Fills the input state at the start of each frame: the devices, or a replayed script.</summary>
public interface IInputSource
{
    void Poll(InputState state, long frame);
}
