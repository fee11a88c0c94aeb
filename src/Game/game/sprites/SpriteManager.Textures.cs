using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.UI;

public sealed partial class SpriteManager
{
    public void UpdateDiaryProfileBG(UITexture texture, int characterIndex) =>
        UpdateTexture(texture, kBUNDLE.Lobby, Format(kTEXTURE_CHARACTER_PROFILE_BG, characterIndex));

    public void UpdateAccessory(UITexture texture, int characterCode, int accessoryCode) =>
        UpdateTexture(texture, kBUNDLE.Character, Format(kTEXTURE_CHARACTER_ACCESSORY, characterCode, accessoryCode));

    public void UpdateCharacterBody(UITexture texture, int characterIndex) =>
        UpdateTexture(texture, kBUNDLE.Character, Format(kTEXTURE_CHARACTER_BODY, characterIndex));

    public void UpdateCharacterTexture(UITexture texture, int characterIndex, string fileName) =>
        UpdateTexture(texture, kBUNDLE.Character, Format(kTEXTURE_CHARACTER_TEXTURE, characterIndex) + fileName);

    public void UpdateMissionLocation(UITexture texture, string imageName) =>
        UpdateTexture(texture, kBUNDLE.Mission, Format(kTEXTURE_MISSION_MAP, imageName));

    /// <summary>Nothing happens for a missing row.</summary>
    public void UpdateMissionMap(UITexture texture, MissionData? missionData)
    {
        if (missionData != null)
            UpdateMissionLocation(texture, missionData.IMAGE_NAME);
    }

    public void UpdateCostumeTexture(UITexture texture, int costumeIndex) =>
        UpdateTexture(texture, kBUNDLE.LobbyCharacter, Format(kTEXTURE_COSTUME, costumeIndex));

    /// <summary>Skipped when the widget already shows the background of that name.</summary>
    public void UpdateBGTexture(UITexture texture, string fileName)
    {
        if (texture.MainTexture is { IsReleased: false } current && current.Name == fileName)
            return;
        UpdateTexture(texture, kBUNDLE.BG, Format(kTEXTURE_BG, fileName));
    }

    /// <summary>Nothing happens for a missing or empty name.</summary>
    public void UpdateIllustTexture(UITexture texture, string? illustName)
    {
        if (string.IsNullOrEmpty(illustName))
            return;
        UpdateIllustTextureComplete(texture, Format(kTEXTURE_ILLUST, illustName));
    }

    /// <summary>The character's ending illustration: the first gallery row replaying a hidden or a normal
    /// ending; a character without one keeps the texture.</summary>
    public void UpdateIllustTexture(UITexture texture, int characterIndex)
    {
        if (EndingIllustName(characterIndex) is { } name)
            UpdateIllustTextureComplete(texture, Format(kTEXTURE_ILLUST, name));
    }

    public static string? EndingIllustName(int characterIndex) =>
        TableManager.Instance.GetGalleryDatas((kCHARACTER)characterIndex)
            .Find(g => g.REPLAY.REPLAY_TYPE is kREPLAY_TYPE.Hiddne_Ending or kREPLAY_TYPE.Ending)?.REPLAY.IMAGE_NAME;

    public void UpdateDiaryHiddenIllust(UITexture texture, bool isClear) =>
        UpdateIllustTextureComplete(texture, kTEXTURE_HIDDEN_ILLUST + (isClear ? Constants.kIMAGE_SUFFIX_OPEN : Constants.kIMAGE_SUFFIX_CLOSE));

    private static void UpdateIllustTextureComplete(UITexture texture, string path)
    {
        UpdateTexture(texture, kBUNDLE.Illust, path);
        texture.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Sets the bundle's texture at the path and sizes the widget to it; a missing texture leaves the widget without one.</summary>
    private static void UpdateTexture(UITexture texture, kBUNDLE bundle, string path)
    {
        texture.MainTexture = ResourceManager.Instance.LoadBundle<Texture2D>(bundle, path, kTEXTURE_EXTENSION);
        texture.MakePixelPerfect();
    }
}
