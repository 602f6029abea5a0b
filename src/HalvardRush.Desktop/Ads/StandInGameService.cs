using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>The game service's sign-in on the desktop: it succeeds shortly after it starts (the player is the local profile).</summary>
internal sealed class StandInGameService(StandInAdDesk desk, Action<string> log) : IGameServiceSignIn
{
    public const double SignInSeconds = 0.5;

    public void SignIn(Action<bool> completed) => desk.After(SignInSeconds, () =>
    {
        log("ads: stand-in game service signed in");
        completed(true);
    });
}
