namespace Quillmoth;

/// <summary>Gives the social-network access token of a login; an empty token when the login was refused.</summary>
public interface ISocialTokenSource
{
    void Authenticate(Action<string> callback);
}

/// <summary>A social login that accepts with a fixed account token, or refuses when the token is empty.</summary>
public sealed class SocialTokenStandIn : ISocialTokenSource
{
    public string Token { get; init; } = "local-social-account";

    public void Authenticate(Action<string> callback) => callback(Token);
}
