/*
 * Pushes version records with the upload tool and reads back the configuration the backend then
 * serves. RecordFile writes the input file, Push runs the command, and the fixture's
 * ConfigurationRecordAsync shows the stored result. Where a test needs a state the tool would not
 * produce, it stores the record straight on the backend first. Bundle numbers act as markers: each
 * push uses its own, so the number read back tells which upload took effect.
 */
using System.Text.Json.Nodes;

namespace Quillmoth.Content.Tests.Upload;

/// <summary>upload version-record against the local backend: what the game's configuration then carries.</summary>
public sealed class VersionRecordUploadTests : IAsyncLifetime
{
    private UploadFixture m_Fx = null!;

    public async Task InitializeAsync() => m_Fx = await UploadFixture.StartAsync();

    public async Task DisposeAsync() => await m_Fx.DisposeAsync();

    /// <summary>
    /// The record lists a single client with code 33, so the default essential and review versions
    /// both match it. Each call overwrites the same record.json.
    /// </summary>
    private string RecordFile(int essential = 33, int review = 33, string url = "https://store.invalid/app", int bundle = 2, JsonObject? checkServer = null)
    {
        var record = new JsonObject();
        // Without a window the key is left out altogether, which lets a test see what the tool
        // fills in.
        if (checkServer != null)
            record["CHECK_SERVER"] = checkServer;
        record["ESSENTIAL_VERSION"] = essential;
        record["REVIEW_VERSION"] = review;
        record["URL"] = url;
        record["VERSION"] = new JsonObject
        {
            ["1.0.33"] = new JsonObject { ["BUNDLE_VERSION"] = bundle, ["SERVER_VERSION"] = 1, ["STATE"] = "Release", ["VERSION_CODE"] = 33 },
        };
        return m_Fx.WriteFile("record.json", new JsonObject { ["AOS"] = record }.ToJsonString());
    }

    private Task<UploadFixture.Result> Push(string file, params string[] more) =>
        m_Fx.RunAsync(["version-record", "push", file, "--backend", m_Fx.BackendUrl, .. more]);

    [Fact]
    public async Task A_pulled_record_edited_and_pushed_is_what_the_configuration_carries()
    {
        var file = Path.Combine(m_Fx.Temp, "pulled.json");
        var pull = await m_Fx.RunAsync("version-record", "pull", file, "--backend", m_Fx.BackendUrl);
        Assert.Equal(0, pull.ExitCode);
        var pulled = JsonNode.Parse(File.ReadAllText(file))!;
        Assert.Equal("https://quillmoth.invalid/store", pulled["AOS"]!["URL"]!.GetValue<string>());
        // This push runs without --force, so the review version has to be the code of a client in
        // the record.
        pulled["AOS"]!["REVIEW_VERSION"] = 33;
        pulled["AOS"]!["VERSION"]!["1.0.33"]!["BUNDLE_VERSION"] = 7;
        File.WriteAllText(file, pulled.ToJsonString());

        var push = await Push(file);

        Assert.True(push.ExitCode == 0, push.Error);
        Assert.Contains("Upload Json : {\"CHECK_SERVER\"", push.Output);
        var stored = await m_Fx.ConfigurationRecordAsync();
        // Compares the order of the keys as well as their names.
        Assert.Equal(["CHECK_SERVER", "ESSENTIAL_VERSION", "REVIEW_VERSION", "URL", "VERSION"], stored.Select(p => p.Key));
        Assert.Equal(7, stored["VERSION"]!["1.0.33"]!["BUNDLE_VERSION"]!.GetValue<int>());
        Assert.Equal(33, stored["REVIEW_VERSION"]!.GetValue<int>());
        Assert.Equal("""{"EDDT":0,"FORMAT":"yy-dd HH:MM","STDT":0,"TYPE":0}""", stored["CHECK_SERVER"]!.ToJsonString());
    }

