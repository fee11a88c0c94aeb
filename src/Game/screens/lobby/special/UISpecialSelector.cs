/*
 * Runs a two-step choice on one screen. UpdateUI looks up the character's next special episode and
 * either closes with a toast or shows the first step; choosing to stay alone leads to the second.
 * Each step clears the pooled buttons and builds its own, with the callback carried by the button.
 * Going together checks costume and price, and both ways into a story end in Enter, which asks the
 * server before the story starts and the selector closes. The steps rely on the fields UpdateUI
 * sets, so it must run first.
 */
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The special-episode choice for one character, built like story choices: go together (the character's special
/// episode, which may need a costume or a price), look for someone else (close), or stay alone, which asks once
/// more with the character's comment before the episode that goes on without the special branch.
/// </summary>
public sealed partial class UISpecialSelector : SLayer
{
    /// <summary>
    /// The first and second step use the same wording: 1513 to look for someone else and 1511 to
    /// stay alone appear in both.
    /// </summary>
    public const int kSELECT_GO_TOGETHER_FIRST = 1512;
    public const int kSELECT_RETRY_FIRST = 1513;
    public const int kSELECT_STAY_ALONE_FIRST = 1511;
    public const int kSELECT_RETRY_LAST = 1513;
    public const int kSELECT_STAY_ALONE_LAST = 1511;
    public const int kTEXT_NO_SPECIAL = 2013;

    /// <summary>
    /// Text codes of the comments keyed by character INDEX; a character missing here gets an empty
    /// comment.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> kSELECT_COMMENT_LAST = new Dictionary<int, int>
    {
        [2] = 1520, [3] = 1521, [4] = 1522, [5] = 1523,
    };

    public int m_CharacterDepth = 50;
    public SceneObject? m_RootOfCharacter;
    public SceneObject? m_RootOfCharacterScript;
    public UILabel? m_LabelOfCharacterScript;
    public SceneObject? m_RootOfPreviewIllust;
    public UITexture? m_TextureOfPreviewOpen;
    public UITexture? m_TextureOfPreviewClose;
    public UILabel? m_LabelOfPreviewTitle;
    public UIGrid? m_Grid;
    /// <summary>
    /// Holds the buttons of the current step only; ClearButtons disposes them before the next step
    /// adds its own.
    /// </summary>
    private readonly List<UISelectSlot> m_List = new();
    private CharacterData? m_Data;
    private DirectionData? m_DirectionData;
    private ReplayData? m_ReplayData;
    private UIBaseCharacterSlot? m_Character;

    public IReadOnlyList<UISelectSlot> Buttons => m_List;

    public DirectionData? Special => m_DirectionData;

    /// <summary>A character without a special episode this scene has nothing to offer: the selector closes with a toast.</summary>
    public void UpdateUI(CharacterData data)
    {
        m_Data = data;
        m_DirectionData = StoryManager.Instance.GetNextDirectionData(IfData.kTYPE.Character, data.INDEX);
        if (m_DirectionData == null)
        {
            PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_NO_SPECIAL, null, 0, false);
            GameManager.Instance.Pop<UISpecialSelector>();
            return;
        }
        int index = m_DirectionData.INDEX;
        // The gallery entry whose replay plays this very episode supplies title and picture name;
        // with none, the title stays blank and no preview appears.
        m_ReplayData = TableManager.Instance.GetGalleryDatas((kCHARACTER)data.INDEX).Find(g => g.REPLAY.DIRECTION_INDEX == index)?.REPLAY;
        if (m_LabelOfPreviewTitle != null)
            m_LabelOfPreviewTitle.Text = m_ReplayData == null ? "" : TextManager.Instance.GetBundleText(m_ReplayData.TITLE_INDEX);
        UpdateFirstSelect();
    }

    public void UpdateFirstSelect()
    {
        ClearButtons();
        // Needs a non-null episode, which UpdateUI ensures by returning early. Only this button
        // carries a price and conditions; the other two get empty data.
        CreateSelectSlot(kSELECT_GO_TOGETHER_FIRST, GetSelectData(m_DirectionData!), _ => OnGoTogether());
        CreateSelectSlot(kSELECT_RETRY_FIRST, GetSelectData(), _ => OnRetry());
        CreateSelectSlot(kSELECT_STAY_ALONE_FIRST, GetSelectData(), _ => UpdateSecondSelect());
        // Placed after the last button is in, so the grid lays out the full set.
        m_Grid?.Reposition();
        m_RootOfPreviewIllust?.SetActive(true);
        m_RootOfCharacterScript?.SetActive(false);
        UpdatePreviewIllust();
    }

    public void UpdateSecondSelect()
    {
        ClearButtons();
        CreateSelectSlot(kSELECT_RETRY_LAST, GetSelectData(), _ => OnRetry());
        CreateSelectSlot(kSELECT_STAY_ALONE_LAST, GetSelectData(), _ => OnStayAlone());
        m_Grid?.Reposition();
        m_RootOfPreviewIllust?.SetActive(false);
        m_RootOfCharacterScript?.SetActive(true);
        if (m_LabelOfCharacterScript != null && m_Data != null)
            m_LabelOfCharacterScript.Text = kSELECT_COMMENT_LAST.TryGetValue(m_Data.INDEX, out int code) ? TextManager.Instance.GetBundleText(code) : "";
        UpdateCharacter();
    }

    /// <summary>The illustration the special episode rewards: open when owned, else its closed version.</summary>
    public void UpdatePreviewIllust()
    {
        // Both are hidden first, so an early return leaves no picture of another episode behind.
        m_TextureOfPreviewOpen?.GameObject.SetActive(false);
        m_TextureOfPreviewClose?.GameObject.SetActive(false);
        if (m_ReplayData == null || m_DirectionData?.REWARD.FirstOrDefault() is not { } reward)
            return;
        bool owned = DataManager.Instance.IsOwnIllust(reward.ITEM_CODE);
        var texture = owned ? m_TextureOfPreviewOpen : m_TextureOfPreviewClose;
        if (texture == null)
            return;
        texture.GameObject.SetActive(true);
        // The size is saved and put back around the load, so the picture keeps its 560 by 320 area
        // whatever the image's own size.
        var size = texture.Size;
        SpriteManager.Instance.UpdateIllustTexture(texture, m_ReplayData.IMAGE_NAME + (owned ? "" : Constants.kIMAGE_SUFFIX_CLOSE));
        texture.Size = size;
    }

    public void UpdateCharacter()
    {
        if (m_Data == null)
            return;
        var pools = PoolManager.Instance;
        if (!pools.HasKey<UIBaseCharacterSlot>())
            pools.Create<UIBaseCharacterSlot>(UIBaseCharacterSlot.Template, 1);
        // The previous character is released before another is popped, so repeated calls leave one
        // on screen.
        m_Character?.DisposeObject();
        m_Character = pools.Pop<UIBaseCharacterSlot>(m_RootOfCharacter?.Transform);
        m_Character?.UpdateUI(new VNCharacterData { CODE = m_Data.INDEX, FACE = UIRoomInfo.kCHARACTER_FACE, MOUTH = true }, m_CharacterDepth);
    }

    public UISelectSlot? CreateSelectSlot(int textCode, VNSelectData data, Action<VNSelectData> callback)
    {
        var pools = PoolManager.Instance;
        if (!pools.HasKey<UIBaseSelectSlot>())
            pools.Create<UIBaseSelectSlot>(World.Resources.Load<Template>(UISelectSlot.kPREFAB_PATH)!, 3);
        // The pool is keyed by the base type, so the popped slot is checked; with no UISelectSlot
        // the method returns null and the list is left unchanged.
        if (pools.Pop<UIBaseSelectSlot>(m_Grid?.Transform) is not UISelectSlot slot)
            return null;
        slot.UpdateSpecialUI(data, TextManager.Instance.GetBundleText(textCode), callback);
        m_List.Add(slot);
        return slot;
    }

    /// <summary>The episode's price and conditions, so the button shows its cost or costume like a story choice.</summary>
    public static VNSelectData GetSelectData(DirectionData direction) => new()
    {
        PAY = new VNSelectPayData { NEED_INDEX = direction.PAY.NEED_INDEX, NEED_QTY = direction.PAY.NEED_QTY },
        IF = direction.IF.Select(c => new VNIfData { NEED_TYPE = (int)c.NEED_TYPE, NEED_INDEX = c.NEED_INDEX, NEED_QTY = c.NEED_QTY }).ToList(),
    };

    public static VNSelectData GetSelectData() => new();

    /// <summary>
    /// Plays the special episode when it was bought before, or when the costume it needs is owned and its price can
    /// be paid (a shortage opens the shop); a missing costume opens its popup, after which the buttons show it owned.
    /// </summary>
    public void OnGoTogether()
    {
        if (m_DirectionData is not { } special)
            return;
        var data = DataManager.Instance;
        // An episode bought before skips both checks. Otherwise the costume comes first, so a
        // player without it gets the costume popup and not the shop.
        if (!data.IsPurchaseStory(special.INDEX))
        {
            var costume = special.IF.Find(c => c.NEED_TYPE == IfData.kTYPE.Clothes);
            // A condition with quantity 0 still asks for one costume: Math.Max(1, 0) is 1, while 3
            // stays 3.
            if (costume != null && !data.HasItemQty(costume.NEED_INDEX, Math.Max(1, costume.NEED_QTY), false))
            {
                OpenCostumePopup(costume.NEED_INDEX);
                return;
            }
            if (special.PAY.NEED_QTY > 0 && !data.HasItemQty(special.PAY.NEED_INDEX, special.PAY.NEED_QTY, true))
                return;
        }
        Enter(special);
    }

    /// <summary>The episode that goes on without the special branch.</summary>
    public void OnStayAlone()
    {
        if (m_DirectionData is not { } special)
            return;
        // The follow-up is the episode whose current scene equals the special one's
        // EX_SCENE_NUMBER; if none matches, the touch does nothing.
        var extra = TableManager.Instance.GetDirectionData().Find(d => d.SCENE_NUMBER.CURRENT == special.EX_SCENE_NUMBER);
        if (extra != null)
            Enter(extra);
    }

    public void OnRetry() => OnEscapeEvent();

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UISpecialSelector>();
    }

    public override void DisposeObject()
    {
        m_Data = null;
        // Character and buttons are released before the base class disposes of the layer they hang
        // under.
        m_Character?.DisposeObject();
        m_Character = null;
        ClearButtons();
        base.DisposeObject();
    }

    private void ClearButtons()
    {
        foreach (var slot in m_List)
            slot.DisposeObject();
        // Emptied so that a later call cannot dispose the same slots again.
        m_List.Clear();
    }

    /// <summary>
    /// The callbacks run in order: the server's answer starts the story, and only when that is
    /// entered is the lobby hidden and the selector closed. Until then the selector stays open.
    /// </summary>
    private static void Enter(DirectionData episode) =>
        NetworkManager.Instance.ReqStartStory(episode.INDEX, () =>
            StoryManager.Instance.EnterStory(episode.INDEX, () =>
            {
                GameManager.Instance.Hide<UILobby>();
                GameManager.Instance.Pop<UISpecialSelector>();
            }));

    private void OpenCostumePopup(int costumeCode)
    {
        if (TableManager.Instance.GetItemData(costumeCode) is not { } item)
            return;
        LobbyScreens.Current.OpenCostumePopup(item, () =>
        {
            // The popup may close after the selector is gone, so the buttons are touched only
            // while this component is alive.
            if (Component.IsAlive(this))
                m_List.ForEach(s => s.UpdateSlotType());
        });
    }
}
