using System.Collections;
using System.Numerics;
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>Moves a button's target by a small offset while pressed and back when released.</summary>
public sealed class ButtonMotion : SObject, IUIPressHandler, IUIDragOutHandler
{
    public Transform? m_MotionTarget;
    /// <summary>Easing over normalised time 0 to 1.</summary>
    public AnimationCurve m_AnimCurveOfMotion = AnimationCurve.Linear(0, 0, 1, 1);
    public Vector3 m_MotionPos = new(2, -2, 0);
    public float m_Duration = 0.2f;
    public Vector3 m_StartPos;
    private Coroutine? m_Coroutine;

    public override void DisposeObject()
    {
    }

    /// <summary>Takes the target's position as the rest position.</summary>
    public void UpdateStartPos()
    {
        m_MotionTarget ??= CacheTransform;
        m_StartPos = m_MotionTarget.LocalPosition;
    }

    public void OnPress(bool pressed) => StartMotion(pressed ? m_StartPos + m_MotionPos : m_StartPos);

    public void OnDragOut() => StartMotion(m_StartPos);

    public void StartMotion(Vector3 goal)
    {
        if (!CacheGameObject.ActiveInHierarchy)
            return;
        StopMotion();
        m_Coroutine = StartCoroutine(Motion(goal));
    }

    public void StopMotion()
    {
        StopCoroutine(m_Coroutine);
        m_Coroutine = null;
    }

    protected override void OnEnable() => UpdateStartPos();

    // A motion cut short would otherwise leave the target pressed and become the next rest position.
    protected override void OnDisable()
    {
        StopMotion();
        if (m_MotionTarget != null)
            m_MotionTarget.LocalPosition = m_StartPos;
    }

    private IEnumerator Motion(Vector3 goal)
    {
        var target = m_MotionTarget ??= CacheTransform;
        var begin = target.LocalPosition;
        float elapsed = 0;
        while (elapsed < m_Duration)
        {
            float f = m_AnimCurveOfMotion.Evaluate(Math.Clamp(elapsed / m_Duration, 0, 1));
            target.LocalPosition = begin + (goal - begin) * f;
            yield return null;
            elapsed += World.Time.DeltaTime;
        }
        target.LocalPosition = goal;
        m_Coroutine = null;
    }
}
