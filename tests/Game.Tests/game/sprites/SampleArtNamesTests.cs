/*
 * Runs the sprite manager over the sample tables and checks that what it sets on sprites and
 * textures exists in the art. The large test sends each update through Sprite, CommonSprite or
 * Texture, which add failures to m_Missing, and asserts once at the end so that one gap does not
 * hide the others. Two smaller tests cover a change of atlas and the replacing of a texture. The
 * scene objects live in the world of m_Game, which xUnit builds anew for each test and Dispose
 * ends.
 */
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Game.Sprites;

/// <summary>Every name the sprite manager builds from the sample tables is a sprite or texture of the generated art.</summary>
public sealed class SampleArtNamesTests : IDisposable
{
    private readonly SampleGame m_Game = new();
    private readonly List<string> m_Missing = [];

    public void Dispose() => m_Game.Dispose();

    private static SpriteManager Sprites => SpriteManager.Instance;

    private static TableManager Tables => TableManager.Instance;

    private UISprite NewSprite() => new SceneObject(m_Game.World, "Sprite").AddComponent<UISprite>();

    private void Sprite(string what, Action<UISprite> update)
    {
        // Each update gets a new sprite, so art left by an earlier update cannot hide a missing
        // name.
        var sprite = NewSprite();
        update(sprite);
        if (!sprite.HasSprite)
            m_Missing.Add($"{what}: sprite \"{sprite.SpriteName}\" of atlas {sprite.Atlas?.Name ?? "(none)"}");
    }

    /// <summary>For names set on a sprite that keeps its atlas, the atlas the screens' templates give it.</summary>
    private void CommonSprite(string what, Action<UISprite> update) =>
        Sprite(what, s => { Sprites.UpdateCommon(s, ""); update(s); });

    /// <summary>
    /// Only a null MainTexture counts as missing; the name of the texture that was set is not
    /// compared with anything.
    /// </summary>
    private void Texture(string what, Action<UITexture> update)
    {
        var texture = new SceneObject(m_Game.World, "Texture").AddComponent<UITexture>();
        update(texture);
        if (texture.MainTexture == null)
            m_Missing.Add(what + ": no texture");
    }

