/// <summary>Template paths of every screen, popup, list row and overlay.</summary>
public static partial class Constants
{
    /// <summary>
    /// Forward slashes, no leading slash and no file extension: the paths below share this shape,
    /// with a folder per feature and a last segment that starts with UI. As static readonly fields
    /// the strings are read from this class at run time, so separately compiled callers pick up a
    /// changed path without a rebuild, but the names cannot serve as case labels, attribute
    /// arguments or default parameter values.
    /// </summary>
    public static readonly string kPREFAB_UI_ATTENDANCE = "Prefabs/UI/Attendance/UIAttendance";

    public static readonly string kPREFAB_UI_BUNDLE = "Prefabs/UI/Bundle/UIBundle";

    public static readonly string kPREFAB_UI_COMMON_ASSET_DIRECTION = "Prefabs/UI/Common/UIAssetDirection";
    public static readonly string kPREFAB_UI_COMMON_FADE = "Prefabs/UI/Common/UIFade";
    public static readonly string kPREFAB_UI_COMMON_FAVOR_EFFECT = "Prefabs/UI/Common/UIFavorEffect";
    /// <summary>
    /// The item, permission and sale popups sit in the Common folder, not in Popup. The constant's
    /// prefix gives the folder, COMMON here and POPUP for the Popup group, so go by the prefix and
    /// not by the asset's ending.
    /// </summary>
    public static readonly string kPREFAB_UI_COMMON_ITEM_POPUP = "Prefabs/UI/Common/UIItemPopup";
    public static readonly string kPREFAB_UI_COMMON_NETWORK_PROGRESS = "Prefabs/UI/Common/UINetworkProgress";
    public static readonly string kPREFAB_UI_COMMON_PERMISSION_POPUP = "Prefabs/UI/Common/UIPermissionPopup";
    public static readonly string kPREFAB_UI_COMMON_TOAST = "Prefabs/UI/Common/UIToast";
    /// <summary>
    /// The asset name has a lower-case b, unlike the UITopBar type that notifications address.
    /// Where asset lookup is case sensitive, a path built from the type name would miss, so keep
    /// this exact spelling.
    /// </summary>
    public static readonly string kPREFAB_UI_COMMON_TOP_BAR = "Prefabs/UI/Common/UITopbar";
    public static readonly string kPREFAB_UI_COMMON_TOUCH_EFFECT = "Prefabs/UI/Common/UITouchEffect";
    public static readonly string kPREFAB_UI_COMMON_TOUCH_IGNORE = "Prefabs/UI/Common/UITouchIgnore";
    public static readonly string kPREFAB_UI_COMMON_CURRENCY_SALE_POPUP = "Prefabs/UI/Common/UICurrencySalePopup";
    public static readonly string kPREFAB_UI_COMMON_EVENT_SALE_POPUP = "Prefabs/UI/Common/UIEventSalePopup";
    public static readonly string kPREFAB_UI_COMMON_AGE_SLOT = "Prefabs/UI/Common/UIAgeSlot";
    public static readonly string kPREFAB_UI_COMMON_SHADOW_CURTAIN = "Prefabs/UI/Common/UIShadowCurtain";

    public static readonly string kPREFAB_UI_DIARY = "Prefabs/UI/Diary/UIDiary";
    /// <summary>
    /// Three illustration templates differ in folder and name: UIDiaryIllust here, UIEndingIllust
    /// under Ending and plain UIIllust under Story. Swapping their constants still compiles,
    /// because each is just a string.
    /// </summary>
    public static readonly string kPREFAB_UI_DIARY_ILLUST = "Prefabs/UI/Diary/UIDiaryIllust";
    public static readonly string kPREFAB_UI_DIARY_MEMORY_BUTTON = "Prefabs/UI/Diary/UIDiaryMemoryButton";
    public static readonly string kPREFAB_UI_DIARY_TAB = "Prefabs/UI/Diary/UIDiaryTab";
    public static readonly string kPREFAB_UI_DIARY_ILLUST_SLOT = "Prefabs/UI/Diary/UIDiaryIllustSlot";
    public static readonly string kPREFAB_UI_DIARY_CUT_SLOT = "Prefabs/UI/Diary/UIDiaryCutSlot";
    public static readonly string kPREFAB_UI_DIARY_OBJECT_SLOT = "Prefabs/UI/Diary/UIDiaryObjectSlot";
    public static readonly string kPREFAB_UI_DIARY_OBJECT_POPUP = "Prefabs/UI/Diary/UIDiaryObjectPopup";

