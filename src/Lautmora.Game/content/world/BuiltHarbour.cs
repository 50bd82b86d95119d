using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.World;

/// <summary>What <see cref="HarbourBuilder"/> put in the scene for one port.</summary>
public sealed record BuiltHarbour(
    HarbourPlan Plan,
    SceneObject Port,
    FishingPort MooringZone,
    PortArea PortZone,
    PortAnimConfig QuayScene,
    Transform PortEdge,
    Transform PortCam);
