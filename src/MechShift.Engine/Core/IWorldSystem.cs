namespace MechShift.Engine.Core;

/// <summary>
/// An engine service that takes part in the frame (physics, audio clocks, navigation).
/// Called on the main thread at the points named.
/// </summary>
public interface IWorldSystem : IDisposable
{
    /// <summary>After the physics-step callbacks of one fixed step: advance the simulation.</summary>
    void Simulate(float dt) { }

    /// <summary>After <see cref="Simulate"/>: deliver contacts to components.</summary>
    void DispatchContacts() { }

    /// <summary>After late updates and frame-end destruction.</summary>
    void FrameEnd() { }

    /// <summary>A scene's objects have all been destroyed.</summary>
    void SceneUnloaded(Scene scene) { }

    void IDisposable.Dispose() { }
}
