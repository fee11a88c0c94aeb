/*
 * Checks what the sprite manager writes into a sprite for a given code, mostly its name and in two
 * tests its position or size. Plain cases are rows of SpriteNames, each an update with the name it
 * must give, and Codes_name_their_sprites runs every row on a new sprite. Tests that depend on the
 * story call LoadStory first, which loads the direction and gallery tables and then signs a user
 * in.
 */
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Game.Sprites;

/// <summary>The sprite and texture names built from codes: one table per kind of name.</summary>
public sealed class SpriteNamingTests : GameStateTestBase
{
    private static SpriteManager Sprites => SpriteManager.Instance;

    private static UISprite NewSprite(string name = "Sprite") => new SceneObject(World.Current, name).AddComponent<UISprite>();

    /// <summary>
    /// Returns its argument unchanged and serves only to give the lambda the type
    /// Action&lt;UISprite&gt;.
    /// </summary>
    private static Action<UISprite> Named(Action<UISprite> update) => update;

    /// <summary>
    /// Some rows show rules that are easy to miss. An ending gets _CLOSE only when both flags are
    /// false. Diary tabs pad the code to two digits (2 gives 02), room faces do not. Script log
    /// code 0 takes log_box_2 while 3 takes log_box_1. A button value that is not handled, here 9,
    /// leaves the name as it was.
    /// </summary>
    public static TheoryData<Action<UISprite>, string> SpriteNames() => new()
    {
        { Named(s => Sprites.UpdateItem(s, 201)), "201" },
        { Named(s => Sprites.UpdateCommon(s, "bt_gold")), "bt_gold" },
        { Named(s => Sprites.UpdateShopBonusTag(s, ShopBonusData.kTYPE.Bonus)), "tag_bonus" },
        { Named(s => Sprites.UpdateShopBonusTag(s, ShopBonusData.kTYPE.None)), "tag_none" },
        { Named(s => Sprites.UpdateShopBonusIcon(s, 200)), "icon_200_20x20" },
        { Named(s => Sprites.UpdateFaceChip(s, 12)), "12" },
        { Named(s => Sprites.UpdateLogFaceChip(s, 7)), "7" },
        { Named(s => Sprites.UpdateEndingStatus(s, false, "EP_ENDING_0602", false)), "EP_ENDING_0602_CLOSE" },
        { Named(s => Sprites.UpdateEndingStatus(s, false, "EP_ENDING_0602", true)), "EP_ENDING_0602" },
        { Named(s => Sprites.UpdateEndingStatus(s, true, "EP_ENDING_0600", false)), "EP_ENDING_0600" },
        { Named(s => Sprites.UpdateShopSprite(s, 611)), "611" },
        { Named(s => Sprites.UpdateLobbyPackageIcon(s, 604)), "Lobby_604" },
        { Named(s => Sprites.UpdateLobbyPackagePopup(s)), "SPECIALDEAL_BANNER" },
        { Named(s => Sprites.UpdateWardrobeBanner(s, kCHARACTER.Char3)), "WARDROBE_BANNER_3" },
        { Named(s => Sprites.UpdateDiaryTab(s, 2, true)), "DIARY_TAB_02_ON" },
        { Named(s => Sprites.UpdateDiaryTab(s, 2, false)), "DIARY_TAB_02_OFF" },
        { Named(s => Sprites.UpdateRoomFace(s, 4)), "MAP_FACE_4" },
        { Named(s => Sprites.UpdateScriptLog(s, 0)), "log_box_2" },
        { Named(s => Sprites.UpdateScriptLog(s, 3)), "log_box_1" },
        { Named(s => Sprites.UpdateButton(s, SpriteManager.kBUTTON.Disable)), "bt_blue" },
        { Named(s => Sprites.UpdateButton(s, SpriteManager.kBUTTON.Enable)), "bt_purple" },
        { Named(s => Sprites.UpdateButton(s, SpriteManager.kBUTTON.Advertisement)), "bt_purple" },
        { Named(s => Sprites.UpdateButton(s, SpriteManager.kBUTTON.BigEnable)), "bt_gold" },
        { Named(s => Sprites.UpdateButton(s, SpriteManager.kBUTTON.BigDisable)), "bt_gray" },
        { Named(s => { s.SpriteName = "keep"; Sprites.UpdateButton(s, (SpriteManager.kBUTTON)9); }), "keep" },
    };

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Codes_name_their_sprites(Action<UISprite> update, string expected)
    {
        var sprite = NewSprite();
        update(sprite);
        Assert.Equal(expected, sprite.SpriteName);
    }

    [Fact]
    public void Emotion_frames_count_from_one()
    {
        // The suffix is the array position plus one, so the frame at position 0 becomes
        // Emotion4_1; the 4 is the code passed in.
        var frames = new[] { NewSprite(), NewSprite(), NewSprite() };
        Sprites.UpdateEmotion(frames, 4);
        Assert.Equal(["Emotion4_1", "Emotion4_2", "Emotion4_3"], frames.Select(f => f.SpriteName));
    }

