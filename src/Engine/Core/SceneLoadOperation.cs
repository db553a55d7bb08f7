namespace StreetHold.Engine.Core;

/// <summary>A scene load in progress; <see cref="isDone"/> turns true once the scene has been built.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName)
    {
        this.sceneName = sceneName;
    }

    public string sceneName { get; }

    public bool isDone { get; private set; }

    /// <summary>0 while waiting, 1 when done.</summary>
    public float progress => isDone ? 1f : 0f;

    public event Action? Completed;

    internal void Complete()
    {
        isDone = true;
        Completed?.Invoke();
    }
}
