namespace HalvardRush.Game.Platform;

/// <summary>The platform game service's sign-in of the local user.</summary>
public interface IGameServiceSignIn
{
    /// <summary>Starts the sign-in; <paramref name="completed"/> runs once on the main thread with its success.</summary>
    void SignIn(Action<bool> completed);
}
