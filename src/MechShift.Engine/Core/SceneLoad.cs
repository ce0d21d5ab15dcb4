namespace MechShift.Engine.Core;

/// <summary>Handle of an asynchronous scene load; done once the new scene is built and active.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f * (float)Math.Min(1.0, FramesWaited / 2.0);
    internal int FramesWaited;
}
