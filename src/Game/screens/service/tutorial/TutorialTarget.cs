using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// One lobby element lifted above the tutorial's dim: moved under the tutorial layer where it stays in place,
/// with its position tween and its collider off so it cannot be pressed, a tab button drawn enabled; put back
/// where it was, in its old place among its siblings.
/// </summary>
public sealed class TutorialTarget
{
    private readonly SceneObject m_Object;
    private readonly SceneObject? m_Parent;
    private readonly int m_SiblingIndex;
    private readonly UITweener? m_TweenPos;
    private readonly UICollider? m_Collider;
    private readonly UILobbyNavButton? m_NavButton;

    private TutorialTarget(SceneObject target)
    {
        m_Object = target;
        m_Parent = target.Parent;
        m_SiblingIndex = target.GetSiblingIndex();
        m_TweenPos = target.GetComponent<TweenPosition>();
        m_Collider = target.GetComponent<UICollider>();
        m_NavButton = target.GetComponent<UILobbyNavButton>();
    }

    public SceneObject Object => m_Object;

    /// <summary>The element whose button lies under the UI point, lifted under the layer; none when only background is there.</summary>
    public static TutorialTarget? Lift(World world, System.Numerics.Vector2 uiPoint, SceneObject layer)
    {
        var screenPoint = UIView.For(world).UIToScreen(uiPoint);
        foreach (var collider in UISystem.For(world).Events.CollidersAt(screenPoint))
        {
            var hit = collider.GameObject;
            if (IsUnder(hit, layer) || hit.GetComponent<UIButton>() == null)
                continue;
            var target = new TutorialTarget(hit);
            target.LiftUnder(layer);
            return target;
        }
        return null;
    }

    private void LiftUnder(SceneObject layer)
    {
        if (m_TweenPos != null) m_TweenPos.Enabled = false;
        if (m_Collider != null) m_Collider.Enabled = false;
        m_NavButton?.UpdateEnable(true);
        m_Object.SetParent(layer, keepWorldPosition: true);
        Redraw();
    }

    /// <summary>Back under its former parent; a tab button is drawn enabled exactly when its tab is the one shown.</summary>
    public void PutBack()
    {
        if (!SceneObject.IsAlive(m_Object) || !SceneObject.IsAlive(m_Parent))
            return;
        m_Object.SetParent(m_Parent, keepWorldPosition: true);
        m_Object.SetSiblingIndex(m_SiblingIndex);
        Redraw();
        if (m_TweenPos != null) m_TweenPos.Enabled = true;
        if (m_Collider != null) m_Collider.Enabled = true;
        if (m_NavButton != null && GameManager.Instance.GetObject<UILobbyNav>() is { } nav)
            m_NavButton.UpdateEnable(nav.CurrentState == m_NavButton.Type);
    }

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor)
                return true;
        return false;
    }

    // Switching it off and on again makes its widgets join the panel they now sit under.
    private void Redraw()
    {
        m_Object.SetActive(false);
        m_Object.SetActive(true);
    }
}
