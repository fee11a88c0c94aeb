/*
 * Shows one character's room button and opens the right screen on a tap. UpdateUI stores the
 * character and sets name, face, lock and gauge; UIRoom later calls UpdateThumbnail and
 * UpdateFavor again when things change. OnTouch answers a locked room with a toast, and otherwise
 * opens the special selector or the room, depending on the marker UIRoom reports.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One room button: the character's face, name and favour gauge, locked until the room-unlock episode is cleared this round.</summary>
public sealed partial class UIRoomSlot : SObject
{
    public const int kROOM_UNLOCK_INDEX = 30032;
    public const int kLOCK_TOAST_FORMAT = 5001;

    public UISprite? m_SpriteOfIcon;
    public UISprite? m_SpriteOfGauge;
    public UILabel? m_LabelOfName;
    public SceneObject? m_RootOfLock;
    public SceneObject? m_RootOfMaxFavorParticle;
    /// <summary>
    /// Added to the favour ratio, so that a favour of 0 still shows a sliver of the bar.
    /// </summary>
    public float m_FillMinValue = 0.05f;
    private CharacterData? m_Data;

    public CharacterData? Data => m_Data;

    /// <summary>
    /// Reads the cover as UpdateThumbnail last left it, whereas OnTouch looks the unlock up afresh.
    /// </summary>
    public bool IsLocked => m_RootOfLock?.ActiveSelf ?? false;

    public override void DisposeObject()
    {
        m_Data = null;
        PoolManager.Instance.Push(this);
    }

    public void UpdateUI(CharacterData data)
    {
        m_Data = data;
        // The character's INDEX doubles as the text code of its name.
        if (m_LabelOfName != null)
            m_LabelOfName.Text = TextManager.Instance.GetBundleText(data.INDEX);
        UpdateThumbnail();
        UpdateFavor();
        Show();
    }

    public void UpdateThumbnail()
    {
        if (m_Data == null)
            return;
        if (m_SpriteOfIcon != null)
            SpriteManager.Instance.UpdateRoomFace(m_SpriteOfIcon, m_Data.INDEX);
        if (IsUnlocked())
        {
            m_RootOfLock?.SetActive(false);
            return;
        }
        if (m_SpriteOfGauge != null)
            m_SpriteOfGauge.FillAmount = 0;
        m_RootOfLock?.SetActive(true);
    }

    /// <summary>A character whose favour has no maximum counts as full.</summary>
    public void UpdateFavor()
    {
        if (m_Data == null)
            return;
        int favor = DataManager.Instance.GetFavor(m_Data.INDEX);
        // The test for a maximum of 0 or less also keeps the division below from running with a
        // zero divisor.
        bool isFull = m_Data.MAX_FAVOR <= 0 || favor >= m_Data.MAX_FAVOR;
        // The cast avoids integer division. Favour 50 of 100 gives 0.05 + 0.5 = 0.55, and 97 of
        // 100 gives 1.02, which is capped at 1.
        if (m_SpriteOfGauge != null)
            m_SpriteOfGauge.FillAmount = isFull ? 1 : Math.Min(m_FillMinValue + (float)favor / m_Data.MAX_FAVOR, 1);
        m_RootOfMaxFavorParticle?.SetActive(isFull);
    }

    public void OnTouch()
    {
        // The local copy is what the lambdas below capture, so they keep this character even if
        // the slot is pooled meanwhile.
        if (m_Data is not { } data)
            return;
        var shell = GameManager.Instance;
        if (!IsUnlocked())
        {
            string episode = TableManager.Instance.GetValue(kROOM_UNLOCK_INDEX).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The toast shows the episode number without its first digit, so a value of 105
            // appears as "05".
            PoolManager.Instance.Pop<UIToast>()?.Show(
                TextFormat.Apply(TextManager.Instance.GetBundleText(kLOCK_TOAST_FORMAT), episode.Length > 0 ? episode[1..] : episode), null, 0);
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
            return;
        }
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.CHA_LOVE, 1);
        // UIRoom answers true only while its special marker is shown; either screen receives the
        // same character.
        if (shell.CheckResult<UIRoom>(UIRoom.kNOTIFY.CheckSpecialUI))
            shell.Push<UISpecialSelector>(selector => selector.UpdateUI(data), Constants.kPREFAB_UI_ROOM_SPECIAL_SELECTOR);
        else
            shell.Push<UIRoomInfo>(room => room.UpdateUI(data), Constants.kPREFAB_UI_ROOM_INFO);
    }

    /// <summary>
    /// The id of the episode to clear comes from the value table, and nothing is cached, so each
    /// call sees the current progress.
    /// </summary>
    private static bool IsUnlocked() => DataManager.Instance.IsClearStory(TableManager.Instance.GetValue(Constants.kVALUE_UNLOCK_ROOM));
}
