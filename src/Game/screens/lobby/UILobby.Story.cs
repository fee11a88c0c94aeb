/*
 * Handles the story button, the lobby figure and the backgrounds. The next episode from
 * LobbyStory.Current decides both the button's look and where a touch on it leads. The figure is
 * drawn from two sources that must agree: the costume held by m_CharacterTextureModule and the
 * line currently held by the script bubble. Backgrounds follow the costumes worn in the lobby and
 * in the wardrobe.
 */
using Quillmoth;

public sealed partial class UILobby
{
    /// <summary>The story button's look follows the next episode's type; an ordinary episode shows its number.</summary>
    public void UpdateStoryButton()
    {
        var next = LobbyStory.Current.GetNextDirectionData();
        var look = next?.TYPE switch
        {
            DirectionData.kTYPE.Critical => kSTORY_BUTTON.Critical,
            DirectionData.kTYPE.Ending or DirectionData.kTYPE.Hidden => kSTORY_BUTTON.Ending,
            DirectionData.kTYPE.Special => kSTORY_BUTTON.Special,
            _ => kSTORY_BUTTON.Episode,
        };
        // With no next episode the look is also Episode, and the number shown is 0. Other looks
        // leave the digits as they were.
        if (look == kSTORY_BUTTON.Episode)
            SpriteManager.Instance.UpdateImageFont(next?.SCENE_NUMBER.CURRENT ?? 0, m_SpriteOfSceneNumbers);
        SetStoryButton(look);
    }

    public kSTORY_BUTTON StoryButtonLook { get; private set; }

    public void OnTouchEnterStory()
    {
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.EPISODE, 1);
        var story = LobbyStory.Current;
        // Cleared before the branch, so it is reset for endings and special episodes too, not only
        // when a story is entered.
        story.ClearSelectPay();
        switch (story.GetNextDirectionData()?.TYPE)
        {
            case DirectionData.kTYPE.Ending or DirectionData.kTYPE.Hidden:
                LobbyScreens.Current.OpenEnding();
                break;
            case DirectionData.kTYPE.Special:
                GameManager.Instance.Notify<UILobbyNav>(UILobbyNav.kNOTIFY.ShowRoom);
                LobbyScreens.Current.ShowSpecialRooms();
                break;
            default:
                EnterStory();
                break;
        }
    }

    /// <summary>
    /// Hide is passed as the success callback, so the lobby is not hidden by this call itself but
    /// when the story controller invokes it.
    /// </summary>
    public void EnterStory() => LobbyStory.Current.EnterStory(Hide);

    /// <summary>A new line from the bubble, and the figure in the lobby character's costume and the line's pose.</summary>
    public void UpdateLobbyCharacter()
    {
        // The bubble must pick its line first, because the figure's pose is read from
        // CurrentCharacterData further down.
        m_LobbyScriptBubble?.UpdateLobbyScriptData();
        m_LobbyScriptBubble?.UpdateLobbyScript();
        // The old slot is disposed before another is popped, so that two figures do not stand
        // under the same root.
        m_CharacterSlot?.DisposeObject();
        m_CharacterSlot = PoolManager.Instance.Pop<UICharacterSlot>(m_RootOfLobbyCharacter?.Transform);
        var data = DataManager.Instance;
        var character = data.GetLobbyCharacter();
        m_CharacterTextureModule.UpdateModule(character, data.GetCostumeFromServerData(character));
        m_CharacterSlot?.UpdateUI(m_CharacterTextureModule.GetCharacterData(m_LobbyScriptBubble?.CurrentCharacterData), kLOBBY_CHARACTER_DEPTH);
        UpdateBGTexture();
    }

    public void OnTouchLobbyChar()
    {
        // Only the line and pose change on a touch; the slot and the costume module stay as
        // UpdateLobbyCharacter left them.
        m_LobbyScriptBubble?.UpdateLobbyScript();
        m_CharacterSlot?.UpdateUI(m_CharacterTextureModule.GetCharacterData(m_LobbyScriptBubble?.CurrentCharacterData), kLOBBY_CHARACTER_DEPTH);
    }

    /// <summary>The lobby background of the worn costume; nothing changes while the character wears none.</summary>
    public void UpdateBGTexture()
    {
        int worn = DataManager.Instance.GetLobbyCharacterCostumeData();
        // Leaving here also skips the wardrobe background, which is refreshed only after a lobby
        // costume has been found.
        if (worn == 0 || TableManager.Instance.GetCostumeData(worn) is not { } costume)
            return;
        if (m_TextureOfLobbyBG != null)
            SpriteManager.Instance.UpdateBGTexture(m_TextureOfLobbyBG, costume.BG_IMAGE);
        UpdateWardrobeBGTexture();
    }

    /// <summary>The background of the costume the wardrobe's character wears; kept as it is while that character wears none.</summary>
    private void UpdateWardrobeBGTexture()
    {
        if (m_TextureOfWardrobeBG == null || GameManager.Instance.GetObject<UIWardrobe>() is not { } wardrobe)
            return;
        if (TableManager.Instance.GetCostumeData(wardrobe.WearingClothesCode) is { } worn)
            SpriteManager.Instance.UpdateBGTexture(m_TextureOfWardrobeBG, worn.BG_IMAGE);
    }

    private void SetStoryButton(kSTORY_BUTTON look)
    {
        StoryButtonLook = look;
        m_RootOfIllustNotifier?.SetActive(false);
        // The look's enum value is the index into the array, so the buttons must be stored in enum
        // order, as BuildRightPanels does.
        for (int i = 0; i < m_RootOfStoryButtons.Length; i++)
            m_RootOfStoryButtons[i]?.SetActive(i == (int)look);
    }
}
