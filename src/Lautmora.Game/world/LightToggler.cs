using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>Shows its object while the lamps are lit (deck lights, harbour lights).</summary>
public sealed class LightToggler : LampSignalFollower
{
    public SceneObject? ObjectToTurnOn { get; set; }

    protected override void Toggle(bool on)
    {
        if (SceneObject.Exists(ObjectToTurnOn)) ObjectToTurnOn.SetActive(on);
    }
}
