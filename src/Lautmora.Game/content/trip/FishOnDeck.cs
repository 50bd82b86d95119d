using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.Trip;

/// <summary>
/// Lets the fish a haul lands drop from the rail onto the planks, in the boat's frame so they ride
/// along with the rolling deck. The models carry no bodies of their own (they would shove the hull),
/// so the fall is simple: gravity until they lie on the deck.
/// </summary>
public sealed class FishOnDeck : Component, ILateUpdatable
{
    public const float Gravity = 9.81f;

    /// <summary>A fish lies this far above the planks (half a body's depth).</summary>
    public const float LyingHeight = 0.08f;

    private readonly Dictionary<SceneObject, float> _falling = new();

    public Storage? Hold { get; set; }
    public BoatTemplates.Look? Look { get; set; }

    public void LateUpdate()
    {
        if (!Component.Exists(Hold) || Look == null) return;
        var dt = Time.DeltaTime;
        foreach (var fish in Hold!.SpawnedFish)
        {
            if (!SceneObject.Exists(fish) || fish.Transform.Parent != Transform) continue;
            var p = fish.Transform.LocalPosition;
            var floor = DeckLayout.DeckAt(Look, p.Z) + LyingHeight;
            if (p.Y <= floor) continue;
            _falling.TryGetValue(fish, out var speed);
            speed += Gravity * dt;
            p.Y = MathF.Max(floor, p.Y - speed * dt);
            fish.Transform.LocalPosition = p;
            // Lying flat on its side once down.
            if (p.Y <= floor)
            {
                var yaw = fish.Transform.LocalEulerAngles.Y;
                fish.Transform.LocalEulerAngles = new Vector3(0f, yaw, 90f);
                _falling.Remove(fish);
            }
            else _falling[fish] = speed;
        }
        if (_falling.Count > 0) _falling.Keys.Where(f => !SceneObject.Exists(f)).ToList().ForEach(f => _falling.Remove(f));
    }
}
