/*
 * Reads and writes preferences through a single PreferenceStore, which is created on first use.
 * Enum overloads turn the key into its name and records use their type's name, then all go to the
 * string-keyed store. JSON texts and records can be Base64-encoded on the way in, and must be
 * loaded with the same encoding they were saved with.
 */
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Platform;

namespace Quillmoth;

/// <summary>The one gate to the preference store: texts, integers, JSON texts and whole records.</summary>
public sealed class PreferenceManager : SingletonObject<PreferenceManager>
{
    private const string kEMPTY_JSON = "{}";

    private PreferenceStore? m_Store;

    /// <summary>The store behind the manager; the file in the data folder unless replaced.</summary>
    public PreferenceStore Store
    {
        get => m_Store ??= new PreferenceStore(PreferenceStore.DefaultFilePath);
        set => m_Store = value;
    }

    public void SaveString(string key, string value) => Store.SetString(key, value);

    /// <summary>
    /// The enum member's name is the key, so renaming a member loses touch with the values stored
    /// under it.
    /// </summary>
    public void SaveString(Enum key, string value) => SaveString(key.ToString(), value);

    /// <summary>
    /// The default stands in only for null; a stored empty text is returned as it is, unlike in
    /// Load.
    /// </summary>
    public string LoadString(string key, string defaultValue = "") => Store.GetString(key) ?? defaultValue;

    public string LoadString(Enum key, string defaultValue = "") => LoadString(key.ToString(), defaultValue);

    public void SaveInt(string key, int value) => Store.SetInt(key, value);

    public void SaveInt(Enum key, int value) => SaveInt(key.ToString(), value);

    /// <summary>
    /// A stored 0 is returned as 0, not replaced by the default.
    /// </summary>
    public int LoadInt(string key, int defaultValue = 0) => Store.GetInt(key) ?? defaultValue;

    public int LoadInt(Enum key, int defaultValue = 0) => LoadInt(key.ToString(), defaultValue);

    public bool HasKey(string key) => Store.HasKey(key);

    public bool HasKey(Enum key) => HasKey(key.ToString());

    /// <summary>
    /// Uses the same key as the record Save and Load, the type name without its namespace, so two
    /// record types of one name would share an entry.
    /// </summary>
    public bool HasKey<T>() => HasKey(typeof(T).Name);

    /// <summary>
    /// Only Base64 changes the text; with other values the JSON is stored as given.
    /// </summary>
    public void Save(string key, string json, EncryptManager.kTYPE encoding = EncryptManager.kTYPE.None) =>
        Store.SetString(key, encoding == EncryptManager.kTYPE.Base64 ? EncryptManager.Instance.EncryptBase64(json) : json);

    public void Save(Enum key, string json, EncryptManager.kTYPE encoding = EncryptManager.kTYPE.None) =>
        Save(key.ToString(), json, encoding);

    /// <summary>The stored JSON text, decoded when asked; "{}" when absent or empty.</summary>
    public string Load(string key, EncryptManager.kTYPE encoding = EncryptManager.kTYPE.None)
    {
        var stored = Store.GetString(key);
        // An empty object lets callers parse the result without a check for missing data.
        if (string.IsNullOrEmpty(stored)) return kEMPTY_JSON;
        // A FormatException from decoding reaches the caller here, unlike in the record overload.
        return encoding == EncryptManager.kTYPE.Base64 ? EncryptManager.Instance.DecryptBase64(stored) : stored;
    }

    public string Load(Enum key, EncryptManager.kTYPE encoding = EncryptManager.kTYPE.None) => Load(key.ToString(), encoding);

    /// <summary>
    /// T is the static type: a record passed through a base-class variable is stored under the base
    /// class's name.
    /// </summary>
    public void Save<T>(T record, EncryptManager.kTYPE encoding = EncryptManager.kTYPE.None) where T : class =>
        Save(typeof(T).Name, JsonRecord.Write(record), encoding);

    /// <summary>
    /// The record stored under T's type name, or a new T when absent, empty or unreadable (logged).
    /// </summary>
    public T Load<T>(EncryptManager.kTYPE encoding = EncryptManager.kTYPE.None) where T : class, new()
    {
        var stored = Store.GetString(typeof(T).Name);
        if (string.IsNullOrEmpty(stored)) return new T();
        try
        {
            // Decoding sits inside the try with parsing, so bad Base64 and bad JSON both end in a
            // new T.
            var json = encoding == EncryptManager.kTYPE.Base64 ? EncryptManager.Instance.DecryptBase64(stored) : stored;
            return JsonRecord.Read<T>(json);
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException)
        {
            // The unreadable text stays in the store until the record is saved again.
            SDebug.LogError($"stored {typeof(T).Name} is unreadable ({e.Message}); using defaults");
            return new T();
        }
    }
}
