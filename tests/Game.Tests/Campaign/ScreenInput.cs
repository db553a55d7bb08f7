using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>A person's mouse and keyboard on a screen: clicks land where a control is drawn, keys are tapped, the wheel turns.</summary>
internal sealed class ScreenInput(HeadlessHost host)
{
    private World World => host.World;

    /// <summary>Presses and releases the left button over the middle of the object at <paramref name="path"/>, as drawn now.</summary>
    public void Click(string path) => Click(World.Find(path) ?? throw new InvalidOperationException($"Nothing at \"{path}\" to click."));

    public void Click(GameObject target)
    {
        World.Input.SetPointer(target.RequireComponent<RectTransform>().rect.center);
        World.Input.PressButton(MouseButton.Left);
        host.StepFrames(1);
        World.Input.ReleaseButton(MouseButton.Left);
        host.StepFrames(1);
    }

    /// <summary>A tap within one frame: the key is down for the next frame and up for the one after.</summary>
    public void Tap(Key key)
    {
        World.Input.TapKey(key);
        host.StepFrames(2);
    }

    /// <summary>Turns the wheel over <paramref name="list"/> one notch towards the player (down the list) at a time until <paramref name="row"/> is wholly in view.</summary>
    public void WheelUntilShown(ScrollList list, GameObject row)
    {
        World.Input.SetPointer(list.rectTransform.rect.center);
        host.StepUntil($"\"{row.name}\" scrolled into view", () =>
        {
            var view = list.rectTransform.rect;
            var rect = row.RequireComponent<RectTransform>().rect;
            if (rect.y >= view.y && rect.yMax <= view.yMax)
                return true;
            World.Input.AddWheel(rect.y < view.y ? 1f : -1f);
            return false;
        }, maxFrames: 120);
    }
}
