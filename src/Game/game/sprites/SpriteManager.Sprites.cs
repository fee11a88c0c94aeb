using Quillmoth;
using Quillmoth.Engine.UI;

public sealed partial class SpriteManager
{
    public void UpdateCommon(UISprite sprite, string spriteName, bool isMakePixelPerfect = true, int size = 0) =>
        SetSized(sprite, kCOMMON_ATLAST_NAME, spriteName, isMakePixelPerfect, size);

    public void UpdateItem(UISprite sprite, int itemCode, bool isMakePixelPerfect = true, int size = 0) =>
        UpdateItem(sprite, Number(itemCode), isMakePixelPerfect, size);

    public void UpdateItem(UISprite sprite, string spriteName, bool isMakePixelPerfect = true, int size = 0) =>
        SetSized(sprite, kITEM_ATLAS_NAME, spriteName, isMakePixelPerfect, size);

    public void UpdateShopBonusTag(UISprite sprite, ShopBonusData.kTYPE bonusType, bool isPixelPerfect = true) =>
        SetSprite(sprite, kCOMMON_ATLAST_NAME, Format(kSHOP_BONUS_TAG_FORMAT, bonusType.ToString().ToLowerInvariant()), isPixelPerfect);

    public void UpdateShopBonusIcon(UISprite sprite, int itemCode, bool isPixelPerfect = true) =>
        SetSprite(sprite, kCOMMON_ATLAST_NAME, Format(kSHOP_BONUS_ICON_FORMAT, itemCode), isPixelPerfect);

    public void UpdateFaceChip(UISprite sprite, int characterIndex) =>
        SetSprite(sprite, kFACE_CHIP_ATLAS_NAME, Number(characterIndex), true);

    public void UpdateLogFaceChip(UISprite sprite, int characterIndex) =>
        SetSprite(sprite, kLOG_FACE_CHIP_ATLAS_NAME, Number(characterIndex), true);

