using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The daily attendance: a character greets the player and offers a reward, taken singly or doubled by an ad.</summary>
public sealed partial class UIAttendance : SLayer
{
    public static readonly int kTEXT_WATCH_AD = 1715;
    public const int kTEXT_REFUSED = 1716;
    public const int kFIRST_ROW = 1;
    private static readonly int[] kBODY_ONE_CHARACTERS = [1, 2, 4];

    public SceneObject? m_Root;
    public Transform? m_TransOfCharacter;
    public UILabel? m_LabelOfComment;
    public UILabel? m_LabelOfReward;
    public UILabel? m_LabelOfAdButton;
    public UISprite? m_SpriteOfReward;
    private AttendanceData? m_Data;
    private UIBaseCharacterSlot? m_Character;
    private bool m_IsRequesting;

    public AttendanceData? Data => m_Data;

    /// <summary>
    /// The first greeting is row 1; later ones a row other than 1, drawn at random, or row 1 again when the table
    /// holds no other.
    /// </summary>
    public static AttendanceData? GetAttendanceData(List<AttendanceData> rows, int attendedIndex, Random random)
    {
        var first = rows.Find(r => r.INDEX == kFIRST_ROW);
        if (attendedIndex == 0)
            return first;
        var others = rows.FindAll(r => r.INDEX != kFIRST_ROW);
        return others.Count == 0 ? first : others[random.Next(others.Count)];
    }

    public override void Initialization()
    {
        base.Initialization();
        m_Root?.SetActive(true);
        var rows = UtilManager.Instance.ParseToBundleJson<AttendanceData>(kBUNDLE.Scripts, "Scripts/ATTENDANCE");
        m_Data = GetAttendanceData(rows, DataManager.Instance.UserAttendanceData.INDEX, Random.Shared);
        if (m_Data == null || m_Data.REWARD.Count == 0)
        {
            SDebug.LogWarning("The attendance table has no row to greet with; the attendance popup closes.");
            GameManager.Instance.Pop<UIAttendance>();
            return;
        }
        UpdateCharacter();
        var texts = TextManager.Instance;
        if (m_LabelOfComment != null) m_LabelOfComment.Text = texts.GetBundleText(m_Data.STRING_INDEX);
        int qty = m_Data.REWARD[0].QTY;
        if (m_LabelOfReward != null) m_LabelOfReward.Text = qty.ToString(CultureInfo.InvariantCulture);
        if (m_SpriteOfReward != null) SpriteManager.Instance.UpdateItem(m_SpriteOfReward, m_Data.REWARD[0].ITEM_CODE, true, 56);
        if (m_LabelOfAdButton != null) m_LabelOfAdButton.Text = TextFormat.Apply(texts.GetBundleText(kTEXT_WATCH_AD), qty * 2);
    }

    private void UpdateCharacter()
    {
        var pools = PoolManager.Instance;
        if (!pools.HasKey<UIBaseCharacterSlot>())
            pools.Create<UIBaseCharacterSlot>(UIBaseCharacterSlot.Template, 1);
        var record = new VNCharacterData { CODE = m_Data!.CHARACTER_CODE };
        if (kBODY_ONE_CHARACTERS.Contains(record.CODE))
            record.BODY = 1;
        m_Character = pools.Pop<UIBaseCharacterSlot>(m_TransOfCharacter);
        m_Character?.UpdateUI(record, (m_Panel?.Depth ?? Depth) + 1);
    }

    public void OnTouchConfirm()
    {
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.REWARD, 1);
        Attend(false);
    }

    public void OnTouchAd()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        AppLovinManager.Instance.ShowRewardedVideo(state =>
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.REWARD, 1);
            EventManager.Instance.AppEvent(EventManager.kEVENT_NAME.MONETIZATION_REWARDS);
            if (!AppLovinManager.Instance.IsNotRewardState(state))
                Attend(true);
        });
    }

    /// <summary>
    /// One attendance request at a time; an unanswered one leaves the popup to be used again. A refusal (the
    /// backend's day or record differs from this device's) closes the popup with a toast, since asking again
    /// cannot succeed and the popup takes no back key.
    /// </summary>
    private void Attend(bool isAd)
    {
        if (m_Data == null || m_IsRequesting)
            return;
        m_IsRequesting = true;
        NetworkManager.Instance.ReqAttendance(m_Data.INDEX, isAd, _ => GameManager.Instance.Pop<UIAttendance>(), isRefused =>
        {
            m_IsRequesting = false;
            if (!isRefused || !GameManager.Instance.HasKey<UIAttendance>())
                return;
            PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_REFUSED, null, 0, false);
            GameManager.Instance.Pop<UIAttendance>();
        });
    }

    public override void DisposeObject()
    {
        NetworkManager.Instance.Screens.Notify(kNETWORK_NOTICE.LobbyShowReviewPopup);
        m_Data = null;
        m_Character?.DisposeObject();
        m_Character = null;
        base.DisposeObject();
    }
}
