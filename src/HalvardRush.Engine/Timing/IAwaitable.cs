namespace HalvardRush.Engine.Timing;

/// <summary>Something a routine can wait for, such as a web request.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