    public static readonly string kPREFAB_UI_ENDING = "Prefabs/UI/Ending/UIEnding";
    public static readonly string kPREFAB_UI_ENDING_ILLUST = "Prefabs/UI/Ending/UIEndingIllust";

    public static readonly string kPREFAB_UI_LOBBY = "Prefabs/UI/Lobby/UILobby";
    public static readonly string kPREFAB_UI_LOBBY_CHARACTER = "Prefabs/UI/Lobby/UILobbyCharacter";
    public static readonly string kPREFAB_UI_LOBBY_NAV = "Prefabs/UI/Lobby/UILobbyNav";
    public static readonly string kPREFAB_UI_LOBBY_PACKAGE_ICON = "Prefabs/UI/Lobby/UILobbyPackageIcon";
    /// <summary>
    /// The three progress constants drop Lobby from the asset name: LOBBY_PROGRESS leads to
    /// UIStoryProgress, not to a UILobbyProgress. The story progress popup has a separate template
    /// in the Popup folder.
    /// </summary>
    public static readonly string kPREFAB_UI_LOBBY_PROGRESS = "Prefabs/UI/Lobby/UIStoryProgress";
    public static readonly string kPREFAB_UI_LOBBY_PROGRESS_GAUGE = "Prefabs/UI/Lobby/UIStoryProgressGauge";
    public static readonly string kPREFAB_UI_LOBBY_PROGRESS_SPOT = "Prefabs/UI/Lobby/UIStoryProgressSpot";

    public static readonly string kPREFAB_UI_MAIL = "Prefabs/UI/Mail/UIMail";
    public static readonly string kPREFAB_UI_MAIL_POPUP = "Prefabs/UI/Mail/UIMailPopup";
    public static readonly string kPREFAB_UI_MAIL_REWARD_SLOT = "Prefabs/UI/Mail/UIMailRewardSlot";
    public static readonly string kPREFAB_UI_MAIL_SLOT = "Prefabs/UI/Mail/UIMailSlot";
    public static readonly string kPREFAB_UI_MAIL_SELECT_POPUP = "Prefabs/UI/Mail/UIMailSelectPopup";

    /// <summary>
    /// UIPopup is a template in its own right, not a base path to which the names below are
    /// appended; each constant in this group holds its full path.
    /// </summary>
    public static readonly string kPREFAB_UI_POPUP = "Prefabs/UI/Popup/UIPopup";
    /// <summary>
    /// The words change order between constant and asset in this group: POPUP_QUIT is UIQuitPopup
    /// and POPUP_PACKAGE is UIPackagePopup. The banner, custom button, name input and chance
    /// entries have no Popup in their asset names, so an asset name cannot be worked out from the
    /// constant.
    /// </summary>
    public static readonly string kPREFAB_UI_POPUP_QUIT = "Prefabs/UI/Popup/UIQuitPopup";
    public static readonly string kPREFAB_UI_POPUP_QUIT_BANNER = "Prefabs/UI/Popup/UIQuitBanner";
    public static readonly string kPREFAB_UI_POPUP_CHARACTER = "Prefabs/UI/Popup/UICharacterPopup";
    public static readonly string kPREFAB_UI_POPUP_CUSTOM_BUTTON = "Prefabs/UI/Popup/UICustomButton";
    public static readonly string kPREFAB_UI_POPUP_EPISODE_REWARD_POPUP = "Prefabs/UI/Popup/UIEpisodeRewardPopup";
    public static readonly string kPREFAB_UI_POPUP_INPUT_NAME = "Prefabs/UI/Popup/UIInputName";
    public static readonly string kPREFAB_UI_POPUP_PACKAGE = "Prefabs/UI/Popup/UIPackagePopup";
    public static readonly string kPREFAB_UI_POPUP_STORY_OBJECT = "Prefabs/UI/Popup/UIStoryObjectPopup";
    public static readonly string kPREFAB_UI_POPUP_VIEW_CHANCE = "Prefabs/UI/Popup/UIViewChance";
    public static readonly string kPREFAB_UI_POPUP_VIEW_CHANCE_TITLE = "Prefabs/UI/Popup/UIViewChanceTitle";
    /// <summary>
    /// The asset name says ElementSlot where the constant says only SLOT, so a text search for
    /// UIViewChanceSlot finds nothing.
    /// </summary>
    public static readonly string kPREFAB_UI_POPUP_VIEW_CHANCE_SLOT = "Prefabs/UI/Popup/UIViewChanceElementSlot";
    public static readonly string kPREFAB_UI_POPUP_PRIVACY = "Prefabs/UI/Popup/UIPrivacyPopup";
    public static readonly string kPREFAB_UI_POPUP_AGE = "Prefabs/UI/Popup/UIAgePopup";
    public static readonly string kPREFAB_UI_POPUP_STORY_PROGRESS = "Prefabs/UI/Popup/UIStoryProgressPopup";
    /// <summary>
    /// This path is the popup's path plus "Slot", so a plain text search or replace on
    /// UIStoryProgressPopup also hits this line. Rename the two together or match the closing
    /// quote.
    /// </summary>
    public static readonly string kPREFAB_UI_POPUP_STORY_PROGRESS_SLOT = "Prefabs/UI/Popup/UIStoryProgressPopupSlot";
    public static readonly string kPREFAB_UI_POPUP_FREE_CHARGE = "Prefabs/UI/Popup/UIFreeChargePopup";

