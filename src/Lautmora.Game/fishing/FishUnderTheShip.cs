using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The fish-finder panel of the ship in use. Dots for fish schools drift across the panel with the
/// ship's forward speed; the number of dots on it is the number of schools below the ship, which a
/// net counts outside the zones. A ship lying still spawns no dots and keeps the ones it has.
/// Dots are pooled scene objects under <see cref="dotParent"/>, placed in the panel's local units.
/// </summary>
public sealed class FishUnderTheShip : Component, IFixedUpdatable
{
    public static readonly Vector3 ParkedPosition = new(-120f, -120f, 0f);
    public const float SpawnXAhead = -110f;
    public const float SpawnXAstern = 105f;
    public const float LeaveRight = 120f;
    public const float LeaveLeft = -110f;
    public const float SpawnYMin = -70f;
    public const float SpawnYMax = 20f;

    // Steps between searches for the ship in use while the panel has none (a new game spawns it later).
    private const int ShipSearchInterval = 50;

    private Player? _subscribedPlayer;
    private int _stepsSinceShipSearch;

    public static FishUnderTheShip? Instance => SceneInstance<FishUnderTheShip>.Get();

    /// <summary>Template of one dot; without one, empty objects stand for the dots.</summary>
    public Template? fishDotPrefab { get; set; }
    public Transform? dotParent { get; set; }
    public ScrollingPicture? bottomImage { get; set; }
    public int MaxNumberOfDot { get; set; } = 20;

    /// <summary>Rigid body of the ship in use; the panel reads its forward speed.</summary>
    public Rigidbody? rbd { get; set; }
    public Player? player { get; private set; }
    public bool isInitialized { get; private set; }
    public Queue<SceneObject> Pool { get; } = new();
    public List<SceneObject> Spawned { get; } = new();
    public List<SceneObject> candidateToMoveToPool { get; } = new();
    public float currentSpeed { get; private set; }
    public float BottomUvModifier { get; set; } = 0.001f;
    public float FishRate { get; set; } = 0.2f;
    public float DotSpeedModifier { get; set; } = 10f;

    /// <summary>Schools below the ship: the dots on the panel; 0 when the scene has no panel.</summary>
    public static int GetNumberOfFishSchoolBelow() => Instance?.Spawned.Count ?? 0;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    protected override void Start()
    {
        Scene.Instances.TryRegister(this);
        player = Player.Instance;
        if (player != null)
        {
            player.OnChangedShip += OnChangedShip;
            _subscribedPlayer = player;
        }
        rbd ??= ShipInUseBody();
        for (var i = 0; i < MaxNumberOfDot; i++)
        {
            var dot = CreateDot(i);
            if (dot == null) continue;
            dot.Transform.LocalPosition = ParkedPosition;
            Pool.Enqueue(dot);
        }
        isInitialized = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribedPlayer != null) _subscribedPlayer.OnChangedShip -= OnChangedShip;
        _subscribedPlayer = null;
    }

    public void FixedUpdate()
    {
        if (!isInitialized) return;
        var dt = Time.DeltaTime;
        currentSpeed = 0.5f * ForwardVelocity();

        // Where fishing is refused (a port's waters) the finder shows no schools: it would promise
        // fish the fishing button then says are not there.
        if (NoFishHere())
        {
            ClearPanel();
            ScrollBottom(DotSpeedModifier * currentSpeed * dt);
            return;
        }

        var u = Random.Range(0f, 100f);
        if (u < FishRate * MathF.Abs(currentSpeed)) Spawn();

        var dx = DotSpeedModifier * currentSpeed * dt;
        foreach (var dot in Spawned)
        {
            var p = dot.Transform.LocalPosition;
            p.X += dx;
            dot.Transform.LocalPosition = p;
            if (p.X > LeaveRight || p.X < LeaveLeft)
            {
                dot.Transform.LocalPosition = ParkedPosition;
                Pool.Enqueue(dot);
                candidateToMoveToPool.Add(dot);
            }
        }
        foreach (var dot in candidateToMoveToPool) Spawned.Remove(dot);
        candidateToMoveToPool.Clear();

        ScrollBottom(dx);
    }

    private void ScrollBottom(float dx)
    {
        if (bottomImage == null) return;
        var uv = bottomImage.UvRect;
        bottomImage.UvRect = new Vector4(uv.X + dx * BottomUvModifier, 0f, 1f, 1f);
    }

    private static bool NoFishHere() => ControlConnector.Instance?.IsNoFishHere == true;

    private void ClearPanel()
    {
        foreach (var dot in Spawned)
        {
            dot.Transform.LocalPosition = ParkedPosition;
            Pool.Enqueue(dot);
        }
        Spawned.Clear();
    }

    private void Spawn()
    {
        if (Pool.Count == 0)
        {
            Log.Warning("Pool is empty");
            return;
        }
        var dot = Pool.Dequeue();
        var x = currentSpeed > 0f ? SpawnXAhead : SpawnXAstern;
        dot.Transform.LocalPosition = new Vector3(x, Random.Range(SpawnYMin, SpawnYMax), 0f);
        Spawned.Add(dot);
    }

    // Forward component of the ship's velocity in its own frame; negative going astern.
    private float ForwardVelocity()
    {
        if ((rbd == null || rbd.IsDestroyed) && ++_stepsSinceShipSearch >= ShipSearchInterval)
        {
            _stepsSinceShipSearch = 0;
            rbd = ShipInUseBody();
        }
        if (rbd == null || rbd.IsDestroyed) return 0f;
        return Vector3.Dot(rbd.Velocity, rbd.Transform.Forward);
    }

    private void OnChangedShip(int shipIndex) => rbd = ShipInUseBody();

    private Rigidbody? ShipInUseBody()
    {
        var ship = ShipLayer.PlayerVessel(Scene);
        return ship?.ShipRbd ?? ship?.GetComponent<Rigidbody>();
    }

    private SceneObject? CreateDot(int index)
    {
        if (fishDotPrefab != null) return Instantiate(fishDotPrefab, parent: dotParent ?? Transform);
        return Scene.CreateObject("FishDot " + index, dotParent ?? Transform);
    }
}
