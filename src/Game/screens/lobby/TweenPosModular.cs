using System.Numerics;
using Quillmoth.Engine.Scene;

/// <summary>Moves a transform part of the way towards one of two points; called each frame with a growing ratio it eases in.</summary>
public sealed class TweenPosModular
{
    public enum kTWEEN_TYPE
    {
        ToStartPoint = 0, ToEndPoint = 1,
    }

    public Vector3 m_StartPoint;
    public Vector3 m_EndPoint;

    public TweenPosModular(Vector3 startPoint, Vector3 endOffset)
    {
        m_StartPoint = startPoint;
        m_EndPoint = startPoint + endOffset;
    }

    public void Lerp(kTWEEN_TYPE tweenType, Transform transform, float ratio)
    {
        switch (tweenType)
        {
            case kTWEEN_TYPE.ToEndPoint: LerpToEndPoint(transform, ratio); break;
            case kTWEEN_TYPE.ToStartPoint: LerpToStartPoint(transform, ratio); break;
        }
    }

    public void LerpToStartPoint(Transform transform, float ratio) => LerpTo(transform, m_StartPoint, ratio);

    public void LerpToEndPoint(Transform transform, float ratio) => LerpTo(transform, m_EndPoint, ratio);

    /// <summary>Puts the transform on the target point of the tween type.</summary>
    public void Place(kTWEEN_TYPE tweenType, Transform transform) =>
        transform.LocalPosition = tweenType == kTWEEN_TYPE.ToEndPoint ? m_EndPoint : m_StartPoint;

    private static void LerpTo(Transform transform, Vector3 target, float ratio)
    {
        float r = Math.Clamp(ratio, 0f, 1f);
        var p = transform.LocalPosition;
        transform.LocalPosition = p + r * (target - p);
    }
}
