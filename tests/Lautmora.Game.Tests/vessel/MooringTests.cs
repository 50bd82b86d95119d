/*
 * Sails a ship into a mooring zone and checks when the moor button works and what mooring does.
 * Zone builds the trigger box, the port and its quay point and wires them to the button; SailTo
 * then moves the hull along +x into or past the box. Zone has to come before SailTo, since the
 * button follows the ship's entering and leaving. Clicking the button starts a timed approach that
 * ends in the port menu.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class MooringTests
{
    /// <summary>A mooring zone 6 m on every side centred 30 m along +x, its quay point beside it, wired to the moor button.</summary>
    private static FishingPort Zone(VoyageRig rig)
    {
        var obj = rig.H.Create("Dermaga");
        obj.Transform.Position = new Vector3(30f, 0f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 6f, 6f);
        box.IsTrigger = true;
        var port = obj.AddComponent<FishingPort>();
        var edge = rig.H.Create("PortEdge", obj.Transform);
        edge.Transform.Position = new Vector3(30f, 0f, 4f);
        port.PortEdge = edge.Transform;
        port.PortCam = rig.H.Create("PortCam", obj.Transform).Transform;
        // Comes after the box, the port and its edge are in place; the count of 1 confirms that
        // this zone was found and wired.
        Assert.Equal(1, VoyageScreen.AttachMooringZones(rig.H.Scene, rig.Widgets.MoorButton));
        rig.H.Frame();
        return port;
    }

    /// <summary>Sails along +x at 10 m/s until the hull passes <paramref name="x"/>, then stops it.</summary>
    private static void SailTo(VoyageRig rig, float x)
    {
        while (rig.Ship.Transform.Position.X < x)
        {
            // Set again before each step, so nothing slows the hull on its way. The loop ends only
            // when X reaches the target; a hull already past it is just stopped.
            rig.Body.Velocity = new Vector3(10f, 0f, 0f);
            rig.H.Steps(1);
        }
        rig.Body.Velocity = Vector3.Zero;
        // A frame follows the steps so that the button is up to date when the caller looks at it.
        rig.H.Frame();
    }

    [Fact]
    public void The_moor_button_is_live_only_while_the_ship_is_inside_a_mooring_zone()
    {
        using var rig = new VoyageRig();
        Zone(rig);

        Assert.False(rig.Widgets.MoorButton.IsInteractable);
        Assert.Throws<UiTestException>(() => rig.H.Click(VoyageScreen.MoorName));

        SailTo(rig, 30f);
        Assert.True(rig.Widgets.MoorButton.IsInteractable);

        // 45 is 15 m past the zone's centre at 30, far enough for the whole hull to be out again.
        SailTo(rig, 45f);
        Assert.False(rig.Widgets.MoorButton.IsInteractable);
        Assert.False(rig.Ship.CanMoor);
    }

    [Fact]
    public void Mooring_stops_the_telegraph_and_comes_alongside_into_the_port_menu()
    {
        using var rig = new VoyageRig();
        Zone(rig);
        // An order ahead goes in first; without it the telegraph would stand at STOP anyway and
        // the check after the click would prove nothing.
        rig.H.PressKey(Key.W);
        SailTo(rig, 30f);

        rig.H.Click(VoyageScreen.MoorName);

        Assert.Equal(ThrottleUi.Speed.STOP, rig.Widgets.Helm.Throttle.CurrentSpeed);
        Assert.True(rig.Status.ProgressBar.IsProgressShown);
        Assert.Equal(Ship.MooringProgressTitle, rig.Status.ProgressBar.ProgressText);

        // Half a second of approach per metre to the berth, about 4 m away.
        rig.Seconds(4.0);

        // About 4 m at half a second each takes about 2 s, so the 4 s run leaves the approach time
        // to finish.
        Assert.True(rig.Ship.IsOnPort);
        Assert.True(rig.Connector.Screens.PortPanel!.ActiveSelf);
        Assert.False(rig.Widgets.SeaControls.ActiveSelf);
    }
}
