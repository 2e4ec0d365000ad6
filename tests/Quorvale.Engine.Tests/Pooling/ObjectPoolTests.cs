/*
 * Runs the same pooling rules against a stack-backed and a linked pool, so both must behave alike.
 * Fixture builds the chosen pool with callbacks that mark an Effect as active, inactive or
 * destroyed and that count creations. Tests take and return effects, then compare those marks with
 * the pool's own counts.
 */
using Quorvale.Engine.Pooling;

namespace Quorvale.Engine.Tests.Pooling;

public class ObjectPoolTests
{
    public enum Backing
    {
        Stack,
        Linked,
    }

    /// <summary>
    /// Feeds the theories below; a new backing needs an entry here and a branch in Fixture.
    /// </summary>
    public static readonly TheoryData<Backing> BACKINGS = [Backing.Stack, Backing.Linked];

    private sealed class Effect
    {
        public bool Active;
        public bool Destroyed;
    }

    /// <summary>A pool whose callbacks behave as the particle pool's do, counting creations.</summary>
    private sealed class Fixture
    {
        public Fixture(Backing backing, bool collectionCheck = true, int maxSize = 10)
        {
            Effect Create() { Created++; return new Effect(); }
            void OnTake(Effect e) => e.Active = true;
            void OnReturn(Effect e) => e.Active = false;
            // Destroyed effects are also listed in call order, which lets tests check the sequence
            // and not just the number.
            void OnDestroy(Effect e) { e.Destroyed = true; Destroyed.Add(e); }
            Pool = backing == Backing.Stack
                ? new StackPool<Effect>(Create, OnTake, OnReturn, OnDestroy, collectionCheck, 10, maxSize)
                : new LinkedPool<Effect>(Create, OnTake, OnReturn, OnDestroy, collectionCheck, maxSize);
        }

        public ObjectPool<Effect> Pool { get; }
        public int Created { get; private set; }
        public List<Effect> Destroyed { get; } = [];
    }

    [Theory]
    [MemberData(nameof(BACKINGS))]
    public void A_returned_object_is_handed_out_again_instead_of_a_new_one(Backing backing)
    {
        var fixture = new Fixture(backing);
        var first = fixture.Pool.Take();
        Assert.True(first.Active);

        fixture.Pool.Return(first);
        Assert.False(first.Active);
        // Inactive objects are those waiting in the pool, active ones are out with callers, and
        // CountAll is the sum of the two.
        Assert.Equal((1, 0), (fixture.Pool.CountInactive, fixture.Pool.CountActive));

        var again = fixture.Pool.Take();
        var fresh = fixture.Pool.Take();
        Assert.Same(first, again);
        Assert.True(again.Active);
        Assert.NotSame(first, fresh);
        Assert.Equal(2, fixture.Created);
        Assert.Equal((0, 2, 2), (fixture.Pool.CountInactive, fixture.Pool.CountActive, fixture.Pool.CountAll));
    }

    [Theory]
    [MemberData(nameof(BACKINGS))]
    public void Returning_an_object_twice_is_refused_while_the_check_is_on(Backing backing)
    {
        var fixture = new Fixture(backing);
        var effect = fixture.Pool.Take();
        fixture.Pool.Return(effect);

        // The refusal must come before the object is stored, so the inactive count stays at 1.
        Assert.Throws<InvalidOperationException>(() => fixture.Pool.Return(effect));
        Assert.Equal(1, fixture.Pool.CountInactive);

        // Taken out again, it may come back once more.
        Assert.Same(effect, fixture.Pool.Take());
        fixture.Pool.Return(effect);
        Assert.Equal(1, fixture.Pool.CountInactive);
    }

    [Theory]
    [MemberData(nameof(BACKINGS))]
    public void Without_the_check_a_second_return_is_taken_on_trust(Backing backing)
    {
        var fixture = new Fixture(backing, collectionCheck: false);
        var effect = fixture.Pool.Take();
        fixture.Pool.Return(effect);
        fixture.Pool.Return(effect);
        // Both entries are the same object: the pool keeps no guard of its own here, and callers
        // must not return twice.
        Assert.Equal(2, fixture.Pool.CountInactive);
    }

    [Theory]
    [MemberData(nameof(BACKINGS))]
    public void A_full_pool_destroys_what_is_returned_past_its_maximum(Backing backing)
    {
        var fixture = new Fixture(backing, maxSize: 10);
        // All twelve are out at once, so none is reused and twelve distinct effects exist.
        var effects = Enumerable.Range(0, 12).Select(_ => fixture.Pool.Take()).ToList();

        effects.ForEach(fixture.Pool.Return);

        Assert.Equal(10, fixture.Pool.CountInactive);
        // The first ten returns fill the pool, so those at index 10 and 11 are destroyed, in that
        // order.
        Assert.Equal(effects[10..], fixture.Destroyed);
        // The return callback runs for the destroyed pair too, and destroyed objects leave
        // CountAll, which drops from 12 to 10.
        Assert.All(effects, e => Assert.False(e.Active));
        Assert.Equal(10, fixture.Pool.CountAll);
    }

    [Theory]
    [MemberData(nameof(BACKINGS))]
    public void Clear_destroys_the_kept_objects_and_leaves_the_taken_ones(Backing backing)
    {
        var fixture = new Fixture(backing);
        var kept = new[] { fixture.Pool.Take(), fixture.Pool.Take() };
        var held = fixture.Pool.Take();
        Array.ForEach(kept, fixture.Pool.Return);

        fixture.Pool.Clear();

        // Kept objects are destroyed last returned first, for both backings.
        Assert.Equal(kept.Reverse(), fixture.Destroyed);
        Assert.False(held.Destroyed);
        Assert.Equal((0, 1), (fixture.Pool.CountInactive, fixture.Pool.CountAll));
        Assert.DoesNotContain(fixture.Pool.Take(), kept);
        // Three were made before the clear, and the emptied pool had to make a fourth.
        Assert.Equal(4, fixture.Created);

        // An object that was out during the clear still belongs to the pool and can be returned.
        fixture.Pool.Return(held);
        Assert.Equal(1, fixture.Pool.CountInactive);
    }

    [Fact]
    public void A_pool_must_be_allowed_to_keep_something()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new StackPool<object>(() => new object(), maxSize: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new LinkedPool<object>(() => new object(), maxSize: 0));
    }
}
