/*
 * Checks that each data folder, standing for one installation, yields lasting local identities
 * whose secrets stay out of their text forms. The tests on stored identities build new account
 * objects over subfolders of one temporary root, so a value that survives must have come from
 * disk. Dispose removes the root with everything below it.
 */
namespace Quillmoth.Game.Tests.Platform;

public sealed class LocalIdentityTests : IDisposable
{
    private readonly string m_Root = Directory.CreateTempSubdirectory("qm-identity-").FullName;

    public void Dispose() => Directory.Delete(m_Root, recursive: true);

    private string Installation(string name) => Path.Combine(m_Root, name);

    [Fact]
    public void Each_installation_has_its_own_identities_and_keeps_them_across_restarts()
    {
        var first = new GameServicesAccount { DataFolder = Installation("a") }.Identity;
        var second = new GameServicesAccount { DataFolder = Installation("b") }.Identity;
        var social = Authenticate(new SocialTokenStandIn { DataFolder = Installation("a") });

        Assert.NotEqual(first.Subject, second.Subject);
        Assert.NotEqual(first.Secret, second.Secret);
        // Both accounts share folder a, so the two kinds of identity must be kept apart even
        // within one installation.
        Assert.NotEqual(first.Subject, social!.Subject);
        Assert.Equal(first, new GameServicesAccount { DataFolder = Installation("a") }.Identity);
        Assert.Equal(social, Authenticate(new SocialTokenStandIn { DataFolder = Installation("a") }));
        // 32 characters reach 128 bits when each carries at least four, as a hexadecimal digit
        // does.
        Assert.True(first.Secret.Length >= 32, "a secret of at least 128 bits");
    }

    [Fact]
    public void The_identity_file_is_private_and_a_damaged_one_is_replaced()
    {
        var path = Path.Combine(Installation("a"), "platform", "game-services.json");
        var identity = new GameServicesAccount { DataFolder = Installation("a") }.Identity;

        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        File.WriteAllText(path, "{not json");
        // The damaged file must not throw; a new identity takes its place and is saved, since the
        // next account over the folder reads the same one.
        var replaced = new GameServicesAccount { DataFolder = Installation("a") }.Identity;
        Assert.NotEqual(identity, replaced);
        Assert.Equal(replaced, new GameServicesAccount { DataFolder = Installation("a") }.Identity);
    }

    [Fact]
    public void A_credential_never_shows_its_secret()
    {
        var identity = new LocalIdentity("subject-1", "secret-1");
        Assert.DoesNotContain("secret-1", identity.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("secret-1", identity.ToCredential("game.local").ToString(), StringComparison.Ordinal);
    }

    private static LocalIdentity? Authenticate(SocialTokenStandIn social)
    {
        LocalIdentity? identity = null;
        social.Authenticate(i => identity = i);
        return identity;
    }
}
