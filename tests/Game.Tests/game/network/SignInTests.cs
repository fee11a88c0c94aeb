/*
 * Follows a sign-in from ReqSignIn to the notice that ends it. On success the user is loaded, the
 * login type saved and TitleSignInSuccess logged; otherwise TitleSignInFailure is logged. The
 * outcome shows up in the recorded screens, so tests wait for the first log entry. The class does
 * not sign in up front, so a test starts without a user.
 */
using Quillmoth.Game.Tests.Story.Layers;

namespace Quillmoth.Game.Tests.Game.Network;

[Collection(GameStateCollection.Name)]
public sealed class SignInTests : IDisposable
{
    private const string kUSER_REPLY = """{"DT":1700000000000,"NAME":"Reader","ITEM":{},"MAIL":{},"STORY":{},"CHARACTER_CLOTHES":{}}""";

    private readonly NetworkFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    /// <summary>
    /// None is treated as a guest sign-in and saved as Guest; the other kinds are saved as they
    /// are.
    /// </summary>
    [Theory]
    [InlineData(SettingData.kLOGIN_TYPE.Guest, SettingData.kLOGIN_TYPE.Guest)]
    [InlineData(SettingData.kLOGIN_TYPE.None, SettingData.kLOGIN_TYPE.Guest)]
    [InlineData(SettingData.kLOGIN_TYPE.Google, SettingData.kLOGIN_TYPE.Google)]
    [InlineData(SettingData.kLOGIN_TYPE.Facebook, SettingData.kLOGIN_TYPE.Facebook)]
    public void A_sign_in_loads_the_user_and_saves_the_kind_its_provider_maps_to(SettingData.kLOGIN_TYPE type,
        SettingData.kLOGIN_TYPE saved)
    {
        m_Fx.Backend.Reply = (_, _) => kUSER_REPLY;
        // The name must travel as NAME in the last payload, and a successful sign-in empties it
        // again.
        NetworkFixture.Data.PrologueName = "Mina";

        m_Fx.Network.ReqSignIn(type);
        m_Fx.RunUntil(() => m_Fx.Screens.Log.Count > 0);

        Assert.Equal(["TitleSignInSuccess"], m_Fx.Screens.Log);
        Assert.Equal(saved, NetworkFixture.Data.SettingData.LOGIN_TYPE);
        Assert.Equal("Reader", NetworkFixture.Data.UserData!.NAME);
        Assert.Equal("Mina", m_Fx.LastPayload()["NAME"]!.GetValue<string>());
        Assert.Equal("", NetworkFixture.Data.PrologueName);
    }

    [Fact]
    public void A_provider_the_map_does_not_list_saves_the_kind_none()
    {
        m_Fx.Backend.Reply = (_, _) => kUSER_REPLY;
        bool linked = false;
        // Signs in on the platform alone, since this test needs an account to link to but no user
        // data.
        m_Fx.Platform.SignInGuest(_ => { });
        m_Fx.RunUntil(() => m_Fx.Platform.GetUUID().Length > 0);
        // The linked provider is one the map does not know, so the login type becomes None and
        // does not stay Guest.
        m_Fx.Platform.RequestLinkAccount(new BackendCredential("other.local", "someone", "its-secret"), ok => linked = ok);
        m_Fx.RunUntil(() => linked);

        m_Fx.Network.UpdateLoginType();

        Assert.Equal(SettingData.kLOGIN_TYPE.None, m_Fx.Network.LoginType);
    }

    [Theory]
    [InlineData("""{"ERROR":{"CODE":3}}""", false)]
    [InlineData("""{"ERROR":{"CODE":9000}}""", true)]
    [InlineData(null, false)]
    public void An_error_reply_or_a_failed_call_is_a_failed_sign_in(string? reply, bool popup)
    {
        // The null row throws inside the worker, which makes the call fail instead of returning a
        // reply.
        m_Fx.Backend.Reply = (_, _) => reply ?? throw new InvalidOperationException("offline");

        m_Fx.Network.ReqSignIn(SettingData.kLOGIN_TYPE.Guest);
        m_Fx.RunUntil(() => m_Fx.Screens.Log.Count > 0);

        Assert.Equal(["TitleSignInFailure"], m_Fx.Screens.Log);
        Assert.Null(NetworkFixture.Data.UserData);
        // Only code 9000 opens a popup, and the failure notice is logged all the same.
        Assert.Equal(popup, m_Fx.World.FindObjectsOfType<UIPopUp>().Any(p => p.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(SettingData.kLOGIN_TYPE.Apple)]
    [InlineData(SettingData.kLOGIN_TYPE.GameCenter)]
    public void Sign_ins_this_platform_lacks_fail_at_once(SettingData.kLOGIN_TYPE type)
    {
        m_Fx.Network.ReqSignIn(type);

        // No frame runs after the request, so the failure must be reported within the call itself,
        // before anything is sent.
        Assert.Equal(["TitleSignInFailure"], m_Fx.Screens.Log);
        Assert.Empty(m_Fx.Backend.Calls);
    }
}
