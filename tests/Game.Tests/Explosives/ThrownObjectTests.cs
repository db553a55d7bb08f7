/*
 * Drops or hangs a small ball over a floor and checks the fuse of ThownObject. Throw builds the
 * ball with the payload as its contact template, and the host steps the world until the touch, the
 * payload or the end of the ball's lifetime. Payloads counts the copies in the world, which shows
 * whether the payload came and that it came once.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Physics;
using StreetHold.Game.Players;

namespace StreetHold.Game.Tests.Explosives;

/// <summary>A small thrown ball over a floor: its first touch lights the fuse, and the payload comes once, on time.</summary>
public sealed class ThrownObjectTests
{
    private const float Fuse = 0.5f;

    private readonly World _world = new(seed: 1);

    private readonly HeadlessHost _host;

    private readonly GameObject _payload = new("Payload");

    public ThrownObjectTests()
    {
        // Each frame lasts one fixed physics step, so the time limits below can be given in such
        // steps.
        _host = new HeadlessHost(_world, WorldTime.FixedDeltaTime);
        var floor = _world.CreateObject("Floor");
        // The box is 1 high and centred at -0.5, which puts the floor's top at y = 0.
        floor.AddComponent(new BoxCollider { size = new Vector2(40f, 1f), offset = new Vector2(0f, -0.5f) });
    }

    private ThownObject Throw(float height, float gravity = 1f)
    {
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector2(0f, height);
        // With a gravity scale of 0 the ball hangs where it is put and never reaches the floor.
        ball.AddComponent(new RigidBody { gravityScale = gravity });
        ball.AddComponent(new CircleCollider { radius = 0.05f, bounciness = 0.6f });
        var thrown = ball.AddComponent(new ThownObject { contactTemplate = _payload, delay = Fuse, destroyTime = 0.2f });
        _world.Add(ball);
        return thrown;
    }

    /// <summary>
    /// The payload template itself is not added to the world, so what is counted are its copies,
    /// matched by the start of their name.
    /// </summary>
    private int Payloads => _world.Roots.Count(o => o.name.StartsWith(_payload.name, StringComparison.Ordinal) && GameObject.Exists(o));

    [Fact]
    public void The_first_touch_lights_the_fuse_and_the_payload_comes_once_after_the_delay_where_the_object_lies()
    {
        var thrown = Throw(height: 1f);
        _host.StepUntil("the ball touches the floor", () => thrown.activated, maxFrames: 100);
        var touched = _world.Time.time;

        _host.StepUntil("the payload", () => Payloads > 0, maxFrames: 100);
        var at = thrown.transform.position;

        // The fuse runs from the first touch, not from the throw, and the payload may be up to two
        // steps late.
        Assert.InRange(_world.Time.time - touched, Fuse - 0.001f, Fuse + 2 * WorldTime.FixedDeltaTime);
        Assert.Equal(at, _world.Roots.First(o => o.name.StartsWith(_payload.name, StringComparison.Ordinal)).transform.position);
        // The bouncing ball can touch the floor again in this time, and that must not bring a
        // second payload.
        _host.StepSeconds(2f);
        Assert.Equal(1, Payloads);
        Assert.False(GameObject.Exists(thrown.gameObject));
    }

    [Fact]
    public void A_thrown_object_that_never_touches_anything_is_removed_after_ten_seconds_without_a_payload()
    {
        var thrown = Throw(height: 5f, gravity: 0f);

        // Looks 0.1 seconds before and then 0.1 seconds after the end of the lifetime.
        _host.StepSeconds(ThownObject.Lifetime - 0.1f);
        Assert.True(GameObject.Exists(thrown.gameObject));
        _host.StepSeconds(0.2f);

        Assert.False(GameObject.Exists(thrown.gameObject));
        Assert.Equal(0, Payloads);
    }
}
