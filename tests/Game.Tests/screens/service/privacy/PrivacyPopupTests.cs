/*
 * Opens the privacy, age, credits and permission popups directly on a ServiceGame and checks what
 * their buttons, rows and the back key do. Outcomes are read from the shared SettingData and from
 * GameManager, whose HasKey tells whether a popup is still open. Tests that start at the privacy
 * popup get it from OpenPrivacy, which runs a frame before handing it over.
 */
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service.Privacy;

/// <summary>The consent, age, credits and permission popups that no screen opens, on the sample content.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class PrivacyPopupTests : IDisposable
{
    private readonly ServiceGame m_Service = new();

    public void Dispose() => m_Service.Dispose();

    private StoryGame Game => m_Service.Game;

    private static SettingData Setting => DataManager.Instance.SettingData;

    /// <summary>
    /// Personal ads need both the tick and an age of 16 or more: 15 with the tick fails, 16 with it
    /// passes, and 40 without it fails. IS_DO_NOT_SELL must come out as the opposite each time.
    /// </summary>
    [Theory]
    [InlineData(15, true, false)]
    [InlineData(16, true, true)]
    [InlineData(40, false, false)]
    public void Continue_saves_the_age_and_allows_personal_ads_only_when_ticked_from_16(int age, bool ticked, bool personal)
    {
        var popup = OpenPrivacy();
        if (ticked)
            Game.TapText("Show ads based on my interests");
        popup.UpdateAge(age);
        Game.TapText("Continue");

        Assert.False(GameManager.Instance.HasKey<UIPrivacyPopup>());
        Assert.Equal((age, personal, !personal), (Setting.AGE, Setting.IS_PERSONAL_AD, Setting.IS_DO_NOT_SELL));
        // Looks at the stored text as well, because the check above reads the settings in memory
        // and would pass without a save.
        Assert.Contains("\"AGE\":" + age, PreferenceManager.Instance.LoadString(nameof(SettingData), ""), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("twelve")]
    public void Without_a_whole_age_above_0_continue_only_asks_for_the_age(string label)
    {
        var popup = OpenPrivacy();
        // The text is set past UpdateAge, so UpdateBtnContinue is called by hand to judge it and
        // change the button's look.
        popup.m_LabelOfAge!.Text = label;
        popup.UpdateBtnContinue();
        Assert.Equal(FrameworkAtlas.kBUTTON_CANCEL, popup.m_SpriteOfBtnContinue!.SpriteName);
        Game.TapText("Continue");
        Game.Step(2);

        Assert.True(Game.Driver.IsTextVisible("Please choose your age."));
        Assert.True(GameManager.Instance.HasKey<UIPrivacyPopup>());
        // The age in the settings stays 0, so the refused label was not saved.
        Assert.Equal(0, Setting.AGE);
    }

    [Fact]
    public void The_picker_scrolls_to_the_age_and_a_row_writes_it_into_the_popup()
    {
        var popup = OpenPrivacy();
        Game.TapPath("UI Root/UIPrivacyPopup/Age");
        var picker = GameManager.Instance.GetObject<UIAgePopup>()!;
        Assert.Equal(99, picker.m_ListOfAgeSlot.Count);
        // No age has been picked yet, and the list still opens at 0.13 of its length and not at
        // the top. Opened with 21 below, it stands at 0.2.
        Assert.Equal(0.13f, picker.VerticalDragAmount, 3);
        Game.PressBack();
        Game.Step();

        UIAgePopup.Open(popup.UpdateAge, 21);
        Assert.Equal(0.2f, GameManager.Instance.GetObject<UIAgePopup>()!.VerticalDragAmount, 3);
        GameManager.Instance.Pop<UIAgePopup>();
        Game.Step();

        // The picker gets UpdateAge as its callback. The tap on row 7 closes the picker and passes
        // 7 on, which sets the label, m_Age and the look of the continue button together.
        UIAgePopup.Open(popup.UpdateAge, 7);
        Game.Step();
        Game.TapText("7");
        Game.Step();
        Assert.False(GameManager.Instance.HasKey<UIAgePopup>());
        Assert.Equal("7", popup.m_LabelOfAge!.Text);
        Assert.Equal(7, popup.m_Age);
        Assert.Equal(FrameworkAtlas.kBUTTON_CONFIRM, popup.m_SpriteOfBtnContinue!.SpriteName);
    }

    [Fact]
    public void The_credits_roll_up_a_unit_a_frame_and_start_again_below_the_clip()
    {
        UICredit.Open();
        var credit = GameManager.Instance.GetObject<UICredit>()!;
        var roll = credit.m_BoxCollider!;
        Game.Step(10);
        // Ten frames have run since the opening, at one unit each.
        Assert.Equal(10, roll.Transform.LocalPosition.Y, 3);
        Assert.True(roll.Size.Y > 400);

        // Puts the roll one unit short of its full height, so a single frame brings it to the end
        // and it jumps to minus ClipRegion.W, from where it rises again.
        roll.Transform.LocalPosition = new System.Numerics.Vector3(0, roll.Size.Y - 1, 0);
        Game.Step();
        Assert.Equal(-credit.m_ScrollView!.Panel!.ClipRegion.W, roll.Transform.LocalPosition.Y, 3);
        Game.PressBack();
        Game.Step();
        Assert.False(GameManager.Instance.HasKey<UICredit>());
    }

    [Fact]
    public void The_permission_notice_ignores_the_back_key_and_its_button_records_the_notice()
    {
        UIPermissionPopup.Open();
        Game.Step();
        // The key press gets a frame to take effect before the check, so a popup that closes late
        // would be noticed.
        Game.PressBack();
        Game.Step();
        Assert.True(GameManager.Instance.HasKey<UIPermissionPopup>());

        Game.TapText("OK");
        Assert.False(GameManager.Instance.HasKey<UIPermissionPopup>());
        Assert.True(Setting.IS_CHECK_PERMISSION);
    }

    private UIPrivacyPopup OpenPrivacy()
    {
        UIPrivacyPopup.Open();
        Game.Step();
        return GameManager.Instance.GetObject<UIPrivacyPopup>()!;
    }
}