    /// <summary>Names the i-th sprite (from 1) after the emotion and i. Story assets from the built-in
    /// resources take the built-in atlas without the same-atlas test.</summary>
    public void UpdateEmotion(IReadOnlyList<UISprite> sprites, int emotion)
    {
        var builtIn = VNTools.ResourcePath != VNTools.kRESOURCE_PATH.AseetBundle
            ? ResourceManager.Instance.LoadResource<Quillmoth.Engine.Assets.AtlasAsset>(kATLAS_FOLDER + kEMOTION_ATLAS_NAME)
            : null;
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (VNTools.ResourcePath != VNTools.kRESOURCE_PATH.AseetBundle)
                sprite.Atlas = builtIn;
            else
                UpdateAtlas(sprite, kEMOTION_ATLAS_NAME);
            sprite.SpriteName = Format(kSPRITE_EMOTION, emotion, i + 1);
            sprite.MakePixelPerfect();
        }
    }

    /// <summary>A closed plate ("_CLOSE") for an ending that is not yet possible, except the normal ending.</summary>
    public void UpdateEndingStatus(UISprite sprite, bool isNormalEnding, string directionFile, bool isPossible)
    {
        var name = !isNormalEnding && !isPossible ? directionFile + Constants.kIMAGE_SUFFIX_CLOSE : directionFile;
        SetSprite(sprite, kENDING_ATLAS_NAME, name, true);
    }

    public void UpdateShopSprite(UISprite sprite, string name) => SetSprite(sprite, GetShopAtlasName(), name, true);

    public void UpdateShopSprite(UISprite sprite, int index) => UpdateShopSprite(sprite, Number(index));

    public void UpdateLobbyPackageIcon(UISprite sprite, int index) => UpdateShopSprite(sprite, Format(kLOBBY_PACKAGE_ICON, index));

    public void UpdateLobbyPackagePopup(UISprite sprite) => UpdateShopSprite(sprite, kLOBBY_PACKAGE_POPUP);

    public void UpdateWardrobeBanner(UISprite sprite, kCHARACTER character) =>
        UpdateShopSprite(sprite, Format(kWARDROBE_BANNER, (int)character));

    /// <summary>A gallery thumbnail from the Diary atlas.</summary>
    public void UpdateDiary(UISprite sprite, string spriteName, bool isMakePixelPerfect = true) =>
        SetSprite(sprite, kDIARY_ATLAS_NAME, spriteName, isMakePixelPerfect);

    public void UpdateDiaryTab(UISprite sprite, int characterIndex, bool isActive) =>
        sprite.SpriteName = Format(kSPRITE_DIARY_TAB, characterIndex.ToString("00", System.Globalization.CultureInfo.InvariantCulture), isActive ? "ON" : "OFF");

    public void UpdateRoomFace(UISprite sprite, int characterCode, bool isPixelPerfect = true)
    {
        sprite.SpriteName = kSPRITE_ROOM_FACE + Number(characterCode);
        if (isPixelPerfect)
            sprite.MakePixelPerfect();
    }

    public void UpdateScriptLog(UISprite sprite, int nameCode) =>
        sprite.SpriteName = nameCode != 0 ? kSPRITE_LOG_PLAYER : kSPRITE_LOG_OTHER;

    /// <summary>A value outside <see cref="kBUTTON"/> keeps the sprite's name.</summary>
    public void UpdateButton(UISprite sprite, kBUTTON button)
    {
        if (ButtonSprite(button) is { } name)
            sprite.SpriteName = name;
        sprite.MakePixelPerfect();
    }

    public static string? ButtonSprite(kBUTTON button) => button switch
    {
        kBUTTON.Disable => kBUTTON_DISABLE,
        kBUTTON.Enable => kBUTTON_ENABLE,
        kBUTTON.BigEnable => kBUTTON_BIG_ENABLE,
        kBUTTON.BigDisable => kBUTTON_BIG_DISABLE,
        kBUTTON.Advertisement => kBUTTON_ADVERTISEMENT,
        _ => null,
    };

    /// <summary>
    /// Writes the number's digits into the sprites, right-aligned and padded with zeros (7 in two sprites is
    /// 0 and 7). A number with more digits than sprites gets one more sprite per digit, copied from the first
    /// and placed before it at the sprites' spacing, so every digit names a sprite that exists.
    /// </summary>
    public void UpdateImageFont(int number, List<UISprite> sprites)
    {
        if (sprites.Count == 0)
            return;
        var digits = ImageFontDigits(number, sprites.Count);
        while (sprites.Count < digits.Length)
            sprites.Insert(0, ImageFontDigit.AddBefore(sprites));
        for (int i = 0; i < sprites.Count; i++)
        {
            sprites[i].SpriteName = Format(kIAMGE_FONT, digits[i]);
            sprites[i].MakePixelPerfect();
        }
    }

    /// <summary>The decimal digits of the number (a negative number counts as 0), zero-padded to at least the count.</summary>
    public static string ImageFontDigits(int number, int count) => Number(Math.Max(0, number)).PadLeft(count, '0');

    /// <summary>The flag of a critical episode's scene: "flag_what" when none of its critical episodes is
    /// cleared this round, "flag_check" when one succeeded, else "flag_x". An unknown index changes nothing.</summary>
    public void UpdateCriticalResult(UISprite sprite, int index)
    {
        if (CriticalResultSprite(index) is not { } name)
            return;
        sprite.SpriteName = name;
        sprite.MakePixelPerfect();
    }

    public static string? CriticalResultSprite(int index)
    {
        var directions = TableManager.Instance.GetDirectionData();
        if (directions.Find(d => d.INDEX == index) is not { } direction)
            return null;
        var scene = direction.SCENE_NUMBER.CURRENT;
        var criticals = directions.FindAll(d => d.TYPE == DirectionData.kTYPE.Critical && d.SCENE_NUMBER.CURRENT == scene);
        var data = DataManager.Instance;
        if (!criticals.Exists(d => data.IsClearStory(d.INDEX)))
            return "flag_what";
        return criticals.Exists(d => data.IsSuccessCritical(d.INDEX)) ? "flag_check" : "flag_x";
    }

    public void UpdateMaxSize(UIWidget sprite, int size)
    {
        var fitted = UtilManager.Instance.FixedToMaxSize(size, size, sprite.Width, sprite.Height);
        sprite.Width = (int)fitted.X;
        sprite.Height = (int)fitted.Y;
    }

    public void UpdateMaxHorizontalSize(UIWidget sprite, int size)
    {
        var fitted = UtilManager.Instance.FixedToMaxSize(size, size, sprite.Width, sprite.Height);
        if (fitted.X <= 0)
            return;
        sprite.Width = size;
        sprite.Height = (int)(fitted.Y * size / fitted.X);
    }

    private string GetShopAtlasName() =>
        Format("{0}_{1}", kSHOP_ATLAS_NAME, LocalizationSettings.Instance?.GetCurrentLanguage() ?? "English");

    private void SetSized(UISprite sprite, string atlasName, string spriteName, bool isMakePixelPerfect, int size)
    {
        SetSprite(sprite, atlasName, spriteName, isMakePixelPerfect);
        if (size != 0)
            UpdateMaxSize(sprite, size);
    }
}
