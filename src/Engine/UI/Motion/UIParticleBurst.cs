/*
 * Play fills a particle list, Update ages and moves it by scaled frame time, and OnFill turns what
 * is left into quads around the rectangle's centre. Whatever alters the list calls MarkAsChanged,
 * because quads are rebuilt only for a changed widget.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Engine.UI;

/// <summary>
/// A burst of small quads flying out from the widget's centre, fading over their lifetime, drawn with
/// the texture (or as solid squares). Deterministic for a seed. Playing until the last particle dies.
/// </summary>
public sealed class UIParticleBurst : UIWidget
{
    private readonly List<Particle> m_Particles = new();
    private Random m_Random = new(1);

    public int Count { get; set; } = 12;

    public float Lifetime { get; set; } = 0.6f;

    public float Speed { get; set; } = 300f;

    public float ParticleSize { get; set; } = 12f;

    public Texture2D? Texture { get; set; }

    public bool PlayOnEnable { get; set; }

    public int Seed { get; set; } = 1;

    public bool IsPlaying => m_Particles.Count > 0;

    public void Play()
    {
        // Reseeding on each call makes a replay with the same settings repeat the same pattern.
        m_Random = new Random(Seed);
        m_Particles.Clear();
        for (int i = 0; i < Count; i++)
        {
            float angle = (float)(m_Random.NextDouble() * Math.PI * 2);
            // Half to full Speed: 300 gives 150 to 300 units per second.
            float speed = Speed * (0.5f + (float)m_Random.NextDouble() * 0.5f);
            m_Particles.Add(new Particle(Vector2.Zero, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0));
        }
        MarkAsChanged();
    }

    public void Stop()
    {
        m_Particles.Clear();
        MarkAsChanged();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        if (m_Particles.Count == 0) return;
        float dt = World.Time.DeltaTime;
        // Backwards, so RemoveAt shifts only entries already visited.
        for (int i = m_Particles.Count - 1; i >= 0; i--)
        {
            var p = m_Particles[i];
            p = p with { Position = p.Position + p.Velocity * dt, Age = p.Age + dt };
            if (p.Age >= Lifetime) m_Particles.RemoveAt(i);
            else m_Particles[i] = p;
        }
        // Also reached when the last particle has just been removed, so its quad goes too.
        MarkAsChanged();
    }

    protected override void OnFill(UIGeometry geometry)
    {
        var centre = LocalRect.Center;
        float half = ParticleSize / 2;
        foreach (var p in m_Particles)
        {
            // Age 0.15 of 0.6 gives 0.75; the floor avoids 0/0 when Lifetime is 0. This replaces
            // Color's own alpha.
            float a = 1f - p.Age / Math.Max(Lifetime, 1e-4f);
            var c = centre + p.Position;
            geometry.AddRect(Texture, new Rect(c.X - half, c.Y - half, ParticleSize, ParticleSize), new Rect(0, 0, 1, 1), Color with { A = a });
        }
    }

    /// <summary>
    /// Null while idle makes UIInspector.Visible skip the widget.
    /// </summary>
    public override string? Content => IsPlaying ? "particles" : null;

    private readonly record struct Particle(Vector2 Position, Vector2 Velocity, float Age);
}