    [Fact]
    public void The_generated_art_holds_every_name_built_from_the_sample_tables()
    {
        int[] characters = [2, 3, 4, 5];
        foreach (var item in Tables.GetItemDatas())
            Sprite($"item {item.ITEM_CODE}", s => Sprites.UpdateItem(s, item.ITEM_CODE));
        foreach (var code in new[] { 1, 2, 3, 4, 5, 6, 10, 11, 12, 13 })
            Sprite($"face chip {code}", s => Sprites.UpdateFaceChip(s, code));
        foreach (var code in characters)
        {
            CommonSprite($"diary tab {code}", s => Sprites.UpdateDiaryTab(s, code, true));
            CommonSprite($"diary tab {code}", s => Sprites.UpdateDiaryTab(s, code, false));
            CommonSprite($"room face {code}", s => Sprites.UpdateRoomFace(s, code));
            Texture($"body {code}", t => Sprites.UpdateCharacterBody(t, code));
            Texture($"diary profile {code}", t => Sprites.UpdateDiaryProfileBG(t, code));
            Texture($"ending illustration {code}", t => Sprites.UpdateIllustTexture(t, code));
        }
        foreach (var type in Enum.GetValues<ShopBonusData.kTYPE>())
            Sprite($"bonus tag {type}", s => Sprites.UpdateShopBonusTag(s, type));
        foreach (var button in Enum.GetValues<SpriteManager.kBUTTON>())
            CommonSprite($"button {button}", s => Sprites.UpdateButton(s, button));
        // Multiplying by 11 repeats the digit, as in 33 or 99, so ten passes over a row of two
        // sprites cover the digits 0 to 9.
        for (int n = 0; n < 10; n++)
        {
            int number = n * 11;
            var row = new List<UISprite> { NewSprite(), NewSprite() };
            // This case builds its own row instead of going through CommonSprite, so it has to
            // give the sprites their atlas itself before the digits are named.
            row.ForEach(s => Sprites.UpdateCommon(s, ""));
            Sprites.UpdateImageFont(number, row);
            foreach (var digit in row.Where(d => !d.HasSprite))
                m_Missing.Add($"image font: {digit.SpriteName}");
        }
        // With the last argument false, an ending that has conditions asks for its _CLOSE name and
        // one without conditions for the plain name, so this loop looks up one name per ending.
        foreach (var direction in Tables.GetDirectionData().Where(d => d.TYPE is DirectionData.kTYPE.Ending or DirectionData.kTYPE.Hidden))
            Sprite($"ending plate {direction.INDEX}", s => Sprites.UpdateEndingStatus(s, direction.IF.Count == 0, direction.DIRECTION_FILE, false));
        // Distinct keeps a costume that is both a default and a character's own from being loaded
        // and reported twice.
        foreach (var costume in Tables.GetDefaultCosutmeData().Concat(characters.SelectMany(Tables.GetCharacterCosutmeData)).Distinct())
            Texture($"costume {costume.ITEM_CODE}", t => Sprites.UpdateCostumeTexture(t, costume.ITEM_CODE));
        foreach (var mission in Tables.GetMissionDatas())
            Texture($"mission {mission.INDEX}", t => Sprites.UpdateMissionMap(t, mission));
        Texture("hidden diary picture", t => Sprites.UpdateDiaryHiddenIllust(t, true));
        Texture("hidden diary picture", t => Sprites.UpdateDiaryHiddenIllust(t, false));

        foreach (var language in new[] { "Korean", "English", "Spanish", "Portuguese" })
        {
            // The language must be set before the updates because the shop atlas follows it: after
            // "Korean" the banner has to sit in the atlas Shop_Korean. Shop and wardrobe names are
            // looked up again for each language for the same reason.
            LocalizationSettings.Instance!.SetLanguage(language);
            var banner = NewSprite();
            Sprites.UpdateLobbyPackagePopup(banner);
            Assert.Equal("Shop_" + language, banner.Atlas?.Name);
            foreach (var shop in Tables.GetShopDatas())
                Sprite($"{language} shop {shop.INDEX}", s => Sprites.UpdateShopSprite(s, shop.INDEX));
            foreach (var code in characters)
                Sprite($"{language} wardrobe banner {code}", s => Sprites.UpdateWardrobeBanner(s, (kCHARACTER)code));
        }

        Assert.Empty(m_Missing);
    }

    [Fact]
    public void Switching_a_sprite_to_another_atlas_loads_that_atlas()
    {
        var sprite = NewSprite();
        // Puts the sprite in the Item atlas first; an update that changed only the name would
        // leave it there and fail the checks below.
        Sprites.UpdateItem(sprite, 200);
        Assert.Equal("Item", sprite.Atlas?.Texture?.Name);

        Sprites.UpdateCommon(sprite, "bt_gold");
        Assert.Equal("Common32", sprite.Atlas?.Texture?.Name);
        Assert.True(sprite.HasSprite);
    }

    [Fact]
    public void A_background_already_shown_is_kept_and_an_illustration_loses_its_rotation()
    {
        var texture = new SceneObject(m_Game.World, "Texture").AddComponent<UITexture>();
        // A texture made here has the background's name but is not the loaded art, so the Same
        // check can tell keeping it from loading another of that name.
        var shown = new Quillmoth.Engine.Rendering.Texture2D(4, 4, name: "BG_Harbor_Day");
        texture.MainTexture = shown;
        Sprites.UpdateBGTexture(texture, "BG_Harbor_Day");
        Assert.Same(shown, texture.MainTexture);

        Sprites.UpdateBGTexture(texture, "BG_Cafe_Day");
        Assert.Equal("BG_Cafe_Day", texture.MainTexture?.Name);

        // The tilt of 30 degrees gives the illustration update something to reset; without it the
        // zero check would prove nothing.
        texture.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 30);
        Sprites.UpdateIllustTexture(texture, "ILLUST_Storm_Rescue");
        Assert.Equal("ILLUST_Storm_Rescue", texture.MainTexture?.Name);
        Assert.Equal(System.Numerics.Vector3.Zero, texture.Transform.LocalEulerAngles);

        // This call must leave the illustration already shown in place instead of clearing it.
        Sprites.UpdateIllustTexture(texture, "");
        Assert.Equal("ILLUST_Storm_Rescue", texture.MainTexture?.Name);
    }
}
