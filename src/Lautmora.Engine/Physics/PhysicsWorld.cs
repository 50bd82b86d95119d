namespace Lautmora.Engine;

/// <summary>The scene's rigid-body world. (Placeholder until the physics layer lands.)</summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;

    internal PhysicsWorld(Scene scene) { _scene = scene; }

    /// <summary>Advances the simulation one step and reports trigger enter/stay/leave.</summary>
    internal void Step(float dt) { _ = _scene; _ = dt; }

    /// <summary>Forgets every body (scene unload).</summary>
    internal void Clear() { }
}
