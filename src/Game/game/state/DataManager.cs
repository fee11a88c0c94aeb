/*
 * Holds the game's state in memory: settings, server configuration and the signed-in user's tree.
 * LoadSettingData fills the settings from a stored preference, and SetUserData builds the user
 * tree from the sign-in reply. From then on MergeGameReply and the ParseTo methods patch that same
 * tree, each through a new UserReplyMerge that also gets the shared side state. Members that go
 * through RequireUser throw before the first sign-in, while UserData and UserStoryData give null.
 */
using System.Text.Json;
using Quillmoth;
using Quillmoth.Engine.Json;

/// <summary>The single holder of the local settings, the server configuration and the user's state.</summary>
public partial class DataManager : SingletonGameObject<DataManager>
{
    public static readonly int kTEXT_NEED_GEM = 5008;
    public static readonly int kTEXT_NEED_HINT = 5009;
    public static readonly int kTEXT_PAYBACK_COSTUME = 5025;

    /// <summary>Local text shown when an item other than gems or hints runs short.</summary>
    public static readonly int kTEXT_NEED_ITEM = 10070;

    public static readonly DayOfWeek[] kWEEKENDS = [DayOfWeek.Sunday, DayOfWeek.Saturday];
    public static readonly int kTIME_DIFFERENCE_GMT_BETWEEN_KST = GameZone.kUTC_OFFSET_HOURS;

    private const string kSETTING_PREFERENCE_KEY = "SettingData";

    private SettingData m_SettingData = new();
    private UserData? m_UserData;
    private ServerData? m_ServerData;
    /// <summary>
    /// One object serves each merge, sign-in included; SetUserData replaces the user tree but not
    /// this, so whatever a merge leaves untouched here outlives a new sign-in.
    /// </summary>
    private readonly UserMergeSideState m_SideState = new();

    public int PrologueLastIndex { get; set; }

    public string PrologueName { get; set; } = string.Empty;

    private static IGameStateHost Host => GameStateHost.Current;

    public SettingData SettingData => m_SettingData;

    public ServerData? ServerData => m_ServerData;

    public UserData? UserData => m_UserData;

    public StoryData? UserStoryData => m_UserData?.STORY;

    public UserAttendanceData UserAttendanceData => RequireUser().ATTENDANCE;

    public AdData UserAdData => RequireUser().AD;

    public List<MailData> UserMailData => RequireUser().MAIL;

    /// <summary>The mission; one is picked on the device while the server has sent none.</summary>
    public UserMissionData UserMissionData
    {
        get
        {
            var mission = RequireUser().MISSION;
            // Reading the property can change state: an INDEX of 0 is replaced in the user tree
            // itself, so later reads return the same pick until a merge overwrites it.
            if (mission.INDEX == 0)
                mission.INDEX = TableManager.Instance.PickMission(0);
            return mission;
        }
    }

    public ItemQtyData GemPaybackData => m_SideState.GemPayback;

    internal LinkedList<int> ListOfNewIllust => m_SideState.NewIllusts;

    /// <summary>Review mode: the server's review version is this client's.</summary>
    public bool IsReviewMode => m_ServerData != null && m_ServerData.REVIEW_VERSION == Constants.kVERSION;

    public void LoadSettingData()
    {
        var text = Host.LoadPreference(kSETTING_PREFERENCE_KEY);
        // Defaults go in first, so a missing or empty preference still leaves usable settings.
        m_SettingData = new SettingData();
        if (string.IsNullOrEmpty(text))
            return;
        try
        {
            m_SettingData = JsonRecord.Read<SettingData>(text);
        }
        catch (JsonException)
        {
            // Malformed text falls back to the defaults; the stored text stays as it is until the
            // next SaveSettingData.
            m_SettingData = new SettingData();
        }
    }

    public void SaveSettingData() => Host.SavePreference(kSETTING_PREFERENCE_KEY, JsonRecord.Write(m_SettingData));

    /// <summary>Replaces the user state with the sign-in reply and remembers the sign-in kind.</summary>
    public void SetUserData(JsonElement node, SettingData.kLOGIN_TYPE type)
    {
        // Starting from an empty UserData keeps the previous user's fields out of the new tree.
        // Review mode is read at this moment, so the server configuration has to be set earlier to
        // count.
        var merge = new UserReplyMerge(new UserData(), m_SideState, IsReviewMode, PurchaseRecord.Instance, Host);
        m_UserData = merge.ApplySignIn(node);
        // Reached only when ApplySignIn returns; if it throws, the previous user tree and sign-in
        // kind both stay.
        m_SettingData.LOGIN_TYPE = type;
        SaveSettingData();
    }

