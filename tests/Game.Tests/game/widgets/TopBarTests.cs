using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Game.Widgets;

/// <summary>The top bar on the sample content: 5 hints, 120 gems and one unopened mail.</summary>
public sealed class TopBarTests : IDisposable
{
    private readonly SampleGame m_Game = new();
    private readonly UITopBar m_Bar;

    public TopBarTests()
    {
        GameManager.Instance.Push<UITopBar>(Constants.kPREFAB_UI_COMMON_TOP_BAR);
        m_Bar = GameManager.Instance.GetObject<UITopBar>()!;
        m_Game.Step();
    }

    public void Dispose() => m_Game.Dispose();

    private void Tap(string path) => m_Game.Driver.Tap(m_Bar.GameObject.Find(path)!);

    private static List<UIAssetDirection> Floating(UILabel label) =>
        label.GameObject.GetComponentsInChildren<UIAssetDirection>().Where(d => d.GameObject.ActiveInHierarchy).ToList();

    [Fact]
    public void It_opens_with_the_counters_the_mail_mark_and_its_art()
    {
        Assert.Equal("5", m_Bar.m_LabelOfHint!.Text);
        Assert.Equal("120", m_Bar.m_LabelOfCash!.Text);
        Assert.True(m_Bar.m_SpriteOfNewMail!.GameObject.ActiveSelf);
        Assert.True(m_Bar.m_RootOfNoticeDot!.ActiveSelf);
        Assert.False(m_Bar.IsEscapeEvent);
        Assert.False(m_Bar.IsTopCheckable);
        var missing = m_Bar.GameObject.GetComponentsInChildren<UISprite>().Where(s => s.Atlas != FrameworkAtlas.Atlas && !s.HasSprite);
        Assert.Empty(missing.Select(s => s.SpriteName));
    }

    [Fact]
    public void A_reply_merge_moves_the_counters_and_floats_each_change_once()
    {
        SampleGame.Merge("""{"ITEM": {"200": {"ITEM_CODE": 200, "QTY": 100}, "201": {"ITEM_CODE": 201, "QTY": 7}}}""");

        Assert.Equal("100", m_Bar.m_LabelOfCash!.Text);
        Assert.Equal("7", m_Bar.m_LabelOfHint!.Text);
        Assert.Equal(["-20"], Floating(m_Bar.m_LabelOfCash).Select(d => d.m_LabelOfQty!.Text));
        Assert.Equal(["2"], Floating(m_Bar.m_LabelOfHint).Select(d => d.m_LabelOfQty!.Text));
        Assert.Equal("200", Floating(m_Bar.m_LabelOfCash)[0].m_SpriteOfItem!.SpriteName);

        GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateCash);
        Assert.Single(Floating(m_Bar.m_LabelOfCash));

        m_Game.Step((int)(UIAssetDirection.kFLOAT_TIME * 60) + 2);
        Assert.Empty(Floating(m_Bar.m_LabelOfCash));
        Assert.Empty(Floating(m_Bar.m_LabelOfHint));
    }

    [Fact]
    public void Reading_the_mail_clears_the_mark()
    {
        SampleGame.Merge("""{"MAIL": {"1001": {"OPEN_DT": 5}}}""");
        Assert.False(m_Bar.m_SpriteOfNewMail!.GameObject.ActiveSelf);
        Assert.False(m_Bar.m_RootOfNoticeDot!.ActiveSelf);
    }

    [Fact]
    public void The_purchase_replys_mail_notice_reaches_the_bar()
    {
        DataManager.Instance.UserMailData.Clear();
        NetworkManager.Instance.Screens.Notify(kNETWORK_NOTICE.TopBarUpdateNewMail);
        Assert.False(m_Bar.m_SpriteOfNewMail!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_reaches_the_bar_only_while_its_menu_is_open()
    {
        m_Game.Driver.Back();
        Assert.False(m_Bar.IsEnableMenu());

        Tap("MenuButton");
        Assert.True(m_Bar.IsEnableMenu());
        Assert.True(m_Bar.m_RootOfOverGround!.ActiveSelf);
        Assert.Same(m_Bar, GameManager.Instance.GetTopLayer());

        m_Game.Driver.Back();
        Assert.False(m_Bar.IsEnableMenu());
        Assert.False(m_Bar.m_RootOfOverGround.ActiveSelf);
    }

    [Fact]
    public void A_second_touch_turns_the_slide_back_from_where_it_stands()
    {
        var menu = m_Bar.m_RootOfDropdownMenu!.Transform;
        Tap("MenuButton");
        m_Game.Step(60);
        float halfway = menu.LocalPosition.Y;
        Assert.InRange(halfway, -329f, -1f);

        Tap("OverGround");
        m_Game.Step();
        Assert.InRange(menu.LocalPosition.Y, halfway, 0);
        m_Game.Step(130);
        Assert.InRange(menu.LocalPosition.Y, -2f, 0);
    }

    [Fact]
    public void Counters_and_menu_buttons_lead_to_their_screens()
    {
        Tap("Hint");
        Tap("Cash");
        Tap("MenuButton");
        m_Game.Step(150);
        Tap("MenuClip/MenuAnchor/DropdownMenu/Setting");
        Tap("MenuClip/MenuAnchor/DropdownMenu/Mail");
        Tap("MenuClip/MenuAnchor/DropdownMenu/Costume");

        Assert.Equal(["Open ShopItem", "Open ShopPackage", "Open Setting", "Open Mail", "Open ShopCostume"],
            m_Game.Screens.Log.Where(l => l.StartsWith("Open ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_depth_follows_an_open_shop_and_returns()
    {
        GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateDepthWithShopPopup);
        Assert.Equal(UITopBar.kDEPTH, m_Bar.m_PanelOfRoot!.Depth);

        m_Game.Screens.OpenShopDepth = 880;
        GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateDepthWithShopPopup);
        Assert.Equal(880, m_Bar.m_PanelOfRoot.Depth);
        Assert.Equal(880, m_Bar.m_PanelOfMenu!.Depth);

        GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateDepthWithOrigin);
        Assert.Equal(UITopBar.kDEPTH, m_Bar.m_PanelOfRoot.Depth);
        Assert.Equal(UITopBar.kDEPTH, m_Bar.m_PanelOfMenu.Depth);
    }

    [Fact]
    public void The_setting_button_stands_in_for_the_menu_during_a_story()
    {
        GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.ShowSettingButton);
        Assert.True(m_Bar.m_RootOfSettingButton!.ActiveSelf);
        Assert.False(m_Bar.m_RootOfMenuButton!.ActiveSelf);

        GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.ShowMenuButton);
        Assert.False(m_Bar.m_RootOfSettingButton.ActiveSelf);
        Assert.True(m_Bar.m_RootOfMenuButton.ActiveSelf);
    }
}
