/*
 * Checks the JSON envelope that the network client puts around its requests: which keys it holds,
 * in which order, and what they contain before and after sign-in. Nodes come straight from
 * GetDefaultNode and AddChildNode or, through the fixture's Send, from the payload the fake
 * backend recorded. Key order matters, because key lists and exact JSON text are compared.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth.Game.Tests.Game.Network;

[Collection(GameStateCollection.Name)]
public sealed class EnvelopeTests : IDisposable
{
    private readonly NetworkFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    [Fact]
    public void Before_sign_in_the_uuid_is_empty_the_server_version_null_and_there_is_no_dt()
    {
        var node = m_Fx.Network.GetDefaultNode(5);

        Assert.Equal(["UUID", "LOCAL_DT", "API_TYPE", "SERVER_VERSION"], node.Select(p => p.Key));
        Assert.Equal("", node["UUID"]!.GetValue<string>());
        // No frame runs between building the node and this read, so the tick-based clock gives the
        // same number twice.
        var localDt = m_Fx.Network.GetLocalCurrentTime().ToString();
        Assert.Equal("{\"UUID\":\"\",\"LOCAL_DT\":\"" + localDt + "\",\"API_TYPE\":5,\"SERVER_VERSION\":null}", node.ToJsonString());
    }

    [Fact]
    public void After_sign_in_and_configuration_it_carries_the_user_the_version_and_dt_then_the_own_keys()
    {
        m_Fx.SetServer("""{"DT":1000,"AOS":{"VERSION":{"1.0.33":{"SERVER_VERSION":7,"BUNDLE_VERSION":1,"VERSION_CODE":33}}}}""");
        m_Fx.SignIn();

        var payload = m_Fx.Send(n => n.ReqStartStory(12, null));

        Assert.Equal(["UUID", "LOCAL_DT", "API_TYPE", "SERVER_VERSION", "DT", "INDEX"], payload.Select(p => p.Key));
        Assert.Equal(m_Fx.Platform.GetUUID(), payload["UUID"]!.GetValue<string>());
        Assert.StartsWith("guest-", m_Fx.Platform.GetUUID());
        Assert.Equal(JsonValueKind.String, payload["LOCAL_DT"]!.GetValueKind());
        Assert.Equal(7, payload["SERVER_VERSION"]!.GetValue<int>());
        // DT is the time from the user state in kUSER, sent as text, and not the 1000 of the
        // configuration.
        Assert.Equal("1700000000000", payload["DT"]!.GetValue<string>());
        Assert.Equal(12, payload["INDEX"]!.GetValue<int>());
    }

    [Fact]
    public void A_configuration_without_this_clients_version_sends_null()
    {
        // The only entry has version code 32, while the match in the other configurations is on
        // 33. VERSION may be a list, as here, or an object.
        m_Fx.SetServer("""{"DT":1000,"AOS":{"VERSION":[{"SERVER_VERSION":7,"VERSION_CODE":32}]}}""");

        Assert.Null(m_Fx.Network.GetDefaultNode(1)["SERVER_VERSION"]);
    }

    [Fact]
    public void A_repeated_key_keeps_its_place_and_takes_the_new_value()
    {
        var node = m_Fx.Network.AddChildNode(new JsonObject { ["A"] = 1, ["B"] = 2 }, "A", "x");

        Assert.Equal("""{"A":"x","B":2}""", node.ToJsonString());
    }
}
