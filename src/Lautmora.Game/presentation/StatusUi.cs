using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// The ship status panel. Its parts live in separate files by concern; this one holds the scene-wide
/// registration ("the first one wins", found by a scene search before that).
/// </summary>
public sealed partial class StatusUi : Component
{
    public static StatusUi? Instance => SceneInstance<StatusUi>.Get();

    protected override void Awake() => Scene.Instances.TryRegister(this);
}
