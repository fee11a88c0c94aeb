/*
 * Shows one diary illustration as a screen layer, with its replay, a full view and its reward
 * claim. Open pushes the layer and hands it a replay and an item code; UpdateUI stores both and
 * redraws the picture and the reward from those fields, so replay and claim have nothing to act on
 * before it runs. Both reward buttons end in Claim, whose reply lands in
 * ItemCollectionAchieveCallback, which redraws the buttons and has the diary and the lobby
 * navigation refresh their red dots. DisposeObject clears the textures and the fields.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// An illustration of the diary full size over a copy of itself: its episode replayed, a full view without
/// the controls, and the reward for collecting it, doubled with a rewarded video.
/// </summary>
public sealed partial class UIDiaryIllust : SLayer
{
    /// <summary>
    /// The height the backdrop copy is scaled to; UpdateTexture derives the width from it.
    /// </summary>
    public const int kBG_HEIGHT = 1560;
    public const int kINDEX_COLLECT_REWARD = 0;
    /// <summary>
    /// Reward item codes with a picture of their own in the common sprites. A code not listed here
    /// leaves the reward sprite as it was.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> kITEM_SPRITE_PAIR = new Dictionary<int, string> { [200] = "attendance_jem" };

    public UITexture? m_TextureOfIllust;
    public UITexture? m_TextureOfBG;
    public SceneObject? m_RootOfParentGUI;
    public SceneObject? m_RootOfRewardGUI;
    public SceneObject? m_RootOfRwardButton;
    public SceneObject? m_RootOfRwardButtonAd;
    public SceneObject? m_RootOfRwardButtonDisable;
    public SceneObject? m_RootOfReplayButton;
    public UILabel? m_LabelOfRewardQty;
    public UILabel? m_LabelOfRewardBubble;
    public UISprite? m_SpriteOfReward;
    public UISprite? m_SpriteOfRewardBubble;
    private ReplayData? m_ReplayData;
    private ItemData? m_ItemData;

    public ReplayData? Replay => m_ReplayData;

    public ItemData? Item => m_ItemData;

    /// <summary>Opens the viewer on a gallery row: its replay and the illustration item of its code.</summary>
    public static void Open(GalleryData row)
    {
        // The layer must be pushed first, since GetObject then looks it up by type to fill it.
        var shell = GameManager.Instance;
        shell.Push<UIDiaryIllust>(Constants.kPREFAB_UI_DIARY_ILLUST);
        shell.GetObject<UIDiaryIllust>()?.UpdateUI(row.REPLAY, row.ITEM_CODE);
    }

    public void UpdateUI(ReplayData replayData, int itemCode)
    {
        m_ReplayData = replayData;
        // Looked up before UpdateRewardGUI, which reads the reward from this field.
        m_ItemData = TableManager.Instance.GetItemData(itemCode);
        m_RootOfReplayButton?.SetActive(true);
        UpdateTexture();
        UpdateRewardGUI();
    }

    public void UpdateTexture()
    {
        if (m_ReplayData == null)
            return;
        var sprites = SpriteManager.Instance;
        if (m_TextureOfIllust != null)
            sprites.UpdateIllustTexture(m_TextureOfIllust, m_ReplayData.IMAGE_NAME);
        if (m_TextureOfBG != null)
        {
            sprites.UpdateIllustTexture(m_TextureOfBG, m_ReplayData.IMAGE_NAME);
            // The size is read after the picture is set and scaled to the fixed height with its
            // proportions kept: 1000 by 2000 becomes 1000 * 1560 / 2000 = 780 by 1560. A height of
            // zero is skipped, as it would divide by zero.
            var size = m_TextureOfBG.Size;
            if (size.Y > 0)
                m_TextureOfBG.Size = new Vector2(size.X * kBG_HEIGHT / size.Y, kBG_HEIGHT);
        }
    }

    /// <summary>Hidden for an item without a collection reward; otherwise its amount and picture.</summary>
    public void UpdateRewardGUI()
    {
        if (CollectReward() is not { } reward)
        {
            // Returning here leaves the amount, the picture and the claim buttons untouched under
            // the hidden root.
            m_RootOfRewardGUI?.SetActive(false);
            return;
        }
        m_RootOfRewardGUI?.SetActive(true);
        if (m_LabelOfRewardQty != null)
            m_LabelOfRewardQty.Text = Decimal(reward.QTY);
        if (m_SpriteOfReward != null && kITEM_SPRITE_PAIR.TryGetValue(reward.ITEM_CODE, out var sprite))
            SpriteManager.Instance.UpdateCommon(m_SpriteOfReward, sprite, false);
        UpdateRewardCollect();
    }

    /// <summary>The claim and ad buttons while the reward can be claimed, the ad bubble at twice the amount; else the disabled button.</summary>
    public void UpdateRewardCollect()
    {
        // A missing item counts as not claimable, so the disabled button shows.
        bool claimable = m_ItemData != null && DataManager.Instance.IsCanRewardCollection(m_ItemData);
        if (claimable && CollectReward() is { } reward)
        {
            // The bubble is filled only while claimable; otherwise it keeps its last content while
            // the ad button's root is inactive.
            if (m_SpriteOfRewardBubble != null)
                SpriteManager.Instance.UpdateItem(m_SpriteOfRewardBubble, reward.ITEM_CODE);
            if (m_LabelOfRewardBubble != null)
                m_LabelOfRewardBubble.Text = Decimal(reward.QTY * 2);
        }
        m_RootOfRwardButton?.SetActive(claimable);
        m_RootOfRwardButtonAd?.SetActive(claimable);
        m_RootOfRwardButtonDisable?.SetActive(!claimable);
    }

    /// <summary>Replays the episode; the viewer, the diary and the lobby hide once it has started.</summary>
    public void OnTouchReplay()
    {
        if (m_ReplayData == null)
            return;
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        StoryManager.Instance.EnterReplay(m_ReplayData.DIRECTION_INDEX, () =>
        {
            var shell = GameManager.Instance;
            shell.Hide<UIDiaryIllust>();
            shell.Hide<UIDiary>();
            shell.Hide<UILobby>();
        });
    }

    public void OnTouchView()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        // The active flag of this root is the only record of the full view; IsFullView reads it
        // back.
        m_RootOfParentGUI?.SetActive(false);
    }

    /// <summary>
    /// False when the root is null, so escape then closes the viewer instead of trying to restore
    /// the controls.
    /// </summary>
    public bool IsFullView => m_RootOfParentGUI is { ActiveSelf: false };

    public override void OnEscapeEvent()
    {
        // In full view the first escape only brings the controls back; it takes a second one to
        // close the layer.
        if (IsFullView)
        {
            SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
            m_RootOfParentGUI?.SetActive(true);
            return;
        }
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UIDiaryIllust>();
    }

    public void OnTouchRewardButton() => Claim(false);

    public void OnTouchRewardButtonWithAd()
    {
        AppLovinManager.Instance.ShowRewardedVideo(state =>
        {
            // A video that ends in a state without reward stops here, with no event logged and
            // nothing claimed.
            if (AppLovinManager.Instance.IsNotRewardState(state))
                return;
            EventManager.Instance.AppEvent(EventManager.kEVENT_NAME.MONETIZATION_REWARDS);
            Claim(true);
        });
    }

    public void ItemCollectionAchieveCallback(Queue<ItemQtyData>? gains)
    {
        // Asks DataManager again whether the reward is claimable, so the buttons change only if
        // its data already reflects the claim.
        UpdateRewardCollect();
        var shell = GameManager.Instance;
        shell.Notify<UIDiary>(UIDiary.kNOTIFY.UpdateRedDot);
        shell.Notify<UILobbyNav>(UILobbyNav.kNOTIFY.UpdateDiaryRedDot);
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.REWARD, 1);
        // A null or empty queue opens no popup, though the sound and the red dot updates above
        // have still run.
        if (gains is { Count: > 0 })
            UIItemPopup.Show(gains);
    }

    public override void DisposeObject()
    {
        // The widgets let go of the illustration before the base class disposes of the layer. With
        // the item field null, an ad callback that arrives later makes Claim do nothing.
        if (m_TextureOfIllust != null)
            m_TextureOfIllust.MainTexture = null;
        if (m_TextureOfBG != null)
            m_TextureOfBG.MainTexture = null;
        m_ReplayData = null;
        m_ItemData = null;
        base.DisposeObject();
    }

    /// <summary>
    /// The pattern fails on a null item, a null array or an empty one, so each of them gives null,
    /// which UpdateRewardGUI takes as no reward.
    /// </summary>
    private ItemQtyData? CollectReward() =>
        m_ItemData is { COLLECT_REWARD.Length: > kINDEX_COLLECT_REWARD } item ? item.COLLECT_REWARD[kINDEX_COLLECT_REWARD] : null;

    /// <summary>The backend pays a reward once: a second touch before the reply is refused and calls nobody back.</summary>
    private void Claim(bool isWithAd)
    {
        if (m_ItemData != null)
            NetworkManager.Instance.ReqItemCollectionAchieve(m_ItemData.ITEM_CODE, isWithAd, ItemCollectionAchieveCallback);
    }

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
