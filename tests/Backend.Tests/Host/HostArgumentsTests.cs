using Quillmoth.Backend.Http;

namespace Quillmoth.Backend.Tests.Host;

public sealed class HostArgumentsTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5055", 5055)]
    [InlineData("http://127.0.0.1:0", 0)]
    [InlineData("http://0.0.0.0:5055", null)]
    [InlineData("http://localhost:5055", null)]
    [InlineData("http://192.168.1.2:5055", null)]
    [InlineData("https://127.0.0.1:5055", null)]
    public void Only_loopback_addresses_are_accepted(string url, int? port)
    {
        var parsed = HostArguments.Parse(["--urls", url, "--data-dir", "/tmp/x"]);
        // A refused address parses to null, so the expected port is null too.
        Assert.Equal(port, parsed?.Port);
    }
}
