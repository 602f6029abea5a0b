using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// An object with at least one behaviour that listens for leaving the view, and whether its tree
/// was seen at the last visibility step. Ended watches are kept for reuse, so spawning watched
/// objects makes no new ones.
/// </summary>
internal sealed class ViewWatch
{
    public ViewWatch(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; private set; }

    /// <summary>Listening behaviours on the object; the watch ends when the last one leaves.</summary>
    public int Listeners { get; set; }

    /// <summary>Some renderer of the object's tree was seen at the last visibility step.</summary>
    public bool InView { get; set; }

    /// <summary>The renderer that was seen at the last visibility step, if any.</summary>
    public MeshRenderer? SeenBy { get; set; }

    /// <summary>The world's tree state when <see cref="SeenBy"/> was found.</summary>
    public long SeenByFoundAt { get; set; }

    /// <summary>Ended; taken out of the list at the next visibility step.</summary>
    public bool Ended { get; set; }

    /// <summary>While the object is out of view: its tree as the visibility step last walked it.</summary>
    public WatchedTree? Tree { get; set; }

    /// <summary>Starts watching another object, as a fresh watch would.</summary>
    public void Reuse(SceneObject owner)
    {
        Owner = owner;
        InView = false;
        SeenBy = null;
        SeenByFoundAt = 0;
        Ended = false;
    }
}
