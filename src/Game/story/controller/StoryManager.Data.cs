/*
 * Loads an episode script and turns it into story steps. LoadStoryData reads the file of the
 * current direction through GetStoryData and passes the result to SetEpisodeData, which also
 * receives null when there is no direction or no readable script.
 */
using Quillmoth;

public sealed partial class StoryManager
{
    public const string kDIRECTION_FILE_PATH_BUNDLE = "Scripts/Story/";
    public const string kDIRECTION_FILE_PATH_RESOURCES = "Scripts/Story/MAIN_EPISODE_REVIEW";
    private const string kSELECT_TABLE_PATH = "Scripts/SELECT";

    /// <summary>The parsed steps of the episode file, or null when it is missing or empty.</summary>
    public List<VNStoryData>? GetStoryData(string fileName)
    {
        // When both conditions hold, the requested file name is ignored and the one review episode
        // is loaded instead. The review path is used only with the resources source, so ReadScript
        // looks for it there.
        bool review = VNTools.ResourcePath == VNTools.kRESOURCE_PATH.ResourcesFolder
            && DataManager.Instance.ServerData?.REVIEW_VERSION == Constants.kVERSION;
        return ParseToBundleJson(review ? kDIRECTION_FILE_PATH_RESOURCES : kDIRECTION_FILE_PATH_BUNDLE + fileName);
    }

    private static List<VNStoryData>? ParseToBundleJson(string path)
    {
        var text = ReadScript(path);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            // Malformed scripts are logged and become null, like missing ones; exceptions of other
            // types still reach the caller.
            return VNStoryParser.Parse(text);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            SDebug.LogError("story: the episode " + path + " cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>From the built-in resources with that story source, else from the Scripts bundle.</summary>
    private static string? ReadScript(string path) =>
        VNTools.ResourcePath == VNTools.kRESOURCE_PATH.ResourcesFolder
            ? GameStateHost.Current.LoadResourceJson(path)
            : GameStateHost.Current.LoadBundleJson(path);

    private void LoadStoryData()
    {
        m_ListOfCurrentStoryData = m_CurrentDirection == null ? null : GetStoryData(m_CurrentDirection.DIRECTION_FILE);
        SetEpisodeData(m_ListOfCurrentStoryData);
    }
}
