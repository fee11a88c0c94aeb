/*
 * Stores the signed-in user and token as one JSON file. BackendAuth calls Load once when
 * constructed, Save on each sign-in or link, and Clear on sign-out. Load turns unreadable content
 * into null with a warning, whereas errors in Save and Clear reach the caller.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth;

/// <summary>
/// The sign-in kept between runs: uid, anonymous flag, provider ids and the session token. The file is
/// readable by the user only, since the token is a credential; a missing or damaged file means nobody.
/// </summary>
public sealed class SavedSignIn
{
    private const string kFOLDER = "platform";
    private const string kFILE = "signin.json";

    private readonly string m_Path;

    public SavedSignIn(string dataFolder) => m_Path = Path.Combine(dataFolder, kFOLDER, kFILE);

    public (BackendUser User, string Token)? Load()
    {
        try
        {
            if (!File.Exists(m_Path))
                return null;
            if (JsonNode.Parse(File.ReadAllText(m_Path)) is not JsonObject node)
            {
                SDebug.LogWarning("The saved sign-in is not a JSON object; nobody is signed in.");
                return null;
            }
            var uid = node["UID"]?.GetValue<string>();
            var token = node["TOKEN"]?.GetValue<string>();
            if (string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(token))
            {
                SDebug.LogWarning("The saved sign-in has no user or token; nobody is signed in.");
                return null;
            }
            // The query is lazy and runs in the BackendUser constructor, still inside this try, so
            // an entry that is not a string ends in the catch below. Null and empty entries are
            // dropped.
            var providers = (node["PROVIDERS"] as JsonArray)?.Select(p => p?.GetValue<string>() ?? "")
                .Where(p => p.Length > 0) ?? [];
            return (new BackendUser(uid, node["ANONYMOUS"]?.GetValue<bool>() ?? false, providers), token);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            SDebug.LogWarning("The saved sign-in could not be read; nobody is signed in.");
            return null;
        }
    }

    public void Save(BackendUser user, string token)
    {
        var node = new JsonObject
        {
            ["UID"] = user.UserId,
            ["ANONYMOUS"] = user.IsAnonymous,
            ["PROVIDERS"] = new JsonArray(user.ProviderData.Select(p => (JsonNode?)JsonValue.Create(p)).ToArray()),
            ["TOKEN"] = token,
        };
        // The file holds the token, so it goes through PrivateFile for its permissions and
        // replacement by move.
        PrivateFile.Write(m_Path, node.ToJsonString());
    }

    public void Clear()
    {
        // File.Delete ignores a missing file but throws when the folder is missing, as it is
        // before the first Save.
        if (File.Exists(m_Path))
            File.Delete(m_Path);
    }
}
