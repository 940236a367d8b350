/*
 * Checks the three ways the game makes single instances: BaseManager builds plain classes through
 * a hidden constructor, SingletonAutoMono creates its own scene object on demand, and
 * SingletonMono only adopts a component that was placed in a scene. The small classes at the top
 * exist to be built, or to fail to be built, by these bases. Instances belong to a run of
 * GameTestHost, while static fields such as built and fail outlive it, so tests set those before
 * using them.
 */
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Platform.Core;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

public class CountingMgr : BaseManager<CountingMgr>
{
    /// <summary>
    /// Counts constructor calls across hosts, so it must be set to zero before a test relies on it.
    /// </summary>
    public static int built;
    private CountingMgr() => built++;
}

public class PublicCtorMgr : BaseManager<PublicCtorMgr>
{
    public PublicCtorMgr() { }
}

public class ArgumentCtorMgr : BaseManager<ArgumentCtorMgr>
{
    private ArgumentCtorMgr(int unused) { }
}

public class ThrowingMgr : BaseManager<ThrowingMgr>
{
    /// <summary>
    /// While true, the constructor throws; a test clears it to let a second attempt succeed.
    /// </summary>
    public static bool fail = true;
    private ThrowingMgr()
    {
        if (fail) throw new InvalidOperationException("not yet");
    }
}

public class AutoThing : SingletonAutoMono<AutoThing>
{
}

public class PlacedThing : SingletonMono<PlacedThing>
{
}

public class SingletonTests
{
    [Fact]
    public void Plain_manager_is_built_once_per_run()
    {
        CountingMgr.built = 0;
        using (var host = GameTestHost.Create(scene: null))
        {
            Assert.Same(CountingMgr.Instance, CountingMgr.Instance);
            Assert.Equal(1, CountingMgr.built);
        }
        // A new host drops the instance of the previous one, so the next read builds again and the
        // count goes from 1 to 2.
        using var next = GameTestHost.Create(scene: null);
        _ = CountingMgr.Instance;
        Assert.Equal(2, CountingMgr.built);
    }

    // Every manager the game ships must be buildable through Instance, the only way it is made.
    [Fact]
    public void Each_manager_of_the_game_is_built_by_its_instance()
    {
        using var host = GameTestHost.Create(scene: null);
        // Picks concrete classes that derive directly from BaseManager<>. Instance is then looked
        // up on the base type, because reflection does not return inherited static properties from
        // the derived type by default.
        var managers = typeof(GameBoot).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(BaseManager<>))
            .ToList();
        Assert.NotEmpty(managers);
        foreach (var type in managers)
            Assert.True(type.BaseType!.GetProperty(nameof(CountingMgr.Instance))!.GetValue(null) != null, type.Name);
        Assert.Equal(0, host.Log.Count(LogLevel.Error, "没有得到对应的无参构造函数"));
    }

    [Fact]
    public void Plain_manager_without_a_hidden_parameterless_constructor_is_nothing_and_logged()
    {
        using var host = GameTestHost.Create(scene: null);
        Assert.Null(PublicCtorMgr.Instance);
        Assert.Null(ArgumentCtorMgr.Instance);
        // One error for each class: a public constructor does not count, and neither does a
        // private one that takes arguments.
        Assert.Equal(2, host.Log.Count(LogLevel.Error, "没有得到对应的无参构造函数"));
    }

    [Fact]
    public void A_throwing_constructor_passes_on_and_leaves_the_manager_unbuilt()
    {
        using var host = GameTestHost.Create(scene: null);
        ThrowingMgr.fail = true;
        // The constructor is run through reflection, which wraps its InvalidOperationException in
        // a TargetInvocationException.
        Assert.Throws<System.Reflection.TargetInvocationException>(() => ThrowingMgr.Instance);
        ThrowingMgr.fail = false;
        // The failed attempt must leave nothing behind, otherwise this read could not build the
        // manager.
        Assert.NotNull(ThrowingMgr.Instance);
    }

    [Fact]
    public void Auto_manager_makes_its_own_kept_object_and_comes_back_after_destruction()
    {
        using var host = GameTestHost.Create();
        var first = AutoThing.Instance;
        Assert.Equal("AutoThing", first.Owner.Name);
        Assert.True(first.Owner.KeepAcrossScenes);
        Assert.Same(first, AutoThing.Instance);

        host.Engine.Scenes.Load(SlimeSiege.Game.Framework.Scenes.SceneNames.Game);
        host.Step();
        Assert.Same(first, AutoThing.Instance);

        // Destroys at once, so the next read already has to notice that its stored instance is
        // gone and make a new one.
        host.Engine.Objects.DestroyNow(first.Owner);
        var second = AutoThing.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.Owner.IsDestroyed);
    }

    [Fact]
    public void Placed_manager_keeps_the_first_and_a_later_copy_removes_only_itself()
    {
        using var host = GameTestHost.Create(scene: null);
        var firstObject = host.Engine.Objects.Create("first");
        var first = firstObject.AddComponent<PlacedThing>();
        Assert.Same(first, PlacedThing.Instance);
        Assert.True(firstObject.KeepAcrossScenes);

        var secondObject = host.Engine.Objects.Create("second");
        var copy = secondObject.AddComponent<PlacedThing>();
        host.Step();

        // Only the surplus component goes. Its object stays, since it may carry other components.
        Assert.True(copy.IsDestroyed);
        Assert.False(secondObject.IsDestroyed);
        Assert.Same(first, PlacedThing.Instance);
    }

    [Fact]
    public void Placed_manager_never_creates_anything()
    {
        using var host = GameTestHost.Create(scene: null);
        Assert.Null(PlacedThing.Instance);
    }
}
