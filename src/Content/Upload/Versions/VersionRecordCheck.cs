namespace Quillmoth.Content.Upload.Versions;

/// <summary>Before an upload: each platform's essential and review version must name one of its client versions.</summary>
public static class VersionRecordCheck
{
    /// <summary>Checks the platforms in order; the first miss gives false and the text asking whether to go on anyway.</summary>
    public static bool CheckValidVersion(IEnumerable<(string Platform, PlatformVersionRecord Record)> records, out string error)
    {
        foreach (var (platform, record) in records)
        {
            if (!HasCode(record, record.ESSENTIAL_VERSION))
            {
                error = Text($" {platform} ESSENTIAL_VERSION : {record.ESSENTIAL_VERSION}");
                return false;
            }
            if (!HasCode(record, record.REVIEW_VERSION))
            {
                error = Text($" {platform} REVIEW_VERSION : {record.REVIEW_VERSION}");
                return false;
            }
        }
        error = "";
        return true;
    }

    private static bool HasCode(PlatformVersionRecord record, int code) => record.Versions.Any(v => v.VERSION_CODE == code);

    private static string Text(string versionLine) =>
        string.Join('\n', "당신이 셋팅한 ", versionLine, "에 맞는 프로젝트의 버전이 존재하지 않습니다. ", " 그래도 진행하시겠습니까?");
}