    /// <summary>Merges a game-action reply whose "ERROR" has been handled: every subtree in order, then the plain fields.</summary>
    public void MergeGameReply(JsonElement node) => CreateMerge().ApplyGameReply(node);

    public void ParseToItem(JsonElement? node, bool isShowEffect) => CreateMerge().ParseToItem(node, isShowEffect);

    public void ParseToUsedItem(JsonElement? node, bool isShowEffect) => CreateMerge().ParseToUsedItem(node, isShowEffect);

    /// <summary>
    /// Gains are measured against the quantities held now: with 30 held and a reply total of 50 the
    /// gain is 20, but after merging that total it would be 0 and drop out.
    /// </summary>
    public Queue<ItemQtyData> ParseToObtainItem(JsonElement? node) => CreateMerge().ParseToObtainItem(node);

    public void ParseToStory(JsonElement? node) => CreateMerge().ParseToStory(node);

    public void ParseToShare(JsonElement? node) => CreateMerge().ParseToShare(node);

    public void ParseToMail(JsonElement? node) => CreateMerge().ParseToMail(node);

    public void ParseToPurchase(JsonElement? node) => CreateMerge().ParseToPurchase(node);

    public void ParseToOwnIllust(JsonElement? node) => CreateMerge().ParseToOwnIllust(node);

    public void ParseToCharacterClothes(JsonElement? node) => CreateMerge().ParseToCharacterClothes(node);

    public void ParseToItemCollection(JsonElement? node) => CreateMerge().ParseToItemCollection(node);

    public void ParseToProgress(JsonElement? node) => CreateMerge().ParseToProgress(node);

    public void ParseToPayback(JsonElement? node) => CreateMerge().ParseToPayback(node);

    /// <summary>
    /// Built anew per call, so it works on the current user tree and review mode instead of ones
    /// captured before a later sign-in or configuration reply.
    /// </summary>
    private UserReplyMerge CreateMerge() =>
        new(RequireUser(), m_SideState, IsReviewMode, PurchaseRecord.Instance, Host);

    private UserData RequireUser() =>
        m_UserData ?? throw new InvalidOperationException("There is no user state before the first sign-in.");

    /// <summary>
    /// Last in list order, which is the order merges append in, not the latest by any date; null
    /// when there is no mail.
    /// </summary>
    public MailData? GetLastMailData()
    {
        var mails = RequireUser().MAIL;
        return mails.Count == 0 ? null : mails[^1];
    }

    /// <summary>
    /// Unclaimed mails in a new list, though its elements are the live mail objects, so editing one
    /// edits the user state.
    /// </summary>
    public List<MailData> GetValidMailList() => RequireUser().MAIL.FindAll(m => m.OBTAIN_DT == 0);

    /// <summary>
    /// Looks at opening, not claiming: a mail with OBTAIN_DT set still counts while its OPEN_DT is
    /// 0.
    /// </summary>
    public bool HasNewMail() => RequireUser().MAIL.Exists(m => m.OPEN_DT == 0);

    /// <summary>
    /// Goes through UserMissionData, so it may pick a mission first.
    /// </summary>
    public MissionData? GetCurrentMissionData() => TableManager.Instance.GetMissionData(UserMissionData.INDEX);

    /// <summary>Seconds to the mission's end by the server clock, truncated toward zero.</summary>
    public int GetRemainMissionSeconds() =>
        (int)((RequireUser().MISSION.EDDT - ServerClock.GetCurrentTime()) / 1000);

    /// <summary>
    /// An EDDT of 0 means no end is set and never counts as complete. Because the seconds truncate
    /// toward zero, completion shows a full second late: 500 ms past the end gives 0 and false,
    /// 1000 ms gives -1 and true.
    /// </summary>
    public bool IsCompleteMission() => RequireUser().MISSION.EDDT != 0 && GetRemainMissionSeconds() < 0;

    /// <summary>The last claim was on another local day (or never).</summary>
    public bool IsValidAttendance() =>
        UtilManager.Instance.IsDifferentDay(ServerClock.GetCurrentTime(), UserAttendanceData.DT);
}
