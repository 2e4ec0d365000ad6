/*
 * Checks that seeded random sources repeat their sequence and respect their range ends, mixing
 * whole and float draws from one source.
 */
namespace Quorvale.Engine.Tests;

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_deals_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
        }
    }

    [Fact]
    public void Whole_ranges_leave_out_the_top_and_float_ranges_stay_within_both_ends()
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            seen.Add(random.Range(0, 3));
            var f = random.Range(2f, 5f);
            Assert.InRange(f, 2f, 5f);
        }

        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
        // An empty whole range gives back its lower end instead of throwing, although the top is
        // normally left out.
        Assert.Equal(4, random.Range(4, 4));
    }
}
