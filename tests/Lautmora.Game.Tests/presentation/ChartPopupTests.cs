/*
 * Drives chart icons through ShowPopup and checks which pop-up opens, where it lands and what its
 * labels say. PopupRig builds a small canvas and a StatusUi by hand, joins them through Ui.Popups
 * and places one icon. Each test gives that icon a name, which is the key looked up in the fish
 * catalogue or, for a port, the text shown. It then reads the outcome back from Ui.Popups, or from
 * the captured log when the card cannot be filled.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Presentation;

/// <summary>The chart icons' pop-ups on the status panel.</summary>
public class ChartPopupTests
{
    /// <summary>
    /// Owns the harness and disposes it, so a test needs only one using for the whole scene.
    /// </summary>
    private sealed class PopupRig : IDisposable
    {
        /// <summary>
        /// The label count is a parameter because a species card needs four description lines;
        /// passing 3 provokes the list length warning.
        /// </summary>
        public PopupRig(int labels = 4)
        {
            H = new SceneHarness();
            var canvas = Canvas.Create(H.Scene, "Chart");
            Ui = H.Add<StatusUi>("Status");
            Ui.Scriptable = FishCatalogue.Create();
            Ui.Popups.InfoPopup = canvas.Rect.CreateChild("FishPopup");
            Ui.Popups.PortInfoPopUp = canvas.Rect.CreateChild("PortPopup");
            Ui.Popups.SelectedIndicator = canvas.Rect.CreateChild("Selected");
            Ui.Popups.PortName = Ui.Popups.PortInfoPopUp.CreateChild("PortName").SceneObject.AddComponent<Text>();
            for (var i = 0; i < labels; i++) Ui.Popups.InfoDescription.Add(Ui.Popups.InfoPopup.CreateChild("Line" + i).SceneObject.AddComponent<Text>());
            // The pop-ups start inactive, so a later ActiveSelf of true can only come from
            // ShowPopup.
            foreach (var popup in new[] { Ui.Popups.InfoPopup, Ui.Popups.PortInfoPopUp, Ui.Popups.SelectedIndicator }) popup.SceneObject.SetActive(false);
            var iconRect = canvas.Rect.CreateChild("Icon");
            // Expected positions are worked out from this point: the port test's offset of (10, 5)
            // gives (110, 55).
            iconRect.AnchoredPosition = new Vector2(100f, 50f);
            Icon = iconRect.SceneObject.AddComponent<ClickableShowPopup>();
            H.Frame();
        }

        public SceneHarness H { get; }
        public StatusUi Ui { get; }
        public ClickableShowPopup Icon { get; }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void A_fish_icon_opens_the_species_card_up_and_left_of_it()
    {
        using var rig = new PopupRig();
        var species = rig.Ui.Scriptable!.FishList[0];
        rig.Icon.name = species.Name;

        rig.Icon.ShowPopup();

        // The icon was given no offset by the test, so the default must be in place once the card
        // has opened.
        Assert.Equal(ClickableShowPopup.DefaultOffset, rig.Icon.relativeLocalPos);
        Assert.True(rig.Ui.Popups.InfoPopup!.SceneObject.ActiveSelf);
        // That is 32 less than the icon's 100 and 50 on each axis, while the indicator sits
        // exactly on the icon.
        Assert.Equal(new Vector2(68f, 18f), rig.Ui.Popups.InfoPopup.AnchoredPosition);
        Assert.Equal(new Vector2(100f, 50f), rig.Ui.Popups.SelectedIndicator!.AnchoredPosition);
        Assert.Equal(species.FishDescription, rig.Ui.Popups.InfoDescription[0].Content);
        Assert.EndsWith("Kg", rig.Ui.Popups.InfoDescription[1].Content);
        Assert.StartsWith("Rp", rig.Ui.Popups.InfoDescription[2].Content);
        Assert.Equal(species.Name, rig.Ui.Popups.InfoDescription[3].Content);

        rig.Ui.Popups.HideSelectedIcon();
        Assert.False(rig.Ui.Popups.SelectedIndicator.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_card_with_a_fixed_place_opens_at_the_chart_s_origin_and_a_port_icon_shows_the_port()
    {
        using var rig = new PopupRig();
        rig.Icon.name = rig.Ui.Scriptable!.FishList[1].Name;
        rig.Icon.isStaticPositioned = true;
        rig.Icon.ShowPopup();
        Assert.Equal(Vector2.Zero, rig.Ui.Popups.InfoPopup!.AnchoredPosition);

        rig.Icon.name = "Pelabuhan Induk";
        rig.Icon.isPort = true;
        rig.Icon.relativeLocalPos = new Vector3(10f, 5f, 0f);
        rig.Icon.ShowPopup();
        Assert.True(rig.Ui.Popups.PortInfoPopUp!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(110f, 55f), rig.Ui.Popups.PortInfoPopUp.AnchoredPosition);
        Assert.Equal("Pelabuhan Induk", rig.Ui.Popups.PortName!.Content);
    }

    /// <summary>
    /// The first row has enough labels but an unknown species; the second has a known species,
    /// since null picks the first catalogue name, but one label too few. Both must warn and leave
    /// every label empty, with no half-filled card.
    /// </summary>
    [Theory]
    [InlineData("Ikan Asing", 4, ChartInfoPopups.NoFishInfoMessage + "Ikan Asing")]
    [InlineData(null, 3, ChartInfoPopups.ListLengthMessage)]
    public void A_card_that_cannot_be_filled_is_logged_and_left_empty(string? name, int labels, string logged)
    {
        using var rig = new PopupRig(labels);
        rig.Icon.name = name ?? rig.Ui.Scriptable!.FishList[0].Name;
        rig.Icon.ShowPopup();
        Assert.True(rig.H.Capture.Contains(logged, LogLevel.Warning));
        Assert.All(rig.Ui.Popups.InfoDescription, t => Assert.Equal("", t.Content));
    }
}
