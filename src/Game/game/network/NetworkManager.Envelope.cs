using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoth;

public sealed partial class NetworkManager
{
    /// <summary>A new request: "UUID", "LOCAL_DT", "API_TYPE", "SERVER_VERSION" and, once there is a user state, "DT".</summary>
    public JsonObject GetDefaultNode(int apiType)
    {
        var node = new JsonObject
        {
            ["UUID"] = FirebaseManager.Instance.GetUUID(),
            ["LOCAL_DT"] = Text(GetLocalCurrentTime()),
            ["API_TYPE"] = apiType,
            ["SERVER_VERSION"] = DataManager.Instance.ServerData?.VERSION is { } version ? version.SERVER_VERSION : null,
        };
        if (DataManager.Instance.UserData is { } user)
            node["DT"] = Text(user.DT);
        return node;
    }

    /// <summary>Adds the pair; a key already present keeps its place and takes the new value.</summary>
    public JsonObject AddChildNode(JsonObject node, string key, JsonNode? value)
    {
        node[key] = value;
        return node;
    }

    public JsonObject MakeChildNode(string key, JsonNode? value) => new() { [key] = value };

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