    [Fact]
    public async Task An_empty_url_keeps_the_backend_url_and_is_refused_when_the_backend_has_none()
    {
        Assert.Equal(0, (await Push(RecordFile(url: "", bundle: 3))).ExitCode);
        // The file's URL was empty, so this value was taken from the backend's own record.
        Assert.Equal("https://quillmoth.invalid/store", (await m_Fx.ConfigurationRecordAsync())["URL"]!.GetValue<string>());

        // The blank URL has to be stored directly, because a push would replace it with the
        // backend's URL as shown above. Afterwards neither the file nor the backend has one to
        // offer.
        var blank = (JsonObject)JsonNode.Parse(File.ReadAllText(RecordFile(url: "", bundle: 3)))!["AOS"]!.DeepClone();
        await m_Fx.StoreRecordAsync("AOS", blank);
        var refused = await Push(RecordFile(url: "", bundle: 4));

        Assert.Equal(1, refused.ExitCode);
        Assert.Contains("the AOS store URL is empty", refused.Error);
        // Still 3 from the directly stored record; 4 would mean the refused push got through.
        Assert.Equal(3, (await m_Fx.ConfigurationRecordAsync())["VERSION"]!["1.0.33"]!["BUNDLE_VERSION"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_loaded_server_check_window_is_carried_into_the_upload()
    {
        // The values are non-zero so that the window can't be mistaken for the all-zero one the
        // backend starts with. The file pushed below has no CHECK_SERVER, so the window can only
        // come from the backend.
        var window = new JsonObject { ["EDDT"] = 1_800_000, ["FORMAT"] = "yy-dd HH:MM", ["STDT"] = 1_700_000, ["TYPE"] = 1 };
        await m_Fx.StoreRecordAsync("AOS", (JsonObject)JsonNode.Parse(File.ReadAllText(RecordFile(checkServer: window))!)!["AOS"]!.DeepClone());

        Assert.Equal(0, (await Push(RecordFile(bundle: 5))).ExitCode);

        var stored = await m_Fx.ConfigurationRecordAsync();
        Assert.Equal(window.ToJsonString(), stored["CHECK_SERVER"]!.ToJsonString());
        Assert.Equal(5, stored["VERSION"]!["1.0.33"]!["BUNDLE_VERSION"]!.GetValue<int>());
    }

    /// <summary>
    /// With no token the tool asks for the variable by name; a wrong token is rejected by the
    /// backend with a 401.
    /// </summary>
    [Theory]
    [InlineData(null, "set BACKEND_OPERATOR_TOKEN")]
    [InlineData("not-the-operator", "HTTP 401")]
    public async Task An_upload_without_the_operator_token_fails_loudly_and_changes_nothing(string? token, string told)
    {
        m_Fx.Environment["BACKEND_OPERATOR_TOKEN"] = token;

        var result = await Push(RecordFile(bundle: 9));

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(told, result.Error);
        // The fresh backend starts with bundle 1, so reading 1 and not 9 shows that nothing was
        // stored.
        Assert.Equal(1, (await m_Fx.ConfigurationRecordAsync())["VERSION"]!["1.0.33"]!["BUNDLE_VERSION"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_record_naming_no_client_version_is_uploaded_only_when_forced()
    {
        // The only client has code 33, so an essential version of 34 matches none.
        var file = RecordFile(essential: 34, bundle: 6);

        var refused = await Push(file);

        Assert.Equal(1, refused.ExitCode);
        Assert.Contains("당신이 셋팅한 \n AOS ESSENTIAL_VERSION : 34\n에 맞는 프로젝트의 버전이 존재하지 않습니다. \n 그래도 진행하시겠습니까?", refused.Error);
        Assert.Equal(1, (await m_Fx.ConfigurationRecordAsync())["VERSION"]!["1.0.33"]!["BUNDLE_VERSION"]!.GetValue<int>());

        // The same file goes through unchanged: --force overrides the check and does not correct
        // the record.
        Assert.Equal(0, (await Push(file, "--force")).ExitCode);
        Assert.Equal(34, (await m_Fx.ConfigurationRecordAsync())["ESSENTIAL_VERSION"]!.GetValue<int>());
    }
}
