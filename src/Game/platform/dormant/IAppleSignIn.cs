namespace Quillmoth;

/// <summary>What an Apple sign-in answers: an error text, or the identity token with the user's information.</summary>
public sealed record AppleSignInAnswer(string Error, string IdentityToken = "", string UserId = "", string Email = "");

/// <summary>The Apple sign-in the iOS bridge logs in with.</summary>
public interface IAppleSignIn
{
    void Login(Action<AppleSignInAnswer> answer);
}

/// <summary>The desktop has no Apple sign-in: it answers an error at once.</summary>
public sealed class NoAppleSignIn : IAppleSignIn
{
    public static readonly NoAppleSignIn Instance = new();

    private NoAppleSignIn()
    {
    }

    public void Login(Action<AppleSignInAnswer> answer) => answer(new AppleSignInAnswer("Apple sign-in is not available on this platform"));
}
