namespace Quillmoth.Content.Upload.Backend;

/// <summary>The callable functions the upload tools use.</summary>
public static class FunctionNames
{
    public const string GetServerData = "onGetServerData";
    public const string UploadServerPlatformData = "uploadServerPlatformData";
    public const string CheckServerData = "checkServerData";
    public const string UploadServerData = "uploadServerData";

    /// <summary>The functions that need the operator token.</summary>
    public static readonly string[] Operator = [UploadServerPlatformData, CheckServerData, UploadServerData];
}
