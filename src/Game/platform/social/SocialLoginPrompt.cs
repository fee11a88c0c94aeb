namespace Quillmoth;

/// <summary>
/// The social login stand-in a player uses: a form asks for the account's name and password; cancelling it
/// refuses the login. The name is the identity's subject and the password its secret.
/// </summary>
public sealed class SocialLoginPrompt : ISocialTokenSource
{
    public void Authenticate(Action<LocalIdentity?> callback) => UISocialLogin.Open(callback);
}
