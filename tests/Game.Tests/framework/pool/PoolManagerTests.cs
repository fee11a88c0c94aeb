/*
 * Checks the object pools, which are keyed by component type. The constructor registers a row
 * template that numbers its objects, so a name tells when an object was made and m_Made tells how
 * many were. Tests create a pool, pop and push rows, and compare identity, parent and transform. A
 * type has a pool from Create until Clear; without one, Pop returns null and Push leaves the
 * object where it is.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Framework.Pool;

public sealed class PoolManagerTests : IDisposable
{
    private const string kRowPath = "Prefabs/UI/Test/Row";
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();
    private readonly PoolManager m_Pools;
    private int m_Made;

    public PoolManagerTests()
    {
        m_Fx.World.Resources.RegisterTemplate(kRowPath, w =>
        {
            var o = new SceneObject(w, "Row" + m_Made++);
            o.AddComponent<Row>();
            return o;
        });
        m_Pools = PoolManager.Instance;
        m_Pools.Initialization(kTAG.UIRoot);
    }

    [Fact]
    public void Pops_return_pre_made_objects_first_in_first_out_then_make_more()
    {
        m_Pools.Create<Row>(kRowPath, 2);

        // Row0 and Row1 were made by Create and come out in that order; the third pop finds the
        // queue empty and makes Row2.
        var names = Enumerable.Range(0, 3).Select(_ => m_Pools.Pop<Row>()!.Name).ToList();

        Assert.Equal(["Row0", "Row1", "Row2"], names);
    }

    [Fact]
    public void Given_back_object_returns_hidden_with_its_transform_reset()
    {
        m_Pools.Create<Row>(kRowPath, 1);
        var row = m_Pools.Pop<Row>()!;
        // Without a parent argument a popped object goes under the UI root; while idle it hangs
        // under the pool manager.
        Assert.Same(m_Fx.UIRoot, row.GameObject.Parent);
        row.Show();
        row.Transform.LocalPosition = new Vector3(5, 6, 7);
        row.Transform.LocalScale = new Vector3(2, 2, 2);
        row.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        m_Pools.Push(row);
        Assert.Same(m_Pools.GameObject, row.GameObject.Parent);
        var parent = new SceneObject(m_Fx.World, "List");
        var again = m_Pools.Pop<Row>(parent.Transform)!;

        Assert.Same(row, again);
        Assert.Same(parent, again.GameObject.Parent);
        // Pop does not show the object, so whoever takes it has to call Show.
        Assert.False(again.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, again.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Object_given_back_twice_is_queued_once()
    {
        m_Pools.Create<Row>(kRowPath, 0);
        var row = m_Pools.Pop<Row>()!;

        // Queued twice, the same row would be handed to two users; the second pop below must
        // therefore make a new one.
        m_Pools.Push(row, row);

        Assert.Same(row, m_Pools.Pop<Row>());
        Assert.NotSame(row, m_Pools.Pop<Row>());
    }

    [Fact]
    public void Idle_object_of_another_type_stays_in_its_pool()
    {
        m_Pools.Create<Row>(m_Fx.World.Resources.Load<Engine.Resources.Template>(kRowPath)!, 1);
        m_Fx.World.Resources.RegisterTemplate("Prefabs/UI/Test/Other", w =>
        {
            var o = new SceneObject(w, "Other");
            o.AddComponent<OtherRow>();
            return o;
        });
        // The pool is keyed by Cell, but its template carries OtherRow. The generic Pop finds no
        // Cell to return, while the untyped Pop hands out what is there.
        m_Pools.Create<Cell>("Prefabs/UI/Test/Other", 1);

        Assert.Null(m_Pools.Pop<Cell>());
        Assert.IsType<OtherRow>(m_Pools.Pop(typeof(Cell), null));
    }

    [Fact]
    public void Missing_pool_or_template_gives_nothing()
    {
        m_Pools.Create<Cell>("", 3);
        var stray = m_Fx.UIRoot.AddComponent<Row>();

        m_Pools.Push(stray);

        // Registering the template in the constructor does not make a pool, so both forms of Pop
        // find nothing for Row.
        Assert.Null(m_Pools.Pop<Row>());
        Assert.Null(m_Pools.Pop(typeof(Row), null));
        Assert.Null(m_Pools.Pop<Cell>());
        Assert.Same(m_Fx.UIRoot, stray.GameObject);
    }

    [Fact]
    public void Create_keeps_an_existing_pool_and_clear_destroys_only_idle_objects()
    {
        m_Pools.Create<Row>(kRowPath, 2);
        m_Pools.Create<Row>(kRowPath, 5);
        var taken = m_Pools.Pop<Row>()!;
        // The second Create asked for five, but the count stays at 2 because the existing pool is
        // kept.
        Assert.Equal(2, m_Made);

        m_Pools.Clear();
        // Runs a frame so that the destroyed idle row is gone before the world's objects are
        // counted.
        m_Fx.Step();

        Assert.False(m_Pools.HasKey<Row>());
        Assert.True(Component.IsAlive(taken));
        Assert.Single(m_Fx.World.AllObjects(), o => o.Name.StartsWith("Row"));
        m_Pools.Push(taken);
        // With the pool cleared, giving the row back does not move it under the manager.
        Assert.Same(m_Fx.UIRoot, taken.GameObject.Parent);
    }

    /// <summary>
    /// Disposing hands the object back to its pool instead of destroying it.
    /// </summary>
    private class Row : SObject
    {
        public override void DisposeObject() => PoolManager.Instance.Push(this);
    }

    private sealed class OtherRow : Row;

    private sealed class Cell : SObject
    {
        public override void DisposeObject()
        {
        }
    }
}
