using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Tests.Animation;

/// <summary>Receives clip events on the animated object and writes down each call with its argument.</summary>
internal sealed class EventLog : Behaviour
{
    public Animator? animator;

    public List<string> calls = new();

    /// <summary>The state a call to <see cref="Jump"/> plays.</summary>
    public string jumpTo = "";

    public void Hit() => calls.Add("Hit");

    public void Mark(string label) => calls.Add(label);

    public void Amount(float value) => calls.Add($"Amount {value}");

    public void Count(int value) => calls.Add($"Count {value}");

    public void Take(object thing) => calls.Add($"Take {thing}");

    public void Jump()
    {
        calls.Add("Jump");
        animator!.Play(jumpTo);
    }

    public void StopAnimator()
    {
        calls.Add("StopAnimator");
        animator!.enabled = false;
    }

    public void Hide()
    {
        calls.Add("Hide");
        gameObject.SetActive(false);
    }
}
