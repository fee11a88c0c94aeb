/*
 * Sets up the lobby screen and answers its touches. Initialization pushes the top bar, the tab bar
 * and the tab layers and creates the pools, then either shows the lobby or, for a player without
 * progress, hides it and enters the story. After that, control comes in through the touch handlers
 * and through Notify, by which a layer such as UILobbyNav asks for a change. UILobbyNav also moves
 * this layer's transform from tab to tab and hands over the drag limits through SetLimitX.
 * DisposeObject ends the top-layer subscription and gives the gauge back to its pool.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The hub between episodes: five tabs side by side on the lobby's own root (missions, wardrobe, lobby,
/// rooms, gallery) slid by the tab bar or a horizontal drag; the lobby tab with the character and its
/// bubble, the story button, the progress label and the shop buttons; the start-of-lobby chain on each show.
/// </summary>
public sealed partial class UILobby : SLayer
{
    public enum kNOTIFY
    {
        UpdateStoryButton = 0, UpdatePackageGrid = 1, EnterStory = 2, ShowReviewPopup = 3, ShowMainButton = 4,
        HideMainButton = 5, CheckEpisodeReward = 6, UpdateRewardedAd = 7, PlayLobbyBGM = 8, UpdateProgressGauge = 9,
        UpdateLobbyCharacter = 10, UpdateLobbyScriptData = 11, UpdateLobbyPackageVaildState = 12,
    }

    public enum kSTORY_BUTTON
    {
        Episode = 0, Critical = 1, Ending = 2, Special = 3,
    }

    /// <summary>
    /// Also read by the template of UILobbyCharacter as the depth of its root, so a change here
    /// moves the character in the drawing order.
    /// </summary>
    public const int kLOBBY_CHARACTER_DEPTH = 6;
    public const int kTEXT_STORY_PROGRESS = 1027;
    public const int kTEXT_ENDING_PROGRESS = 1029;
    public const int kTEXT_SHOP_BUTTON = 1015;

    public SceneObject? m_RootOfLobbyCharacter;
    public SceneObject? m_RootOfIllustNotifier;
    public List<UISprite> m_SpriteOfSceneNumbers = new();
    /// <summary>
    /// Four slots, as many as kSTORY_BUTTON has values; a slot stays null until a template or
    /// caller fills it.
    /// </summary>
    public SceneObject?[] m_RootOfStoryButtons = new SceneObject?[4];
    public Transform? m_TransOfStoryProgress;
    public UILabel? m_LabelOfStoryProgress;
    public UITexture? m_TextureOfLobbyBG;
    public UITexture? m_TextureOfWardrobeBG;
    public UILobbyScriptBubble? m_LobbyScriptBubble;
    public SceneObject? m_LobbyScriptButton;
    public UILabel? m_LabelOfShopButton;
    public UISprite? m_SpriteOfOfferSale;
    public UIRewardedAd? m_RewardedAd;
    public UILobbySpecialDealIcon? m_SpecialDealIcon;
    private CharacterTextureModular m_CharacterTextureModule = new();
    private UICharacterSlot? m_CharacterSlot;
    private UIStoryProgressGauge? m_StoryProgressGauge;
    private bool m_IsShowReviewPopup;
    /// <summary>
    /// Kept so that DisposeObject can remove the same handler; null means there is nothing to
    /// remove.
    /// </summary>
    private GameManager.OnChangeTopLayerHandler? m_TopLayerHandler;
    private UILobbyNav.OnStateChangeHandler? m_NavEndHandler;

    public UICharacterSlot? CharacterSlot => m_CharacterSlot;

    public UIStoryProgressGauge? StoryProgressGauge => m_StoryProgressGauge;

    public override void Initialization()
    {
        base.Initialization();
        LobbyScreens.Current.Report(kLOBBY_EVENT.ArriveLobby);
        var shell = GameManager.Instance;
        shell.Push<UITopBar>(Constants.kPREFAB_UI_COMMON_TOP_BAR);
        shell.Push<UILobbyNav>(Constants.kPREFAB_UI_LOBBY_NAV);
        OpenRoomTab();
        // Wardrobe and diary get this layer's transform as parent, so they travel with the root
        // when a tab change slides it. The top bar and the tab bar above are pushed without that
        // parent.
        shell.Push<UIWardrobe>(Constants.kPREFAB_UI_WARDROBE, null, CacheTransform);
        OpenMissionTab();
        shell.Push<UIDiary>(Constants.kPREFAB_UI_DIARY, parent: CacheTransform);

        var pools = PoolManager.Instance;
        // The pools have to exist before something is popped from them: the gauge is taken from
        // its pool two lines further down, and comes back to it in DisposeObject.
        pools.Create<UILobbyCharacter>(Constants.kPREFAB_UI_LOBBY_CHARACTER, 1);
        pools.Create<UIStoryProgressGauge>(Constants.kPREFAB_UI_LOBBY_PROGRESS_GAUGE, 2);
        m_StoryProgressGauge = pools.Pop<UIStoryProgressGauge>(m_TransOfStoryProgress);
        m_StoryProgressGauge?.Initialization();
        pools.Create<UICharacterSlot>(LobbyFigure.Template, 2);
        m_CharacterTextureModule = new CharacterTextureModular();
        UpdateProgressGauge();
        UpdateLobbyCharacter();

        BuildViewModeTweens();
        InitEventSaleData();
        UpdateSpecialDealIcon();
        if (m_LabelOfShopButton != null)
            m_LabelOfShopButton.Text = TextManager.Instance.GetBundleText(kTEXT_SHOP_BUTTON);

        // The event belongs to the GameManager type and outlives this layer, so the handler must
        // be removed on disposal or it would go on being called for a dead lobby.
        m_TopLayerHandler = OnChangeTopLayer;
        GameManager.OnChangeTopLayer += m_TopLayerHandler;

        // Only a player with progress gets the lobby and the sale popup that follows a slide. With
        // scene 0, round 1 and nothing cleared, the lobby is built but hidden, and the story is
        // entered at once.
        if (HasBegunStory())
        {
            Show();
            m_NavEndHandler = ChangeUILobbyNavStateEnd;
            UILobbyNav.OnEndStateChange += m_NavEndHandler;
        }
        else
        {
            // Hiding comes first, so the tab layers and the tab bar pushed above are out of the
            // way when the story opens.
            Hide();
            OnTouchEnterStory();
        }
    }

    /// <summary>
    /// The tabs and the tab bar are layers of their own in GameManager, so hiding the lobby has to
    /// hide them one by one. The top bar is not among them and keeps its state.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        var shell = GameManager.Instance;
        shell.Hide<UIRoom>();
        shell.Hide<UIWardrobe>();
        shell.Hide<UILobbyNav>();
        shell.Hide<UIMission>();
        shell.Hide<UIDiary>();
        m_SpecialDealIcon?.Hide();
    }

    public override void Notify(Enum value)
    {
        // Matching goes by name, not by number: ShowRoom of the tab bar's enum is 8, as
        // PlayLobbyBGM is here, yet it would not start the music. A name that kNOTIFY lacks is
        // dropped.
        if (!Enum.TryParse<kNOTIFY>(value.ToString(), out var notice))
            return;
        switch (notice)
        {
            case kNOTIFY.UpdateStoryButton: UpdateStoryButton(); break;
            case kNOTIFY.EnterStory: EnterStory(); break;
            case kNOTIFY.ShowReviewPopup: ShowReviewPopup(); break;
            case kNOTIFY.CheckEpisodeReward: CheckEpisodeReward(); break;
            case kNOTIFY.UpdateRewardedAd: m_RewardedAd?.UpdateRewardedAd(); break;
            case kNOTIFY.PlayLobbyBGM: PlayLobbyBGM(); break;
            case kNOTIFY.UpdateProgressGauge: UpdateProgressGauge(); break;
            case kNOTIFY.UpdateLobbyCharacter: UpdateLobbyCharacter(); break;
            case kNOTIFY.UpdateLobbyScriptData: m_LobbyScriptBubble?.UpdateLobbyScriptData(); break;
            case kNOTIFY.UpdateLobbyPackageVaildState: m_SpecialDealIcon?.UpdateValidState(); break;
        }
    }

    /// <summary>In view mode the back key leaves it; otherwise it asks whether to quit.</summary>
    public override void OnEscapeEvent()
    {
        if (m_IsViewMode)
        {
            OnTouchViewMode();
            return;
        }
        PopupManager.Instance.ShowLocalYesNoPopup(kTEXT_QUIT, false, () => UtilManager.Instance.KillApp(), null);
    }

    /// <summary>
    /// The slot is disposed but the gauge is pushed back to its pool for reuse. Both fields are
    /// then cleared, so a second call cannot push the same gauge twice.
    /// </summary>
    public override void DisposeObject()
    {
        if (m_TopLayerHandler != null)
            GameManager.OnChangeTopLayer -= m_TopLayerHandler;
        m_TopLayerHandler = null;
        base.DisposeObject();
        m_CharacterSlot?.DisposeObject();
        m_CharacterSlot = null;
        if (m_StoryProgressGauge != null)
            PoolManager.Instance.Push(m_StoryProgressGauge);
        m_StoryProgressGauge = null;
    }

    /// <summary>
    /// UILobbyNav.UpdateLockState supplies these as x positions of the root. The root moves right
    /// to reveal the tabs on the left, so the left limit is the larger number: 1440 and -1440 with
    /// both locks open, 1440 and 0 with the room locked.
    /// </summary>
    public void SetLimitX(int limitLeftX, int limitRightX)
    {
        m_LeftLimitX = limitLeftX;
        m_RightLimitX = limitRightX;
    }

    public (int Left, int Right) LimitX => (m_LeftLimitX, m_RightLimitX);

    public void OnTouchOfferwall()
    {
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.PURCHASE, 1);
        var screens = LobbyScreens.Current;
        screens.Report(kLOBBY_EVENT.OfferwallTapjoy);
        screens.ShowOfferwall(reward =>
        {
            // The request is sent only for a positive reward; a result of 0 or less ends here
            // without a call to the server.
            if (reward > 0)
                NetworkManager.Instance.ReqOfferwall(kOFFERWALL_NAME, reward);
        });
    }

    /// <summary>A mission that is not in the table is first swapped for a random one, free.</summary>
    public void OnTouchMission()
    {
        var missions = TableManager.Instance.GetMissionDatas();
        var current = DataManager.Instance.GetCurrentMissionData();
        // The count is tested because an empty table has nothing to pick from; in that case the
        // mission screen opens with whatever is current.
        if ((current == null || !missions.Contains(current)) && missions.Count > 0)
        {
            var pick = missions[Random.Shared.Next(missions.Count)];
            // This method is its own callback: after the change it runs again, finds the current
            // mission in the table and goes on to open the screen. The return keeps the first pass
            // from opening it too early.
            NetworkManager.Instance.ReqChangeMission(pick.INDEX, OnTouchMission);
            return;
        }
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.CONFIRM, 1);
        LobbyScreens.Current.OpenMission();
    }

    /// <summary>The icon offers the last starter package of the table.</summary>
    public void UpdateSpecialDealIcon()
    {
        if (m_SpecialDealIcon == null)
            return;
        var rows = TableManager.Instance.GetFlashPopupDatas();
        // Without a starter package in the table the icon is left exactly as it was, neither
        // filled nor hidden.
        if (rows.FindLast(r => r.POPUP_TYPE == FlashPopupData.kPOPUP_TYPE.STARTER_PACKAGE) is not { } row)
            return;
        m_SpecialDealIcon.UpdateUI(row);
        m_SpecialDealIcon.UpdateValidState();
    }

    public void OnTouchProgressGauge() => LobbyScreens.Current.OpenStoryProgressPopup();

    public void OnTouchShop() => LobbyScreens.Current.OpenShopPackages();

    /// <summary>The lobby background was released: the tab bar slides back to its tab.</summary>
    public void OnPress(bool state)
    {
        // UITouchIgnore is present while a slide runs. The bar still counts the old tab as current
        // then, so a reset at that moment would stop the slide and pull the lobby back.
        if (!state && !GameManager.Instance.HasKey<UITouchIgnore>())
            GameManager.Instance.Notify<UILobbyNav>(UILobbyNav.kNOTIFY.ResetMove);
    }

    private const int kTEXT_QUIT = 1035;
    private const string kOFFERWALL_NAME = "Tapjoy";

    /// <summary>The player has played or cleared an episode; rounds are numbered from 1, so a new player's round is 1.</summary>
    private static bool HasBegunStory()
    {
        var story = DataManager.Instance.UserStoryData;
        // One sign of progress is enough: scene 0 in round 2 counts as begun even with no cleared
        // episode. Missing story data counts as a new player.
        return story != null && (story.SCENE_NUMBER != 0 || story.ROUND > 1 || story.CLEAR.Count > 0);
    }

    private void OnChangeTopLayer(SLayer? layer)
    {
        // The script button is on only while the lobby itself is the top layer, so a popup above
        // it switches it off. An inactive lobby leaves the button alone.
        if (CacheGameObject.ActiveInHierarchy)
            m_LobbyScriptButton?.SetActive(layer == this);
    }

    private void ChangeUILobbyNavStateEnd(UILobbyNav.kSTATE fromState, UILobbyNav.kSTATE endState)
    {
        // A reset slide on the lobby tab also ends in Lobby, with the same state on both sides, so
        // it reaches the sale popup too.
        if (endState == UILobbyNav.kSTATE.Lobby)
            ShowEventSalePopup();
    }
}
