using System.Globalization;
using Quillmoth;

/// <summary>Turns the costume a character wears into the character record that draws its figure.</summary>
public sealed class CharacterTextureModular
{
    public const char kBODY_CODE_SPLIT = '_';
    public const int kBODY_CODE_INDEX = 1;
    public const int kFACE_CODE_DEFAULT = 2;
    public const int kBODY_CODE_DEFAULT = 0;

    private int m_BodyCode;
    private int m_ItemCode;
    // The character whose figure is drawn when the costume names none.
    private kCHARACTER m_Character = kCHARACTER.Char2;

    public int ItemCode => m_ItemCode;

    public int BodyCode => m_BodyCode;

    public void UpdateModule(int itemCode)
    {
        if (DataManager.Instance.UserData?.CHARACTER_CLOTHES != null)
        {
            m_ItemCode = itemCode;
            m_BodyCode = ItemToBodyCode(itemCode);
        }
        else
        {
            m_BodyCode = kBODY_CODE_DEFAULT;
        }
    }

    /// <summary>The character's worn costume, or its default costume when it wears none.</summary>
    public void UpdateModule(kCHARACTER character, int itemCode)
    {
        m_Character = character;
        if (itemCode == 0)
            itemCode = DefaultCostume(character);
        UpdateModule(itemCode);
    }

    public VNCharacterData GetCharacterData() => new()
    {
        CODE = CharacterCode(),
        BODY = m_BodyCode,
        FACE = kFACE_CODE_DEFAULT,
        ACCESSORY = ItemToAccessoryCode(m_ItemCode),
    };

    /// <summary>The figure in the reference's pose: its face, and its body when it names one.</summary>
    public VNCharacterData GetCharacterData(VNCharacterData? referenceData)
    {
        if (referenceData == null)
            return GetCharacterData();
        return new VNCharacterData
        {
            CODE = CharacterCode(),
            BODY = referenceData.BODY != 0 ? referenceData.BODY : m_BodyCode,
            FACE = referenceData.FACE,
            ACCESSORY = ItemToAccessoryCode(m_ItemCode),
        };
    }

    /// <summary>The body number in the costume's texture name ("Char3_2" gives 2); 0, logged, when the name has none.</summary>
    public static int ItemToBodyCode(int itemCode)
    {
        if (TableManager.Instance.GetCostumeData(itemCode) is not { } costume)
            return kBODY_CODE_DEFAULT;
        return BodyCodeOf(costume.TEXTURE_NAME, itemCode);
    }

    /// <summary>The second '_'-separated part of the name read as a number; the default body, logged, when there is none.</summary>
    public static int BodyCodeOf(string textureName, int itemCode)
    {
        var parts = textureName.Split(kBODY_CODE_SPLIT);
        if (parts.Length > kBODY_CODE_INDEX
            && int.TryParse(parts[kBODY_CODE_INDEX], NumberStyles.Integer, CultureInfo.InvariantCulture, out int body))
            return body;
        SDebug.LogWarning($"Costume {itemCode} has no body number in its texture name \"{textureName}\"");
        return kBODY_CODE_DEFAULT;
    }

    public static int ItemToAccessoryCode(int itemCode) => CharacterDir().IsAccessoryItem(itemCode) ? itemCode : 0;

    public static CharacterDirectionSetting CharacterDir() => CharacterDirectionSetting.Instance;

    private int CharacterCode() =>
        TableManager.Instance.GetItemData(m_ItemCode) is { } item ? item.CHAR_CODE : (int)m_Character;

    private static int DefaultCostume(kCHARACTER character) =>
        TableManager.Instance.GetCharacterCosutmeData((int)character).Find(c => c.IS_DEFAULT)?.ITEM_CODE ?? 0;
}