    public static readonly string kPREFAB_UI_MISSION = "Prefabs/UI/Mission/UIMission";
    public static readonly string kPREFAB_UI_MISSION_CHANGE = "Prefabs/UI/Mission/UIMissionChange";

    /// <summary>
    /// The gift slot leaves Room out of its asset name, as the special selector below does, whereas
    /// the info and slot templates keep it.
    /// </summary>
    public static readonly string kPREFAB_UI_ROOM_GIFT_SLOT = "Prefabs/UI/Room/UIGiftSlot";
    public static readonly string kPREFAB_UI_ROOM = "Prefabs/UI/Room/UIRoom";
    public static readonly string kPREFAB_UI_ROOM_INFO = "Prefabs/UI/Room/UIRoomInfo";
    public static readonly string kPREFAB_UI_ROOM_SLOT = "Prefabs/UI/Room/UIRoomSlot";
    public static readonly string kPREFAB_UI_ROOM_SPECIAL_SELECTOR = "Prefabs/UI/Room/UISpecialSelector";

    public static readonly string kPREFAB_UI_SETTING = "Prefabs/UI/Setting/UISetting";
    public static readonly string kPREFAB_UI_SETTING_ACCOUNT_LINK = "Prefabs/UI/Setting/UIAccountLink";
    /// <summary>
    /// LANGUAGEPOPUP has no underscore before POPUP, so a search for constants ending in _POPUP
    /// passes it by.
    /// </summary>
    public static readonly string kPREFAB_UI_SETTING_LANGUAGEPOPUP = "Prefabs/UI/Setting/UILanguagePopup";

    public static readonly string kPREFAB_UI_SHOP = "Prefabs/UI/Shop/UIShop";
    public static readonly string kPREFAB_UI_SHOP_ITEM_SLOT = "Prefabs/UI/Shop/UIShopItemSlot";
    public static readonly string kPREFAB_UI_SHOP_PACKAGE_SLOT = "Prefabs/UI/Shop/UIShopPackageSlot";
    public static readonly string kPREFAB_UI_SHOP_COSTUME_SLOT = "Prefabs/UI/Shop/UIShopCostumeSlot";
    /// <summary>
    /// The two costume popups add words that their constants lack: this one is
    /// UICharacterCostumePopup, the next UIAllCostumePackagePopup. Both belong to the Shop folder
    /// despite being popups.
    /// </summary>
    public static readonly string kPREFAB_UI_SHOP_COSTUME_POPUP = "Prefabs/UI/Shop/UICharacterCostumePopup";
    public static readonly string kPREFAB_UI_SHOP_COSTUME_ALL_POPUP = "Prefabs/UI/Shop/UIAllCostumePackagePopup";
    public static readonly string kPREFAB_UI_SHOP_SPECIAL_DEAL_POPUP = "Prefabs/UI/Shop/UISpecialDealPopup";

