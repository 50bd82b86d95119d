using Lautmora.Engine;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// Every piece a column holds gives way on its own: the money changes under the balance that
/// slide down onto the minimap fade while they lie over it and show as the older ones above them go.
/// The fade sits on the piece's body, so the piece's own fade-out stays its own.
/// </summary>
public sealed class EachGivesWay : Component, ILateUpdatable
{
    public List<SceneObject> To { get; } = new();

    public void LateUpdate()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var piece = child.SceneObject;
            if (!SceneObject.Exists(piece)) continue;
            var body = child.ChildCount > 0 ? child.GetChild(0).SceneObject : piece;
            if (body.GetComponent<GivesWay>() != null) continue;
            var way = body.AddComponent<GivesWay>();
            way.Place = piece.GetComponent<RectTransform>();
            way.To.AddRange(To);
            // At once, so a change that arrives over the minimap is never drawn there for a frame.
            way.LateUpdate();
        }
    }
}
