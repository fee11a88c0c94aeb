/*
 * Checks how a server configuration reply is read into version records and how those records are
 * validated before an upload. The reading tests feed reply text to VersionRecordReader, while the
 * validation test builds records directly through Platform.
 */
using Quillmoth.Content.Upload.Versions;

namespace Quillmoth.Content.Tests.Upload;

public sealed class VersionRecordReaderTests
{
    /// <summary>
    /// The last two clients are deliberately odd: 1.0.35 has an unknown state and 1.0.36 has none,
    /// and both lack a server version.
    /// </summary>
    private const string Record = """
        {"ESSENTIAL_VERSION":33,"REVIEW_VERSION":34,"URL":"u","CHECK_SERVER":{"TYPE":1},
         "VERSION":{"1.0.33":{"BUNDLE_VERSION":2,"SERVER_VERSION":1,"STATE":"Release","VERSION_CODE":33},
                    "1.0.34":{"BUNDLE_VERSION":3,"SERVER_VERSION":1,"STATE":"Test","VERSION_CODE":34},
                    "1.0.35":{"BUNDLE_VERSION":3,"STATE":"Beta","VERSION_CODE":35},
                    "1.0.36":{"BUNDLE_VERSION":3,"VERSION_CODE":36}}}
        """;

    [Theory]
    [InlineData("{\"AOS\":" + Record + "}")]
    [InlineData("{\"DT\":1,\"PLATFORM\":{\"AOS\":" + Record + "}}")]
    public void A_reply_with_or_without_its_platform_subtree_reads_the_same(string reply)
    {
        var record = VersionRecordReader.Read(reply, TextWriter.Null)!["AOS"];

        Assert.Equal((33, 34, "u", "{\"TYPE\":1}"), (record.ESSENTIAL_VERSION, record.REVIEW_VERSION, record.URL, record.CHECK_SERVER!.ToJsonString()));
        // Release reads as 0 and Test as 2; the unknown Beta and the missing state fall back to 0
        // instead of failing.
        Assert.Equal([("1.0.33", 0, 2), ("1.0.34", 2, 3), ("1.0.35", 0, 3), ("1.0.36", 0, 3)],
            record.Versions.Select(v => (v.VERSION_NAME, v.STATE, v.BUNDLE_VERSION)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1]")]
    public void A_reply_that_is_no_object_fails_with_the_load_error(string reply)
    {
        using var log = new StringWriter();
        Assert.Null(VersionRecordReader.Read(reply, log));
        Assert.Contains("Error:: Platform Version Setting Load Failed", log.ToString());
    }

    /// <summary>
    /// Sets only what the check looks at: the two chosen versions and the client codes they have to
    /// match.
    /// </summary>
    private static PlatformVersionRecord Platform(int essential, int review, params int[] codes) => new()
    {
        ESSENTIAL_VERSION = essential,
        REVIEW_VERSION = review,
        Versions = codes.Select(c => new BaseVersionData { VERSION_NAME = "v" + c, VERSION_CODE = c }).ToList(),
    };

    /// <summary>
    /// In the first row IOS lists no clients and would fail too, but AOS is checked first and only
    /// its line appears. Row two passes ESSENTIAL_VERSION and fails on REVIEW_VERSION; row three
    /// gets past AOS and fails on IOS.
    /// </summary>
    public static TheoryData<PlatformVersionRecord, PlatformVersionRecord, string?> Checks => new()
    {
        { Platform(33, 33, 32), Platform(1, 1), " AOS ESSENTIAL_VERSION : 33" },
        { Platform(33, 40, 33), Platform(1, 1), " AOS REVIEW_VERSION : 40" },
        { Platform(33, 33, 33), Platform(2, 2, 1), " IOS ESSENTIAL_VERSION : 2" },
        { Platform(33, 34, 33, 34), Platform(1, 1, 1), null },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void Validation_stops_at_the_first_version_that_names_no_client(PlatformVersionRecord aos, PlatformVersionRecord ios, string? line)
    {
        var valid = VersionRecordCheck.CheckValidVersion([("AOS", aos), ("IOS", ios)], out var error);

        Assert.Equal(line == null, valid);
        if (line != null)
            Assert.Equal(["당신이 셋팅한 ", line, "에 맞는 프로젝트의 버전이 존재하지 않습니다. ", " 그래도 진행하시겠습니까?"], error.Split('\n'));
    }
}