    /// <summary>
    /// Story assets mostly leave out the word Story, as in UIDebug, UILog and UISelect, so the
    /// folder is what marks them as story templates. Only the option and the logo keep it, as
    /// UIStoryOption and UIStoryLogo.
    /// </summary>
    public static readonly string kPREFAB_UI_STORY_DEBUG = "Prefabs/UI/Story/UIDebug";
    public static readonly string kPREFAB_UI_STORY_ILLUST = "Prefabs/UI/Story/UIIllust";
    public static readonly string kPREFAB_UI_STORY_ILLUST_SLOT = "Prefabs/UI/Story/UIIllustSlot";
    public static readonly string kPREFAB_UI_STORY_LOG = "Prefabs/UI/Story/UILog";
    public static readonly string kPREFAB_UI_STORY_LOG_SLOT = "Prefabs/UI/Story/UILogSlot";
    public static readonly string kPREFAB_UI_STORY_BACKGROUND = "Prefabs/UI/Story/UIBackground";
    /// <summary>
    /// Three character templates are easy to mix up: UICharacter here, UILobbyCharacter under Lobby
    /// and UICharacterPopup under Popup.
    /// </summary>
    public static readonly string kPREFAB_UI_STORY_CHARACTER = "Prefabs/UI/Story/UICharacter";
    public static readonly string kPREFAB_UI_STORY_CHARACTER_SLOT = "Prefabs/UI/Story/UICharacterSlot";
    public static readonly string kPREFAB_UI_STORY_SCREEN_EFFECT = "Prefabs/UI/Story/UIScreenEffect";
    public static readonly string kPREFAB_UI_STORY_SCRIPT = "Prefabs/UI/Story/UIScript";
    public static readonly string kPREFAB_UI_STORY_SELECT = "Prefabs/UI/Story/UISelect";
    public static readonly string kPREFAB_UI_STORY_SELECT_TIMER = "Prefabs/UI/Story/UISelectTimer";
    public static readonly string kPREFAB_UI_STORY_OPTION = "Prefabs/UI/Story/UIStoryOption";
    public static readonly string kPREFAB_UI_STORY_LOGO = "Prefabs/UI/Story/UIStoryLogo";

    public static readonly string kPREFAB_UI_NOTICE = "Prefabs/UI/Notice/UINotice";
    public static readonly string kPREFAB_UI_NOTICE_SLOT = "Prefabs/UI/Notice/UINoticeSlot";
    /// <summary>
    /// Listed beside the notices but stored under Common: the path follows the constant's prefix,
    /// not its neighbours.
    /// </summary>
    public static readonly string kPREFAB_UI_COMMON_CREDIT = "Prefabs/UI/Common/UICredit";
    public static readonly string kPREFAB_UI_PLATFORM_SOCIAL_LOGIN = "Prefabs/UI/Platform/UISocialLogin";

    public static readonly string kPREFAB_UI_TITLE = "Prefabs/UI/Title/UITitle";

    public static readonly string kPREFAB_UI_WARDROBE = "Prefabs/UI/Wardrobe/UIWardrobe";
    /// <summary>
    /// The popup is a separate screen type from UIWardrobe with notifications of its own: the slot
    /// refresh goes to the wardrobe, the button refresh to this popup.
    /// </summary>
    public static readonly string kPREFAB_UI_WARDROBE_POPUP = "Prefabs/UI/Wardrobe/UIWardrobePopup";
    public static readonly string kPREFAB_UI_WARDROBE_SLOT = "Prefabs/UI/Wardrobe/UIWardrobeSlot";
    public static readonly string kPREFAB_UI_WARDROBE_TAB = "Prefabs/UI/Wardrobe/UIWardrobeTab";

    public static readonly string kPREFAB_UI_TUTORIAL = "Prefabs/UI/Tutorial/UITutorial";












































}
