using Quillmoth.Engine.Platform;

namespace Quillmoth;

/// <summary>One supported language of the settings asset.</summary>
public sealed class LocalizationData
{
    public SystemLanguage m_Language;
    public bool m_IsDefault;
}
