/*
 * Checks that services are created on demand, stored under the requested type and separate for
 * each world, and that the current world belongs to the thread that created it.
 */
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Tests.Scene;

public sealed class ServiceRegistryTests
{
    private sealed class Counter
    {
        public int Value;
    }

    private interface IGreeter;

    private sealed class Greeter : IGreeter;

    private readonly ServiceRegistry m_Services = new();

    [Fact]
    public void A_service_is_made_once_kept_until_removed_and_keyed_by_the_type_asked_for()
    {
        Assert.Null(m_Services.Get<Counter>());
        m_Services.GetOrCreate<Counter>().Value = 3;
        Assert.Equal(3, m_Services.GetOrCreate<Counter>().Value);

        var greeter = new Greeter();
        m_Services.Set<IGreeter>(greeter);
        Assert.Same(greeter, m_Services.Get<IGreeter>());
        // The key is the type argument given to Set, not the runtime type of the object, so asking
        // for the concrete class finds nothing.
        Assert.Null(m_Services.Get<Greeter>());

        m_Services.Remove<Counter>();
        Assert.Null(m_Services.Get<Counter>());
        // Zero instead of 3 shows that a new instance was made after the removal.
        Assert.Equal(0, m_Services.GetOrCreate<Counter>().Value);
    }

    [Fact]
    public void Each_world_has_its_own_services_and_another_thread_has_no_current_world()
    {
        var first = World.Create();
        var second = World.Create();
        first.Services.GetOrCreate<Counter>().Value = 1;

        Assert.Null(second.Services.Get<Counter>());
        Assert.Same(second, World.Current);

        // Starts as true so that the assertion can pass only if the thread really ran and wrote
        // false.
        bool otherThreadHasWorld = true;
        var thread = new Thread(() => otherThreadHasWorld = World.HasCurrent);
        thread.Start();
        thread.Join();
        Assert.False(otherThreadHasWorld);
    }
}
