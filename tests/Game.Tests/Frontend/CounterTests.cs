/*
 * Checks the number that counts up on screen: its pace, its written form, its sound and its single
 * callback per count. Make puts a counter, a text and a looping tick source on one object and
 * collects the callbacks in a shared list. A count begins with StartCounter, or by itself with
 * countOnStart, and climbs from zero to the target as the host is stepped; at the end the text
 * shows the target, the tick stops and the callback gets the counter's object.
 */
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Tests.Frontend;

public sealed class CounterTests
{
    private static readonly AudioClip Tick = SoundSynth.ToClip("Tick", SoundSynth.Click(3000f));

    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly List<GameObject> _ended = [];

    public CounterTests()
    {
        _host = new HeadlessHost(_world);
    }

    private (Counter counter, Text text, AudioSource sound) Make(float number, float countInSecond = 2f, string format = "n0", bool countOnStart = false)
    {
        var obj = new GameObject("Income");
        var text = obj.AddComponent(new Text());
        // The source is set to play on creation, yet no tick may sound before a count starts, so
        // the counter has to hold it back.
        var sound = obj.AddComponent(new AudioSource { clip = Tick, loop = true, playOnCreate = true });
        var counter = obj.AddComponent(new Counter { number = number, countInSecond = countInSecond, format = format, countOnStart = countOnStart });
        // Added before the object enters the world, so the end of a count that starts by itself is
        // caught too.
        counter.customCallback.AddListener(_ended.Add);
        _world.Add(obj);
        return (counter, text, sound);
    }

    [Fact]
    public void A_count_to_4000_in_2_seconds_is_halfway_after_one_second_and_ends_on_the_target_once()
    {
        var (counter, text, _) = Make(4000f, countOnStart: true);

        _host.StepSeconds(1f);
        // One of two seconds gives half of 4000, so 2000; the 100 either way allows for the frame
        // in which the count began.
        Assert.InRange(counter.shownNumber, 1900f, 2100f);
        Assert.True(counter.onCount);

        _host.StepSeconds(1.2f);
        Assert.Equal("4,000", text.text);
        Assert.False(counter.onCount);
        Assert.Equal([counter.gameObject], _ended);

        // One more second shows that the callback is not repeated while the counter rests on its
        // target.
        _host.StepSeconds(1f);
        Assert.Single(_ended);
    }

    /// <summary>
    /// Both rows are edge cases for a pace of number over time: 0 / 2 gives no movement at all, and
    /// 1234 / 0 has no finite value. The count must still end, once and on its target.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, "0")]
    [InlineData(1234f, 0f, "1,234")]
    public void A_count_to_zero_or_without_time_ends_at_its_first_step_on_the_target(float number, float countInSecond, string shown)
    {
        var (counter, text, _) = Make(number, countInSecond);

        counter.StartCounter();
        _host.StepFrames(2);

        Assert.Equal(shown, text.text);
        Assert.Single(_ended);
    }

    [Fact]
    public void The_counting_sound_plays_only_while_counting()
    {
        var (counter, _, sound) = Make(100f, countInSecond: 0.5f);

        _host.StepFrames(5);
        Assert.False(sound.isPlaying);

        counter.StartCounter();
        _host.StepFrames(1);
        Assert.True(sound.isPlaying);

        _host.StepSeconds(0.6f);
        Assert.False(sound.isPlaying);
    }

    [Fact]
    public void Starting_again_counts_from_zero_to_the_current_target()
    {
        var (counter, text, _) = Make(100f, countInSecond: 0.5f, countOnStart: true);
        _host.StepSeconds(0.6f);

        counter.number = 300f;
        counter.StartCounter();
        // The text is back at zero as soon as StartCounter returns, before any frame has run.
        Assert.Equal("0", text.text);
        // Half of the 0.5 seconds gives about 150 of 300. The old target of 100 would give 50, so
        // the range also proves that the new one is in use.
        _host.StepSeconds(0.25f);
        Assert.InRange(counter.shownNumber, 120f, 180f);
        _host.StepSeconds(0.35f);

        Assert.Equal("300", text.text);
        Assert.Equal(2, _ended.Count);
    }

    [Fact]
    public void The_value_is_written_in_the_counter_format()
    {
        // The format brings its own dollar sign and keeps no decimals, so 2468.4 is rounded to
        // $2,468.
        var (counter, text, _) = Make(2468.4f, countInSecond: 0f, format: "$#,0");

        counter.StartCounter();
        _host.StepFrames(2);

        Assert.Equal("$2,468", text.text);
    }

    [Fact]
    public void A_played_clip_sounds_once_on_the_counter_source()
    {
        var (counter, _, _) = Make(10f);
        var ding = SoundSynth.ToClip("Ding", SoundSynth.Click(900f));

        counter.PlayAudio(ding);

        // Only entries with this clip are counted, so a tick from the same source would not upset
        // the check.
        var played = Assert.Single(_world.GetSystem<AudioSystem>().Played, p => p.clip == ding);
        Assert.True(played.oneShot);
        Assert.Equal("Income", played.sourceName);
    }
}
