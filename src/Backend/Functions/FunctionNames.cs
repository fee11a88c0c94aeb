/*
 * Names the callable functions and groups them into game and operator calls. GetServerData and
 * UpdateActiveDt belong to neither set, so IsKnown tests them separately.
 */
namespace Quillmoth.Backend.Functions;

public static class FunctionNames
{
    public const string GetServerData = "onGetServerData";
    public const string UpdateUserData = "onUpdateUserData";
    public const string UpdateActiveDt = "onUpdateActiveDT";
    public const string CheckServerData = "checkServerData";
    public const string UploadServerData = "uploadServerData";
    public const string UploadServerPlatformData = "uploadServerPlatformData";

    /// <summary>
    /// Matching is case-sensitive. A new game function needs an entry here for IsKnown and a case
    /// in GameFunctionRunner.Dispatch.
    /// </summary>
    public static readonly IReadOnlySet<string> Game = new HashSet<string>(StringComparer.Ordinal)
        { "user", "story", "mail", "mission", "illust", "shop", UpdateUserData };

    public static readonly IReadOnlySet<string> Operator = new HashSet<string>(StringComparer.Ordinal)
        { CheckServerData, UploadServerData, UploadServerPlatformData };

    public static bool IsKnown(string name) => name == GetServerData || name == UpdateActiveDt || Game.Contains(name) || Operator.Contains(name);
}
