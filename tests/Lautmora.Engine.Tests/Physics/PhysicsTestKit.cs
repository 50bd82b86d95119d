/*
 * Builds static colliders and rigidbodies for a SceneHarness in one call, and records the trigger
 * callbacks an object receives as text. Both builders place the object before attaching components
 * and return the component, so a test can go on configuring it. TriggerLog keeps its lines in
 * arrival order, so tests can compare whole sequences or count one kind.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

/// <summary>Builders shared by the physics tests.</summary>
internal static class PhysicsTestKit
{
    public static BoxCollider StaticBox(this SceneHarness h, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = h.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody Body(this SceneHarness h, string name, Vector3 position, Collider collider, float mass = 1f, int layer = 0)
    {
        var obj = h.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.AddComponent(collider);
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }
}

/// <summary>Writes every trigger callback it receives as "receiver:Kind:other".</summary>
internal sealed class TriggerLog : Component, ITriggerListener
{
    public List<string> Events = new();
    public Action<Collider>? OnEnter { get; set; }

    /// <summary>
    /// Records the line before OnEnter runs, so a handler that throws still leaves its Enter in
    /// Events.
    /// </summary>
    public void OnTriggerEnter(Collider other) { Events.Add($"{Name}:Enter:{other.Name}"); OnEnter?.Invoke(other); }
    public void OnTriggerStay(Collider other) => Events.Add($"{Name}:Stay:{other.Name}");
    public void OnTriggerExit(Collider other) => Events.Add($"{Name}:Exit:{other.Name}");

    /// <summary>
    /// Kind is the middle part of "zone:Enter:ball", so a receiver name containing a colon would
    /// break the count.
    /// </summary>
    public int CountOf(string kind) => Events.Count(e => e.Split(':')[1] == kind);
}
