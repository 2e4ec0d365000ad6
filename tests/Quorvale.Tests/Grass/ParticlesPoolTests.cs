/*
 * Checks the life of pooled blade effects: taken out active but stopped and empty, returned and
 * deactivated, and destroyed when the pool is already full. An effect also returns itself once its
 * particles have died, which needs the host to run frames; the other returns are made by hand.
 */
using Quorvale.Engine;
using Quorvale.Grass;

namespace Quorvale.Tests.Grass;

public class ParticlesPoolTests
{
    private readonly GrassScene _grass = new(frameTime: 0.05f);

    [Theory]
    [InlineData(ParticlesPool.PoolType.Stack)]
    [InlineData(ParticlesPool.PoolType.LinkedList)]
    public void A_full_pool_keeps_its_maximum_and_destroys_the_rest(ParticlesPool.PoolType type)
    {
        var pool = _grass.Scene.CreateObject("Pool").AddComponent<ParticlesPool>();
        pool.Pooled = _grass.Assets.BladeEffect;
        // The effect and pool type are set before Pool is first read, so the pool is obtained with
        // them in place.
        pool.poolType = type;
        // ToList takes the twelve effects once; a lazy sequence would take twelve more each time
        // it was enumerated.
        var taken = Enumerable.Range(0, 12).Select(_ => pool.Pool.Take()).ToList();
        Assert.All(taken, p =>
        {
            Assert.True(p.GameObject.ActiveSelf);
            Assert.Same(pool.Pool, p.pool);
            Assert.True(p.system!.IsStopped);
            Assert.Equal(0, p.system.ParticleCount);
        });

        foreach (var p in taken)
            pool.Pool.Return(p);
        _grass.Host.Step();

        // Of 12 returned, 10 are kept and 2 destroyed, and the destroyed ones no longer count
        // towards the total.
        Assert.Equal(10, pool.Pool.CountInactive);
        Assert.Equal(10, pool.Pool.CountAll);
        Assert.Equal(2, taken.Count(p => p.GameObject.IsDestroyed));
        Assert.All(taken, p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_returned_twice_is_refused_while_checks_are_on(bool checks)
    {
        var pool = _grass.Pool;
        pool.collectionChecks = checks;
        var effect = pool.Pool.Take();
        pool.Pool.Return(effect);

        var second = Record.Exception(() => pool.Pool.Return(effect));

        // With checks off, the second return only has to avoid an InvalidOperationException.
        Assert.Equal(checks, second is InvalidOperationException);
    }

    [Fact]
    public void An_effect_gives_itself_back_once_its_particles_have_played_out()
    {
        var pool = _grass.Pool.Pool;
        var effect = pool.Take();
        effect.Setup(Color.Red, Color.Blue);
        effect.system!.Play();
        _grass.Host.Step();
        Assert.Equal(1, pool.CountActive);
        Assert.Equal((Color.Red, Color.Blue), (effect.psRenderer!.TopColor, effect.psRenderer.BottomColor));

        // At 0.05 s a frame this is about 30 frames, enough for the particles to finish and the
        // effect to go back.
        _grass.Host.RunSeconds(1.5f);

        Assert.Equal(0, pool.CountActive);
        Assert.False(effect.GameObject.ActiveSelf);
        // Getting the same instance again shows that it was kept for reuse and not replaced.
        Assert.Same(effect, pool.Take());
    }
}
