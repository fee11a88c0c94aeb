using System.Numerics;

namespace Quillmoth;

/// <summary>Where each accessory image sits on a character figure; a settings asset of the built-in resources.</summary>
public sealed class CharacterDirectionSetting
{
    public const string kRESOURCE_NAME = "CharacterDirectionSetting";

    public List<VNCharacterPosition> m_ListOfAccessoryPosition = new();

    public static CharacterDirectionSetting Instance =>
        SettingsAsset<CharacterDirectionSetting>.Get(kRESOURCE_NAME) ?? new CharacterDirectionSetting();

    public bool IsAccessoryItem(int itemCode) => m_ListOfAccessoryPosition.Exists(p => p.CODE == itemCode);

    public Vector2 GetAccessoryPosition(int itemCode) =>
        m_ListOfAccessoryPosition.Find(p => p.CODE == itemCode)?.POS ?? Vector2.Zero;
}
