namespace HalvardRush.Engine.UiKit;

/// <summary>How a <see cref="FillImage"/> shows a part of itself.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>A sector growing clockwise from the top.</summary>
    Radial,
}
