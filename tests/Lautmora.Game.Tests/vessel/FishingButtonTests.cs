/*
 * Checks the single button that sets gear and then hauls it. A set disables the button, the tool's
 * ready signal turns it into the haul button, and the haul turns it back and reports the catch as
 * a toast. The tests count the ship's StartSetting and StartHauling events to tell a refused press
 * from an accepted one. Refusals come from a dead crew, which is logged, and from a port zone,
 * which shows a notice.
 */
using System.Globalization;
using Lautmora.Engine;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class FishingButtonTests
{
    /// <summary>
    /// Matched in full against log entries, while the next text is matched against the notices
    /// shown to the player.
    /// </summary>
    private const string DeadCrew = "Cant do anything cause fishermen are dead";
    private const string NoFishHere = "Tidak ada ikan disini. Coba pergi ke tengah laut";

    /// <summary>Gear that says when it is ready to haul, and nothing else.</summary>
    private sealed class ReadyingTool : FishingToolBase
    {
        public ReadyingTool() : base(FishingToolType.LONGLINE) { }
        /// <summary>
        /// The signal is raised by the tool base class, so the test needs this method to send it at
        /// a chosen moment.
        /// </summary>
        public void Ready(bool ready) => RaiseReadyToHaul(ready);
        public override void Haul() { }
        protected override void OnSet(Ship ship) { }
    }

    private static string Caption(VoyageRig rig) => rig.Widgets.Fishing.Caption.Content;

    [Fact]
    public void The_set_button_becomes_the_haul_button_when_the_hand_line_is_ready_and_back_after_the_haul()
    {
        using var rig = new VoyageRig();
        var sets = 0;
        rig.Ship.StartSetting += () => sets++;

        rig.H.Click(FishingButtonScreen.ButtonName);

        Assert.Equal(1, sets);
        Assert.False(rig.FishingButton.Interactable);          // off while the bait is prepared
        Assert.Equal("TEBAR", Caption(rig));

        // Waits just past the baiting time so that the ready signal has arrived.
        rig.Seconds(HandLine.BaitSeconds + 0.1);

        Assert.True(rig.FishingButton.Interactable);
        Assert.True(rig.Connector.IsEnableToHaul);
        Assert.Equal("TARIK", Caption(rig));
        Assert.Equal(rig.Connector.Screens.HaulSprite, rig.Widgets.Fishing.Picture.Picture);

        rig.H.Click(FishingButtonScreen.ButtonName);

        // Outside every zone the hand line lands the random hook fish only; the hold reports it
        // as "name, weight" with two decimals and "Kg", and the toast shows the species' picture.
        var fish = Assert.Single(rig.Hold.Content);
        var expected = fish.Name + ", " + fish.AmountInKg.ToString("N2", CultureInfo.GetCultureInfo("en-US")) + "Kg";
        Assert.Equal(new[] { expected }, rig.Toasts());
        // The toast check above proves there is only one toast, so the first child is the one for
        // this fish.
        var icon = rig.Guidance.ToastColumn.Children[0].SceneObject.GetComponent<ObtainedText>()!.Icon!.Picture;
        Assert.Equal(rig.Catalogue.Find(fish.Name)!.FishImage, icon);
        Assert.False(rig.Connector.IsEnableToHaul);
        Assert.Equal("TEBAR", Caption(rig));
        Assert.Equal(rig.Connector.Screens.SetSprite, rig.Widgets.Fishing.Picture.Picture);
        // The second press hauled; had it set the gear again, the count would be 2.
        Assert.Equal(1, sets);
    }

    [Fact]
    public void Ready_to_haul_false_turns_the_button_back_and_a_second_listener_is_not_added()
    {
        using var rig = new VoyageRig();
        // The tool is not stored as the ship's gear. Registering it with the connector is enough
        // for its signal to drive the button.
        var tool = rig.Ship.SceneObject.AddComponent<ReadyingTool>();

        rig.Connector.AddReadyToHaulListener(tool);
        rig.Connector.AddReadyToHaulListener(tool);

        // A second subscription would show as two entries here and handle each signal twice.
        Assert.Single(tool.ReadyToHaul!.GetInvocationList());
        tool.Ready(true);
        Assert.Equal("TARIK", Caption(rig));
        tool.Ready(false);
        Assert.Equal("TEBAR", Caption(rig));
        Assert.False(rig.Connector.IsEnableToHaul);
    }

    /// <summary>
    /// The crew dies either before anything is set or with a line ready to haul, so both meanings
    /// of the button are refused.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dead_crew_neither_sets_nor_hauls_and_the_log_says_why(bool lineReady)
    {
        using var rig = new VoyageRig();
        var sets = 0;
        var hauls = 0;
        rig.Ship.StartSetting += () => sets++;
        rig.Ship.StartHauling += () => hauls++;
        if (lineReady)
        {
            rig.H.Click(FishingButtonScreen.ButtonName);
            rig.Seconds(HandLine.BaitSeconds + 0.1);
        }
        // One when a line was set above, otherwise zero; later presses must leave it unchanged.
        var setsBefore = sets;

        rig.Connector.ReturnDueToDeath();
        // Drops whatever the setup and the death logged, so the count below covers only the next
        // three calls.
        rig.H.Capture.Clear();
        rig.Connector.UseFishingTool();
        rig.Connector.Set();
        rig.Connector.Haul();

        // One error from each call: the button's own action, the direct set and the direct haul.
        Assert.Equal(3, rig.H.Capture.Entries.Count(e => e.Message == DeadCrew && e.Level == LogLevel.Error));
        Assert.Equal(setsBefore, sets);
        Assert.Equal(0, hauls);
        Assert.Empty(rig.Hold.Content);
        // Death refuses the haul but does not reset the ready state, so a line that was ready
        // stays ready.
        Assert.Equal(lineReady, rig.Connector.IsEnableToHaul);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Inside_a_port_zone_fishing_is_refused_with_the_notice_by_button_and_by_key(bool byKey)
    {
        using var rig = new VoyageRig();
        var sets = 0;
        rig.Ship.StartSetting += () => sets++;
        var zone = rig.H.Create("zoom_map_Harbour");
        zone.AddComponent<PortArea>();
        // The zone is entered by calling the connector, so the ship does not have to move.
        rig.Connector.SetEnterPortZone(zone);

        Use(rig, byKey);

        Assert.Equal(new[] { NoFishHere }, rig.Notices());
        Assert.Equal(0, sets);
        // A refused set must not start baiting, so the button stays usable.
        Assert.True(rig.FishingButton.Interactable);

        rig.Connector.SetExitPortZone();
        // The same input now works, which shows that the zone caused the refusal and that the
        // input does reach the ship.
        Use(rig, byKey);

        Assert.Equal(1, sets);
        Assert.False(rig.FishingButton.Interactable);
    }

    /// <summary>
    /// Sends the same request by the space key or by a click, so one test covers both inputs.
    /// </summary>
    private static void Use(VoyageRig rig, bool byKey)
    {
        if (byKey) rig.H.PressKey(Key.Space);
        else rig.H.Click(FishingButtonScreen.ButtonName);
    }
}
