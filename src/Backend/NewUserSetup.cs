/*
 * Reads the JSON that describes a new account's starting items and welcome mails into plain
 * objects. Parse is the way in and reports bad input as InvalidDataException. The setters replace
 * an explicit null with an empty list or string, so code walking the result needs no null checks
 * on those properties.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmoth.Backend;

/// <summary>
/// What a new account starts with: its items and its welcome mails (the sample set's
/// "content/backend/WELCOME.json"). Keys as in that file.
/// </summary>
public sealed class NewUserSetup
{
    /// <summary>
    /// A number may also be quoted, so "5" reads as 5 for QTY, and a trailing comma is accepted.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { NumberHandling = JsonNumberHandling.AllowReadingFromString, AllowTrailingCommas = true };

    public List<SetupItem> START_ITEMS { get; set => field = value ?? []; } = [];
    public List<SetupMail> MAILS { get; set => field = value ?? []; } = [];

    public static NewUserSetup Parse(string json)
    {
        try
        {
            // A leading byte order mark is cut because the deserializer rejects it; the JSON text
            // null deserializes to null and is refused here.
            return JsonSerializer.Deserialize<NewUserSetup>(json.TrimStart('\uFEFF'), Json) ?? throw new InvalidDataException("empty new-user setup");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the new-user setup is malformed: " + e.Message, e);
        }
    }
}

public sealed class SetupItem
{
    public int ITEM_CODE { get; set; }
    public int QTY { get; set; }
}

public sealed class SetupMail
{
    public int TYPE { get; set; }

    /// <summary>Days until the mail expires; 0 never.</summary>
    public int EXPIRE_DAYS { get; set; }

    public List<SetupLocalization> LOCALIZATION { get; set => field = value ?? []; } = [];
    public List<SetupItem> REWARD { get; set => field = value ?? []; } = [];
}

public sealed class SetupLocalization
{
    public string LANGUAGE { get; set => field = value ?? ""; } = "";
    public string TITLE { get; set => field = value ?? ""; } = "";
    public string MESSAGE { get; set => field = value ?? ""; } = "";
    public string OPEN_URL { get; set => field = value ?? ""; } = "";
}
