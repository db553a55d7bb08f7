using StreetHold.Engine.Core;
using StreetHold.Engine.Services;

namespace StreetHold.Game.Frontend;

/// <summary>
/// One request of <see cref="Api"/>, as a continuation its caller runs on itself: <see cref="RunOn"/> sends it, and
/// the answer comes back through its owner's world (<see cref="World.Post"/>), in the first
/// frame after it arrived (so also while the game is paused). The callback then runs with the answer's text if the
/// request succeeded and the owner still exists; a failed request ends quietly. Running it again does nothing.
/// </summary>
public sealed class ApiCall
{
    private readonly string _path;
    private readonly Func<Uri, Task<HttpResult>> _send;
    private readonly Api.CallbackDelegate? _callback;
    private Behaviour? _owner;

    internal ApiCall(string path, Func<Uri, Task<HttpResult>> send, Api.CallbackDelegate? callback)
    {
        _path = path;
        _send = send;
        _callback = callback;
    }

    /// <summary>Whether it was run and has finished: answered, failed or never sent (no endpoint). One whose owner went first never finishes.</summary>
    public bool isDone { get; private set; }

    /// <summary>How the request ended; null while it runs and when nothing was sent.</summary>
    public HttpResult? result { get; private set; }

    /// <summary>Sends the request; its answer is handed back only while <paramref name="owner"/> exists.</summary>
    public ApiCall RunOn(Behaviour owner)
    {
        if (_owner != null)
            return this;
        _owner = owner;
        var address = Api.AddressOf(_path);
        var world = owner.World;
        if (address == null || world == null)
        {
            isDone = true;
            return this;
        }
        // The sender never faults: every trouble ends as a failed result. The answer goes back to the owner's own
        // world, which is stepped on the thread that asked.
        _send(address).ContinueWith(request => world.Post(() => Finish(request.Result)), TaskScheduler.Default);
        return this;
    }

    private void Finish(HttpResult answer)
    {
        if (!Component.Exists(_owner))
            return;
        isDone = true;
        result = answer;
        if (answer.Succeeded)
            _callback?.Invoke(answer.Text);
    }
}
