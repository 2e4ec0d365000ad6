/*
 * Exercises the cutting wave of item grass, from the first Cut call to the single completion
 * event. A cut picks a start point on the patch's edge; stepping the host then grows WaveRadius,
 * and blades whose squared distance from the start falls below it join CutIndices, bursting pooled
 * effects as they go. The tests drive this through the tile or its instancer and read the results
 * from the instancer, the material, the buffer, the pool and the recorded draws. Time moves only
 * through the host, at 0.05 s a frame.
 */
using System.Numerics;
using Quorvale.Grass;
using Quorvale.Levels.Board;

namespace Quorvale.Tests.Grass;

public class GrassCutTests
{
    /// <summary>
    /// Lies off the origin with unequal X and Z, so mixing up local and world positions, or the two
    /// axes, shows in the results.
    /// </summary>
    private static readonly Vector3 PATCH = new(2f, 0f, 3f);

    private readonly GrassScene _grass = new(frameTime: 0.05f);

    /// <summary>
    /// The start lies half a unit from the patch centre, against the direction of travel. For Up,
    /// travel is +Z, so the start is z = 3 - 0.5 = 2.5. The last value is the carrier's yaw in
    /// degrees.
    /// </summary>
    public static TheoryData<Direction, Vector3, Vector3, float> Directions => new()
    {
        { Direction.Up, new Vector3(2f, 0f, 2.5f), Vector3.UnitZ, 0f },
        { Direction.Right, new Vector3(1.5f, 0f, 3f), Vector3.UnitX, 90f },
        { Direction.Down, new Vector3(2f, 0f, 3.5f), -Vector3.UnitZ, 180f },
        { Direction.Left, new Vector3(2.5f, 0f, 3f), -Vector3.UnitX, -90f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_cut_starts_at_the_edge_the_collector_enters_and_carries_the_effect_across(Direction direction, Vector3 start, Vector3 travel, float carrierYaw)
    {
        var instancer = _grass.InitializedItemGrass(PATCH, waveSpeed: 2f).Instancer!;
        instancer.BendDuration = 0.5f;
        var effect = instancer.CutParticles!;
        var carrier = effect.Transform.Parent!;
        // Read before Cut, so the later comparison also shows that Cut turns the carrier without
        // shifting it.
        var before = carrier.Position;

        instancer.Cut(direction);

        Assert.Equal(start, instancer.CutStartPosition);
        Assert.Equal(travel, instancer.CutDirectionVector);
        Assert.Equal((float)(int)direction, instancer.Material!.GetFloat("_CutDirection"));
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, carrierYaw * MathF.PI / 180f);
        // A quaternion and its negation are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, carrier.Rotation)) > 0.9999f, $"carrier turned {carrier.Rotation}");
        Assert.True(effect.IsPlaying);
        Assert.True(instancer.IsCutting);

        _grass.Host.Step(2);
        // 2 frames of 0.05 s at wave speed 2 and bend duration 0.5.
        AssertClose(before + travel * 0.1f, carrier.Position);
    }

    [Theory]
    [MemberData(nameof(Directions))]
    public void Each_frame_mows_exactly_the_blades_inside_the_squared_radius_and_completes_once(Direction direction, Vector3 start, Vector3 travel, float carrierYaw)
    {
        // The theory data is shared with the test above; these two values are discarded because
        // only the start and the direction matter here.
        _ = (travel, carrierYaw);
        var tile = _grass.InitializedItemGrass(PATCH, population: 60);
        var instancer = tile.Instancer!;
        var completions = new List<int>();
        tile.CutCompleteAction += () => completions.Add(_grass.Runtime.Time.FrameCount);
        // Positions are relative to the patch, so PATCH is added before measuring from the
        // world-space start.
        var d2 = instancer.Positions.Select(p => Vector3.DistanceSquared(p + PATCH, start)).ToArray();
        // The farthest corner is 1 unit along the travel and 0.5 across it, giving 1 + 0.25 = 1.25
        // squared.
        Assert.All(d2, d => Assert.True(d <= 1.25f + 1e-5f));

        instancer.Cut(direction);
        var frames = 0;
        // The cap of 100 frames keeps a wave that never completes from hanging the test; the range
        // check after the loop then fails.
        while (!instancer.IsComplete && frames < 100)
        {
            _grass.Host.Step();
            frames++;
            var radius = instancer.WaveRadius;
            // WaveRadius is compared with squared distances without being squared itself, so the
            // visible reach is its square root and the wave front slows as it spreads.
            var inside = Enumerable.Range(0, d2.Length).Where(i => d2[i] < radius).ToHashSet();
            if (!instancer.IsComplete)
                Assert.Equal(inside, instancer.CutIndices.ToHashSet());
            // The set comparison above would hide a blade mown twice, so repeats are looked for
            // separately.
            Assert.Equal(instancer.CutIndices.Count, instancer.CutIndices.Distinct().Count());
        }

        // 1.25 s of game time at wave speed 1 is enough for any blade of a unit patch.
        Assert.InRange(frames, 1, 25);
        Assert.Equal(60, instancer.CutIndices.Count);
        // The event stored the frame number when it was raised. Matching the current one shows
        // that it fired once, in the very frame in which IsComplete turned true.
        Assert.Equal([_grass.Runtime.Time.FrameCount], completions);
        Assert.False(instancer.IsCutting);
        _grass.Host.Step(5);
        Assert.Single(completions);
        Assert.Equal(0, _grass.DrawsOf(instancer.Material));
    }

    [Fact]
    public void At_radius_a_quarter_the_blades_within_half_a_unit_are_mown()
    {
        var instancer = _grass.InitializedItemGrass(PATCH, population: 80).Instancer!;
        instancer.Cut(Direction.Up);
        _grass.Host.Step(5);

        // Five frames of 0.05 s at wave speed 1 give 0.25, and the square root of that is the 0.5
        // units tested below.
        Assert.Equal(0.25f, instancer.WaveRadius, 5);
        var start = instancer.CutStartPosition;
        for (var i = 0; i < instancer.Positions.Count; i++)
        {
            var distance = Vector3.Distance(instancer.Positions[i] + PATCH, start);
            // Blades between 0.499 and 0.501 are left unjudged, because rounding could put them on
            // either side of the edge.
            if (distance < 0.499f)
                Assert.Contains(i, instancer.CutIndices);
            else if (distance > 0.501f)
                Assert.DoesNotContain(i, instancer.CutIndices);
        }
    }

    [Fact]
    public void A_frame_without_time_reaches_no_blade_and_moves_nothing()
    {
        var instancer = _grass.InitializedItemGrass(PATCH).Instancer!;
        instancer.TileSize = Vector2.Zero;
        var carrier = instancer.CutParticles!.Transform.Parent!;
        // With a time scale of 0 frames still run but their delta is zero, so the radius cannot
        // grow.
        _grass.Runtime.Time.TimeScale = 0f;
        instancer.Cut(Direction.Right);
        // Read after Cut, so that only movement made by the frames is compared.
        var before = carrier.Position;

        _grass.Host.Step(3);

        Assert.Empty(instancer.CutIndices);
        Assert.Equal(0f, instancer.WaveRadius);
        Assert.Equal(before, carrier.Position);
    }

    [Fact]
    public void Blades_on_the_start_point_are_mown_in_the_first_frame()
    {
        var tile = _grass.ItemGrass(PATCH, population: 4);
        // Must be set before Initialize, which scatters the blades. A zero tile puts the four
        // blades and the start on the patch centre, at squared distance 0.
        tile.Instancer!.TileSize = Vector2.Zero;
        tile.Initialize(_grass.Bend, _grass.Pool, null, GrassScene.LIGHT, GrassScene.DARK, GrassScene.BOUNDS);
        var completed = 0;
        tile.CutCompleteAction += () => completed++;

        tile.Cut(Direction.Down);
        _grass.Host.Step();

        // The first frame brings the radius to 0.05, which is above 0, so the four blades are mown
        // together in index order and completion follows in the same frame.
        Assert.Equal([0, 1, 2, 3], tile.Instancer.CutIndices);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void While_cutting_the_same_buffer_is_rewritten_with_the_cut_flags_and_the_current_place()
    {
        var instancer = _grass.InitializedItemGrass(PATCH, population: 40).Instancer!;
        var buffer = instancer.MeshPropertiesBuffer!;
        // Clears the mark left by the initial fill, so the next assert shows that an idle frame
        // writes nothing.
        buffer.ClearDirty();
        _grass.Host.Step();
        Assert.False(buffer.IsDirty);

        instancer.Cut(Direction.Left);
        // Moving the grass during the cut shows that the matrices are rebuilt from the current
        // transform and not kept from Initialize.
        instancer.Transform.Position += new Vector3(0f, 0.5f, 0f);
        _grass.Host.Step(10);

        Assert.Same(buffer, instancer.MeshPropertiesBuffer);
        Assert.Same(buffer, instancer.Material!.GetBuffer("_Properties"));
        // The dirty range covers the 40 records, not just those of the mown blades.
        Assert.Equal((0, 40), (buffer.DirtyStart, buffer.DirtyCount));
        Assert.NotEmpty(instancer.CutIndices);
        for (var i = 0; i < 40; i++)
        {
            // The extra float after the matrix is the cut flag: 1 for a mown blade, 0 for a
            // standing one.
            Assert.Equal(instancer.CutIndices.Contains(i) ? 1f : 0f, buffer.GetExtra(i, 0));
            Assert.Equal(instancer.Positions[i] + PATCH + new Vector3(0f, 0.5f, 0f), buffer.GetMatrix(i).Translation);
        }
    }

    [Fact]
    public void Every_mown_blade_bursts_a_pooled_effect_in_the_item_colours_which_comes_back_when_it_stops()
    {
        var instancer = _grass.InitializedItemGrass(PATCH, population: 20).Instancer!;
        instancer.Cut(Direction.Up);
        _grass.Host.Step();
        var pool = _grass.Pool.Pool;
        // One frame mows only blades within a squared distance of 0.05. The scatter must place at
        // least one there, or the indexing below would throw.
        var live = _grass.Pool.GetComponentsInChildren<ParticlePooled>();
        Assert.Equal(instancer.CutIndices.Count, live.Count);
        var first = live[0];
        // Effects are listed in the order their blades were cut, so the first effect belongs to
        // the first cut index.
        Assert.Equal(instancer.Positions[instancer.CutIndices[0]] + PATCH, first.Transform.Position);
        Assert.Equal(GrassScene.LIGHT, first.psRenderer!.Material!.GetColor("_ColorTop"));
        Assert.Equal(GrassScene.DARK, first.psRenderer.Material.GetColor("_ColorBottom"));
        Assert.True(first.system!.IsAlive());

        _grass.Host.RunSeconds(3f);
        var made = pool.CountAll;
        // At most one effect per blade; effects that stop early may be handed out again, so the
        // count can be lower.
        Assert.InRange(made, 1, 20);
        Assert.Equal(0, pool.CountActive);
        Assert.All(live, effect => Assert.False(effect.GameObject.ActiveSelf));

        // A warm pool serves the next patch without making more.
        var next = _grass.InitializedItemGrass(-PATCH, population: 20).Instancer!;
        next.Cut(Direction.Down);
        _grass.Host.RunSeconds(3f);
        Assert.True(next.IsComplete);
        Assert.Equal(made, pool.CountAll);
    }

    [Fact]
    public void Grass_switched_off_mid_cut_never_completes_and_never_draws_again()
    {
        var tile = _grass.InitializedItemGrass(PATCH, population: 30);
        var completed = 0;
        tile.CutCompleteAction += () => completed++;
        tile.Cut(Direction.Right);
        _grass.Host.Step(3);

        // Switching off ends the cut. Switching on again does not resume it, so the 2 s that
        // follow, ample for a full wave, bring neither a completion nor a draw.
        tile.GameObject.SetActive(false);
        tile.GameObject.SetActive(true);
        _grass.Host.RunSeconds(2f);

        Assert.Equal(0, completed);
        Assert.True(tile.Instancer!.CutIndices.Count < 30);
        Assert.Empty(_grass.World.InstancedDraws);
    }

    /// <summary>
    /// Two ways for a wave to reach nothing: grass that was never initialised has no blades, and a
    /// wave speed of 0 leaves the radius at 0 however long it runs.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Grass_never_initialised_or_with_a_still_wave_never_completes(bool initialized, float waveSpeed)
    {
        var tile = initialized ? _grass.InitializedItemGrass(PATCH, waveSpeed: waveSpeed) : _grass.ItemGrass(PATCH, waveSpeed: waveSpeed);
        var completed = false;
        tile.CutCompleteAction += () => completed = true;

        tile.Cut(Direction.Up);
        _grass.Host.RunSeconds(3f);

        Assert.False(completed);
        Assert.Empty(tile.Instancer!.CutIndices);
    }

    [Fact]
    public void A_second_cut_of_mown_grass_only_replays_the_effect()
    {
        var tile = _grass.InitializedItemGrass(PATCH);
        var completed = 0;
        tile.CutCompleteAction += () => completed++;
        tile.Cut(Direction.Up);
        // At wave speed 1 the radius passes 1.25 well within 3 s, so the patch is fully mown
        // before the second cut.
        _grass.Host.RunSeconds(3f);

        tile.Cut(Direction.Left);
        _grass.Host.RunSeconds(1f);

        Assert.Equal(1, completed);
        // Left has the value 3, so the material does take the new direction although there is
        // nothing left to mow.
        Assert.Equal(3f, tile.Instancer!.Material!.GetFloat("_CutDirection"));
        Assert.Equal(10, tile.Instancer.CutIndices.Count);
        Assert.Empty(_grass.World.InstancedDraws);
    }

    [Fact]
    public void A_second_cut_during_the_wave_leaves_the_wave_as_it_started_and_it_completes_once()
    {
        var tile = _grass.InitializedItemGrass(PATCH);
        var completed = 0;
        tile.CutCompleteAction += () => completed++;
        tile.Cut(Direction.Up);
        // A radius near 0.3 reaches about 0.55 units into the patch, which leaves the wave
        // part-way; the range check guards that premise.
        _grass.Host.RunSeconds(0.3f);
        var mown = tile.Instancer!.CutIndices.Count;
        Assert.InRange(mown, 1, 9);

        tile.Cut(Direction.Left);
        _grass.Host.RunSeconds(3f);

        Assert.Equal(1, completed);
        Assert.Equal(10, tile.Instancer.CutIndices.Count);
        Assert.Equal(10, tile.Instancer.CutIndices.Distinct().Count());
        // Up has the value 0. Unlike a cut after completion, one made during the wave leaves the
        // direction untouched.
        Assert.Equal(0f, tile.Instancer.Material!.GetFloat("_CutDirection"));
    }

    /// <summary>
    /// Allows for rounding where a position is added up over several frames.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
