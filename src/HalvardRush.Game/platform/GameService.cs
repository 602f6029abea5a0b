namespace HalvardRush.Game.Platform;

/// <summary>Holds the game service the front end provides; none until it sets one.</summary>
public static class GameService
{
    private static volatile IGameServiceSignIn? s_signIn;

    /// <summary>The sign-in, or none (tests, a bare engine): starting a sign-in then fails.</summary>
    public static IGameServiceSignIn? SignIn
    {
        get => s_signIn;
        set => s_signIn = value;
    }
}
