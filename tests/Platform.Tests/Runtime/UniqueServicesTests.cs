/*
 * Checks that UniqueServices holds one instance per type, makes it on first demand and lets go of
 * it again. Instances are looked up by the type argument they were stored under, and a component
 * stops counting once its object is removed.
 */
using Foundry.Runtime;

namespace Foundry.Tests.Runtime;

public class UniqueServicesTests
{
    [Fact]
    public void GetOrCreateMakesOneInstanceAndHandsItOutAfterwards()
    {
        var unique = new UniqueServices();
        var made = 0;

        var first = unique.GetOrCreate(() => new Manager(++made));
        // The factory must not run this time; if it did, made would reach 2.
        var second = unique.GetOrCreate(() => new Manager(++made));

        Assert.Same(first, second);
        Assert.Same(first, unique.Find<Manager>());
        Assert.Equal(1, made);
    }

    [Fact]
    public void AComponentWhoseObjectWasRemovedCountsAsGoneAndIsMadeAfresh()
    {
        var engine = TestEngine.Create();
        var first = engine.Unique.GetOrCreate(() => engine.CreateObject("manager").AddComponent<HookRecorder>());

        engine.Remove(first.Object);

        // No frame is stepped after the removal, so the component must count as gone at once.
        Assert.Null(engine.Unique.Find<HookRecorder>());
        var second = engine.Unique.GetOrCreate(() => engine.CreateObject("manager").AddComponent<HookRecorder>());
        Assert.NotSame(first, second);
        Assert.Same(second, engine.Unique.Find<HookRecorder>());
    }

    [Fact]
    public void ForgetDropsOnlyTheInstanceThatIsTheOneOfItsType()
    {
        var unique = new UniqueServices();
        var kept = new Manager(1);
        unique.Set(kept);

        // An instance of the right type that is not the one held must leave the held one in place.
        unique.Forget(new Manager(2));
        Assert.Same(kept, unique.Find<Manager>());

        unique.Forget(kept);
        Assert.Null(unique.Find<Manager>());
    }

    [Fact]
    public void InstancesAreKeptUnderTheTypeTheyWereSetAs()
    {
        var unique = new UniqueServices();
        var manager = new Manager(1);

        unique.Set<IComparable>(manager);

        Assert.Same(manager, unique.Find<IComparable>());
        // The key is the type argument given to Set, not the runtime type, so the same object is
        // not found as Manager.
        Assert.Null(unique.Find<Manager>());
    }

    private sealed record Manager(int Number) : IComparable
    {
        /// <summary>
        /// Present only so that Manager can be stored as an IComparable; the result is not used.
        /// </summary>
        public int CompareTo(object? obj) => 0;
    }
}
