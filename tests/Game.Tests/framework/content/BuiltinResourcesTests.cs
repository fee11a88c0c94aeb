/*
 * Runs BuiltinResources against the shipped builtin folder and against a small tree written to a
 * temporary folder. xUnit constructs the class again for each case, so the folder and the World
 * are fresh, while PreferenceManager, SystemLocale, LocalizationSettings and TextManager are
 * reached through static members. The tests on shipped content therefore register the folder and
 * set the device language first, and only then ask for settings or texts.
 */
using System.Globalization;
using System.Text.Json;
using Quillmoth.Content.Generate.Audio;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Framework.Content;

public sealed class BuiltinResourcesTests : IDisposable
{
    private static readonly string[] kLanguages = ["KOREAN", "ENGLISH", "SPANISH", "PORTUGUESE"];
    private static readonly int[] kFrameworkCodes = [999, 1000, 1035, 10000];

    private readonly string m_Folder = Directory.CreateTempSubdirectory("builtin").FullName;
    private readonly World m_World = World.Create(new ManualClock().Source);
    private readonly string m_Builtin = BuiltinResources.FindFolder() ?? throw new InvalidOperationException("content/builtin not found");

    public BuiltinResourcesTests()
    {
        // Preferences go to a file in this case's own folder, which Dispose deletes.
        PreferenceManager.Instance.Store = new PreferenceStore(Path.Combine(m_Folder, "p.json"));
    }

    public void Dispose()
    {
        Directory.Delete(m_Folder, true);
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, "Korean")]
    [InlineData(SystemLanguage.Spanish, "Spanish")]
    [InlineData(SystemLanguage.Portuguese, "Portuguese")]
    [InlineData(SystemLanguage.French, "English")]
    [InlineData(SystemLanguage.Unknown, "English")]
    public void Shipped_language_settings_map_the_device_onto_the_four_languages(SystemLanguage device, string expected)
    {
        BuiltinResources.Register(m_World.Resources, m_Builtin);
        SystemLocale.LanguageOverride = device;
        // The culture is pinned as well, so the expected name has to follow from the device
        // language alone: Korean must give "Korean" even with a Filipino culture.
        SystemLocale.CultureSource = () => CultureInfo.GetCultureInfo("fil-PH");

        var settings = LocalizationSettings.Instance!;

        Assert.Equal(expected, settings.GetCurrentLanguage());
        Assert.Equal("English", settings.GetDefaultLanguage());
    }

    [Fact]
    public void Shipped_local_texts_hold_every_row_in_the_four_languages_and_the_framework_codes()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(m_Builtin, "Scripts", "STRING_LOCAL.json")));
        var rows = table.RootElement.EnumerateArray().ToList();
        // A repeated INDEX makes the distinct count smaller: rows 1000, 1000, 1035 would give 3
        // against 2.
        Assert.Equal(rows.Count, rows.Select(r => r.GetProperty("INDEX").GetInt32()).Distinct().Count());
        foreach (var row in rows)
            foreach (var language in kLanguages)
                Assert.False(string.IsNullOrWhiteSpace(row.GetProperty("SCRIPT").GetProperty(language).GetString()),
                    $"{row.GetProperty("INDEX")} lacks {language}");

        // The checks above read the raw JSON; from here the same table goes through registration
        // and TextManager, under its path without ".json".
        BuiltinResources.Register(m_World.Resources, m_Builtin);
        SystemLocale.LanguageOverride = SystemLanguage.Korean;
        TextManager.Instance.LoadLocalTextFile("Scripts/STRING_LOCAL", true);
        Assert.All(kFrameworkCodes, code => Assert.NotEqual("", TextManager.Instance.GetLocalText(code)));
        Assert.Equal("확인", TextManager.Instance.GetLocalText(1000));
    }

    [Fact]
    public void Registers_known_kinds_by_path_without_extension_and_reads_them_on_first_load()
    {
        Directory.CreateDirectory(Path.Combine(m_Folder, "tree", "Sounds", "SFX"));
        File.WriteAllText(Path.Combine(m_Folder, "tree", "Settings.json"), "{}");
        File.WriteAllBytes(Path.Combine(m_Folder, "tree", "Sounds", "SFX", "CONFIRM.wav"), WavWriter.Encode(new float[800], 8000));
        File.WriteAllText(Path.Combine(m_Folder, "tree", "notes.md"), "not a resource");

        int count = BuiltinResources.Register(m_World.Resources, Path.Combine(m_Folder, "tree"));
        // Rewritten after Register, so the "late" text can only appear if the file is read at the
        // first Load.
        File.WriteAllText(Path.Combine(m_Folder, "tree", "Settings.json"), "{\"late\":1}");

        // Settings.json and CONFIRM.wav count; notes.md is of no registered kind.
        Assert.Equal(2, count);
        Assert.Equal("{\"late\":1}", m_World.Resources.Load<TextAsset>("Settings")!.Text);
        var clip = m_World.Resources.Load<AudioClipAsset>("Sounds/SFX/CONFIRM")!;
        // The name is the last path segment, and the extension survives although the lookup key
        // omits it.
        Assert.Equal(("CONFIRM", ".wav"), (clip.Name, clip.Extension));
        Assert.False(m_World.Resources.Contains("notes"));
    }
}
