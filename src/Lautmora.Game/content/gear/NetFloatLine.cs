using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Gear;

/// <summary>
/// The head rope of a purse-seine circle: one line through the floats of every group shown so far,
/// in group order, closed into a ring once every group is out. It follows the floats while they are
/// drawn in to the ship. Carries no game state.
/// </summary>
public sealed class NetFloatLine : Component, ILateUpdatable
{
    private readonly List<Vector3> _points = new();

    public LineRenderer? Line { get; set; }

    /// <summary>The float groups in laying order.</summary>
    public List<SceneObject> Groups { get; } = new();

    public void LateUpdate()
    {
        if (Line == null) return;
        _points.Clear();
        var all = Groups.Count > 0;
        foreach (var group in Groups)
        {
            if (!SceneObject.Exists(group) || !group.ActiveSelf) { all = false; continue; }
            foreach (var f in group.Transform.Children)
                if (SceneObject.Exists(f.SceneObject)) _points.Add(f.Position);
        }
        Line.Loop = all && _points.Count > 2;
        Line.SetPositions(_points);
    }
}
