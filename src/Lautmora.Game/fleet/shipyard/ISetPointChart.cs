using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Fleet;

/// <summary>The sea chart's set-point markers: where a long line lies in the sea.</summary>
public interface ISetPointChart
{
    /// <summary>Puts a marker at <paramref name="position"/> and returns it, or null when none could be made.</summary>
    Transform? AddSetPoint(Vector3 position);

    void RemoveSetPoint(Transform? marker);
}
