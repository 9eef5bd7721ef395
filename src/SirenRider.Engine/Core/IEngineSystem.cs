namespace SirenRider.Engine;

/// <summary>
/// A part of the engine that runs at fixed points of the frame (input, physics, UI events, audio).
/// Systems are created on first use through <see cref="Runtime.GetSystem{T}"/> and run in ascending <see cref="order"/>.
/// </summary>
public interface IEngineSystem
{
    int order => 0;

    /// <summary>Step 1: input is polled and named inputs are published.</summary>
    void OnFrameBegin() { }

    /// <summary>Step 3, once per fixed step after fixed updates: the physics step and its trigger callbacks.</summary>
    void OnFixedStep() { }

    /// <summary>Step 8, after late update and before the host draws.</summary>
    void OnAfterLateUpdate() { }

    /// <summary>Step 9, after end-of-frame routines and deferred destroys.</summary>
    void OnEndOfFrame() { }

    /// <summary>The scene's objects have just been torn down for a scene load.</summary>
    void OnSceneUnloaded() { }
}
