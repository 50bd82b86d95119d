/*
 * Checks that a ship's lamps, glowing parts and wake colour follow the clock. The Lit fixture
 * fixes the hour, attaches one of each to a ShipRig ship and binds it; tests then move the hour,
 * run two physics steps and call AssertDay. Binding applies the current state at once, and
 * PrepareToDestroy ends the following.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class ShipDayNightTests
{
    private sealed class Lit : IDisposable
    {
        public Lit(float hour)
        {
            Rig = new ShipRig(0);
            Rig.Clock.Hour = hour;
            // A day speed of zero keeps the hour where the test puts it.
            Rig.Clock.DaySpeed = 0f;
            Lamps = Rig.H.Create("Lampu", Rig.Ship.Transform);
            Glow = Rig.H.Create("Lampu sorot", Rig.Ship.Transform).AddComponent<MeshRenderer>();
            Wake = Rig.H.Create("Wake", Rig.Ship.Transform).AddComponent<ParticleEmitter>();
            Rig.Ship.ShipLights = Lamps;
            Rig.Ship.EmissiveObject.Add(Glow);
            Rig.Ship.WakeParticles.Add(Wake);
            // SetListener comes last because it applies day or night immediately, and the lamps,
            // renderer and emitter must already be registered to receive it.
            Rig.Ship.SetListener();
        }

        public ShipRig Rig { get; }
        public SceneObject Lamps { get; }
        public MeshRenderer Glow { get; }
        public ParticleEmitter Wake { get; }

        public void AssertDay(bool day)
        {
            Assert.Equal(!day, Lamps.ActiveSelf);
            Assert.Equal(day ? Color.Black : Color.White, Glow.Material.Emission);
            Assert.Equal(day ? new Color(1, 1, 1, 1) : new Color(0.5f, 0.5f, 0.5f, 1), Wake.StartColor);
        }

        public void Dispose() => Rig.Dispose();
    }

    // Day strictly between 6:00 and 18:00.
    [Theory]
    [InlineData(3f, false)]
    [InlineData(6f, false)]
    [InlineData(6.5f, true)]
    [InlineData(12f, true)]
    [InlineData(17.9f, true)]
    [InlineData(18f, false)]
    public void Initialising_applies_the_clocks_day_or_night_at_once(float hour, bool day)
    {
        using var lit = new Lit(hour);
        lit.AssertDay(day);
    }

    [Fact]
    public void Ship_follows_the_clocks_day_changes_until_prepared_for_destruction()
    {
        using var lit = new Lit(3f);
        lit.Rig.Clock.Hour = 12f;
        lit.Rig.Seconds(0.04);
        lit.AssertDay(true);
        lit.Rig.Clock.Hour = 18.01f;
        lit.Rig.Seconds(0.04);
        lit.AssertDay(false);

        // After this call the hour 6.01 counts as day, but the ship must keep its night look.
        lit.Rig.Ship.PrepareToDestroy();
        lit.Rig.Clock.Hour = 6.01f;
        lit.Rig.Seconds(0.04);
        lit.AssertDay(false);
    }

    /// <summary>
    /// Lit has already bound the ship, so these calls repeat the setup. A second looks component
    /// would make Assert.Single fail.
    /// </summary>
    [Fact]
    public void A_ship_bound_again_keeps_one_looks_component_and_it_still_follows_the_clock()
    {
        using var lit = new Lit(3f);
        lit.Rig.Ship.SetListener();
        lit.Rig.Ship.InitCommon();
        var looks = Assert.Single(lit.Rig.Ship.SceneObject.GetComponents<ShipLooks>());
        Assert.Same(looks, lit.Rig.Ship.Looks);

        lit.Rig.Clock.Hour = 12f;
        lit.Rig.Seconds(0.04);

        lit.AssertDay(true);
    }

    [Fact]
    public void Ship_without_a_clock_says_so()
    {
        using var rig = new ShipRig(0);
        // The clock is removed and a frame is run before binding, so that SetListener searches a
        // scene without one.
        Component.Destroy(rig.Clock.SceneObject);
        rig.H.Frame();
        rig.Ship.SetListener();
        Assert.True(rig.H.Capture.Contains("found no clock"));
    }
}
