using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The busy overlay: shown while a busy event says a connection runs, its indicator only once it has been
/// shown for more than <see cref="kDELAY_TIME"/>. Events are not counted: any idle event hides it. While it
/// is open and active the app shell ignores the back key.
/// </summary>
public abstract class UIBaseNetworkProgress : SLayer
{
    public enum kNOTIFY
    {
        ConnectDownloadProgress = 0,
        DisconnectDownloadProgress = 1,
    }

    public const float kDELAY_TIME = 0.15f;

    public SceneObject? m_Root;
    protected float m_ShowTime;

    public override void Initialization()
    {
        base.Initialization();
        IsTopCheckable = false;
        PacketManager.OnConnect += UpdateState;
        FirebaseManager.OnConnect += UpdateState;
        Hide();
    }

    public void UpdateState(bool connect)
    {
        if (connect) Show();
        else Hide();
    }

    /// <summary>Shows with the indicator hidden and the timer at 0; an overlay already shown keeps its timer.</summary>
    public override void Show()
    {
        if (CacheGameObject.ActiveSelf) return;
        base.Show();
        m_ShowTime = 0;
        m_Root?.SetActive(false);
    }

    public override void Notify(Enum value)
    {
        switch (EnumExtension.Parse<kNOTIFY>(value))
        {
            case kNOTIFY.ConnectDownloadProgress:
                PacketManager.OnConnect -= UpdateState;
                PacketManager.OnConnect += UpdateState;
                break;
            case kNOTIFY.DisconnectDownloadProgress:
                PacketManager.OnConnect -= UpdateState;
                break;
        }
    }

    public override void DisposeObject()
    {
        PacketManager.OnConnect -= UpdateState;
        FirebaseManager.OnConnect -= UpdateState;
        base.DisposeObject();
    }

    protected override void Update()
    {
        m_ShowTime += World.Time.DeltaTime;
        if (m_ShowTime > kDELAY_TIME && m_Root is { ActiveSelf: false })
            m_Root.SetActive(true);
    }
}
