/*
 * Checks that player preferences reach the values they control: camera drag and sound volume. The
 * drag test feeds mouse input through a scene, while the volume test only needs a settings object.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class CameraAndVolumeSettingsTests
{
    // A drag of 12 px right and 10 px up, scaled by the sensitivity, turned round when inverted.
    [Theory]
    [InlineData(1f, false, 12f, 10f)]
    [InlineData(2f, false, 24f, 20f)]
    [InlineData(0.5f, true, -6f, -5f)]
    public void The_drag_is_scaled_by_the_sensitivity_and_turned_round_when_inverted(float sensitivity, bool invert, float x, float y)
    {
        using var h = new SceneHarness();
        var rig = h.Create("Main Camera").AddComponent<OrbitCameraRig>();
        var pointer = (PointerAxisProvider)rig.InputProvider!;
        pointer.Sensitivity = sensitivity;
        pointer.InvertDrag = invert;
        var input = h.Scene.Input;
        input.SetMousePosition(new Vector2(100f, 100f));
        input.SetMouseButton(MouseButton.Left, true);
        // The press needs a frame of its own, so that (100, 100) becomes the starting point of the
        // drag. The move to (112, 90) then gives 12 across and 10 up, since screen y grows
        // downwards.
        h.Frame();
        input.SetMousePosition(new Vector2(112f, 90f));

        Assert.Equal(new Vector2(x, y), pointer.GetAxisDelta(rig));
    }

    [Theory]
    [InlineData(AudioChannel.Effects, 0.5f, 0.2f, 0.8f, 0.4f)]
    [InlineData(AudioChannel.Music, 0.5f, 0.2f, 0.8f, 0.1f)]
    [InlineData(AudioChannel.Effects, 0f, 1f, 1f, 0f)]
    public void A_sound_plays_at_the_master_volume_times_its_channels(AudioChannel channel, float master, float music, float effects, float expected)
    {
        var s = new PlayerSettings { MasterVolume = master, MusicVolume = music, EffectsVolume = effects };

        // Only the matching channel counts: effects give 0.5 × 0.8 = 0.4, music 0.5 × 0.2 = 0.1.
        Assert.Equal(expected, s.VolumeOf(channel), 4);
    }
}
