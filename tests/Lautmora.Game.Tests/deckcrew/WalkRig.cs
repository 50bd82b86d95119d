using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.DeckCrew;

/// <summary>One fisherman alone on a deck (a ship object that may be turned and moved), with no manager sending him to rest.</summary>
internal sealed class WalkRig : IDisposable
{
    public WalkRig(float shipYaw = 0f, float timeout = 1000f, bool wandering = true)
    {
        H = new SceneHarness();
        Setting = SimSettingAsset.CreatePlayable();
        Setting.EnableFishermanWandering = wandering;
        Setting.FishermanWalkTimeout = timeout;
        Setting.ForceAsInstance();
        Ship = H.Create("Kapal");
        Ship.Transform.Position = new Vector3(30f, 2f, -15f);
        Ship.Transform.EulerAngles = new Vector3(0f, shipYaw, 0f);
        Man = DeckRig.PlainFisherman(H.Scene, "Nelayan 0", Ship.Transform).GetComponent<Fisherman>()!;
        H.Frame();
    }

    public SceneHarness H { get; }
    public SimSetting Setting { get; }
    public SceneObject Ship { get; }
    public Fisherman Man { get; }

    /// <summary>The man's position in the deck's frame.</summary>
    public Vector3 OnDeck => Man.Transform.LocalPosition;

    public Transform Spot(float x, float z, float y = 0f)
    {
        var spot = H.Create("Spot", Ship.Transform);
        spot.Transform.LocalPosition = new Vector3(x, y, z);
        spot.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        return spot.Transform;
    }

    /// <summary>A static box on deck, on <paramref name="layer"/>.</summary>
    public SceneObject Obstacle(Vector3 center, Vector3 size, int layer)
    {
        var obj = H.Create("Peti", Ship.Transform);
        obj.Layer = layer;
        obj.Transform.LocalPosition = center;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>Runs frames until <paramref name="done"/> or <paramref name="seconds"/> have passed; the positions on deck of every frame.</summary>
    public List<Vector3> Track(double seconds, Func<bool>? done = null)
    {
        var path = new List<Vector3> { OnDeck };
        var end = H.Time.Time + seconds;
        while (H.Time.Time < end && !(done?.Invoke() ?? false))
        {
            H.Frame();
            path.Add(OnDeck);
        }
        return path;
    }

    public void Dispose() => H.Dispose();
}
