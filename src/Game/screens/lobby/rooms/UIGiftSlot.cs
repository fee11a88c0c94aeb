/*
 * Shows one kind of gift item and carries a tap through the request and its reply. OnTouch checks
 * stock and usability, SendGift sends the request, and SendGiftCallback updates the favour
 * displays and opens the favour effect, whose dispose callback runs PlayGiftEpisode. Other screens
 * are reached through GameManager. UpdateUI has to come first, because the update and tap methods
 * do nothing while m_Data is null.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// One gift in a room: its icon and quantity, covered when it cannot be given to this character. A tap sends
/// it; the reply raises the favour effect, whose close starts the gift's episode or draws a gift line.
/// </summary>
public sealed partial class UIGiftSlot : SObject
{
    public const int kTEXT_GIVE_DUPLICATE = 5013;
    public const int kTEXT_GIVE_INVALID = 5014;

    public UISprite? m_Sprite;
    public UILabel? m_Label;
    public SceneObject? m_RootOfDisable;
    private int m_CharacterIndex;
    private ItemQtyData? m_Data;

    public ItemQtyData? Data => m_Data;

    public bool IsCovered => m_RootOfDisable?.ActiveSelf ?? false;

    public override void DisposeObject()
    {
        // With the data cleared, a reply that arrives while the slot lies in the pool stops at the
        // null check in SendGiftCallback.
        m_Data = null;
        PoolManager.Instance.Push(this);
    }

    public void UpdateUI(ItemQtyData data, int characterIndex)
    {
        m_Data = data;
        m_CharacterIndex = characterIndex;
        if (m_Sprite != null)
            SpriteManager.Instance.UpdateItem(m_Sprite, data.ITEM_CODE, false, (int)m_Sprite.Size.X);
        UpdateQty();
        UpdateState();
        UpdateName();
        Show();
    }

    /// <summary>A gift given away to none leaves the room's list.</summary>
    public void UpdateQty()
    {
        if (m_Data == null)
            return;
        if (m_Data.QTY != 0)
        {
            if (m_Label != null)
                m_Label.Text = m_Data.QTY.ToString(CultureInfo.InvariantCulture);
            return;
        }
        // Refresh rebuilds the room's gift list, so this slot can go back to the pool and be
        // refilled with another gift; nothing in this method may use m_Data after it.
        GameManager.Instance.Notify<UIRoomInfo>(UIRoomInfo.kNOTIFY.Refresh);
    }

    public void UpdateState()
    {
        if (m_Data == null)
            return;
        var state = DataManager.Instance.IsUsableGiftItem(m_Data.ITEM_CODE, m_CharacterIndex);
        // A Duplicate gift stays uncovered; the player learns of it from the toast when tapping.
        m_RootOfDisable?.SetActive(state is DataManager.kGIFT_STATE.InvalidItem or DataManager.kGIFT_STATE.InvalidTarget);
    }

    public void UpdateName()
    {
        if (m_Data == null)
            return;
        // An item without a table row gives null here, which never equals the player code, so it
        // gets the "P_" prefix. An item 12 that carries the player code is named "C_12".
        bool forAnyone = TableManager.Instance.GetItemData(m_Data.ITEM_CODE)?.CHAR_CODE == (int)kCHARACTER.Player;
        CacheGameObject.Name = (forAnyone ? "C_" : "P_") + m_Data.ITEM_CODE.ToString(CultureInfo.InvariantCulture);
    }

    public void OnTouch()
    {
        if (m_Data == null)
            return;
        var data = DataManager.Instance;
        // Stock is tested before usability, so a gift that has run out only plays the locked sound
        // and shows no toast.
        if (!data.HasItemQty(m_Data.ITEM_CODE, 1, false))
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
            return;
        }
        // InvalidItem has no case, so a tap on such a gift does nothing.
        switch (data.IsUsableGiftItem(m_Data.ITEM_CODE, m_CharacterIndex))
        {
            case DataManager.kGIFT_STATE.Duplicate:
                PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_GIVE_DUPLICATE, null, 0, false);
                break;
            case DataManager.kGIFT_STATE.InvalidTarget:
                PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_GIVE_INVALID, null, 0, false);
                break;
            case DataManager.kGIFT_STATE.Usable:
                SendGift();
                break;
        }
    }

    public void SendGift()
    {
        if (m_Data == null)
            return;
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        NetworkManager.Instance.ReqSendGift(m_Data.ITEM_CODE, m_CharacterIndex, SendGiftCallback);
    }

    public void SendGiftCallback()
    {
        if (m_Data == null || TableManager.Instance.GetItemData(m_Data.ITEM_CODE) is not { } gift)
            return;
        var shell = GameManager.Instance;
        shell.Notify<UIRoom>(UIRoom.kNOTIFY.UpdateFavor);
        shell.Notify<UILobby>(UILobby.kNOTIFY.UpdateLobbyScriptData);
        // Copied to a local because the effect's setup may run after this slot has been refilled
        // for another character; the lambda would otherwise read the changed field.
        int character = m_CharacterIndex;
        shell.Push<UIFavorEffect>(effect =>
        {
            effect.UpdateUI(character, gift.FAVOR);
            effect.SetDisposeCallback(() => PlayGiftEpisode(gift));
        }, Constants.kPREFAB_UI_COMMON_FAVOR_EFFECT);
        // Comes last because at zero quantity it asks for a Refresh, which can clear or replace
        // this slot's data.
        UpdateQty();
    }

    /// <summary>The gift's own episode, with the lobby and the room hidden until it returns; else the character's gift line.</summary>
    public static void PlayGiftEpisode(ItemData gift)
    {
        var story = StoryManager.Instance;
        var shell = GameManager.Instance;
        if (story.EnterGiftStory(story.GetGiftDirectionData(gift.ITEM_CODE)))
        {
            shell.Hide<UILobby>();
            shell.Hide<UIRoomInfo>();
            return;
        }
        shell.Notify<UIRoomInfo>(UIRoomInfo.kNOTIFY.SendGift);
    }
}
