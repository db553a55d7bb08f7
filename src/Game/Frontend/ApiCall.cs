using StreetHold.Engine.Core;
using StreetHold.Engine.Services;

namespace StreetHold.Game.Frontend;

/// <summary>
/// One request of <see cref="Api"/>, as a continuation its caller runs on itself: <see cref="RunOn"/> sends it and
/// looks at it once per frame, in real time (so also while the game is paused), until it is done. The callback
/// then runs with the answer's text if the request succeeded and the owner still exists; a failed request ends
/// quietly. Running it again does nothing.
/// </summary>
public sealed class ApiCall
{
    private readonly string _path;
    private readonly Func<Uri, Task<HttpResult>> _send;
    private readonly Api.CallbackDelegate? _callback;
    private Behaviour? _owner;
    private Task<HttpResult>? _request;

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

    /// <summary>Sends the request and keeps watching it on <paramref name="owner"/>; the watch ends with the owner.</summary>
    public ApiCall RunOn(Behaviour owner)
    {
        if (_owner != null)
            return this;
        _owner = owner;
        var address = Api.AddressOf(_path);
        if (address == null)
        {
            isDone = true;
            return this;
        }
        _request = _send(address);
        owner.ScheduleUnscaled(Watch, 0f);
        return this;
    }

    private void Watch()
    {
        if (!_request!.IsCompleted)
        {
            _owner!.ScheduleUnscaled(Watch, 0f);
            return;
        }
        isDone = true;
        result = _request.Result;
        if (result.Succeeded)
            _callback?.Invoke(result.Text);
    }
}
