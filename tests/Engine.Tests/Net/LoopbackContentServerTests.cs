/*
 * Checks that the loopback server serves files below its root and nothing above it. The
 * constructor puts one file inside the root and a secret beside it, and the tests ask for both,
 * through MapPath directly and through raw requests over a socket. The first way tests the path
 * rules, the second what is left after the server has decoded the URL.
 */
using System.Net.Sockets;
using System.Text;
using Quillmoth.Engine.Net;

namespace Quillmoth.Engine.Tests.Net;

public sealed class LoopbackContentServerTests : IDisposable
{
    /// <summary>
    /// The root is a subfolder of this directory, so the secret lies outside the root but is still
    /// deleted by Dispose.
    /// </summary>
    private readonly string m_Parent = Directory.CreateTempSubdirectory("qm-cdn-").FullName;
    private readonly string m_Root;

    public LoopbackContentServerTests()
    {
        m_Root = Path.Combine(m_Parent, "root");
        Directory.CreateDirectory(Path.Combine(m_Root, "AOS", "1"));
        File.WriteAllText(Path.Combine(m_Root, "AOS", "1", "BundleData.json"), "{}");
        File.WriteAllText(Path.Combine(m_Parent, "secret.txt"), "SECRET");
    }

    public void Dispose() => Directory.Delete(m_Parent, recursive: true);

    /// <summary>
    /// A missing leading slash and a doubled slash are tolerated. A directory is no file, and a "."
    /// segment is refused although it would lead to an existing one.
    /// </summary>
    [Theory]
    [InlineData("/AOS/1/BundleData.json", true)]
    [InlineData("AOS//1/BundleData.json", true)]
    [InlineData("/AOS/1", false)]
    [InlineData("/", false)]
    [InlineData("/../secret.txt", false)]
    [InlineData("/AOS/../../secret.txt", false)]
    [InlineData("/AOS/./1/BundleData.json", false)]
    [InlineData("/AOS\\..\\..\\secret.txt", false)]
    [InlineData("/AOS/1/none.json", false)]
    public void Maps_only_files_inside_the_root(string urlPath, bool found)
    {
        Assert.Equal(found, LoopbackContentServer.MapPath(m_Root, urlPath) != null);
    }

    /// <summary>
    /// %2e is a dot and %2f a slash, so a check made before decoding would let these targets
    /// through.
    /// </summary>
    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/..%2fsecret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/AOS/%2e%2e/%2e%2e/secret.txt")]
    public void Raw_traversal_requests_never_reach_outside_files(string target)
    {
        using var server = new LoopbackContentServer(m_Root);

        var reply = RawGet(server.Port, target);

        Assert.DoesNotContain("SECRET", reply);
        Assert.DoesNotContain(" 200 ", reply.Split('\n')[0]);
    }

    [Fact]
    public void Serves_with_content_length_on_loopback_only()
    {
        using var server = new LoopbackContentServer(m_Root);

        var reply = RawGet(server.Port, "/AOS/1/BundleData.json");

        Assert.StartsWith("http://127.0.0.1:", server.BaseUrl);
        Assert.Contains(" 200 ", reply.Split('\n')[0]);
        Assert.Contains("Content-Length: 2", reply);
        Assert.EndsWith("{}", reply);
        // The log holds the path relative to the root, without the leading slash.
        Assert.Equal(["AOS/1/BundleData.json"], server.Served);
    }

    /// <summary>
    /// Writes the request by hand because HttpClient would resolve ".." segments before sending.
    /// "Connection: close" is needed: ReadToEnd returns only when the server ends the stream.
    /// </summary>
    private static string RawGet(int port, string target)
    {
        using var client = new TcpClient("127.0.0.1", port);
        using var stream = client.GetStream();
        var request = Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n");
        stream.Write(request);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
