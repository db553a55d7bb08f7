/*
 * Checks the per-template quota of the static `SwapPool`: up to 400 copies are created, and after
 * that the oldest is moved to the new place. Each test fills the pool through `AddMany`, then
 * looks at object identity and at the list in `SwapPool.pool`, which runs from oldest to newest.
 * The pool outlives a test, but xUnit builds a new instance per test, so each one has its own
 * `_splat` key.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Game.Bodies.Gore;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Bodies.Gore;

public sealed class SwapPoolTests
{
    private readonly World _world = new();
    private readonly GameObject _splat = new("Splat");

    public SwapPoolTests() => TestDataFolder.StartGame();

    /// <summary>
    /// `ToList` runs the adds once, in order of i, so `made[0]` is the oldest; a lazy query would
    /// add again at each enumeration.
    /// </summary>
    private List<GameObject> AddMany(int count) =>
        Enumerable.Range(0, count).Select(i => SwapPool.Add(_splat, new Vector2(i, 0f), _world)).ToList();

    [Fact]
    public void Past_the_quota_each_new_splat_is_the_oldest_moved()
    {
        var made = AddMany(400);
        Assert.Equal(400, made.Distinct().Count());

        var the401st = SwapPool.Add(_splat, new Vector2(-1f, -2f), _world);
        var the402nd = SwapPool.Add(_splat, new Vector2(-3f, -4f), _world);

        Assert.Same(made[0], the401st);
        Assert.Equal(new Vector2(-1f, -2f), the401st.transform.position);
        Assert.Same(made[1], the402nd);
        Assert.Equal(400, SwapPool.pool[_splat].Count);
        Assert.Same(the402nd, SwapPool.pool[_splat][^1]);
    }

    [Fact]
    public void Copies_that_are_gone_are_skipped_when_one_is_recycled()
    {
        var made = AddMany(400);
        _world.Remove(made[0]);
        _world.Remove(made[1]);

        Assert.Same(made[2], SwapPool.Add(_splat, Vector2.Zero, _world));
        // 400 entries less the two removed ones; `made[2]` is reused, so it adds none.
        Assert.Equal(398, SwapPool.pool[_splat].Count);
    }

    [Fact]
    public void After_a_clear_splats_are_new_again()
    {
        var before = AddMany(400);
        SwapPool.Clear();
        var after = SwapPool.Add(_splat, Vector2.Zero, _world);
        Assert.DoesNotContain(after, before);
        Assert.Single(SwapPool.pool[_splat]);
    }

    [Fact]
    public void Each_template_has_its_own_quota()
    {
        AddMany(400);
        var other = new GameObject("Chunk");
        var first = SwapPool.Add(other, Vector2.Zero, _world);
        Assert.Equal("Chunk(Clone)", first.name);
        Assert.Equal(400, SwapPool.pool[_splat].Count);
    }
}
