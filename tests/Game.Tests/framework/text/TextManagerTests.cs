using System.Globalization;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Tests.framework.text;

public sealed class TextManagerTests : IDisposable
{
    private const string Settings = """
        {"m_List":[{"m_Language":23},{"m_Language":10,"m_IsDefault":true},{"m_Language":34},{"m_Language":28}],
         "m_UnknownLanguageList":[{"m_Language":8}]}
        """;

    private readonly string m_Folder = Directory.CreateTempSubdirectory("text").FullName;

    public TextManagerTests()
    {
        var world = World.Create(new ManualClock().Source);
        world.Resources.Register("LocalizationSettings", new TextAsset("LocalizationSettings", Settings));
        PreferenceManager.Instance.Store = new PreferenceStore(Path.Combine(m_Folder, "p.json"));
    }

    public void Dispose()
    {
        Directory.Delete(m_Folder, true);
    }

    [Theory]
    [InlineData("", SystemLanguage.Korean, "ko-KR", "Korean")]
    [InlineData("", SystemLanguage.French, "fr-FR", "English")]
    [InlineData("", SystemLanguage.Unknown, "fil-PH", "Filipino")]
    [InlineData("", SystemLanguage.Unknown, "sw-KE", "English")]
    [InlineData("Japanese", SystemLanguage.Korean, "ko-KR", "Japanese")]
    public void Current_language_choice(string saved, SystemLanguage device, string culture, string expected)
    {
        if (saved != "") PreferenceManager.Instance.SaveString(LocalizationSettings.kPREFERENCE_KEY, saved);
        SystemLocale.LanguageOverride = device;
        SystemLocale.CultureSource = () => CultureInfo.GetCultureInfo(culture);
        Assert.Equal(expected, LocalizationSettings.Instance!.GetCurrentLanguage());
        Assert.Equal(saved, LocalizationSettings.Instance.GetSaveData());
    }

    [Fact]
    public void SetLanguage_writes_only_a_change()
    {
        SystemLocale.LanguageOverride = SystemLanguage.Korean;
        var settings = LocalizationSettings.Instance!;
        settings.SetLanguage("Korean");
        Assert.False(PreferenceManager.Instance.HasKey(LocalizationSettings.kPREFERENCE_KEY));
        settings.SetLanguage("Spanish");
        Assert.Equal("Spanish", settings.GetSaveData());
    }

    [Fact]
    public void Table_loads_current_language_and_skips_repeats_and_rows_without_script()
    {
        SystemLocale.LanguageOverride = SystemLanguage.English;
        var texts = TextManager.Instance;
        texts.LoadJson("""
            [{"INDEX":1000,"SCRIPT":{"KOREAN":"확인","ENGLISH":"OK"}},
             {"INDEX":999},
             {"INDEX":1000,"SCRIPT":{"ENGLISH":"again"}},
             {"INDEX":5,"SCRIPT":{"KOREAN":"only korean"}},
             {"INDEX":6,"SCRIPT":{"ENGLISH":"six"}}]
            """, isLocal: true, isClear: true);
        Assert.Equal("OK", texts.GetLocalText(1000));
        Assert.Equal("", texts.GetLocalText(999));
        Assert.Equal("", texts.GetLocalText(5));
        Assert.Equal("six", texts.GetLocalText(6));
        Assert.Equal("", texts.GetBundleText(1000));

        texts.LoadJson("not json", isLocal: true, isClear: false);
        Assert.Equal("OK", texts.GetLocalText(1000));
    }
}
