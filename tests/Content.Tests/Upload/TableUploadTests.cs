/*
 * Pushes folders of JSON tables to the fixture's local backend and reads the outcome back with the
 * check command. Tables runs both commands with the same backend address and server version, so a
 * check sees what the push before it stored. The failing cases cover a refusal by the backend and
 * one by the tool itself.
 */
namespace Quillmoth.Content.Tests.Upload;

/// <summary>upload tables against the local backend.</summary>
public sealed class TableUploadTests : IAsyncLifetime
{
    private UploadFixture m_Fx = null!;

    public async Task InitializeAsync() => m_Fx = await UploadFixture.StartAsync();

    public async Task DisposeAsync() => await m_Fx.DisposeAsync();

    private Task<UploadFixture.Result> Tables(params string[] words) =>
        m_Fx.RunAsync([.. words, "--backend", m_Fx.BackendUrl, "--server-version", "4"]);

    [Fact]
    public async Task Pushed_tables_are_listed_by_the_check_of_their_server_version()
    {
        m_Fx.WriteFile("tables/VALUE.json", "[{\"INDEX\":1,\"VALUE\":2}]");
        m_Fx.WriteFile("tables/ITEM.json", "[]");

        var push = await Tables("tables", "push", Path.Combine(m_Fx.Temp, "tables"));
        var check = await Tables("tables", "check");

        Assert.True(push.ExitCode == 0, push.Error);
        Assert.Equal(0, check.ExitCode);
        // Table names come from the file names without extension and are listed in order, ITEM
        // before VALUE, although VALUE was written first.
        Assert.Contains("Result = {\"SERVER_VERSION\":4,\"TABLE\":[\"ITEM\",\"VALUE\"]}, isError = False", check.Output);
    }

    [Fact]
    public async Task A_refused_table_upload_is_reported_and_exits_non_zero()
    {
        // The lower-case file name is what gets this upload refused; the content is the same empty
        // array that succeeds as ITEM.json.
        m_Fx.WriteFile("tables/item.json", "[]");

        var push = await Tables("tables", "push", Path.Combine(m_Fx.Temp, "tables"));

        Assert.Equal(1, push.ExitCode);
        Assert.Contains("the table upload failed: uploadServerData answered the error {\"CODE\":3}", push.Error);
        Assert.Contains("\"TABLE\":[]", (await Tables("tables", "check")).Output);
    }

    [Fact]
    public async Task A_table_that_is_no_json_array_is_refused_before_anything_is_sent()
    {
        // Valid JSON, but an object, so only the array rule can reject it.
        m_Fx.WriteFile("tables/ITEM.json", "{\"INDEX\":1}");

        var push = await Tables("tables", "push", Path.Combine(m_Fx.Temp, "tables"));

        Assert.Equal(1, push.ExitCode);
        Assert.Contains("ITEM.json is not a JSON array", push.Error);
    }
}
