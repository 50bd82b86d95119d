namespace Lautmora.Engine;

// A component opts into per-frame and per-step work by implementing one of these; the scene keeps
// a list per hook, so a scene of many objects with few tickers costs only the tickers.

/// <summary>Called once per frame, after input and before the physics steps of that frame.</summary>
public interface IUpdatable { void Update(); }

/// <summary>Called before every physics step (0.02 s of scaled engine time).</summary>
public interface IFixedUpdatable { void FixedUpdate(); }

/// <summary>Called once per frame after the physics steps; cameras follow here.</summary>
public interface ILateUpdatable { void LateUpdate(); }

/// <summary>Trigger volumes report to the components of both objects involved.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}

/// <summary>The application losing or regaining focus, and quitting (the save hangs on these).</summary>
public interface IApplicationListener
{
    void OnApplicationPause(bool paused) { }
    void OnApplicationQuit() { }
}
