/*
 * Checks what a setup file gives a new account, and that a client can have a welcome mail removed
 * only after it has expired. The backend, opened on a temporary folder, and the player share one
 * manual clock, so advancing it moves both. A second test covers a setup that cannot be used.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend;
using Quillmoth.Backend.Tests.Support;
using Quillmoth.Backend.Tests.Transport;

namespace Quillmoth.Backend.Tests.Rules;

public sealed class NewUserSetupTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly ManualClock _clock = new(Fixtures.Start);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_setup_file_gives_the_starting_items_and_expiring_welcome_mails_that_only_expiry_removes()
    {
        var setup = NewUserSetup.Parse(await File.ReadAllTextAsync(Path.Combine(AppContext.BaseDirectory, "Fixtures", "WELCOME.json")));
        // The transport is disposed when the test method ends, before xUnit calls Dispose and the
        // folder goes.
        await using var transport = new InProcessTransport(LocalBackend.Open(_folder.Path, Fixtures.Tables, new BackendOptions { Clock = _clock, NewUser = setup }));
        var player = new Player(transport, await transport.GuestAsync(), _clock);

        var tree = await player.SignInAsync();
        Assert.Equal((80, 2), (tree.Qty(200), tree.Qty(201)));
        Assert.Equal(Fixtures.Start + 30 * 86_400_000L, tree.At("MAIL", "1", "EDDT")!.GetValue<long>());
        Assert.Equal(Fixtures.Start + 7 * 86_400_000L, tree.At("MAIL", "2", "EDDT")!.GetValue<long>());

        var both = new JsonObject { ["MAIL"] = new JsonObject { ["1"] = null, ["2"] = null } };
        // Neither mail has expired yet, so the reply names no removed mail.
        Assert.Empty((await player.CallAsync("onUpdateUserData", 0, both))["MAIL"]!.AsObject());

        // Eight days is past the 7 days of mail 2 but within the 30 days of mail 1, so only mail 2
        // can no longer be claimed and may be removed.
        _clock.Advance(TimeSpan.FromDays(8));
        Assert.Equal(3, (await player.CallAsync("mail", 2, new JsonObject { ["MAIL_ID"] = "2" })).Error());
        var removed = (await player.CallAsync("onUpdateUserData", 0, both))["MAIL"]!.AsObject();
        Assert.Equal(["2"], removed.Select(p => p.Key));
        Assert.Null(removed["2"]);
        Assert.Equal(["1"], (await player.SignInAsync())["MAIL"]!.AsObject().Select(p => p.Key));
    }

    /// <summary>
    /// The text is valid JSON with a number under START_ITEMS. Assert.Throws accepts only this
    /// exact exception type, not a derived one.
    /// </summary>
    [Fact]
    public void A_malformed_setup_is_an_error() =>
        Assert.Throws<InvalidDataException>(() => NewUserSetup.Parse("{\"START_ITEMS\": 5}"));
}
