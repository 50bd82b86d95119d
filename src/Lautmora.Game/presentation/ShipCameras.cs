using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>One named camera point of a ship.</summary>
public sealed class CameraPosition
{
    public string Name = "";
    public Transform? Position;
}

/// <summary>The named camera points of a ship, which the camera key steps through after the deck view.</summary>
public sealed class ShipCameras : Component
{
    public List<CameraPosition> ListOfCamera { get; } = new();

    /// <summary>The point at <paramref name="index"/>, or null when there is none.</summary>
    public Transform? GetCameraPositionData(int index) =>
        index < 0 || index >= ListOfCamera.Count ? null : ListOfCamera[index].Position;
}
