using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>Fades its picture in over <see cref="m_FadeTime"/> seconds, then closes itself.</summary>
public sealed partial class UIFade : SLayer
{
    // Summing float frame times falls short of the exact total (90 frames of 1/60 s add up to 1.4999993 s).
    private const float kALPHA_TOLERANCE = 1e-5f;

    public float m_FadeTime = 1.5f;
    public UISprite? m_SpriteBG;
    private float m_Time;

    public override void Initialization()
    {
        base.Initialization();
        if (m_SpriteBG != null) m_SpriteBG.Alpha = 0;
        m_Time = 0;
    }

    protected override void Update()
    {
        m_Time += World.Time.DeltaTime;
        float alpha = m_Time / m_FadeTime;
        if (m_SpriteBG != null) m_SpriteBG.Alpha = alpha;
        if (alpha >= 1 - kALPHA_TOLERANCE) GameManager.Instance.Pop<UIFade>();
    }
}
