/*
 * Checks how an ObjectPool makes, hands out, takes back and destroys instances of a template. Each
 * test gets a fresh pool in its own runtime from MakePool, and reads the outcome from the pool's
 * count, the scene hierarchy and the instances' own state. Destruction takes effect during a
 * frame, so tests that destroy objects run one before checking.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Scenes;
using Quorvale.Services.Pooling;

namespace Quorvale.Tests.Services;

public sealed class ObjectPoolTests
{
    /// <summary>
    /// Counts its Init calls, so a test can tell that an instance was set up exactly once.
    /// </summary>
    private sealed class Spark : PooledObject
    {
        public int Inits { get; private set; }

        public override void Init() => Inits++;
    }

    /// <summary>
    /// A pooled type that the template does not carry, used to ask for the wrong kind.
    /// </summary>
    private sealed class Other : PooledObject
    {
    }

    /// <summary>
    /// Shared by the tests, yet counts do not mix, since each pool keeps its own instances.
    /// </summary>
    private static readonly Template SPARK = new("Spark", go => go.AddComponent<Spark>());

    private static (ObjectPool Pool, StringWriter Log) MakePool()
    {
        var log = new StringWriter();
        var runtime = new Runtime(log: new Log(log), seed: 1);
        return (runtime.ActiveScene.CreateObject("Pool").AddComponent<ObjectPool>(), log);
    }

    /// <summary>
    /// The count is a target and not an addition: 2 then 5 gives 5, not 7, and asking for 1 when 5
    /// exist removes none.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(2, 5, 5)]
    [InlineData(5, 1, 5)]
    public void Prepare_makes_instances_up_to_the_count(int before, int prepare, int expected)
    {
        var (pool, _) = MakePool();
        if (before > 0)
            pool.Prepare(SPARK, before);

        pool.Prepare(SPARK, prepare);

        Assert.Equal(expected, pool.CountOf(SPARK));
        Assert.Equal(expected, pool.Transform.Children.Count);
        // Parked instances are inactive, so the search has to include inactive objects to find
        // them.
        Assert.All(pool.GetComponentsInChildren<Spark>(includeInactive: true), s => Assert.True(s.IsFree && !s.GameObject.ActiveSelf && s.Inits == 1));
    }

    [Fact]
    public void The_first_get_of_an_unknown_template_makes_one_logs_and_hands_it_out()
    {
        var (pool, log) = MakePool();
        var parent = pool.Scene.CreateObject("Parent").Transform;

        var spark = pool.Get<Spark>(SPARK, new Vector3(1, 2, 3), Quaternion.Identity, parent);

        // A template that was never prepared is reported in the log, but the call still succeeds.
        Assert.Contains("PoolObjects with Tag Spark doesn't exist ..", log.ToString());
        Assert.Equal(1, pool.CountOf(SPARK));
        Assert.False(spark.IsFree);
        Assert.True(spark.GameObject.ActiveSelf);
        Assert.Same(parent, spark.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), spark.Transform.Position);
    }

    [Fact]
    public void A_get_takes_the_first_free_instance_in_making_order_and_grows_when_none_is_free()
    {
        var (pool, _) = MakePool();
        pool.Prepare(SPARK, 2);
        var first = pool.Get<Spark>(SPARK, null);
        var second = pool.Get<Spark>(SPARK, null);
        var third = pool.Get<Spark>(SPARK, null);
        Assert.Equal(3, pool.CountOf(SPARK));

        // Both ways of freeing are used. Second and third are now free, and second wins because it
        // was made earlier, not because it was freed first.
        pool.FreeObject(second);
        third.Free();
        Assert.Same(second, pool.Get<Spark>(SPARK, null));

        // Frees the instances still in use as well, so first, the oldest, is handed out again.
        pool.FreePool();
        Assert.Same(first, pool.Get<Spark>(SPARK, null));
    }

    [Fact]
    public void An_instance_destroyed_with_the_parent_it_was_handed_out_under_is_never_handed_out_again()
    {
        var (pool, _) = MakePool();
        var parent = pool.Scene.CreateObject("Parent");
        var spark = pool.Get<Spark>(SPARK, parent.Transform);
        spark.Free();

        // The freed spark is still under this parent and goes down with it. The frame has to run
        // before the next Get, which must then drop the dead instance from the count and make a
        // new one.
        pool.Scene.Destroy(parent);
        pool.Runtime.Frame(0.016f);
        var next = pool.Get<Spark>(SPARK, null);

        Assert.True(spark.IsDestroyed);
        Assert.NotSame(spark, next);
        Assert.False(next.IsDestroyed);
        Assert.True(next.GameObject.ActiveSelf);
        Assert.Equal(1, pool.CountOf(SPARK));
    }

    [Fact]
    public void Asking_for_the_wrong_kind_throws_and_leaves_the_instance_parked()
    {
        var (pool, _) = MakePool();
        pool.Prepare(SPARK, 1);

        Assert.Throws<InvalidCastException>(() => pool.Get<Other>(SPARK, null));
        // The failed call must not mark the instance as taken, or no later Get could hand it out.
        Assert.True(pool.GetComponentInChildren<Spark>(includeInactive: true)!.IsFree);
    }

    [Fact]
    public void Destroy_all_ends_every_instance_of_the_template_at_the_end_of_the_frame()
    {
        var (pool, _) = MakePool();
        pool.Prepare(SPARK, 3);
        // Puts one instance in use, so that DestroyAll has to reach handed-out instances as well
        // as parked ones.
        pool.Get<Spark>(SPARK, null);

        pool.DestroyAll(SPARK);
        pool.Runtime.Frame(0.016f);

        Assert.Equal(0, pool.CountOf(SPARK));
        Assert.Empty(pool.Transform.Children);
        // A second call with nothing left must pass without throwing.
        pool.DestroyAll(SPARK);
    }
}