    /// <summary>
    /// The row starts with two sprites. A shorter number is filled with a leading zero, so 7 gives
    /// 0 and 7, and a longer one makes the row grow to one sprite per digit.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { "imagefont_0", "imagefont_7" })]
    [InlineData(42, new[] { "imagefont_4", "imagefont_2" })]
    [InlineData(123, new[] { "imagefont_1", "imagefont_2", "imagefont_3" })]
    [InlineData(1005, new[] { "imagefont_1", "imagefont_0", "imagefont_0", "imagefont_5" })]
    public void The_image_font_draws_every_digit_with_a_digit_sprite(int number, string[] expected)
    {
        var tens = NewSprite("Tens");
        var units = NewSprite("Units");
        // The distance of 30 between tens and units is the step at which added sprites must be
        // placed.
        units.Transform.LocalPosition = new System.Numerics.Vector3(30, 0, 0);
        var row = new List<UISprite> { tens, units };

        Sprites.UpdateImageFont(number, row);

        Assert.Equal(expected, row.Select(s => s.SpriteName));
        // Added sprites go in front: the units sprite stays last and does not move.
        Assert.Same(units, row[^1]);
        // The last sprite stays at 30 and the others step left. For 123 the positions are -30, 0
        // and 30; for 1005 they are -60, -30, 0 and 30.
        Assert.Equal(Enumerable.Range(0, row.Count).Select(i => 30f * (i - row.Count + 2)), row.Select(s => s.Transform.LocalPosition.X));
    }

    /// <summary>
    /// Despite its name, clearJson is the whole STORY object, ROUND included. Episodes 14 and 15
    /// are of type 2 and share scene 3 with episode 12, while 16 belongs to scene 4. In the gallery
    /// only item 342 has REPLAY_TYPE 2.
    /// </summary>
    private void LoadStory(string clearJson)
    {
        LoadTables(("DIRECTION_SEQ", """
            [{"INDEX":12,"TYPE":1,"SCENE_NUMBER":{"CURRENT":3,"NEXT":4}},
             {"INDEX":14,"TYPE":2,"SCENE_NUMBER":{"CURRENT":3,"NEXT":4}},
             {"INDEX":15,"TYPE":2,"SCENE_NUMBER":{"CURRENT":3,"NEXT":4}},
             {"INDEX":16,"TYPE":2,"SCENE_NUMBER":{"CURRENT":4,"NEXT":5}}]
            """),
            ("GALLERY", """
            [{"ITEM_CODE":341,"CHARACTER":2,"REPLAY":{"IMAGE_NAME":"ILLUST_Special_2","REPLAY_TYPE":3}},
             {"ITEM_CODE":342,"CHARACTER":2,"REPLAY":{"IMAGE_NAME":"ILLUST_Ending_2","REPLAY_TYPE":2}},
             {"ITEM_CODE":343,"CHARACTER":2,"REPLAY":{"IMAGE_NAME":"ILLUST_Hidden_2","REPLAY_TYPE":1}},
             {"ITEM_CODE":344,"CHARACTER":3,"REPLAY":{"IMAGE_NAME":"ILLUST_Special_3","REPLAY_TYPE":3}}]
            """));
        SignIn("{\"STORY\": " + clearJson + "}");
    }

    /// <summary>
    /// In turn: a clear in another scene does not count; a clear from round 1 does not count in
    /// round 2; a clear of 14 this round without a critical success gives the cross; a success on
    /// 15 gives the check although 14 is the episode cleared.
    /// </summary>
    [Theory]
    [InlineData("""{"ROUND": 1, "CLEAR": {"16": {"DT": 1, "ROUND": 1}}}""", "flag_what")]
    [InlineData("""{"ROUND": 2, "CLEAR": {"14": {"DT": 1, "ROUND": 1}}}""", "flag_what")]
    [InlineData("""{"ROUND": 1, "CLEAR": {"14": {"DT": 1, "ROUND": 1}}}""", "flag_x")]
    [InlineData("""{"ROUND": 1, "CLEAR": {"14": {"DT": 1, "ROUND": 1}}, "CRITICAL": {"15": true}}""", "flag_check")]
    public void A_critical_flag_reads_every_critical_episode_of_the_scene(string story, string expected)
    {
        LoadStory(story);
        var sprite = NewSprite();
        sprite.SpriteName = "before";

        Sprites.UpdateCriticalResult(sprite, 12);
        Assert.Equal(expected, sprite.SpriteName);

        sprite.SpriteName = "before";
        // No direction row has index 99, so the sprite must keep its name.
        Sprites.UpdateCriticalResult(sprite, 99);
        Assert.Equal("before", sprite.SpriteName);
    }

    [Fact]
    public void A_characters_ending_illustration_is_its_first_ending_replay()
    {
        LoadStory("{}");
        Assert.Equal("ILLUST_Ending_2", SpriteManager.EndingIllustName(2));
        // Character 3 has a gallery row but none of the ending kind, and character 5 has no row;
        // both give null.
        Assert.Null(SpriteManager.EndingIllustName(3));
        Assert.Null(SpriteManager.EndingIllustName(5));
    }

    /// <summary>
    /// The longer side decides the scale: 200 by 100 into 80 is a factor of 0.4, giving 80 by 40. A
    /// sprite of 50 by 30 already fits and is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 80, 80, 40)]
    [InlineData(50, 30, 80, 50, 30)]
    public void Max_size_fits_a_square_and_keeps_a_small_sprite(int width, int height, int size, int expectedWidth, int expectedHeight)
    {
        var sprite = NewSprite();
        sprite.Size = new System.Numerics.Vector2(width, height);
        Sprites.UpdateMaxSize(sprite, size);
        Assert.Equal(new System.Numerics.Vector2(expectedWidth, expectedHeight), sprite.Size);
    }
}
