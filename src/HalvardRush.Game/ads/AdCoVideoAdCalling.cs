using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Ads;

/// <summary>The video button and its reward prompt.</summary>
public class AdCoVideoAdCalling : Behaviour
{
    /// <summary>The video button is shown; the ad engine sets it every frame.</summary>
    public static bool is_reward_btn;
}
